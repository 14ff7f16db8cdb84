namespace Tavirel.Notation;

/// <summary>Colours the marks of a drawn beat that show its verdict.</summary>
public static class BeatColors
{
    public const string Suffix = "-doColor";
    public const float FadeSeconds = 0.3f;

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
