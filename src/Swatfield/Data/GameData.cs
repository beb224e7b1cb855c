using System.Reflection;

namespace Swatfield.Data;

/// <summary>The text assets shipped inside the game (embedded resources of this assembly). Any thread.</summary>
public static class GameData
{
    /// <summary>Name of the upgrade definitions (root member "powers").</summary>
    public const string kPowerUps = "powerups.json";
    /// <summary>Name of the reward definitions (root member "rewards").</summary>
    public const string kRewards = "rewards.json";

    /// <summary>The text of an asset by file name, or "" when the build carries no such asset.</summary>
    public static string Read(string i_name)
    {
        Assembly assembly = typeof(GameData).Assembly;
        using Stream? stream = assembly.GetManifestResourceStream("Swatfield.Data." + i_name);
        if (stream == null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
