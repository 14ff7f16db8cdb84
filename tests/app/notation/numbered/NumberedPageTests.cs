/*
 * Tests the numbered score page as a whole: practice against a simulated microphone, count-in,
 * scrolling, lyric spacing, editing, error reports and grading. Microphone tests show a Material,
 * set the practice mode, start the layer, feed in a Take and run until isRun is 0. They then read
 * verdicts with Discs, which needs the notes in view, hence the SetProgress calls before it. Take
 * times are in seconds and include the two-second lead-in, so the first note falls at 2.
 */
using BIT;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using StgUtils;
using Tavirel.Notation;
using Tavirel.Testing;
using static BIT.BITShowMode;

namespace Tavirel.App.Tests.Notation;

public sealed class NumberedPageTests : NumberedTest
{
    [Fact]
    public void Rows_that_sound_together_share_a_verdict_which_outlasts_scrolling()
    {
        page.ShowAsBranchTimeline(parent, Material(Duet), null);
        page.setGameMode(GameMode.GameMode_Practice);
        // The rows ask for 67 and 72 at 2 s, 74 at 2.5 s, 69 and 76 at 3 s, and 65 at 3.5 s. Only
        // the 75 is wrong, which gives GRG above and GGG below.
        var take = new Take().Strum(2, [67, 72], 0.5).Note(2.5, 75, 0.5).Strum(3, [69, 76], 0.5).Note(3.5, 65, 0.5);
        Layer.Play();
        rig.Sound.PlayIntoMicrophone(take.ToSamples());
        rig.RunUntil(() => Layer.isRun == 0, 10);

        Layer.SetProgress(0);
        Layer.SetProgress(0.6f);
        Assert.Equal(("GRG", "GGG"), (Discs(0), Discs(1)));
        // Six notes count as four, since those that start together share one verdict.
        Assert.Equal((4, 180), (Layer._curGameScore.involveCount, Layer._curGameScore.curTotalScore));
        page.Reset();
        Layer.SetProgress(0.6f);
        Assert.Equal(("---", "0"), (Discs(0), page.scoreText.Text));
    }

    [Fact]
    public void A_tied_note_takes_the_verdict_of_the_one_that_it_holds_on()
    {
        page.ShowAsBranchTimeline(parent, Material(@"@Tab @M {\tempo 120}, `4 4 4 4`, C4 - D4 -;"), null);
        page.setGameMode(GameMode.GameMode_Practice);
        Layer.Play();
        // Only C4 is played: its tie turns green with it, while D4 and the tie after it are red.
        rig.Sound.PlayIntoMicrophone(new Take().Note(2, 60, 0.3).ToSamples());
        rig.RunUntil(() => Layer.isRun == 0, 10);
        Layer.SetProgress(0.6f);
        Assert.Equal("GGRR", Discs(0));
    }

    [Fact]
    public void A_note_that_rings_on_does_not_pass_for_its_repeat()
    {
        page.ShowAsBranchTimeline(parent, Material(@"@Tab @M {\tempo 120}, `4 4 4 4`, G4 G4 G4 G4;"), null);
        page.setGameMode(GameMode.GameMode_Practice);
        Layer.Play();
        // The first G4 sounds from 2 s to 3.5 s, over the repeats at 2.5 s and 3 s. They have the
        // right pitch but no new attack, so they fail.
        rig.Sound.PlayIntoMicrophone(new Take().Note(2, 67, 1.5).Note(3.5, 67).ToSamples());
        rig.RunUntil(() => Layer.isRun == 0, 10);
        Layer.SetProgress(0.6f);
        Assert.Equal("GRRG", Discs(0));
    }

    [Fact]
    public void Syllables_under_quick_notes_are_given_room_to_stand_apart_in_each_view_that_sings()
    {
        const string score =
            @"@Tab @M {\lyrics twin- kle 小 星 星 啊 满 天}, `16 16 16 16 16 16 8 4 4`, C4 D4 E4 F4 G4 A4 B4 C5 C5;";
        page.Show(parent, Material(score), BITShowMode_Master);
        StandApart(Layer.musicScoreRender, NumberedItems.LyricScale * CCLyricsNode.LyricsFontSize);
        rig.Step();
        rig.Picture("numbered/lyrics");
        var texts = Layer.strip.lyricsContentNode.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Equal(["twin", "-", "kle"], texts.Take(3));
        StandApart(
            StaveScore.Parse(new(score, 1), MusicScoreUtil.DefaultRenderInfor).Render,
            CCLyricsNode.LyricsFontSize
        );

        static void StandApart(MusicScoreRender render, float fontSize)
        {
            var beats = render.trackRenderArr[0].beatRenderArr;
            // Pairs each beat with its follower. Eight syllables lie under nine notes, so the last
            // syllable also has a next beat to be measured against.
            foreach (var (sung, next) in beats.Zip(beats.Skip(1)).Where(pair => pair.First.lyrics is { Length: > 0 }))
                Assert.True(
                    next.beatOffsetWidth - sung.beatOffsetWidth >= Font.Default.Measure(sung.lyrics!, fontSize).X,
                    $"{sung.lyrics} runs into {next.lyrics}"
                );
        }
    }

