namespace Bramble.AssetServer;

/// <summary>The framework's own loader: the base behaviour with nothing changed (for trying a content server).</summary>
public class DummyTestLoading : BaseLoading
{
}
