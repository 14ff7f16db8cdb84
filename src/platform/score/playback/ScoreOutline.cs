using Tavirel.Score.Arranging;
using Tavirel.Score.Fretting;
using Tavirel.Score.Model;
using Tavirel.Score.Text;

namespace Tavirel.Score.Playback;

/// <summary>What a catalogue says of a score, and how it sounds from its first bar on, with repeats played out.</summary>
/// <param name="Beats">The number of events that a run judges: the first track's, or both hands' of a piano.</param>
/// <param name="Chords">The first track's chords with the second at which each begins.</param>
public sealed record ScoreOutline(
    string Title,
    string Artist,
    string Key,
    int Beats,
    int MelodyTrack,
    IReadOnlyList<(double Start, string Name)> Chords,
    NoteList Notes
)
{
    /// <summary>The number of bars as they are written, with repeats not played out.</summary>
    public required int WrittenBars { get; init; }

    /// <summary>The pitches of the first track's open strings, string 1 first.</summary>
    public required int[] Tuning { get; init; }
    public required int Capo { get; init; }

    /// <summary>How the first track holds each of its chords, in the order in which they first come.</summary>
    public required IReadOnlyList<(string Name, int[] Frets, int[] Fingers)> Shapes { get; init; }

    /// <exception cref="ScoreFormatException">The text is no score.</exception>
    public static ScoreOutline Read(string text)
    {
        var piece = ScoreParser.Parse(text);
        var whole = Arrangement.Whole(piece, leadIn: 0, keepRepeats: false);
        var chords =
            from bar in whole.Bars.Zip(whole.Tracks[0].Measures)
            from beat in bar.Second.Beats
            where beat.Symbol != null
            select (bar.First.TimeAt(beat.Onset), beat.Symbol!.Name);
        var shapes =
            from beat in Voicer.Voice(piece, new Dictionary<string, Grip>()).Tracks[0].Beats
            where beat.Chord?.Grip != null
            select (beat.Chord!.Name, beat.Chord.Grip!.Frets.ToArray(), beat.Chord.Grip.Fingers.ToArray());
        return new(
            piece.Credit("title"),
            piece.Credit("artist"),
            NameOf(piece.Bars[0].Key.Tonic),
            JudgedEvents(whole),
            Math.Max(piece.LyricsTrack, 0),
            [.. chords],
            NoteListBuilder.Build(whole)
        )
        {
            WrittenBars = piece.Bars.Length,
            Tuning = [.. whole.Tracks[0].Instrument.Tuning],
            Capo = whole.Tracks[0].Instrument.Capo,
            Shapes = [.. shapes.DistinctBy(shape => shape.Name)],
        };
    }

    /// <summary>A piano's two hands are judged together, once for each moment at which either of them starts a beat.</summary>
    static int JudgedEvents(Arrangement whole)
    {
        const int LastPiano = 7;
        var hands = whole.Tracks.Where(track => track.Instrument.Program <= LastPiano).Take(2).ToArray();
        if (hands.Length < 2 || whole.Tracks[0].Instrument.Program > LastPiano)
            return whole.Tracks[0].Beats.Count();
        return hands
            .SelectMany(track =>
                track.Measures.SelectMany((measure, bar) => measure.Beats.Select(beat => (bar, beat.Onset)))
            )
            .Distinct()
            .Count();
    }

    static string NameOf(Spelling note) =>
        Spelling.Letters[note.Letter]
        + (
            note.Alteration > 0 ? "#"
            : note.Alteration < 0 ? "b"
            : ""
        );
}
