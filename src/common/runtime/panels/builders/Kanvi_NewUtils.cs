/*
 * Builds nodes, components and whole controls under a given parent. GetNewUI makes the bare node,
 * AddUI puts components on it, and the generic GetNewUI forms join the two. The scroll bar, slider
 * and text field are assembled from these pieces, placed with SetRect, and only then given their
 * behaviour component, whose callback links it to the finished parts. No state is kept here
 * between calls, but the default text size is read from UICconst whenever a label is made.
 */
using static UI00.EAnchorType;

namespace UI00;

/// <summary>Makes UI nodes and plain controls in code, with the defaults of the tool screens.</summary>
public static class Kanvi_NewUtils
{
    static readonly Color Grip = new(0.95f, 0.86f, 0.95f);
    static readonly Color SliderTrack = new(0.75f, 0.76f, 0.93f);

    public static Node GetNewUI(Node? parent, string name)
    {
        var node = new Node(name, parent) { Layer = Node.UiLayer };
        (node.Rect.AnchoredPosition, node.LocalPosition) = (default, default);
        return node;
    }

    /// <summary>Makes a child in place of the one that has this name.</summary>
    public static Node ReNewRect(Node rootRt, string name)
    {
        // Destroyed before the new node is made, so the two never stand under the parent together;
        // with no such child this just adds one.
        rootRt.Find(name)?.DestroyNow();
        return GetNewUI(rootRt, name);
    }

    public static T GetNewUI<T>(Node? parent, string name)
        where T : Component, new() => AddUI<T>(GetNewUI(parent, name));

    /// <summary>
    /// Components go on in the order of the type parameters; the first is then looked up again,
    /// since this AddUI form returns the node.
    /// </summary>
    public static T1 GetNewUI<T1, T2>(Node? parent, string name)
        where T1 : Component, new()
        where T2 : Component, new() => AddUI<T1, T2>(GetNewUI(parent, name)).Require<T1>();

    public static T1 GetNewUI<T1, T2, T3>(Node? parent, string name)
        where T1 : Component, new()
        where T2 : Component, new()
        where T3 : Component, new() => AddUI<T1, T2, T3>(GetNewUI(parent, name)).Require<T1>();

    public static T1 GetNewUI<T1, T2, T3, T4>(Node? parent, string name)
        where T1 : Component, new()
        where T2 : Component, new()
        where T3 : Component, new()
        where T4 : Component, new() => AddUI<T1, T2, T3, T4>(GetNewUI(parent, name)).Require<T1>();

    /// <summary>Returns the second of the new node's two components.</summary>
    public static M GetNewUIEnd<T, M>(Node? parent, string name)
        where T : Component, new()
        where M : Component, new() => AddUI<M>(GetNewUI<T>(parent, name).Node);

    /// <summary>A plain <see cref="Image"/> gets the rounded box as its sprite.</summary>
    public static T AddUI<T>(Node root)
        where T : Component, new()
    {
        var component = root.Add<T>();
        // The exact type test leaves a subclass of Image without this sprite. Sliced stretches the
        // middle of the box while its corners keep their size.
        if (component is Image image && typeof(T) == typeof(Image))
            (image.Sprite, image.Type) = (UICconst.ui_UISprite, ImageType.Sliced);
        return component;
    }

    public static Node AddUI<T1, T2>(Node root)
        where T1 : Component, new()
        where T2 : Component, new() => AddUI<T2>(AddUI<T1>(root).Node).Node;

    public static Node AddUI<T1, T2, T3>(Node root)
        where T1 : Component, new()
        where T2 : Component, new()
        where T3 : Component, new() => AddUI<T3>(AddUI<T1, T2>(root)).Node;

    public static Node AddUI<T1, T2, T3, T4>(Node root)
        where T1 : Component, new()
        where T2 : Component, new()
        where T3 : Component, new()
        where T4 : Component, new() => AddUI<T4>(AddUI<T1, T2, T3>(root)).Node;

    public static void initText(Node root) => initText(root.Require<Label>(), Alignment.Left);

    /// <summary>Black, in the default size, and shrinking where it does not fit.</summary>
    public static Label initText(Label text, Alignment type)
    {
        (text.Font, text.FontSize, text.Color) = (UICconst.BuildInFont, UICconst.cTextSize, Color.Black);
        (text.BestFit, text.Alignment) = (true, type);
        return text;
    }

