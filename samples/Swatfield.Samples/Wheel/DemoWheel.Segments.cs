/*
 * Draws each segment as a wedge with a prize and a clickable badge, using angles in degrees
 * clockwise from the top. CreateSpinnerSegmentGameObject makes the nodes for one tier and
 * BuildPrize fills in the prize. The badge is left without dots there; RefreshBadges adds them, so
 * it has to run after segments are built, as Start and UpdateStreak do.
 */
using System.Numerics;
using Bramble.RetentionSpinner;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Samples.Wheel;

// The segment objects: a coloured wedge with the prize (icon, amount, caption) reading outwards, and a tier badge
// ("btnSegment") near the rim that shows the segment's prize ladder when clicked.
public sealed partial class DemoWheel
{
    /// <summary>
    /// Shares of Tuning.WheelRadius at which the middle of each box sits. BuildPrize also derives
    /// its line widths from kPrizeRadius, so moving the prize changes how wide its texts may be.
    /// </summary>
    private const float kPrizeRadius = 0.58f, kBadgeRadius = 0.905f;

    /// <inheritdoc />
    protected override Node? CreateSpinnerSegmentGameObject(SpinnerSegment i_segment, int i_tierIndex, Node i_parent)
    {
        int index = i_segment.GetSegmentIndex();
        float start = SegmentStart(index), sweep = i_segment.GetPercOfWholeInDeg(), centre = start + sweep * 0.5f;
        // A tier that isn't found gives a default reward, so the code below needs no null check.
        SpinnerSegmentReward reward = i_segment.GetTier(i_tierIndex)?.GetReward() ?? new SpinnerSegmentReward();
        bool locked = reward.IsNoneRewardType();
        // Colours repeat when there are more segments than colours: with six, segment 6 takes
        // colour 0 again. The list must not be empty.
        Color face = locked ? Tuning.LockedColour : Tuning.SegmentColours[index % Tuning.SegmentColours.Length];

        RectTransform segment = RectTransform.Create($"Segment{index}", i_parent).Stretch();
        Image wedge = segment.Node.AddComponent<Image>();
        wedge.Sprite = WheelArt.Segment(start, sweep, face);

        Node prize = ScreenKit.Rect(segment.Node, "Prize", ScreenKit.Centre, new Vector2(140f, 150f), Radial(centre, kPrizeRadius)).Node;
        // Angles here run clockwise but a positive Z rotation turns the other way, hence the
        // minus. The node's up then points away from the hub, so larger Y offsets in BuildPrize
        // lie nearer the rim.
        prize.LocalEulerAngles = new Vector3(0f, 0f, -centre);
        // The next tier's day is passed because a locked segment announces when it opens.
        // BuildPrize ignores it for an unlocked prize.
        BuildPrize(prize, reward, locked, UnlockDay(i_segment, i_tierIndex + 1), sweep);

        Node badge = ScreenKit.Rect(segment.Node, "btnSegment", ScreenKit.Centre, new Vector2(58f, 22f), Radial(centre, kBadgeRadius)).Node;
        badge.LocalEulerAngles = new Vector3(0f, 0f, -centre);
        Image pill = badge.AddComponent<Image>();
        pill.Sprite = Sprites.RoundedRectangle(11f);
        pill.Color = new Color(0.08f, 0.03f, 0.2f, 0.55f);
        pill.RaycastTarget = true;
        Button button = badge.AddComponent<Button>();
        button.TargetGraphic = pill;
        button.Colors = new ColorBlock(Color.White, new Color(1.4f, 1.4f, 1.4f), new Color(0.8f, 0.8f, 0.8f), Color.White);
        return segment.Node;
    }

