using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Benchmarks.Hearing;

enum Playing
{
    Right,
    NearMiss,
    NothingNew,
}

/// <summary>One beat of an exercise: what the score asks for and what the player does. Pitches are MIDI numbers.</summary>
/// <param name="IsHeldOn">Whether the note of the beat before is held on into it, as a wind or a voice may.</param>
/// <param name="IsUpStrum">Whether a chord is strummed from the top string down, more softly.</param>
sealed record PlayedBeat(
    double At,
    double Seconds,
    int[] Written,
    int[] Played,
    Playing Kind,
    bool IsHeldOn = false,
    bool IsUpStrum = false
)
{
    /// <summary>In seconds: how far from its beat the player struck it, early below zero. Only the reports read it.</summary>
    public double Offset { get; init; }

    /// <summary>In seconds: how long the strum took from its first string to its last. Only the reports read it.</summary>
    public double Spread { get; init; }

    /// <summary>How many strings the strum struck, fewer than played where an up-strum caught only the top ones.</summary>
    public int Struck { get; init; }

    /// <summary>In dB: how hard the strum was struck against the piece's level, before each string's own. Only the reports read it.</summary>
    public double Force { get; init; }
}

/// <summary>A random piece, played partly right, partly nearly right and partly not at all.</summary>
/// <param name="Instrument">Says how the beats are sent: a wind or a voice is judged as the numbered notation sends it.</param>
sealed record Exercise(string Name, PlayedBeat[] Beats, Capture Capture, Instrument Instrument)
{
    internal const int CountIn = 4;
    const int Length = 40;
    const int LightStrumStrings = 4;

    /// <summary>The family of the instrument that plays it.</summary>
    public Family Family => Instrument.Family;

    static readonly (int[] Chord, int[] Confused)[] GuitarChords =
    [
        (Chords.C, Chords.Am),
        (Chords.Am, Chords.C),
        (Chords.Em, Chords.E),
        (Chords.E, Chords.Em),
        (Chords.Dm, Chords.D),
        (Chords.D, Chords.Dm),
        (Chords.A, Chords.Am),
        (Chords.G, Chords.Em),
        (Chords.G7, Chords.G),
        (Chords.F, Chords.Dm),
    ];

    static readonly (int[] Chord, int[] Confused)[] UkuleleChords =
    [
        ([67, 60, 64, 72], [69, 60, 64, 69]),
        ([69, 60, 64, 69], [69, 61, 64, 69]),
        ([69, 60, 65, 69], [69, 62, 65, 69]),
        ([67, 62, 67, 71], [67, 64, 67, 71]),
        ([69, 62, 65, 69], [69, 62, 66, 69]),
        ([67, 62, 65, 71], [67, 62, 67, 71]),
    ];

    static readonly int[][] PianoVoicings =
    [
        [0, 4, 7],
        [0, 3, 7],
        [0, 3, 8],
        [0, 5, 9],
        [-12, 0, 4, 7],
        [-12, 3],
        [-17, 0, 3],
        [0, 4, 7, 10],
    ];

    /// <summary>Gives the next written notes and a near miss of them.</summary>
    public delegate (int[] Written, int[] Missed) Composer(Random random);

    /// <summary>The kinds of piece that suit an instrument, each with its range of seconds for a beat.</summary>
    public static (string Name, Composer Compose, double Shortest, double Longest)[] Kinds(Instrument instrument) =>
        instrument.Family switch
        {
            Family.Piano =>
            [
                ("notes", Melody(36, 88), 0.4, 0.8),
                ("quick notes", Melody(48, 84), 0.18, 0.3),
                ("chords", PianoChord, 0.4, 0.9),
            ],
            Family.Guitar =>
            [
                ("notes", Melody(40, 79), 0.4, 0.8),
                ("quick notes", Melody(40, 76), 0.18, 0.3),
                ("chords", Strumming(GuitarChords), 0.4, 0.9),
                ("quick chords", Strumming(GuitarChords), 0.2, 0.3),
                ("ukulele chords", Strumming(UkuleleChords), 0.4, 0.9),
            ],
            _ => [("notes", Melody(57, 84), 0.4, 0.8)],
        };

    public static IEnumerable<Exercise> For(Instrument instrument, Surroundings surroundings, int seed) =>
        surroundings == Surroundings.LiveRoom
            ? Hearing.LiveRoom.For(instrument, seed)
            : Composed(instrument, surroundings, seed);

