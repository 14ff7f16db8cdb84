/*
 * Tests the staff view, which shows one or two tracks of a score either on a single scrolling line
 * or broken into several lines. Show writes the text to disk and has the view lay it out; tests
 * then set the hand mode, play, tap or scroll, and check the view's state, events and nodes. A
 * staff is addressed by a flag, 0 for the upper and 1 for the lower, which need not equal the
 * index of its track. Beat finds a note's node by that flag and its beat index.
 */
using com.quavora.MusicalNotation;
using Tavirel.Notation;

namespace Tavirel.App.Tests.Notation;

public sealed class StaffViewTests : IDisposable
{
    /// <summary>
    /// Joined texts give one track each, so Guitar + Keys has the guitar at 0 and the piano at 1.
    /// </summary>
    const string Guitar = @"@Tab {\string 6} @M `2 2`, 1.0 1.3;";
    const string Keys = @"@Tab {\instrument 0} @M `2 2`, C4 E4;";

    readonly Rig rig = BuiltContent.Rig(typeof(MusicalNotationLayer).Assembly);
    readonly MusicalNotationLayer view;

    public StaffViewTests() => view = rig.Show(() => StaffTemplates.Build()).Get<MusicalNotationLayer>()!;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Guitar, 0, -1)]
    [InlineData(Guitar + Guitar, 0, -1)]
    [InlineData(Guitar + Keys, 1, -1)]
    [InlineData(Guitar + Keys + Keys + Keys, 1, 2)]
    public void The_first_two_pianos_are_the_hands_and_any_track_can_be_shown(string text, int right, int left)
    {
        Show(text, isMultiple: false);
        // Mode 2 takes the first two pianos and leaves -1 where there is no second; without a
        // piano the first track stands in.
        view.setHandMode(2);
        Assert.Equal((right, left), (view.CurTrackIndex, view.CombineTrackIndex));
        Assert.Equal(left != -1, rig.IsShown("staveLeftNode"));

        view.setHandMode(1);
        // Mode 1 shows the left hand, or the right if there is none. Max picks it, as left is
        // either -1 or above right: (1, 2) gives 2 and (1, -1) gives 1.
        Assert.Equal((Math.Max(right, left), false), (view.CurTrackIndex, view.CombineFlag));

        view.changeTrack(0);
        view.changeTrack(9);
        Assert.Equal(0, view.CurTrackIndex);
        Assert.NotEmpty(Beat(0, 1).Children);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Play_reports_every_beat_measure_and_tempo_once_and_ends(bool isMultiple, int hands)
    {
        // The tempo changes at measure 8, after 8 * 1.5 = 12 s. The other eight measures last 1 s
        // each, 20 s in all, which speed 2 plays in 10 of the 11 s run below.
        Show(Songs.Piano.Replace("`4 8 8 8 8`, B5", @"{\tempo 180}, `4 8 8 8 8`, B5"), isMultiple);
        view.setHandMode(hands);
        List<(int Track, int Beat)> beats = [];
        List<int> measures = [];
        List<(int, int)> tempos = [];
        var (together, ends) = (0, 0);
        view.onBeatCollisionEvent = (_, track, beat) =>
        {
            Assert.InRange(view.CurPlayTime - view.GetBeatRender(track, beat).beatOffsetTime, 0, 0.04);
            beats.Add((track, beat));
        };
        // Adds 1 when both hands enter a beat together and 0 when one enters alone, so the sum can
        // be held against the beat times that the tracks share.
        view.onCombineBeatCollisionEvent = (_, entered) => together += entered.Count - 1;
        view.onMeasureCollisionEvent = (_, measure) => measures.Add(measure);
        view.onTempoCollisionEvent = (_, tempo) => tempos.Add((tempo, (int)view.CurPlayTime));
        view.onGameOverEvent = () => ends++;

        view.setSpeed(2);
        view.Play();
        rig.Run(4);
        rig.Picture($"staffview/playing-{(isMultiple ? "lines" : "single")}-{hands}");
        rig.Run(7);

        foreach (var track in hands == 2 ? [0, 1] : new[] { hands })
            Assert.Equal(
                Enumerable.Range(0, view.getTrackRender(track).beatRenderLength),
                beats.Where(at => at.Track == track).Select(at => at.Beat)
            );
        // Measure 0 and the opening tempo, index 0, are not reported; only the changes to later
        // ones are.
        Assert.Equal(Enumerable.Range(1, 15), measures);
        Assert.Equal([(1, 12)], tempos);
        var shared = view.getTrackRender(0).beatTimeOffsetArr.Intersect(view.getTrackRender(1).beatTimeOffsetArr);
        Assert.Equal((hands == 2 ? shared.Count() : 0, 1, 0), (together, ends, view.IsRun));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Verdicts_go_by_staff_and_a_reset_clears_both_whatever_their_tracks(bool isMultiple)
    {
        Show(Guitar + Songs.Piano, isMultiple);
        Color Head(int flag) =>
            Beat(flag, 1).Children.First(mark => mark.Name.EndsWith(BeatColors.Suffix)).Get<Drawable>()!.Color;

        // Arguments here are verdict, beat and staff flag. The guitar in front makes the hands
        // tracks 1 and 2, so flags and track indexes differ; beat 9999 does not exist and must
        // change nothing.
        view.changeBeatNodeColor(1, 1, 0);
        view.changeBeatNodeColor(0, 1, 1);
        view.changeBeatNodeColor(1, 9999, 1);
        Assert.Equal((view.RightBeatColor, view.WrongBeatColor), (Head(0), Head(1)));

        view.Reset();
        Assert.Equal((Color.Black, Color.Black), (Head(0), Head(1)));
    }

    [Fact]
    public void A_tap_marks_the_nearest_beat_of_its_staff_and_a_second_one_clears_it()
    {
        Show(Songs.Piano, isMultiple: false);
        List<(int, int)> told = [];
        view.onBeatSelectedEvent = (flag, beat) => told.Add((flag, beat));
        var (upper, lower) = (Beat(0, 3).LocalToScreen(new(0, 20)), Beat(1, 2).LocalToScreen(new(20, 20)));
        // Selection is still off, so this tap must not appear in told.
        rig.TapAt(upper);
        view.EnableSelectBeat = true;

        rig.TapAt(upper);
        rig.TapAt(lower);
        rig.Picture("staffview/single");
        Assert.True(rig.Find("selectedNode").ContainsScreenPoint(Beat(1, 2).LocalToScreen(new(8, 20))));
        rig.TapAt(lower);

        Assert.Equal([(0, 3), (1, 2), (-1, -1)], told);
        Assert.False(rig.IsShown("selectedNode"));
    }

    [Fact]
    public void On_lines_a_tap_seeks_and_the_judge_line_outlives_its_line()
    {
        rig.Resize(1334, 1000);
        Show(Songs.Piano, isMultiple: true);
        rig.Picture("staffview/lines");
        view.EnableSelectBeat = true;
        var beat = rig.Find("lineNode-1/part2ContentNode/beatContentNode").Child(1);
        var time = view.GetBeatRender(1, int.Parse(beat.Name["ccNode-".Length..])).beatOffsetTime;

        rig.TapAt(beat.LocalToScreen(new(8, 20)));
        Assert.Equal(time, view.CurPlayTime);
        Assert.True(rig.Find("judgeLineNode").ContainsScreenPoint(beat.LocalToScreen(new(0, 20))));

        // Going to the last of the 16 measures, resetting and resizing checks that the judge line
        // still works after the line it stood on is gone.
        view.GoToMeasureIndex(0, 15);
        rig.Step(2);
        view.Reset();
        rig.Resize(1920, 900);
        rig.Step(2);
        view.Play();
        rig.Step();
        Assert.InRange(rig.Find("judgeLineNode").ScreenPoint(0.5f, 0.5f).X - Beat(0, 0).LocalToScreen(default).X, 0, 8);
    }

    [Fact]
    public void The_owners_nodes_come_and_go_with_their_beats()
    {
        HashSet<(int Track, int Beat)> live = [];
        // A second request for a live beat throws, so the view must remove a beat's node before
        // asking for it again.
        view.OnCustomBeatNodeCreateEvent = (track, beat) =>
            live.Add((track, beat)) ? new Node($"own-{track}-{beat}") : throw new InvalidOperationException();
        view.OnCustomBeatNodeRemoveEvent = (track, beat) =>
        {
            // Beat -1 removes the whole track at once; a removal that matches no live node fails
            // the test.
            Assert.NotEqual(0, live.RemoveWhere(at => at.Track == track && (beat == -1 || at.Beat == beat)));
            return null;
        };
        Show(Songs.Piano, isMultiple: false);

        foreach (var progress in (float[])[0.2f, 0.1f, 0.95f, 0])
        {
            view.setPlayProgress(progress);
            rig.Step();
            Assert.Equal(progress, view.getPlayProgress(), 0.001);
            Assert.Equal(rig.Find("part1ContentNode/beatContentNode").ChildCount, live.Count(at => at.Track == 0));
            Assert.All(live, at =>
                Assert.Equal(Beat(at.Track, at.Beat).Position, rig.Find($"own-{at.Track}-{at.Beat}").Position)
            );
        }
    }

    [Fact]
    public void Scrolling_the_stopped_line_moves_the_place()
    {
        Show(Songs.Piano, isMultiple: false);
        var progress = 0f;
        view.onScrollViewChangedEvent = (_, along) => progress = along;

        // Three units past the start of beat 20, so that it is the current beat and 21 the next.
        rig.Find<Scrollbar>("Scrollbar Horizontal").Value =
            (view.GetBeatRender(0, 20).beatOffsetWidth + 3) / view.getTrackRender(0).totalWidth;
        rig.Step();

        Assert.Equal((20, 21), (view.GetCurBeatIndex(0), view.GetNextBeatIndex(0)));
        Assert.Equal(view.getPlayProgress(), progress, 0.001);
    }

    [Fact]
    public void A_missing_file_is_reported_and_no_other_score_takes_its_place()
    {
        Show(Songs.Piano, isMultiple: false);

        Assert.Throws<FileNotFoundException>(() => view.initData("nowhere.vav"));
        Assert.Equal(24, view.TotalTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_mark_is_drawn_in_both_modes(bool isMultiple)
    {
        view.voiceShowArr = [0, 1, 2];
        Show(Engraving.AllMarks, isMultiple);
        rig.Picture($"staffview/marks-{(isMultiple ? "lines" : "single")}");

        Assert.True(rig.IsShown("ccNode-CrescendoRender1"));
        // Lyrics are drawn on the single line but not in the mode of several lines.
        Assert.Equal(!isMultiple, rig.IsShown("meshLyricsNode"));
    }

    /// <summary>
    /// The same file is overwritten on each call, and initUI sets the mode and sizes before
    /// initData loads the score. The two steps come before a test looks for nodes.
    /// </summary>
    void Show(string text, bool isMultiple)
    {
        var path = Path.Combine(Platform.DataFolder, "score.vav");
        File.WriteAllText(path, text);
        view.initUI(35, 16, isMultiple ? 150 : 220, headMeasureNum: 0, isMultiple, cursorOffset: 260);
        view.initData(path);
        rig.Step(2);
    }

    Node Beat(int flag, int index) => rig.Find($"part{flag + 1}ContentNode/beatContentNode/ccNode-{index}");
}
