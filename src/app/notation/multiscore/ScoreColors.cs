using Tavirel.Notation;

namespace MultiScore;

/// <summary>Colours the beats in view by their verdicts, and darkens the syllables as they are sung.</summary>
sealed class ScoreColors(MultiScoreLayer view)
{
    /// <summary>The last beat of the lyrics track that was reached; -1 before the first.</summary>
    public int curLyricsBeatIndex { get; private set; } = -1;

    IEnumerable<TrackRows> ShownRows => view.CurrentLayout?.ShownRows.SelectMany(rows => rows) ?? [];

    public void Reset()
    {
        curLyricsBeatIndex = -1;
        clearLyricsColor();
        clearBeatColors();
    }

    public void changeBeatNodeColor(int status, int trackIndex, int beatIndex, bool animate)
    {
        var rows = RowsOf(trackIndex, beatIndex, type => type is TrackType.MusicalNotation or TrackType.GuitarTabs);
        BeatColors.Paint(rows?.Beats[beatIndex], VerdictColors.Of(status), animate);
    }

    public void clearBeatColors()
    {
        foreach (var rows in ShownRows)
        foreach (var beat in rows.Beats.Indices)
            BeatColors.Paint(rows.Beats[beat], Color.Black);
    }

    /// <summary>Marks the syllable that starts at a micro-beat as sung. A strip leaves its lyrics as they are.</summary>
    public void calLyricsCollisionIndex(int microBeatIndex)
    {
        if (view._showMode == ShowMode.Horizontal)
            return;
        foreach (var (track, beat) in view.BeatsAt(microBeatIndex).Where(at => at.Track == view.lyricsTrackIndex))
        {
            curLyricsBeatIndex = beat;
            LyricsPainter.Paint(RowsOf(track, beat, type => type == TrackType.Lyrics)?.Lyrics[beat], isSung: true);
        }
    }

    public void clearLyricsColor()
    {
        foreach (var rows in ShownRows)
        foreach (var beat in rows.Lyrics.Indices)
            LyricsPainter.Paint(rows.Lyrics[beat], isSung: false);
    }

    TrackRows? RowsOf(int trackIndex, int beatIndex, Predicate<TrackType> isWanted) =>
        view.trackInforList.Find(shown => shown.trackIndex == trackIndex && isWanted(shown.trackType)) is { } found
            ? view.CurrentLayout?.RowsOf(view.getBeatRender(trackIndex, beatIndex).measureRenderIndex)?[found.index]
            : null;
}
