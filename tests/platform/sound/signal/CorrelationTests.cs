/*
 * Compares Correlation.Dot with a plain loop, and checks that it refuses a second stretch that is
 * too short.
 */
namespace Tavirel.Sound.Tests;

public class CorrelationTests
{
    [Fact]
    public void A_dot_product_covers_every_sample_at_any_length_and_start()
    {
        var random = new Random(7);
        var (first, second) = (new float[70], new float[80]);
        for (var i = 0; i < second.Length; i++)
            (first[i % first.Length], second[i]) = (random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);

        // Lengths from 0 to 70 at five starts cover the leftovers after whole vectors and shifted
        // positions. The second span is longer; the first one's length counts.
        for (var length = 0; length <= first.Length; length++)
        for (var start = 0; start <= second.Length - length && start < 5; start++)
        {
            var expected = 0.0;
            for (var i = 0; i < length; i++)
                expected += first[i] * second[start + i];
            var dot = Correlation.Dot(first.AsSpan(0, length), second.AsSpan(start));
            Assert.Equal(expected, dot, 1e-5);
        }
    }

    [Fact]
    public void A_second_stretch_shorter_than_the_first_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Correlation.Dot(new float[9], new float[8]));
}
