/*
 * Checks which components the RenderWorld lists and in what order as nodes are hidden, shown,
 * copied and destroyed. Scene builds a parent with a given number of renderers named p0, p1 and so
 * on, and Names turns the current list into a string, so membership and order are compared
 * together. The last test applies the same changes to cameras, where the tag outranks the order.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The render world's lists: enabling order, constant-time joins and leaves, copies of enabled components.</summary>
public sealed class RenderWorldTests
{
    /// <summary>
    /// The host is handed to the caller, who must dispose it; the tests do so with a using
    /// declaration right after unpacking the tuple.
    /// </summary>
    private static (HeadlessHost Host, RenderWorld World, Node Props) Scene(int i_props)
    {
        var host = new HeadlessHost();
        Node props = null!;
        host.Runtime.RegisterScene("props", _ =>
        {
            props = new Node("props");
            for (int i = 0; i < i_props; i++) new Node($"p{i}", props).AddComponent<MeshRenderer>();
        });
        host.Runtime.LoadScene("props");
        return (host, RenderWorld.For(host.Runtime), props);
    }

    private static string Names(IReadOnlyList<MeshRenderer> i_list) => string.Join(",", i_list.Select(r => r.Node.Name));

    [Fact]
    public void MembersStayInEnablingOrderAndAReEnabledOneGoesLast()
    {
        var (host, world, props) = Scene(4);
        using var _ = host;
        Assert.Equal("p0,p1,p2,p3", Names(world.MeshRenderers));
        // Hiding a node and disabling a component are two ways out of the list, and both must
        // close the gap without disturbing p0 and p3.
        props.Children[1].SetActive(false);
        props.Children[2].GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Equal("p0,p3", Names(world.MeshRenderers));
        // p2 comes back before p1, so the list ends in p2,p1: the order of enabling counts, not
        // the order among the children.
        props.Children[2].GetComponent<MeshRenderer>()!.Enabled = true;
        props.Children[1].SetActive(true);
        Assert.Equal("p0,p3,p2,p1", Names(world.MeshRenderers));
        // Leaving must not leave empty slots behind, so the count of non-null entries is checked
        // too.
        Assert.Equal(4, world.MeshRenderers.Count(r => r != null));
    }

    [Fact]
    public void HidingAndShowingManyPropsKeepsEachOnceAndTheRestInOrder()
    {
        var (host, world, props) = Scene(300);
        using var _ = host;
        for (int round = 0; round < 3; round++)
        {
            // Every third of 300 props is hidden, 100 in all, which leaves 200. Repeating the
            // round would expose members that are lost or added twice.
            for (int i = 0; i < 300; i += 3) props.Children[i].SetActive(false);
            Assert.Equal(200, world.MeshRenderers.Count);
            for (int i = 0; i < 300; i += 3) props.Children[i].SetActive(true);
        }
        Assert.Equal(300, world.MeshRenderers.Distinct().Count());
        Assert.Equal(300, world.MeshRenderers.Count);
        // Those never hidden keep their relative order ahead of the re-shown ones.
        var kept = world.MeshRenderers.Take(200).Select(r => int.Parse(r.Node.Name[1..])).ToList();
        // Multiples of 3 were re-shown and moved to the end, so the first 200 entries must be 1,
        // 2, 4, 5 and so on.
        Assert.Equal(Enumerable.Range(0, 300).Where(i => i % 3 != 0), kept);
    }

    [Fact]
    public void ASpawnedCopyOfAnEnabledRendererIsAMemberOfItsOwn()
    {
        var (host, world, props) = Scene(2);
        using var _ = host;
        Node copy = host.Runtime.Spawn(props.Children[0], props);
        Assert.Equal(3, world.MeshRenderers.Count);
        // The copy must leave by its own place in the list; if it still held the place of its
        // source, hiding it would remove p0 instead.
        copy.SetActive(false);
        Assert.Equal("p0,p1", Names(world.MeshRenderers));
        host.Runtime.Destroy(props.Children[0]);
        // A frame is run so that the destruction has taken effect before the list is read.
        host.RunFrames(1);
        Assert.Equal("p1", Names(world.MeshRenderers));
    }

    [Fact]
    public void TheMainCameraIsTheFirstEnabledTaggedOneAfterOthersLeave()
    {
        using var host = new HeadlessHost();
        Camera a = null!, b = null!, c = null!;
        host.Runtime.RegisterScene("cams", _ =>
        {
            a = new Node("a") { Tag = Camera.kMainCameraTag }.AddComponent<Camera>();
            b = new Node("b").AddComponent<Camera>();
            c = new Node("c") { Tag = Camera.kMainCameraTag }.AddComponent<Camera>();
        });
        host.Runtime.LoadScene("cams");
        RenderWorld world = RenderWorld.For(host.Runtime);
        Assert.Same(a, world.MainCamera);
        // Tagged c wins although untagged b was enabled earlier; b is used only once no tagged
        // camera is left.
        a.Enabled = false;
        Assert.Same(c, world.MainCamera);
        c.Enabled = false;
        Assert.Same(b, world.MainCamera);
        // Enabled again, a is now behind b in enabling order, yet its tag puts it first.
        a.Enabled = true;
        Assert.Same(a, world.MainCamera);
    }
}
