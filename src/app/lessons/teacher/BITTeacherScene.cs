/*
 * Builds the recorder's node tree in code and connects it to the BITTeacher component. Root
 * composes the video, content and control layers, and its setup callback stores the layers in the
 * component and then calls Wire, which finds the remaining nodes by path and attaches the click
 * handlers. LoadDialogs runs later, from the component's OnCreate, and adds the setting dialogs to
 * the control layer. Node names are the link between the parts, so a renamed node needs the same
 * change in each path that looks it up.
 */
using Tavirel.Widgets;

/// <summary>
/// The recorder's screen: the lesson video below, the materials over it, and around them the menu, the two lists, the
/// record button and clock, the timeline, the save panel and the setting dialogs.
/// </summary>
static class BITTeacherScene
{
    /// <summary>
    /// Used both to register the template and by addResItemToScroll to load it. It must be a
    /// constant, since attributes accept nothing else.
    /// </summary>
    public const string TextItemPath = "Prefabs/Event/TextItem";

    const float ListWidth = 380;
    /// <summary>
    /// Height of the timeline at the bottom. The lists and the record button are also placed by it,
    /// so changing it moves them clear of the timeline.
    /// </summary>
    const float Bar = 96;

    [SceneTemplate(BITTeacher.SceneName)]
    static Node[] Scene() => Ui.Scene(Root());

    /// <summary>
    /// The label must keep the name "NameText", under which the recorder looks it up to write the
    /// number and title. The height here is replaced by perHight when a row is added.
    /// </summary>
    [Template(TextItemPath)]
    static Node TextItem() =>
        Ui.Row("TextItem", Space.M, Ui.Label("NameText", "", TextStyle.Body.In(Color.White)).Grow())
            .Pad(Space.L, 0)
            .Height(64)
            .Background(Theme.Raised, Radius.S)
            .Clickable();

