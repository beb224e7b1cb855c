namespace Engine.Platform;

/// <summary>
/// Writes files so that a crash or a full disk never leaves a broken one: the bytes go to a temporary file in the
/// same folder, are flushed to disk (except in scratch folders, see <see cref="AddScratchFolder"/>), and the
/// temporary file is renamed over the old one. Any thread may call.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Test hook: when set, called after this many bytes of the temporary file were written (throws to simulate a
    /// crash). Per thread, so a test's fault never reaches writes of tests running beside it.
    /// </summary>
    [ThreadStatic] internal static Action<string, int>? s_afterPartialWrite;

    // Folders thrown away with their contents (a headless host's temporary folder). Writes there are still atomic
    // against a crash of the process, but skip the flush to disk: nothing in them has to survive a power cut, and on
    // a busy disk the flush is most of what a headless shot's two saves cost. Replaced whole, so readers need no lock.
    private static readonly object s_scratchLock = new();
    private static string[] s_scratchFolders = [];

    /// <summary>Marks <paramref name="i_folder"/> (and everything below it) as scratch space until <see cref="RemoveScratchFolder"/>.</summary>
    internal static void AddScratchFolder(string i_folder)
    {
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(i_folder));
        lock (s_scratchLock) s_scratchFolders = [.. s_scratchFolders, folder];
    }

    /// <summary>Ends one <see cref="AddScratchFolder"/> of <paramref name="i_folder"/>.</summary>
    internal static void RemoveScratchFolder(string i_folder)
    {
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(i_folder));
        lock (s_scratchLock)
        {
            int at = Array.IndexOf(s_scratchFolders, folder);
            if (at >= 0) s_scratchFolders = [.. s_scratchFolders[..at], .. s_scratchFolders[(at + 1)..]];
        }
    }

    /// <summary>True when a write to the full path <paramref name="i_fullPath"/> skips the flush to disk.</summary>
    internal static bool IsInScratchFolder(string i_fullPath)
    {
        foreach (string folder in s_scratchFolders)
            if (i_fullPath.Length > folder.Length && i_fullPath.StartsWith(folder, StringComparison.Ordinal) && Path.IsPathRooted(i_fullPath)
                && (i_fullPath[folder.Length] == Path.DirectorySeparatorChar || i_fullPath[folder.Length] == Path.AltDirectorySeparatorChar))
                return true;
        return false;
    }

    /// <summary>Replaces <paramref name="i_path"/> with <paramref name="i_bytes"/>. Throws on failure, leaving the old file as it was.</summary>
    public static void WriteAllBytes(string i_path, ReadOnlySpan<byte> i_bytes)
    {
        string full = Path.GetFullPath(i_path);
        string dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        string tmp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                int half = i_bytes.Length / 2;
                fs.Write(i_bytes[..half]);
                s_afterPartialWrite?.Invoke(full, half);
                fs.Write(i_bytes[half..]);
                fs.Flush(flushToDisk: !IsInScratchFolder(full));
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Replaces <paramref name="i_path"/> with UTF-8 text.</summary>
    public static void WriteAllText(string i_path, string i_text) =>
        WriteAllBytes(i_path, System.Text.Encoding.UTF8.GetBytes(i_text));

    /// <summary>
    /// Deletes the temporary files that writes into <paramref name="i_folder"/> left behind when their process was
    /// killed mid-write (".name.PID.xxxxxxxx.tmp" whose process no longer runs). Files of this process and of
    /// running processes stay. Returns how many went; a folder that cannot be read removes nothing.
    /// </summary>
    public static int RemoveStaleTemporaries(string i_folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(i_folder)) return 0;
            foreach (string path in Directory.EnumerateFiles(i_folder, ".*.tmp"))
            {
                string[] parts = Path.GetFileName(path).Split('.');
                if (parts.Length < 5 || !int.TryParse(parts[^3], out int pid) || IsRunning(pid)) continue;
                try
                {
                    File.Delete(path);
                    removed++;
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return removed;
    }

    private static bool IsRunning(int i_pid)
    {
        if (i_pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(i_pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}
