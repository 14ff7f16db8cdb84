namespace Tavirel.Pools;

/// <summary>Named pools of prebuilt nodes under one root node; subclasses set the rules for what is kept.</summary>
public abstract class NodePools
{
    readonly Dictionary<string, Stock> _stocks = [];
    Node? _root;

    /// <summary>
    /// Getting hands out an active node, or null if there is no such pool. Setting gives one back, without moving it;
    /// a node that no pool takes is destroyed.
    /// </summary>
    public Node? this[string name]
    {
        get => _stocks.TryGetValue(name, out var stock) ? Take(name, stock) : null;
        set
        {
            if (value != null)
                Return(name, value);
        }
    }

    public bool hasPool(string name) => _stocks.ContainsKey(name);

    /// <summary>The root lies in the scene that first needs it, and takes the pooled nodes along when that closes.</summary>
    public Node getPoolRootObject() => _root != null ? _root : _root = new Node("ObjectPoolRoot");

    /// <summary>Makes a pool anew and fills it with copies of a node, which is hidden and kept as its template.</summary>
    public void createPool(string name, int size, Node template)
    {
        clearPool(name);
        template.Active = false;
        template.SetParent(getPoolRootObject());
        var stock = _stocks[name] = new Stock(template) { Size = size };
        for (var i = 0; i < size; i++)
        {
            var copy = template.Clone(getPoolRootObject()).Named(name);
            copy.Active = StartsActive(name);
            stock.Push(copy);
        }
    }

    public void createPool(string name, int size, Template template) => createPool(name, size, template.Instantiate());

    /// <summary>Destroys a pool's idle nodes and forgets the pool. Its template lives on.</summary>
    public void clearPool(string name)
    {
        if (_stocks.Remove(name, out var stock))
            while (stock.Pop() is { } node)
                node.DestroyNow();
    }

    /// <summary>Destroys the idle nodes and the template of every pool.</summary>
    public virtual void clear()
    {
        foreach (var (name, stock) in _stocks.ToArray())
        {
            clearPool(name);
            stock.Template.DestroyNow();
        }
    }

    /// <summary>Whether a pool keeps at most its size; if not, it grows with every copy made while it is empty.</summary>
    protected abstract bool IsCapped { get; }

    protected virtual bool StartsActive(string name) => false;

    protected virtual void Return(string name, Node node)
    {
        if (_stocks.TryGetValue(name, out var stock) && !(IsCapped && stock.Count >= stock.Size))
        {
            node.Active = false;
            stock.Push(node);
        }
        else
            node.DestroyNow();
    }

    Node? Take(string name, Stock stock)
    {
        var node = stock.Pop();
        if (node is null && stock.Template != null)
        {
            stock.Size += IsCapped ? 0 : 1;
            Log.Info($"ObjectPool get [{name}] left count {0} / {stock.Size}");
            node = stock.Template.Clone().Named(name);
        }
        node?.Active = true;
        return node;
    }

    sealed class Stock(Node template)
    {
        readonly Stack<Node> _idle = [];

        // A node that was given back twice must not be handed to two users.
        readonly HashSet<Node> _members = [];

        public Node Template => template;
        public int Size { get; set; }
        public int Count => _idle.Count;

        public void Push(Node node)
        {
            if (_members.Add(node))
                _idle.Push(node);
        }

        public Node? Pop()
        {
            while (_idle.TryPop(out var node))
                if (_members.Remove(node) && !node.IsDestroyed)
                    return node;
            return null;
        }
    }
}
