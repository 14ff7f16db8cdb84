using com.quavora.VAV;
using StgComm;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// Lyrics: each word falls beside the keys with its beat, in the free column at the left, and reaches the hit line as
/// it is to be sung.
/// </summary>
public sealed partial class TvKalimbaGameManager
{
    void layoutLyricsWithPoint(float y)
    {
        var offsets = Track.lyricsWidthOffsetArr!;
        var window = VAVParse.reuse_createArr(-y, offsets, ViewHeight);
        if (window is { Length: > 0 } && window[^1] < offsets.Length - 1)
            window = [.. window, window[^1] + 1];
        if (VAVParse.reuse_isEqual(window, curLyricsIndexArr))
            return;
        curLyricsIndexArr = window;
        var (first, last) = window is { Length: > 0 } ? (window[0], window[^1]) : (0, -1);
        foreach (var (index, lyric) in lyricsDic)
            if (index < first || index > last)
            {
                TvGameObjectPool.KeepLyric(lyricsPoolList, lyric);
                lyricsDic.Remove(index);
            }
        for (var i = first; i <= last; i++)
            if (!lyricsDic.ContainsKey(i))
                CreateLyrics(i);
    }

    /// <summary>The word of lyric <paramref name="index"/>, at the height of its beat.</summary>
    // The lyric shown is the one asked for: showing the next one made instead put the wrong words on the notes after
    // a seek.
    void CreateLyrics(int index)
    {
        var track = Track;
        if (
            index >= track.lyricsRenderArr!.Length
            || MainAssetsManager.Load<Node>(TvGameObjectPool.LyricsItemPath) is not { } template
        )
            return;
        var lyric = TvGameObjectPool.TakeLyric(lyricsPoolList, template, lyricsParent);
        lyric.Name = "LyricsItem" + index;
        lyric.Anchor(Alignment.BottomLeft);
        lyric.Rect.Size = new(ColumnWidth - 8, 53);
        lyric.Rect.AnchoredPosition = new(4, track.lyricsWidthOffsetArr![index]);
        var label = lyric.Require<Label>();
        (label.Color, label.Alignment) = (Theme.Gold, Alignment.Center);
        StripLyric.ShowStacked(lyric, track.lyricsRenderArr, index, track.lyricsWidthOffsetArr);
        lyricsDic[index] = lyric;
        CreatelyricsIndex++;
    }
}
