namespace Bramble.Obfuscation.Obfuscators.Object;

/// <summary>What a scrambling call does: scramble a value into bytes, or bytes back into a value.</summary>
public enum ObfuscationCommandType
{
    OBFUSCATE = 0,
    DEOBFUSCATE = 1,
}
