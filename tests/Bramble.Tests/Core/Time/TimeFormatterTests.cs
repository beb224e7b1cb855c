/*
 * Pins the text that TimeFormatter makes of a TimeSpan for each ETimeFormat, including negative
 * spans, fractions and undefined format values. The expected strings are the specification: parts
 * are joined with " : ", and the format decides which leading parts may disappear.
 */
using Bramble.Utils;

namespace Bramble.Tests.Core.Time;

public sealed class TimeFormatterTests
{
    /// <summary>
    /// DD pads the days to two digits but never cuts them (123 stays 123), and D1 does not pad.
    /// Formats without days drop them and do not carry them into the hours, so 3 days 4 hours gives
    /// "04 : 00 : 00". The format that hides days and hours drops the hours only when the days are
    /// zero too.
    /// </summary>
    [Theory]
    // 1 day 2 hours 3 minutes 4 seconds
    [InlineData(1, 2, 3, 4, ETimeFormat.DD_HH_MM_SS, "01 : 02 : 03 : 04")]
    [InlineData(1, 2, 3, 4, ETimeFormat.DD_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "01 : 02 : 03 : 04")]
    [InlineData(1, 2, 3, 4, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "1 : 02 : 03 : 04")]
    [InlineData(1, 2, 3, 4, ETimeFormat.HH_MM_SS, "02 : 03 : 04")]
    [InlineData(1, 2, 3, 4, ETimeFormat.HH_MM_SS_HIDE_HOUR_WHEN_ZERO, "02 : 03 : 04")]
    [InlineData(1, 2, 3, 4, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_HOUR_WHEN_ZERO, "1 : 02 : 03 : 04")]
    // 1 day 5 minutes: hours are zero and days are not looked at
    [InlineData(1, 0, 5, 0, ETimeFormat.HH_MM_SS_HIDE_HOUR_WHEN_ZERO, "05 : 00")]
    [InlineData(1, 0, 5, 0, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_HOUR_WHEN_ZERO, "1 : 00 : 05 : 00")]
    // no whole days
    [InlineData(0, 0, 5, 9, ETimeFormat.DD_HH_MM_SS, "00 : 00 : 05 : 09")]
    [InlineData(0, 0, 5, 9, ETimeFormat.DD_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "00 : 05 : 09")]
    [InlineData(0, 0, 5, 9, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "00 : 05 : 09")]
    [InlineData(0, 0, 5, 9, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_HOUR_WHEN_ZERO, "05 : 09")]
    [InlineData(0, 23, 59, 59, ETimeFormat.HH_MM_SS_HIDE_HOUR_WHEN_ZERO, "23 : 59 : 59")]
    // many days
    [InlineData(12, 1, 0, 0, ETimeFormat.D1_HH_MM_SS_HIDE_DAY_WHEN_ZERO, "12 : 01 : 00 : 00")]
    [InlineData(123, 1, 0, 0, ETimeFormat.DD_HH_MM_SS, "123 : 01 : 00 : 00")]
    [InlineData(3, 4, 0, 0, ETimeFormat.HH_MM_SS, "04 : 00 : 00")]
    public void Formats(int i_days, int i_hours, int i_minutes, int i_seconds, ETimeFormat i_format, string i_expected) =>
        Assert.Equal(i_expected, TimeFormatter.CreateTimeFormatString(new TimeSpan(i_days, i_hours, i_minutes, i_seconds), i_format));

    /// <summary>
    /// The parts of a negative TimeSpan each carry the sign: -90 s is -1 minute and -30 seconds,
    /// and the zero hour is hidden.
    /// </summary>
    [Fact]
    public void NegativeSpanShowsSignedParts() =>
        Assert.Equal("-01 : -30", TimeFormatter.CreateTimeFormatString(TimeSpan.FromSeconds(-90), ETimeFormat.HH_MM_SS_HIDE_HOUR_WHEN_ZERO));

    /// <summary>
    /// 1,999 ms is cut to 1 second, not rounded up to 2.
    /// </summary>
    [Fact]
    public void FractionsOfASecondAreDropped() =>
        Assert.Equal("00 : 00 : 01", TimeFormatter.CreateTimeFormatString(TimeSpan.FromMilliseconds(1999), ETimeFormat.HH_MM_SS));

    /// <summary>
    /// C# does not check a cast from int to an enum, so undefined values do reach the formatter,
    /// which answers with a fixed text and does not throw.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void UnknownFormat(int i_format) =>
        Assert.Equal("Invalid Time Format", TimeFormatter.CreateTimeFormatString(TimeSpan.FromHours(1), (ETimeFormat)i_format));
}
