using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Scenix;

/// <summary>
/// Walks the scenes and lists what a view shows within a region, back to front.
/// <para>
/// Graphics draw in tree order. Below one canvas or mask, everything from the first world renderer to the last is
/// sorted by sorting order and then by z, so a page's background stays behind its notation and a dialog in front.
/// Whole canvases and the renderers outside them are sorted by sorting order and then by distance.
/// </para>
/// </summary>
/// <param name="passOverUnseen">Passes over subtrees whose extent lies out of sight; off, every node is visited.</param>
sealed class SceneWalker(bool passOverUnseen = true)
{
    // z is compared in steps of this many UI units, or the rounding in turned nodes would shuffle equals.
    const float ZStep = 1f / 64;

    readonly DrawList _list = new();
    readonly Queue<(Canvas Canvas, Inherited From)> _overriding = [];
    CameraView _view;
    SKRect _region;
    bool _forPointer;
    float _canvasDepth;

    /// <param name="seen">The view.</param>
    /// <param name="within">The pixels that matter.</param>
    /// <param name="pointer">Lists what a pointer can hit, seen or not, in place of what is drawn.</param>
    public DrawList Walk(in CameraView seen, SKRect within, bool pointer)
    {
        (_view, _region, _forPointer) = (seen, within, pointer);
        _list.Clear();
        for (var index = 0; index < Scenes.Open.Count; index++)
            WalkRoots(Scenes.Open[index]);
        WalkRoots(Scenes.Kept);
        _list.Sort(0, _list.Count);
        if (!pointer)
            _list.DropHidden(within);
        return _list;
    }

    void WalkRoots(Scene scene)
    {
        foreach (var root in scene.RootList)
            WalkWorld(root);
    }

