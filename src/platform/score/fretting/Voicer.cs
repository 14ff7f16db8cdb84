namespace Tavirel.Score.Fretting;

/// <summary>Works out what a written track sounds: the chord in force, and every note's string, fret and pitch.</summary>
sealed class Voicer
{
    /// <summary>A track with most of its notes below this A is written in the bass clef.</summary>
    const int LowestTreblePitch = 57;

    readonly Instrument instrument;
    readonly Fretboard fretboard;
    readonly GripReader grips;
    readonly Beat?[] previous;
    readonly SharedNotes shared = new();
    readonly bool inPlace;
    Chord? chord;

    Voicer(Instrument instrument, int voices, IReadOnlyDictionary<string, Grip> userGrips, bool inPlace)
    {
        (this.instrument, this.inPlace) = (instrument, inPlace);
        fretboard = new(instrument, shared);
        grips = new(instrument.Tuning, userGrips);
        previous = new Beat?[voices];
    }

    /// <param name="userGrips">Grips that replace the written or usual ones, by chord name.</param>
    /// <param name="inPlace">
    /// Whether the written beats may become the voiced ones, for a piece that nothing else holds: it saves a copy of
    /// every beat of a long score.
    /// </param>
    public static Piece Voice(Piece piece, IReadOnlyDictionary<string, Grip> userGrips, bool inPlace = false) =>
        piece with
        {
            Tracks =
            [
                .. piece.Tracks.Select(track =>
                    new Voicer(Strung(track), track.VoiceCount, userGrips, inPlace).Voice(track)
                ),
            ],
        };

    /// <summary>A piano or a voice borrows the guitar's strings; where its notes outgrow them, it gets strings tuned to 0.</summary>
    static Instrument Strung(Track track)
    {
        var instrument = track.Instrument;
        if (instrument.HasWrittenStrings || instrument.IsFretted)
            return instrument;

        var fretboard = new Fretboard(instrument);
        var (fits, most) = (true, 0);
        foreach (var measure in track.Measures)
        foreach (var voice in measure.Voices)
        foreach (var beat in voice)
        {
            fits = fits && (beat.Figure is not null || beat.IsHold || Fits(beat));
            most = Math.Max(most, beat.Notes.Length);
        }
        if (fits)
            return instrument;
        var strings = Math.Clamp(most, instrument.Strings, Instrument.MostStrings);
        return instrument with { WrittenTuning = [.. new int[strings]] };

        // A tie pins a note to its string, which may be the only one that a lower note could take.
        bool Fits(Beat beat) =>
            fretboard.Fits(beat.Notes, null)
            && fretboard.Fits(beat.Grace, null)
            && (beat.Notes.Length == 1 || !beat.Has(NoteMarks.Tied));
    }

    Track Voice(Track track)
    {
        if (inPlace)
        {
            foreach (var measure in track.Measures)
                Voice(measure);
            var usual = UsualClef(track.Measures);
            foreach (var measure in track.Measures)
                if (measure.Clef == Clef.Unset)
                    measure.Clef = usual;
            return track with { Instrument = instrument };
        }
        var measures = ImmutableArray.CreateRange(track.Measures, Voice);
        var clef = UsualClef(measures);
        return new(
            instrument,
            ImmutableArray.CreateRange(measures, measure =>
                measure.Clef == Clef.Unset ? measure with { Clef = clef } : measure
            )
        );
    }

    Measure Voice(Measure measure)
    {
        if (inPlace)
        {
            foreach (var beat in measure.Beats)
                VoiceMain(beat);
            for (var voice = 1; voice < measure.Voices.Length; voice++)
                VoiceFurther(measure.Voices[voice], voice, measure.Beats);
            return measure;
        }
        var main = ImmutableArray.CreateRange(measure.Beats, VoiceMain);
        var voices = measure.Voices.SetItem(0, main);
        for (var voice = 1; voice < voices.Length; voice++)
            voices = voices.SetItem(voice, VoiceFurther(voices[voice], voice, main));
        return measure with { Voices = voices };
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
        if (!inPlace)
            return ImmutableArray.CreateRange(beats, beat => Voice(beat, voice, ChordAt(main, beat)));
        foreach (var beat in beats)
            Voice(beat, voice, ChordAt(main, beat));
        return beats;
    }

    static Chord? ChordAt(ImmutableArray<Beat> main, Beat beat) => main.Last(other => other.Onset <= beat.Onset).Chord;

    Beat Voice(Beat beat, int voice, Chord? inForce)
    {
        var before = previous[voice];
        // The fretboard gives figures and placed notes as shared lists already.
        var notes =
            beat.IsHold ? Fretboard.Hold(before, beat.Notes[0], shared)
            : beat.Figure is { } figure ? fretboard.Play(figure, inForce?.Grip, beat.Notes[0])
            : Place(beat.Notes, before, beat.Position);
        var grace = notes.IsEmpty ? [] : Place(beat.Grace, null, beat.Position);
        if (!inPlace)
            return previous[voice] = (beat with { Notes = notes, Grace = grace, Chord = inForce }).After(before);
        (beat.Notes, beat.Grace, beat.Chord) = (notes, grace, inForce);
        beat.Notes = beat.NotesAfter(before);
        return previous[voice] = beat;
    }

    ImmutableArray<Note> Place(ImmutableArray<Note> notes, Beat? before, TextPosition position) =>
        notes.IsEmpty
            ? notes
            : fretboard.Place(notes, before) ?? throw position.Error("this cannot be played on the track's strings");

    Clef UsualClef(ImmutableArray<Measure> measures)
    {
        if (instrument.IsPercussion || instrument.IsFretted)
            return instrument.IsBass ? Clef.Bass : Clef.Treble;
        var lean = 0;
        foreach (var measure in measures)
        foreach (var beat in measure.Beats)
        foreach (var note in beat.Notes)
            lean += note.Pitch < LowestTreblePitch ? -1 : 1;
        return lean < 0 ? Clef.Bass : Clef.Treble;
    }
}
