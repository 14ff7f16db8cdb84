namespace Tavirel.Tools;

/// <summary>How strongly each beat of a bar is clicked, as the numbers of <see cref="TempoMode"/>.</summary>
public static class Accents
{
    const int Silent = (int)TempoMode.None;
    const int Weak = (int)TempoMode.Weak;
    const int SecondStrong = (int)TempoMode.SecondStrong;
    const int Strong = (int)TempoMode.Strong;

    /// <summary>The ways to divide a beat. A step of 2 keeps the beat's accent, 1 is weak and 0 silent.</summary>
    static readonly int[][] syncopationArr =
    [
        [2],
        [2, 1],
        [2, 1, 1],
        [2, 1, 1, 1],
        [0, 1],
        [2, 0],
    ];

    /// <summary>The usual accents of a bar: 3 on its first beat, 2 where another group begins, 1 elsewhere.</summary>
    public static int[] getTempoRule(int numerator)
    {
        int[] accents =
        [
            .. Groups(numerator).SelectMany(size => Enumerable.Repeat(Weak, size - 1).Prepend(SecondStrong)),
        ];
        if (accents is not [])
            accents[0] = Strong;
        return accents;
    }

    /// <summary>The steps of a bar whose beats are divided. An unknown mode leaves the beats whole.</summary>
    /// <param name="size">Steps to the beat.</param>
    public static int[] getSyncopationRule(int[] ruleArr, int mode, out int size)
    {
        var row = syncopationArr.ElementAtOrDefault(mode) ?? syncopationArr[0];
        size = row.Length;
        return [.. ruleArr.SelectMany(_ => row, calcRule)];
    }

    static int calcRule(int rule, int sync) =>
        sync switch
        {
            0 => Silent,
            1 => Math.Min(rule, Weak),
            _ => rule,
        };

    static int[] Groups(int beats) =>
        beats switch
        {
            < 1 => [],
            <= 2 => [beats],
            _ when beats % 3 == 0 => [.. Enumerable.Repeat(3, beats / 3)],
            _ when beats % 2 == 0 => [beats / 2, beats / 2],
            _ when beats % 3 == 2 => [.. Enumerable.Repeat(3, beats / 3), 2],
            _ => [.. Enumerable.Repeat(2, (beats - 3) / 2), 3],
        };
}
