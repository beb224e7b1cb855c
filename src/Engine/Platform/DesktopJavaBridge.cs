namespace Engine.Platform;

/// <summary>
/// The desktop's stand-in for the Java bridge: classes are registered with their static methods as delegates.
/// Unregistered classes fail with "java.lang.ClassNotFoundException", unknown methods with
/// "java.lang.NoSuchMethodError", as on a device. Main thread only.
/// </summary>
public sealed class DesktopJavaBridge : IJavaBridge
{
    private readonly Dictionary<string, Dictionary<string, Func<object?[], object?>>> m_classes = new(StringComparer.Ordinal);

    /// <summary>Every call made, as "Class.method", oldest first (for tests and logs).</summary>
    public List<(string Class, string Method, object?[] Args)> Calls { get; } = new();

    /// <summary>Registers (or replaces) a static method of a class.</summary>
    public DesktopJavaBridge Register(string i_className, string i_method, Func<object?[], object?> i_body)
    {
        if (!m_classes.TryGetValue(i_className, out var methods)) m_classes[i_className] = methods = new(StringComparer.Ordinal);
        methods[i_method] = i_body ?? throw new ArgumentNullException(nameof(i_body));
        return this;
    }

    /// <inheritdoc />
    public bool HasClass(string i_className) => i_className != null && m_classes.ContainsKey(i_className);

    /// <inheritdoc />
    public object? CallStatic(string i_className, string i_method, params object?[] i_args)
    {
        if (i_className == null || !m_classes.TryGetValue(i_className, out var methods))
            throw new JavaBridgeException($"java.lang.ClassNotFoundException: {i_className}");
        if (i_method == null || !methods.TryGetValue(i_method, out var body))
            throw new JavaBridgeException($"java.lang.NoSuchMethodError: no static method \"{i_method}\" in class {i_className}");
        Calls.Add((i_className, i_method, i_args ?? Array.Empty<object?>()));
        try { return body(i_args ?? Array.Empty<object?>()); }
        catch (JavaBridgeException) { throw; }
        catch (Exception e) { throw new JavaBridgeException($"{i_className}.{i_method} threw: {e.Message}", e); }
    }
}
