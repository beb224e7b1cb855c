using System.Runtime.InteropServices;

namespace Engine.Tests.Desktop;

/// <summary>A fact that needs Linux and the given native libraries; reported as skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(params string[] i_libraries) => Skip = DesktopFacts.Missing(i_libraries);
}

/// <summary>A fact that runs against a private X server (Xvfb with XTest); reported as skipped where there is none.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public const string kXvfb = "/usr/bin/Xvfb";

    public XvfbFactAttribute() => Skip = DesktopFacts.Missing(["libX11.so.6", "libXtst.so.6", "libXi.so.6"])
        ?? (File.Exists(kXvfb) ? null : $"needs {kXvfb} (apt-get install -y xvfb)");
}

internal static class DesktopFacts
{
    /// <summary>Why a test cannot run on this machine, or null when it can.</summary>
    public static string? Missing(string[] i_libraries)
    {
        if (!OperatingSystem.IsLinux()) return "needs Linux";
        string[] missing = i_libraries.Where(l => !NativeLibrary.TryLoad(l, out _)).ToArray();
        return missing.Length == 0 ? null : $"needs {string.Join(", ", missing)}, which does not load here";
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    /// <summary>
    /// The display environment (DISPLAY, WAYLAND_DISPLAY) is process-wide and a private X server answers on time only
    /// when the machine is not busy with other tests, so these tests run alone.
    /// </summary>
    public const string Name = "display";
}
