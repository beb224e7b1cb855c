using Engine.Core;

namespace Swatfield.Samples.Wheel;

/// <summary>
/// Everything a designer tunes on the wheel scene, in one place: sizes in canvas units (1280×720 reference), speeds
/// in degrees per second, colours and the texts shown. Read when the scene is built and by the wheel as it plays.
/// </summary>
public sealed class WheelDemoTuning
{
    /// <summary>The wheel's radius. Default 262.</summary>
    public float WheelRadius = 262f;
    /// <summary>Where the wheel's centre sits, from the screen centre. Default (−230, −14).</summary>
    public System.Numerics.Vector2 WheelCentre = new(-230f, -14f);
    /// <summary>Where the side panel's centre sits, from the screen centre. Default (370, 0).</summary>
    public System.Numerics.Vector2 PanelCentre = new(370f, 0f);
    /// <summary>Speed at which a won segment is eased under the pointer. Default 40.</summary>
    public float SettleSpeed = 40f;
    /// <summary>Clockwise release speed that turns a drag into a spin. Default 150.</summary>
    public float FlickMinSpeed = 150f;
    /// <summary>Slowest and fastest start of a flicked spin. Defaults 540 and 1080.</summary>
    public float FlickSlowest = 540f, FlickFastest = 1080f;
    /// <summary>Number of light bulbs on the rim. Default 24.</summary>
    public int BulbCount = 24;

    /// <summary>Segment colours, used round the wheel in order.</summary>
    public Color[] SegmentColours =
    {
        Color.Hex("#FF5A5F"), Color.Hex("#3DA5F4"), Color.Hex("#FFB400"), Color.Hex("#00A699"),
        Color.Hex("#F2C12E"), Color.Hex("#7B61FF"), Color.Hex("#FF7AB6"), Color.Hex("#2EC4B6"),
    };
    /// <summary>A locked segment. Default slate violet.</summary>
    public Color LockedColour = Color.Hex("#4B3F72");
    /// <summary>The background gradient, top and bottom.</summary>
    public Color BackgroundTop = Color.Hex("#3A1C71"), BackgroundBottom = Color.Hex("#12082B");
    /// <summary>The rim's gold and its dark inner edge.</summary>
    public Color RimGold = Color.Hex("#F7C948"), RimDark = Color.Hex("#5B2A00");
    /// <summary>The pointer.</summary>
    public Color PointerColour = Color.Hex("#E63946");
    /// <summary>The spin button.</summary>
    public Color SpinButtonColour = Color.Hex("#FF7A1A");
    /// <summary>Cards of the side panel.</summary>
    public Color CardColour = Color.Hex("#1B0F3B").WithAlpha(0.82f);
    /// <summary>Gold text and icons.</summary>
    public Color Gold = Color.Hex("#FFD54A");
    /// <summary>Gems.</summary>
    public Color GemColour = Color.Hex("#5EE6FF");
    /// <summary>Plain light text.</summary>
    public Color Cream = Color.Hex("#FFF6E0");
    /// <summary>Quiet text.</summary>
    public Color Muted = Color.Hex("#B9A8E6");

    /// <summary>Texts.</summary>
    public string TitleText = "DAILY PRIZE WHEEL";
    public string SubtitleText = "Spin every day: each day in a row powers up your prizes.";
    public string SpinText = "SPIN!", SpinningText = "GOOD LUCK...";
    public string WelcomeText = "Welcome back! Click SPIN or flick the wheel.";
    public string FirstVisitText = "Welcome! Click SPIN or flick the wheel to win.";
    public string PoweredUpFormat = "Day {0}! {1} prizes powered up.", PoweredUpOneFormat = "Day {0}! A prize powered up.";
    public string SameDayFormat = "Day {0} of your streak. Good luck!";
    public string StreakBrokenText = "You missed a day: the prizes are back to level 1.";
    public string TomorrowFormat = "Tomorrow {0} prizes power up!", TomorrowOneText = "Tomorrow a prize powers up!";
    public string LadderNowFormat = "Now: {0}", LadderLaterFormat = "Day {0}: {1}", LadderTopFormat = "Top prize: {0}";
    public string KeepGoingText = "Keep your streak going!";
    public string MaxedText = "Every prize is at its top level!";
    public string SuspenseText = "Almost there...";
    public string WinCoinsFormat = "You won {0} coins!", WinGemsFormat = "You won {0} gems!";
    public string JackpotFormat = "JACKPOT! {0} coins!";
    public string LockedFormat = "So close! This prize unlocks on day {0} of your streak.";
    public string StreakFormat = "DAY {0} STREAK";
    public string NextDayText = "Simulate next day";
    public string HintFormat = "Space spins  ·  N skips to tomorrow  ·  spins so far: {0}";

    /// <summary>The defaults.</summary>
    public static WheelDemoTuning Default => new();
}
