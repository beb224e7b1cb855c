namespace Bramble.Utils;

/// <summary>How <see cref="TimeFormatter.CreateTimeFormatString"/> writes a span. Parts are joined by " : ".</summary>
public enum ETimeFormat
{
    /// <summary>Days, hours, minutes, seconds, all at least two digits: "01 : 02 : 03 : 04".</summary>
    DD_HH_MM_SS = 0,
    /// <summary>As <see cref="DD_HH_MM_SS"/> when there are whole days, else hours, minutes, seconds.</summary>
    DD_HH_MM_SS_HIDE_DAY_WHEN_ZERO = 1,
    /// <summary>Unpadded days then two-digit hours, minutes, seconds when there are whole days, else hours, minutes, seconds.</summary>
    D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO = 2,
    /// <summary>Hours, minutes, seconds; whole days are not shown.</summary>
    HH_MM_SS = 3,
    /// <summary>Hours, minutes, seconds when there are hours, else minutes and seconds.</summary>
    HH_MM_SS_HIDE_HOUR_WHEN_ZERO = 4,
    /// <summary>As <see cref="D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO"/> with days, else as <see cref="HH_MM_SS_HIDE_HOUR_WHEN_ZERO"/>.</summary>
    D1_HH_MM_SS_HIDE_DAY_HOUR_WHEN_ZERO = 5,
}
