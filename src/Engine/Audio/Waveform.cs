namespace Engine.Audio;

/// <summary>The basic shapes <see cref="SoundSynth"/> makes tones from.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>A hollow, buzzy tone (classic game bleeps).</summary>
    Square,
    /// <summary>A soft, flute-like tone.</summary>
    Triangle,
    /// <summary>A bright, brassy tone.</summary>
    Saw,
}
