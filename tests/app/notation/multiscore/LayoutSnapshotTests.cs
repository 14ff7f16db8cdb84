/*
 * Shows a library song in the score view and compares the result with a stored reference.
 * `ShowSong` picks the instrument and score type and must run first, because `Describe` and
 * `Rig.Picture` read whatever the view holds at that moment. Line breaks and beat positions are
 * compared as text for the whole catalogue, pictures for a few songs.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using MultiScore;

namespace Tavirel.App.Tests.Notation;

/// <summary>
/// Holds the page layout of every song of the starter library, and the engraving of a few, against references in the
/// repository; docs/checks.md says how to renew them.
/// </summary>
public sealed class LayoutSnapshotTests : ScoreViewTest
{
    /// <summary>
    /// Each catalogue entry becomes a test case, so a song added there also needs a reference. The
    /// file extension is cut off, leaving names such as `guitar/twinkle`.
    /// </summary>
    public static TheoryData<string, int> Library()
    {
        var songs = new TheoryData<string, int>();
        var catalogue = Path.Combine(BuiltContent.Repository, "content", "library", "catalogue.json");
        foreach (var song in JsonNode.Parse(File.ReadAllText(catalogue))!.AsArray())
            songs.Add(Path.ChangeExtension((string)song!["file"]!, null), (int)song["instrument"]!);
        return songs;
    }

    [Theory, MemberData(nameof(Library))]
    public void Every_song_keeps_its_line_breaks_and_beat_positions(string song, int instrument)
    {
        ShowSong(song, instrument);

        // Slashes become dashes to keep the references in one folder: `guitar/twinkle` is held in
        // `layouts/guitar-twinkle.txt`.
        References.CheckText($"layouts/{song.Replace('/', '-')}.txt", Describe(song));
    }

    [Theory]
    [InlineData("guitar/twinkle", 0)]
    [InlineData("guitar/auld-lang-syne", 0)]
    [InlineData("ukulele/jingle-bells", 1)]
    [InlineData("kalimba/twinkle", 2)]
    public void A_few_songs_keep_their_engraving(string song, int instrument)
    {
        ShowSong(song, instrument);

        References.CheckPicture($"pictures/{song.Replace('/', '-')}.png", Rig.Picture($"references/{song}"));
    }

    void ShowSong(string song, int instrument)
    {
        // The instrument lives in the application-wide instance, not in the view, and is set
        // before `Show` lays out the song.
        ApplicationData.Instance.instrumentType = (InstrumentType)instrument;
        var isTablature = (InstrumentType)instrument is InstrumentType.guitar or InstrumentType.ukulele;
        Show(Songs.Library(song), type: isTablature ? ScoreType.GuitarTabs : ScoreType.NumberedNotation);
    }

    // Each line's bars and width, then each shown track's beats on it, at their x rounded to a pixel.
    string Describe(string song)
    {
        var text = new StringBuilder();
        // A track can be shown more than once, for instance as notes and as lyrics, but its beats
        // are described once.
        var tracks = View.ShowTrackList.Select(shown => shown.trackIndex).Distinct().ToArray();
        text.Append(
            CultureInfo.InvariantCulture,
            $"{song} at {Screen.Width} x {Screen.Height}, tracks {string.Join(' ', tracks)}\n"
        );
        var measures = View.getTrackRender(tracks[0]).measureRenderArr;
        foreach (var line in View.multipleLineRenderArr)
        {
            var (first, last) = (measures[line.measureStartIndex], measures[line.measureEndIndex]);
            // Offsets run on through the song, so the first bar's offset is taken off: a line from
            // 300 whose last bar starts at 900 and is 200 wide measures 800.
            var width = last.measureOffsetWidth + last.measureWidth - first.measureOffsetWidth;
            text.Append(
                CultureInfo.InvariantCulture,
                $"line {line.index + 1}: bars {line.measureStartIndex + 1} to {line.measureEndIndex + 1}, width {Pixel(width)}\n"
            );
            foreach (var track in tracks)
            {
                var beats = View.getTrackRender(track).beatRenderArr;
                // Both indexes belong to the line, hence `to + 1` in the range below: 4 and 7 take
                // four beats.
                var (from, to) = (line.beatStartIndexArr[track], line.beatEndIndexArr[track]);
                var xs = beats[from..(to + 1)].Select(beat => Pixel(beat.beatOffsetWidth));
                text.Append(CultureInfo.InvariantCulture, $"  track {track}: {string.Join(' ', xs)}\n");
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// `MathF.Round` sends halves to the even number, so 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    static int Pixel(float x) => (int)MathF.Round(x);
}
