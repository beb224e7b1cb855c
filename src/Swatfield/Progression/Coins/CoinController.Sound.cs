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

    /// <summary>Fastest approach assumed of the ball, in m/s, when it flies slower than half of it.</summary>
    private const float kAssumedApproachSpeed = 150f;

    /// <summary>Longest a far coin waits before it looks again, in seconds.</summary>
    private const float kLongestFarWait = 1f;

    private IEnumerator SoundByDistance()
    {
        yield return WaitForEndOfFrame.Instance;
        BallController? ball = BallController.Instance;
        float reach = SoundActivationDistance * SoundActivationDistance;
        var farWait = new WaitForSeconds(0f);
        while (true)
        {
            if (ball == null || ball.IsDestroyed || m_audioSource == null) yield break;
            Vector3 b = ball.Node.Position, c = Holder.Position;
            float d2 = Vector3.DistanceSquared(b, c);
            float t = reach > 0f ? Math.Clamp(d2 / reach, 0f, 1f) : 1f;
            m_audioSource.Volume = MathF.Min(AudioManager.Instance?.MasterVolume ?? 1f, 1f - t);
            if (t < 1f && !m_audioSource.IsPlaying) m_audioSource.Play();
            // Out of reach the chime stays silent until the ball comes near; most coins are far ahead of it, so
            // they look again only when the ball could first be in reach (along the ground: the coin may rise to the
            // ball's height), at twice its speed now or the assumed approach, whichever is faster, and at least
            // once a second.
            float gap = new Vector2(b.X - c.X, b.Z - c.Z).Length() - SoundActivationDistance;
            float speed = MathF.Max(2f * MathF.Sqrt(ball.Velocity), kAssumedApproachSpeed);
            if (gap > 0f && gap / speed > 2f * Time.DeltaTime)
            {
                farWait.Seconds = MathF.Min(gap / speed, kLongestFarWait);
                yield return farWait;
                continue;
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
