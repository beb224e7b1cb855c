/*
 * Checks synthesised sound by measuring the samples instead of listening to them. Pitch is
 * estimated by counting rising zero crossings, while envelopes, mixing, noise and argument checks
 * are compared with exact or bounded values. A SoundSynth gathers layers in its own samples, and
 * ToClip turns them into an AudioClip, the step at which levels are limited to -1 to 1.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Counts steps from below zero to zero or above, which happens once per cycle of a simple
    /// wave. A wave that starts at zero has no negative sample before it, so the count may fall one
    /// short of the cycles.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 1000f)]
    [InlineData(Waveform.Saw, 300f)]
    public void ATonesPitchAndLengthAreWhatWasAsked(Waveform wave, float hz)
    {
        AudioClip clip = new SoundSynth(1f, 22050).Tone(0f, 1f, hz, wave, 0.8f, Envelope.Flat).ToClip("t");
        Assert.Equal(1f, clip.Length, 3);
        Assert.Equal(22050, clip.FrameCount);
        Assert.InRange(RisingZeroCrossings(clip.Samples), hz - 2, hz + 1);
    }

    [Fact]
    public void AChirpSlidesBetweenItsPitches()
    {
        AudioClip clip = new SoundSynth(1f, 22050).Chirp(0f, 1f, 200f, 800f, Waveform.Sine, 0.5f, Envelope.Flat).ToClip("c");
        // 2205 samples at 22050 a second are a tenth of a second, so ten times the count
        // approximates the mean pitch: 190 to 230 Hz at the start, 720 to 770 Hz at the end.
        int first = RisingZeroCrossings(clip.Samples[..2205]);
        int last = RisingZeroCrossings(clip.Samples[^2205..]);
        Assert.InRange(first, 19, 23);
        Assert.InRange(last, 72, 77);
    }

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1.0f, 0f)]
    [InlineData(1.5f, 0f)]
    public void TheEnvelopeRisesDecaysHoldsAndReleases(float t, float level)
    {
        // For a 1 s sound, t = 0.2 is halfway through the decay from 1 to 0.5, giving 0.75. The
        // release starts at 1 - 0.2 = 0.8, so t = 0.9 is halfway from 0.5 to 0, giving 0.25.
        var env = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(level, env.Evaluate(t, 1f), 3);
    }

    [Fact]
    public void MixingAddsLayersAndNormalizeAndClippingKeepSamplesInRange()
    {
        // Where the two square waves agree in sign they add up to about 1.8, which the synth's own
        // samples may hold.
        var synth = new SoundSynth(0.2f).Tone(0f, 0.2f, 300f, Waveform.Square, 0.9f, Envelope.Flat)
            .Tone(0f, 0.2f, 450f, Waveform.Square, 0.9f, Envelope.Flat);
        Assert.True(synth.Samples.ToArray().Max(MathF.Abs) > 1f, "two loud layers overshoot before normalising");
        AudioClip clipped = synth.ToClip("loud");
        Assert.All(clipped.Samples.ToArray(), v => Assert.InRange(v, -1f, 1f));
        synth.Normalize(0.5f);
        Assert.Equal(0.5f, synth.Samples.ToArray().Max(MathF.Abs), 3);

        AudioClip a = new SoundSynth(0.1f).Tone(0f, 0.1f, 500f).ToClip("a");
        AudioClip b = new SoundSynth(0.3f).Noise(0f, 0.3f, 0.3f).ToClip("b");
        AudioClip mix = SoundSynth.Mix("ab", a, b);
        // The mix lasts as long as its longest input, here 0.3 s.
        Assert.Equal(b.Length, mix.Length, 3);
    }

    [Fact]
    public void NoiseDependsOnlyOnItsSeed()
    {
        float[] One(int seed) => new SoundSynth(0.05f).Noise(0f, 0.05f, 0.5f, Envelope.Flat, 0.3f, seed).Samples.ToArray();
        Assert.Equal(One(7), One(7));
        Assert.NotEqual(One(7), One(8));
    }

    [Fact]
    public void BadArgumentsAreRefusedClearly()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundSynth(0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[10], 100));
        // Three samples cannot be divided evenly between two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("x", new float[3], 44100, 2));
        // NaN becomes silence, and values beyond the range are cut to the nearest limit.
        AudioClip c = AudioClip.Create("x", [float.NaN, 3f, -2f], 44100);
        Assert.Equal(new[] { 0f, 1f, -1f }, c.Samples.ToArray());
    }
}
