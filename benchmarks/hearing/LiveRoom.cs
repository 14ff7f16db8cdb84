using NWaves.Filters.Butterworth;
using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// A guitarist in a lively room: a tail of about 0.6 s, a laptop's microphone that loses the bass, pink noise 18 dB
/// below the playing and a little mains hum, timing a dozen milliseconds off and strums spread 6 to 22 ms across the
/// strings. Its pieces are the ones that such a room makes hard: quick single notes left ringing into the next,
/// strums that go down and up, the up-strums softer, and chords of which one fretted string is a fret off.
/// </summary>
static class LiveRoom
{
    public const string QuickNotes = "live quick notes";
    public const string Strums = "live strums";
    public const string FretOff = "live chords, a fret off";

    /// <summary>
    /// Strums down and up whose near misses all have one fretted string a fret off, at every pace of the strums, so
    /// that the slip a learner makes most is met on up-strums and quick beats as well as on the slow chords above.
    /// Played by every guitar, and reported apart, so that the groups of the three pieces above keep their beats.
    /// </summary>
    public const string FretOffStrums = "live strums, a fret off";

    /// <summary>
    /// A drill of the familiar guitars: quick strums, each up-strum striking the chord of the down-strum before again,
    /// softer, over its own ringing, as a learner strums one chord down and up.
    /// </summary>
    public const string StrumsAgain = "live strums, the same chord up again";

    /// <summary>The same drill with an outside metronome clicking on every beat, whose clicks also make onsets.</summary>
    public const string StrumsAgainClicked = "live strums, the same chord up again, under a metronome";

    /// <summary>
    /// The same drill under a quieter metronome, its clicks 16 dB below the playing rather than 10, whose onsets are
    /// less often clear ones and so are weighed as a soft stroke's may be.
    /// </summary>
    public const string StrumsAgainQuietlyClicked = "live strums, the same chord up again, under a quieter metronome";

    /// <summary>
    /// The same drill under a faint metronome, its clicks 20 dB below the playing, whose onsets are about as strong as
    /// a soft up-strum's own, found but no stronger than a click of the quieter one.
    /// </summary>
    public const string StrumsAgainFaintlyClicked = "live strums, the same chord up again, under a faint metronome";

    /// <summary>In dB below the playing: the drills' metronome, the quieter one and the faint one.</summary>
    const double ClickLevel = -10,
        QuietClickLevel = -16,
        FaintClickLevel = -20;

    /// <summary>
    /// A drill of the familiar guitars: strums down and up, in each of which one string is struck far more lightly than
    /// the rest, as a learner's hand brushes it, so that its partials lie faint beside the strong ones of the others.
    /// </summary>
    public const string LightString = "live strums, one string struck lightly";

    /// <summary>
    /// A drill of the familiar guitars: quick single notes, a beat of 0.18 to 0.24 s, each second beat asking for the
    /// note of the beat before again, under an outside metronome that clicks on every beat, so that a click often falls
    /// on a note left ringing whose upper partials have died away since it was struck.
    /// </summary>
    public const string NotesAgainClicked = "live quick notes, the same note again, under a metronome";

    /// <summary>
    /// A drill of the familiar guitars: quick chords, a beat of 0.2 to 0.26 s, each second beat asking for the chord of
    /// the beat before again, struck again or left ringing under an outside metronome that clicks on every beat, the
    /// strings up to a fifth of a semitone out of tune each in its own way, as a guitar a little out of tune is, so
    /// that the partial that two strings of the chord share beats while the chord rings.
    /// </summary>
    public const string ChordsAgainClicked = "live quick chords, the same chord again, under a metronome";

    /// <summary>In semitones either way: how far out of tune each string of that drill may be.</summary>
    const double OutOfTune = 0.2;

    /// <summary>
    /// A drill of the familiar guitars: strums down and up, each chord other than the one before, and half the
    /// near misses down and up one fretted string a fret off, so that an up-strum's slip follows another chord whose
    /// strings ring on, often an earlier slip; a slipped up-strum often catches only the top four strings, as a right
    /// one does, where its slip lies among them.
    /// </summary>
    public const string SlipsUp = "live strums, a fret off after another chord";

