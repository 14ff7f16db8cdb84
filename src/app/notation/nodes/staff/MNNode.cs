using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>The base of the staff nodes, whose origin lies on the bottom line.</summary>
public abstract class MNNode : NotationNode
{
    public float spaceHeight = StaffArt.StaffSpace;

    public MNSpriteSet spriteSet
    {
        get => field = field != null ? field : MNSpriteSet.Instance;
        set;
    }

    /// <summary>The scale of the glyphs, which views give as <see cref="spaceHeight"/> / 30.</summary>
    protected float globalScale { get; set; } = 1;

    private protected StaffPen Pen => new(gameObject, spriteSet, spaceHeight, globalScale);
}
