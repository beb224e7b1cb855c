/*
 * Checks audio playback without a sound device, with host frames supplying the passage of time.
 * Tests get an AudioSource from a small scene through MakeSource, give it short synthesised clips
 * from Clip, start it, and run the host for a known number of frames or seconds before reading its
 * state. The silent backend stands behind the source throughout, and it also counts the voices
 * started.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Audio;

public class AudioPlaybackTests
{
    private static AudioClip Clip(float seconds) => new SoundSynth(seconds).Tone(0f, seconds, 440f).ToClip("beep");

    /// <summary>
    /// The scene builder assigns src while LoadScene runs, so it is set by the time of the return.
    /// </summary>
    private static AudioSource MakeSource(HeadlessHost host)
    {
        AudioSource? src = null;
        host.Runtime.RegisterScene("s", _ => src = new Node("speaker").AddComponent<AudioSource>());
        host.Runtime.LoadScene("s");
        return src!;
    }

    /// <summary>
    /// The frame counts follow from 0.5 s divided by pitch at 60 frames a second: pitch 2 gives
    /// 0.25 s or 15 frames, pitch 0.5 gives 1 s or 60. The checks sit one frame before and one
    /// frame after that count, which leaves room for rounding in the accumulated time.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void HeadlessPlaybackEndsAfterTheClipLengthDividedByPitch(float pitch, int frames)
    {
        using var host = new HeadlessHost();
        AudioSource src = MakeSource(host);
        src.Clip = Clip(0.5f);
        src.Pitch = pitch;
        src.Play();
        Assert.True(src.IsPlaying);
        host.RunFrames(frames - 1);
        Assert.True(src.IsPlaying, $"still playing after {frames - 1} frames");
        host.RunFrames(2);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void LoopingKeepsPlayingAndStopOrDisableEndsIt()
    {
        using var host = new HeadlessHost();
        AudioSource src = MakeSource(host);
        src.Clip = Clip(0.2f);
        src.Loop = true;
        src.Play();
        host.RunSeconds(1f);
        Assert.True(src.IsPlaying);
        // One second is about five passes of the 0.2 s clip, so the position has to wrap to stay
        // in this range.
        Assert.InRange(src.PlaybackPosition, 0f, 0.2f);
        src.Stop();
        Assert.False(src.IsPlaying);

        src.Play();
        src.Enabled = false;
        Assert.False(src.IsPlaying);
        src.Play();
        Assert.False(src.IsPlaying, "a disabled source does not play");
    }

    [Fact]
    public void OneShotsOverlapAndTheOldestGivesWayWhenFull()
    {
        using var host = new HeadlessHost();
        AudioSource src = MakeSource(host);
        var silent = (SilentAudioBackend)AudioSystem.For(host.Runtime).Backend;
        src.PlayOneShot(Clip(0.1f));
        src.PlayOneShot(Clip(0.3f));
        Assert.Equal(2, src.OneShotCount);
        // At 0.15 s the 0.1 s shot is over and the 0.3 s one still sounds; the further 0.2 s ends
        // that too. No Clip is assigned, so IsPlaying here reflects one-shots alone.
        host.RunSeconds(0.15f);
        Assert.Equal(1, src.OneShotCount);
        Assert.True(src.IsPlaying);
        host.RunSeconds(0.2f);
        Assert.False(src.IsPlaying);

        for (int i = 0; i < AudioSource.kMaxOneShots + 3; i++) src.PlayOneShot(Clip(1f));
        Assert.Equal(AudioSource.kMaxOneShots, src.OneShotCount);
        src.PlayOneShot(null);
        // The counter includes voices that have ended or given way: two from the first part plus
        // kMaxOneShots + 3 from the loop. The null clip adds none.
        Assert.Equal(2 + AudioSource.kMaxOneShots + 3, silent.VoicesStarted);
    }

    [Fact]
    public void ThePausedListenerHoldsPositions()
    {
        using var host = new HeadlessHost();
        AudioSource src = MakeSource(host);
        src.Clip = Clip(0.5f);
        src.Play();
        host.RunFrames(5);
        float at = src.PlaybackPosition;
        // Pause is static rather than a property of the source, so it has to be switched off again
        // before the clip can run out.
        AudioListener.Pause = true;
        host.RunSeconds(1f);
        Assert.Equal(at, src.PlaybackPosition);
        AudioListener.Pause = false;
        host.RunSeconds(1f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void WithoutADeviceTheSilentBackendStaysAndOneWarningIsLogged()
    {
        using var host = new HeadlessHost();
        AudioSystem audio = AudioSystem.For(host.Runtime);
        Assert.True(audio.Backend.IsSilent);
        // Counted beforehand so that only warnings from the two attempts below are examined. A
        // factory that throws and one that returns null each make TryOpenDevice return false and
        // log one warning.
        int warningsBefore = host.Log.At(LogLevel.Warning).Count();

        Assert.False(audio.TryOpenDevice(() => throw new InvalidOperationException("no card"), host.Log));
        Assert.False(audio.TryOpenDevice(() => null, host.Log));
        Assert.True(audio.Backend.IsSilent);
        var warnings = host.Log.At(LogLevel.Warning).Skip(warningsBefore).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("no card", warnings[0]);

        AudioSource src = MakeSource(host);
        src.Clip = Clip(0.1f);
        src.Play();
        host.RunSeconds(0.2f);
        Assert.False(src.IsPlaying);
    }
}
