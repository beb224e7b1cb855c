using Engine.Audio;

namespace Swatfield.Game;

public sealed partial class AudioManager
{
    /// <summary>One entry of the one-shot catalogue.</summary>
    public sealed class AudioTuple
    {
        /// <summary>The sound's id.</summary>
        public Types.AudioID type;
        /// <summary>The clip played for it.</summary>
        public AudioClip? clip;
    }

    /// <summary>Plays the one-shot sounds.</summary>
    public AudioSource? SoundSource;
    /// <summary>The one-shot catalogue; the first entry of a type wins.</summary>
    public List<AudioTuple> Sounds = new();

    partial void ApplyVolume()
    {
        if (SoundSource != null) SoundSource.Volume = m_masterVolume;
    }

    partial void PlayClip(Types.AudioID i_id)
    {
        if (SoundSource == null) return;
        for (int i = 0; i < Sounds.Count; i++)
        {
            if (Sounds[i].type != i_id) continue;
            SoundSource.PlayOneShot(Sounds[i].clip);
            return;
        }
    }
}
