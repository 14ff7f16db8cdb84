using Tavirel.Notation;

namespace MultiScore;

/// <summary>One laying-out of the rendered score in the view. It owns its nodes, and a new one takes its place.</summary>
abstract class ScoreLayout(MultiScoreLayer view, TrackStack stack)
{
    public TrackStack Stack => stack;

    /// <summary>Scrolls with the content and has the same origin.</summary>
    public Node Sheet { get; } = new("sheet", view.Frame.contentNode);

    /// <summary>The rows of all shown tracks, for each line or strip that has nodes.</summary>
    public abstract IEnumerable<TrackRows[]> ShownRows { get; }

    protected MultiScoreLayer View => view;
    protected ScoreFrame Frame => view.Frame;

    /// <summary>The rows that hold a measure; null while it is out of view.</summary>
    public abstract TrackRows[]? RowsOf(int measure);

    /// <summary>Where the top left corner of a measure's line lies on the sheet.</summary>
    public virtual Vector2 CornerOf(int measure) => default;

    /// <summary>Brings the nodes up to date with the content's position.</summary>
    public abstract void _updateObjects();

    /// <summary>Shows the place that play has reached.</summary>
    public abstract void Follow(Playhead playhead);

    /// <summary>Gives the items back to the pools and destroys the rest.</summary>
    public virtual void _clearUI()
    {
        foreach (var rows in ShownRows.SelectMany(line => line))
            rows.Clear();
        Sheet.DestroyNow();
    }
}
