using System.Collections;

namespace CSUtils;

/// <summary>Copies untyped collections into typed arrays, and joins and compares arrays.</summary>
public static class CArray
{
    /// <summary>A typed copy of an array or collection; anything else gives an empty array.</summary>
    public static T[] CopyNewArr<T>(this object? obj)
    {
        if (obj is not ICollection source)
            return [];
        var copy = new T[source.Count];
        source.CopyTo(copy, 0);
        return copy;
    }

    public static T[] ToNewArr<T>(object? obj) => CopyNewArr<T>(obj);

    /// <summary>A typed copy of rows. The null rows of a list become empty slots at the end.</summary>
    public static T[]?[] CopyNewArrArr<T>(this object? obj) =>
        obj switch
        {
            Array rows =>
            [
                .. rows.Cast<Array>()
                    .Select(row => CopyNewArr<T>(row ?? throw new ArgumentException("A row is null."))),
            ],
            ICollection rows => Padded(rows.OfType<object>().Select(CopyNewArr<T>), rows.Count),
            _ => [],
        };

    public static T[]?[] ToNewArrArr<T>(object? obj) => CopyNewArrArr<T>(obj);

    /// <summary>Every member, with those of another type left empty.</summary>
    public static T?[] CopyNewArr_obs<T>(object? obj) =>
        obj is IEnumerable members ? [.. members.Cast<object?>().Select(AsOrEmpty<T>)] : [];

    /// <summary>Only the members of the type.</summary>
    public static T[]? ListToNewArr<T>(object? obj) =>
        obj is null ? null : [.. (obj as IEnumerable)?.OfType<T>() ?? []];

    /// <summary>Rows and members packed from the front, with members of another type left empty.</summary>
    public static T?[]?[]? ToNewArrArr_obs<T>(object? obj) =>
        obj is Array rows
            ? Padded(
                rows.OfType<Array>().Select(row => Padded(row.OfType<object>().Select(AsOrEmpty<T>), row.Length)),
                rows.Length
            )
            : null;

    public static bool isExist<T>(T[]? arr, T? obj) => arr != null && obj != null && arr.Any(item => obj.Equals(item));

    public static T[] SetAddT<T>(T[]? _arr, params T[] paraArr) => _arr is null ? paraArr : ArrayAdd(_arr, paraArr);

    public static string[] SetAddStr(string str, params string[] strArr) => [str, .. strArr];

    public static string[] SetAddStr(string[]? _arr, params string[] strArr) => SetAddT(_arr, strArr);

    public static T[] ArrayAdd<T>(T[] arr, T[] arr2) => [.. arr, .. arr2];

    public static bool IsEqual(int[]? arr, int[]? arr2) => arr != null && arr2 != null && arr.SequenceEqual(arr2);

    public static int[] ToIntArr(ushort[]? array) => CopyNewArr<int>(array);

    static T? AsOrEmpty<T>(object? member) => member is T typed ? typed : default;

    static T?[] Padded<T>(IEnumerable<T> items, int length)
    {
        var padded = new T?[length];
        items.ToArray().CopyTo(padded, 0);
        return padded;
    }
}
