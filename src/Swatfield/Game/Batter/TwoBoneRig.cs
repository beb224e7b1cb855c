using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Game;

/// <summary>
/// Keeps a two-part limb (upper arm and forearm, thigh and shin) joined while the animation moves its ends: every
/// frame, after the animation, the joint (elbow, knee) is put where both parts keep their lengths and the limb bends
/// towards <see cref="Pole"/>, and the two part nodes are laid from <see cref="Root"/> to the joint and on to
/// <see cref="Target"/>. A target beyond the limb's reach lengthens both parts alike, so a glove never leaves the
/// handle and a boot never leaves the leg. Main thread only.
/// </summary>
/// <remarks>
/// The limb is solved in the space of the parts' parent (the model), so moving the whole model costs nothing here,
/// and only when something a camera can see has changed: a frame whose root, target and pole stand where they stood
/// at the last solve (and whose parts nobody else has moved) writes nothing, and a limb no enabled camera has in view
/// is left until one has. The view test is generous (the limb's reach and a few metres more about the model), since a
/// camera may still move later in the frame, after this has run.
/// </remarks>
public sealed class TwoBoneRig : Component
{
    /// <summary>Where the limb starts (a shoulder, a hip).</summary>
    public Node? Root;
    /// <summary>Where it ends (a glove, an ankle).</summary>
    public Node? Target;
    /// <summary>The point the joint bends towards.</summary>
    public Node? Pole;
    /// <summary>
    /// The upper part: a node with no scale above it whose +y runs from the root to the joint and whose +z faces the
    /// way the joint bends; its models hang along +y over <see cref="UpperLength"/>.
    /// </summary>
    public Node? Upper;
    /// <summary>The lower part, laid from the joint to the target the same way.</summary>
    public Node? Lower;
    /// <summary>A model put on the joint (an elbow, a knee), or null.</summary>
    public Node? Joint;
    /// <summary>Length of the upper part in metres. Default 0.3.</summary>
    public float UpperLength = 0.3f;
    /// <summary>Length of the lower part in metres. Default 0.3.</summary>
    public float LowerLength = 0.3f;

    /// <summary>Metres added to the limb's reach for the view test: more than any camera moves in a frame.</summary>
    public const float kViewMargin = 3f;

    // The last solve: its inputs in the parts' parent space, and what it wrote.
    private bool m_solved;
    private Node? m_space;
    private Vector3 m_root, m_target, m_pole;
    private float m_upperLength, m_lowerLength;
    private Vector3 m_upperAt, m_lowerAt, m_jointAt, m_stretchScale;
    private Quaternion m_upperTurn, m_lowerTurn;

    private RenderWorld? m_renders;
    private TwoBoneRig? m_leader;
    // Kept by the first rig of a node: the frame, space and camera of the last view test, and the space's origin as
    // that camera saw it.
    private long m_seenFrame = -1;
    private Node? m_seenSpace;
    private Camera? m_seenBy;
    private Vector3 m_seenOrigin;
    // The view's half angles of the camera last tested, kept while its field of view and shape stay the same.
    private float m_fov = float.NaN, m_aspect = float.NaN, m_tanY, m_tanX, m_slantY, m_slantX;

    /// <summary>Solves of the limb so far (for tests and benchmarks: frames that wrote nothing do not count).</summary>
    internal int Solves { get; private set; }

    /// <inheritdoc />
    protected override void OnCloned(Component i_source)
    {
        // A copy lays its own limb afresh, and finds its own first rig.
        m_solved = false;
        m_leader = null;
        m_seenFrame = -1;
        m_renders = null;
    }

