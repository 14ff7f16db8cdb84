using SkiaSharp;

namespace Scenix;

/// <summary>
/// Copies of rasters kept on the graphics card for the canvases that it draws. Skia uploads a raster once anyway, but
/// looks that upload up again in every draw; a copy of its own is drawn at once. Copies are made, and let go, only on
/// the thread that draws with the card: the frame's drawing lets go of those whose raster is gone or went unused for
/// a while.
/// </summary>
static class CardCopies
{
    /// <summary>Frames after which an unused copy is let go; the raster is uploaded again if it comes back.</summary>
    const int UnusedFrames = 600;

    /// <summary>The frames between two looks for copies to let go.</summary>
    const int PruneEvery = 60;

    static readonly List<Raster> Kept = new(256);
    static GRContext? _card;
    static long _frame;
    static int _drawingThread;

    /// <summary>What to draw for the raster on the card: its copy there, or the raster where it has none.</summary>
    public static SKImage Of(Raster raster, GRContext card)
    {
        if (!ReferenceEquals(card, _card))
            LetAllGo(card);
        raster.LastDrawn = _frame;
        if (raster.CardCopy is { } copy)
            return copy;
        if (raster.CannotCopy)
            return raster.Image;
        // A snapshot of a surface on the card is there already.
        if (raster.Image.IsTextureBacked || raster.Image.ToTextureImage(card) is not { } made)
        {
            raster.CannotCopy = true;
            return raster.Image;
        }
        raster.CardCopy = made;
        _drawingThread = Environment.CurrentManagedThreadId;
        Kept.Add(raster);
        return made;
    }

    /// <summary>Counts a frame drawn with the card, and now and then lets go of the copies no longer needed.</summary>
    public static void NextFrame(GRContext card)
    {
        if (!ReferenceEquals(card, _card))
            LetAllGo(card);
        if (++_frame % PruneEvery != 0)
            return;
        for (var index = Kept.Count - 1; index >= 0; index--)
        {
            var raster = Kept[index];
            if (!raster.IsDisposed && _frame - raster.LastDrawn < UnusedFrames)
                continue;
            LetGo(raster);
            Kept[index] = Kept[^1];
            Kept.RemoveAt(Kept.Count - 1);
        }
    }

    /// <summary>The copies kept now, for tests.</summary>
    internal static int Count => Kept.Count(raster => raster.CardCopy is not null);

    /// <summary>
    /// Lets go of a raster's copy at once where the card draws, so that a video, whose every frame is a raster of its
    /// own, keeps only its latest on the card; elsewhere the next look lets go of it.
    /// </summary>
    public static void Dropped(Raster raster)
    {
        if (raster.CardCopy is not null && Environment.CurrentManagedThreadId == _drawingThread)
            LetGo(raster);
    }

    /// <summary>Lets go of every copy, as the card's context closes.</summary>
    public static void Forget() => LetAllGo(null);

    static void LetAllGo(GRContext? card)
    {
        foreach (var raster in Kept)
            LetGo(raster);
        Kept.Clear();
        _card = card;
    }

    static void LetGo(Raster raster)
    {
        raster.CardCopy?.Dispose();
        raster.CardCopy = null;
    }
}
