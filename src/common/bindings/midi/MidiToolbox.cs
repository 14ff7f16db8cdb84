using Tavirel.Score.Interop;
using Tavirel.Sound;

namespace com.quavora.Midi;

/// <summary>Sounds notes, chords and arpeggios on tracks that each have an instrument. Any thread may call it.</summary>
public static class MidiToolbox
{
    static readonly Lock Gate = new();
    static nint midiToolboxPtr;

    public static int trackCount { get; private set; }

    /// <summary>Makes the synthesiser with one track, or gives track 0 of the present one that instrument.</summary>
    /// <remarks>Only here does the bank come before the preset.</remarks>
    public static void create(string soundPath, int bankId, int presetId)
    {
        lock (Gate)
        {
            if (midiToolboxPtr != 0)
            {
                midiToolbox_changeTrackPreset(0, presetId, bankId);
                return;
            }
            using var arena = new Arena();
            (midiToolboxPtr, trackCount) = (MidiExports.midiProcess_new(arena.Text(soundPath)), 0);
            addTrack(presetId, bankId);
        }
    }

    public static void addTrack(int presetId, int bankId)
    {
        lock (Gate)
        {
            if (midiToolboxPtr == 0)
                return;
            MidiExports.midiProcess_addTrack(midiToolboxPtr, presetId, bankId);
            trackCount++;
        }
    }

    public static void midiToolbox_changeTrackPreset(int trackIndex, int presetId, int bankId)
    {
        lock (Gate)
            MidiExports.midiProcess_changeTrack(midiToolboxPtr, trackIndex, presetId, bankId);
    }

    /// <param name="duration">Seconds; 0 holds the notes until they are stopped, -1 lets them die away.</param>
    /// <param name="soundTime">When to start, on the clock of <see cref="AudioSource.SoundTime"/>; by default now.</param>
    public static void midiToolbox_playNode(
        int[]? pitchArr,
        int[]? dynamicArr,
        int trackIndex,
        float duration,
        double soundTime = 0
    ) => midiToolbox_playArpeggio(pitchArr, dynamicArr, trackIndex, 0, duration, soundTime);

    /// <param name="interval">Seconds from note to note; -1 for an easy spread.</param>
    /// <inheritdoc cref="midiToolbox_playNode"/>
    public static void midiToolbox_playArpeggio(
        int[]? pitchArr,
        int[]? dynamicArr,
        int trackIndex,
        float interval,
        float duration,
        double soundTime = 0
    )
    {
        if (pitchArr is null || dynamicArr is null)
            return;
        using var arena = new Arena();
        var (pitches, velocities) = (BytesIn(arena, pitchArr), BytesIn(arena, dynamicArr));
        var (count, frame) = (Math.Min(pitchArr.Length, dynamicArr.Length), Mixer.Frames(soundTime));
        lock (Gate)
            MidiExports.midiProcess_playArpeggio(
                midiToolboxPtr,
                trackIndex,
                pitches,
                velocities,
                count,
                interval,
                duration,
                frame
            );
    }

    public static void midiToolbox_stopNode(int[]? pitchArr, int[]? dynamicArr, int trackIndex)
    {
        lock (Gate)
        {
            if (midiToolboxPtr == 0)
                return;
            if (pitchArr is null || dynamicArr is null)
            {
                Log.Info("stop pitch is null");
                return;
            }
            using var arena = new Arena();
            var (pitches, velocities) = (BytesIn(arena, pitchArr), BytesIn(arena, dynamicArr));
            MidiExports.midiProcess_stopNote(midiToolboxPtr, trackIndex, pitches, velocities, pitchArr.Length);
        }
    }

    public static void midiToolbox_free()
    {
        lock (Gate)
        {
            MidiExports.midiProcess_free(midiToolboxPtr);
            (midiToolboxPtr, trackCount) = (0, 0);
        }
    }

    public static byte[] intToByte(int[] data) => Array.ConvertAll(data, value => (byte)value);

    static nint BytesIn(Arena arena, int[] values) => arena.Copy<byte>(intToByte(values));

    [RunAtLoad(LoadStage.Systems)]
    static void Install() => Engine.On(Phase.Stop, midiToolbox_free);
}
