using System.Runtime.InteropServices;

namespace Swatfield.Cli;

/// <summary>
/// The Windows package is built as a windowed program, so no console window opens beside the game when a player
/// starts it from the desktop. Started from a terminal, it has no output of its own; it then writes to that
/// terminal's console, so the command line's answers and the crash line still show there. Output that already goes
/// somewhere (a pipe, a file, a console of its own as in a development build) is left alone.
/// </summary>
internal static class WindowsConsole
{
    private const int kStdOutput = -11, kStdError = -12, kAttachParentProcess = -1;

    /// <summary>Attaches to the parent's console when there is no output at all; call before anything writes.</summary>
    public static void AttachToParentIfUnattached()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            if (IsSet(GetStdHandle(kStdOutput)) || IsSet(GetStdHandle(kStdError))) return;
            _ = AttachConsole(kAttachParentProcess);
        }
        catch (Exception) { }
    }

    private static bool IsSet(IntPtr i_handle) => i_handle != IntPtr.Zero && i_handle != new IntPtr(-1);

    [DllImport("kernel32.dll", ExactSpelling = true)]
    private static extern IntPtr GetStdHandle(int i_which);

    [DllImport("kernel32.dll", ExactSpelling = true)]
    private static extern bool AttachConsole(int i_process);
}
