/*
 * Turns each chord of a song into one bass note and a stack of string notes, which Behind
 * collects, Above fits into their registers and Track wraps as two extra tracks.
 */
using Tavirel.Score.Chords;
using Tavirel.Score.Playback;

namespace Tavirel.Content;

/// <summary>Backs a song with a bass and soft strings that follow its chord names.</summary>
static class Band
{
    const int Bass = 32;
    const int Strings = 48;
    const int LowestBass = 33;
    const int LowestString = 55;

    /// <summary>The score's own tracks, followed by the band's.</summary>
    public static NoteList Behind(ScoreOutline song)
    {
        // A chord lasts until the next one starts, and the last until the song ends. Without
        // chords, Zip yields nothing and both new tracks stay empty.
        var ends = song.Chords.Skip(1).Select(chord => chord.Start).Append(song.Notes.Seconds);
        List<PlayedNote> bass = [];
        List<PlayedNote> strings = [];
        foreach (var ((start, name), end) in song.Chords.Zip(ends))
        {
            if (!ChordName.TryParse(name, out var chord))
                throw new InvalidDataException($"\"{song.Title}\" has the unknown chord {name}.");
            var length = (end - start) * 0.97;
            bass.Add(new(start, length, Above(LowestBass, chord.Bass ?? chord.Root), 84, 0));
            strings.AddRange(
                chord
                    .Intervals.Prepend(0)
                    .Select(interval => new PlayedNote(
                        start,
                        length,
                        Above(LowestString, chord.Root + interval),
                        56,
                        0
                    ))
            );
        }
        // The new tracks go last, so indexes into the song's own tracks, such as MelodyTrack,
        // still hold.
        return song.Notes with { Tracks = [.. song.Notes.Tracks, Track(Bass, 88, bass), Track(Strings, 64, strings)] };
    }

    /// <summary>
    /// Adds the distance above lowest, reduced to a pitch class: for 0 over 33, -33 becomes 3 and
    /// the result is 36.
    /// </summary>
    static int Above(int lowest, int pitchClass) => lowest + ChordFormula.PitchClass(pitchClass - lowest);

    static PlayedTrack Track(int instrument, int volume, List<PlayedNote> notes) =>
        new(instrument, 0, volume, false, 1, [.. notes]);
}
