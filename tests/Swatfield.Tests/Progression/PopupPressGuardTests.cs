/*
 * Checks that a popup ignores presses the player began or aimed before it could be seen, using the
 * offline earnings popup. The test opens it through a real absence, hides its group, then shows it
 * again at a chosen moment of a press. Counters on both buttons and the coin balance prove that
 * nothing was pressed. A later tap on the same spot must then work.
 */
using System.Numerics;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class PopupPressGuardTests
{
    private static ProgressionTuning Example() => new() { BaseEarningPerMinute = 10, MinimumMinutes = 5, MaximumMinutes = 120 };

    private static void Away(MainScreenHost i_screen, TimeSpan i_span)
    {
        i_screen.Host.Runtime.SendApplicationPause(true);
        i_screen.Host.Clock.Advance(i_span);
        i_screen.Host.Runtime.SendApplicationPause(false);
    }

    /// <summary>
    /// Gives the point for simulated input, so that taps pass through the guard like a player's
    /// would.
    /// </summary>
    private static Vector2 Centre(Button i_button) => i_button.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Theory]
    [InlineData("held from before", 0)]   // a finger already down when the popup appears, let go on its button
    [InlineData("quick tap", 3)]          // a tap on the button three frames (0.05 s) after it appeared
    public void APressThePlayerDidNotAimAtTheOfflinePopupPressesNothing(string i_case, int i_framesAfter)
    {
        using var screen = new MainScreenHost(null, Example());
        OfflineEarningController offline = screen.Offline;
        // Counted by extra handlers next to the popup's own, so a press is noticed even if it pays
        // nothing.
        int collects = 0, doubles = 0;
        offline.CollectButton!.OnClick += () => collects++;
        offline.DoubleButton!.OnClick += () => doubles++;

        Away(screen, TimeSpan.FromMinutes(10));
        Assert.True(offline.IsShown);
        // Read while the popup is showing, before its group is hidden.
        Vector2 collect = Centre(offline.CollectButton), twice = Centre(offline.DoubleButton);
        offline.Group!.SetActive(false);      // as if it had not appeared yet
        long start = ResultsPopupTests.Coins(screen);

        if (i_case == "held from before")
        {
            // The finger goes down on the double button's place and is released on Collect. The
            // popup appears after 5 frames, and the 20 that follow see the release.
            screen.Host.Input.Swipe(screen.Host.NextFrame, twice, collect, 20);
            screen.Host.RunFrames(5);
            offline.Group.SetActive(true);    // appears under the held finger
            screen.Host.RunFrames(20);
        }
        else
        {
            offline.Group.SetActive(true);
            screen.Host.RunFrames(i_framesAfter);
            // Both buttons are tried inside the guarded time, the second about five frames after
            // the popup appeared.
            screen.Host.TapNext(twice);
            screen.Host.RunFrames(2);
            screen.Host.TapNext(collect);
            screen.Host.RunFrames(2);
        }
        Assert.Equal((0, 0), (collects, doubles));
        Assert.True(offline.IsShown, i_case);
        Assert.Equal(start, ResultsPopupTests.Coins(screen));

        // Once the guard has lifted, a deliberate tap works.
        screen.Host.RunFrames(20);
        screen.Host.TapNext(collect);
        screen.Host.RunFrames(2);
        Assert.Equal(1, collects);
        Assert.Equal(start + 110, ResultsPopupTests.Coins(screen));
    }
}
