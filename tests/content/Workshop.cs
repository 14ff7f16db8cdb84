namespace Tavirel.Content.Tests;

/// <summary>A repository, a cache and an output folder of a test's own.</summary>
sealed class Workshop : IDisposable
{
    sealed class Generator(Action<ContentPlan> plan) : IGenerator
    {
        public void Plan(ContentPlan content) => plan(content);
    }

    readonly TempFolder folder = new();

    public string Repository => folder.Path;
    public string Output => Path.Combine(Repository, "out");
    public string Packaged => Path.Combine(Output, "packaged");

    /// <summary>Builds the repository's source files and whatever else is planned. Returns the changed paths.</summary>
    public IReadOnlyList<string> Build(Action<ContentPlan> plan) =>
        new ContentBuild(
            Repository,
            Output,
            new ArtifactCache(Path.Combine(Repository, "cache"), TimeProvider.System)
        ).Run([new SourceFiles(), new Generator(plan)]);

    public void Dispose() => folder.Dispose();
}
