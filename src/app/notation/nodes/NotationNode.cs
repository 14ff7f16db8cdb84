using StgComm;

namespace Tavirel.Notation;

/// <summary>
/// Draws items of one kind. A view keeps one, and for each item fills its fields, calls its init and its draw, and takes
/// <see cref="gameObject"/>.
/// </summary>
public abstract class NotationNode
{
    /// <summary>The scene node of the item that was drawn last; its marks are its children.</summary>
    public Node gameObject = null!;

    /// <summary>The view's left margin, added to every item's x.</summary>
    public float cursorOffsetWidth;

    public Node? getGameObject() => gameObject;

    /// <summary>Takes a scene node for the next item, named "ccNode-" and <paramref name="key"/>.</summary>
    protected void Begin(string key, float x, float y = 0)
    {
        gameObject = NotationPools.TakeItem($"{NotationPools.Items}-{key}");
        gameObject.LocalPosition = new(x + cursorOffsetWidth, y, 0);
    }

    /// <summary>The template from which marks are copied.</summary>
    public static class _SpriteNode
    {
        public static Template? getSpriteNode() => MainAssetsManager.Load<Template>(NodeTemplates.SpriteNode);
    }
}
