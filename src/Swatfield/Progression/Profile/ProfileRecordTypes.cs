using Bramble.Serialization.Nrbf;

namespace Swatfield.Progression;

/// <summary>Puts the records the game saves on the serializer's allow-list. Any thread; idempotent.</summary>
public static class ProfileRecordTypes
{
    /// <summary>Registers <see cref="PlayerProfile.Data"/> (and with it the wallet and the game's enumerations).</summary>
    public static NrbfTypeRegistry RegisterIn(NrbfTypeRegistry i_registry)
    {
        ArgumentNullException.ThrowIfNull(i_registry);
        return i_registry.Register<PlayerProfile.Data>();
    }
}
