/*
 * Keeps the tweens that play on their own and runs them. Tween's constructor adds each new one,
 * and Advance moves them by the frame's time and then drops the finished; a sequence takes its
 * steps out and drives them itself. The To overloads turn their type into a Vector4, so one
 * ValueTween serves them all. The control methods work on a copied list, so callbacks may change
 * the real one meanwhile.
 */
namespace Scenix;

/// <summary>Makes tweens of any value and controls the playing ones by their target.</summary>
public static class Tweens
{
    /// <summary>
    /// A null is a gap left by Remove; it keeps the indices steady during a pass and is cleared at
    /// the end of Advance.
    /// </summary>
    static readonly List<Tween?> Playing = [];

    /// <summary>
    /// The number fills all four components, but only X is written back.
    /// </summary>
    public static Tween To(object? target, Func<float> read, Action<float> write, float end, float duration) =>
        To(target, () => new Vector4(read()), value => write(value.X), new Vector4(end), duration);

    public static Tween To(object? target, Func<Vector2> read, Action<Vector2> write, Vector2 end, float duration) =>
        To(target, () => read().AsVector4(), value => write(value.AsVector2()), end.AsVector4(), duration);

    public static Tween To(object? target, Func<Vector3> read, Action<Vector3> write, Vector3 end, float duration) =>
        To(target, () => read().AsVector4(), value => write(value.AsVector3()), end.AsVector4(), duration);

    public static Tween To(object? target, Func<Color> read, Action<Color> write, Color end, float duration) =>
        To(target, () => read().ToVector(), value => write(Color.FromVector(value)), end.ToVector(), duration);

    public static Tween To(object? target, Func<Vector4> read, Action<Vector4> write, Vector4 end, float duration) =>
        new ValueTween(target, read, write, _ => end, duration);

    /// <summary>Reports a number on its way between two given values.</summary>
    public static Tween Between(object? target, float from, float to, float duration, Action<float> write) =>
        To(target, () => from, write, to, duration);

    /// <summary>A tween that only waits and then calls.</summary>
    public static Tween After(float seconds, Action call, object? target = null) =>
        Between(target, 0, 1, seconds, _ => { }).OnComplete(call);

    public static void Kill(object target, bool complete = false)
    {
        foreach (var tween in Of(target))
        {
            if (complete)
                tween.Complete();
            // Needed after Complete too, since that leaves an endless tween running.
            tween.Kill();
        }
    }

    public static void Complete(object target) => Of(target).ForEach(tween => tween.Complete());

    public static void Pause(object target) => Of(target).ForEach(tween => tween.Pause());

    public static void Resume(object target) => Of(target).ForEach(tween => tween.Resume());

    public static bool IsTweening(object target) => Of(target).Count > 0;

    public static void CompleteAll() => Live().ForEach(tween => tween.Complete());

    public static void KillAll() => Live().ForEach(tween => tween.Kill());

    internal static void Add(Tween tween) => Playing.Add(tween);

    // Leaves a gap, since a callback may build a sequence in the middle of a pass.
    internal static void Remove(Tween tween)
    {
        if (Playing.LastIndexOf(tween) is >= 0 and var index)
            Playing[index] = null;
    }

    internal static void Advance()
    {
        // The count is taken once, so tweens made by callbacks in this pass wait for the next one.
        for (int i = 0, count = Playing.Count; i < count; i++)
        {
            if (Playing[i] is not { } tween)
                continue;
            try
            {
                tween.Advance(tween.IsUnscaled ? Time.UnscaledDelta : Time.Delta);
            }
            catch (Exception error)
            {
                // Killing the failed tween keeps it from throwing again in each frame, and the
                // others still get their turn.
                tween.Kill();
                Log.Exception(error);
            }
        }
        Playing.RemoveAll(static tween => tween is not { IsDone: false });
    }

    static List<Tween> Live() => [.. Playing.OfType<Tween>().Where(tween => !tween.IsDone)];

    /// <summary>
    /// A tween without a target is found by passing the tween itself. Steps of a sequence are not
    /// in the list, so their own targets do not find them.
    /// </summary>
    static List<Tween> Of(object target) => Live().FindAll(tween => target.Equals(tween.Target ?? tween));
}
