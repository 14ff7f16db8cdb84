/*
 * Checks the developer tools in two ways: helper routines are called directly, while pages and
 * overlays are built on a test rig, stepped through time and tapped by their visible text.
 * DeveloperToolTests takes its rig, the server setup and the record of shown tips from BridgeTest,
 * and the course tests start a local server and register answers before they press the button.
 * LineDemoTests builds a rig of its own, because the line demo needs another set of assemblies.
 * Input takes effect only when the rig steps or runs, so each check follows such a call.
 */
using com.quavora.Audio;
using Editor_ExcelTools;
using Tavirel.Testing;
using static testg.TuneTipsState;

namespace Tavirel.App.Tests.DevTools;

public sealed class DeveloperToolTests : BridgeTest
{
    /// <summary>
    /// Each tip depends on the reading before it. In the first row -5 gives Lower, -7 and -9 move
    /// further off and give the two wrong tips, the repeated -9 gives LowerCarryOn, 3 crosses to
    /// the other side and gives LowerTooHight, and 0 gives Correct. The third row shows that after
    /// Correct a new reading starts afresh: -3 is plain Lower again.
    /// </summary>
    [Theory]
    [InlineData(
        new[] { -5, -7, -9, -9, 3, 0 },
        new[] { Lower, LowerWrong, LowerWrongWrong, LowerCarryOn, LowerTooHight, Correct }
    )]
    [InlineData(new[] { 4, 6, 2, 1 }, new[] { Highter, HighterWrong, HighterCarryOn, HightCarryOnAudio })]
    [InlineData(new[] { 5, -2, 0, -3 }, new[] { Highter, HightTooLow, Correct, Lower })]
    public void The_tuning_tips_follow_the_direction_of_each_correction(int[] readings, testg.TuneTipsState[] tips)
    {
        var (last, state, tip) = (0f, testg.TuneState.None, None);

        // The query is lazy and its three locals are passed by reference, so each reading sees
        // what the previous one left. It must be enumerated once only, since a second pass would
        // carry on from the final state.
        var given = readings.Select(reading => testg.dispatchTunePath(reading, ref last, ref state, ref tip));

        Assert.Equal(tips, given);
        // This check has to follow the comparison above, because comparing is what runs the calls
        // and so writes the log.
        Assert.StartsWith("Tuner" + new string('\u2014', 37), rig.Logged.Last().Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_small_launch_page_routines_give_their_documented_results()
    {
        Assert.Equal("{}", testg.list2String([]));
        Assert.Equal("{1,2,3}", testg.list2String([1, 2, 3]));
        // The even numbers come first, falling, then the odd ones, rising, which puts 1 in the
        // middle.
        Assert.Equal([10, 8, 6, 4, 2, 1, 3, 5, 7, 9], testg.testKalimba(10, 7));
        // For 17 the same rule gives 16 down to 2, eight numbers, and then 1 up to 17, nine
        // numbers.
        Assert.Equal(
            [.. Enumerable.Range(0, 8).Select(i => 16 - 2 * i), .. Enumerable.Range(0, 9).Select(i => 2 * i + 1)],
            testg.testKalimba(17, 7)
        );
        // The digit is the remainder by 7, with 0 written as 7, and there is one dot for each
        // whole 7: 10 is 7 + 3 and gives "3.", 14 gives "7..", and 6 has no dot.
        Assert.Equal(["3.", "7.", "7..", "6"], new[] { 10, 7, 14, 6 }.Select(number => testg.KalimbaLabel(number, 7)));
        Assert.Equal(" 9 15 18 70 81 91 100", testg.testSort());
    }

    [Fact]
    public void One_typed_lesson_is_completed_with_one_request_and_a_second_press_waits()
    {
        using var site = new TestServer();
        UseServer(site.Url);
        site.On("v3/students/complete_lesson/123", Envelope());
        var pass = PassTool();
        // With this toggle on the typed id is requested as a lesson; the tests that leave it off
        // get a course request for the same field.
        pass.TgLesson.IsOn = true;
        pass.idInput.Text = "123";

        // Both presses come before the rig runs, so the second one meets a pass that is still
        // under way and must add neither a request nor a status line.
        pass.doPass();
        pass.doPass();
        rig.Run(1);

        Assert.Equal(1, site.Count("v3/students/complete_lesson/123"));
        Assert.Equal("正在通关lessonID：123\r\n已完成通关lessonID：123\r\n已完成所有课程\r\n", pass.statusText.text);
    }

    [Fact]
    public void A_course_stops_at_the_lesson_that_fails_and_a_refused_course_is_a_tip()
    {
        using var site = new TestServer();
        UseServer(site.Url);
        // The two lessons carry their ids once as a number and once as a string, and both forms
        // have to end up in a request path.
        site.On(
            "v3/courses/7",
            Reply.Text(
                """{"error":"0","message":"","data":{"name":"测试课","lessons":[{"id":1,"name":"一"},{"id":"2","name":"二"}]}}"""
            )
        );
        site.On("v3/students/complete_lesson/1", Envelope());
        // Only the second lesson is refused, so the status text must show it as begun but not as
        // completed.
        site.On("v3/students/complete_lesson/2", Envelope(error: 40400));
        site.On("v3/courses/8", Reply.Text("""{"error":"50001","message":"没有这门课","data":{}}"""));
        var pass = PassTool();

        pass.idInput.Text = "7";
        pass.doPass();
        rig.Run(1);
        Assert.EndsWith(
            "已完成通关lessonID：1\r\n正在通关lessonID：2\r\n",
            pass.statusText.text,
            StringComparison.Ordinal
        );
        Assert.Contains(rig.Logged, entry => entry.Text.StartsWith("请求报错 ", StringComparison.Ordinal));

        // The same page is used again; the exact comparison below holds only if the second run
        // drops the status lines of the first.
        pass.idInput.Text = "8";
        pass.doPass();
        rig.Run(1);
        Assert.Contains("ERROR：没有这门课", Asked, StringComparison.Ordinal);
        Assert.Equal("成功获取Course数据\r\n", pass.statusText.text);
    }

    /// <summary>
    /// The typed text holds a slash, a question mark and an equals sign, which would change the
    /// path or open a query if they were sent as they are. They must arrive escaped as %2F, %3F and
    /// %3D, within the one segment after "courses/".
    /// </summary>
    [Fact]
    public void A_typed_id_cannot_leave_the_requested_path()
    {
        using var site = new TestServer();
        UseServer(site.Url);
        var pass = PassTool();
        pass.idInput.Text = "../users/1?x=";

        // No answer is registered for this path, so an exception raised by the pass is caught here
        // and the test can go on to look at the request itself.
        rig.CatchExceptions(() =>
        {
            pass.doPass();
            rig.Run(1);
        });

        Assert.Contains(site.Requests, request =>
            request.Target.Contains("courses/..%2Fusers%2F1%3Fx%3D", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// Builds the page with the controls PassCourse needs and returns the component. The out
    /// variables are filled while the children are built, so the second With can hand them to the
    /// component's fields. Tests call UseServer before this.
    /// </summary>
    PassCourse PassTool()
    {
        var root = rig.Show(() =>
            Ui.Group("Pass")
                .With<PassCourse>()
                .Holding(
                    Ui.TextField("Id").As(out TextField id),
                    Ui.Button("Go", "Go").As(out Button go),
                    Ui.Checkbox("One", "One").As(out Toggle one),
                    Ui.Checkbox("Combine", "Combine").As(out Toggle combine),
                    ScrollText.Create().Node.As(out ScrollText status)
                )
                .With<PassCourse>(pass =>
                    (pass.idInput, pass.doPassBtn, pass.TgLesson, pass.TgCombine, pass.statusText) = (
                        id,
                        go,
                        one,
                        combine,
                        status
                    )
                )
        );
        rig.Step();
        return root.Require<PassCourse>();
    }

    /// <summary>
    /// The overlay is a shared instance, so the exact comparison with "boom\n" relies on its text
    /// being empty at the start; the overflow at the end leaves it empty again.
    /// </summary>
    [Fact]
    public void Only_exceptions_are_collected_and_past_the_bound_the_text_starts_again()
    {
        var overlay = ErrTesk.Instance;
        // This entry has the exception level and is still left out, so the message counts as well
        // as the level.
        overlay.HandleLog("APIRequest failed", "", LogLevel.Exception);
        overlay.HandleLog("an error", "", LogLevel.Error);
        overlay.HandleLog("a warning", "", LogLevel.Warning);
        overlay.HandleLog("boom", "stack", LogLevel.Exception);
        // Only the message and a line break are stored; the stack passed along with it is not in
        // the text.
        Assert.Equal("boom\n", overlay.m_logs);
        overlay.SetPrintOnOff(true);
        rig.Step(2);
        Assert.True(rig.Sees("boom"));
        rig.Picture("devtools/exceptions");
        overlay.SetPrintOnOff(false);
        rig.Step(2);
        Assert.False(rig.Sees("boom"));

        // The 5000 characters go past the bound, and the whole text is emptied, with the new
        // message dropped along with the old one.
        overlay.HandleLog(new string('x', 5000), "", LogLevel.Exception);
        Assert.Equal("", overlay.m_logs);
    }

    [Fact]
    public void The_latency_overlay_hands_its_value_to_the_engine_and_restores_what_it_found()
    {
        // The delay is set before the overlay is added, because the value the overlay finds at its
        // start is the one its restore button brings back.
        AudioProcess.setAudioDelay(0.12f);
        var overlay = new Node("AudioDelayTest").Add<AndroidAudioDelayTest>();
        rig.Step(2);

        rig.TapText("-0.05");
        rig.TapText("-0.05");
        rig.TapText("-0.05");
        rig.Step(2);
        // Three taps give 3 × -0.05 = -0.15 and not 0.12 - 0.15 = -0.03, so the overlay counts
        // from zero and not from the delay it found. Four decimals are compared because float
        // steps do not add up exactly.
        Assert.Equal(-0.15f, overlay.audioEventDelay, 4);
        Assert.Equal(-0.15f, AudioProcess.AndroidAudioDelayTime, 4);

        rig.TapText("还原默认值");
        rig.Step(2);
        Assert.Equal(0.12f, AudioProcess.AndroidAudioDelayTime, 4);
        Assert.Contains("已设置时延(0.12)", Asked, StringComparison.Ordinal);
        rig.Picture("devtools/latency");

        // Clearing differs from restoring: it sets 0 and not the 0.12 that was found.
        rig.TapText("清除时延");
        rig.Step(2);
        Assert.Equal(0, AudioProcess.AndroidAudioDelayTime);
    }

    [Fact]
    public void On_this_platform_the_other_overlay_reads_nothing_and_restores_zero()
    {
        var overlay = new Node("AudioDelayTest").Add<IOSAudioDelayTest>();
        rig.Step(2);
        rig.TapText("+0.05");
        rig.Step(2);
        Assert.Equal(0.05f, overlay.setAudioLatencyValue, 4);

        rig.TapText("还原默认值");
        rig.Step(2);
        // Restoring undoes the 0.05 from the tap, and gotValue stays false as no latency was read
        // here.
        Assert.Equal((0f, false), (overlay.setAudioLatencyValue, overlay.gotValue));
        Assert.True(rig.Sees("当前audioLatency=0 bufferLatency=0 setAudioLatency=0"));
    }

    /// <summary>
    /// The masked values sit at the top level and inside the nested user object, and the number 0
    /// becomes the string "***" too, while nick is kept. Text that is not JSON is replaced by its
    /// length alone, 8 for "not json" with its space.
    /// </summary>
    [Theory]
    [InlineData(
        """{"code":0,"token":"abc","user":{"session_key":"k","nick":"米"}}""",
        """{"code":"***","token":"***","user":{"session_key":"***","nick":"米"}}"""
    )]
    [InlineData("not json", "(8 个字符，不是 JSON)")]
    public void The_xiaomi_answer_is_logged_without_its_credentials(string answer, string logged) =>
        Assert.Equal(logged, TestXiaomi.Mask(answer));

    /// <summary>
    /// The answer is compared as text, so "true" counts as no update.
    /// </summary>
    [Theory]
    [InlineData("1", "有可用更新！")]
    [InlineData("0", "无可用更新！")]
    [InlineData("true", "无可用更新！")]
    public void Only_a_one_means_an_update(string answer, string logged)
    {
        TestHuawei.OnUpdateAnswer(answer);
        Assert.Equal(logged, rig.Logged.Last().Text);
    }

    [Fact]
    public void The_conversions_keep_the_low_bits_and_the_rows_fill_in_order()
    {
        // 300 is 256 + 44, so the low eight bits leave 44.
        Assert.Equal([44], TestAssetBundle.intArrToByteArr([300]));
        // The bits of 255 read as a signed byte are -1. On the way back a signed -1 stays -1 and
        // an unsigned 255 stays 255.
        Assert.Equal([-1], TestAssetBundle.intArrToSByteArr([255]));
        Assert.Equal([-1], TestAssetBundle.sbyteArrToIntArr([-1])!);
        Assert.Equal([255], TestAssetBundle.byteArrToIntArr([255])!);
        Assert.Null(TestAssetBundle.intArrToByteArr(null));
        Assert.Equal(
            new[,]
            {
                { 0, 1 },
                { 2, 3 },
            },
            TestAssetBundle.oneDimen2TwoDimen([0, 1, 2, 3], 2)
        );
        // A second argument of 0 gives null instead of a division by zero or an empty table.
        Assert.Null(TestAssetBundle.oneDimen2TwoDimen([1], 0));
    }

    [Fact]
    public void A_table_logs_its_cells_row_by_row()
    {
        var table = new Cells { NumberOfRows = 2, NumberOfColumns = 2 };
        var empty = new Cells();

        // The cells are asked for with indexes that start at 1, row first, so the first cell reads
        // "1.1".
        Assert.Equal(
            [
                ["1.1", "1.2"],
                ["2.1", "2.2"],
            ],
            table.ShowLog()
        );
        Assert.Contains(rig.Logged, entry =>
            entry.Text.Contains("1.1  ,1.2  ,\n2.1  ,2.2  ,\n", StringComparison.Ordinal)
        );
        Assert.Empty(empty.ShowLog());
    }

    /// <summary>
    /// A table without data of its own: each cell's text is its own pair of indexes, so swapped or
    /// shifted indexes show up in the result.
    /// </summary>
    sealed class Cells : WeCfg_Table
    {
        public override string GetValue(int i1, int i2) => $"{i1}.{i2}";
    }

    [Fact]
    public void The_injected_loader_warns_and_gives_nothing_of_another_type()
    {
        Assert.Null(Resources0.Load<Texture>("Prefabs/Stave/staveFragment"));
        Assert.Contains(rig.Logged, entry => entry.Text == "Injec__ResLoad_______________________________0");
    }
}

public sealed class LineDemoTests : IDisposable
{
    /// <summary>
    /// The rig is given the assembly that holds TestLine next to the app's own.
    /// </summary>
    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(TestLine).Assembly);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Lines_made_after_all_were_destroyed_still_draw_and_a_turned_direction_keeps_them()
    {
        // The sprite is set while the node is being built, so the component has it before the
        // first step runs.
        var line = rig.Show(() =>
                Ui.Group("Lines").Fill().With<TestLine>(made => made.texArr = [Sprite.Disc("Cap", 16)])
            )
            .Require<TestLine>();
        rig.Step(2);
        rig.TapText("AddPosSwitch");
        rig.TapText("AddPosSwitch");
        rig.Run(0.5);
        Assert.True(line.lineInfo!.posList.Count > 10);

        // With every line destroyed, the next one has to get a drawing rectangle and gather points
        // again. The line info is read anew from the component afterwards, as the earlier one
        // belonged to a destroyed line.
        rig.TapText("DestroyAllLine");
        rig.TapText("CreateLine");
        rig.Run(1.5);
        Assert.NotNull(line.lineInfo?.lineRect);
        Assert.True(line.lineInfo!.posList.Count > 10);

        rig.TapText("ChangeDir");
        rig.Run(3);
        line.CheckView();
        Assert.Equal(new Vector2(1, 0), line.moveDir);
        // Turning the direction must neither drop the line from the model nor add a second one.
        Assert.Single(line.model!.infoList);
    }
}
