/*
 * Drives the menus by key presses alone and checks which button each key reaches. The consent card
 * tests start the game from its startup scene on the shared host, while the popup tests build a
 * MainScreenHost of their own with the field already loaded. Keys are queued for the coming frame,
 * so nothing happens until frames are run. Enter has two meanings here: it presses a menu's button
 * when one is up, and swings when the field is free.
 */
using Bramble.Ads.Desktop;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Swatfield.Data;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Tests.Progression;

/// <summary>The menus by keyboard: the first-start consent card and the popups over the field.</summary>
public sealed class KeyboardMenuTests : IDisposable
{
    private readonly HeadlessHost m_host = new();

    /// <summary>
    /// The ad settings and the profile belong to the process, not to the host, so both are put back
    /// here; otherwise the next test would start with this one's consent.
    /// </summary>
    public void Dispose()
    {
        m_host.Dispose();
        DesktopAdSettings.Current = new DesktopAdSettings();
        PlayerProfile.DestroyInstance();
    }

    private void StartAtTheConsentCard()
    {
        m_host.Runtime.Screen.Width = 1280;
        m_host.Runtime.Screen.Height = 720;
        Swatfield.Cli.GameScenes.RegisterAll(m_host.Runtime, new Swatfield.Cli.LaunchOptions());
        DesktopAdSettings.Current = new DesktopAdSettings { Fill = EDesktopAdFill.Fill, LoadSeconds = 0f };
        m_host.Runtime.LoadScene(SceneNames.kStartup);
        // Startup may take up to 600 frames. The scene it leaves for is checked afterwards, so a
        // start that skips the consent card fails with the name of the wrong scene.
        Assert.True(m_host.RunUntil(() => m_host.Runtime.ActiveScene.Name != SceneNames.kStartup, 60 * 10));
        Assert.Equal(SceneNames.kGdpr, m_host.Runtime.ActiveScene.Name);
        m_host.RunFrames(30);
    }

    /// <summary>
    /// The key is only queued by PressNext; the frames run afterwards deliver it and let the menu
    /// react.
    /// </summary>
    private void Press(Key i_key, int i_frames = 2)
    {
        m_host.PressNext(i_key);
        m_host.RunFrames(i_frames);
    }

    [Fact]
    public void EnterOnTheConsentCardAcceptsWithoutShowingAFrameFirst()
    {
        StartAtTheConsentCard();
        MenuFocus focus = MenuFocus.Instance!;
        // No button has the focus yet, so the Enter below can only work through the card's primary
        // action.
        Assert.Null(focus.Focused);
        Assert.False(focus.Frame!.Node.ActiveInHierarchy);

        m_host.PressNext(Key.Enter);
        Assert.True(m_host.RunUntil(() => m_host.Runtime.ActiveScene.Name == SceneNames.kField, 10));
        Assert.True(LoadedProfile.Get()!.GDPRConsent);
    }

