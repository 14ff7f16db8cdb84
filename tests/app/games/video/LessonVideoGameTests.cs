/*
 * Drives the video game of type 1003 directly, without the lesson player, over a generated
 * 4-second film. Video creates the game with ended.Add as its callback, so results land in the
 * ended list, and Module turns an anonymous object into the JSON the game reads. The tests then
 * set data, play, drag or skip, and read the subtitle label and the result. The constructor must
 * write the film first, because the game looks for it at the local path of its URL.
 */
using System.Text.Json.Nodes;
using AutoCode;
using StgComm;
using StgHotfix.IGames;
using Tavirel.Sound;

namespace Tavirel.App.Tests.Games.Video;

public sealed class LessonVideoGameTests : IDisposable
{
    const string FilmUrl = "http://127.0.0.1/lesson/film.mp4";
    /// <summary>
    /// Two cues, at 0.5 to 1.5 s and 2.0 to 3.5 s. The drag positions in the tests are chosen to
    /// land inside them in a 4-second film.
    /// </summary>
    const string Captions = "1\n00:00:00,500 --> 00:00:01,500\n第一句\n\n2\n00:00:02,000 --> 00:00:03,500\n第二句\n\n";

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    public LessonVideoGameTests()
    {
        RegisterGame_CMusicInteract.RegisterUIType();
        InteractGameBase.isAuditionPlay = false;
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
        MakeFilm(CUrlPathUtil.URLToPath(FilmUrl), seconds: 4);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A moving test picture with a tone, as a lesson video.</summary>
    internal static void MakeFilm(string path, double seconds)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Two generated inputs, picture and tone, get the same duration, and -shortest ends the
        // file with the shorter one. The yuv420p pixel format is the one that common decoders
        // accept.
        Ffmpeg.Run(
            "-f",
            "lavfi",
            "-i",
            $"testsrc=s=320x180:r=15:d={seconds}",
            "-f",
            "lavfi",
            "-i",
            $"sine=frequency=440:duration={seconds}",
            "-shortest",
            "-pix_fmt",
            "yuv420p",
            path
        );
    }

    GSimple1003_VideoPlay Video() => (GSimple1003_VideoPlay)InteractGameBase.Create(1003, parent, null, ended.Add)!;

    /// <summary>
    /// Serializing and parsing again gives a fresh JSON tree, with property names kept exactly as
    /// written in the anonymous object.
    /// </summary>
    static JsonNode Module(object fields) => JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(fields))!;

    Label Subtitle(InteractGameBase game) => game.root.Require<Label>("m_subtitle");

    [Fact]
    public void A_video_plays_with_subtitles_on_time_seeks_by_drag_and_passes_at_its_end()
    {
        var game = Video();
        game.BranchSetData(
            Module(
                new
                {
                    video_url = FilmUrl,
                    video_subtitle = Captions,
                    video_adapt = 1,
                }
            ),
            null
        );
        Assert.True(game.isShowDragBar);
        game.BranchSetIsPlay(true, (IGPlayData?)null);

        rig.RunUntil(() => Subtitle(game).Text == "第一句", seconds: 2);
        // The first cue starts at 0.5 s, which is 0.125 of 4 s. The range allows for some delay
        // before the label changes.
        Assert.InRange(game.dragCurrProgress(out var text), 0.1f, 0.4f);
        Assert.Equal("", text);

        // 0.6 of 4 s is 2.4 s, inside the second cue. The label is checked without running a
        // frame, so the drag itself must update it.
        game.DragEvent(StgUtils.EFingerEvent.e02_drag, 0.6f, out _);
        Assert.Equal("第二句", Subtitle(game).Text);

        // About 1.6 s of film remain after the drag, well within the limit of 4 s.
        rig.RunUntil(() => ended.Count > 0, seconds: 4);
        Assert.True(ended[0] is { isPlayComplete: true, isGetPast: true, completeIsHasGetPastAnim: true, score: 100 });
    }

    [Fact]
    public void A_second_module_on_the_shared_instance_starts_clean_and_a_text_without_cues_plays_without_subtitles()
    {
        var game = Video();
        // A module with such a rule script hides the drag bar. The next module has no rule, and
        // the bar must come back.
        var script = """[{"mp3_list":["老师说"],"event":[]}]""";
        game.BranchSetData(
            Module(
                new
                {
                    video_url = FilmUrl,
                    video_subtitle = Captions,
                    rule = script,
                }
            ),
            null
        );
        Assert.False(game.isShowDragBar);
        rig.Run(0.3f);
        // 0.25 of 4 s is 1 s, inside the first cue, so there is a subtitle on screen for the next
        // module to clear.
        game.DragEvent(StgUtils.EFingerEvent.e02_drag, 0.25f, out _);
        Assert.Equal("第一句", Subtitle(game).Text);

        // This text holds no time lines and so yields no cues. The label must be empty at once and
        // stay so during play.
        game.BranchSetData(Module(new { video_url = FilmUrl, video_subtitle = "没有时间的字幕" }), null);
        Assert.True(game.isShowDragBar);
        Assert.Equal("", Subtitle(game).Text);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Run(1.5f);
        Assert.Equal("", Subtitle(game).Text);
    }

    [Fact]
    public void A_missing_video_or_subtitle_file_is_told_and_skip_fails_the_module()
    {
        var game = Video();
        // The missing film is logged as an error, which CatchExceptions collects so that the test
        // can examine it. The toast shows the local path, not the URL.
        var logged = rig.CatchExceptions(() =>
            game.BranchSetData(
                Module(new { video_url = "http://127.0.0.1/lesson/none.mp4", video_subtitle = "none.srt" }),
                null
            )
        );
        Assert.Contains(logged, entry => entry.Text.Contains("视频文件不存在，无法播放视频 , videoUrl="));
        Assert.True(rig.Sees(LessonVideo.MissingToast + CUrlPathUtil.URLToPath("http://127.0.0.1/lesson/none.mp4")));

        // Same instance, now with a film that exists: a missing subtitle file alone leaves the
        // label empty and does not stop the module.
        game.BranchSetData(Module(new { video_url = FilmUrl, video_subtitle = "none.srt" }), null);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Run(1);
        Assert.Equal("", Subtitle(game).Text);
        game.root.Require<Button>("m_skipBtn").Clicked.Raise();
        // Skipping still completes the module, but without a pass.
        Assert.True(ended[0] is { isPlayComplete: true, isGetPast: false });
    }
}
