using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Engine.Animation;

// Writing the pose: every frame, for every binding of every layer's clip. Nothing here allocates once the targets are
// known: each binding path gets a slot (its node and the pose being gathered for it), each clip a table from its
// bindings to those slots, and transform values are gathered per slot so that a node is written once per frame.
public sealed partial class Animator
{
    private struct PoseSlot
    {
        public Node? Node;
        public int CheckedIn;        // pose pass in which Node was last confirmed (a child of this animator's node)
        public int TouchedIn;        // pose pass in which a transform value was gathered
        public Vector3 Position, Euler, Scale;
        public bool PositionSet, EulerSet, ScaleSet;
        // A glide into a new state: 1 + the layer it belongs to (0: none), and what is added to the pose, in full at
        // its start and fading to nothing at its end.
        public int BlendLayer;
        public Vector3 BlendPosition, BlendScale;
        public Quaternion BlendTurn;
    }

    private Dictionary<string, int> m_slotOfPath = new(StringComparer.Ordinal);
    private Dictionary<AnimationClip, int[]> m_clipSlots = new(ReferenceEqualityComparer.Instance);
    private string[] m_slotPaths = new string[4];
    private PoseSlot[] m_slots = new PoseSlot[4];
    private int[] m_touched = new int[4];
    private int m_slotCount;
    private int m_touchedCount;
    private int m_posePass;
    private bool m_takingOffsets;

