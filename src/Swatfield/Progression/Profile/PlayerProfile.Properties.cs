using Bramble.UI;

namespace Swatfield.Progression;

public sealed partial class PlayerProfile
{
    private const int kBonusLevelCap = 25;

    /// <summary>Player level, kept within [1, <see cref="ProfileRanges.kMaxLevel"/>] (a level-up at the top stays
    /// there). Writing it also sets <see cref="LevelBonus"/> to IncreaseBonus × (min(level, 25) − 1).</summary>
    public int Level
    {
        get => Record.level;
        set
        {
            value = ProfileRanges.Level(value);
            Record.level = value;
            Record.levelBonus = IncreaseBonus * (Math.Min(value, kBonusLevelCap) - 1);
        }
    }

    /// <summary>Percentage bonus of the level (written unchanged).</summary>
    public int LevelBonus
    {
        get => Record.levelBonus;
        set => Record.levelBonus = value;
    }

    /// <summary>
    /// Factor by which the level multiplies coin earnings: the product over i = 0 … level − 1 of
    /// (1 + IncreaseBonus × i / 100), in single precision (level 2 → 1.01, level 3 → 1.0302, level 150 → about
    /// 1.4e34). Where the product would leave single precision (about level 162) it holds at
    /// <see cref="kMaxEarningBonus"/>, so every higher level pays the same finite factor and no amount becomes
    /// infinite.
    /// </summary>
    public float EarningBonus
    {
        get
        {
            float bonus = 1f;
            if (IncreaseBonus == 0)
            {
                return bonus;
            }
            for (int i = 0; i < Record.level; i++)
            {
                bonus *= 1f + (IncreaseBonus * i) / 100f;
                // Once the product is 0 or saturated it stays there; a huge stored level must not stall a frame.
                if (float.IsInfinity(bonus))
                {
                    return kMaxEarningBonus;
                }
                if (bonus == 0f)
                {
                    break;
                }
            }
            return bonus;
        }
    }

    /// <summary>
    /// The earning bonus of the highest levels: the largest single-precision value (about 3.4e38). A shot of the
    /// longest distance at this bonus, doubled twice, pays about 10^48 coins, far inside what a
    /// <see cref="BigNumber"/> holds (10^174), so amounts stay finite and show with a proper suffix.
    /// </summary>
    public const float kMaxEarningBonus = float.MaxValue;

    /// <summary>Longest shot in whole metres; never negative.</summary>
    public int BestScore
    {
        get => Record.bestScore;
        set => Record.bestScore = Math.Max(value, 0);
    }

    /// <summary>The coin balance; callers change it in place.</summary>
    public BigNumber Wallet => Record.wallet!;

    /// <summary>Factor on a shot's winnings for the doubling advert.</summary>
    public int Multiplier => Record.multiplier;

    /// <summary>Level of the Bounce upgrade, kept within [1, <see cref="ProfileRanges.kMaxUpgradeLevel"/>].</summary>
    public int BounceLevel
    {
        get => Record.bounceLevel;
        set => Record.bounceLevel = ProfileRanges.UpgradeLevel(value);
    }

    /// <summary>Level of the Power upgrade, kept within [1, <see cref="ProfileRanges.kMaxUpgradeLevel"/>].</summary>
    public int PowerLevel
    {
        get => Record.powerLevel;
        set => Record.powerLevel = ProfileRanges.UpgradeLevel(value);
    }

    /// <summary>Level of the Offline upgrade, kept within [1, <see cref="ProfileRanges.kMaxUpgradeLevel"/>].</summary>
    public int OfflineLevel
    {
        get => Record.offlineLevel;
        set => Record.offlineLevel = ProfileRanges.UpgradeLevel(value);
    }

    /// <summary>When the app last went to the background or quit (UTC).</summary>
    public DateTime ExitTime => Record.exitTime;

    /// <summary>Sound setting; writing it saves the profile.</summary>
    public bool SoundOn
    {
        get => Record.soundOn;
        set
        {
            Record.soundOn = value;
            SaveProfile();
        }
    }

    /// <summary>Notification setting; writing it does not save.</summary>
    public bool NotificationOn
    {
        get => Record.notificationOn;
        set => Record.notificationOn = value;
    }

    /// <summary>The player accepted the consent screen; writing it saves the profile.</summary>
    public bool GDPRConsent
    {
        get => Record.GDPRConsent;
        set
        {
            Record.GDPRConsent = value;
            SaveProfile();
        }
    }

    /// <summary>The first-time guide is finished; writing it saves the profile.</summary>
    public bool FTUECompete
    {
        get => Record.FTUEComplete;
        set
        {
            Record.FTUEComplete = value;
            SaveProfile();
        }
    }

    /// <summary>The device was found slow; writing it saves the profile.</summary>
    public bool LowPerformanceDevice
    {
        get => Record.LowPerformanceDevice;
        set
        {
            Record.LowPerformanceDevice = value;
            SaveProfile();
        }
    }

    /// <summary>Shots completed.</summary>
    public uint GamesPlayed
    {
        get => Record.GamesPlayed;
        set => Record.GamesPlayed = value;
    }
}
