/*
 * Builds the level-up popup and the state machine that plays it. LevelUp lays out the nodes, hands
 * the controller and the helper the parts they change, and puts the animator from
 * LevelUpAnimations on the "Animated" node. A trigger starts the card's pop, events report to
 * LevelUpPopupHelper when a part ends, and a "reward" trigger plays the reveal in the well. The
 * clips find their targets by node path, such as "Card/Well/Reward", so node names and nesting
 * here have to match the paths in LevelUpAnimations.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Data;
using Swatfield.Localisation;
using Swatfield.Progression;

namespace Swatfield.Scenes;

internal static partial class PopupBuilder
{
    /// <summary>
    /// The level-up popup: a star with the new level over a turning sunburst, the landmark's title, the bonuses, a
    /// well where unlocked items are revealed and the continue button. Its animated node plays the sequence.
    /// </summary>
    public static void LevelUp(Node i_canvas, Node i_root, ProgressionTuning i_tuning)
    {
        // The controller gets its own node under i_root instead of living in the group, so hiding
        // the popup does not switch the controller off.
        LevelUpPopupController popup = new Node("LevelUpPopup", i_root).AddComponent<LevelUpPopupController>();
        popup.LevelTitles = i_tuning.LevelTitles;

        Node group = ScreenKit.Group(i_canvas, "LevelUpPopup");
        ScreenKit.Fill(group, "Dim", Palette.Dim);
        // Clip paths start from this node. The dim is its sibling, outside the animated part, so
        // it stays full size while the card pops.
        Node animated = ScreenKit.Group(group, "Animated");
        // Added before the card so that it lies behind it. Its loop turns the node while the
        // level-up clips write only its active flag and scale, so the two animations do not fight
        // over one property.
        Burst(animated, 900f, Palette.Gold.WithAlpha(0.22f));
        Image card = ScreenKit.Panel(animated, "Card", new Vector2(0.5f, 0.5f), new Vector2(580f, 560f), new Vector2(0f, -10f), Palette.Card, 40f, 10f);
        Node c = card.Node;
        Ribbon(c, Palette.Purple, Palette.PurpleDark, "").Localise("LEVELUP_TITLE");

        Image star = ScreenKit.Icon(c, "Badge", SpriteIcons.Star(), new Vector2(0.5f, 0.5f), new Vector2(140f, 140f), new Vector2(0f, 190f), Palette.Gold);
        ScreenKit.AddShadow(star.Node, new Vector2(0f, -5f), Palette.Shadow);
        popup.LevelText = ScreenKit.Label(star.Node, "level", "2", 54f, new Vector2(0.5f, 0.5f), new Vector2(100f, 64f), new Vector2(0f, -6f));

        // The short and long welcome lines have the same position and size, so they would overlap
        // if both were visible.
        popup.WelcomeShortText = ScreenKit.Label(c, "WelcomeShort", "", 28f, new Vector2(0.5f, 0.5f), new Vector2(520f, 36f),
            new Vector2(0f, 110f), Palette.InkSoft, EAlignment.MiddleCenter, i_shadow: false).Localise("LEVELUP_WELCOME_SHORT");
        popup.WelcomeLongText = ScreenKit.Label(c, "WelcomeLong", "", 28f, new Vector2(0.5f, 0.5f), new Vector2(520f, 36f),
            new Vector2(0f, 110f), Palette.InkSoft, EAlignment.MiddleCenter, i_shadow: false).Localise("LEVELUP_WELCOME_LONG");
        popup.MonumentText = ScreenKit.Label(c, "Monument", "", 44f, new Vector2(0.5f, 0.5f), new Vector2(540f, 48f), new Vector2(0f, 68f),
            Palette.Ink, EAlignment.MiddleCenter, i_shadow: false);
        // With pills 246 wide centred at -132 and 132, the left one spans -255 to -9 and the right
        // one 9 to 255, which leaves a gap of 18 and fits inside the 580-wide card.
        popup.PowerText = BonusPill(c, "Power", Palette.Orange, -132f);
        popup.EarningsText = BonusPill(c, "Earning", Palette.Grass, 132f);

        Image well = ScreenKit.Panel(c, "Well", new Vector2(0.5f, 0.5f), new Vector2(160f, 150f), new Vector2(0f, -112f), Palette.Navy, 30f);
        well.RaycastTarget = false;
        ScreenKit.Label(well.Node, "Empty", "?", 70f, new Vector2(0.5f, 0.5f), new Vector2(100f, 90f), Vector2.Zero, Palette.NavyLight, EAlignment.MiddleCenter, i_shadow: false);
        Node reward = ScreenKit.Group(well.Node, "Reward");
        ScreenKit.Icon(reward, "Glow", GameIcons.Burst(10), new Vector2(0.5f, 0.5f), new Vector2(210f, 210f), Vector2.Zero, Palette.Gold.WithAlpha(0.7f));
        Image icon = ScreenKit.Icon(reward, "RewardIcon", Sprites.Circle(), new Vector2(0.5f, 0.5f), new Vector2(128f, 128f), Vector2.Zero);
        Image label = ScreenKit.Panel(reward, "NewItem", new Vector2(0.5f, 1f), new Vector2(170f, 36f), new Vector2(0f, 18f), Palette.Red, 18f, 3f);
        label.RaycastTarget = false;
        ScreenKit.Label(label.Node, "caption", "", 22f, new Vector2(0.5f, 0.5f), new Vector2(160f, 30f), Vector2.Zero).Localise("LEVELUP_NEW_ITEM");
        // The well starts with its "?" showing. The "reward" clip turns this group on and the "?"
        // off at its first key.
        reward.SetActive(false);

        Button continueButton = ScreenKit.CaptionButton(c, "ContinueButton", ScreenText.Get("LEVELUP_CONTINUE"), new Vector2(0.5f, 0f), new Vector2(320f, 88f),
            new Vector2(0f, -40f), ScreenKit.Looks(Palette.Grass, Palette.GrassDark, 28f), 34f);
        PrimaryAction.Mark(continueButton);
        // Hidden so that it cannot be pressed during the sequence; the "hold" clip turns it on by
        // path, and the helper also has a reference to it.
        continueButton.Node.SetActive(false);

        LevelUpPopupHelper helper = animated.AddComponent<LevelUpPopupHelper>();
        helper.RewardIcon = icon;
        helper.ContinueButton = continueButton;
        animated.AddComponent<Animator>().Controller = LevelUpAnimations();
        popup.Group = group;
        // The guard goes in after all other content because its catcher has to be the group's last
        // child to cover the buttons. The group is hidden last, so each later showing enables the
        // guard afresh.
        PopupPressGuard.Add(group);
        group.SetActive(false);
    }

    /// <summary>
    /// Builds one bonus pill and returns its empty label for the controller to fill. The pill takes
    /// no raycasts, as it is only for display.
    /// </summary>
    private static Text BonusPill(Node i_card, string i_name, Color i_colour, float i_x)
    {
        Image pill = ScreenKit.Panel(i_card, i_name + "Pill", new Vector2(0.5f, 0.5f), new Vector2(246f, 52f), new Vector2(i_x, 12f), i_colour, 26f, 3f);
        pill.RaycastTarget = false;
        return ScreenKit.Label(pill.Node, "text", "", 27f, new Vector2(0.5f, 0.5f), new Vector2(230f, 40f), Vector2.Zero);
    }

    // The sequence: the card pops in ("levelup", or "levelup_still" beyond the last bonus), then each unlocked item
    // bursts into the well ("reward"). Events tell the helper when each part ends. When a level unlocks nothing the
    // hold after "levelup" offers the continue button itself.
    private static AnimatorController LevelUpAnimations()
    {
        Vector3 small = new(0.2f, 0.2f, 1f), over = new(1.08f, 1.08f, 1f), one = Vector3.One;
        // Holds the card at a hundredth of its size with the sunburst off until a trigger arrives.
        // It is the first state added and no transition leads to it, so it serves only as the
        // starting state.
        AnimationClip waiting = new AnimationClip("waiting")
            .Scale("Card", EInterpolation.Step, (0f, new Vector3(0.01f, 0.01f, 1f)))
            .Active("Burst", (0f, false))
            .Active("Card/Well/Empty", (0f, true));
        // Both level-up clips share this motion and differ only in name and end event. The card
        // grows from 0.2 to 1.08 at 0.28 s and settles at 1 by 0.42 s, and the badge wobbles from
        // 0.3 to 0.75 s. The event at 0.8 s therefore fires once all movement has ended.
        AnimationClip Pop(string i_name, string i_endEvent) => new AnimationClip(i_name)
            .Scale("Card", EInterpolation.EaseOut, (0f, small), (0.28f, over), (0.42f, one))
            .Active("Burst", (0f, true))
            .Scale("Burst", EInterpolation.EaseOut, (0f, small), (0.5f, one))
            .Rotation("Card/Badge", EInterpolation.EaseInOut, (0.3f, Vector3.Zero), (0.45f, new Vector3(0f, 0f, 14f)), (0.6f, new Vector3(0f, 0f, -10f)), (0.75f, Vector3.Zero))
            .Scale("Card/Badge", EInterpolation.EaseOut, (0.3f, one), (0.45f, new Vector3(1.25f, 1.25f, 1f)), (0.75f, one))
            .Event(0.8f, i_endEvent);
        AnimationClip levelUp = Pop("levelup", nameof(LevelUpPopupHelper.AnimLevelUpEnd));
        AnimationClip still = Pop("levelup_still", nameof(LevelUpPopupHelper.AnimLevelUpStillEnd));
        // The button appears half a second into the hold. A "reward" trigger arriving sooner
        // leaves this state before that key, so the button stays hidden while the item is
        // revealed.
        AnimationClip hold = new AnimationClip("hold").Active("Card/ContinueButton", (0f, false), (0.5f, true));
        // The start event fires at 0 s, while the group is still at 0.2 scale, and the end event
        // at 1.1 s, when the glow finishes its turn of -60 degrees. The item itself has settled by
        // 0.45 s.
        AnimationClip reward = new AnimationClip("reward")
            .Active("Card/Well/Reward", (0f, true))
            .Active("Card/Well/Reward/RewardIcon", (0f, true))
            .Active("Card/Well/Empty", (0f, false))
            .Scale("Card/Well/Reward", EInterpolation.EaseOut, (0f, small), (0.25f, new Vector3(1.3f, 1.3f, 1f)), (0.45f, one))
            .Rotation("Card/Well/Reward/Glow", EInterpolation.Linear, (0f, Vector3.Zero), (1.1f, new Vector3(0f, 0f, -60f)))
            .Event(0f, nameof(LevelUpPopupHelper.AnimRewardStart))
            .Event(1.1f, nameof(LevelUpPopupHelper.AnimRewardEnd));
        // Repeats the end state of the reveal, so the item stays in the well and the "?" stays off
        // after the "reward" clip is over.
        AnimationClip shown = new AnimationClip("shown").Active("Card/Well/Reward", (0f, true)).Active("Card/Well/Empty", (0f, false));

        var controller = new AnimatorController("levelup").AddTriggers("levelup", "levelup_still", "reward");
        controller.AddState("waiting", waiting);
        controller.AddState("levelup", levelUp).AddTransition("hold").AfterExitTime(1f);
        controller.AddState("levelup_still", still).AddTransition("still_hold").AfterExitTime(1f);
        controller.AddState("hold", hold);
        // Has no clip, so unlike "hold" it does not turn the continue button on.
        controller.AddState("still_hold");
        controller.AddState("reward", reward).AddTransition("reward_shown").AfterExitTime(1f);
        controller.AddState("reward_shown", shown);
        // Each trigger has the same name as the state it starts, so one loop links them all. A new
        // entry needs a state and a declared trigger of that name. Starting from any state lets
        // "reward" follow "hold" or an earlier reveal.
        foreach (string trigger in new[] { "levelup", "levelup_still", "reward" })
            controller.BaseLayer.AddAnyStateTransition(trigger).WhenTrigger(trigger);
        return controller;
    }
}
