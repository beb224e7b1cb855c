using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A scene's lighting and fog: a hemisphere ambient (sky colour from above, ground colour from below) and distance
/// fog. Each scene has its own, with these defaults, fresh at every load (<see cref="Of"/>, or
/// <see cref="Current"/> for the current runtime's scene). Main thread only.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Ambient light arriving from above. Default a pale blue.</summary>
    public Color AmbientSkyColor = Color.Hex("#9DB8D6");

    /// <summary>Ambient light arriving from below. Default a warm green-brown.</summary>
    public Color AmbientGroundColor = Color.Hex("#6B6A4E");

    /// <summary>Multiplier of both ambient colours. Default 0.8.</summary>
    public float AmbientIntensity = 0.8f;

    /// <summary>Distance fog. Default enabled, from 40 to 160 world units, a hazy sky colour.</summary>
    public Fog Fog = new();

    /// <summary>The settings of <paramref name="i_scene"/>.</summary>
    public static RenderSettings Of(Scene i_scene)
    {
        ArgumentNullException.ThrowIfNull(i_scene);
        return i_scene.GetService(_ => new RenderSettings());
    }

    /// <summary>The settings of the current runtime's scene; null when no runtime is current.</summary>
    public static RenderSettings? Current => Runtime.Current is { } rt ? RenderWorld.For(rt).Settings : null;

    /// <summary>The ambient colour for a surface whose normal points along <paramref name="i_normal"/>.</summary>
    public Color AmbientFor(Vector3 i_normal)
    {
        float up = Math.Clamp(i_normal.Y * 0.5f + 0.5f, 0f, 1f);
        Color c = Color.Lerp(AmbientGroundColor, AmbientSkyColor, up);
        return new Color(c.R * AmbientIntensity, c.G * AmbientIntensity, c.B * AmbientIntensity, 1f);
    }
}
