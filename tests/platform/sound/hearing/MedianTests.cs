using CsCheck;
using Tavirel.Sound.Hearing;

namespace Tavirel.Sound.Tests;

public class MedianTests
{
    [Fact]
    public void The_median_is_the_value_that_sorting_puts_in_the_middle()
    {
        // Few distinct values give long runs equal to the pivot; silence in a band gives minus infinity.
        var repeats = Gen.Int[-4, 4].Select(step => step == -4 ? float.NegativeInfinity : step / 2f);
        var spread = Gen.Float[-50, 50];
        Gen.OneOf(repeats.Array[1, 300], spread.Array[1, 300], spread.Array[1, 300].Select(v => v.Order().ToArray()))
            .Sample(values => Median.Of(values.ToArray()) == values.Order().ElementAt(values.Length / 2));
    }

    [Fact]
    public void A_value_that_is_not_a_number_leaves_the_search_in_its_range()
    {
        float[] values = [3, float.NaN, 1, float.NaN, 2, 5, float.NaN];
        Assert.Contains(Median.Of(values), values.Concat([float.NaN]));
    }
}
