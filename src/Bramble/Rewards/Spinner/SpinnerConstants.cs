namespace Bramble.RetentionSpinner;

/// <summary>Fixed values of the prize wheel's daily progress.</summary>
public static class SpinnerConstants
{
    /// <summary>The length of one interval of the consecutive-play stretch: one day.</summary>
    public static readonly TimeSpan kWindowLength = TimeSpan.FromDays(1);

    /// <summary>The version every current progress record carries; older records are reset on their next update.</summary>
    public const string spinnerProgressVersionID = "20180414";
}
