/*
 * Does the per-voice raylib work behind Play, Update, Stop, SetPaused and Dispose. One-shots go
 * through SoundFor, which uploads a clip once and caches it in m_sounds. Loops go through Feed,
 * which copies clip samples into the voice's native buffer. Pause and Release branch on IsStream,
 * since only one of Alias and Stream is loaded.
 */
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

public sealed unsafe partial class RaylibAudioBackend
{
    private Sound SoundFor(AudioClip i_clip)
    {
        if (m_sounds.TryGetValue(i_clip, out Sound s)) return s;
        fixed (float* data = i_clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)i_clip.FrameCount, // raylib 5 counts frames here, whatever the binding calls it
                SampleRate = (uint)i_clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)i_clip.Channels,
                Data = data,
            };
            // LoadSoundFromWave copies the samples into the device's format, so the pinned span may move afterwards.
            s = Raylib.LoadSoundFromWave(wave);
        }
        m_sounds[i_clip] = s;
        return s;
    }

    private static void Feed(Voice v)
    {
        ReadOnlySpan<float> src = v.Clip.Samples;
        int channels = v.Clip.Channels, total = v.Clip.FrameCount;
        for (int guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(v.Stream); guard++)
        {
            for (int f = 0; f < kStreamFrames; f++)
            {
                // Frame only grows and the remainder wraps it: with 1000 stereo frames, frame 1001
                // reads from sample 2. A zero total would divide by zero, so Play rejects empty
                // clips first.
                int at = (int)(v.Frame % total) * channels;
                for (int c = 0; c < channels; c++) v.Buffer[f * channels + c] = src[at + c];
                v.Frame++;
            }
            Raylib.UpdateAudioStream(v.Stream, v.Buffer, kStreamFrames);
        }
    }

    private static void Pause(Voice v, bool i_paused)
    {
        if (v.IsStream)
        {
            if (i_paused) Raylib.PauseAudioStream(v.Stream); else Raylib.ResumeAudioStream(v.Stream);
        }
        else if (i_paused) Raylib.PauseSound(v.Alias);
        else Raylib.ResumeSound(v.Alias);
    }

    /// <summary>
    /// Leaves m_voices alone, so the caller must drop the voice. Unloading an alias keeps the
    /// clip's uploaded samples for other voices.
    /// </summary>
    private static void Release(Voice v)
    {
        if (v.IsStream)
        {
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
            System.Runtime.InteropServices.NativeMemory.Free(v.Buffer);
            v.Buffer = null;
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }
}