    public static Scrollbar GetNewScrollbar(Node? parent, EAnchorType anchorType, Rect rect0)
    {
        var track = NewImage(parent, "Scrollbar", Color.Gray).SetRect(anchorType, rect0);
        var area = GetNewUI(track.Node, "Sliding Area").SetRectParentFull();
        var handle = NewImage(area, "Handle", Grip).SetRectParentFull();
        // Presets 8 to 10 run left to right, the rest bottom to top: e10 gives a horizontal bar,
        // e13 a vertical one.
        return track.Node.Add<Scrollbar>(bar =>
            (bar.Direction, bar.Handle, bar.Target) = (DirectionOf(anchorType.IsHorizontal()), handle.Node, handle)
        );
    }

    /// <summary>Only <see cref="e08_横向"/> slides from left to right.</summary>
    public static Slider GetNewSlider(Node? parent, EAnchorType anchorType, Rect rect0)
    {
        var isWide = anchorType.IsHorizontal();
        // The track is as long as the control but half as thick: 200 by 40 gives 200 by 20 for a
        // horizontal preset, and 40 by 200 gives 20 by 200 otherwise. Its offset is zero because
        // the root already carries the position.
        var inner = new Rect(default, rect0.Size * (isWide ? new Vector2(1, 0.5f) : new Vector2(0.5f, 1)));
        var root = GetNewUI(parent, "Slider").SetRect(e01_左上, rect0);
        NewImage(root, "Background", SliderTrack).SetRect(anchorType, inner);

        var fillArea = GetNewUI(root, "Fill Area").SetRect(anchorType, inner);
        // Starts with no extent along the track and stretches across it.
        var fill = NewImage(fillArea, "Fill", Grip).SetRect(isWide ? e12_竖向左 : e09_横向上, 0, 0);

        // With e15, SetRect turns a size into margins against the parent: in a 200 by 40 root, the
        // 200 by 20 area gets a SizeDelta of (0, -20).
        var handleArea = GetNewUI(root, "Handle Slide Area").SetRect(e15_全部拉满, inner);
        // In that horizontal example the handle is 40 wide, the control's height, and stretches to
        // the area's 20; PreserveAspect keeps the knob round inside that box.
        var handle = GetNewUI<Image>(handleArea, "Handle")
            .SetRect(isWide ? e11_竖向 : e08_横向, rect0.Height, rect0.Height);
        (handle.Sprite, handle.Type, handle.PreserveAspect) = (UICconst.ui_Knob, ImageType.Simple, true);

        return root.Add<Slider>(slider =>
        {
            slider.Direction = DirectionOf(anchorType == e08_横向);
            (slider.Fill, slider.Handle, slider.Target) = (fill.Node, handle.Node, handle);
        });
    }

    public static TextField GetNewInputField(Node? parent, EAnchorType anchorType, Rect rect0) =>
        NewField<TextField>(GetNewUI(parent, "inputField").SetRect(anchorType, rect0), Alignment.TopLeft, margin: 5);

    /// <summary>Turns a node into a text field, with the children "Placeholder" and "Text".</summary>
    internal static T NewField<T>(Node node, Alignment alignment, float margin, int fontSize = 0)
        where T : TextField, new()
    {
        var box = AddUI<Image>(node);
        var placeholder = NewText(node, "Placeholder", "", Alignment.Center, fontSize);
        var text = NewText(node, "Text", "", alignment, fontSize);
        foreach (var label in (Label[])[placeholder, text])
        {
            // Typed markup is shown as entered instead of being rendered.
            label.RichText = false;
            label.Node.setPositionOffset(margin, margin, margin, margin);
        }
        return node.Add<T>(field => (field.Target, field.Placeholder, field.Display) = (box, placeholder, text));
    }

    /// <summary>A text that fills its parent. A size of 0 or less is the default size.</summary>
    internal static Label NewText(Node? parent, string name, string text, Alignment alignment, int fontSize = 0)
    {
        // initText sets the default size first, so the next line can keep it by reading FontSize
        // back. Filling the parent is only a start, which callers such as GetNewText replace with
        // their own rectangle.
        var label = initText(GetNewUI<Label>(parent, name), alignment).SetRectParentFull();
        (label.Text, label.FontSize) = (text, fontSize > 0 ? fontSize : label.FontSize);
        return label;
    }

    internal static Image NewImage(Node? parent, string name, Color color)
    {
        // Goes through AddUI, so the colour tints the rounded box.
        var image = GetNewUI<Image>(parent, name);
        image.Color = color;
        return image;
    }

    static TrackDirection DirectionOf(bool isHorizontal) =>
        isHorizontal ? TrackDirection.LeftToRight : TrackDirection.BottomToTop;
}
