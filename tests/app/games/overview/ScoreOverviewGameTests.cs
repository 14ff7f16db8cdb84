/*
 * Opens game 1101, which sums up a score's key, capo, tempo, chords and strumming patterns above
 * the score itself. Game creates it from the shared JSON texts, and isOverview chooses between the
 * full view and a lesson's first part. Say raises voice guide events directly, while
 * BranchSetIsPlay lets the script run to its end and report to ended. The constructor's
 * registration has to come before any game is created.
 */
using System.Text.Json.Nodes;
using AutoCode;
using StgHotfix.IGames;
using static VoiceGuideManager;

namespace Tavirel.App.Tests.Games.Overview;

public sealed class ScoreOverviewGameTests : IDisposable
{
    /// <summary>
    /// The capo and tempo shown on the page come from this header: capo 2 appears as 2品 and the
    /// tempo as 72. The key comes from the separate key entry.
    /// </summary>
    const string Score =
        @"@Tab {\string 6 \capo 2} @M {\time 4/4 \tempo 72},`4 4 4 4`,s31 s31 s31 s31; s31 s31 s31 s31;";
    /// <summary>
    /// The second chord tests the correction path. Its own finger list is all ones, but with is_fix
    /// set the list inside up_data, itself JSON text within JSON, takes its place.
    /// </summary>
    const string Chords = """
        [{"name":"C","fret":[0,1,0,2,3,-1],"finger":[0,1,0,2,3,0]},
         {"name":"G","fret":[3,0,0,0,2,3],"finger":[1,1,1,1,1,1],"is_fix":1,"up_data":"{\"finger\":[4,0,0,0,1,2]}"}]
        """;
    const string Patterns = """[{"ms":"`4 4 4 4`,s31 s31 s31 s31"}]""";
    const string Script = """[{"mp3_list":["这是和弦"],"event":[]},{"mp3_list":["这是节奏"],"event":[]}]""";

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    public ScoreOverviewGameTests()
    {
        RegisterGame_CMusicInteract.RegisterUIType();
        InteractGameBase.isAuditionPlay = false;
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Chords and script can be replaced, so that a test can leave one of them out. The two steps
    /// after showing let the sections and the score take their sizes.
    /// </summary>
    GWait1101_MusicScoreOverview Game(int isOverview, string chords = Chords, string script = Script)
    {
        var game = (GWait1101_MusicScoreOverview)InteractGameBase.Create(1101, parent, null, ended.Add)!;
        game.BranchSetData(
            new JsonObject
            {
                ["chords"] = chords,
                ["ms"] = Score,
                ["rs_data"] = Patterns,
                ["key"] = "C",
                ["rule"] = script,
                ["isOverview"] = isOverview,
            },
            null
        );
        game.BranchSetIsShow(true);
        rig.Step(2);
        return game;
    }

    /// <summary>
    /// Needs a game that has already set the guide's callback; otherwise the call throws.
    /// </summary>
    static void Say(VoiceGuideEventType type, string data = "{}") =>
        VoiceGuideManager.Instance.eventCallback!(new() { eventType = type, data = JsonNode.Parse(data) });

    [Fact]
    public void The_overview_shows_key_capo_tempo_chords_patterns_and_the_score_and_ends_with_the_script()
    {
        var game = Game(isOverview: 1);
        Assert.True(rig.Sees("1=C") && rig.Sees("2品") && rig.Sees("72"));
        // These are the fingers from up_data, not the ones listed directly on the chord.
        Assert.Equal([4, 0, 0, 0, 1, 2], game.GetChordsData()[1].fingerArr!);
        Say(VoiceGuideEventType.Highlight_Chord, """{"index":[1]}""");
        Say(VoiceGuideEventType.Highlight_Measure, """{"index":[1]}""");
        rig.Step(2);
        rig.Picture("games/overview/overview");

        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.RunUntil(() => ended.Count > 0, seconds: 15);
        // The list pattern also requires that exactly one result has arrived.
        Assert.True(ended is [{ isPlayComplete: true, isGetPast: true }]);
    }

    [Fact]
    public void The_score_stays_right_under_the_sections_when_they_change_after_it_was_laid_out()
    {
        var game = Game(isOverview: 1);
        var view = rig.Find("MultiScoreLayer").Get<MultiScore.MultiScoreLayer>()!;
        // Positions below the top are negative, so the sign is turned to compare with margin plus
        // panel height.
        float FirstLine() => -rig.Find("lineNode-0").LocalPosition.Y;
        var before = view.topPanelHeight;
        Assert.Equal(view.topMargin + before, FirstLine(), 1);

        // The sections take their height in a later layout pass, which the lines must follow.
        game.Preview.setRhythmData(null);
        rig.Step(2);
        Assert.True(view.topPanelHeight < before - 100, $"{view.topPanelHeight}");
        Assert.Equal(view.topMargin + view.topPanelHeight, FirstLine(), 1);
    }

    /// <summary>
    /// With no usable script there is nothing to advance to: Next returns -1 and the guide counts
    /// as ended, while the page itself is still filled.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    public void Without_a_voice_script_the_overview_still_shows_and_its_guide_has_ended(string script)
    {
        Game(isOverview: 1, script: script);
        Assert.True(rig.Sees("1=C") && rig.Sees("和弦"));
        Assert.Equal(-1, VoiceGuideManager.Next());
        Assert.True(VoiceGuideManager.Instance.isVoiceGuideEnd);
    }

    /// <summary>
    /// With isOverview 0 the preview is active and the score is hidden. The preview stays active
    /// when the chords are left out.
    /// </summary>
    [Fact]
    public void A_lesson_shows_only_its_first_part()
    {
        var game = Game(isOverview: 0);
        Assert.True(game.Preview.Node.Active);
        Assert.False(game.Score.Node.Active);
        var scoreOnly = Game(isOverview: 0, chords: "");
        Assert.True(scoreOnly.Preview.Node.Active);
    }
}
