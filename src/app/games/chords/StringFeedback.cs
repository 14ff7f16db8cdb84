namespace StgHotfix.IGames;

/// <summary>
/// What a failed chord shows on each string: how strongly its note was heard. One bar per string grows and shrinks
/// with it; a right chord raises every bar. Games 1013, 1200 and 1102 draw it alike.
/// </summary>
public static class StringFeedback
{
    /// <summary>A note counts as heard from this strength on.</summary>
    public const float Heard = 0.5f;

    public static readonly Color Green = Theme.Right;
    public static readonly Color Red = Theme.Wrong;

    /// <summary>
    /// For each string of <paramref name="pitchClasses"/>: -1 when it is not played or the frames have no such tone, 0
    /// when its tone was not heard, its strength while it is weak, and 1 once it is heard. Later frames win.
    /// </summary>
    public static Dictionary<int, float> Values(
        IReadOnlyDictionary<int, int> pitchClasses,
        float[][]? frames,
        int strings
    )
    {
        var values = new Dictionary<int, float>();
        foreach (var frame in frames ?? [])
        foreach (var (s, tone) in pitchClasses)
        {
            if (s >= strings)
                continue;
            if (tone < 0 || tone >= frame.Length)
            {
                values[s] = -1;
                continue;
            }
            var v = frame[tone];
            values[s] =
                v <= 0 ? 0
                : v < Heard ? v
                : 1;
        }
        return values;
    }

    /// <summary>One bar per string on a diagram's grid, 4 wide and of no height; bar i belongs to string count - 1 - i.</summary>
    /// <param name="step">The distance between bars, or 0 to spread them over the grid.</param>
    public static Node[] MakeBars(Node grid, int strings, float step = 0)
    {
        var bars = new Node[strings];
        var width = grid.Rect.Width;
        for (var i = 0; i < strings; i++)
        {
            var line = Ui.Box("line" + i, Green);
            line.SetParent(grid);
            line.Rect.Set(
                Vector2.Zero,
                Vector2.Zero,
                new(0.5f, 0),
                new(step > 0 ? step * i : width / Math.Max(1, strings - 1) * i, 0),
                new(4, 0)
            );
            line.LocalPosition = line.LocalPosition with { Z = -1 };
            bars[strings - 1 - i] = line;
        }
        return bars;
    }

    /// <summary>Draws an answer on the bars: a right chord fills them all, a wrong one shows each string's value.</summary>
    public static void Show(
        bool isRight,
        Node?[] bars,
        IReadOnlyDictionary<int, float> values,
        float fullHeight,
        int strings
    )
    {
        if (isRight)
        {
            for (var s = 0; s < strings && s < bars.Length && bars[s] is { } bar; s++)
            {
                // A right chord shows every bar in full green, whatever the last miss left on it.
                Tweens.Kill(bar);
                bar.Active = true;
                bar.Tinted(Green).Faded(1).TweenSize(new(4, fullHeight), 0.2f);
            }
            return;
        }
        foreach (var (s, v) in values)
        {
            if (s >= bars.Length || bars[s] is not { } bar)
                continue;
            Tweens.Kill(bar);
            bar.Active = true;
            if (v > 0)
            {
                bar.Tinted(Green).Faded(1);
                new Sequence(bar)
                    .Append(bar.TweenSize(new(4, (v < 1 ? 2 * v : 1) * fullHeight), 0.5f))
                    .Append(bar.TweenSize(new(4, 0), 0.3f));
            }
            else if (v == 0)
            {
                bar.Tinted(Red).Faded(0).Rect.Height = fullHeight;
                var alpha = bar.Get<AlphaGroup>()!;
                new Sequence(bar)
                    .Append(alpha.TweenAlpha(1, 0.4f))
                    .Append(alpha.TweenAlpha(0, 0.4f))
                    .AppendCall(() => bar.Rect.Height = 0);
            }
            else
                new Sequence(bar).Append(bar.TweenSize(new(4, 0), 0.5f)).Append(bar.TweenSize(new(4, 0), 0.3f));
        }
    }
}
