/*
 * Tests the small widgets: toggles, progress displays, stepper, number input, count-in panel and
 * page transition. Each test shows a widget through the rig, registers callbacks that append to
 * the told list, and then acts through calls, taps, typed text or passing time. Comparing told
 * checks the reported values, their order and that no extra report came.
 */
using Tavirel.Widgets;

namespace Tavirel.Common.Tests.Runtime;

public sealed class WidgetTests : IDisposable
{
    readonly Rig rig = new(typeof(WidgetKit).Assembly);
    readonly List<object> told = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_widgets_show_their_states_and_report_only_clicks()
    {
        rig.Show(() =>
            Ui.Card(
                    "Card",
                    Ui.Row(
                        Space.XL,
                        WidgetKit.CheckBox("Check", "节拍"),
                        WidgetKit.RadioButton("Radio", "慢速"),
                        WidgetKit.ToggleSwitch("Switch")
                    ),
                    Ui.Row(Space.XL, WidgetKit.Stepper("Stepper"), WidgetKit.NumberInput("Number", 1, 8, 3)),
                    WidgetKit.DivProgressBar("Bar", 480),
                    Ui.Row(
                        Space.XL,
                        WidgetKit.CircleProgressBar("Percent"),
                        WidgetKit.CircleProgressBar("Share"),
                        Ui.Group("Fan").Size(160, 160).With<CircleImg>()
                    )
                )
                .Align(Alignment.Center)
        );
        rig.Find<CheckBox>("Check").setValueChangedCallback(on => told.Add($"check {on}"));
        rig.Find<RadioButton>("Radio").setValueChangedCallback(on => told.Add($"radio {on}"));
        rig.Find<ToggleSwitch>("Switch").setCallBack(on => told.Add($"switch {on}"));
        // Set from code after its callback is registered, yet told gets no radio entry, since only
        // taps report.
        rig.Find<RadioButton>("Radio").setSelected(true);
        rig.Find<Stepper>("Stepper").init(1, 50, 12);
        // 3 of 12 on a bar 480 wide uncovers 120, and twelve parts have 11 marks between them.
        rig.Find<DivProgressBar>("Bar").setProgress(3, 12);
        // Shows as 25%, because the fraction is cut and not rounded.
        rig.Find<CircleProgressBar>("Percent").setUpProgress(0.257f);
        // With showValue the text is the pair of numbers, so the 37% of 3 / 8 must not appear.
        rig.Find<CircleProgressBar>("Share").setUpProgress(3, 8, showValue: true);
        rig.Find<CircleImg>("Fan").value = 0.5f;
        rig.Tap("Check");
        rig.Tap("Switch");
        rig.Picture("widgets/all");

        Assert.Equal(["check True", "switch False"], told);
        Assert.True(rig.Sees("手动") && rig.Sees("25%") && rig.Sees("/8") && !rig.Sees("37%"));
        Assert.Equal((120, 11), (rig.Find("MaskContainer").Rect.Width, rig.Find("DivMarkContainer").ChildCount));
        var fan = rig.Find<CircleImg>("Fan");
        Assert.Equal(100, fan.Mesh.Vertices.ToArray().Count(vertex => vertex.Color == Color.White));
        // The point (70, 70) is inside the 160 by 160 box but about 99 from its middle, beyond the
        // circle's radius of 80.
        Assert.Equal((true, false), (fan.HitTest(Vector2.Zero), fan.HitTest(new(70, 70))));
        Assert.Empty(rig.CutTexts());
    }

    /// <summary>
    /// A count lasts 60 / tempo × 4 / unit seconds, so the third row gives 60 / 60 × 4 / 8 = 0.5.
    /// The number of counts is not simply the number of beats: 12 beats give 6 and 2 give 3.
    /// </summary>
    [Theory]
    [InlineData(120, 4, 4, 4, 0.5)]
    [InlineData(100, 2, 4, 3, 0.6)]
    [InlineData(60, 12, 8, 6, 0.5)]
    public void The_count_in_shows_and_clicks_each_beat(int tempo, int beats, int unit, int counts, double seconds)
    {
        var panel = rig.Show(() => WidgetKit.CountDownPanel("Count").Hidden()).Require<CountDownPanel>();
        panel.Begin(tempo, beats, unit, () => told.Add("done"));
        // The offset of 0.15 seconds puts each check inside a count and not on the moment it
        // changes.
        rig.Run(0.15);
        rig.Picture("widgets/count-in");
        for (var count = counts; count >= 1; count--)
        {
            Assert.Equal([$"{count}"], rig.Texts());
            Assert.Contains(rig.Sound.Output(0.2), sample => sample > 0.2f);
            // Even the last count is held for its full time before the end is reported.
            Assert.Empty(told);
            rig.Run(seconds);
        }
        Assert.Equal(["done"], told);
        Assert.False(panel.IsCounting || panel.Node.Active);
    }

