using Engine.Core;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Diagnostics;

/// <summary>
/// Marks the end of a launch for the launch benchmark: on the field's first interactive frame (the first frame a tap
/// swings) it writes <see cref="kReadyLine"/> on standard output and quits the game. A launch carries it only when
/// the environment variable <see cref="kEnvironmentVariable"/> is "1", so that real launches of the executable (the
/// dotnet build or a package) can be timed as players start them. Main thread only.
/// </summary>
public sealed class LaunchProbe : Component
{
    /// <summary>The environment variable that asks for the probe.</summary>
    public const string kEnvironmentVariable = "SWATFIELD_LAUNCH_PROBE";
    /// <summary>The line written when the field is interactive.</summary>
    public const string kReadyLine = "LAUNCH-READY";

    private bool m_done;

    /// <summary>Called with the frame count on the first interactive frame, before the line is written.</summary>
    public Action<long>? Ready;

    /// <summary>True when this process was asked for the probe.</summary>
    public static bool Asked => Environment.GetEnvironmentVariable(kEnvironmentVariable) == "1";

    /// <summary>Adds a probe to the field scene each time it loads on <paramref name="i_runtime"/>.</summary>
    public static void Attach(Runtime i_runtime, Action<long>? i_ready = null)
    {
        ArgumentNullException.ThrowIfNull(i_runtime);
        i_runtime.SceneLoaded += scene =>
        {
            if (scene.Name == SceneNames.kField) new Node("Launch Probe").AddComponent(new LaunchProbe { Ready = i_ready });
        };
    }

    protected override void LateUpdate()
    {
        if (m_done || TapController.Instance is not { Block: false }) return;
        m_done = true;
        Ready?.Invoke(Time.FrameCount);
        Console.Out.WriteLine(kReadyLine);
        Console.Out.Flush();
        Runtime.RequestQuit();
    }
}
