/*
 * Exercises the runtime from the outside: destroying components, loading scenes, containing
 * exceptions, activating nodes, spawning templates, node orientation and quitting. Each test
 * creates its own HeadlessHost, which becomes the current runtime that new nodes join, then steps
 * frames by hand and inspects the small components declared here. Scene loads requested outside a
 * frame take effect at once, while those requested during a frame wait for its end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneAndFaultTests
{
    private sealed class Manager : SingletonComponent<Manager> { }
    private sealed class Plain : Component { }
    private sealed class Thrower : Component
    {
        /// <summary>
        /// Counted before the throw, so failed calls are included.
        /// </summary>
        public int Updates;
        protected internal override void Update() { Updates++; throw new InvalidOperationException("bad update"); }
    }
    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    // Destroyed components leave the runtime's lists in batches, not in the frame they die: until then no callback
    // reaches them, the count of components leaves them out, and the others keep their order.
    [Fact]
    public void DestroyedComponentsAreGoneAtOnceThoughTheyLeaveTheListsInBatches()
    {
        using var host = new HeadlessHost();
        Runtime rt = host.Runtime;
        var counters = new List<Counter>();
        rt.RegisterScene("s", _ =>
        {
            for (int i = 0; i < 200; i++) counters.Add(new Node($"n{i}").AddComponent<Counter>());
        });
        rt.LoadScene("s");
        host.RunFrames(1);
        int before = rt.ComponentCount;
        for (int round = 0; round < 30; round++)
        {
            // Takes indices 0, 6, 12 up to 174, spreading the gaps through the 200 counters.
            rt.Destroy(counters[round * 6].Node);
            // One destroyed while it still waits to join the lists: created and destroyed in the same frame.
            var newcomer = new Node($"new{round}").AddComponent<Counter>();
            rt.Destroy(newcomer);
            host.RunFrames(1);
            // The newcomer adds one and removes one, so each round lowers the count by exactly
            // one, from the 200 the scene created.
            Assert.Equal(before - (round + 1), rt.ComponentCount);
        }
        int[] updatesBefore = counters.Select(c => c.Updates).ToArray();
        host.RunFrames(3);
        // Destroyed counters must gain nothing and the rest exactly 3. Index 6 was destroyed and
        // gains 0, index 7 gains 3, and index 180 also gains 3 because 180 / 6 = 30 lies past the
        // last round.
        for (int i = 0; i < counters.Count; i++)
            Assert.Equal(updatesBefore[i] + (i % 6 == 0 && i / 6 < 30 ? 0 : 3), counters[i].Updates);
    }

    [Fact]
    public void LoadingASceneKeepsSurvivorsAndSingletons()
    {
        using var host = new HeadlessHost();
        Runtime rt = host.Runtime;
        rt.RegisterScene("one", _ =>
        {
            new Node("temporary").AddComponent<Plain>();
            new Node("keeper") { SurvivesSceneLoads = true }.AddComponent<Plain>();
            Manager.Get();
        });
        rt.RegisterScene("two", _ => new Node("fresh"));
        rt.LoadScene("one");
        // Readable straight after LoadScene, with no frame run, because the load happens outside a
        // frame and has already built the scene.
        Manager first = Manager.Instance!;
        Assert.Equal("Singleton Manager", first.Node.Name);
        rt.LoadScene("two");
        Assert.Null(rt.FindNode("temporary"));
        Assert.NotNull(rt.FindNode("keeper"));
        Assert.NotNull(rt.FindNode("fresh"));
        // The singleton outlives the load although nothing here sets SurvivesSceneLoads on its
        // node.
        Assert.Same(first, Manager.Get());
        Assert.Equal("two", rt.ActiveScene.Name);
        Manager.DestroyInstance();
        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void LoadingInsideAFrameHappensWhenTheFrameEnds()
    {
        using var host = new HeadlessHost();
        Runtime rt = host.Runtime;
        // Created here rather than by the scene, so the test can still inspect it after the scene
        // change has destroyed it.
        var loader = new LoaderProbe();
        rt.RegisterScene("one", _ => new Node("a").AddComponent(loader));
        rt.RegisterScene("two", _ => new Node("b"));
        rt.LoadScene("one");
        host.RunFrames(1);
        Assert.Equal("one", loader.SceneDuringUpdate);
        Assert.Equal("two", rt.ActiveScene.Name);
        Assert.True(loader.IsDestroyed);
    }

    private sealed class LoaderProbe : Component
    {
        public string? SceneDuringUpdate;
        protected internal override void Update()
        {
            Runtime.LoadScene("two");
            // Read right after the request: it must still give the old scene, since the switch
            // waits until the frame's work is done.
            SceneDuringUpdate = Runtime.ActiveScene.Name;
        }
    }

    [Fact]
    public void AnUnknownSceneNameNamesItAndTheKnownOnes()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("field", _ => { });
        host.Runtime.RegisterScene("gdpr", _ => { });
        // The misspelled name must appear in the message beside the registered ones, so a typo can
        // be spotted from the error alone.
        var e = Assert.Throws<ArgumentException>(() => host.Runtime.LoadScene("feild"));
        Assert.Contains("'feild'", e.Message);
        Assert.Contains("'field'", e.Message);
        Assert.Contains("'gdpr'", e.Message);
    }

    [Fact]
    public void AThrowingComponentIsLoggedWithItsNodeAndTheOthersGoOn()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("s", _ =>
        {
            new Node("broken").AddComponent<Thrower>();
            new Node("fine").AddComponent<Counter>();
        });
        host.Runtime.LoadScene("s");
        host.RunFrames(3);
        Assert.Equal(3, host.Runtime.FindFirst<Counter>()!.Updates);
        // Throwing does not disable the component: it is called again in each of the three frames.
        Assert.Equal(3, host.Runtime.FindFirst<Thrower>()!.Updates);
        Assert.Contains(host.Log.At(Engine.Platform.LogLevel.Error), l => l.Contains("Thrower on 'broken'") && l.Contains("bad update"));
    }

    [Fact]
    public void DeactivatingANodeDisablesItsSubtreeAndReactivatingWakesLateComponents()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("s", _ => { });
        host.Runtime.LoadScene("s");
        var parent = new Node("parent");
        var child = new Node("child", parent);
        // Deactivated before the component is added, so the component stays in Created and its
        // Awake is held back.
        parent.SetActive(false);
        var late = child.AddComponent<Counter>();
        Assert.Equal(LifecycleState.Created, late.State);
        host.RunFrames(2);
        Assert.Equal(0, late.Updates);
        parent.SetActive(true);
        // Activating the parent wakes the component immediately; only its updates wait for frames,
        // two of them below.
        Assert.Equal(LifecycleState.Awake, late.State);
        host.RunFrames(2);
        Assert.Equal(2, late.Updates);
    }

    [Fact]
    public void SpawnedCopiesGetTheirOwnStateAndRemappedReferences()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("s", _ => { });
        host.Runtime.LoadScene("s");
        // Components on a template are not woken, which is why link is still Created at the end
        // while its spawned copy is Awake.
        Node template = Node.CreateTemplate("car");
        var wheel = new Node("wheel", template) { LocalPosition = new Vector3(1, 0, 0) };
        var link = template.AddComponent<Linker>();
        link.Target = wheel;
        link.Values = new List<int> { 1, 2 };
        link.Shared = new object();
        var parent = new Node("parent") { Position = new Vector3(0, 0, 10) };
        // The position is in world space: with the parent at z 10 the copy still lands at (5, 0,
        // 10), and the wheel's local x of 1 puts it at (6, 0, 10).
        Node copy = host.Runtime.Spawn(template, new Vector3(5, 0, 10), Quaternion.Identity, parent);
        var copied = copy.GetComponent<Linker>()!;
        // Three kinds of field are copied differently: a reference to a node inside the template
        // points to the matching node in the copy, a list is duplicated with equal contents, and a
        // plain object stays shared.
        Assert.Same(copy.Find("wheel"), copied.Target);
        Assert.NotSame(link.Values, copied.Values);
        Assert.Equal(link.Values, copied.Values);
        Assert.Same(link.Shared, copied.Shared);
        Assert.Equal(new Vector3(6, 0, 10), copy.Find("wheel")!.Position);
        Assert.Equal(LifecycleState.Awake, copied.State);
        Assert.Equal(LifecycleState.Created, link.State);
    }

    private sealed class Linker : Component
    {
        public Node? Target;
        public List<int> Values = new();
        public object? Shared;
    }

    [Fact]
    public void EulerHelpersRoundTripAndLookAtFacesTheTarget()
    {
        using var host = new HeadlessHost();
        var n = new Node("n") { LocalEulerAngles = new Vector3(30, 45, 10) };
        Vector3 e = n.LocalEulerAngles;
        // Compared to three decimals, because the angles pass through a rotation and come back
        // with rounding error.
        Assert.Equal(30, e.X, 3);
        Assert.Equal(45, e.Y, 3);
        Assert.Equal(10, e.Z, 3);
        n.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(Vector3.UnitX, n.Forward) < 1e-5f, "yaw 90 turns forward to +x");
        n.Position = new Vector3(0, 0, 0);
        n.LookAt(new Vector3(0, 10, 10));
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, 1)), n.Forward) < 1e-5f);
        // Looking up at 45 degrees must tilt the node without rolling it, so its right side stays
        // along +x.
        Assert.True(n.Right.X > 0.99f);
    }
}

/// <summary>
/// Checks the order of the quit callback: the component added last hears it first, so "game" can
/// shut down while the earlier "service" has not yet been told.
/// </summary>
public class QuitOrderTests
{
    private sealed class Quitter : Component
    {
        public List<string> Seen = null!;
        protected internal override void OnApplicationQuit() => Seen.Add(Node.Name);
    }

    [Fact]
    public void QuitReachesTheNewestComponentsFirstAndOnlyOnce()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        new Node("service").AddComponent(new Quitter { Seen = log });
        new Node("game").AddComponent(new Quitter { Seen = log });
        host.RunFrames(1);
        host.Runtime.SendApplicationQuit();
        // The repeated call must add nothing, which leaves exactly two entries in the log.
        host.Runtime.SendApplicationQuit();
        Assert.Equal(new[] { "game", "service" }, log);
    }
}
