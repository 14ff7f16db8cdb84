/*
 * Watch sets the chord, and Update, called over and over, does the rest: it judges an onset once
 * enough sound has followed it, then reports at a steady pace. Judge leaves its verdict in right
 * and slipped, which Report sends on with a level per string and clears once the room falls
 * silent. Until Watch is called, Update does nothing.
 */
namespace Tavirel.Sound.Hearing;

/// <summary>Shows how each string of a practised chord sounds, and whether the latest stroke was that chord.</summary>
sealed class ChordWatcher(Room room, OnsetDetector onsets, IEarListener listener)
{
    const double Period = 0.1;
    const double Attack = 0.03;
    const double Listening = 0.24;

    /// <summary>Strokes that follow each other this closely may be the strings of one chord, picked one by one.</summary>
    const double Picking = 0.35;
    const double LongestPicking = 2;

    const float Faintest = 0.45f;
    const float SlipProminence = 0.85f;
    const int LowestLevel = 3;
    const int HighestLevel = 7;

    readonly PeakPicker picker = new(room);
    readonly NoteCheck notes = new();
    ExpectedChord? chord;
    int[] levels = [];
    double nextFrame;
    double askedAt;
    double judgedUntil;
    bool right;
    bool slipped;

    public void Watch(ExpectedChord expected)
    {
        (chord, levels) = (expected, new int[expected.Notes.Length]);
        Skip();
    }

    /// <summary>What was struck before this moment does not count.</summary>
    public void Skip()
    {
        (right, slipped) = (false, false);
        // judgedUntil moves on with each onset judged, while askedAt stays here as the limit for
        // FirstString's walk back.
        askedAt = judgedUntil = room.Now - 2 * OnsetDetector.Lag;
    }

    public void Update()
    {
        if (chord is null)
            return;
        if (onsets.FirstAfter(judgedUntil) is { } onset && room.Now >= onset.At + Listening)
            Judge(chord, onset);
        if (room.Now < nextFrame)
            return;
        // Frames keep to an even grid unless more than one period late: due at 1.00, a call at
        // 1.04 sets 1.10, but one at 1.25 starts afresh at 1.35.
        nextFrame = room.Now - nextFrame > Period ? room.Now + Period : nextFrame + Period;
        Report(chord);
    }

    static float Prominence(Peaks peaks, float hz) =>
        peaks.Strongest(Band.Around(hz, Series.TuningCents, Series.TuningCents)) is var index and not Peaks.None
            ? peaks[index].Prominence
            : 0;

    void Judge(ExpectedChord expected, Onset onset)
    {
        // Set before any return, so that an onset turned down is not judged again; the earlier
        // verdict then stands.
        judgedUntil = onset.At;
        var voicing = Voicing.Of(expected.Notes);
        var peaks = picker.Pick(onset.At + Attack, room.Now, onset);
        if (voicing.Tones.Count == 0 || !StrokeEvidence.Shows(peaks, onset))
            return;

        slipped = false;
        foreach (var hz in expected.Slips)
            slipped |=
                Pitch.IsNote(hz) && !voicing.Tones.Has(ToneSet.ToneOf(hz)) && Prominence(peaks, hz) > SlipProminence;
        right = notes.Verify(peaks, onset, voicing);
        // Strings picked one by one may fail against the last onset alone, so the same stretch of
        // sound is checked again from the first string's onset.
        if (!right && FirstString(onset) is var first && first != onset)
            right = notes.Verify(picker.Pick(onset.At + Attack, room.Now, first), first, voicing);
        // Makes the frame due now, so the same Update reports the new verdict.
        nextFrame = room.Now;
    }

    Onset FirstString(Onset last)
    {
        var first = last;
        // Steps back while gaps stay under Picking, but not to strokes from before Skip or over
        // two seconds before the last.
        while (
            first.SincePrevious < Picking
            && first.At - first.SincePrevious > Math.Max(askedAt, last.At - LongestPicking)
        )
            first = onsets.LastClearBefore(first.At);
        return first;
    }

    void Report(ExpectedChord expected)
    {
        var from = room.Now - Listening;
        if (room.IsAudible(from, room.Now))
        {
            var peaks = picker.Pick(from, room.Now, Onset.None);
            for (var i = 0; i < levels.Length; i++)
                levels[i] = Level(peaks, expected.Notes[i]);
        }
        else
        {
            (right, slipped) = (false, false);
            Array.Clear(levels);
        }
        listener.OnChord(new(right, slipped, expected.Notes, levels, VolumeMeter.Decibels(room, from)));
    }

    // A fundamental may be lost in the bass, so the second partial stands in for it.
    int Level(Peaks peaks, float hz)
    {
        var prominence = Math.Max(Prominence(peaks, hz), Prominence(peaks, 2 * hz));
        // Prominence 0.45 gives 3, 0.725 gives 5 and 1 gives 7.
        var level = (int)MathF.Round(float.Lerp(LowestLevel, HighestLevel, (prominence - Faintest) / (1 - Faintest)));
        // In a right chord a string at 0.2 works out at 1 and is raised to 3; otherwise it shows
        // 0.
        return Pitch.IsNote(hz) && (right || prominence >= Faintest) ? Math.Max(level, LowestLevel) : 0;
    }
}
