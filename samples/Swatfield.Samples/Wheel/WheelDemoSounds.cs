using Engine.Audio;

namespace Swatfield.Samples.Wheel;

/// <summary>The wheel scene's sounds, synthesised once when the scene is built.</summary>
public sealed class WheelDemoSounds
{
    /// <summary>Synthesises every sound (a few milliseconds of work).</summary>
    public WheelDemoSounds()
    {
        Tick = new SoundSynth(0.05f)
            .Noise(0f, 0.012f, 0.6f, Envelope.Pluck, 0.3f, 4)
            .Tone(0f, 0.03f, 2200f, Waveform.Triangle, 0.35f, Envelope.Pluck)
            .Normalize(0.5f).ToClip("wheel-tick");
        Whoosh = new SoundSynth(0.7f)
            .Noise(0f, 0.7f, 0.6f, new Envelope(0.08f, 0.2f, 0.4f, 0.35f), 0.85f, 11)
            .Chirp(0f, 0.5f, 220f, 660f, Waveform.Sine, 0.2f, Envelope.Swell)
            .LowPass(3000f).Normalize(0.5f).ToClip("wheel-whoosh");
        Win = new SoundSynth(0.9f)
            .Tone(0f, 0.12f, 784f, Waveform.Square, 0.3f, Envelope.Blip)
            .Tone(0.1f, 0.12f, 988f, Waveform.Square, 0.3f, Envelope.Blip)
            .Tone(0.2f, 0.5f, 1319f, Waveform.Square, 0.3f, new Envelope(0.005f, 0.4f, 0.2f, 0.1f))
            .Echo(0.12f, 0.25f).Normalize(0.6f).ToClip("wheel-win");
        Jackpot = new SoundSynth(1.6f)
            .Tone(0f, 0.15f, 523f, Waveform.Square, 0.3f, Envelope.Blip).Tone(0.12f, 0.15f, 659f, Waveform.Square, 0.3f, Envelope.Blip)
            .Tone(0.24f, 0.15f, 784f, Waveform.Square, 0.3f, Envelope.Blip).Tone(0.36f, 0.9f, 1047f, Waveform.Square, 0.32f, Envelope.Swell)
            .Noise(0.3f, 1.2f, 0.25f, new Envelope(0.1f, 0.3f, 0.5f, 0.6f), 0.6f, 23)
            .Echo(0.15f, 0.3f).Normalize(0.65f).ToClip("wheel-jackpot");
        Locked = new SoundSynth(0.45f)
            .Chirp(0f, 0.4f, 330f, 160f, Waveform.Triangle, 0.5f, Envelope.Pluck)
            .Normalize(0.5f).ToClip("wheel-locked");
        Click = new SoundSynth(0.08f).Chirp(0f, 0.06f, 900f, 1400f, Waveform.Triangle, 0.6f, Envelope.Blip).ToClip("wheel-click");
        PowerUp = new SoundSynth(0.8f)
            .Chirp(0f, 0.6f, 300f, 1200f, Waveform.Triangle, 0.4f, Envelope.Swell)
            .Tone(0.55f, 0.2f, 1568f, Waveform.Sine, 0.3f, Envelope.Blip)
            .Normalize(0.55f).ToClip("wheel-powerup");
    }

    /// <summary>A segment passes the pointer.</summary>
    public AudioClip Tick { get; }
    /// <summary>A spin starts.</summary>
    public AudioClip Whoosh { get; }
    /// <summary>A prize is won.</summary>
    public AudioClip Win { get; }
    /// <summary>The jackpot is won.</summary>
    public AudioClip Jackpot { get; }
    /// <summary>The wheel stopped on a locked prize.</summary>
    public AudioClip Locked { get; }
    /// <summary>A button press.</summary>
    public AudioClip Click { get; }
    /// <summary>Prizes powered up on a new day of the streak.</summary>
    public AudioClip PowerUp { get; }
}
