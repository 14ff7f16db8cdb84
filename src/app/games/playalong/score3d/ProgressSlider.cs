namespace Tavirel.Games.Score3D;

/// <summary>The progress bar of a game: a slider that also says when a finger takes it and when it lets go.</summary>
public sealed class ProgressSlider : Slider
{
    public Signal Pressed { get; } = new();
    public Signal Released { get; } = new();

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Pressed.Raise();
    }

    /// <summary>The bar across the bottom of the screen. Children: "Track/Fill", "HandleArea/Handle".</summary>
    public static Node Build(string name)
    {
        var fill = Ui.Box("Fill", Theme.Accent, Radius.Full).Fill();
        var handle = Ui.Box("Handle", Color.White, Radius.Full).Size(28, 0);
        return Ui.Box(name, Color.Clear)
            .Holding(
                Across(Ui.Box("Track", Theme.Raised, Radius.Full), 10, 0).Holding(fill),
                Across(Ui.Group("HandleArea", handle), 28, 14)
            )
            .With<ProgressSlider>(slider =>
                (slider.Fill, slider.Handle, slider.Target) = (fill, handle, handle.Get<Shape>())
            );
    }

    static Node Across(Node node, float height, float margin)
    {
        node.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(0.5f), default, new(-2 * margin, height));
        return node;
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        Released.Raise();
    }
}
