using System.Reflection;
using Xunit.Sdk;
using Xunit.v3;

[assembly: TestCollectionOrderer(typeof(Tavirel.Testing.StartsFirstOrderer))]

namespace Tavirel.Testing;

/// <summary>
/// Marks a class of journeys that take several times as long as most, which start before the others: started last,
/// one of them would keep the whole run waiting for it alone at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StartsFirstAttribute : Attribute;

/// <summary>
/// Puts the classes marked <see cref="RunsAloneAttribute"/> first, then those marked
/// <see cref="StartsFirstAttribute"/>, each part in the default order. A class's collection is named after it, with its
/// id added.
/// </summary>
public sealed class StartsFirstOrderer : ITestCollectionOrderer
{
    public IReadOnlyCollection<TTestCollection> OrderTestCollections<TTestCollection>(
        IReadOnlyCollection<TTestCollection> testCollections
    )
        where TTestCollection : ITestCollection
    {
        var alone = Marked<RunsAloneAttribute>();
        var first = Marked<StartsFirstAttribute>();
        return
        [
            .. DefaultTestCollectionOrderer
                .Instance.OrderTestCollections(testCollections)
                .Select(collection => (collection, Name: collection.TestCollectionDisplayName.Split(" (id: ")[0]))
                .OrderBy(each =>
                    alone.Contains(each.Name) ? 0
                    : first.Contains(each.Name) ? 1
                    : 2
                )
                .Select(each => each.collection),
        ];
    }

    static HashSet<string> Marked<T>()
        where T : Attribute =>
        typeof(StartsFirstOrderer)
            .Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(T)))
            .Select(type => $"Test collection for {type.FullName}")
            .ToHashSet();
}
