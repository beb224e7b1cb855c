using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Desktop.Input;

namespace Engine.Tests.Desktop;

/// <summary>Runs against a private X server (Xvfb) with clicks faked through XTest; reported as skipped where there is none.</summary>
[Collection(DisplayCollection.Name)]
public class X11PointerButtonsTests
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string i_name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr i_display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr i_display, int i_discard);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr i_display, uint i_button, int i_press, ulong i_delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr i_display, int i_screen, int i_x, int i_y, ulong i_delay);

    [DllImport("libc", SetLastError = true)] private static extern int kill(int i_pid, int i_signal);

    // A display is taken while the server named in its lock file runs; Xvfb clears a dead server's lock itself.
    private static bool Taken(int i_display)
    {
        try
        {
            string lockFile = $"/tmp/.X{i_display}-lock";
            if (!File.Exists(lockFile)) return false;
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || kill(pid, 0) == 0 || Marshal.GetLastPInvokeError() != 3;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    // TERM lets the server remove its lock and socket; a kill would leave them behind.
    private static void Stop(Process i_xvfb)
    {
        if (i_xvfb.HasExited) return;
        kill(i_xvfb.Id, 15);
        if (!i_xvfb.WaitForExit(3000)) i_xvfb.Kill();
    }

    private static Process? StartXvfb(out string o_display)
    {
        o_display = "";
        for (int n = 150 + Environment.ProcessId % 40; n < 260; n++)
        {
            if (Taken(n)) continue;
            var xvfb = Process.Start(new ProcessStartInfo(XvfbFactAttribute.kXvfb, $":{n} -screen 0 640x480x24 -nolisten tcp -noreset") { RedirectStandardError = true, RedirectStandardOutput = true });
            if (xvfb == null) return null;
            for (int wait = 0; wait < 100 && !xvfb.HasExited; wait++)
            {
                // The socket can belong to a server another process started on the same number a moment earlier:
                // the display is ours once our server still runs and answers. (-noreset: the probe's disconnect
                // must not make the server reset under the test's own connections.)
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    if (Answers($":{n}", xvfb)) { o_display = $":{n}"; return xvfb; }
                    break;
                }
                Thread.Sleep(50);
            }
            Stop(xvfb);
        }
        return null;
    }

    private static bool Answers(string i_display, Process i_xvfb)
    {
        for (int attempt = 0; attempt < 40 && !i_xvfb.HasExited; attempt++)
        {
            // The lock file names the server that holds the display: it must be ours.
            string lockFile = $"/tmp/.X{i_display.TrimStart(':')}-lock";
            bool ours;
            try { ours = File.Exists(lockFile) && int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) && pid == i_xvfb.Id; }
            catch (IOException) { ours = false; }
            if (!ours)
            {
                Thread.Sleep(50);
                continue;
            }
            IntPtr probe = XOpenDisplay(i_display);
            if (probe != IntPtr.Zero)
            {
                XCloseDisplay(probe);
                return !i_xvfb.HasExited;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    private static List<ButtonEdge> DrainFor(X11PointerButtons i_reader, int i_count)
    {
        var edges = new List<ButtonEdge>();
        var clock = Stopwatch.StartNew();
        while (edges.Count < i_count && clock.ElapsedMilliseconds < 3000)
        {
            i_reader.Drain(edges);
            Thread.Sleep(5);
        }
        return edges;
    }

    [XvfbFact]
    public void ClicksWithNoHoldAreReadOneByOneAndOnlyInsideTheWindow()
    {
        using Process? xvfb = StartXvfb(out string display);
        Assert.True(xvfb != null, "Xvfb did not start on any free display");
        try
        {
            var area = new X11PointerButtons.WindowArea(new Vector2(100, 50), new Vector2(320, 240), true);
            using X11PointerButtons? reader = X11PointerButtons.TryOpen(display, () => area, out string reason);
            Assert.True(reader != null, reason);
            IntPtr faker = XOpenDisplay(display);
            Assert.NotEqual(IntPtr.Zero, faker);
            try
            {
                XTestFakeMotionEvent(faker, -1, 150, 90, 0);
                for (int i = 0; i < 20; i++)
                {
                    XTestFakeButtonEvent(faker, 1, 1, 0);
                    XTestFakeButtonEvent(faker, 1, 0, 0);
                }
                XTestFakeButtonEvent(faker, 3, 1, 0);
                XTestFakeButtonEvent(faker, 3, 0, 0);
                XSync(faker, 0);
                List<ButtonEdge> edges = DrainFor(reader, 42);
                var expected = Enumerable.Range(0, 20).SelectMany(_ => new[] { new ButtonEdge(0, true), new ButtonEdge(0, false) })
                    .Append(new ButtonEdge(1, true)).Append(new ButtonEdge(1, false));
                Assert.Equal(expected, edges);
                Assert.True(reader.TryGetPointer(out Vector2 at));
                Assert.Equal(new Vector2(50, 40), at);

                // Outside the window a press is someone else's; its release still counts, so nothing sticks down.
                XTestFakeMotionEvent(faker, -1, 600, 400, 0);
                XTestFakeButtonEvent(faker, 1, 1, 0);
                XTestFakeButtonEvent(faker, 1, 0, 0);
                XSync(faker, 0);
                Assert.Equal(new[] { new ButtonEdge(0, false) }, DrainFor(reader, 1));
            }
            finally { XCloseDisplay(faker); }
        }
        finally { Stop(xvfb!); }
    }

    [LinuxFact("libX11.so.6")]
    public void WithoutADisplayTheReaderSaysWhy()
    {
        Assert.Null(X11PointerButtons.TryOpen(":919", () => default, out string reason));
        Assert.Contains(":919", reason);
    }
}
