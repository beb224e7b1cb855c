/*
 * Plays one shot in a headless field and writes its course to the test output, for reading rather
 * than for checking. It waits for the meter to near its centre, taps, and then steps frame by
 * frame until the level ends, printing the ball's state as it goes. Hits and stops are gathered in
 * a list and printed afterwards with the final distance and wallet.
 */
using System.Numerics;
using Engine.Hosting;
using Swatfield.Game;
using Swatfield.Scenes;
using Xunit.Abstractions;

namespace Swatfield.Tests.Game.Shot;

public class ShotProbe
{
    private readonly ITestOutputHelper m_out;
    public ShotProbe(ITestOutputHelper o) => m_out = o;

    [Fact]
    public void Probe()
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        FieldSceneBuilder.Register(host.Runtime);
        host.Runtime.LoadScene("field");
        host.RunFrames(3);
        var events = new List<string>();
        Action<Vector3, Types.SurfaceType> onHit = (p, s) => events.Add($"hit {p} {s} t={host.Runtime.Time.TimeSinceStart:F2}");
        Action stopped = () => events.Add($"stopped t={host.Runtime.Time.TimeSinceStart:F2}");
        BallController.OnBallHit += onHit;
        BallController.OnBallStopped += stopped;
        try
        {
            // Lock near the centre.
            host.RunUntil(() => MathF.Abs(MeterController.Instance!.MeterAngle) < 2f && MeterController.Instance.MeterAngle != 0f, 600);
            host.TapNext(new Vector2(640f, 360f));
            // Gives up after 2400 frames if the level never reaches its end state.
            for (int i = 0; i < 60 * 40 && LevelManager.Instance!.State != Types.LevelState.End; i++)
            {
                host.RunFrames(1);
                // One line for every 30 frames, so at most 80 in all.
                if (i % 30 == 0)
                {
                    var b = BallController.Instance!;
                    m_out.WriteLine($"t={host.Runtime.Time.TimeSinceStart:F2} pos={b.Node.Position} v2={b.Velocity:F1} d={b.TravelDistance} state={LevelManager.Instance.State} tiles={LevelManager.Instance.CreatedWorldTiles.Count} cur={LevelManager.Instance.CurrentTileIndex}");
                }
            }
            foreach (string e in events) m_out.WriteLine(e);
            m_out.WriteLine($"final d={BallController.Instance!.TravelDistance} wallet={LoadedProfile.Get()!.Wallet}");
            foreach (var l in host.Log.Lines) if (l.Level != Engine.Platform.LogLevel.Info) m_out.WriteLine(l.Message);
        }
        finally
        {
            // These events are static and would keep the handlers after the test, so they are
            // removed even when the shot fails.
            BallController.OnBallHit -= onHit;
            BallController.OnBallStopped -= stopped;
        }
    }
}
