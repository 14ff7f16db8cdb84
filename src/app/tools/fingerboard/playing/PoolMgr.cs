/// <summary>Named pools of nodes, each of which grows by cloning its template.</summary>
public sealed class PoolMgr
{
    readonly Dictionary<string, (Node Template, Queue<Node> Free)> poolDic = [];

    /// <summary>A name that is taken keeps its template.</summary>
    public void CreatePool(string type, Node template) => poolDic.TryAdd(type, (template, []));

    /// <summary>An active node, beside its template; null for an unknown name.</summary>
    public Node? GetObj(string type)
    {
        if (!poolDic.TryGetValue(type, out var pool))
        {
            Log.Error("请创建");
            return null;
        }
        var node = pool.Free.TryDequeue(out var free) ? free : pool.Template.Clone(pool.Template.Parent);
        node.Active = true;
        return node;
    }

    public void PushObj(string type, Node node)
    {
        if (poolDic.TryGetValue(type, out var pool))
            pool.Free.Enqueue(node.Hidden());
    }
}
