/*
 * Turns an arrangement into timed notes. Each voice of a track gets its own builder, which plays
 * the bars in order and appends to a list that the track's voices share. A builder remembers notes
 * by their index in that list, so that ties and ringing strings can lengthen them later; the list
 * must therefore only grow until all voices are done, and is sorted by start last.
 */
using Tavirel.Score.Arranging;

namespace Tavirel.Score.Playback;

/// <summary>Performs one voice of an arrangement: joins ties, spreads strums, lets chords ring and shapes each attack.</summary>
sealed class NoteListBuilder(List<PlayedNote> notes, int voice, Instrument instrument)
{
    const double StrumGap = 0.009;
    const double SlowGap = 0.045;
    const double GraceLength = 0.07;
    const double DeadLength = 0.04;

    /// <summary>
    /// Velocities add and lengths multiply, so marks combine: accent with staccato turns velocity
    /// 80 and 0.4 s into 96 and 0.2 s.
    /// </summary>
    static readonly (NoteMarks Mark, int Velocity, double Length)[] Touches =
    [
        (NoteMarks.Accent, 16, 1),
        (NoteMarks.HeavyAccent, 28, 1),
        (NoteMarks.Ghost, -28, 1),
        (NoteMarks.Staccato, 0, 0.5),
        (NoteMarks.PalmMute, -10, 0.4),
    ];

    /// <summary>By string, the index of the note last played on it.</summary>
    readonly Dictionary<int, int> lastOnString = [];

    /// <summary>The strings that sound on until they are played again or damped.</summary>
    readonly HashSet<int> ringing = [];
    Chord? chord;

    public static NoteList Build(Arrangement arrangement) =>
        new(
            [.. arrangement.Tracks.Select(track => Build(track, arrangement))],
            [
                .. arrangement.Bars.Select(at => new PlayedBar(
                    at.Start,
                    at.Bar.Seconds,
                    at.Bar.Metre.Counts,
                    at.Bar.Metre.Unit,
                    at.Bar.Tempo
                )),
            ],
            arrangement.Seconds
        );

    static PlayedTrack Build(Track track, Arrangement arrangement)
    {
        var (instrument, voices) = (track.Instrument, track.VoiceCount);
        List<PlayedNote> notes = [];
        for (var voice = 0; voice < voices; voice++)
        {
            var builder = new NoteListBuilder(notes, voice, instrument);
            // A voice that the measure lacks plays as an empty bar, which damps its ringing
            // strings at the bar's start.
            foreach (var (measure, bar) in track.Measures.Zip(arrangement.Bars))
                builder.Play(voice < measure.Voices.Length ? measure.Voices[voice] : [], bar);
            // Strings still ringing after the last bar would otherwise keep only their written
            // length.
            builder.Damp(arrangement.Seconds);
        }

        // General MIDI has no ukulele, and its program of that number is a shamisen.
        var program = instrument.Program == Instrument.Ukulele ? Instrument.NylonGuitar : instrument.Program;
        return new(
            program,
            instrument.Bank,
            instrument.Volume,
            instrument.IsPercussion,
            voices,
            [.. notes.OrderBy(note => note.Start)]
        );
    }

    void Play(ImmutableArray<Beat> beats, TimedBar bar)
    {
        if (beats.IsEmpty)
            Damp(bar.Start);
        foreach (var beat in beats)
        {
            var (start, end) = (bar.TimeAt(beat.Onset), bar.TimeAt(beat.End));
            var stillRings = beat.Figure is not null || beat.IsHold || beat.Has(NoteMarks.LetRing);
            // Damping comes before the beat's own notes are struck, so it ends only earlier ones.
            if (beat.Chord != chord || beat.IsRest || !stillRings || beat.Has(NoteMarks.Dead | NoteMarks.Staccato))
                Damp(start);
            chord = beat.Chord;
            PlayGrace(beat, start, end);
            foreach (var (i, note) in beat.Notes.Index())
                Play(note, beat, start + Delay(beat, i, end - start), end);
        }
    }

    void Play(Note note, Beat beat, double start, double end)
    {
        // A tie with nothing earlier on its string falls through and is struck as a new note.
        if (note.IsTied && lastOnString.TryGetValue(note.String, out var held))
        {
            Extend(held, end);
            return;
        }
        // Must run before the string's index is overwritten below, or the old note could no longer
        // be found.
        if (ringing.Remove(note.String))
            Extend(lastOnString[note.String], start);

        var (velocity, length) = (beat.Velocity, end - start);
        foreach (var touch in Touches.Where(touch => note.Has(touch.Mark)))
            (velocity, length) = (velocity + touch.Velocity, length * touch.Length);
        if (note.Has(NoteMarks.Dead) && !instrument.IsPercussion)
            (velocity, length) = (velocity * 2 / 3, Math.Min(length, DeadLength));

        // The count is the index that Strike is about to fill, so this has to precede it.
        lastOnString[note.String] = notes.Count;
        if (
            (beat.Figure is not null || note.Has(NoteMarks.LetRing))
            && !note.Has(NoteMarks.Dead | NoteMarks.Staccato | NoteMarks.PalmMute)
        )
            ringing.Add(note.String);
        Strike(note, start, length, velocity);
    }

    /// <summary>
    /// Velocity stays at 1 or more because MIDI reads a note-on of velocity 0 as a note-off.
    /// </summary>
    void Strike(Note note, double start, double length, int velocity) =>
        notes.Add(new(start, length, Math.Min(note.Pitch, 127), Math.Clamp(velocity, 1, 127), voice));

    /// <summary>
    /// Grace notes bypass the string bookkeeping, so they neither ring nor take ties. They sound
    /// just before the beat, or in its last moments with GraceAfter; a 0.1 s beat cuts them to 0.05
    /// s.
    /// </summary>
    void PlayGrace(Beat beat, double start, double end)
    {
        var length = Math.Min(GraceLength, (end - start) / 2);
        var from = Math.Max(0, (beat.Has(BeatMarks.GraceAfter) ? end : start) - length);
        foreach (var note in beat.Grace)
            Strike(note, from, length, beat.Velocity * 3 / 4);
    }

    /// <summary>How long the hand takes to reach a string; a sweep is over by the middle of its beat.</summary>
    static double Delay(Beat beat, int index, double seconds)
    {
        if (!beat.IsStrum)
            return 0;
        // With six notes in 0.5 s the cap is 0.25 / 6, about 0.042 s: a strum keeps its 0.009 s
        // gap, a slow stroke is squeezed.
        var gap = Math.Min(beat.Stroke.Kind == StrokeKind.Strum ? StrumGap : SlowGap, seconds / 2 / beat.Notes.Length);
        return gap * (beat.Stroke.IsUp ? beat.Notes.Length - 1 - index : index);
    }

    void Damp(double time)
    {
        foreach (var number in ringing)
            Extend(lastOnString[number], time);
        ringing.Clear();
    }

    /// <summary>
    /// Only lengthens: a note from 1.0 s lasting 0.5 s grows to 1.0 s for an end of 2.0, but stays
    /// as it is for 1.2.
    /// </summary>
    void Extend(int index, double end) =>
        notes[index] = notes[index] with { Length = Math.Max(notes[index].Length, end - notes[index].Start) };
}
