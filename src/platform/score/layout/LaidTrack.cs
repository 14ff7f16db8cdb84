using Tavirel.Score.Arranging;

namespace Tavirel.Score.Layout;

/// <summary>A track with everything decided that a view draws.</summary>
/// <param name="beats">The beats of the main voice, whose runs are the main voices of the measures.</param>
/// <param name="measures">A run of the render's <see cref="LaidParts"/>, as are the beats.</param>
sealed class LaidTrack(int index, Track track, ArraySegment<LaidMeasure> measures, ArraySegment<LaidBeat> beats)
{
    public int Index { get; } = index;
    public Track Track { get; } = track;
    public ArraySegment<LaidMeasure> Measures { get; } = measures;

    /// <summary>The beats of the main voice.</summary>
    public ArraySegment<LaidBeat> Beats { get; } = beats;

    public IEnumerable<LaidVoice> Voices => Measures.SelectMany(measure => measure.Voices);
}

/// <summary>
/// One bar of a track: its main voice and the further ones that are shown. Layouts reuse it, through
/// <see cref="LaidParts"/>.
/// </summary>
sealed class LaidMeasure
{
    public int Index { get; private set; }
    public TimedBar At { get; private set; }
    public Clef Clef { get; private set; }

    /// <summary>The main voice first.</summary>
    public LaidVoice[] Voices { get; private set; } = [];

    public LaidVoice Main => Voices[0];

    /// <summary>This object as a bar of another layout, with room for this many voices.</summary>
    public LaidMeasure Reuse(int index, TimedBar at, Clef clef, int voices)
    {
        (Index, At, Clef) = (index, at, clef);
        Voices = Voices.Length == voices ? Voices : new LaidVoice[voices];
        return this;
    }

    /// <summary>Lets go of the score that this bar was laid out from.</summary>
    public LaidMeasure Forget()
    {
        At = default;
        Array.Clear(Voices);
        return this;
    }
}

/// <summary>One voice within a bar.</summary>
/// <param name="Number">0 for the main voice.</param>
/// <param name="Beats">
/// A main voice's beats are its run of its track's <see cref="LaidTrack.Beats"/>, so that a long track holds them once;
/// a further voice's are a run of their own.
/// </param>
/// <param name="Beams">Runs of beats that cover the bar; a run of one has no beam.</param>
readonly record struct LaidVoice(
    int Number,
    ArraySegment<LaidBeat> Beats,
    ImmutableArray<int> Pulses,
    Run[] Beams,
    Run[] Tuplets
);

/// <summary>Consecutive beats or bars.</summary>
readonly record struct Run(int First, int Count)
{
    public int Last => First + Count - 1;

    /// <summary>The longest runs of the indexes below <paramref name="count"/> in which each is joined to the one before.</summary>
    public static List<Run> Split(int count, Func<int, bool> joinsPrevious) =>
        Split(count, joinsPrevious, static (joins, i) => joins(i));

    /// <summary>As <see cref="Split(int, Func{int, bool})"/>, for a caller that splits often and so passes its state to a static test.</summary>
    public static List<Run> Split<TState>(int count, TState state, Func<TState, int, bool> joinsPrevious)
    {
        List<Run> runs = [];
        var first = 0;
        for (var i = 1; i <= count; i++)
            if (i == count || !joinsPrevious(state, i))
            {
                runs.Add(new(first, i - first));
                first = i;
            }
        return runs;
    }

    /// <summary>As <see cref="Split{TState}"/>, for the few runs of one bar, into the shared array of those runs.</summary>
    public static Run[] SplitFew<TState>(
        int count,
        TState state,
        Func<TState, int, bool> joinsPrevious,
        SharedArrays<Run> shared
    )
    {
        const int MostOnStack = 64;
        var runs = count <= MostOnStack ? stackalloc Run[count] : new Run[count];
        var found = 0;
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && joinsPrevious(state, i))
                runs[found - 1] = runs[found - 1] with { Count = runs[found - 1].Count + 1 };
            else
                runs[found++] = new(i, 1);
        }
        return shared.Of(runs[..found]);
    }
}

/// <summary>A beat as it is drawn. The steps of the layout fill it in turn.</summary>
sealed class LaidBeat(Beat beat, int bar)
{
    public Beat Beat { get; private set; } = beat;
    public int Bar { get; private set; } = bar;

    /// <summary>In the order of the beat's notes.</summary>
    public Head[] Heads { get; set; } = [];
    public Head[] GraceHeads { get; set; } = [];
    public int Lowest
    {
        get => lowest;
        set => lowest = checked((sbyte)value);
    }

    public int Highest
    {
        get => highest;
        set => highest = checked((sbyte)value);
    }

    /// <summary>Equal within a beam, and different from any neighbour's otherwise.</summary>
    public int Group { get; set; }
    public bool IsBeamed { get; set; }

    /// <summary>1 for a stem up, -1 for one down.</summary>
    public int Direction
    {
        get => direction;
        set => direction = checked((sbyte)value);
    }

    /// <summary>Pixels above the bottom line.</summary>
    public float StemStart { get; set; }
    public float StemEnd { get; set; }

    /// <summary>The columns of the grid that the beat lasts.</summary>
    public Run Columns { get; set; }
    public float X { get; set; }
    public float Right { get; set; }

    public float Width => Right - X;

    /// <summary>This object as a new beat of another layout.</summary>
    public LaidBeat Reuse(Beat beat, int bar)
    {
        (Beat, Bar, Heads, GraceHeads, Group, IsBeamed) = (beat, bar, [], [], 0, false);
        (StemStart, StemEnd, Columns, X, Right) = (0, 0, default, 0, 0);
        (lowest, highest, direction) = (0, 0, 1);
        return this;
    }

    /// <summary>Lets go of the score that this beat was laid out from.</summary>
    public LaidBeat Forget()
    {
        (Beat, Heads, GraceHeads) = (null!, [], []);
        return this;
    }

    // A layout holds one of these for each beat; staff positions and directions are small.
    sbyte lowest,
        highest,
        direction = 1;
}

/// <summary>How one note is written.</summary>
/// <param name="Position">0 is the bottom staff line and 8 the top one.</param>
/// <param name="ShowsAccidental">Whether the name's sharp, flat or natural is printed on the staff.</param>
/// <param name="Side">1 when the head is moved left to clear a second, -1 when right.</param>
readonly record struct Head(Spelling Name, int Position, bool ShowsAccidental, int Side = 0);
