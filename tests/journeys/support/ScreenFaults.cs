namespace Tavirel.Testing;

/// <summary>
/// What a learner would find wrong with the screen as it stands: a text cut short, a control that hangs off the
/// window, a video picture that runs past its edges, no way out by Escape.
/// </summary>
static class ScreenFaults
{
    /// <summary>Leaves a picture of the screen as out/screens/FILE.png, and gives each fault found on it.</summary>
    public static List<string> LookAt(this AppRig app, string file)
    {
        app.Picture(file);
        return
        [
            .. app.CutTexts().Select(cut => $"{file}: cut short: {cut}"),
            .. OffTheWindow().Select(control => $"{file}: off the window: {control}"),
            .. VideosCut().Select(video => $"{file}: video cut by the window: {video}"),
            .. (
                BackKey.IsAnswered
                    ? []
                    : new[] { $"{file}: no way out: Escape reaches {BackKey.Top?.Path ?? "nothing"} and does nothing" }
            ),
        ];
    }

    /// <summary>The video pictures that run past the window's edges, so that a learner misses what they show.</summary>
    static IEnumerable<string> VideosCut() =>
        from picture in Scenes.FindAll<Graphic>()
        where picture is MediaDisplay || picture.Node.Name == "videoPlayer"
        where picture.IsRunning && picture.Node.HasRect
        let low = picture.Node.ScreenPoint(0, 0)
        let high = picture.Node.ScreenPoint(1, 1)
        where IsOutside(low, high)
        select $"{picture.Node.Path} ({low.X:0},{low.Y:0})-({high.X:0},{high.Y:0}) in {Screen.Size.X}x{Screen.Size.Y}";

    /// <summary>
    /// The controls that a learner can tap in the middle but whose edge lies beyond the window; a card of a list that
    /// scrolls inside the window is brought in whole by scrolling.
    /// </summary>
    static IEnumerable<string> OffTheWindow() =>
        from handler in Scenes.FindAll<IPointerClick>().OfType<Component>()
        where handler.Node.HasRect && handler.Node.ActiveInHierarchy
        let middle = handler.Node.ScreenPoint()
        where Raycast.Top(middle)?.Node.IsWithin(handler.Node) == true
        let low = handler.Node.ScreenPoint(0, 0)
        let high = handler.Node.ScreenPoint(1, 1)
        where IsOutside(low, high) && !ScrollsIntoView(handler.Node)
        select $"{handler.Node.Path} ({low.X:0},{low.Y:0})-({high.X:0},{high.Y:0}) in {Screen.Size.X}x{Screen.Size.Y}";

    static bool ScrollsIntoView(Node node) =>
        node.GetInParents<ScrollView>() is { } list
        && list.Node != node
        && !IsOutside(list.Node.ScreenPoint(0, 0), list.Node.ScreenPoint(1, 1));

    static bool IsOutside(Vector2 low, Vector2 high) =>
        Math.Min(low.X, high.X) < -1
        || Math.Min(low.Y, high.Y) < -1
        || Math.Max(low.X, high.X) > Screen.Size.X + 1
        || Math.Max(low.Y, high.Y) > Screen.Size.Y + 1;
}
