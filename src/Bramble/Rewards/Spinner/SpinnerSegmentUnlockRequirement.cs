using System.Xml.Serialization;

namespace Bramble.RetentionSpinner;

/// <summary>
/// What unlocks a tier: a requirement type held as the name of an <see cref="ESpinnerSegmentUnlockRequirementType"/>
/// member, and an amount. XML element "UnlockRequirement" with attributes "type" and "amountNeeded".
/// </summary>
public sealed class SpinnerSegmentUnlockRequirement
{
    /// <summary>The requirement type's name. Default "NONE".</summary>
    [XmlAttribute("type")] public string m_requirementType = nameof(ESpinnerSegmentUnlockRequirementType.NONE);

    /// <summary>How much of it is needed (for consecutive play: days completed). Default 0.</summary>
    [XmlAttribute("amountNeeded")] public int m_amountNeeded;

    /// <summary>A requirement of type "NONE" and amount 0.</summary>
    public SpinnerSegmentUnlockRequirement() { }

    /// <summary>A requirement of <paramref name="i_type"/> (stored by name) and <paramref name="i_amountNeeded"/>.</summary>
    public SpinnerSegmentUnlockRequirement(ESpinnerSegmentUnlockRequirementType i_type, int i_amountNeeded)
    {
        m_requirementType = i_type.ToString();
        m_amountNeeded = i_amountNeeded;
    }

    /// <summary>The stored type read as the enumeration, ignoring case; <c>NONE</c> for a name it does not know.</summary>
    public ESpinnerSegmentUnlockRequirementType GetRequirementType() =>
        Enum.TryParse(m_requirementType, ignoreCase: true, out ESpinnerSegmentUnlockRequirementType value) && Enum.IsDefined(value)
            ? value
            : ESpinnerSegmentUnlockRequirementType.NONE;

    /// <summary>The stored type name as written.</summary>
    public string GetRequirementTypeAsString() => m_requirementType;

    /// <summary>The amount needed.</summary>
    public int GetAmountNeeded() => m_amountNeeded;

    /// <summary>True when the stored name equals <paramref name="i_type"/>'s name, ignoring case.</summary>
    public bool IsOfReqType(ESpinnerSegmentUnlockRequirementType i_type) =>
        string.Equals(m_requirementType, i_type.ToString(), StringComparison.OrdinalIgnoreCase);

    /// <summary>Same type (ignoring case) and same amount.</summary>
    public bool IsEqualTo(SpinnerSegmentUnlockRequirement? i_other) =>
        i_other != null
        && string.Equals(m_requirementType, i_other.m_requirementType, StringComparison.OrdinalIgnoreCase)
        && m_amountNeeded == i_other.m_amountNeeded;

    /// <inheritdoc />
    public override string ToString() => $"{m_requirementType}:{m_amountNeeded}";
}
