using System.Globalization;
using Bramble.AssetServer;
using Bramble.Localisation;
using Engine.Core;
using Engine.UI;
using Swatfield.Localisation;

namespace Swatfield.Samples.Loading;

/// <summary>
/// Drives the demo screen: while the loader works it shows which step runs and offers Retry when failures stop it;
/// once the content is in (or at once, without a server) it initialises the localisation manager with the
/// localisation bundle and shows the localised texts, refreshing the flag and the formatted line on every change.
/// Execution: Update only, main thread.
/// </summary>
public sealed class LoadingDemoController : Component
{
    private bool m_shown;
    private BaseLoading.initStep? m_shownStep;

    /// <summary>The scene's settings.</summary>
    public LoadingDemoTuning Tuning = new();
    /// <summary>The localisation manager to initialise.</summary>
    public Linguam? Manager;
    /// <summary>The loader; null shows the shipped texts at once.</summary>
    public LoadingDemoLoader? Loader;
    /// <summary>The loading half of the card.</summary>
    public Node? LoadingPanel;
    /// <summary>The "no connection" line and Retry button.</summary>
    public Node? ErrorPanel;
    /// <summary>The localised half of the card.</summary>
    public Node? TextPanel;
    /// <summary>The bar's fill, scaled by the loader.</summary>
    public Image? BarFill;
    /// <summary>The current language's flag.</summary>
    public Image? Flag;
    /// <summary>The percentage, written by the loader.</summary>
    public Text? Percent;
    /// <summary>Which step runs, or why the loader stopped.</summary>
    public Text? Status;
    /// <summary>The line filled through a formatted translation.</summary>
    public Text? Formatted;

    /// <inheritdoc />
    protected override void Update()
    {
        if (m_shown) return;
        if (Loader == null)
        {
            Show(ShippedLocalisation.CreateBundle(), "shipped texts (no asset server given)");
            return;
        }
        ErrorPanel?.SetActive(Loader.IsStopped);
        if (Loader.IsComplete())
        {
            Show(BundleDatabase.Get().GetBundleByName(LoadingDemoScene.kLocalisationBundle), "downloaded content");
            return;
        }
        if (Status != null && m_shownStep != Loader.CurrentStep)
        {
            m_shownStep = Loader.CurrentStep;
            Status.Value = Describe(Loader);
        }
        if (Status != null && Loader.IsStopped) Status.Value = $"Stopped after {Loader.FailCount} failed attempts at {Loader.Server}";
    }

    private static string Describe(LoadingDemoLoader i_loader) => i_loader.CurrentStep switch
    {
        BaseLoading.initStep.downloadMinAppVersion => "Checking the app version…",
        BaseLoading.initStep.checkForOverrides or BaseLoading.initStep.downloadAssetVersion => "Finding the content version…",
        BaseLoading.initStep.checkIfPreferredManifestExists or BaseLoading.initStep.downloadManifest => "Reading the content manifest…",
        BaseLoading.initStep.downloadPackages => "Downloading the content bundles…",
        _ => "",
    };

    private void Show(AssetBundle? i_bundle, string i_source)
    {
        m_shown = true;
        if (i_bundle == null || Manager == null)
        {
            if (Status != null) Status.Value = "The content has no localisation bundle.";
            return;
        }
        Log.Info($"Swatfield.Demo: showing the {i_source}");
        Manager.Init(i_bundle, false);
        LoadingPanel?.SetActive(false);
        TextPanel?.SetActive(true);
        Manager.OnLanguageChangedViaGame += LanguageChanged;
        LanguageChanged(null, null);
    }

    private void LanguageChanged(object? i_sender, EventArgs? i_args)
    {
        if (Manager == null) return;
        if (Flag != null) Flag.Sprite = Manager.GetLocFlagForLanguage(Manager.GetCurrentLanguage());
        if (Formatted != null) Formatted.Value = Linguam.GetFormattedTranslation("BEST_SCORE", Tuning.BestDistance.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>The language button: the next offered language.</summary>
    public void ChangeLanguagePressed() => Manager?.GoToNextLanguage();

    /// <summary>The retry button: the loader starts over.</summary>
    public void RetryPressed()
    {
        Loader?.Retry();
        ErrorPanel?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Manager != null) Manager.OnLanguageChangedViaGame -= LanguageChanged;
    }
}
