using Engine.Core;

namespace Engine.Animation;

/// <summary>Something whose colour an animation clip may drive (images and text labels).</summary>
public interface IColorTarget
{
    /// <summary>The colour; main thread.</summary>
    Color Color { get; set; }
}
