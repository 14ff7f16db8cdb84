using System.Runtime.InteropServices;

namespace Tavirel.Score.Interop;

/// <summary>Typed access to blocks that somebody else owns. Address 0 always stands for "not given".</summary>
public static unsafe class Block
{
    public static Span<T> View<T>(nint address, int count)
        where T : unmanaged => address == 0 ? [] : new Span<T>((void*)address, count);

    public static ref T At<T>(nint address)
        where T : unmanaged
    {
        ArgumentOutOfRangeException.ThrowIfZero(address);
        return ref *(T*)address;
    }

    /// <summary>The address of one record in an array of them.</summary>
    public static nint ElementAt<T>(nint array, int index)
        where T : unmanaged => array + (nint)index * sizeof(T);

    /// <summary>The value in a one-value cell.</summary>
    public static T? Optional<T>(nint cell)
        where T : unmanaged => cell == 0 ? null : *(T*)cell;

    public static string? Text(nint address) => Marshal.PtrToStringUTF8(address);
}
