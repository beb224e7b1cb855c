namespace Bramble.Ads.Desktop;

/// <summary>How a <see cref="HouseAdvertMover"/> goes along its way.</summary>
public enum EHouseAdvertMotion
{
    /// <summary>Flies from the start to the end on a low arc, slowing as it lands, again and again.</summary>
    Flight = 0,
    /// <summary>Bobs between the start and the end and back, on a straight line.</summary>
    Bob = 1,
}
