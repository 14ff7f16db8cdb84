namespace Tavirel.Sound.Hearing;

/// <summary>The spectra of the latest blocks that the app played.</summary>
sealed class PlaybackMemory(int blocks)
{
    readonly BlockSpectrum[] spectra = BlockSpectrum.Several(blocks);
    readonly BlockTransform transform = new();
    readonly float[] previous = new float[EchoCanceller.Block];
    int latest;
    int silentBlocks = blocks;

    /// <summary>Whether all that is remembered is silence.</summary>
    public bool IsSilent => silentBlocks >= spectra.Length;

    /// <summary>The spectrum of so many blocks ago.</summary>
    public BlockSpectrum this[int age] => spectra[(latest - age + spectra.Length) % spectra.Length];

    public void Add(ReadOnlySpan<float> block)
    {
        const float Silence = 1e-4f;
        silentBlocks =
            Correlation.Dot(block, block) < Silence * Silence ? Math.Min(silentBlocks + 1, spectra.Length) : 0;
        latest = (latest + 1) % spectra.Length;
        if (silentBlocks > 1)
            this[0].Clear();
        else
            transform.Forward(previous, block, this[0]);
        block.CopyTo(previous);
    }
}
