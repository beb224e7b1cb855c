/*
 * Builds the picture of one wheel segment each time the spinner asks for it: a wedge image filling
 * the whole wheel rect, with the prize's icon and labels as children.
 * CreateSpinnerSegmentGameObject takes the angles from the spinner and the prize from Controller,
 * then BuildPrize fills a holder turned to face outwards. The prize is read once, at building, and
 * nothing here refreshes it.
 */
using System.Numerics;
using Bramble.RetentionSpinner;
using Bramble.UI;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Scenes;

namespace Swatfield.Progression;

// The wedges: a coloured segment with today's prize reading outwards from the hub (coins scaled to the level, a free
// upgrade, or a lock with the streak day it opens on).
public sealed partial class DailyWheel
{
    private const float kPrizeRadius = 0.6f;

    /// <summary>Segment colours, used round the wheel in order.</summary>
    public Color[] SegmentColours =
    {
        Color.Hex("#3FA9F5"), Color.Hex("#FF8A1F"), Color.Hex("#4CC24A"), Color.Hex("#F0433A"),
        Color.Hex("#FFC933"), Color.Hex("#8A4DFF"), Color.Hex("#2EC4B6"), Color.Hex("#FF5A8A"),
    };
    /// <summary>A locked segment.</summary>
    public Color LockedColour = Color.Hex("#2C4A75");

    /// <inheritdoc />
    protected override Node? CreateSpinnerSegmentGameObject(SpinnerSegment i_segment, int i_tierIndex, Node i_parent)
    {
        // An index past the boundaries starts at 0°, and with no controller the wedge is drawn as
        // locked with no day.
        int index = i_segment.GetSegmentIndex();
        float[] starts = GetSegmentStartBoundariesInDeg();
        float start = index < starts.Length ? starts[index] : 0f, sweep = i_segment.GetPercOfWholeInDeg(), centre = start + sweep * 0.5f;
        DailyPrize prize = Controller?.PrizeOf(index) ?? new DailyPrize(EDailyPrizeKind.Locked, new BigNumber(), Game.Types.PowerUp.Noof, 0, false);
        bool locked = prize.Kind == EDailyPrizeKind.Locked;
        // Colours wrap, so with the eight defaults a ninth wedge repeats the first and sits beside
        // it. The array must not be empty, or the remainder throws.
        Color face = locked ? LockedColour : SegmentColours[index % SegmentColours.Length];

        RectTransform segment = RectTransform.Create($"Segment{index}", i_parent).Stretch();
        Image wedge = segment.Node.AddComponent<Image>();
        wedge.Sprite = WheelArt.Segment(start, sweep, face);
        wedge.RaycastTarget = false;

        // Angles run clockwise from the top, hence sine for x and cosine for y: a centre of 90°
        // gives (r, 0), directly right of the hub.
        float a = centre * MathF.PI / 180f, r = Radius * kPrizeRadius;
        Node holder = ScreenKit.Rect(segment.Node, "Prize", new Vector2(0.5f, 0.5f), new Vector2(120f, 150f),
            new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r)).Node;
        holder.LocalEulerAngles = new Vector3(0f, 0f, -centre);
        // The text width is 90% of the chord across the wedge at the prize's radius. With r = 180,
        // a 30° sweep gives about 84, while 45° gives 124 and is cut to 120, the holder's width.
        float width = Math.Clamp(2f * r * MathF.Sin(sweep * 0.5f * MathF.PI / 180f) * 0.9f, 40f, 120f);
        BuildPrize(holder, prize, width);
        return segment.Node;
    }

    /// <summary>
    /// Offsets are from the holder's centre with y pointing to the rim, so the icon at 46 is
    /// outermost. Only labels take i_width; icons keep a fixed size.
    /// </summary>
    private void BuildPrize(Node i_holder, DailyPrize i_prize, float i_width)
    {
        var top = new Vector2(0.5f, 0.5f);
        switch (i_prize.Kind)
        {
            case EDailyPrizeKind.Coins:
                ScreenKit.Icon(i_holder, "Icon", SpriteIcons.Coin(), top, new Vector2(40f, 40f), new Vector2(0f, 46f), Palette.Gold);
                ScreenKit.Label(i_holder, "Amount", Localisation.ScreenText.Amount(i_prize.Coins.FormatToUI()), 34f, top, new Vector2(i_width, 42f), new Vector2(0f, 4f));
                if (i_prize.Jackpot)
                    ScreenKit.Label(i_holder, "Caption", DailyWheelTexts.Jackpot, 16f, top, new Vector2(i_width, 20f), new Vector2(0f, -26f), Palette.Gold);
                break;
            case EDailyPrizeKind.FreeUpgrade:
                ScreenKit.Icon(i_holder, "Icon", SpriteIcons.ArrowUp(), top, new Vector2(42f, 42f), new Vector2(0f, 46f), Color.White);
                ScreenKit.Label(i_holder, "Amount", DailyWheelTexts.Free, 28f, top, new Vector2(i_width, 34f), new Vector2(0f, 6f));
                ScreenKit.Label(i_holder, "Caption", DailyWheelTexts.Upgrade, 16f, top, new Vector2(i_width, 20f), new Vector2(0f, -20f));
                break;
            default:
                ScreenKit.Icon(i_holder, "Icon", SpriteIcons.Lock(), top, new Vector2(34f, 34f), new Vector2(0f, 46f), Palette.Grey);
                // An unlock day of 0 or less means no known day, so the general locked caption is
                // shown.
                string day = i_prize.UnlockDay > 0 ? DailyWheelTexts.DayNumber(i_prize.UnlockDay) : DailyWheelTexts.LockedCaption;
                ScreenKit.Label(i_holder, "Amount", day, 24f, top, new Vector2(i_width, 30f), new Vector2(0f, 8f), Palette.CardShade);
                break;
        }
    }
}
