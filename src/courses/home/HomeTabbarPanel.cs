using System.Text.Json.Nodes;
using CourseList;
using CSUtils;
using UI00;

namespace UI02;

/// <summary>
/// The bar above the home screen. Each tab shows one content panel below it, with data fetched once for each user and
/// login state and kept; the tool kit starts the tuner game.
/// </summary>
public sealed class HomeTabbarPanel : CoursePanel<HomeTabbarPanel>
{
    public new const string tag = "HomeTabbarPanel";
    public const string RequiredCourseData = "HomePage/json_1_course_test_data.json";
    public const string ElectiveCourseData = "HomePage/json_4_course_test_data.json";
    public const string TunerGameData = "HomePage/json_game_test_data.json";

    public const float moveDuration = 0.5f;
    public const float selectTypeA = 1.0f;
    public const float notSelectTypeA = 0.6f;

    public string currentClickLabelName = "";
    public Node? currentClickLabel;
    public JsonNode? courseData;

    /// <summary>The tuner game, made at the first press of the tool kit and kept.</summary>
    public StgHotfix.IGames.InteractGameBase? iGame;

    /// <summary>Answers of earlier presses by their key, for as long as the bar lives.</summary>
    public readonly Dictionary<string, JsonNode> standardCourseJsonCacheDic = [];

    Node topRt = null!;
    Node cursorObj = null!;
    Node typeColumnRt = null!;

    /// <summary>The learner's picture, name and grade at the bar's left; the bar writes nothing into them.</summary>
    public Image headPortraitImg = null!;
    public Label userNameText = null!,
        userGradeText = null!;

    /// <summary>The tabs. Those that this app has no place for stay hidden.</summary>
    public Node homePageBtn = null!,
        studyBtn = null!,
        scoreBtn = null!,
        musicLiveCourseBtn = null!,
        iTVBtn = null!,
        toolsBtn = null!,
        requiredCourseBtn = null!,
        electiveCourseBtn = null!;

    public Node taskCenterBtn = null!,
        achievementCenterBtn = null!,
        toolKitBtn = null!;
    string homeDataBase = "";

    /// <summary>Counts the requests for content, so that a late answer does not open over a newer tab.</summary>
    int asked;

    protected override string DefaultPrefabPath => "Prefabs/HomePage/HomeTabbarPanel-new";

    /// <summary>The node below the bar where the content panels belong.</summary>
    public Node ContentParent => m_rootRt.Require("content");

    protected override void _Init()
    {
        (currentClickLabel, currentClickLabelName, iGame) = (null, "", null);
        topRt = m_rootRt.Require("top");
        typeColumnRt = topRt.Require("typeColumn");
        cursorObj = typeColumnRt.Require("homePage/cursor");
        headPortraitImg = topRt.Require<Image>("headPortrait");
        (userNameText, userGradeText) = (
            topRt.Require<Label>("headPortrait/name"),
            topRt.Require<Label>("headPortrait/grade")
        );
        (homePageBtn, studyBtn, scoreBtn, musicLiveCourseBtn) = (
            typeColumnRt.Require("homePage"),
            typeColumnRt.Require("study"),
            typeColumnRt.Require("score"),
            typeColumnRt.Require("musicLiveCourse")
        );
        (iTVBtn, toolsBtn, requiredCourseBtn, electiveCourseBtn) = (
            typeColumnRt.Require("kTV"),
            typeColumnRt.Require("tools"),
            typeColumnRt.Require("requiredCourse"),
            typeColumnRt.Require("electiveCourse")
        );
        (taskCenterBtn, achievementCenterBtn, toolKitBtn) = (
            topRt.Require("toolColumn/taskCenter"),
            topRt.Require("toolColumn/achievementCenter"),
            topRt.Require("toolColumn/toolKit")
        );
        homeDataBase = AppConfig.GetStr("APIRequest_TvOldUrl");
        // The content panels lie below the bar, in the home screen's place.
        StandardCoursePanel.parent = ScorePanel.parent = ContentParent;

        Bind("homePage", HomePagePanel.tag, HomeData);
        Bind("study", StandardCoursePanel.tag, "");
        Bind("requiredCourse", StandardCoursePanel.tag, RequiredCourseData);
        Bind("electiveCourse", StandardCoursePanel.tag, ElectiveCourseData);
        Bind("score", ScorePanel.tag, "");
        OnPress(taskCenterBtn, () => ShowPanel("TaskCenterPanel", null, ""));
        OnPress(achievementCenterBtn, () => ShowPanel("AchievementCenterPanel", null, ""));
        ShowToolKit();
        OnPress(toolKitBtn, StartTuner);
        CEventManager.Instance.Register(CourseEvents.ChangeInstruments, m_rootRt, _ => ShowToolKit());
    }

