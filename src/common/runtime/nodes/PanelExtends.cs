using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using CLexon;
using Tavirel.Nodes;

/// <summary>
/// The everyday node helpers of the screens and the scripts. Each decides by the node's kind (UI, sprite, mesh) what to
/// touch. This file finds, copies and recycles nodes; <c>PanelExtends.Appearance.cs</c> places and paints them.
/// </summary>
public static partial class PanelExtends
{
    /// <summary>Is asked before a node is recycled; false means that it has dealt with the node itself.</summary>
    public delegate bool ExtendsHandle(Node node);

    public const string tag = "PanelExtends";

    /// <summary>The one veto handler of <see cref="removeFromParent"/>.</summary>
    public static ExtendsHandle? onRevemoFromParentHandle { get; set; }

    public static void setVisible(this Node? node, bool visible)
    {
        if (node != null)
            node.Active = visible;
    }

    /// <summary>The node's own switch, whatever its ancestors' say.</summary>
    public static bool isVisible(this Node node) => node.Active;

    /// <summary>The child at an "a/b" path, or null.</summary>
    public static Node? getChildByName(this Node? node, string name) => node == null ? null : node.Find(name);

    public static List<Node> getChildren(this Node node) => [.. node.ChildSpan];

    public static int getChildrenCount(this Node node) => node.ChildCount;

    public static Node? getParent(this Node node) => node.Parent;

    public static void setParent(this Node node, Node parent) => node.SetParent(parent);

    /// <summary>The child keeps its angles, scale, anchored position and size.</summary>
    public static void addChild(this Node parent, Node child) => child.SetParent(parent);

    /// <summary>Null, with a line in the error log, if the child or its component is missing.</summary>
    public static Component? getComponentByChildPath(this Node? node, string path, string typeName)
    {
        var child = node.getChildByName(path);
        var component = child?.Get(typeName);
        if (child is null)
            Log.Error($"path Error!---{path}");
        else if (component is null)
            Log.Error($"getComponentByChildPath Error!!： 对象：{node}  组件：{typeName}");
        return component;
    }

    /// <summary>
    /// A node from the named pool, or without a name a fresh copy of the template with no parent. <paramref name="clear"/>
    /// resets a node's position, rotation and scale.
    /// </summary>
    public static T clone<T>(this T? template, bool clear = false, string poolName = "")
        where T : EngineObject => (T)NodeRecycling.Copy(template, clear, poolName);

    /// <inheritdoc cref="clone{T}"/>
    public static Node clone(this Template? template, bool clear = false, string poolName = "") =>
        (Node)NodeRecycling.Copy(template, clear, poolName);

    /// <summary>Returns the node and all below it to their pools, destroying at once what has no pool.</summary>
    public static void removeFromParent(this Node? node)
    {
        if (node == null || onRevemoFromParentHandle?.Invoke(node) == false)
            return;
        node.removeAllChildren();
        NodeRecycling.Recycle(node);
    }

    public static void removeAllChildren(this Node? node)
    {
        foreach (var child in node?.Children ?? [])
            child.removeFromParent();
    }

    /// <summary>Recycles the first direct child of that name. Unless it is a score line, it is emptied before any veto.</summary>
    public static void removeChildByName(this Node node, string name)
    {
        var child = Array.Find(node.Children, each => each.Name == name);
        if (!NodeRecycling.IsLine(name))
            child.removeAllChildren();
        child.removeFromParent();
    }

    public static void removeChildByTag(this Node node, string tag)
    {
        foreach (var child in Array.FindAll(node.Children, each => each.Tag == tag))
            child.removeFromParent();
    }

    /// <summary>Recycles a node without asking for a veto; a score line keeps its frame and loses only its contents.</summary>
    public static void removeFromParentTv(this Node node)
    {
        if (NodeRecycling.IsLine(node.Name))
        {
            NodeRecycling.RecycleLine(node, NodeRecycling.LineContents);
            return;
        }
        node.removeAllChildren();
        NodeRecycling.Recycle(node);
    }

    /// <summary>Pools a score line with only its first measures removed, and any other node as it is.</summary>
    public static void reuseLineNode(this Node node)
    {
        if (NodeRecycling.IsLine(node.Name))
            NodeRecycling.RecycleLine(node, NodeRecycling.LineContents.AsSpan(0, 1));
        else
            NodeRecycling.Recycle(node, node.Name);
    }

    /// <summary>A black, unskewed image from the pool "imageNode". The template is not used.</summary>
    public static Node createWithSpriteFrame(this Node? template, Sprite? sprite, bool setNativeSize = true)
    {
        var node = template.clone(clear: true, NodeRecycling.ImagePool);
        NodeRecycling.ResetImage(node.Get<Image>(), sprite, setNativeSize, Color.Black);
        return node;
    }

    /// <inheritdoc cref="createWithSpriteFrame"/>
    public static Node createWithSpriteFrameTv(this Node? template, Sprite? sprite, bool setNativeSize = true) =>
        template.createWithSpriteFrame(sprite, setNativeSize);

    /// <summary>A black world sprite from the pool "imageNode". The template is not used.</summary>
    public static Node createWithSprite(this Node? template, Sprite? sprite)
    {
        var node = template.clone(clear: true, NodeRecycling.ImagePool);
        node.Get<WorldRenderer>()?.SortingOrder = 0;
        if (node.Get<WorldSprite>() is { } renderer)
            (renderer.Color, renderer.Sprite) = (Color.Black, sprite);
        else
            Log.Error($"The nodes of the pool '{NodeRecycling.ImagePool}' have no {nameof(WorldSprite)}.");
        return node;
    }

    public static void destroy(this EngineObject? target) => CObject.DestroyImmediate(target);

    /// <summary>True for null and for a destroyed object.</summary>
    public static bool IsNull([NotNullWhen(false)] this EngineObject? target) => target == null;

    /// <summary>The member under a key, or the empty text.</summary>
    public static JsonNode GetValue(JsonNode? json, string key) => json.At(key) ?? JsonValue.Create("");

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetOnStop() => Engine.On(Phase.Stop, () => onRevemoFromParentHandle = null);
}
