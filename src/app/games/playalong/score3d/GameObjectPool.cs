/*
 * Hands out and takes back prebuilt clones of scene nodes by string key. createPool fills a stack
 * with inactive clones and has Remember store their components in the public maps. Reading the
 * indexer pops a clone and activates it; assigning to it deactivates the object and pushes it
 * back, or destroys it when the pool is full. The stack, template and size dictionaries share one
 * key per pool. getInstance and getInstance1 give the same object, getInstance2 a second one with
 * its own stacks and maps. IsFourStrings is read while note clones are made, so set it before
 * building that pool.
 */
namespace Tavirel.Games.Score3D;

/// <summary>
/// The keyed pool of the 3D score game's objects. Every clone is made when a pool is built; play only takes and gives
/// back. The components that change on every beat are kept in maps, so that nothing searches children while playing.
/// </summary>
public sealed class GameObjectPool
{
    public const string Beat = "beatRenderPrefab",
        NodeKey = "nodeRenderPrefab",
        Line = "linePrefab",
        Measure = "measureRenderPrefab",
        Chord = "chordRenderPrefab",
        Arrow = "arrowRenderPrefab",
        Arpeggio = "arpeggioRenderPrefab",
        Effect = "nodeEffectParticlePrefab";

    /// <summary>
    /// A key that starts with this prefix is folded into the one pool of this name on return; the
    /// getter looks keys up exactly as given.
    /// </summary>
    const string Staved = "ccNode";
    const string NodeRendererPath = "NodeGameObject/SkinnedMeshRenderer";

    static readonly GameObjectPool _instance1 = new();
    static readonly object _lock = new();
    static GameObjectPool? _instance2;

    readonly Dictionary<string, Stack<Node>> stackDict = [];
    readonly Dictionary<string, Node> objDict = [];
    readonly Dictionary<string, int> sizeDict = [];

    public readonly Dictionary<Node, Solid> gosmrDic = [];
    public readonly Dictionary<Node, WorldSprite> gosrDic = [];
    /// <summary>
    /// Keyed by the digit sprite, not by the note: the clone gives the digit through gosrDic, and
    /// the digit gives the sprite on its first child.
    /// </summary>
    public readonly Dictionary<WorldSprite, WorldSprite> nodeSSDic = [];
    public readonly Dictionary<Node, Node> nodepDic = [];
    public readonly Dictionary<Node, Node> nodeeaDic = [];
    public readonly Dictionary<Node, Node> nodelDic = [];
    public readonly Dictionary<Node, Particles> nodeParticDic = [];
    /// <summary>
    /// The keys are the background and dot nodes inside a chord board, not the board itself.
    /// </summary>
    public readonly Dictionary<Node, WorldSprite> chordRenderSR = [];
    public readonly Dictionary<Node, WorldText> chordTMDic = [];

    /// <summary>Whether notes are laid out for four strings, whose fret labels stand further forward.</summary>
    public bool IsFourStrings { get; set; }

    public static GameObjectPool getInstance() => _instance1;

    public static GameObjectPool getInstance1() => _instance1;

    public static GameObjectPool getInstance2()
    {
        // The unlocked test spares the lock once the object exists. ??= tests again inside it, so
        // two threads that both saw null still make one object.
        if (_instance2 is null)
            lock (_lock)
                _instance2 ??= new();
        return _instance2;
    }

    public void createPool(string name, int size, Node template, Node parent)
    {
        Forget();
        var stack = new Stack<Node>(size);
        (stackDict[name], sizeDict[name], objDict[name]) = (stack, size, template);
        for (var i = 0; i < size; i++)
        {
            var clone = template.Clone(parent);
            clone.Name = name;
            clone.Active = false;
            // The getter sets only Active, so a beat's sprite stays disabled until other code
            // enables it.
            if (name == Beat && clone.Get<WorldSprite>() is { } sprite)
                sprite.Enabled = false;
            // Only clones are passed here. The template that a spent pool hands out gets no entry,
            // so a lookup in the maps must allow for a miss.
            Remember(name, clone);
            stack.Push(clone);
        }
    }