    [Fact]
    public void ArrowsAndTabMoveTheGoldFrameAndEnterPressesThePrivacyPolicy()
    {
        StartAtTheConsentCard();
        MenuFocus focus = MenuFocus.Instance!;
        var urls = (RecordingUrlOpener)m_host.Platform.Urls;

        Press(Key.Left);                      // the first key only shows the frame, on the card's primary action
        Assert.Equal("AcceptButton", focus.Focused?.Node.Name);
        Assert.True(focus.Frame!.Node.ActiveInHierarchy);
        Press(Key.Left);
        Assert.Equal("ViewButton", focus.Focused?.Node.Name);
        Press(Key.Tab);                       // reading order wraps round
        Assert.Equal("AcceptButton", focus.Focused?.Node.Name);
        // Both keys are queued for the same frame, so Shift is already held when Tab is read and
        // the focus steps backwards, from AcceptButton to ViewButton.
        m_host.Input.Press(m_host.NextFrame, Key.LeftShift).Press(m_host.NextFrame, Key.Tab);
        m_host.RunFrames(2);
        Assert.Equal("ViewButton", focus.Focused?.Node.Name);

        // With the frame on ViewButton, Enter presses that button and not the primary action: the
        // policy opens, the card stays and no consent is stored.
        Press(Key.Enter, 5);
        Assert.Equal(new[] { GDPRControllerUrl() }, urls.Opened);
        Assert.Equal(SceneNames.kGdpr, m_host.Runtime.ActiveScene.Name);
        // A profile that does not exist yet counts as no consent.
        Assert.False(LoadedProfile.Get()?.GDPRConsent ?? false);

        // A click hands the game back to the mouse: the frame goes, and Enter means the primary action again.
        m_host.TapNext(new System.Numerics.Vector2(5f, 5f));
        m_host.RunFrames(2);
        Assert.Null(focus.Focused);
        Assert.False(focus.Frame.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Takes the expected address from the live controller, so the test holds whatever address is
    /// configured.
    /// </summary>
    private string GDPRControllerUrl() => m_host.Runtime.FindFirst<Swatfield.Game.Startup.GDPRController>(true)!.PrivacyPolicyUrl;

    [Fact]
    public void EnterOnTheResultsCollectsOnceAndDoesNotSwing()
    {
        // A multiplier of 1 and a single title make the payout predictable: a result of 250 must
        // add exactly 250 coins.
        using var screen = new MainScreenHost(null, new ProgressionTuning { scoreMult = 1f, ResultsTitles = new[] { "Alpha" } });
        ResultsPopupController results = screen.Results;
        int locks = 0, collects = 0;
        Action<float, bool> onLock = (_, _) => locks++;
        results.CollectButton!.OnClick += () => collects++;
        long start = ResultsPopupTests.Coins(screen);
        MeterController.OnMeterLock += onLock;
        try
        {
            results.ShowResults(250, false);
            Assert.True(results.IsShown);
            // An Enter the moment the popup appears (the one that ended the shot, say) is held off.
            screen.Host.PressNext(Key.Enter);
            screen.Host.RunFrames(2);
            Assert.True(results.IsShown);
            Assert.Equal(0, collects);

            // Half a second is enough for the popup to start taking presses, so this second Enter
            // is the one that collects.
            screen.Host.RunSeconds(0.5f);
            screen.Host.PressNext(Key.Enter);
            screen.Host.RunFrames(2);
            screen.RunUntilResultsClosed();
            // The extra frames give a repeated collect or a stray swing time to show up before the
            // counts are checked.
            screen.Host.RunFrames(30);
            Assert.Equal(1, collects);
            Assert.Equal(start + 250, ResultsPopupTests.Coins(screen));
            Assert.Equal(0, locks);
            Assert.Equal(Types.LevelState.Aim, screen.Level.State);

            // Back on the field, Enter is the swing again.
            screen.Host.PressNext(Key.Enter);
            screen.Host.RunFrames(2);
            Assert.Equal(1, locks);
        }
        finally { MeterController.OnMeterLock -= onLock; }
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("level up")]
    public void EnterPressesTheOtherPopupsPrimaryButtonOnce(string i_popup)
    {
        using var screen = new MainScreenHost(null, new ProgressionTuning { BaseEarningPerMinute = 10, MinimumMinutes = 5, MaximumMinutes = 120 });
        // Each case brings up its own popup, then hands over its main button and a way to ask
        // whether it is shown, so the steps after the branch are shared.
        Engine.UI.Button primary;
        Func<bool> shown;
        if (i_popup == "offline")
        {
            screen.Host.Runtime.SendApplicationPause(true);
            // Only the clock moves while the game is paused. Ten minutes away lies between the
            // minimum of 5 and the maximum of 120, so the offline popup appears on resuming.
            screen.Host.Clock.Advance(TimeSpan.FromMinutes(10));
            screen.Host.Runtime.SendApplicationPause(false);
            (primary, shown) = (screen.Offline.CollectButton!, () => screen.Offline.IsShown);
        }
        else
        {
            // Exactly the goal distance of level 1, which is enough to level up.
            screen.LevelUp.LevelCheck(LevelManager.DistanceAtLevel(1));
            (primary, shown) = (screen.LevelUp.Group!.FindRecursive("ContinueButton")!.GetComponent<Engine.UI.Button>()!, () => screen.LevelUp.IsShown);
        }
        int clicks = 0;
        primary.OnClick += () => clicks++;
        Assert.True(shown());
        // The button may come only after the popup's animation, so the wait is for it to accept a
        // press, not just for the popup to be shown.
        Assert.True(screen.Host.RunUntil(() => primary.AcceptsPress, 600));
        screen.Host.RunSeconds(0.5f);
        screen.Host.PressNext(Key.Enter);
        // A full second leaves room both for the closing and for an unwanted second click.
        screen.Host.RunSeconds(1f);
        Assert.Equal(1, clicks);
        Assert.False(shown());
    }
}
