/*
 * Checks panels opened through UIManage, along with the tool window, select popup, toggle group,
 * language table and greying helper. The constructor registers Notice and Sticker and wraps the
 * static prefab loader, so that the path Dialog yields a small built dialog while other paths go
 * to the earlier loader. The panels record their update steps and initialisations, which lets a
 * test compare simulated time with the calls made. The rig runs frames, taps and drags, and the
 * tests then read panel state, callback lists or the texts on screen.
 */
using CSUtils;
using UI00;

namespace Tavirel.Common.Tests.Runtime;

public sealed class PanelTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig();

    public PanelTests()
    {
        UIManage.RegisterUI(UIRegisterData.Of<Notice>());
        UIManage.RegisterUI(UIRegisterData.Of<Sticker>());
        // The earlier loader is kept in a local. Reading the static field inside the lambda would
        // make it call itself without end.
        var load = UIParemer.onLoadGo!;
        UIParemer.onLoadGo = (path, parent, isError) =>
            path == "Dialog"
                ? Template.Instantiate(() => Ui.Dialog("Notice", "通知"), parent)
                : load(path, parent, isError);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_panel_pops_up_on_its_layer_updates_while_shown_and_is_reused()
    {
        var panel = (Notice)UIManage.OpenStr("Notice", "isUIAnim=true")!;
        var (root, view) = (panel.m_rootRt, panel.m_rootRt.Require("view"));
        // The pop-up animation starts at a scale of 0.1, before any frame has run, and reaches 1
        // within the second that follows.
        Assert.Equal((UIBase.uiLayer3_ui, 0.1f), (root.Parent, view.LocalScale.X));
        rig.Run(1);
        Assert.Equal(1, view.LocalScale.X);
        // Updates come about every 0.1 seconds, not on each frame. Steps of 0.1 to 0.12 fit 8 to
        // 10 times into one second.
        Assert.InRange(panel.Steps.Count, 8, 10);
        Assert.All(panel.Steps, step => Assert.InRange(step, 0.1f, 0.12f));

        UIManage.Close<Notice>();
        // Gives the close time to finish, so steps recorded during it are cleared and the next
        // second must add none.
        rig.Run(0.2);
        panel.Steps.Clear();
        rig.Run(1);
        Assert.Equal((false, 0), (panel.m_isOpen(), panel.Steps.Count));

        // The lower case name finds the same panel, and Inits stays at 1 because reopening does
        // not initialise it again.
        Assert.Same(panel, UIManage.Open("notice"));
        Assert.Equal((root, true, 1), (panel.m_rootRt, panel.m_isOpen(), panel.Inits));
        // After this the name has to yield a new object. The old root is looked at only after a
        // further step.
        UIBase.DestroyAll();
        Assert.NotSame(panel, UIManage.Open("Notice"));
        rig.Step();
        Assert.True(root.IsDestroyed);
    }

    [Theory]
    [InlineData("Dialog")]
    [InlineData("UICompTools/ui_prefab")]
    public void An_animated_close_always_finishes(string template)
    {
        var closes = 0;
        var panel = UIManage.OpenObj<Notice>("isUIAnim", true, "prefabPath", template)!;
        // The close comes before any frame has run, so it interrupts the opening animation. The
        // callback must still come, and just once.
        panel.Close(_onCloseEvent: () => closes++);
        rig.Run(0.5);
        Assert.Equal((false, 1), (panel.m_isOpen(), closes));
    }

    [Fact]
    public void Each_instance_updates_and_outlives_the_older_ones()
    {
        var (older, newer) = (UIManage.Open<Sticker>()!, UIManage.Open<Sticker>()!);
        // Each sticker has its first update near 0.1 seconds. The older one is then destroyed, and
        // the newer one has its second near 0.2, within the 0.25 run in total.
        rig.Run(0.15);
        older.SetDestroy();
        rig.Run(0.1);
        Assert.Equal((1, 2), (older.Steps.Count, newer.Steps.Count));
        Assert.Same(newer, UIManage.GetCurrUIObj("Sticker"));
    }

    [Fact]
    public void Endless_reopening_and_missing_panels_are_logged_and_dropped()
    {
        var log = new ServiceRecorder();
        var (panel, opens) = (new Notice(), 0);
        // Each open event opens the panel again from inside itself. The nesting is cut off after
        // 21 events, and without that limit this call would not return.
        Reopen();
        Assert.Equal(21, opens);
        Assert.Null(UIManage.Open("Nobody"));
        // A name that is not registered gives null, while a registered panel whose prefab is
        // missing gives an object that is not open.
        Assert.False(UIManage.OpenStr("Sticker", "prefabPath=Missing")!.m_isOpen());
        Assert.All(["调用死循环", "UI不在列表中", "no root"], text => Assert.Contains(text, log.Logged));

        void Reopen() => panel.OpenObj("onOpenEvent", () =>
            {
                opens++;
                Reopen();
            });
    }

    [Theory]
    [InlineData(1334, 750)]
    [InlineData(2001, 1125)]
    public void The_tool_window_opens_by_command_and_moves_resizes_and_closes(int width, int height)
    {
        rig.Resize(width, height);
        // Drags are in screen pixels and window rectangles in units of a 750 high layout. At 1125
        // the scale is 1.5, so a drag of 75 pixels moves the window by 50 units and both sizes
        // share the expected values.
        var scale = height / 750f;
        Command.Cmd("UIOpen", "uiName=UICompWindow");
        var window = UIManage.GetUIObj<UICompWindow>()!;
        Assert.Equal(new Rect(300, -100, 600, 800), window.m_rect);

        rig.Drag(window.m_rootRt.ScreenPoint(), window.m_rootRt.ScreenPoint() + new Vector2(50, 200) * scale);
        Assert.Equal((350, 100), (MathF.Round(window.m_rect.X), MathF.Round(window.m_rect.Y)));
        rig.Drag("button_拖拽视图", new Vector2(-100, 680) * scale);
        // Dragging the handle 100 to the left cuts the width from 600 to 500. Dragging it up by
        // 680 would leave a height of 120, but the window stops at 140.
        Assert.Equal((500, 140), (MathF.Round(window.m_rootRt.Rect.Width), window.m_rootRt.Rect.Height));

        // The first drag carried the window up to y 100, so it is put back at -40 before its close
        // button is tapped.
        window.RefreshWinSize(new(40, -40, 600, 400));
        rig.Tap("button_关闭");
        Assert.False(window.m_isOpen() || rig.IsShown("m_bg"));
    }

    [Fact]
    public void Menu_paths_drop_down_and_close_on_a_click_outside()
    {
        var (window, ran) = (new UICompWindow(), new List<string>());
        window.Init(UIBase.uiLayer3_ui, "工具窗口", new(40, -40, 800, 600));
        // The last path is a verbatim string, with a double and a single backslash. It has to name
        // the same entry as the second path, and its action replaces the earlier one, so only the
        // last is recorded.
        foreach (var path in (string[])["文件/保存", "工具/日志/上传", "工具/清理", @"工具\\日志\上传"])
            window.m_menu.MenuAdd(path, () => ran.Add(path));
        // These controls fill the window for the picture. No assertion reads them.
        UIComponentEx.SetNew_InputField(window.m_rootRt, "名称", new(20, -300, 400, 45), isAddTitle: true);
        Kanvi_NewUtils.GetNewSlider(window.m_rootRt, EAnchorType.e08_横向, new(40, -380, 380, 40)).Value = 0.4f;
        Kanvi_NewUtils.GetNewInputField(window.m_rootRt, EAnchorType.e01_左上, new(40, -450, 380, 100)).Text = "第一行";
        UIComponentEx.SetNewScrollRect(window.m_rootRt, "列表", new(460, -240, 300, 280));
        window.Open();
        window.m_menu.Open();

        Array.ForEach(["工具", "日志", "上传"], rig.TapText);
        rig.Picture("panels/window");
        Assert.Equal([@"工具\\日志\上传"], ran);
        // Choosing an entry leaves its menu open, so its neighbour on the upper level is still
        // seen, while the menu that was not tapped stays shut.
        Assert.True(rig.Sees("清理") && !rig.Sees("保存"));
        // The window ends at x 840, so this point lies outside it. The drop-down closes and the
        // menu bar stays.
        rig.TapAt(new(1200, 100));
        Assert.True(rig.Sees("工具") && !rig.Sees("日志"));
    }

    [Fact]
    public void A_select_popup_reports_only_a_changed_choice()
    {
        var chosen = new List<int>();
        var holder = Kanvi_NewUtils.GetNewUI(UIBase.uiLayer3_ui, "Holder").SetRect(EAnchorType.e04_左下, 400, 200);
        var popup = UIComponent_dsdsd.S_new_SelectPopup(
            holder,
            "速度",
            new(40, 200, 300, 45),
            ["慢", "中", "快"],
            true
        );
        popup.d_selectCallback = chosen.Add;
        // The first option is already chosen at index 0, so picking it reports nothing. The third
        // reports 2, and picking it again is silent.
        foreach (var option in (string[])["慢", "快", "快"])
        {
            rig.Tap(popup.btn.rootRt!);
            rig.Picture("panels/select-popup");
            rig.TapText(option);
        }
        rig.Tap(popup.btn.rootRt!);
        // A tap outside closes the list without a choice. Only the current option and the title
        // remain as texts.
        rig.TapAt(new(1200, 100));
        Assert.Equal([2], chosen);
        Assert.Equal(["快", "速度"], rig.Texts());
    }

    [Fact]
    public void A_toggle_group_keeps_one_selected_and_wraps_around()
    {
        var (group, selected) = (new CToggle.CToggleGroup(), new List<int>());
        var row = rig.Show(() =>
            Ui.Row(0, [.. Enumerable.Range(1, 3).Select(id => Ui.Box($"T{id}", Theme.Raised).With<CToggle>())])
        );
        foreach (var toggle in row.GetAllInChildren<CToggle>())
        {
            // Count is read before the toggle is added, so the ids run from 1 to 3.
            group.S_AddToggle(toggle, group.Count + 1);
            // A positive number records a selection and a negative one a deselection.
            toggle.onSelectEvent += each => selected.Add(each.isSelected ? each.o_id : -each.o_id);
        }
        group.S_IsCanPepeatClick(false);
        rig.Tap("T3");
        rig.Tap("T3");
        group.S_RightMove();
        group.S_LeftMove();
        // The second tap adds nothing because repeated clicks are off. Moving right from 3 wraps
        // to 1 and moving left wraps back to 3, with the old toggle deselected before the new one
        // is selected.
        Assert.Equal([3, -3, 1, -1, 3], selected);
    }

    [Fact]
    public void A_language_file_becomes_a_table_unless_a_group_has_no_unit()
    {
        var language = new Language();
        // The #unit*# entry names the group, here login, and the entries after it become its keys.
        // Spaces and closing marks do not end up in the text.
        language.LcadData(10, "#unit*# )#=>( login )#&--#\r\n title )#=>( Sign in @#*-+@\n");
        Assert.Throws<KeyNotFoundException>(() => language.LcadData(10, "title )#=>( Other"));
        // The failed load leaves the first table in place, and an unknown key answers with the
        // word null, not a null reference.
        Assert.Equal(
            ("Sign in", "null"),
            (language.FindLanguage("login", "title"), language.FindLanguage("login", "x"))
        );
    }

    [Fact]
    public void Greying_takes_the_colour_from_a_whole_tree()
    {
        var box = rig.Show(() => Ui.Group("Box", Ui.Image("Red").Tinted(Color.Red)));
        CUITools.S_SetUIGray(box, true);
        var grey = rig.ColorAt(box.ScreenPoint());
        // Pure red has no blue, so nearly equal channels show that the child lost its colour
        // though only its parent was passed in.
        Assert.Equal(grey.R, grey.B, 0.01);
        CUITools.S_SetUIGray(box, false);
        Assert.Equal(Color.Red, rig.ColorAt(box.ScreenPoint()));
    }

    class Notice : UIBase
    {
        public List<float> Steps { get; } = [];
        public int Inits { get; private set; }

        protected override string _GetUIPrefabPath() => "Dialog";

        protected override Node _GetUIParent() => uiLayer3_ui;

        protected override void _Init() => Inits++;

        protected override void _Open(Dictionary<string, object?> paraDic) { }

        protected override void _Update(float deltaTime) => Steps.Add(deltaTime);
    }

    /// <summary>
    /// Allows several instances at once, where Notice is reused by name. It inherits the dialog
    /// prefab and the recording of steps.
    /// </summary>
    sealed class Sticker : Notice
    {
        public override bool _isMultiObj => true;
    }

    sealed class Language : CLanguageBase
    {
        /// <summary>
        /// Null until the base class hands over a parsed table through S_LcadLanguageData.
        /// </summary>
        Dictionary<string, Dictionary<string, string>>? table;

        public override string GetLanguageDataPath() => "Language";

        public override Dictionary<string, Dictionary<string, string>>? GetDataDicDic() => table;

        public override void S_LcadLanguageData(int code, Dictionary<string, Dictionary<string, string>> dataDic) =>
            table = dataDic;

        public override void S_SettingDefaultLanguage(Node root) { }
    }
}
