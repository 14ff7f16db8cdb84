namespace Tavirel.Content;

/// <summary>The built folder and its ledger, which records the key of every file that a finished build left there.</summary>
sealed class OutputFolder
{
    readonly string root;
    readonly string ledgerFile;
    readonly Dictionary<string, string> ledger;

    public OutputFolder(string root)
    {
        this.root = root;
        ledgerFile = Path.Combine(root, "ledger.txt");
        var lines = File.Exists(ledgerFile) ? File.ReadAllLines(ledgerFile) : [];
        ledger = lines.Select(line => line.Split(' ', 2)).ToDictionary(row => row[^1], row => row[0]);
    }

    public IEnumerable<string> RecordedPaths => ledger.Keys;

    public string FullPath(string path) => Path.Combine(root, path);

    public bool Holds(string path, Artifact file) =>
        ledger.GetValueOrDefault(path) == file.Key && File.Exists(FullPath(path));

    /// <summary>Withdraws the keys of files about to change, so that an interrupted build does them again.</summary>
    public void MarkUnfinished(IEnumerable<string> paths)
    {
        foreach (var path in paths)
            ledger[path] = "unfinished";
        Save(ledger);
    }

    public void Put(string path, Artifact file)
    {
        var target = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(file.File, target + ".draft", overwrite: true);
        File.Move(target + ".draft", target, overwrite: true); // A running app may have the old file open.
    }

    public void Remove(string path)
    {
        if (File.Exists(FullPath(path)))
            File.Delete(FullPath(path));
    }

    public void MarkFinished(IReadOnlyDictionary<string, Artifact> files) =>
        Save(files.ToDictionary(file => file.Key, file => file.Value.Key));

    void Save(Dictionary<string, string> keys)
    {
        Directory.CreateDirectory(root);
        File.WriteAllLines(ledgerFile + ".draft", keys.Select(row => $"{row.Value} {row.Key}"));
        File.Move(ledgerFile + ".draft", ledgerFile, overwrite: true);
    }
}
