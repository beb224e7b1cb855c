/*
 * Checks when routines resume, in what order they finish, and what ends them. Each test gets a
 * host with 0.1 s frames and one owning component from Make, starts routines on that owner and
 * steps frames by hand. Wait records the frame number at which its yield returned, so timing is
 * compared in whole frames rather than in seconds.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// The caller must dispose the returned host. One frame is run first, so the owner is already
    /// past its first frame when a test reads its starting frame count.
    /// </summary>
    private static (HeadlessHost host, Host owner) Make(float frameTime = 0.1f)
    {
        var host = new HeadlessHost(i_frameTime: frameTime);
        host.Runtime.RegisterScene("s", _ => new Node("owner").AddComponent<Host>());
        host.Runtime.LoadScene("s");
        host.RunFrames(1);
        return (host, host.Runtime.FindFirst<Host>()!);
    }

    /// <summary>
    /// Adds to the list only if the wait ends, so an empty list means the routine is still waiting
    /// or was stopped.
    /// </summary>
    private static IEnumerator Wait(object wait, List<long> o_frames, Host owner)
    {
        yield return wait;
        o_frames.Add(owner.Time.FrameCount);
    }

    [Theory]
    [InlineData(0.3f, 1f, 3)]   // scaled seconds at normal speed: 3 frames of 0.1 s
    [InlineData(0.3f, 0.5f, 6)] // half speed doubles the frames
    [InlineData(0f, 1f, 1)]     // zero seconds still waits for the next frame
    public void ScaledSecondsFollowTheTimeScale(float seconds, float scale, int frames)
    {
        (HeadlessHost host, Host owner) = Make();
        using (host)
        {
            host.Runtime.Time.TimeScale = scale;
            var done = new List<long>();
            long start = owner.Time.FrameCount;
            owner.StartRoutine(Wait(new WaitForSeconds(seconds), done, owner));
            host.RunFrames(10);
            // Single also proves that the routine resumed once only; the ten frames run here leave
            // room beyond the longest case of six.
            Assert.Equal(start + frames, Assert.Single(done));
        }
    }

    [Fact]
    public void RealSecondsIgnoreTheTimeScale()
    {
        (HeadlessHost host, Host owner) = Make();
        using (host)
        {
            // With scale 0 no scaled time passes, so only the realtime wait can finish, after 0.3
            // / 0.1 = 3 frames.
            host.Runtime.Time.TimeScale = 0f;
            var done = new List<long>();
            long start = owner.Time.FrameCount;
            owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.3f), done, owner));
            owner.StartRoutine(Wait(new WaitForSeconds(0.1f), done, owner)); // paused time never gets there
            host.RunFrames(10);
            Assert.Equal(start + 3, Assert.Single(done));
        }
    }

    [Fact]
    public void UntilAndNestedRoutinesResumeWhenTheirConditionHolds()
    {
        (HeadlessHost host, Host owner) = Make();
        using (host)
        {
            bool flag = false;
            var log = new List<string>();
            IEnumerator Child() { yield return new WaitUntil(() => flag); log.Add("child"); }
            // Yielding another enumerator suspends the parent until the child has run to its end,
            // hence "child" before "parent" in the log.
            IEnumerator Parent() { yield return Child(); log.Add("parent"); }
            owner.StartRoutine(Parent());
            host.RunFrames(3);
            Assert.Empty(log);
            flag = true;
            host.RunFrames(2);
            Assert.Equal(new[] { "child", "parent" }, log);
        }
    }

    [Fact]
    public void StoppingDisablingAndDestroyingEndRoutines()
    {
        (HeadlessHost host, Host owner) = Make();
        using (host)
        {
            int ticks = 0;
            IEnumerator Forever() { while (true) { ticks++; yield return null; } }
            Routine r = owner.StartRoutine(Forever());
            host.RunFrames(2);
            owner.StopRoutine(r);
            owner.StopRoutine(r); // a second stop of an ended routine does nothing
            int after = ticks;
            host.RunFrames(2);
            Assert.Equal(after, ticks);
            Assert.Equal(RoutineState.Stopped, r.State);

            Routine r2 = owner.StartRoutine(Forever());
            owner.Enabled = false;
            // Checked with no frame in between: disabling the owner ends its routines immediately.
            // Enabling it again lets r3 start for the destroy case.
            Assert.True(r2.IsDone);
            owner.Enabled = true;
            Routine r3 = owner.StartRoutine(Forever());
            host.Runtime.Destroy(owner.Node);
            host.RunFrames(1);
            Assert.True(r3.IsDone);
            Assert.Equal(0, host.Runtime.WaitingRoutineCount);
        }
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndStopsAlone()
    {
        (HeadlessHost host, Host owner) = Make();
        using (host)
        {
            // The first yield puts the throw in a later frame, so it happens while the runtime is
            // stepping routines and not inside StartRoutine.
            IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
            int ticks = 0;
            IEnumerator Good() { while (true) { ticks++; yield return null; } }
            Routine bad = owner.StartRoutine(Bad());
            owner.StartRoutine(Good());
            host.RunFrames(3);
            Assert.Equal(RoutineState.Stopped, bad.State);
            // Three frames give four ticks because the first step runs when the routine is
            // started: 1 + 3.
            Assert.Equal(4, ticks);
            Assert.True(host.Log.Contains("boom"));
            Assert.True(host.Log.Contains("owner"));
        }
    }
}
