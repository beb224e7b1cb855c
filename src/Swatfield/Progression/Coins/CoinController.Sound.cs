using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

// The coin's own chime grows louder as the ball comes near and is never louder than the game's master volume. It
// starts playing only once the ball is within reach (it would be silent before): a flight drops dozens of coins,
// and each playing chime is a looping voice of its own.
public sealed partial class CoinController
{
    private AudioSource? m_audioSource;

    partial void StartSound()
    {
        m_audioSource = GetComponent<AudioSource>();
        if (m_audioSource == null) return;
        m_audioSource.Volume = 0f;
        StartRoutine(SoundByDistance());
    }

    partial void StopSound() => m_audioSource?.Stop();

    private IEnumerator SoundByDistance()
    {
        yield return WaitForEndOfFrame.Instance;
        BallController? ball = BallController.Instance;
        float reach = SoundActivationDistance * SoundActivationDistance;
        while (true)
        {
            if (ball == null || ball.IsDestroyed || m_audioSource == null) yield break;
            float d2 = Vector3.DistanceSquared(ball.Node.Position, Holder.Position);
            float t = reach > 0f ? Math.Clamp(d2 / reach, 0f, 1f) : 1f;
            m_audioSource.Volume = MathF.Min(AudioManager.Instance?.MasterVolume ?? 1f, 1f - t);
            if (t < 1f && !m_audioSource.IsPlaying) m_audioSource.Play();
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
