/*
 * Drives a headless main screen through its states and measures what is shown in each. For every
 * window shape the first test resizes the screen, opens a state, lets it settle and calls Check,
 * which adds faults to a shared list, so one run reports them together. Each state is closed
 * before the next opens, since a leftover popup would spoil the next measurement. Extent and
 * FindPath turn the node paths in the pair tables into screen rectangles. The other two tests
 * check that the camera keeps the batter clear of an open drawer.
 */
using System.Numerics;
using Bramble.Localisation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;
using Swatfield.Tests.Progression;

namespace Swatfield.Tests.Scenes;

/// <summary>
/// Lays out every screen of the field (the main screen past its goal, each tab, each popup, each page of the pause
/// menu, each guide step) at
/// window shapes from 4:3 to 21:9 and from 960×540 to 3840×2160, in each language, and fails on any named pair of
/// elements that overlap, any element off the screen, any label wider than its box and any text without a
/// translation.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// One host goes through these in order, so the profile and the screen carry over from one
    /// shape to the next.
    /// </summary>
    private static readonly (int W, int H)[] s_shapes =
    {
        (960, 540), (1024, 768), (1280, 800), (1280, 720), (1920, 1080), (2560, 1080), (3440, 1440), (3840, 2160),
    };

    // Texts are measured a little wider than the headless default, so a label that only just fits here has room
    // to spare with the shipped font.
    private static readonly ApproximateTextMeasurer s_measurer = new() { CharacterWidth = 0.55f, BoldCharacterWidth = 0.6f };

    // Pairs that must never touch, by node path under the scene (the first match of each name).
    private static readonly (string A, string B)[] s_mainPairs =
    {
        ("PlayerInfo", "TopGroup/Wallet"), ("PlayerInfo", "TopGroup/WheelButton"),
        ("CurrentPod/bubble", "LevelBadge"), ("CurrentPod/bubble", "LandmarkBadge"),
        ("BestPod/tag", "GoalPill"), ("BestPod/tag", "LandmarkBadge"), ("BestPod/tag", "LevelBadge"),
        ("BounceSlot", "PowerSlot"), ("PowerSlot", "OfflineSlot"), ("BottomGroup", "TabButtons"), ("AimHint", "PlayerInfo"),
    };
    private static readonly (string A, string B)[] s_settingsPairs =
    {
        ("SoundRow/caption", "SoundRow/Switch"), ("NotificationRow/caption", "NotificationRow/Switch"),
        ("LanguageRow/caption", "LanguageRow/LanguageButton"), ("SoundRow", "NotificationRow"), ("NotificationRow", "LanguageRow"),
        ("LanguageRow", "SupportButton"), ("SupportButton", "SettingsPanel/version"), ("SettingsPanel/title", "SoundRow"),
    };
    /// <summary>
    /// Named puts the panel's name in place of {0}, so "{0}/title" becomes "BatPanel/title" and one
    /// table serves several panels.
    /// </summary>
    private static readonly (string A, string B)[] s_itemPairs = { ("{0}/title", "{0}/hint"), ("{0}/hint", "{0}/Viewport") };
    private static readonly (string A, string B)[] s_popupPairs = { ("{0}/DoubleButton", "{0}/CollectButton"), ("{0}/Ribbon", "{0}/Amount") };
    private static readonly (string A, string B)[] s_levelUpPairs =
    {
        ("LevelUpPopup/PowerPill", "LevelUpPopup/EarningPill"), ("LevelUpPopup/Monument", "LevelUpPopup/WelcomeShort"),
        ("LevelUpPopup/Well", "LevelUpPopup/ContinueButton"), ("LevelUpPopup/PowerPill", "LevelUpPopup/Well"),
    };

    /// <summary>
    /// Holds the pairs of all the pause pages together. Check skips a pair when either element is
    /// hidden, so only those of the open page count.
    /// </summary>
    private static readonly (string A, string B)[] s_pausePairs =
    {
        ("MainPage/Ribbon", "PAUSE_RESUME"), ("PAUSE_RESUME", "PAUSE_SETTINGS"), ("PAUSE_SETTINGS", "PAUSE_CONTROLS"),
        ("PAUSE_CONTROLS", "PAUSE_REPLAYS"), ("PAUSE_REPLAYS", "PAUSE_QUIT"),
        ("SettingsPage/Ribbon", "SettingsPage/Master"), ("SettingsPage/UIScale", "SettingsPage/Back"),
        ("SettingsPage/Master/caption", "SettingsPage/Master/Control"), ("SettingsPage/FrameRate/caption", "SettingsPage/FrameRate/Choice"),
        ("ControlsPage/Ribbon", "ControlsPage/Header"), ("ControlsPage/Line7", "ControlsPage/Back"),
    };

    [Theory]
    [InlineData(LinguamLanguageKeys.ENGLISH)]
    [InlineData(LinguamLanguageKeys.FRENCH)]
    [InlineData(LinguamLanguageKeys.SPANISH)]
    public void EveryScreenFitsEveryWindowShapeInEachLanguage(string i_language)
    {
        // Faults are gathered here and asserted once at the end, so one bad label does not hide
        // the others.
        var problems = new List<string>();
        // A best score 204 m beyond the goal of level 3 makes the best pod visible and pushes it
        // to the end of the bar, the tightest place beside the goal pill and the landmark.
        using (var screen = new MainScreenHost(p => { p.Level = 3; p.BestScore = LevelManager.DistanceAtLevel(3) + 204; }, i_language: i_language))
        {
            // The screen must use the same measurer as Check, or the labels would be laid out with
            // one width and judged with another.
            UISystem.For(screen.Host.Runtime).TextMeasurer = s_measurer;
            foreach ((int w, int h) in s_shapes)
            {
                Resize(screen, w, h);
                string at = $"{i_language} {w}x{h}";
                Check(screen, at + " main", s_mainPairs, problems, "PlayerInfo", "TopGroup/Wallet", "BottomGroup", "AimHint");
                foreach ((Action open, string panel) in new (Action, string)[]
                         { (screen.Tabs.HelmetPressed, "ClothingPanel"), (screen.Tabs.BatBallPressed, "BatPanel"), (screen.Tabs.SettingsPressed, "SettingsPanel") })
                {
                    open();
                    Settle(screen);
                    // Makes sure the tab really opened; otherwise its pairs would be skipped as
                    // hidden and the check would say little.
                    Assert.Equal(EMainScreenState.Tab, screen.Host.Runtime.FindFirst<MainScreenState>()!.Current);
                    (string, string)[] pairs = panel == "SettingsPanel" ? s_settingsPairs : Named(s_itemPairs, panel);
                    Check(screen, $"{at} {panel}", pairs, problems, "Slider/Drawer", "TabButtons");
                    screen.Tabs.CloseTab();
                    Settle(screen);
                }

                // A six-digit distance makes for long texts in the popup.
                screen.Results.ShowResults(123456, true);
                screen.Host.RunFrames(2);
                Check(screen, at + " results", Named(s_popupPairs, "ResultsPopup"), problems, "ResultsPopup/Card", "ResultsPopup/Ribbon");
                // Collecting starts the closing, which takes some frames, so the wait keeps the
                // results out of the next check.
                screen.Results.CollectPressed();
                screen.RunUntilResultsClosed();

                // The popup's group is switched on and off directly, without any time away having
                // to be simulated.
                screen.Offline.Group!.SetActive(true);
                screen.Host.RunFrames(2);
                Check(screen, at + " offline", Named(s_popupPairs, "OfflinePopup"), problems, "OfflinePopup/Card", "OfflinePopup/Ribbon");
                screen.Offline.Group.SetActive(false);

                // The level is read afresh for each shape, since a level-up in an earlier pass may
                // have raised it in the same profile.
                screen.LevelUp.LevelCheck(LevelManager.DistanceAtLevel(screen.Profile.Level));
                Assert.True(screen.Host.RunUntil(() => screen.Host.Runtime.FindFirst<LevelUpPopupHelper>()?.ContinueButton is { Node.ActiveInHierarchy: true }, 600));
                Check(screen, at + " level-up", s_levelUpPairs, problems, "LevelUpPopup/Card");
                screen.LevelUp.ClosePopup();
                // The && binds first: the wait ends when both popups are gone. Until then Answer
                // runs on each try, dealing with popups, and its false keeps the wait going.
                Assert.True(screen.Host.RunUntil(() => !screen.LevelUp.IsShown && !screen.Results.IsShown || Answer(screen), 600));

                PauseMenuController pause = PauseMenuController.Instance!;
                pause.Open();
                foreach ((EPausePage page, string card) in new[] { (EPausePage.Main, "MainPage"), (EPausePage.Settings, "SettingsPage"), (EPausePage.Controls, "ControlsPage") })
                {
                    pause.ShowPage(page);
                    screen.Host.RunFrames(2);
                    Check(screen, $"{at} pause {card}", s_pausePairs, problems, card, card + "/Ribbon");
                }
                // The menu is closed again before the next shape starts with the bare main screen.
                pause.Resume();
                screen.Host.RunFrames(2);
            }
        }

        // The guide needs a second host, because the first one was made with a profile that has
        // finished it.
        using (var guide = new MainScreenHost(i_guideDone: false, i_language: i_language))
        {
            UISystem.For(guide.Host.Runtime).TextMeasurer = s_measurer;
            FTUEManager manager = guide.Host.Runtime.FindFirst<FTUEManager>()!;
            foreach ((int w, int h) in s_shapes)
            {
                Resize(guide, w, h);
                foreach (Node part in new[] { manager.Part1!, manager.Part2!, manager.Part3! })
                {
                    // Shows one guide part at a time, so the bubble is measured without its
                    // neighbours.
                    foreach (Node other in new[] { manager.Part1!, manager.Part2!, manager.Part3! }) other.SetActive(other == part);
                    guide.Host.RunFrames(1);
                    Check(guide, $"{i_language} {w}x{h} guide {part.Name}", new[] { (part.Name + "/bubble", "PlayerInfo") }, problems, part.Name + "/bubble");
                }
            }
        }
        // The message drops repeated lines and stops at 60, to stay readable when one fault shows
        // up in many shapes.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(60)));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void InTheWardrobeTheBatterStandsClearOfTheOpenDrawer(int i_width, int i_height)
    {
        using var screen = new MainScreenHost();
        Resize(screen, i_width, i_height);
        screen.Tabs.HelmetPressed();
        Settle(screen);
        screen.Host.RunSeconds(2f);    // the camera's ride to the wardrobe
        Camera camera = Camera.Main!;
        // Aims 1.1 units above the batter's node, at his body and not at his feet.
        Vector3 batter = CharacterController.Instance!.Node.Position + new Vector3(0f, 1.1f, 0f);
        float x = camera.WorldToScreenPoint(batter).X;
        Rect drawer = Extent(screen, "Slider")!.Value;
        // He stands in the middle of the field the drawer leaves free, well clear of its edge.
        float free = i_width - drawer.XMax, middle = drawer.XMax + free * 0.5f;
        Assert.True(MathF.Abs(x - middle) < free * 0.2f, $"the batter is at x {x:0}; the free part of the screen runs from {drawer.XMax:0} to {i_width}");
    }

    /// <summary>
    /// The last value says whether the view has to turn: at 2560x1080 the batter is clear of the
    /// drawer without it.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, false)]
    public void WithTheSettingsOpenTheBatterStandsClearOfTheDrawerAndTheViewTurnsBackOnClosing(int i_width, int i_height, bool i_turns)
    {
        using var screen = new MainScreenHost();
        Resize(screen, i_width, i_height);
        Camera camera = Camera.Main!;
        // Taken before the drawer opens, as the reference for both the turn and the way back.
        Quaternion waiting = camera.Node.Rotation;
        screen.Tabs.SettingsPressed();
        Settle(screen);
        screen.Host.RunSeconds(1f);
        Vector3 batter = CharacterController.Instance!.Node.Position + new Vector3(0f, 1.1f, 0f);
        float x = camera.WorldToScreenPoint(batter).X;
        Rect tabs = Extent(screen, "TabButtons")!.Value;
        Assert.True(x > tabs.XMax + 20f, $"the batter is at x {x:0}, the tab buttons end at {tabs.XMax:0}");
        // The comparison binds tighter than ==, so this reads: i_turns must equal "the dot product
        // is below 0.99999". Two equal rotations give a dot product of 1, and any real turn lowers
        // it.
        Assert.True(i_turns == Quaternion.Dot(waiting, camera.Node.Rotation) < 0.99999f, $"batter at {x:0}, tabs end at {tabs.XMax:0}, turned {Quaternion.Dot(waiting, camera.Node.Rotation)}");

        // Pressing the button of the open tab a second time closes it.
        screen.Tabs.SettingsPressed();
        Settle(screen);
        screen.Host.RunSeconds(1f);
        // The absolute value matters because a quaternion and its negative describe the same
        // rotation, with a dot product of -1.
        Assert.True(MathF.Abs(Quaternion.Dot(waiting, camera.Node.Rotation)) > 0.99999f, "the waiting view did not turn back");
    }

    /// <summary>
    /// Made for use inside a RunUntil condition: it answers the popups as a side effect and returns
    /// false so as never to end the wait itself.
    /// </summary>
    private static bool Answer(MainScreenHost i_screen)
    {
        ShotPopups.Answer();
        return false;
    }

    /// <summary>
    /// The frames after the change let the layout take up the new size before anything is measured.
    /// </summary>
    private static void Resize(MainScreenHost i_screen, int i_width, int i_height)
    {
        i_screen.Host.Runtime.Screen.Width = i_width;
        i_screen.Host.Runtime.Screen.Height = i_height;
        i_screen.Host.RunFrames(2);
    }

    /// <summary>
    /// The first frame lets a tab's animation begin, so the wait does not end before it has
    /// started. The last two let the layout follow the final position.
    /// </summary>
    private static void Settle(MainScreenHost i_screen)
    {
        i_screen.Host.RunFrames(1);
        Assert.True(i_screen.Host.RunUntil(() => !i_screen.Tabs.IsAnimating, 120));
        i_screen.Host.RunFrames(2);
    }

    private static (string, string)[] Named((string A, string B)[] i_pairs, string i_panel) =>
        i_pairs.Select(p => (string.Format(p.A, i_panel), string.Format(p.B, i_panel))).ToArray();

    /// <summary>
    /// Adds a line to io_problems for each fault and does not throw. Pairs with a hidden element
    /// are passed over, but a name in i_onScreen must be visible, so a mistyped or vanished main
    /// element is still noticed there.
    /// </summary>
    private static void Check(MainScreenHost i_screen, string i_where, IEnumerable<(string A, string B)> i_pairs, List<string> io_problems, params string[] i_onScreen)
    {
        Runtime rt = i_screen.Host.Runtime;
        var screenRect = new Rect(0f, 0f, rt.Screen.Width, rt.Screen.Height);
        foreach ((string a, string b) in i_pairs)
        {
            Rect? ra = Extent(i_screen, a), rb = Extent(i_screen, b);
            if (ra is null || rb is null) continue;   // not shown on this screen
            Rect cut = ra.Value.Intersect(rb.Value);
            // Both sides of the overlap must exceed half a pixel, so elements that share an edge,
            // or differ by rounding, pass.
            if (cut.Width > 0.5f && cut.Height > 0.5f) io_problems.Add($"{i_where}: {a} overlaps {b} by {cut.Width:0}×{cut.Height:0} px");
        }
        foreach (string name in i_onScreen)
        {
            // When the element is found, r holds its rectangle for the edge test below, which
            // allows the same half pixel.
            if (Extent(i_screen, name) is not { } r) { io_problems.Add($"{i_where}: {name} is not shown"); continue; }
            if (r.XMin < -0.5f || r.YMin < -0.5f || r.XMax > screenRect.XMax + 0.5f || r.YMax > screenRect.YMax + 0.5f)
                io_problems.Add($"{i_where}: {name} runs off the screen {r}");
        }
        foreach (Text text in rt.FindAll<Text>(false))
        {
            // Text that is empty, has no box or is fully transparent cannot be seen, so it is not
            // judged.
            if (string.IsNullOrEmpty(text.Value) || text.RectTransform is not { } box || text.Alpha <= 0f) continue;
            string path = Path(text.Node);
            // A missing translation shows in one of three ways: a "[?]" mark, Linguam's own
            // marker, or a whole text wrapped in angle brackets. A text with a bracket at just one
            // end passes.
            if (text.Value.Contains("[?]", StringComparison.Ordinal) || text.Value.Contains(Linguam.kNotYetTranslated, StringComparison.Ordinal)
                || (text.Value.StartsWith('<') && text.Value.EndsWith('>')))
                io_problems.Add($"{i_where}: {path} has no translation: '{text.Value}'");
            // Width is compared in the box's own units, not in screen pixels, so the scale of the
            // canvas plays no part.
            Rect local = box.Rect;
            TextLayoutResult laid = TextLayout.Layout(text, local, s_measurer);
            if (laid.Size.X > local.Width + 0.5f)
                io_problems.Add($"{i_where}: '{text.Value}' ({path}) is {laid.Size.X:0} wide in a box of {local.Width:0}");
        }
    }

    // A named element's screen rectangle with everything drawn on it; null when it is not shown.
    private static Rect? Extent(MainScreenHost i_screen, string i_path)
    {
        Node? node = FindPath(i_screen, i_path);
        return node is { ActiveInHierarchy: true } ? Extent(node) : null;
    }

    // Glows and bursts are light behind an element, not part of it; what a mask clips does not show.
    private static readonly HashSet<string> s_decoration = new(StringComparer.OrdinalIgnoreCase) { "Glow", "DoubleGlow", "Burst" };

    /// <summary>
    /// Joins the node's own rectangle, if it draws something, with those of its visible children,
    /// depth first. A graphic from x 0 to 100 with a child from 80 to 130 gives 0 to 130.
    /// </summary>
    private static Rect? Extent(Node i_node)
    {
        Rect? all = i_node.GetComponent<Graphic>() != null && i_node.GetComponent<RectTransform>() is { } rt ? rt.ScreenRect : null;
        // Children cannot show outside a mask that has its own graphic, so its rectangle is the
        // answer and the children are not visited.
        if (i_node.GetComponent<Mask>() != null && all != null) return all;
        foreach (Node child in i_node.Children)
        {
            if (!child.ActiveInHierarchy || s_decoration.Contains(child.Name) || Extent(child) is not { } c) continue;
            all = all is { } a ? Rect.FromMinMax(Vector2.Min(a.Min, c.Min), Vector2.Max(a.Max, c.Max)) : c;
        }
        // A container that draws nothing, and has nothing drawn below it, still counts with its
        // own layout rectangle.
        if (all is null && i_node.GetComponent<RectTransform>() is { } own) all = own.ScreenRect;
        return all;
    }

    /// <summary>
    /// Looks for the first name among the scene's roots and below them, then for each further name
    /// at whatever depth below the last match. The path may therefore skip levels, and null means
    /// some name was not found.
    /// </summary>
    private static Node? FindPath(MainScreenHost i_screen, string i_path)
    {
        string[] parts = i_path.Split('/');
        Node? node = i_screen.Host.Runtime.ActiveScene!.Roots.Select(r => r.Name == parts[0] ? r : r.FindRecursive(parts[0])).FirstOrDefault(n => n != null);
        for (int i = 1; i < parts.Length && node != null; i++) node = node.FindRecursive(parts[i]);
        return node;
    }

    /// <summary>
    /// Names the text by up to four nodes, from the outermost to the text itself, which is enough
    /// to find it in a failure message.
    /// </summary>
    private static string Path(Node i_node)
    {
        var names = new List<string>();
        for (Node? n = i_node; n != null && names.Count < 4; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
