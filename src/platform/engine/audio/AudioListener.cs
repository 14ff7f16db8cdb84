using Tavirel.Sound;

namespace Scenix;

/// <summary>Marks the node from which a scene is heard. Sound has no direction here, so any number of them will do.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The loudness of everything that the app plays, from 0 to 1.</summary>
    public static float Volume
    {
        get => SoundSystem.Mixer.MasterGain;
        set => SoundSystem.Mixer.MasterGain = Math.Clamp(value, 0, 1);
    }

    [RunAtLoad(LoadStage.Systems)]
    static void LogSoundFailures()
    {
        SoundSystem.Failed += LogFailure;
        Engine.On(Phase.Stop, () => SoundSystem.Failed -= LogFailure);
    }

    // A missing or damaged file is the content's fault; anything else is a fault in the code.
    static void LogFailure(Exception error)
    {
        if (error is IOException or InvalidDataException or UnauthorizedAccessException)
            Log.Error($"Sound: {error.Message}");
        else
            Log.Exception(error);
    }
}