    /// <summary>
    /// A drill of the familiar guitars: a chord, sometimes another between, then a chord of which one fretted string, if
    /// it slips a fret, lands on a pitch that the first chord sounded, in the same octave or an octave away, so that
    /// the slipped note rings on in the room from a chord heard a beat or two before. Strummed down and up; the chord
    /// is played right or slipped, half and half.
    /// </summary>
    public const string SlipOntoHeard = "live strums, a slip onto a note of a chord before";

    /// <summary>
    /// A drill of the familiar guitars: strums down and up, each chord other than the one before, whose near misses move
    /// the G string's note a fret, as an E major does an E minor's. The G string is struck harder than the rest, as a
    /// learner's hand digs in, and its fundamental lies where the small microphone hears it well, so that just after the
    /// stroke the room's tail may split it into two peaks, the lesser a fret away, where the E and B strings' fifth
    /// partials make up that neighbour's series.
    /// </summary>
    public const string GStringSlips = "live strums, the G string a fret off";

    /// <summary>
    /// A drill of the familiar guitars: the strums of <see cref="FretOffStrums"/> at quick paces only, 0.25 to 0.34 s a
    /// beat, down and up, so that the slips of quick beats, which the other pieces hold few of, are met some hundreds of
    /// times: the chord before rings on under each stroke, heard or not.
    /// </summary>
    public const string QuickSlips = "live quick strums, a fret off";

    /// <summary>
    /// A drill of the familiar guitars: strums down and up at quick and middling paces, 0.25 to 0.45 s a beat, two beats
    /// in five with nothing new, so that a chord struck down is often left ringing under the up-strum that asks for it
    /// again, and one left so under a beat or two more, its strings beating, its body ringing on and the room's tail
    /// unsettling its phase; the near misses are a fret off.
    /// </summary>
    public const string LeftRinging = "live strums, a chord left ringing";

    /// <summary>
    /// A drill of the familiar guitars: strums down and up, changing between two chords that differ on one string
    /// alone, by a fret, as an E and an E minor do; a near miss leaves the finger on the old fret, so that the chord
    /// struck is the one before again. Every other string keeps its note and is struck again or rings on, and no string
    /// that the change re-frets leaves a tail of its own beside the one that should have moved.
    /// </summary>
    public const string FingerLeft = "live strums, a finger left on the old fret";

    /// <summary>
    /// Pairs of chords that differ on one string alone, by a fret, from the low string up, as in <see cref="Chords"/>;
    /// the drill changes from either to the other.
    /// </summary>
    static readonly (int[], int[])[] OneStringChanges =
    [
        (Testing.Chords.E, Testing.Chords.Em),
        (Testing.Chords.A, Testing.Chords.Am),
        (Testing.Chords.D, Testing.Chords.Dm),
        (Testing.Chords.C, [48, 52, 55, 59, 64]),
        (Testing.Chords.Am, [45, 52, 57, 59, 64]),
        (Testing.Chords.Dm, [50, 57, 62, 64]),
        (Testing.Chords.E, [40, 47, 52, 57, 59, 64]),
        (Testing.Chords.A, [45, 52, 57, 62, 64]),
        (Testing.Chords.D, [50, 57, 62, 67]),
        (Testing.Chords.G, [43, 47, 50, 55, 59, 66]),
    ];

    /// <summary>
    /// A drill of the familiar guitars: the strums of <see cref="Strums"/>, down and up, whose near misses are all a whole
    /// other chord, the one a learner most often takes for the written one (an A minor for a C), struck on every
    /// string of it, so that an up-strum of another chord, softer, over the strings of the chord before that ring on,
    /// is met often enough to be weighed: two beats in five a near miss.
    /// </summary>
    public const string OtherChordsUp = "live strums, another chord struck up";

    /// <summary>What the beats of that drill play: two in five right, two a near miss and one nothing new.</summary>
    static readonly Playing[] OftenAnotherChord =
    [
        Playing.Right,
        Playing.Right,
        Playing.NearMiss,
        Playing.NearMiss,
        Playing.NothingNew,
    ];

    /// <summary>What the beats of that drill play: two in five right, one a near miss and two nothing new.</summary>
    static readonly Playing[] OftenLeftRinging =
    [
        Playing.Right,
        Playing.Right,
        Playing.NearMiss,
        Playing.NothingNew,
        Playing.NothingNew,
    ];

