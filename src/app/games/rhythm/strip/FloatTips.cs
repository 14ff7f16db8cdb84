namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The word that floats up from a judged beat: perfect, late, early or wrong.</summary>
public static class FloatTips
{
    static readonly (int Score, string Text, Color Color)[] Words =
    [
        (60, "完美", Theme.Right),
        (50, "晚了", Theme.Gold),
        (40, "早了", Theme.Sky),
        (0, "错误", Theme.Wrong),
    ];

    /// <summary>A score without a word (a rest's -1) shows nothing.</summary>
    public static Node? Show(int beatIndex, int score, Node parent, Vector3 position)
    {
        if (Array.FindIndex(Words, word => word.Score == score) is not (>= 0 and var found))
            return null;
        var (_, text, color) = Words[found];
        var tip = Ui.Label($"floatTips_{beatIndex}", text, TextStyle.Heading.In(color))
            .Anchor(Alignment.TopLeft)
            .Pivot(0.5f, 0);
        tip.SetParent(parent);
        tip.LocalPosition = position + new Vector3(0, 8, -60);
        new Sequence(tip)
            .Append(tip.TweenLocalY(position.Y + 56, 0.6f).Eased(Ease.OutCubic))
            .AppendCall(() => tip.Destroy());
        return tip;
    }
}
