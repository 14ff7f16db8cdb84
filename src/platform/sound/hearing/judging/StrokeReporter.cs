namespace Tavirel.Sound.Hearing;

/// <summary>
/// Names the pitch classes of each stroke, knowing nothing of what should have been played. Whether a faint note, or
/// one that sounded before as well, was meant cannot be known here. So the stroke is looked at four times and each look
/// is read in several ways; the caller, who knows the chord, counts the frames that agree with it.
/// </summary>
sealed class StrokeReporter(Room room, OnsetDetector onsets, IEarListener listener)
{
    const double Attack = 0.02;
    const double Listening = 0.27;
    const double LookStep = 0.015;
    const int Looks = 4;

    /// <summary>All that sounds, what is somewhat new, and only what is plainly new.</summary>
    static readonly (Freshness Freshness, float Least)[] Readings =
    [
        (new(Ringing: 0.15f, Struck: 0.3f, JoltShare: 0.78f), 0.22f),
        (new(Ringing: 0.75f, Struck: 1.5f, JoltShare: 0.78f), 0.17f),
        (new(Ringing: 0.95f, Struck: 1.9f, JoltShare: 0.78f), 0.3f),
    ];

    /// <summary>The shares of the strongest note's strength from which a note counts.</summary>
    static readonly float[] Cuts = [0.5f, 0.35f, 0.2f];

    readonly PeakPicker picker = new(room);
    readonly NoteFinder finder = new();
    readonly float[][] frames =
    [
        .. Enumerable.Range(0, Looks * Readings.Length * Cuts.Length).Select(_ => new float[ToneSet.Tones]),
    ];
    double reportedUntil;

    /// <summary>Strokes before this moment are never reported.</summary>
    public void Skip() => reportedUntil = room.Now - 2 * OnsetDetector.Lag;

    public void Update()
    {
        if (onsets.FirstAfter(reportedUntil) is not { } onset || room.Now < onset.At + Listening)
            return;
        var next = onsets.FirstClearAfter(onset.At + Onset.SlowStrum);
        var end = Math.Min(onset.At + Listening, (next?.At ?? room.Now) + OnsetDetector.Lag);
        reportedUntil = onset.At;
        if (!StrokeEvidence.Shows(picker.Pick(onset.At + Attack, end, onset), onset) || !Describe(onset, end))
            return;
        reportedUntil += Onset.SlowStrum;
        listener.OnStroke(new(Ear.ToSamples(onset.At), frames));
    }

    // No frame may be empty, so a reading that finds nothing repeats the frame before it.
    bool Describe(Onset onset, double end)
    {
        var frame = 0;
        for (var look = 0; look < Looks; look++)
        {
            var peaks = picker.Pick(onset.At + Attack + look / 2 * LookStep, end - look % 2 * LookStep, onset);
            foreach (var (freshness, least) in Readings)
            {
                var notes = finder.Find(peaks, freshness, least);
                if (notes.IsEmpty && frame == 0)
                    return false;
                foreach (var cut in Cuts)
                    if (notes.IsEmpty)
                        frames[frame - 1].CopyTo(frames[frame++], 0);
                    else
                        Score(notes, cut, frames[frame++]);
            }
        }
        return true;
    }

    // Scores run from 0 through one half, at the cut, to 1 for the strongest note.
    static void Score(ReadOnlySpan<FoundNote> notes, float cut, float[] scores)
    {
        Array.Clear(scores);
        foreach (var note in notes)
            scores[ToneSet.ToneOf(note.Hz)] = Math.Max(scores[ToneSet.ToneOf(note.Hz)], note.Strength);
        var strongest = scores.Max();
        foreach (ref var score in scores.AsSpan())
        {
            var share = score / strongest;
            score = share < cut ? share / cut / 2 : (1 + (share - cut) / (1 - cut)) / 2;
        }
    }
}
