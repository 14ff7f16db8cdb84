/*
 * Compares Sorted.At with a full sort on random arrays, and asks only for membership where NaN is
 * mixed in.
 */
using CsCheck;
using Tavirel.Sound.Hearing;

namespace Tavirel.Sound.Tests;

public class SortedTests
{
    [Fact]
    public void Any_place_holds_what_sorting_puts_there()
    {
        // Few distinct values give long runs equal to the pivot; silence in a band gives minus infinity.
        var repeats = Gen.Int[-4, 4].Select(step => step == -4 ? float.NegativeInfinity : step / 2f);
        var spread = Gen.Float[-50, 50];
        // One of the three sources is sorted beforehand. The search gets a copy, so the expected
        // value comes from untouched input.
        Gen.OneOf(repeats.Array[1, 300], spread.Array[1, 300], spread.Array[1, 300].Select(v => v.Order().ToArray()))
            .SelectMany(values => Gen.Int[0, values.Length - 1].Select(index => (values, index)))
            .Sample(c => Sorted.At(c.values.ToArray(), c.index) == c.values.Order().ElementAt(c.index));
    }

    [Fact]
    public void A_value_that_is_not_a_number_leaves_the_search_in_its_range()
    {
        // Contains compares with Equals, under which NaN equals itself, so a NaN result passes
        // too.
        float[] values = [3, float.NaN, 1, float.NaN, 2, 5, float.NaN];
        for (var index = 0; index < values.Length; index++)
            Assert.Contains(Sorted.At(values.ToArray(), index), values);
    }
}
