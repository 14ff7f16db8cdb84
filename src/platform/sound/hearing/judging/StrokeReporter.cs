namespace Tavirel.Sound.Hearing;

/// <summary>Names the pitch classes of each stroke, knowing nothing of what should have been played.</summary>
sealed class StrokeReporter(Room room, OnsetDetector onsets, IEarListener listener)
{
    const double Attack = 0.02;
    const double Listening = 0.27;

    /// <summary>Onsets up to this long after the first are the later strings of the same strum.</summary>
    const double SlowStrum = 0.15;

    const double LookStep = 0.015;
    const int Looks = 4;

    // Whether a faint note, or one that sounded before as well, was meant cannot be known here. So each look is read
    // in several ways, and the caller, who knows the chord, finds the frames that agree with it.
    static readonly (float Discount, float Least)[] Readings = [(0.9f, 0.8f), (0.7f, 0.5f), (0, 0.35f)];

    readonly PeakPicker picker = new(room);
    readonly NoteFinder finder = new();
    readonly StrokeCheck stroke = new(room);
    readonly float[][] frames = [.. Enumerable.Range(0, Looks * Readings.Length).Select(_ => new float[ToneSet.Tones])];
    double reportedUntil;

    /// <summary>Strokes before this moment are never reported.</summary>
    public void Skip() => reportedUntil = room.Now - 2 * OnsetDetector.Lag;

    public void Update()
    {
        if (FirstAfter(reportedUntil) is not { } onset || room.Now < onset.At + Listening)
            return;
        var end = Math.Min(onset.At + Listening, (FirstAfter(onset.At + SlowStrum, 1.5f)?.At ?? room.Now) + Attack);
        var struck = stroke.WasStruck(picker.Pick(onset.At + Attack, end, onset), onset);
        reportedUntil = onset.At;
        if (struck && Describe(onset, end))
        {
            reportedUntil += SlowStrum;
            listener.OnStroke(new(Ear.ToSamples(onset.At), frames));
        }
    }

    Onset? FirstAfter(double time, float strength = 0)
    {
        foreach (var onset in onsets.Recent)
            if (onset.At > time && onset.Strength > strength)
                return onset;
        return null;
    }

    bool Describe(Onset onset, double end)
    {
        for (var look = 0; look < Looks; look++)
        {
            var peaks = picker.Pick(onset.At + Attack + look / 2 * LookStep, end - look % 2 * LookStep, onset);
            for (var reading = 0; reading < Readings.Length; reading++)
                if (!Read(peaks, Readings[reading], frames[reading * Looks + look]))
                    return false;
        }
        return true;
    }

    bool Read(Peaks peaks, (float Discount, float Least) reading, float[] scores)
    {
        Array.Clear(scores);
        finder.Begin(peaks, reading.Discount);
        var notes = finder.Find(reading.Least, ToneSet.All);
        foreach (var note in notes)
        {
            ref var score = ref scores[ToneSet.ToneOf(note.Hz)];
            score = Math.Max(score, Math.Min(1, 0.51f + note.Strength - reading.Least));
        }
        return notes.Length > 0;
    }
}
