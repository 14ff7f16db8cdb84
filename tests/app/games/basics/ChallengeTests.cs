/*
 * Plays the game of holding a note as long as possible, as a homework task sung into a simulated
 * microphone, and checks the appraisal of the longest hold. Homework builds the task's JSON,
 * SetData turns it into a running game under the host, and the rig moves time on and taps the
 * buttons. A second test asks the appraisal table directly.
 */
using System.Text.Json.Nodes;

namespace Tavirel.App.Tests.Games.Basics;

public sealed class ChallengeTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);
    readonly Node host;
    readonly List<int> results = [];

    public ChallengeTests() => host = rig.Show(() => Ui.Box("Homework", Theme.Night).Fill());

    public void Dispose()
    {
        // The games are closed through static calls, so they must go while the rig they run in
        // still exists.
        LittleGameBase.HideAll(true);
        rig.Dispose();
    }

    static string Homework(int gameTime, int minChallengeTime) =>
        new JsonObject
        {
            ["game_id"] = 4,
            ["id"] = 72,
            ["lesson_id"] = 9,
            ["game_data"] = new JsonArray(
                new JsonObject
                {
                    ["material_data"] = new JsonArray(
                        new JsonObject
                        {
                            ["speed"] = 100,
                            ["startWhiteId"] = 16,
                            ["whiteNum"] = 14,
                            ["lerpSpeed"] = 20,
                            ["jumpPoint"] = 1,
                            ["delayPoint"] = 3,
                            ["gameTime"] = gameTime,
                            ["minChallengeTime"] = minChallengeTime,
                            ["bgMp3"] = "",
                            ["countDownMp3"] = "",
                            ["codeImg"] = "",
                            ["appraiseAudioUrlArr"] = new JsonArray(),
                        }
                    ),
                }
            ),
        }.ToJsonString();

    [Fact]
    public void A_twelve_second_hold_is_the_longest_and_earns_the_third_band()
    {
        var game = (ChallengeAudioeGameManager)
            LittleGameBase.SetData(4, Homework(30, 5), host, LittleGameMode.Homework, 0)!;
        LittleGameBase.registerGameResultCallback(4, (_, _, _, _, _, mode, _, _) => results.Add(mode));
        // Singing has to wait until the game is playing, or the start of the first note would be
        // lost.
        rig.RunUntil(() => game.isPlay, 8);
        rig.Sound.PlayIntoMicrophone(Voice.Sing(262, 2, seed: 2));
        // The two-second note is followed by a second of silence, which makes the next one a new
        // hold.
        rig.Run(3);
        // The voice wavers by 45 cents, less than a semitone, and this must not break the hold in
        // two.
        rig.Sound.PlayIntoMicrophone(Voice.Sing(294, 12, vibratoCents: 45, seed: 3));
        rig.Run(6);
        Assert.True(rig.IsShown("OverBtn"));
        rig.Picture("games/basics/challenge-singing");
        // With the six seconds before, this is 12.5, just past the end of the long note and well
        // before the 30 of the game's time.
        rig.Run(6.5);
        rig.Tap("OverBtn");
        rig.RunUntil(() => rig.IsShown("Challenge"), 3);
        var panel = game.challengeOverMgr!;
        Assert.InRange(panel.maxTime, 11.6f, 12.1f);
        Assert.Matches(@"^最长保持了：1[12]\.\d秒$", panel.dataText.Text);
        var percent = int.Parse(
            System.Text.RegularExpressions.Regex.Match(panel.titleText.Text, @"(\d+)%").Groups[1].Value
        );
        // The percentage varies within the ten that start at the band's lower bound, here 70.
        Assert.InRange(percent, 70, 79);
        // Lines without points are left out; the two that remain are the two notes sung.
        Assert.Equal(2, game.ChallengeLine.gameLineList.Count(note => note.posList.Count > 0));
        rig.Picture("games/basics/challenge-result");
        rig.Tap("RestartBtn");
        rig.RunUntil(() => game.isTimering, 2);
        // A restart must forget the longest hold, or the old one would win the next round too.
        Assert.Equal(0, game.ChallengeLine.curMaxTime);
        Assert.False(rig.IsShown("OverBtn"));
    }

    /// <summary>
    /// Bands count from 0, so band 2 is the third. Holds of 5 and 4 seconds share band 5 but not
    /// the lower bound, so the bound can't be worked out from the band.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 90)]
    [InlineData(20, 1, 80)]
    [InlineData(12, 2, 70)]
    [InlineData(8.5f, 3, 60)]
    [InlineData(7, 4, 40)]
    [InlineData(5, 5, 30)]
    [InlineData(4, 5, 20)]
    public void The_longest_hold_chooses_the_appraisal_and_its_percentile(float seconds, int band, int low) =>
        Assert.Equal((band, low), ChallengeAudioOverManager.BandOf(seconds));
}
