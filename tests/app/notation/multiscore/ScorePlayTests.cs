/*
 * Drives the multi-track score view through play, taps, drags, loops, auto-scroll and highlights.
 * A test calls the inherited Show with a text from Songs.Steady, moves time on with Rig, then
 * reads the view or the records Reached and Ends, which the base class fills from callbacks.
 * Expected numbers follow from the song: at tempo 240 a measure lasts one second and holds four
 * guitar beats but five micro-beats, at 0, 0.125, 0.25, 0.5 and 0.75 s, because the sung track
 * opens with two eighths.
 */
using MultiScore;

namespace Tavirel.App.Tests.Notation;

public sealed class ScorePlayTests : ScoreViewTest
{
    /// <summary>
    /// Bound in score seconds on how late a micro-beat may be reported; the range check starts at
    /// 0, so an early report fails too.
    /// </summary>
    const float Frame = 1 / 59f;

    [Theory]
    [InlineData(ShowMode.Vertical, 1)]
    [InlineData(ShowMode.Vertical, 0.5f)]
    [InlineData(ShowMode.Horizontal, 1)]
    public void Every_micro_beat_is_reported_once_and_on_time_and_play_ends_by_itself(ShowMode mode, float speed)
    {
        Show(Songs.Steady(12), mode);
        View.setSpeed(speed);
        View.Play();
        // At speed 0.5 the 12 s song takes 24 s: at 23.9 s it must still run, and by 24.1 s it
        // must have ended once.
        Rig.Run(12 / speed - 0.1);
        Assert.Equal(0, Ends);
        Rig.Run(0.2);

        var times = View.getTrackRender(0).microBeatTimeOffsetArr;
        Assert.Equal(Enumerable.Range(0, 60), Reached.Select(report => report.Index));
        Assert.All(Reached, report => Assert.InRange(report.Time - times[report.Index], 0, Frame));
        Assert.Equal((1, 0), (Ends, View.IsRun));

        View.Play();
        Rig.Step();
        Assert.Equal(0, Reached[^1].Index);
    }

    [Fact]
    public void The_judge_line_stands_on_the_note_and_its_line_comes_to_the_top()
    {
        Show(Songs.Steady(24));
        var line = View.multipleLineRenderArr[1];
        View.Play();
        Rig.RunUntil(() => View.curLineIndex == 1, 10);
        View.Pause();
        Rig.Run(0.5);

        var note = BeatNode(line.beatStartIndexArr[0]).LocalToScreen(new(15, 0));
        Assert.InRange(View.judgeLineNode!.ScreenPoint(0.5f, 0.5f).X - note.X, 0, 6);
        Assert.Equal(line.linePositionY - View.TopMargin, ScrollY, 0.5);
        Color Syllable(int beat) => Rig.Find<WorldText>($"lyricsContentNode/ccNode-{beat}/meshLyricsNode").Color;
        var sung = line.lyricsStartIndex[2];
        Assert.Equal((Color.Hex(0x222222), Color.Hex(0x666666)), (Syllable(sung), Syllable(sung + 1)));
    }

    [Theory]
    [InlineData(ShowMode.Vertical, ScoreType.GuitarTabs, 0, "ccNode-beat-")]
    [InlineData(ShowMode.Horizontal, ScoreType.GuitarTabs, 0, "ccNode-beat-")]
    [InlineData(ShowMode.Vertical, ScoreType.MusicalNotation, 1, "ccNode-")]
    public void Verdicts_colour_their_beats_until_the_reset(ShowMode mode, ScoreType type, int track, string name)
    {
        Show(Songs.Steady(4), mode, type);
        Color[] Colors() =>
            [
                .. Enumerable
                    .Range(0, 3)
                    .Select(beat => VerdictOf(Rig.Find($"trackContentNode-0/beatContentNode/{name}{beat}"))),
            ];

        // Arguments are verdict, track and beat: 1 turns beat 0 green, 0 turns beat 1 red, and
        // beat 2 stays black because nothing judged it. The 0.4 s run lets the animated change
        // finish.
        View.changeBeatNodeColor(1, track, 0, animate: true);
        View.changeBeatNodeColor(0, track, 1, animate: false);
        Rig.Run(0.4);
        Assert.Equal(["008A46", "C40101", "000000"], Colors().Select(color => color.ToHex()));

        View.Reset();
        Assert.All(Colors(), color => Assert.Equal(Color.Black, color));
    }

    [Fact]
    public void Play_starts_from_a_tapped_beat_and_keeps_its_place_through_a_resize()
    {
        Rig.Resize(1920, 1080);
        Show(Songs.Steady(24));
        var beat = View.multipleLineRenderArr[1].beatStartIndexArr[0] + 2;
        var scrolls = 0;
        View.onScrollValueChanged = _ => scrolls++;

        Rig.TapAt(BeatNode(beat).LocalToScreen(new(15, 30)));
        Rig.Run(0.5);
        Assert.Equal((1, 0), (View.curLineIndex, scrolls));
        // The tap seeks to 0.01 s before the beat, so that play still reports the tapped beat
        // itself.
        Assert.Equal(beat / 4f - 0.01f, View.CurPlayTime, 0.001);

        View.Play();
        Rig.Run(1);
        Rig.Resize(2200, 900);
        Rig.Run(1);
        // If the line began at beat 16, the tapped beat 18 would be the third quarter of measure
        // 4, which is micro-beat 4 * 5 + 3 = 23. Ten reports span two seconds, so they reach past
        // the resize.
        Assert.Equal(Enumerable.Range(beat / 4 * 5 + 3, 10), Reached.Select(report => report.Index).Take(10));
    }

