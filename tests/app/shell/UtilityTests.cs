/*
 * Checks the app's helpers for times, paths, ties, JSON, text encryption, configuration and the
 * back key, mostly by comparing a call's result with a worked value. The rig supplies the platform
 * folders, the built content and the scene that some of them need, and is disposed after each
 * test.
 */
using CLexon;
using com.quavora.VAV.structs;
using CSUtils;
using UtilX;

public sealed class UtilityTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// 61,005 ms is 1 min 1 s 5 ms. In mode 0 the hours are written and the milliseconds dropped:
    /// 3,723,004 ms is 1 h 2 min 3 s. The last row is 100 hours, which is held at 99:59:59.
    /// </summary>
    [Theory]
    [InlineData(999, 1, false, "00:00:999")]
    [InlineData(61_005, 1, false, "01:01:005")]
    [InlineData(3_723_004, 0, true, "01 : 02 : 03")]
    [InlineData(360_000_000, 1, false, "99:59:59")]
    public void Play_times_are_written_out(int ms, int mode, bool space, string text) =>
        Assert.Equal(text, TimeUtil.millisSecToStr(ms, mode, space));

    [Fact]
    public void Times_are_read_back_and_long_spans_split()
    {
        // The parts are minutes, seconds and milliseconds: 60,000 + 2,000 + 3 = 62,003. Too few
        // parts or a part that is no number gives -1.
        Assert.Equal([62003, -1, -1], new[] { "1:2:3", "1:2", "a:2:3" }.Select(TimeUtil.timerStrToMilliSecond));
        // 90,061 s is 86,400 + 3,600 + 60 + 1, one of each unit from the day down.
        Assert.Equal("0年00月01日 01:01:01", TimeUtil.SecondToDateFormat(90061));
    }

    [Theory]
    [InlineData("..", "http://a/..")]
    [InlineData("../../x", @"http://a/..\..\..\evil.dll")]
    [InlineData("/etc", "passwd")]
    public void Ids_and_URLs_stay_inside_their_folder(string id, string url)
    {
        var lessons = Path.Combine(Platform.DataFolder, "lessons");
        var file = UtilTools.lessonFilePath1(id, url);
        // Going up exactly two levels must land on lessons, so the id stays a single folder and
        // the URL a single file name, even when either is "..".
        Assert.Equal(lessons, Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(file))));
        // Checked separately because outside Windows a backslash is an ordinary character to Path,
        // so the folder check alone would not notice it.
        Assert.DoesNotContain('\\', file);
        Assert.True(SafePath.IsInside(Path.Combine(Platform.DataFolder, "demos"), UtilTools.URLtoDemoPath(url, id)));
    }

    [Fact]
    public void Files_are_named_and_scores_found()
    {
        Assert.Equal("/lessons/7/c.mp4", UtilTools.lessonLastFilePath("7", "http://a/c?x=1", ".mp4"));
        Assert.Equal([1, 3, 5, -1], new[] { "a.MP4", "b.jpeg", "c.srt", "d.txt" }.Select(UtilTools.isMediaLink));
        ApplicationData.Instance.instrumentType = InstrumentType.piano;
        // A packaged score wins. A name that is not found still gives a path in the data folder
        // and not null.
        Assert.Equal($"{Platform.PackagedFolder}/vav/jiazhou.vav", UtilTools.findVavPath("jiazhou.vav"));
        Assert.Equal($"{Platform.DataFolder}/vav/demo.vav", UtilTools.findVavPath("missing.vav"));
    }

    [Fact]
    public void A_beat_is_a_tie_when_it_holds_the_same_frets()
    {
        // Two things are needed: the first beat's note is marked as tied, and the frets are equal.
        // The third case has equal frets but no mark, and is no tie.
        Assert.True(UtilTools.isTieBeatRender(Beat(fret: 3, tied: 1), Beat(fret: 3)));
        Assert.False(UtilTools.isTieBeatRender(Beat(fret: 3, tied: 1), Beat(fret: 2)));
        Assert.False(UtilTools.isTieBeatRender(Beat(fret: 3), Beat(fret: 3)));

        static BeatRender Beat(sbyte fret, byte tied = 0) =>
            new() { length = 1, noteRenderArr = [new() { fret = fret, isTied = tied }] };
    }

    [Fact]
    public void Records_survive_their_JSON_wrapper()
    {
        var json = JSONUtil.ToJson([(1, "歌")]);
        Assert.Equal("""{"items":[{"Item1":1,"Item2":"歌"}]}""", json);
        Assert.Equal([(1, "歌")], JSONUtil.FromJson<(int, string)>(json));
    }

    [Fact]
    public void The_cipher_reads_its_own_texts_and_gives_nothing_for_a_bad_key()
    {
        var hex = DesUtil.Encrypt_DES16("小星星", DesUtil.key);
        // The extra "F" leaves half a byte at the end of the hex text, which must be ignored and
        // not spoil the rest.
        Assert.Equal("小星星", DesUtil.Decrypt_DES16(hex + "F", DesUtil.key));
        Assert.Equal(("", ""), (DesUtil.Encrypt_DES16("a", "short"), DesUtil.Decrypt_DES16("xyz!", DesUtil.key)));
    }

    [Fact]
    public void The_configuration_answer_is_read_leniently()
    {
        var data = ApplicationData.Instance;
        data.Read(
            JSON.Parse(
                """{"is_show_guest_login":2,"force_update":0,"is_open_update":"FALSE","new_version_code":5,"musical_instruments":[1,9]}"""
            )!
        );
        // The flags do not share one rule: 0 turns force_update on, while 2 leaves the guest login
        // off. The text "FALSE" is read whatever its case.
        Assert.Equal((false, true, false), (data.isShowGuestLogin, data.force_update, data.is_open_update));
        Assert.Equal(("5", null), (data.new_version_code, data.index_file_url));
        Assert.Equal([1, 9], data.instrumentsShowList);
    }

    [Fact]
    public void One_press_of_Escape_reaches_only_the_topmost_claim()
    {
        var heard = "";
        BackKey.Unclaimed = () => heard += "scene ";
        // The page makes its claim after the dialog inside it, yet the dialog must hear Escape
        // first, so the latest claim does not simply win. Hiding the node that has answered passes
        // the next press on, finally to Unclaimed.
        var page = rig.Show(() => Ui.Group("Page", Ui.Group("Dialog").OnBack(() => heard += "dialog ")));
        page.OnBack(() => heard += "page ");
        foreach (var name in new[] { "Dialog", "Page" })
        {
            rig.PressKey(Key.Escape);
            rig.Find(name).Active = false;
        }
        rig.PressKey(Key.Escape);
        Assert.Equal("dialog page scene ", heard);
    }
}
