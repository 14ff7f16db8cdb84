using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class NodeHelperTests : IDisposable
{
    readonly Rig rig = new(typeof(CKanvi).Assembly);
    readonly List<string> events = [];
    readonly Node pad;

    public NodeHelperTests() => pad = rig.Show(() => Ui.Box("Pad", Theme.Accent).Size(200, 200));

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Clicks_in_quick_succession_are_counted_across_buttons()
    {
        var relay = CKanvi.Get(pad);
        (relay.onClick, relay.onClickRight) = ((_, count) => events.Add($"{count}"), _ => events.Add("right"));
        rig.Tap(pad);
        rig.Run(0.3);
        rig.TapAt(pad.ScreenPoint(), PointerButton.Right);
        rig.Run(0.6);
        rig.Tap(pad);
        Assert.Equal(["1", "2", "right", "1"], events);
    }

    [Theory]
    [InlineData(false, true, "press lift")]
    [InlineData(true, null, "")]
    [InlineData(true, false, "lift click")]
    public void Disabling_keeps_presses_and_lifts_in_pairs(bool atPress, bool? atLift, string expected)
    {
        var relay = CKanvi.Get(pad);
        (relay.onPress, relay.onLift, relay.onClickLeft) = (
            _ => events.Add("press"),
            _ => events.Add("lift"),
            _ => events.Add("click")
        );
        relay.isDisableEvent = atPress;
        rig.Press("Pad");
        if (atLift is { } isDisabled)
            relay.isDisableEvent = isDisabled;
        rig.Lift();
        Assert.Equal(expected, string.Join(' ', events));
    }

    [Fact]
    public void A_drag_on_a_relay_still_scrolls_the_list_behind_it()
    {
        var list = rig.Show(() => Ui.List("List", 0, Ui.Box("Row", Theme.Raised).Height(2000)));
        CKanvi.Get(rig.Find("Row")).dragRoot = list;
        rig.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(0, 200));
        Assert.InRange(rig.Find("Content").Rect.AnchoredPosition.Y, 150, 210);
    }

    [Theory]
    [InlineData(false, 200, 100, EFingerEvent.e03_lift)]
    [InlineData(false, 8, 4, EFingerEvent.e04_click)]
    [InlineData(true, 200, 100, EFingerEvent.e03_lift)]
    [InlineData(true, 0.2f, 0, EFingerEvent.e04_click)]
    public void A_dragged_node_follows_the_pointer_in_units_and_a_short_drag_is_a_click(
        bool isInWorld,
        float pixels,
        float units,
        EFingerEvent end
    )
    {
        rig.Resize(2668, 1500);
        List<EFingerEvent> told = [];
        if (isInWorld)
            RectTransform_DragEvent.AddDragEvent(pad, pad, Camera.Main!, (what, _, _) => told.Add(what));
        else
            UIDrag.SetUIDrag(pad, pad)!.onFingerDragEvent = (what, _, _) => told.Add(what);
        rig.Drag("Pad", new(pixels, 0));
        Assert.Equal(units, pad.LocalPosition.X, 0.01);
        Assert.Equal([EFingerEvent.e01_press, EFingerEvent.e02_drag, end], told.Distinct());
    }

    [Theory]
    [InlineData("1 1 2 0 2 3", "1->2->3")]
    [InlineData("4 3 2 1", "4->3->2->1")]
    [InlineData("1 0 1 2", null)]
    public void A_press_through_three_corners_is_a_gesture(string way, string? gesture)
    {
        Vector2[] places = [Screen.Size / 2, new(10, 10), new(1300, 10), new(1300, 740), new(10, 740)];
        ListenerScreenFingerPos._Init();
        ListenerScreenFingerPos.AddEvent("broken", (_, _) => throw new InvalidOperationException());
        ListenerScreenFingerPos.AddEvent("test", (_, text) => events.Add(text));
        var points = way.Split(' ').Select(place => places[int.Parse(place)]).ToList();
        rig.PressAt(points[0]);
        points.ForEach(point => rig.MoveTo(point));
        rig.Lift();
        Assert.Equal(gesture, events.SingleOrDefault());
    }

    [Fact]
    public void Controls_are_found_wrapped_or_made_by_path()
    {
        Assert.Null(pad.GetControl<Label>("a/b"));
        Assert.Contains("获取UI组件错误____组件==null___a/b____Label", rig.Logged.Last().Text);
        Assert.Same(pad.GetControl<Label>("a/b", isCheckAdd: true), pad.GetControl<Node>("a")!.GetControl<Label>("b"));

        Ui.Button("Go", "开始").SetParent(pad);
        var button = pad.GetControl<CButton>("Go")!;
        button.onClickEvent = () => events.Add(button.m_text!.Text);
        rig.Step();
        rig.Tap("Go");
        Assert.Equal(["开始"], events);
        Assert.True(UITools.IsClickUI() && !UITools.IsClickUI(3));
    }

    [Theory]
    [InlineData("一二三\n四五六七", "一二三|四五六|七")]
    [InlineData("前前<b>一二三四</b>后后", "前前<b>一二|三四</b>后后")]
    [InlineData("一二三<四", "一二三|<四")]
    [InlineData("", "")]
    public void Text_is_broken_by_its_measured_width(string message, string expected)
    {
        Assert.Equal(
            expected,
            CText
                .TextStringLinefeed(Font.Default, 10, FontStyle.Normal, message, 25, out var lines)
                .Replace("\r\n", "|")
        );
        Assert.Equal(expected.Split('|').Length, lines);
    }

    [Fact]
    public void Boxes_and_font_sizes_follow_their_text()
    {
        var label = Ui.Label("Text", "四个汉字").Size(44, 40).Require<Label>();
        label.Node.SetParent(pad);
        CText.TextParentBoxAdaption(label, new(2, 1));
        Assert.Equal(new(132, 44), pad.Rect.Size);

        (label.BestFit, label.Overflow) = (true, TextOverflow.Spill);
        CKanviTools.BatchRefreshTextSize();
        Assert.Equal(11, label.FontSize);
        CText.TextChange(label, 0, 9, CKanviTools.BatchRefreshTextSize);
        rig.Step(30);
        Assert.Equal(("9", 22), (label.Text, label.FontSize));
    }

    [Fact]
    public void A_pool_lends_hidden_copies_and_survives_the_loss_of_its_scene()
    {
        var pool = new RectTransformPool();
        pool.RegisterAddChild(Ui.Group("Holder", Ui.Box("Mark", Theme.Gold)));
        var mark = pool.GetObj("Mark", 1)!;
        Assert.False(mark.Active);
        pool.SetToDeathList("Mark", mark);
        Assert.Same(mark, pool.GetObj("Mark"));
        pool.SetToDeathList("Mark", mark);
        pool.poolParent.DestroyNow();
        Assert.False(pool.GetObj("Mark")!.IsDestroyed);
        Assert.Single(rig.CatchExceptions(() => Assert.Null(pool.GetObj("Unknown"))));
    }
}
