/*
 * Checks that values held in RuntimeLocal belong to the current runtime, although the fields
 * holding them are static. Creating a HeadlessHost makes its runtime current on that thread, and
 * MakeCurrent switches back to an earlier one. Announcer exposes both an instance and an event
 * through such slots, so the tests can tell which runtime a read, a subscription or a call
 * reached.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class RuntimeLocalTests
{
    private sealed class Manager : SingletonComponent<Manager> { }

    /// <summary>Keeps its live instance and a static event the way the game's managers do.</summary>
    private sealed class Announcer : Component
    {
        private static readonly RuntimeLocal<Announcer> s_instance = new();
        private static readonly RuntimeLocal<Action<string>> s_onSaid = new();

        public static Announcer? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
        public static event Action<string>? OnSaid { add => s_onSaid.Value += value; remove => s_onSaid.Value -= value; }

        public void Say(string i_text) => s_onSaid.Value?.Invoke(i_text);
        protected internal override void Awake() => Instance = this;
        /// <summary>
        /// The comparison keeps a component that is no longer the registered instance from clearing
        /// its successor's entry.
        /// </summary>
        protected internal override void OnDestroy() { if (Instance == this) Instance = null; }
    }

    [Fact]
    public void EachRuntimeKeepsItsOwnInstancesAndSubscribersAndDisposingOneLeavesTheOther()
    {
        using var first = new HeadlessHost();
        Announcer a = new Node("a").AddComponent<Announcer>();
        Manager m = Manager.Get();
        var heardFirst = new List<string>();
        Announcer.OnSaid += heardFirst.Add;

        // Creating the second host switches the current runtime, so both static instances read as
        // null from here until new ones are made. It has no using because it is disposed midway.
        var second = new HeadlessHost();
        Assert.Null(Announcer.Instance);
        Assert.Null(Manager.Instance);
        Announcer b = new Node("b").AddComponent<Announcer>();
        Manager n = Manager.Get();
        var heardSecond = new List<string>();
        Announcer.OnSaid += heardSecond.Add;
        Assert.Same(b, Announcer.Instance);
        Assert.NotSame(m, n);
        b.Say("two");

        first.Runtime.MakeCurrent();
        Assert.Same(a, Announcer.Instance);
        Assert.Same(m, Manager.Instance);
        a.Say("one");
        Assert.Equal(["one"], heardFirst);
        Assert.Equal(["two"], heardSecond);

        second.Dispose();
        // Selects the first runtime explicitly, so the checks below don't depend on which one is
        // current after the disposal.
        first.Runtime.MakeCurrent();
        Assert.Same(a, Announcer.Instance);
        // This creates a new delegate, but removal works because delegates compare by target and
        // method, and both match the earlier subscription.
        Announcer.OnSaid -= heardFirst.Add;
        a.Say("gone");
        Assert.Equal(["one"], heardFirst);
    }

    [Fact]
    public void AComponentAddedToARuntimeThatIsNotCurrentRegistersInItsOwn()
    {
        using var first = new HeadlessHost();
        // The node belongs to the runtime that is current at its construction, the first one. Its
        // component must register there even though the second is current when it is added.
        var node = new Node("late");
        using var second = new HeadlessHost();
        Announcer late = node.AddComponent<Announcer>();
        Assert.Null(Announcer.Instance);
        first.Runtime.MakeCurrent();
        Assert.Same(late, Announcer.Instance);
        first.Runtime.Destroy(node);
        Assert.Null(Announcer.Instance);
    }

    [Fact]
    public void RuntimesOnParallelThreadsDoNotSeeEachOther()
    {
        const int kThreads = 6;
        var seen = new Announcer?[kThreads];
        var heard = new int[kThreads];
        // Holds every thread until all six have subscribed, so an event leaking between runtimes
        // would push a count above 50. All six bodies must run at once for the barrier to open.
        using var ready = new Barrier(kThreads);
        Parallel.For(0, kThreads, new ParallelOptions { MaxDegreeOfParallelism = kThreads }, i =>
        {
            using var host = new HeadlessHost();
            Announcer mine = new Node("a").AddComponent<Announcer>();
            Announcer.OnSaid += _ => heard[i]++;
            ready.SignalAndWait();
            for (int k = 0; k < 50; k++) { mine.Say("x"); host.Runtime.Tick(0.01f); }
            seen[i] = Announcer.Instance == mine ? mine : null;
        });
        Assert.All(seen, Assert.NotNull);
        Assert.All(heard, h => Assert.Equal(50, h));
    }

    [Fact]
    public void WithNoCurrentRuntimeTheValueLivesInOneSharedSlot()
    {
        var local = new RuntimeLocal<string>();
        // A new thread starts with no current runtime, so the first write goes to the shared slot.
        // Once a host exists the same property reads that runtime's empty slot, while Get(null)
        // still reaches the shared one.
        var thread = new Thread(() =>
        {
            local.Value = "shared";
            using var host = new HeadlessHost();
            Assert.Null(local.Value);
            local.Value = "runtime";
            Assert.Equal("shared", local.Get(null));
        });
        thread.Start();
        thread.Join();
        Assert.Equal("shared", local.Get(null));
    }
}
