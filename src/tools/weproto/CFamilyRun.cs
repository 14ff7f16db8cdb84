using System.Text;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>
/// What the C and C++ targets share: a run into an output folder of their own that starts empty, the header prologue
/// with its include paths, and the check that no two classes land in one file.
/// </summary>
internal static class CFamilyRun
{
    private static readonly UTF8Encoding WithMark = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>
    /// The output folder of a run: the setting when given, else a folder of the language's name in the first save
    /// path, since the run deletes it first and must never take the save path itself with it.
    /// </summary>
    public static string? Folder(string setting, string language, WeAssembly[] assemblies)
    {
        if (setting != "")
            return Path.GetFullPath(setting);
        var root = assemblies.Select(model => model.savePath).FirstOrDefault(path => path != "");
        return root is null ? null : Path.Combine(Path.GetFullPath(root), language);
    }

    public static void Reset(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }

    public static void Log(string tag, WeAssembly[] assemblies)
    {
        for (var index = 0; index < assemblies.Length; index++)
            CLog.i(
                tag,
                string.Format(
                    "程序集__{0}_____{1}_____{2}",
                    index,
                    assemblies[index].o_namespace,
                    assemblies[index].savePath
                )
            );
    }

    /// <summary>The prologue with "?" as quotes and "@" as the way up from where the header lies.</summary>
    public static string Prologue(string stored, bool inSubfolder) =>
        stored.Replace('?', '"').Replace("@", inSubfolder ? "../" : "");

    /// <summary>Keeps the first class of each file name and reports every later one, which would overwrite it.</summary>
    /// <remarks>File names are compared in any letter case, as some file systems do.</remarks>
    public static List<T> WithoutClashes<T>(
        string tag,
        IEnumerable<T> classes,
        Func<T, string> fileOf,
        Func<T, string> nameOf,
        StringComparer? comparer = null
    )
    {
        var kept = new List<T>();
        var files = new Dictionary<string, T>(comparer ?? StringComparer.OrdinalIgnoreCase);
        foreach (var model in classes)
        {
            if (files.TryGetValue(fileOf(model), out var first))
                CLog.E(tag, $"错误....文件名重复,跳过....{nameOf(model)}....与....{nameOf(first)}....{fileOf(model)}");
            else
            {
                files[fileOf(model)] = model;
                kept.Add(model);
            }
        }
        return kept;
    }

    /// <summary>
    /// The registrar's source: the header of every kept class, then per assembly a comment of their tags and one
    /// registration a class, between the opening and the closing of the registering function.
    /// </summary>
    public static void WriteRegistrar<T>(
        string file,
        IEnumerable<IReadOnlyList<T>> assemblies,
        Func<T, string> header,
        Func<T, string> tag,
        Func<T, string> registration,
        (string Open, string Indent, string Close) function
    )
    {
        var groups = assemblies.ToList();
        var source = new StringBuilder("\r\n\r\n\r\n#include \"WeProto_Register.h\"\r\n\r\n");
        foreach (var group in groups)
        {
            source.Append('\n');
            foreach (var model in group)
                source.Append($"#include \"{header(model)}.h\"\r\n");
        }
        source.Append(function.Open);
        foreach (var group in groups)
        {
            source.Append("\r\n\r\n").Append(function.Indent).Append("//");
            foreach (var model in group.Where(model => tag(model) != ""))
                source.Append(Literals.Comment(tag(model))).Append(',');
            source.Append("\r\n\r\n");
            foreach (var model in group)
                source.Append(function.Indent).Append(registration(model)).Append("\r\n");
        }
        Write(file, source.Append(function.Close).ToString());
    }

    public static void Write(string path, string text)
    {
        CTools.S_FixDir(path);
        File.WriteAllText(path, text, WithMark);
    }
}
