/*
 * Checks the volumes and clips of AudioManager with a sound device that records names instead of
 * playing. Build creates a PlayWorld whose scene holds the manager, its four sources and a small
 * clip list, with sound on or off. Tests then reset the world, lock the meter or move the ball,
 * run frames at 60 to the second, and read source volumes or the recorded names. The volume
 * formula and the field's sound catalogue are tested without a world.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Swatfield.Game;
using Swatfield.Scenes;

namespace Swatfield.Tests.Scenes.Field;

public class AudioManagerTests
{
    /// <summary>A sound device that only writes down the clips it is asked to play.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        private int m_voice;
        public List<string> Played { get; } = new();
        public string Name => "recording";
        public bool IsSilent => true;
        /// <summary>
        /// Hands out a new voice number for each call, starting at 1.
        /// </summary>
        public int Play(AudioClip i_clip, float i_volume, float i_pitch, bool i_loop) { Played.Add(i_clip.Name); return ++m_voice; }
        public void SetVoice(int i_voice, float i_volume, float i_pitch) { }
        public void Stop(int i_voice) { }
        public void SetPaused(bool i_paused) { }
        public void Update() { }
        public void Dispose() { }
    }

    private static AudioClip Clip(string i_name) => new SoundSynth(0.05f).Tone(0f, 0.05f, 440f).ToClip(i_name);

    /// <summary>
    /// The backend is installed before the sources exist, so it also records what they start by
    /// themselves; tests that count clips clear the list first. Hit is listed twice to show which
    /// entry is used.
    /// </summary>
    private static (PlayWorld, AudioManager, RecordingBackend) Build(bool i_soundOn)
    {
        AudioManager audio = null!;
        var backend = new RecordingBackend();
        var world = new PlayWorld(w =>
        {
            AudioSystem.For(w.Runtime).SetBackend(backend);
            var node = new Node("Audio");
            audio = node.AddComponent<AudioManager>();
            audio.AmbientFadeOutTime = 1f;
            audio.HeigthThreashold = 10f;
            audio.SoundSource = new Node("OneShots", node).AddComponent<AudioSource>();
            audio.AmbientSource = Source(node, "Ambience");
            audio.FlightSource = Source(node, "Flight");
            audio.PerfectSource = Source(node, "Perfect");
            audio.Sounds = new List<AudioManager.AudioTuple>
            {
                new() { type = Types.AudioID.Hit, clip = Clip("hit_first") },
                new() { type = Types.AudioID.Hit, clip = Clip("hit_second") },
                new() { type = Types.AudioID.Crowd, clip = Clip("crowd") },
            };
        }, i_soundOn: i_soundOn);
        return (world, audio, backend);
    }

    private static AudioSource Source(Node i_parent, string i_name)
    {
        AudioSource source = new Node(i_name, i_parent).AddComponent<AudioSource>();
        source.Clip = Clip(i_name.ToLowerInvariant());
        source.Loop = true;
        return source;
    }

    /// <summary>
    /// The fade takes one second, or 60 frames. Thirty frames after the reset the volume is 0.5,
    /// and the lock then spreads that 0.5 over a full second: 0.25 after 30 more frames and 0.5 /
    /// 60 after 59. Fading at the full-volume rate would already be silent after 30.
    /// </summary>
    [Fact]
    public void ALockMidFadeInFadesOutFromTheVolumeReachedOverTheFullTime()
    {
        (PlayWorld world, AudioManager audio, _) = Build(true);
        using (world)
        {
            Assert.True(audio.AmbientSource!.IsPlaying);
            world.Reset();
            world.Host.RunFrames(30);
            Assert.Equal(0.5f, audio.AmbientSource.Volume, 4);
            audio.MeterLock(3f, false);
            world.Host.RunFrames(30);
            Assert.Equal(0.25f, audio.AmbientSource.Volume, 4);
            world.Host.RunFrames(29);
            Assert.Equal(0.5f / 60f, audio.AmbientSource.Volume, 4);
            world.Host.RunFrames(10);
            // Frames past the end of the fade must leave exactly 0, not a negative volume.
            Assert.Equal(0f, audio.AmbientSource.Volume);

            world.Reset();
            // Runs 30 frames longer than the fade needs, to show that the volume stops at 1.
            world.Host.RunFrames(90);
            Assert.Equal(1f, audio.AmbientSource.Volume);
        }
    }

    [Fact]
    public void WithSoundOffNothingPlaysAndEveryVolumeStaysAtZero()
    {
        (PlayWorld world, AudioManager audio, RecordingBackend backend) = Build(false);
        using (world)
        {
            Assert.Equal(0f, audio.MasterVolume);
            world.Host.RunFrames(90);
            Assert.Equal(0f, audio.AmbientSource!.Volume);
            audio.MeterLock(0f, true);
            world.Host.RunFrames(90);
            Assert.Equal(0f, audio.AmbientSource.Volume);

            // Drops anything recorded while the scene started, so the list shows only the two
            // calls below.
            backend.Played.Clear();
            audio.PlaySound(Types.AudioID.Hit);
            audio.PlaySelect();
            Assert.Empty(backend.Played);

            // At 40 metres, far over the threshold of 10, the flight sound would be at full volume
            // if sound were on. The source still runs, but at volume 0.
            world.MoveBall(new Vector3(0f, 40f, 10f));
            audio.BallLaunched();
            world.Host.RunFrames(3);
            Assert.True(audio.FlightSource!.IsPlaying);
            Assert.Equal(0f, audio.FlightSource.Volume);
        }
    }

    [Fact]
    public void TheFirstEntryOfAnIdPlaysAndAnIdWithoutEntryPlaysNothing()
    {
        (PlayWorld world, AudioManager audio, RecordingBackend backend) = Build(true);
        using (world)
        {
            backend.Played.Clear();
            audio.PlaySound(Types.AudioID.Hit);
            audio.PlaySound(Types.AudioID.Hit);
            audio.PlaySound(Types.AudioID.LevelUp);
            audio.PlaySound(Types.AudioID.Noof);
            // The second Hit clip is not used, and neither the id without an entry nor Noof logs
            // an error or counts as a one-shot.
            Assert.Equal(new[] { "hit_first", "hit_first" }, backend.Played);
            Assert.Equal(2, audio.SoundSource!.OneShotCount);
            Assert.Empty(world.Host.Log.At(Engine.Platform.LogLevel.Error));
        }
    }

    [Fact]
    public void TheFlightSoundFollowsTheBallsWholeMetresUntilTheReset()
    {
        (PlayWorld world, AudioManager audio, _) = Build(true);
        using (world)
        {
            // A height of 0.9 floors to 0 metres, so the source is running but silent.
            world.MoveBall(new Vector3(0f, 0.9f, 5f));
            audio.BallLaunched();
            world.Host.RunFrames(2);
            Assert.True(audio.FlightSource!.IsPlaying);
            Assert.False(audio.PerfectSource!.IsPlaying);
            Assert.Equal(0f, audio.FlightSource.Volume);
            world.MoveBall(new Vector3(0f, 4.7f, 5f));
            // 4.7 floors to 4, and 4 / 10 = 0.4. No frame is run after the move, so the volume has
            // to follow the ball's movement itself.
            Assert.Equal(0.4f, audio.FlightSource.Volume, 4);
            world.MoveBall(new Vector3(0f, 33f, 5f));
            Assert.Equal(1f, audio.FlightSource.Volume);

            world.Reset();
            world.Host.RunFrames(1);
            Assert.False(audio.FlightSource.IsPlaying);
            Assert.Equal(0f, audio.FlightSource.Volume);
        }
    }

    /// <summary>
    /// The floored height is divided by the threshold and held between 0 and the master volume:
    /// 9.99 gives 9 / 10 = 0.9, 250 gives 25 and is cut to 1, and -3.5 is raised to 0. With a zero
    /// threshold, 0.5 floors to 0, and 0 / 0 is not a number in floating point, yet the result must
    /// be 0.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 10f, 1f, 0f)]    // floored first: below a metre is silence
    [InlineData(9.99f, 10f, 1f, 0.9f)]
    [InlineData(10f, 10f, 1f, 1f)]
    [InlineData(250f, 10f, 1f, 1f)]
    [InlineData(250f, 10f, 0f, 0f)]
    [InlineData(-3.5f, 10f, 1f, 0f)]
    [InlineData(5f, 0f, 1f, 1f)]        // no threshold: full volume once a metre up
    [InlineData(0.5f, 0f, 1f, 0f)]
    public void FlightVolumeFloorsTheHeightThenClampsToTheMaster(float i_height, float i_threshold, float i_master, float i_volume) =>
        Assert.Equal(i_volume, AudioManager.FlightVolume(i_height, i_threshold, i_master), 4);

    [Fact]
    public void TheFieldsCatalogueHasASoundForEveryId()
    {
        List<AudioManager.AudioTuple> catalogue = FieldSounds.Catalogue();
        // Noof stands for no sound and is left out; each other id needs an entry whose clip has
        // some length.
        foreach (Types.AudioID id in Enum.GetValues<Types.AudioID>().Where(i => i != Types.AudioID.Noof))
            Assert.Contains(catalogue, t => t.type == id && t.clip is { Length: > 0f });
        // The loops must last at least a second and hold a non-zero sample, which a clip of pure
        // silence would fail.
        foreach (AudioClip loop in new[] { AmbienceSounds.Ambience(), AmbienceSounds.Flight(), AmbienceSounds.PerfectFlight() })
            Assert.True(loop.Length >= 1f && loop.Samples.ToArray().Any(v => v != 0f), loop.Name);
    }
}
