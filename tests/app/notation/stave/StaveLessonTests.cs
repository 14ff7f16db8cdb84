/*
 * Drives the practice stave through the interface by which a recorded or live lesson controls it.
 * Show stores and parses a score, opens the view in a given mode, and Event wraps a record with a
 * fixed start time. The tests then pass a later lesson time along with the event, so that the
 * difference between the two says how far the action has already gone. Playing, recorded results,
 * scrolling, judging and the recorder's buttons are each followed through the layer's state or its
 * callbacks.
 */
using BIT;
using Tavirel.Testing;
using static BIT.BITPlayMode;
using static BIT.BITShowMode;

namespace Tavirel.App.Tests.Notation;

public sealed class StaveLessonTests : StaveTest
{
    const int EventTime = 10_000;

    IBITResourceStaveObject View => layer;

    /// <summary>
    /// Scale lasts 6 seconds, lead-in included, so x = 0.25 starts at 1.5. Joined 5000 ms after the
    /// event, 3 seconds went to the countdown and 2 to playing, which gives 3.5. Joined after 1200
    /// ms, the countdown is still on and the time stays at 1.5. With isPlay false the position is
    /// the same but nothing runs.
    /// </summary>
    [Theory]
    [InlineData(5000, true, 1, 3.5)]
    [InlineData(5000, false, 0, 3.5)]
    [InlineData(1200, true, 0, 1.5)]
    public void A_play_event_is_joined_where_the_lesson_is(int after, bool isPlay, int runs, float time)
    {
        Show(BITShowMode_Master);
        View.BITPlay(
            Event(
                new BITEvent_Play
                {
                    mode = BITPlayMode_TeacherPlay,
                    x = 0.25f,
                    countdown = 3,
                }
            ),
            EventTime + after,
            isPlay,
            1
        );
        Assert.Equal((runs, after < 3000), (layer.isRun, layer.isCountingDown));
        Assert.Equal(time, layer.curPlayTime, 0.01);

        // The pause carries its own position, 0.5 of 6 seconds. Running 4 seconds more outlasts
        // the 1.8 seconds of countdown left in the third case, so a countdown that survived the
        // pause would show as a run.
        View.BITPause(Event(new BITEvent_Pause { x = 0.5f }));
        rig.Run(4);
        Assert.Equal((0, 3f), (layer.isRun, layer.curPlayTime));
    }

    [Fact]
    public void Recorded_results_colour_the_beats_up_to_the_cursor_also_after_a_seek()
    {
        Show(BITShowMode_Master);
        // One result for each struck note, tied to it by beatRenderIndex. Only the second has
        // status 0, which is drawn red; status 5 is drawn green.
        var results = Event(
            new BITEvent_StaveData
            {
                children =
                [
                    .. Notes.Select(
                        (note, i) =>
                            new BITEventData_StaveData { beatIndex = note.beatRenderIndex, status = i == 1 ? 0 : 5 }
                    ),
                ],
            }
        );
        var play = Event(new BITEvent_Play { mode = BITPlayMode_ModelPlay });
        View.BITPlay(play, EventTime, isPlay: true, 1);
        View.PlaybackData(results, EventTime, isPlay: true);
        rig.Run(4.2);
        // Notes stand at 2, 2.5, 3, 3.5 and 4 seconds, so at 4.2 five are coloured although all
        // eight results are known.
        Assert.Equal("GRGGG---", Inks());

        View.BITPause();
        // Going back to 2.7 seconds leaves two notes behind the cursor; the colours of the later
        // ones have to be taken off again.
        View.BITPlay(play, EventTime + 2700, isPlay: false, 1);
        View.PlaybackData(results, EventTime + 2700, isPlay: false);
        Assert.Equal("GR------", Inks());
    }

    [Fact]
    public void Recorded_scrolling_is_replayed_by_the_lessons_clock()
    {
        Show(BITShowMode_Master);
        // Each time is the length of a step, so the positions fall due at 500, 1000 and 1500 ms.
        // At 1200 ms the second holds, with no blending towards the third.
        var scroll = Event(
            new BITEvent_Scroll
            {
                children = [.. new[] { 0.2f, 0.4f, 0.8f }.Select(x => new BITEventData_Move { time = 500, x = x })],
            },
            BITEventType.BITEventType_Scroll
        );
        View.Move(scroll, EventTime + 1200, isPlay: false);
        Assert.Equal(0.4, layer.getPlayProgress(), 0.001);

        // Joined at 600 ms and run for 200, the replay is at 800 ms and still on the first
        // position; another second takes it past 1500 ms to the last.
        View.Move(scroll, EventTime + 600, isPlay: true);
        rig.Run(0.2);
        Assert.Equal(0.2, layer.getPlayProgress(), 0.001);
        rig.Run(1);
        Assert.Equal(0.8, layer.getPlayProgress(), 0.001);
    }

