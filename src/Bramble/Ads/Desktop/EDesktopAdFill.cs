namespace Bramble.Ads.Desktop;

/// <summary>How the desktop stand-in ad network answers, so that every path of the game can be played.</summary>
public enum EDesktopAdFill
{
    /// <summary>Adverts are ready after a short load and play to the end or until skipped.</summary>
    Fill = 0,
    /// <summary>The network never has an advert: nothing is ever ready.</summary>
    NoFill = 1,
    /// <summary>Adverts load, but every show fails.</summary>
    Failure = 2,
}
