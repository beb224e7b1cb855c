namespace Engine.Animation;

/// <summary>
/// One animated property of a clip: which node (a path relative to the animator's node, "" for that node itself,
/// "a/b" for a grandchild; inactive nodes are found too), what on it, and the curve. Main thread.
/// </summary>
public sealed class AnimationBinding
{
    /// <summary>Creates a binding.</summary>
    public AnimationBinding(string i_path, EAnimatedProperty i_property, AnimationCurve i_curve, string? i_propertyName = null, Type? i_componentType = null)
    {
        Path = i_path ?? "";
        Property = i_property;
        Curve = i_curve ?? throw new ArgumentNullException(nameof(i_curve));
        PropertyName = i_propertyName ?? "";
        ComponentType = i_componentType;
        if (i_property == EAnimatedProperty.Custom && PropertyName.Length == 0)
            throw new ArgumentException("a custom binding needs a property name", nameof(i_propertyName));
    }

    /// <summary>Path of the target node from the animator's node; "" is the animator's node.</summary>
    public string Path { get; }

    /// <summary>What is driven.</summary>
    public EAnimatedProperty Property { get; }

    /// <summary>The property's name for <see cref="EAnimatedProperty.Custom"/> ("FillAmount"...); else empty.</summary>
    public string PropertyName { get; }

    /// <summary>
    /// For colour, alpha and custom properties: only components of this type (or derived) are driven; null takes
    /// the first fitting component on the node (custom: all of them).
    /// </summary>
    public Type? ComponentType { get; }

    /// <summary>The values over time.</summary>
    public AnimationCurve Curve { get; }
}
