/*
 * Limits drawing to the filled share of a rectangle, as a straight band for the four linear
 * methods and as a wedge around the centre for the two round ones. The wedge's path is kept
 * between calls and built again when the box or an angle changes.
 */
using SkiaSharp;

namespace Scenix;

/// <summary>How a filled image grows.</summary>
public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    CounterClockwise,
}

/// <summary>Clips a canvas to the filled part of a rectangle.</summary>
sealed class ImageFill
{
    (SKRect, float, float) _wedgeKey;
    SKPath? _wedge;

    public void Clip(SKCanvas canvas, Rect rect, FillMethod method, float amount, float startAngle)
    {
        // Skia measures angles clockwise from the right, hence the 90 degrees taken off to start
        // at the top. An amount of 0.25 clockwise from 0 sweeps from -90 to 0, the upper right
        // quarter.
        if (method is FillMethod.Clockwise or FillMethod.CounterClockwise)
            canvas.ClipPath(
                Wedge(rect.ToSkia(), startAngle - 90, amount * (method == FillMethod.Clockwise ? 360 : -360)),
                antialias: true
            );
        else
            canvas.ClipRect(Band(rect, method, amount).ToSkia(), antialias: true);
    }

    static Rect Band(Rect rect, FillMethod method, float amount)
    {
        var (width, height) = (rect.Width * amount, rect.Height * amount);
        return method switch
        {
            FillMethod.LeftToRight => new Rect(rect.X, rect.Y, width, rect.Height),
            FillMethod.RightToLeft => new Rect(rect.Right - width, rect.Y, width, rect.Height),
            FillMethod.BottomToTop => new Rect(rect.X, rect.Y, rect.Width, height),
            _ => new Rect(rect.X, rect.Top - height, rect.Width, height),
        };
    }

    SKPath Wedge(SKRect box, float start, float sweep)
    {
        if (_wedge is not null && _wedgeKey == (box, start, sweep))
            return _wedge;
        using var builder = new SKPathBuilder();
        builder.MoveTo(box.MidX, box.MidY);
        // The oval is twice the box's size, so its arc passes outside the corners and only the
        // wedge's straight sides cut the box.
        builder.ArcTo(SKRect.Inflate(box, box.Width / 2, box.Height / 2), start, sweep, forceMoveTo: false);
        builder.Close();
        // The path belongs to this object, so callers must not dispose it or hold it past the next
        // call.
        _wedge?.Dispose();
        _wedgeKey = (box, start, sweep);
        return _wedge = builder.Detach();
    }
}
