using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>Draws a syllable, hanging from its origin, as the child "meshLyricsNode".</summary>
public class MNLyricsNode : MNNode
{
    public const int LyricsFontSize = 24;

    static readonly Lettering Syllable = new("meshLyricsNode", LyricsFontSize, Alignment.TopLeft);
    static readonly Lettering Hyphen = Syllable with { Pool = "meshLyricsHyphen" };

    /// <summary>The syllable that the next sung note takes, for the hyphen that ties a word across.</summary>
    public string? nextLyric;

    /// <summary>How far right of this one the next sung note stands; null when it opens another line.</summary>
    public float? nextOffsetWidth;

    public LyricsRender lyricsRender;

    /// <summary>Takes the place of the lyric in the forms "WithBeat".</summary>
    public BeatRender beatRender;

    /// <summary>The x of the beat's centre line.</summary>
    public float radius = 15;
    public float fontSize = CCLyricsNode.LyricsFontSize;

    public void initLyricsNode() => Begin($"{lyricsRender.lyricsRenderIndex}", lyricsRender.lyricsOffsetWidth);

    public void drawLyricsNode() => Write(lyricsRender.data, lyricsRender.lyricsOffsetWidth);

    /// <summary>Tells the node of a track's syllable which one follows it, for a hyphen between them.</summary>
    public void setNextLyric(in TrackRender track, int lyricIndex)
    {
        var (lyrics, own) = (track.lyricsRenderArr ?? [], lyricsRender.lyricsOffsetWidth);
        (nextLyric, nextOffsetWidth) =
            lyricIndex + 1 < lyrics.Length
                ? (lyrics[lyricIndex + 1].data, lyrics[lyricIndex + 1].lyricsOffsetWidth - own)
                : ((string?)null, (float?)null);
    }

    /// <summary>The same, for the forms "WithBeat": the next beat that has a syllable.</summary>
    public void setNextLyricWithBeat(in TrackRender track, int beatIndex)
    {
        var beats = track.beatRenderArr;
        var next = Array.FindIndex(beats, beatIndex + 1, beat => !string.IsNullOrWhiteSpace(beat.lyrics));
        (nextLyric, nextOffsetWidth) =
            next > 0
                ? (beats[next].lyrics, beats[next].beatOffsetWidth - beatRender.beatOffsetWidth)
                : ((string?)null, (float?)null);
    }

    public void initLyricsNodeWithBeat() => Begin($"{beatRender.beatRenderIndex}", beatRender.beatOffsetWidth);

    public void drawLyricsNodeWithBeat() => Write(beatRender.lyrics, beatRender.beatOffsetWidth);

    /// <summary>
    /// Centres the syllable under its note, as far as the start of the line allows. A syllable that a hyphen ties to
    /// the next is written without it, and one hyphen stands centred in the gap between the two.
    /// </summary>
    void Write(string? lyric, float roomBefore)
    {
        if (string.IsNullOrWhiteSpace(lyric))
            return;
        var lettering = Syllable with { Size = fontSize };
        var (ties, text) = WordHyphen.Split(lyric);
        var x = Math.Max(radius - lettering.WidthOf(text) / 2, -roomBefore - cursorOffsetWidth);
        lettering.WorldText(gameObject, text, x, 0);
        if (!ties)
            return;
        var hyphen = Hyphen with { Size = fontSize };
        var next = WordHyphen.Split(nextLyric ?? "").Text;
        float? start =
            nextOffsetWidth is > 0 and var offset && next.Length > 0
                ? offset + radius - lettering.WidthOf(next) / 2
                : null;
        var end = x + lettering.WidthOf(text);
        hyphen.WorldText(gameObject, "-", WordHyphen.X(end, start, hyphen.WidthOf("-"), fontSize), 0);
    }
}
