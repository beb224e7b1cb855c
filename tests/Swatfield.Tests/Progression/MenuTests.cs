/*
 * Covers the tabs, the settings, the back key, the slow-device check and the frame rate meter on a
 * running field screen. Some tests tap real buttons through the host, others call the press
 * handlers directly and then wait for the slide to finish, because presses made during it are
 * ignored. Tab notifications are collected by TabLog, and meter locks are counted to show that a
 * tap meant for a menu did not also swing. LaunchBall is shared with the guide tests.
 */
using Bramble.Android.BackButton;
using Engine.Core;
using Engine.Input;
using Swatfield.Game;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

public class MenuTests
{
    private sealed class TabLog : IDisposable
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Kept in fields so that Dispose removes the very delegates that were added; a new lambda
        /// with the same body would not match, and the static events would keep the old ones.
        /// </summary>
        private readonly Action<Types.TabType> m_opened, m_closed;

        public TabLog()
        {
            m_opened = t => Events.Add("open " + t);
            m_closed = t => Events.Add("close " + t);
            TabController.OnTabOpened += m_opened;
            TabController.OnTabClosed += m_closed;
        }

        public void Dispose()
        {
            TabController.OnTabOpened -= m_opened;
            TabController.OnTabClosed -= m_closed;
        }
    }

    // A press fires its animation's trigger; the animation (and its start event) begins at the next animation step.
    private static void Settle(MainScreenHost i_screen)
    {
        // Without this frame the wait could end at once, before the slide has begun.
        i_screen.Host.RunFrames(1);
        Assert.True(i_screen.Host.RunUntil(() => !i_screen.Tabs.IsAnimating, 60));
    }

    [Fact]
    public void TheClothingTabOpensThenClosesWithItsSoundsAndLosesItsBadgeAndPressesDuringTheSlideAreIgnored()
    {
        using var screen = new MainScreenHost();
        using var log = new TabLog();
        TabController tabs = screen.Tabs;
        // The badge is switched on by hand so that there is something for the opening to clear.
        tabs.ClothingCTA!.SetActive(true);
        Node bottom = screen.Find("BottomGroup");

        screen.Tap(tabs.ClothingButton!);
        Assert.Equal(Types.TabType.Clothing, tabs.OpenedTab);
        Assert.Equal(Types.AudioID.UI_Select, screen.Audio.Played[^1]);
        Assert.False(tabs.ClothingCTA.ActiveSelf);
        Assert.True(tabs.ClothingPanel!.ActiveSelf && !tabs.BatPanel!.ActiveSelf && !tabs.SettingsPanel!.ActiveSelf);
        Assert.True(tabs.TapOffPanel!.ActiveSelf);
        Assert.False(bottom.ActiveSelf);
        Assert.True(tabs.IsAnimating);
        Assert.False(tabs.ClothingButton!.Interactable);
        // This is the clothing tab's own press. Had it counted, the tab would be closing and
        // OpenedTab would already be Noof.
        tabs.HelmetPressed(); // mid-slide: ignored
        Assert.Equal(Types.TabType.Clothing, tabs.OpenedTab);

        Settle(screen);
        Assert.True(tabs.IsOpen);
        Assert.True(tabs.ClothingButton.Interactable);
        screen.Tap(tabs.ClothingButton);
        Assert.Equal(Types.TabType.Noof, tabs.OpenedTab);
        Assert.Equal(Types.AudioID.UI_Back, screen.Audio.Played[^1]);
        Assert.False(tabs.TapOffPanel.ActiveSelf);
        Assert.True(bottom.ActiveSelf);
        // One entry each way also proves that the press made during the slide raised no
        // notification.
        Assert.Equal(new[] { "open Clothing", "close Clothing" }, log.Events);
    }

    [Fact]
    public void SwitchingTabsAndTheSettingsFollowTheirOwnNotificationRules()
    {
        using var screen = new MainScreenHost();
        using var log = new TabLog();
        TabController tabs = screen.Tabs;
        tabs.HelmetPressed();
        Settle(screen);
        tabs.BatBallPressed(); // from one item tab to the other: only the opening is told
        Settle(screen);
        Assert.Equal(Types.TabType.BatBall, tabs.OpenedTab);
        // Leaving an item tab for the settings does report the close, unlike the switch between
        // the two item tabs above.
        tabs.SettingsPressed(); // the bat tab closes; the settings open without OnTabOpened
        Settle(screen);
        Assert.Equal(Types.TabType.Settings, tabs.OpenedTab);
        Assert.True(tabs.SettingsPanel!.ActiveSelf && !tabs.BatPanel!.ActiveSelf);
        // The count taken before the press is the index of the next sound, so the check below
        // reads the first sound this press makes.
        int sounds = screen.Audio.Played.Count;
        tabs.SettingsPressed();
        Settle(screen);
        Assert.Equal(Types.TabType.Noof, tabs.OpenedTab);
        Assert.Equal(Types.AudioID.UI_Back, screen.Audio.Played[sounds]);
        // Four presses give four entries: no close for Clothing and no open for Settings, although
        // closing the settings is reported.
        Assert.Equal(new[] { "open Clothing", "open BatBall", "close BatBall", "close Settings" }, log.Events);
    }

    [Fact]
    public void TheTapOffCatcherAndTheBackKeyCloseTheOpenTabAndTapsDoNotReachTheGameMeanwhile()
    {
        using var screen = new MainScreenHost();
        TabController tabs = screen.Tabs;
        tabs.HelmetPressed();
        Settle(screen);
        int locks = 0;
        Action<float, bool> onLock = (r, p) => locks++;
        MeterController.OnMeterLock += onLock;
        try
        {
            int sounds = screen.Audio.Played.Count;
            // The tap lands on the catcher beside the open panel. It has to close the tab and go
            // no further, which the lock count of zero confirms.
            screen.Host.TapNext(new System.Numerics.Vector2(1000f, 300f));
            screen.Host.RunFrames(2);
            Assert.Equal(Types.TabType.Noof, tabs.OpenedTab);
            Assert.Equal(sounds, screen.Audio.Played.Count); // the catcher closes without a sound
            Assert.Equal(0, locks);
            // The closing slide must end before the next tab is opened, or that press would be
            // ignored.
            Settle(screen);

            tabs.BatBallPressed();
            Settle(screen);
            // Checked first, so that a failure below points to the handling of Escape and not to
            // an absent manager.
            Assert.NotNull(BackButtonManager.Get());
            screen.Host.PressNext(Key.Escape);
            screen.Host.RunFrames(3);
            Assert.Equal(Types.TabType.Noof, tabs.OpenedTab);
        }
        finally { MeterController.OnMeterLock -= onLock; }
    }

    [Fact]
    public void TheSoundSwitchStoresAndSavesTheSettingAndTheNotificationSwitchIsSavedAndReappliesIt()
    {
        using var screen = new MainScreenHost();
        SettingsController settings = screen.Host.Runtime.FindFirst<SettingsController>(true)!;
        int changes = 0;
        Action onChanged = () => changes++;
        SettingsController.OnSoundChanged += onChanged;
        try
        {
            Assert.True(settings.SoundToggle!.Toggled);
            settings.SoundToggle.TogglePressed();
            // One press has to reach the live profile, the saved copy, the audio volume and the
            // switch's own picture.
            Assert.False(screen.Profile.SoundOn);
            Assert.False(ResultsPopupTests.SavedProfile(screen).soundOn);
            Assert.Equal(0f, screen.Audio.MasterVolume);
            Assert.True(settings.SoundToggle.OffToggle!.ActiveSelf && !settings.SoundToggle.OnToggle!.ActiveSelf);
            Assert.Equal(1, changes);

            // The notification switch raises the sound event as well, hence the count of 2, but
            // must leave the sound setting off as it was.
            settings.NotificationToggle!.TogglePressed();
            Assert.False(settings.NotificationToggle.Toggled);
            Assert.False(screen.Profile.SoundOn);
            Assert.False(screen.Profile.NotificationOn);
            Assert.False(ResultsPopupTests.SavedProfile(screen).notificationOn);
            Assert.Equal(2, changes);
        }
        finally { SettingsController.OnSoundChanged -= onChanged; }
    }

    [Fact]
    public void SupportOpensTheMailClientWithTheEncodedSubjectAndBody()
    {
        using var screen = new MainScreenHost();
        SettingsController settings = screen.Host.Runtime.FindFirst<SettingsController>(true)!;
        settings.SupportPressed();
        // Spaces become %20 and the exclamation mark %21. Assert.Single also fails if more than
        // one address was opened.
        Assert.Equal(
            "mailto:" + screen.Tuning.SupportEmail + "?subject=Swatfield%20Support&body=Please%20describe%20your%20issue.%20Attach%20screenshots%20if%20possible%21",
            Assert.Single(screen.Urls.Opened));
    }

    /// <summary>
    /// The comparison is strict: 29.9 is slow against a target of 30, while 30 itself is not.
    /// </summary>
    [Theory]
    [InlineData(29.9f, true)]
    [InlineData(30f, false)]
    [InlineData(45f, false)]
    public void AnAverageBelowTheTargetMarksTheDeviceSlowAndSavesIt(float i_fps, bool i_slow)
    {
        using var screen = new MainScreenHost();
        PerformanceController check = screen.Host.Runtime.FindFirst<PerformanceController>()!;
        check.FPSTarget = 30f;
        Assert.Equal(i_slow, check.IsSlow(i_fps));
        // Replaces the measured rate, so the verdict depends on the given figure and not on the
        // speed of the host.
        check.FpsSource = () => i_fps;
        // The first flight is the warm-up and is not judged; the second is.
        LaunchBall(screen);
        screen.Host.RunSeconds(5.5f);
        Assert.False(screen.Profile.LowPerformanceDevice);
        // Ends the first flight's results so that another ball can be launched.
        screen.Level.ResultsClose(false);
        screen.Host.RunFrames(2);
        LaunchBall(screen);
        screen.Host.RunSeconds(5.5f);
        Assert.Equal(i_slow, screen.Profile.LowPerformanceDevice);
        Assert.Equal(i_slow, ResultsPopupTests.SavedProfile(screen).LowPerformanceDevice);
        // The check is expected to remove itself only once it has found the device slow.
        if (!i_slow) return;
        screen.Level.ResultsClose(false);
        screen.Host.RunFrames(1);
        Assert.True(check.IsDestroyed); // never checked again
    }

    [Fact]
    public void AReplayedFlightIsNotJudgedItsSpeedIsNotThePlayers()
    {
        using var screen = new MainScreenHost();
        PerformanceController check = screen.Host.Runtime.FindFirst<PerformanceController>()!;
        // A rate this low would stand out if the replay were judged. The warm-up flight below is
        // needed, because without it the replay would be the first flight and go unjudged anyway.
        check.FpsSource = () => 5f;
        ShotReplay shot = PauseMenuTests.PlayAShot(screen); // the warm-up flight
        ReplayViewer viewer = ReplayViewer.Instance!;
        Assert.True(viewer.Watch(shot));
        Assert.True(screen.Host.RunUntil(() => screen.Level.State == Types.LevelState.Fly, 120));
        viewer.SkipToEnd();
        Assert.True(screen.Host.RunUntil(() => viewer.Finished, 60 * 60));
        // Longer than the 5.5 seconds in which a judged flight gets its verdict in the test above.
        screen.Host.RunSeconds(6f);
        Assert.False(screen.Profile.LowPerformanceDevice);
    }

    [Fact]
    public void TheFrameRateMeterSmoothsTowardsTheFrameTime()
    {
        using var screen = new MainScreenHost();
        FPSCounter meter = FPSCounter.Instance!;
        screen.Host.RunSeconds(2f);
        Assert.Equal(60f, meter.FPS, 0);
        // Feeds the meter directly with 50 ms frames, without running the host. After 200 of them
        // the smoothed value must have left 60 and settled on 20 to one decimal place.
        for (int i = 0; i < 200; i++) meter.Sample(1f / 20f);
        Assert.Equal(20f, meter.FPS, 1);
    }

    /// <summary>
    /// Swings by calling the tap handler, not through screen input, and returns once the ball is in
    /// flight. The level must be waiting in Aim with taps unblocked; a blocked tap locks no meter,
    /// so the wait of up to 600 frames would run out and fail the assertion.
    /// </summary>
    internal static void LaunchBall(MainScreenHost i_screen)
    {
        TapController.Instance!.TapDetected();
        Assert.True(i_screen.Host.RunUntil(() => i_screen.Level.State == Types.LevelState.Fly, 600));
    }
}
