using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The measures by which a view engraves, in pixels.</summary>
/// <param name="Space">Between two staff lines or strings.</param>
/// <param name="NoteWidth">Of the shortest note.</param>
/// <param name="Indent">From the view's x 0 to the first beat.</param>
/// <param name="InLines">Whether the score is broken into lines.</param>
readonly record struct Ruling(float Space, float NoteWidth, float Indent, bool InLines);

/// <summary>Draws the items of one track in one notation, and knows how much room they take. Null is an item not shown.</summary>
abstract class TrackPainter(TrackRender track, Ruling ruling)
{
    const float LineDepth = 3;
    static readonly Color LineColor = Color.Black.WithAlpha(0.5f);

    readonly TrackRender render = track;

    public ref readonly TrackRender Track => ref render;
    public Ruling Ruling => ruling;

    /// <summary>From the top line to the bottom one.</summary>
    public abstract float Height { get; }
    public virtual float RoomAbove => 0;
    public virtual float RoomBelow => 0;
    public virtual int LineCount => 0;

    /// <summary>The y from which items are placed, measured up from the top line.</summary>
    public virtual float OriginY => 0;

    /// <summary>From a beat's x to the middle of its notes.</summary>
    public virtual float NoteCentre => GTStaveSpriteSet.Instance.radius;

    public virtual Node? Beat(int index) => null;

    public virtual Node? Measure(int index) => null;

    public virtual Node? Chord(int index) => null;

    public virtual Node? Lyric(int index) => null;

    /// <param name="record">One of the six span records.</param>
    public virtual Node? Span(object record) => null;

    /// <summary>Rules the strings or staff lines anew, named from "1", downwards from the holder's origin.</summary>
    public void _dealStringContent(Node holder, float width)
    {
        for (var line = 0; line < LineCount; line++)
        {
            var name = $"{line + 1}";
            var rule = holder.Find(name) ?? Overlay.Bar(name, LineColor, holder, LineDepth);
            rule.Cover(Boxes.Level(0, width, -line * ruling.Space, 1));
        }
    }
}
