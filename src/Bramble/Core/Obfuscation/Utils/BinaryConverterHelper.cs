using Bramble.Serialization.Nrbf;

namespace Bramble.Obfuscation.Utils;

/// <summary>
/// Values to MS-NRBF bytes and back, through one shared serializer (record types of
/// <see cref="NrbfTypeRegistry.Default"/>). Failures are not caught. One process-wide instance
/// (<see cref="GetInstance"/>); main thread.
/// </summary>
public sealed class BinaryConverterHelper
{
    private static readonly Lazy<BinaryConverterHelper> s_instance = new(() => new BinaryConverterHelper());

    private readonly NrbfSerializer m_binFormatter = new();

    private BinaryConverterHelper()
    {
    }

    /// <summary>The process-wide instance, created on first use.</summary>
    public static BinaryConverterHelper GetInstance() => s_instance.Value;

    /// <summary>The stream bytes of <paramref name="i_obj"/>; null for an absent value.</summary>
    public byte[]? ToByteArray<T>(T? i_obj) => i_obj is null ? null : m_binFormatter.Serialize(i_obj);

    /// <summary>
    /// The value read from <paramref name="i_bytes"/>, which must be absent or a <typeparamref name="T"/>;
    /// the empty value for absent bytes. Throws <see cref="NrbfFormatException"/> for a bad stream.
    /// </summary>
    public T? FromByteArray<T>(byte[]? i_bytes) =>
        i_bytes is null || m_binFormatter.Deserialize(i_bytes, typeof(T)) is not T value ? default : value;
}
