using System.Text.Json.Nodes;
using BITParse;
using CLexon;
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Lays a score out for the play-along game, and leaves it in <see cref="MusicData"/> for the game's scene.</summary>
public static class GameHandOff
{
    const float UsualNote = 60;
    const float NoteInShortMeasures = 70;
    const float NoteUnderManyChords = 85;

    /// <param name="pathOrText">A score file, or the score itself.</param>
    /// <param name="chords">A JSON list of chords, which gives fingers to the shapes that the score has none for.</param>
    /// <param name="music">The paths of the full recording and the accompaniment.</param>
    /// <param name="noteWidth">Unless the metre or the chords ask for more.</param>
    public static void Prepare(
        string pathOrText,
        string? chords = null,
        string[]? music = null,
        float noteWidth = UsualNote
    )
    {
        int[]? tracks = StaveScore.Read(pathOrText, new VavConfig(headNum: 1)).lyricsTrackIndex == -1 ? null : [0, 1];
        var score = Render(noteWidth);
        if (score.trackRenderArr[0].measureRenderArr[0].numerator < 4)
            score = Render(NoteInShortMeasures);
        else if (ScoreDensity.HasCrowdedChords(score))
            score = Render(NoteUnderManyChords);
        var track = score.trackRenderArr[0];
        AddFingers(track, GetChordsData(JSON.ParseOrNull(chords) as JsonArray) ?? []);
        MusicData.Instance.SetData(score, music, VAVParse.currentMSRenderPtr());
        var play = PlayData.Instance;
        (play.measures_count, play.beats_count, play.total_time) = (
            score.measureRenderLength,
            track.beatRenderLength,
            (int)score.totalTime
        );

        MusicScoreRender Render(float width) =>
            VAVParse.render(new RenderInfor { spaceHeight = 32, baseNoteWidth = width }, tracks);
    }

    /// <summary>The chords of a server's score. One that has been corrected brings its fingers in "up_data".</summary>
    public static ChordNodeInfor[]? GetChordsData(JsonArray? chordsArr) =>
        chordsArr
            ?.Select(chord => new ChordNodeInfor
            {
                name = chord.Text("name"),
                baseFret = 1,
                fretArr = chord.Ints("fret"),
                fingerArr = (chord.Int("is_fix") == 1 ? chord.At("up_data").Unwrapped() : chord).Ints("finger"),
            })
            .ToArray();

    static void AddFingers(TrackRender track, ChordNodeInfor[] chords)
    {
        foreach (ref var beat in track.beatRenderArr.AsSpan())
            beat.fingerArr ??= FingersOf(beat.markName, beat.fretArr);
        foreach (ref var mark in track.chordRenderArr.AsSpan())
            mark.fingerArr ??= FingersOf(mark.markName, mark.fretArr);

        sbyte[]? FingersOf(string? name, sbyte[]? frets) =>
            ChordNodeInfor.FingeringOf(chords, name, frets, track.stringNum);
    }
}
