using Engine.Core;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Scenes;

/// <summary>What the main screen is showing, in order of precedence.</summary>
public enum EMainScreenState
{
    /// <summary>The level waits for a shot and nothing covers the field: the swing hint shows.</summary>
    Aim,
    /// <summary>A shot is under way (or the level is between shots).</summary>
    Flight,
    /// <summary>A side tab is open or moving.</summary>
    Tab,
    /// <summary>A guide step holds every other input back (the upgrade hint).</summary>
    Guide,
    /// <summary>A popup or a full-screen panel covers the field.</summary>
    Popup,
}

/// <summary>
/// The one rule for what the main screen shows: a popup over everything, then an open tab, then a guide step that
/// blocks taps, then the shot's flight; only when none of these holds is the player aiming, and only then do the
/// field's hints show. One per field, on its root. Main thread only.
/// </summary>
public sealed class MainScreenState : Component
{
    /// <summary>The side tabs.</summary>
    public TabController? Tabs;
    /// <summary>The first-time guide (gone once it is finished).</summary>
    public FTUEManager? Guide;
    /// <summary>Canvases whose shown children are popups or panels over the field (results, level-up, the wheel …).</summary>
    public List<Node> Overlays = new();

    /// <summary>The state the screen is in now.</summary>
    public EMainScreenState Current
    {
        get
        {
            for (int i = 0; i < Overlays.Count; i++)
            {
                IReadOnlyList<Node> shown = Overlays[i].Children;
                for (int k = 0; k < shown.Count; k++)
                    if (shown[k].ActiveSelf) return EMainScreenState.Popup;
            }
            if (Tabs is { } tabs && (tabs.IsOpen || tabs.IsAnimating)) return EMainScreenState.Tab;
            if (Guide is { IsDestroyed: false } guide && guide.CurrentState == FTUEManager.State.Part3 && guide.Part3 is { ActiveInHierarchy: true })
                return EMainScreenState.Guide;
            return Aiming() ? EMainScreenState.Aim : EMainScreenState.Flight;
        }
    }

    /// <summary>True while the swing hint may show.</summary>
    public bool ShowsSwingHint => Current == EMainScreenState.Aim;

    /// <summary>The level waits for a shot with the meter running.</summary>
    public static bool Aiming() => LevelManager.Instance?.State == Types.LevelState.Aim && MeterController.Instance is { Started: true };
}
