/*
 * Turns the words of the command line into an immutable Options record. Parse takes options off
 * the front one at a time and checks them against the list its caller allows. A word that does not
 * fit ends in a UsageException, which the main program reports with exit code 2. Options not given
 * keep the defaults of their properties.
 */
namespace Tavirel.Desktop;

/// <summary>The command line or the server settings are not as the program needs them.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>What the command line asks for.</summary>
public sealed record Options
{
    public const string Help = """
        Usage:
          ./run [options]                      open Tavirel
              --data DIR                       keep the learner's data in this folder
              --open "SCENE?a=1&b=2"           open a scene after start-up
              --developer                      allow simulated recognition and the test keys
          ./run server [options]               serve several learners, over TLS
              --data DIR                       keep the server's data below this folder
              --port N                         listen on this port
          ./run storage-key [--data DIR]       make a key pair for the server's object storage
          ./run teacher-chat [--data DIR]      give the live classes' teachers new chat passwords
          ./run command NAME [key=value ...]   run a tool; without a name, list them
        """;

    /// <summary>
    /// A new option needs an entry here and an arm in Parse; with the entry alone it is reported as
    /// lacking a valid value.
    /// </summary>
    public static readonly string[] OfApp = ["--data", "--open", "--developer"];
    public static readonly string[] OfServer = ["--data", "--port"];

    public string DataFolder { get; init; } = Platform.DataFolder;

    /// <summary>A scene's name, and after a "?" its parameters.</summary>
    public string? Open { get; init; }
    public bool IsDeveloper { get; init; }
    /// <summary>
    /// Null when no port was given.
    /// </summary>
    public int? Port { get; init; }

    /// <summary>The built content: out/content, seen from the program's place in out/build.</summary>
    public string ContentFolder { get; init; } = Path.GetFullPath("../../../../content", AppContext.BaseDirectory);

    /// <summary>
    /// The rest is parsed first and the front option is set on its result, so of a repeated option
    /// the first wins: "--port 1 --port 2" gives 1. A value that does not fit its arm, such as an
    /// empty folder or port 70000, which is beyond a ushort, falls through to the last arm.
    /// </summary>
    public static Options Parse(ReadOnlySpan<string> words, string[] allowed) =>
        words switch
        {
            [] => new(),
            [var word, ..] when !allowed.Contains(word) => throw Misuse($"There is no option '{word}'."),
            ["--developer", .. var rest] => Parse(rest, allowed) with { IsDeveloper = true },
            ["--data", { Length: > 0 } folder, .. var rest] => Parse(rest, allowed) with
            {
                DataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)),
            },
            ["--open", var scene, .. var rest] => Parse(rest, allowed) with { Open = scene },
            ["--port", var number, .. var rest] when ushort.TryParse(number, out var port) => Parse(rest, allowed) with
            {
                Port = port,
            },
            [var word, ..] => throw Misuse($"'{word}' lacks a valid value."),
        };

    static UsageException Misuse(string problem) => new($"{problem} See ./run --help.");
}
