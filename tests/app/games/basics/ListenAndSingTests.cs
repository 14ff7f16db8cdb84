/*
 * Plays the listen-and-repeat game through two groups, one sung correctly and one a semitone off,
 * and checks how the share of passed groups maps to an appraisal. Homework writes a synthetic
 * teacher recording for each pitch and builds the matching game data. In each group the teacher
 * sings first and the student's turn follows, so the test waits for StudentSing before it feeds
 * the microphone. A review panel ends each group, and the result panel can reopen one.
 */
using System.Text.Json.Nodes;

namespace Tavirel.App.Tests.Games.Basics;

public sealed class ListenAndSingTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);
    readonly Node host;
    readonly List<int> results = [];

    public ListenAndSingTests() => host = rig.Show(() => Ui.Box("Homework", Theme.Night).Fill());

    public void Dispose()
    {
        LittleGameBase.HideAll(true);
        rig.Dispose();
    }

    /// <summary>
    /// Saves each teacher note at the path URLtoLessonPath gives for its URL, so the recording is
    /// already in place before the game starts. The number of pitches sets the number of groups.
    /// </summary>
    string Homework(params int[] pitches)
    {
        var teacher = new JsonArray();
        foreach (var (pitch, i) in pitches.Select((pitch, i) => (pitch, i)))
        {
            var url = $"http://localhost/teacher{i}.mp3";
            var path = LessonUtil.URLtoLessonPath(url, false);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Equal temperament from pitch 69 at 440 Hz: pitch 57 is twelve semitones lower and
            // gives 220 Hz.
            Voice.Sing(440 * Math.Pow(2, (pitch - 69) / 12.0), 2).SaveAs(path);
            teacher.Add(url);
        }
        // Builds one entry per pitch so the settings stay as long as pitchArr. Each entry is a new
        // node, since a JsonNode cannot sit in two places.
        JsonArray Each(int value) => [.. pitches.Select(_ => (JsonNode)value)];
        return new JsonObject
        {
            ["game_id"] = 3,
            ["id"] = 73,
            ["lesson_id"] = 9,
            ["game_data"] = new JsonArray(
                new JsonObject
                {
                    ["material_data"] = new JsonArray(
                        new JsonObject
                        {
                            ["speed"] = 100,
                            ["freErrorValue"] = 2,
                            ["whiteNum"] = 14,
                            ["lerpSpeed"] = 20,
                            ["jumpPoint"] = 1,
                            ["delayPoint"] = 3,
                            ["countDownMp3"] = "",
                            ["teacherMp3Arr"] = teacher,
                            ["pitchArr"] = new JsonArray([.. pitches.Select(pitch => (JsonNode)pitch)]),
                            ["singTimeArr"] = Each(2),
                            ["testTimeArr"] = Each(5),
                            ["startWhiteIdArr"] = Each(16),
                            ["rightAudioUrl"] = "",
                            ["errorAudioUrl"] = "",
                            ["appraiseAudioUrlArr"] = new JsonArray(),
                        }
                    ),
                }
            ),
        }.ToJsonString();
    }

    /// <summary>
    /// A hundred cents make a semitone, so Hz(60, 100) equals Hz(61), about 277 Hz.
    /// </summary>
    static double Hz(int pitch, double cents = 0) => 440 * Math.Pow(2, (pitch - 69 + cents / 100) / 12.0);

    [Fact]
    public void The_right_note_passes_a_group_a_semitone_off_times_out_and_the_results_replay_their_group()
    {
        var game = (TeamAudioGameManager)LittleGameBase.SetData(3, Homework(57, 60), host, LittleGameMode.Homework, 0)!;
        LittleGameBase.registerGameResultCallback(3, (_, _, _, _, _, mode, _, _) => results.Add(mode));
        rig.RunUntil(() => game.isPlay, 10);
        Assert.Equal(TeamAudioGameManager.SingType.TeacherSing, game.type);
        rig.Picture("games/basics/team-teacher");
        rig.RunUntil(() => game.type == TeamAudioGameManager.SingType.StudentSing, 4);
        Assert.True(rig.IsShown("ListenAgainBtn"));
        // The vibrato of 25 cents stays well within a semitone, so the note should still count as
        // pitch 57.
        rig.Sound.PlayIntoMicrophone(Voice.Sing(Hz(57), 3, vibratoCents: 25));
        rig.Run(1.5);
        rig.Picture("games/basics/team-singing");
        rig.RunUntil(() => rig.IsShown("TipPanel"), 3);
        // The second group has not been sung yet and already stands as false, so the array has its
        // full length from the start.
        Assert.Equal([true, false], game.resultArr);
        Assert.Contains("达标，点击继续", game.review.resultText.Text);
        rig.Picture("games/basics/team-review");
        rig.Tap("NextGroupBtn");
        rig.RunUntil(() => game.type == TeamAudioGameManager.SingType.StudentSing, 6);
        // The group asks for pitch 60 and hears 61. The voice lasts 5.5 seconds, longer than the 5
        // in testTimeArr, so the turn ends by time and not because the singing stopped.
        rig.Sound.PlayIntoMicrophone(Voice.Sing(Hz(61), 5.5, vibratoCents: 25));
        rig.RunUntil(() => rig.IsShown("TipPanel"), 7);
        Assert.Equal([true, false], game.resultArr);
        Assert.Contains("未达标", game.review.resultText.Text);
        rig.Tap("NextGroupBtn");
        rig.RunUntil(() => rig.IsShown("OverPanel"), 2);
        rig.Run(2);
        var items = game.gameOverMgr!.resultItemList;
        Assert.Equal(2, items.Count);
        // The passed group's text is green and the failed one's red, in group order.
        Assert.Equal(UtilTools.hexToColor("73B764"), items[0].Require<Label>("Text").Color);
        Assert.Equal(UtilTools.hexToColor("B93636"), items[1].Require<Label>("Text").Color);
        rig.Picture("games/basics/team-result");
        // Tapping the second result must reopen group index 1, with a button that leads back to
        // the results.
        rig.Tap(items[1]);
        Assert.Equal(1, game.curGroupId);
        Assert.True(rig.IsShown("ToOverPanelBtn"));
        rig.Tap("ToOverPanelBtn");
        rig.RunUntil(() => rig.IsShown("OverPanel"), 2);
        rig.Tap("GoOnBtn");
        Assert.Equal([6], results);
    }

    /// <summary>
    /// Fewer passes give a higher number: all passed is 0 and none is 5. One group of two gives 2,
    /// one of three gives 3, and both 0.2 and 0.25 give 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0f, 5)]
    [InlineData(0.2f, 4)]
    [InlineData(0.25f, 4)]
    [InlineData(1 / 3f, 3)]
    [InlineData(0.5f, 2)]
    [InlineData(0.7f, 1)]
    public void The_share_of_passed_groups_chooses_the_appraisal(float rate, int level) =>
        Assert.Equal(level, TeamAudioOverPanelManager.LevelOf(rate));
}
