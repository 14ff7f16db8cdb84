/*
 * Plays the pitch-keeping game from start to result, once as homework and once inside a lesson.
 * Homework builds the JSON that both test classes feed to the game, and the rig supplies time,
 * taps and a sung microphone signal. The homework tests start the game through LittleGameBase,
 * while the lesson tests go through BITMusicalBasisGame and count its calls to move on. Games live
 * in a static pool, so each Dispose removes them before the rig goes.
 */
using System.Text.Json.Nodes;
using Kivo;

namespace Tavirel.App.Tests.Games.Basics;

public sealed class KeepPitchTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);
    readonly Node host;
    /// <summary>
    /// Holds the mode from each result callback, so a test can see both the value and how many
    /// times it was reported.
    /// </summary>
    readonly List<int> results = [];

    public KeepPitchTests() => host = rig.Show(() => Ui.Box("Homework", Theme.Night).Fill());

    public void Dispose()
    {
        LittleGameBase.HideAll(true);
        rig.Dispose();
    }

    /// <summary>
    /// The settings sit inside material_data, which is inside the game_data array. A shorter
    /// gameTime makes the result panel come sooner, and the lesson test uses 3 for that.
    /// </summary>
    public static string Homework(int gameTime = 6, int whiteNum = 14, int startWhiteId = 16) =>
        new JsonObject
        {
            ["game_id"] = 2,
            ["id"] = 71,
            ["lesson_id"] = 9,
            ["game_data"] = new JsonArray(
                new JsonObject
                {
                    ["material_data"] = new JsonArray(
                        new JsonObject
                        {
                            ["speed"] = 120,
                            ["startWhiteId"] = startWhiteId,
                            ["whiteNum"] = whiteNum,
                            ["lerpSpeed"] = 20,
                            ["jumpPoint"] = 1,
                            ["delayPoint"] = 2,
                            ["gameTime"] = gameTime,
                            ["tuneType"] = 0,
                            ["bgMp3"] = "",
                            ["countDownMp3"] = "",
                            ["codeImg"] = "",
                        }
                    ),
                }
            ),
        }.ToJsonString();

    KeepAudioGameManager Show(string json)
    {
        var game = (KeepAudioGameManager)LittleGameBase.SetData(2, json, host, LittleGameMode.Homework, 0)!;
        // The callback is registered under the same id, 2, that SetData used to create the game.
        LittleGameBase.registerGameResultCallback(2, (_, _, _, _, _, mode, _, _) => results.Add(mode));
        return game;
    }

    [Fact]
    public void A_held_note_lights_its_key_draws_a_flat_line_with_its_time_and_the_result_plays_the_recording()
    {
        var game = Show(Homework());
        rig.RunUntil(() => game.isTimering, 5);
        rig.Picture("games/basics/keep-count-in");
        rig.RunUntil(() => game.isPlay, 5);
        // 220 Hz is an octave below 440 Hz, pitch 69, so the lit key should be pitch 57.
        rig.Sound.PlayIntoMicrophone(Voice.Sing(220, 2.5));
        rig.Run(2);
        var lit = game.myKeyboardMgr!.lastLightKey;
        Assert.Equal(57, lit?.pitch);
        // Short fragments of ten points or fewer are left out, and exactly one long line must
        // remain: a held note must not be broken into several.
        var note = Assert.Single(game.lineMgr!.gameLineList, line => line.posList.Count > 10);
        var heights = note.posList.Select(point => point.Y).ToList();
        Assert.True(heights.Max() - heights.Min() < 12, $"{heights.Min()}..{heights.Max()}");
        // The key's position is taken in the space of itemParent so that it can be compared with
        // the heights of the line's points.
        var keyY = game.myKeyboardMgr.GetKeyPos(lit, game.itemParent).Y;
        Assert.InRange(heights.Average(), keyY - 15, keyY + 15);
        Assert.True(
            game.lineMgr.updateTime,
            $"{game.lineMgr.curTime} {game.lineMgr.lastFre} {rig.Find<Label>("AudioTimeText").Text}"
        );
        // The pattern accepts 1.0 to 1.9 seconds, less than the 2 seconds run.
        Assert.Matches(@"^1\.\d秒$", rig.Find<Label>("AudioTimeText").Text);
        rig.Picture("games/basics/keep-singing");
        rig.RunUntil(() => rig.IsShown("OverPanel"), 8);
        // The mp3 has to exist before the wav is checked, because the wav's absence alone would
        // also hold if nothing had been recorded.
        rig.WaitUntil(() => File.Exists(KeepAudioGameManager.mp3FilePath));
        Assert.False(File.Exists(KeepAudioGameManager.wavFilePath));
        rig.Picture("games/basics/keep-result");
        rig.Tap("PlayBtn");
        rig.Run(1);
        Assert.True(AudioManager_new.Instance.isPlaying());
        rig.Tap("GoOnBtn");
        Assert.Equal([6], results);
    }

    /// <summary>
    /// Fractions of a second are dropped, not rounded: 75.9 gives one minute and 15 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "00 : 00")]
    [InlineData(9.99f, "00 : 09")]
    [InlineData(75.9f, "01 : 15")]
    [InlineData(600, "10 : 00")]
    public void The_clock_shows_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, KeepAudioGameManager.IntToNormalTimer(seconds));
}

