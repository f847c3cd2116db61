/*
 * Pins the exact text that Master's duration formatters produce, with most cases placed on either
 * side of a unit boundary. Three of them take seconds and ConvertMinute takes minutes.
 */
using Vorn.Common;

namespace Game.Tests.Common;

public class DurationFormatTests
{
    const int Day = 86400, Hour = 3600;

    /// <summary>
    /// A larger unit appears once it is reached, and the smaller ones then stay even at zero: 59
    /// gives "59", 60 gives "01:00". Day + Hour + 60 + 1 is 90061 seconds, hence "1d 01:01:01".
    /// </summary>
    [Theory]
    [InlineData(7, "07")]
    [InlineData(59, "59")]
    [InlineData(60, "01:00")]
    [InlineData(3599, "59:59")]
    [InlineData(Hour, "01:00:00")]
    [InlineData(Day - 1, "23:59:59")]
    [InlineData(Day + Hour + 60 + 1, "1d 01:01:01")]
    [InlineData(3 * Day + 5, "3d 00:00:05")]
    public void Convert_second(int seconds, string expected) => Assert.Equal(expected, Master.ConvertSecond(seconds));

    /// <summary>
    /// Minutes are shown even at zero, so 9 gives "00:09".
    /// </summary>
    [Theory]
    [InlineData(9, "00:09")]
    [InlineData(309, "05:09")]
    [InlineData(Hour + 61, "01:01")] // the minutes of the duration, hours dropped
    public void Convert_second_2(int seconds, string expected) => Assert.Equal(expected, Master.ConvertSecond2(seconds));

    [Theory]
    [InlineData(7, "7s")]
    [InlineData(309, "05m 09s")]
    [InlineData(Hour, "01h 00m 00s")]
    [InlineData(Day - 1, "23h 59m 59s")]
    [InlineData(Day, "> 2 days")]
    [InlineData(2 * Day - 1, "> 2 days")]
    [InlineData(3 * Day + 5, "> 2 days")]
    public void Convert_second_with_para(int seconds, string expected) => Assert.Equal(expected, Master.ConvertSecondWithPara(seconds));

    /// <summary>
    /// Parts that are zero are left out, even in the middle: 1445 is 1440 + 5, so the text is "1d
    /// 5m" with no hours.
    /// </summary>
    [Theory]
    [InlineData(45, "45m")]
    [InlineData(61, "1h 1m")]
    [InlineData(120, "2h")]
    [InlineData(1440, "1d")]
    [InlineData(1500, "1d 1h")]
    [InlineData(1440 + 3 * 60 + 5, "1d 3h 5m")]
    [InlineData(1445, "1d 5m")]
    public void Convert_minute(int minutes, string expected) => Assert.Equal(expected, Master.ConvertMinute(minutes));
}
