using System.Collections;

namespace com.quavora.VAV.structs;

/// <summary>
/// A measure's beats where they stand: a run of its track's beats, so that each beat has one home. It reads as an
/// array of the measure's beats does; the default run has no beats and stands for none.
/// </summary>
public readonly struct BeatRun : IReadOnlyList<BeatRender>
{
    readonly BeatRender[]? beats;
    readonly int start;

    /// <summary>The beats from <paramref name="start"/> on, <paramref name="length"/> of them.</summary>
    public BeatRun(BeatRender[] beats, int start, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start + length, beats.Length, nameof(length));
        (this.beats, this.start, Length) = (beats, start, length);
    }

    /// <summary>All of an array's beats; none for a null array.</summary>
    public static implicit operator BeatRun(BeatRender[]? beats) =>
        beats is null ? default : new(beats, 0, beats.Length);

    public static implicit operator ReadOnlySpan<BeatRender>(BeatRun run) => run.AsSpan();

    public int Length { get; }

    /// <summary>Whether the run stands for no array at all, as an empty record's does.</summary>
    public bool IsNone => beats is null;

    /// <summary>The run's beat at <paramref name="index"/>, read where it stands in the track.</summary>
    public ref readonly BeatRender this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Length, nameof(index));
            return ref beats![start + index];
        }
    }

    /// <summary>The array itself, where the run is the whole of one.</summary>
    internal BeatRender[]? Whole => beats is not null && start == 0 && Length == beats.Length ? beats : null;

    public ReadOnlySpan<BeatRender> AsSpan() => beats is null ? default : new(beats, start, Length);

    /// <summary>A copy of the beats, as an array of their own.</summary>
    public BeatRender[] ToArray() => AsSpan().ToArray();

    public ReadOnlySpan<BeatRender>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    int IReadOnlyCollection<BeatRender>.Count => Length;

    BeatRender IReadOnlyList<BeatRender>.this[int index] => this[index];

    IEnumerator<BeatRender> IEnumerable<BeatRender>.GetEnumerator()
    {
        for (var i = 0; i < Length; i++)
            yield return beats![start + i];
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<BeatRender>)this).GetEnumerator();
}
