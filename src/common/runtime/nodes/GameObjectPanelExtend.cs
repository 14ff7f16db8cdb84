using Tavirel.Nodes;

namespace com.quavora.common;

/// <summary>The node helpers of the score views. Those that <see cref="PanelExtends"/> also has are called by class name.</summary>
public static class GameObjectPanelExtend
{
    public delegate bool ExtendsHandle(Node node);

    /// <summary>Where a score layer leaves its recycling rule. <see cref="PanelExtends"/> asks only its own handler.</summary>
    public static ExtendsHandle? onRevemoFromParentHandle { get; set; }

    public static Node? getParent(Node node) => node.Parent;

    /// <inheritdoc cref="PanelExtends.clone{T}"/>
    public static T clone<T>(T? template, bool clear = false, string poolName = "")
        where T : EngineObject => template.clone(clear, poolName);

    /// <inheritdoc cref="PanelExtends.clone{T}"/>
    public static Node clone(Template? template, bool clear = false, string poolName = "") =>
        template.clone(clear, poolName);

    /// <summary>A node from the pool "imageNode" that shows the sprite, in the colour that it last had.</summary>
    public static Node createWithSpriteNode(this Node? template, Sprite? sprite, bool setNativeSize = true)
    {
        var node = template.clone(clear: true, NodeRecycling.ImagePool);
        node.setSprite(sprite, setNativeSize);
        return node;
    }

    /// <summary>The anchored position of a UI node, and the local position of any other.</summary>
    public static Vector2 getPosition(Node node) => PanelExtends.PlaceOf(node);

    public static void setPivot(this Node node, Vector2 point) => node.setAnchorPoint(point);

    public static void setSprite(Node node, Sprite? sprite, bool setNativeSize = true) =>
        node.setSprite(sprite, setNativeSize);

    /// <inheritdoc cref="GameObjectPanelExtend2.setScaleWithSizeRound"/>
    public static void setScaleWithSize(this Node node, Vector2 size) => node.setScaleWithSizeRound(size);

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetOnStop() => Engine.On(Phase.Stop, () => onRevemoFromParentHandle = null);
}
