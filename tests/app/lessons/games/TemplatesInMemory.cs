using StgComm;

namespace Tavirel.App.Tests.Lessons.Games;

/// <summary>Lets the asset loader find templates without built bundles: the tests' own, or the app's newest.</summary>
static class TemplatesInMemory
{
    public static void Serve(params string[] paths)
    {
        foreach (var path in paths)
            MainAssetsManager.data.RegisterToMemoryObj(
                path,
                Templates.Find(path) ?? throw new InvalidOperationException("No template " + path)
            );
    }
}
