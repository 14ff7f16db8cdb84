using System.Reflection;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools;

public sealed class GuzhengTunerTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(AudioManager).Assembly, typeof(TunerLand).Assembly);

    public GuzhengTunerTests()
    {
        Scenes.Load("GuzhengTunerScene");
        rig.Step();
    }

    public void Dispose() => rig.Dispose();

    bool IsSharp => rig.Texts().Exists(text => text is ['+', >= '1' and <= '9', ..]);

    [Fact]
    public void In_auto_mode_a_string_that_was_just_heard_keeps_another_out_for_a_moment()
    {
        rig.Pluck(885);
        Assert.True(rig.Sees("3弦 A") && IsSharp);

        // String 5 (e2, 659 Hz) follows at once, and is not heard while string 3 still holds the tuner.
        rig.Pluck(664);
        Assert.True(rig.Sees("3弦 A"));
        Assert.False(rig.Sees("5弦 E"));

        rig.Run(1);
        rig.Pluck(664);
        Assert.True(rig.Sees("5弦 E") && IsSharp);
    }

    [Fact]
    public void Only_the_string_that_is_heard_is_lit_while_the_mouse_rests_on_another()
    {
        // String 3 is chosen and let go by hand, so the mouse rests on its row; string 5 is then heard.
        rig.Tap("18");
        rig.Tap("18");
        rig.Pluck(664);
        rig.Run(1);
        Assert.True(rig.Sees("5弦 E"));
        var wash = typeof(Shape).GetProperty("Wash", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var lit = Scenes
            .Find<Zither>()!
            .Node.Tree()
            .Where(row => row.Name is [>= '0' and <= '9', >= '0' and <= '9'] && row.Get<Shape>() is not null)
            .Where(row => row.Get<Shape>()!.Color.A > 0 || ((Color)wash.GetValue(row.Get<Shape>())!).A > 0)
            .Select(row => row.Name);
        Assert.Equal(["16"], lit);
    }

    [Fact]
    public void A_pitch_between_two_strings_chooses_neither()
    {
        // The bands of strings 1 (d3) and 2 (b2) meet about 1081 Hz, with a gap of 2 Hz between them.
        rig.Pluck(1081);
        Assert.False(rig.Sees("弦 "));
        rig.Pluck(1100);
        Assert.True(rig.Sees("1弦 D"));
    }
}
