using System.Collections;
using Engine.Animation;
using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// The batter: dresses in the chosen hat, costume and bat, swings when the delivery reaches its middle, and times
/// the sound of the bat meeting the ball. Spawned by the level flow at the batter's anchor; main thread only.
/// </summary>
public sealed class CharacterController : Component
{
    /// <summary>Name of the swing trigger on the batter's animator.</summary>
    public const string kHitTrigger = "hit";

    /// <summary>The hat slot: its model is the equipped hat's.</summary>
    public Node? HatMesh;
    /// <summary>The bat slot.</summary>
    public Node? BatMesh;
    /// <summary>The costume slot.</summary>
    public Node? OutfitMesh;
    /// <summary>The batter's animator, with the trigger "hit".</summary>
    public Animator? CharacterAnimatior;

    /// <summary>The live batter, or null.</summary>
    public static CharacterController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<CharacterController> s_instance = new();

    private readonly WaitForSeconds m_soundWait = new(1f);

    protected override void Awake()
    {
        Instance = this;
        LevelManager.OnLevelLoaded += LevelLoaded;
        RewardController.OnRewardPressed += RewardPressed;
        IntroAnimationController.OnIntroStart += IntroStart;
        IntroAnimationController.OnIntroMid += IntroMid;
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= LevelLoaded;
        RewardController.OnRewardPressed -= RewardPressed;
        IntroAnimationController.OnIntroStart -= IntroStart;
        IntroAnimationController.OnIntroMid -= IntroMid;
        if (Instance == this) Instance = null;
    }

    private void LevelLoaded()
    {
        LoadSlot(Types.RewardType.Hat);
        LoadSlot(Types.RewardType.Bat);
        LoadSlot(Types.RewardType.Costume);
    }

    private void RewardPressed(Types.RewardType i_type, int i_index)
    {
        if (i_type != Types.RewardType.Ball) LoadSlot(i_type);
    }

    private void IntroMid() => CharacterAnimatior?.SetTrigger(kHitTrigger);

    private void IntroStart() => StartRoutine(HitSound());

    private IEnumerator HitSound()
    {
        yield return WaitForEndOfFrame.Instance;
        bool perfect = BallController.Instance?.PerfectLaunch ?? false;
        m_soundWait.Seconds = perfect ? 0.35f : 1.15f;
        yield return m_soundWait;
        AudioManager.Instance?.PlaySound(perfect ? Types.AudioID.HitPerfect : Types.AudioID.Hit);
    }

    /// <summary>The slot node of a kind (Hat, Bat, Costume), or null for Ball and unknown kinds.</summary>
    public Node? SlotOf(Types.RewardType i_type) => i_type switch
    {
        Types.RewardType.Hat => HatMesh,
        Types.RewardType.Bat => BatMesh,
        Types.RewardType.Costume => OutfitMesh,
        _ => null,
    };

    /// <summary>Puts the equipped item of a kind into its slot: nothing when the customisation is −1.</summary>
    public void LoadSlot(Types.RewardType i_type)
    {
        Node? slot = SlotOf(i_type);
        if (slot == null) return;
        for (int i = slot.ChildCount - 1; i >= 0; i--) Runtime.Destroy(slot.GetChild(i));
        int index = LoadedProfile.Get()?.GetCustomization(i_type) ?? -1;
        if (index == -1) return;
        Node[]? models = RewardManager.Instance?.ModelsOf(i_type);
        if (models == null || index < 0 || index >= models.Length || models[index] == null)
        {
            Log.Warning($"CharacterController: no {i_type} model at index {index}");
            return;
        }
        Runtime.Spawn(models[index], slot);
    }
}
