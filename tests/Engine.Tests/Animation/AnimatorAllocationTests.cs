/*
 * Builds a small animated scene, lets it play until its caches are filled, then counts the bytes
 * the current thread allocates over 600 further frames. Controller supplies two layers whose clips
 * touch the nodes made in the scene callback; Paint receives the animated values and Counter
 * tallies the events. The tallies guard against an empty success, since an animator that stood
 * still would allocate nothing either. Whatever runs between the two byte readings must itself be
 * free of allocation.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

/// <summary>
/// A playing animator allocates nothing frame after frame: conditions, exit times, loops, events and every kind of
/// binding (transform, colour, alpha, custom number, activation, a path that leads nowhere) included. This measures
/// bytes allocated, not time.
/// </summary>
public sealed class AnimatorAllocationTests
{
    private sealed class Paint : Component, IColorTarget, IAlphaTarget, IFloatPropertyTarget
    {
        public Color Color { get; set; } = Color.White;
        public float Alpha { get; set; } = 1f;
        public float Fill;

        public bool TrySetAnimatedFloat(string i_name, float i_value)
        {
            // Refusing unknown names tells the caller that the component has no such number; only
            // "Fill" is bound in the clips.
            if (i_name != "Fill") return false;
            Fill = i_value;
            return true;
        }
    }

    private sealed class Counter : Component, IAnimationEventReceiver
    {
        /// <summary>
        /// Plain counters, because collecting the events in a list would allocate inside the
        /// measured loop.
        /// </summary>
        public int Ticks, Rests;

        public void OnAnimationEvent(Animator i_animator, AnimationEvent i_event)
        {
            if (i_event.Name == "Tick") Ticks++;
            else Rests++;
        }
    }

    private static AnimatorController Controller()
    {
        // Paths are relative to the animator's node, and the empty path is that node itself.
        // Missing/Node matches nothing in the scene on purpose: a failed lookup must not cost
        // memory in each frame either.
        var swing = new AnimationClip("swing", i_loop: true)
            .Position("", EInterpolation.EaseInOut, (0f, Vector3.Zero), (0.5f, new Vector3(1f, 2f, 3f)), (1f, Vector3.Zero))
            .Rotation("Bat", EInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)))
            .Scale("Bat/Grip", EInterpolation.Step, (0f, Vector3.One), (0.5f, new Vector3(2f)))
            .Color("Bat", EInterpolation.Linear, (0f, Color.White), (1f, Color.Red))
            .Alpha("Bat/Grip", EInterpolation.Linear, null, (0f, 1f), (1f, 0f))
            .Add(new AnimationBinding("Bat", EAnimatedProperty.Custom, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)), "Fill"))
            .Active("Bat/Flag", (0f, true), (0.5f, false))
            .Curve("Missing/Node", EAnimatedProperty.PositionX, new Keyframe(0f, 0f), new Keyframe(1f, 1f))
            .Event(0.25f, "Tick");
        var rest = new AnimationClip("rest") { Length = 0.5f }.Event(0.1f, "Rested");
        var controller = new AnimatorController("bat").AddTriggers("hit");
        // The 1 makes ready true from the start, so the exit from swing waits only for its exit
        // time.
        controller.AddParameter("speed", EAnimatorParameterType.Float).AddParameter("ready", EAnimatorParameterType.Bool, 1f);
        controller.AddState("swing", swing).AddTransition("rest").AfterExitTime(2f).When("ready", EConditionMode.If);
        controller.AddState("rest", rest).AddTransition("swing").AfterExitTime(1f);
        // This transition can't fire in the test, as hit is never set, and neither can the one
        // below, as speed stays between 0 and 6. They are there so that their conditions belong to
        // the measured work.
        controller.BaseLayer.AddAnyStateTransition("rest").WhenTrigger("hit").When("speed", EConditionMode.Greater, 5f);
        controller.BaseLayer.FindState("swing")!.AddTransition("rest").When("speed", EConditionMode.Less, -1f);
        AnimatorLayer overlay = controller.AddLayer("overlay");
        overlay.AddState("wobble", new AnimationClip("wobble", i_loop: true)
            .Position("Bat", EInterpolation.Linear, (0f, Vector3.Zero), (0.3f, Vector3.UnitY)));
        return controller;
    }

    [Fact]
    public void ASteadyStateAnimatorEvaluationAllocatesNothing()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        Counter counter = null!;
        // The callback runs during LoadScene and fills animator and counter, which are null until
        // then.
        host.Runtime.RegisterScene("bat", _ =>
        {
            var root = new Node("Batter");
            var bat = new Node("Bat", root);
            bat.AddComponent<Paint>();
            new Node("Grip", bat).AddComponent<Paint>();
            new Node("Flag", bat);
            animator = root.AddComponent<Animator>();
            animator.Controller = Controller();
            counter = root.AddComponent<Counter>();
        });
        host.Runtime.LoadScene("bat");
        const float kFrame = 1f / 60f;
        // Warm-up: every state, transition, loop and event has run at least once and the caches are built.
        for (int i = 0; i < 600; i++) animator.Advance(kFrame);
        (int ticks, int rests) = (counter.Ticks, counter.Rests);

        // The count is per thread, so allocations by tests running on other threads don't disturb
        // it. Advance is called directly, which keeps the work on this thread and the host's frame
        // loop out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // Cycling through 0 to 6 changes the parameter each frame, so setting it is measured
            // along with evaluation.
            animator.SetFloat("speed", i % 7);
            animator.Advance(kFrame);
        }
        // Read before the assertions, whose boxing and message text would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // It did cycle meanwhile: loops of the swing (its event each pass) and exit-time trips to the rest state.
        Assert.True(counter.Ticks > ticks + 3 && counter.Rests > rests + 1, $"ticks {counter.Ticks - ticks}, rests {counter.Rests - rests}");
    }
}