    // The prize reads outwards from the hub; each line is as wide as the wedge where it sits.
    private void BuildPrize(Node i_prize, SpinnerSegmentReward i_reward, bool i_locked, int i_unlockDay, float i_sweepDeg)
    {
        // The wedge's chord at this distance from the hub, less 14% for margin, kept between 30
        // and the prize box's 140. With a wheel radius of 300, a 45° wedge and offset 8, that is 2
        // × 182 × sin 22.5° × 0.86, about 120. Capping the sweep at 120° matters for very wide
        // segments: the sine falls again past a half angle of 90°, and a full circle would get the
        // minimum width.
        float Width(float i_offset) =>
            Math.Clamp(2f * (Tuning.WheelRadius * kPrizeRadius + i_offset) * MathF.Sin(MathF.Min(i_sweepDeg, 120f) * 0.5f * MathF.PI / 180f) * 0.86f, 30f, 140f);
        if (i_locked)
        {
            ScreenKit.Picture(i_prize, "Icon", SpriteIcons.Lock(), ScreenKit.Centre, new Vector2(36f, 36f), new Vector2(0f, 50f), Tuning.Muted);
            // The day is 0 when there is no next tier or it isn't unlocked by consecutive days. A
            // requirement of 2 days reads "DAY 3", see UnlockDay.
            ScreenKit.Label(i_prize, "Amount", i_unlockDay > 0 ? $"DAY {i_unlockDay}" : "LOCKED", 26f, ScreenKit.Centre, new Vector2(Width(6f), 34f), new Vector2(0f, 6f), Tuning.Cream);
            string lockedCaption = i_reward.GetOtherInfo().Length > 0 ? i_reward.GetOtherInfo() : "LOCKED";
            ScreenKit.Label(i_prize, "Caption", lockedCaption, 15f, ScreenKit.Centre, new Vector2(Width(-24f), 20f), new Vector2(0f, -24f), Tuning.Muted, i_shadow: false);
            return;
        }
        bool gems = i_reward.IsOfRewardType(WheelPrizeType.Gems);
        Sprite icon = gems ? WheelArt.Gem(Tuning.GemColour) : SpriteIcons.Coin();
        // The gem sprite is made in its own colour, so its tint stays white; the coin gets its
        // gold from the tint.
        ScreenKit.Picture(i_prize, "Icon", icon, ScreenKit.Centre, new Vector2(38f, 38f), new Vector2(0f, 52f), gems ? Color.White : Tuning.Gold);
        ScreenKit.Label(i_prize, "Amount", Format(i_reward.GetAmount()), 40f, ScreenKit.Centre, new Vector2(Width(8f), 46f), new Vector2(0f, 8f), Color.White);
        string caption = i_reward.GetOtherInfo().Length > 0 ? i_reward.GetOtherInfo() : gems ? "GEMS" : "COINS";
        ScreenKit.Label(i_prize, "Caption", caption, 15f, ScreenKit.Centre, new Vector2(Width(-24f), 20f), new Vector2(0f, -24f), Color.White.WithAlpha(0.9f));
    }

    // Shows every segment's level on its badge as dots: filled up to the current tier.
    private void RefreshBadges()
    {
        SpinnerSpec? wheelLayout = GetSpinnerSpec();
        IReadOnlyList<Button?> buttons = GetSegmentButtons();
        for (int i = 0; i < buttons.Count && wheelLayout != null; i++)
        {
            // Buttons and segments are matched by index; an index lacking either is skipped.
            if (buttons[i] is not { } button || wheelLayout.GetSegmentByIndex(i) is not { } segment) continue;
            Node badge = button.Node;
            // Old dots go first, or each refresh would stack another set. The copy keeps the loop
            // independent of changes to the child list.
            foreach (Node old in badge.Children.ToArray()) Runtime.Destroy(old);
            int tiers = Math.Max(1, segment.GetNumTiers()), tier = GetProgress().GetTierIndexOfSegment(i);
            for (int t = 0; t < tiers; t++)
            {
                // Centres the row on the badge, 12 apart: three tiers give -12, 0 and 12. Five
                // dots span 56 of the badge's 58, so more would overhang.
                float x = (t - (tiers - 1) * 0.5f) * 12f;
                // The tier index counts from 0, so tier 1 of three fills two dots.
                Color dot = t <= tier ? Tuning.Gold : Color.White.WithAlpha(0.3f);
                ScreenKit.Picture(badge, "Dot", Sprites.Circle(), ScreenKit.Centre, new Vector2(8f, 8f), new Vector2(x, 0f), dot);
            }
        }
    }

    private float SegmentStart(int i_index)
    {
        float[] starts = GetSegmentStartBoundariesInDeg();
        // An index outside the boundaries gives 0, the top of the wheel, instead of throwing.
        return i_index >= 0 && i_index < starts.Length ? starts[i_index] : 0f;
    }

    // A point of the wheel's rect at a clockwise angle from the top and a share of the radius, from the centre.
    private Vector2 Radial(float i_clockwiseDeg, float i_share)
    {
        // Sine gives X and cosine Y because 0° is at the top: 90° gives (r, 0) and 180° gives (0,
        // -r).
        float a = i_clockwiseDeg * MathF.PI / 180f, r = Tuning.WheelRadius * i_share;
        return new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r);
    }

    /// <summary>
    /// Groups thousands the same way on every machine, 1234 as "1,234"; the win messages and prize
    /// ladder use it too.
    /// </summary>
    private static string Format(int i_amount) => i_amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
