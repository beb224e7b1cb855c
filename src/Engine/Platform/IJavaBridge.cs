namespace Engine.Platform;

/// <summary>
/// The bridge to platform classes called by name (the Android Java bridge on a device). A class or method that
/// does not exist fails with <see cref="JavaBridgeException"/>, as the device's bridge does. Main thread only.
/// </summary>
public interface IJavaBridge
{
    /// <summary>True when a class of that name is known.</summary>
    bool HasClass(string i_className);

    /// <summary>Calls a static method and returns its result (null for void methods).</summary>
    object? CallStatic(string i_className, string i_method, params object?[] i_args);
}

/// <summary>A failure of the bridge: a missing class or method, or an exception thrown on the other side.</summary>
public sealed class JavaBridgeException : Exception
{
    /// <summary>Creates the exception.</summary>
    public JavaBridgeException(string i_message, Exception? i_inner = null) : base(i_message, i_inner) { }
}
