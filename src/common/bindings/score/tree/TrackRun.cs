using System.Collections;

namespace com.quavora.VAV.structs;

/// <summary>
/// A measure's share of one of its track's arrays, where it stands there: a measure's beats, or their widths, offsets
/// and times, so that each is held once. It reads as an array of the measure's own would; the default run has no
/// entries and stands for no array at all.
/// </summary>
public readonly struct TrackRun<T> : IReadOnlyList<T>
{
    readonly T[]? values;
    readonly int start;

    /// <summary>The entries from <paramref name="start"/> on, <paramref name="length"/> of them.</summary>
    public TrackRun(T[] values, int start, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start + length, values.Length, nameof(length));
        (this.values, this.start, Length) = (values, start, length);
    }

    /// <summary>All of an array's entries; none for a null array.</summary>
    public static implicit operator TrackRun<T>(T[]? values) =>
        values is null ? default : new(values, 0, values.Length);

    public static implicit operator ReadOnlySpan<T>(TrackRun<T> run) => run.AsSpan();

    public int Length { get; }

    /// <summary>Whether the run stands for no array at all, as an empty record's does.</summary>
    public bool IsNone => values is null;

    /// <summary>The run's entry at <paramref name="index"/>, read where it stands in the track.</summary>
    public ref readonly T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Length, nameof(index));
            return ref values![start + index];
        }
    }

    /// <summary>The array itself, where the run is the whole of one.</summary>
    internal T[]? Whole => values is not null && start == 0 && Length == values.Length ? values : null;

    public ReadOnlySpan<T> AsSpan() => values is null ? default : new(values, start, Length);

    /// <summary>A copy of the entries, as an array of their own; null for none.</summary>
    public T[]? ToArray() => values is null ? null : AsSpan().ToArray();

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    int IReadOnlyCollection<T>.Count => Length;

    T IReadOnlyList<T>.this[int index] => this[index];

    IEnumerator<T> IEnumerable<T>.GetEnumerator()
    {
        for (var i = 0; i < Length; i++)
            yield return values![start + i];
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<T>)this).GetEnumerator();
}
