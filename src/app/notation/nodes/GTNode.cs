using Tavirel.Notation;

/// <summary>The base of the tablature and numbered nodes of the score page.</summary>
public abstract class GTNode : NotationNode
{
    public GTStaveSpriteSet spriteSet
    {
        get => field ??= GTStaveSpriteSet.Instance;
        set;
    }

    public float radius => spriteSet.radius;

    private protected Pen Pen => new(gameObject, spriteSet.Sheet, NotationPools.Images);
}
