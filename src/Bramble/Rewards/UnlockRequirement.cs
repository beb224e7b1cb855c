using System.Xml.Serialization;

namespace Bramble.RewardSystem;

/// <summary>A condition as plain data: a type name, a threshold and free extra text (often a comparison operator).</summary>
[Serializable]
public sealed class UnlockRequirement
{
    /// <summary>The kind of requirement. XML attribute "Type". Empty by default.</summary>
    [XmlAttribute("Type")] public string m_type = "";

    /// <summary>The threshold. XML attribute "AmountNeeded". 0 by default.</summary>
    [XmlAttribute("AmountNeeded")] public int m_amountNeeded;

    /// <summary>Free extra text. XML attribute "OtherInfo". Empty by default.</summary>
    [XmlAttribute("OtherInfo")] public string m_otherInfo = "";

    /// <summary>The type name.</summary>
    public string GetReqTypeAsString() => m_type;

    /// <summary>The threshold.</summary>
    public int GetAmountNeeded() => m_amountNeeded;

    /// <summary>The extra text.</summary>
    public string GetOtherInfo() => m_otherInfo;

    /// <summary>True when the type equals <paramref name="i_type"/>, ignoring case.</summary>
    public bool IsOfReqType(string? i_type) => string.Equals(m_type, i_type, StringComparison.OrdinalIgnoreCase);

    /// <summary>True when the type names <paramref name="i_value"/>, ignoring case.</summary>
    public bool IsOfReqType<TEnum>(TEnum i_value) where TEnum : struct, Enum => IsOfReqType(i_value.ToString());

    /// <summary>The type as a member of <typeparamref name="TEnum"/>, ignoring case; throws when none matches.</summary>
    public TEnum GetReqTypeAsEnum<TEnum>() where TEnum : struct, Enum =>
        Enum.TryParse(m_type, ignoreCase: true, out TEnum value) && Enum.IsDefined(value)
            ? value
            : throw new ArgumentException($"Bramble.RewardSystem: requirement type '{m_type}' names no member of {typeof(TEnum).Name}");

    /// <summary>Same type (ignoring case) and amount; the extra text is not compared.</summary>
    public bool IsEqualTo(UnlockRequirement? i_other) =>
        i_other != null && IsOfReqType(i_other.m_type) && m_amountNeeded == i_other.m_amountNeeded;
}
