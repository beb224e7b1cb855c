/*
 * Builds the moving and reactive pieces of a play: the delivery intro with its spark burst, the
 * side walls and the ball trails. Intro returns a template to be copied, while WorldLimit and
 * Trails add their nodes directly under the given parent. The methods only assemble nodes, set
 * values and wire references; the motion belongs to the controllers they attach. Timings and the
 * field's half-width come from the tuning, and the other numbers are fixed here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

internal static partial class PlayPieces
{
    /// <summary>
    /// The delivery: the bowler's hand to the pitch, then the pitch up to the bat. Points are relative to the ball
    /// anchor at the bowler's end; the batter stands 18 m back towards −z.
    /// </summary>
    public static Node Intro(Runtime i_runtime, FieldTuning i_tuning)
    {
        Node intro = Node.CreateTemplate("Intro", i_runtime);
        IntroAnimationController controller = intro.AddComponent<IntroAnimationController>();
        controller.AnimationTimePart1 = i_tuning.AnimationTimePart1;
        controller.AnimationTimePart2 = i_tuning.AnimationTimePart2;
        controller.PerfectAnimationTime = i_tuning.PerfectAnimationTime;
        // The last point must equal the first point of part two, (0.05, 0.16, −13.2), or the ball
        // would jump where the parts meet.
        controller.Part1Points = Points(intro, "Part1", new Vector3(0.45f, 2.3f, 0.6f), new Vector3(0.35f, 2.2f, -4f), new Vector3(0.15f, 1.1f, -9f), new Vector3(0.05f, 0.16f, -13.2f));
        // Rises from the pitch to 0.7 and ends at z −17.5, half a metre before the batter.
        controller.Part2Points = Points(intro, "Part2", new Vector3(0.05f, 0.16f, -13.2f), new Vector3(0.03f, 0.6f, -15f), new Vector3(0.01f, 0.7f, -16.6f), new Vector3(0f, 0.5f, -17.5f));
        controller.PerfectParticleTemplate = PerfectBurst(i_runtime);
        return intro;
    }

    /// <summary>
    /// Makes one node per point, named by prefix and index such as Part1_0, in the order given.
    /// ToArray matters: Select is lazy, and without it the nodes would be created only when read,
    /// and again on each reading.
    /// </summary>
    private static Node[] Points(Node i_parent, string i_prefix, params Vector3[] i_points)
    {
        var group = new Node(i_prefix, i_parent);
        return i_points.Select((p, i) => new Node($"{i_prefix}_{i}", group) { LocalPosition = p }).ToArray();
    }

    private static Node PerfectBurst(Runtime i_runtime)
    {
        Node burst = Node.CreateTemplate("PerfectBurst", i_runtime);
        ParticleSystem sparks = burst.AddComponent<ParticleSystem>();
        // The burst stays quiet until it is played explicitly.
        sparks.PlayOnAwake = false;
        sparks.Duration = 0.6f;
        // All 70 sparks leave at time 0, as one pop and not a stream.
        sparks.Bursts = new[] { new ParticleBurst(0f, 70) };
        sparks.StartLifetime = 0.7f;
        sparks.StartSpeed = 7f;
        sparks.StartSize = 0.35f;
        sparks.EndSizeFactor = 0.2f;
        sparks.StartColor = Color.Hex("#FFE082");
        sparks.EndColor = Color.Hex("#FF6F00").WithAlpha(0f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.Look = ParticleLook.Spark;
        sparks.Additive = true;
        sparks.Drag = 2.5f;
        return burst;
    }

    /// <summary>The side walls that travel with the ball and keep wide shots inside the world.</summary>
    public static Node WorldLimit(Node i_parent, FieldTuning i_tuning)
    {
        var limit = new Node("WorldLimit", i_parent);
        limit.AddComponent<WorldLimitController>();
        foreach (float side in new[] { -1f, 1f })
        {
            // The box is 2 wide and centred on its node, so the extra 1 puts the inner face
            // exactly at the half-width: for 40, the centre is at 41 and the face at 40.
            var wall = new Node(side < 0f ? "wall_left" : "wall_right", limit) { LocalPosition = new Vector3(side * (i_tuning.WorldLimitHalfWidth + 1f), 0f, 0f) };
            BoxCollider box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 80f, 600f);
            // Keeps some bounce, unlike the props' Obstacle surface, so a wide ball comes back off
            // the wall.
            box.Material = new PhysicsMaterial("limit", 0.3f, 0.1f, 0.1f);
        }
        return limit;
    }

    /// <summary>The trail manager with its plain and perfect trails.</summary>
    public static TrailManager Trails(Node i_parent)
    {
        var node = new Node("Trails", i_parent);
        TrailManager trails = node.AddComponent<TrailManager>();
        // The perfect trail is nearly twice as wide as this one (0.5 against 0.26), lasts slightly
        // longer and is additive.
        trails.BallTrail = Trail(node, "BallTrail", Color.White.WithAlpha(0.85f), 0.26f, 0.16f, false);
        trails.PerfectTrail = Trail(node, "PerfectTrail", Color.Hex("#FFD54F"), 0.5f, 0.18f, true);
        return trails;
    }

    private static Node Trail(Node i_parent, string i_name, Color i_colour, float i_width, float i_life, bool i_additive)
    {
        var node = new Node(i_name, i_parent);
        TrailRenderer trail = node.AddComponent<TrailRenderer>();
        trail.StartColor = i_colour;
        // The same colour at zero alpha, so the tail fades out without changing hue.
        trail.EndColor = i_colour.WithAlpha(0f);
        trail.StartWidth = i_width;
        trail.Lifetime = i_life;
        trail.Additive = i_additive;
        // Both trails start switched off, so nothing is drawn until one is activated.
        node.SetActive(false);
        return node;
    }
}
