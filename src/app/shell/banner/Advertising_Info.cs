/*
 * Wraps one JSON entry of the banner answer and acts on a tap. The properties read the entry anew
 * at each access, so nothing is cached here. Follow picks a destination by the entry's skip type
 * and then reports the click; for an in-app destination OpenView either shows a panel directly or
 * broadcasts a view change through ChangeView.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;

/// <summary>Which standard course a view change opens.</summary>
public sealed record StandardCourse(int autoOpenLabelId, int autoOpenLessonId, int autoRequireOrElectiveCourse);

/// <summary>One advert of the home banner, and where a tap on it leads.</summary>
public sealed class Advertising_Info(JsonNode? entry)
{
    /// <summary>
    /// The numbers are those found under "advertising_skip_type", so they must stay in step with
    /// the data. A number without a name here, such as 4, matches no case in Follow: nothing opens,
    /// yet the click is still reported.
    /// </summary>
    enum SkipType
    {
        AppView = 1,
        WebPage = 2,
        MiniProgram = 3,
    }

    /// <summary>
    /// Maps an advert's value to the view name that is broadcast, for example "advanced" to
    /// "ElectiveCourse". "MusicLibrary" and "StandardCourse" are absent because OpenView tests for
    /// them itself.
    /// </summary>
    static readonly Dictionary<string, string> Views = new()
    {
        ["BabyParadise"] = "BabyParadise",
        ["Intonation"] = "YinZhun",
        ["MasterCourse"] = "master",
        ["RequiredCourse"] = "RequiredCourse",
        ["advanced"] = "ElectiveCourse",
    };

    public string advertising_url => entry.Text("advertising_url");
    public string advertising_bgurl => entry.Text("advertising_bgurl");
    public string advertising_value => entry.Text("advertising_value");
    public string course_id => entry.Text("course_id");

    /// <param name="original_id">The mini program that a path belongs to.</param>
    public void Follow(string original_id)
    {
        switch ((SkipType)entry.Int("advertising_skip_type"))
        {
            case SkipType.AppView:
                OpenView();
                break;
            case SkipType.WebPage:
                NativeBridgeHelper.OpenURL(advertising_value);
                break;
            // Without WeChat the guard fails and the switch is left with nothing opened.
            case SkipType.MiniProgram when NativeBridgeHelper.IsWechatInstalled():
                NativeBridgeHelper.OpenWeChatApplet(original_id, advertising_value);
                break;
        }
        StatisticsManager.Instance.Statistics(
            "Tavirel",
            UserHelper.Instance.UID,
            $"{ApplicationData.Instance.instrumentTypeInt}",
            "click",
            $"Banner点击-{entry.Int("statistics_click_type")}"
        );
    }

    static void ChangeView(params object?[] values) =>
        CEventManager.Instance.Send(nameof(TvEventType.ChangeViewFromHomePanel), values);

    /// <summary>
    /// An empty course_id means that no course is chosen, so it is left out of the message, or
    /// passed to the panel as null.
    /// </summary>
    void OpenView()
    {
        var view = Views.GetValueOrDefault(advertising_value, "");
        if (advertising_value == "MusicLibrary")
            PanelManager.Instance.ShowPanel("PracticeMenuPanel", data: course_id == "" ? null : course_id);
        else if (advertising_value == nameof(StandardCourse))
            ChangeView(
                nameof(StandardCourse),
                new StandardCourse(
                    entry.Int("standardLabel_id"),
                    entry.Int("course_id"),
                    entry.Int("standardCourse_type")
                )
            );
        else
            ChangeView(course_id == "" ? [view] : [view, course_id]);
    }
}
