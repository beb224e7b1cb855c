using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The "Scenery: full / light" switch of the settings tab: light sets the profile's slow-device flag and takes the
/// trees and cars out of the tiles built so far at once while the batter waits (chosen during a flight, when the
/// flight ends, so a flight never changes under the ball); full clears it and, if trees and cars were already taken
/// away in this level, builds the level again so they are back at once. The player's choice is remembered in the preferences
/// under <see cref="kChoiceKey"/>, and the automatic frame-rate check never overrules it. Main thread only.
/// </summary>
public sealed class SceneryController : Component
{
    /// <summary>Preferences key of the player's choice: 1 full, 0 light; absent until the player has chosen.</summary>
    public const string kChoiceKey = "SceneryChoice";

    /// <summary>The switch: on is full scenery.</summary>
    public ToggleController? Toggle;

    /// <summary>True once the player has chosen the scenery on the switch.</summary>
    public static bool PlayerChose(Runtime i_runtime) => i_runtime.Platform.Preferences.HasKey(kChoiceKey);

    private bool m_thinAfterFlight;

    protected override void Awake()
    {
        ToggleController.OnToggled += Toggled;
        BallController.OnBallStopped += BallStopped;
    }

    protected override void OnDestroy()
    {
        ToggleController.OnToggled -= Toggled;
        BallController.OnBallStopped -= BallStopped;
    }

    protected override void OnEnable()
    {
        if (Toggle != null && LoadedProfile.Get() is { } profile) Toggle.Toggled = !profile.LowPerformanceDevice;
    }

    private void Toggled(ToggleController i_toggle)
    {
        if (i_toggle != Toggle || LoadedProfile.Get() is not { } profile) return;
        bool full = i_toggle.Toggled;
        Runtime.Platform.Preferences.SetInt(kChoiceKey, full ? 1 : 0);
        Runtime.Platform.Preferences.Save();
        if (profile.LowPerformanceDevice == !full) return;
        profile.LowPerformanceDevice = !full;
        // Thinning takes the props away for good; getting them back means building the tiles afresh, which only a
        // player waiting to bat may be put through.
        if (full && LevelManager.Instance is { State: Types.LevelState.Aim } level && level.CreatedWorldTiles.Any(t => t.Optimized))
            Runtime.LoadScene(Swatfield.Scenes.SceneNames.kField);
        if (!full) ThinNowOrAfterFlight();
    }

    // The tiles built so far are the first ones of the world, so a shot's record of how many were thinned still
    // names exactly these; tiles built later are thinned at the next reset, as before.
    private void ThinNowOrAfterFlight()
    {
        m_thinAfterFlight = false;
        if (LevelManager.Instance is not { } level) return;
        if (level.State == Types.LevelState.Fly)
        {
            m_thinAfterFlight = true;
            return;
        }
        foreach (WorldTileController tile in level.CreatedWorldTiles) tile.Thin();
    }

    private void BallStopped()
    {
        if (!m_thinAfterFlight) return;
        m_thinAfterFlight = false;
        if (LoadedProfile.Get() is { LowPerformanceDevice: true } && LevelManager.Instance is { } level)
            foreach (WorldTileController tile in level.CreatedWorldTiles) tile.Thin();
    }
}