    /// <summary>In dB: how much harder the G string is struck than the rest in the drill of its slips.</summary>
    const double HeavyGString = 4,
        HeaviestGString = 8;

    /// <summary>In dB: how much more lightly the drill's light string is struck than the rest.</summary>
    const double LightestString = -15,
        LeastLightString = -9;

    const int Length = 48;
    const int Tempi = 3;
    const double TimingSeconds = 0.012;
    const double LatestSeconds = 0.035;

    /// <summary>Strings of an up-strum that catches only the top of the chord.</summary>
    const int UpStrumStrings = 4;

    static readonly int[] GuitarTuning = [40, 45, 50, 55, 59, 64];

    static readonly (int[] Chord, int[] Confused)[] Chords =
    [
        (Testing.Chords.C, Testing.Chords.Am),
        (Testing.Chords.Am, Testing.Chords.C),
        (Testing.Chords.Em, Testing.Chords.E),
        (Testing.Chords.E, Testing.Chords.Em),
        (Testing.Chords.Dm, Testing.Chords.D),
        (Testing.Chords.D, Testing.Chords.Dm),
        (Testing.Chords.A, Testing.Chords.Am),
        (Testing.Chords.G, Testing.Chords.Em),
        (Testing.Chords.G7, Testing.Chords.G),
        (Testing.Chords.F, Testing.Chords.Dm),
    ];

