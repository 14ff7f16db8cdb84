/*
 * Writes the codec's test messages when the first argument is "miniproto", printing each returned
 * path and exiting with 0; other input prints the usage to standard error and exits with 2.
 */
using Tavirel.Tools.MiniProto;

namespace Tavirel.Tools;

/// <summary>The developer tools that run from a command line, one command each.</summary>
public static class Program
{
    private const string Usage = """
        tools miniproto [FOLDER]   writes the codec's test messages (by default into src/protocol/miniproto/messages)
        """;

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["miniproto", .. var rest]:
                // Only the first extra argument is read; the default is relative to the current
                // directory.
                var folder = rest.Length > 0 ? rest[0] : Path.Combine("src", "protocol", "miniproto", "messages");
                foreach (var path in MiniProtoGenerator.WriteTo(folder))
                    Console.WriteLine(path);
                return 0;
            default:
                Console.Error.Write(Usage);
                return 2;
        }
    }
}
