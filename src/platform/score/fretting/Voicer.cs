namespace Tavirel.Score.Fretting;

/// <summary>Works out what a written track sounds: the chord in force, and every note's string, fret and pitch.</summary>
sealed class Voicer
{
    const int LowestTrebleMedian = 57;

    readonly Instrument instrument;
    readonly Fretboard fretboard;
    readonly GripReader grips;
    readonly Beat?[] previous;
    Chord? chord;

    Voicer(Instrument instrument, int voices, IReadOnlyDictionary<string, Grip> userGrips)
    {
        this.instrument = instrument;
        fretboard = new(instrument);
        grips = new(instrument.Tuning, userGrips);
        previous = new Beat?[voices];
    }

    /// <param name="userGrips">Grips that replace the written or usual ones, by chord name.</param>
    public static Piece Voice(Piece piece, IReadOnlyDictionary<string, Grip> userGrips) =>
        piece with
        {
            Tracks =
            [
                .. piece.Tracks.Select(track => new Voicer(Strung(track), track.VoiceCount, userGrips).Voice(track)),
            ],
        };

    /// <summary>A piano or a voice borrows the guitar's strings; where its notes outgrow them, it gets strings tuned to 0.</summary>
    static Instrument Strung(Track track)
    {
        var instrument = track.Instrument;
        if (instrument.HasWrittenStrings || instrument.IsFretted)
            return instrument;

        var fretboard = new Fretboard(instrument);
        var chords = track
            .Measures.SelectMany(measure => measure.Voices.SelectMany(voice => voice))
            .Where(beat => beat is { Figure: null, IsHold: false })
            .SelectMany(beat => new[] { beat.Notes, beat.Grace })
            .Where(notes => !notes.IsEmpty)
            .ToList();

        // A tie pins a note to its string, which may be the only one that a lower note could take.
        if (
            chords.All(notes =>
                fretboard.Place(notes, null) is not null && (notes.Length == 1 || !notes.Any(note => note.IsTied))
            )
        )
            return instrument;
        var strings = Math.Clamp(chords.Max(notes => notes.Length), instrument.Strings, Instrument.MostStrings);
        return instrument with { WrittenTuning = [.. new int[strings]] };
    }

    Track Voice(Track track)
    {
        var voiced = new Track(instrument, ImmutableArray.CreateRange(track.Measures, Voice));
        var clef = UsualClef(voiced);
        return voiced with
        {
            Measures = ImmutableArray.CreateRange(voiced.Measures, measure =>
                measure.Clef == Clef.Unset ? measure with { Clef = clef } : measure
            ),
        };
    }

    Measure Voice(Measure measure)
    {
        var main = ImmutableArray.CreateRange(measure.Beats, VoiceMain);
        var further = Enumerable
            .Range(1, measure.Voices.Length - 1)
            .Select(voice => VoiceFurther(measure.Voices[voice], voice, main));
        return measure with { Voices = [main, .. further] };
    }

    Beat VoiceMain(Beat beat)
    {
        chord = beat.Symbol is { } symbol ? grips.Read(symbol) : chord;
        return Voice(beat, 0, chord);
    }

    ImmutableArray<Beat> VoiceFurther(ImmutableArray<Beat> beats, int voice, ImmutableArray<Beat> main)
    {
        if (beats.IsEmpty)
            previous[voice] = null;
        return ImmutableArray.CreateRange(beats, beat =>
            Voice(beat, voice, main.Last(other => other.Onset <= beat.Onset).Chord)
        );
    }

    Beat Voice(Beat beat, int voice, Chord? inForce)
    {
        var before = previous[voice];
        var notes =
            beat.IsHold ? fretboard.Hold(before, beat.Notes[0])
            : beat.Figure is { } figure ? fretboard.Play(figure, inForce?.Grip, beat.Notes[0])
            : Place(beat.Notes, before, beat.Position);
        var grace = notes.IsEmpty ? [] : Place(beat.Grace, null, beat.Position);
        return previous[voice] = (beat with { Notes = notes, Grace = grace, Chord = inForce }).After(before);
    }

    ImmutableArray<Note> Place(ImmutableArray<Note> notes, Beat? before, TextPosition position) =>
        notes.IsEmpty
            ? notes
            : fretboard.Place(notes, before) ?? throw position.Error("this cannot be played on the track's strings");

    Clef UsualClef(Track track)
    {
        if (instrument.IsPercussion || instrument.IsFretted)
            return instrument.IsBass ? Clef.Bass : Clef.Treble;
        var pitches = track.Beats.SelectMany(beat => beat.Notes).Select(note => note.Pitch).Order().ToList();
        return pitches.Count > 0 && pitches[pitches.Count / 2] < LowestTrebleMedian ? Clef.Bass : Clef.Treble;
    }
}
