using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A drop shadow: the graphics of its node are drawn once more behind themselves, moved by
/// <see cref="EffectDistance"/> and painted <see cref="EffectColor"/>. Main thread.
/// </summary>
public sealed class Shadow : Component
{
    /// <summary>The shadow's colour. Default black at half opacity.</summary>
    public Color EffectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the shadow in the element's units (y up). Default (1, −1): right and down.</summary>
    public Vector2 EffectDistance = new(1f, -1f);

    /// <summary>Multiply the shadow's alpha by the graphic's. Default true.</summary>
    public bool UseGraphicAlpha = true;
}
