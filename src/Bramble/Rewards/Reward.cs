using System.Globalization;
using System.Xml.Serialization;

namespace Bramble.RewardSystem;

/// <summary>Something given: a type name of the game's choosing, an amount and free extra text.</summary>
[Serializable]
public sealed class Reward
{
    /// <summary>What is given. XML attribute "Type".</summary>
    [XmlAttribute("Type")] public string m_rewardType = "";

    /// <summary>How much. XML attribute "Amount".</summary>
    [XmlAttribute("Amount")] public int m_amount;

    /// <summary>Free extra text. XML attribute "OtherInfo".</summary>
    [XmlAttribute("OtherInfo")] public string m_otherInfo = "";

    /// <summary>An empty reward.</summary>
    public Reward() { }

    /// <summary>A reward of <paramref name="i_type"/> and <paramref name="i_amount"/>.</summary>
    public Reward(string i_type, int i_amount, string i_otherInfo)
    {
        m_rewardType = i_type ?? "";
        m_amount = i_amount;
        m_otherInfo = i_otherInfo ?? "";
    }

    /// <summary>The type name.</summary>
    public string GetRewardTypeAsString() => m_rewardType;

    /// <summary>The amount.</summary>
    public int GetAmount() => m_amount;

    /// <summary>The extra text.</summary>
    public string GetOtherInfo() => m_otherInfo;

    /// <summary>Same type (ignoring case), amount and extra text (ignoring case).</summary>
    public bool IsEqualTo(Reward? i_other) =>
        i_other != null
        && string.Equals(m_rewardType, i_other.m_rewardType, StringComparison.OrdinalIgnoreCase)
        && m_amount == i_other.m_amount
        && string.Equals(m_otherInfo, i_other.m_otherInfo, StringComparison.OrdinalIgnoreCase);

    /// <summary>The reward as '"Type":Amount'.</summary>
    public string GetRewardAsPrettyString() => string.Format(CultureInfo.InvariantCulture, "\"{0}\":{1}", m_rewardType, m_amount);

    /// <summary>The type as a member of <typeparamref name="TEnum"/>, matched case-sensitively; throws when none matches.</summary>
    public TEnum GetRewardTypeAsEnum<TEnum>() where TEnum : struct, Enum =>
        Enum.TryParse(m_rewardType, ignoreCase: false, out TEnum value) && Enum.IsDefined(value)
            ? value
            : throw new ArgumentException($"Bramble.RewardSystem: reward type '{m_rewardType}' names no member of {typeof(TEnum).Name}");

    /// <summary>True when the type names <paramref name="i_value"/>, ignoring case.</summary>
    public bool IsOfRewardType<TEnum>(TEnum i_value) where TEnum : struct, Enum =>
        string.Equals(m_rewardType, i_value.ToString(), StringComparison.OrdinalIgnoreCase);

    /// <inheritdoc />
    public override string ToString() => GetRewardAsPrettyString();
}
