using SkiaSharp;

namespace Scenix;

/// <summary>A drawable that fills its node's rectangle, lies under a <see cref="Canvas"/> and can be hit by pointers.</summary>
public abstract class Graphic : Drawable
{
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A factor on the colour with which a control shows its state, leaving <see cref="Drawable.Color"/> alone.</summary>
    [field: NonSerialized]
    public Color Tint { get; set; } = Color.White;

    public Rect LocalRect => Node.Rect.Bounds;
    public override Rect Bounds => LocalRect;

    // The rect tells its node when it changes, so bounds that are the rect are kept.
    internal override bool BoundsAreKept => FollowsRect.Of(GetType());

    /// <summary>The nearest canvas on or above its node.</summary>
    public Canvas? Canvas => Canvas.Above(Node);

    /// <summary>The width that its content asks for. It is known at once, also on an inactive node.</summary>
    public virtual float PreferredWidth => 0;

    /// <summary>The height that its content asks for at the rectangle's present width.</summary>
    public virtual float PreferredHeight => 0;

    protected internal override Color ShownColor => base.ShownColor * Tint;

    /// <summary>Sizes the rectangle to the content, around its present anchor.</summary>
    public virtual void SetNativeSize() => SetSize(new Vector2(PreferredWidth, PreferredHeight));

    /// <summary>Whether a local point, already known to lie in the rectangle, hits it.</summary>
    public virtual bool HitTest(Vector2 local) => true;

    /// <summary>Clips the canvas to the graphic's shape, if that is simple enough.</summary>
    internal virtual bool TryClip(SKCanvas canvas, bool smooth) => false;

    /// <summary>Tells the layout around it that the preferred size may have changed.</summary>
    protected void NotifyPreferredSize()
    {
        if (IsRunning)
            Layout.Invalidate(Node);
    }

    private protected void SetSize(Vector2 size)
    {
        Node.Rect.AnchorMax = Node.Rect.AnchorMin;
        Node.Rect.SizeDelta = size;
    }
}

/// <summary>Which graphics keep the bounds that they are given, found once for each class.</summary>
static class FollowsRect
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Known = new();

    public static bool Of(Type type) =>
        Known.GetOrAdd(type, static type =>
            type.GetProperty(nameof(Graphic.Bounds), [])!.DeclaringType == typeof(Graphic)
        );
}
