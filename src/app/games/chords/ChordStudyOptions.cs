namespace StgHotfix.IGames;

/// <summary>Where chord study game 1200 differs from 1013, which it otherwise is.</summary>
public sealed record ChordStudyOptions
{
    public static readonly ChordStudyOptions StudyChord = new();

    public static readonly ChordStudyOptions WithVideo = new()
    {
        Tag = "GRhythm1200_StudyChordWithVideo",
        NoOperationKey = "1200_UserNoOperationTips",
        FretColumns = 3,
        FretStyle = ChordFretStyle.LowestFirst,
        OffersSkipOnIdleString = false,
        WaitEndDelay = 0,
        RhythmEndDelay = 0.5f,
        LogsFrets = false,
        HasBarre = false,
        MovesDecisionLines = false,
        HeaderFromCustomization = false,
        MidiInEveryMode = true,
        DiagramMargin = 30,
        EvenStatusLines = false,
        RhythmCardScale = 0.8f,
        TipDiagramFirst = false,
        HasVideo = true,
    };

    public string Tag { get; init; } = "GRhythm1013_StudyChord";
    public string NoOperationKey { get; init; } = "1013_UserNoOperationTips";

    /// <summary>Fret columns drawn on the big fingerboard.</summary>
    public int FretColumns { get; init; } = 4;
    public ChordFretStyle FretStyle { get; init; } = ChordFretStyle.StringOneFirstFolded;

    /// <summary>Whether a string waited for 15 s in the string-by-string mode offers to skip the exercise.</summary>
    public bool OffersSkipOnIdleString { get; init; } = true;

    /// <summary>Seconds from the last chord card to the end.</summary>
    public float WaitEndDelay { get; init; } = 2;

    /// <summary>Seconds from the last beat step to the end.</summary>
    public float RhythmEndDelay { get; init; } = 0.6f;

    /// <summary>Whether the study logs carry each chord's frets.</summary>
    public bool LogsFrets { get; init; } = true;

    /// <summary>Whether the big fingerboard draws a barre, a base fret and strings that reach past the nut.</summary>
    public bool HasBarre { get; init; } = true;

    /// <summary>Whether new data put the decision lines on the first chord's place.</summary>
    public bool MovesDecisionLines { get; init; } = true;

    /// <summary>Whether the header texts follow a customised course's start tip.</summary>
    public bool HeaderFromCustomization { get; init; } = true;

    /// <summary>Whether the MIDI player is made in every mode, not only with cards.</summary>
    public bool MidiInEveryMode { get; init; }

    /// <summary>Left and right margin of the tip diagram and the chord-wait cards.</summary>
    public float DiagramMargin { get; init; } = 36;

    /// <summary>Whether a chord-wait card's status lines are spread over its grid, or stand at fixed steps.</summary>
    public bool EvenStatusLines { get; init; } = true;
    public float RhythmCardScale { get; init; } = 1;

    /// <summary>Whether the tip diagram is drawn before the board, which reads its base fret from it.</summary>
    public bool TipDiagramFirst { get; init; } = true;
    public bool HasVideo { get; init; }
}
