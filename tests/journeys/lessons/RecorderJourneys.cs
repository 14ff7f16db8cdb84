/*
 * Follows a teacher through the recorder: materials are shown, scrolled and practised, and the
 * resulting events are listed, sent to the channel's students, saved to a file and the database,
 * and played back in a preview. A student on a protocol client of its own listens in where the
 * live channel matters. Other journeys cover a save without a loaded lesson, the demo editor's
 * times and the return after a lost connection. Materials must be listed before they can be
 * picked, so those journeys wait for that first.
 */
using System.Text.Json.Nodes;
using BIT;

public sealed class RecorderJourneys
{
    [Fact]
    public void A_teacher_records_a_show_a_scroll_and_a_practice_saves_uploads_and_previews_the_same_events() =>
        new Journey().Run(app =>
        {
            var student = Student(app);
            app.Tap("ToolsTab");
            app.Tap("Recorder");
            app.WaitForScene(BITTeacher.SceneName);
            var teacher = app.Find<BITTeacher>("BITTeacher");
            app.RunUntil(() => teacher.allResMap.Count == 3, 10, "the lesson's materials are listed");
            // The student joins before recording begins, so that the first event already has a
            // listener.
            Assert.Equal(0, Wait(() => student.Code("channel_join", new() { ["channel"] = "10000" })));

            app.Tap("RecordRadioButton");
            app.Run(1);
            app.Tap("MenuItemAddRes");
            app.Picture("recorder/materials");
            app.Tap("ResScroll/200102");
            app.Run(0.5);
            app.Drag("ChordScroll", new(-120, 0));
            app.Run(0.5);
            app.Tap("MenuItemAddPractice");
            app.Tap("PracticeResScroll/200102");
            app.WaitForText("弹对次数");
            app.Picture("recorder/chord-practice");
            app.Tap("ConfirmImg");
            app.Run(0.5);
            app.Picture("recorder/recording");

            // Repeats are dropped because one drag may record several scroll events. What remains
            // is compared in order of first appearance: show, scroll, practice.
            var types = teacher.recordingEventList.Select(entry => entry.type).Distinct().ToList();
            Assert.Equal(
                [
                    BITEventType.BITEventType_Show,
                    BITEventType.BITEventType_Scroll,
                    BITEventType.BITEventType_BranchTimeline,
                ],
                types
            );
            // The bar holds two marks although three kinds of event were recorded, so marks cannot
            // be counted from the kinds of event.
            Assert.Equal(2, teacher.timeLineBar.markObjPositionXMap.Count);
            var live = Task.Run(() => student.Next("channel_message")).GetAwaiter().GetResult();
            Assert.Contains("\"type\":1", $"{live["msg"]}");
            Assert.Contains("200102", $"{live["msg"]}");

            app.Tap("MenuItemSave");
            app.Tap("Save");
            app.Run(1);
            // One script is compared in three places: what the recorder gives now, the file it
            // wrote and the row on the server. Single throws unless there is exactly one row, so a
            // double upload fails as well.
            var script = teacher.getCurrentJson();
            Assert.Equal(script, File.ReadAllText(teacher.outJsonPath));
            var uid = UserHelper.Instance.uid;
            Assert.Equal(
                script,
                app.Server.Database.Query(
                        $"SELECT event_data FROM saved_scripts WHERE uid = {uid} AND lesson_id = '2001'",
                        row => row.GetString(0)
                    )
                    .Single()
            );

            app.Tap("MenuItemSave");
            app.Tap("Preview");
            app.WaitForScene("BITPlayer");
            var player = app.Find<BITPlayer>("BITPlayer");
            app.RunUntil(() => player._bitEvents is { Length: > 0 }, 10, "the preview reads the recording");
            // The preview has to play the recorder's own video under the recorded events, not the
            // lesson's class.mp4.
            Assert.Equal(teacher.videoPlayer.vadeoPath, player._mediaPlayer.vadeoPath);
            Assert.DoesNotContain("class.mp4", player._mediaPlayer.vadeoPath);
            // Type and resource are compared pair by pair and in order; the events' times are not
            // part of this check.
            Assert.Equal(
                teacher.recordingEventList.Select(entry => (entry.type, entry.resourceId)),
                player._bitEvents.Select(entry => (entry.type, entry.resourceId))
            );
            app.Run(2);
            app.Picture("recorder/preview");
            app.Back();
            app.WaitForScene(BITTeacher.SceneName);
            // Coming back from the preview must not start the recording again.
            Assert.False(teacher.isRecording);
            Assert.True(app.IsShown("SaveUI"), "The save panel stays as it was before the preview.");
            app.Tap("Close");
            app.Picture("recorder/editing");

            app.Tap("MenuItemSave");
            app.Tap("Restart");
            // Restart has to empty the events and their marks together, or marks would stay on the
            // bar for events that are gone.
            Assert.Empty(teacher.recordingEventList);
            Assert.Empty(teacher.timeLineBar.markObjPositionXMap);
            app.Tap("RecordRadioButton");
            app.Run(0.5);
            app.Tap("MenuItemAddRes");
            app.Tap("ResScroll/200105");
            app.Run(1);
            // The first stave is removed before the second is added, so that just 200104 is left
            // showing when the screen is cleared.
            teacher.onRemove(teacher.resObjectsMap[ResourceType.ResourceType_Stave]);
            app.Tap("MenuItemAddRes");
            app.Tap("ResScroll/200104");
            app.Run(0.5);
            // The count taken before the clear lets Skip pass over the earlier events. What is
            // left was recorded by the clear itself: one hidden event for 200104 and none for
            // 200105, which was already removed.
            var before = teacher.recordingEventList.Count;
            app.Tap("MenuItemClear");
            var hidden = teacher.recordingEventList.Skip(before).ToList();
            Assert.Equal(
                [(BITEventType.BITEventType_Hidden, 200104)],
                hidden.Select(entry => (entry.type, entry.resourceId))
            );
            app.Tap("MenuItemSave");
            app.Tap("Save");
            // The second save must differ from the first script and replace it in the same file.
            Assert.NotEqual(script, teacher.getCurrentJson());
            Assert.Equal(teacher.getCurrentJson(), File.ReadAllText(teacher.outJsonPath));
            Wait(student.DisposeAsync().AsTask);
        });

