namespace MultiScore;

/// <summary>How the score is laid out: one endless strip, lines that scroll, or pages side by side.</summary>
public enum ShowMode
{
    Horizontal,
    Vertical,
    Page,
}

/// <summary>The notation that the learner's track is wanted in.</summary>
public enum ScoreType
{
    MusicalNotation,
    GuitarTabs,
    NumberedNotation,
}

/// <summary>How one shown track is drawn.</summary>
public enum TrackType
{
    MusicalNotation,
    GuitarTabs,
    NumberedNotation,
    ChordName,
    Lyrics,
}

/// <summary>What a layout of the view was asked for: its form, its notation and what it shows beside the main track.</summary>
/// <param name="MainTrack">-1 leaves the choice to the score.</param>
public readonly record struct ViewStyle(
    ShowMode Mode,
    ScoreType Type,
    int MainTrack,
    bool ShowsJianpu,
    bool ShowsLyrics,
    bool CourseMode
);

/// <summary>Tells the view's owner that something happened.</summary>
public delegate void VoidDelegate();

/// <summary>Reports a micro-beat with its triples of track, measure and beat.</summary>
public delegate void CollisionDelegate(int index, int[] datas);

/// <summary>Reports where the content has scrolled to.</summary>
public delegate void ScrollRectDelegate(Vector2 point);

/// <summary>Asks whether there is a tip on a measure (type 0) or on the chord of beat <paramref name="index2"/> (type 1).</summary>
public delegate bool ScoreInfoDelegate(int type, int index, int index2);
