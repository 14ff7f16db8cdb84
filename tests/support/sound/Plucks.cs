namespace Tavirel.Testing;

/// <summary>Plays single notes, given by their frequency, to a rig's microphone.</summary>
public static class Plucks
{
    /// <summary>Plucks a string, and runs until it has been damped.</summary>
    public static void Pluck(this Rig rig, double hz, double seconds = 0.5)
    {
        var pitch = 69 + 12 * Math.Log2(hz / 440);
        rig.Sound.PlayIntoMicrophone(new Take().Note(0, pitch, seconds).ToSamples(seconds));
        rig.Run(seconds + 0.1);
    }

    /// <summary>The same for a tine, whose tone is pure.</summary>
    public static void Ring(this Rig rig, double hz, double seconds = 0.5)
    {
        rig.Sound.PlayIntoMicrophone(Tone.Sine(hz, seconds, level: 0.2f));
        rig.Run(seconds + 0.1);
    }
}
