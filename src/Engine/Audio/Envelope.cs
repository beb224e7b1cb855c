namespace Engine.Audio;

/// <summary>
/// An ADSR loudness envelope: rises over <see cref="Attack"/> seconds, falls over <see cref="Decay"/> seconds to the
/// <see cref="Sustain"/> level (0..1), holds, and fades out over the last <see cref="Release"/> seconds of the note.
/// Value type; any thread.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout, with 2 ms edges so notes do not click.</summary>
    public static Envelope Flat => new(0.002f, 0f, 1f, 0.002f);

    /// <summary>A struck sound: instant attack, quick decay to silence.</summary>
    public static Envelope Pluck => new(0.002f, 0.12f, 0f, 0.01f);

    /// <summary>A short bleep: quick attack, some body, short tail.</summary>
    public static Envelope Blip => new(0.005f, 0.04f, 0.6f, 0.05f);

    /// <summary>A soft swell for pads and ambience.</summary>
    public static Envelope Swell => new(0.25f, 0.2f, 0.8f, 0.3f);

    /// <summary>The level, 0..1, at <paramref name="i_time"/> seconds into a note lasting <paramref name="i_duration"/> seconds.</summary>
    public float Evaluate(float i_time, float i_duration)
    {
        if (i_time < 0f || i_time > i_duration) return 0f;
        float level;
        if (Attack > 0f && i_time < Attack) level = i_time / Attack;
        else if (Decay > 0f && i_time < Attack + Decay) level = 1f + (Sustain - 1f) * ((i_time - Attack) / Decay);
        else level = Sustain;
        float releaseStart = i_duration - Release;
        if (Release > 0f && i_time > releaseStart) level *= Math.Clamp((i_duration - i_time) / Release, 0f, 1f);
        return Math.Clamp(level, 0f, 1f);
    }
}
