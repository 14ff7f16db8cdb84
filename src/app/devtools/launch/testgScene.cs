/// <summary>
/// The layout of the developer's launch page: the lesson launchers, the lesson pass tool, and the tests with the log
/// in which they write.
/// </summary>
public static class testgScene
{
    public const string Name = "testg";

    [SceneTemplate(Name)]
    static Node[] Scene()
    {
        var root = Ui.Group(Name).Fill();
        var page = root.Add<testg>();
        var pass = root.Add<PassCourse>();
        var body = Ui.Row(
                Space.L,
                Launchers(page).Width(400),
                Passing(pass).Width(400),
                Ui.Column(Space.M, Tests(page), DevLog.Card().Grow()).Grow()
            )
            .Stretch();
        var shown = Ui.Page("Page", "开发者启动页", body);
        page.backObj = shown.Require("Header/Back");
        return Ui.Scene(root.Holding(shown));
    }

    static Node Launchers(testg page) =>
        Ui.Card(
                "Launchers",
                Ui.Label("Title", "打开课程", TextStyle.Heading),
                Ui.TextField("LessonId", "课程 ID", TextKind.Digits).As(out page.lessonIDInput),
                Ui.Button("TestBIT", "播放课程").As(out page.btnTestBIT),
                Ui.TextField("Channel", "频道").As(out page.channelInput),
                Ui.TextField("UserId", "用户 ID").As(out page.userIdInput),
                Ui.Row(
                    Space.S,
                    Ui.Button("Student", "学生端", ButtonStyle.Secondary).Grow().As(out page.btnStudent),
                    Ui.Button("Teacher", "教师端", ButtonStyle.Secondary).Grow().As(out page.btnTeacher)
                ),
                Ui.Divider(),
                Ui.Setting("TestServer", "已配置测试服务器", Ui.Switch("Switch").As(out page.combieTg)),
                Ui.Button("Move", "换场景与私有字段", ButtonStyle.Secondary).As(out page.btnMove),
                Ui.Button("ClearSettings", "清空本地设置", ButtonStyle.Danger).As(out page.btnClearPreferf)
            )
            .Gap(Space.S);

    static Node Passing(PassCourse pass) =>
        Ui.Card(
                "PassCourse",
                Ui.Label("Title", "课程通关", TextStyle.Heading),
                Ui.TextField("CourseId", "课程 ID，或单课 ID").As(out pass.idInput),
                Ui.Row(
                    Space.M,
                    Ui.Checkbox("OneLesson", "单课").As(out pass.TgLesson),
                    Ui.Checkbox("Combined", "合并课").As(out pass.TgCombine)
                ),
                Ui.Button("DoPass", "全部通关").As(out pass.doPassBtn),
                StatusView().As(out pass.statusText).Grow()
            )
            .Gap(Space.S);

    /// <summary>The lesson player's text view, here filling the card.</summary>
    static Node StatusView()
    {
        var view = ScrollText.Create();
        view.Node.Active = true;
        return view.Node.With<LayoutHint>(hint => hint.Floats = false).Fill();
    }

    static Node Tests(testg page) =>
        Ui.Card(
                "Tests",
                Ui.Label("Title", "小测试", TextStyle.Heading),
                Ui.Row(
                    Space.S,
                    Ui.TextField("Tune", "调音偏移", TextKind.WholeNumber).Grow().As(out page.tuneInput),
                    Key("TunePath", "调音提示", page.testTunePath)
                ),
                Ui.Row(
                    Space.S,
                    Ui.TextField("Url", "网址").Grow().As(out page.urlInput),
                    Key("OpenUrl", "请求网址", page.openUrl)
                ),
                Ui.Grid(
                    "Others",
                    3,
                    Theme.ControlHeight,
                    Space.S,
                    Key("Json", "JSON", page.testJson),
                    Key("Merge", "偏移合并", page.test),
                    Key("Reorder", "表格重排", page.replace),
                    Key("Define", "版本标记", page.testDefine),
                    Key("Float", "数字解析", page.testFreC),
                    Key("Cylinder", "查找圆柱", page.onSceneHelloVideoLoaded)
                )
            )
            .Gap(Space.S);

    static Node Key(string name, string text, Action press) =>
        Ui.Button(name, text, ButtonStyle.Secondary).AtLeast(0).OnClick(press);
}
