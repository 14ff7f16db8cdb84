/*
 * Keeps switched-off block nodes on a stack, so that Spawn reuses the one last given back and
 * instantiates the template only when the stack is empty.
 */
namespace Tavirel.Piano;

/// <summary>The waterfall's blocks: made ahead, handed out again when they come back, and no more than a screenful kept idle.</summary>
public sealed class BlockPool
{
    public const string TemplatePath = "Prefabs/WaterfallFlow/block";
    const int Preloaded = 100;
    const int MostIdle = 100;

    readonly Stack<Node> idle = [];

    public int Idle => idle.Count;

    public void Preload(Node parent)
    {
        // Ends only while Preloaded is no more than MostIdle: beyond that, Despawn would destroy
        // the new block and the count would stop growing.
        while (idle.Count < Preloaded)
            Despawn(Make(parent));
    }

    public Node Spawn(Node parent, string name)
    {
        var block = idle.Count > 0 ? idle.Pop() : Make(parent);
        block.SetParent(parent);
        (block.Name, block.Active) = (name, true);
        return block;
    }

    /// <summary>
    /// Give a block back once: pushed twice, the same node would go to two callers.
    /// </summary>
    public void Despawn(Node block)
    {
        if (block.IsDestroyed)
            return;
        if (idle.Count >= MostIdle)
        {
            block.Destroy();
            return;
        }
        block.Active = false;
        idle.Push(block);
    }

    static Node Make(Node parent)
    {
        var block = StgComm.MainAssetsManager.Load<Template>(TemplatePath)!.Instantiate();
        block.SetParent(parent);
        return block;
    }
}
