namespace Engine.UI;

/// <summary>How a <see cref="Canvas"/> maps its units to screen pixels.</summary>
public enum ECanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels, whatever the screen size.</summary>
    ConstantPixelSize,
    /// <summary>Units scale with the screen against <see cref="Canvas.ReferenceResolution"/> (see <see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    ScaleWithScreenSize,
}
