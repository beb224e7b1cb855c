using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>
/// Receives the screen-wide tap and passes it on as <see cref="OnTapDetected"/> only when it means something:
/// the level waits for a shot (Aim) or shows its end (End), no menu tab is open and input is not blocked.
/// One per level scene; main thread only.
/// </summary>
public sealed class TapController : Component
{
    /// <summary>Raised for every tap that passed the filter.</summary>
    public static event Action? OnTapDetected { add => s_onTapDetected.Value += value; remove => s_onTapDetected.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onTapDetected = new();

    /// <summary>The live tap controller, or null.</summary>
    public static TapController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<TapController> s_instance = new();

    /// <summary>While true every tap is dropped (the first-time guide sets it). Default false.</summary>
    public bool Block { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Called by the full-screen tap area once per tap.</summary>
    public void TapDetected()
    {
        if (Block || ShotSession.IsReplaying) return;
        Types.LevelState state = LevelManager.Instance?.State ?? Types.LevelState.Noof;
        if (state != Types.LevelState.Aim && state != Types.LevelState.End) return;
        if ((TabController.Instance?.OpenedTab ?? Types.TabType.Noof) != Types.TabType.Noof) return;
        s_onTapDetected.Value?.Invoke();
    }
}
