namespace Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rect.</summary>
public enum EImageType
{
    /// <summary>The sprite fills the rect.</summary>
    Simple,
    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite shows (progress bars, radial timers).</summary>
    Filled,
}
