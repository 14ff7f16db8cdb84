namespace Tavirel.Sound;

/// <summary>Holds the one sound device of the process, through which everything is played and heard.</summary>
public static class SoundSystem
{
    /// <summary>Until <see cref="Use"/> is called this is a device that nobody steps: silent, and harmless.</summary>
    public static SoundDevice Device { get; private set; } = new BufferDevice();

    public static Mixer Mixer => Device.Mixer;

    /// <summary>The wav that takes the microphone's sound while the learner is filmed; whole whenever writing is off.</summary>
    public static string TakeFile { get; set; } = Path.Combine(Path.GetTempPath(), $"take-{Environment.ProcessId}.wav");

    /// <summary>Raised, on any thread, for a failure that no caller is there to be told of.</summary>
    public static event Action<Exception>? Failed;

    /// <summary>Closes the present device, with all that plays on it, and goes on with the given one.</summary>
    public static T Use<T>(T device)
        where T : SoundDevice
    {
        Device.Dispose();
        Device = device;
        return device;
    }

    internal static void Report(Exception error)
    {
        if (Failed is { } failed)
            failed(error);
        else
            Console.Error.WriteLine(error);
    }

    /// <summary>Runs work whose failure must not take a sound thread down.</summary>
    internal static void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error)
        {
            Report(error);
        }
    }
}
