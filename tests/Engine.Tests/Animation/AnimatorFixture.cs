using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

/// <summary>Writes each animation event it receives as "Name@frame"; may react to one.</summary>
internal sealed class EventLog : Component, IAnimationEventReceiver
{
    public List<string> Seen = new();
    public Action<Animator, AnimationEvent>? React;

    public void OnAnimationEvent(Animator i_animator, AnimationEvent i_event)
    {
        Seen.Add($"{i_event.Name}@{Runtime.Time.FrameCount}");
        React?.Invoke(i_animator, i_event);
    }
}

/// <summary>
/// A host at 1/8 s per frame (exact in binary, so times land on frames) with an animator whose controller has
/// "idle" (looping, 1 s) and "pop" (1 s, events Start@0, Mid@0.5, End@1, then back to idle at its end), the
/// trigger "on" going idle → pop, and an <see cref="EventLog"/> on the animator's node.
/// </summary>
internal sealed class AnimatorFixture : IDisposable
{
    public const float kFrame = 0.125f;

    public AnimatorFixture(Action<AnimatorController>? i_extend = null)
    {
        Host = new HeadlessHost(i_frameTime: kFrame);
        Pop = new AnimationClip("pop").Event(0f, "Start").Event(0.5f, "Mid").Event(1f, "End");
        Controller = new AnimatorController("test").AddTriggers("on");
        Controller.AddState("idle", new AnimationClip("idle", i_loop: true) { Length = 1f });
        Controller.AddState("pop", Pop).AddTransition("idle").AfterExitTime(1f);
        Controller.BaseLayer.FindState("idle")!.AddTransition("pop").WhenTrigger("on");
        i_extend?.Invoke(Controller);
        Node = new Node("Animated");
        Animator = Node.AddComponent<Animator>();
        Animator.Controller = Controller;
        Log = Node.AddComponent<EventLog>();
    }

    public HeadlessHost Host { get; }
    public AnimationClip Pop { get; }
    public AnimatorController Controller { get; }
    public Node Node { get; }
    public Animator Animator { get; }
    public EventLog Log { get; }

    public void Dispose() => Host.Dispose();
}