    [Fact]
    public void A_resumed_count_starts_over_and_a_cancelled_one_never_ends()
    {
        var panel = rig.Show(() => WidgetKit.CountDownPanel("Count")).Require<CountDownPanel>();
        panel.Begin(120, 4, 4, () => told.Add("done"), (count, _) => told.Add(count));
        rig.Run(0.7);
        panel.Pause();
        // Three seconds are longer than the whole count of 2 seconds, so a pause that let time run
        // on would report the end.
        rig.Run(3);
        panel.Resume();
        rig.Run(0.2);
        panel.Cancel();
        rig.Run(3);
        // At half a second each, 4 and 3 fall within the first 0.7 seconds. Resume begins again at
        // 4, and Cancel keeps the end from being told.
        Assert.Equal([4, 3, 4], told);
    }

    [Fact]
    public void A_stepper_takes_its_latest_texts_or_their_positions()
    {
        var stepper = rig.Show(() => WidgetKit.Stepper("Stepper")).Require<Stepper>();
        stepper.intWithShowData(0, ["旧"]);
        // Replaces both the texts and the position of the first call, so B is selected before
        // anything is typed.
        stepper.intWithShowData(1, ["A", "B", "C"]);
        stepper.setAdjustTimeCallback(value => told.Add(value));
        // C matches a text and 0 is taken as a position. 7 and the empty text are neither, so they
        // leave the choice as it was and report nothing.
        foreach (var (typed, shown) in new[] { ("7", "B"), ("C", "C"), ("", "C"), ("0", "A") })
        {
            Enter(typed);
            Assert.Equal([shown], rig.Texts().Where(text => text != ""));
        }
        rig.Tap("DecreaseBtn");
        // The last 0 comes from the decrease button, which reports even at the lowest position.
        Assert.Equal([2, 0, 0], told);
    }

    [Fact]
    public void A_number_input_clamps_and_keeps_its_last_good_number()
    {
        var input = rig.Show(() => WidgetKit.NumberInput("Number", 1, 8, 7)).Require<NumberInput>();
        input.onValueChanged.Add(value => told.Add(value));
        rig.Tap("plusButton");
        rig.Tap("plusButton");
        var field = rig.Find<TextField>("InputField");
        // A lone minus and a number too large for an int keep the last value, an empty field
        // becomes the minimum 1, and 12 is clamped to 8.
        foreach (var (typed, shown) in new[] { ("-", "8"), ("99999999999", "8"), ("", "1"), ("12", "8") })
        {
            field.Text = typed;
            Assert.Equal((shown, shown), (field.Text, $"{input.GetNumer()}"));
        }
        // The second tap on plus, already at the maximum, is not reported, and neither are the
        // inputs that left 8 in place.
        Assert.Equal([8, 1, 8], told);
    }

    [Fact]
    public void A_transition_swaps_the_page_behind_a_black_veil()
    {
        var transition = rig.Show(() => Ui.Group("Page").Fill().With<TransitionAnimation>())
            .Require<TransitionAnimation>();
        var quad = new Node("Quad").With<WorldMesh>(mesh => mesh.Mesh = Mesh.Quad(new Rect(-0.5f, -0.5f, 1, 1)));
        var veil = new Node("Veil").With<WorldSprite>(sprite => sprite.Sprite = Sprite.Solid("veil", 100, 100));
        transition.DoTransition(null, null, () => told.Add("done"), quad, veil);
        Assert.Equal(Color.White, rig.ColorAt(new(20, 20)));
        rig.Run(0.75);
        Assert.InRange(rig.ColorAt(new(20, 20)).R, 0, 0.02f);
        Assert.Empty(told);
        // This brings the time to 1.55 seconds, by which the veil has cleared, the quad is off and
        // the callback has run once.
        rig.Run(0.8);
        Assert.Equal((false, 0, 1), (quad.Active, veil.getColor().A, told.Count));
    }

    void Enter(string text)
    {
        // The tap focuses the field, so that Enter reaches it and commits the text.
        rig.Tap("InputField");
        rig.Find<TextField>("InputField").Text = text;
        rig.PressKey(Key.Enter);
    }
}
