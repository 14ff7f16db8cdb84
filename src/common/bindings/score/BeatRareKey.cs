using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using com.quavora.VAV.structs;
using VAVParse_Internal = Tavirel.Score.Native;

namespace com.quavora.VAV;

/// <summary>
/// What tells the rare records of two beats apart: their texts and shapes, each one object for each content while a
/// track is converted, their bend, and the bytes of the numbers that the record copies from the native beat, found
/// once by the names that the two share.
/// </summary>
readonly record struct BeatRareKey(
    (string? Mark, string? Chord, string? Raw, string? Text) Texts,
    (sbyte[]? Frets, sbyte[]? Fingers) Shape,
    BendRender Bend,
    Vector512<byte> Numbers
)
{
    /// <summary>The record's fields that the native beat holds behind an address, keyed by what they are read into.</summary>
    static readonly string[] Behind =
    [
        nameof(BeatRareFields.markName),
        nameof(BeatRareFields.chordName),
        nameof(BeatRareFields.rawName),
        nameof(BeatRareFields.text),
        nameof(BeatRareFields.fretArr),
        nameof(BeatRareFields.fingerArr),
        nameof(BeatRareFields.tremoloBarRender),
    ];

    /// <summary>
    /// Where each number stands in the native beat; null when a field is read in a way that the key does not know, or
    /// the numbers do not fit it: then no beats share a record, which a debug build stops at.
    /// </summary>
    static readonly (int Offset, int Size)[]? Fields = Find();

    static (int, int)[]? Find()
    {
        var fields = Numbered();
        Debug.Assert(fields is not null, "A beat's rare fields have outgrown the key that shares them.");
        return fields;
    }

    static (int, int)[]? Numbered()
    {
        var native = typeof(VAVParse_Internal.BeatRender);
        List<(int, int)> fields = [];
        foreach (var property in typeof(BeatRareFields).GetProperties())
        {
            if (native.GetField(property.Name) is not { } field)
                continue;
            if (field.FieldType == typeof(nint))
            {
                if (!Behind.Contains(property.Name))
                    return null;
                continue;
            }
            fields.Add(((int)Marshal.OffsetOf(native, field.Name), Marshal.SizeOf(field.FieldType)));
        }
        return fields.Sum(field => field.Item2) <= Vector512<byte>.Count ? [.. fields] : null;
    }

    public static BeatRareKey? Of(
        in VAVParse_Internal.BeatRender n,
        (string?, string?, string?, string?) texts,
        (sbyte[]?, sbyte[]?) shape,
        BendRender bend
    )
    {
        if (Fields is null)
            return null;
        var beat = MemoryMarshal.AsBytes(new ReadOnlySpan<VAVParse_Internal.BeatRender>(in n));
        Span<byte> numbers = stackalloc byte[Vector512<byte>.Count];
        numbers.Clear();
        var at = 0;
        foreach (var (offset, size) in Fields)
        {
            beat.Slice(offset, size).CopyTo(numbers[at..]);
            at += size;
        }
        return new(texts, shape, bend, Vector512.Create<byte>(numbers));
    }

    public bool Equals(BeatRareKey other) =>
        Texts == other.Texts
        && ReferenceEquals(Shape.Frets, other.Shape.Frets)
        && ReferenceEquals(Shape.Fingers, other.Shape.Fingers)
        && Same(Bend, other.Bend)
        && Numbers == other.Numbers;

    public override int GetHashCode() =>
        HashCode.Combine(
            Texts,
            RuntimeHelpers.GetHashCode(Shape.Frets),
            RuntimeHelpers.GetHashCode(Shape.Fingers),
            Bend.type,
            Numbers.AsUInt64().GetHashCode()
        );

    static bool Same(BendRender bend, BendRender other) =>
        MemoryMarshal
            .AsBytes(new ReadOnlySpan<BendRender>(ref bend))
            .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<BendRender>(ref other)));
}
