using Engine.Audio;

namespace Swatfield.Game;

public sealed partial class AudioManager
{
    /// <summary>One entry of the one-shot catalogue. Several entries may share a type; the first in the list wins.</summary>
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

    /// <summary>
    /// Plays the first catalogue entry of <paramref name="i_id"/> once on <see cref="SoundSource"/>, over whatever
    /// plays there; nothing when sound is off or no entry has that id.
    /// </summary>
    public void PlaySound(Types.AudioID i_id)
    {
        if (m_masterVolume == 0f) return;
        AudioTuple? entry = Find(i_id);
        if (entry == null) return;
        if (Played.Count < 4096) Played.Add(i_id);
        SoundSource?.PlayOneShot(entry.clip);
    }

    /// <summary>Plays <see cref="Types.AudioID.UI_Select"/> (a menu tab opens, an item is chosen).</summary>
    public void PlaySelect() => PlaySound(Types.AudioID.UI_Select);

    /// <summary>Plays <see cref="Types.AudioID.UI_Back"/> (a menu tab closes, an item is put back).</summary>
    public void PlayBack() => PlaySound(Types.AudioID.UI_Back);

    /// <summary>The first catalogue entry of <paramref name="i_id"/>, or null.</summary>
    public AudioTuple? Find(Types.AudioID i_id)
    {
        for (int i = 0; i < Sounds.Count; i++)
            if (Sounds[i] != null && Sounds[i].type == i_id) return Sounds[i];
        return null;
    }
}
