/*
 * Shows single controls in a Rig, works them by pointer, key or code, and compares the events they
 * raise with the exact list expected. A value that does not change, or is set silently, must raise
 * none, so an extra event fails a test just as a missing one does.
 */
namespace Scenix.Tests;

public sealed class ControlTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so no test sees
    /// another's controls.
    /// </summary>
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_button_clicks_only_when_enabled_and_released_on_with_the_left_button()
    {
        // Only the first press counts, however long it is held. The page adds 100, so a click that
        // fell through the button to it would show in the total.
        var clicks = 0;
        var page = rig.Show(() =>
            Ui.Group("Page", Ui.Button("Go", "开始").OnClick(() => clicks++)).OnClick(() => clicks += 100)
        );
        var button = rig.Find<Button>("Go");

        rig.Hold("Go", seconds: 2);
        rig.Drag("Go", new(0, 200));
        rig.TapAt(button.Node.ScreenPoint(), PointerButton.Right);
        button.Interactable = false;
        rig.Tap("Go");
        button.Interactable = true;
        page.Add<AlphaGroup>().Interactable = false;
        rig.Tap("Go");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_group_switches_the_old_toggle_off_before_the_new_one_on()
    {
        var group = rig.Show(() => Ui.Tabs("Tabs", "甲", "乙", "丙")).Require<ToggleGroup>();
        List<string> events = [];
        foreach (var toggle in group.Toggles)
            toggle.ValueChanged.Add(on => events.Add($"{toggle.Name} {on}"));
        group.SelectionChanged.Add(index => events.Add($"#{index}"));

        // The second tap hits the toggle that is already on and, like SelectSilently, adds no
        // event.
        rig.Tap("Tab1");
        rig.Tap("Tab1");
        group.SelectSilently(2);
        Assert.Equal(["Tab0 False", "Tab1 True", "#1"], events);
        Assert.Equal([false, false, true], group.Toggles.Select(toggle => toggle.IsOn));

        // Once none is allowed, tapping the selected toggle switches it off, and the index becomes
        // -1.
        group.AllowsNone = true;
        rig.Tap("Tab2");
        Assert.Equal(-1, group.SelectedIndex);
    }

    [Fact]
    public void A_group_that_is_set_while_hidden_shows_one_toggle_on()
    {
        var tabs = rig.Show(() => Ui.Tabs("Tabs", "甲", "乙").Hidden());

        tabs.Require<ToggleGroup>().SelectedIndex = 1;
        tabs.Active = true;

        Assert.Equal([false, true], tabs.Require<ToggleGroup>().Toggles.Select(toggle => toggle.IsOn));
        Assert.Equal(Theme.Accent, tabs.Require<Shape>("Tab1").Color);
    }

    [Fact]
    public void A_slider_reports_each_change_once_whoever_makes_it()
    {
        var slider = rig.Show(() => Ui.Slider("Tempo", 40, 140, 60, wholeNumbers: true)).Require<Slider>();
        List<float> values = [];
        slider.ValueChanged.Add(values.Add);

        // 60.2 rounds to the present 60 and NaN is ignored, so neither is reported, while 500 is
        // cut to 140. The tap in the middle gives (40 + 140) / 2 = 90, the tap on the handle
        // itself moves nothing, and the new Max pulls 90 down to 80.
        slider.Value = 60.2f;
        slider.Value = 500;
        slider.Value = float.NaN;
        slider.SetSilently(50);
        rig.TapAt(rig.Find("HandleArea").ScreenPoint(0.5f));
        rig.TapAt(rig.Find("Handle").ScreenPoint(0.9f));
        slider.Max = 80;
        Assert.Equal([140, 90, 80], values);

        rig.Drag("Handle", new(-1000, 0));
        Assert.Equal((40, 0), (slider.Value, rig.Find("Fill").Rect.Width));
    }

    [Fact]
    public void A_disabled_slider_stays_put_but_its_listener_hears_the_press()
    {
        var presses = 0;
        rig.Show(() =>
            Ui.Slider("Progress").Disabled().With<PointerListener>(listener => listener.Pressed.Add(_ => presses++))
        );

        rig.Drag("Progress", new(50, 0));

        Assert.Equal((1, 0), (presses, rig.Find<Slider>("Progress").Value));
    }

    [Fact]
    public void A_drop_down_opens_outside_its_mask_and_closes_by_choice_escape_or_a_tap_beside()
    {
        // Twenty entries in a clipped frame of 200 by 60 cannot fit inside it, so the list has to
        // open beyond the mask for 第17课 to be tapped.
        var keys = Enumerable.Range(0, 20).Select(number => $"第{number}课").ToArray();
        rig.Show(() =>
            Ui.Group("Frame", Ui.DropDown("Lesson", keys)).Size(200, 60).Anchor(Alignment.BottomRight).Clipped()
        );
        var dropDown = rig.Find<DropDown>("Lesson");
        List<int> values = [];
        dropDown.ValueChanged.Add(values.Add);

        // Choosing the same entry twice reports 17 once, and closing by Escape or by a tap beside
        // reports nothing. 99 is cut to the last index, 19.
        rig.Choose("Lesson", "第17课");
        rig.Choose("Lesson", "第17课");
        rig.Tap("Lesson");
        rig.PressKey(Key.Escape);
        Assert.False(dropDown.IsOpen);
        rig.Tap("Lesson");
        rig.TapAt(new(5, 5));
        dropDown.Value = 99;

        Assert.Equal([17, 19], values);
        Assert.Equal(["第19课"], rig.Texts());
    }
}
