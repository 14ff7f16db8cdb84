using StgComm;
using Tavirel;

/// <summary>
/// Every developer tool, by the scene that holds it or the action that starts it. The menu shows a row for each whose
/// scene exists; none of them is open to a learner, since the menu opens only with the developer switch on.
/// </summary>
public static class DeveloperTools
{
    public const string MenuScene = "DeveloperMenu";

    /// <summary>The key that opens the menu from any screen, with the developer switch on.</summary>
    public const Key MenuKey = Key.F12;

    /// <summary>The tool scenes: name, title, what it tries, icon.</summary>
    public static readonly (string Scene, string Title, string Subtitle, string Icon)[] Scenes =
    [
        (testgScene.Name, "开发者启动页", "打开课程、学生端，课程通关", "rocket"),
        ("BLETest", "蓝牙琴测试", "点亮琴弦与测试开关", "bluetooth"),
        ("TestScene", "五线谱选择题", "题目、答案与 MIDI 播放", "file-music"),
        ("TestAssetBundle", "和弦图", "指法、显示方式与练习规则", "guitar"),
        ("ParseTest", "曲谱解析", "解析并排版《小星星》", "music"),
        ("TestBITPlayerContainer", "三课连播", "三段视频接成一条时间线", "film"),
        ("BadgeTest", "红点", "按钮上的消息数", "bell"),
        ("TestHuaweiScene", "华为账号", "登录、退出与更新检查", "smartphone"),
        ("TestXiaomiScene", "小米账号", "登录与登录状态", "smartphone"),
        ("Lzma_demo", "打包与压缩", "打包、压缩、解压、解包", "package"),
        ("COssDemo", "对象存储", "列出、拉取、判断与上传", "cloud"),
        ("CDownLoaderDemo", "大文件下载", "分段下载与进度", "download"),
        ("DownLoadSprite", "图片加载", "读图、存为文件并显示", "image"),
        ("TestLine", "画线", "滚动的随机折线", "pen-line"),
        ("TestHotFix", "热更新", "热更新代码的试验按钮", "flame"),
        ("TestChatSDK", "聊天", "隐藏自己的空行为", "message-circle"),
        ("CSRunTimeTest", "语法树", "分析两个示例源文件", "braces"),
    ];

    public static void OpenMenu()
    {
        if (TvSceneManager.Instance.GetCurrentScene()?.Name != MenuScene)
            TvSceneManager.Instance.Open(MenuScene);
    }

    [RunAtLoad(LoadStage.Systems)]
    static void OfferTheMenu()
    {
        if (!Platform.IsDeveloper)
            return;
        UI_DeveloperPanel.menuName_menuEventDic["工具/开发者工具"] = OpenMenu;
        Engine.On(Phase.Input, OpenOnKey);
    }

    static void OpenOnKey()
    {
        if (Platform.IsDeveloper && Input.WasPressed(MenuKey) && Scenix.Scenes.Exists(MenuScene))
            OpenMenu();
    }
}
