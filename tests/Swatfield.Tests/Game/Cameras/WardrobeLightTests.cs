/*
 * Checks that opening the helmet tab turns the sun to the side of the batter that the camera sees,
 * and that closing the tab gives the sun its old direction back.
 */
using System.Numerics;
using Engine.Rendering;
using Swatfield.Game;
using Swatfield.Tests.Progression;

namespace Swatfield.Tests.Game.Cameras;

public class WardrobeLightTests
{
    [Fact]
    public void InTheWardrobeTheSunComesFromTheCameraSideOfTheBatterAndGoesBackWhenTheTabCloses()
    {
        using var screen = new MainScreenHost();
        DirectionalLight sun = RenderWorld.For(screen.Host.Runtime).Sun!;
        Vector3 played = sun.Direction;
        Vector3 batter = CharacterController.Instance!.Node.Position + new Vector3(0f, 1f, 0f);
        // For a unit sun direction this is a cosine: 1 lights the side facing the camera squarely,
        // 0 lights it edge-on, and below 0 the camera sees shade. The sun and the camera are read
        // at each call, so the same check works before and after both have moved.
        float Facing() => Vector3.Dot(-sun.Direction, Vector3.Normalize(Camera.Main!.Node.Position - batter));
        Assert.True(Facing() > 0f, "in play the sun lights the batter from behind the waiting camera");

        screen.Tabs.HelmetPressed();
        screen.Host.RunSeconds(2f);
        Assert.Equal(CameraController.State.Wardrobe, screen.Host.Runtime.FindFirst<CameraController>()!.CurrentState);
        // The light falls on the side of him the close-up sees, from above.
        Assert.True(Facing() > 0.5f, $"the wardrobe camera sees the batter's shaded side ({Facing():0.00})");
        Assert.True(sun.Direction.Y < -0.3f);

        screen.Tabs.CloseTab();
        screen.Host.RunSeconds(2f);
        Assert.True(Vector3.Distance(played, sun.Direction) < 1e-4f, $"the sun stays turned: {sun.Direction} against {played}");
    }
}
