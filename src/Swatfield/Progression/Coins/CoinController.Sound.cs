using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

// The coin's own chime grows louder as the ball comes near and is never louder than the game's master volume.
public sealed partial class CoinController
{
    private AudioSource? m_audioSource;

    partial void StartSound()
    {
        m_audioSource = GetComponent<AudioSource>();
        if (m_audioSource == null) return;
        m_audioSource.Volume = 0f;
        if (!m_audioSource.IsPlaying) m_audioSource.Play();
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
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
