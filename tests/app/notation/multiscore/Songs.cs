/*
 * Supplies score texts whose timing the tests can work out by hand. Steady repeats one measure per
 * track, while Piano is a fixed two-hand piece and Library reads a file from the repository.
 */
namespace Tavirel.App.Tests.Notation;

/// <summary>Score texts for the tests of the views.</summary>
static class Songs
{
    /// <summary>
    /// Both hands have 16 measures of 3/4; at tempo 120 each lasts 1.5 s, 24 s in all, a total that
    /// tests rely on.
    /// </summary>
    public const string Piano = """
        @Tab {\instrument 0 \part 1}
        @M {\time 3/4 \key G \tempo 120}, `4 8 8 8 8`, D5{\dyn mf} G4{\slur} A4{\slur} B4{\slur} C5, G;
        `4 4 4`, D5 G4! G4!;
        `4 8 8 8 8`, E5 C5{\cresc} D5{\cresc} E5{\cresc} F#5{\cresc}, C;
        `4 4 4`, G5{\dyn f} G4! G4!, G;
        `4 8 8 8 8`, C5 D5 C5 B4 A4, Am;
        `4 8 8 8 8`, B4 C5 B4 A4 G4, G;
        `4 8 8 8 8`, F#4 G4 A4 B4 G4, D;
        `2.`, A4{\grace B4};
        `4 8 8 8 8`, B5 G5 A5 B5 G5, Em;
        `4 8 8 8 8`, A5 D5 E5 F#5 D5, D;
        `4 8 8 8 8`, G5 E5 F#5 G5 D5;
        `4 8 8 4`, C#5 B4 C#5 A4, A;
        `8 8 8 8 8 8`, A4{\slur} B4{\slur} C#5{\slur} D5{\slur} E5{\slur} F#5{\slur};
        `4 4 4`, G5 F#5 E5;
        `4 4 4`, F#5 A4 C#5;
        `2.`, D5, D;
        @Tab {\instrument 0 \part 1}
        @M {\clef bass}, `2 4`, G3+B3+D4 A3; `2.`, B3; C4; B3; A3; G3;
        `4 4 4`, D4 B3 G3; `4 8 8 8 8`, D4 D3 C4 B3 A3; `2.`, G3; F#3;
        `4 4 4`, E3 G3 E3; `2 4`, A3 A2; `2.`, A3; `4 4 4`, B3 D4 C#4; D4 F#3 A3; D4 D3 C4;
        """;

    public static string Library(string name) =>
        File.ReadAllText(Path.Combine(BuiltContent.Repository, "content", "library", $"{name}.vav"));

    /// <summary>A guitar's quarters under sung eighths; a measure lasts a second at the default tempo.</summary>
    public static string Steady(int measures, int tempo = 240) =>
        $$"""
            @Tab {\string 6} @M {\tempo {{tempo}}}, {{Times(measures, "`4 4 4 4`, 5.5 4.5 3.5 2.5, C;")}}
            @Tab {\instrument 0} @M {{Times(measures, @"{\lyrics 一 闪 亮 晶 晶}, `8 8 4 4 4`, C4 D4 E4 G4 A4;")}}
            """;

    /// <summary>
    /// The measure must bring its own closing semicolon, as the copies are joined with nothing
    /// between them. A count of 2 gives two measures back to back, and 0 gives an empty string.
    /// </summary>
    static string Times(int count, string measure) => string.Concat(Enumerable.Repeat(measure, count));
}
