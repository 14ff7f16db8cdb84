using System.Collections.Concurrent;

namespace Tavirel.Content;

/// <summary>Brings an output folder up to date with what some generators plan, making in parallel what is not cached.</summary>
public sealed class ContentBuild(string repository, string outputFolder, ArtifactCache cache)
{
    /// <summary>Takes the number of steps done and their total, from any thread but one at a time.</summary>
    public Action<int, int>? OnProgress { get; init; }

    /// <summary>One of each generator of this program.</summary>
    public static IEnumerable<IGenerator> AllGenerators =>
        typeof(IGenerator)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IGenerator)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (IGenerator)Activator.CreateInstance(type)!);

    /// <summary>Returns the paths that were written or removed, below the output folder.</summary>
    /// <exception cref="AggregateException">Some files could not be made; each inner exception names one.</exception>
    public IReadOnlyList<string> Run(IEnumerable<IGenerator> generators)
    {
        var plan = new ContentPlan(repository, cache);
        foreach (var generator in generators)
            generator.Plan(plan);
        BundlePacker.Pack(plan);

        var output = new OutputFolder(outputFolder);
        var stale = plan.Files.Where(file => !output.Holds(file.Key, file.Value)).ToDictionary();
        var dropped = output.RecordedPaths.Except(plan.Files.Keys).ToList();
        string[] changed = [.. stale.Keys, .. dropped];
        if (changed.Length > 0)
        {
            // The assets of a bundle are made side by side first, since packing takes them one by one.
            var assets = plan.Assets.Where(asset => stale.Keys.Any(path => path.EndsWith($"/{asset.Package}")));
            Make(assets.Select(asset => KeyValuePair.Create(asset.Entry.Path, asset.Content)).Concat(stale).ToList());
            output.MarkUnfinished(changed);
            dropped.ForEach(output.Remove);
            Parallel.ForEach(stale, file => output.Put(file.Key, file.Value));
        }
        ReleaseStamps.Refresh(output, changed);
        if (changed.Length > 0)
            output.MarkFinished(plan.Files);
        return changed;
    }

    void Make(List<KeyValuePair<string, Artifact>> steps)
    {
        var (gate, done) = (new Lock(), 0);
        // One step at a time for each worker, since a step may take a millisecond or a minute.
        var queue = Partitioner.Create(steps, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, step =>
        {
            try
            {
                _ = step.Value.File;
            }
            catch (Exception error)
            {
                throw new InvalidOperationException($"{step.Key} could not be made.", error);
            }
            lock (gate)
                OnProgress?.Invoke(++done, steps.Count);
        });
    }
}
