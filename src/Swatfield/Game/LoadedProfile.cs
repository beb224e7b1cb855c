using Swatfield.Progression;

namespace Swatfield.Game;

/// <summary>The player profile once it has been loaded, for the parts of play that read or change it.</summary>
public static class LoadedProfile
{
    /// <summary>The live, loaded profile, or null (no profile yet, or <c>LoadProfile</c> has not run). Main thread.</summary>
    public static PlayerProfile? Get()
    {
        PlayerProfile? profile = PlayerProfile.Instance;
        return profile is { IsLoaded: true } ? profile : null;
    }
}
