using System.Runtime.CompilerServices;
using Tavirel.Score.Interop;

namespace com.quavora.common;

/// <summary>Builds the app's form of the native record at an address.</summary>
public delegate T ConvertDelegate<out T>(nint ptr);

/// <summary>
/// Copies records, arrays and texts to and from native memory. Every block made here is the caller's, to be released
/// with <see cref="NativeHeap.Free"/>. No record owns a pointer, so <c>fDeleteOld</c> never has anything to release.
/// </summary>
public static unsafe class PtrConvert
{
    public static nint Add(nint ptr, int offset) => ptr + offset;

    public static T PtrToStructure<T>(nint ptr)
        where T : unmanaged => Block.At<T>(ptr);

    public static void StructureToPtr<T>(T obj, nint ptr, bool fDeleteOld = false)
        where T : unmanaged => Block.At<T>(ptr) = obj;

    public static void StructureToPtr<T>(T[] objArr, nint ptr, bool fDeleteOld = false)
        where T : unmanaged
    {
        ArgumentNullException.ThrowIfNull(objArr);
        objArr.CopyTo(Block.View<T>(ptr, objArr.Length));
    }

    /// <summary>Reads native records of type <typeparamref name="T2"/>; null when there are none.</summary>
    public static T1[]? convertGenericArr<T1, T2>(nint ptr, int length, ConvertDelegate<T1>? callBack = null)
        where T2 : unmanaged
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (length == 0 || ptr == 0)
            return null;
        if (callBack is null && RuntimeHelpers.IsReferenceOrContainsReferences<T1>())
            throw new ArgumentNullException(nameof(callBack), $"{typeof(T1).Name} cannot be read without a converter.");
        if (callBack is null)
            return new ReadOnlySpan<T1>((void*)ptr, length).ToArray();

        var values = new T1[length];
        for (var i = 0; i < length; i++)
            values[i] = callBack(ptr + (nint)i * sizeof(T2));
        return values;
    }

    public static int[]? convertIntArr(nint ptr, int length) => convertGenericArr<int, int>(ptr, length);

    public static float[]? convertFloatArr(nint ptr, int length) => convertGenericArr<float, float>(ptr, length);

    public static string? convertString(nint ptr) => Block.Text(ptr);

    /// <summary>Reads a table of addresses, one element from each; empty, not null, when there are none.</summary>
    public static T[] ConvertTable<T>(nint table, int length, Func<nint, int, T> readRow)
    {
        if (length == 0)
            return [];
        var rows = new T[length];
        for (var i = 0; i < length; i++)
            rows[i] = readRow(PtrToStructure<nint>(table + i * sizeof(nint)), i);
        return rows;
    }

    public static nint unConvertArr<T>(T[] arr, bool fDeleteOld = false)
        where T : unmanaged
    {
        ArgumentNullException.ThrowIfNull(arr);
        return NativeHeap.Copy<T>(arr);
    }

    public static nint unConvertArrArr<T>(T[]?[] arr, bool fDeleteOld = false)
        where T : unmanaged => unConvertArr(Array.ConvertAll(arr, row => row is null ? 0 : unConvertArr(row)));

    public static nint unConvertStringArr(string?[] strArr) => unConvertArr(Array.ConvertAll(strArr, NativeHeap.Text));

    public static nint convertStringArr2Ptr(string?[] arr) => unConvertStringArr(arr);
}
