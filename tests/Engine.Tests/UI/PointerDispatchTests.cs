/*
 * Checks which target receives a press, when clicks fire, and what the rest of the game can learn
 * about it through UIInput. Input is scripted on the headless host and frames are run one at a
 * time, so a test can look at the state between press and release. A tap presses in one frame and
 * releases in the next: a TapArea reacts to the press, a button to the release. Most tests record
 * events in a list and compare its order, often with frame numbers.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerDispatchTests
{
    private static readonly Vector2 kCentre = new(640f, 360f);
    private static readonly Vector2 kSize = new(200f, 80f);

    /// <summary>
    /// Puts a button over a tap area that has no canvas, and logs presses, clicks and unclaimed
    /// presses to one list so that their order shows. The caller takes over the fixture and must
    /// dispose it.
    /// </summary>
    private static (UIFixture f, Button button, List<string> log) ButtonOverTapArea()
    {
        var f = new UIFixture();
        var log = new List<string>();
        var area = new Node("TapArea").AddComponent<TapArea>();
        area.OnPress += e => log.Add($"tap@{f.Host.Runtime.Time.FrameCount}");
        Button button = f.Button("Collect", kCentre, kSize);
        button.OnClick += () => log.Add($"click@{f.Host.Runtime.Time.FrameCount}");
        f.UI.Input.OnUnclaimedPress += e => log.Add("unclaimed");
        return (f, button, log);
    }

    [Fact]
    public void AButtonAboveTheTapAreaTakesThePressAndClicksOnRelease()
    {
        var (f, button, log) = ButtonOverTapArea();
        using var _ = f;
        f.Host.RunFrames(1);
        // Read before the tap is scheduled, so it is the number of the frame in which the press
        // arrives.
        long press = f.Host.NextFrame;
        bool consumedAtPress = false;
        f.Host.TapNext(kCentre);
        f.Host.RunFrames(1);
        // Sampled between press and release, because a pointer counts as consumed in the press
        // frame and no longer in the release frame.
        consumedAtPress = f.UI.Input.PointerConsumed(0);
        Assert.Equal(ESelectionState.Pressed, button.CurrentState);
        Assert.True(f.UI.Input.TryGetPress(0, out PointerPress p));
        Assert.Equal(EPressTarget.Element, p.Target);
        Assert.Same(button, p.Handler);
        f.Host.RunFrames(1);

        Assert.True(consumedAtPress);
        Assert.Equal(new[] { $"click@{press + 1}" }, log);
    }

    [Fact]
    public void APressBesideTheButtonGoesToTheTapAreaAsNoElement()
    {
        var (f, _, log) = ButtonOverTapArea();
        using var __ = f;
        f.Host.TapNext(new Vector2(100f, 100f));
        f.Host.RunFrames(1);
        Assert.False(f.UI.Input.PointerConsumed(0));
        // A tap area outside a canvas takes the press without counting as UI under the pointer.
        Assert.False(f.UI.Input.IsPointerOverUI(0));
        Assert.True(f.UI.Input.TryGetPress(0, out PointerPress p) && p.WentToNoElement && p.Target == EPressTarget.TapArea);
        f.Host.RunFrames(1);
        // The tap area hears of the press first, in frame 1; the unclaimed event follows, since no
        // element took it.
        Assert.Equal(new[] { "tap@1", "unclaimed" }, log);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void ADisabledButtonPassesNothingAndBlocksTheTapArea(string i_how)
    {
        var (f, button, log) = ButtonOverTapArea();
        using var _ = f;
        // The button's own flag and a group on its node must have the same effect: the press is
        // consumed but reaches neither the button nor the area beneath.
        if (i_how == "button") button.Interactable = false;
        else button.Node.AddComponent<CanvasGroup>().Interactable = false;
        f.Host.TapNext(kCentre);
        f.Host.RunFrames(1);
        Assert.True(f.UI.Input.TryGetPress(0, out PointerPress p));
        Assert.Equal(EPressTarget.Blocked, p.Target);
        Assert.True(f.UI.Input.PointerConsumed(0));
        // Runs past the release as well, so a late click would show up in the log.
        f.Host.RunFrames(2);
        Assert.Empty(log);
        Assert.Equal(ESelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void AGroupThatLetsRaycastsThroughHandsThePressToTheTapArea()
    {
        var (f, button, log) = ButtonOverTapArea();
        using var _ = f;
        // Unlike Interactable, this takes the button out of hit testing altogether, so the press
        // falls through.
        button.Node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        f.Tap(kCentre);
        Assert.Equal(new[] { "tap@1", "unclaimed" }, log);
    }

    [Fact]
    public void APanelBackgroundBlocksPressesWithoutHandlingThem()
    {
        var (f, _, log) = ButtonOverTapArea();
        using var __ = f;
        RectTransform panel = f.Element("Panel", new Vector2(300f, 300f), new Vector2(200f, 200f));
        // An image is enough to stop a press, even with no component that handles it.
        panel.Node.AddComponent<Image>();
        f.Tap(new Vector2(300f, 300f));
        Assert.Empty(log);
        Assert.True(f.UI.Input.IsPointerOverUI(0));
    }

    [Fact]
    public void TheTopMostElementWinsByHierarchyThenBySortOrder()
    {
        using var f = new UIFixture();
        var log = new List<string>();
        Button under = f.Button("Under", kCentre, kSize);
        // Created second under the same canvas, this button draws above the first and so wins the
        // press at their shared centre.
        Button over = f.Button("Over", kCentre, kSize);
        under.OnClick += () => log.Add("under");
        over.OnClick += () => log.Add("over");
        f.Tap(kCentre);
        Assert.Equal(new[] { "over" }, log);

        // A second canvas enabled later but sorted below draws first, so it loses; raising its order makes it win.
        var low = new Node("Low").AddComponent<Canvas>();
        low.SortOrder = -1;
        Button lowButton = f.Button("LowButton", kCentre, kSize, low.Node);
        lowButton.OnClick += () => log.Add("low");
        // Cleared so that the list holds just the two taps that follow, one for each sort order.
        log.Clear();
        f.Tap(kCentre);
        low.SortOrder = 5;
        f.Tap(kCentre);
        Assert.Equal(new[] { "over", "low" }, log);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonDoesNotClickButComingBackDoes()
    {
        using var f = new UIFixture();
        int clicks = 0;
        Button b = f.Button("B", kCentre, kSize);
        b.OnClick += () => clicks++;
        var far = new Vector2(1000f, 600f);
        // The press starts on the button and the release falls at the far point, so no click may
        // come of it.
        f.Host.Input.Swipe(f.Host.NextFrame, kCentre, far, 1);
        f.Host.RunFrames(4);
        Assert.Equal(0, clicks);

        // Out and back while held: the second swipe's press lands on the first's release, so the touch stays down.
        long start = f.Host.NextFrame;
        f.Host.Input.Swipe(start, kCentre, far, 1).Swipe(start + 2, far, kCentre, 1);
        // Frames start and start + 1: pressed on the button, then dragged off it. The button looks
        // normal although the touch is still held.
        f.Host.RunFrames(2);
        Assert.Equal(ESelectionState.Normal, b.CurrentState);
        // Frames start + 2 and start + 3: still held at the far point, then back on the button,
        // which shows as pressed again. The release in start + 4 makes the click.
        f.Host.RunFrames(2);
        Assert.Equal(ESelectionState.Pressed, b.CurrentState);
        Assert.Equal(0, clicks);
        f.Host.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void UpdateAlreadySeesWhatTheUITookThisFrame()
    {
        var (f, _, log) = ButtonOverTapArea();
        using var __ = f;
        var watcher = new Node("Game").AddComponent<Watcher>();
        watcher.Journal = log;
        f.Tap(kCentre);
        // Both entries of frame 2 come in this order because the UI dispatches its clicks before
        // components update. Code in Update can therefore check PointerConsumed to ignore a press
        // the UI has taken.
        Assert.Equal(new[] { "update:consumed=True", "click@2", "update:consumed=False" }, log);
    }

    [Fact]
    public void WithNoPointerAtAllTheLayoutIsNotBuiltAndNothingIsHovered()
    {
        var (f, button, _) = ButtonOverTapArea();
        using var __ = f;
        f.Host.RunFrames(3);
        Assert.False(f.Host.Runtime.Input.MousePresent);
        // A null last frame shows that no layout was built during the three frames.
        Assert.Null(f.UI.Input.LastFrame);
        Assert.False(f.UI.Input.IsPointerOverUI(0));

        // The first tap brings the mouse; resting on the button afterwards, it hovers it and the layout follows.
        f.Tap(kCentre);
        f.Host.RunFrames(2);
        Assert.True(f.Host.Runtime.Input.MousePresent);
        Assert.NotNull(f.UI.Input.LastFrame);
        Assert.Same(button, f.UI.Input.Hovered);
        Assert.True(f.UI.Input.IsPointerOverUI(0));
    }

    private sealed class Watcher : Component
    {
        /// <summary>
        /// Must be set before the first frame with a touch, since Update adds to it without a
        /// check.
        /// </summary>
        public List<string> Journal = null!;

        protected internal override void Update()
        {
            UIInput ui = UISystem.For(Runtime).Input;
            // Frames without a touch are not logged, which keeps the journal to the press and
            // release frames.
            if (Input.TouchCount > 0) Journal.Add($"update:consumed={ui.PointerConsumed(0)}");
        }
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheNextStillRuns()
    {
        using var f = new UIFixture();
        bool second = false;
        Button b = f.Button("B", kCentre, kSize);
        // A plain multicast call would stop at this exception, so the handlers have to be invoked
        // one by one, with the error going to the log.
        b.OnClick += () => throw new InvalidOperationException("boom");
        b.OnClick += () => second = true;
        f.Tap(kCentre);
        Assert.True(second);
        Assert.True(f.Host.Log.Contains("boom"));
    }

    [Fact]
    public void ATapAreaInACanvasIsHitInDrawOrder()
    {
        using var f = new UIFixture();
        var log = new List<string>();
        RectTransform catcher = f.Element("TapOff", kCentre, new Vector2(1280f, 720f));
        catcher.Node.AddComponent<TapArea>().OnPress += _ => log.Add("tapoff");
        // Added after the catcher, the panel covers x from 50 to 350. The first tap hits it and is
        // blocked; the second, at x = 1000, reaches the catcher.
        RectTransform panel = f.Element("Panel", new Vector2(200f, 360f), new Vector2(300f, 600f));
        panel.Node.AddComponent<Image>();
        f.Tap(new Vector2(200f, 360f));
        f.Tap(new Vector2(1000f, 360f));
        Assert.Equal(new[] { "tapoff" }, log);
    }

    [Fact]
    public void AnImmediateButtonClicksAndItsBoxesShieldEverythingBelow()
    {
        using var f = new UIFixture();
        var log = new List<string>();
        new Node("TapArea").AddComponent<TapArea>().OnPress += _ => log.Add("tap");
        var panel = new Node("Panel").AddComponent<GuiPanel>();
        panel.OnClicked = () => log.Add($"gui@{f.Host.Runtime.Time.FrameCount}");
        // The panel's Update has to run once so that its box and button exist before the press
        // arrives.
        f.Host.RunFrames(1);
        // The button is 100 px from the top: bottom-left y = 720 − 100 − 50 = 570 … 620.
        long press = f.Host.NextFrame;
        f.Tap(new Vector2(150f, 600f));
        // The box spans 600 to 720 from the top, which is 0 to 120 from the bottom, so this tap
        // lands on it and must not reach the tap area.
        f.Tap(new Vector2(640f, 20f));
        Assert.Equal(new[] { $"gui@{press + 1}" }, log);
        // One box and one button: commands are replaced on each frame and do not pile up.
        Assert.Equal(2, f.UI.Gui.Commands.Count);
    }

    /// <summary>
    /// Issues its box and button again in each Update, with y measured down from the top, unlike
    /// the pointer positions.
    /// </summary>
    private sealed class GuiPanel : Component
    {
        public Action? OnClicked;

        protected internal override void Update()
        {
            ImmediateGui gui = Engine.UI.UISystem.For(Runtime).Gui;
            gui.Box(new Rect(0f, 600f, 1280f, 120f), Engine.Core.Color.White);
            if (gui.Button(new Rect(100f, 100f, 200f, 50f), "COMPLETE")) OnClicked?.Invoke();
        }
    }
}
