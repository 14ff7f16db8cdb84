/*
 * Runs the code generator for one target language into its own temporary folder, collects the log
 * while it runs, then loads the written files into memory so that tests can compare them.
 */
using System.Collections.Concurrent;
using CSUtils;
using CSUtils.WeProtoCore.Editor;

namespace Tavirel.Protocol.Tests.Generators;

/// <summary>Runs a generator over an assembly into a fresh folder and keeps what it wrote and logged.</summary>
internal sealed class Generation : IDisposable
{
    private readonly TempFolder folder = new();

    public Generation(
        ECodeType codeType,
        System.Reflection.Assembly assembly,
        string[]? ignore = null,
        string[]? ilHost = null
    )
    {
        // The handler is static, so it is set just for this run and cleared even when the
        // generator throws.
        CLog.onLogEvent = (type, tag, _, text, _, _) => Logged.Enqueue((type, tag ?? "", text ?? ""));
        try
        {
            WeAssembly.SetAssemblySavaPath(assembly.ManifestModule.Name, folder.Path);
            // The null entry shows that the generator passes over missing assemblies.
            We_GenerateCode_Editor.GenerateCode(codeType, [null, assembly], ignore, ilHost);
        }
        finally
        {
            CLog.onLogEvent = null;
        }
        // Ordinal order and forward slashes make the keys of two runs comparable on any platform.
        Files = Directory
            .GetFiles(folder.Path, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .ToDictionary(path => Path.GetRelativePath(folder.Path, path).Replace('\\', '/'), File.ReadAllBytes);
    }

    public string Folder => folder.Path;
    public Dictionary<string, byte[]> Files { get; }
    public ConcurrentQueue<(byte Type, string Tag, string Text)> Logged { get; } = [];

    public string Text(string file) => System.Text.Encoding.UTF8.GetString(Files[file]);

    public void Dispose() => folder.Dispose();
}
