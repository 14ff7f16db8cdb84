using Tavirel.Score.Arranging;
using Tavirel.Score.Model;
using Tavirel.Score.Text;

namespace Tavirel.Score.Playback;

/// <summary>What a catalogue says of a score, and how it sounds from its first bar on, with repeats played out.</summary>
/// <param name="Beats">The number of events in the first track.</param>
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
        return new(
            piece.Credit("title"),
            piece.Credit("artist"),
            NameOf(piece.Bars[0].Key.Tonic),
            whole.Tracks[0].Beats.Count(),
            Math.Max(piece.LyricsTrack, 0),
            [.. chords],
            NoteListBuilder.Build(whole)
        );
    }

    static string NameOf(Spelling note) =>
        Spelling.Letters[note.Letter]
        + (
            note.Alteration > 0 ? "#"
            : note.Alteration < 0 ? "b"
            : ""
        );
}
