/*
 * Follows the rhythm game's judging from missed or tapped beats to the final result, and above all
 * what happens when a range of bars fails. Each test opens a score with its own rewind settings,
 * plays it in silence or with TapAlong, and waits on results, on the count of returns or on the
 * slower-speed offer. The tests then read the verdicts from Inks and the log of returns from the
 * result, with Scores flattening one log entry.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games.Rhythm;

public sealed class RhythmRewindTests : RhythmGameTest
{
    /// <summary>
    /// Taps count as strums, and playing is judged in ranges of two bars. A new object is made on
    /// each call because a JsonNode can have only one parent.
    /// </summary>
    static JsonObject TapsInRangesOfTwo() => new() { ["is_click_screen_recognize"] = true, ["error_back_bar"] = 2 };

    [Fact]
    public void Silence_misses_every_beat_and_fails_without_rewinds_when_rewinding_is_off()
    {
        // A back type of 2 turns rewinding off, so the strip runs through to the end once, with no
        // return counted or logged.
        Open(rhythm: new() { ["error_back_type"] = 2 });
        Play();
        rig.RunUntil(() => results.Count > 0, 20);

        var result = Assert.Single(results);
        Assert.Equal((false, 0, 0f), (result.isGetPast, result.score, result.back_count));
        // The expected text has as many R as there are sounding beats, so a single beat left
        // unjudged would fail the check.
        Assert.Equal(new string('R', Inks().Length), Inks());
        Assert.Equal("[]", result.paraDataDic["error_return_log"]);
    }

    [Fact]
    public void Taps_in_time_pass_like_strums()
    {
        Open(rhythm: new() { ["is_click_screen_recognize"] = true });
        Assert.False(game.initData.isShowPlayManageClickView);
        Play();
        // Five bars of four beats at 90 a minute take about 13.3 s, so 20 s cover the piece, and
        // the wait below allows for a result that comes late.
        TapAlong(20, () => results.Count > 0);
        rig.RunUntil(() => results.Count > 0, 5);

        var result = Assert.Single(results);
        Assert.True(result.isGetPast);
        Assert.InRange(result.score, 80, 100);
        Assert.DoesNotContain('R', Inks());
    }

    [Fact]
    public void A_long_piece_played_right_logs_each_measure_once_so_that_its_post_stays_small()
    {
        const string Bars = "`4 8 8 4 4`, sB1 s31 s13 sB1 s41, C;\n`4 4 4 4`, sB1 s61 s16 s61, G;\n";
        // One lead-in bar and 16 pairs make 33 measures, about 88 s at 90 beats a minute, well
        // within the 200 s given to the taps.
        var song =
            "@Tab {\\name \"吉他\" \\string 6}\n@M {\\time 4/4 \\tempo 90}, `4 4 4 4`, sB1 s31 s13 sB1, C;\n"
            + string.Concat(Enumerable.Repeat(Bars, 16));
        Open(song, new() { ["is_click_screen_recognize"] = true });
        Play();
        TapAlong(200, () => results.Count > 0);
        rig.RunUntil(() => results.Count > 0, 10);

        var log = (string)results[0].paraDataDic["error_return_log"]!;
        // Counts the inner lists over all log entries, so a measure logged twice would push the
        // number above that of the distinct measures.
        var logged = JsonNode.Parse(log)!.AsArray().SelectMany(entry => entry!["score_arr"]!.AsArray()).Count();
        // One inner list for each measure of the piece, lead-in and all: before, the 32 measures took 260 KB.
        Assert.Equal(Beats.Select(beat => beat.beatRender.measureRenderIndex).Distinct().Count(), logged);
        Assert.InRange(log.Length, 1, 64 << 10);
    }

    [Fact]
    public void A_failed_range_rewinds_then_offers_a_slower_speed_and_after_a_right_retry_the_normal_one()
    {
        Open(rhythm: TapsInRangesOfTwo());
        Play();
        // The first range fails and is replayed at once.
        rig.RunUntil(() => Strip.errorReturnTotalCount == 1, 10);
        Assert.False(GRhythmLowSpeed.GetObj().IsShown);
        Assert.Contains('R', Inks());

        // The second failure opens the offer of 0.8X.
        rig.RunUntil(() => GRhythmLowSpeed.GetObj().IsShown, 15);
        Assert.Equal(2, Strip.errorReturnTotalCount);
        Assert.True(rig.Sees("加油呀，再多练习一下吧！"));
        // The low-speed index names the speed on offer: 1 for 0.8X here, and 0 for the normal
        // speed further down.
        Assert.Equal(1, Strip.errorReturn.lsData.lowSpeedIndex);
        rig.Picture("games/rhythm/slower");
        rig.Tap("m_comfirmBtn");
        rig.Step(2);
        // The strip and the MIDI sound must change speed together, or the cards would drift away
        // from what is heard.
        Assert.Equal((0.8f, 0.8f), (Strip.rhythmVariableSpeed.playSpeed, GRhythm1014_MIDIData.midi.Speed));
        Assert.True(CBeatData0.isLowSpeedMode);

        // Played right at 0.8X, the range brings the offer of the normal speed.
        TapAlong(20, () => GRhythmLowSpeed.GetObj().IsShown);
        Assert.True(GRhythmLowSpeed.GetObj().IsShown);
        Assert.Equal(0, Strip.errorReturn.lsData.lowSpeedIndex);
        Assert.True(rig.Sees("1X"));
        rig.Tap("m_comfirmBtn");
        rig.Step(2);
        Assert.Equal(1f, Strip.rhythmVariableSpeed.playSpeed);

        TapAlong(30, () => results.Count > 0);
        rig.RunUntil(() => results.Count > 0, 5);
        var result = Assert.Single(results);
        // Three returns are counted though only two ranges failed: the pass at 0.8 that led back
        // to the normal speed is the third, and the log's speeds come in that order.
        Assert.Equal(3, result.back_count);
        var log = JsonNode.Parse((string)result.paraDataDic["error_return_log"]!)!.AsArray();
        Assert.Equal(["1.0", "1.0", "0.8"], log.Take(3).Select(entry => entry!["speed"]!.GetValue<string>()));
        // Each entry keeps the verdicts as they stood when it was logged: the failed ranges their misses, though the
        // same beats were played right later.
        Assert.Contains(0, Scores(log[0]!));
        Assert.DoesNotContain(0, Scores(log[^1]!));
        // Take(3) fixes the order of the first three fields and lets others follow them.
        Assert.All(
            log.SelectMany(entry => entry!["score_arr"]!.AsArray()).SelectMany(measure => measure!.AsArray()),
            beat => Assert.Equal(["index", "score", "chord"], beat!.AsObject().Select(pair => pair.Key).Take(3))
        );
        // Even with the last pass right, the three returns must cost at least 15 points, so 85 is
        // the most allowed.
        Assert.True(result.score <= 100 - 15);
    }

    [Fact]
    public void A_rewind_gives_every_beat_from_its_measure_on_its_unplayed_look_before_it_is_judged_again()
    {
        Open(rhythm: TapsInRangesOfTwo());
        Play();
        rig.RunUntil(() => Strip.errorReturnTotalCount == 1, 10);
        Assert.Contains('R', Inks());
        // The return takes some time after it is counted, so the look of the cards is checked only
        // once it has finished.
        rig.RunUntil(() => !Strip.isReturning, 10);

        // The first beat may already be at the cursor again; none after it has been heard since.
        var ahead = Strip.rhythmVariableSpeed.returnIndex + 1;
        Assert.All(Beats.Skip(ahead), beat => Assert.Equal(EPlaySingState.e00_null, beat.userPlaySingState));
        // The dictionary is keyed by beat index and holds the cards on show, so this takes those
        // still ahead of the cursor.
        var cards = Strip.beatCommData.index_currShowCardDic.Where(card => card.Key >= ahead).ToList();
        Assert.NotEmpty(cards);
        // A verdict's word floats off on its own; the card itself must show no verdict.
        Assert.All(cards.SelectMany(card => card.Value.gameObject.Tree(includeHidden: false)), node =>
            Assert.True(
                node.Path.Contains(CFloatTips.PoolKey) || node.Get<Drawable>()?.Color != BeatRenderCard.color_error,
                node.Path
            )
        );
        foreach (var (width, height) in new[] { (1334, 750), (1024, 768), (1920, 1080) })
        {
            rig.Resize(width, height);
            rig.Step(2);
            rig.Picture($"games/rhythm/rewound-{width}");
        }
    }

    /// <summary>
    /// Flattens an entry's score_arr, a list of measures that each hold a list of beats: two
    /// measures with scores 0, 90 and 80 give 0, 90, 80. A score of 0 marks a missed beat.
    /// </summary>
    static IEnumerable<int> Scores(JsonNode entry) =>
        entry["score_arr"]!.AsArray().SelectMany(measure => measure!.AsArray()).Select(beat => (int)beat!["score"]!);
}
