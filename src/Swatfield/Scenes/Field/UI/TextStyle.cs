using Engine.Core;

namespace Swatfield.Scenes;

/// <summary>A text look of the house style: size, colour, weight and whether it casts a soft shadow.</summary>
internal readonly record struct TextStyle(float Size, Color Color, bool Bold = true, bool Shadow = true);

/// <summary>The game's text looks, in one place. Any thread (immutable values).</summary>
internal static class TextStyles
{
    /// <summary>The game's name on the splash.</summary>
    public static readonly TextStyle Logo = new(110f, Color.White, Shadow: false);
    /// <summary>A popup's title on a light card.</summary>
    public static readonly TextStyle CardTitle = new(42f, Palette.Ink, Shadow: false);
    /// <summary>Body text on a light card.</summary>
    public static readonly TextStyle CardBody = new(23f, Palette.InkSoft, Bold: false, Shadow: false);
    /// <summary>A quiet line over a coloured backdrop.</summary>
    public static readonly TextStyle Tagline = new(30f, Palette.Cream, Bold: false, Shadow: false);
    /// <summary>A popup's title on a dark panel.</summary>
    public static readonly TextStyle PanelTitle = new(46f, Color.White);
    /// <summary>A caption on a chip or a badge.</summary>
    public static readonly TextStyle Chip = new(20f, Color.White);
}
