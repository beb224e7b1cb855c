namespace Bramble.Serialization;

/// <summary>
/// The keys that scramble framework files. Each must stay the same for every write and read of the data it
/// scrambles, so change one only together with the files it reads; the defaults are what every build ships.
/// </summary>
public sealed class ScramblingSettings
{
    /// <summary>Default key of the ad manager's save file.</summary>
    public const long kDefaultAdSaveKey = 0x3A5C_71E9_B24D_086F;

    /// <summary>Default key of scrambled values (<c>BasicObfuscator</c>).</summary>
    public const long kDefaultObfuscatorKey = 0x6D19_C4A2_F07B_53E8;

    /// <summary>Key the ad manager builds its <see cref="EzEncDec"/> with. Default <see cref="kDefaultAdSaveKey"/>.</summary>
    public long AdSaveKey = kDefaultAdSaveKey;

    /// <summary>Key of every XOR step the obfuscator builds. Default <see cref="kDefaultObfuscatorKey"/>.</summary>
    public long ObfuscatorKey = kDefaultObfuscatorKey;
}
