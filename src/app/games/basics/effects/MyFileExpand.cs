using System.Collections;

namespace Kivo;

/// <summary>
/// Copies files that come with the app into its data folder, one file or a list of them, each copy a routine that
/// waits for its read, run on a component of the open scene.
/// </summary>
public sealed class MyFileExpand
{
    static MyFileExpand? _instance;

    Component? runner;

    MyFileExpand() => runner = FindRunner();

    public static MyFileExpand instance => _instance ??= new MyFileExpand();

    /// <summary>Copies the files one after another; each row is (folder, file name).</summary>
    public Routine? StreamingToPersistent(string[,] paths) => Run(CopyFiles(paths));

    public Routine? StreamingToPersistent(string streamingDownPath, string fileName) =>
        Run(CopyFile(streamingDownPath, fileName));

    static Component? FindRunner()
    {
        var found = Scenes.Find<Component>();
        if (found is null)
            Log.Error("当前场景中没有挂载任何脚本。。。");
        return found;
    }

    // A runner that went with its scene gives way to one of the scene now open, so that copies go on after a change
    // of scene; with none, a copy is dropped and logged.
    Routine? Run(IEnumerator copy)
    {
        if (runner is null || runner.IsDestroyed || !runner.Node.ActiveInHierarchy)
            runner = FindRunner();
        return runner?.StartRoutine(copy);
    }

    IEnumerator CopyFiles(string[,] paths)
    {
        var n = paths.GetLength(0);
        Log.Info(n + "-------------");
        for (var i = 0; i < n; i++)
        {
            Log.Info(paths[i, 0] + "||" + paths[i, 1]);
            if (Run(CopyFile(paths[i, 0], paths[i, 1])) is { } copy)
                yield return copy;
        }
    }

    static IEnumerator CopyFile(string streamingDownPath, string fileName)
    {
        var source = $"{Platform.PackagedFolder}/{streamingDownPath}/{fileName}";
        var folder = $"{Platform.DataFolder}/{streamingDownPath}/";
        var destination = folder + fileName;
        using var read = new WebRequest(new Uri(Path.GetFullPath(source)).AbsoluteUri).Send();
        yield return read;
        if (read.Result != WebResult.Success || read.Response is not { } answer)
        {
            Log.Error(read.Error ?? "");
            yield break;
        }
        try
        {
            if (File.Exists(destination))
                File.Delete(destination);
            Log.Info(answer.Bytes.Length + "");
            Directory.CreateDirectory(folder);
            using (var file = File.Create(destination))
            {
                file.Write(answer.Bytes);
                file.Flush();
            }
            Log.Info("Copy成功:" + destination);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
        }
    }
}