    /// <summary>The open parameter with which the home screen asks for the home tab in place of the required courses.</summary>
    public const string tag_tab = "tab";

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        CLog.E(tag, "HomeTabbarPanel...Open........");
        if (paraDic.TryGetValue(tag_tab, out var tab) && $"{tab}" == "homePage")
            ShowHomePage();
        else
            ShowPanel(StandardCoursePanel.tag, requiredCourseBtn, RequiredCourseData);
    }

    string HomeData => homeDataBase + "home_new?instrument_type=guitar";

    /// <summary>Does what a press of the home tab does.</summary>
    public void ShowHomePage() => ShowPanel(HomePagePanel.tag, homePageBtn, HomeData);

    /// <summary>Shows a content panel with its data, from the cache when this user pressed the tab before.</summary>
    /// <param name="obj">The tab to select, or null for the panels that have none.</param>
    public void ShowPanel(string name, Node? obj, string tabName)
    {
        if (obj != null && currentClickLabel != null && obj.Name == currentClickLabel.Name)
            return;
        if (obj != null)
            cursorSwitch(obj);
        var user = UserHelper.Instance;
        var key = $"{name}_{tabName}-{(user.isLogin ? "True" : "False")}-{user.UID}-courses/standard_course";
        if (currentClickLabelName.Length > 0)
            UIManage.Close(currentClickLabelName);
        currentClickLabelName = name;
        var request = ++asked;
        if (standardCourseJsonCacheDic.TryGetValue(key, out var cached))
        {
            UIManage.OpenObj(name, "data", cached);
            return;
        }
        GetData(
            tabName,
            () =>
            {
                standardCourseJsonCacheDic[key] = courseData!;
                if (request == asked)
                    UIManage.OpenObj(name, "data", courseData);
            },
            onFailure: () =>
            {
                // Leaves no tab selected, so that pressing the same tab again asks again.
                if (request == asked)
                    Deselect();
            }
        );
    }

    /// <summary>Fetches a data path of the default API base, or a whole web address.</summary>
    public void GetData(string url, Action action, Action? onFailure = null) =>
        CourseRequest.Get(
            null,
            url,
            null,
            (answer, _) =>
            {
                courseData = answer;
                action();
            },
            onFailure: onFailure
        );

    /// <summary>Lights a tab's label and slides the underline below it.</summary>
    public void cursorSwitch(Node obj)
    {
        Deselect();
        currentClickLabel = obj;
        obj.Require<Label>("Text").Color = Color.White.WithAlpha(selectTypeA);
        cursorObj.SetParent(obj, keepWorldPose: true);
        cursorObj.TweenAnchoredX(0, moveDuration).Eased(Ease.OutBack);
    }

    public void TunerEndCallback(StgHotfix.IGames.IGameResultData resultData) => CLog.E(tag, "调音器关闭回调");

    void Deselect()
    {
        if (currentClickLabel != null && !currentClickLabel.IsDestroyed)
            currentClickLabel.Require<Label>("Text").Color = Color.White.WithAlpha(notSelectTypeA);
        currentClickLabel = null;
    }

    // The tool kit is the tuner, so an instrument without one has none; the tuner game tunes only guitar and ukulele, and
    // the others open their own tuners.
    void ShowToolKit() => toolKitBtn.Active = TunerGame.IsAvailable && ScriptorUtils.lua_HasTuner();

    void StartTuner()
    {
        if (ApplicationData.Instance.instrumentType is InstrumentType.guitar or InstrumentType.ukulele)
            TunerGame.Start(m_rootRt.Parent ?? m_rootRt, this);
        else
            ScriptorUtils.lua_OpenTuner();
    }

    void Bind(string tab, string panel, string dataPath)
    {
        var node = typeColumnRt.Require(tab);
        OnPress(node, () => ShowPanel(panel, node, dataPath));
    }

    static void OnPress(Node node, Action action) => node.Require<Button>().Clicked.Add(action);
}
