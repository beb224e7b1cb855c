using Bramble.AssetServer;

namespace Swatfield.Samples.Loading;

/// <summary>The demo's loader: the base behaviour, plus a flag the screen reads when too many failures stopped it.</summary>
public sealed class LoadingDemoLoader : BaseLoading
{
    /// <summary>True while the loader is stopped by failures (until <see cref="Retry"/>).</summary>
    public bool IsStopped { get; private set; }

    /// <inheritdoc />
    protected override void OnNoConnectionError() => IsStopped = true;

    /// <inheritdoc />
    public override void Retry()
    {
        IsStopped = false;
        base.Retry();
    }
}
