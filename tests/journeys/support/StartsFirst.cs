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
/// Puts the classes marked <see cref="StartsFirstAttribute"/> first, each part in the default order. A class's
/// collection is named after it, with its id added.
/// </summary>
public sealed class StartsFirstOrderer : ITestCollectionOrderer
{
    public IReadOnlyCollection<TTestCollection> OrderTestCollections<TTestCollection>(
        IReadOnlyCollection<TTestCollection> testCollections
    )
        where TTestCollection : ITestCollection
    {
        var first = typeof(StartsFirstOrderer)
            .Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(StartsFirstAttribute)))
            .Select(type => $"Test collection for {type.FullName}")
            .ToHashSet();
        return
        [
            .. DefaultTestCollectionOrderer
                .Instance.OrderTestCollections(testCollections)
                .OrderBy(collection => !first.Contains(collection.TestCollectionDisplayName.Split(" (id: ")[0])),
        ];
    }
}
