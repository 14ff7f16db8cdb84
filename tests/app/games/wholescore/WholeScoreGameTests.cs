/*
 * Plays a short score in the whole-score game of type 1201 and checks its count-in, its result and
 * the lifetime of its voice guide. Game creates the game, gives it the score with an optional rule
 * script, shows it and runs three steps before a test reads its state. Results arrive in ended
 * through the callback given at creation.
 */
using System.Text.Json.Nodes;
using AutoCode;
using StgHotfix.IGames;

namespace Tavirel.App.Tests.Games.WholeScore;

public sealed class WholeScoreGameTests : IDisposable
{
    /// <summary>
    /// Two bars of three quarter notes at tempo 90: six beats of 60/90 s, about 4 seconds in all.
    /// </summary>
    const string Score = @"@Tab {\string 6} @M {\time 3/4 \tempo 90},`4 4 4`,s31 s31 s31; s31 s31 s31;";

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    public WholeScoreGameTests()
    {
        RegisterGame_CMusicInteract.RegisterUIType();
        InteractGameBase.isAuditionPlay = false;
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
    }

    public void Dispose() => rig.Dispose();

    GRhythm1201_MusicScorePlyer Game(string rule = "")
    {
        var game = (GRhythm1201_MusicScorePlyer)InteractGameBase.Create(1201, parent, null, ended.Add)!;
        game.BranchSetData(new JsonObject { ["ms"] = Score, ["rule"] = rule }, null);
        game.BranchSetIsShow(true);
        rig.Step(3);
        return game;
    }

    [Fact]
    public void The_score_counts_in_one_bar_plays_to_its_end_and_passes()
    {
        var game = Game();
        var countIn = game.Get321Data()!;
        Assert.Equal((3, 90, false), (countIn.numerator, countIn.tempo, countIn.isSpeak));
        // One beat at tempo 90 lasts 60/90 = 0.667 s, and a numerator of 3 counts in one full bar.
        Assert.Equal(0.667f, countIn.waitTime, 3);
        Assert.True(((GRhythm1201_InitData)game.GetNewInitData()).isHasCountDown);
        rig.Picture("games/wholescore/score");

        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.RunUntil(() => ended.Count > 0, seconds: 8);
        Assert.True(ended[0] is { isPlayComplete: true, isGetPast: true, completeIsHasGetPastAnim: true });
    }

    [Fact]
    public void A_script_of_ten_characters_is_no_guide_and_a_restart_keeps_a_loaded_one()
    {
        // Ten characters are still too short to count as a script, so no guide is loaded.
        Assert.False(Game("0123456789").isVoiceGuideLoad);
        var game = Game("""[{"mp3_list":["你好"],"event":[]}]""");
        Assert.True(game.isVoiceGuideLoad);
        // After the restart event the next hide keeps the guide. That holds for one hide only: the
        // hide after the following show unloads it.
        game.BranchSendEvent("tag_restartBtnClick", null);
        game.BranchSetIsShow(false);
        Assert.True(game.isVoiceGuideLoad);
        game.BranchSetIsShow(true);
        game.BranchSetIsShow(false);
        Assert.False(game.isVoiceGuideLoad);
    }
}
