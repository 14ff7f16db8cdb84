/*
 * Checks the teacher's side of a lesson: recording events, writing them as a script, sending them
 * live, and the dialogs and time bars used with them. RecorderTests feeds EventRecording and
 * ScriptWriter, and reads a script back with BITParse, which holds writer and reader to one
 * format. RecorderDialogTests opens a dialog from its template, works it by taps and compares what
 * its callback gets. TimeLineSliderTests covers the limits of the time adjuster and the places of
 * marks. Time passes only as the rig runs, and controls are laid out by a step before they are
 * tapped.
 */
using BIT;
using Tavirel.Lessons.Teacher;
using static BIT.BITEventType;

namespace Tavirel.App.Tests.Lessons;

public sealed class RecorderTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Its id is the resourceId that Entry() gives its events, so events and material belong
    /// together in the script.
    /// </summary>
    static readonly BITResource Tip = new()
    {
        id = 10009,
        name = "提示",
        type = ResourceType.ResourceType_TipsText,
        data = new TipsTextData
        {
            tips_text = "手腕放松",
            tips_color = "ffffffff",
            tips_bg_color = "00000000",
        },
    };

    /// <summary>
    /// Makes an event at an absolute time in milliseconds. Any type but Show gets a BITEvent_Hidden
    /// as its object, so the helper fits only Show and Hidden.
    /// </summary>
    static BITEvent Entry(int at, BITEventType type = BITEventType_Show) =>
        new()
        {
            absoluteTime = at,
            type = type,
            resourceId = 10009,
            obj =
                type == BITEventType_Show
                    ? new BITEvent_Show { type = type, resourceId = 10009 }
                    : new BITEvent_Hidden { type = type, resourceId = 10009 },
        };

    [Fact]
    public void A_recording_is_written_as_the_script_that_the_player_reads_and_the_same_each_time()
    {
        List<BITEvent> events = [Entry(1200), Entry(1200, BITEventType_Hidden), Entry(4000)];
        BITResource marker = new() { id = 7, type = ResourceType.ResourceType_Marker };
        var script = ScriptWriter.bit2Json(events, [Tip, marker]);
        // Writing must not change the events it is given. If it turned their absolute times into
        // gaps in place, the second script would differ from the first.
        Assert.Equal(script, ScriptWriter.bit2Json(events, [Tip, marker]));
        Assert.StartsWith("{\"events\":[{\"time\":1200,\"type\":1,\"resourceId\":10009,\"trackIndex\":0", script);
        Assert.Equal(1200, events[1].absoluteTime);

        var read = BITParse.BITParse.ParseEvents(script, out var materials);
        // Once read, time is the gap to the event before: 1200, then 1200 - 1200 = 0, then 4000 -
        // 1200 = 2800.
        Assert.Equal([1200, 0, 2800], read.Select(entry => entry.time));
        Assert.Equal([BITEventType_Show, BITEventType_Hidden, BITEventType_Show], read.Select(entry => entry.type));
        Assert.Equal("手腕放松", ((TipsTextData)materials[10009].data!).tips_text);
        // The marker was handed to the writer with the tip, but a marker is left out of the
        // script.
        Assert.False(materials.ContainsKey(7));

        Assert.Equal(
            "{\"events\":[],\"resources\":[" + ScriptWriter.resToJson([Tip])[0] + "]}",
            ScriptWriter.bit2Json([], [Tip])
        );
        // A type that the writer has no form for gives an empty text and no exception.
        Assert.Equal("", ScriptWriter.bitevent2Json(new BITEvent { type = (BITEventType)40 }));
    }

    /// <summary>A recording whose clock is the rig's; every message for the students is kept.</summary>
    (EventRecording Recording, List<string> Sent) Recording()
    {
        var recording = new EventRecording();
        List<string> sent = [];
        recording.onMessage = (message, _) => sent.Add(message);
        return (recording, sent);
    }

    /// <summary>
    /// Records one scroll sample about 100 ms after the last. The time is read first, because both
    /// the sample's own time, measured from lastMove, and the event are built on it. lastMove is
    /// passed by reference, so each view change or new event still measures from the latest sample.
    /// </summary>
    void Scroll(EventRecording recording, int resourceId)
    {
        rig.Run(0.1);
        var time = recording.getAbsTimesAndOffTime(out var delta);
        var record = new BITEvent_Scroll
        {
            type = BITEventType_Scroll,
            resourceId = resourceId,
            children = [new() { time = recording.SampleTime(ref recording.lastMove, time), x = 0.5f }],
        };
        // The material is the tip for each view; the id of the recorded event comes from the
        // record, which is how the tests tell views apart.
        recording.addToEventList(delta, time, Tip, BITEventType_Scroll, record);
    }

    [Fact]
    public void Eleven_samples_of_one_view_make_two_events_and_only_the_first_of_each_goes_out_whole()
    {
        var (recording, sent) = Recording();
        recording.startRecordEvents();
        for (var i = 0; i < 11; i++)
            Scroll(recording, 10009);
        var events = recording.recordingEventList;
        // An event takes ten samples at most, so the eleventh opens a second one.
        Assert.Equal([10, 1], events.Select(entry => ((BITEvent_Scroll)entry.obj!).children.Length));
        Assert.Equal(0, ((BITEvent_Scroll)events[0].obj!).children[0].time);
        // The first sample of the second event keeps its distance of about 100 ms from the sample
        // before it, where the very first sample has 0. Without that gap the movement would jump
        // when it is played.
        Assert.InRange(((BITEvent_Scroll)events[1].obj!).children[0].time, 90, 110);
        // Samples two to ten join an open event and go out as "{}", which makes nine. The first
        // and the eleventh open an event and are sent whole.
        Assert.Equal(9, sent.Count(message => message == "{}"));
        Assert.All(sent.Where(message => message != "{}"), message => Assert.EndsWith(",\"type\":1}", message));
    }

    [Fact]
    public void Samples_of_two_views_in_turn_each_open_an_event_and_a_capture_while_stopped_is_dropped()
    {
        var (recording, _) = Recording();
        // Recording has not started, so this sample must leave no event.
        Scroll(recording, 1);
        Assert.Empty(recording.recordingEventList);
        recording.startRecordEvents();
        Scroll(recording, 1);
        Scroll(recording, 2);
        Scroll(recording, 1);
        var events = recording.recordingEventList;
        // Going back to view 1 opens a third event and does not extend the first, so the order in
        // which the views moved is kept.
        Assert.Equal([1, 2, 1], events.Select(entry => entry.resourceId));
        Assert.All(events.Skip(1), entry => Assert.InRange(((BITEvent_Scroll)entry.obj!).children[0].time, 90, 110));
        Assert.True(recording.pauseRecord());
        // Only the first pause changes anything; a recording that is already stopped answers
        // false.
        Assert.False(recording.pauseRecord());
    }

    [Fact]
    public void A_live_message_carries_the_one_event_at_its_recording_time_with_its_material()
    {
        var message = LiveMessages.bit2Msg(Entry(1500), Tip, 1_766_000_000_000);
        // The message carries the absolute recording time of its event, and the material travels
        // with it, so it can be read without any earlier message. The timestamp is passed on as
        // given.
        Assert.StartsWith("{\"events\":[{\"time\":1500,\"type\":1,", message);
        Assert.Contains("\"resources\":[{\"id\":10009,", message);
        Assert.EndsWith(",\"timestamp\":1766000000000,\"type\":1}", message);
        Assert.Equal("{}", LiveMessages.result2Json(""));
    }

    /// <summary>
    /// Accounts stand before the "&amp;" and ids after it, both split by "#" and matched by
    /// position. In "7#8&amp;42" the 8 has no partner and is dropped, and a text without "&amp;"
    /// gives no users.
    /// </summary>
    [Theory]
    [InlineData("7&42", new uint[] { 7 }, new[] { 42 })]
    [InlineData("7#8&42#43", new uint[] { 7, 8 }, new[] { 42, 43 })]
    [InlineData("7#8&42", new uint[] { 7 }, new[] { 42 })]
    [InlineData("broken", new uint[0], new int[0])]
    public void The_channels_user_list_is_read_pair_by_pair(string text, uint[] accounts, int[] ids)
    {
        var users = LiveMessages.onChannelUserNumList(text);
        Assert.Equal(accounts, users.Keys);
        Assert.Equal(ids, users.Values);
    }

    [Fact]
    public void Marks_stand_from_the_right_a_recognition_takes_none_and_a_deleted_practice_closes_the_gap()
    {
        var bar = rig.Show(() => Ui.Group("Bar").With<TimeLineBar>().Size(480, 96)).Require<TimeLineBar>();
        rig.Step();
        BITModel.BITEventNodeInfo Mark(int at, BITEventType type, BITEventType sub = BITEventType_Show) =>
            new()
            {
                absoluteTime = at,
                eventType = type,
                eventSubType = sub,
                resName = $"第{at}",
            };
        bar.addOneNode(Mark(100, BITEventType_Show));
        bar.addOneNode(Mark(200, BITEventType_BranchTimeline, BITEventType_Recognize));
        bar.addOneNode(Mark(300, BITEventType_BranchTimeline, BITEventType_Play));
        bar.addOneNode(Mark(400, BITEventType_BranchTimeline, BITEventType_Play));
        // The bar is 480 wide and the marks are 48 apart, the rightmost with its middle 24 from
        // the edge. The oldest mark is at 456 and newer ones follow to the left: 100 at 456, 300
        // at 408, 400 at 360. The recognition at 200 takes no place.
        Assert.Equal([360f, 408f, 456f], bar.markObjPositionXMap.Keys);

        // The plain show mark at 456 does not answer a click, and a click at height 10 misses the
        // practice at 408. A hit gives the middle of the mark, so 410 comes back as 408.
        Assert.Equal((-1, -1f), bar.findClickItem(456, 60));
        Assert.Equal((-1, -1f), bar.findClickItem(408, 10));
        var (index, x) = bar.findClickItem(410, 60);
        Assert.Equal(408, x);
        int? removed = null;
        bar.setEventRemoveCallback(time => removed = time);
        bar.showEventDetail(index, x);
        rig.Step();
        Assert.True(rig.Sees("第300"));
        rig.Tap("DeleteImg");
        // The callback gets the absolute time of the deleted event, which is what the recording
        // needs to find it.
        Assert.Equal(300, removed);
        // The mark of 400 moves from 360 to 408 to close the gap, and the numbers are given anew,
        // so it now reads 2.
        Assert.Equal([408f, 456f], bar.markObjPositionXMap.Keys);
        Assert.Equal(["400", "100"], bar.markObjPositionXMap.Values.Select(mark => mark.Name));
        Assert.Equal(["2", "1"], bar.markObjPositionXMap.Values.Select(mark => mark.Require<Label>("NumText").Text));
    }

    [Fact]
    public void Deleting_a_practice_takes_its_event_out_of_the_script()
    {
        var (recording, _) = Recording();
        recording.startRecordEvents();
        var practice = new BITEvent_BranchTimeline { type = BITEventType_BranchTimeline, resourceId = 10009 };
        recording.addToEventList(0, 500, Tip, BITEventType_BranchTimeline, practice);
        // The event is found by its absolute time together with its type, and it must leave both
        // lists below.
        Assert.True(recording.Remove(500, BITEventType_BranchTimeline));
        Assert.Empty(recording.recordingEventList);
        Assert.Empty(recording.curResEventList);
        Assert.DoesNotContain("\"type\":12", ScriptWriter.bit2Json(recording.recordingEventList, [Tip]));
    }
}

