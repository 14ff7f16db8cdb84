namespace Tavirel.Notation;

/// <summary>Where the one hyphen that ties a word's syllables stands: centred in the gap between them.</summary>
static class WordHyphen
{
    /// <summary>Whether a syllable carries the hyphen that ties it to the next, and the syllable without it.</summary>
    public static (bool Ties, string Text) Split(string lyric)
    {
        var text = lyric.Trim();
        return text.Length > 1 && text.EndsWith('-') ? (true, text.TrimEnd('-').TrimEnd()) : (false, text);
    }

    /// <summary>The left edge of the hyphen.</summary>
    /// <param name="end">Where the syllable ends.</param>
    /// <param name="next">Where the next syllable starts; null when it stands on another row or line.</param>
    /// <param name="width">The hyphen's own width.</param>
    /// <param name="fontSize">The syllables' font size.</param>
    public static float X(float end, float? next, float width, float fontSize) =>
        // Where the gap is too narrow the hyphen keeps a hair's room after the syllable, and where the next syllable
        // is far off it stays within a few syllables' width of this one.
        Math.Clamp(((next ?? end + 3 * width) + end - width) / 2, end + width / 4, end + 6 * fontSize);
}
