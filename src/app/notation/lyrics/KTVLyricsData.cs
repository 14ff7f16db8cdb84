namespace MultiScore;

/// <summary>Where one lyric lies in a karaoke line.</summary>
public struct KTVLyricsData
{
    /// <summary>The index of its beat.</summary>
    public int lyricsIndex;
    public int lyricsLineIndex;
    public string lyricsStr;

    /// <summary>The width of the line before the lyric.</summary>
    public float startWidth;

    /// <summary>The width of the line with the lyric and the space after it.</summary>
    public float endWidth;

    /// <summary>The length of its beat, in seconds.</summary>
    public float time;
}
