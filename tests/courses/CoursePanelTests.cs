/*
 * Covers how course panels are looked up, closed, loaded and cached. Most tests script the
 * server's replies, open a panel through UIManage and run the rig so that requests and taps take
 * effect. Request counts then tell a cached answer from a new one, and the page's current tab
 * tells which label was chosen.
 */
using System.Text.Json.Nodes;
using CLexon;
using CourseList;
using UI00;

public sealed class CoursePanelTests : CourseTest
{
    /// <summary>
    /// The names cover a bare class name, a namespace with a class, and lower-case spellings of
    /// both kinds; GetRegisterUIObj must give an object of exactly the expected type.
    /// </summary>
    [Theory]
    [InlineData("ScorePanel", typeof(UI02.ScorePanel))]
    [InlineData("ui02.scorepanel", typeof(UI02.ScorePanel))]
    [InlineData("CourseList.MobileDetailCourseListPanel", typeof(MobileDetailCourseListPanel))]
    [InlineData("headsettipspanel", typeof(HeadsetTipsPanel))]
    [InlineData("UI_Test02", typeof(UI_Test02))]
    public void Each_panel_opens_by_its_short_or_full_name_in_any_case(string name, Type type) =>
        Assert.IsType(type, UIManage.GetRegisterUIObj(name));

    [Fact]
    public void The_headphone_advice_goes_on_once_for_each_close()
    {
        // The two callbacks add different amounts, so the total shows which ran: 1 + 10 = 11. Had
        // the first callback also run on the second close, the total would be 12; had the second
        // run twice, 21.
        var count = 0;
        UIManage.OpenObj("HeadsetTipsPanel", "callback", (Action)(() => count++));
        rig.Tap("bg/continue");
        rig.Step();
        UIManage.OpenObj("HeadsetTipsPanel", "callback", (Action)(() => count += 10));
        rig.Tap("bg/close");
        Assert.Equal(11, count);
    }

    [Fact]
    public void A_failed_tab_can_be_pressed_again_and_a_second_press_comes_from_the_cache()
    {
        // The replies are used in turn: the first press meets the 500, and the second gets the
        // labels.
        server.On("v3/HomePage/json_4_course_test_data.json", Reply.Failure(500), Reply.Text(Labels("演示")));
        Answer("v3/HomePage/json_1_course_test_data.json", new { label_arr = Array.Empty<object>() });
        UIManage.OpenObj("HomeTabbarPanel");
        rig.Run(0.5);
        // The failed request may raise exceptions while the rig runs, and these are expected here.
        rig.CatchExceptions(() =>
        {
            rig.Tap("electiveCourse");
            rig.Run(1);
        });
        SystemTipsUIAnswer();
        rig.Tap("electiveCourse");
        rig.Run(0.5);
        // One failed and one successful request make 2, so the failure was not kept as an answer.
        // After a visit to the other tab, the count must still be 2, because the third press is
        // served from the cache.
        Assert.Equal(2, server.Count("v3/HomePage/json_4_course_test_data.json"));
        rig.Tap("requiredCourse");
        rig.Run(0.5);
        rig.Tap("electiveCourse");
        rig.Run(0.5);
        Assert.Equal(2, server.Count("v3/HomePage/json_4_course_test_data.json"));
    }

    [Fact]
    public void The_next_learner_does_not_see_the_last_ones_course_list()
    {
        server.On("v3/course/standard", Reply.Text(Envelope(Array.Empty<object>())));
        var page = (StandardCoursePanel)
            UIManage.OpenObj("StandardCoursePanel", "data", Labels("吉他入门", "尤克里里"))!;
        rig.Run(0.5);
        // The same label is asked for before and after the login. A list kept across the change of
        // learner would answer the second call without a request and leave the count short of 2.
        page.GetCourseStandard("1", () => { });
        UserHelper.Instance.SetLoginData(new() { uid = 7, token = "t" });
        UserHelper.Instance.isLoggedIn = true;
        page.GetCourseStandard("1", () => { });
        rig.Run(0.5);
        Assert.Equal(2, server.Count("v3/course/standard"));
    }

    /// <summary>
    /// Kalimba and vocal music match no label below, so the page falls back to the first one, with
    /// id 1. Djembe matches the third and asks for 3.
    /// </summary>
    [Theory]
    [InlineData(InstrumentType.ukulele, "尤克里里入门", 2)]
    [InlineData(InstrumentType.djembe, "鼓和非洲鼓", 3)]
    [InlineData(InstrumentType.kalimba, "吉他入门", 1)]
    [InlineData(InstrumentType.vocalMusic, "吉他入门", 1)]
    public void The_course_list_opens_on_the_label_of_the_learners_instrument(
        InstrumentType instrument,
        string shown,
        int asked
    )
    {
        ApplicationData.Instance.instrumentType = instrument;
        server.On("v3/course/standard", Reply.Text(Envelope(Array.Empty<object>())));
        var page = (StandardCoursePanel)
            UIManage.OpenObj(
                "StandardCoursePanel",
                "data",
                Envelope(
                    new
                    {
                        label_arr = new[]
                        {
                            new
                            {
                                id = 1,
                                name = "吉他入门",
                                instrument = "guitar",
                            },
                            new
                            {
                                id = 2,
                                name = "尤克里里入门",
                                instrument = "ukulele",
                            },
                            new
                            {
                                id = 3,
                                name = "鼓和非洲鼓",
                                instrument = "djembe",
                            },
                        },
                    }
                )
            )!;
        rig.Run(0.5);
        // Name and id are compared as one string, such as "尤克里里入门 2"; a missing tab or label
        // leaves its half empty and fails the test.
        Assert.Equal($"{shown} {asked}", $"{page.currChoiceTabData?.name} {page.currentClickLabel?.Name}");
        // Opening the page must send exactly one list request, so loading the first label before
        // switching to the right one would fail.
        var request = Assert.Single(server.Requests, request => request.Path == "v3/course/standard");
        // Target and body are joined, so the parameter may travel in either. Its value is the
        // chosen label's id.
        Assert.Contains($"instrument_type={asked}", request.Target + request.Text);
    }

    /// <summary>
    /// Closes the message box if one is up and does nothing otherwise. The waits give it time to
    /// appear and then to go, so that it doesn't take the next tap.
    /// </summary>
    void SystemTipsUIAnswer()
    {
        rig.Run(0.3);
        if (rig.IsShown("m_confirm2Button"))
            rig.Tap("m_confirm2Button");
        rig.Run(0.3);
    }

    /// <summary>
    /// Ids count from 1 in the order of the names: two names get ids 1 and 2. The labels carry no
    /// instrument.
    /// </summary>
    static string Labels(params string[] names) =>
        Envelope(
            new
            {
                label_arr = names.Select(
                    (name, i) =>
                        new
                        {
                            id = i + 1,
                            name,
                            label_type = 0,
                        }
                ),
            }
        );
}
