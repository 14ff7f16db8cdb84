/*
 * Plays a sorted draw list back onto a Skia canvas. Before each item it closes and opens masks
 * until the innermost open one is the item's, then sets the item's matrix and opacity and draws
 * it. The stack of open masks and the running save count mirror the canvas, so they must change
 * together with its saves.
 */
using SkiaSharp;

namespace Scenix;

/// <summary>Draws a draw list, opening and closing its masks as the items need them.</summary>
sealed class DrawListPainter : IDisposable
{
    /// <summary>
    /// Keeps what is already in the layer below only as far as the stencil's alpha covers it.
    /// </summary>
    static readonly SKPaint CutOut = new() { BlendMode = SKBlendMode.DstIn };

    readonly Painter _painter = new();
    readonly Stack<(int Clip, int SaveCount, bool IsLayer)> _open = [];

    // The canvas's save count between items, kept here rather than asked of Skia for each.
    int _saveCount;

    public void Draw(DrawList list, in CameraView view, SKCanvas canvas)
    {
        (_painter.Canvas, _painter.View, _painter.Card) = (canvas, view, canvas.Context as GRContext);
        _saveCount = canvas.SaveCount;
        for (var place = 0; place < list.Count; place++)
        {
            ref readonly var item = ref list[place];
            if (item.Clip != InnermostClip)
                SwitchClip(list, item.Clip);
            _painter.Place(item.Projection, item.Alpha);
            Draw(item.Drawable);
        }
        SwitchClip(list, -1);
    }

    public void Dispose() => _painter.Dispose();

    int InnermostClip => _open.TryPeek(out var top) ? top.Clip : -1;

    void Draw(Drawable drawable)
    {
        var saveCount = _saveCount;
        try
        {
            if (drawable.Material is { } material && material.Shader != Shader.Plain)
                MaterialEffects.Draw(drawable, material, _painter);
            else
                drawable.Draw(_painter);
        }
        catch (Exception error)
        {
            // Drops the saves that a failed drawable left open, so that the next item finds the
            // canvas as counted.
            _painter.Canvas.RestoreToCount(saveCount);
            Log.Exception(error);
        }
    }

    // A clip's index is always above those of the clips around it.
    void SwitchClip(DrawList list, int wanted)
    {
        // From clip 1 to its sibling 2, both inside 0, this closes nothing at first; the call for
        // 0 below closes 1, and then 2 opens.
        while (InnermostClip > wanted)
            Close(list);
        if (InnermostClip == wanted)
            return;
        SwitchClip(list, list.Clip(wanted).Outer);
        Open(list.Clip(wanted), wanted);
    }

    void Open(in ClipItem clip, int index)
    {
        var canvas = _painter.Canvas;
        var saveCount = canvas.Save();
        _painter.Place(clip.Projection, 1);
        var isLayer = !clip.Mask.TryClip(canvas, smooth: !clip.Projection.IsUpright);
        if (isLayer)
            canvas.SaveLayer();
        _open.Push((index, saveCount, isLayer));
        _saveCount = saveCount + (isLayer ? 2 : 1);
    }

    void Close(DrawList list)
    {
        var (index, saveCount, isLayer) = _open.Pop();
        ref readonly var clip = ref list.Clip(index);
        if (isLayer && clip.Mask.Stencil is { } stencil)
        {
            _painter.Canvas.SaveLayer(CutOut);
            _painter.Place(clip.Projection, 1);
            // Counts the layer just saved, so that a stencil that throws is unwound only to within
            // it.
            _saveCount++;
            Draw(stencil);
        }
        // Unwinds from the inside out: the stencil cuts the content's layer, which then lands on
        // the canvas, and last the clip goes.
        _painter.Canvas.RestoreToCount(saveCount);
        _saveCount = saveCount;
    }
}
