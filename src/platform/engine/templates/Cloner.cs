/*
 * Clones a node tree in two passes. The first builds the nodes and fresh components and records
 * each original with its copy; the second fills in the components' fields, so a reference to
 * something later in the tree already finds its copy. Values are copied recursively, and that
 * record is consulted before a collection or record object is duplicated. Reflection works out
 * which fields count once per type, and a static table keeps the answer for later clones.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Scenix;

/// <summary>
/// Copies a node tree with the component state that a template can set: public and internal fields, auto-properties
/// with such a setter, private fields marked <see cref="PresetAttribute"/>, and bound listeners. References into the
/// tree point at the copies; collections and <see cref="SerializableAttribute"/> classes are copied, other objects are
/// shared. Delegates and <see cref="NonSerializedAttribute"/> fields are left out.
/// </summary>
sealed class Cloner
{
    const BindingFlags Own =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    /// <summary>
    /// Keyed by identity, so originals that compare equal still get separate copies. Arrays, lists
    /// and dictionaries are not entered: two fields sharing one list end up with a list each.
    /// </summary>
    readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component Original, Component Copy)> _components = [];

    public static Node Copy(Node root)
    {
        var cloner = new Cloner();
        var copy = cloner.CopyTree(root, null);
        foreach (var (original, component) in cloner._components)
            cloner.CopyFields(original, component);
        return copy;
    }

    Node CopyTree(Node original, Node? parent)
    {
        var copy = new Node(original.Name, parent)
        {
            Active = original.Active,
            Tag = original.Tag,
            Layer = original.Layer,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            LocalScale = original.LocalScale,
        };
        _copies[original] = copy;
        if (original.RectIfAny is { } rect)
        {
            copy.Rect.CopyFrom(rect);
            _copies[rect] = copy.Rect;
        }
        foreach (var component in original.Components)
        {
            _components.Add((component, copy.Add(component.GetType())));
            _copies[component] = _components[^1].Copy;
        }
        // The returned child is not needed, as the parent passed to the constructor ties it to the
        // copy.
        foreach (var child in original.ChildSpan)
            CopyTree(child, copy);
        return copy;
    }

    void CopyFields(object original, object copy)
    {
        foreach (var field in FieldsOf(original.GetType()))
        {
            var value = field.GetValue(original);
            // Listeners go into the holder the copy already has; if its field is null, the value
            // takes the ordinary path below.
            if (value is IBoundListeners listeners && field.GetValue(copy) is IBoundListeners copied)
                listeners.CopyTo(copied, Retarget);
            else
                field.SetValue(copy, CopyValue(value));
        }
    }

    /// <summary>
    /// The lookup precedes the type cases, so a record met twice yields one copy. Only exact List
    /// and Dictionary types match; a subclass is shared unless it counts as an own record.
    /// </summary>
    object? CopyValue(object? value) =>
        value switch
        {
            null or string or ValueType => value,
            _ when _copies.TryGetValue(value, out var copy) => copy,
            Array array => CopyArray(array),
            IList list when IsGeneric(list, typeof(List<>)) => CopyList(list),
            IDictionary table when IsGeneric(table, typeof(Dictionary<,>)) => CopyTable(table),
            _ when IsOwnRecord(value.GetType()) => CopyRecord(value),
            _ => value,
        };

    Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        // Array covariance lets this match one-dimensional arrays of any reference type, such as
        // Node[]; for an int[] the clone alone is enough.
        if (copy is object?[] items)
            for (var i = 0; i < items.Length; i++)
                items[i] = CopyValue(items[i]);
        return copy;
    }

    IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(CopyValue(item));
        return copy;
    }

    IDictionary CopyTable(IDictionary table)
    {
        var copy = (IDictionary)Activator.CreateInstance(table.GetType())!;
        // Keys are mapped too, so a table keyed by nodes of the tree is keyed by their copies.
        foreach (DictionaryEntry entry in table)
            copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
        return copy;
    }

    object CopyRecord(object record)
    {
        // Registered before its fields are filled, so a record that refers back to itself finds
        // this copy instead of recursing forever. The type needs a parameterless constructor,
        // which may be private.
        var copy = _copies[record] = Activator.CreateInstance(record.GetType(), nonPublic: true)!;
        CopyFields(record, copy);
        return copy;
    }

    Delegate Retarget(Delegate listener)
    {
        if (listener.Target is not { } target)
            return listener;
        if (_copies.TryGetValue(target, out var copy))
            return listener.Method.CreateDelegate(listener.GetType(), copy);
        // The compiler puts captured variables in a class with this in its name, and such an
        // object has no counterpart in the copy.
        if (target.GetType().Name.Contains("DisplayClass"))
            throw new InvalidOperationException(
                $"A template bound the lambda {listener.Method.Name}, which a clone cannot inherit. Bind a method."
            );
        return listener;
    }

    static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    /// <summary>
    /// A type without a namespace passes, since null is not true.
    /// </summary>
    static bool IsOwnRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute)) && type.Namespace?.StartsWith("System") != true;

    static FieldInfo[] FieldsOf(Type type)
    {
        if (!FieldsByType.TryGetValue(type, out var fields))
            FieldsByType[type] = fields = FindFields(type);
        return fields;
    }

    /// <summary>
    /// Walks up the base types because reflection does not return a base class's private fields
    /// from the derived type.
    /// </summary>
    static FieldInfo[] FindFields(Type? type) =>
        type == null || type == typeof(EngineObject)
            ? []
            : [.. FindFields(type.BaseType), .. type.GetFields(Own).Where(IsInherited)];

    /// <summary>
    /// The order of the tests decides: NonSerialized beats Preset, and Preset admits even a private
    /// or read-only field.
    /// </summary>
    static bool IsInherited(FieldInfo field)
    {
        if (field.IsDefined(typeof(NonSerializedAttribute)) || field.FieldType.IsSubclassOf(typeof(Delegate)))
            return false;
        if (field.IsDefined(typeof(PresetAttribute)) || field.FieldType.IsAssignableTo(typeof(IBoundListeners)))
            return true;
        // Of the remaining fields declared by Component itself, only the one behind Enabled is
        // copied.
        if (field.DeclaringType == typeof(Component))
            return PropertyOf(field)?.Name == nameof(Component.Enabled);
        // An auto-property is judged by its setter, not by its private backing field: "public int
        // A { get; private set; }" is left out.
        return PropertyOf(field) is { } property
            ? property.SetMethod is { IsPublic: true } or { IsAssembly: true }
            : (field.IsPublic || field.IsAssembly) && !field.IsInitOnly;
    }

    /// <summary>The property behind a compiler-made field, which is named "&lt;Property&gt;k__BackingField".</summary>
    static PropertyInfo? PropertyOf(FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute)) && field.Name.StartsWith('<')
            ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Own)
            : null;
}
