/*
 * Checks the static helpers of CSUtilTools with fixed inputs: short texts for counts and times,
 * conversions of colours, links, bytes and versions, and paths built from names that a server
 * sends. The helpers are called by bare name through the static using, and xUnit makes a new
 * instance for each case, so each runs inside a Rig of its own.
 */
using CSUtils;
using static CSUtilTools;

namespace Tavirel.Common.Tests.Services;

public sealed class UtilToolsTests : IDisposable
{
    /// <summary>
    /// 15 November 2023, 12:00:00 in UTC. The expected texts read 12:00 as well, so they rely on a
    /// conversion without an offset.
    /// </summary>
    const long Noon = 1_700_049_600;

    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [
        Theory,
        InlineData(999, "999"),
        InlineData(1000, "1.0k"),
        InlineData(12345, "1.2w"),
        InlineData(100_000, "10w"),
        InlineData(105_000, "10.5w")
    ]
    public void Play_counts_are_shortened(int count, string text) => Assert.Equal(text, convertPlayCount(count));

    [Fact]
    public void Times_take_their_formats()
    {
        Assert.Equal($"2023年11月15日 - {Time.LocalNow:yyyy年MM月dd日}", calDiplomaTime(Noon, 0));
        Assert.Equal("11/15 12:00 - 11/15 12:01", calDiplomaTime(Noon, Noon + 60, 1));
        Assert.Equal(
            ("01:05", "2023.11.15", "1:05"),
            (GetTime($"{Noon + 65}.9", 6), GetTime($"{Noon}", -3), GetMinuteWithSecond(65.9f))
        );
        Assert.Matches(@"^1020231115\d{3}$", getDiplomaNumber(0, Noon));
    }

    [Fact]
    public void Colours_links_and_bytes_convert_with_their_fallbacks()
    {
        Assert.Equal(
            ["FF000080", "00FF00FF", "FF0000FF", "FFFFFF00"],
            new[] { "#FF000080", "0x00ff00", "xyz", "" }.Select(hex => ColorToHex(hexToColor(hex)))
        );
        Assert.Equal(
            [1, 3, 5, -1, -1],
            new[] { "a.MP4", "http://h/a.jpeg", "a.srt", "a.txt", null }.Select(isMediaLink)
        );
        // Five bytes go in: four make the float and the one left over is dropped.
        Assert.Equal([1.5f], byteArr2FloatArr([.. floatArr2ByteArr([1.5f]), 9]));
        Assert.Equal([0], shortArr2ByteArr([]));
        Assert.Equal((1, -1), (compareVersion("1.10", "1.9"), compareVersion("1.2", "1.2.0")));
    }

    [Theory, InlineData("..", "http://h/.."), InlineData("../../x", @"http://h/..\..\..\a.mp3?x=1")]
    public void Names_from_the_server_stay_below_the_lesson_folder(string id, string url)
    {
        // Backslashes become slashes first, so that each step up in the address counts as one in
        // the check.
        Assert.True(SafePath.IsInside($"{Platform.DataFolder}/lessons", lessonFilePath1(id, url).Replace('\\', '/')));
        Assert.Throws<UnauthorizedAccessException>(() => saveStringFile("x", $"{id}/x"));
    }
}
