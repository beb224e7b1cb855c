/*
 * Synthesises each clip in code by chaining layers on a SoundSynth and turning the result into a
 * named AudioClip. Catalogue pairs the clips with their AudioID values in a new list, while
 * CoinChime is made apart from it and has no ID. The private helpers hold the recipes used more
 * than once or with varying pitch, and their finished clips can be mixed into a longer sound.
 * Nothing is cached, so each call synthesises again.
 */
using Engine.Audio;
using Swatfield.Game;

namespace Swatfield.Scenes;

/// <summary>
/// The field's sounds, synthesised once when the scene is built: bounces, the bat, coins, the crowd, the wicket and
/// the menu blips, plus the coin's own shimmer. Main thread only.
/// </summary>
internal static class FieldSounds
{
    public static List<AudioManager.AudioTuple> Catalogue()
    {
        var list = new List<AudioManager.AudioTuple>();
        void Add(Types.AudioID i_id, AudioClip i_clip) => list.Add(new AudioManager.AudioTuple { type = i_id, clip = i_clip });

        // The four bounces differ in length, pitch and noise seed, so repeated bounces need not
        // sound identical.
        Add(Types.AudioID.Bounce_01, Thud(0.18f, 140f, 1));
        Add(Types.AudioID.Bounce_02, Thud(0.2f, 120f, 2));
        Add(Types.AudioID.Bounce_03, Thud(0.16f, 165f, 3));
        Add(Types.AudioID.Bounce_04, Thud(0.22f, 100f, 4));
        Add(Types.AudioID.Hit, Crack(0f, "hit"));
        // The perfect hit swells for 0.8 s before its crack, so the crack lands on the contact.
        Add(Types.AudioID.HitPerfect, new SoundSynth(1.4f).Chirp(0f, 0.8f, 220f, 1400f, Waveform.Triangle, 0.35f, new Envelope(0.6f, 0.1f, 0.9f, 0.05f))
            .Add(Crack(0f, "crack"), 0.8f).Tone(0.8f, 0.5f, 1568f, Waveform.Sine, 0.3f).Tone(0.86f, 0.5f, 2093f, Waveform.Sine, 0.25f).Echo(0.12f, 0.3f).Normalize(0.9f).ToClip("hit_perfect"));
        // The second note starts at 0.07 s, just before the first ends at 0.08 s, so no gap is
        // heard between them.
        Add(Types.AudioID.CoinCollect, new SoundSynth(0.35f).Tone(0f, 0.08f, 988f, Waveform.Square, 0.3f).Tone(0.07f, 0.26f, 1319f, Waveform.Square, 0.3f).LowPass(5000f).Normalize(0.7f).ToClip("coin"));
        Add(Types.AudioID.CoinApproach, new SoundSynth(0.3f).Tone(0f, 0.3f, 1760f, Waveform.Sine, 0.2f, Envelope.Swell).ToClip("coin_near"));
        Add(Types.AudioID.Crowd, Crowd());
        Add(Types.AudioID.WicketHit, new SoundSynth(1.2f).Noise(0f, 0.06f, 0.8f, Envelope.Pluck, 0.3f, 9).Tone(0f, 0.12f, 620f, Waveform.Triangle, 0.5f, Envelope.Pluck)
            .Tone(0.05f, 0.1f, 480f, Waveform.Triangle, 0.4f, Envelope.Pluck).Add(Crowd(), 0.15f, 0.6f).Normalize(0.9f).ToClip("wicket"));
        Add(Types.AudioID.LevelUp, Arpeggio("level_up", 523f, 659f, 784f, 1047f));
        Add(Types.AudioID.NewItem, Arpeggio("new_item", 784f, 988f, 1175f));
        Add(Types.AudioID.RewardCurrency, new SoundSynth(0.7f).Tone(0f, 0.1f, 1319f, Waveform.Square, 0.25f).Tone(0.1f, 0.1f, 1568f, Waveform.Square, 0.25f)
            .Tone(0.2f, 0.1f, 1760f, Waveform.Square, 0.25f).Tone(0.3f, 0.35f, 2093f, Waveform.Square, 0.25f).LowPass(6000f).Normalize(0.7f).ToClip("reward"));
        // The tone enters at 0.28 s on 1320, the pitch the chirp reaches at 0.3 s, so the rise
        // runs into a held note.
        Add(Types.AudioID.Upgrade, new SoundSynth(0.5f).Chirp(0f, 0.3f, 440f, 1320f, Waveform.Square, 0.3f).Tone(0.28f, 0.2f, 1320f, Waveform.Triangle, 0.3f).LowPass(5000f).Normalize(0.75f).ToClip("upgrade"));
        Add(Types.AudioID.UI_Select, new SoundSynth(0.12f).Tone(0f, 0.1f, 880f, Waveform.Triangle, 0.4f).Normalize(0.6f).ToClip("select"));
        Add(Types.AudioID.UI_Back, new SoundSynth(0.12f).Tone(0f, 0.1f, 587f, Waveform.Triangle, 0.4f).Normalize(0.6f).ToClip("back"));
        return list;
    }

