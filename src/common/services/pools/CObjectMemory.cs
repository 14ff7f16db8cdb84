using CSUtils;

namespace Mamespace.Test02;

/// <summary>Copies and destroys nodes while counting their textures and clips, and destroys each with its last user.</summary>
public static class CObjectMemory
{
    /// <summary>Hears of a node that is removed without having been tracked.</summary>
    public static Action<string>? onLuaStackLog;

    static readonly Dictionary<Node, HashSet<EngineObject>> go_refDic = [];
    static readonly Dictionary<EngineObject, HashSet<Node>> ref_GoDic = [];

    /// <summary>A tracked copy of a template or a node.</summary>
    public static Node? Instantiate(EngineObject? _obj, Node? parent = null, bool instantiateInWorldSpace = false)
    {
        if (_obj == null)
            return null;
        Log.Error($"克隆物体.............{_obj}.....{_obj.GetHashCode()}.");
        var copy = (_obj as Template)?.Instantiate(parent, instantiateInWorldSpace)
            ?? (_obj as Node)?.Clone(parent, instantiateInWorldSpace);
        SetAdd(copy);
        return copy;
    }

    public static void Destroy(EngineObject? obj)
    {
        if (obj == null)
            return;
        Log.Error($"销毁物体...Destroy........{obj}.....{obj.GetHashCode()}.");
        SetRemove(obj);
        CObject.Destroy(obj);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null)
            return;
        Log.Error($"销毁物体....DestroyImmediate.........{obj}.....{obj.GetHashCode()}.");
        SetRemove(obj);
        CObject.DestroyImmediate(obj);
    }

    public static void SetAdd(EngineObject? obj)
    {
        if (obj is not Node node)
            return;
        go_refDic.TryAdd(node, []);
        foreach (var resource in AssetBundleUtils.ResourcesOf(node).Where(resource => resource is not Sprite))
            _SetAdd(node, resource);
    }

    public static void _SetAdd(Node node, EngineObject? resource)
    {
        if (resource == null)
            return;
        go_refDic.TryAdd(node, []);
        ref_GoDic.TryAdd(resource, []);
        go_refDic[node].Add(resource);
        ref_GoDic[resource].Add(node);
    }

    public static void SetRemove(EngineObject? obj)
    {
        if (obj is not Node node)
            return;
        if (!go_refDic.Remove(node, out var resources))
        {
            onLuaStackLog?.Invoke($"删除的物体不在列表中...............{node.GetHashCode()}.");
            CLog.E("CObject", $"超级错误.............要卸载的资源不存在.....{node.Name}");
            return;
        }
        foreach (var resource in resources)
        {
            ref_GoDic[resource].Remove(node);
            if (ref_GoDic[resource].Count > 0)
                continue;
            ref_GoDic.Remove(resource);
            Log.Error($"删除无引用的资源.......................{resource.Name}.....{resource.GetType()}");
            CObject.DestroyImmediate(resource);
        }
    }
}
