using System.Xml.Serialization;

namespace Bramble.RetentionSpinner;

/// <summary>
/// What a tier gives: a reward type of the host game's choosing held as text, an amount and extra text. The type
/// "NONE" (any case) gives nothing, which also marks a locked base tier. XML element "Reward" with attributes
/// "type", "amount" and "otherInfo".
/// </summary>
public sealed class SpinnerSegmentReward
{
    /// <summary>The reward type's name. Default "NONE".</summary>
    [XmlAttribute("type")] public string m_rewardType = kNoneRewardType;

    /// <summary>How much is given. Default 0.</summary>
    [XmlAttribute("amount")] public int m_amount;

    /// <summary>Extra text for the host (an item id, say). Default empty.</summary>
    [XmlAttribute("otherInfo")] public string m_otherInfo = "";

    private const string kNoneRewardType = "NONE";

    /// <summary>A reward of type "NONE", amount 0.</summary>
    public SpinnerSegmentReward() { }

    /// <summary>A reward of <paramref name="i_type"/> (stored by name) and <paramref name="i_amount"/>, with no extra text.</summary>
    public SpinnerSegmentReward(Enum i_type, int i_amount) : this(i_type, i_amount, "") { }

    /// <summary>A reward of <paramref name="i_type"/> (stored by name), <paramref name="i_amount"/> and extra text.</summary>
    public SpinnerSegmentReward(Enum i_type, int i_amount, string? i_otherInfo)
    {
        ArgumentNullException.ThrowIfNull(i_type);
        m_rewardType = i_type.ToString();
        m_amount = i_amount;
        m_otherInfo = i_otherInfo ?? "";
    }

    /// <summary>The type name as written.</summary>
    public string GetRewardTypeAsString() => m_rewardType;

    /// <summary>The amount.</summary>
    public int GetAmount() => m_amount;

    /// <summary>The extra text (empty when none).</summary>
    public string GetOtherInfo() => m_otherInfo;

    /// <summary>True when the type is "NONE", ignoring case: the tier gives nothing.</summary>
    public bool IsNoneRewardType() => string.Equals(m_rewardType, kNoneRewardType, StringComparison.OrdinalIgnoreCase);

    /// <summary>Same type (ignoring case) and same amount; the extra text is not compared.</summary>
    public bool IsEqualTo(SpinnerSegmentReward? i_other) =>
        i_other != null
        && string.Equals(m_rewardType, i_other.m_rewardType, StringComparison.OrdinalIgnoreCase)
        && m_amount == i_other.m_amount;

    /// <summary>The type read as a member name of <typeparamref name="TEnum"/>, case-sensitively; throws
    /// <see cref="ArgumentException"/> when it names none.</summary>
    public TEnum GetRewardType<TEnum>() where TEnum : struct, Enum => GetRewardTypeAsEnum<TEnum>();

    /// <summary>The type read as a member name of <typeparamref name="TEnum"/>, case-sensitively; throws
    /// <see cref="ArgumentException"/> when it names none.</summary>
    public TEnum GetRewardTypeAsEnum<TEnum>() where TEnum : struct, Enum =>
        Enum.TryParse(m_rewardType, ignoreCase: false, out TEnum value) && Enum.IsDefined(value)
            ? value
            : throw new ArgumentException($"Bramble.RetentionSpinner: reward type '{m_rewardType}' names no member of {typeof(TEnum).Name}");

    /// <summary>True when the type names <paramref name="i_value"/>, ignoring case.</summary>
    public bool IsOfRewardType<TEnum>(TEnum i_value) where TEnum : struct, Enum =>
        string.Equals(m_rewardType, i_value.ToString(), StringComparison.OrdinalIgnoreCase);

    /// <inheritdoc />
    public override string ToString() => $"{m_rewardType}:{m_amount}";
}
