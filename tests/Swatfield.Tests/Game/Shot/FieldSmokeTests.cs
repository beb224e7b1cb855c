/*
 * Loads the real field headless and takes one tap through to a ball in flight. It first checks
 * that loading logs no errors and that the controllers and three world tiles exist, then records
 * the shot's events in the order they fire.
 */
using System.Numerics;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Game.Shot;

public class FieldSmokeTests
{
    [Fact]
    public void TheFieldLoadsIntoAimWithEveryPiece()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        FieldSceneBuilder.Register(host.Runtime);
        host.Runtime.LoadScene("field");
        host.RunFrames(3);
        Assert.Empty(host.Log.At(Engine.Platform.LogLevel.Error));
        LevelManager level = LevelManager.Instance!;
        Assert.Equal(Types.LevelState.Aim, level.State);
        Assert.NotNull(BallController.Instance);
        Assert.NotNull(MeterController.Instance);
        Assert.NotNull(CharacterController.Instance);
        Assert.NotNull(IntroAnimationController.Instance);
        Assert.Equal(3, level.CreatedWorldTiles.Count);
        // The handlers are added before the tap, so the list holds the whole chain from the meter
        // lock to the launch.
        var events = new List<string>();
        MeterController.OnMeterLock += (r, p) => events.Add("lock");
        IntroAnimationController.OnIntroStart += () => events.Add("start");
        IntroAnimationController.OnIntroMid += () => events.Add("mid");
        CharacterAnimationHelper.OnAnimHit += () => events.Add("hit");
        BallController.OnBallLaunched += () => events.Add("launch");
        host.TapNext(new Vector2(640f, 360f));
        host.RunFrames(120);
        // Compares order and count together: an event that is missing, repeated or early fails the
        // test.
        Assert.Equal(new[] { "lock", "start", "mid", "hit", "launch" }, events);
        Assert.Equal(Types.LevelState.Fly, level.State);
    }
}
