namespace Tavirel.Score.Playback;

/// <summary>How far each track has been moved from its written pitch, shared by a score and its players.</summary>
public sealed class KeyShifts(int trackCount)
{
    readonly int[] semitones = new int[trackCount];

    /// <summary>A track that the score lacks is never shifted.</summary>
    public int this[int track]
    {
        get => Has(track) ? Volatile.Read(ref semitones[track]) : 0;
        set
        {
            if (Has(track))
                Volatile.Write(ref semitones[track], value);
        }
    }

    bool Has(int track) => (uint)track < semitones.Length;
}
