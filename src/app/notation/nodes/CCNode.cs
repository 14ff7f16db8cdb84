using Tavirel.Notation;

/// <summary>The base of the nodes of the practice staves.</summary>
public abstract class CCNode : NotationNode
{
    public CCStaveSpriteSet spriteSet
    {
        get => field ??= CCStaveSpriteSet.Instance;
        set;
    }

    public float radius => spriteSet.radius;

    private protected Pen Pen => new(gameObject, spriteSet.Sheet, NotationPools.Sprites);
}