    static Node Root()
    {
        // The player and its display sit on the same node, and the callback gives the display its
        // player as it is added. The layer is clickable because Wire needs its Button.
        var video = Ui.Group(
                "VideoLayer",
                Ui.Group("displayNode")
                    .With(out MediaPlayer player)
                    .With(out MediaDisplay display, surface => surface.Player = player)
                    .Fill()
                    .As(out Node displayNode)
            )
            .Fill()
            .Background(Theme.Night)
            .Clickable();
        var content = Ui.Group("ContentLayer").Fill();
        var menu = Ui.Column(
                "Menu",
                Space.S,
                MenuItem("MenuItemAddRes", "添加素材", "image-plus", out var addRes),
                MenuItem("MenuItemAddPractice", "添加练习", "list-plus", out var addPractice),
                Ui.Button("MenuItemClear", "清屏", ButtonStyle.Secondary, "eraser").Width(200),
                Ui.Button("MenuItemSave", "保存", ButtonStyle.Secondary, "save").Width(200)
            )
            .Pad(Space.S)
            .Background(Theme.Surface, Radius.M)
            .Anchor(Alignment.TopLeft, Space.L, Space.L);
        // Both lists fill this one box and start hidden, so they take turns in the same place. The
        // height leaves room for the timeline and a margin above and below, and the offset of 256
        // clears the menu, whose buttons are 200 wide.
        var lists = Ui.Group("Lists", List("ResScroll", "素材"), List("PracticeResScroll", "练习"))
            .Size(ListWidth, 750 - Bar - 2 * Space.L)
            .Anchor(Alignment.TopLeft, 256, Space.L);
        var timer = Ui.Label("Timer", "00:00:000", TextStyle.Title.In(Color.White))
            .Align(Alignment.Center)
            .Size(220, 56)
            .Anchor(Alignment.TopRight, Space.L, Space.L);
        // Has the same size and anchor as the timer, so the two must be changed together. It comes
        // before the timer in the control layer, which puts it behind the text.
        var timerBack = Ui.Box("TimerBack", Theme.Night.WithAlpha(0.75f), Radius.Full)
            .Size(220, 56)
            .Anchor(Alignment.TopRight, Space.L, Space.L);
        // The node carries both a Button, for the click that Wire attaches, and a RadioButton,
        // which the recorder keeps in recordRadioButton. The bottom offset lifts it above the
        // timeline.
        var record = Ui.Group(
                "RecordRadioButton",
                Ui.Disc("Ring", Color.White, 88),
                Ui.Disc("Dot", Theme.Wrong, 68).Anchor(Alignment.Center, 0, 0),
                Ui.Label("Text", "录制", TextStyle.Small.In(Color.White))
                    .Align(Alignment.Center)
                    .Size(68, 68)
                    .Anchor(Alignment.Center, 0, 0)
            )
            .Size(88, 88)
            .Solid()
            .With<Button>()
            .With<RadioButton>()
            .Anchor(Alignment.BottomRight, Space.XL, Bar + Space.L);
        // The line's insets of 96 - 24 = 72 and 20 leave it 4 thick within the bar's height of 96.
        var timeline = Ui.Group(
                "TimeLineBar",
                Ui.Box("Line", Theme.Muted.WithAlpha(0.6f), Radius.Full).Inset(Space.M, Bar - 24, Space.M, 20)
            )
            .With<TimeLineBar>()
            .Background(Theme.Surface.WithAlpha(0.9f), 0)
            .Dock(Edge.Bottom, Bar);
        // Invisible even when shown: it lies over the menu and lists to catch a tap outside them
        // and pass it to onCoverUIClick.
        var cover = Ui.Box("CoverUI", Color.Clear).Fill().Hidden().With<Button>();
        var save = Ui.Dialog("SaveUI", "录课", Ui.Message("保存后会上传到这节课，也可以先预览一下")).Hidden();
        // Six buttons in three columns make two rows. Wire finds them by name under
        // "SaveUI/view/Buttons".
        save.Require("view")
            .Holding(
                Ui.Grid(
                        "Buttons",
                        3,
                        Theme.ControlHeight,
                        Space.S,
                        Ui.Button("Save", "保存并上传", ButtonStyle.Primary, "upload"),
                        Ui.Button("Preview", "预览", ButtonStyle.Secondary, "play"),
                        Ui.Button("Restart", "重新录制", ButtonStyle.Secondary, "rotate-ccw"),
                        Ui.Button("Recovery", "继续录制", ButtonStyle.Secondary, "undo-2"),
                        Ui.Button("Quit", "退出", ButtonStyle.Danger, "log-out"),
                        Ui.Button("Close", "关闭", ButtonStyle.Quiet)
                    )
                    .Width(600)
            );
        // Later children lie over earlier ones, so the save panel comes last, above the cover, and
        // the cover comes after all that it has to block.
        var control = Ui.Group("ControlLayer", menu, lists, timerBack, timer, record, timeline, cover, save).Fill();
        return Ui.Group("BITTeacher", video, content, control)
            .Fill()
            .With<BITTeacher>(teacher =>
            {
                (teacher.VideoLayer, teacher.ContentLayer, teacher.ControlLayer) = (video, content, control);
                teacher.videoPlayer = player;
                // Must follow the assignment of the layers above, because Wire reads
                // teacher.VideoLayer.
                Wire(teacher, control, addRes, addPractice);
                // A static field, so building the scene again points it at the new node.
                BITTeacher.videoRecordDisplayNodeObj = displayNode;
                _ = display;
            });
    }

    /// <summary>The setting dialogs, loaded into the control layer under the names that the recorder looks up.</summary>
    public static void LoadDialogs(BITTeacher teacher)
    {
        // Loads one dialog, renames it and returns the component that drives it. A type without
        // that component on its root node doesn't fit here.
        T Dialog<T>(string path, string name)
            where T : class
        {
            var node = StgComm.MainAssetsManager.LoadGo(path, teacher.ControlLayer)!;
            node.Name = name;
            // Kept inactive so that the dialog stays out of sight until something opens it.
            node.Active = false;
            return node.Require<T>();
        }
        teacher.recognizeSettingDialog = Dialog<RecognizeSettingDialog>(
            RecognizeSettingDialog.TemplatePath,
            "RecognizeSetting"
        );
        teacher.tunerPracticeSetting = Dialog<TunerPracticeSetting>(
            TunerPracticeSetting.TemplatePath,
            "TunerPracticeSetting"
        );
        teacher.stavePracticeSetting = Dialog<StavePracticeSetting>(
            StavePracticeSetting.TemplatePath,
            "StavePracticeSetting"
        );
        teacher.chordPracticeSetting = Dialog<ChordPracticeSetting>(
            ChordPracticeSetting.TemplatePath,
            "ChordPracticeSetting"
        );
        // The path is written out here, unlike the constants used for the others, so it has to be
        // changed by hand if the template's path changes.
        teacher.bleMessageSetting = Dialog<BLEMessageSetting>("Prefabs/Event/BLEMessageSetting", "BLEMessageSetting");
        teacher.tipsTextSetting = Dialog<TipsTextSetting>(TipsTextSetting.TemplatePath, "TipsTextSetting");
    }