    protected override void LateUpdate()
    {
        if (Root == null || Target == null || Upper == null || Lower == null) return;
        Node? space = Upper.Parent;
        if (Lower.Parent != space || (Joint != null && Joint.Parent != space))
        {
            // Parts under different parents: laid in world space.
            SolveInWorld();
            return;
        }
        Vector3 a = PointIn(Root, space), c = PointIn(Target, space);
        Vector3 pole = Pole != null ? PointIn(Pole, space) : a + Vector3.UnitZ;
        // Laid for these very ends already (whether seen or not, nothing would change).
        if (m_solved && space == m_space && a == m_root && c == m_target && pole == m_pole
            && UpperLength == m_upperLength && LowerLength == m_lowerLength && PartsAsLaid()) return;
        if (!InView(space, a)) return;

        (Vector3 joint, float stretch) = Solve(a, c, pole, UpperLength, LowerLength);
        var scale = new Vector3(1f, stretch, 1f);
        LayLocal(Upper, a, joint, pole, scale);
        LayLocal(Lower, joint, c, pole, scale);
        if (Joint != null) Joint.LocalPosition = joint;
        m_solved = true;
        m_space = space;
        (m_root, m_target, m_pole, m_upperLength, m_lowerLength) = (a, c, pole, UpperLength, LowerLength);
        (m_upperAt, m_upperTurn, m_lowerAt, m_lowerTurn) = (Upper.LocalPosition, Upper.LocalRotation, Lower.LocalPosition, Lower.LocalRotation);
        m_stretchScale = scale;
        m_jointAt = Joint?.LocalPosition ?? default;
        Solves++;
    }

