using Engine.Hosting;
using Swatfield.Progression;

namespace Swatfield.Tests.Progression.Profile;

/// <summary>A headless runtime with the profile component on its singleton node, over a temporary (or given) folder.</summary>
internal sealed class ProfileHost : IDisposable
{
    public ProfileHost(string? i_dataDir = null)
    {
        Host = new HeadlessHost(i_dataDir: i_dataDir);
        Profile = PlayerProfile.CreateInstance();
    }

    public HeadlessHost Host { get; }
    public PlayerProfile Profile { get; }
    public string DataDir => Host.Platform.Storage.PersistentDataPath;
    public string ProfilePath => Path.Combine(DataDir, SaveStore.kFolderName, PlayerProfile.kFileName);
    public SaveStore Store => new(DataDir);

    public void Dispose()
    {
        PlayerProfile.DestroyInstance();
        Host.Dispose();
    }
}
