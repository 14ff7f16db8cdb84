using com.quavora.common;
using StgComm;

namespace Tavirel.Notation;

/// <summary>
/// Hands out the pooled nodes of all notation. Pools are process-wide and views come and go, so a pool is made when it
/// is first needed or was destroyed, and a node is stripped of whatever its last user left on it.
/// </summary>
public static class NotationPools
{
    public const string Items = "ccNode";
    public const string Images = "imageNode";
    public const string Sprites = "spriteNode";
    public const string Bars = "unitBarNode";
    public const string Backgrounds = "backNode1";
    public const string Dots = "dottedNode";

    const int SmallPool = 50;

    static readonly Dictionary<string, int> Sizes = new()
    {
        [Items] = 700,
        [Images] = 1200,
        [Sprites] = 300,
        [Bars] = 1000,
        [Backgrounds] = 300,
        [Dots] = 150,
        ["deadNode"] = 250,
        ["lyricsNode"] = 100,
        ["meshLyricsNode"] = 200,
    };

    /// <summary>An empty node without a rectangle, so that it is placed from its parent's pivot.</summary>
    public static Node TakeItem(string name)
    {
        var node = TakeNode(Items);
        // A node cannot shed a rectangle that a view gave it.
        for (; node.HasRect; node = TakeNode(Items))
        {
            node.DestroyNow();
            ObjectPool.getInstance().clearPool(Items);
        }
        Strip(node);
        return node.Named(name);
    }

    /// <summary>A black <typeparamref name="T"/>, alone on a node at the parent's origin.</summary>
    public static T Take<T>(string pool, Node parent)
        where T : Drawable, new()
    {
        var node = TakeNode(pool);
        if (node.Components is not [T drawable])
        {
            Strip(node);
            drawable = node.Add<T>();
        }
        node.SetParent(parent);
        Tweens.Kill(drawable);
        (drawable.Color, drawable.Enabled) = (Color.Black, true);
        (drawable as Graphic)?.RaycastTarget = false;
        return drawable;
    }

    /// <summary>A mesh in the material of a template, scaled so that a vertex unit is 100 pixels.</summary>
    internal static Mesh TakeMesh(string pool, string templatePath, Node parent, float depth = 0)
    {
        var shown = Take<WorldMesh>(pool, parent);
        shown.Material = MainAssetsManager.Load<Template>(templatePath)?.Sample.Get<WorldMesh>()?.Material;
        shown.Color = Color.White;
        shown.Node.setScale(1, 1);
        shown.Node.LocalPosition = new(0, 0, depth);
        return shown.Mesh ??= new();
    }

    static Node TakeNode(string pool)
    {
        var pools = ObjectPool.getInstance();
        if (pools[pool] is not { } node)
        {
            pools.createPool(pool, Sizes.GetValueOrDefault(pool, SmallPool), NotationNode._SpriteNode.getSpriteNode()!);
            node = pools[pool]!;
        }
        (node.Name, node.LocalRotation, node.LocalScale) = (pool, Quaternion.Identity, Vector3.One);
        node.setPosition(Vector3.Zero);
        return node;
    }

    static void Strip(Node node)
    {
        while (node.Components is [var first, ..])
            first.DestroyNow();
    }
}
