using System.Globalization;

namespace UtilX;

/// <summary>Play times as text and back, time stamps and dates.</summary>
public static class TimeUtil
{
    public const int Minute_Second = 60;
    public const int Hour_Second = 3600;
    public const int Day_Second = 86400;
    /// <summary>
    /// Months of 30 days and years of 365 do not line up, so 364 days split into 12 months and 4
    /// days.
    /// </summary>
    public const int Month_Second = 30 * Day_Second;
    public const int Year_Second = 365 * Day_Second;

    /// <summary>
    /// 359999 seconds, or 99:59:59, the most that two digits for the hours can show.
    /// </summary>
    const int LongestShown = 100 * Hour_Second - 1;

    public static long currentMillisecond() => Time.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Unix time to the nearest second.</summary>
    public static int GetTimeStamp() => (int)Math.Round(currentMillisecond() / 1000.0);

    /// <summary>
    /// Negative numbers get no zero: 5 gives "05", but -5 stays "-5".
    /// </summary>
    public static string unitFormat(int i) => i is >= 0 and < 10 ? $"0{i}" : $"{i}";

    public static string unitFormatMs(int i) =>
        i switch
        {
            < 10 => $"00{i}",
            < 100 => $"0{i}",
            _ => $"{i}",
        };

    /// <summary>"mm:ss", and from an hour on "hh:mm:ss".</summary>
    public static string secToMmSs(long seconds) => Clock(seconds);

    /// <summary>A play time that stops at 99:59:59.</summary>
    public static string Clock(long seconds, string separator = ":", bool alwaysHours = false)
    {
        // Negative times become 0. For 3725 the rest is "02:05" and the result "01:02:05".
        var shown = Math.Clamp(seconds, 0, LongestShown);
        var rest = $"{shown / Minute_Second % 60:00}{separator}{shown % 60:00}";
        return shown >= Hour_Second || alwaysHours ? $"{shown / Hour_Second:00}{separator}{rest}" : rest;
    }

    /// <param name="mode">1 adds the milliseconds.</param>
    /// <param name="space">Puts blanks around the colons.</param>
    public static string millisSecToStr(long ms, int mode = 0, bool space = false)
    {
        var separator = space ? " : " : ":";
        var clock = ms < 1000 ? "00:00" : Clock(ms / 1000, separator);
        // Beyond the longest time the clock stands still, so running milliseconds are left off. In
        // mode 1, 61005 ms gives "01:01:005".
        return mode == 1 && ms / 1000 <= LongestShown ? clock + separator + unitFormatMs((int)(ms % 1000)) : clock;
    }

    /// <summary>Reads "minutes:seconds:milliseconds"; -1 for anything else.</summary>
    public static int timerStrToMilliSecond(string? text) =>
        text?.Split(':') is [var first, var second, var third, ..]
        && int.TryParse(first, out var minutes)
        && int.TryParse(second, out var seconds)
        && int.TryParse(third, out var milliseconds)
            ? minutes * 60000 + seconds * 1000 + milliseconds
            : -1;

    /// <summary>
    /// Negative if the first date is earlier, 0 if equal, positive if later; -1 also stands for a
    /// missing date. A time of day in the text counts too, and text that is no date throws
    /// FormatException.
    /// </summary>
    public static int CompareDay(string? day1, string? day2) =>
        string.IsNullOrEmpty(day1) || string.IsNullOrEmpty(day2)
            ? -1
            : DateTime.Parse(day1).CompareTo(DateTime.Parse(day2));

    public static string CurrentDateTime() => Time.LocalNow.ToString(CultureInfo.CurrentCulture);

    public static string CurrentDate() => Time.LocalNow.ToShortDateString();

    /// <summary>
    /// The order matters at month ends: 31 January plus one month is first cut to the last day of
    /// February, and only then are the days added.
    /// </summary>
    public static DateTime AddDate(int years, int months, int days) =>
        Time.LocalNow.AddYears(years).AddMonths(months).AddDays(days);

    /// <summary>
    /// Positive when dt2 is the later one; fractions of a second are cut off.
    /// </summary>
    public static long DateOffSecond(DateTime dt1, DateTime dt2) => (long)(dt2 - dt1).TotalSeconds;

    public static string DateOffStr(DateTime dt1, DateTime dt2) => secToMmSs(DateOffSecond(dt1, dt2));

    /// <summary>How many whole steps the seconds hold.</summary>
    public static long SecondConvert(long second, long step, out long left)
    {
        (var steps, left) = second >= 1 && step >= 1 ? Math.DivRem(second, step) : (0, second);
        return steps;
    }

    public static string SecondToDateFormat(long second)
    {
        if (second < 0)
            return "";
        // Each call overwrites second with its remainder, so the steps must run from the largest
        // to the smallest, and what is left at the end are the seconds. 90061 gives 1 day, 1 hour,
        // 1 minute and 1 second.
        var n = Array.ConvertAll([Year_Second, Month_Second, Day_Second, Hour_Second, Minute_Second], (int step) =>
            SecondConvert(second, step, out second)
        );
        return $"{n[0]}年{n[1]:00}月{n[2]:00}日 {n[3]:00}:{n[4]:00}:{second:00}";
    }
}
