using Bramble.Obfuscation.Obfuscators.Object;
using Bramble.Serialization.Nrbf;

namespace Bramble.Obfuscation.ObfuscatedTypes;

/// <summary>
/// Wraps a value so that it is stored scrambled: a record with the entries "m_obfusVersion" (int) and
/// "m_objData" (the value's own stream, XOR-scrambled with the obfuscator key). Reading never fails because
/// of the wrapped value: a missing entry, a damaged inner stream, a wrong inner type or an unknown version
/// leave the empty value and the enclosing stream goes on. Main thread.
/// </summary>
[Serializable]
[NrbfRecord]
public class ObfuscatedObject<T> : ObfuscatedType
{
    /// <summary>The scrambling version of every wrapper built in code.</summary>
    public const int OBFUSOBJECT_OBFUSVERSION = 1;

    private T? m_objData;

    /// <summary>An empty wrapper (version 1).</summary>
    public ObfuscatedObject()
        : base(OBFUSOBJECT_OBFUSVERSION)
    {
    }

    /// <summary>A wrapper around <paramref name="i_objData"/> (version 1).</summary>
    public ObfuscatedObject(T i_objData)
        : base(OBFUSOBJECT_OBFUSVERSION)
    {
        m_objData = i_objData;
    }

    /// <summary>The reading constructor.</summary>
    protected ObfuscatedObject(NrbfEntries i_entries)
        : base(i_entries)
    {
    }

    /// <summary>Replaces the wrapped value.</summary>
    public void SetObjectData(T i_objData) => m_objData = i_objData;

    /// <summary>The wrapped value.</summary>
    public T? GetObjectData() => m_objData;

    /// <summary>
    /// Writing adds the version and the scrambled value (an absent value cannot be scrambled and throws);
    /// reading restores them. Other commands do nothing.
    /// </summary>
    public override void DoObfusCommand(ObfuscationCommandType i_command, NrbfEntries io_entries)
    {
        switch (i_command)
        {
            case ObfuscationCommandType.OBFUSCATE:
                io_entries.AddValue("m_obfusVersion", GetObfusVersion());
                io_entries.AddValue("m_objData", BasicObfuscator.GetInstance().ObfuscateObj(GetObfusVersion(), m_objData));
                break;
            case ObfuscationCommandType.DEOBFUSCATE:
                try
                {
                    m_obfusVersion = io_entries.GetInt32("m_obfusVersion");
                    byte[]? bytes = io_entries.GetValue<byte[]?>("m_objData");
                    m_objData = BasicObfuscator.GetInstance().DeobfuscateObj<T>(m_obfusVersion, bytes);
                }
                catch (Exception)
                {
                    m_objData = default;
                }
                break;
        }
    }
}
