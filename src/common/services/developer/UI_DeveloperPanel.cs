using CSUtils;
using ScenixCommon;
using StgUtils;
using UI00;

namespace StgComm;

/// <summary>The hidden tools for developers and testers. A configuration written here counts from the next start.</summary>
public sealed class UI_DeveloperPanel : UIBase
{
    const float Line = UICconst.cLineHgit;
    const string BundleLines = "isUseAssetBundleLoad = 1 \nisUseNetworkUpdate = 1 \n";

    /// <summary>The app's own entries, by a path such as "group/entry". They are read when the panel is first built.</summary>
    public static readonly Dictionary<string, Action> menuName_menuEventDic = [];

    static UI_DeveloperPanel? instance;

    readonly UIMenu m_menu = new();
    TextEditorView? _textEditorView;

    public static void OpenView()
    {
        if (instance?.m_rootRt == null)
            instance = new();
        instance!.Open();
    }

    /// <summary>Writes the package's debug or release configuration as today's configuration file.</summary>
    public static void _CopyAppConfig(bool isDebug)
    {
        const string fileName = "BuildAppCfg.txt";
        if (StgFile.ReadAllText_StreamingAssets(fileName) is not { } text)
            return;
        var settings = new BuildAppCfg();
        settings.LoadDataStr(text, fileName);
        var lines = isDebug ? settings.appConfig_debug : settings.appConfig_release;
        CFile.WriteAllText(AppConfig.SameDayCopyPath, string.Join('\n', [BundleLines, .. lines]));
        SystemTipsUI.Toast("拷贝完成", EToastType.Anim);
    }

    protected override Node _GetUIParent() => uiLayer3_ui;

    protected override Node _LoadUI(string? prefabName, Node parent)
    {
        var background = Kanvi_NewUtils.GetNewUI<Image>(parent, nameof(UI_DeveloperPanel)).SetRectParentFull();
        (background.Sprite, background.Color) = (null, Color.Gray);
        return background.Node;
    }

    protected override void _Init()
    {
        var corner = new Rect(0, 0, 2 * Line, Line);
        var m_closeBtn = UIComponentEx.GetNewBtn(m_rootRt, "关闭", corner);
        m_closeBtn.rootRt.SetRect(EAnchorType.e02_右上, corner);
        m_closeBtn.onClickEvent = () => Close();

        m_menu.Init(m_rootRt);
        m_menu.MenuAdd("编辑/编辑.AppConfig.txt", EditConfiguration);
        m_menu.MenuAdd("删除/删除沙盒全部数据", () => SystemTipsUI.TipsView("再次确认", "真的要删除吗", Wipe));
        foreach (var (path, action) in menuName_menuEventDic)
            m_menu.MenuAdd(path, action);
        m_menu.MenuAdd("编辑/使用debug模式", () => _CopyAppConfig(isDebug: true));
        m_menu.MenuAdd("编辑/使用Release模式", () => _CopyAppConfig(isDebug: false));
    }

    protected override void _Open(Dictionary<string, object?> paraDic) => m_menu.Open();

    static void Wipe()
    {
        AppStart_Comm.WipeData();
        SystemTipsUI.TipsView("删除完成", "需要重新启动APP", Engine.Quit);
    }

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetWithTheEngine() => Engine.On(Phase.Stop, menuName_menuEventDic.Clear);

    void EditConfiguration()
    {
        Dictionary<string, object?> file = new()
        {
            ["dataStr"] = AppConfig.GetAppConfigStr(),
            ["savePath"] = AppConfig.SameDayCopyPath,
        };
        m_menu.CancelAll();
        if (_textEditorView?.m_rootRt == null)
            _textEditorView = TextEditorView.OpenView(m_rootRt, file);
        else
            _textEditorView.Open(file);
    }
}
