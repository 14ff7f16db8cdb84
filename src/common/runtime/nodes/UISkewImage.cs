using com.quavora.common;
using Tavirel.Nodes;

namespace MyUI;

/// <summary>The image that notation is drawn with: shifting its corners makes a beam meet its stems squarely.</summary>
public class UISkewImage : SkewImage
{
    public Vector3 OffsetLeftBottom
    {
        get => BottomLeft.WithZ();
        set => BottomLeft = value.XY;
    }

    public Vector3 OffsetRightBottom
    {
        get => BottomRight.WithZ();
        set => BottomRight = value.XY;
    }

    public Vector3 OffsetLeftTop
    {
        get => TopLeft.WithZ();
        set => TopLeft = value.XY;
    }

    public Vector3 OffsetRightTop
    {
        get => TopRight.WithZ();
        set => TopRight = value.XY;
    }
}

/// <summary>Makes skew images from the node pools.</summary>
public static class SkewImageExtend
{
    /// <summary>A pool that does not exist gives way to "imageNode", and the clear colour means black.</summary>
    public static Node createSkewImageWithSprite(
        this Node? gameObj,
        Sprite? sprite,
        string poolName = NodeRecycling.ImagePool,
        bool setNativeSize = true,
        Color col = default
    )
    {
        var pools = ObjectPool.getInstance();
        if (!pools.hasPool(poolName) && pools.hasPool(NodeRecycling.ImagePool))
            poolName = NodeRecycling.ImagePool;
        var node = gameObj.clone(clear: true, poolName);
        NodeRecycling.ResetImage(node.Get<Image>(), sprite, setNativeSize, col == Color.Clear ? Color.Black : col);
        return node;
    }
}
