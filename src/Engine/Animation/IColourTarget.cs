using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Something whose colour an animation clip may drive (images and text labels).</summary>
public interface IColourTarget
{
    /// <summary>The colour; main thread.</summary>
    Color Colour { get; set; }
}