    /// <summary>The coin's own looping shimmer, heard as the ball comes near.</summary>
    public static AudioClip CoinChime() => new SoundSynth(0.8f).Tone(0f, 0.8f, 2637f, Waveform.Sine, 0.12f, Envelope.Flat)
        .Tone(0f, 0.8f, 3136f, Waveform.Sine, 0.08f, new Envelope(0.2f, 0.2f, 0.5f, 0.2f)).FadeEdges(0.02f).Normalize(0.35f).ToClip("coin_shimmer");

    /// <summary>
    /// The pitch falls from 1.6 to 0.6 times i_pitch: 140 gives 224 down to 84. The seed also names
    /// the clip, so two thuds with one seed would share a name.
    /// </summary>
    private static AudioClip Thud(float i_length, float i_pitch, int i_seed) => new SoundSynth(i_length)
        .Chirp(0f, i_length, i_pitch * 1.6f, i_pitch * 0.6f, Waveform.Sine, 0.7f, Envelope.Pluck)
        .Noise(0f, 0.05f, 0.35f, Envelope.Pluck, 0.7f, i_seed).Normalize(0.8f).ToClip($"bounce_{i_seed}");

    /// <summary>
    /// i_at shifts all three layers inside a fixed 0.45 s; the longest lasts 0.3 s, so a start
    /// after 0.15 s would not fit.
    /// </summary>
    private static AudioClip Crack(float i_at, string i_name) => new SoundSynth(0.45f)
        .Noise(i_at, 0.05f, 0.9f, Envelope.Pluck, 0.1f, 5).Tone(i_at, 0.18f, 900f, Waveform.Triangle, 0.6f, Envelope.Pluck)
        .Tone(i_at, 0.3f, 300f, Waveform.Sine, 0.4f, Envelope.Pluck).Normalize(0.95f).ToClip(i_name);

    /// <summary>
    /// Two noise layers with different seeds overlap, the second from 0.1 to 1.9 s, so the swell is
    /// uneven.
    /// </summary>
    private static AudioClip Crowd() => new SoundSynth(2.2f).Noise(0f, 2.2f, 0.5f, new Envelope(0.35f, 0.6f, 0.55f, 0.9f), 0.82f, 7)
        .Noise(0.1f, 1.8f, 0.3f, new Envelope(0.3f, 0.5f, 0.4f, 0.8f), 0.6f, 8).LowPass(2200f).Normalize(0.7f).ToClip("crowd");

    private static AudioClip Arpeggio(string i_name, params float[] i_notes)
    {
        // Leaves room for the echo: four notes give 1.0 s and the last ends at 0.81 s.
        var synth = new SoundSynth(0.15f * i_notes.Length + 0.4f);
        // Notes start 0.12 s apart but last 0.14 s, so they overlap slightly; the last is held for
        // 0.45 s. Tone changes synth in place, so its result can be dropped.
        for (int i = 0; i < i_notes.Length; i++) synth.Tone(i * 0.12f, i == i_notes.Length - 1 ? 0.45f : 0.14f, i_notes[i], Waveform.Square, 0.28f);
        return synth.LowPass(5500f).Echo(0.09f, 0.25f).Normalize(0.75f).ToClip(i_name);
    }
}