    /// <summary>Samples every layer's clip at its time and writes the values, later layers last.</summary>
    private void WritePose()
    {
        for (int li = 0; li < m_layers.Length; li++)
            if (m_layers[li].BlendPending) TakeBlendOffsets(li);
        m_posePass++;
        m_touchedCount = 0;
        for (int li = 0; li < m_layers.Length; li++)
        {
            LayerPlayback l = m_layers[li];
            if (l.LeftClip != null)
            {
                AnimationClip left = l.LeftClip;
                l.LeftClip = null;
                if (!ReferenceEquals(left, l.State?.Clip)) Gather(left, l.LeftAt);
            }
            AnimationClip? clip = l.State?.Clip;
            if (clip != null) Gather(clip, l.Time);
        }
        for (int k = 0; k < m_touchedCount; k++)
        {
            ref PoseSlot p = ref m_slots[m_touched[k]];
            Node node = p.Node!;
            float keep = p.BlendLayer > 0 ? BlendLeft(m_layers[p.BlendLayer - 1]) : 0f;
            if (keep <= 0f)
            {
                if (p.PositionSet) node.LocalPosition = p.Position;
                if (p.EulerSet) node.LocalEulerAngles = p.Euler;
                if (p.ScaleSet) node.LocalScale = p.Scale;
                continue;
            }
            if (p.PositionSet) node.LocalPosition = p.Position + p.BlendPosition * keep;
            if (p.EulerSet) node.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, p.BlendTurn, keep) * Rotations.FromEulerDegrees(p.Euler));
            if (p.ScaleSet) node.LocalScale = p.Scale + p.BlendScale * keep;
        }
    }

    // How much of a layer's glide is left: 1 at its start, easing out to 0 at its end (and 0 without one).
    private static float BlendLeft(LayerPlayback l)
    {
        if (l.BlendDuration <= 0f) return 0f;
        float u = (l.Time - l.BlendStart) / l.BlendDuration;
        if (u >= 1f)
        {
            l.BlendDuration = 0f;
            return 0f;
        }
        return 1f - MathUtil.SmoothStep(0f, 1f, u);
    }

    // At the first pose of a glide: the difference between the pose as it stands (the source's last) and the
    // destination's at the point it was entered, for every node the destination drives.
    private void TakeBlendOffsets(int i_layer)
    {
        LayerPlayback l = m_layers[i_layer];
        l.BlendPending = false;
        for (int i = 0; i < m_slotCount; i++)
            if (m_slots[i].BlendLayer == i_layer + 1) m_slots[i].BlendLayer = 0;
        AnimationClip? clip = l.State?.Clip;
        if (clip == null)
        {
            l.BlendDuration = 0f;
            return;
        }
        m_posePass++;
        m_touchedCount = 0;
        m_takingOffsets = true;
        try { Gather(clip, l.BlendStart); }
        finally { m_takingOffsets = false; }
        for (int k = 0; k < m_touchedCount; k++)
        {
            ref PoseSlot p = ref m_slots[m_touched[k]];
            Node node = p.Node!;
            p.BlendLayer = i_layer + 1;
            p.BlendPosition = p.PositionSet ? node.LocalPosition - p.Position : Vector3.Zero;
            p.BlendScale = p.ScaleSet ? node.LocalScale - p.Scale : Vector3.Zero;
            Quaternion turn = Quaternion.Identity;
            if (p.EulerSet)
            {
                turn = Quaternion.Normalize(node.LocalRotation * Quaternion.Inverse(Rotations.FromEulerDegrees(p.Euler)));
                // The shorter way round.
                if (turn.W < 0f) turn = Quaternion.Negate(turn);
            }
            p.BlendTurn = turn;
        }
        m_touchedCount = 0;
    }

    // Samples one clip at a time into the pose (a looping clip wraps, any other holds its last keys).
    private void Gather(AnimationClip i_clip, float i_time)
    {
        List<AnimationBinding> bindings = i_clip.BindingList;
        if (bindings.Count == 0) return;
        float length = i_clip.Length;
        float t = length <= 0f ? 0f : i_clip.Loop ? i_time % length : MathF.Min(i_time, length);
        int[] slots = SlotsOf(i_clip);
        for (int i = 0; i < bindings.Count; i++)
        {
            AnimationBinding b = bindings[i];
            int slot = slots[i];
            Node? target = Resolve(slot);
            if (target == null) continue;
            Write(slot, target, b, b.Curve.Evaluate(t));
        }
    }

    private void Write(int i_slot, Node n, AnimationBinding b, float v)
    {
        EAnimatedProperty prop = b.Property;
        if (prop <= EAnimatedProperty.ScaleZ)
        {
            ref PoseSlot p = ref m_slots[i_slot];
            if (p.TouchedIn != m_posePass)
            {
                p.TouchedIn = m_posePass;
                p.PositionSet = p.EulerSet = p.ScaleSet = false;
                if (m_touchedCount == m_touched.Length) Array.Resize(ref m_touched, m_touched.Length * 2);
                m_touched[m_touchedCount++] = i_slot;
            }
            int axis = ((int)prop) % 3;
            // Each group starts from the node's own values the first time this frame that one of its axes is driven.
            switch ((int)prop / 3)
            {
                case 0:
                    if (!p.PositionSet) { p.Position = n.LocalPosition; p.PositionSet = true; }
                    p.Position = With(p.Position, axis, v);
                    break;
                case 1:
                    if (!p.EulerSet) { p.Euler = n.LocalEulerAngles; p.EulerSet = true; }
                    p.Euler = With(p.Euler, axis, v);
                    break;
                default:
                    if (!p.ScaleSet) { p.Scale = n.LocalScale; p.ScaleSet = true; }
                    p.Scale = With(p.Scale, axis, v);
                    break;
            }
            return;
        }
        // Only transforms glide: nothing else is written while a glide's offsets are taken.
        if (m_takingOffsets) return;
        switch (prop)
        {
            case EAnimatedProperty.Active:
                bool active = v >= 0.5f;
                if (n.ActiveSelf != active) n.SetActive(active);
                break;
            case EAnimatedProperty.Alpha:
                if (First<IAlphaTarget>(n, b.ComponentType) is IAlphaTarget a) a.Alpha = v;
                break;
            case EAnimatedProperty.Custom:
                List<Component> comps = n.m_components;
                for (int i = 0; i < comps.Count; i++)
                {
                    Component c = comps[i];
                    if (c is IFloatPropertyTarget f && !c.IsDestroyed && (b.ComponentType == null || b.ComponentType.IsInstanceOfType(c)))
                        f.TrySetAnimatedFloat(b.PropertyName, v);
                }
                break;
            default:
                if (First<IColorTarget>(n, b.ComponentType) is not IColorTarget ct) break;
                Color c0 = ct.Color;
                ct.Color = prop switch
                {
                    EAnimatedProperty.ColorR => c0 with { R = v },
                    EAnimatedProperty.ColorG => c0 with { G = v },
                    EAnimatedProperty.ColorB => c0 with { B = v },
                    _ => c0 with { A = v },
                };
                break;
        }
    }

    private static T? First<T>(Node n, Type? i_type) where T : class
    {
        List<Component> comps = n.m_components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is T t && !c.IsDestroyed && (i_type == null || i_type.IsInstanceOfType(c))) return t;
        }
        return null;
    }

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