    [Fact]
    public void A_long_score_keeps_few_nodes()
    {
        var bars = string.Concat(Enumerable.Repeat("`8 8 8 8 8 8 8 8`, C4 D4 E4 F4 G4 A4 B4 C5;", 200));
        page.Show(parent, Material("@Tab @M " + bars), BITShowMode_Master);
        // A near step, a jump back and the end of the score: of 1600 notes only a few around the
        // view may have nodes.
        foreach (var progress in new[] { 0.5f, 0.501f, 0.1f, 1 })
        {
            Layer.SetProgress(progress);
            rig.Step();
            Assert.InRange(Layer.strip.beatContentNode.Children.Count(), 5, 45);
        }
    }

    [Theory]
    [InlineData(null, "曲谱文件不存在")]
    [InlineData("@Tab @M `4 4`, what;", "曲谱文件已损坏")]
    public void A_score_that_cannot_be_read_is_reported_and_never_played(string? score, string report)
    {
        page.ShowAsBranchTimeline(parent, Material(Duet), null);
        // A different id gives a different path, so the null score cannot pick up the first one's
        // file. The Duet is shown first to prove that a failed load leaves nothing of it.
        page.ShowAsBranchTimeline(parent, Material(score, id: 2), null);
        page.BranchPlay();
        rig.Run(0.5);
        Assert.True(rig.Sees(report));
        Assert.False(Layer.HasScore || page.isCountingDown || Layer.strip.beatContentNode.Children.Any());
    }

    [Fact]
    public void A_second_play_cancels_the_count_in_and_a_demonstration_passes_by_itself()
    {
        var demonstration = new BITEvent
        {
            obj = new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Show },
        };
        page.ShowAsBranchTimeline(parent, Material(Duet), demonstration, null, 0);
        page.Play();
        rig.Run(1.5);
        Assert.Equal("3", page.countIn.number.Text);
        // Play during the count-in stops it; four more seconds at time 0 show that no start was
        // left pending.
        page.Play();
        rig.Run(4);
        Assert.Equal(0, Layer.curPlayTime);

        page.Play();
        // No sound is fed in: with an event of subtype Show the practice passes and its notes turn
        // green without a player.
        rig.RunUntil(() => page.practicePassed, 9);
        Layer.SetProgress(0.6f);
        Assert.Equal("GGG", Discs(1));
    }

    [Fact]
    public void The_editor_reports_taps_and_drags_and_a_lesson_replays_them()
    {
        List<(int, int)> selections = [];
        var scrolled = 0f;
        page.registerSetIndexCallback((_, row, beat) => selections.Add((row, beat)));
        page.registerScrollCallback((_, x, _) => scrolled = x);
        page.Show(parent, Material(Duet), BITShowMode_Editor);
        rig.Step(2);
        var digit = Layer.strip.beatContentNode2.Require($"ccNode-5/{NotationPools.Backgrounds}");
        rig.TapAt(digit.LocalToScreen(default));
        rig.TapAt(digit.LocalToScreen(default));
        Assert.Equal([(1, 5), (-1, -1)], selections);
        rig.Drag("scrollViewNode", new(-100, 0));
        rig.Run(1);
        Assert.True(scrolled > 0.1f && scrolled == Layer.Progress);

        page.Show(parent, Material(Duet), BITShowMode_Master);
        BITEventData_Move[] moves =
        [
            new() { time = 1000, x = 0.1f },
            new() { time = 1000, x = 0.2f },
            new() { time = 1000, x = 0.7f },
        ];
        var scroll = new BITEvent
        {
            type = BITEventType.BITEventType_Scroll,
            obj = new BITEvent_Scroll { children = moves },
        };
        // Each time is the gap in milliseconds before its move, so the moves fall due at 1000,
        // 2000 and 3000. From 2500, the first 0.3 s leads to 2800, where 0.2 still holds, and the
        // next to 3100, past the move to 0.7.
        page.Move(scroll, 2500, isPlay: true);
        rig.Run(0.3);
        Assert.Equal(0.2, Layer.Progress, 0.001);
        rig.Run(0.3);
        Assert.Equal(0.7, Layer.Progress, 0.001);
    }

    /// <summary>
    /// Seven of ten is still an A, and 0 of 0 must give F although it has no ratio.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "A")]
    [InlineData(7, 10, "A")]
    [InlineData(5, 10, "B")]
    [InlineData(3, 10, "C")]
    [InlineData(2, 10, "D")]
    [InlineData(1, 10, "E")]
    [InlineData(0, 10, "F")]
    [InlineData(0, 0, "F")]
    public void A_ratio_on_a_border_takes_the_better_grade(int right, int judged, string grade)
    {
        var run = new GameScore { involveCount = judged, statusExclusiveCountArr = [0, 0, right] };
        Assert.Equal(grade, Grading.Of(run, levels: NumberedResults.LevelRuleArr).Letter);
    }

    [Fact]
    public void Every_music_symbol_is_in_the_font()
    {
        // GetRawConstantValue throws for a field that is not a constant, so the factory's public
        // fields must all be const.
        var symbols = typeof(MusicScoreTextFactory)
            .GetFields()
            .Select(field => field.GetRawConstantValue())
            .OfType<string>();
        Assert.All(symbols, symbol =>
        {
            var text = MusicScoreTextFactory.Instance.getTextObj(symbol, 40).Require<Label>();
            // The label must differ from the symbol, so a name passed through unchanged fails too.
            Assert.True(text.Font.HasCharacter(text.Text[0]) && text.Text != symbol);
        });
    }
}
