using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Linear distance fog: nothing nearer than <see cref="Start"/>, full <see cref="Color"/> from <see cref="End"/>
/// on, measured from the camera in world units. Main thread only.
/// </summary>
public sealed class Fog
{
    /// <summary>Whether fog is drawn. Default true.</summary>
    public bool Enabled = true;

    /// <summary>The colour things fade into. Default a hazy sky blue, close to the default horizon.</summary>
    public Color Color = Color.Hex("#CFE6F2");

    /// <summary>Distance where fog begins. Default 40.</summary>
    public float Start = 40f;

    /// <summary>Distance where fog is complete. Default 160.</summary>
    public float End = 160f;

    /// <summary>
    /// How much fog covers a point <paramref name="i_distance"/> units away: 0..1, 0 when disabled; a range with
    /// End ≤ Start is a sharp wall at Start.
    /// </summary>
    public float AmountAt(float i_distance)
    {
        if (!Enabled) return 0f;
        if (End <= Start) return i_distance >= Start ? 1f : 0f;
        return Math.Clamp((i_distance - Start) / (End - Start), 0f, 1f);
    }
}
