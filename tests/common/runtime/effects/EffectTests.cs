/*
 * Checks panel animations, colour parsing, a colour blink and a fake progress bar, mostly by
 * stepping a rig frame by frame. Callbacks write into the shared events list, so its order and
 * length show which callbacks ran and when. xUnit creates a new instance per test, which gives
 * each one an empty list and its own rig.
 */
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class EffectTests : IDisposable
{
    readonly Rig rig = new(typeof(CColor).Assembly);
    readonly List<string> events = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_view_flies_out_of_its_button_and_back_even_while_the_game_is_paused()
    {
        var button = rig.Show(() => Ui.Button("Open", "打开").Anchor(Alignment.TopLeft));
        var panel = rig.Show(() => Ui.Dialog("Panel", "标题").Hidden());
        var view = panel.Require("view");
        // With the scale at zero, the animation can only finish if it doesn't depend on scaled
        // time.
        Time.Scale = 0;
        panel.AnimOpenView(button).onEndEvent = () => events.Add($"open {Time.Frame}");
        Assert.Equal(0, Vector3.Distance(button.Position, view.Position), 0.1);
        rig.Step(14);
        // The callback reads Active when it runs, so "closed False" proves that the panel is
        // hidden before the caller is told.
        panel.AnimCloseView(button, () => events.Add($"closed {panel.Active}"));
        rig.Step(19);
        Assert.Equal(["open 16", "closed False"], events);
        Assert.Equal((Vector3.One, Vector3.Zero, Node.UiLayer), (view.LocalScale, view.LocalPosition, view.Layer));
    }

    [Theory]
    [InlineData("view")]
    [InlineData("other")]
    public void Every_close_is_finished_also_while_opening_or_without_a_view(string child)
    {
        var panel = rig.Show(() => Ui.Group("Panel", Ui.Group(child)));
        panel.AnimOpenView(null).onEndEvent = () => events.Add("open");
        rig.Step(2);
        // Closing two frames into the opening drops the "open" callback, while both close
        // callbacks still run in order.
        panel.AnimCloseView(null, () => events.Add("first"));
        panel.AnimCloseView(null, () => events.Add("second"));
        rig.Run(0.12);
        Assert.Equal(["first", "second"], events);
        Assert.False(panel.Active);
    }

    [Theory]
    [InlineData("#FF0000", 255, 0, 256)]
    [InlineData(" 00FF0080 ", 0, 255, 128)]
    [InlineData("#FFF", 256, 256, 256)]
    [InlineData("GGGGGG", 256, 256, 256)]
    [InlineData(null, 256, 256, 256)]
    public void Colour_texts_count_in_256ths_and_fall_back_quietly(string? text, int red, int green, int alpha)
    {
        // Multiplying by 256 turns 0x80 into 128 and a missing alpha, which is 1, into 256. Blue
        // isn't compared. Texts that can't be read leave the white of the receiver.
        var color = Color.White.SetColor(text).ToVector() * 256;
        Assert.Equal(new Vector3(red, green, alpha), new(color.X, color.Y, color.W));
    }

    [Fact]
    public void Hues_wrap_and_texts_are_forced_into_digits()
    {
        Assert.Equal(
            [Color.Green, Color.Red, CColor.HSVToRGB(330), Color.Gray],
            new[] { CColor.HSVToRGB(120), CColor.HSVToRGB(-360), CColor.HSVToRGB(-30), CColor.HSVToRGB(0, 0, 50) }
        );
        // Characters go to the nearest hex digit: # to 0, G to F, z to f and : to 9. The text is
        // cut to eight characters.
        Assert.Equal("012F4ff9", CColor.ColorStrLimit("#12G4zz:00"));
    }

    [Fact]
    public void A_blink_goes_back_and_forth_and_spares_masks()
    {
        var box = rig.Show(() => Ui.Box("Box", Color.Blue).Holding(Ui.Box("mask", Color.Blue)));
        var blink = box.SetColorAnim_Red(0.5f);
        rig.Step(30);
        Assert.Equal((Color.White, Color.Blue), (box.Require<Shape>().Color, box.Require<Shape>("mask").Color));
        rig.Step(30);
        blink.Stop();
        rig.Step(20);
        // The box started blue, so stopping leaves it at the blink's red and doesn't restore its
        // own colour.
        Assert.Equal(Color.Red, box.Require<Shape>().Color);
    }

    [Fact]
    public void Fake_progress_slows_down_until_it_is_ended()
    {
        var progress = new UIFakeProgress();
        progress.Start("key", 5, (_, _, text) => events.Add(text));
        rig.Run(5);
        Assert.Equal(0.2, progress.currProgress, 0.02);
        rig.Run(10);
        Assert.Equal(0.36, progress.currProgress, 0.03);
        progress.End(true);
        rig.Run(2);
        // The first "100%" is also the last event, so the end is told once and nothing follows it.
        Assert.Equal(events.Count - 1, events.IndexOf("100%"));
    }
}