    static IEnumerable<Exercise> Composed(Instrument instrument, Surroundings surroundings, int seed) =>
        Kinds(instrument)
            .Select(
                (kind, index) =>
                {
                    var random = new Random(10 * seed + index);
                    var seconds = random.Between(kind.Shortest, kind.Longest);
                    var beats = Compose(kind.Compose, seconds, random);
                    if (instrument.Family == Family.Breath)
                        beats = HoldOn(beats, random);
                    double[] clicks = [.. Enumerable.Range(1, CountIn + Length).Select(beat => beat * seconds)];
                    return new Exercise(
                        kind.Name,
                        beats,
                        surroundings.Record(Perform(beats, instrument, surroundings, random), clicks, random),
                        instrument
                    );
                }
            );

    static Composer Melody(int lowest, int highest) =>
        random =>
        {
            var pitch = random.Next(lowest, highest + 1);
            return ([pitch], [pitch + random.OneOf([-1, 1])]);
        };

    static Composer Strumming((int[] Chord, int[] Confused)[] chords) =>
        random =>
        {
            var (chord, confused) = random.OneOf(chords);
            return (chord, random.Next(3) > 0 ? confused : WithOneSlip(chord, random));
        };

    static (int[], int[]) PianoChord(Random random)
    {
        var root = random.Next(53, 70);
        int[] chord = [.. random.OneOf(PianoVoicings).Select(interval => root + interval)];
        return (chord, WithOneSlip(chord, random));
    }

    static int[] WithOneSlip(int[] chord, Random random)
    {
        int[] slipped = [.. chord];
        slipped[random.Next(chord.Length)] += random.OneOf([-1, 1]);
        return slipped;
    }

    static readonly Playing[] ThreeInFiveRight =
    [
        Playing.Right,
        Playing.Right,
        Playing.Right,
        Playing.NearMiss,
        Playing.NothingNew,
    ];

    /// <summary>
    /// A piece of <paramref name="length"/> beats after the count-in: three right beats in five, a near miss and one
    /// that plays nothing new; with <paramref name="upStrums"/> every second beat is struck upwards, and with
    /// <paramref name="keepsChordUp"/> an up-strum asks for the chord of the down-strum before it. <paramref name="plays"/>
    /// gives other shares of what each beat plays, one drawn at random.
    /// </summary>
    internal static PlayedBeat[] Compose(
        Composer compose,
        double seconds,
        Random random,
        int length = Length,
        bool upStrums = false,
        bool keepsChordUp = false,
        Playing[]? plays = null
    )
    {
        var beats = new PlayedBeat[length];
        var (written, missed) = compose(random);
        for (var i = 0; i < length; i++)
        {
            var kind = random.OneOf(plays ?? ThreeInFiveRight);

            // The hard cases are those in which the written notes still ring from the beat before.
            if (kind != Playing.NothingNew && random.Next(3) > 0 && !(keepsChordUp && i % 2 == 1))
                (written, missed) = compose(random);
            var played = kind switch
            {
                Playing.Right => written,
                Playing.NearMiss => missed,
                _ => [],
            };
            beats[i] = new(
                (CountIn + 1 + i) * seconds,
                seconds,
                written,
                played,
                kind,
                IsUpStrum: upStrums && i % 2 == 1
            );
        }
        return beats;
    }

