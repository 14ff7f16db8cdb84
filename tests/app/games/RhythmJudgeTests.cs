/*
 * Checks the chord judge on hand-made card arrays, without a rig, a score or sound. Cards turns a
 * string of marks into the judged cards a run would leave, and the tests pass them to the judge
 * for its three decisions: whether to rewind and where to, whether the run passes, and what it
 * scores. Card indices are beats, so chord k stands at k times the beats per chord.
 */
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1013;
using StgHotfix.IGames.GRhythm1014;

namespace Tavirel.App.Tests.Games;

/// <summary>When wrong chords on the beat send the learner back, whether a run passes, and its score.</summary>
public sealed class RhythmJudgeTests
{
    /// <summary>One card per beat, a chord every <paramref name="beats"/> cards; 'x' marks a wrong chord, '+' a right one.</summary>
    static ChordRhythmCardData[] Cards(string chords, int beats)
    {
        // The last chord gets one card only: 10 chords of 4 beats give 37 cards, with the last
        // chord at 36. An empty string would give -3, which is raised to 0.
        var count = Math.Max(0, chords.Length * beats - beats + 1);
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                {
                    var point = i % beats == 0;
                    var mark = chords[i / beats];
                    return new ChordRhythmCardData("card", 190, 230)
                    {
                        index = i,
                        isChordPoint = point,
                        chordItemData = new() { name = point ? "C" : "", fretArr = [0, 1, 0, 2, 3, -1] },
                        userPlaySingState =
                            !point ? EPlaySingState.e00_null
                            : mark == 'x' ? EPlaySingState.e02_error
                            : mark == '+' ? EPlaySingState.e01_correct
                            : EPlaySingState.e00_null,
                        score = point && mark == '+' ? 60 : 0,
                    };
                }),
        ];
    }

    [Theory]
    [InlineData("xxxx++++", 0)]
    [InlineData("xxx+++++", null)]
    [InlineData("++++++++", null)]
    public void After_the_eighth_chord_enough_wrong_ones_rewind_to_the_first_of_the_eight(string chords, int? start)
    {
        var judge = new RhythmJudge(4, 0.5f);
        // Half of the eight chords looked at is four, so "xxxx++++" reaches the limit and
        // "xxx+++++" stays one short.
        Assert.Equal(4, judge.ErrorReturnCount);
        var cards = Cards(chords + "++", 4);
        // Index 28 is the eighth chord, 7 * 4. The two chords added behind it keep the check away
        // from the end of the array.
        Assert.Equal(start, judge.MisjudgmentCount(cards, 28));
        // Index 24 is only the seventh chord, so even seven wrong ones must not rewind yet.
        Assert.Null(judge.MisjudgmentCount(Cards("xxxxxxx+++", 4), 24));
    }

    /// <summary>
    /// A tenth of eight chords is 0.8, less than one chord; a limit rounded down to zero would be
    /// met without any mistake.
    /// </summary>
    [Fact]
    public void A_low_ratio_never_rewinds_a_run_without_a_wrong_chord() =>
        Assert.Null(new RhythmJudge(4, 0.1f).MisjudgmentCount(Cards("++++++++", 4), 28));

    [Fact]
    public void A_rewind_never_goes_past_the_last_card()
    {
        // With one beat to a chord the last check counts chords as cards.
        var cards = Cards("xxxxxxxxx", 1);
        Assert.InRange(new RhythmJudge(1, 0.5f).MisjudgmentCount(cards, 8) ?? 0, 0, cards.Length - 1);
        Assert.Equal([0, 1, 2, 3], new RhythmJudge(4, 0.5f).Cleared(0, 4));
    }

    /// <summary>
    /// The limit is not a plain comparison of shares: one wrong of nine is 0.11 and passes at 0.1,
    /// while one of three is 0.33 and fails at 0.3.
    /// </summary>
    [Theory]
    [InlineData("+x+++++++", 4, 0.1f, true)]
    [InlineData("+x+", 4, 0.3f, false)]
    [InlineData("+x+", 4, 0.5f, true)]
    [InlineData("+", 4, 0.5f, true)]
    [InlineData("x", 4, 0.5f, false)]
    public void A_run_passes_when_few_enough_chords_are_wrong(string chords, int beats, float ratio, bool passes) =>
        Assert.Equal(passes, new RhythmJudge(beats, ratio).JudgeisPass(Cards(chords, beats)));

    [Fact]
    public void The_score_counts_the_judged_chords_less_five_for_each_rewind()
    {
        var cards = Cards("++x+", 4);
        (cards[0].score, cards[4].score, cards[8].score, cards[12].score) = (60, 60, 0, 40);
        var (total, log) = RhythmJudge.CalcScore(cards, 1, withFrets: true);
        // The points sum to 160 of 4 * 60 = 240, which is 66 in whole percent, and one rewind
        // leaves 61.
        Assert.Equal(160 * 100 / 240 - 5, total);
        Assert.Contains("\"fretArr\": \"0,1,0,2,3,-1\"", log);
        // Nine rewinds would cost 45 but take only 20, so the deduction is capped, and the total
        // may fall below zero.
        Assert.Equal(0 - 20, RhythmJudge.CalcScore(Cards("", 4), 9, false).Total);
        Assert.DoesNotContain("fretArr", RhythmJudge.CalcScore(cards, 0, false).StudyData);
    }
}
