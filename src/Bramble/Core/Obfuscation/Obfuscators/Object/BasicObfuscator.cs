using Bramble.Obfuscation.ObfuscationMethods;
using Bramble.Serialization;

namespace Bramble.Obfuscation.Obfuscators.Object;

/// <summary>
/// Scrambles values into bytes and back: a value's own MS-NRBF stream, XORed with the obfuscator key.
/// Only scrambling version 1 is known. One process-wide instance (<see cref="GetInstance"/>). Main thread.
/// </summary>
public sealed class BasicObfuscator
{
    /// <summary>The one scrambling version this build knows.</summary>
    public const int kKnownVersion = 1;

    private static readonly Lazy<BasicObfuscator> s_instance = new(() => new BasicObfuscator());

    private BasicObfuscator()
    {
    }

    /// <summary>The keys in use; <see cref="ScramblingSettings.ObfuscatorKey"/> scrambles every value. Defaults as shipped.</summary>
    public ScramblingSettings Settings { get; set; } = new();

    /// <summary>The process-wide instance, created on first use.</summary>
    public static BasicObfuscator GetInstance() => s_instance.Value;

    /// <summary>The scrambled bytes of <paramref name="i_obj"/>, or null for an unknown version.</summary>
    public byte[]? ObfuscateObj<T>(int i_version, T? i_obj) =>
        DoTask<T>(ObfuscationCommandType.OBFUSCATE, i_version, i_obj) as byte[];

    /// <summary>The value scrambled into <paramref name="i_bytes"/>, or the empty value for an unknown version.</summary>
    public T? DeobfuscateObj<T>(int i_version, byte[]? i_bytes) =>
        DoTask<T>(ObfuscationCommandType.DEOBFUSCATE, i_version, i_bytes) is T value ? value : default;

    /// <summary>
    /// Runs one command with a fresh XOR step. Unknown versions and commands, and data of the wrong type
    /// (not a byte array to unscramble, not a <typeparamref name="T"/> to scramble), give null. Failures of
    /// the stream itself are not caught.
    /// </summary>
    public object? DoTask<T>(ObfuscationCommandType i_command, int i_version, object? i_data)
    {
        if (i_version != kKnownVersion)
        {
            return null;
        }
        var method = new XORMethod<T>(Settings.ObfuscatorKey);
        return i_command switch
        {
            ObfuscationCommandType.DEOBFUSCATE when i_data is null or byte[] => method.BytesToObj((byte[]?)i_data),
            ObfuscationCommandType.OBFUSCATE when i_data is null or T => method.ObjToBytes((T?)i_data),
            _ => null,
        };
    }
}
