namespace Tavirel.Score.Layout;

/// <summary>What a view asks of a layout. Sizes are pixels, and any of them may be 0.</summary>
sealed record LayoutOptions
{
    const float UsualNoteWidth = 30;

    /// <summary>The room of the shortest note, or of an eighth if there is none that short.</summary>
    public float NoteWidth
    {
        get => field > 0 && float.IsFinite(field) ? field : UsualNoteWidth;
        init;
    }

    /// <summary>From one staff line to the next.</summary>
    public float Space
    {
        get => field > 0 && float.IsFinite(field) ? field : 0;
        init;
    }

    /// <summary>Whether notes are spaced as in print; otherwise width is proportional to time.</summary>
    public bool IsEngraved { get; init; }

    /// <summary>0 for one endless line.</summary>
    public float LineWidth
    {
        get => field > 0 && float.IsFinite(field) ? field : 0;
        init;
    }
    public bool FillsLastLine { get; init; }

    /// <summary>The tracks that share one x axis.</summary>
    public ImmutableArray<int> Tracks { get; init; } = [0];

    /// <summary>The further voices to show, counted from 0; null for all.</summary>
    public ImmutableArray<int>? Voices { get; init; }
    public LyricWidths? Lyrics { get; init; }

    /// <summary>Staff positions by program and pitch that replace those of the usual drum kit.</summary>
    public ImmutableDictionary<(int Program, int Pitch), int> DrumPositions { get; init; } =
        ImmutableDictionary<(int, int), int>.Empty;
}

/// <summary>The measured width of the syllable on each beat of a track, and the gap to keep between two.</summary>
sealed record LyricWidths(int Track, ImmutableArray<float> Widths, float Gap)
{
    /// <summary>The room from a beat to the next, enough whether syllables start at their notes or are centred on them.</summary>
    public float RoomOf(int beat)
    {
        var (own, next) = (At(beat), At(beat + 1));
        return own > 0 ? Math.Max(own, (own + next) / 2) + (Gap > 0 ? Gap : 0) : 0;
    }

    float At(int beat) => beat < Widths.Length && float.IsFinite(Widths[beat]) ? Widths[beat] : 0;
}
