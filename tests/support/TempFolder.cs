namespace Tavirel.Testing;

/// <summary>A fresh folder that is deleted again with all that it holds.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tavirel-").FullName;

    public void Dispose()
    {
        // A file that a last background write of the app lands while the folder is being emptied fails that pass with
        // "not empty"; the next pass takes it too.
        for (var pass = 1; Directory.Exists(Path); pass++)
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException) when (pass < 20)
            {
                Thread.Sleep(50);
            }
    }
}