    /// <summary>A free object, active; the template itself once the pool is spent; null without a pool.</summary>
    public Node? this[string name]
    {
        get
        {
            if (!stackDict.TryGetValue(name, out var stack))
                return null;
            if (stack.TryPop(out var free))
            {
                free.Active = true;
                return free;
            }
            if (objDict.GetValueOrDefault(name) is not { } template || template == null)
                return null;
            (template.Active, template.Name) = (true, name);
            return template;
        }
        set
        {
            if (value is null)
                return;
            var key = name.StartsWith(Staved, StringComparison.Ordinal) ? Staved : name;
            // The count decides, not which object comes back: with size 4 and four clones plus the
            // template out, the first four returned are kept and the fifth is destroyed.
            if (stackDict.TryGetValue(key, out var stack) && stack.Count < sizeDict[key])
            {
                value.Active = false;
                stack.Push(value);
            }
            else
                value.DestroyNow();
        }
    }

    /// <summary>
    /// Objects in play are in no stack, so they are not destroyed here. The stacks and sizes keep
    /// their keys; with an empty stack and no template, the getter gives null.
    /// </summary>
    public void clear()
    {
        foreach (var stack in stackDict.Values)
        {
            foreach (var free in stack)
                free.DestroyNow();
            stack.Clear();
        }
        foreach (var template in objDict.Values)
            if (template != null)
                template.DestroyNow();
        objDict.Clear();
        foreach (
            var map in new System.Collections.IDictionary[]
            {
                gosmrDic,
                gosrDic,
                nodeSSDic,
                nodepDic,
                nodeeaDic,
                nodelDic,
                nodeParticDic,
                chordRenderSR,
                chordTMDic,
            }
        )
            map.Clear();
    }

    /// <summary>
    /// Drops the kept components of objects that are gone, such as those of a game scene since closed. The pool
    /// outlives the scene, so without this each visit's clones would stay in the maps for good.
    /// </summary>
    void Forget()
    {
        Prune(gosmrDic);
        Prune(gosrDic);
        Prune(nodepDic);
        Prune(nodeeaDic);
        Prune(nodelDic);
        Prune(nodeParticDic);
        Prune(chordRenderSR);
        Prune(chordTMDic);
        // The keys of this map are sprites, so their node tells whether they are gone. ToList
        // gathers the dead keys first, so the map does not change while it is being read.
        foreach (var sprite in nodeSSDic.Keys.Where(sprite => !EngineObject.IsAlive(sprite.Node)).ToList())
            nodeSSDic.Remove(sprite);
    }

    static void Prune<T>(Dictionary<Node, T> map)
    {
        foreach (var node in map.Keys.Where(node => !EngineObject.IsAlive(node)).ToList())
            map.Remove(node);
    }

    void Remember(string name, Node clone)
    {
        switch (name)
        {
            case NodeKey:
                if (clone.Find(NodeRendererPath)?.Get<Solid>() is { } renderer)
                    gosmrDic[clone] = renderer;
                // The clone is already inactive at this point, so the search has to include hidden
                // nodes.
                if (clone.GetInChildren<WorldSprite>(includeHidden: true) is { } digit)
                {
                    gosrDic[clone] = digit;
                    if (digit.Node.ChildCount > 0 && digit.Node.Child(0).Get<WorldSprite>() is { } units)
                        nodeSSDic[digit] = units;
                }
                if (IsFourStrings && clone.ChildCount > 0)
                    clone.Child(0).LocalPosition = clone.Child(0).LocalPosition.WithZ(1);
                foreach (var (child, map) in new[] { ("perfect", nodepDic), ("early", nodeeaDic), ("later", nodelDic) })
                    if (clone.Find(child) is { } effect)
                        map[clone] = effect;
                break;
            case Effect:
                if (clone.Get<Particles>() is { } particles)
                {
                    particles.Reserve();
                    nodeParticDic[clone] = particles;
                }
                break;
            case Chord:
                RememberBoard(clone);
                break;
        }
    }

    void RememberBoard(Node board)
    {
        if (
            board.ChildCount > 0
            && board.Child(0) is { Name: "BackGround" } back
            && back.Get<WorldSprite>() is { } sprite
        )
            chordRenderSR[back] = sprite;
        // Children are taken by position and then checked by name: i = 0 reads child 8 and i = 5
        // reads child 13. A board with another order gets no entries and raises no error.
        for (var i = 0; i < 6; i++)
            if (board.ChildCount > i + 8 && board.Child(i + 8) is var dot && dot.Name == ChordBoards.DotNames[i])
                if (dot.Get<WorldSprite>() is { } dotSprite)
                    chordRenderSR[dot] = dotSprite;
        foreach (var (index, name) in new[] { (7, "leftText"), (14, "markName") })
            if (board.ChildCount > index && board.Child(index) is var text && text.Name == name)
                if (text.Get<WorldText>() is { } mesh)
                    chordTMDic[text] = mesh;
    }
}
