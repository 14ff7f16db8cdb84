/*
 * Pins down the exact text and bytes that the string, number, time and serialising helpers
 * produce. Most cases sit in the Formats table, which pairs an expected text with a computed one
 * and feeds a single theory. The remaining tests cover round trips, the byte layout of BytesUtils,
 * and calls made by assembly, type and method name, whose outcome is read from the log.
 */
using CsCheck;
using CSUtils;

namespace Tavirel.Base.Tests;

public class TextTests : BaseTest
{
    /// <summary>
    /// Each row holds the expected text, then the actual one. The actual texts are computed while
    /// the table is built, so a helper that throws takes the whole table down, not just its row.
    /// Numbers are cut, not rounded: 12399 gives 12.3K and 999999 gives 999K. 90061 seconds is 1
    /// day, 1 hour, 1 minute and 1 second, of which TimeToStr shows the two largest units. In base
    /// 62, 123 is 1 * 62 + 61, and Z is the digit for 61.
    /// </summary>
    public static TheoryData<string, string?> Formats =>
        new()
        {
            { "1,_null", CString.ToStr(new object?[] { 1, null }) },
            { "null", CString.ToStr(new List<int>()) },
            { "", CString.ToStr(Enumerable.Range(0, 0)) },
            {
                "1,_2++3",
                CString.ToStr(
                    new List<List<int>>
                    {
                        new() { 1, 2 },
                        new(),
                        new() { 3 },
                    }
                )
            },
            { "k=obj", CString.ToStr(new Dictionary<string, string> { ["k"] = "v" }) },
            {
                "1,2/3",
                CString.ToAAStr<int>([
                    [1, 2],
                    [3],
                ])
            },
            { "<color=#f00> a\nb </color> \nc", CString.SetColor("a\nb\nc", "f00") },
            { "<color=#c>1</color>d<color=#c>1</color>h", CString.TimeToStr(90061, textColor: "c") },
            { "<color=#>1</color>h", CString.TimeToStr(3630) },
            { "<color=#>0</color>s", CString.TimeToStr(-5) },
            { "1h0m5s", CString.TimeToHourStr(3605) },
            { "59s", CString.TimeToHourStr(59) },
            { "-1.500", CString.NumberToStr(-1.5f) },
            { "12.3K", CString.NumberToStr(12399) },
            { "999K", CString.NumberToStr(999999.0) },
            { "1.00M", CString.NumberToStr(1000000L) },
            { "1024B", CString.GetFileSizeStr(1024) },
            { "1024.00MB", CString.GetFileSizeStr(1 << 30) },
            { "1Z", CString.S_Hex10ToHex62(123) },
            { "a/b/", CString.DirFormat(@"\a\b", 3) },
            { "a|b(c)d|e", string.Join('|', CString.SplitModule("a(b(c)d)e", "(", ")")) },
            { "20013/a_.png", CString.ClearChinese(@"中\Long.PNG", 4) },
            { "a_20013x", CString.ClearChinese0("中x") },
            { "a-png4x5y", CString.S_EscapeURL("a.png?x&y") },
            { @"a\u0020\u4e2d", CString.Unicode_Escape("a 中") },
            { "900150983cd24fb0d6963f7d28e17f72", CString.GetMD5("abc") },
            { "x", CString.GetLogColor(CString.SetLogColor("x", "ff0000"), out _) },
            { "-000", CString.GetTimeStamp(1e30, "yyyy") },
            { "2023.5.7.14.3.9", "2023.05.07.14.03.09".S_DateTime().S_ToString() },
            { "0", "short".S_DateTime().S_ToString() },
        };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Values_take_their_fixed_text_form(string expected, string? actual) => Assert.Equal(expected, actual);

    /// <summary>
    /// Only numbers from zero up are drawn; negative ones are not covered.
    /// </summary>
    [Fact]
    public void Base_62_reads_back() =>
        Gen.Long[0, long.MaxValue].Sample(number => CString.S_Hex62ToHex10(CString.S_Hex10ToHex62(number)) == number);

    [Fact]
    public void Bytes_are_big_endian_floats_are_rounded_and_slots_cut_their_text()
    {
        // Exactly 8 bytes for the long, 4 for the float and 10 for the text slot. Each call moves
        // the position forward.
        var buffer = new byte[22];
        uint at = 0;
        BytesUtils.Write(buffer, ref at, -2L);
        BytesUtils.Write(buffer, ref at, 2.5f);
        BytesUtils.Write(buffer, ref at, 10, "abcdefghijkl");
        // 2.5 is stored as the whole number 2. The slot of 10 spends two bytes on the length,
        // which leaves room for 8 of the 12 letters.
        Assert.Equal("FFFFFFFFFFFFFFFE" + "00000002" + "00086162636465666768", Convert.ToHexString(buffer));

        at = 0;
        // The bytes of -2 read without a sign are 2 to the power 64 minus 2, which is the largest
        // value less one.
        Assert.Equal(ulong.MaxValue - 1, BytesUtils.ReadUInt64(buffer, ref at));
        // Tuple items are evaluated from left to right, so the reads follow the order of the
        // writes.
        Assert.Equal(
            (2f, "abcdefgh"),
            (BytesUtils.ReadFloat(buffer, ref at), BytesUtils.ReadString(buffer, ref at, 10))
        );
        // All 22 bytes are used up, so one more read must throw.
        Assert.ThrowsAny<ArgumentException>(() => BytesUtils.ReadByte(buffer, ref at));
    }

    [Fact]
    public void Objects_survive_the_general_serialisers()
    {
        List<int> numbers = [1, 2];
        Assert.Equal(numbers, CSerializer.S_BytesDeserialize(CSerializer.S_BytesSerialize(numbers), typeof(List<int>)));
        Assert.Equal(numbers, CSerializer.S_XmlDeserialize<List<int>>(CSerializer.S_XmlSerializer(numbers)));
        // Broken XML gives null instead of an exception.
        Assert.Null(CSerializer.S_XmlDeserialize<List<int>>("<broken"));
    }

    /// <summary>
    /// WaitClose logs a line of its own, which proves that it ran. The other rows break one part of
    /// the name at a time, and each failure has its own message.
    /// </summary>
    [Theory]
    [InlineData("Tavirel.Base.dll", "CSUtils.CTips", "WaitClose", "WaitClose.....tips==null")]
    [InlineData("Tavirel.Base.dll", "CSUtils.CTips", "Missing", "运行错误")]
    [InlineData("Tavirel.Base.dll", "Missing", "Run", "方法名不存在")]
    [InlineData("Missing.dll", "Missing", "Run", "程序集不存在")]
    public void A_call_by_name_runs_or_logs_why_not(string module, string type, string method, string logged)
    {
        CAssembly.LoadAssembly_RunFuc(module, type, method);
        Assert.StartsWith(logged, Assert.Single(Logged).Text);
    }
}
