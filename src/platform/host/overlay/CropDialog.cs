/*
 * Shows a picture in a square frame and answers with the part the learner framed. The state is a
 * centre and a side in picture pixels: Zoom sets the side, Drag shifts the centre, and both end in
 * MoveTo, which keeps the square inside the picture and updates the view. Confirming runs Cut,
 * which copies the square into a new texture; cancelling answers null.
 */
namespace Tavirel.Host;

/// <summary>Lets the learner frame a square of a picture by dragging and zooming it.</summary>
sealed class CropDialog : Component
{
    const float FrameSide = 360;
    const float MostZoom = 4;
    const int LargestResult = 512;

    Texture picture = null!;
    RawImage view = null!;
    Action<Texture?> answer = null!;
    Vector2 centre; // In the picture's pixels, like the side.
    float side;

    /// <param name="answer">Takes the square, or null when the learner cancels.</param>
    public static Node Build(Texture picture, Action<Texture?> answer) =>
        Ui.Dialog(
                "CropDialog",
                "裁剪图片",
                Ui.Row(0, Ui.Picture("Frame").Size(FrameSide, FrameSide).With<PointerListener>().As(out var frame))
                    .Align(Alignment.Center),
                Ui.Row(
                    Space.M,
                    Ui.Icon("Smaller", Icons.ZoomOut),
                    Ui.Slider("Zoom", 1, MostZoom, 1).Grow().As(out Slider zoom),
                    Ui.Icon("Larger", Icons.ZoomIn)
                ),
                Ui.Actions(
                    Ui.Button("Cancel", "取消", ButtonStyle.Secondary).As(out Button cancel),
                    Ui.Button("Confirm", "使用").As(out Button confirm)
                )
            )
            .With<CropDialog>(dialog =>
            {
                (dialog.picture, dialog.view, dialog.answer) = (picture, frame.Require<RawImage>(), answer);
                (dialog.view.Texture, dialog.centre) = (picture, picture.Size / 2);
                // Needs the picture, view and centre set above, and gives the side its first value
                // before any drag can use it.
                dialog.Zoom(1);
                frame.Require<PointerListener>().Dragged.Add(dialog.Drag);
                zoom.ValueChanged.Add(dialog.Zoom);
                cancel.Clicked.Add(() => dialog.Close(null));
                confirm.Clicked.Add(() => dialog.Close(dialog.Cut()));
            });

    /// <summary>
    /// The dialog owns the source picture, and the answer receives a separate texture.
    /// </summary>
    protected override void OnDestroy() => picture.Destroy();

    void Zoom(float zoom)
    {
        // An 800 by 600 picture gives a side of 600 at zoom 1 and 150 at zoom 4.
        side = Math.Min(picture.Width, picture.Height) / zoom;
        MoveTo(centre);
    }

    void Drag(PointerEvent drag)
    {
        var moved = view.Node.ScreenToLocal(drag.Position) - view.Node.ScreenToLocal(drag.Position - drag.Delta);
        // Subtracted so that the picture follows the pointer. With a side of 720, a drag of 10 in
        // the frame moves the centre 20 pixels.
        MoveTo(centre - moved * side / FrameSide);
    }

    void MoveTo(Vector2 wanted)
    {
        var half = new Vector2(side / 2);
        // The side never exceeds the shorter edge, so the lower bound cannot pass the upper one.
        centre = Vector2.Clamp(wanted, half, picture.Size - half);
        var corner = (centre - half) / picture.Size;
        view.Uv = new Rect(corner.X, corner.Y, side / picture.Width, side / picture.Height);
    }

    Texture Cut()
    {
        // Small squares are not enlarged: a side of 300 gives 300 pixels, while 1024 gives 512
        // with a step of 2.
        var size = Math.Clamp((int)side, 1, LargestResult);
        var (square, corner, step) = (new Texture(size, size), centre - new Vector2(side / 2), side / size);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // The half takes the sample from the middle of each target pixel's area.
            var source = corner + new Vector2(x + 0.5f, y + 0.5f) * step;
            square.SetPixel(x, y, picture.GetPixel((int)source.X, (int)source.Y));
        }
        return square;
    }

    void Close(Texture? square)
    {
        Node.Destroy();
        answer(square);
    }
}
