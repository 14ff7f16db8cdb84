using SkiaSharp;

namespace Scenix;

/// <summary>Draws a draw list, opening and closing its masks as the items need them.</summary>
sealed class DrawListPainter
{
    static readonly SKPaint CutOut = new() { BlendMode = SKBlendMode.DstIn };

    readonly Painter painter = new();
    readonly Stack<(int Clip, int SaveCount, bool IsLayer)> open = [];

    public void Draw(DrawList list, in CameraView view, SKCanvas canvas)
    {
        (painter.Canvas, painter.View) = (canvas, view);
        for (var place = 0; place < list.Count; place++)
        {
            ref readonly var item = ref list[place];
            if (item.Clip != InnermostClip)
                SwitchClip(list, item.Clip);
            painter.Place(item.Projection, item.Alpha);
            Draw(item.Drawable);
        }
        SwitchClip(list, -1);
    }

    int InnermostClip => open.TryPeek(out var top) ? top.Clip : -1;

    void Draw(Drawable drawable)
    {
        var saveCount = painter.Canvas.SaveCount;
        try
        {
            if (drawable.Material is { } material && material.Shader != Shader.Plain)
                MaterialEffects.Draw(drawable, material, painter);
            else
                drawable.Draw(painter);
        }
        catch (Exception error)
        {
            painter.Canvas.RestoreToCount(saveCount);
            Log.Exception(error);
        }
    }

    // A clip's index is always above those of the clips around it.
    void SwitchClip(DrawList list, int wanted)
    {
        while (InnermostClip > wanted)
            Close(list);
        if (InnermostClip == wanted)
            return;
        SwitchClip(list, list.Clip(wanted).Outer);
        Open(list.Clip(wanted), wanted);
    }

    void Open(in ClipItem clip, int index)
    {
        var canvas = painter.Canvas;
        var saveCount = canvas.Save();
        painter.Place(clip.Projection, 1);
        var isLayer = !clip.Mask.TryClip(canvas, smooth: !clip.Projection.IsUpright);
        if (isLayer)
            canvas.SaveLayer();
        open.Push((index, saveCount, isLayer));
    }

    void Close(DrawList list)
    {
        var (index, saveCount, isLayer) = open.Pop();
        ref readonly var clip = ref list.Clip(index);
        if (isLayer && clip.Mask.Stencil is { } stencil)
        {
            painter.Canvas.SaveLayer(CutOut);
            painter.Place(clip.Projection, 1);
            Draw(stencil);
        }
        painter.Canvas.RestoreToCount(saveCount);
    }
}
