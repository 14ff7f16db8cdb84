using System.Diagnostics.CodeAnalysis;

namespace com.quavora.common;

/// <summary>The log form of arrays, reversed copies, and conversions between fret arrays and int arrays.</summary>
public static class ConvertUtil
{
    public static string arrToString<T>(T[]? arr) => Bracket(arr);

    public static string arrArrToString<T>(T[]?[]? arr) => Bracket(arr?.Select(arrToString));

    public static string listToString<T>(List<T>? list) => Bracket(list);

    [return: NotNullIfNotNull(nameof(arr))]
    public static T[]? ReverseArr<T>(T[]? arr) => arr is null ? null : [.. Enumerable.Reverse(arr)];

    /// <summary>Reverses each row and keeps the order of the rows; a missing row stays missing.</summary>
    public static T[][] ReverseArrArr<T>(T[]?[] arr) => Array.ConvertAll(arr, row => ReverseArr(row)!);

    public static int[] sbyteArr2IntArr(sbyte[] datas) => Array.ConvertAll(datas, value => (int)value);

    public static sbyte[] intArr2SbyteArr(int[] datas) => Array.ConvertAll(datas, value => unchecked((sbyte)value));

    static string Bracket<T>(IEnumerable<T>? items) =>
        items is null ? "null" : $"[{string.Concat(items.Select(item => $"{item?.ToString() ?? "null"},"))}]";
}
