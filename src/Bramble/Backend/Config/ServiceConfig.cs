namespace Bramble.Backend;

/// <summary>
/// Base of every adapter's connection settings for one platform; the adapters downcast it to their own type.
/// Filled by the scene that configures the manager.
/// </summary>
[Serializable]
public abstract class ServiceConfig
{
}
