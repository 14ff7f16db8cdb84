/*
 * Hands out copies of template nodes by name and takes them back for reuse. A name must be
 * registered through RegisterAddChild or CheckAdd before GetObj or SetToDeathList accepts it. Both
 * check the name and then leave the bookkeeping to the base pool, which reaches the nodes through
 * the handlers set in the constructor. Park is the shared resting state: hidden, under poolParent,
 * at local zero.
 */
using CSUtils;

namespace StgUtils;

/// <summary>Recycles copies of UI nodes by name.</summary>
public class RectTransformPool : StgObjectPool<string, Node>
{
    const string Tag = nameof(RectTransformPool);

    readonly Dictionary<string, Node> templates = [];

    public RectTransformPool()
    {
        // The template is looked up on each call, so names can be registered after construction.
        onObjCreateEvent = name =>
            templates.GetValueOrDefault(name) is { } template ? Park(template.Clone(poolParent)) : null;
        onObjDeathEvent = (_, node) => Park(node);
        onObjDestroyEvent = (_, node) => node.DestroyNow();
    }

    /// <summary>Hides a holder, and files the sprite of each of its children under the child's name.</summary>
    public static void CheckAddChildSprite(Node holder, IDictionary<string, Sprite?> spriteName_spriteDic)
    {
        holder.Active = false;
        foreach (var child in holder.Children)
        {
            var (image, inWorld) = (child.Get<Image>(), child.Get<WorldSprite>());
            if (image is null && inWorld is null)
                continue;
            child.Active = false;
            // An Image wins over a WorldSprite on the same child, even when its sprite is null; of
            // children with equal names, the last counts.
            spriteName_spriteDic[child.Name] = image is null ? inWorld?.Sprite : image.Sprite;
        }
    }

    /// <summary>Hides a holder, and registers each of its children as the template of its name.</summary>
    public Node RegisterAddChild(Node holder)
    {
        foreach (var child in holder.Children)
            CheckAdd(child.Name, child.Hidden());
        return holder.Hidden();
    }

    /// <summary>
    /// Replaces an earlier template of that name, but leaves copies already made from it in the
    /// pool.
    /// </summary>
    public void CheckAdd(string nameKey, Node template) => templates[nameKey] = template;

    public bool ContainsKey(string? nameKey) => nameKey is not null && templates.ContainsKey(nameKey);

    /// <summary>A hidden copy, for the caller to place and show.</summary>
    public override Node? GetObj(string? nameKey, int batchCreateNumber = 5)
    {
        // Park resets the position but not the scale, so a copy its last user shrank to 0.5
        // returns to 1 here. Rotation and size stay as they were left.
        if (!IsKnown(nameKey, nameof(GetObj)) || base.GetObj(nameKey, batchCreateNumber) is not { } node)
            return null;
        (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
        return node;
    }

    public override void SetToDeathList(string? nameKey, Node? rectTrans, bool repeatDeathIsError = true)
    {
        if (!IsKnown(nameKey, nameof(SetToDeathList)))
            return;
        if (rectTrans == null)
            CLog.Ex(Tag, $"空物体无法设置到对象池.......{nameKey}");
        else
            base.SetToDeathList(nameKey, rectTrans, repeatDeathIsError);
    }

    /// <summary>
    /// An unknown name is logged and gives the default Rect.
    /// </summary>
    public Rect GetRect(string nameKey) => IsKnown(nameKey, nameof(GetRect)) ? templates[nameKey].Rect.Bounds : default;

    bool IsKnown(string? nameKey, string operation)
    {
        if (!ContainsKey(nameKey))
            CLog.Ex(Tag, $"{operation}..对象池不存在的nameKey.........{nameKey}");
        return ContainsKey(nameKey);
    }

    Node Park(Node node)
    {
        // A node destroyed while in use is left untouched.
        if (node.IsDestroyed)
            return node;
        node.Hidden().SetParent(poolParent);
        node.LocalPosition = Vector3.Zero;
        return node;
    }
}
