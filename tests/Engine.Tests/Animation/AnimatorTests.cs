/*
 * Runs an animator frame by frame in a headless host and checks which events fire, in which frame,
 * and which state is current afterwards. Tests build an AnimatorFixture, adjust its controller,
 * speed or state, run some 1/8 s frames and then compare the event log or the state name. At speed
 * 1 an event at t seconds is reached t × 8 frames into its state; another speed divides that
 * count. A default state changed after the fixture is built takes effect here by assigning the
 * controller to the animator again.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void EventsFireOnceInTheFrameTheirTimeIsCrossed()
    {
        using var f = new AnimatorFixture();
        f.Controller.BaseLayer.DefaultState = "pop";
        f.Animator.Controller = f.Controller;
        f.Host.RunFrames(30);
        // Time after frame n is n/8 s: 0 is crossed in frame 1, 0.5 in frame 4, 1 in frame 8 (then back to idle).
        Assert.Equal(new[] { "Start@1", "Mid@4", "End@8" }, f.Log.Seen);
        Assert.Equal("idle", f.Animator.GetCurrentStateName());
    }

    [Fact]
    public void AFrameThatSkipsPastSeveralEventsFiresEachOnceInOrder()
    {
        using var f = new AnimatorFixture();
        f.Controller.BaseLayer.DefaultState = "pop";
        f.Animator.Controller = f.Controller;
        // One frame now covers 10 × 0.125 = 1.25 s of clip time, so the first step crosses 0, 0.5
        // and 1 together.
        f.Animator.Speed = 10f;
        f.Host.RunFrames(3);
        Assert.Equal(new[] { "Start@1", "Mid@1", "End@1" }, f.Log.Seen);

        var loop = new AnimationClip("spin", i_loop: true) { Length = 1f }.Event(0.5f, "Tick");
        f.Controller.AddState("spin", loop);
        f.Log.Seen.Clear();
        f.Animator.Speed = 25f;             // 3.125 passes per frame
        f.Animator.Play("spin");
        f.Host.RunFrames(2);                // 6.25 s: ticks at 0.5 … 5.5
        Assert.Equal(6, f.Log.Seen.Count(s => s.StartsWith("Tick")));
        // The normalised time of a looping state keeps counting whole passes instead of wrapping
        // to 0.25: 6.25 s over a 1 s clip gives 6.25.
        Assert.Equal(6.25f, f.Animator.GetCurrentNormalisedTime(), 3);
    }

    [Fact]
    public void ATriggerSetInUpdateMovesTheStateThatFrameAndIsUsedUp()
    {
        using var f = new AnimatorFixture();
        var seen = new List<string>();
        var driver = f.Node.AddComponent<Driver>();
        driver.OnUpdate = frame => { if (frame == 3) f.Animator.SetTrigger("on"); };
        // Recorded in LateUpdate, so the trigger set in Update of frame 3 must already have moved
        // the state by then. Entry n - 1 of the list belongs to frame n.
        driver.OnLate = frame => seen.Add($"{frame}:{f.Animator.GetCurrentStateName()}");
        f.Host.RunFrames(12);
        Assert.Equal("2:idle", seen[1]);
        Assert.Equal("3:pop", seen[2]);
        Assert.False(f.Animator.IsTriggerSet("on"));
        // Entered at frame 3, one second later (frame 10) it ends and returns to idle.
        Assert.Equal(new[] { "Start@3", "Mid@6", "End@10" }, f.Log.Seen);
        Assert.Equal("9:pop", seen[8]);
        Assert.Equal("10:idle", seen[9]);
    }

    [Fact]
    public void AnExitTimeHandsTheRestOfTheFrameToTheNextState()
    {
        using var f = new AnimatorFixture(c =>
        {
            c.AddState("a", new AnimationClip("a") { Length = 1f }).AddTransition("b").AfterExitTime(0.9f);
            c.AddState("b", new AnimationClip("b") { Length = 2f }.Event(0.05f, "BStart"));
            c.BaseLayer.DefaultState = "a";
        });
        // Seven frames reach 0.875 s, still short of the exit at 0.9.
        f.Host.RunFrames(7);
        Assert.Equal("a", f.Animator.GetCurrentStateName());
        f.Host.RunFrames(1);                // 0.875 → 1.0 passes 0.9: 0.1 s go to b
        Assert.Equal("b", f.Animator.GetCurrentStateName());
        // The 0.1 s handed over is measured against b's own length of 2 s, giving 0.05; it also
        // passes b's event at 0.05 s, which therefore fires in this same frame.
        Assert.Equal(0.05f, f.Animator.GetCurrentNormalisedTime(), 4);
        Assert.Equal(new[] { "BStart@8" }, f.Log.Seen);
    }

    [Fact]
    public void PlayStartsAStateFromANormalisedTime()
    {
        using var f = new AnimatorFixture();
        f.Host.RunFrames(2);
        // Frame 3 covers 0.5 to 0.625 of the clip, and frame 6 brings it to 0.5 + 4 × 0.125 = 1.
        Assert.True(f.Animator.Play("pop", 0, 0.5f));
        f.Host.RunFrames(6);
        // The event exactly at the start point fires; the earlier one does not; the end is half a second later.
        Assert.Equal(new[] { "Mid@3", "End@6" }, f.Log.Seen);
    }

    [Fact]
    public void SpeedSetFromLengthOverDurationMakesOnePassLastThatLong()
    {
        using var f = new AnimatorFixture();
        // Length 1 s over a wanted 2 s gives speed 0.5, so the pass takes 16 frames and Mid falls
        // at frame 8.
        f.Animator.Speed = f.Controller.Clips.First(c => c.Name == "pop").Length / 2f;
        f.Animator.Play("pop");
        f.Host.RunFrames(20);
        Assert.Equal(new[] { "Start@1", "Mid@8", "End@16" }, f.Log.Seen);
    }

    [Fact]
    public void AReceiverThatSwitchesStateStopsTheOldStatesRemainingEvents()
    {
        using var f = new AnimatorFixture();
        // The switch happens inside the Start callback, while the 1.25 s step still has Mid and
        // End ahead of it in the same frame.
        f.Log.React = (a, e) => { if (e.Name == "Start") a.Play("idle"); };
        f.Animator.Speed = 10f;
        f.Animator.Play("pop");
        f.Host.RunFrames(2);
        Assert.Equal(new[] { "Start@1" }, f.Log.Seen);
        Assert.Equal("idle", f.Animator.GetCurrentStateName());
    }

    [Theory]
    [InlineData(false, "idle")]
    [InlineData(true, "pop")]
    public void DisablingRewindsToTheDefaultStateUnlessAskedToKeepIt(bool i_keep, string i_after)
    {
        using var f = new AnimatorFixture();
        f.Animator.KeepStateOnDisable = i_keep;
        f.Animator.Play("pop");
        // Pop lasts eight frames and at most four are run, so it cannot reach idle by its own
        // exit; only the rewind explains "idle" afterwards.
        f.Host.RunFrames(2);
        f.Node.SetActive(false);
        f.Host.RunFrames(2);
        f.Node.SetActive(true);
        Assert.Equal(i_after, f.Animator.GetCurrentStateName());
    }

    [Fact]
    public void UnknownNamesWarnOnceAndChangeNothing()
    {
        using var f = new AnimatorFixture();
        f.Animator.SetTrigger("nope");
        f.Animator.SetTrigger("nope");
        Assert.False(f.Animator.Play("missing"));
        f.Host.RunFrames(1);
        Assert.Equal("idle", f.Animator.GetCurrentStateName());
        // Assert.Single needs exactly one match, so the second SetTrigger with the same unknown
        // name must add no warning.
        Assert.Single(f.Host.Log.At(Engine.Platform.LogLevel.Warning), m => m.Contains("'nope'"));
        Assert.Single(f.Host.Log.At(Engine.Platform.LogLevel.Warning), m => m.Contains("'missing'"));
    }

    private sealed class Driver : Component
    {
        public Action<long>? OnUpdate, OnLate;
        protected internal override void Update() => OnUpdate?.Invoke(Time.FrameCount);
        protected internal override void LateUpdate() => OnLate?.Invoke(Time.FrameCount);
    }
}
