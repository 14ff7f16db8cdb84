/*
 * Checks how presses, drags and touches reach handlers, and in which order. Traced puts a listener
 * on a node that writes each signal into the shared events list, and tests compare that list after
 * driving the rig or, for finer timing, InputFeed. Tests clear the list once the setup has made
 * its own entries.
 */
namespace Scenix.Tests;

public sealed class PointerTests : IDisposable
{
    readonly Rig rig = new();
    readonly List<string> events = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_tap_bubbles_to_the_nearest_handler_and_hovering_is_no_touch()
    {
        // Face has no listener of its own, so what hits it has to travel up to Key or Outer.
        rig.Show(() => Traced(Ui.Group("Outer", Traced(Ui.Group("Key", Ui.Box("Face", Theme.Paper))))));

        rig.Hover("Face");
        Assert.Equal((0, 0), (events.Count, Input.TouchCount));

        rig.Tap("Face");
        // Enter and exit reach both ancestors, but select, down, up and click stop at Key, the
        // nearest one. The click still names Face as the node that was hit.
        Assert.Equal(
            [
                "Key enter",
                "Outer enter",
                "Key select",
                "Key down",
                "Key up",
                "Key click Face 1",
                "Key exit",
                "Outer exit",
            ],
            events
        );

        // The list is not cleared, so the second tap is looked for by its click count of 2.
        rig.Tap("Face");
        Assert.Contains("Key click Face 2", events);
    }

    [Fact]
    public void Fingers_hold_and_slide_over_keys_independently()
    {
        rig.Show(() => Ui.Row(0, [.. "CDE".Select(name => Traced(Ui.Box($"{name}", Theme.Paper)))]));

        rig.Press("C", finger: 1);
        rig.Press("E", finger: 2);
        Assert.Equal([1, 2], Input.Touches.Select(touch => touch.Id));
        events.Clear();
        rig.MoveTo(rig.Find("D").ScreenPoint(), finger: 1);
        rig.Lift(finger: 2);
        rig.Lift(finger: 1);

        // C keeps the drag of finger 1 even over D, and gets up and end but no click because the
        // finger left it. E is lifted where it was pressed, so it clicks.
        Assert.Equal(
            ["C exit", "D enter", "C begin", "C drag", "E up", "E click E 1", "E exit", "C up", "C end", "D exit"],
            events
        );
    }

    [Fact]
    public void A_click_within_one_frame_is_still_polled_as_a_touch_that_begins_and_ends()
    {
        InputFeed.PressMouse(new(10, 20));
        InputFeed.MoveMouse(new(12, 20));
        InputFeed.ReleaseMouse(new(14, 20));

        rig.Step();
        // Press, move and release arrive before a single step, yet are spread over two: the touch
        // begins at (10, 20) without movement, then ends at (14, 20) having moved 14 - 10 = 4. The
        // third step has no touch.
        Assert.Equal(new Touch(0, new(10, 20), default, TouchStage.Began), Input.Touches.Single());
        Assert.True(Input.WasPressed(PointerButton.Left));
        rig.Step();
        Assert.Equal(new Touch(0, new(14, 20), new(4, 0), TouchStage.Ended), Input.Touches.Single());
        Assert.True(Input.WasReleased(PointerButton.Left));
        rig.Step();
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void Losing_the_focus_lets_go_without_a_click()
    {
        rig.Show(() => Traced(Ui.Box("Key", Theme.Paper)));
        rig.Press("Key");
        InputFeed.PressKey(Key.W);
        events.Clear();

        InputFeed.CancelAll();
        rig.Step();

        // Up and exit undo the press, and the missing click shows that cancelling is not taken for
        // a tap.
        Assert.Equal(["Key up", "Key exit"], events);
        Assert.False(Input.IsDown(Key.W));
    }

    [Fact]
    public void A_handler_may_fail_or_destroy_its_node_in_mid_press()
    {
        rig.Show(() =>
            Ui.Row(0, Traced(Ui.Box("Doomed", Theme.Paper)), Traced(Ui.Box("Faulty", Theme.Paper).With<Faulty>()))
        );
        // The node goes away while it is pressed, so the release that follows must not be
        // delivered to it.
        rig.Find<PointerListener>("Doomed").Pressed.Add(e => e.Hit!.DestroyNow());

        rig.Tap("Doomed");
        var logged = rig.CatchExceptions(() => rig.Tap("Faulty"));

        Assert.Single(logged);
        Assert.DoesNotContain("Doomed up", events);
        // The listener on the same node still hears the click, although Faulty throws for it.
        Assert.Contains("Faulty click Faulty 1", events);
    }

    Node Traced(Node node) =>
        node.With<PointerListener>(listener =>
        {
            var signals = new Dictionary<string, Signal<PointerEvent>>
            {
                ["down"] = listener.Pressed,
                ["up"] = listener.Released,
                ["enter"] = listener.Entered,
                ["exit"] = listener.Exited,
                ["begin"] = listener.DragBegan,
                ["drag"] = listener.Dragged,
                ["end"] = listener.DragEnded,
            };
            foreach (var (name, signal) in signals)
                signal.Add(_ => events.Add($"{node.Name} {name}"));
            // Clicks are recorded apart from the signals above because their entry also needs the
            // hit node and the count; Selected passes no event at all.
            listener.Clicked.Add(e => events.Add($"{node.Name} click {e.Hit!.Name} {e.ClickCount}"));
            listener.Selected.Add(() => events.Add($"{node.Name} select"));
        });

    sealed class Faulty : Component, IPointerClick
    {
        public void OnPointerClick(PointerEvent e) => throw new InvalidOperationException();
    }
}
