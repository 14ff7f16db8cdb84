namespace Tavirel.Common.Tests.Services;

public sealed class ClickListenerTests : IDisposable
{
    readonly Rig rig = new();
    readonly List<string> heard = [];
    readonly ClickListener listener;

    public ClickListenerTests() =>
        listener = ClickListener.Get(rig.Show(() => Ui.Box("Pad", Theme.Accent).Size(200, 200)), safeTime: 0.5f);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_safe_time_holds_back_only_the_debounced_click()
    {
        (listener.onClick, listener.onClickAction) = (_ => heard.Add("safe"), () => heard.Add("any"));
        TapAndWait(0.3, 0.3, 0);
        Assert.Equal(["safe", "any", "any", "safe", "any"], heard);
    }

    [Fact]
    public void Single_clicks_go_on_after_a_double_and_a_triple_click()
    {
        listener.OnDoubleClick(_ => heard.Add("double"), _ => heard.Add("single"));
        TapAndWait(0.2, 1, 1, 0.1, 0.1, 1, 1);
        Assert.Equal(["double", "single", "double", "single", "single"], heard);
    }

    [Fact]
    public void A_long_press_needs_its_whole_time_on_the_node_and_leaving_reports_the_travel()
    {
        (listener.onLongPress, listener.onSlider) = (_ => heard.Add("long"), (_, travel) => heard.Add($"{travel.X:0}"));
        rig.Hold("Pad", 1);
        rig.Run(1);
        rig.Hold("Pad", 2);
        rig.Press("Pad");
        rig.MoveTo(listener.Node.ScreenPoint() + new Vector2(300, 0));
        rig.Run(2);
        rig.Lift();
        Assert.Equal(["0", "long", "0", "300"], heard);
    }

    [Theory, InlineData(-200, 0), InlineData(0, 200)]
    public void A_shelf_inside_a_list_scrolls_only_in_its_own_direction(float x, float y)
    {
        var list = rig.Show(() =>
                Ui.List(
                        "List",
                        0,
                        new Node("Shelf")
                            .Height(400)
                            .Holding(Ui.Box("Row", Theme.Sky).Size(3000, 400).As(out var row))
                            .With<MyScrollRect>(shelf => (shelf.Content, shelf.Vertical) = (row, false)),
                        Ui.Box("Rest", Theme.Gold).Height(2000)
                    )
                    .Fill()
            )
            .Get<ScrollView>()!;
        var shelf = rig.Find<MyScrollRect>("Shelf");
        shelf.otherRect = list;
        var (shelfAt, listAt, from) = (shelf.Position, list.Position, shelf.Node.ScreenPoint(0.5f, 0.2f));
        rig.Drag(from, from + new Vector2(x + y / 2, y - x / 2));
        Assert.Equal(
            (x != 0, y != 0),
            (Vector2.Distance(shelf.Position, shelfAt) > 0.03, Vector2.Distance(list.Position, listAt) > 0.03)
        );
    }

    void TapAndWait(params double[] pauses)
    {
        foreach (var pause in pauses)
        {
            rig.Tap("Pad");
            rig.Run(pause);
        }
    }
}
