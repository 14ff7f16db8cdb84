/*
 * Drives game 1100 in its video mode (0) and its summary mode (2). Game creates it with the shared
 * lesson data and shows it; Say then raises voice guide events by hand, so the summary can be
 * stepped through without waiting for the spoken script. The constructor registers the game types
 * and places a short film where the film address maps to on disk. Results reach the tests through
 * the ended list.
 */
using System.Text.Json.Nodes;
using AutoCode;
using StgComm;
using StgHotfix.IGames;
using Tavirel.App.Tests.Games.Video;
using static VoiceGuideManager;

namespace Tavirel.App.Tests.Games.ChordVideo;

public sealed class ChordVideoGameTests : IDisposable
{
    const string FilmUrl = "http://127.0.0.1/lesson/chords.mp4";
    /// <summary>
    /// Each array holds six entries, one per string from the highest to the lowest, and -1 marks a
    /// string that is not played. C is therefore 0 1 0 2 3 and a silent low string.
    /// </summary>
    const string Chords = """
        [{"name":"C","fretArr":[0,1,0,2,3,-1],"fingerArr":[0,1,0,2,3,0]},
         {"name":"Am","fretArr":[0,1,2,2,0,-1],"fingerArr":[0,1,3,2,0,0]},
         {"name":"Em","fretArr":[0,0,0,2,2,0],"fingerArr":[0,0,0,3,2,0]},
         {"name":"G","fretArr":[3,0,0,0,2,3],"fingerArr":[4,0,0,0,1,2]},
         {"name":"D","fretArr":[2,3,2,0,-1,-1],"fingerArr":[2,3,1,0,0,0]},
         {"name":"F","fretArr":[1,1,2,3,3,1],"fingerArr":[1,1,2,4,3,1]}]
        """;
    /// <summary>
    /// Two groups, of two chords and of one, which give the text 共2组 and two scroll positions.
    /// </summary>
    const string Groups = """
        [[{"name":"C","fretArr":[0,1,0,2,3,-1],"fingerArr":[0,1,0,2,3,0]},{"name":"G","fretArr":[3,0,0,0,2,3],"fingerArr":[4,0,0,0,1,2]}],
         [{"name":"Am","fretArr":[0,1,2,2,0,-1],"fingerArr":[0,1,3,2,0,0]}]]
        """;
    /// <summary>
    /// The doubled backslashes are JSON escapes: the raw literal keeps both, and parsing leaves the
    /// single one that the score text needs.
    /// </summary>
    const string Patterns = """
        [{"ms":"@Tab {\\string 6} @M {\\time 4/4 \\tempo 60},`4 4 4 4`,s31 s31 s31 s31;","study_status":0},
         {"ms":"@Tab {\\string 6} @M {\\time 3/4 \\tempo 60},`4 4 4`,s31 s31 s31;","study_status":0}]
        """;
    const string Script = """[{"mp3_list":["先看和弦"],"event":[{"type":"wait","index":0,"wait_time":30}]}]""";

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    public ChordVideoGameTests()
    {
        // Registration comes before InteractGameBase.Create, which looks the game up by its
        // number. isAuditionPlay is static, so it is set here in case an earlier test changed it.
        RegisterGame_CMusicInteract.RegisterUIType();
        InteractGameBase.isAuditionPlay = false;
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
        // With the film already at its local path, the tests need no server for it. Its 2 seconds
        // keep the wait for the end short.
        LessonVideoGameTests.MakeFilm(CUrlPathUtil.URLToPath(FilmUrl), seconds: 2);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Chords, groups and patterns are passed as JSON text inside the outer object, not as nested
    /// nodes. Data is set before the game is shown, and the two steps let the layout settle before
    /// a test reads it.
    /// </summary>
    GWait1100_VideoExplainChordRhythm Game(int mode, string videoUrl = FilmUrl, string rule = "")
    {
        var game = (GWait1100_VideoExplainChordRhythm)InteractGameBase.Create(1100, parent, null, ended.Add)!;
        game.BranchSetData(
            new JsonObject
            {
                ["video_url"] = videoUrl,
                ["mode"] = mode,
                ["chords"] = Chords,
                ["chords_switch"] = Groups,
                ["ms_data_list"] = Patterns,
                ["rule"] = rule,
            },
            null
        );
        game.BranchSetIsShow(true);
        rig.Step(2);
        return game;
    }

    /// <summary>
    /// Calls the guide's static callback directly, so a game that has set the callback must exist
    /// first; without one the call throws.
    /// </summary>
    static void Say(VoiceGuideEventType type, string data = "{}") =>
        VoiceGuideManager.Instance.eventCallback!(new() { eventType = type, data = JsonNode.Parse(data) });

    [Fact]
    public void The_video_lesson_shows_large_diagrams_seeks_by_drag_and_passes_at_the_end()
    {
        var game = Game(mode: 0);
        Assert.True(game.isShowDragBar);
        Assert.Equal(6, rig.Find("ChordsPanel").Children.Count());
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Run(0.5f);
        rig.Picture("games/chordvideo/video");
        // Half a second has already played, so 4 seconds leave ample room for the rest of the 2
        // second film.
        rig.RunUntil(() => ended.Count > 0, seconds: 4);
        Assert.True(ended[0] is { isPlayComplete: true, isGetPast: true });
    }

    [Fact]
    public void The_summary_switches_between_chords_groups_and_patterns_and_pages_through_them()
    {
        var game = Game(mode: 2, rule: Script);
        var panels = game.panels;
        Assert.False(panels.BottomShown);
        game.BranchSetIsPlay(true, (IGPlayData?)null);

        Say(VoiceGuideEventType.Change_UI_1100_chord);
        Assert.True(panels.ListShown && rig.Sees("和弦") && rig.Sees("共6个"));
        // Index 9 lies beyond the six chords and is ignored, while index 1 in the same event still
        // takes effect.
        Say(VoiceGuideEventType.Highlight_Chord, """{"index":[1,9]}""");
        Assert.Equal(
            [false, true, false, false, false, false],
            panels._chordNodeInfors!.Select(chord => chord.isHightlight)
        );
        rig.Step(2);
        rig.Picture("games/chordvideo/chord-list");
        // The second page comes into view, as every page move brings one; a page that is not there is passed over.
        Say(VoiceGuideEventType.Move_Measure, """{"index":1}""");
        Say(VoiceGuideEventType.Move_Measure, """{"index":7}""");
        rig.Run(0.5f);
        // One page is 1334 wide and moves the content left: page 1 rests at -1 × 1334. Had the
        // missing page 7 been accepted, the content would be far beyond that.
        Assert.Equal(-1334, panels.ChordListContent.LocalPosition.X, 1);

        Say(VoiceGuideEventType.Change_UI_1100);
        Assert.True(panels.SwitchShown && rig.Sees("和弦切换") && rig.Sees("共2组"));
        // One scroll position per group, a page width apart.
        Assert.Equal([0, 1334], panels.positionList);
        Say(VoiceGuideEventType.Move_Content, """{"duration":0.5}""");
        rig.Run(1.5f);
        // Moves of 0.5 s each fit into the 1.5 s run. The index ends at 2, equal to the number of
        // positions, so it has gone past the last one and the movement has stopped.
        Assert.Equal((2, false), (panels.currMoveIndex, panels.isMovingContent));

        Say(VoiceGuideEventType.Change_UI_1100_rhythm);
        Assert.True(panels.RhythmShown && !panels.SwitchShown && rig.Sees("节奏型"));
        rig.Step(2);
        rig.Picture("games/chordvideo/rhythm");
    }

    /// <summary>
    /// The game waits in noInit while its video request fails, and shows the failure text once it
    /// gives up. The rig's clock gets up to 120 seconds for the retries.
    /// </summary>
    [Fact]
    public void A_summary_whose_files_cannot_be_fetched_says_so_after_a_few_tries()
    {
        using var server = new TestServer();
        var missing = server.On("gone.mp4", Reply.Failure(404));
        // Failed fetches are reported as exceptions. CatchExceptions collects them for the check
        // below, which requires at least one.
        var logged = rig.CatchExceptions(() =>
        {
            var game = Game(mode: 2, videoUrl: missing, rule: Script);
            Assert.True(rig.IsShown("waitDownload"));
            Assert.Equal(EInitState.noInit, game.dataInitState);
            rig.RunUntil(() => rig.Sees(GWait1100_VideoExplainChordRhythm.DownloadFailedText), seconds: 120);
        });
        Assert.NotEmpty(logged);
        // The request count is taken after the failure text appears and must not grow in 5 more
        // seconds, which shows that the retries have ended.
        var asked = server.Requests.Count;
        rig.Run(5);
        Assert.Equal(asked, server.Requests.Count);
        Assert.False(rig.IsShown("waitDownload"));
    }
}
