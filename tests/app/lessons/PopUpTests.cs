/*
 * Opens the pop-ups of a lesson, answers them with taps and keys, and checks what reaches their
 * callbacks. The callbacks add words to calls, and Calls joins them, so one string shows which
 * answers came, in what order, and whether one came twice. Look() steps the rig, takes a picture
 * and makes sure that no text is cut; ShowDrums() builds the list of drum styles. The quiz and the
 * teacher's contact pass through Lua, so those tests define or read the script's side.
 */
using CLexon;
using static CustomizationAlertPanel;

public sealed class PopUpTests : LessonTest
{
    const string Beat = @"{\time 4/4} `4 4 4 4`, n36 n38 n36 n38;";

    readonly List<string> calls = [];

    string Calls => string.Join(' ', calls);

    [Fact]
    public void Progress_grows_by_one_step_counts_down_and_closes()
    {
        ShowChordProgress("3/4", "", () => calls.Add("next"));
        var bar = rig.Find("ProgressImage/Image").Rect;
        // The bar opens at the step before, 2/4 of 500 = 250, and grows to 3/4 = 375. The panel
        // closes itself within 3.6 s and calls back once.
        Assert.Equal(250, bar.Width);
        rig.Run(1.5);
        Assert.Equal(375, bar.Width);
        Assert.True(rig.Sees("即将进入下一个(2)"));
        Look("progress");
        rig.Run(2.1);
        Assert.Equal(("next", false), (Calls, rig.IsShown("ChordProgressPanel")));
    }

    /// <summary>
    /// With a way to go on, JumpBtn answers "on" and JumpCourseBtn takes over the True. Closing
    /// style 0 answers nothing, while closing style 1 here answers False.
    /// </summary>
    [Theory]
    [InlineData(0, false, "JumpBtn", "True")]
    [InlineData(0, false, "CloseBtn", "")]
    [InlineData(1, false, "JumpBtn", "True")]
    [InlineData(1, true, "JumpCourseBtn", "True")]
    [InlineData(1, true, "JumpBtn", "on")]
    [InlineData(1, true, "CloseBtn", "False")]
    public void Advice_is_answered_once(int style, bool mayGoOn, string button, string expected)
    {
        ShowJumpPanel(style, isTaken => calls.Add($"{isTaken}"), mayGoOn ? () => calls.Add("on") : null);
        Look($"jump-{style}");
        rig.Tap(button);
        // The callback is null here, so closing this panel must neither throw nor add a word to
        // Calls.
        ShowRecustomPanel(null);
        Look("recustom");
        rig.Tap("CloseBtn");
        Assert.Equal(expected, Calls);
    }

    [Theory]
    [InlineData(InstrumentType.guitar)]
    [InlineData(InstrumentType.ukulele)]
    public void The_capo_slides_onto_its_fret(InstrumentType instrument)
    {
        ApplicationData.Instance.instrumentType = instrument;
        Lua("GlobaData = { capo_video_url = 'no such video' }");
        ShowCapoAlertPanel(3, () => calls.Add("closed"), () => calls.Add("video"), () => calls.Add("back"));
        // The capo needs time to slide; its place is compared with the fret only after that.
        rig.Run(3.5);
        Assert.True(rig.Find("Image/3").ContainsScreenPoint(rig.Find("Capo").ScreenPoint(0.5f, 0.6f)));
        Look($"capo-{instrument}");

        var hasVideo = instrument == InstrumentType.guitar;
        Assert.Equal(hasVideo, rig.IsShown("Play"));
        if (hasVideo)
            rig.Tap("Play");
        rig.PressKey(Key.Escape);
        // Once Play was tapped, Escape calls back before it closes the panel. The ukulele has no
        // Play button, although the address of a video is set for it too.
        Assert.Equal(hasVideo ? "video back closed" : "closed", Calls);
    }

