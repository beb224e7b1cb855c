using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Swatfield.Game;

namespace Swatfield.Scenes;

// The two distance markers: a flag on a post, waiting just above the top of the screen; when the ball stops one of
// them drops down onto it. The ordinary flag is red; the high-score flag is gold with a "NEW BEST!" ribbon.
internal static partial class PresentationBuilder
{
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
        RectTransform marker = Ui.Element(i_layer, i_name, new Vector2(0.5f, 1f), new Vector2(190f, 200f), new Vector2(0f, 30f));
        marker.Pivot = new Vector2(0.5f, 0f);
        var group = new Node("Group", marker.Node);
        group.AddComponent<RectTransform>().Stretch();

        Ui.Icon(group, "foot", Sprites.Circle(), new Vector2(0.5f, 0f), new Vector2(44f, 14f), new Vector2(0f, -7f), "#00000066").PreserveAspect = false;
        Image post = Ui.Panel(group, "post", new Vector2(0.5f, 0f), new Vector2(8f, 170f), Vector2.Zero, "#FAFAFA", 4f);
        post.RaycastTarget = false;
        Ui.Icon(group, "knob", Sprites.Circle(), new Vector2(0.5f, 0f), new Vector2(16f, 16f), new Vector2(0f, 166f), i_highScore ? "#FFC107" : "#FAFAFA");

        string cloth = i_highScore ? "#FFC107" : "#E53935";
        string ink = i_highScore ? "#3E2723" : "#FFFFFF";
        Image flag = Ui.Icon(group, "flag", Pennant(), new Vector2(0.5f, 0f), new Vector2(132f, 64f), new Vector2(68f, 98f), cloth);
        flag.PreserveAspect = false;
        Text distance = Ui.Label(flag.Node, "distance", "", 38f, new Vector2(0f, 0.5f), new Vector2(86f, 50f), new Vector2(6f, 0f), ink, EAlignment.MiddleRight, i_shadow: !i_highScore);
        Ui.Label(flag.Node, "unit", "m", 24f, new Vector2(0f, 0.5f), new Vector2(30f, 40f), new Vector2(94f, -4f), ink, EAlignment.MiddleLeft, i_shadow: !i_highScore);
        if (i_highScore)
        {
            Image ribbon = Ui.Panel(group, "ribbon", new Vector2(0.5f, 0f), new Vector2(150f, 30f), new Vector2(60f, 168f), "#D84315", 15f);
            ribbon.RaycastTarget = false;
            Ui.Label(ribbon.Node, "title", "NEW BEST!", 20f, new Vector2(0.5f, 0.5f), new Vector2(150f, 30f), Vector2.Zero, "#FFFFFF");
            Ui.Icon(group, "star", SpriteIcons.Star(), new Vector2(0.5f, 0f), new Vector2(34f, 34f), new Vector2(-10f, 166f), "#FFEB3B");
        }

        DistanceTrackerController tracker = marker.Node.AddComponent<DistanceTrackerController>();
        tracker.Group = group;
        tracker.TravelText = distance;
        tracker.IsHighScoreMarker = i_highScore;
        tracker.AnimationSpeed = i_tuning.MarkerAnimationSpeed;
        group.SetActive(false);
    }

    // A swallow-tailed pennant flying to the right of the post: two convex halves meeting at the notch.
    private static Sprite Pennant() => new("Pennant",
        SpriteShape.Polygon(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.84f, 0.5f), new Vector2(0f, 0.5f)),
        SpriteShape.Polygon(new Vector2(0f, 0.5f), new Vector2(0.84f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, 1f)));
}
