namespace Bramble.AppAttribution;

/// <summary>Receives install-attribution data.</summary>
public interface IAppAttributionServiceListener
{
    /// <summary>The listener's id.</summary>
    string GetID();
    /// <summary>The attribution data arrived.</summary>
    void OnObtainedAppInstallAttributionData(AppAttributionData i_attributionData);
}
