using System.Collections;
using Bramble.UI;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The wallet label of the main screen. Every change of the wallet asks for a refresh; the refresh waits for the end
/// of the frame, so several changes in one frame update the label once. One per level scene; main thread only.
/// </summary>
public sealed partial class CurrencyController : Component
{
    /// <summary>The live label controller, or null.</summary>
    public static CurrencyController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<CurrencyController> s_instance = new();

    private Routine? m_refresh;
    private string m_shown = "";

    /// <summary>The text the label shows.</summary>
    public string Shown => m_shown;
    /// <summary>How many times the label has been written; for tests.</summary>
    public int Refreshes { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        LevelManager.OnLevelLoaded += StartCurrencyCounter;
    }

    protected override void OnDestroy()
    {
        LevelManager.OnLevelLoaded -= StartCurrencyCounter;
        if (Instance == this) Instance = null;
    }

    /// <summary>Counts the calls of <see cref="StartCurrencyCounter"/>: every change of the wallet makes one.</summary>
    public int WalletChanges { get; private set; }

    /// <summary>Refreshes the wallet label at the end of this frame (a pending refresh is replaced).</summary>
    public void StartCurrencyCounter()
    {
        WalletChanges++;
        if (m_refresh != null) StopRoutine(m_refresh);
        m_refresh = IsActiveAndEnabled ? StartRoutine(Refresh()) : null;
    }

    private IEnumerator Refresh()
    {
        yield return WaitForEndOfFrame.Instance;
        m_refresh = null;
        BigNumber? wallet = LoadedProfile.Get()?.Wallet;
        m_shown = wallet?.FormatToUI(BigNumber.Multiplier.M) ?? "0";
        Refreshes++;
        ShowText(m_shown);
    }

    partial void ShowText(string i_text);
}
