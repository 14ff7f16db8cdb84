namespace Tavirel.Notation;

/// <summary>Colours the marks of a drawn beat that show its verdict.</summary>
public static class BeatColors
{
    public const string Suffix = "-doColor";
    public const float FadeSeconds = 0.3f;

    /// <param name="status">1 or more is right, 0 wrong, and less not judged.</param>
    public static Color Of(int status, Color right, Color wrong) =>
        status switch
        {
            >= 1 => right,
            0 => wrong,
            _ => Color.Black,
        };

    /// <summary>Works on tablature and staff beats alike, and does nothing for a beat that has no node.</summary>
    public static void Paint(Node? beat, Color color, bool fade = false)
    {
        if (beat == null)
            return;
        foreach (var child in beat.ChildSpan)
        {
            if (!child.Name.EndsWith(Suffix, StringComparison.Ordinal) || child.Get<Drawable>() is not { } mark)
                continue;
            Tweens.Kill(mark);
            if (fade)
                mark.TweenColor(color, FadeSeconds);
            else
                mark.Color = color;
        }
    }
}
