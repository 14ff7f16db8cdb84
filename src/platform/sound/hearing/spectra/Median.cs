namespace Tavirel.Sound.Hearing;

/// <summary>The middle of a spectrum's values, found without sorting them all.</summary>
/// <remarks>
/// Hoare's selection (C. A. R. Hoare, "Algorithm 65: Find", Communications of the ACM 4(7), 1961): partitions around
/// a middle value until the wanted place lies in a run equal to it. The ear takes it many times a beat, and a sort
/// of floats would also make the runtime build its comparer on the first call, in the middle of a game.
/// </remarks>
static class Median
{
    /// <summary>
    /// The value at index Length / 2 of the values in ascending order, the upper of the two middle ones for an even
    /// count. Reorders the values; there must be at least one.
    /// </summary>
    public static float Of(Span<float> values)
    {
        var middle = values.Length / 2;
        var (low, high) = (0, values.Length - 1);
        while (low < high)
        {
            var pivot = values[low + (high - low) / 2];
            var (i, j) = (low, high);
            // Each scan stops at the pivot or at a value that a swap left behind, so neither leaves the range, even
            // where a NaN compares false with everything.
            while (i <= j)
            {
                while (values[i] < pivot)
                    i++;
                while (values[j] > pivot)
                    j--;
                if (i <= j)
                    (values[i], values[j], i, j) = (values[j], values[i], i + 1, j - 1);
            }
            if (middle <= j)
                high = j;
            else if (middle >= i)
                low = i;
            else
                break; // between j and i every value equals the pivot
        }
        return values[middle];
    }
}
