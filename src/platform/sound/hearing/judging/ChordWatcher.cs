namespace Tavirel.Sound.Hearing;

/// <summary>Shows how each string of a practised chord sounds, and whether the latest stroke was that chord.</summary>
sealed class ChordWatcher(Room room, OnsetDetector onsets, IEarListener listener)
{
    const double Period = 0.1;
    const double Attack = 0.02;
    const double Listening = 0.22;

    /// <summary>Strokes that follow each other this closely are the strings of one chord, picked one by one.</summary>
    const double Picking = 0.35;

    const float Faintest = 0.2f;
    const float SlipLevel = 0.5f;
    const int LowestLevel = 3;
    const int HighestLevel = 7;

    readonly PeakPicker picker = new(room);
    readonly NoteCheck notes = new();
    readonly StrokeCheck stroke = new(room);
    ExpectedChord? chord;
    int[] levels = [];
    double nextFrame;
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
        judgedUntil = room.Now;
    }

    public void Update()
    {
        if (chord is null)
            return;
        if (onsets.Latest.At > judgedUntil && room.Now >= onsets.Latest.At + Listening)
            Judge(chord, onsets.Latest);
        if (room.Now < nextFrame)
            return;
        nextFrame = Math.Max(nextFrame + Period, room.Now);
        Report(chord);
    }

    void Judge(ExpectedChord expected, Onset onset)
    {
        var first = FirstString(onset);
        judgedUntil = onset.At;
        var peaks = picker.Pick(onset.At + Attack, room.Now, first);
        if (!stroke.WasStruck(peaks, first))
            return;
        right = expected.Notes.Length > 0 && notes.AreNotes(peaks, expected.Notes);
        slipped = false;
        foreach (var hz in expected.Slips)
            slipped |= !right && notes.Level(peaks, hz) > SlipLevel;
        nextFrame = room.Now;
    }

    Onset FirstString(Onset last)
    {
        var recent = onsets.Recent;
        var index = recent.Count - 1;
        while (
            index > 0
            && recent[index].SincePrevious < Picking
            && recent[index - 1].At > Math.Max(judgedUntil, last.At - 2)
        )
            index--;
        return recent[index];
    }

    void Report(ExpectedChord expected)
    {
        var from = room.Now - Listening;
        Array.Clear(levels);
        if (room.IsAudible(from, room.Now))
        {
            var peaks = picker.Pick(from, room.Now, onsets.Latest with { At = from });
            for (var i = 0; i < levels.Length; i++)
                if (notes.Level(peaks, expected.Notes[i]) is var level and > Faintest)
                    levels[i] = (int)
                        MathF.Round(float.Lerp(LowestLevel, HighestLevel, (level - Faintest) / (1 - Faintest)));
        }
        else
            (right, slipped) = (false, false);
        if (right)
            foreach (ref var level in levels.AsSpan())
                level = Math.Max(level, LowestLevel);
        listener.OnChord(new(right, slipped, expected.Notes, levels, VolumeMeter.Decibels(room, from)));
    }
}
