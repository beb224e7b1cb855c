using Bramble.UI;
using Engine.Core;
using Swatfield.Game;

namespace Swatfield.Progression;

/// <summary>
/// The three upgrades (Bounce, Power, Offline): reads their definitions from a JSON text asset, prices each level,
/// answers the strength of the current level (<see cref="GetEffect"/>) and carries out purchases from the wallet.
/// One per level scene; main thread only.
/// </summary>
public sealed partial class PowerUpController : Component
{
    /// <summary>One upgrade's price rule.</summary>
    public sealed class PowerUpData
    {
        /// <summary>Price at level 1.</summary>
        public int price;
        /// <summary>Price growth factor of the first level step.</summary>
        public float multiplier;
        /// <summary>The growth factor never falls below this.</summary>
        public float multiplier_min;
        /// <summary>The growth factor is multiplied by this for every further step.</summary>
        public float decrease_rate;
    }

    /// <summary>The upgrade definitions: JSON with root member "powers".</summary>
    public string PowerUpDefinition = "";

    /// <summary>Raised after every purchase.</summary>
    public static event Action? OnPowerUpPurchased { add => s_onPowerUpPurchased.Value += value; remove => s_onPowerUpPurchased.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onPowerUpPurchased = new();

    /// <summary>The live controller, or null.</summary>
    public static PowerUpController? Instance { get => s_instance.Value; private set => s_instance.Value = value; }
    private static readonly RuntimeLocal<PowerUpController> s_instance = new();

    private Dictionary<Types.PowerUp, PowerUpData> m_powerMap = new();
    private Dictionary<Types.PowerUp, BigNumber> m_powerPrice = new();
    private Dictionary<Types.PowerUp, float> m_powerEffect = new();
    private bool m_loaded;

    /// <summary>True once the definitions have been read.</summary>
    public bool Loaded => m_loaded;

    protected override void Awake()
    {
        Instance = this;
        FreePowerUpController.OnFreePowerUpUsed += FreePowerUpUsed;
    }

    protected override void OnCloned(Component i_source)
    {
        m_powerMap = new Dictionary<Types.PowerUp, PowerUpData>();
        m_powerPrice = new Dictionary<Types.PowerUp, BigNumber>();
        m_powerEffect = new Dictionary<Types.PowerUp, float>();
    }

    protected override void Start() => Load();

    protected override void OnDestroy()
    {
        FreePowerUpController.OnFreePowerUpUsed -= FreePowerUpUsed;
        if (Instance == this) Instance = null;
    }

    /// <summary>Reads the definitions (once) and shows levels and prices. Start calls it.</summary>
    internal void Load()
    {
        if (m_loaded) return;
        m_loaded = true;
        PowerUpDefinitionReader.Read(PowerUpDefinition, m_powerMap, m_powerPrice, m_powerEffect, Log);
        UpdatePowerLevel();
        UpdatePrices(Types.PowerUp.Noof);
    }

    private void FreePowerUpUsed()
    {
        UpdatePowerLevel();
        UpdatePrices(Types.PowerUp.Noof);
    }

    /// <summary>The definition of an upgrade, or null when the file had none.</summary>
    public PowerUpData? GetDefinition(Types.PowerUp i_type) => m_powerMap.GetValueOrDefault(i_type);

    /// <summary>The current price of an upgrade, or null when it has no definition.</summary>
    public BigNumber? GetPrice(Types.PowerUp i_type) => m_powerPrice.GetValueOrDefault(i_type);

    /// <summary>
    /// The strength the current level gives: "effect" × the upgrade's level from the profile; for any other value
    /// the bare "effect" (0 without a definition). Power: m/s added to the launch; Offline: the earnings factor.
    /// </summary>
    public float GetEffect(Types.PowerUp i_type)
    {
        float effect = m_powerEffect.GetValueOrDefault(i_type);
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null) return effect;
        return i_type switch
        {
            Types.PowerUp.Bounce => effect * profile.BounceLevel,
            Types.PowerUp.Power => effect * profile.PowerLevel,
            Types.PowerUp.Offline => effect * profile.OfflineLevel,
            _ => effect,
        };
    }

    /// <summary>The profile's level of an upgrade (0 for any other value or without a profile).</summary>
    public static int LevelOf(Types.PowerUp i_type)
    {
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null) return 0;
        return i_type switch
        {
            Types.PowerUp.Bounce => profile.BounceLevel,
            Types.PowerUp.Power => profile.PowerLevel,
            Types.PowerUp.Offline => profile.OfflineLevel,
            _ => 0,
        };
    }
}
