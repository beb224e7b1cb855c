using Engine.Core;
namespace Engine.Rendering.Sprites;

/// <summary>
/// A picture described as data: a list of filled primitives the host draws in order into an element's rectangle,
/// each tinted by the element's colour. Sprites are compared by reference (a button's sprite swap compares the
/// shown sprite with its state sprites), so keep one instance per look. Immutable; any thread.
/// Ready-made looks are in <see cref="Sprites"/> and <see cref="SpriteIcons"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite from primitives (drawn first to last).</summary>
    public Sprite(string i_name, IReadOnlyList<SpriteShape> i_shapes)
    {
        Name = i_name ?? "";
        Shapes = i_shapes?.ToArray() ?? throw new ArgumentNullException(nameof(i_shapes));
    }

    /// <summary>Creates a sprite from primitives (drawn first to last).</summary>
    public Sprite(string i_name, params SpriteShape[] i_shapes) : this(i_name, (IReadOnlyList<SpriteShape>)i_shapes) { }

    /// <summary>A name for logs and debugging (the host may also use it to pick an image of its own).</summary>
    public string Name { get; }

    /// <summary>The primitives, drawn first to last.</summary>
    public IReadOnlyList<SpriteShape> Shapes { get; }

    /// <summary>
    /// The sprite's natural width ÷ height, used by images that preserve aspect; 1 for the ready-made shapes.
    /// </summary>
    public float Aspect { get; init; } = 1f;

    /// <summary>A new sprite whose primitives are all multiplied by <paramref name="i_tint"/> (pressed looks...).</summary>
    public Sprite Tinted(Color i_tint, string? i_name = null) =>
        new(i_name ?? Name + "*", Shapes.Select(s => s with { Tint = s.TintOrWhite * i_tint }).ToArray()) { Aspect = Aspect };

    /// <inheritdoc />
    public override string ToString() => $"Sprite '{Name}' ({Shapes.Count} shapes)";
}
