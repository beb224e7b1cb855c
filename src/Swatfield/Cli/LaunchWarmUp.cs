using System.Diagnostics.CodeAnalysis;
using Bramble.Serialization;

namespace Swatfield.Cli;

/// <summary>
/// Launch work that needs neither the window nor the main thread, started before the window opens so that it runs
/// beside it: the XML readers of the start-up's text assets (the localisation structure, the ad engagement
/// structure, the analytics catalogues and the daily wheel, read on the field's first frame). The process's first XML reader costs a few tens of milliseconds of code generation, which the main
/// thread would otherwise wait for; the runtime keeps the readers made here for the start-up to use. Any thread.
/// </summary>
public static class LaunchWarmUp
{
    /// <summary>Starts the warm-up on a worker thread; the task never fails (a reader that cannot be made here is
    /// made, or fails with its own message, where it is used).</summary>
    public static Task Start() => Task.Run(() =>
    {
        Warm<Bramble.Localisation.LinguamStructure>();
        Warm<Bramble.Ads.ModelLayer.AdEngagementStructure>();
        Warm<Analytics.AnalyticsParameterStructure>();
        Warm<Analytics.AnalyticsEventStructure>();
        Warm<Bramble.RetentionSpinner.RewardWheelStructure>();
    });

    private static void Warm<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>()
    {
        try { _ = new XmlModel<T>(); }
        catch (InvalidOperationException) { }
    }
}
