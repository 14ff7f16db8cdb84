/*
 * Draws a sprite or a plain colour, either straight through the painter or as a mesh. Draw sets a
 * clip for a partial fill and hands on to DrawWhole, which takes the mesh path for a subclass with
 * its own triangles or an enabled MeshEffect, and otherwise draws the outline copies and then the
 * picture. CurrentMesh keeps one mesh and rebuilds it when its key differs, so a change outside
 * the key has to go through InvalidateMesh. Masks get the image's area through TryClip, without
 * drawing.
 */
using SkiaSharp;

namespace Scenix;

public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

/// <summary>Shows a sprite in its rectangle, or without one a plain colour.</summary>
public class Image : Graphic
{
    const int OutlineCopies = 8;

    ImageFill? _fill;
    Mesh? _mesh;
    (Rect, Color, Sprite?, ImageType, MeshEffect?)? _meshKey;

    public Sprite? Sprite
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            field = value;
            NotifyPreferredSize();
        }
    }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set, as for a pressed button.</summary>
    [field: NonSerialized]
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }

    /// <summary>Keeps a simple or filled sprite's proportions, leaving part of the rectangle empty.</summary>
    public bool PreserveAspect { get; set; }

    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get;
        // A NaN fails the comparison and becomes 0 like a negative value, while 1.7 is kept as 1.
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    /// <summary>Where a round fill starts, in degrees clockwise from the top.</summary>
    public float FillStartAngle { get; set; }

    public override float PreferredWidth => NativeSize.X;
    public override float PreferredHeight => NativeSize.Y;

    private protected virtual bool HasOwnMesh => false;

    /// <summary>
    /// A sprite with twice the standard density gives 0.5, so 100 of its pixels ask for 50 units;
    /// without a sprite the factor is 1.
    /// </summary>
    float UnitsPerPixel => Sprite.StandardPixelsPerUnit / (ActiveSprite?.PixelsPerUnit ?? Sprite.StandardPixelsPerUnit);
    Vector2 NativeSize => (ActiveSprite?.Size ?? Vector2.Zero) * UnitsPerPixel;
    bool IsPartlyFilled => Type == ImageType.Filled && FillAmount < 1;

    Rect SpriteRect
    {
        get
        {
            var rect = LocalRect;
            if (!PreserveAspect || Type is ImageType.Sliced or ImageType.Tiled || ActiveSprite is not { } sprite)
                return rect;
            // The smaller ratio lets the whole sprite fit: 100 by 50 in a rectangle of 200 by 200
            // scales by 2 to 200 by 100. A centred pivot, which is the local origin, then puts the
            // corner at (-100, -50).
            var size = sprite.Size * Math.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
            var corner = -size * Node.Rect.Pivot;
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        }
    }

    public override void SetNativeSize()
    {
        // Without a sprite the native size is zero, which would collapse the rectangle.
        if (ActiveSprite is not null)
            base.SetNativeSize();
    }

    /// <summary>Has the mesh built again before it is next used. A new size, colour or sprite does so by itself.</summary>
    public void InvalidateMesh() => _meshKey = null;

    protected internal override void Draw(Painter painter)
    {
        if (!IsPartlyFilled)
        {
            DrawWhole(painter);
        }
        else if (FillAmount > 0)
        {
            // Save and Restore keep the fill's clip from reaching whatever is drawn next.
            painter.Canvas.Save();
            ClipToFill(painter.Canvas);
            DrawWhole(painter);
            painter.Canvas.Restore();
        }
    }

    internal override bool TryClip(SKCanvas canvas, bool smooth)
    {
        // On false, Mask.TryClip clips to the rectangle and leaves the stencil to be cut out
        // afterwards. An image without a sprite or mesh of its own passes, as its shape is a
        // rectangle.
        if (HasOwnMesh || ActiveSprite is { Texture.Swatch: null })
            return false;
        canvas.ClipRect(SpriteRect.ToSkia(), antialias: smooth);
        if (IsPartlyFilled)
            ClipToFill(canvas);
        return true;
    }

    private protected virtual void BuildMesh(Mesh target)
    {
        if (Type != ImageType.Sliced || ActiveSprite is not { } sprite || sprite.Border == default)
        {
            target.AddQuad(SpriteRect, Color, ActiveSprite?.Uv ?? new Rect(0, 0, 1, 1));
            return;
        }
        var (slices, size) = (new NineSlice(sprite, LocalRect, UnitsPerPixel), sprite.Texture.Size);
        for (var index = 0; index < NineSlice.Count; index++)
        {
            var (part, place) = slices[index];
            // A part is measured in texture pixels but mesh coordinates run from 0 to 1, so 32
            // pixels of a 128 pixel texture become 0.25.
            target.AddQuad(
                place,
                Color,
                new Rect(part.X / size.X, part.Y / size.Y, part.Width / size.X, part.Height / size.Y)
            );
        }
    }

    private protected Mesh CurrentMesh()
    {
        var effect = ActiveEffect();
        var key = (LocalRect, Color, ActiveSprite, Type, effect);
        _mesh ??= new Mesh();
        if (_meshKey != key)
        {
            // The key is stored before building, so that an InvalidateMesh call made during the
            // build still forces another one.
            _meshKey = key;
            _mesh.Clear();
            BuildMesh(_mesh);
            effect?.Modify(_mesh);
        }
        return _mesh;
    }

    private protected void DrawPicture(Painter painter, Color color)
    {
        var rect = SpriteRect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        if (ActiveSprite is not { } sprite)
            painter.DrawRect(rect, color);
        else if (Type == ImageType.Sliced)
            painter.DrawSliced(sprite, rect, color, UnitsPerPixel, FillCenter);
        else if (Type == ImageType.Tiled)
            painter.DrawTiled(sprite, rect, color, UnitsPerPixel);
        else
            painter.DrawSprite(sprite, rect, color);
    }

    private protected virtual void DrawWhole(Painter painter)
    {
        if (HasOwnMesh || ActiveEffect() is not null)
        {
            // The vertices already carry Color, so only the tint and the material's colour are
            // passed here.
            painter.DrawMesh(CurrentMesh(), ActiveSprite?.Texture, Tint * (Material?.Color ?? Color.White));
            return;
        }
        if (Outline.On(Node) is { } outline)
            DrawOutline(painter, outline);
        DrawPicture(painter, ShownColor);
    }

    void DrawOutline(Painter painter, Outline outline)
    {
        for (var copy = 0; copy < OutlineCopies; copy++)
        {
            // The copies stand 45 degrees apart; with a width of 2, copy 1 moves by about 1.41 on
            // both axes.
            var (y, x) = MathF.SinCos(MathF.Tau * copy / OutlineCopies);
            painter.Canvas.Save();
            painter.Canvas.Translate(x * outline.Width, y * outline.Width);
            DrawPicture(painter, outline.ColorAround(ShownColor));
            painter.Canvas.Restore();
        }
    }

    void ClipToFill(SKCanvas canvas) =>
        (_fill ??= new ImageFill()).Clip(canvas, SpriteRect, FillMethod, FillAmount, FillStartAngle);

    MeshEffect? ActiveEffect() =>
        (Node.Kinds & ComponentKind.Decoration) != 0 && Node.Get<MeshEffect>() is { Enabled: true } effect
            ? effect
            : null;
}
