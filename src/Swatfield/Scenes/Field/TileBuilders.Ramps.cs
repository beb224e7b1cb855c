using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Swatfield.Game;

namespace Swatfield.Scenes;

internal sealed partial class TileBuilders
{
    /// <summary>Slope of a ramp: 16°, so a ball rolling at 20-30 m/s leaves it with 5-8 m/s upwards, a hop of 20-50 m.</summary>
    private const float kRampDegrees = 16f;
    /// <summary>Length of a ramp's deck along the field, metres.</summary>
    private const float kRampLength = 7f;

    /// <summary>
    /// A ramp in the flight line, rising towards +z: a deck of ground (it damps and arms a kick as the ground does)
    /// on a painted frame, with chevrons that tell the player it is there to be used.
    /// </summary>
    private void Ramp(TileFrame i_tile, string i_prefix, Vector3 i_at, float i_width, string i_deck = "#8D6E63")
    {
        Node ramp = Kit.Group(i_tile.WorldObjects, $"{i_prefix}_ramp", i_at);
        float a = kRampDegrees * MathF.PI / 180f;
        float rise = kRampLength * MathF.Sin(a), run = kRampLength * MathF.Cos(a);
        const float thickness = 0.3f;
        // The deck's top face runs from the ground at the near end to the lip; its centre sits half a thickness below.
        Vector3 centre = new(0f, rise * 0.5f - thickness * 0.5f * MathF.Cos(a), thickness * 0.5f * MathF.Sin(a));
        Node deck = m_kit.Part(ramp, "deck", PrimitiveMesh.Cube, centre, new Vector3(i_width, thickness, kRampLength), i_deck, new Vector3(-kRampDegrees, 0f, 0f));
        Kit.Solid(deck, WorldTags.kGround, Vector3.One, Vector3.Zero, m_ground);
        Quaternion tilt = Rotations.FromEulerDegrees(-kRampDegrees, 0f, 0f);
        for (int i = 0; i < 3; i++)
        {
            float along = (i - 1) * kRampLength * 0.28f;
            Vector3 on = centre + Vector3.Transform(new Vector3(0f, thickness * 0.5f + 0.01f, along), tilt);
            m_kit.Part(ramp, "chevron", PrimitiveMesh.Cube, on, new Vector3(i_width * 0.5f, 0.02f, 0.5f), "#FFD54F", new Vector3(-kRampDegrees, 0f, 0f));
        }
        // The frame under the lip: the back wall and two cheeks, scenery only (the deck alone is solid).
        m_kit.Part(ramp, "back", PrimitiveMesh.Cube, new Vector3(0f, rise * 0.5f, run * 0.5f - 0.1f), new Vector3(i_width, rise, 0.2f), "#5D4037");
        foreach (float side in new[] { -1f, 1f })
            m_kit.Part(ramp, "cheek", PrimitiveMesh.Cube, new Vector3(side * (i_width * 0.5f - 0.08f), rise * 0.3f, run * 0.2f), new Vector3(0.16f, rise * 0.6f, run * 0.6f), "#5D4037");
    }
}
