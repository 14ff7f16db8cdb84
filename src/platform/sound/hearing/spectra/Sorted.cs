namespace Tavirel.Sound.Hearing;

/// <summary>What sorting a spectrum's values would put at one place, found without sorting them all.</summary>
/// <remarks>
/// Hoare's selection (C. A. R. Hoare, "Algorithm 65: Find", Communications of the ACM 4(7), 1961): partitions around
/// a middle value, then only the side that holds the place, until the place lies in a run equal to it. The ear takes
/// it many times a beat, and the first sort of floats in the process would also make the runtime build its sorter for
/// them, in the middle of a game.
/// </remarks>
static class Sorted
{
    /// <summary>The value at the given index of the values in ascending order. Reorders the values.</summary>
    public static float At(Span<float> values, int index)
    {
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
            if (index <= j)
                high = j;
            else if (index >= i)
                low = i;
            else
                break; // between j and i every value equals the pivot
        }
        return values[index];
    }
}
