/*
 * Checks how the views embedded in a lesson are closed. Create shows a view inside the lesson
 * node, then a test hands it either a single close button or an ItemOperate strip. Tapping must
 * run the remove callback, counted in removed, and leave the view not showing.
 */
using BIT;
using Tavirel;
using static BIT.BITShowMode;

namespace Tavirel.App.Tests.Lessons;

public sealed class ViewControlTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);
    readonly Node lesson;
    int removed;

    public ViewControlTests() => lesson = rig.Show(() => Ui.Box("Lesson", Theme.Deep).Size(1100, 640));

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each name becomes one run of a theory, and Create turns it back into a view.
    /// </summary>
    public static TheoryData<string> Views =>
        [nameof(BLEInfo), nameof(BITVideoPlayer), nameof(Metronome), nameof(ChordScroll)];

    [Theory]
    [MemberData(nameof(Views))]
    public void A_close_button_handed_over_twice_closes_the_view_once(string kind)
    {
        var view = Create(kind);
        var close = Ui.IconButton("Close", Icons.Close);
        view.registerRemoveCallback(close, _ => removed++);
        // The second registration must replace or ignore the first: two live handlers would count
        // 2 for one tap.
        view.registerRemoveCallback(close, _ => removed++);
        rig.Step();

        // Registering also positions the button, moving its anchor to (0, 1).
        Assert.Equal(Vector2.UnitY, close.Rect.AnchorMin);
        rig.Tap("Close");
        Assert.Equal((1, false), (removed, view.isShowing()));
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_strips_close_button_closes_the_view(string kind)
    {
        var view = Create(kind);
        var strip = ItemOperate.Create();
        view.registerOpreateCallback(strip.Node, strip, _ => removed++, null);
        rig.Step();

        // The strip is created without a parent and the view adopts it on registration.
        Assert.Same(view.GetGameObject(), strip.Node.Parent);
        rig.Tap("CloseImg");
        Assert.Equal((1, false), (removed, view.isShowing()));
    }

    [Fact]
    public void The_strips_buttons_share_its_width_without_leaving_an_empty_end()
    {
        var view = Create(nameof(ChordScroll));
        var strip = ItemOperate.Create();
        view.registerOpreateCallback(strip.Node, strip, _ => removed++, null);
        rig.Step(2);

        var (close, listen) = (rig.Find("CloseImg"), rig.Find("RecognizeImg"));
        // With the play button hidden, the remaining ones must stretch so that CloseImg and
        // RecognizeImg reach the strip's two edges.
        Assert.False(strip.playObj.Active);
        Assert.Equal(strip.Node.ScreenPoint(1).X, close.ScreenPoint(1).X, 1);
        Assert.Equal(strip.Node.ScreenPoint(0).X, listen.ScreenPoint(0).X, 1);
    }

    IBITResourceObject Create(string kind)
    {
        IBITResourceObject view = kind switch
        {
            nameof(BLEInfo) => BLEInfo.Create(),
            nameof(BITVideoPlayer) => BITVideoPlayer.Create(),
            nameof(ChordScroll) => ChordScroll.Create(),
            _ => Metronome.Create(),
        };
        view.Show(lesson, new() { id = 1 }, BITShowMode_Branch);
        return view;
    }
}
