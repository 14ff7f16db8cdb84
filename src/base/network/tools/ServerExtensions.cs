using CSUtils;
using Dates = CSUtils.CExtend_DateTime;

namespace CServer;

/// <summary>The date helpers under the names that the server tools use.</summary>
public static class CExtend_DateTime
{
    public static bool S_是否为空(DateTime dt) => Dates.IsNull(dt);

    public static string S_String(DateTime v时间) => Dates.S_ToString(v时间);

    public static DateTime S_DateTime(string ss) => Dates.S_DateTime(ss);

    public static int S_时间差值(DateTime v开始时间, DateTime v结束时间) => Dates.S_时间差值(v开始时间, v结束时间);

    /// <summary>A duration as rich text with green numbers.</summary>
    public static string S_时间字符(int v秒) => CString.TimeToStr(v秒, "天", "小时", "分钟", "秒", "00ff00");

    public static string S_时间字符(float v秒) => S_时间字符((int)v秒);
}

/// <summary>The text helpers under the names that the server tools use.</summary>
public static class CExtend_string
{
    /// <summary>Whether a name is free of the marks that separate a message's fields.</summary>
    public static bool S_是否合格(string ss) => !ss.AsSpan().ContainsAny("@&*_");

    public static string S_10进制到62进制(long z数字) => CString.S_Hex10ToHex62(z数字);

    public static long S_62进制到10进制(string ss) => CString.S_Hex62ToHex10(ss);

    public static List<string> S_模糊查询(IEnumerable<string> z集合, string z关键词) =>
        [.. CToot.S_模糊查询(z集合, z关键词)];
}

/// <summary>The shuffle under the name that the server tools use.</summary>
public static class CExtend_List
{
    public static List<T> FRandomSort<T>(List<T> List) => List.S_随机排序();
}
