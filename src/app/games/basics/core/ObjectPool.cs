/*
 * Lets scene objects be reused instead of cloned afresh, with one pool for each template. Callers
 * go through the manager, which makes a template's pool at the first request and hands the work on
 * to it. A copy moves between its pool's shown and hidden lists, so it must be returned with the
 * template it was made from.
 */
namespace Kivo;

/// <summary>Copies of one template object kept for reuse: returned copies wait hidden and are handed out first.</summary>
public sealed class ObjectPool(Node template, int maxNum)
{
    public readonly Node template = template;
    public int maxNum = maxNum;
    public readonly List<Node> objList_show = [];
    public readonly List<Node> objList_hide = [];

    public Node CreateObj(Node parent)
    {
        Log.Info("创建：" + template.Name);
        Node obj;
        if (objList_hide.Count > 0)
        {
            // The copy that has waited longest goes out first. It keeps the world pose it was
            // hidden with, so the caller must place it.
            obj = objList_hide[0];
            objList_hide.RemoveAt(0);
            obj.SetParent(parent, keepWorldPose: true);
            obj.Active = true;
        }
        else
        {
            obj = template.Clone(parent);
            obj.Active = true;
        }
        objList_show.Add(obj);
        return obj;
    }

    /// <summary>Up to one more than <see cref="maxNum"/> copies wait; a copy beyond that is destroyed.</summary>
    public void DestroyObj(Node obj)
    {
        // A copy that is not listed as shown is ignored, so returning it twice cannot put it in
        // the waiting list twice.
        if (!objList_show.Remove(obj))
            return;
        if (objList_hide.Count > maxNum)
            obj.Destroy();
        else
        {
            obj.Active = false;
            objList_hide.Add(obj);
        }
    }

    public void DestroyAllObj()
    {
        // Loops over a snapshot, because DestroyObj removes from objList_show and changing a list
        // during its own foreach throws.
        foreach (var obj in objList_show.ToList())
            if (obj != null)
                DestroyObj(obj);
    }

    /// <summary>
    /// Destroys the waiting copies only; those still shown stay in the scene.
    /// </summary>
    public void DestoryPool()
    {
        foreach (var obj in objList_hide)
            if (obj != null)
                obj.Destroy();
        objList_hide.Clear();
    }

    /// <summary>
    /// Lowering the limit trims nothing at once; it is checked when the next copy is returned.
    /// </summary>
    public void SetMaxNum(int value) => maxNum = value;
}

/// <summary>The process-wide pools of scene objects, one for each template.</summary>
public sealed class MyObjectPoolMgr
{
    static MyObjectPoolMgr? shared;

    public static MyObjectPoolMgr instance => shared ??= new();

    public readonly List<ObjectPool> objPoolList = [];
    public readonly Dictionary<Node, ObjectPool> objPoolDict = [];
    int maxNum = 50;

    public int poolMaxNum
    {
        get => maxNum;
        // Overwrites any limit set for a single template, and pools made later start with it.
        set
        {
            maxNum = value;
            foreach (var pool in objPoolList)
                pool.SetMaxNum(value);
        }
    }

    public Node CreateObj(Node template, Node parent)
    {
        if (!objPoolDict.TryGetValue(template, out var pool))
        {
            pool = new ObjectPool(template, maxNum);
            objPoolDict[template] = pool;
            objPoolList.Add(pool);
        }
        return pool.CreateObj(parent);
    }

    public void DestroyObj(Node obj, Node template)
    {
        if (objPoolDict.TryGetValue(template, out var pool))
            pool.DestroyObj(obj);
        else
            obj.Destroy();
    }

    public void DestroyAllObj(Node template) => objPoolDict.GetValueOrDefault(template)?.DestroyAllObj();

    public void DestroyPool(Node template)
    {
        if (!objPoolDict.Remove(template, out var pool))
            return;
        pool.DestoryPool();
        objPoolList.Remove(pool);
    }

    public void SetPoolMaxNum(Node template, int value) => objPoolDict.GetValueOrDefault(template)?.SetMaxNum(value);

    /// <summary>
    /// This is the pool's live list, or null without a pool; copy it before returning objects in a
    /// loop.
    /// </summary>
    public List<Node>? GetShowObjList(Node template) => objPoolDict.GetValueOrDefault(template)?.objList_show;

    public void DestroyInstance()
    {
        objPoolList.Clear();
        objPoolDict.Clear();
        shared = null;
    }
}
