using Engine.Core;

namespace Engine.Audio;

/// <summary>The overall volume and pause of the current runtime's sound (see <see cref="AudioSystem"/>). Main thread only.</summary>
public static class AudioListener
{
    /// <summary>Overall volume 0..1 of the current runtime (1 when none is current).</summary>
    public static float Volume
    {
        get => Runtime.Current is { } rt ? AudioSystem.For(rt).Volume : 1f;
        set { if (Runtime.Current is { } rt) AudioSystem.For(rt).Volume = value; }
    }

    /// <summary>Pauses every source of the current runtime.</summary>
    public static bool Pause
    {
        get => Runtime.Current is { } rt && AudioSystem.For(rt).Paused;
        set { if (Runtime.Current is { } rt) AudioSystem.For(rt).Paused = value; }
    }
}
