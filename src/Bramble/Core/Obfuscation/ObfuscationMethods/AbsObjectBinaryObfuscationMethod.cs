namespace Bramble.Obfuscation.ObfuscationMethods;

/// <summary>A way of turning a value into scrambled bytes and back.</summary>
public abstract class AbsObjectBinaryObfuscationMethod<T>
{
    /// <summary>The scrambled bytes of <paramref name="i_obj"/>.</summary>
    public abstract byte[] ObjToBytes(T? i_obj);

    /// <summary>The value scrambled into <paramref name="i_bytes"/>.</summary>
    public abstract T? BytesToObj(byte[]? i_bytes);
}
