using System.Collections;
using Engine.Audio;
using Engine.Core;

namespace Swatfield.Game;

public sealed partial class AudioManager
{
    /// <summary>
    /// The ambience volume at a share <paramref name="i_t"/> (clamped to [0, 1]) of a fade: fading in it climbs from 0
    /// to <paramref name="i_master"/>; fading out it falls from <paramref name="i_start"/> to 0.
    /// </summary>
    public static float FadeVolume(bool i_in, float i_t, float i_master, float i_start)
    {
        float t = Math.Clamp(float.IsNaN(i_t) ? 1f : i_t, 0f, 1f);
        return i_in ? i_master * t : i_start * (1f - t);
    }

    /// <summary>
    /// The flight sound's volume for a ball at <paramref name="i_height"/> metres: the height floored to a whole metre
    /// first, divided by <paramref name="i_threshold"/>, clamped to [0, <paramref name="i_master"/>]. A threshold of 0
    /// or less gives full volume as soon as the ball is a metre up.
    /// </summary>
    public static float FlightVolume(float i_height, float i_threshold, float i_master)
    {
        float whole = MathF.Floor(i_height);
        float v = i_threshold > 0f ? whole / i_threshold : (whole >= 1f ? float.MaxValue : 0f);
        return Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, Math.Max(0f, i_master));
    }

    private IEnumerator AmbientFade(bool i_in)
    {
        yield return WaitForEndOfFrame.Instance;
        float timer = 0f;
        float start = AmbientSource?.Volume ?? 0f;
        while (timer <= AmbientFadeOutTime)
        {
            timer += Time.DeltaTime;
            // A fade time of 0 or less is a cut: the first step lands on the target.
            float t = AmbientFadeOutTime > 0f ? timer / AmbientFadeOutTime : 1f;
            if (AmbientSource != null) AmbientSource.Volume = FadeVolume(i_in, t, m_masterVolume, start);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private IEnumerator Flight()
    {
        yield return WaitForEndOfFrame.Instance;
        BallController? ball = BallController.Instance;
        AudioSource? source = ball is { PerfectLaunch: true } ? PerfectSource : FlightSource;
        source?.Play();
        while (true)
        {
            ball = BallController.Instance;
            if (source != null && ball != null) source.Volume = FlightVolume(ball.Node.Position.Y, HeigthThreashold, m_masterVolume);
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
