using SkiaSharp;

namespace Scenix;

/// <summary>The widths of a sprite's edges, in its pixels, that slicing does not stretch.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public SpriteBorder(float all)
        : this(all, all, all, all) { }
}

/// <summary>A rectangle of a texture with a pivot and a border. Sprites of vector art are sharp at any size.</summary>
public sealed class Sprite : EngineObject
{
    public const float StandardPixelsPerUnit = 100;

    /// <param name="texture">The picture.</param>
    /// <param name="rect">The part of it, in pixels from its bottom left corner; all of it by default.</param>
    /// <param name="pivot">From (0, 0) at the bottom left to (1, 1); the centre by default.</param>
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f);
        Name = texture.Name;
    }

    public Texture Texture { get; }
    public Rect Rect { get; }

    /// <summary>In pixels, which in an image are UI units.</summary>
    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>The point that a <see cref="WorldSprite"/> puts on its node. Images go by their rect's pivot instead.</summary>
    public Vector2 Pivot { get; set; }
    public SpriteBorder Border { get; set; }
    public float PixelsPerUnit { get; set; } = StandardPixelsPerUnit;

    /// <summary>The sprite's part of its texture, from 0 to 1.</summary>
    public Rect Uv =>
        new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>Reads a PNG, JPEG, GIF or SVG file; null when it is damaged.</summary>
    public static Sprite? Decode(ReadOnlySpan<byte> file, string name = "") =>
        Texture.Decode(file) is { } texture ? Named(texture, name) : null;

    /// <exception cref="FormatException">The markup is no SVG picture.</exception>
    public static Sprite FromSvg(string markup, string name = "") =>
        Named(ImageCodec.DecodeSvg(markup) ?? throw new FormatException($"Sprite \"{name}\" is not valid SVG."), name);

    /// <summary>
    /// A sprite drawn by code, from (0, 0) at its top left to (width, height). The drawing runs again for every size at
    /// which the sprite is shown. The paint that it gets is white and smooth, and its own to change.
    /// </summary>
    public static Sprite Draw(string name, int width, int height, Action<SKCanvas, SKPaint> draw)
    {
        return Named(new Texture(new VectorArt(Math.Max(1, width), Math.Max(1, height), DrawWithPaint)), name);

        void DrawWithPaint(SKCanvas canvas)
        {
            // One paint for each thread, set back to white and smooth each time: art renders at each new size it is
            // shown at, and a paint of its own would be garbage each time. No drawing runs inside another.
            var paint = _artPaint ??= new SKPaint();
            paint.Reset();
            (paint.Color, paint.IsAntialias) = (SKColors.White, true);
            draw(canvas, paint);
        }
    }

    [ThreadStatic]
    static SKPaint? _artPaint;

    /// <summary>A white rectangle.</summary>
    public static Sprite Solid(string name, int width, int height) =>
        Draw(name, width, height, (canvas, paint) => canvas.DrawPaint(paint));

    /// <summary>A white disc.</summary>
    public static Sprite Disc(string name, int diameter) =>
        Draw(name, diameter, diameter, (canvas, paint) => canvas.DrawOval(SKRect.Create(diameter, diameter), paint));

    /// <summary>A white box with round corners and the border that keeps them round when it is sliced.</summary>
    public static Sprite RoundedBox(string name, int radius)
    {
        var side = 2 * radius + 4;
        var sprite = Draw(name, side, side, (canvas, paint) =>
            canvas.DrawRoundRect(0, 0, side, side, radius, radius, paint)
        );
        sprite.Border = new SpriteBorder(radius + 1);
        return sprite;
    }

    /// <summary>Another sprite of the same picture, whose name, pivot and border can be changed freely.</summary>
    public Sprite Copy(string? name = null) =>
        new(Texture, Rect, Pivot)
        {
            Name = name ?? Name,
            Border = Border,
            PixelsPerUnit = PixelsPerUnit,
        };

    static Sprite Named(Texture texture, string name)
    {
        texture.Name = name;
        return new Sprite(texture);
    }
}