public sealed class RecorderDialogTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Shows a dialog from its template and gives the component on its root node, so T must be the
    /// one that the template carries there.
    /// </summary>
    T Dialog<T>(string path)
        where T : Component
    {
        var node = rig.Show(path);
        return node.Require<T>();
    }

    static BITResource Material(ResourceType type, object? data = null) =>
        new()
        {
            id = 5,
            name = "素材",
            type = type,
            data = data,
        };

    /// <summary>
    /// Mode 1 has four strings and mode 0 has six, so the sixth box is shown only for mode 0 and
    /// the rules have one entry for each string.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(0, 6)]
    public void A_tuner_practice_names_each_string_of_its_instrument_and_automatic_ticks_them_all(int mode, int strings)
    {
        var dialog = Dialog<TunerPracticeSetting>(TunerPracticeSetting.TemplatePath);
        int[]? rules = null;
        dialog.setSettingCallback((_, _, arr, _) => rules = arr);
        dialog.show(5, Material(ResourceType.ResourceType_Tuner), mode);
        rig.Step();
        Assert.Equal(mode != 1, rig.IsShown("CheckBox6"));
        rig.Tap("CheckBoxSpecific");
        rig.Tap("CheckBox2");
        dialog.confirm();
        Assert.Equal(strings, rules!.Length);
        // The boxes start ticked, so one tap clears the second string. Box numbers start at 1 and
        // rules at 0, hence rules[1].
        Assert.Equal(0, rules[1]);
        dialog.show(5, Material(ResourceType.ResourceType_Tuner), mode);
        rig.Tap("CheckBoxSpecific");
        rig.Tap("CheckBox2");
        // Automatic is tapped after a string was cleared, so it has to set that string back to 1
        // as well.
        rig.Tap("CheckBoxAuto");
        dialog.confirm();
        Assert.All(rules, rule => Assert.Equal(1, rule));
    }

    [Fact]
    public void A_chord_practice_passes_between_once_and_fifty_times_and_starts_at_once_again()
    {
        var dialog = Dialog<ChordPracticeSetting>(ChordPracticeSetting.TemplatePath);
        var times = 0;
        dialog.setChordPracticeSettingCallback((_, _, count, _) => times = count);
        dialog.show(5, Material(ResourceType.ResourceType_Chord));
        rig.Step();
        // The count starts at 1, its lower limit, so this tap must change nothing.
        rig.Tap("Stepper0/DecreaseBtn");
        dialog.confirm();
        Assert.Equal(1, times);
        dialog.show(5, Material(ResourceType.ResourceType_Chord));
        // Sixty steps from 1 would reach 61, but the stepper stops at 50. Showing the dialog again
        // puts it back to 1.
        for (var i = 0; i < 60; i++)
            dialog.countStepper.increaseTime();
        dialog.confirm();
        Assert.Equal(50, times);
        dialog.show(5, Material(ResourceType.ResourceType_Chord));
        Assert.Equal(1, dialog.countStepper.getCurrenValue());
    }

    [Fact]
    public void Choosing_nobody_reports_it_with_the_first_choice_and_the_dialog_shows_the_new_tick_a_moment()
    {
        var dialog = Dialog<RecognizeSettingDialog>(RecognizeSettingDialog.TemplatePath);
        (ResourceType, int, int)? chosen = null;
        dialog.setRecognizeCallback((type, index, old) => chosen = (type, index, old));
        dialog.show(ResourceType.ResourceType_Chord, 0);
        rig.Step();
        rig.Tap("ItemNone");
        // "Nobody" is the item at index 2, and the last number is the choice that the dialog was
        // opened with, 0. The callback comes with the tap, while the dialog stays open for between
        // 1 and 1.2 s more.
        Assert.Equal((ResourceType.ResourceType_Chord, 2, 0), chosen);
        Assert.True(dialog.checks[2].isSelected && !dialog.checks[0].isSelected);
        rig.Run(1);
        Assert.True(dialog.Node.Active);
        rig.Run(0.2);
        Assert.False(dialog.Node.Active);
    }

    [Fact]
    public void A_tips_text_takes_whole_sizes_only_and_keeps_its_place_as_fractions_of_the_screen()
    {
        var dialog = Dialog<TipsTextSetting>(TipsTextSetting.TemplatePath);
        BITResource? edited = null,
            backup = null;
        dialog.setSettingCallback((_, result, old) => (edited, backup) = (result, old));
        var tip = new TipsTextData
        {
            tips_text = "旧的",
            tips_width = 320,
            tips_size = 24,
            tips_color = "ffffffff",
            tips_bg_color = "00000000",
        };
        dialog.show(5, Material(ResourceType.ResourceType_TipsText, tip));
        rig.Step();
        // A width that is not a whole number is refused and 320 stays. In the same way the emptied
        // colour field leaves the old colour in place.
        rig.TypeInto("WidthField", "12.5");
        rig.TypeInto("ContentField", "手腕放松");
        rig.TypeInto("ColorField", "");
        rig.Tap("Content");
        dialog.Place(new(-300, -100));
        dialog.done();
        var data = (TipsTextData)edited!.data!;
        Assert.Equal((320, "手腕放松", "ffffffff"), (data.tips_width, data.tips_text, data.tips_color));
        var screen = ScreenResolution.m_currUIScreenSize;
        // The place is kept as positive fractions, 300 / width and 100 / height for an offset of
        // -300, -100, so it does not depend on the size of the screen.
        Assert.Equal((300 / screen.X, 100 / screen.Y), (data.tips_posx, data.tips_posy));
        // The backup still has the old text, so the edit must not write into the data that the
        // backup holds.
        Assert.Equal("旧的", ((TipsTextData)backup!.data!).tips_text);
    }
}

