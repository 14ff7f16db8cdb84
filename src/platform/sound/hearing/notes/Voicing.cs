namespace Tavirel.Sound.Hearing;

/// <summary>What should sound.</summary>
/// <param name="Notes">In Hz; null when the octaves are not known.</param>
/// <param name="Ringing">Pitch classes of earlier beats that may still sound.</param>
readonly record struct Voicing(ToneSet Tones, float[]? Notes, ToneSet Ringing)
{
    const float RingingBlame = 0.8f;

    /// <summary>Whether the notes may begin without any attack.</summary>
    public bool IsSoft { get; init; }

    /// <summary>Whether a voice sings the notes, whose pitch wanders farther from the written one than a tuned string's.</summary>
    public bool IsSung { get; init; }

    /// <summary>Whether the beat comes quickly after the one before, so that its notes are struck again while they ring.</summary>
    public bool IsQuick { get; init; }

    /// <summary>
    /// Whether the beat comes within 0.35 s of the one before, quick or not, so that a chord left ringing from that beat
    /// still stands near the level at which it was struck.
    /// </summary>
    public bool IsSoon { get; init; }

    /// <summary>Pitch classes of the stroke heard last, which may ring on whether the score ties them or not.</summary>
    public ToneSet Heard { get; init; }

    /// <summary>
    /// Every string's note of the stroke heard last, where the page said which string sounds what and that stroke
    /// played the beat just before; else empty.
    /// </summary>
    public StringNote[] HeardStrings { get; init; } = [];

    /// <summary>Every string's note of the stroke heard last, whenever it was struck, where the page said which string sounds what.</summary>
    public StringNote[] LastStrings { get; init; } = [];

    /// <summary>
    /// Every string's note that the beat just before asked for, where its stroke, struck after the one heard last, was
    /// turned down for its notes and the page said which string sounds what; else empty. The fretting hand held that
    /// shape, or one a finger a fret off from it.
    /// </summary>
    public StringNote[] TurnedDownStrings { get; init; } = [];

    /// <summary>Whether a stroke was turned down for its notes since the one heard last.</summary>
    public bool IsTurnedDownSince { get; init; }

    /// <summary>
    /// Whether the beat just before asked for the same notes and its stroke, struck after the one heard last, was turned
    /// down for them, so that what rings is that stroke.
    /// </summary>
    public bool FollowsTurnedDown { get; init; }

    /// <summary>
    /// Whether the beat just before asked for other notes and no stroke was turned down since the one heard last, so
    /// that what rings, if nothing new is struck, is the stroke heard last.
    /// </summary>
    public bool ChangesChord { get; init; }

    /// <summary>
    /// Pitch classes of the wrong notes named at the stroke of the beat just before, where that stroke, struck after the
    /// one heard last, was turned down for its notes: they ring on as the notes of a stroke heard do.
    /// </summary>
    public ToneSet RangWrong { get; init; }

    /// <summary>
    /// Pitch classes that the beat just before asked for, which ring on under a quick beat whether its stroke was heard
    /// or turned down.
    /// </summary>
    public ToneSet AskedBefore { get; init; }

    /// <summary>
    /// The weight of a fretted string's slip that turned down an earlier look at this beat's stroke, which a look at
    /// the same sound without a new attack keeps; 0 where none did.
    /// </summary>
    public float Slipped { get; init; }

    /// <summary>
    /// Whether a knock has been heard in the take: an onset that the stroke check found struck by nothing, over which
    /// the top of the spectrum rose as a pick's noise lifts it, as an outside metronome's click makes one.
    /// </summary>
    public bool IsKnockHeard { get; init; }

    /// <summary>
    /// At how many beats so far a knock has been heard near the beat's own start, as an outside metronome knocks on
    /// every beat in step with the page, the beats that it counted in before the first among them: a surer sign of one
    /// than a single knock anywhere in the take.
    /// </summary>
    public int KnocksHeard { get; init; }

    /// <summary>
    /// In nepers, at a look where an up-strum lands after the look at its beat's start was turned down at the stroke:
    /// the middle rise over that earlier onset of the partials that one written string alone sounds; NaN elsewhere, or
    /// where there were none.
    /// </summary>
    public float OwnRiseAtStart { get; init; } = float.NaN;

    /// <summary>
    /// Seconds from a faint onset being judged to the next clear one after it, where that one lies within the look, as
    /// an outside metronome's knock a few hundredths of a second later does; infinite where none does.
    /// </summary>
    public double ClearAfter { get; init; } = double.PositiveInfinity;

    /// <summary>Seconds from the onset of the stroke heard last to the one being judged.</summary>
    public double SinceHeard { get; init; } = double.PositiveInfinity;

    /// <summary>Whether the page marks the chord as strummed up: softer than the strokes around it, the top strings first.</summary>
    public bool IsUpStrum { get; init; }

    /// <summary>Whether the page marks the chord as strummed down, with a full stroke of the pick from the bass.</summary>
    public bool IsDownStrum { get; init; }

    /// <summary>Seconds from the beat's start to the onset being judged: below 0 where it came before.</summary>
    public double SinceBeat { get; init; }

    /// <summary>Whether the page says which string sounds each note, a lone note's too.</summary>
    public bool OnStrings { get; init; }

    /// <summary>Every string's note, where the page says which string sounds what; empty elsewhere.</summary>
    public StringNote[] Strings { get; init; } = [];

    public Voicing OctaveDown => this with { Notes = Notes?.Select(hz => hz / 2).ToArray() };

    public static Voicing Of(float[] notes, ReadOnlySpan<float> ringing = default) =>
        new(ToneSet.Of(notes), notes, ToneSet.Of(ringing));

    /// <summary>How much an unexpected pitch class is held against the player, from 0 to 1.</summary>
    public float Blame(int tone) => Ringing.Has(tone) ? RingingBlame : 1;

    /// <summary>The lowest pitch of a class, when the octaves are known.</summary>
    public int? Lowest(int tone)
    {
        int? lowest = null;
        foreach (var hz in Notes.AsSpan())
            if (Pitch.IsNote(hz) && ToneSet.ToneOf(hz) == tone)
                lowest = Math.Min(lowest ?? int.MaxValue, Pitch.Nearest(hz));
        return lowest;
    }
}