    [Fact]
    public void Saving_before_the_lesson_has_come_writes_and_uploads_nothing_and_says_so() =>
        new Journey().Run(app =>
        {
            app.Tap("ToolsTab");
            // The server goes down before the recorder opens, so the request for the lesson is
            // bound to fail.
            app.StopServer();
            app.Tap("Recorder");
            app.WaitForScene(BITTeacher.SceneName);
            // The failure must be logged before the server returns; otherwise the request might
            // still succeed and bring the materials.
            app.RunUntil(
                () => app.Logged.Any(entry => entry.Text.Contains("请求报错")),
                10,
                "the lesson's request has failed"
            );
            // The server is back, but the lesson's materials are not: a recording of nothing is not sent.
            app.StartServer();
            app.Tap("RecordRadioButton");
            app.Run(1);
            app.Tap("MenuItemSave");
            app.Tap("Save");
            app.WaitForText(BITTeacher.NothingToSave);
            app.Picture("recorder/nothing-to-save");
            app.Run(1);
            Assert.False(app.IsShown("SaveUI"));
            // Neither place may hold a trace of the refused save: no file on disk and no row on
            // the server.
            Assert.False(File.Exists(Path.Combine(Platform.DataFolder, "out.json")));
            Assert.Empty(
                app.Server.Database.Query($"SELECT event_data FROM saved_scripts WHERE lesson_id = '2001'", row =>
                    row.GetString(0)
                )
            );
        });

