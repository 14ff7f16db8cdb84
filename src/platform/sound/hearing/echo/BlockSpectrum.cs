namespace Tavirel.Sound.Hearing;

/// <summary>The complex spectrum of two successive blocks of samples, the unit in which the echo is worked out.</summary>
sealed class BlockSpectrum
{
    public const int Size = 2 * EchoCanceller.Block;
    public const int Bins = Size / 2 + 1;

    public float[] Re { get; } = new float[Bins];
    public float[] Im { get; } = new float[Bins];

    public static BlockSpectrum[] Several(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => new BlockSpectrum())];

    public float Power(int bin) => Re[bin] * Re[bin] + Im[bin] * Im[bin];

    public void Clear()
    {
        Array.Clear(Re);
        Array.Clear(Im);
    }
}

/// <summary>Turns blocks of samples into spectra and back.</summary>
sealed class BlockTransform
{
    readonly FourierTransform fft = new(BlockSpectrum.Size);
    readonly float[] samples = new float[BlockSpectrum.Size];

    /// <summary>An empty span stands for a block of silence.</summary>
    public void Forward(ReadOnlySpan<float> first, ReadOnlySpan<float> second, BlockSpectrum spectrum)
    {
        first.CopyTo(samples);
        samples.AsSpan(first.Length).Clear();
        second.CopyTo(samples.AsSpan(EchoCanceller.Block));
        fft.Direct(samples, spectrum.Re, spectrum.Im);
    }

    /// <summary>Both blocks, valid until the next call.</summary>
    public Span<float> Inverse(BlockSpectrum spectrum)
    {
        fft.InverseNorm(spectrum.Re, spectrum.Im, samples);
        return samples;
    }
}