    static float[] Perform(PlayedBeat[] beats, Instrument instrument, Surroundings surroundings, Random random)
    {
        var take = new Take();
        var detuning = Enumerable.Range(0, 128).Select(_ => surroundings.Detuning(random)).ToArray();
        var starts = Array.ConvertAll(beats, beat => beat.At + random.Between(-0.03, 0.03));
        KeepOffsets(beats, starts);
        for (var i = 0; i < beats.Length; i++)
        {
            if (beats[i].IsHeldOn)
                continue;
            var played = beats[i].Played;
            var spread = instrument.Family == Family.Piano ? 0.01 : surroundings.StrumSeconds;
            var (force, upwards) = (random.Between(-2, 2), random.Next(3) == 0);
            if (upwards && beats[i].Kind == Playing.Right && random.Next(2) == 0)
                played = [.. played.TakeLast(LightStrumStrings)];
            for (var note = 0; note < played.Length; note++)
            {
                var delay = spread * (upwards ? played.Length - 1 - note : note) / Math.Max(1, played.Length - 1);
                var sound = instrument.Note(
                    played[note] + detuning[played[note]],
                    Rings(played, note, i),
                    random.Next()
                );
                take.Add(starts[i] + delay, sound, Signals.Gain(force + random.Between(-3, 3)));
            }
        }
        return take.ToSamples(beats[^1].At + 1);

        // Every second note rings through the next stroke, unless that stroke plays it again, or, in a chord on
        // strings, the next chord plays its string: a string sounds one note at a time, and the fretting hand that
        // takes the next chord stops or re-frets every string that the chord plays. A chord's notes run from its
        // lowest string to the top one, so its last note lies on the top string.
        double Rings(int[] played, int note, int beat)
        {
            if (instrument.Family == Family.Breath)
                return Blown(beat);
            var next = Array.FindIndex(beats, beat + 1, later => later.Played.Length > 0);
            if (next < 0)
                return 1;
            var nextChord = beats[next].Played;
            var isRefretted =
                instrument.Family == Family.Guitar
                && played.Length > 1
                && nextChord.Length > 1
                && played.Length - note <= nextChord.Length;
            var isStopped = beat % 2 == 0 || nextChord.Contains(played[note]) || isRefretted;
            return starts[next] - starts[beat] + (isStopped ? -0.01 : beats[next].Seconds);
        }

        // A wind or a voice sounds only while it is blown or sung: its note ends with its own beat, just before the
        // next one starts, unless that beat holds it on. A beat with nothing new is then the room's tail alone.
        double Blown(int beat)
        {
            var last = beat;
            while (last + 1 < beats.Length && beats[last + 1].IsHeldOn)
                last++;
            var end = last + 1 < beats.Length ? starts[last + 1] : starts[last] + beats[last].Seconds;
            return end - 0.01 - starts[beat];
        }
    }

    /// <summary>Notes in each beat how far from it the player struck it.</summary>
    internal static void KeepOffsets(PlayedBeat[] beats, double[] starts)
    {
        for (var i = 0; i < beats.Length; i++)
            beats[i] = beats[i] with { Offset = starts[i] - beats[i].At };
    }

    // A right beat at the pitch just blown or sung is either sounded again after a short break or held on into it,
    // legato: the page asks for the pitch alone, so both are right.
    static PlayedBeat[] HoldOn(PlayedBeat[] beats, Random random) =>
        [
            .. beats.Select(
                (beat, i) =>
                    beat with
                    {
                        IsHeldOn =
                            i > 0
                            && beat.Kind == Playing.Right
                            && beats[i - 1].Played.Length > 0
                            && beat.Played.SequenceEqual(beats[i - 1].Played)
                            && random.Next(2) == 0,
                    }
            ),
        ];

    /// <summary>Sends each beat as it starts, and gives each verdict with the seconds that it took.</summary>
    public (Verdict Verdict, double Seconds)[] Judge(Action<Ear>? prepare = null)
    {
        var heard = new Heard();
        var ear = new Ear(heard) { JudgesBeats = true, Source = Instrument.Source };
        prepare?.Invoke(ear);
        var verdicts = new (Verdict, double)[Beats.Length];
        heard.Judged = verdict =>
            verdicts[verdict.Id] = (verdict, (double)ear.Now / Ear.SampleRate - Beats[verdict.Id].At);
        var sent = Family == Family.Breath ? null : ScorePages.Sent(this);
        var next = 0;
        Capture.PlayTo(ear, () =>
        {
            if (next == Beats.Length || ear.Now < Beats[next].At * Ear.SampleRate)
                return;
            var (beat, at) = (Beats[next], (long)(Beats[next].At * Ear.SampleRate));
            // The numbered notation, on which winds and voices are judged, asks for the pitches alone: neither an
            // attack nor what still rings.
            ear.Expect(
                sent?[next++]
                    ?? new ExpectedBeat(next++, at, (float)beat.Seconds, Hz(beat.Written)) { NeedsAttack = false }
            );
        });
        return verdicts;

        static float[] Hz(int[] pitches) => Array.ConvertAll(pitches, pitch => Pitch.ToHz(pitch));
    }
}
