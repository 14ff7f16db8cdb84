/*
 * Tests the lesson game that shows a video above a rhythm stave, from its timed anchors to its
 * pass rate and layout. The constructor registers the game's UI type and makes a three-second film
 * at the local path derived from the film's URL; only then can Game create, fill and show a game.
 * Results arrive in the ended list through the callback given at creation. The anchor and ending
 * test lets the video run, while the exercise tests set the beat index and call the recognition
 * callback themselves, so they depend on neither playback nor sound.
 */
using System.Text.Json.Nodes;
using AutoCode;
using StgComm;
using StgHotfix.IGames;
using Tavirel.App.Tests.Games.Video;

namespace Tavirel.App.Tests.Games.RhythmVideo;

public sealed class RhythmVideoGameTests : IDisposable
{
    const string FilmUrl = "http://127.0.0.1/lesson/rhythm.mp4";

    /// <summary>Four quarters at 60, the last of them tied over from the third.</summary>
    const string Pattern = @"@Tab {\string 6} @M {\time 4/4 \tempo 60},`4 4 4 4`,s31 s31 s31 s31;";

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    /// <summary>
    /// xUnit builds a new instance for each test, but isAuditionPlay is static, so it is set here
    /// rather than left as another test had it.
    /// </summary>
    public RhythmVideoGameTests()
    {
        RegisterGame_CMusicInteract.RegisterUIType();
        InteractGameBase.isAuditionPlay = false;
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
        LessonVideoGameTests.MakeFilm(CUrlPathUtil.URLToPath(FilmUrl), seconds: 3);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Opens the game with its data set before it is shown. The film is filled in only where the
    /// module names no video, and playback is left for the test to start.
    /// </summary>
    GRhythm1202_ScoreRhythmStaticUI Game(JsonObject module)
    {
        var game = (GRhythm1202_ScoreRhythmStaticUI)InteractGameBase.Create(1202, parent, null, ended.Add)!;
        module["vav_video_url"] ??= FilmUrl;
        game.BranchSetData(module, null);
        game.BranchSetIsShow(true);
        return game;
    }

    [Fact]
    public void Anchors_fire_once_when_the_video_crosses_them_and_the_end_of_the_video_passes()
    {
        // The two anchors lie at 0.53 s and 1.27 s, well inside the three-second film, so both are
        // crossed before it ends.
        var game = Game(
            new JsonObject
            {
                ["ms"] = Pattern,
                ["duration_play_index"] = """[{"video_duration":0.53,"repeat_count":1}]""",
                ["duration_highlight_index"] = """[{"video_duration":1.27,"index":[1,2]}]""",
            }
        );
        Assert.Equal("4/4拍", rig.Find<Label>("timeSignatureText").Text);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.RunUntil(() => game.needRhythmStaveManagerPlay, seconds: 1.5);
        rig.RunUntil(() => game.anchors.videoEventTimesArr.Count == 2, seconds: 1.5);
        rig.Picture("games/rhythmvideo/explanation");

        // Going back to 0.4 and running half a second crosses 0.53 a second time. The total of
        // fired anchors must stay at two.
        game.Video.Player.Seek(0.4);
        rig.Run(0.5f);
        Assert.Equal(2, game.anchors.videoEventTimesArr.SelectMany(fired => fired.Values).Sum(kinds => kinds.Count));
        // About 2.1 s of film remain after the replay, so four seconds are enough to reach its
        // end.
        rig.RunUntil(() => ended.Count > 0, seconds: 4);
        Assert.True(ended[0] is { isPlayComplete: true, isGetPast: true, score: 100 });
    }

    [Fact]
    public void Anchors_are_fired_when_crossed_between_ticks_even_outside_the_window()
    {
        var anchors = new VideoAnchors();
        var list = JsonNode.Parse("""[{"video_duration":12.0}]""")!.AsArray();
        anchors.Step(11.93f);
        // The step from 11.93 to 12.05 jumps over 12.0, and the anchor is due although no tick
        // fell on it. Step is called with each new time, as its result tells Due about the move.
        Assert.Single(anchors.Due(list, VideoAnchors.VideoAnchorEventMode.Stave_Play, 12.05f, anchors.Step(12.05f)));
        anchors.Step(11);
        // The time goes back to 11 and crosses 12.0 again, but an anchor already given out is not
        // given a second time.
        Assert.Empty(anchors.Due(list, VideoAnchors.VideoAnchorEventMode.Stave_Play, 12.01f, anchors.Step(12.01f)));
        Assert.Empty(anchors.Due(list, VideoAnchors.VideoAnchorEventMode.Stave_Play, 5, anchors.Step(5)));
    }

    /// <summary>
    /// A set is two passes over four beats. One right beat in each pass gives 2 / 8 = 0.25, and
    /// four give 8 / 8 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 0)]
    public void The_pass_rate_is_measured_on_the_beats_of_the_set_and_its_passes(int rightEachPass, int retries)
    {
        var game = Game(
            new JsonObject
            {
                ["ms"] = Pattern,
                ["mode"] = 1,
                ["is_recognization"] = true,
                ["repeatCount"] = 3,
                ["repeatCount_of_measure"] = 2,
            }
        );
        var exercise = game.exercise;
        var ratio = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var beat = 0; beat < 4; beat++)
            {
                // With no playback to move it, the beat index is set by hand to match the index
                // handed to the callback.
                game.curBeatIndex = beat;
                exercise.RhythmRecognizeCallBack(beat < rightEachPass, beat < rightEachPass ? 5 : 0, beat, 60);
            }
            // The ratio is read before OnPassEnd closes the pass. Only the value from the second
            // pass, when the set is complete, is checked.
            ratio = exercise.PassRatio();
            exercise.OnPassEnd();
        }
        // A quarter right in each pass is a quarter, not the whole.
        Assert.Equal(rightEachPass == 4 ? 1 : 0.25f, ratio, 3);
        // The repeat counter stands at 3 after the set that passed and at 1 after the one that
        // failed.
        Assert.Equal(retries == 0 ? 3 : 1, exercise.curRepeatCount2);
        // Beat 0 is right in both rows, so the log opens with the same entry in either case.
        Assert.StartsWith("""[[{"index": 0,"isSucess": 1,"state": 5,"score": 60},""", exercise.Log());
    }

    [Fact]
    public void An_exercise_without_anchors_starts_its_video_at_the_beginning_and_counts_a_heard_beat()
    {
        var game = Game(
            new JsonObject
            {
                ["ms"] = @"@Tab {\string 6} @M {\time 2/4 \tempo 60},`4 4`,s31 s31;",
                ["mode"] = 1,
                ["is_recognization"] = true,
                ["duration_play_index"] = "",
            }
        );
        Assert.Equal(0, game.time_repeatStart);
        game.curBeatIndex = 1;
        game.exercise.RhythmRecognizeCallBack(true, 5, 1, 60);
        // A single callback for a right beat must raise the count by one, without a whole pass
        // being played.
        Assert.Equal(1, game.exercise.rightBeatCount);
    }

    [Fact]
    public void A_review_of_several_patterns_shows_each_page_across_the_screen()
    {
        var pages = new JsonArray(
            new JsonObject { ["ms"] = Pattern, ["study_status"] = 1 },
            new JsonObject { ["ms"] = Pattern, ["study_status"] = 0 }
        );
        // The list of pages goes in as JSON text, not as a nested array.
        Game(new JsonObject { ["mode"] = 2, ["ms_data_list"] = pages.ToJsonString() });
        rig.Step(2);
        rig.Picture("games/rhythmvideo/review-pages");
        var panel = rig.Find("RhyThmScorllPanel");
        var first = rig.Find("RhyThmScorllPanel/Content").Children.First();
        // The first page must share its left and right edges with the panel, to one decimal place;
        // a page sized to its content would miss one of them.
        Assert.Equal(panel.ScreenPoint(0, 0).X, first.ScreenPoint(0, 0).X, 1);
        Assert.Equal(panel.ScreenPoint(1, 0).X, first.ScreenPoint(1, 0).X, 1);
    }

    /// <summary>
    /// From 1334x750 the first size changes the proportions to 4:3, while the second keeps them
    /// nearly the same and mainly enlarges.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_video_fills_the_room_above_the_stave_when_the_window_is_turned_mid_game(int width, int height)
    {
        rig.Resize(1334, 750);
        Game(new JsonObject { ["ms"] = Pattern, ["mode"] = 1 });
        rig.Step(2);
        rig.Resize(width, height);
        rig.Step(2);
        rig.Picture($"games/rhythmvideo/turned-{width}x{height}");
        var (display, panel) = (rig.Find("DisplayUI1"), rig.Find("RhythmPanel"));
        // The video's lower edge meets the top of the stave panel and its upper edge meets the top
        // of the window, so neither a gap nor an overlap is left.
        Assert.Equal(panel.ScreenPoint(0, 1).Y, display.ScreenPoint(0, 0).Y, 1);
        Assert.Equal(height, display.ScreenPoint(0, 1).Y, 1);
    }
}
