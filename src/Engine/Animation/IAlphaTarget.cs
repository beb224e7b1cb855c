namespace Engine.Animation;

/// <summary>Something whose opacity (0–1) an animation clip or a fade may drive (images, text labels, canvas groups).</summary>
public interface IAlphaTarget
{
    /// <summary>The opacity, 0 transparent … 1 opaque; main thread.</summary>
    float Alpha { get; set; }
}