public sealed class TimeLineSliderTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A time outside the limits moves to the nearer one: 7000 becomes 5000 and 200 becomes 1000.
    /// If the lower limit is above the upper one, both become the upper, here 1000. A negative
    /// lower limit sets limits and time to 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 5000, 7000, 1000, 5000, 5000)]
    [InlineData(5000, 1000, 3000, 1000, 1000, 1000)]
    [InlineData(-1, 5000, 3000, 0, 0, 0)]
    [InlineData(1000, 5000, 200, 1000, 5000, 1000)]
    public void The_adjuster_keeps_its_time_within_its_limits(int min, int max, int now, int low, int high, int time)
    {
        var adjust = rig.Show(TimeAdjust.TemplatePath).Require<TimeAdjust>();
        adjust.setup(min, max, now);
        Assert.Equal((low, high, time), (adjust.minLimit, adjust.maxLimit, adjust.getCurrenTime()));
    }

    [Fact]
    public void The_adjuster_reads_milliseconds_or_minutes_seconds_and_milliseconds_and_puts_back_anything_else()
    {
        var adjust = rig.Show(TimeAdjust.TemplatePath).Require<TimeAdjust>();
        List<int> heard = [];
        adjust.setAdjustTimeCallback(heard.Add);
        adjust.setup(1000, 5000, 3000);
        foreach (
            var (typed, expected) in new[]
            {
                ("2500", 2500),
                ("0:2:600", 2600),
                ("两秒", 2600),
                ("9000", 2600),
                ("", 2600),
            }
        )
        {
            adjust.checkInput(typed);
            Assert.Equal(expected, adjust.getCurrenTime());
        }
        adjust.setup(1000, 5000, 1000);
        adjust.decreaseTime();
        Assert.Equal(1000, adjust.getCurrenTime());
        // Refused input is not reported, and neither is the 3000 of the first setup. The last 1000
        // therefore comes from decreaseTime, which reports even when the time is held at its lower
        // limit.
        Assert.Equal([2500, 2600, 1000], heard);
        rig.Run(3.7);
        Assert.False(adjust.Node.Active);
    }

    [Fact]
    public void Marks_stand_at_their_times_and_groups_on_a_scale_of_their_own()
    {
        var node = rig.Show(() =>
            Ui.Slider("Timeline")
                .Size(600, 48)
                .Holding(Ui.Group("Handle Slide Area").Fill(), Ui.Box("LockAreaImg", Theme.Muted).Size(0, 8).Hidden())
                .With<TimeLine.TimeLineSlider>()
        );
        var timeline = node.Require<TimeLine.TimeLineSlider>();
        rig.Step();
        var info = new BITModel.BITEventNodeInfo
        {
            absoluteTime = 15000,
            eventType = BIT.BITEventType.BITEventType_Show,
            eventSubType = BIT.BITEventType.BITEventType_Show,
            serialNum = 1,
        };
        timeline.setTotalTime(0);
        timeline.addOneNode(info);
        // With a total time of 0 there is no scale to place a mark on, so the mark is not added at
        // all. The total time must be set first.
        Assert.Empty(timeline.markObjPositionXMap);
        timeline.setTotalTime(60000);
        timeline.addOneNode(info);
        // 15000 of 60000 ms on a slider 600 wide is 0.25 * 600 = 150.
        Assert.Equal([150f], timeline.markObjPositionXMap.Keys);

        timeline.showEventGroupFlag([
            new TimeLine.BITEventGroupNodeInfo
            {
                groupName = "第一段",
                timeTag = 50000,
                allEventAbsTime = [15000],
            },
        ]);
        // On the scale of the event marks, 50000 ms would stand at 500; the group stands at 400. A
        // click 30 beside it still hits, one 60 beside it does not.
        Assert.Equal([400f], timeline.groupMarkObjPositionXMap.Keys);
        Assert.Equal((0, 400f), timeline.findClickGroupItem(430, 0));
        Assert.Equal((-1, -1f), timeline.findClickGroupItem(460, 0));

        timeline.setTotalTime(60000);
        (timeline.timelineLockTime, timeline.currentMode) = (30000, 1);
        timeline.slider.Value = 0.1f;
        // The lock at 30000 of 60000 ms is 0.5. In mode 1 the slider cannot go below it, so 0.1,
        // which is 6000 ms, is put back to 0.5.
        Assert.Equal(0.5f, timeline.slider.Value, 3);
    }
}
