using Engine.Core;

namespace Swatfield.Localisation;

/// <summary>
/// Runs <see cref="Refresh"/> after every language change while its node lives, for screens whose texts are written
/// by their controllers (numbers, amounts, goals) rather than looked up once. Main thread only.
/// </summary>
public sealed class LanguageRefresh : Component
{
    /// <summary>What writes the screen's texts again.</summary>
    public Action? Refresh;

    private IDisposable? m_subscription;

    protected override void Start() => m_subscription = ScreenText.OnLanguageChanged(() => Refresh?.Invoke());

    protected override void OnDestroy() => m_subscription?.Dispose();
}
