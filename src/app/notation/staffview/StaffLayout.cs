using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>One laying-out of a staff or a grand staff in the view. Staves are told by flags: 0 the upper, 1 the lower.</summary>
abstract class StaffLayout(ScrollView scroll, StaffPainter[] staves)
{
    /// <summary>The x that the view's reports carry.</summary>
    public abstract float X { get; }

    /// <summary>The nodes of all beats in view.</summary>
    public abstract IEnumerable<Node?> Beats { get; }

    protected StaffPainter[] Staves => staves;
    protected ScrollView Scroll => scroll;
    protected Node Content => scroll.Content!;
    protected Ruling Ruling => staves[0].Ruling;
    protected Vector2 ViewSize => scroll.Node.Rect.Size;

    /// <summary>Null while the beat is out of view.</summary>
    public abstract Node? BeatNode(int flag, int beatIndex);

    /// <summary>Brings the nodes up to date with the content's position.</summary>
    public abstract void _updateObjects();

    /// <summary>Shows the place that play has reached.</summary>
    public abstract void Follow(Playhead playhead);

    /// <summary>The beat that a point on the content stands for, if any.</summary>
    public abstract (int Flag, int Beat)? BeatAt(Vector2 point);

    /// <summary>Gives the items back to the pools and destroys the rest.</summary>
    public abstract void Clear();

    /// <summary>Readies the scroll view's content, whose origin is its top left corner.</summary>
    protected void Arrange(string name, Vector2 size)
    {
        Scroll.Stop();
        Content.Named(name).Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, default, size);
    }
}
