/*
 * Runs one developer tool per start, chosen by matching the first argument and how many follow it.
 * The miniproto branch prints each path it gets back, while the weproto branch turns its arguments
 * into a code type, an assembly and name lists for the generator. A finished command exits with 0;
 * unmatched arguments or an unknown language print the usage to standard error and exit with 2.
 */
using System.Reflection;
using CSUtils;
using CSUtils.WeProtoCore.Editor;
using Tavirel.Tools.MiniProto;

namespace Tavirel.Tools;

/// <summary>The developer tools that run from a command line, one command each.</summary>
public static class Program
{
    private const string Usage = """
        tools miniproto [FOLDER]   writes the codec's test messages (by default into src/protocol/miniproto/messages)
        tools weproto LANGUAGE ASSEMBLY FOLDER [ignore=NAME,...] [hotupdate=NAME,...]
                                   writes the data-object code of an assembly's classes into FOLDER; LANGUAGE is one of
                                   c, cpp, mm, cs, java, python, php, js, lua, or the number of its code type
        """;

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["miniproto", .. var rest]:
                // The default is relative to the current directory, so it depends on where the
                // tool is started.
                var folder = rest.Length > 0 ? rest[0] : Path.Combine("src", "protocol", "miniproto", "messages");
                foreach (var path in MiniProtoGenerator.WriteTo(folder))
                    Console.WriteLine(path);
                return 0;
            case ["weproto", var language, var assembly, var output, .. var options]:
                return WeProto(language!, assembly!, output!, options);
            default:
                Console.Error.Write(Usage);
                return 2;
        }
    }

    private static int WeProto(string language, string assemblyPath, string folder, string[] options)
    {
        // "c" matches a name ending in "_c" but not "_cs"; a number matches the enum value itself.
        // No match gives 0, which is refused below.
        var codeType = Enum.GetValues<ECodeType>()
            .FirstOrDefault(code =>
                code.ToString().EndsWith("_" + language, StringComparison.Ordinal) || ((int)code).ToString() == language
            );
        if (codeType == 0)
        {
            Console.Error.Write(Usage);
            return 2;
        }
        var assembly = Assembly.LoadFrom(Path.GetFullPath(assemblyPath));
        WeAssembly.SetAssemblySavaPath(assembly.ManifestModule.Name, folder);
        We_GenerateCode_Editor.GenerateCode(
            codeType,
            [assembly],
            Option(options, "ignore"),
            Option(options, "hotupdate")
        );
        return 0;
    }

    /// <summary>
    /// Repeated options add up: "ignore=A,,B ignore=C" gives A, B, C. An absent key gives an empty
    /// array.
    /// </summary>
    private static string[] Option(string[] options, string key) =>
        [
            .. options
                .Where(option => option.StartsWith(key + "=", StringComparison.Ordinal))
                .SelectMany(option => option[(key.Length + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries)),
        ];
}
