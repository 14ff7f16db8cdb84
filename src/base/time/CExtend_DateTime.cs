namespace CSUtils;

/// <summary>Date-time texts and differences, where any moment before 1995 stands for "no date".</summary>
public static class CExtend_DateTime
{
    static readonly DateTime NullDate = new(1990, 2, 2, 2, 2, 2);
    static readonly DateTime FirstRealDate = new(1995, 2, 2, 2, 2, 2);
    static readonly DateTime IdEpoch = new(2007, 1, 1);

    public static bool IsNull(this DateTime dt) => dt < FirstRealDate;

    public static string S_ToString(this DateTime dateTime) =>
        dateTime.IsNull() ? "0" : dateTime.ToString("yyyy.M.d.H.m.s");

    public static DateTime S_DateTime(this string ss)
    {
        if (ss.Length <= 6)
            return NullDate;
        return
            ss.Split('.').Take(6).Select(int.Parse).ToArray()
                is [var year, var month, var day, var hour, var minute, var second]
            ? new DateTime(year, month, day, hour, minute, second)
            : throw new FormatException($"'{ss}' has fewer than six parts.");
    }

    /// <summary>The whole seconds between two moments, in either order.</summary>
    public static int S_时间差值(this DateTime startTime, DateTime endTime) =>
        (int)(Normalised(endTime) - Normalised(startTime)).Duration().TotalSeconds;

    /// <summary>Seconds from 1970 until now; the argument is not read.</summary>
    public static int S_Get时间搓(this DateTime time) =>
        Convert.ToInt32((BaseClock.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>An id made from the current millisecond; the argument is not read.</summary>
    public static string S_Get毫秒ID(this DateTime time) =>
        CString.S_Hex10ToHex62(Convert.ToInt64((BaseClock.UtcNow - IdEpoch).TotalMilliseconds + 44));

    /// <summary>Days from 2007 until now; the argument is not read.</summary>
    public static int S_Get天数(this DateTime time) => (BaseClock.UtcNow - IdEpoch).Days;

    static DateTime Normalised(DateTime time) => time.IsNull() ? NullDate : time;
}