    [Fact]
    public void The_demo_editor_seeks_the_video_by_its_slider_and_gives_a_picked_beats_time_in_the_score() =>
        new Journey().Run(app =>
        {
            app.Tap("ToolsTab");
            app.Tap("DemoEditor");
            app.WaitForScene(BITDemoEditor.SceneName);
            var editor = app.Find<BITDemoEditor>("BITDemoEditor");
            app.RunUntil(() => editor._videoDuration > 0, 10, "the video's length is known");
            app.Find<Slider>("Seek").Value = 0.5f;
            app.Run(1);
            // Half the slider is half the length: a video of 60000 milliseconds stands at 30000.
            // The last argument compares to one decimal place, which leaves room for rounding in
            // the slider's value.
            Assert.Equal(editor._videoDuration / 2, editor._videoOffsetTime, 1);
            Assert.Equal(UtilX.TimeUtil.millisSecToStr((long)editor._videoOffsetTime, 1), editor._timeText.Text);
            editor.onSetIndex(editor._staveLayer!, 4, 4);
            Assert.Equal(editor._staveLayer!.getBeatIndexOffsetTime(4), editor._beatOffsetTime);
            // With -1 as the last index the time must still be that of beat 4, as it was when both
            // indexes were 4.
            editor.onSetIndex(editor._staveLayer!, 4, -1);
            Assert.Equal(editor._staveLayer!.getBeatIndexOffsetTime(4), editor._beatOffsetTime);
            app.Picture("recorder/demo-editor");
            app.Tap("Ok");
            app.WaitForHome();
        });

    [Fact]
    public void After_a_lost_connection_the_recorder_logs_in_again_and_its_students_hear_it_go_on() =>
        new Journey().Run(app =>
        {
            app.Tap("ToolsTab");
            app.Tap("Recorder");
            app.WaitForScene(BITTeacher.SceneName);
            var teacher = app.Find<BITTeacher>("BITTeacher");
            app.RunUntil(() => teacher.allResMap.Count == 3, 10, "the lesson's materials are listed");
            app.Run(1);
            // Stopping and starting the server at once cuts the recorder's connection, and leaves
            // a server for it to come back to.
            app.StopServer();
            app.StartServer();
            // The student connects after the restart, since the stop would have cut its connection
            // too, and joins before the app is run again, so that the recorder's return is
            // reported to it.
            var student = Student(app);
            Assert.Equal(0, Wait(() => student.Code("channel_join", new() { ["channel"] = "10000" })));
            // This looks through the reports received so far while the app keeps running; the
            // report itself is read by Next below.
            app.RunUntil(
                () => student.Reports.Any(r => $"{r.Report["ev"]}" == "user_joined"),
                15,
                "the recorder comes back into the channel"
            );
            Assert.Equal(UserHelper.Instance.UID, $"{student.Next("user_joined")["account"]}");

            // Being back in the channel is not enough: a newly shown material must reach the
            // student as well.
            app.Tap("RecordRadioButton");
            app.Run(1);
            app.Tap("MenuItemAddRes");
            app.Tap("ResScroll/200104");
            var live = Task.Run(() => student.Next("channel_message")).GetAwaiter().GetResult();
            Assert.Contains("200104", $"{live["msg"]}");
            Wait(student.DisposeAsync().AsTask);
        });

    /// <summary>A student of the channel, on a client of its own that speaks the protocol.</summary>
    static ChatTester Student(AppRig app)
    {
        // Without a proxy the request goes straight to the journey's server, whatever the
        // machine's settings are.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var learner = JsonNode.Parse(
            Wait(() => http.GetStringAsync($"{app.Server.Address}/v3/user/quick_start?nickname=学生"))
        )!["data"]!;
        var tester = Wait(() => ChatTester.Connect(app.Server.Address));
        // The quick start gives a learner with a uid and a token, and the channel login needs
        // both. The uid is turned into text to serve as the account.
        var login = new JsonObject { ["account"] = $"{learner["uid"]}", ["token"] = $"{learner["token"]}" };
        Assert.Equal(0, Wait(() => tester.Code("signal_login", login)));
        return tester;
    }

    /// <summary>
    /// Task.Run starts the work away from the caller's synchronization context, so blocking here
    /// cannot hold up its continuations. GetResult throws the work's own exception, not an
    /// AggregateException around it.
    /// </summary>
    static T Wait<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
