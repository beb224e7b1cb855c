/*
 * Times, shows and hides the burst of a perfect shot; MeterLock starts it, PutBallAway hides it.
 */
using System.Collections;
using Engine.Rendering;

namespace Swatfield.Game;

public sealed partial class IntroAnimationController
{
    private IEnumerator PerfectBurst()
    {
        if (!m_perfectLaunch) yield break;
        // By default 1.15 s, the sum of both path times (0.75 + 0.4), so the burst meets the
        // delivery's end.
        m_perfectWait.Seconds = PerfectAnimationTime;
        yield return m_perfectWait;
        ShowBurst();
    }

    private void ShowBurst()
    {
        if (m_perfectParticle == null) return;
        m_perfectParticle.SetActive(true);
        foreach (ParticleSystem particles in m_perfectParticle.GetComponentsInChildren<ParticleSystem>())
        {
            particles.Stop(i_clear: true);
            particles.Play();
        }
    }

    private void HideBurst() => m_perfectParticle?.SetActive(false);
}
