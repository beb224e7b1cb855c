using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Scenes;

/// <summary>
/// A wide plain of grass below the world tiles that keeps under the camera, so the land runs on to the horizon
/// beside and beyond the tiles. Scenery only; main thread only.
/// </summary>
public sealed class Backdrop : Component
{
    protected override void LateUpdate()
    {
        Camera? camera = Camera.Main;
        if (camera == null) return;
        Vector3 eye = camera.Node.Position;
        Node.Position = new Vector3(eye.X, Node.Position.Y, eye.Z);
    }
}
