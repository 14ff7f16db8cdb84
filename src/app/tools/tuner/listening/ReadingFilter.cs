using Assets.Scripts.Utils;

namespace Tavirel.Tools;

/// <summary>Lets a pitch through once the latest readings agree on it to within 1 Hz of their median.</summary>
/// <param name="kept">How many readings are looked at.</param>
/// <param name="needed">How many of them must agree.</param>
/// <param name="isLenient">One fewer will do while none is 20 Hz off.</param>
/// <param name="passesEarly">The first readings pass as they are.</param>
public sealed class ReadingFilter(int kept, int needed, bool isLenient = false, bool passesEarly = false)
{
    const float Agreement = 1;
    const float LenientSpread = 20;

    readonly SlidingWindow toneDataQueue = new(kept);

    public static ReadingFilter ForStrings() => new(kept: 4, needed: 3);

    public static ReadingFilter ForKalimba() => new(kept: 3, needed: 3, isLenient: true);

    public static ReadingFilter ForGuzheng() => new(kept: 3, needed: 2, isLenient: true, passesEarly: true);

    /// <returns>The pitch in Hz, or 0 while there is none to trust.</returns>
    public float filterToneData(float fre)
    {
        toneDataQueue.Add(fre);
        return fre <= 0 ? 0
            : toneDataQueue.IsFull ? getEffectData()
            : passesEarly ? fre
            : 0;
    }

    public void Clear() => toneDataQueue.Clear();

    float getEffectData()
    {
        float[] valid =
        [
            .. toneDataQueue.Values.Where(fre => fre is > PitchUtil.MinFre and <= PitchUtil.MaxFre).Order(),
        ];
        if (valid.Length < needed)
            return 0;
        var median = (valid[(valid.Length - 1) / 2] + valid[valid.Length / 2]) / 2;
        var near = Array.FindAll(valid, fre => Math.Abs(fre - median) < Agreement);
        var isClose = isLenient && valid.All(fre => Math.Abs(fre - median) < LenientSpread);
        return near.Length >= (isClose ? needed - 1 : needed) ? near.Average() : 0;
    }
}
