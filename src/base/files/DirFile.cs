using System.Text;

namespace CSUtils;

/// <summary>A node of the folder-tree text, in which a folder is a line "depth█name" and a file a plain line.</summary>
sealed class DirFile(string dirName)
{
    readonly OrderedDictionary<string, DirFile> dirFileDic = [];

    public static string Format(IEnumerable<string> paths)
    {
        var root = new DirFile("");
        foreach (var path in paths)
            _ = path.Split('/', '\\').Aggregate(root, (folder, name) => folder.Child(name));
        var text = new StringBuilder();
        root.WriteChildren(text, 0);
        return text.Length > 0 ? text.ToString() : "\n";
    }

    /// <summary>The text does not say where a folder ends, so a file belongs to the last folder line before it.</summary>
    public static List<string> Parse(string text)
    {
        List<string> folders = [];
        List<string> paths = [];
        foreach (var line in text.Split('\n'))
        {
            if (line.Split(CString.cSplit07, 2) is [var number, var name] && int.TryParse(number, out var depth))
                folders = [.. folders.Take(depth), name];
            else
                paths.Add(string.Join('/', folders.Append(line)));
        }
        return paths;
    }

    DirFile Child(string name) => dirFileDic.TryGetValue(name, out var child) ? child : dirFileDic[name] = new(name);

    void WriteChildren(StringBuilder text, int depth)
    {
        foreach (var child in dirFileDic.Values)
            child.Write(text, depth);
    }

    void Write(StringBuilder text, int depth)
    {
        text.Append(dirFileDic.Count > 0 ? $"{depth}{CString.cSplit07}{dirName}\n" : $"{dirName}\n");
        WriteChildren(text, depth + 1);
    }
}
