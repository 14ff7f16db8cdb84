namespace Scenix;

/// <summary>Tweens of colour, opacity and fill. Their target is the component or material.</summary>
public static class DrawingTweens
{
    public static Tween TweenColor(this Drawable drawable, Color end, float duration) =>
        Tweens.To(drawable, () => drawable.Color, color => drawable.Color = color, end, duration);

    public static Tween TweenAlpha(this Drawable drawable, float end, float duration) =>
        Tweens.To(drawable, () => drawable.Alpha, alpha => drawable.Alpha = alpha, end, duration);

    public static Tween TweenAlpha(this AlphaGroup group, float end, float duration) =>
        Tweens.To(group, () => group.Alpha, alpha => group.Alpha = alpha, end, duration);

    public static Tween TweenColor(this Material material, Color end, float duration) =>
        Tweens.To(material, () => material.Color, color => material.Color = color, end, duration);

    public static Tween TweenFill(this Image image, float end, float duration) =>
        Tweens.To(image, () => image.FillAmount, amount => image.FillAmount = amount, end, duration);

    /// <summary>Moves the bar's fraction; what a script tweens this way costs nothing in each frame.</summary>
    public static Tween TweenValue(this ProgressBar bar, float end, float duration) =>
        Tweens.To(bar, () => bar.Value, value => bar.Value = value, end, duration);
}
