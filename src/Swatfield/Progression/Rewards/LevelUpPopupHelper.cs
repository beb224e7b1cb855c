using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The level-up popup's animation sequence, on its animated node: a moment after the popup opens it plays the
/// "levelup" animation (or "levelup_still" above level 25, where nothing unlocks), then reveals the level's items one
/// by one with the "reward" animation and offers the continue button after the last. Animation events report back:
/// <see cref="AnimLevelUpEnd"/>, <see cref="AnimLevelUpStillEnd"/>, <see cref="AnimRewardStart"/>,
/// <see cref="AnimRewardEnd"/>. Main thread only.
/// </summary>
public sealed class LevelUpPopupHelper : Component, IAnimationEventReceiver
{
    /// <summary>Seconds between the popup opening and its first animation.</summary>
    public const float kStartDelay = 0.2f;

    /// <summary>Shows the item being revealed.</summary>
    public Image? RewardIcon;
    /// <summary>Closes the popup; offered at the end of the sequence.</summary>
    public Button? ContinueButton;

    private Animator? m_animator;
    private List<RewardManager.RewardTuple> m_rewards = new();
    private bool m_playingReward;
    private bool m_buttonHooked;

    /// <summary>The items still to reveal.</summary>
    public IReadOnlyList<RewardManager.RewardTuple> PendingRewards => m_rewards;
    /// <summary>True while a reward animation plays.</summary>
    public bool PlayingReward => m_playingReward;

    protected override void Awake()
    {
        m_animator = GetComponent<Animator>();
        if (ContinueButton != null && !m_buttonHooked)
        {
            m_buttonHooked = true;
            ContinueButton.OnClick += ContinuePressed;
        }
    }

    protected override void OnCloned(Component i_source) => m_rewards = new List<RewardManager.RewardTuple>();

    protected override void OnEnable()
    {
        ContinueButton?.Node.SetActive(false);
        m_playingReward = false;
        StartRoutine(Begin());
    }

    protected override void OnDisable()
    {
        RewardIcon?.Node.SetActive(false);
        ContinueButton?.Node.SetActive(false);
    }

    /// <summary>End of the "levelup" animation: the reveal starts.</summary>
    public void AnimLevelUpEnd() => StartRoutine(Reveal());

    /// <summary>End of the "levelup_still" animation: the continue button is offered.</summary>
    public void AnimLevelUpStillEnd() => ContinueButton?.Node.SetActive(true);

    /// <summary>A reward animation started.</summary>
    public void AnimRewardStart() => m_playingReward = true;

    /// <summary>A reward animation ended.</summary>
    public void AnimRewardEnd() => m_playingReward = false;

    /// <inheritdoc />
    public void OnAnimationEvent(Animator i_animator, AnimationEvent i_event)
    {
        switch (i_event.Name)
        {
            case nameof(AnimLevelUpEnd): AnimLevelUpEnd(); break;
            case nameof(AnimLevelUpStillEnd): AnimLevelUpStillEnd(); break;
            case nameof(AnimRewardStart): AnimRewardStart(); break;
            case nameof(AnimRewardEnd): AnimRewardEnd(); break;
        }
    }

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(kStartDelay);
        bool still = (LoadedProfile.Get()?.Level ?? 1) > 25;
        m_animator?.SetTrigger(still ? "levelup_still" : "levelup");
    }

    private IEnumerator Reveal()
    {
        yield return WaitForEndOfFrame.Instance;
        int level = LoadedProfile.Get()?.Level ?? 1;
        List<RewardManager.RewardTuple>? items = RewardManager.Instance?.GetRewardsAtLevel(level);
        if (items == null) yield break;
        m_rewards = new List<RewardManager.RewardTuple>(items);
        while (m_rewards.Count > 0)
        {
            RewardManager.RewardTuple item = m_rewards[0];
            if (RewardIcon != null)
            {
                var icons = RewardManager.Instance?.SpritesOf(item.type) ?? Array.Empty<Engine.Rendering.Sprites.Sprite>();
                RewardIcon.Sprite = item.index >= 0 && item.index < icons.Length ? icons[item.index] : null;
            }
            m_animator?.SetTrigger("reward");
            AudioManager.Instance?.PlaySound(Types.AudioID.NewItem);
            yield return WaitForEndOfFrame.Instance;
            while (m_playingReward) yield return null;
            m_rewards.RemoveAt(0);
        }
        ContinueButton?.Node.SetActive(true);
    }

    private void ContinuePressed() => LevelUpPopupController.Instance?.ClosePopup();
}
