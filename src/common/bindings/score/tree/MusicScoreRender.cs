namespace com.quavora.VAV.structs;

/// <summary>A laid-out score, the root of what every notation view draws. Times are seconds, widths pixels.</summary>
public struct MusicScoreRender
{
    public int[]? indexArr;
    public int indexLength;
    public int[]? linearIndexArr;
    public int linearLength;

    /// <summary>By score track; a track that the render was not asked for is an empty record.</summary>
    public TrackRender[] trackRenderArr;
    public int trackNum;
    public int trackLength;
    public int measureRenderLength;
    public int measureInforLength;
    public float totalTime;

    /// <summary>-1 when nothing is sung.</summary>
    public int lyricsTrackIndex;
    public string version;
    public string title;
    public string subtitle;
    public string interpret;
    public string album;
    public string author;
    public string copyright;
    public string tablatureAuthor;
    public string tablatureInfor;
    public int tempo;

    /// <summary>20 + sharps or -(20 + flats) in major; the same with 10 in minor.</summary>
    public sbyte key;
    public string? lyrics;
    public byte velocita;

    public override readonly string ToString() =>
        $"title={title}, trackNum={trackNum}, tempo={tempo}, key={key}, lyricsTrackIndex={lyricsTrackIndex}, "
        + $"totalTime={totalTime}";
}