    [Fact]
    public void A_drum_style_is_heard_before_it_is_chosen()
    {
        // The sound font is put into the data folder before a style is tapped, since the test then
        // listens to the real sound output.
        File.Copy($"{Platform.PackagedFolder}/MIDI/default.sf2", $"{Platform.DataFolder}/default.sf2");
        ShowDrums(lessonId: null);
        rig.Tap("Category0");
        rig.Tap("Style2");
        rig.Run(1);
        Assert.True(rig.Sound.Output(1).Max() > 0.02f);
        Look("drums");
        rig.Tap("okBtn");
        rig.Run(1);
        Assert.Equal($"0,2,{Beat}", Calls);
        Assert.True(rig.Sound.Output(0.2).Max() < 0.001f);

        calls.Clear();
        ShowDrums(lessonId: null);
        rig.Tap("CloseBtn");
        // Closing answers with 0,0 and an empty pattern, not with the -1,-1 that was passed in.
        Assert.Equal("0,0,", Calls);
    }

    [Fact]
    public void A_lessons_marked_drum_style_is_arranged_by_the_server()
    {
        // The replies are used in order: the first OK meets the error, which leaves the panel open
        // and calls nothing back, so the second OK can succeed.
        server.On(
            "v4/drum/ms",
            Reply.Text(Json(new { error = 3, message = "忙" })),
            Reply.Text(Json(new { data = new { ms = "arranged" } }))
        );
        ShowDrums(lessonId: "8");
        rig.Tap("okBtn");
        rig.Step(2);
        Assert.Equal(("网络错误: 忙", ""), (Toasts, Calls));
        rig.Tap("okBtn");
        rig.Step(2);
        Assert.Equal(("1,1,arranged", false), (Calls, rig.IsShown("DrumAlertPanel")));
        // Nothing was tapped but OK, so the marked style is the choice: category 1, item 1, with
        // the id 1 * 10 + 1 = 11.
        Assert.EndsWith("?score_lesson_id=8&drum_id=11", server.Requests[^1].Target);
    }

    [Fact]
    public void The_scripts_quiz_answers_the_latest_listener()
    {
        Lua("AnswerModule = { Init = function(parent, json, answer, close) answer(json) close() end }");
        // No listener is set yet, so this answer goes nowhere. The next Init must reach the
        // listeners set in between.
        AnswerModule.Instance.Init(rig.Find("Canvas"), "dropped");
        (AnswerModule.Instance.onAnswerOverCall, AnswerModule.Instance.onEndCallback) = (calls.Add, () =>
            calls.Add("end")
        );
        AnswerModule.Instance.Init(rig.Find("Canvas"), "{}");
        Assert.Equal("{} end", Calls);
    }

    [Fact]
    public void The_teachers_contact_is_offered_only_when_the_answer_has_one()
    {
        Assert.False(IGDataUtils.IsAddTeacher("""{"wx_teacher_popup_data": []}"""));
        Assert.True(
            IGDataUtils.IsAddTeacher(JSON.Parse("""{"wx_teacher_popup_data": {"name": "王"}}"""), null, ok =>
                calls.Add($"{ok}")
            )
        );
        // The script calls the callback with false, which must arrive at the C# listener; an empty
        // array instead of an object offers no contact.
        Assert.Equal(
            "王1",
            Lua("local data = panels.TeacherHelpView2 data.callback(false) return data.name .. data.trigger_type")
        );
        Assert.Equal("False", Calls);
    }

    void ShowDrums(string? lessonId)
    {
        // Ids are category * 10 + item, and only category 1 and the item at index 1 are marked.
        // The two -1 below pass no earlier choice.
        string[] names = ["基础八拍", "慢摇", "进行曲"];
        var list = Enumerable
            .Range(0, 2)
            .Select(category => new
            {
                header = @"@Tab {\instrument 118}",
                num = 1,
                tempo = 120,
                is_mark = category == 1,
                list = names.Select(
                    (name, item) =>
                        new
                        {
                            id = category * 10 + item,
                            ms = Beat,
                            ms_name = name,
                            is_mark = item == 1,
                        }
                ),
            });
        ShowDrumAlertPanel(JSON.Parse(Json(list)), -1, -1, lessonId, (category, item, pattern) =>
            calls.Add($"{category},{item},{pattern}")
        );
    }

    void Look(string name)
    {
        rig.Step();
        rig.Picture($"lessons/{name}");
        Assert.Empty(rig.CutTexts());
    }
}
