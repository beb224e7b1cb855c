using Engine.Audio;

namespace Swatfield.Scenes;

/// <summary>
/// The field's looping beds, synthesised once when the scene is built: the afternoon ambience (breeze, birdsong, a
/// murmuring crowd far off) and the two flight sounds (a rushing whoosh; the perfect shot's whoosh with a bright
/// shimmer on top). Each loops without a seam. Main thread only.
/// </summary>
internal static class AmbienceSounds
{
    private const float kAmbienceLength = 8f;
    private const float kFlightLength = 2f;

    /// <summary>The afternoon ambience, 8 s.</summary>
    public static AudioClip Ambience()
    {
        var synth = new SoundSynth(kAmbienceLength)
            .Noise(0f, kAmbienceLength, 0.22f, Envelope.Flat, 0.985f, 21)
            .Noise(0f, kAmbienceLength, 0.16f, Envelope.Flat, 0.93f, 22);
        // Distant crowd: slow swells of dark noise, overlapping so the bed never drops out.
        for (int i = 0; i < 4; i++)
            synth.Noise(i * 2f, 3f, 0.12f, new Envelope(1.2f, 0.3f, 0.8f, 1.4f), 0.9f, 30 + i);
        // Birds: short rising and falling chirps, in little phrases, high above the bed.
        (float at, float from, float to)[] chirps =
        {
            (0.6f, 3100f, 4200f), (0.75f, 3300f, 4400f), (0.9f, 3000f, 4100f),
            (2.9f, 4600f, 3600f), (3.05f, 4700f, 3700f),
            (5.2f, 2800f, 3900f), (5.32f, 3900f, 2800f), (5.5f, 2900f, 4000f),
            (7.0f, 4200f, 5000f),
        };
        foreach ((float at, float from, float to) in chirps)
            synth.Chirp(at, 0.09f, from, to, Waveform.Sine, 0.07f, new Envelope(0.01f, 0.03f, 0.6f, 0.04f));
        return synth.LowPass(7000f).Normalize(0.45f).ToClip("ambience");
    }

    /// <summary>The flight whoosh of an ordinary shot, 2 s.</summary>
    public static AudioClip Flight() => Whoosh(new SoundSynth(kFlightLength)).Normalize(0.45f).ToClip("flight");

    /// <summary>The perfect shot's whoosh with its chord, 2 s.</summary>
    public static AudioClip PerfectFlight()
    {
        SoundSynth synth = Whoosh(new SoundSynth(kFlightLength));
        // A soft major chord that breathes twice per loop, so a perfect shot sings as it flies.
        foreach (float hz in new[] { 1046.5f, 1318.5f, 1568f, 2093f })
        {
            synth.Tone(0f, kFlightLength / 2f, hz, Waveform.Sine, 0.045f, new Envelope(0.45f, 0.1f, 0.9f, 0.45f));
            synth.Tone(kFlightLength / 2f, kFlightLength / 2f, hz, Waveform.Sine, 0.045f, new Envelope(0.45f, 0.1f, 0.9f, 0.45f));
        }
        return synth.Normalize(0.5f).ToClip("flight_perfect");
    }

    // Air rushing past: hiss and a darker roar at a steady level, so the loop point cannot be heard.
    private static SoundSynth Whoosh(SoundSynth i_synth) => i_synth
        .Noise(0f, kFlightLength, 0.35f, Envelope.Flat, 0.82f, 41)
        .Noise(0f, kFlightLength, 0.3f, Envelope.Flat, 0.96f, 42)
        .LowPass(2600f);
}
