/*
 * Drives the pager game with synthesised strums, and its microphone meter both directly and
 * through the sound input. Start creates the game, hands it the song's chords, shows it and sets
 * it playing before the first step; Strum then plays a take and runs the rig for its length.
 * Results land in the ended list. One test goes through the game player host instead, to see how a
 * level test treats the back button.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>Game 1102: the chords of a song, one a screen, heard one after another.</summary>
public sealed class ChordsOneByOneTests : IDisposable
{
    const string Chords3 = """
        [{"name":"C","fretArr":[0,1,0,2,3,-1],"fingerArr":[0,1,0,2,3,0]},
         {"name":"G","fretArr":[3,0,0,0,2,3],"fingerArr":[4,0,0,0,1,2]},
         {"name":"Am","fretArr":[0,1,2,2,0,-1],"fingerArr":[0,1,3,2,0,0]}]
        """;

    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordStudyGame).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    public ChordsOneByOneTests()
    {
        AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        parent = rig.Show(() => Ui.Group("Games").Fill());
        AudioLib.initAudioProcess();
    }

    public void Dispose() => rig.Dispose();

    GWait1102_ChordsOneByOne Start(string chords)
    {
        var game = (GWait1102_ChordsOneByOne)InteractGameBase.Create(1102, parent, null, ended.Add)!;
        // This game gets its chords as JSON text inside a string property, not as a nested array.
        var module = new JsonObject { ["name"] = "和弦", ["chords"] = chords };
        game.BranchSetData(module, null);
        game.BranchSetIsShow(true);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Step();
        return game;
    }

    void Strum(int[] pitches, double seconds = 2)
    {
        rig.Sound.PlayIntoMicrophone(new Take().Strum(0.05, pitches).ToSamples(seconds));
        rig.Run(seconds);
    }

    [Fact]
    public void The_pager_moves_on_only_for_the_right_chord_and_the_dots_follow()
    {
        var game = Start(Chords3);
        Assert.True(rig.IsShown("Dots"));
        // Am is the last chord of the list, so hearing it while C is due must leave the index at
        // 0.
        Strum(Chords.Am);
        Assert.Equal(0, game.currIndex);
        Assert.Contains(game.index_chordNodeDic[0].chordStringStatusList, bar => bar is { Active: true });
        rig.Picture("chordgames/1102-wrong");
        Strum(Chords.C);
        Assert.Equal(1, game.currIndex);
        // The search finds the first dot; its parent's second child is the dot that belongs to
        // index 1.
        Assert.Equal(
            game.dotHighlightColor,
            rig.Find<Shape>("Dots/Content/dot(Clone)")!.Node.Parent!.Children[1].Get<Shape>()!.Color
        );
        Strum(Chords.G);
        Strum(Chords.Am);
        rig.Run(1);
        Assert.True(ended.Single().isGetPast);
    }

    [Fact]
    public void A_level_test_shows_the_way_back_whether_it_plays_or_pauses()
    {
        // The host is told not to start the inner game, so the play state is set by the loop
        // below.
        var host = GSimple1002_InteractGamePlayer.CreateIGame(
            new() { ["sub_typeId"] = 1102, ["initEnd_subIGIsPlay"] = false },
            parent,
            new JsonObject { ["name"] = "和弦测试", ["chords"] = Chords3 },
            null,
            ended.Add
        )!;
        rig.Step(2);
        var game = host.subIGame!;
        var bar = PartIGameBtn.GetPartIGameBtn()!;
        // The list manager marks a level test's record before it hands it over.
        game.currInitData!.isLevelTest = true;
        game.BranchSetData(game.currInitData);
        foreach (var isPlay in (bool[])[true, false])
        {
            // The button is hidden first in each round, so its being shown afterwards is the work
            // of the play or pause call.
            bar.SetBackBtnActive(false);
            game.BranchSetIsPlay(isPlay, new IGPlayData { isFarceCall = true });
            rig.Step();
            Assert.True(rig.IsShown("m_backBtn"), $"back in sight while {(isPlay ? "playing" : "paused")}");
        }
    }

    /// <summary>
    /// The fill rises evenly from 0 at -60 to 1 at -10 and is held at those ends: -35 gives (-35 +
    /// 60) / 50 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-140, 0)]
    [InlineData(-60, 0)]
    [InlineData(-35, 0.5f)]
    [InlineData(-10, 1)]
    [InlineData(0, 1)]
    public void The_microphone_fill_follows_the_level_in_dbfs(float level, float fill) =>
        Assert.Equal(fill, GWait1102_ChordsOneByOne.LevelFill(level), 3);

    [Fact]
    public void The_microphone_fills_while_the_learner_plays()
    {
        var game = Start(Chords3);
        rig.Sound.PlayIntoMicrophone(new Take().Strum(0.05, Chords.Am, level: 0.5f).ToSamples(0.5));
        // The meter is read at 0.2 seconds, while the half-second take is still sounding.
        rig.Run(0.2);
        Assert.True(game.volumeImg.FillAmount > 0.3f);
        game.BranchSetIsPlay(false, (IGPlayData?)null);
        rig.Run(0.3);
        // Pausing must empty the meter completely, not leave it at the last level heard.
        Assert.Equal(0, game.volumeImg.FillAmount);
    }
}
