using System.Numerics;
using System.Runtime.CompilerServices;

namespace CSUtils;

/// <summary>Integers of any width, most significant byte first, at a moving position.</summary>
/// <remarks>An access past the end throws <see cref="ArgumentOutOfRangeException"/> and changes nothing.</remarks>
public static class BigEndian
{
    public static T Read<T>(ReadOnlySpan<byte> buffer, ref int position)
        where T : unmanaged, IBinaryInteger<T>
    {
        var bytes = buffer.Slice(position, Unsafe.SizeOf<T>());
        position += bytes.Length;
        return T.ReadBigEndian(bytes, isUnsigned: !T.IsNegative(T.AllBitsSet));
    }

    public static void Write<T>(Span<byte> buffer, ref int position, T value)
        where T : unmanaged, IBinaryInteger<T> =>
        position += value.WriteBigEndian(buffer.Slice(position, Unsafe.SizeOf<T>()));
}
