/*
 * Sorts the commands of a header by what they change, for ScoreParser to look up. Credits are
 * stored as text and track commands change the current track at once, while the remaining ones
 * wait for the next bar. When that bar is new to the score, the OfBar handlers are applied in
 * written order to a bar continued from the one before. The Read methods below turn a command's
 * text into a tuning, metre or key, or throw a format error.
 */
using System.Numerics;
using System.Text.RegularExpressions;

namespace Tavirel.Score.Text;

/// <summary>The commands that stand between bars, by what they apply to.</summary>
static partial class HeaderCommands
{
    /// <summary>
    /// Limits both the plays of a repeat and the numbers of its endings, and keeps them within a
    /// byte.
    /// </summary>
    const int MostPlays = 16;

    public static readonly HashSet<string> Credits =
    [
        "title",
        "subtitle",
        "artist",
        "album",
        "author",
        "copyright",
        "tabber",
        "notice",
        "version",
    ];

    /// <summary>The words that mean something without a value; any other is ignored when it has none.</summary>
    public static readonly HashSet<string> StandAlone = ["pickup", "double", "repeatstart", "repeatend"];

    /// <summary>
    /// ScoreParser drops commands without a value before it looks here, so these handlers can count
    /// on one. Numbers outside the given range throw, and fractions are rounded.
    /// </summary>
    public static readonly Dictionary<string, Func<Instrument, Command, Instrument>> OfTrack = new()
    {
        ["name"] = (track, command) => track with { Name = command.Text },
        ["string"] = (track, command) => track with { WrittenStrings = command.Number(1, Instrument.MostStrings) },
        ["tune"] = (track, command) => track with { WrittenTuning = ReadTuning(command) },
        ["capo"] = (track, command) => track with { Capo = command.Number(0, 24) },
        ["instrument"] = (track, command) => track with { WrittenProgram = command.Number(0, 127) },
        ["bank"] = (track, command) => track with { Bank = command.Number(0, 128) },
        ["volume"] = (track, command) => track with { Volume = command.Number(0, 127) },
        ["part"] = (track, command) => track with { Part = command.Number(0, 255) },
    };

    /// <summary>
    /// A later command replaces an earlier one of the same word, except that mark and jump collect
    /// their codes. Those two take one code per command, because OneOf parses the whole text and "1
    /// 3" is no number. A repeatend without a value means 2 plays.
    /// </summary>
    public static readonly Dictionary<string, Func<Bar, Command, Bar>> OfBar = new()
    {
        ["time"] = (bar, command) => bar with { Metre = ReadMetre(command) },
        ["key"] = (bar, command) => bar with { Key = ReadKey(command) },
        ["tempo"] = (bar, command) => bar with { Tempo = command.Number(1, 1000) },
        ["double"] = (bar, _) => bar with { HasDoubleLine = true },
        ["repeatstart"] = (bar, _) => bar with { StartsRepeat = true },
        ["repeatend"] = (bar, command) => bar with { Plays = command.NumberOr(2, 2, MostPlays) },
        ["ending"] = (bar, command) =>
            bar with
            {
                Endings = [.. command.Numbers(1, MostPlays).Distinct().Select(number => (byte)number)],
            },
        ["mark"] = (bar, command) => bar with { Signs = Including(bar.Signs, command.OneOf(1, 2, 3, 4, 5)) },
        ["jump"] = (bar, command) =>
            bar with
            {
                Jumps = Including(bar.Jumps, command.OneOf(1, 2, 3, 4, 5, 11, 12, 13, 21, 22, 23, 31, 32, 33)),
            },
    };

    /// <summary>
    /// Keeps each code once, in the order of first use. The array must be initialised, since a
    /// default ImmutableArray throws on Contains.
    /// </summary>
    static ImmutableArray<byte> Including(ImmutableArray<byte> codes, byte code) =>
        codes.Contains(code) ? codes : codes.Add(code);

    static ImmutableArray<int> ReadTuning(Command command) =>
        command.Values.Length <= Instrument.MostStrings
            ? command.Numbers(0, 127)
            : throw command.Needs($"at most {Instrument.MostStrings} pitches");

    /// <summary>
    /// IsPow2 is false for zero and negative numbers, so the unit needs only an upper bound. 6/8
    /// passes, while 4/3 and 3/64 are refused.
    /// </summary>
    static Metre ReadMetre(Command command) =>
        command.Text.Split('/') is [var upper, var lower]
        && int.TryParse(upper, out var counts)
        && int.TryParse(lower, out var unit)
        && counts is >= 1 and <= 32
        && unit <= 32
        && BitOperations.IsPow2(unit)
            ? new(counts, unit)
            : throw command.Needs("a metre such as 3/4");

    static Key ReadKey(Command command)
    {
        // Both branches of the pattern use the same group names, so "♭B" and "B♭" fill the same
        // groups and need no separate handling.
        if (KeyName().Match(command.Text) is not { Success: true, Groups: var parts })
            throw command.Needs("a key such as G, Bb or F#m");
        var alteration =
            !parts["sign"].Success ? 0
            : parts["sign"].Value is "#" or "♯" ? 1
            : -1;
        var isMinor = parts["minor"].Success;
        // A minor key has the signature of the major key three fifths lower: F♯ stands at 6, so
        // F♯m gives 3 sharps. Beyond 7 either way, twelve fifths lead to the same sounding key, as
        // 9 - 12 = -3 does for D♯ major.
        var fifths =
            Spelling.Of(Spelling.Letters.IndexOf(parts["letter"].Value[0]), alteration).Fifths - (isMinor ? 3 : 0);

        // D♯ major has no signature; it is written as E♭.
        return new(Math.Abs(fifths) > 7 ? fifths - 12 * Math.Sign(fifths) : fifths, isMinor);
    }

    // Chinese songbooks put the sign before the letter.
    [GeneratedRegex("^((?<sign>[#♯b♭])(?<letter>[A-G])|(?<letter>[A-G])(?<sign>[#♯b♭])?)(?<minor>m)?$")]
    private static partial Regex KeyName();
}