    /// <param name="pieces">The pieces to play, by name; by default every one. Each keeps its beats when others are left out.</param>
    public static IEnumerable<Exercise> For(Instrument instrument, int seed, string[]? pieces = null)
    {
        if (instrument.Family != Family.Guitar)
            yield break;
        string[] kinds = [QuickNotes, Strums, FretOff];
        // Each kind is played at three tempi, so that every group has some hundreds of beats; a guitar that stands
        // alone for its kind plays each kind at more.
        for (var index = 0; index < instrument.Takes * Tempi * kinds.Length; index++)
        {
            if (pieces is not null && !pieces.Contains(kinds[index % kinds.Length]))
                continue;
            var random = new Random(index < Tempi * kinds.Length ? 10 * seed + index : 1_000_003 * seed + index);
            var beats = kinds[index % kinds.Length] switch
            {
                QuickNotes => Exercise.Compose(NoteAndSlip, random.Between(0.25, 0.7), random, Length),
                Strums => Exercise.Compose(
                    ChordAndConfusion,
                    random.Between(0.25, 0.7),
                    random,
                    Length,
                    upStrums: true
                ),
                _ => Exercise.Compose(ChordAndFretOff, random.Between(0.4, 0.9), random, Length),
            };
            yield return new Exercise(
                kinds[index % kinds.Length],
                beats,
                Record(Perform(beats, instrument, random), random),
                instrument
            );
        }
        if (pieces is null || pieces.Contains(FretOffStrums))
            foreach (
                var exercise in FretOffStrummed(
                    FretOffStrums,
                    instrument,
                    instrument.Takes * Tempi,
                    19_000_013 * seed,
                    0.7,
                    instrument.AddedFretOffTakes
                )
            )
                yield return exercise;
        if (!instrument.Drills)
            yield break;
        // The faint metronome's takes come last, so that every take before keeps its beats.
        for (var index = 0; index < 4 * Tempi; index++)
        {
            var isClicked = index >= Tempi;
            var isQuiet = index >= 2 * Tempi;
            var isFaint = index >= 3 * Tempi;
            var name =
                isFaint ? StrumsAgainFaintlyClicked
                : isQuiet ? StrumsAgainQuietlyClicked
                : isClicked ? StrumsAgainClicked
                : StrumsAgain;
            if (pieces is not null && !pieces.Contains(name))
                continue;
            var random = new Random(7_000_003 * seed + index);
            var beats = SameChordAgain(random.Between(0.27, 0.37), random, upStrums: true);
            var played = Perform(beats, instrument, random);
            if (isClicked)
                played = Clicked(
                    played,
                    beats,
                    isFaint ? FaintClickLevel
                        : isQuiet ? QuietClickLevel
                        : ClickLevel
                );
            yield return new Exercise(name, beats, Record(played, random), instrument);
        }
        for (var index = 0; index < Tempi; index++)
        {
            if (pieces is not null && !pieces.Contains(SlipsUp))
                continue;
            var random = new Random(13_000_037 * seed + index);
            var beats = Slips(random.Between(0.25, 0.7), random);
            yield return new Exercise(
                SlipsUp,
                beats,
                Record(Perform(beats, instrument, random, slipsLightly: true), random),
                instrument
            );
        }
        for (var index = 0; index < Tempi; index++)
        {
            if (pieces is not null && !pieces.Contains(LightString))
                continue;
            var random = new Random(9_000_011 * seed + index);
            var beats = Exercise.Compose(ChordAndConfusion, random.Between(0.25, 0.7), random, Length, upStrums: true);
            yield return new Exercise(
                LightString,
                beats,
                Record(Perform(beats, instrument, random, hasLightString: true), random),
                instrument
            );
        }
        for (var index = 0; index < Tempi; index++)
        {
            if (pieces is not null && !pieces.Contains(SlipOntoHeard))
                continue;
            var random = new Random(13_000_037 * seed + index);
            var beats = SlipsOntoHeard(random.Between(0.25, 0.7), random);
            yield return new Exercise(
                SlipOntoHeard,
                beats,
                Record(Perform(beats, instrument, random), random),
                instrument
            );
        }
        for (var index = 0; index < Tempi; index++)
        {
            if (pieces is not null && !pieces.Contains(GStringSlips))
                continue;
            var random = new Random(17_000_023 * seed + index);
            var beats = GStringSlipped(random.Between(0.25, 0.7), random);
            yield return new Exercise(
                GStringSlips,
                beats,
                Record(Perform(beats, instrument, random, slipsLightly: true, digsIntoGString: true), random),
                instrument
            );
        }
        for (var index = 0; index < Tempi; index++)
        {
            if (pieces is not null && !pieces.Contains(NotesAgainClicked))
                continue;
            var random = new Random(11_000_027 * seed + index);
            var beats = Exercise.Compose(NoteAndSlip, random.Between(0.18, 0.24), random, Length, keepsChordUp: true);
            yield return new Exercise(
                NotesAgainClicked,
                beats,
                Record(Clicked(Perform(beats, instrument, random), beats, ClickLevel), random),
                instrument
            );
        }
        foreach (var exercise in ChordsAgain(instrument, seed, pieces))
            yield return exercise;
        if (pieces is null || pieces.Contains(QuickSlips))
            foreach (var exercise in FretOffStrummed(QuickSlips, instrument, 2 * Tempi, 23_000_011 * seed, 0.34))
                yield return exercise;
        if (pieces is null || pieces.Contains(LeftRinging))
            foreach (
                var exercise in FretOffStrummed(
                    LeftRinging,
                    instrument,
                    2 * Tempi,
                    29_000_039 * seed,
                    0.45,
                    plays: OftenLeftRinging
                )
            )
                yield return exercise;
        for (var index = 0; index < 2 * Tempi; index++)
        {
            if (pieces is not null && !pieces.Contains(FingerLeft))
                continue;
            var random = new Random(31_000_019 * seed + index);
            var beats = FingersLeft(random.Between(0.25, 0.7), random);
            yield return new Exercise(
                FingerLeft,
                beats,
                Record(Perform(beats, instrument, random, slipsLightly: true), random),
                instrument
            );
        }
        for (var index = 0; index < 2 * Tempi; index++)
        {
            if (pieces is not null && !pieces.Contains(OtherChordsUp))
                continue;
            var random = new Random(31_000_037 * seed + index);
            var beats = Exercise.Compose(
                ChordAndOther,
                random.Between(0.25, 0.7),
                random,
                Length,
                upStrums: true,
                plays: OftenAnotherChord
            );
            yield return new Exercise(
                OtherChordsUp,
                beats,
                Record(Perform(beats, instrument, random), random),
                instrument
            );
        }
    }