public sealed class KeepPitchInALessonTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);
    readonly Node lesson;

    public KeepPitchInALessonTests()
    {
        lesson = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        // The lesson side owns the audio engine here and starts it before the game exists, which
        // lets the test check at the end that removing the game leaves it running.
        com.quavora.Audio.AudioProcess.create(32000, com.quavora.Audio.APMode.APMode_Tune);
        com.quavora.Audio.AudioProcess.start();
    }

    public void Dispose()
    {
        LittleGameBase.HideAll(true);
        rig.Dispose();
    }

    [Fact]
    public void A_lesson_shows_the_game_it_names_and_goes_on_when_the_learner_is_done()
    {
        // Reuses the homework's game_data under game_group. The clone is needed because a JsonNode
        // can have one parent, and this one still belongs to the parsed homework document.
        var material = new JsonObject
        {
            ["id"] = 3101,
            ["game_type"] = 2,
            ["game_group"] = JsonNode.Parse(KeepPitchTests.Homework(gameTime: 3))!["game_data"]!.DeepClone() is { } data
                ? new JsonObject { ["game_data"] = data }
                : null,
        };
        var view = (BITMusicalBasisGame)
            BIT.BITResourceObjectFactory.CreateObject(BIT.ResourceType.ResourceType_MusicalBasisGame)!;
        var next = 0;
        view.ShowAsBranch(
            lesson,
            new BIT.BITResource
            {
                id = 3101,
                type = BIT.ResourceType.ResourceType_MusicalBasisGame,
                data = new BIT.SampleData { url = material.ToJsonString() },
            },
            null,
            null,
            0,
            0,
            () => next++
        );
        view.BranchPlay();
        // The pool is keyed by game type, so the 2 matches game_type in the material.
        var game = (KeepAudioGameManager)LittleGameBase.gamePool[2].t;
        rig.RunUntil(() => game.isPlay, 6);
        rig.Sound.PlayIntoMicrophone(Voice.Sing(330, 1.5));
        rig.RunUntil(() => rig.IsShown("OverPanel"), 6);
        Assert.True(game.lineMgr!.gameLineList.Count > 0);
        // 330 Hz lies about five semitones below 440 Hz, and 69 - 5 gives pitch 64.
        Assert.Equal(64, game.myKeyboardMgr!.lastLightKey?.pitch);
        rig.Tap("GoOnBtn");
        // Exactly one call is expected; a second would skip a step of the lesson.
        Assert.Equal(1, next);
        view.Hidden();
        Assert.False(game.Node.ActiveInHierarchy);
        // The engine is the lesson's: a game that goes leaves it listening.
        LittleGameBase.Remove(2, true);
        rig.Step();
        Assert.NotEqual(0, com.quavora.Audio.AudioProcess.AudioPtr);
    }

    /// <summary>
    /// With live mode 0, modes 5 and 6 close the practice in the rows for games 1 and 2, and mode 7
    /// does not. Mode 3 closes games 26, 33 and 59 but not 60. For game 2, mode 3 closes at live
    /// mode 1 and not at 2.
    /// </summary>
    [Theory]
    [InlineData(2, 6, true)]
    [InlineData(1, 5, true)]
    [InlineData(2, 7, false)]
    [InlineData(33, -1, false)]
    [InlineData(33, 3, true)]
    [InlineData(59, 3, true)]
    [InlineData(60, 3, false)]
    [InlineData(26, 3, true)]
    [InlineData(2, 3, true, 1)]
    [InlineData(2, 3, false, 2)]
    public void A_result_closes_the_practice_by_its_mode_and_game(int gameType, int mode, bool closes, int liveMode = 0)
    {
        var view = (BITMusicalBasisGame)
            BIT.BITResourceObjectFactory.CreateObject(BIT.ResourceType.ResourceType_MusicalBasisGame)!;
        var next = 0;
        view.ShowAsBranch(
            lesson,
            new BIT.BITResource
            {
                id = 3102,
                type = BIT.ResourceType.ResourceType_MusicalBasisGame,
                data = new BIT.SampleData { url = new JsonObject { ["game_type"] = gameType }.ToJsonString() },
            },
            null,
            null,
            0,
            0,
            () => next++
        );
        rig.Step();
        // Clears any call made while the view was being shown, so the count below comes from the
        // result callback alone.
        next = 0;
        view.setInLiveMode(liveMode);
        view.onResultCallback(0, 80, 1, 0, 0, mode, "", "");
        Assert.Equal(closes ? 1 : 0, next);
    }
}
