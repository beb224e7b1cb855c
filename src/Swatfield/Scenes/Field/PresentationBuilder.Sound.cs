/*
 * Sets the audio manager's fade time and height threshold from the tuning, then gives it three
 * looping sources, each on its own child node of the manager.
 */
using Engine.Audio;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Scenes;

internal static partial class PresentationBuilder
{
    private static void Sounds(AudioManager i_audio, FieldTuning i_tuning)
    {
        i_audio.AmbientFadeOutTime = i_tuning.AmbientFadeOutTime;
        i_audio.HeigthThreashold = i_tuning.FlightFullVolumeHeight;
        i_audio.AmbientSource = Loop(i_audio.Node, "Ambience", AmbienceSounds.Ambience(), 0f);
        i_audio.AmbientSource.Mix = AudioMix.Ambience;
        i_audio.FlightSource = Loop(i_audio.Node, "Flight", AmbienceSounds.Flight(), 0f);
        i_audio.PerfectSource = Loop(i_audio.Node, "PerfectFlight", AmbienceSounds.PerfectFlight(), 0f);
    }

    /// <summary>
    /// Callers here pass volume 0, so the loops stay inaudible until something raises them; the
    /// clip is assigned but not started here.
    /// </summary>
    private static AudioSource Loop(Node i_parent, string i_name, AudioClip i_clip, float i_volume)
    {
        AudioSource source = new Node(i_name, i_parent).AddComponent<AudioSource>();
        source.Clip = i_clip;
        source.Loop = true;
        source.Volume = i_volume;
        return source;
    }
}