    /// <summary>
    /// Beats of the drill of a finger left on the old fret: a pair of chords that differ on one string, changed from one
    /// to the other on every beat, a new pair every few beats, its first chord right; two changes in five leave the
    /// finger on the old fret, and the beat after one asks for the chord struck then, right. Every second beat is struck
    /// upwards.
    /// </summary>
    static PlayedBeat[] FingersLeft(double seconds, Random random)
    {
        var beats = new PlayedBeat[Length];
        var (chord, other) = random.OneOf(OneStringChanges);
        int[] played = [];
        for (var i = 0; i < Length; i++)
        {
            if (i > 0 && random.Next(6) == 0)
            {
                // Another pair, whose first chord is struck right, from whatever the hand held.
                var last = chord;
                while (chord == last)
                    (chord, other) = random.OneOf(OneStringChanges);
                if (random.Next(2) == 0)
                    (chord, other) = (other, chord);
                played = [];
            }
            var written = i % 2 == 0 ? chord : other;
            var isLeft = played.Length > 0 && played != written && random.Next(5) < 2;
            var kind = isLeft ? Playing.NearMiss : Playing.Right;
            if (!isLeft)
                played = written;
            beats[i] = new((5 + i) * seconds, seconds, written, played, kind, IsUpStrum: i % 2 == 1);
        }
        return beats;
    }

    /// <summary>
    /// The tempi of the takes that a held-out guitar adds to <see cref="FretOffStrums"/>, in turn, in seconds a beat:
    /// the quick beats and the slow ones, in which a tempo drawn from the whole range falls least often.
    /// </summary>
    static readonly (double Quickest, double Slowest)[] AddedTempi = [(0.25, 0.35), (0.25, 0.35), (0.6, 0.7)];

    /// <summary>
    /// Strums down and up from 0.25 s a beat to the slowest given, whose near misses are all a fret off; the takes
    /// added after them are at the <see cref="AddedTempi"/>, so that every take before keeps its beats.
    /// <paramref name="plays"/> gives other shares of what the beats play.
    /// </summary>
    static IEnumerable<Exercise> FretOffStrummed(
        string name,
        Instrument instrument,
        int takes,
        int seed,
        double slowest,
        int added = 0,
        Playing[]? plays = null
    )
    {
        for (var index = 0; index < takes + added; index++)
        {
            var random = new Random(seed + index);
            var (quickest, slowestOfTake) =
                index < takes ? (0.25, slowest) : AddedTempi[(index - takes) % AddedTempi.Length];
            var beats = Exercise.Compose(
                ChordAndFretOff,
                random.Between(quickest, slowestOfTake),
                random,
                Length,
                upStrums: true,
                plays: plays
            );
            yield return new Exercise(
                name,
                beats,
                Record(Perform(beats, instrument, random, slipsLightly: true), random),
                instrument
            );
        }
    }

    static IEnumerable<Exercise> ChordsAgain(Instrument instrument, int seed, string[]? pieces)
    {
        for (var index = 0; index < Tempi; index++)
        {
            if (pieces is not null && !pieces.Contains(ChordsAgainClicked))
                continue;
            var random = new Random(17_000_023 * seed + index);
            var beats = SameChordAgain(random.Between(0.2, 0.26), random, upStrums: false);
            var played = Perform(beats, instrument, random, detuning: OutOfTune);
            yield return new Exercise(
                ChordsAgainClicked,
                beats,
                Record(Clicked(played, beats, ClickLevel), random),
                instrument
            );
        }
    }

    /// <summary>Chords of which each second beat asks for the chord of the beat before again.</summary>
    static PlayedBeat[] SameChordAgain(double seconds, Random random, bool upStrums) =>
        Exercise.Compose(ChordAndConfusion, seconds, random, Length, upStrums, keepsChordUp: true);

    static float[] Clicked(float[] played, PlayedBeat[] beats, double decibels) =>
        played.With(
            Surroundings.Clicks(Array.ConvertAll(beats, beat => beat.At), (played.Length + 1.0) / Ear.SampleRate),
            decibels
        );

    /// <summary>
    /// Strums down and up, every chord struck other than the one written before it: two beats in five a fret off and
    /// one with nothing new.
    /// </summary>
    static PlayedBeat[] Slips(double seconds, Random random)
    {
        var beats = new PlayedBeat[Length];
        int[] before = [];
        for (var i = 0; i < Length; i++)
        {
            var isUp = i % 2 == 1;
            var kind = random.OneOf([
                Playing.Right,
                Playing.Right,
                Playing.NearMiss,
                Playing.NearMiss,
                Playing.NothingNew,
            ]);
            var written = before;
            if (kind != Playing.NothingNew)
                while (written == before)
                    written = random.OneOf(Chords).Chord;
            var played = kind switch
            {
                Playing.Right => written,
                Playing.NearMiss => FretOffOf(written, random),
                _ => [],
            };
            beats[i] = new((5 + i) * seconds, seconds, written, played, kind, IsUpStrum: isUp);
            before = written;
        }
        return beats;
    }

