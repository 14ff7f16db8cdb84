using SkiaSharp;

namespace Scenix;

/// <summary>A graphic under a screen point, with that point in the graphic's local space.</summary>
public readonly record struct RaycastHit(Graphic Graphic, Vector2 Local)
{
    public Node Node => Graphic.Node;
}

/// <summary>Finds the graphics under a screen point, and converts between screen points and nodes' spaces.</summary>
public static class Raycast
{
    static readonly SceneWalker Walker = new();
    static readonly List<RaycastHit> Scratch = [];

    /// <summary>The graphic on top at a screen point.</summary>
    public static RaycastHit? Top(Vector2 screen)
    {
        All(screen, Scratch);
        return Scratch.Count > 0 ? Scratch[0] : null;
    }

    /// <summary>Replaces the list's content with every graphic at a screen point, the one on top first.</summary>
    public static void All(Vector2 screen, List<RaycastHit> hits)
    {
        hits.Clear();
        Canvas.FitAll();
        var pixel = ToSurface(screen);
        AddHits(ViewOf(null), pixel, hits);
        for (var index = Camera.All.Count - 1; index >= 0; index--)
            if (Camera.All[index] is { Target: null } camera)
                AddHits(ViewOf(camera), pixel, hits);
    }

    /// <summary>The point of a node's plane under a screen point; false when the plane is seen edge on.</summary>
    public static bool TryScreenToLocal(this Node node, Vector2 screen, out Vector2 local) =>
        new Projection(node.WorldMatrix * ViewOf(CameraOf(node)).WorldToSurface).TryUnproject(
            ToSurface(screen),
            out local
        );

    /// <summary>The point of a node's plane under a screen point; zero when the plane is seen edge on.</summary>
    public static Vector2 ScreenToLocal(this Node node, Vector2 screen) =>
        node.TryScreenToLocal(screen, out var local) ? local : default;

    /// <summary>The screen point at which a point of a node's plane is seen; its pivot by default.</summary>
    public static Vector2 LocalToScreen(this Node node, Vector2 local = default)
    {
        var world = node.ToWorld(local.WithZ());
        return (CameraOf(node)?.WorldToScreen(world) ?? world).XY;
    }

    /// <summary>Whether a screen point lies in a node's rectangle, whatever covers or masks it.</summary>
    public static bool ContainsScreenPoint(this Node node, Vector2 screen) =>
        node.TryScreenToLocal(screen, out var local) && node.Rect.Bounds.Contains(local);

    static Camera? CameraOf(Node node) => Canvas.Above(node) is { } canvas ? canvas.ViewCamera : Camera.Main;

    static CameraView ViewOf(Camera? camera) => CameraView.Of(camera, SKRectI.Create(Screen.Width, Screen.Height));

    static Vector2 ToSurface(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    static void AddHits(in CameraView view, Vector2 pixel, List<RaycastHit> hits)
    {
        var around = SKRect.Intersect(view.Viewport, SKRect.Create(pixel.X - 0.5f, pixel.Y - 0.5f, 1, 1));
        var list = Walker.Walk(view, around, pointer: true);
        for (var place = list.Count - 1; place >= 0; place--)
        {
            ref readonly var item = ref list[place];
            var graphic = (Graphic)item.Drawable;
            if (
                item.Projection.TryUnproject(pixel, out var local)
                && graphic.LocalRect.Contains(local)
                && graphic.HitTest(local)
                && IsUnmasked(list, item.Clip, pixel)
            )
                hits.Add(new RaycastHit(graphic, local));
        }
    }

    static bool IsUnmasked(DrawList list, int clipIndex, Vector2 pixel)
    {
        if (clipIndex < 0)
            return true;
        ref readonly var clip = ref list.Clip(clipIndex);
        return clip.Projection.TryUnproject(pixel, out var local)
            && clip.Mask.Area.Contains(local)
            && IsUnmasked(list, clip.Outer, pixel);
    }
}
