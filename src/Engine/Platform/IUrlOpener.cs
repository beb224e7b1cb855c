using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Opens a web address or mail link with the desktop's handler. Main thread.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="i_url"/>; returns false (and logs) when it cannot.</summary>
    bool OpenUrl(string i_url);
}

/// <summary>Records the addresses it was asked to open; for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>Every address asked for, in order.</summary>
    public List<string> Opened { get; } = new();

    /// <summary>What every open answers (false: as a desktop with no handler for the address). Default true.</summary>
    public bool Opens { get; set; } = true;

    /// <inheritdoc />
    public bool OpenUrl(string i_url)
    {
        Opened.Add(i_url);
        return Opens;
    }
}

/// <summary>
/// Opens links through xdg-open (or the OS's handler). Only http, https and mailto addresses, and files inside the
/// persistent folder, are passed on: the address goes to the handler as one argument, never through a shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private const int kHandlerCheckMilliseconds = 400;
    private readonly ILog m_log;
    private readonly string? m_allowedFileRoot;

    /// <summary>Creates the opener; files may be opened only under <paramref name="i_allowedFileRoot"/>.</summary>
    public DesktopUrlOpener(ILog i_log, string? i_allowedFileRoot = null)
    {
        m_log = i_log;
        m_allowedFileRoot = i_allowedFileRoot == null ? null : Path.GetFullPath(i_allowedFileRoot);
    }

    /// <inheritdoc />
    public bool OpenUrl(string i_url)
    {
        if (!IsAllowed(i_url))
        {
            m_log.Warning($"Engine: refused to open '{i_url}': only http, https, mailto and files of the app's folder are opened");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            psi.ArgumentList.Add(i_url);
            using Process? p = Process.Start(psi);
            if (p == null) return false;
            // A desktop with no handler for the address answers at once with an error; a handler that starts keeps
            // the opener busy, and that counts as opened.
            if (p.WaitForExit(kHandlerCheckMilliseconds) && p.ExitCode != 0)
            {
                m_log.Warning($"Engine: nothing on this desktop opens '{i_url}' (the opener answered {p.ExitCode})");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            m_log.Warning($"Engine: could not open '{i_url}': {e.Message}");
            return false;
        }
    }

    /// <summary>True for http(s) and mailto addresses and for files under the allowed root.</summary>
    public bool IsAllowed(string i_url)
    {
        if (string.IsNullOrWhiteSpace(i_url) || i_url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(i_url, UriKind.Absolute, out Uri? uri)) return false;
        if (uri.Scheme is "http" or "https" or "mailto") return true;
        if (uri.IsFile && m_allowedFileRoot != null)
        {
            string full = Path.GetFullPath(uri.LocalPath);
            return full.StartsWith(m_allowedFileRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        }
        return false;
    }
}