    /// <summary>
    /// Strums down and up, each chord other than the one before, half of them right and half with the G string's note,
    /// the third from the top, a fret higher or lower.
    /// </summary>
    static PlayedBeat[] GStringSlipped(double seconds, Random random)
    {
        var beats = new PlayedBeat[Length];
        int[] before = [];
        for (var i = 0; i < Length; i++)
        {
            var written = before;
            while (written == before)
                written = random.OneOf(Chords).Chord;
            var isSlipped = random.Next(2) == 0;
            int[] played = [.. written];
            // The open string can only be fretted.
            if (isSlipped)
                played[^3] += played[^3] == GuitarTuning[3] ? 1 : random.OneOf([-1, 1]);
            var kind = isSlipped ? Playing.NearMiss : Playing.Right;
            beats[i] = new((5 + i) * seconds, seconds, written, played, kind, IsUpStrum: i % 2 == 1);
            before = written;
        }
        return beats;
    }

    /// <summary>
    /// Each chord before, chord and slip such that the slip of one fretted string of the chord lands on a pitch of the
    /// chord before, or an octave from one, and on no pitch class of the chord itself.
    /// </summary>
    static readonly (int[] Before, int[] Chord, int[] Slipped)[] SlipsOntoChordsBefore =
    [
        .. from pair in Chords
        let chord = pair.Chord
        from note in Enumerable.Range(0, chord.Length)
        where chord[note] > GuitarTuning[6 - chord.Length + note]
        from frets in new[] { -1, 1 }
        let pitch = chord[note] + frets
        where !chord.Any(other => (other - pitch) % 12 == 0)
        from before in Chords.Select(each => each.Chord)
        where before != chord && before.Any(other => Math.Abs(other - pitch) is 0 or 12)
        select (before, chord, chord.Select((each, i) => i == note ? pitch : each).ToArray()),
    ];

    /// <summary>
    /// Beats of the drill of slips onto a chord before: that chord, right; in one round of two a chord between, that
    /// chord again or a near miss of it; then the chord, right or slipped. Every second beat is struck upwards.
    /// </summary>
    static PlayedBeat[] SlipsOntoHeard(double seconds, Random random)
    {
        var beats = new List<PlayedBeat>();
        while (beats.Count < Length)
        {
            var (before, chord, slipped) = random.OneOf(SlipsOntoChordsBefore);
            Add(before, before, Playing.Right);
            if (random.Next(2) == 0)
            {
                var isMissed = random.Next(2) == 0;
                Add(
                    before,
                    !isMissed ? before
                        : random.Next(2) == 0 ? Array.Find(Chords, each => each.Chord == before).Confused
                        : FretOffOf(before, random),
                    isMissed ? Playing.NearMiss : Playing.Right
                );
            }
            var isSlipped = random.Next(2) == 0;
            Add(chord, isSlipped ? slipped : chord, isSlipped ? Playing.NearMiss : Playing.Right);
        }
        return [.. beats.Take(Length)];

        void Add(int[] written, int[] played, Playing kind) =>
            beats.Add(
                new(
                    (Exercise.CountIn + 1 + beats.Count) * seconds,
                    seconds,
                    written,
                    played,
                    kind,
                    IsUpStrum: beats.Count % 2 == 1
                )
            );
    }

    static (int[], int[]) NoteAndSlip(Random random)
    {
        var pitch = random.Next(41, 77);
        return ([pitch], [pitch + random.OneOf([-1, 1])]);
    }

    static (int[], int[]) ChordAndConfusion(Random random)
    {
        var (chord, confused) = random.OneOf(Chords);
        return (chord, random.Next(3) > 0 ? confused : FretOffOf(chord, random));
    }

    static (int[], int[]) ChordAndOther(Random random) => random.OneOf(Chords);

    static (int[], int[]) ChordAndFretOff(Random random)
    {
        var (chord, _) = random.OneOf(Chords);
        return (chord, FretOffOf(chord, random));
    }

