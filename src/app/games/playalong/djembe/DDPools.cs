namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The stave's own stocks of containers, images and texts, filled when the layer is made. A node goes back to the stock
/// that its name begins with ("imageNode-doColor" to the images), so the stave scrolls without making nodes; a stock
/// that runs dry makes one more of its own shape. The notation views' shared pools hold other shapes of the same names.
/// </summary>
public sealed class DDPools
{
    public const string Sprites = "spriteNode";
    public const string Items = "ccNode";
    public const string Images = "imageNode";
    public const string Texts = "textNode";

    static readonly string[] Kinds = [Items, Images, Texts, Sprites];

    readonly Dictionary<string, Stack<Node>> stocks = [];
    readonly Dictionary<string, Func<Node>> makers = [];
    readonly Node root;

    /// <param name="holder">Keeps the idle nodes, hidden.</param>
    /// <param name="spriteNode">The template of the sprite stock.</param>
    public DDPools(Node holder, Node spriteNode)
    {
        root = new Node("DDPools", holder) { Active = false };
        makers[Sprites] = () => spriteNode.Clone();
        makers[Items] = () =>
        {
            var item = new Node(Items);
            item.Rect.Size = Vector2.Zero;
            return item;
        };
        makers[Images] = () =>
            new Node(Images).With<Image>(image => (image.Color, image.RaycastTarget) = (Color.Black, false));
        makers[Texts] = () =>
            new Node(Texts).With<Label>(label =>
            {
                (label.FontSize, label.Color, label.RaycastTarget) = (24, Color.Black, false);
                (label.Alignment, label.Overflow) = (Alignment.Center, TextOverflow.Spill);
            });
        foreach (
            var (kind, count) in (ReadOnlySpan<(string, int)>)[(Sprites, 10), (Items, 200), (Images, 200), (Texts, 50)]
        )
        {
            var stock = stocks[kind] = new();
            for (var i = 0; i < count; i++)
                stock.Push(Park(makers[kind]()));
        }
    }

    /// <summary>Where idle nodes wait.</summary>
    public Node Holder => root;

    /// <summary>A node of a stock under a parent, at its origin, unscaled and shown.</summary>
    public Node Take(string kind, Node parent)
    {
        var node = stocks[kind].TryPop(out var idle) && !idle.IsDestroyed ? idle : makers[kind]();
        node.Name = kind;
        node.SetParent(parent);
        (node.LocalScale, node.LocalRotation) = (Vector3.One, Quaternion.Identity);
        node.Rect.Set(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, node.Rect.Size);
        node.Active = true;
        return node;
    }

    /// <summary>Gives a node and everything under it back to the stocks; a node of no stock is destroyed.</summary>
    public void Return(Node node)
    {
        foreach (var child in node.Children)
            Return(child);
        Tweens.Kill(node);
        foreach (var component in node.Components)
            if (component is Graphic graphic)
                Tweens.Kill(graphic);
        if (Array.Find(Kinds, kind => node.Name.StartsWith(kind, StringComparison.Ordinal)) is { } kind)
            stocks[kind].Push(Park(node));
        else
            node.Destroy();
    }

    /// <summary>Returns every child of a node.</summary>
    public void ReturnChildren(Node node)
    {
        foreach (var child in node.Children)
            Return(child);
    }

    Node Park(Node node)
    {
        node.SetParent(root);
        node.Active = false;
        return node;
    }
}
