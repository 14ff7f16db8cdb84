namespace Tavirel.Sound.Hearing;

/// <summary>A beat or strum that awaits its verdict. Times are seconds at the microphone.</summary>
/// <param name="Notes">In Hz, or null when only the pitch classes are known.</param>
record struct OpenBeat(int Id, double At, double Seconds, float[]? Notes, ToneSet Tones)
{
    public SoundSource Source { get; init; }

    public readonly bool IsStrum => Notes is null;
    public readonly bool IsRest => Tones.Count == 0;
}

/// <summary>Gives each beat the nearest stroke that has its notes, and each stroke to one beat only.</summary>
sealed class BeatJudge(Room room, OnsetDetector onsets, IEarListener listener)
{
    /// <summary>How far from its beat a stroke may lie.</summary>
    const double Reach = 0.24;

    /// <summary>When the verdict is due, after the beat's start.</summary>
    const double Deadline = 0.265;

    const double Attack = 0.02;
    const double ShortestLook = 0.11;
    const double LongestLook = 0.25;

    /// <summary>Beats this close are parts of one, such as the two hands at a piano, and share their stroke.</summary>
    const double Together = 0.03;

    readonly PeakPicker picker = new(room);
    readonly NoteCheck notes = new();
    readonly StrokeCheck stroke = new(room);
    readonly List<OpenBeat> open = new(16);
    double takenOnset = double.NegativeInfinity;
    double takenBy = double.NegativeInfinity;

    public void Add(OpenBeat beat) => open.Add(beat);

    public void ForgetBeats() => open.RemoveAll(beat => !beat.IsStrum);

    /// <summary>Answers the beats that can be answered, in the order in which they came.</summary>
    public void Update()
    {
        while (open.Count > 0 && Judge(open[0]) is { } verdict)
        {
            var beat = open[0];
            open.RemoveAt(0);
            if (beat.IsStrum)
                listener.OnStrum(verdict);
            else
                listener.OnBeat(verdict);
        }
    }

    Verdict? Judge(OpenBeat beat)
    {
        if (room.Now < beat.At + Deadline)
            return null;
        if (beat.IsRest)
            return Answer(beat, !IsRestBroken(beat), beat.At);

        var tried = -1.0;
        while (NextNearest(beat, tried) is { } onset)
        {
            if (room.Now < onset.At + ShortestLook)
                return null;
            tried = Math.Abs(onset.At - beat.At);
            if (IsFree(onset, beat) && Plays(onset, beat) && !IsOwedToLaterBeat(onset, beat))
                return Take(onset, beat);
        }

        // A voice or a slur may move to its note with no attack at all.
        var glide = new Onset(beat.At, 0, double.PositiveInfinity);
        return tried < 0 && beat.Source == SoundSource.Pitched && Plays(glide, beat)
            ? Take(glide, beat)
            : Answer(beat, false, beat.At);
    }

    static Verdict Answer(OpenBeat beat, bool heard, double at) =>
        new(beat.Id, heard, Ear.ToSamples(at), (float)(at - beat.At));

    Verdict Take(Onset onset, OpenBeat beat)
    {
        (takenOnset, takenBy) = (onset.At, beat.At);
        return Answer(beat, true, onset.At);
    }

    Onset? NextNearest(OpenBeat beat, double beyond)
    {
        var (nearest, least) = (default(Onset?), Reach);
        foreach (var onset in onsets.Recent)
            if (Math.Abs(onset.At - beat.At) is var distance && distance > beyond && distance < least)
                (nearest, least) = (onset, distance);
        return nearest;
    }

    bool IsFree(Onset onset, OpenBeat beat) => onset.At > takenOnset || Math.Abs(beat.At - takenBy) < Together;

    bool IsOwedToLaterBeat(Onset onset, OpenBeat beat)
    {
        foreach (var later in open)
            if (
                later.At > beat.At + Together
                && !later.IsRest
                && Math.Abs(onset.At - later.At) < Math.Abs(onset.At - beat.At)
            )
                if (later.Tones == beat.Tones || Plays(onset, later))
                    return true;
        return false;
    }

    bool IsRestBroken(OpenBeat beat)
    {
        var end = beat.At + Math.Min(Deadline - ShortestLook, beat.Seconds > 0 ? beat.Seconds / 2 : Reach);
        foreach (var onset in onsets.Recent)
            if (onset.At > beat.At - 0.06 && onset.At < end && onset.At > takenOnset && onset.Strength > 3)
                if (beat.Source == SoundSource.Percussion || stroke.WasStruck(Look(onset, beat), onset))
                    return true;
        return false;
    }

    bool Plays(Onset onset, OpenBeat beat)
    {
        if (beat.Source == SoundSource.Percussion)
            return onset.Strength > 2;
        if (!room.IsAudible(onset.At, onset.At + LongestLook))
            return false;
        var peaks = Look(onset, beat);
        var right = beat.Notes is { } hz ? notes.AreNotes(peaks, hz) : notes.AreTones(peaks, beat.Tones);
        var struck = stroke.WasStruck(peaks, onset);
        return right && struck;
    }

    // Onsets early in the beat are the later strings of a slow strum; the first after them begins the next beat.
    Peaks Look(Onset onset, OpenBeat beat)
    {
        var end = Math.Min(room.Now, onset.At + LongestLook);
        var ownUntil = onset.At + Math.Clamp(0.6 * beat.Seconds, 0.08, 0.15);
        foreach (var next in onsets.Recent)
            if (next.At > ownUntil && next.Strength > 1.5f)
                end = Math.Min(end, next.At + Attack);
        return picker.Pick(onset.At + 0.02f, end, onset);
    }
}