    /// <summary>One fretted string of the chord a fret higher or lower. A chord's last note lies on the top string.</summary>
    static int[] FretOffOf(int[] chord, Random random)
    {
        int[] fretted =
        [
            .. Enumerable.Range(0, chord.Length).Where(note => chord[note] > GuitarTuning[6 - chord.Length + note]),
        ];
        int[] slipped = [.. chord];
        slipped[random.OneOf(fretted)] += random.OneOf([-1, 1]);
        return slipped;
    }

    /// <param name="hasLightString">
    /// Strikes one string of each chord far more lightly than the rest; never a near miss's wrong note, which a slipped
    /// finger strikes as hard as the others.
    /// </param>
    /// <param name="slipsLightly">Lets a near miss's up-strum catch only the top strings too, where its slip lies.</param>
    /// <param name="detuning">In semitones either way: how far out of tune each string may be.</param>
    /// <param name="digsIntoGString">Strikes the G string, the third from the top, harder than the rest.</param>
    static float[] Perform(
        PlayedBeat[] beats,
        Instrument instrument,
        Random random,
        bool hasLightString = false,
        bool slipsLightly = false,
        double detuning = 0.1,
        bool digsIntoGString = false
    )
    {
        var take = new Take();
        var tuning = Enumerable.Range(0, 128).Select(_ => random.Between(-detuning, detuning)).ToArray();
        var starts = Array.ConvertAll(beats, beat =>
            beat.At + Math.Clamp(TimingSeconds * Gaussian(random), -LatestSeconds, LatestSeconds)
        );
        Exercise.KeepOffsets(beats, starts);
        // A right up-strum often catches only the top strings. A near miss strikes its wrong note, or it would be right.
        var struck = Array.ConvertAll(beats, beat =>
            beat.IsUpStrum
            && (beat.Kind == Playing.Right || (slipsLightly && IsSlipOnTop(beat)))
            && beat.Played.Length > UpStrumStrings
            && random.Next(2) == 0
                ? [.. beat.Played.TakeLast(UpStrumStrings)]
                : beat.Played
        );
        var light = Array.ConvertAll(beats, beat => hasLightString ? LightOf(beat, random) : -1);
        for (var i = 0; i < beats.Length; i++)
        {
            var played = struck[i];
            var skipped = beats[i].Played.Length - played.Length;
            var up = beats[i].IsUpStrum;
            // An up-strum is softer.
            var force = random.Between(-2, 2) + (up ? random.Between(-6, -3) : 0);
            var spread = random.Between(0.006, 0.022);
            beats[i] = beats[i] with { Spread = played.Length > 1 ? spread : 0, Struck = played.Length, Force = force };
            for (var note = 0; note < played.Length; note++)
            {
                var delay = spread * (up ? played.Length - 1 - note : note) / Math.Max(1, played.Length - 1);
                var sound = instrument.Note(
                    played[note] + tuning[played[note]],
                    Rings(beats[i].Played, played[note], i),
                    random.Next()
                );
                var lightness = skipped + note == light[i] ? random.Between(LightestString, LeastLightString) : 0;
                if (digsIntoGString && beats[i].Played.Length >= 3 && skipped + note == beats[i].Played.Length - 3)
                    lightness = random.Between(HeavyGString, HeaviestGString);
                take.Add(starts[i] + delay, sound, Signals.Gain(force + lightness + random.Between(-3, 3)));
            }
        }
        return take.ToSamples(beats[^1].At + 1);

        // A single note rings on into the next beat unless the next note lies on its own string. A chord's string
        // rings on through the next stroke that leaves it alone, the same note held under the same finger; one that
        // the next stroke strikes, or that the next chord frets otherwise or lets go, stops.
        double Rings(int[] chord, int pitch, int beat)
        {
            var next = Array.FindIndex(beats, beat + 1, later => later.Played.Length > 0);
            if (next < 0)
                return 1;
            var nextChord = beats[next].Played;
            bool isStopped;
            if (chord.Length == 1)
                isStopped = nextChord.Length == 1 && StringOf(nextChord[0]) == StringOf(pitch);
            else
            {
                var fromTop = chord.Length - Array.IndexOf(chord, pitch);
                var isHeld = fromTop <= nextChord.Length && nextChord[^fromTop] == pitch;
                isStopped = fromTop <= struck[next].Length || !isHeld;
            }
            return starts[next] - starts[beat] + (isStopped ? -0.01 : beats[next].Seconds);
        }
    }

