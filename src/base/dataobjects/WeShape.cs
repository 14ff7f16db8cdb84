using System.Collections.Concurrent;
using System.Reflection;

namespace CSUtils.WeProtoCore;

/// <summary>What the markers of one data class declare, read once and shared by all its objects.</summary>
internal sealed class WeShape
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, WeShape> Shapes = new();

    private readonly Dictionary<int, WeMember> byIndex = [];
    private readonly Dictionary<string, WeMember> byName = [];

    private WeShape(Type type)
    {
        Title = Lineage(type).Select(ReadTitle).FirstOrDefault(title => title is not null);
        Members =
        [
            .. Lineage(type)
                .SelectMany(ancestor => ancestor.GetMembers(OwnMembers))
                .Select(WeMember.Read)
                .OfType<WeMember>()
                .OrderBy(member => member.Field.o_index + 256 * (member.Field.tableShow?.sortLayer ?? 0)),
        ];
        foreach (var member in Members)
        {
            if (!byIndex.TryAdd(member.Field.o_index, member) || !byName.TryAdd(member.Field.fieldName, member))
                throw new InvalidOperationException(
                    $"{type}.{member.Field.fieldName} repeats the index or name of another field."
                );
        }
    }

    public ATitle4? Title { get; }

    /// <summary>The class's own and inherited fields, in the order that documents list them.</summary>
    public WeMember[] Members { get; }

    public static WeShape Of(Type type) => Shapes.GetOrAdd(type, static type => new WeShape(type));

    /// <summary>Lets classes that are already in use see a custom value type that was registered after them.</summary>
    public static void Reclassify()
    {
        foreach (var field in Shapes.Values.SelectMany(shape => shape.Members).Select(member => member.Field))
            AField.Editor_CheckPara(field, field.fieldType, field.fieldName);
    }

    public WeMember? Find(int index) => byIndex.GetValueOrDefault(index);

    public WeMember? Find(string? name) =>
        name is null ? null : byName.GetValueOrDefault(name) ?? byName.GetValueOrDefault(name.ToLowerInvariant());

    /// <summary>A class and its base classes, nearest first, stopping before <see cref="WeProto"/>.</summary>
    public static IEnumerable<Type> Lineage(Type? type)
    {
        for (; type is not null && type != typeof(WeProto); type = type.BaseType)
            yield return type;
    }

    private static ATitle4? ReadTitle(Type type)
    {
        if (type.GetCustomAttribute<ATitle4>(inherit: false) is not { } title)
            return null;
        title.objType = type;
        title.o_tag ??= type.FullName;
        return title;
    }
}

/// <summary>One marked field or property, with access that converts nothing.</summary>
internal sealed record WeMember(AField Field, Func<object, object?> Get, Action<object, object?> Set)
{
    public static WeMember? Read(MemberInfo member)
    {
        if (member.GetCustomAttribute<AField>(inherit: false) is not { } descriptor)
            return null;
        if (member is FieldInfo field)
        {
            AField.Editor_CheckPara(descriptor, field.FieldType, field.Name);
            return new WeMember(descriptor, field.GetValue, field.SetValue);
        }

        var property = (PropertyInfo)member;
        AField.Editor_CheckPara(descriptor, property.PropertyType, property.Name);
        return new WeMember(descriptor, property.GetValue, property.SetValue);
    }
}