    [Theory]
    // From the start the first micro-beat is reported; right on a micro-beat's start, that one; just after it, the next.
    [InlineData(0, 0, 0, 0)]
    [InlineData(7, 0, 6, 7)]
    [InlineData(7, 0.005f, 7, 8)]
    [InlineData(7, -0.005f, 6, 7)]
    public void Play_moved_to_a_time_goes_on_from_the_last_micro_beat_that_starts_before_it(
        int microBeat,
        float after,
        int current,
        int firstReported
    )
    {
        Show(Songs.Steady(4));
        // Micro-beat 7 is the third of measure 1, at 1.25 s. A start at 1.255 s leaves 0.245 s to
        // micro-beat 8 at 1.5 s, within the 0.3 s run.
        var time = View.getTrackRender(0).microBeatTimeOffsetArr[microBeat] + after;
        View.SetProgress(time / View.TotalTime);
        Assert.Equal(current, View.curMicroBeatIndex);
        View.Play();
        Rig.Run(0.3);
        Assert.Equal(firstReported, Reached[0].Index);
    }

    [Fact]
    public void A_tap_on_a_diagram_or_a_double_tap_asks_for_a_tip()
    {
        Show(Songs.Steady(8));
        List<(int, int, int)> asked = [];
        var (opened, title) = (0, "去查看教学 >");
        View.onScoreInfoClick = (type, measure, beat) =>
        {
            asked.Add((type, measure, beat));
            return true;
        };
        (View.getStudyTipsTitle, View.onStudyTipsClick) = (() => title, () => opened++);

        Rig.TapAt(Rig.Find("chordContentNode/ccNode-1").LocalToScreen(new(40, 55)));
        Rig.Picture("multiscore/tip");
        Rig.Tap("studyTipsObj");
        Assert.Equal((0, 1), (View.CurPlayTime, opened));

        title = "暂无教学";
        var note = BeatNode(10).LocalToScreen(new(15, 30));
        Rig.TapAt(note);
        Rig.TapAt(note);
        Rig.Tap("studyTipsObj");
        // Each entry is type, measure and beat. The double tap on beat 10 is reported with beat 8,
        // the first of its measure 2.
        Assert.Equal([(1, 1, 4), (0, 2, 8)], asked);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_loop_repeats_its_measures_even_at_the_end_of_the_score()
    {
        Show(Songs.Steady(4), ShowMode.Horizontal);
        View.setCycleSelectFromTo(2, 3);
        View.Reset();
        Rig.Step();
        Rig.Picture("multiscore/loop");
        View.Play();
        // Measures 2 and 3 hold micro-beats 10 to 19 and last 2 s; stopping at 3.95 s catches two
        // full passes and nothing of a third.
        Rig.Run(3.95);

        Assert.Equal(
            [.. Enumerable.Range(10, 10), .. Enumerable.Range(10, 10)],
            Reached.Select(report => report.Index)
        );
        Rig.Run(1);
        Assert.Equal(0, Ends);
    }

    [Fact]
    public void Dragging_the_strip_moves_the_play_time()
    {
        Show(Songs.Steady(12), ShowMode.Horizontal);
        Rig.Drag("scrollViewNode", new(-400, 0));
        Rig.Run(3);

        Assert.Equal(-View.contentNode.Rect.AnchoredPosition.X / View.totalWidth * 12, View.CurPlayTime, 0.01);
        Assert.True(View.CurPlayTime > 0.5);
    }

    [Theory]
    [InlineData(120, 3)]
    [InlineData(240, 1)]
    [InlineData(280, 1)]
    public void Auto_scroll_goes_by_the_tempo_and_stops_at_the_bottom(int tempo, float slowdown)
    {
        Show(Songs.Steady(16, tempo));
        View.startAutoScroll();
        Rig.Run(1);
        // At tempo 120 the score lasts 32 s and must scroll at a third of the even pace, so height
        // / 96 after one second. The literal 2.0 is a tolerance; an integer 2 would mean two
        // decimals.
        Assert.Equal(View.contentNode.Rect.Height / View.TotalTime / slowdown, ScrollY, 2.0);

        View.setAutoScrollSpeed(20);
        Rig.RunUntil(() => !View.isScrollingMode, 10);
        Assert.Equal(View.contentNode.Rect.Height - View.contentSize.Y, ScrollY, 0.5);
    }

    [Fact]
    public void Highlights_count_from_after_the_count_in_and_replace_each_other()
    {
        Show(Songs.Steady(40), headNum: 1);
        View.setMeasureHighlight([20, 21]);
        // Beat 84 opens measure 21 at four beats a measure, so both highlights must cover the same
        // note; 9999 lies past the 160 beats and must do no harm.
        View.setBeatHighlight([84, 9999]);
        Rig.Run(0.5);
        Rig.Picture("multiscore/highlights");

        Assert.True(Rig.Find("unitBarNode-m21").ContainsScreenPoint(BeatNode(84).LocalToScreen(new(15, 30))));
        Assert.True(Rig.Find("imageNode-84").ContainsScreenPoint(BeatNode(84).LocalToScreen(new(15, 30))));
        View.setMeasureHighlight([]);
        View.setBeatHighlight(null);
        Assert.False(Rig.IsShown("unitBarNode-m21") || Rig.IsShown("imageNode-84"));
    }
}
