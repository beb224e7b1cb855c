using System.Reflection;
using Engine.Platform;

namespace Swatfield.Tests.Progression.Profile;

/// <summary>
/// Makes <see cref="AtomicFile"/> fail after half of a file is written, through the engine's test hook, as a
/// crash or a full disk would. Reached by reflection: the hook is internal to the engine.
/// </summary>
internal sealed class AtomicFileFault : IDisposable
{
    private static readonly FieldInfo s_hook = typeof(AtomicFile).GetField("s_afterPartialWrite", BindingFlags.NonPublic | BindingFlags.Static)
        ?? throw new InvalidOperationException("AtomicFile has no partial-write hook.");

    private AtomicFileFault(Exception i_failure)
    {
        s_hook.SetValue(null, new Action<string, int>((_, _) => throw i_failure));
    }

    public static AtomicFileFault FailHalfway(Exception i_failure) => new(i_failure);

    public void Dispose() => s_hook.SetValue(null, null);
}
