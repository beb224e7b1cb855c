using Engine.Core;
using Engine.Input;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// Space and Enter count as a tap of the screen on the desktop; Enter not while it works a menu (see
/// <see cref="Progression.MenuFocus.TakesEnter"/>), so closing a popup with it does not also swing. Main thread only.
/// </summary>
public sealed class KeyTap : Component
{
    /// <summary>The tap controller the keys feed.</summary>
    public TapController? Tap;

    protected override void Update()
    {
        if (Progression.PauseMenuController.IsPaused) return;
        if (Tap == null) return;
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) && !Progression.MenuFocus.TakesEnter) Tap.TapDetected();
    }
}
