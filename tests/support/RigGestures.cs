namespace Tavirel.Testing;

/// <summary>
/// The hand of a <see cref="Rig"/>. All goes through the real input path, so a node that is covered, masked or off the
/// screen cannot be tapped; one that is scrolled out of view is first scrolled to. Finger 0 is the mouse.
/// </summary>
public static class RigGestures
{
    static readonly float[] Probes = [0.5f, 0.25f, 0.75f, 0.05f, 0.95f];

    public static void Tap(this Rig rig, string name) => rig.TapAt(rig.Reach(name));

    public static void Tap(this Rig rig, Node node) => rig.TapAt(Reach([node], node.Name));

    /// <summary>Taps the label that reads exactly so.</summary>
    public static void TapText(this Rig rig, string text)
    {
        var labels = RigScreen.ShownLabels().Where(label => label.Text == text).Reverse();
        rig.TapAt(Reach([.. labels.Select(label => label.Node)], text));
    }

    public static void TapAt(this Rig rig, Vector2 point, PointerButton button = PointerButton.Left)
    {
        InputFeed.PressMouse(point, button);
        InputFeed.ReleaseMouse(point, button);
        rig.Deliver();
    }

    /// <summary>Puts a finger on a node and leaves it there until <see cref="Lift"/>.</summary>
    public static void Press(this Rig rig, string name, int finger = Touch.MouseId) =>
        rig.PressAt(rig.Reach(name), finger);

    public static void PressAt(this Rig rig, Vector2 point, int finger = Touch.MouseId)
    {
        if (finger == Touch.MouseId)
            InputFeed.PressMouse(point);
        else
            InputFeed.PressFinger(finger, point);
        rig.Deliver();
    }

    /// <summary>Moves a finger that is down, or the mouse whether it is down or not.</summary>
    public static void MoveTo(this Rig rig, Vector2 point, int finger = Touch.MouseId)
    {
        if (finger == Touch.MouseId)
            InputFeed.MoveMouse(point);
        else
            InputFeed.MoveFinger(finger, point);
        rig.Deliver();
    }

    public static void Lift(this Rig rig, int finger = Touch.MouseId)
    {
        var point = Input.Touches.Single(touch => touch.Id == finger).Position;
        if (finger == Touch.MouseId)
            InputFeed.ReleaseMouse(point);
        else
            InputFeed.LiftFinger(finger, point);
        rig.Deliver();
    }

    public static void Hold(this Rig rig, string name, double seconds)
    {
        rig.Press(name);
        rig.Run(seconds);
        rig.Lift();
    }

    public static void Hover(this Rig rig, string name) => rig.MoveTo(rig.Reach(name));

    /// <summary>Drags from a node by screen pixels with y up. Without a fling the hand rests before it lifts.</summary>
    public static void Drag(this Rig rig, string name, Vector2 by, bool fling = false)
    {
        var from = rig.Reach(name);
        rig.Drag(from, from + by, fling);
    }

    public static void Drag(this Rig rig, Vector2 from, Vector2 to, bool fling = false)
    {
        const int Moves = 12;
        rig.PressAt(from);
        for (var move = 1; move <= Moves; move++)
            rig.MoveTo(Vector2.Lerp(from, to, (float)move / Moves));
        if (!fling)
            rig.Run(0.4);
        rig.Lift();
    }

    /// <summary>Turns the wheel over a node; positive notches scroll towards the end.</summary>
    public static void Wheel(this Rig rig, string name, float notches)
    {
        rig.Hover(name);
        InputFeed.TurnWheel(new(0, -notches));
        rig.Deliver();
    }

    /// <summary>Presses keys in order, runs a frame, and lets them go: a single key, or a shortcut such as Control, A.</summary>
    public static void PressKey(this Rig rig, params Key[] keys)
    {
        Array.ForEach(keys, InputFeed.PressKey);
        rig.Deliver();
        Array.ForEach(keys, InputFeed.ReleaseKey);
        rig.Deliver();
    }

    /// <summary>Types into whatever has the focus.</summary>
    public static void Type(this Rig rig, string text)
    {
        InputFeed.Type(text);
        rig.Deliver();
    }

    /// <summary>Taps a text field and types over what it holds. The field keeps the focus.</summary>
    public static void TypeInto(this Rig rig, string name, string text)
    {
        rig.Tap(name);
        rig.PressKey(Key.Control, Key.A);
        if (text.Length > 0)
            rig.Type(text);
        else
            rig.PressKey(Key.Backspace);
    }

    /// <summary>Opens a drop-down and taps the option that reads so.</summary>
    public static void Choose(this Rig rig, string name, string option)
    {
        rig.Tap(name);
        rig.TapText(option);
    }

    static void Deliver(this Rig rig)
    {
        while (InputFeed.HasPending)
            rig.Step();
    }

    static Vector2 Reach(this Rig rig, string name) => Reach(rig.FindAll(name), name);

    static Vector2 Reach(List<Node> nodes, string name)
    {
        Layout.Flush();
        if (nodes.Count == 0)
            throw new RigException(
                $"'{name}' is not shown. The screen reads: {string.Join(" | ", RigScreen.ShownLabels().Select(label => label.Text))}"
            );
        return nodes.Select(OpenPoint).FirstOrDefault(point => point is not null)
            ?? nodes.Select(ScrolledTo).Select(OpenPoint).FirstOrDefault(point => point is not null)
            ?? throw new RigException(
                $"'{nodes[0].Path}' cannot be reached: at its middle the pointer meets '{Raycast.Top(nodes[0].ScreenPoint())?.Node.Path}'."
            );
    }

    static Node ScrolledTo(Node node)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
            if (above.Get<ScrollView>() is { Content: { } content } view && node.IsWithin(content))
                view.Reveal(node);
        return node;
    }

    /// <summary>A point at which a tap meets the node, something in it, or the control that it is a silent part of.</summary>
    static Vector2? OpenPoint(Node node) =>
        Probes
            .SelectMany(_ => Probes, (y, x) => (Vector2?)node.ScreenPoint(x, y))
            .FirstOrDefault(point =>
                Raycast.Top(point!.Value)?.Node is { } hit
                && (
                    hit.IsWithin(node)
                    || (
                        node.IsWithin(hit)
                        && hit.Get<IPointerClick>() is not null
                        && node.Get<Graphic>() is { RaycastTarget: false }
                    )
                )
            );
}
