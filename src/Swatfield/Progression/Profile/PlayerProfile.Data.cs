using Bramble.Serialization.Nrbf;
using Bramble.UI;
using Swatfield.Game;

namespace Swatfield.Progression;

public sealed partial class PlayerProfile
{
    /// <summary>
    /// The saved player record, written whole to "profile.bin" as the class record "PlayerProfile+Data".
    /// The field names and their order are the file's member names and order: do not rename or reorder.
    /// A record read from a file has exactly what was stored (its constructor does not run), so fields of
    /// earlier versions may be missing: <see cref="customization"/> and <see cref="wallet"/> are then null.
    /// </summary>
    [Serializable]
    [NrbfRecord("PlayerProfile+Data")]
    public sealed class Data
    {
        /// <summary>Player level, from 1.</summary>
        public int level = 1;

        /// <summary>Percentage bonus derived from the level; recomputed on load, never trusted from the file.</summary>
        public int levelBonus;

        /// <summary>Longest shot, in whole metres.</summary>
        public int bestScore;

        /// <summary>Coin count of earlier versions; read once, to create the wallet.</summary>
        public int currency;

        /// <summary>Factor on a shot's winnings when the doubling advert is watched. Default 2.</summary>
        public int multiplier = 2;

        /// <summary>Level of the Bounce upgrade, from 1.</summary>
        public int bounceLevel = 1;

        /// <summary>Level of the Power upgrade, from 1.</summary>
        public int powerLevel = 1;

        /// <summary>Level of the Offline upgrade, from 1.</summary>
        public int offlineLevel = 1;

        /// <summary>When the app last went to the background or quit (UTC).</summary>
        public DateTime exitTime;

        /// <summary>Sound setting. Default on.</summary>
        public bool soundOn = true;

        /// <summary>Notification setting. Default on.</summary>
        public bool notificationOn = true;

        /// <summary>Equipped item index per reward type; −1 = nothing equipped. Null until loaded.</summary>
        public Dictionary<Types.RewardType, int>? customization;

        /// <summary>The player accepted the consent screen.</summary>
        public bool GDPRConsent;

        /// <summary>The first-time guide is finished.</summary>
        public bool FTUEComplete;

        /// <summary>The device was found slow.</summary>
        public bool LowPerformanceDevice;

        /// <summary>Shots completed.</summary>
        public uint GamesPlayed;

        /// <summary>The coin balance. Null until loaded.</summary>
        public BigNumber? wallet;

        /// <summary>A new profile's record, made at <paramref name="i_nowUtc"/> (its first exit time).</summary>
        public Data(DateTime i_nowUtc)
        {
            exitTime = DateTime.SpecifyKind(i_nowUtc, DateTimeKind.Utc);
        }
    }
}
