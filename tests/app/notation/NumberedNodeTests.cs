/*
 * Checks numbered notation by turning a drawn beat back into a short string and comparing it with
 * the expected one. A bar of text goes through Lay, a page or practice builder makes the beat's
 * node, and Read sorts its marks by height and maps sprite names to characters. The underline test
 * compares positions instead, because beams belong to the measure and not to a beat.
 */
using static Tavirel.App.Tests.Notation.Engraving;

namespace Tavirel.App.Tests.Notation;

public sealed class NumberedNodeTests : IDisposable
{
    const string Melody = @"@Tab {\instrument 0} ";

    readonly Engraving _page = new();

    public void Dispose() => _page.Dispose();

    /// <summary>
    /// From the bottom up; "." is a dot and "-" a dash. A rest repeats its 0, since a dash sounds on. The score's beat
    /// keeps its notes in string order, which other views and the beats that share them read.
    /// </summary>
    [Theory]
    [InlineData("`4`, G4+C5+E3;", ".351.")]
    [InlineData(@"{\key G}, `4`, G4+D5;", "15")]
    [InlineData("`4`, o;", "0")]
    [InlineData("`4.`, C4;", "1.")]
    [InlineData("`4..`, C4;", "1..")]
    [InlineData("`2.`, C4;", "1--")]
    [InlineData("`1`, C4/;", "1---")]
    [InlineData("`2`, o;", "00")]
    [InlineData("`2.`, o;", "000")]
    [InlineData("`1`, o;", "0000")]
    public void A_beat_is_stacked_by_pitch_with_its_dots_and_dashes(string bar, string expected)
    {
        var track = Lay(Melody + bar);
        // ToArray takes a snapshot before drawing. A lazy query would read the array again at the
        // comparison and could not show a changed order.
        var strings = track.beatRenderArr[0].noteRenderArr?.Select(note => note.index).ToArray();
        Assert.Equal(expected, Read(PageNumberedBeat(track, 0)));
        Assert.Equal(expected, Read(PracticeNumberedBeat(track, 0)));
        Assert.Equal(strings, track.beatRenderArr[0].noteRenderArr?.Select(note => note.index));
    }

    /// <summary>
    /// The guzheng's open strings sound 1 2 3 5 6, so the string below C4 is a low 6, below G4 is 3
    /// and below A4 is 5. F4 is not an open string and keeps its 4.
    /// </summary>
    [Theory]
    [InlineData("C4", ".6")]
    [InlineData("F4", "4")]
    [InlineData("G4", "3")]
    [InlineData("A4", "5")]
    public void A_guzheng_slide_down_is_written_on_the_string_below(string note, string expected) =>
        Assert.Equal(
            expected,
            Read(PracticeNumberedBeat(Lay(Melody + $@"`4`, {note}{{\slide 32}};"), 0, isGuzheng: true))
        );

    [Fact]
    public void Underlines_are_shared_and_digits_stand_under_the_tablature()
    {
        var track = Lay(Melody + "`[8 16 8] 16`, C4 D4 E4 F4;");
        var digits = Enumerable
            .Range(0, 3)
            .Select(i => Showing(PageNumberedBeat(track, i), "jp_").Single().Position.X)
            .ToArray();
        // Keeps the low bars that begin the group and counts the digits within reach of each bar's
        // centre. The eighth line covers three digits and the sixteenth line only the middle one,
        // hence 3 and 1.
        var lines = Showing(PageNumberedMeasure(track, 0), "unitBar")
            .Where(bar => bar.LocalPosition.Y < 5 && bar.Position.X < digits[2])
            .Select(bar => digits.Count(x => Math.Abs(x - bar.Position.X) < bar.LocalScale.X / 100));
        Assert.Equal([3, 1], lines);
        Assert.Equal(digits[1], Showing(PageTabBeat(track, 1), "fret_").Average(mark => mark.Position.X), 0.01f);
    }

    /// <summary>
    /// Heights are rounded so that marks on one level read from left to right, as in "1--".
    /// G4+C5+E3 gives ".351.": the low dot, 3, 5, 1 and the high dot. Each child must have a
    /// sprite.
    /// </summary>
    static string Read(Node beat) =>
        string.Concat(
            beat.Children.OrderBy(mark => MathF.Round(mark.LocalPosition.Y))
                .ThenBy(mark => mark.LocalPosition.X)
                .Select(mark =>
                    mark.getSprite()!.Name switch
                    {
                        "dotted" => ".",
                        "unitBar" => "-",
                        "tile" => "~",
                        var name when name.StartsWith("jp_") || name.StartsWith("fret_") => name[^1..],
                        _ => "",
                    }
                )
        );
}
