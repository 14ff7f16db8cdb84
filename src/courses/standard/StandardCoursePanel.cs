using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using UI00;

namespace CourseList;

/// <summary>
/// The standard course page: a tab for each label of its data, and under them the course list of the chosen label,
/// whose answer is kept for each label, login state and user.
/// </summary>
public sealed class StandardCoursePanel : CoursePanel<StandardCoursePanel>
{
    public new const string tag = "StandardCoursePanel";
    public const float tabBgPadding = -30;

    /// <summary>The left edge of the first tab's highlight, from the page's left.</summary>
    public const float FirstTabLeft = Theme.PageMargin - tabBgPadding / 2;
    public const float selectTypeA = 1.0f;
    public const float notSelectTypeA = 0.5f;
    public const float selectTypeColorR = 0.25f;
    public const float selectTypeColorG = 0.2f;
    public const float selectTypeColorB = 0.41f;
    public const int notselectTypeColor = 255;
    const float TabTextSize = 24;
    const float TabPadding = 80;

    public Node coursePanelParentRt = null!;
    public Node tabTogglePanel = null!;
    public Node checkMaskRt = null!;
    public Node courseTypeRt = null!;
    public Node? currentClickLabel;
    public bool isInit = true;
    public JsonNode? currData;
    public JsonNode? choiceCourseData;
    public JsonNode? currTabData;
    public LabelData? currChoiceTabData;
    public readonly Dictionary<int, LabelData> labelDic = [];
    public readonly Dictionary<string, JsonNode> standardCourseJsonCacheDic = [];

    protected override string DefaultPrefabPath => "Prefabs/Course/StandardCoursePanel";

    protected override void _Init()
    {
        // A new root has new tabs: those of the last one went with it.
        (currentClickLabel, currChoiceTabData, isInit) = (null, null, true);
        labelDic.Clear();
        coursePanelParentRt = m_rootRt.Require("CoursePanelParent");
        tabTogglePanel = m_rootRt.Require("TabTogglePanel");
        checkMaskRt = tabTogglePanel.Require("Tabbar/Content/CheckMask");
        courseTypeRt = tabTogglePanel.Require("Tabbar/Content/CourseType");
        // The highlight and the tabs share one frame: both are measured from the row's left, at its middle.
        foreach (var rect in new[] { checkMaskRt.Rect, courseTypeRt.Rect })
            rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, rect.SizeDelta);
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        var data = JSON.ParseOrNull(JsonText(paraDic.GetValueOrDefault("data")));
        if (currData != null && Labels(data).Count != Labels(currData).Count)
            isInit = true;
        currData = data;
        if (!isInit)
            return;
        CLog.E(tag, "打开课程界面");
        isInit = false;
        Init_selectBox(currData);
    }

    /// <summary>The labels of the page's data, found at its top or in its "data".</summary>
    public static IReadOnlyList<JsonNode?> Labels(JsonNode? data) =>
        (data.At("label_arr") ?? data.At("data").At("label_arr")).Items();

    public void Init_selectBox(JsonNode? data)
    {
        var labels = Labels(data);
        tabTogglePanel.Active = labels.Count > 1;
        foreach (var label in labelDic.Values)
            label.clonTab.Active = false;
        (choiceCourseData, currTabData) = (data, new JsonArray([.. labels.Select(label => label?.DeepClone())]));
        float x = 0;
        var own = OwnLabel(labels);
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var id = label.Int("id");
            if (labelDic.TryGetValue(id, out var known))
            {
                (known.label_type, known.id, known.name) = (label.Int("label_type"), id, label.Text("name"));
                known.tabNameText.Text = known.name;
                known.clonTab.Active = true;
            }
            else
                known = labelDic[id] = NewTab(label, ref x);
            if (i == own)
                currChoiceTabData = known;
        }
        if (currChoiceTabData != null && labels.Count > 0)
            tabOnClick(currChoiceTabData.clonTab);
        courseTypeRt.Active = false;
    }

    /// <summary>
    /// The first label that holds the course of the learner's instrument, as the label names it, or 0 when none does:
    /// a ukulele learner opens the course list on the ukulele's course, one with no course of her own on the first.
    /// </summary>
    public static int OwnLabel(IReadOnlyList<JsonNode?> labels)
    {
        var instrument = ApplicationData.Instance.instrumentTypeString;
        for (var i = 0; i < labels.Count; i++)
            if (labels[i].Text("instrument") == instrument)
                return i;
        return 0;
    }

    public void tabOnClick(Node obj)
    {
        if (currentClickLabel != null)
            currentClickLabel.Get<Label>()?.Color = Color.White.WithAlpha(notSelectTypeA);
        currentClickLabel = obj;
        // Dark on the light highlight from the start, so that the chosen tab never vanishes under it.
        obj.Get<Label>()?.Color = new Color(selectTypeColorR, selectTypeColorG, selectTypeColorB, notSelectTypeA);
        checkMaskRt.Rect.Width = obj.Rect.Width + tabBgPadding;
        checkMaskRt
            .TweenAnchoredX(obj.Rect.AnchoredPosition.X - tabBgPadding / 2, 0.3f)
            .OnComplete(() =>
            {
                if (!obj.IsDestroyed && obj.Get<Label>() is { } text)
                    text.Color = new Color(selectTypeColorR, selectTypeColorG, selectTypeColorB, selectTypeA);
            });
        if (!int.TryParse(obj.Name, out var id) || !labelDic.TryGetValue(id, out var label))
            return;
        currChoiceTabData = label;
        GetCourseStandard($"{label.id}", ShowCoursePanel);
    }

    public void GetCourseStandard(string type, Action action)
    {
        var label = currChoiceTabData!;
        var user = UserHelper.Instance;
        // The user's id keeps one learner's progress off the next one's screen.
        var key = $"{label.name}_{label.id}_{(user.isLogin ? "True" : "False")}_{user.UID}course/standard";
        if (standardCourseJsonCacheDic.TryGetValue(key, out var cached))
        {
            currData = cached;
            action();
            return;
        }
        CourseRequest.Get(null, "course/standard", new() { ["instrument_type"] = type }, (answer, text) =>
        {
            currData = answer;
            CLog.E(tag, text);
            standardCourseJsonCacheDic[key] = answer;
            action();
        });
    }

    /// <summary>Places the course list of the chosen label inside the page.</summary>
    public void ShowCoursePanel() =>
        UIManage.OpenObj(UI02.CourseListPanel._tag, "data", currData, "parent", coursePanelParentRt);

    LabelData NewTab(JsonNode? label, ref float x)
    {
        var tab = courseTypeRt.Clone(courseTypeRt.Parent);
        var text = tab.Require<Label>();
        text.Text = label.Text("name");
        text.FontSize = TabTextSize;
        var width = text.PreferredWidth + TabPadding;
        tab.Rect.AnchoredPosition = tab.Rect.AnchoredPosition with { X = x };
        tab.Rect.Width = width;
        x += width;
        tab.Active = true;
        tab.Name = $"{label.Int("id")}";
        text.Color = Color.White.WithAlpha(notSelectTypeA);
        tab.Require<Button>().Clicked.Add(() => tabOnClick(tab));
        var data = new LabelData
        {
            tabNameText = text,
            clonTab = tab,
            arrowObj = tab.Require("arrow"),
            tipObj = tab.Require("tipImg"),
            label_type = label.Int("label_type"),
            id = label.Int("id"),
            name = label.Text("name"),
        };
        data.arrowObj.Active = data.label_type == 1;
        return data;
    }

    static string JsonText(object? value) => value is JsonNode node ? node.ToJson() : $"{value}";
}
