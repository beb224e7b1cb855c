using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour lit by the sun and the ambient, an emissive colour added unlit, and alpha.
/// Materials are shared by reference (copies of a template share its materials); change a copy's look by giving it
/// a new material. Main thread only.
/// </summary>
public sealed class Material
{
    /// <summary>Creates a material of <paramref name="i_color"/> (its alpha included).</summary>
    public Material(Color i_color, string i_name = "Material")
    {
        Color = i_color;
        Name = i_name ?? "Material";
    }

    /// <summary>Creates a white material.</summary>
    public Material() : this(Color.White) { }

    /// <summary>A name for logs.</summary>
    public string Name;

    /// <summary>Base colour; its alpha is the surface's opacity. Default white.</summary>
    public Color Color;

    /// <summary>Light the surface gives off itself, added after lighting. Default black (none).</summary>
    public Color Emission = Color.Black;

    /// <summary>When true the surface ignores light and shows its colour as it is (fog still applies). Default false.</summary>
    public bool Unlit;

    /// <summary>Opacity, 0..1: the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>True when the surface is see-through and draws after opaque ones.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    /// <inheritdoc />
    public override string ToString() => $"Material '{Name}'";
}
