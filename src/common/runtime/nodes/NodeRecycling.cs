using com.quavora.common;

namespace Tavirel.Nodes;

/// <summary>Takes nodes from the common pools and returns them, finding a node's pool by its name.</summary>
static class NodeRecycling
{
    public const string ImagePool = "imageNode";
    public const string LinePool = "lineNode";
    const string GroupPool = "ccNode";
    const string ColouredSuffix = "-doColor";

    /// <summary>The children of a score line that hold what is drawn anew for each use.</summary>
    public static readonly string[] LineContents =
    [
        "contentNode/part1ContentNode/measureContentNode",
        "contentNode/part1ContentNode/beatContentNode",
        "contentNode/part2ContentNode/measureContentNode",
        "contentNode/part2ContentNode/beatContentNode",
    ];

    static readonly string[] PrefixPools = [GroupPool, ImagePool, "skimageNode"];

    public static bool IsLine(string name) => name.StartsWith(LinePool, StringComparison.Ordinal);

    /// <exception cref="InvalidOperationException">There is no pool of that name.</exception>
    public static EngineObject Copy(EngineObject? template, bool clear, string poolName)
    {
        var copy = poolName.Length == 0 ? CopyOf(template) : ObjectPool.getInstance()[poolName];
        if (copy is null)
            throw new InvalidOperationException($"There is no node pool '{poolName}'.");
        copy.Name = poolName.Length == 0 ? template!.Name : poolName;
        if (clear && copy is Node node)
        {
            (node.LocalRotation, node.LocalScale, node.LocalPosition) = (Quaternion.Identity, Vector3.One, default);
            node.RectIfAny?.AnchoredPosition = default;
        }
        return copy;
    }

    /// <summary>Pools a node under the pool that its name stands for, or destroys it if there is none.</summary>
    public static void Recycle(Node node)
    {
        var pool = PoolOf(node.Name);
        if (pool == GroupPool)
            node.LocalScale = Vector3.One;
        Recycle(node, pool);
    }

    public static void Recycle(Node node, string poolName)
    {
        var pools = ObjectPool.getInstance();
        pools[poolName] = node;
        if (!node.IsDestroyed)
            node.SetParent(pools.getPoolRootObject());
    }

    /// <summary>Empties the given children of a score line and pools it; the rest of its tree stays.</summary>
    public static void RecycleLine(Node line, ReadOnlySpan<string> contents)
    {
        foreach (var path in contents)
            line.Find(path).removeAllChildren();
        Recycle(line, LinePool);
    }

    /// <summary>Readies a pooled image for a new sprite, undoing whatever its last user did to it.</summary>
    public static void ResetImage(Image? image, Sprite? sprite, bool setNativeSize, Color color)
    {
        if (image == null)
            return;
        (image as SkewImage)?.ResetCorners();
        (image.Color, image.Type) = (color, ImageType.Simple);
        image.Node.setSprite(sprite, setNativeSize);
    }

    static string PoolOf(string name)
    {
        foreach (var prefix in PrefixPools)
            if (name.StartsWith(prefix, StringComparison.Ordinal))
                return prefix;
        return name.EndsWith(ColouredSuffix, StringComparison.Ordinal) ? name.Replace(ColouredSuffix, "") : name;
    }

    static EngineObject CopyOf(EngineObject? original) =>
        original switch
        {
            Node node => node.Clone(),
            Template template => template.Instantiate(),
            Component component => component.Clone(),
            Material material => material.Copy(),
            Sprite sprite => sprite.Copy(),
            Texture texture => texture.Copy(),
            _ => throw new ArgumentException($"'{original}' cannot be copied.", nameof(original)),
        };
}
