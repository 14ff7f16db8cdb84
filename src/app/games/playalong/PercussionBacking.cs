using com.quavora.Audio;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// What the drum and djembe play-alongs tell the recogniser of their backing: while a recording plays, the recogniser
/// is told so and takes its echo out of what the microphone hears; the recording starts where the score does.
/// </summary>
static class PercussionBacking
{
    public static void Hear(bool isPlaying)
    {
        if (AudioProcess.AudioPtr == 0)
            return;
        var on = isPlaying ? 1 : 0;
        AudioProcess.setPlayType(on);
        AudioProcess.enableES(on);
    }

    public static void StartAt(float time)
    {
        if (AudioProcess.AudioPtr != 0)
            AudioProcess.setTrackStartTime(0, time);
    }

    /// <summary>Stops the recordings and forgets them.</summary>
    public static void Drop(BackingTracks backing)
    {
        backing.Stop();
        backing.Clear();
    }
}
