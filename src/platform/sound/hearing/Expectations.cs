namespace Tavirel.Sound.Hearing;

/// <summary>What kind of sound the beats are played with.</summary>
public enum SoundSource
{
    /// <summary>Notes and chords, whether plucked, struck, blown or sung.</summary>
    Pitched,

    /// <summary>Pitched, and right an octave below the score too, where a man sings it.</summary>
    Voice,

    /// <summary>Drums and spoken rhythm: any stroke counts, whatever the notes say.</summary>
    Percussion,
}

/// <summary>What the pitch tracker listens to.</summary>
public enum TunerKind
{
    Strings,

    /// <summary>Metal tines, whose overtones are no harmonics.</summary>
    Kalimba,
}

/// <summary>Which way a chord is strummed, where the page marks it.</summary>
public enum StrumDirection
{
    Unknown,

    /// <summary>From the lowest string, as a strum falls most of the time.</summary>
    Down,

    /// <summary>From the top string, more softly, and often over the top strings only.</summary>
    Up,
}

/// <summary>A beat whose notes the learner should play.</summary>
/// <param name="Id">Comes back in the verdict.</param>
/// <param name="At">When the beat starts, on the clock of <see cref="Ear.Now"/>.</param>
/// <param name="Seconds">The beat's length; 0 when unknown.</param>
/// <param name="Notes">In Hz; empty for a rest. Octave doublings may be left out.</param>
/// <remarks>A value, since a page sends one for every beat while it plays.</remarks>
public readonly record struct ExpectedBeat(int Id, long At, float Seconds, float[] Notes)
{
    /// <summary>Notes of earlier beats that may still sound, in Hz.</summary>
    public float[] Ringing { get; init; } = [];

    /// <summary>
    /// Where the page knows which string plays what, as a tab does: every string's note, octave doublings included.
    /// A finger a fret off is then told by that string's own partials.
    /// </summary>
    public StringNote[] Strings { get; init; } = [];

    /// <summary>
    /// Whether the page says which string sounds each note, as a tab does: a lone note's as well, which
    /// <see cref="Strings"/> leaves out.
    /// </summary>
    public bool OnStrings { get; init; }

    /// <summary>The stroke mark's direction, where the page has one.</summary>
    public StrumDirection Strum { get; init; }

    /// <summary>False lets a note begin as softly as a breath, at the risk of taking a held one for a new one.</summary>
    public bool NeedsAttack { get; init; } = true;

    /// <summary>
    /// The notes name drums by their keys, as a percussion track's do, rather than pitches. A hand drum's bass, tone
    /// and slap, keys 69, 71 and 72, are then told apart; any other drum takes any stroke.
    /// </summary>
    public bool OnDrums { get; init; }
}

/// <summary>The note that one string of a chord should sound.</summary>
/// <param name="Hz">The note.</param>
/// <param name="IsFretted">Whether a finger stops the string, so that it may slip to the next fret.</param>
public readonly record struct StringNote(float Hz, bool IsFretted)
{
    /// <summary>The fret that stops the string; 0 for an open string, or where it is not known.</summary>
    public int Fret { get; init; }

    /// <summary>
    /// The strings of a tab's (string from 1, fret) pairs, lowest first; none unless they sound exactly the notes sent
    /// (which leave out octave doublings), so that a page whose pairs mean something else says nothing of strings.
    /// </summary>
    public static StringNote[] Of(ReadOnlySpan<int> pairs, ReadOnlySpan<byte> tuning, ReadOnlySpan<float> notes)
    {
        var strings = new StringNote[pairs.Length / 2];
        return Of(pairs, tuning, notes, strings) == 0 ? [] : strings;
    }

    /// <summary>The same, written into <paramref name="strings"/>, which holds one for each pair.</summary>
    /// <returns>How many were written: 0 or one for each pair.</returns>
    public static int Of(
        ReadOnlySpan<int> pairs,
        ReadOnlySpan<byte> tuning,
        ReadOnlySpan<float> notes,
        Span<StringNote> strings
    )
    {
        var count = pairs.Length / 2;
        if (count < 2)
            return 0;
        for (var i = 0; i < count; i++)
        {
            var (index, fret) = (pairs[2 * i] - 1, pairs[2 * i + 1]);
            if ((uint)index >= tuning.Length || fret < 0 || tuning[index] == 0 || !IsSent(tuning[index] + fret, notes))
                return 0;
        }
        foreach (var hz in notes)
            if (!IsPlayed(Pitch.Nearest(hz), pairs, tuning))
                return 0;
        for (var i = 0; i < count; i++)
        {
            var (index, fret) = (pairs[2 * i] - 1, pairs[2 * i + 1]);
            strings[i] = new(Pitch.ToHz(tuning[index] + fret), fret > 0) { Fret = fret };
        }
        strings[..count].Sort(static (one, other) => one.Hz.CompareTo(other.Hz));
        return count;
    }

    // A string sounds a note sent, or one or two octaves above one.
    static bool IsSent(int pitch, ReadOnlySpan<float> notes)
    {
        foreach (var hz in notes)
            if ((pitch - Pitch.Nearest(hz)) is 0 or 12 or 24)
                return true;
        return false;
    }

    static bool IsPlayed(int pitch, ReadOnlySpan<int> pairs, ReadOnlySpan<byte> tuning)
    {
        for (var i = 0; i + 1 < pairs.Length; i += 2)
            if (tuning[pairs[i] - 1] + pairs[i + 1] == pitch)
                return true;
        return false;
    }
}

/// <summary>A strum of which only the pitch classes are known.</summary>
/// <param name="Id">Comes back in the verdict.</param>
/// <param name="At">When the beat starts, on the clock of <see cref="Ear.Now"/>.</param>
/// <param name="Seconds">The beat's length; 0 when unknown.</param>
/// <param name="Tones">Pitch classes, C = 0; empty for a rest.</param>
public sealed record ExpectedStrum(int Id, long At, float Seconds, int[] Tones)
{
    /// <summary>Pitch classes of earlier beats that may still sound.</summary>
    public int[] Ringing { get; init; } = [];
}

/// <summary>A chord that the learner practises until it sounds.</summary>
/// <param name="Notes">One frequency for each string, in Hz.</param>
/// <param name="Slips">Frequencies that betray a finger in the wrong place.</param>
public sealed record ExpectedChord(float[] Notes, float[] Slips);
