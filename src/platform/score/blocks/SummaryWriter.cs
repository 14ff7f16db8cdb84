/*
 * Fills native records with a score's totals and its tracks' instrument data. Write builds a whole
 * record in the arena, with columns in track order, and returns its address; WriteRoles sets six
 * fields of a record that the caller owns and leaves the rest as they were. Both take tempo and
 * key from the first bar, so the score needs at least one.
 */
using Tavirel.Score.Analysis;
using Tavirel.Score.Arranging;
using Tavirel.Score.Interop;
using Tavirel.Score.Native;

namespace Tavirel.Score.Blocks;

/// <summary>Writes the blocks that describe a score without laying it out.</summary>
static class SummaryWriter
{
    public static nint Write(Arena arena, Arrangement score)
    {
        var instruments = score.Tracks.Select(track => track.Instrument).ToList();
        // One block serves as both the instrument and the preset column, so a change through one
        // shows in the other.
        var programs = arena.Column(instruments, instrument => instrument.Program);
        return arena.Cell(
            new VavInfor
            {
                trackNum = instruments.Count,
                lyricsTrackIndex = score.Piece.LyricsTrack,
                measureRenderLength = score.Bars.Length,
                measureInforLength = score.SourceCount,
                instrumentArr = programs,
                presetArr = programs,
                bankArr = arena.Column(instruments, instrument => instrument.Bank),
                partArr = arena.Column(instruments, instrument => instrument.Part),
                capoArr = arena.Column(instruments, instrument => instrument.Capo),
                stringNumArr = arena.Column(instruments, instrument => instrument.Strings),
                tuneArrArr = arena.Table(instruments.Select(instrument => instrument.Tuning.ToArray())),
                totalTime = (float)score.Seconds,
                tempo = score.Bars[0].Bar.Tempo,
                key = score.Bars[0].Bar.Key.Code,
            }
        );
    }

    /// <summary>
    /// The lyrics track comes from TrackRoles here, while Write takes it from the piece.
    /// </summary>
    public static void WriteRoles(ref SniffInfor record, Arrangement score)
    {
        (record.melodyTrackIndex, record.chordTrackIndex, record.lyricsTrackIndex) = TrackRoles.Of(score.Piece);
        (record.totalTime, record.tempo, record.key) = (
            (float)score.Seconds,
            score.Bars[0].Bar.Tempo,
            score.Bars[0].Bar.Key.Code
        );
    }
}
