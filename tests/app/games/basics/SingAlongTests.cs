/*
 * Sings a synthesized melody into the test rig's microphone and checks how the sing-along game
 * judges it. Homework writes the score to the local path of its address and returns the lesson
 * JSON, Sung renders Melody as sound, and Sing starts that sound once the cubes move. Score and
 * Melody describe the same seven notes and have to change together. The games are held statically
 * by LittleGameBase, so state outlives a test unless Dispose clears it.
 */
using System.Text.Json.Nodes;
using Tavirel.Sound;

namespace Tavirel.App.Tests.Games.Basics;

public sealed class SingAlongTests : IDisposable
{
    /// <summary>
    /// Seconds in a quarter note at the score's tempo of 90, about 0.667.
    /// </summary>
    const double Beat = 60 / 90.0;

    // Two bars at 90 to the quarter; the game reads the score with a bar of count-in before it.
    const string Score = """
        @Tab {\name "人声" \instrument 53}
        @M {\time 4/4 \key C \tempo 90 \lyrics 一 闪 一 闪}, `4 4 4 4`, C4 C4 G4 G4;
        {\lyrics 亮 晶 晶}, `4 4 2`, A4 A4 G4;
        """;

    /// <summary>
    /// MIDI pitches with lengths in quarter notes, matching Score note for note. The lengths add up
    /// to 8, two bars of 4/4, and the count of 7 is the total in the result text.
    /// </summary>
    static readonly (int Pitch, double Beats)[] Melody =
    [
        (60, 1),
        (60, 1),
        (67, 1),
        (67, 1),
        (69, 1),
        (69, 1),
        (67, 2),
    ];

    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);
    readonly Node host;
    readonly List<int> results = [];

    public SingAlongTests() => host = rig.Show(() => Ui.Box("Homework", Theme.Night).Fill());

    /// <summary>
    /// The static games are hidden first, while the rig that shows them still exists.
    /// </summary>
    public void Dispose()
    {
        LittleGameBase.HideAll(true);
        rig.Dispose();
    }

    /// <summary>
    /// The file has to lie where URLtoLessonPath maps the address before SetData runs, so that the
    /// game finds a local copy. The game_id of 5 matches the number passed to SetData and
    /// BranchPlay.
    /// </summary>
    string Homework()
    {
        const string Url = "http://localhost/star.vav";
        var path = LessonUtil.URLtoLessonPath(Url, false);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Score);
        var material = new JsonObject
        {
            ["vav"] = Url,
            ["countDown"] = 3,
            ["jumpNum"] = 1,
            ["extendNum"] = 2,
            ["speed"] = 120,
            ["rightRate"] = 0.6,
            ["countDownMp3"] = "",
            ["startWhiteKeyId"] = 16,
        };
        return new JsonObject
        {
            ["game_id"] = 5,
            ["id"] = 75,
            ["lesson_id"] = 9,
            ["game_data"] = new JsonArray(new JsonObject { ["material_data"] = new JsonArray(material) }),
        }.ToJsonString();
    }

    /// <summary>
    /// Pitch 69 is 440 Hz and 12 semitones double the frequency, so pitch 60 unshifted gives about
    /// 261.6 Hz. A shift of 1 moves the whole melody by the same ratio.
    /// </summary>
    static PcmSound Sung(int semitones)
    {
        List<float> samples = [];
        foreach (var (pitch, beats) in Melody)
            samples.AddRange(
                Voice.Sing(440 * Math.Pow(2, (pitch + semitones - 69) / 12.0), beats * Beat, seed: pitch).Samples
            );
        return new([.. samples], Mixer.Rate);
    }

    /// <summary>
    /// Moving cubes mark the start of the count-in. The voice enters 4 beats later, about 2.67 s,
    /// so its first note meets the first cube; starting it earlier would shift every note against
    /// the score.
    /// </summary>
    SingAudioGame Sing(SingAudioGame game, int semitones)
    {
        rig.RunUntil(() => game.cubeMgr.isMove, 12);
        rig.Sound.PlayIntoMicrophone(Sung(semitones), after: 4 * Beat);
        return game;
    }

    [Fact]
    public void The_melody_sung_turns_every_cube_green_and_a_semitone_off_none_and_again_plays_it_anew()
    {
        var game = (SingAudioGame)LittleGameBase.SetData(5, Homework(), host, LittleGameMode.Homework, 0)!;
        LittleGameBase.registerGameResultCallback(5, (_, _, _, _, _, mode, _, _) => results.Add(mode));
        LittleGameBase.againAct = _ => LittleGameBase.SetData(5, game.jsonDataStr, host, LittleGameMode.Homework, 0);
        LittleGameBase.BranchPlay(5);
        Sing(game, 0);
        // Count-in plus 2.5 beats is about 4.33 s, the middle of the third note. The first bar's
        // lyric is then showing and its mask is partly open.
        rig.Run(4 * Beat + 2.5 * Beat);
        var lyric = rig.Find<Label>("LyricText");
        Assert.Equal("一闪一闪", lyric.Text);
        Assert.InRange(rig.Find("LyricText/Mask").Rect.Width, 1, lyric.PreferredWidth);
        rig.Picture("games/basics/sing-singing");
        rig.RunUntil(() => rig.IsShown("OverPanel"), 10);
        Assert.Equal("达到音准音符：<b>7</b>/7", game.singOverPanel.resultText.Text);
        Assert.All(game.cubeMgr.ilsCubeInfoList, note => Assert.True(note.isRight, $"{note.rightRate}"));
        rig.WaitUntil(() => File.Exists(SingAudioGame.mp3FilePath));
        rig.Picture("games/basics/sing-result");
        Assert.Empty(rig.CutTexts());

        rig.Tap("AgainBtn");
        Assert.True(game.isAgain);
        // The first game variable is still used after the retry, so this relies on SetData reusing
        // the same instance.
        Sing(game, 1);
        rig.RunUntil(() => rig.IsShown("OverPanel"), 20);
        Assert.Equal("达到音准音符：<b>0</b>/7", game.singOverPanel.resultText.Text);
        rig.Tap("ContinueBtn");
        Assert.Equal([6], results);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 605.9 counts as 605 s, 10 minutes and 5 seconds, and
    /// 59.99 stays at 00:59.
    /// </summary>
    [Theory]
    [InlineData(605.9f, "10:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(425, "07:05")]
    public void The_game_time_shows_minutes_and_seconds(float seconds, string shown)
    {
        var game = (SingAudioGame)LittleGameBase.SetData(5, "", host, LittleGameMode.Homework, 0)!;
        // When SetData returns null, the instance is taken from the static pool under the game's
        // number.
        game ??= (SingAudioGame)LittleGameBase.gamePool[5].t;
        game.UpdateTimer(seconds);
        Assert.Equal(shown, game.gameTimerText.Text);
    }
}
