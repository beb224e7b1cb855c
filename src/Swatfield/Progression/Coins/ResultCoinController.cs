using Engine.Animation;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The coins that fly to the wallet when a popup pays out; the wallet label changes when they arrive (the
/// animation's end event). Main thread only.
/// </summary>
public sealed class ResultCoinController : Component, IAnimationEventReceiver
{
    /// <summary>The live instance, or null.</summary>
    public static ResultCoinController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<ResultCoinController> s_instance = new();

    private Animator? m_animator;

    protected override void Awake()
    {
        Instance = this;
        m_animator = GetComponent<Animator>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays the payout animation and its sound.</summary>
    public void PlayAnimation()
    {
        m_animator?.SetTrigger("on");
        AudioManager.Instance?.PlaySound(Types.AudioID.RewardCurrency);
    }

    /// <summary>The animation's end: the coins have arrived, the wallet label refreshes.</summary>
    public void AnimEventEnd() => CurrencyController.Instance?.StartCurrencyCounter();

    /// <inheritdoc />
    public void OnAnimationEvent(Animator i_animator, AnimationEvent i_event)
    {
        if (i_event.Name == "AnimEventEnd") AnimEventEnd();
    }
}