    [Fact]
    public void A_student_is_judged_and_reported_until_the_view_is_hidden()
    {
        Show(BITShowMode_Master);
        List<int> statuses = [];
        View.registerStaveDataCallback((_, _, status, _) => statuses.Add(status));
        View.BITPlay(Event(new BITEvent_Play { mode = BITPlayMode_StudentPlay }), EventTime, isPlay: true, 1);
        // The take has a wrong note at index 1, hence the 0 between two fives.
        rig.Sound.PlayIntoMicrophone(ScoreTake.Of(Notes, number => number == 1).ToSamples());
        // The fourth note begins at 3.5 seconds, so its verdict is still open when the view is
        // hidden and must not be reported afterwards.
        RunTo(3.6f);
        View.Hidden();
        rig.Run(1);
        Assert.Equal([5, 0, 5], statuses);
    }

    [Fact]
    public void The_recorder_hears_of_taps_on_beats_and_of_its_buttons()
    {
        Show(BITShowMode_Record);
        List<string> heard = [];
        var bar = ItemOperate.Create();
        View.registerSetIndexCallback((_, _, beat) => heard.Add($"beat {beat}"));
        View.registerOpreateCallback(
            bar.Node,
            bar,
            _ => heard.Add("removed"),
            (_, type, mode) => heard.Add($"listen {(int)type} {mode}")
        );
        layer.registerPlayCallback((_, _, _, _, countdown) => heard.Add($"play {countdown}"));
        layer.registerPauseCallback((_, _) => heard.Add("pause"));
        rig.Step(2);

        var digit = NodeOf(2).LocalToScreen(new(20, 50));
        rig.TapAt(digit);
        Assert.True(rig.IsShown("selectedNode"));
        // A second tap on the same beat takes the selection back, which is reported as beat -1.
        rig.TapAt(digit);
        // PlayImg is tapped twice because it toggles: the first tap plays, the second pauses.
        // CloseImg comes last since it removes the bar and hides the view.
        foreach (var button in new[] { "RecognizeImg", "PlayImg", "PlayImg", "CloseImg" })
            rig.Tap(button);
        Assert.Equal(["beat 2", "beat -1", "listen 6 2", "play 0", "pause", "removed"], heard);
        Assert.False(View.isShowing());
    }

    [Theory]
    [InlineData("guitar/farewell")]
    [InlineData("ukulele/happy-new-year")]
    public void Under_a_video_it_takes_the_bottom_of_the_screen(string song)
    {
        Show(BITShowMode_Master, File.ReadAllText(Song(song)));
        View.DoEvent(Event(new BITEvent_SetIndex { index = -1, beatIndex = 12 }), 0);
        // Moving the strip after the selection shows that beat 12 stays selected when the position
        // changes.
        layer.setPlayProgress(0.1f);
        rig.Picture($"stave/half-{Path.GetFileName(song)}");
        Assert.Equal((300, 12), (layer.Node.Rect.Height, layer.selectedBeatIndex));
        Assert.Empty(layer.strip.nsBeatContentNode.Children);
    }

    /// <summary>
    /// Callers add the elapsed milliseconds to EventTime for the lesson's present time, so
    /// absoluteTime has to stay the same constant in every event.
    /// </summary>
    static BITEvent Event(BITEventRecord record, BITEventType type = default) =>
        new()
        {
            absoluteTime = EventTime,
            obj = record,
            type = type,
        };

    /// <summary>
    /// The score must be written and parsed under Url before the view is shown, because the
    /// resource passes only that name and not the text.
    /// </summary>
    void Show(BITShowMode mode, string score = Scale)
    {
        const string Url = "http://localhost/piece.vav";
        CSUtils.AtomicFile.WriteAllText(LessonUtil.URLtoLessonPath(Url), score);
        BITParse.BITParse.initRenderInfor();
        BITParse.BITParse.parseAndSaveMusicScoreRender(Url, 0, 0);
        layer.initAudioWarp();
        View.Show(
            page,
            new()
            {
                id = 1,
                type = ResourceType.ResourceType_Stave,
                data = new StaveData { vavName = Url },
            },
            mode
        );
        rig.Step(2);
    }
}
