using Bramble.Obfuscation.Utils;
using Bramble.Serialization;

namespace Bramble.Obfuscation.ObfuscationMethods;

/// <summary>
/// A value's MS-NRBF stream XORed with a 64-bit key (the same step as <see cref="EzEncDec"/>). An absent
/// value or buffer has nothing to scramble and throws <see cref="ArgumentNullException"/>. Main thread.
/// </summary>
public sealed class XORMethod<T> : AbsObjectBinaryObfuscationMethod<T>
{
    private readonly long m_xorKey;

    /// <summary>Creates the method with its key.</summary>
    public XORMethod(long i_xorKey)
    {
        m_xorKey = i_xorKey;
    }

    /// <summary>XORs the buffer in place with the key and returns it.</summary>
    public byte[] ProcessBytes(byte[] io_bytes) => XorScrambler.Apply(io_bytes, m_xorKey);

    /// <inheritdoc />
    public override byte[] ObjToBytes(T? i_obj) =>
        ProcessBytes(BinaryConverterHelper.GetInstance().ToByteArray(i_obj)
            ?? throw new ArgumentNullException(nameof(i_obj), "An absent value has no stream to scramble."));

    /// <inheritdoc />
    public override T? BytesToObj(byte[]? i_bytes) =>
        BinaryConverterHelper.GetInstance().FromByteArray<T>(ProcessBytes(
            i_bytes ?? throw new ArgumentNullException(nameof(i_bytes), "There are no bytes to unscramble.")));
}
