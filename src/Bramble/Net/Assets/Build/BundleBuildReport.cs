namespace Bramble.AssetServer;

/// <summary>What a <see cref="BundleBuilder"/> run did. Nothing is written when there are errors.</summary>
public sealed class BundleBuildReport
{
    /// <summary>Problems that stopped the build.</summary>
    public List<string> Errors { get; } = new();
    /// <summary>Things left out that the author may want to know about.</summary>
    public List<string> Warnings { get; } = new();
    /// <summary>The content folders built.</summary>
    public List<BuiltContentFolder> ContentFolders { get; } = new();
    /// <summary>Files copied unchanged (version texts and the like), relative to the output.</summary>
    public List<string> CopiedFiles { get; } = new();
    /// <summary>True when the build ran without errors.</summary>
    public bool Succeeded => Errors.Count == 0;
}
