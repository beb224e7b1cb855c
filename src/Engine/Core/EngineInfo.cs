namespace Engine.Core;

/// <summary>Version facts about the engine layer.</summary>
public static class EngineInfo
{
    /// <summary>The engine layer's name, used in log lines.</summary>
    public const string Name = "Engine";
}
