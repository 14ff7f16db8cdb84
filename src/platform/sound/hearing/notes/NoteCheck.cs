namespace Tavirel.Sound.Hearing;

/// <summary>Verifies that the expected notes sound and that no other note was struck with them.</summary>
sealed class NoteCheck
{
    const int Partials = 6;
    const int MostNotes = 32;

    readonly NoteFinder finder = new();
    readonly float[] weights = new float[Peaks.Capacity];

    /// <summary>Whether the peaks are these notes, in Hz. A chord may be voiced with other octaves of them.</summary>
    public bool AreNotes(Peaks peaks, ReadOnlySpan<float> notes)
    {
        var tones = ToneSet.Of(notes);
        peaks.Weigh(0, weights);
        finder.Begin(peaks, 1);
        var weakest = float.PositiveInfinity;
        foreach (var hz in notes)
        {
            if (!HasOctaveBelow(hz, notes))
                weakest = Math.Min(weakest, tones.Count == 1 ? LonePresence(peaks, hz) : Presence(peaks, hz, notes));
            finder.Explain(hz);
        }
        if (tones.Count > 2)
            finder.Find(0.5f, tones);
        return Decide(weakest, tones);
    }

    /// <summary>Whether the peaks are these pitch classes, in any voicing.</summary>
    public bool AreTones(Peaks peaks, ToneSet tones)
    {
        peaks.Weigh(0, weights);
        finder.Begin(peaks, 1);
        finder.Find(0.3f, tones);
        var weakest = float.PositiveInfinity;
        for (var tone = 0; tone < ToneSet.Tones; tone++)
            if (tones.Has(tone))
                weakest = Math.Min(weakest, TonePresence(peaks, tone));
        return Decide(weakest, tones);
    }

    /// <summary>How strongly a note of a chord sounds, from 0 to 1.</summary>
    public float Level(Peaks peaks, float hz)
    {
        peaks.Weigh(0, weights);
        return Math.Max(Weight(peaks, hz, 1), Weight(peaks, hz, 2));
    }

    static bool HasOctaveBelow(float hz, ReadOnlySpan<float> notes)
    {
        foreach (var other in notes)
            if (other < 0.75f * hz && ToneSet.ToneOf(other) == ToneSet.ToneOf(hz))
                return true;
        return false;
    }

    static bool IsPartialOfAnother(float partial, float hz, ReadOnlySpan<float> notes)
    {
        foreach (var other in notes)
        {
            var number = MathF.Round(partial / other);
            if (number is > 0 and <= 10 && ToneSet.ToneOf(other) != ToneSet.ToneOf(hz))
                if (Band.Around(number * other, 35, 35, 0).Holds(partial))
                    return true;
        }
        return false;
    }

    bool Decide(float presence, ToneSet tones)
    {
        var foreign = 0f;
        foreach (var note in finder.Find(0.3f, ToneSet.All))
            foreign = Math.Max(foreign, note.Strength);
        return tones.Count == 1
            ? presence >= 0.5f && foreign < 0.9f * Math.Min(presence, 1.5f)
            : presence >= 0.25f && foreign < Math.Min(0.9f, 0.3f + 0.7f * presence);
    }

    // Only the odd partials tell a note from its upper octave.
    float LonePresence(Peaks peaks, float hz)
    {
        var odd = Weight(peaks, hz, 1) + 0.7f * Weight(peaks, hz, 3) + 0.5f * Weight(peaks, hz, 5);
        var even = 0.8f * Weight(peaks, hz, 2) + 0.5f * Weight(peaks, hz, 4);
        var low = Math.Max(Weight(peaks, hz, 1), Weight(peaks, hz, 2));
        return Math.Min(odd + even, 3 * Math.Min(odd, low));
    }

    // The partials that no other note of the chord accounts for must bear the note out; a twelfth has none of its own.
    float Presence(Peaks peaks, float hz, ReadOnlySpan<float> notes)
    {
        var (own, shares, shared) = (0f, 0f, 0f);
        for (var number = 1; number <= 4; number++)
        {
            var share =
                hz < 150 ? (number == 1 ? 0.5f : 1)
                : number <= 2 ? 1
                : 0.5f;
            var weight = share * Weight(peaks, hz, number);
            if (IsPartialOfAnother(number * hz, hz, notes))
                shared += number <= 2 ? weight : 0;
            else
                (own, shares) = (own + weight, shares + share);
        }
        return shares > 0 ? own * MathF.Pow(3 / shares, 0.5f) : shared;
    }

    float TonePresence(Peaks peaks, int tone)
    {
        const int LowestPitch = 45;
        const int HighestPitch = 84;
        var presence = 0f;
        for (var pitch = tone; pitch <= HighestPitch; pitch += ToneSet.Tones)
            if (pitch >= LowestPitch)
                presence += Weight(peaks, Pitch.ToHz(pitch), 1) * (pitch > 72 ? 0.5f : 1);
        return presence;
    }

    float Weight(Peaks peaks, float hz, int number)
    {
        var cents = 40;
        var index = peaks.Strongest(Band.Around(number * hz, cents, cents + Series.Stretch(hz, 0, number), peaks.Blur));
        return index == Peaks.None ? 0 : weights[index];
    }
}