    void WalkWorld(Node node)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.Get<Canvas>() is { } canvas)
        {
            if (canvas.Enabled && IsSeen(canvas))
                WalkCanvas(canvas);
            return;
        }
        if (!_forPointer && _view.Camera is { } camera && camera.Sees(node.Layer))
        {
            foreach (var component in node.Components)
                if (
                    component is WorldRenderer { IsRunning: true } renderer
                    && _view.DepthOf(node.Position) is var depth
                    && IsInRange(renderer, depth, camera)
                )
                    Add(renderer, new Inherited(1, -1, _region, 0), renderer.SortingOrder, depth);
        }
        foreach (var child in node.MostlyActiveChildren)
            WalkWorld(child);
    }

    static bool IsInRange(WorldRenderer renderer, float depth, Camera camera) =>
        !renderer.IsFlat || (depth <= camera.Far && (depth >= 0 || !camera.Orthographic));

    bool IsSeen(Canvas canvas) =>
        canvas.Mode == CanvasMode.World
            ? _view.Camera?.Sees(canvas.Node.Layer) == true
            : ReferenceEquals(canvas.ViewCamera, _view.Camera);

    void WalkCanvas(Canvas root)
    {
        _canvasDepth =
            root.Mode == CanvasMode.World ? _view.DepthOf(root.Node.Position)
            : _view.Camera is null ? 0
            : root.PlaneDistance;
        _overriding.Enqueue((root, new Inherited(1, -1, _region, 0)));
        while (_overriding.TryDequeue(out var next))
        {
            var (start, span) = (_list.Count, RendererSpan.None);
            WalkUi(next.Canvas.Node, next.From, ref span, next.Canvas);
            _list.Fuse(start, next.Canvas.SortingOrder, _canvasDepth);
        }
    }

    void WalkUi(Node node, Inherited state, ref RendererSpan span, Canvas? beingWalked = null)
    {
        var (mask, canvas, group) = Modifiers(node);
        if (canvas is { Enabled: false })
            return;
        if (canvas is { OverrideSorting: true } && !ReferenceEquals(canvas, beingWalked))
        {
            _overriding.Enqueue((canvas, state with { Clip = -1, Opening = _region }));
            return;
        }
        state = state with { Z = state.Z + node.LocalPosition.Z, Alpha = state.Alpha * (group?.Alpha ?? 1) };
        if (_forPointer ? group is { BlocksRaycasts: false } : state.Alpha <= 0)
            return;

        if (mask is null && canvas is null)
        {
            AddOwn(node, state, ref span);
            WalkChildren(node, state, ref span);
        }
        else
        {
            WalkScope(node, mask, state);
        }
    }

    void WalkScope(Node node, Mask? mask, Inherited state)
    {
        var (start, span) = (_list.Count, RendererSpan.None);
        if (_forPointer || mask is not GraphicMask { ShowGraphic: false })
            AddOwn(node, state, ref span);
        if (mask is not null)
        {
            var projection = Project(node);
            var opening = SKRect.Intersect(state.Opening, projection.Bounds(mask.Area));
            state = state with { Clip = _list.AddClip(new ClipItem(mask, projection, state.Clip)), Opening = opening };
        }
        WalkChildren(node, state, ref span);
        if (span.Start >= 0)
            _list.Sort(span.Start, span.End);
        _list.Fuse(start, 0, Stepped(state.Z));
    }

    void WalkChildren(Node node, in Inherited state, ref RendererSpan span)
    {
        var children = node.MostlyActiveChildren;
        if (children.IsEmpty)
            return;
        // What a pointer can hit is judged by rects, not by what is drawn, so only drawing passes over subtrees.
        var extents = _forPointer || !passOverUnseen ? default : node.ChildExtents;
        if (extents.Length != children.Length)
        {
            foreach (var child in children)
                if (child.ActiveInHierarchy)
                    WalkUi(child, state, ref span);
            return;
        }
        var sight = new Sight(Project(node), state.Opening);
        // The extents lie side by side, so the nodes out of sight are not even touched.
        for (var index = 0; index < children.Length; index++)
            if (sight.MaySee(extents[index]) && children[index] is { ActiveInHierarchy: true } child)
                WalkUi(child, state, ref span);
    }

    void AddOwn(Node node, in Inherited state, ref RendererSpan span)
    {
        if ((node.Kinds & ComponentKind.Drawn) == 0)
            return;
        foreach (var component in node.Components)
        {
            if ((component.DrawingKind & ComponentKind.Drawn) == 0 || !component.IsRunning)
                continue;
            if (component.DrawingKind == ComponentKind.Graphic)
            {
                var graphic = Unsafe.As<Graphic>(component);
                if (!_forPointer || graphic.RaycastTarget)
                    Add(graphic, state, 0, Stepped(state.Z));
            }
            else
            {
                var renderer = Unsafe.As<WorldRenderer>(component);
                var start = span.Start < 0 ? _list.Count : span.Start;
                if (!_forPointer)
                    Add(renderer, state, renderer.SortingOrder, Stepped(state.Z));
                span = new RendererSpan(start, _list.Count);
            }
        }
    }

    void Add(Drawable drawable, in Inherited state, int order, float depth)
    {
        try
        {
            var projection = Project(drawable.Node);
            if (
                IsShut(state.Opening)
                || (
                    drawable.IsFlat
                    && !projection
                        .Bounds(_forPointer ? drawable.Node.Rect.Bounds : drawable.Bounds)
                        .IntersectsWithInclusive(state.Opening)
                )
            )
                return;
            _list.Add(new DrawItem(drawable, projection, state.Alpha, state.Clip), order, depth);
        }
        catch (Exception error)
        {
            // Bounds may run a subclass's own code.
            Log.Exception(error);
        }
    }

    Projection Project(Node node) => new(node.WorldMatrix * _view.WorldToSurface);

    static float Stepped(float z) => MathF.Round(z / ZStep);

    /// <summary>An opening that nothing intersected, as Skia leaves it; quicker than its own test, which is not inlined.</summary>
    static bool IsShut(in SKRect opening) =>
        opening.Left == 0 && opening.Top == 0 && opening.Right == 0 && opening.Bottom == 0;

    static (Mask?, Canvas?, AlphaGroup?) Modifiers(Node node)
    {
        (Mask? Mask, Canvas? Canvas, AlphaGroup? Group) found = default;
        if ((node.Kinds & ComponentKind.Modifier) == 0)
            return found;
        foreach (var component in node.Components)
        {
            if (component is Canvas canvas)
                found.Canvas = canvas;
            else if (component is AlphaGroup { IsRunning: true } group)
                found.Group = group;
            else if (component is Mask { IsRunning: true } mask)
                found.Mask = mask;
        }
        return found;
    }

    /// <summary>Tells from a child's extent in its parent's plane whether any of it can lie within the opening.</summary>
    readonly struct Sight
    {
        // A local opening is grown by this share of its size, and more, so that rounding never hides what shows.
        const float Margin = 1f / 1024;

        readonly Projection _projection;
        readonly SKRect _opening;
        readonly Rect _local;
        readonly bool _isUpright;
        readonly bool _isShut;

        public Sight(in Projection projection, SKRect opening)
        {
            (_projection, _opening, _isShut) = (projection, opening, IsShut(opening));
            ref readonly var m = ref projection.Matrix;
            _isUpright = projection.IsUpright && m.SkewX == 0 && m.SkewY == 0 && m.ScaleX != 0 && m.ScaleY != 0;
            if (!_isUpright || _isShut)
                return;
            // Pixels are x = ScaleX x + TransX and y = -ScaleY y + TransY, so the opening goes back into the plane.
            var (x1, x2) = ((opening.Left - m.TransX) / m.ScaleX, (opening.Right - m.TransX) / m.ScaleX);
            var (y1, y2) = ((m.TransY - opening.Top) / m.ScaleY, (m.TransY - opening.Bottom) / m.ScaleY);
            var local = Rect.Between(new(Math.Min(x1, x2), Math.Min(y1, y2)), new(Math.Max(x1, x2), Math.Max(y1, y2)));
            var grown = local.Grown(local.Size * Margin + new Vector2(Margin));
            _isUpright = float.IsFinite(grown.X + grown.Y + grown.Width + grown.Height);
            _local = grown;
        }

        public bool MaySee(in Node.ChildExtent extent) =>
            extent.Reach switch
            {
                Node.Reach.Nothing => false,
                Node.Reach.Bounded => _isShut ? false
                : _isUpright
                    ? extent.Area.X <= _local.Right
                        && extent.Area.Right >= _local.X
                        && extent.Area.Y <= _local.Top
                        && extent.Area.Top >= _local.Y
                : _projection.Bounds(extent.Area).IntersectsWithInclusive(_opening),
                _ => true,
            };
    }

    /// <summary>What a node takes over from those above it. Z is the sum of their local z.</summary>
    readonly record struct Inherited(float Alpha, int Clip, SKRect Opening, float Z);

    /// <summary>The places in the list from a scope's first world renderer to its last.</summary>
    readonly record struct RendererSpan(int Start, int End)
    {
        public static readonly RendererSpan None = new(-1, -1);
    }
}
