/*
 * Pins down the order in which the runtime calls components, by having them write to a shared
 * journal that is compared entry by entry. Probes write "id.Callback" lines and can run an extra
 * action from a callback, which lets a test spawn, destroy or show nodes in the middle of a frame.
 * Scenes are registered with a builder and loaded, which wakes their components; Start and the
 * updates come only when the host runs frames. Tests often clear the journal between these stages,
 * so the expected list covers just the stage in question.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>
    /// Journal and id are set before the probe is attached, so a callback that runs from then on
    /// can already write its line.
    /// </summary>
    private static Probe Add(Node n, Journal journal, string id)
    {
        var p = new Probe { Journal = journal, Id = id };
        n.AddComponent(p);
        return p;
    }

    [Fact]
    public void OneFrameRunsInTheDocumentedOrder()
    {
        // With this frame time the second frame contains exactly one fixed step, on which the
        // exact list for that frame depends.
        using var host = new HeadlessHost(i_frameTime: 0.02f);
        var journal = new Journal();
        host.Runtime.RegisterScene("s", _ =>
        {
            var p = Add(new Node("a"), journal, "a");
            p.OnStart = self => self.StartRoutine(Routines(journal));
        });
        host.Runtime.LoadScene("s");
        // Waking and enabling finish inside LoadScene, before a frame has run.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);
        journal.Clear();

        host.RunFrames(1);
        Assert.Equal(new[]
        {
            // No FixedUpdate yet: fixed steps run before Start, and only started components receive them.
            "a.Start", "r.begin", "a.Update", "a.LateUpdate", "r.endOfFrame",
        }, journal);
        journal.Clear();

        host.RunFrames(1);
        // The routine waiting on null resumes between Update and LateUpdate.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "r.nextFrame", "a.LateUpdate" }, journal);
    }

    /// <summary>
    /// StartRoutine runs this up to its first yield at once, so "r.begin" lands between Start and
    /// Update. The end-of-frame wait resumes after LateUpdate of the same frame, and the null wait
    /// that follows carries over into the next frame.
    /// </summary>
    private static IEnumerator Routines(List<string> journal)
    {
        journal.Add("r.begin");
        yield return WaitForEndOfFrame.Instance;
        journal.Add("r.endOfFrame");
        yield return null;
        journal.Add("r.nextFrame");
    }

    [Fact]
    public void SceneComponentsWakeInCreationOrderAfterTheBuilderAndStartInThatOrder()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        host.Runtime.RegisterScene("s", _ =>
        {
            var root = new Node("root");
            var b = Add(root, journal, "b");
            b.OnAwake = self => Assert.NotNull(self.Node.Find("child")); // the whole scene exists when waking
            Add(new Node("child", root), journal, "c");
            journal.Add("built");
        });
        host.Runtime.LoadScene("s");
        host.RunFrames(1);
        // All components start before the first of them updates. Fixed and late updates are
        // filtered out, since only waking, starting and Update are compared here.
        Assert.Equal(new[] { "built", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable", "b.Start", "c.Start", "b.Update", "c.Update" },
            journal.Where(j => !j.EndsWith("FixedUpdate") && !j.EndsWith("LateUpdate")));
    }

    // A component hidden before its first frame is off the per-frame list of those waiting to start; shown again, it
    // takes its place in wake order: still in this pass if that place is ahead of the component starting now.
    [Fact]
    public void ComponentsShownAfterWakingStartInWakeOrderAsIfTheyHadWaited()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var probes = new Dictionary<string, Probe>();
        host.Runtime.RegisterScene("s", _ =>
        {
            foreach (string id in new[] { "a", "b", "c", "d" }) probes[id] = Add(new Node(id), journal, id);
        });
        host.Runtime.LoadScene("s");
        // Only d stays visible, so it alone starts in frame 1. The other three have woken but
        // still owe their Start when they are shown later.
        foreach (string id in new[] { "a", "b", "c" }) probes[id].Node.SetActive(false);
        probes["b"].OnStart = _ =>
        {
            probes["c"].Node.SetActive(true);   // woke after b: starts in this pass
            probes["a"].Node.SetActive(true);   // woke before b: its turn has passed, it starts next frame
        };
        host.RunFrames(1);
        journal.Clear();

        probes["b"].Node.SetActive(true);
        host.RunFrames(2);
        // Showing a node calls OnEnable at once, which puts c.OnEnable and a.OnEnable inside b's
        // Start. The dot in ".Update" keeps FixedUpdate and LateUpdate out, and nine entries reach
        // just as far as a.Start in the following frame.
        Assert.Equal(new[] { "b.OnEnable", "b.Start", "c.OnEnable", "a.OnEnable", "c.Start", "b.Update", "c.Update", "d.Update", "a.Start" },
            journal.Where(j => j.EndsWith("Start") || j.EndsWith("OnEnable") || j.EndsWith(".Update")).Take(9));
    }

    /// <summary>
    /// Holds one field of each kind that copying must treat properly: Part names a node inside the
    /// component's own hierarchy, Counts is an array the copy must not share, and SpawnOnCopy names
    /// a template outside the hierarchy.
    /// </summary>
    private sealed class Linked : Component
    {
        public Node? Part;
        public int[] Counts = [1, 2];
        public Node? SpawnOnCopy;
        public Node? Spawned;

        /// <summary>
        /// Runs on the new copy while its own Spawn is still under way, so the Spawn here is nested
        /// in the outer one. The inner template leaves SpawnOnCopy null, which ends the nesting
        /// after one level.
        /// </summary>
        protected internal override void OnCloned(Component i_source)
        {
            if (SpawnOnCopy != null) Spawned = Runtime.Spawn(SpawnOnCopy);
        }
    }

    // Spawning reuses the runtime's copying bookkeeping; a copy spawning in its OnCloned must get copies of its own.
    [Fact]
    public void ACopyThatSpawnsWhileBeingCopiedGetsFieldsPointingIntoItsOwnHierarchy()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("s", _ => { });
        host.Runtime.LoadScene("s");
        Node inner = Node.CreateTemplate("inner");
        var innerLink = inner.AddComponent<Linked>();
        innerLink.Part = new Node("innerPart", inner);
        Node outer = Node.CreateTemplate("outer");
        var outerLink = outer.AddComponent<Linked>();
        outerLink.Part = new Node("outerPart", outer);
        outerLink.SpawnOnCopy = inner;

        Linked copy = host.Runtime.Spawn(outer).GetComponent<Linked>()!;
        Linked nested = copy.Spawned!.GetComponent<Linked>()!;
        // Part must lead to the child of the copy itself, not to the template's child, and the
        // same holds for the nested copy made midway.
        Assert.Same(copy.Node.Find("outerPart"), copy.Part);
        Assert.Same(nested.Node.Find("innerPart"), nested.Part);
        Assert.NotSame(outerLink.Counts, copy.Counts);
        Assert.Equal([1, 2], copy.Counts);

        // A plain spawn afterwards shows that the nested one left nothing behind that would
        // misdirect later copies.
        Linked again = host.Runtime.Spawn(inner).GetComponent<Linked>()!;
        Assert.Same(again.Node.Find("innerPart"), again.Part);
    }

    [Fact]
    public void SpawnedCopiesWakeAtOnceInSpawnOrderAndStartNextFrame()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        Node template = null!;
        host.Runtime.RegisterScene("s", _ =>
        {
            template = Node.CreateTemplate("coin");
            Add(template, journal, "t");
            var spawner = Add(new Node("spawner"), journal, "s");
            spawner.OnUpdate = self =>
            {
                // Spawns in frame 1 only; the second frame is there to show when the copies start.
                if (self.Time.FrameCount != 1) return;
                var first = self.Runtime.Spawn(template);
                first.GetComponent<Probe>()!.Id = "first";
                journal.Add("after-first");
                self.Runtime.Spawn(template).GetComponent<Probe>()!.Id = "second";
            };
        });
        host.Runtime.LoadScene("s");
        journal.Clear();
        host.RunFrames(2);
        // The prefix "s." with its dot removes the spawner's lines but keeps those of "second".
        // Renaming takes effect after Spawn returns, so the later lines carry the new ids.
        string[] interesting = journal.Where(j => !j.StartsWith("s.") && !j.EndsWith("FixedUpdate") && !j.EndsWith("LateUpdate")).ToArray();
        // The copy wakes inside Spawn, before the caller continues; its id was still the template's then.
        Assert.Equal(new[] { "t.Awake", "t.OnEnable", "after-first", "t.Awake", "t.OnEnable", "first.Start", "second.Start", "first.Update", "second.Update" }, interesting);
        Assert.DoesNotContain(journal, j => j == "t.Start"); // the template itself never runs
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTwiceIsHarmless()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        Probe victim = null!;
        host.Runtime.RegisterScene("s", _ =>
        {
            victim = Add(new Node("victim"), journal, "v");
            var killer = Add(new Node("killer"), journal, "k");
            killer.OnUpdate = self =>
            {
                // Frame 1 lets both probes start, and the destruction is asked for in frame 2,
                // after which frame 3 shows whether the victim is still called.
                if (self.Time.FrameCount != 2) return;
                self.Runtime.Destroy(victim.Node);
                self.Runtime.Destroy(victim.Node);
                journal.Add("destroy-called");
            };
            killer.OnLate = self => { if (self.Time.FrameCount == 2) journal.Add($"late-sees-node:{victim.Node.Parent == null && !victim.Node.IsDestroyed}"); };
        });
        host.Runtime.LoadScene("s");
        host.RunFrames(1);
        journal.Clear();
        host.RunFrames(2);
        Assert.Equal(1, journal.Count(j => j == "v.OnDestroy"));
        int destroyCalled = journal.IndexOf("destroy-called");
        // The search for LateUpdate begins at the destroy request, so it finds the one belonging
        // to that same frame.
        Assert.True(journal.IndexOf("v.OnDestroy") > journal.IndexOf("k.LateUpdate", destroyCalled), "OnDestroy runs after LateUpdate");
        Assert.DoesNotContain("v.Update", journal.Skip(journal.IndexOf("v.OnDestroy")));
        Assert.True(victim.IsDestroyed);
        Assert.Null(host.Runtime.FindNode("victim"));
    }

    /// <summary>
    /// The event calls its handlers in the order they were added, and they are added in Awake, so
    /// the call order reveals the wake order.
    /// </summary>
    [Fact]
    public void SubscriptionOrderIsWakeOrder()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        host.Runtime.RegisterScene("s", _ =>
        {
            new Node("first").AddComponent(new Subscriber { Name2 = "first", Calls = calls });
            new Node("second").AddComponent(new Subscriber { Name2 = "second", Calls = calls });
        });
        host.Runtime.LoadScene("s");
        Subscriber.Raise();
        Assert.Equal(new[] { "first", "second" }, calls);
        // No frame is run after this, so the old components must have received OnDestroy within
        // LoadScene; otherwise their names would appear in the list as well.
        host.Runtime.LoadScene("s"); // old subscribers leave on destroy
        calls.Clear();
        Subscriber.Raise();
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    /// <summary>
    /// The event is static and outlives any scene or host, so each component has to remove in
    /// OnDestroy the handler it added in Awake, or it would go on being called after its
    /// destruction.
    /// </summary>
    private sealed class Subscriber : Component
    {
        public static event Action? Happened;
        public static void Raise() => Happened?.Invoke();
        public string Name2 = "";
        public List<string> Calls = null!;
        private void Handler() => Calls.Add(Name2);
        protected internal override void Awake() => Happened += Handler;
        protected internal override void OnDestroy() => Happened -= Handler;
    }
}
