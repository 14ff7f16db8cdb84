/*
 * Runs the content generators into the output folder through an artifact cache, reports progress
 * on standard error, and exits with 0, or with 1 after an exception.
 */
using Tavirel.Content;

// Usage: Tavirel.Content [OUTPUT_FOLDER], from the repository's root.
var output = Path.GetFullPath(args.FirstOrDefault() ?? "out/content");
#pragma warning disable RS0030 // The one time source of the content program, made at its entry.
var cache = new ArtifactCache(ArtifactCache.DefaultFolder, TimeProvider.System);
#pragma warning restore RS0030
var lastTenth = -1;

try
{
    var build = new ContentBuild(Environment.CurrentDirectory, output, cache) { OnProgress = ShowProgress };
    // An exception or an empty result skips the call to DropUnused.
    if (build.Run(ContentBuild.AllGenerators).Count > 0)
        cache.DropUnused();
    return 0;
}
catch (Exception error)
{
    Console.Error.WriteLine($"\nThe content could not be built: {error}");
    return 1;
}

void ShowProgress(int done, int total)
{
    // Integer division gives whole tenths, so redirected output gets lines only at tenths 5 and
    // 10: with 40 items, at 20 and 40.
    var (text, tenth) = ($"    making content: {done} of {total}", done * 10 / total);
    if (!Console.IsErrorRedirected)
        Console.Error.Write($"\r{text}{(done == total ? "\n" : "")}");
    else if (tenth != lastTenth && tenth % 5 == 0 && tenth > 0)
        Console.Error.WriteLine(text);
    lastTenth = tenth;
}
