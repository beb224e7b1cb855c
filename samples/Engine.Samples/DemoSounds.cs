/*
 * Synthesises the demo's sound clips in the constructor and holds them for playback. Each clip
 * starts as a buffer of a set length in seconds, has noise, chirps and tones mixed in, and ends in
 * ToClip. Filters and fades come before Normalize because they change the level it sets.
 */
using Engine.Audio;

namespace Engine.Samples;

/// <summary>The demo's sounds, synthesised once when the scene is built.</summary>
internal sealed class DemoSounds
{
    public DemoSounds()
    {
        Hit = new SoundSynth(0.35f)
            .Noise(0f, 0.06f, 0.9f, Envelope.Pluck, 0.2f, 3)
            .Chirp(0f, 0.18f, 320f, 90f, Waveform.Sine, 0.9f, Envelope.Pluck)
            .Tone(0.01f, 0.25f, 1250f, Waveform.Triangle, 0.15f, new Envelope(0.001f, 0.2f, 0f, 0.02f))
            .Normalize(0.9f).ToClip("hit");
        Bounce = new SoundSynth(0.2f)
            .Chirp(0f, 0.15f, 180f, 70f, Waveform.Sine, 0.8f, Envelope.Pluck)
            .Noise(0f, 0.05f, 0.3f, Envelope.Pluck, 0.7f, 9)
            .Normalize(0.7f).ToClip("bounce");
        // Two rising notes; the second starts at 0.07 s, just before the first ends at 0.08, so no
        // gap is heard.
        Coin = new SoundSynth(0.4f)
            .Tone(0f, 0.08f, 988f, Waveform.Square, 0.35f, Envelope.Blip)
            .Tone(0.07f, 0.3f, 1319f, Waveform.Square, 0.35f, new Envelope(0.003f, 0.25f, 0f, 0.03f))
            .Normalize(0.6f).ToClip("coin");
        Click = new SoundSynth(0.08f).Chirp(0f, 0.06f, 900f, 1400f, Waveform.Triangle, 0.6f, Envelope.Blip).ToClip("click");
        Cheer = new SoundSynth(1.6f)
            .Noise(0f, 1.6f, 0.5f, new Envelope(0.15f, 0.3f, 0.6f, 0.8f), 0.55f, 21)
            .Tone(0.1f, 0.25f, 660f, Waveform.Triangle, 0.12f).Tone(0.3f, 0.25f, 880f, Waveform.Triangle, 0.12f)
            .LowPass(2500f).Normalize(0.5f).ToClip("cheer");
        var wind = new SoundSynth(4f).Noise(0f, 4f, 0.5f, Envelope.Flat, 0.97f, 5);
        // Chirps start every 0.75 s from 0.4 to 3.4, so the last ends inside the 4 s clip.
        for (int i = 0; i < 5; i++) wind.Chirp(0.4f + i * 0.75f, 0.12f, 2600f + i * 150f, 3400f, Waveform.Sine, 0.05f, Envelope.Blip);
        // The clip is played in a loop, so its edges are faded to avoid a click at the join.
        Ambience = wind.LowPass(1800f).FadeEdges(0.05f).Normalize(0.35f).ToClip("ambience");
    }

    public AudioClip Hit { get; }
    public AudioClip Bounce { get; }
    public AudioClip Coin { get; }
    public AudioClip Click { get; }
    public AudioClip Cheer { get; }
    public AudioClip Ambience { get; }
}
