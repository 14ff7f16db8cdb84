/// <summary>Changes pages by fading a picture of the old one to black, and the black away again.</summary>
public class TransitionAnimation : Component
{
    const float HalfSeconds = 0.75f;

    public Node? animationObj;
    public Node? backgroundObj;

    /// <summary>The quad shows <paramref name="texture1"/> and the background is the veil; both are one unit large.</summary>
    public void DoTransition(Texture? texture1, Texture? texture2, Action? callback, Node quad, Node background)
    {
        animationObj = Cover(quad, z: -10);
        backgroundObj = Cover(background, z: -11);

        var material = quad.Require<Drawable>().Material ??= new Material();
        (material.Color, material.Texture) = (Color.White, texture1);

        var veil = background.Require<Drawable>();
        veil.Color = Color.Clear;
        new Sequence(veil)
            .Append(veil.TweenAlpha(1, HalfSeconds).Eased(Ease.OutSine))
            .AppendCall(() => quad.setVisible(false))
            .Append(veil.TweenAlpha(0, HalfSeconds).Eased(Ease.OutSine))
            .AppendCall(() => callback?.Invoke());
    }

    Node Cover(Node node, float z)
    {
        node.SetParent(Node);
        // A canvas may be more units wide than the window has pixels.
        var canvasSize = Canvas.Above(Node)?.Root.Node.Rect.Size ?? default;
        node.LocalScale = Vector2.Max(Screen.Size, canvasSize).WithZ(1);
        node.Active = true;
        node.LocalPosition = node.LocalPosition.WithZ(z);
        return node;
    }
}
