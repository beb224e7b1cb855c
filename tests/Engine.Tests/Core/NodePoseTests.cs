/*
 * Builds a chain of six rotated, unevenly scaled nodes and checks that one GetWorldPose call on
 * the deepest agrees with its three separate properties.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathx;

namespace Engine.Tests.Core;

public class NodePoseTests
{
    // The physics world reads all three at once every step; they must be the very values the properties give.
    [Fact]
    public void TheWorldPoseAtOnceIsExactlyPositionRotationAndLossyScale()
    {
        using var host = new HeadlessHost();
        host.Runtime.RegisterScene("s", _ => { });
        host.Runtime.LoadScene("s");
        Node n = new("root")
        {
            LocalPosition = new Vector3(1.3f, -2f, 7.1f), LocalRotation = Rotations.FromEulerDegrees(10f, 33f, -5f), LocalScale = new Vector3(1.5f, 0.7f, 2f),
        };
        // Each pass makes the previous node the parent, so n ends as the deepest. Scale Y runs
        // from 1.2 to 5.2, and the -1 on Z mirrors every level.
        for (int i = 0; i < 5; i++)
            n = new Node($"n{i}", n)
            {
                LocalPosition = new Vector3(0.3f * i, 1.1f, -0.7f), LocalRotation = Rotations.FromEulerDegrees(17f * i, -23f, 41f), LocalScale = new Vector3(0.9f, 1.2f + i, -1f),
            };
        n.GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale);
        // No tolerance is passed, so a result that is merely close fails.
        Assert.Equal(n.Position, position);
        Assert.Equal(n.Rotation, rotation);
        Assert.Equal(n.LossyScale, scale);
    }
}
