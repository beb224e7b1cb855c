using Bramble.Serialization.Nrbf;

namespace Swatfield.Game;

/// <summary>
/// The game's enumerations. Each ends with a count member <c>Noof</c>, which also serves as "none".
/// Saved files name them "Types+Name" (for example "Types+RewardType" in the player profile).
/// </summary>
[NrbfRecord("Types")]
public static class Types
{
    /// <summary>States of the level flow; it starts at <see cref="Noof"/> and enters Aim, Fly and End.</summary>
    public enum LevelState { Intro = 0, Aim = 1, Fly = 2, End = 3, Result = 4, Noof }

    /// <summary>The three upgrades.</summary>
    public enum PowerUp { Bounce = 0, Power = 1, Offline = 2, Noof }

    /// <summary>Menu tabs.</summary>
    public enum TabType { Clothing = 0, BatBall = 1, Settings = 2, Noof }

    /// <summary>Kinds of cosmetic reward.</summary>
    public enum RewardType { Hat = 0, Costume = 1, Bat = 2, Ball = 3, Noof }

    /// <summary>Swipe directions.</summary>
    public enum SwipeDirection { Left = 0, Right = 1, Up = 2, Down = 3, Noof }

    /// <summary>What the ball touched.</summary>
    public enum SurfaceType { Grass = 0, Water = 1, Sand = 2, Noof }

    /// <summary>Sound ids.</summary>
    public enum AudioID
    {
        UI_Select = 0, UI_Back = 1, Bounce_01 = 2, Bounce_02 = 3, Bounce_03 = 4, Bounce_04 = 5, CoinApproach = 6,
        CoinCollect = 7, Crowd = 8, WicketHit = 9, Hit = 10, HitPerfect = 11, LevelUp = 12, NewItem = 13,
        RewardCurrency = 14, Upgrade = 15, Noof,
    }

    /// <summary>
    /// The surface of a touched object from its tag: "ground" is grass and "water" is water; any other tag (buildings,
    /// trees, cars, the wicket, null) gives <see cref="SurfaceType.Noof"/>, so effects keep their own colour.
    /// Case-sensitive, like tags. Any thread.
    /// </summary>
    public static SurfaceType NameToSurfaceType(string? i_name) => i_name switch
    {
        WorldTags.kGround => SurfaceType.Grass,
        WorldTags.kWater => SurfaceType.Water,
        _ => SurfaceType.Noof,
    };
}
