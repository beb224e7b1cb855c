using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Scenes;

/// <summary>
/// Keeps the haze curtain's band level with the main camera, so its solid lower part always ends on the horizon
/// and its fading upper part softens the line where the fogged ground meets the sky, however high the ball has
/// taken the camera. Moves only its own node's height. Main thread only.
/// </summary>
public sealed class HorizonHaze : Component
{
    protected override void LateUpdate()
    {
        Camera? camera = Camera.Main;
        if (camera == null) return;
        Vector3 p = Node.Position;
        Node.Position = new Vector3(p.X, camera.Node.Position.Y, p.Z);
    }
}
