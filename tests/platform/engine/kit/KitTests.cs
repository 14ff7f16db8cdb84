/*
 * Checks the ready-made controls as whole pages: their fit, looks, dialogs, clones, scaling and
 * allocations. Home and Gallery build the sample pages, and tests show them through the rig, then
 * find parts by node name or path. Colours and sizes are read before and after an input or a
 * change and compared with each other, so the order of steps within a test matters.
 */
using System.Reflection;

namespace Scenix.Tests;

public sealed class KitTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The two sizes differ in shape as well as scale: 1334 / 750 is about 1.78 and 2000 / 1500
    /// about 1.33, so the columns get different proportions.
    /// </summary>
    [Theory]
    [InlineData(1334, 750)]
    [InlineData(2000, 1500)]
    public void A_home_page_fits_its_texts_at_any_window_size(int width, int height)
    {
        rig.Show(Home);
        // Resizing comes after showing, so the page has to lay itself out again and not just start
        // at the right size.
        rig.Resize(width, height);

        rig.Picture($"kit/home-{width}");
        Assert.Empty(rig.CutTexts());
        // Both tiles sit in the same grid, so their widths have to agree whatever the length of
        // their texts.
        Assert.Equal(rig.Find("Tuner").Rect.Width, rig.Find("Chords").Rect.Width, 0.01);
        // The rail is the leftmost column and is stretched, so its background has to reach a pixel
        // five in from the corner.
        Assert.Equal(Theme.Surface.ToHex(), rig.ColorAt(new(5, 5)).ToHex());
    }

    [Fact]
    public void Every_control_shows_its_states()
    {
        rig.Show(Gallery);
        // The points are worked out once, so that each later colour of Start is read at the same
        // pixel as its resting colour.
        var (button, disabled) = (rig.Find("Start").ScreenPoint(0.1f), rig.Find("Locked").ScreenPoint(0.1f));
        var resting = rig.ColorAt(button);
        Assert.Equal(Theme.Accent.ToHex(), resting.ToHex());
        // A locked button has to look clearly different, with less than two thirds of the resting
        // blue.
        Assert.True(rig.ColorAt(disabled).B < resting.B / 1.5);

        rig.Hover("Start");
        // The hover colour gets 0.2 s to build up before it is read. Hovering has to raise the
        // green and pressing has to lower the blue, both measured against the resting colour.
        rig.Run(0.2);
        Assert.True(rig.ColorAt(button).G > resting.G);
        rig.Press("Start");
        Assert.True(rig.ColorAt(button).B < resting.B);
        rig.Lift();

        rig.TypeInto("Password", "secret");
        rig.TypeInto("Notes", "每天练习二十分钟，先慢后快。Practise slowly at first, then speed up.");
        // Shift with an arrow extends a selection, so the picture also shows selected text in
        // Notes, the field typed into last.
        rig.PressKey(Key.Shift, Key.Up);
        rig.Run(0.2);
        // Typing took the pointer to other fields, so after 0.2 s Start has to be back at exactly
        // its resting colour.
        Assert.Equal(resting, rig.ColorAt(button));
        rig.Picture("kit/controls");
        Assert.Empty(rig.CutTexts());
        // The menu is opened last, as it would otherwise cover part of the controls picture and
        // join the search for cut texts.
        rig.Tap("Key");
        rig.Picture("kit/menu");
    }

    [Fact]
    public void A_dialog_follows_its_text_and_blocks_the_page()
    {
        rig.Show(Gallery);
        rig.Show(() =>
            Ui.Dialog(
                "Ask",
                "没有找到麦克风",
                Ui.Message("连接麦克风后即可调音和评分"),
                Ui.Actions(Ui.Button("Cancel", "取消", ButtonStyle.Secondary), Ui.Button("Ok", "知道了"))
            )
        );
        // The height is taken before the text changes, as the dialog is measured against its own
        // earlier size.
        var height = rig.Find("view").Rect.Height;

        rig.Find("view/Message")
            .SetText("连接麦克风后即可调音和评分。没有麦克风时，仍然可以查看曲谱、播放示范和使用节拍器。");
        rig.Step();

        rig.Picture("kit/dialog");
        // A margin of 20 asks for real growth, such as another line of text, and not a rounding
        // difference.
        Assert.True(rig.Find("view").Rect.Height > height + 20);
        // The rig refuses to tap what is covered, and its message has to name the dialog in the
        // way.
        Assert.Contains("Ask", Assert.Throws<RigException>(() => rig.Tap("Start")).Message);
    }

    /// <summary>
    /// The second value is everything heard after one press of Escape. Cancel and m_closeBtn both
    /// win over Ok, a lone Ok is pressed itself, and a dialog with none of these names leaves the
    /// key to the page.
    /// </summary>
    [Theory]
    [InlineData("Cancel Ok", "Cancel")]
    [InlineData("Ok m_closeBtn", "m_closeBtn")]
    [InlineData("Ok", "Ok")]
    [InlineData("Quit Again", "page")]
    public void Escape_takes_a_dialogs_own_way_out_before_the_page_behind(string buttons, string pressed)
    {
        var heard = new List<string>();
        rig.Show(() => Ui.Page("Page", "曲谱", Ui.Group("Body")).OnBack(() => heard.Add("page")));
        var dialog = rig.Show(() => Ui.Dialog("Ask", "没有找到麦克风", Ui.Actions()));
        // The dialog is already showing when its buttons are added, so the way out has to be
        // looked up when the key is pressed.
        foreach (var name in buttons.Split(' '))
            Ui.Button(name, name).SetParent(dialog.Require("view/Actions"));
        foreach (var button in dialog.GetAllInChildren<Button>())
            button.Clicked.Add(() => heard.Add(button.Node.Name));

        rig.PressKey(Key.Escape);

        // Joining all that was heard also catches a double reaction: a dialog button and the page
        // together would give "Cancel page".
        Assert.Equal(pressed, string.Join(' ', heard));
    }

    [Fact]
    public void A_clone_of_a_control_works_on_its_own_parts()
    {
        var page = rig.Show(() =>
            Ui.Column(Space.M, Ui.Stepper("Count", 1, 3, 2), Ui.Tabs("Mode", "甲", "乙"), Ui.TextField("Name"))
        );
        // The text is typed before cloning, so the clone has a value of its own to replace while
        // the first field must keep "old".
        rig.TypeInto("Name", "old");
        // Clones go under the same parent that is being walked, so the loop relies on Children not
        // handing out the new ones, or it would clone its clones.
        foreach (var control in page.Children)
            control.Clone(page).Named($"{control.Name}2");

        rig.Tap("Count2/More");
        rig.Tap("Mode2/Tab1");
        rig.TypeInto("Name2", "new");

        // Each set has four texts, the originals first. Only the clones changed: the count went
        // from 2 to 3 and the name from old to new.
        Assert.Equal(["2", "甲", "乙", "old", "3", "甲", "乙", "new"], rig.Texts());
        // The stepper runs from 1 to 3, so one step up from 2 reaches the limit and switches the
        // clone's More button off.
        Assert.False(rig.Find<Button>("Count2/More").Interactable);
        Assert.Equal(
            (0, 1),
            (rig.Find<ToggleGroup>("Mode").SelectedIndex, rig.Find<ToggleGroup>("Mode2").SelectedIndex)
        );
    }

    [Fact]
    public void A_scene_keeps_its_world_scale_through_resizing_and_turning()
    {
        var canvas = Ui.Scene()[^1];
        // This is twice 1334 x 750, so the world corners have to stay at (0, 0) and (1334, 750)
        // while the pixels double.
        rig.Resize(2668, 1500);
        Assert.True(canvas.Rect.WorldCorners()[0].XY.Length() < 0.01);
        Assert.True(Vector2.Distance(new(1334, 750), canvas.Rect.WorldCorners()[2].XY) < 0.01);

        Screen.Orientation = ScreenOrientation.Portrait;
        rig.Step();
        // Turned upright, the canvas takes the former height of 750 as its width, and its scale
        // stays 1 and does not shrink to fit.
        Assert.Equal(750, canvas.Rect.Width, 2.0);
        Assert.Equal(1, canvas.LocalScale.X, 0.001);

        var stage = Ui.Stage()[^1];
        // Rounding to four places removes float noise before the exact comparison with 0.01.
        Assert.Equal((0.01, 0), (Math.Round(stage.LocalScale.X, 4), stage.Position.X));
    }

    /// <summary>
    /// Reflection walks the public static fields of Icons, so a newly added name is checked without
    /// touching this test. Each such field has to hold a string, or the cast throws.
    /// </summary>
    [Fact]
    public void Every_named_icon_exists() =>
        Assert.All(typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static), icon =>
            Assert.True(IconSet.Has((string)icon.GetValue(null)!))
        );

    [Fact]
    public void A_steady_page_allocates_nothing_even_under_the_mouse()
    {
        rig.Show(Gallery);
        rig.Hover("Start");
        // A second of running lets the hover change and first-time work finish, so that only
        // steady frames are measured.
        rig.Run(1);

        Assert.Equal(
            0,
            Allocated.LeastBy(() =>
            {
                // The engine is stepped directly and nothing else runs in the measured action;
                // thirty frames would also reveal an allocation that does not happen on each one.
                for (var frame = 0; frame < 30; frame++)
                    Engine.Step();
            })
        );
    }

    /// <summary>
    /// A rail of navigation items beside a scrollable page, with long and short texts in rows,
    /// grids and tiles. The names Tuner and Chords are looked up by the fitting test, so they have
    /// to stay unique and in one grid.
    /// </summary>
    static Node Home() =>
        Ui.Row(
                0,
                Ui.Column(
                        "Rail",
                        Space.M,
                        Ui.Cover("Logo", Icons.Music, Theme.Brand, 56),
                        Ui.Group("Gap").Size(0, Space.S),
                        Ui.NavItem("Home", Icons.Home, "首页", on: true),
                        Ui.NavItem("Courses", Icons.Course, "课程"),
                        Ui.NavItem("Scores", Icons.Scores, "曲谱"),
                        Ui.NavItem("Tools", Icons.Tools, "工具"),
                        Ui.NavItem("Me", Icons.User, "我的")
                    )
                    .Exclusive()
                    .Align(Alignment.Top)
                    .Pad(Space.M, Space.XL)
                    .Background(Theme.Surface),
                Ui.List(
                        "Page",
                        Space.M,
                        Ui.Row(
                            Space.M,
                            Ui.Label("Title", "今天练点什么？", TextStyle.Display).Grow(),
                            Ui.DropDown("Instrument", "吉他", "尤克里里")
                        ),
                        Ui.Banner(
                            "Featured",
                            Ui.Icon("Art", Icons.Guitar, 176, Theme.Text.WithAlpha(0.2f)).Anchor(Alignment.Right, 72),
                            Ui.Label("Kind", "推荐曲谱", TextStyle.Small),
                            Ui.Label("Name", "小星星", TextStyle.Display),
                            Ui.Row(
                                Space.L,
                                Ui.Button("Play", "开始", ButtonStyle.Light, Icons.Play),
                                Ui.Label("Facts", "C 调 · 80 拍/分", TextStyle.Small)
                            )
                        ),
                        Ui.Label("ToolsTitle", "工具", TextStyle.Title),
                        Ui.Grid(
                            "ToolGrid",
                            4,
                            104,
                            Space.L,
                            Ui.Tile("Tuner", Ui.IconTile("Tile", Icons.Tuner, Theme.Right), "调音器", "逐弦调准"),
                            Ui.Tile(
                                "Metronome",
                                Ui.IconTile("Tile", Icons.Metronome, Theme.Gold),
                                "节拍器",
                                "稳住速度"
                            ),
                            Ui.Tile("Chords", Ui.IconTile("Tile", Icons.Chords, Theme.Sky), "和弦库", "指法与手型"),
                            Ui.Tile(
                                "Fretboard",
                                Ui.IconTile("Tile", Icons.Hand, Theme.Wrong),
                                "模拟指板",
                                "没有琴也能练"
                            )
                        ),
                        Ui.Row(
                            0,
                            Ui.Label("ScoresTitle", "曲谱", TextStyle.Title),
                            Ui.Spacer(),
                            Ui.Button("All", "全部", ButtonStyle.Quiet)
                        ),
                        Ui.Row(
                                Space.L,
                                Ui.Tile("A", Ui.Cover("Cover", Icons.Music, Theme.Sunset), "欢乐颂", "入门 · 单音旋律"),
                                Ui.Tile("B", Ui.Cover("Cover", Icons.Music, Theme.Lagoon), "茉莉花", "入门 · 分解和弦"),
                                Ui.Tile("C", Ui.Cover("Cover", Icons.Music, Theme.Dusk), "奇异恩典", "进阶 · 扫弦弹唱")
                            )
                            .Spread()
                    )
                    .Pad(Theme.PageMargin, Space.XL)
            )
            .Stretch()
            .Fill();

    /// <summary>
    /// Puts the controls on one page in differing states, such as on and off, locked and free, or a
    /// stepper already at its limit of 80. Three tests share it and look up Start, Locked,
    /// Password, Notes and Key by name, so a rename here has to be carried over to them.
    /// </summary>
    static Node Gallery() =>
        Ui.Page(
            "Gallery",
            "控件",
            Ui.Row(
                    Space.L,
                    Ui.Card(
                        "Buttons",
                        Ui.Row(
                            Space.M,
                            Ui.Button("Start", "开始练习"),
                            Ui.Button("No", "取消", ButtonStyle.Secondary),
                            Ui.IconButton("Undo", Icons.Back),
                            Ui.Switch("On", true)
                        ),
                        Ui.Row(
                            Space.M,
                            Ui.Button("Locked", "未解锁").Disabled(),
                            Ui.Button("Delete", "删除", ButtonStyle.Danger, Icons.Delete),
                            Ui.IconToggle("Loop", Icons.Repeat, true),
                            Ui.Switch("Off")
                        ),
                        Ui.Slider("Volume", value: 0.6f),
                        Ui.ProgressBar("Progress", 0.3f, Theme.Right),
                        Ui.Row(
                            Space.M,
                            Ui.Tabs("Notation", "六线谱", "简谱", "五线谱"),
                            Ui.Chip("Slow", "慢速", icon: Icons.Timer)
                        ),
                        Ui.Row(
                            Space.L,
                            Ui.Checkbox("Count", "预备拍", true),
                            Ui.Checkbox("Voice", "人声"),
                            Ui.Badge("Level", "入门", Theme.Right),
                            Ui.Spinner("Busy", 36)
                        ),
                        Ui.Divider(),
                        Ui.Setting("Speed", "速度", Ui.Stepper("Tempo", 40, 80, 80), "每分钟的拍数"),
                        Ui.Setting("Tone", "调式", Ui.DropDown("Key", [.. "CDEFGAB".Select(note => $"{note} 大调")]))
                    ),
                    Ui.Card(
                        "Fields",
                        Ui.TextField("Phone", "请输入手机号", TextKind.Digits),
                        Ui.PasswordField("Password", "密码"),
                        Ui.TextArea("Notes", "备注", 112),
                        Ui.Notice("Empty", Icons.Offline, "暂时连不上", "请检查网络后再试", Ui.Button("Retry", "重试"))
                            .Fill()
                    )
                )
                .Spread()
                .Stretch(),
            Ui.IconButton("Settings", Icons.Settings)
        );
}
