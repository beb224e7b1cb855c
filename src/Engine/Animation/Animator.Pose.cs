using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

public sealed partial class Animator
{
    private Dictionary<string, Node?> m_targets = new(StringComparer.Ordinal);

    private sealed class PendingPose
    {
        public Vector3 Position, Euler, Scale;
        public bool PositionSet, EulerSet, ScaleSet;
    }

    /// <summary>Samples every layer's clip at its time and writes the values, later layers last.</summary>
    private void WritePose()
    {
        var poses = new Dictionary<Node, PendingPose>(ReferenceEqualityComparer.Instance);
        foreach (LayerPlayback l in m_layers)
        {
            AnimationClip? clip = l.State?.Clip;
            if (clip == null || clip.Bindings.Count == 0) continue;
            float length = clip.Length;
            float t = length <= 0f ? 0f : clip.Loop ? l.Time % length : MathF.Min(l.Time, length);
            foreach (AnimationBinding b in clip.Bindings)
            {
                Node? target = Target(b.Path);
                if (target == null) continue;
                float v = b.Curve.Evaluate(t);
                Write(target, b, v, poses);
            }
        }
        foreach (var (node, p) in poses)
        {
            if (p.PositionSet) node.LocalPosition = p.Position;
            if (p.EulerSet) node.LocalEulerAngles = p.Euler;
            if (p.ScaleSet) node.LocalScale = p.Scale;
        }
    }

    private static void Write(Node n, AnimationBinding b, float v, Dictionary<Node, PendingPose> poses)
    {
        EAnimatedProperty prop = b.Property;
        if (prop <= EAnimatedProperty.ScaleZ)
        {
            if (!poses.TryGetValue(n, out PendingPose? p))
                poses[n] = p = new PendingPose { Position = n.LocalPosition, Euler = n.LocalEulerAngles, Scale = n.LocalScale };
            int axis = ((int)prop) % 3;
            switch ((int)prop / 3)
            {
                case 0: p.Position = With(p.Position, axis, v); p.PositionSet = true; break;
                case 1: p.Euler = With(p.Euler, axis, v); p.EulerSet = true; break;
                default: p.Scale = With(p.Scale, axis, v); p.ScaleSet = true; break;
            }
            return;
        }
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
                foreach (Component c in n.Components)
                    if (c is IFloatPropertyTarget f && !c.IsDestroyed && (b.ComponentType == null || b.ComponentType.IsInstanceOfType(c)))
                        f.TrySetAnimatedFloat(b.PropertyName, v);
                break;
            default:
                if (First<IColourTarget>(n, b.ComponentType) is not IColourTarget ct) break;
                Color c0 = ct.Colour;
                ct.Colour = prop switch
                {
                    EAnimatedProperty.ColourR => c0 with { R = v },
                    EAnimatedProperty.ColourG => c0 with { G = v },
                    EAnimatedProperty.ColourB => c0 with { B = v },
                    _ => c0 with { A = v },
                };
                break;
        }
    }

    private static T? First<T>(Node n, Type? i_type) where T : class
    {
        foreach (Component c in n.Components)
            if (c is T t && !c.IsDestroyed && (i_type == null || i_type.IsInstanceOfType(c))) return t;
        return null;
    }

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private Node? Target(string i_path)
    {
        if (i_path.Length == 0) return Node;
        if (m_targets.TryGetValue(i_path, out Node? n) && n != null && !n.IsDestroyed && n.IsChildOf(Node)) return n;
        n = Node.Find(i_path);
        m_targets[i_path] = n;
        return n;
    }
}
