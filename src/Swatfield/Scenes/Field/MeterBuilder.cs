using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The power meter template: a fan-shaped scale lying on the grass in front of the batter, red at its edges, warm
/// towards the middle and green in the perfect window, with a needle that turns about the vertical, pointing the
/// way the ball will go. Main thread only.
/// </summary>
internal static class MeterBuilder
{
    private const float kInner = 1.9f;
    private const float kOuter = 3.1f;

    public static Node Build(Runtime i_runtime, Kit i_kit, FieldTuning i_tuning)
    {
        Node root = Node.CreateTemplate("Meter", i_runtime);
        MeterController controller = root.AddComponent<MeterController>();
        Node meter = root;
        controller.AngleRange = i_tuning.AngleRange;
        controller.MovementSpeed = i_tuning.MovementSpeed;
        controller.PerfectAngleRange = i_tuning.PerfectAngleRange;

        // The fan leans back towards the camera a little, so the low view from behind the batter reads it.
        Node face = Kit.Group(meter, "Face", Vector3.Zero);
        face.LocalRotation = Engine.Mathx.Rotations.FromEulerDegrees(-16f, 0f, 0f);
        meter = face;
        const float step = 1.25f;
        float range = i_tuning.AngleRange;
        for (float a = -range; a < range - 0.01f; a += step)
        {
            float mid = a + step * 0.5f;
            float abs = MathF.Abs(mid);
            Material paint = abs <= i_tuning.PerfectAngleRange ? i_kit.Paint(Color.Hex("#76FF03"), i_emission: Color.Hex("#2E7D32"))
                : abs <= 12f ? i_kit.Paint("#FFEB3B") : abs <= 24f ? i_kit.Paint("#FF9800") : i_kit.Paint("#F4511E");
            Node segment = Kit.Group(meter, "segment", Vector3.Zero, mid);
            float width = (kInner + kOuter) * 0.5f * step * MathF.PI / 180f * 1.04f;
            i_kit.Part(segment, "band", PrimitiveMesh.Cube, new Vector3(0f, 0.04f, (kInner + kOuter) * 0.5f), new Vector3(width, 0.04f, kOuter - kInner), paint);
            i_kit.Part(segment, "rim", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, kOuter + 0.05f), new Vector3(width * 1.06f, 0.05f, 0.1f), "#FFFFFF");
        }
        foreach (float edge in new[] { -range, range, -i_tuning.PerfectAngleRange, i_tuning.PerfectAngleRange })
        {
            Node tick = Kit.Group(meter, "tick", Vector3.Zero, edge);
            i_kit.Part(tick, "line", PrimitiveMesh.Cube, new Vector3(0f, 0.07f, (kInner + kOuter) * 0.5f + 0.05f), new Vector3(0.05f, 0.05f, kOuter - kInner + 0.1f), "#FFFFFF");
        }
        i_kit.Part(meter, "hub", PrimitiveMesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.5f, 0.1f, 0.5f), "#263238");

        Node pointer = Kit.Group(meter, "Pointer", Vector3.Zero);
        Material needle = i_kit.Paint(Color.White, i_emission: Color.Hex("#555555"));
        i_kit.Part(pointer, "shaft", PrimitiveMesh.Cube, new Vector3(0f, 0.12f, 1.45f), new Vector3(0.11f, 0.05f, 2.9f), needle);
        i_kit.Part(pointer, "tip", PrimitiveMesh.Cone, new Vector3(0f, 0.12f, 3.05f), new Vector3(0.4f, 0.5f, 0.14f), needle, new Vector3(90f, 0f, 0f));
        i_kit.Part(pointer, "cap", PrimitiveMesh.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.22f, 0.06f, 0.22f), "#FFC107");
        i_kit.Part(pointer, "shadow", PrimitiveMesh.Cube, new Vector3(0f, 0.09f, 1.45f), new Vector3(0.16f, 0.02f, 2.9f), "#263238");
        controller.Pointer = pointer;
        return root;
    }
}
