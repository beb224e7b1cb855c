using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Scenes;

// The two distance markers: a flag on a post, waiting just above the top of the screen; when the ball stops one of
// them drops down and is planted just in front of it. The ordinary flag is red; the high-score flag is gold with a "NEW BEST!" ribbon.
internal static partial class PresentationBuilder
{
    /// <summary>Adds the ordinary and the high-score distance markers on a screen-wide layer of <paramref name="i_hud"/>.</summary>
    internal static void Markers(Node i_hud, FieldTuning i_tuning)
    {
        // A screen-wide layer, so the markers have a parent rectangle to be placed on screen points in.
        RectTransform layer = RectTransform.Create("Markers", i_hud).Stretch();
        Marker(layer.Node, "DistanceMarker", false, i_tuning);
        Marker(layer.Node, "HighScoreMarker", true, i_tuning);
    }

    private static void Marker(Node i_layer, string i_name, bool i_highScore, FieldTuning i_tuning)
    {
        // The element's pivot is the foot of the post; it waits 30 units above the top edge, out of sight.
        RectTransform marker = ScreenKit.Rect(i_layer, i_name, new Vector2(0.5f, 1f), new Vector2(180f, 160f), new Vector2(0f, 30f));
        marker.Pivot = new Vector2(0.5f, 0f);
        var group = new Node("Group", marker.Node);
        group.AddComponent<RectTransform>().Stretch();

        ScreenKit.Icon(group, "foot", Sprites.Circle(), new Vector2(0.5f, 0f), new Vector2(40f, 12f), new Vector2(0f, -6f), Color.Hex("#00000055")).PreserveAspect = false;
        Image post = ScreenKit.Panel(group, "post", new Vector2(0.5f, 0f), new Vector2(7f, 132f), Vector2.Zero, Color.Hex("#FAFAFA"), 3.5f);
        post.RaycastTarget = false;
        ScreenKit.Icon(group, "knob", Sprites.Circle(), new Vector2(0.5f, 0f), new Vector2(15f, 15f), new Vector2(0f, 128f), Color.Hex(i_highScore ? "#FFC107" : "#FAFAFA"));

        Color cloth = Color.Hex(i_highScore ? "#FFC107" : "#E53935");
        Color ink = Color.Hex(i_highScore ? "#3E2723" : "#FFFFFF");
        Image flag = ScreenKit.Icon(group, "flag", Pennant(), new Vector2(0.5f, 0f), new Vector2(124f, 56f), new Vector2(64f, 74f), cloth);
        flag.PreserveAspect = false;
        Text distance = ScreenKit.Label(flag.Node, "distance", "", 34f, new Vector2(0f, 0.5f), new Vector2(78f, 46f), new Vector2(6f, 0f), ink, EAlignment.MiddleRight, i_shadow: !i_highScore);
        ScreenKit.Label(flag.Node, "unit", "m", 22f, new Vector2(0f, 0.5f), new Vector2(26f, 36f), new Vector2(86f, -4f), ink, EAlignment.MiddleLeft, i_shadow: !i_highScore);
        if (i_highScore)
        {
            Image ribbon = ScreenKit.Panel(group, "ribbon", new Vector2(0.5f, 0f), new Vector2(132f, 26f), new Vector2(64f, 132f), Color.Hex("#D84315"), 13f);
            ribbon.RaycastTarget = false;
            ScreenKit.Label(ribbon.Node, "title", "", 18f, new Vector2(0.5f, 0.5f), new Vector2(132f, 26f), Vector2.Zero, Color.Hex("#FFFFFF")).Localise("HUD_NEW_BEST");
            ScreenKit.Icon(group, "star", SpriteIcons.Star(), new Vector2(0.5f, 0f), new Vector2(30f, 30f), new Vector2(-6f, 130f), Color.Hex("#FFEB3B"));
        }

        DistanceTrackerController tracker = marker.Node.AddComponent<DistanceTrackerController>();
        tracker.Group = group;
        tracker.TravelText = distance;
        tracker.IsHighScoreMarker = i_highScore;
        tracker.AnimationSpeed = i_tuning.MarkerAnimationSpeed;
        tracker.Offset = i_tuning.MarkerOffset;
        group.SetActive(false);
    }

    // A swallow-tailed pennant flying to the right of the post: two convex halves meeting at the notch.
    private static Sprite Pennant() => new("Pennant",
        SpriteShape.Polygon(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.84f, 0.5f), new Vector2(0f, 0.5f)),
        SpriteShape.Polygon(new Vector2(0f, 0.5f), new Vector2(0.84f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, 1f)));
}