    /// <summary>
    /// Where the joint of a limb from <paramref name="i_root"/> to <paramref name="i_target"/> goes, bending towards
    /// <paramref name="i_pole"/>, and by how much both parts lengthen (1 while the target is within reach). Pure.
    /// </summary>
    public static (Vector3 Joint, float Stretch) Solve(Vector3 i_root, Vector3 i_target, Vector3 i_pole, float i_upper, float i_lower)
    {
        Vector3 along = i_target - i_root;
        float d = along.Length();
        float reach = i_upper + i_lower;
        if (d < 1e-5f) return (i_root + Bend(Vector3.UnitY, i_pole - i_root) * i_upper, 1f);
        Vector3 dir = along / d;
        if (d >= reach) return (i_root + dir * (i_upper * d / reach), d / reach);
        // The law of cosines gives the angle at the root; a target nearer than the parts' difference folds the limb.
        d = MathF.Max(d, MathF.Abs(i_upper - i_lower) + 1e-4f);
        float cos = Math.Clamp((i_upper * i_upper + d * d - i_lower * i_lower) / (2f * i_upper * d), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        return (i_root + (dir * cos + Bend(dir, i_pole - i_root) * sin) * i_upper, 1f);
    }

    // The unit direction square to the bone that points most towards the pole (any square one when the pole is on the bone's line).
    private static Vector3 Bend(Vector3 i_dir, Vector3 i_toPole)
    {
        Vector3 side = i_toPole - i_dir * Vector3.Dot(i_toPole, i_dir);
        if (side.LengthSquared() < 1e-10f) side = Vector3.Cross(i_dir, MathF.Abs(i_dir.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        return Vector3.Normalize(side);
    }

    // The turn whose +y runs from one point to the other and whose +z faces the pole; false for points too close.
    private static bool Turn(Vector3 i_from, Vector3 i_to, Vector3 i_pole, out Quaternion o_turn)
    {
        Vector3 along = i_to - i_from;
        float length = along.Length();
        if (length < 1e-5f) { o_turn = default; return false; }
        Vector3 y = along / length;
        Vector3 z = Bend(y, i_pole - i_from);
        Vector3 x = Vector3.Cross(y, z);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        o_turn = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        return true;
    }

    // Points given in the part's parent space: written straight into the part's own pose.
    private static void LayLocal(Node i_part, Vector3 i_from, Vector3 i_to, Vector3 i_pole, Vector3 i_scale)
    {
        if (!Turn(i_from, i_to, i_pole, out Quaternion turn)) return;
        i_part.LocalPosition = i_from;
        i_part.LocalRotation = turn;
        i_part.LocalScale = i_scale;
    }

    private static void LayWorld(Node i_part, Vector3 i_from, Vector3 i_to, Vector3 i_pole, Vector3 i_scale)
    {
        if (!Turn(i_from, i_to, i_pole, out Quaternion turn)) return;
        i_part.Position = i_from;
        i_part.Rotation = turn;
        i_part.LocalScale = i_scale;
    }

    private void SolveInWorld()
    {
        m_solved = false;
        Vector3 a = Root!.Position, c = Target!.Position;
        Vector3 pole = Pole?.Position ?? a + Vector3.UnitZ;
        (Vector3 joint, float stretch) = Solve(a, c, pole, UpperLength, LowerLength);
        var scale = new Vector3(1f, stretch, 1f);
        LayWorld(Upper!, a, joint, pole, scale);
        LayWorld(Lower!, joint, c, pole, scale);
        if (Joint != null) Joint.Position = joint;
        Solves++;
    }

    // True while the parts still stand as the last solve left them (nothing else has moved them since).
    private bool PartsAsLaid() =>
        Upper!.LocalPosition == m_upperAt && Upper.LocalRotation == m_upperTurn && Upper.LocalScale == m_stretchScale
        && Lower!.LocalPosition == m_lowerAt && Lower.LocalRotation == m_lowerTurn && Lower.LocalScale == m_stretchScale
        && (Joint == null || Joint.LocalPosition == m_jointAt);

    // A node's position in the space of one of its ancestors (world space for null or a node that is not one), by the
    // same steps as the world transform, stopping at that ancestor.
    private static Vector3 PointIn(Node i_node, Node? i_space)
    {
        Vector3 p = i_node.LocalPosition;
        for (Node? n = i_node.Parent; n != i_space; n = n.Parent)
        {
            if (n == null) return i_space!.InverseTransformPoint(p);
            p = n.LocalPosition + Vector3.Transform(p * n.LocalScale, n.LocalRotation);
        }
        return p;
    }

    // Whether some enabled camera may see the limb: a sphere about the origin of the parts' space, as far out as the
    // root lies and the limb reaches, and the margin more, against each camera's field of view and far plane. Where
    // there is one camera, the origin as that camera sees it is worked out once a frame for all the limbs of a model
    // (by the first of its rigs) rather than once for each.
    private bool InView(Node? i_space, Vector3 i_root)
    {
        m_renders ??= RenderWorld.For(Runtime);
        IReadOnlyList<Camera> cameras = m_renders.Cameras;
        if (cameras.Count == 0) return false;
        float radius = i_root.Length() + 2f * (UpperLength + LowerLength) + kViewMargin;
        if (cameras.Count == 1) return Sees(cameras[0], SharedOriginSeen(i_space, cameras[0]), radius);
        Vector3 origin = i_space?.Position ?? Vector3.Zero;
        for (int i = 0; i < cameras.Count; i++)
            if (Sees(cameras[i], cameras[i].WorldToCameraPoint(origin), radius)) return true;
        return false;
    }

    // The space's origin in the camera's axes this frame, from the first rig of this node (which works it out once).
    private Vector3 SharedOriginSeen(Node? i_space, Camera i_camera)
    {
        if (m_leader == null || m_leader.IsDestroyed)
        {
            m_leader = this;
            List<TwoBoneRig> siblings = Node.GetComponents<TwoBoneRig>();
            for (int i = 0; i < siblings.Count; i++)
                if (!siblings[i].IsDestroyed) { m_leader = siblings[i]; break; }
        }
        TwoBoneRig leader = m_leader;
        long frame = Time.FrameCount;
        if (leader.m_seenFrame != frame || leader.m_seenSpace != i_space || leader.m_seenBy != i_camera)
        {
            leader.m_seenFrame = frame;
            leader.m_seenSpace = i_space;
            leader.m_seenBy = i_camera;
            leader.m_seenOrigin = i_camera.WorldToCameraPoint(i_space?.Position ?? Vector3.Zero);
        }
        return leader.m_seenOrigin;
    }

    private bool Sees(Camera i_camera, Vector3 i_point, float i_radius)
    {
        float aspect = i_camera.Aspect;
        if (i_camera.FieldOfView != m_fov || aspect != m_aspect)
        {
            (m_fov, m_aspect) = (i_camera.FieldOfView, aspect);
            m_tanY = MathF.Tan(Math.Clamp(m_fov, 1f, 179f) * (MathF.PI / 360f));
            m_tanX = m_tanY * aspect;
            m_slantY = MathF.Sqrt(1f + m_tanY * m_tanY);
            m_slantX = MathF.Sqrt(1f + m_tanX * m_tanX);
        }
        if (i_point.Z < -i_radius || i_point.Z - i_radius > i_camera.FarClipPlane) return false;
        // Signed distances from the side planes of the view (through the camera, leaning out by the half angles),
        // times the planes' slant.
        return MathF.Abs(i_point.X) - i_point.Z * m_tanX <= i_radius * m_slantX
            && MathF.Abs(i_point.Y) - i_point.Z * m_tanY <= i_radius * m_slantY;
    }
}
