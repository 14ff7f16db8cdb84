/// <summary>Keeps hidden copies of one node for the scene that it lies in.</summary>
public class Pool : Component
{
    public Node poolObj = null!;
    public int amount = 3;
    public bool willCreate = true;

    readonly List<Node> objs = [];

    /// <summary>The pool that was created last.</summary>
    public static Pool? current { get; private set; }

    /// <summary>A copy that is not in use, still hidden; null if all are in use and the pool may not grow.</summary>
    public Node? GetPoolObject()
    {
        Stock();
        if (objs.Find(copy => copy != null && !copy.ActiveInHierarchy) is { } idle)
            return idle;
        if (!willCreate)
            return null;
        amount++;
        Stock();
        return objs[^1];
    }

    protected override void OnCreate() => current = this;

    protected override void OnStart() => Stock();

    void Stock()
    {
        while (objs.Count < amount)
            objs.Add(poolObj.Clone().Hidden());
    }
}