    // Whether a near miss's wrong note lies among the top strings that a light up-strum catches.
    static bool IsSlipOnTop(PlayedBeat beat) =>
        beat.Kind == Playing.NearMiss
        && beat.Played.Length == beat.Written.Length
        && Enumerable
            .Range(beat.Played.Length - UpStrumStrings, UpStrumStrings)
            .Any(s => s >= 0 && beat.Played[s] != beat.Written[s]);

    /// <summary>The string of a chord that is struck lightly, or -1 for a single note or silence.</summary>
    static int LightOf(PlayedBeat beat, Random random)
    {
        if (beat.Played.Length < 3)
            return -1;
        int[] strings =
        [
            .. Enumerable
                .Range(0, beat.Played.Length)
                .Where(s => beat.Written.Length != beat.Played.Length || beat.Played[s] == beat.Written[s]),
        ];
        return strings is [] ? -1 : random.OneOf(strings);
    }

    /// <summary>Where a tab for a learner puts a single note: on the string where its fret is lowest.</summary>
    static int StringOf(int pitch) =>
        Enumerable
            .Range(0, GuitarTuning.Length)
            .Where(s => pitch >= GuitarTuning[s])
            .MinBy(s => pitch - GuitarTuning[s]);

    internal static Capture Record(float[] played, Random random)
    {
        var sound = Microphone(played.Convolved(Room(random)), random);
        sound = sound.With(Hum(sound.Length, random), random.Between(-34, -28));
        return new(sound.With(PinkNoise(sound.Length, random), -18), []);
    }

    /// <summary>A diffuse tail that falls by 60 dB in 0.55 to 0.65 s, nearly as loud as the direct sound.</summary>
    static float[] Room(Random random)
    {
        var decay = random.Between(0.55, 0.65) / Math.Log(1000) * Ear.SampleRate;
        var tail = new float[(int)(0.9 * Ear.SampleRate)];
        for (var i = Ear.SampleRate / 250; i < tail.Length; i++)
            tail[i] = (float)(random.Between(-1, 1) * Math.Exp(-i / decay));
        tail = tail.Scaled(Signals.Gain(random.Between(-3, -1)) / tail.Rms() / MathF.Sqrt(tail.Length));
        tail[0] = 1;
        return tail;
    }

    /// <summary>A laptop's microphone: little below 150 to 300 Hz.</summary>
    static float[] Microphone(float[] sound, Random random)
    {
        var filter = new HighPassFilter(random.Between(150, 300) / Ear.SampleRate, 2);
        return Array.ConvertAll(sound, filter.Process);
    }

    /// <summary>Mains at 50 or 60 Hz with the odd harmonics that a cheap input picks up.</summary>
    static float[] Hum(int length, Random random)
    {
        var mains = random.Next(2) == 0 ? 50.0 : 60.0;
        var hum = new float[length];
        for (var i = 0; i < length; i++)
        {
            var time = (double)i / Ear.SampleRate;
            hum[i] = (float)(
                Math.Sin(Math.Tau * mains * time)
                + 0.5 * Math.Sin(Math.Tau * 3 * mains * time)
                + 0.25 * Math.Sin(Math.Tau * 5 * mains * time)
            );
        }
        return hum;
    }

    /// <summary>Noise that falls by 3 dB an octave, by a sum of first-order filters.</summary>
    static float[] PinkNoise(int length, Random random)
    {
        double b0 = 0,
            b1 = 0,
            b2 = 0;
        var noise = new float[length];
        for (var i = 0; i < length; i++)
        {
            var white = random.Between(-1, 1);
            b0 = 0.99765 * b0 + white * 0.0990460;
            b1 = 0.96300 * b1 + white * 0.2965164;
            b2 = 0.57000 * b2 + white * 1.0526913;
            noise[i] = (float)(b0 + b1 + b2 + white * 0.1848);
        }
        return noise;
    }

    static double Gaussian(Random random) =>
        Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(Math.Tau * random.NextDouble());
}