    /// <summary>
    /// Hands out the RadioButton along with the node, so that Root can pass it to Wire without a
    /// lookup.
    /// </summary>
    static Node MenuItem(string name, string text, string icon, out RadioButton radio) =>
        Ui.Button(name, text, ButtonStyle.Secondary, icon).Width(200).With(out radio);

    /// <summary>
    /// The title keeps its 40 and the scroll area takes the rest. Wire reaches the rows' parent
    /// through "ResList/Viewport/Content", so these names must stay.
    /// </summary>
    static Node List(string name, string title) =>
        Ui.Column(
                name,
                Space.S,
                Ui.Label("Title", title, TextStyle.Heading).Height(40),
                Ui.Scroll("ResList", Ui.Column("Content", 6).Pad(8)).Grow().As(out Node scroll)
            )
            .Pad(Space.M)
            .Background(Theme.Surface, Radius.M)
            .Fill()
            .Hidden();

    static void Wire(BITTeacher teacher, Node control, RadioButton addRes, RadioButton addPractice)
    {
        teacher.ResScrollObj = control.Require("Lists/ResScroll");
        // This is the inner content node, not the scroll itself: rows are added to it, and
        // preloadResourceObject sets its height.
        teacher.ResContentObj = control.Require("Lists/ResScroll/ResList/Viewport/Content");
        teacher.PracticeResScrollObj = control.Require("Lists/PracticeResScroll");
        teacher.PracticeResContentObj = control.Require("Lists/PracticeResScroll/ResList/Viewport/Content");
        teacher.timeLineBar = control.Require<TimeLineBar>("TimeLineBar");
        teacher.menuObj = control.Require("Menu");
        teacher.CoverUIObj = control.Require("CoverUI");
        teacher.saveUIObj = control.Require("SaveUI");
        teacher.recordVideoBtnObj = control.Require("RecordRadioButton");
        teacher.recordRadioButton = control.Require<RadioButton>("RecordRadioButton");
        (teacher.resourceRadioButton, teacher.practiceRadioButton) = (addRes, addPractice);
        teacher.TimerText = control.Require<Label>("Timer");
        control.Require("RecordRadioButton").OnClick(teacher.startRecord);
        control.Require("Menu/MenuItemAddRes").OnClick(teacher.onAddResClick);
        control.Require("Menu/MenuItemAddPractice").OnClick(teacher.onPracticeClick);
        control.Require("Menu/MenuItemClear").OnClick(teacher.onClearClick);
        control.Require("Menu/MenuItemSave").OnClick(teacher.onSaveMenuClick);
        control.Require("CoverUI").OnClick(teacher.onCoverUIClick);
        // The video lies outside the control layer, so it is reached through the component's field
        // rather than by a path.
        teacher.VideoLayer.Require<Button>().Clicked.Add(teacher.onVideoClick);
        var save = control.Require("SaveUI/view/Buttons");
        save.Require("Restart").OnClick(teacher.onRestartClick);
        save.Require("Save").OnClick(teacher.onSaveClick);
        save.Require("Preview").OnClick(teacher.onPreviewClick);
        save.Require("Quit").OnClick(teacher.onQuitClick);
        save.Require("Recovery").OnClick(teacher.onRecoveryClick);
        save.Require("Close").OnClick(teacher.onCloseSaveUIClick);
        // Going back from the save panel does the same as its Close button.
        control.Require("SaveUI").OnBack(teacher.onCloseSaveUIClick);
    }
}
