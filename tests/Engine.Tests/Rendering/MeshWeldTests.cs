using Engine.Desktop.Rendering;
using Corner = Engine.Desktop.Rendering.MeshWeld.Corner;

namespace Engine.Tests.Rendering;

/// <summary>Triangle soups made indexed: shared corners once, slivers gone, hard edges kept.</summary>
public class MeshWeldTests
{
    private static Corner Up(float x, float z, float u = 0f) => new(x, 0f, z, 0f, 1f, 0f, u, 0f);

    [Fact]
    public void SharedCornersBecomeOneVertexAndSliversAreDropped()
    {
        Corner side = new(1f, 0f, 1f, 1f, 0f, 0f, 0f, 0f); // where the quad's corner meets a face turned another way
        var soup = new List<Corner>
        {
            Up(0, 0), Up(1, 0), Up(0, 1),
            Up(0, 1), Up(1, 0), Up(1, 1, u: 0.5f),
            Up(0, 0), Up(0, 0, u: 1f), Up(1, 0),        // two corners on one point: a sliver
            side, Up(1, 0), Up(1, 1),
        };

        (List<Corner> vertices, List<ushort> indices) = MeshWeld.Weld(soup);

        Assert.Equal(new ushort[] { 0, 1, 2, 2, 1, 3, 4, 1, 3 }, indices);
        Assert.Equal(5, vertices.Count);
        Assert.Equal(0.5f, vertices[3].U); // the first corner's texture coordinate is the one kept
        Assert.Equal(side, vertices[4]);
    }
}
