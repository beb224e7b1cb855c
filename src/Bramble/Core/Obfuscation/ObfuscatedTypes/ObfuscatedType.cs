using Bramble.Obfuscation.Obfuscators.Object;
using Bramble.Serialization.Nrbf;

namespace Bramble.Obfuscation.ObfuscatedTypes;

/// <summary>
/// A value stored scrambled inside another stream. It writes named entries instead of its fields
/// (<see cref="GetObjectData"/> scrambles, the reading constructor unscrambles). Main thread.
/// </summary>
[Serializable]
public abstract class ObfuscatedType : INrbfSerializable
{
    /// <summary>The scrambling version of the wrapped value.</summary>
    protected int m_obfusVersion;

    /// <summary>Creates the wrapper with version 0.</summary>
    protected ObfuscatedType()
        : this(0)
    {
    }

    /// <summary>Creates the wrapper with a scrambling version.</summary>
    protected ObfuscatedType(int i_obfusVersion)
    {
        m_obfusVersion = i_obfusVersion;
    }

    /// <summary>The reading constructor: unscrambles from the stored entries.</summary>
    protected ObfuscatedType(NrbfEntries i_entries)
    {
        DoObfusCommand(ObfuscationCommandType.DEOBFUSCATE, i_entries);
    }

    /// <summary>The writer's hook: adds the scrambled entries.</summary>
    public virtual void GetObjectData(NrbfEntries io_entries) =>
        DoObfusCommand(ObfuscationCommandType.OBFUSCATE, io_entries);

    /// <summary>Writes (<see cref="ObfuscationCommandType.OBFUSCATE"/>) or reads the entries.</summary>
    public abstract void DoObfusCommand(ObfuscationCommandType i_command, NrbfEntries io_entries);

    /// <summary>The scrambling version.</summary>
    public int GetObfusVersion() => m_obfusVersion;
}
