/*
 * Checks an immediate mode GUI, where a component's OnGUI asks for its controls on each pass and
 * the engine keeps nodes for them that the rig can find. Show puts a Panel on screen and steps
 * twice, so that its controls exist before a test acts. Tests then change the panel or feed input,
 * and step again before they look.
 */
namespace Scenix.Tests;

public sealed class GuiTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    sealed class Panel : Component, IGui
    {
        /// <summary>
        /// The panel holds the state between passes: each control is given the last value and its
        /// result is stored for the next pass.
        /// </summary>
        public int presses;
        public string typed = "100";
        public Vector2 scroll;
        /// <summary>
        /// When set, it replaces the standard layout below.
        /// </summary>
        public Action? draw;

        public void OnGUI()
        {
            if (draw is not null)
            {
                draw();
                return;
            }
            Gui.Skin.LabelFontSize = 20;
            GuiLayout.Space(100);
            GuiLayout.Label("当前数值");
            GuiLayout.BeginHorizontal();
            GuiLayout.Space(50);
            if (GuiLayout.Button("+0.05", 150, 50))
                presses++;
            GuiLayout.Button("还原默认值", 200, 50);
            GuiLayout.EndHorizontal();
            typed = Gui.TextArea(new Rect(600, 300, 150, 50), typed);
            scroll = GuiLayout.BeginScrollView(scroll, 400, 200);
            // At 30 units a line, 40 lines need 1200 units and overflow the 200 high view.
            GuiLayout.Label(string.Join("\n", Enumerable.Range(0, 40).Select(line => $"第 {line} 行")));
            GuiLayout.EndScrollView();
        }
    }

    Panel Show()
    {
        Panel panel = null!;
        rig.Show(() => Ui.Group("Host").With<Panel>(made => panel = made));
        rig.Step(2);
        return panel;
    }

    [Fact]
    public void Controls_stand_where_they_are_asked_for_and_a_press_counts_once()
    {
        var panel = Show();

        rig.TapText("+0.05");
        // Several passes follow the tap, so a button that stayed true for more than one would
        // raise the count above 1.
        rig.Step(3);

        Assert.Equal(1, panel.presses);
        var row = rig.FindAll("Gui/Button").Single(button => button.GetInChildren<Label>()!.Text == "+0.05").Rect;
        // Space gives x = 50. Down from the top come 100 of space, a label line of 20 * 1.5 = 30
        // and 8 more, so y is -138.
        Assert.Equal(new Vector2(50, -(100 + 20 * 1.5f + 8)), row.AnchoredPosition);
        Assert.Equal(new Vector2(150, 50), row.Size);
        Assert.True(rig.Sees("还原默认值"));
        rig.Picture("gui/layout");
    }

    [Fact]
    public void A_field_gives_back_what_is_typed_and_takes_what_code_sets()
    {
        var panel = Show();

        rig.TypeInto("Gui/TextArea", "250");
        rig.Step(2);
        Assert.Equal("250", panel.typed);

        // Editing ends first, so that the value set by code does not meet a field still being
        // typed in.
        rig.Find<TextField>("Gui/TextArea").EndEdit();
        panel.typed = "7";
        rig.Step(2);
        Assert.Equal("7", rig.Find<TextField>("Gui/TextArea").Text);
    }

    [Fact]
    public void What_a_pass_no_longer_asks_for_is_hidden()
    {
        var panel = Show();
        // The next pass asks for a single label, so the button's node from earlier passes has to
        // be hidden.
        panel.draw = () => Gui.Label(new Rect(0, 0, 200, 40), "只剩一行");
        rig.Step(2);

        Assert.False(rig.IsShown("Gui/Button"));
        Assert.True(rig.Sees("只剩一行"));
    }

    [Fact]
    public void A_disabled_component_draws_nothing()
    {
        var panel = Show();
        panel.Enabled = false;
        rig.Step(2);

        Assert.False(rig.Sees("还原默认值"));
    }

    [Fact]
    public void A_scroll_view_without_a_height_is_as_tall_as_its_text_up_to_the_room_left()
    {
        var panel = Show();
        panel.draw = () =>
        {
            panel.scroll = GuiLayout.BeginScrollView(panel.scroll);
            GuiLayout.Label(panel.typed);
            GuiLayout.EndScrollView();
        };
        panel.typed = "一行";
        rig.Step(2);
        var view = rig.Find("Gui/ScrollView").Rect;
        Assert.InRange(view.Size.Y, 1, 60);

        panel.typed = string.Join("\n", Enumerable.Range(0, 400).Select(line => $"第 {line} 行"));
        rig.Step(2);
        // 400 lines need far more than 750, so the height stops there. The rectangle was fetched
        // before the text grew, which relies on the scroll view keeping its node between passes.
        Assert.Equal(750, view.Size.Y, 1f);
    }
}
