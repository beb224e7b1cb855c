using System.Collections;

namespace Swatfield.Game;

public sealed partial class IntroAnimationController
{
    private IEnumerator PerfectBurst()
    {
        if (!m_perfectLaunch) yield break;
        m_perfectWait.Seconds = PerfectAnimationTime;
        yield return m_perfectWait;
        ShowBurst();
    }

    private void ShowBurst()
    {
        if (m_perfectParticle == null) return;
        m_perfectParticle.SetActive(true);
    }

    private void HideBurst() => m_perfectParticle?.SetActive(false);
}
