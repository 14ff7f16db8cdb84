/*
 * Plays short scores on the piano page and checks where the falling blocks stand, how presses or
 * sounds are judged and what the result holds. Each test calls Open, which writes the score to a
 * file, names it in the StavePracticeData singleton and loads the scene; the page opens stopped,
 * and a tap on the pause button starts it. Notes reads from the view when each pitch is due, so
 * key presses and microphone sound are timed from the loaded score. ResultsOpened tells the end of
 * a run from the log.
 */
using Tavirel.Notation;
using Tavirel.Piano;

namespace Tavirel.App.Tests.Games.Piano;

/// <summary>The waterfall: blocks over their keys, judged by the keys pressed or by the microphone.</summary>
public sealed class WaterfallTests : IDisposable
{
    /// <summary>Two hands at two beats a second, after a lead-in of two seconds.</summary>
    const string TwoHands = """
        @Tab {\instrument 0}
        @M {\time 4/4 \key C \tempo 120}, `4 4 4 4`, C5 D5 E5 C5; `4 4 2`, E5 F5 G5;
        @Tab {\instrument 0}
        @M {\clef bass}, `2 2`, C3 G3; `2 2`, C3+E3 G2;
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share a rig; the
    /// singletons that Open fills are static and outlive it.
    /// </summary>
    readonly Rig rig = BuiltContent.Rig(typeof(PianoController).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The scene takes no arguments, so the score reaches it through the file and the singleton,
    /// and both must be ready before Load.
    /// </summary>
    PianoController Open(string score)
    {
        var path = Path.Combine(Platform.DataFolder, "piano.vav");
        File.WriteAllText(path, score);
        (StavePracticeData.Instance.vav_url, StavePracticeData.Instance.scoreName) = (path, "欢乐颂");
        StavePracticeData.Instance.scoreId = "";
        Scenes.Load(PianoController.SceneName);
        rig.Run(1);
        return PianoController.Instance!;
    }

    /// <summary>
    /// Opening the result panel leaves this text in the log, and the waits for the end of a run
    /// look for it; if the logged text changes, they run out of time.
    /// </summary>
    int ResultsOpened => rig.Logged.Count(entry => entry.Text.Contains("ShowPanel().....ResultRankPanel"));

    /// <summary>Every note of both hands, with the second at which it is due and how long it lasts.</summary>
    static (float At, int Pitch, float Seconds)[] Notes(WaterfallFlowMoved view) =>
        [
            .. view.trackIndexArr.SelectMany(track =>
                view.Render.trackRenderArr[track]
                    .beatRenderArr.SelectMany(beat =>
                        (beat.pitchArr ?? []).Select(pitch => (beat.beatOffsetTime, pitch, beat.beatTime))
                    )
            ),
        ];

    [Fact]
    public void Blocks_stand_over_their_keys_and_keys_pressed_on_time_end_in_A_plus()
    {
        var page = Open(TwoHands);
        var view = WaterfallFlowMoved.instance!;
        Assert.Equal([0, 1], view.trackIndexArr);
        Assert.Equal(0, view.handMode);
        rig.Tap("pauseButton");
        rig.Step(2);
        // Zip pairs by position, so the blocks of a point must come in the order of its pitches,
        // with rests adding none. The point half a block's width in is held against the key's own
        // origin, to one decimal place.
        foreach (var point in view.LoadedPoints)
        foreach (var (block, pitch) in point.Blocks.Zip(point.beatRenderArr.SelectMany(beat => beat.pitchArr ?? [])))
            Assert.Equal(
                page.KeyOf(pitch)!.LocalToScreen(Vector2.Zero).X,
                block.LocalToScreen(new(block.Rect.Width / 2, 0)).X,
                1
            );
        rig.Picture("piano/waterfall-start");

        // The twelve pitches fall on seven moments from 2 s to 5 s, since notes of both hands with
        // the same time share a group: at 4 s, E5 sounds with C3 and E3.
        var notes = Notes(view);
        foreach (var moment in notes.GroupBy(note => note.At).OrderBy(group => group.Key))
        {
            rig.RunUntil(() => view.curPlayTime >= moment.Key, 10);
            foreach (var (_, pitch, _) in moment)
                page.manager.KeyPressDown(pitch);
            // The keys stay down for 0.2 s, less than the 0.5 s between moments, so that they are
            // up again before the next one is due.
            rig.Run(0.2);
            // The window picks out one moment, the third beat with E5 over G3, and leaves room for
            // float rounding around 3 s.
            if (moment.Key is > 2.9f and < 3.1f)
                rig.Picture("piano/waterfall-playing");
            foreach (var (_, pitch, _) in moment)
                page.manager.KeyUp(pitch);
            if (moment.Key is > 2.9f and < 3.1f)
                Assert.Contains(view.PointsAtLine.SelectMany(point => point.Blocks), block =>
                    block.Get<Drawable>()!.Color == view.correctColor
                );
        }
        rig.RunUntil(() => ResultsOpened == 1, 15);
        Assert.Equal("A+", ResultData.Instance.levelStr);
        // The count is of pitches, not of beats: the chord C3+E3 adds two, which makes 12.
        Assert.Equal(notes.Length, PlayData.Instance.beats_count);
    }

    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void It_opens_on_the_keys_of_the_first_notes_under_their_blocks_and_stays_there_as_play_starts(
        int width,
        int height
    )
    {
        // The size is set before the page opens, so that the opening position of the keyboard is
        // the one for this screen.
        rig.Resize(width, height);
        var page = Open(TwoHands);
        rig.Run(1);
        var view = WaterfallFlowMoved.instance!;
        Assert.False(view.isRun);
        var first = view.LoadedPoints.First(point => point.isActive);
        // A key counts as in view when its centre lies between the left and right edges of the
        // stage.
        var (left, right) = (page.stage.ScreenPoint(0, 0).X, page.stage.ScreenPoint(1, 0).X);
        foreach (var pitch in first.beatRenderArr.SelectMany(beat => beat.pitchArr ?? []))
            Assert.InRange(page.KeyOf(pitch)!.ScreenPoint(0.5f, 0.5f).X, left, right);
        Assert.All(first.Blocks, block => Assert.True(block.Active));
        rig.Picture($"piano/waterfall-open-{width}");

        var x = page.contentRt.Rect.AnchoredPosition.X;
        rig.Tap("pauseButton");
        rig.Run(1);
        Assert.True(view.isRun);
        Assert.Equal(x, page.contentRt.Rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_score_whose_one_piano_is_not_its_first_track_falls_as_that_track()
    {
        Open(
            """
            @Tab {\instrument 24}
            @M {\time 4/4 \key C \tempo 120}, `1`, C4; `1`, G3;
            @Tab {\instrument 0}
            @M {}, `4 4 4 4`, C5 D5 E5 C5; `4 4 2`, E5 F5 G5;
            """
        );
        var view = WaterfallFlowMoved.instance!;
        // Track 0 has instrument 24, so only track 1, with instrument 0, falls. Its pitches are
        // MIDI numbers with C5 as 72; C4 and G3 of the other track would show up as 60 and 55.
        Assert.Equal([1], view.trackIndexArr);
        Assert.Equal([72, 74, 76, 72, 76, 77, 79], Notes(view).Select(note => note.Pitch));
        rig.Tap("pauseButton");
        rig.Step(2);
        Assert.NotEmpty(view.LoadedPoints.SelectMany(point => point.Blocks));
        rig.Picture("piano/waterfall-second-track");
    }

    [Fact]
    public void Silence_misses_every_note_and_a_second_run_starts_afresh()
    {
        var page = Open(TwoHands);
        rig.Tap("pauseButton");
        rig.RunUntil(() => ResultsOpened == 1, 15);
        Assert.Equal(("F", 0), (ResultData.Instance.levelStr, ResultData.Instance.scoreInt));

        page.OnPlayButtonClick();
        // After one second the first note, due at 2 s, cannot have been judged yet, so any status
        // in the array would be left from the first run.
        rig.Run(1);
        Assert.True(WaterfallFlowMoved.instance!.isRun);
        Assert.Empty(PlayData.Instance.play_beats_status_arr);
    }

    [Fact]
    public void A_piano_heard_by_the_microphone_fills_its_points_green()
    {
        var page = Open(TwoHands);
        var view = WaterfallFlowMoved.instance!;
        rig.Choose("dropdown", "麦克风");
        Assert.Equal(1, view.recognizeMode);
        var take = new Take();
        // Each moment becomes one strum, cut to its shortest note: at 2 s the quarter C5 lasts 0.5
        // s and the half C3 1 s, so both sound for 0.5 s.
        foreach (var group in Notes(view).GroupBy(note => note.At))
            take.Strum(group.Key, [.. group.Select(note => note.Pitch).Order()], group.Min(note => note.Seconds));
        rig.Tap("pauseButton");
        // The sound starts right after play does, so that the times in the take and in the view
        // run from the same point.
        rig.Sound.PlayIntoMicrophone(take.ToSamples());
        rig.RunUntil(() => ResultsOpened == 1, 20);
        Assert.Equal("A+", ResultData.Instance.levelStr);
    }

    [Fact]
    public void The_hand_button_hides_a_hand_and_the_key_count_buttons_keep_blocks_over_keys()
    {
        var page = Open(TwoHands);
        var view = WaterfallFlowMoved.instance!;
        rig.Tap("pauseButton");
        rig.Step(2);
        rig.Tap("handButton");
        Assert.Equal(1, view.handMode);
        Assert.All(
            view.LoadedPoints.SelectMany(point => point.Blocks).Where(block => block.Name.StartsWith("Left")),
            block => Assert.False(block.Active)
        );

        rig.Tap("addButton");
        rig.Step(2);
        // Another key count gives the keys new places, so the position check is repeated, here on
        // the first active point, whose first pitch goes with its first block.
        var point = view.LoadedPoints.First(each => each.isActive);
        var pitch = point.beatRenderArr[0].pitchArr![0];
        var block = point.Blocks.First();
        Assert.Equal(
            page.KeyOf(pitch)!.LocalToScreen(Vector2.Zero).X,
            block.LocalToScreen(new(block.Rect.Width / 2, 0)).X,
            1
        );
        rig.Picture("piano/waterfall-right-hand");
        foreach (var (width, height) in new[] { (1024, 768), (1920, 1080) })
        {
            rig.Resize(width, height);
            rig.Step(3);
            rig.Picture($"piano/waterfall-{width}");
        }
    }
}
