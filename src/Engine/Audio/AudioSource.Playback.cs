/*
 * Plays one main clip and up to eight overlapping one-shots, keeping their timing here and using
 * the backend only to make them heard. Play and PlayOneShot start a voice and record the frame;
 * LateUpdate then advances positions, ends what has run out and pushes changed levels. One-shots
 * fill the first m_oneShotCount slots of a fixed array, oldest first, and removal keeps that
 * order. Voice 0 stands for no backend voice, yet its position still advances.
 */
using Engine.Core;

namespace Engine.Audio;

public sealed partial class AudioSource
{
    private struct OneShot
    {
        public AudioClip Clip;
        public int Voice;
        public double Position;
        public float VolumeScale;
    }

    private OneShot[] m_oneShots = new OneShot[kMaxOneShots];
    private int m_oneShotCount;
    private bool m_mainPlaying;
    private int m_mainVoice;
    private double m_position;
    private long m_startedFrame = -1;
    private float m_sentVolume = -1f, m_sentPitch = -1f;
    private int m_sentVersion = -1;

    private AudioSystem System => AudioSystem.For(Runtime);

    /// <summary>Starts the main clip from the beginning (restarting it if playing). Nothing without a clip.</summary>
    public void Play()
    {
        // Stopping comes before the checks, so a call without a clip still ends the sound in
        // progress.
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        m_position = 0;
        m_mainPlaying = true;
        m_startedFrame = Runtime.Time.FrameCount;
        m_mainVoice = StartVoice(Clip, EffectiveVolume(1f), Loop);
        Remember();
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < m_oneShotCount; i++) StopVoice(m_oneShots[i].Voice);
        Array.Clear(m_oneShots, 0, m_oneShotCount);
        m_oneShotCount = 0;
    }

    /// <summary>
    /// Plays <paramref name="i_clip"/> once over whatever is playing, at <paramref name="i_volumeScale"/> times the
    /// source's volume. A null clip or a disabled source plays nothing.
    /// </summary>
    public void PlayOneShot(AudioClip? i_clip, float i_volumeScale = 1f)
    {
        if (i_clip == null || !IsActiveAndEnabled) return;
        // Slot 0 holds the oldest one-shot, because new ones are appended and removal shifts the
        // rest down.
        if (m_oneShotCount == kMaxOneShots) RemoveOneShot(0, stop: true);
        float scale = float.IsNaN(i_volumeScale) ? 0f : Math.Clamp(i_volumeScale, 0f, 1f);
        m_startedFrame = Runtime.Time.FrameCount;
        m_oneShots[m_oneShotCount++] = new OneShot
        {
            Clip = i_clip,
            VolumeScale = scale,
            Voice = StartVoice(i_clip, EffectiveVolume(scale), false),
        };
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (!IsPlaying) return;
        AudioSystem system = System;
        if (system.Paused) return;
        // A sound started this frame has not been heard for this frame's time yet.
        double dt = m_startedFrame == Runtime.Time.FrameCount ? 0.0 : Runtime.Time.UnscaledDeltaTime * (double)Pitch;
        if (m_mainPlaying && Clip != null)
        {
            m_position += dt;
            if (m_position >= Clip.Length)
            {
                // The remainder keeps the overshoot: a 2 s loop at 2.1 s resumes at 0.1 s. A
                // zero-length clip stops instead, as its remainder would be NaN.
                if (Loop && Clip.Length > 0f) m_position %= Clip.Length;
                else StopMain();
            }
        }
        // Runs backwards because removal shifts later entries down, and those have already been
        // advanced.
        for (int i = m_oneShotCount - 1; i >= 0; i--)
        {
            ref OneShot s = ref m_oneShots[i];
            s.Position += dt;
            if (s.Position >= s.Clip.Length) RemoveOneShot(i, stop: true);
        }
        PushLevels(system);
    }

    private void PushLevels(AudioSystem i_system)
    {
        // EffectiveVolume folds in Mute, Volume and Mix, so comparing it catches changes to them;
        // the version catches changes in the system.
        if (m_sentVolume == EffectiveVolume(1f) && m_sentPitch == Pitch && m_sentVersion == i_system.Version) return;
        if (m_mainVoice != 0) i_system.Backend.SetVoice(m_mainVoice, EffectiveVolume(1f), Pitch);
        for (int i = 0; i < m_oneShotCount; i++) i_system.Backend.SetVoice(m_oneShots[i].Voice, EffectiveVolume(m_oneShots[i].VolumeScale), Pitch);
        Remember();
    }

    private void Remember()
    {
        m_sentVolume = EffectiveVolume(1f);
        m_sentPitch = Pitch;
        m_sentVersion = System.Version;
    }

    /// <summary>
    /// Multiplies four levels: volume 0.5, scale 0.5, system 0.8 and mix 1 give 0.2.
    /// </summary>
    private float EffectiveVolume(float i_scale) => Mute ? 0f : Volume * i_scale * System.Volume * System.MixVolume(Mix);

    private void StopMain()
    {
        m_mainPlaying = false;
        StopVoice(m_mainVoice);
        m_mainVoice = 0;
    }

    private void RemoveOneShot(int i_index, bool stop)
    {
        if (stop) StopVoice(m_oneShots[i_index].Voice);
        for (int i = i_index; i < m_oneShotCount - 1; i++) m_oneShots[i] = m_oneShots[i + 1];
        // Clearing the vacated last slot drops its clip reference, which the array would otherwise
        // keep alive.
        m_oneShots[--m_oneShotCount] = default;
    }

    /// <summary>
    /// Returns 0 when the backend throws, which StopVoice later skips.
    /// </summary>
    private int StartVoice(AudioClip i_clip, float i_volume, bool i_loop)
    {
        // The position is kept here either way, so a failing device only loses the sound, never the timing.
        try { return System.Backend.Play(i_clip, i_volume, Pitch, i_loop); }
        catch (Exception e) { ((Engine.Platform.ILog)Log).Warning($"Engine.Audio: playing '{i_clip.Name}' failed: {e.Message}"); return 0; }
    }

    private void StopVoice(int i_voice)
    {
        // System is reached through Node, so a component without a node must return before using
        // it.
        if (i_voice == 0 || Node == null) return;
        try { System.Backend.Stop(i_voice); }
        catch (Exception e) { ((Engine.Platform.ILog)Log).Warning($"Engine.Audio: stopping a voice failed: {e.Message}"); }
    }
}
