using System.Globalization;
using Bramble.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

public sealed partial class PlayerProfile
{
    // New records list the reward types in this order.
    private static readonly Types.RewardType[] s_customizationOrder =
        [Types.RewardType.Hat, Types.RewardType.Ball, Types.RewardType.Bat, Types.RewardType.Costume];

    /// <summary>
    /// Loads the record from "profile.bin", or starts a new one when there is none or it cannot be read: an
    /// unreadable or foreign file is first moved aside (<see cref="UnreadableCopyPath"/>), so no save replaces it.
    /// Temporary files of saves cut short are removed first. Values out of the range the
    /// game can reach are brought back into it (<see cref="ProfileRanges.Repair"/>). The level bonus is
    /// recomputed, missing customizations are set to −1 and a record without a wallet gets one made from its
    /// old coin count. Loading does not save.
    /// </summary>
    public void LoadProfile()
    {
        SaveStore store = Store;
        int stale = store.RemoveStaleTemporaries();
        if (stale > 0)
        {
            Log.Info($"PlayerProfile: removed {stale} temporary file(s) left by an interrupted save.");
        }
        Data? data = store.Load(kFileName) as Data;
        if (data is not null)
        {
            List<string> repaired = ProfileRanges.Repair(data);
            if (repaired.Count > 0)
            {
                Log.Warning($"PlayerProfile: {kFileName} held values out of range ({string.Join(", ", repaired)}); they were brought back into range.");
            }
        }
        if (data is null)
        {
            if (store.Exists(kFileName))
            {
                MoveUnreadableAside(store);
            }
            data = new Data(Runtime.Clock.UtcNow);
        }
        m_data = data;
        Level = data.level;
        data.customization ??= new Dictionary<Types.RewardType, int>();
        foreach (Types.RewardType type in s_customizationOrder)
        {
            data.customization.TryAdd(type, -1);
        }
        if (data.wallet is null)
        {
            var coins = new BigNumber();
            coins.CreateFromString(Math.Max(data.currency, 0).ToString(CultureInfo.InvariantCulture));
            data.wallet = new BigNumber();
            data.wallet.Add(coins);
        }
        m_loaded = true;
    }

    /// <summary>
    /// Where the last load moved an unreadable profile file; null when it did not. The main screen tells the
    /// player once and then calls <see cref="ForgetUnreadableCopy"/>.
    /// </summary>
    public string? UnreadableCopyPath { get; private set; }

    /// <summary>The player has been told about <see cref="UnreadableCopyPath"/>.</summary>
    public void ForgetUnreadableCopy() => UnreadableCopyPath = null;

    private void MoveUnreadableAside(SaveStore i_store)
    {
        try
        {
            UnreadableCopyPath = i_store.MoveAside(kFileName, Runtime.Clock.UtcNow);
            Log.Warning($"PlayerProfile: {kFileName} could not be read; it was moved to {UnreadableCopyPath} and a new profile starts.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PlayerProfile: {kFileName} could not be read nor moved aside ({ex.Message}); a new profile starts.");
        }
    }

    /// <summary>
    /// Writes the current record to "profile.bin" (atomically). True when written; a failure is logged as an
    /// error and leaves the previous file, and nothing is written before <see cref="LoadProfile"/>.
    /// </summary>
    public bool SaveProfile()
    {
        if (m_data is null)
        {
            return false;
        }
        try
        {
            Store.Save(kFileName, m_data);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"PlayerProfile: could not save {kFileName}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The equipped item index for <paramref name="type"/> (−1 = none).</summary>
    public int GetCustomization(Types.RewardType type) => Record.customization![type];

    /// <summary>Equips item <paramref name="index"/> for <paramref name="type"/>; saved at the next save point.</summary>
    public void SetCustomization(Types.RewardType type, int index) => Record.customization![type] = index;
}
