using NWaves.Transforms;
using Tavirel.Sound.Hearing;

namespace Tavirel.Sound.Tests;

public class FourierTests
{
    /// <summary>
    /// The ear's weights were settled on the library's transform, so its own must give the very same floats both ways,
    /// for every size that the ear uses, on sound, on silence and on a lone click.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(512)]
    [InlineData(2048)]
    [InlineData(4096)]
    public void The_transform_rounds_exactly_as_the_library_does(int size)
    {
        var (ours, theirs, random) = (new FourierTransform(size), new RealFft(size), new Random(size));
        var click = new float[size];
        click[size / 3] = 1;
        var noise = Array.ConvertAll(new float[size], _ => (float)(random.NextDouble() * 2 - 1));
        var tone = Array.ConvertAll(new float[size], _ => 0f);
        for (var i = 0; i < size; i++)
            tone[i] = 0.3f * MathF.Sin(0.37f * i) + 1e-6f * noise[i];
        foreach (var signal in (float[][])[noise, tone, click, new float[size]])
        {
            var (re, im, theirRe, theirIm) = (
                new float[size / 2 + 1],
                new float[size / 2 + 1],
                new float[size / 2 + 1],
                new float[size / 2 + 1]
            );
            ours.Direct(signal, re, im);
            theirs.Direct(signal, theirRe, theirIm);
            Assert.Equal(Bits(theirRe), Bits(re));
            Assert.Equal(Bits(theirIm), Bits(im));

            var (back, theirBack) = (new float[size], new float[size]);
            ours.InverseNorm(re, im, back);
            theirs.InverseNorm(re, im, theirBack);
            Assert.Equal(Bits(theirBack), Bits(back));
        }
    }

    [Fact]
    public void A_size_that_is_no_power_of_two_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FourierTransform(96));

    static int[] Bits(float[] values) => Array.ConvertAll(values, BitConverter.SingleToInt32Bits);
}

public class NoiseFloorTests
{
    /// <summary>The noise between partials is read at the lower quartile, which must be what sorting would give.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_quartile_is_the_one_that_sorting_finds(int seed)
    {
        var random = new Random(seed);
        for (var trial = 0; trial < 500; trial++)
        {
            // Few distinct values, so that ties are common, and sometimes many.
            var distinct = trial % 2 == 0 ? 5 : 1000;
            var values = Array.ConvertAll(new float[64], _ => (float)random.Next(distinct) / distinct);
            var sorted = values.Order().ToArray();
            Assert.Equal(sorted[16], Sorted.At(values, 16));
        }
    }
}
