namespace Tavirel.Piano;

/// <summary>
/// The strip over the keyboard: a slider sets how many white keys fill the screen (12 to 52), and dragging the strip
/// scrolls the keyboard, with a small marker that shows which part of it is in view.
/// </summary>
public sealed class Scaling : Component, IPointerDown, IDraggable
{
    public const int WhiteKeys = 52;

    /// <summary>Of the keyboard's width: the track that the marker runs along.</summary>
    public const float TrackShare = 0.6f;

    public Node shapeHints = null!;
    public Slider magnification = null!;
    public RectLayout harpsichord = null!;
    public Drawable noticeBoard = null!;
    public Scrollbar SizeScrollbar = null!;
    public Drawable centre = null!;
    public float offset;
    public float mouseDown;
    public Vector2 canvasl;
    public float notsize;

    /// <summary>The note that stands in the middle at first.</summary>
    public int centreNote = 60;

    /// <summary>Where the marker runs, <see cref="notsize"/> wide.</summary>
    public Node track = null!;
    float startX;

    float W => shapeHints.Rect.Width;
    float K => W / magnification.Value * WhiteKeys;

    protected override void OnStart()
    {
        (magnification.Min, magnification.Max, magnification.WholeNumbers) = (12, WhiteKeys, true);
        magnification.ValueChanged.Add(onSliderValueChange);
    }

    // The window may change its width at any time.
    protected override void OnUpdate()
    {
        if (Maths.Approximately(canvasl.X, W))
            return;
        var isFirst = canvasl.X == 0;
        canvasl = new(W, shapeHints.Rect.Height);
        notsize = TrackShare * W;
        track.Rect.Width = notsize;
        Layout.Invalidate(track);
        onSliderValueChange(magnification.Value);
        if (isFirst)
            Reveal(centreNote);
    }

    public void onSliderValueChange(float value)
    {
        var width = K;
        harpsichord.Width = width;
        magnification.Node.Require<Label>("Text").Text = $"{value}键";
        SizeScrollbar.Size = W / width;
        centre.Node.Rect.Width = notsize * W / width;
        var x = harpsichord.AnchoredPosition.X;
        if (x + width <= W)
            x = W - width;
        Place(x);
    }

    public void OnPointerDown(PointerEvent e) =>
        (mouseDown, startX) = (Node.ScreenToLocal(e.Position).X, harpsichord.AnchoredPosition.X);

    public void OnBeginDrag(PointerEvent e) { }

    /// <summary>The keyboard follows the finger.</summary>
    public void OnDrag(PointerEvent e)
    {
        offset = Node.ScreenToLocal(e.Position).X - mouseDown;
        Place(startX + offset);
    }

    public void OnEndDrag(PointerEvent e) { }

    /// <summary>Shows the part of the keyboard with this note near the middle.</summary>
    public void Reveal(int note)
    {
        var white = PianoFingeringProcess.getPostionForWhiteKey(note - 21);
        if (white >= 0)
            Place(W / 2 - (white + 0.5f) * K / WhiteKeys);
    }

    /// <summary>
    /// Brings the keys of these notes into view, as a learner turns to the keys to press: the keyboard stays where it is
    /// while they all show, is centred on them when one does not, and zooms out only as far as they need.
    /// </summary>
    public void ShowKeys(IReadOnlyCollection<int> notes)
    {
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var note in notes)
        {
            var white = PianoFingeringProcess.getPostionForWhiteKey(note - 21);
            if (white < 0)
                continue;
            // A black key stands across the line between its two white neighbours, a third of a key each way.
            var isWhite = PianoFingeringProcess.whiteKeyIndexArr[white] == note - 21;
            (low, high) = (
                Math.Min(low, isWhite ? white : white - 0.32f),
                Math.Max(high, isWhite ? white + 1 : white + 0.32f)
            );
        }
        if (low > high || W <= 0)
            return;
        if (high - low > magnification.Value)
            magnification.Value = Math.Min(WhiteKeys, MathF.Ceiling(high - low));
        var key = K / WhiteKeys;
        var shown = -harpsichord.AnchoredPosition.X / key;
        if (low >= shown - 0.01f && high <= shown + W / key + 0.01f)
            return;
        Place(W / 2 - (low + high) / 2 * key);
    }

    void Place(float x)
    {
        var width = K;
        x = Math.Clamp(x, Math.Min(0, W - width), 0);
        harpsichord.AnchoredPosition = harpsichord.AnchoredPosition with { X = x };
        // The bar counts the room there is to scroll; the marker, like the keys, counts the whole width.
        SizeScrollbar.SetSilently(width <= W ? 0 : -x / (width - W));
        centre.Node.Rect.AnchoredPosition = centre.Node.Rect.AnchoredPosition with { X = -x / width * notsize };
    }
}
