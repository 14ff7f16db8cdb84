namespace Tavirel.Sound.Hearing;

/// <summary>Reports how loud the learner is: the mean square of the last period, in decibels of full scale.</summary>
sealed class VolumeMeter(Room room, IEarListener listener)
{
    const double Period = 0.032; // seconds
    const float Silence = -140; // dB of full scale

    double next;

    /// <summary>The level from the given time until now, in dB of full scale.</summary>
    public static float Decibels(Room room, double from) =>
        Math.Max(Silence, 10 * MathF.Log10(room.Sound.Power(from, room.Now)));

    public void Update()
    {
        if (room.Now < next)
            return;
        next = room.Now + 0.9 * Period;
        listener.OnVolume(new(Ear.ToSamples(room.Now), Decibels(room, room.Now - Period)));
    }
}
