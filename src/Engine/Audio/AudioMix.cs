namespace Engine.Audio;

/// <summary>The groups of sound a player sets apart: short effects, and the ambience beds that loop under them.</summary>
public enum AudioMix
{
    /// <summary>Hits, bounces, coins, interface clicks.</summary>
    Effects,
    /// <summary>Looping background beds.</summary>
    Ambience,
}
