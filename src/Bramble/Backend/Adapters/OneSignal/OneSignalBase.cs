using Bramble.Analytics;
using Bramble.PushNotifications;

namespace Bramble.Backend;

/// <summary>Push notifications through the OneSignal SDK. Main thread only.</summary>
public sealed class OneSignalBase : IPushNotifService
{
    private readonly IOneSignalSdk m_sdk;
    private OneSignalConnSettings? m_conSettings;
    private bool m_initialisedOneSignal;

    /// <summary>An adapter over the SDK that <see cref="ServiceSdkFactory.OneSignal"/> builds.</summary>
    public OneSignalBase() : this(ServiceSdkFactory.OneSignal())
    {
    }

    /// <summary>An adapter over <paramref name="i_sdk"/>.</summary>
    public OneSignalBase(IOneSignalSdk i_sdk) => m_sdk = i_sdk ?? throw new ArgumentNullException(nameof(i_sdk));

    /// <summary>The SDK the adapter drives.</summary>
    public IOneSignalSdk Sdk => m_sdk;

    /// <summary>The settings it was initialised with (null before, or when initialised without).</summary>
    public OneSignalConnSettings? Settings => m_conSettings;

    /// <inheritdoc />
    public PushNotifServiceTypeID GetPushNotifServiceTypeID() => PushNotifServiceTypeID.OneSignal;

    /// <inheritdoc />
    public void PushNotifService_Init(ServiceConfig? i_config)
    {
        if (!m_initialisedOneSignal) GeneralInit(i_config as OneSignalConnSettings);
    }

    /// <summary>The one-time start: keep the settings, set their uid to the device id and initialise the SDK. Always marks the adapter initialised.</summary>
    public void GeneralInit(OneSignalConnSettings? i_settings)
    {
        if (i_settings != null && !m_initialisedOneSignal)
        {
            m_conSettings = i_settings;
            i_settings.SetUID(AnalyticsEnvironment.Device.UniqueId);
            m_sdk.SetLogLevel(EOneSignalLogLevel.INFO, EOneSignalLogLevel.NONE);
            m_sdk.StartInit(i_settings.GetApiKey(), i_settings.GetGoogleProjectNumber())
                .HandleNotificationOpened(OnNotificationOpened)
                .EndInit();
        }
        m_initialisedOneSignal = true;
    }

    /// <summary>An opened notification needs nothing from this adapter.</summary>
    public void OnNotificationOpened(OneSignalNotificationOpenedResult i_result)
    {
    }

    /// <inheritdoc />
    public void PushNotifService_Update()
    {
    }

    /// <inheritdoc />
    public void PushNotifService_Shutdown()
    {
    }
}
