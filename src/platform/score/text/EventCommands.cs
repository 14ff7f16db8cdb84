/*
 * Applies one command from the block after an event to that event's beat. Apply looks the word up
 * in three tables in turn: marks for the whole beat, changes to its notes, and settings that need
 * a value. The handlers build their results with copying expressions, so the caller has to go on
 * with the beat that is returned. Command checks numbers and choices and throws a format error at
 * its own position when a value does not fit.
 */
namespace Tavirel.Score.Text;

/// <summary>The commands in the block after an event.</summary>
static class EventCommands
{
    /// <summary>
    /// Apply ORs these flags into the beat's marks, so different words add up and a repeated one
    /// changes nothing. A value after such a word is not looked at.
    /// </summary>
    static readonly Dictionary<string, BeatMarks> BeatWords = new()
    {
        ["tap"] = BeatMarks.Tap,
        ["pop"] = BeatMarks.Pop,
        ["slap"] = BeatMarks.Slap,
        ["rasgueado"] = BeatMarks.Rasgueado,
        ["slur"] = BeatMarks.Slur,
        ["cresc"] = BeatMarks.Crescendo,
        ["dim"] = BeatMarks.Diminuendo,
        ["pedal"] = BeatMarks.PedalDown,
        ["pedalup"] = BeatMarks.PedalUp,
        ["fermata"] = BeatMarks.Fermata,
        ["tenuto"] = BeatMarks.Tenuto,
        ["breath"] = BeatMarks.Breath,
    };

    /// <summary>
    /// These run through WithNotes, so one command covers the notes of a chord alike. Without a
    /// value, bend, harmonic and slide become 1 and tremolo 8; "\bend 3" gives 3, while "\bend 6"
    /// throws. Both right and left set finger 1, and left also clears FingerAbove, so the later of
    /// the two wins.
    /// </summary>
    static readonly Dictionary<string, Func<Note, Command, Note>> NoteWords = new()
    {
        ["staccato"] = Marking(NoteMarks.Staccato),
        ["accent"] = Marking(NoteMarks.Accent),
        ["heavyaccent"] = Marking(NoteMarks.HeavyAccent),
        ["mute"] = Marking(NoteMarks.PalmMute),
        ["dead"] = Marking(NoteMarks.Dead),
        ["ghost"] = Marking(NoteMarks.Ghost),
        ["ring"] = Marking(NoteMarks.LetRing),
        ["vibrato"] = Marking(NoteMarks.Vibrato),
        ["widevibrato"] = Marking(NoteMarks.WideVibrato),
        ["lefttap"] = Marking(NoteMarks.LeftHandTap),
        ["trill"] = Marking(NoteMarks.Trill),
        ["bend"] = (note, command) => note with { Bend = command.NumberOr(1, 1, 5) },
        ["harmonic"] = (note, command) => note with { Harmonic = command.NumberOr(1, 1, 5) },
        ["slide"] = (note, command) =>
            note with
            {
                Slide = command.HasValue ? command.OneOf(1, 2, 4, 8, 16, 32) : (byte)1,
            },
        ["tremolo"] = (note, command) => note with { Tremolo = command.HasValue ? command.OneOf(8, 16, 32) : (byte)8 },
        ["right"] = (note, _) => note.With(NoteMarks.FingerAbove) with { Finger = 1 },
        ["left"] = (note, _) => note.Without(NoteMarks.FingerAbove) with { Finger = 1 },
    };

    /// <summary>
    /// Apply comes here only when the command has a value. Choice counts from 1 and takes a name or
    /// its number, so "\dyn mf" and "\dyn 5" both give 5, and "up" is the 1 that makes a stroke's
    /// flag true.
    /// </summary>
    static readonly Dictionary<string, Func<Beat, Command, Beat>> WordsWithValue = new()
    {
        ["ly"] = (beat, command) => beat with { Lyric = command.Text },
        ["text"] = (beat, command) => beat with { Text = command.Text },
        ["dyn"] = (beat, command) =>
            beat with
            {
                Dynamic = command.Choice("ppp", "pp", "p", "mp", "mf", "f", "ff", "fff"),
            },
        ["octave"] = (beat, command) => beat with { OctaveLine = (byte)command.Choice("8va", "8vb", "15ma", "15mb") },
        ["pick"] = (beat, command) => beat with { PickStroke = (byte)command.Choice("up", "down") },
        ["whammy"] = (beat, command) => beat with { Whammy = command.OneOf(1, 2) },
        ["stroke"] = (beat, command) => beat with { Stroke = new(StrokeKind.Strum, command.Choice("up", "down") == 1) },
        ["arpeggio"] = (beat, command) =>
            beat with
            {
                Stroke = new(StrokeKind.Arpeggio, command.Choice("up", "down") == 1),
            },
        ["finger"] = Fingered,
        ["fingerabove"] = (beat, command) =>
            Fingered(beat, command).WithNotes(note => note.With(NoteMarks.FingerAbove)),
        ["grace"] = Graced,
        ["graceafter"] = (beat, command) => Graced(beat, command) with { Marks = beat.Marks | BeatMarks.GraceAfter },
    };

    /// <summary>
    /// A word found in no table, or a setting written without its value, leaves the beat as it is
    /// instead of failing.
    /// </summary>
    public static Beat Apply(Beat beat, Command command) =>
        BeatWords.TryGetValue(command.Word, out var mark) ? beat with { Marks = beat.Marks | mark }
        : NoteWords.TryGetValue(command.Word, out var change) ? beat.WithNotes(note => change(note, command))
        : command.HasValue && WordsWithValue.TryGetValue(command.Word, out var set) ? set(beat, command)
        : beat;

    static Func<Note, Command, Note> Marking(NoteMarks mark) => (note, _) => note.With(mark);

    static Beat Fingered(Beat beat, Command command)
    {
        // Fingers pair with notes by position. A note beyond the list gets 0 and surplus fingers
        // are dropped: "1 3" on three notes gives 1, 3, 0.
        var fingers = command.Numbers(0, 5);
        return beat with
        {
            Notes = [.. beat.Notes.Select((note, i) => note with { Finger = (byte)fingers.ElementAtOrDefault(i) })],
        };
    }

    static Beat Graced(Beat beat, Command command)
    {
        // The value is score text itself, so it gets a cursor of its own, which starts from the
        // command's position for its error messages.
        var cursor = new Cursor(command.Text, command.Position);
        var notes = NoteReader.ReadNotes(cursor);
        // Text left over means that the notes were not joined: in "3.5 3.7" reading stops at the
        // space, and the command is refused rather than half used.
        return cursor.AtEnd ? beat with { Grace = notes } : throw command.Needs("one note, or notes joined by '+'");
    }
}
