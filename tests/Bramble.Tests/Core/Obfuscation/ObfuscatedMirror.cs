using System.Runtime.Serialization;

namespace Bramble.Tests.Core.Obfuscation;

/// <summary>What the legacy formatter sees of a scrambled value: the two named entries, as plain data.</summary>
[Serializable]
public sealed class ObfuscatedMirror<T> : ISerializable
{
    public ObfuscatedMirror(int i_version, byte[] i_data)
    {
        Version = i_version;
        Data = i_data;
    }

    private ObfuscatedMirror(SerializationInfo i_info, StreamingContext i_context)
    {
        Version = i_info.GetInt32("m_obfusVersion");
        Data = (byte[])i_info.GetValue("m_objData", typeof(byte[]))!;
    }

    public int Version { get; }
    public byte[] Data { get; }

    public void GetObjectData(SerializationInfo i_info, StreamingContext i_context)
    {
        i_info.AddValue("m_obfusVersion", Version);
        i_info.AddValue("m_objData", Data);
    }
}
