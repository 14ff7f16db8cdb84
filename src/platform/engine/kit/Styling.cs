namespace Scenix;

/// <summary>The chainable steps that give a node its look and let it be tapped.</summary>
public static class Styling
{
    /// <summary>Fills the node's rectangle, behind its children.</summary>
    public static Node Background(this Node node, Color color, float radius = 0) =>
        node.With<Shape>(shape => (shape.Color, shape.Radius) = (color, radius));

    /// <summary>Fills the node's rectangle with a gradient, such as <see cref="Theme.Brand"/>.</summary>
    public static Node Graded(this Node node, Gradient gradient) =>
        node.With<Shape>(shape => (shape.Color, shape.Gradient) = (gradient.From.WithAlpha(1), gradient));

    public static Node Rounded(this Node node, float radius) => node.Restyle(shape => shape.Radius = radius);

    public static Node Border(this Node node, Color color, float width = 2) =>
        node.Restyle(shape => (shape.BorderColor, shape.BorderWidth) = (color, width));

    /// <summary>Lifts a box off what lies behind it.</summary>
    public static Node Shadowed(this Node node) =>
        node.Restyle(shape =>
            shape.Shadow = new Shadow(Color.Black.WithAlpha(0.45f), Space.XL, new Vector2(0, -Space.S))
        );

    /// <summary>Colours the node's own graphic: a label, an icon, a picture or a box.</summary>
    public static Node Tinted(this Node node, Color color)
    {
        node.Require<Graphic>().Color = color;
        return node;
    }

    /// <summary>Fades the node with all below it.</summary>
    public static Node Faded(this Node node, float alpha) => node.With<AlphaGroup>(group => group.Alpha = alpha);

    /// <summary>Cuts the children to the node's box, or without one to its rectangle.</summary>
    public static Node Clipped(this Node node) =>
        node.Get<Shape>() is null ? node.With<RectMask>() : node.With<GraphicMask>();

    /// <summary>Lets taps through the node and all below it, as an overlay or a decoration should.</summary>
    public static Node PassThrough(this Node node) => node.With<AlphaGroup>(group => group.BlocksRaycasts = false);

    /// <summary>Makes the node's whole rectangle take taps, even where nothing is drawn.</summary>
    public static Node Solid(this Node node) =>
        node.Get<Graphic>() is null ? node.Background(Color.Clear, Radius.S) : node;

    /// <summary>Makes any node a <see cref="Button"/>.</summary>
    public static Node Clickable(this Node node) => node.Solid().With<Button>();

    /// <summary>Makes any node a button that calls back. A template that is cloned must pass a method, not a lambda.</summary>
    public static Node OnClick(this Node node, Action listener) =>
        node.Solid().With<Button>(button => button.Clicked.Add(listener));

    public static Node Disabled(this Node node)
    {
        node.Require<Control>().Interactable = false;
        return node;
    }

    /// <summary>Makes the toggles below the node exclude each other.</summary>
    public static Node Exclusive(this Node node, bool allowsNone = false)
    {
        node.With(out ToggleGroup group, group => group.AllowsNone = allowsNone);
        foreach (var toggle in node.GetAllInChildren<Toggle>(includeHidden: true))
            toggle.Group = group;
        return node;
    }

    /// <summary>Sets the text of a label, or of the first label below a button or card.</summary>
    public static Node SetText(this Node node, string text)
    {
        node.As(out Label label);
        label.Text = text;
        return node;
    }

    /// <summary>Changes an icon, or the first icon below a button or card.</summary>
    public static Node SetIcon(this Node node, string icon, bool filled = false)
    {
        node.As(out Image image);
        image.Sprite = Ui.IconSprite(icon, (int)image.Node.Rect.Width, filled);
        return node;
    }

    /// <summary>Hands out a component of the node, or the first one below it, from the middle of an expression.</summary>
    public static Node As<T>(this Node node, out T component)
        where T : Component
    {
        component = node.GetInChildren<T>(includeHidden: true)
            ?? throw new InvalidOperationException($"'{node.Path}' holds no {typeof(T).Name}.");
        return node;
    }

    static Node Restyle(this Node node, Action<Shape> change)
    {
        change(node.Solid().Require<Shape>());
        return node;
    }
}
