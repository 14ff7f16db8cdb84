/*
 * Checks where StaveLayout puts the row of digits and the lyrics above the strings, with y growing
 * downwards. The tests build layouts that differ only in the height of the digit column and
 * compare the resulting positions.
 */
using Tavirel.Notation;

namespace Tavirel.App.Tests.Notation;

public sealed class StaveLayoutTests
{
    const float SpaceHeight = 60;

    static StaveLayout Stave(float numberedHeight) =>
        new(1334, SpaceHeight, 6, IsSmall: false)
        {
            HasNumbered = true,
            HasLyrics = true,
            NumberedHeight = numberedHeight,
        };

    [Theory]
    // One digit with a dot above, as a tune has.
    [InlineData(31)]
    // Five stacked notes of a chord, and six with dots above and below.
    [InlineData(136)]
    [InlineData(178)]
    public void A_column_of_chord_digits_keeps_clear_of_the_lowest_string_and_above_the_lyrics(float height)
    {
        var stave = Stave(height);
        var lowestString = SpaceHeight / 2;

        // The far edge of the column may reach 14 at most: half of 60, less 16.
        Assert.True(stave.NumberedY + height <= lowestString - 16, $"{stave.NumberedY + height}");
        Assert.True(stave.LyricsY + StaveLayout.LyricsHeight <= stave.NumberedY);
    }

    [Fact]
    public void A_row_of_single_digits_stays_where_it_stood()
    {
        var (tune, chords) = (Stave(31), Stave(178));

        Assert.Equal((-126f, -188f), (tune.NumberedY, tune.LyricsY));
        // Both rows move up equally, so the 62 units between -126 and -188 remain.
        Assert.Equal(tune.NumberedY - chords.NumberedY, tune.LyricsY - chords.LyricsY);
        Assert.True(chords.BottomIn(240) > tune.BottomIn(240));
    }
}
