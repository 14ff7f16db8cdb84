using System.Diagnostics;
using Tavirel.Score.Interop;
using static com.quavora.Audio.AudioProcess_Internal;

namespace com.quavora.Audio;

// The playback tracks, numbered from 0 as they were added since the last clear.
public static partial class AudioProcess
{
    const int MaxTracks = 64;

    static int audioTrackCount;

    public static int AudioTrackCount => audioTrackCount;

    public static void addAudioTrackFileName(string? fileName, PlayEndCallbackDelegate? callbackDelegate = null)
    {
        Log.Info($" {Tag} addAudioTrackFileName  \n StackTrace={new StackTrace(1)}");
        CountNewTrack();
        using var arena = new Arena();
        audioProcess_addAudioTrackFileName(audioProcessPtr, arena.Text(fileName), callbackDelegate);
    }

    /// <summary>Adds one track of sounds back to back: files, pauses such as "empty400", and phrase keys.</summary>
    public static void addAudioTrackAppendFileNameArr(
        string?[] fileNameArr,
        PlayEndCallbackDelegate? callbackDelegate = null
    )
    {
        Log.Info($"{Tag}  addAudioTrackAppendFileNameArr  fileNameArrLength= {fileNameArr.Length}");
        CountNewTrack();
        using var arena = new Arena();
        audioProcess_addAudioTrackAppendFileNameArr(
            audioProcessPtr,
            arena.Texts(fileNameArr),
            fileNameArr.Length,
            callbackDelegate
        );
    }

    public static void setTrackStartTime(int trackIndex, float startTime)
    {
        Log.Info($"{Tag}  setTrackStartTime trackIndex= {trackIndex} startTime = {startTime}");
        audioProcess_setTrackStartTime(audioProcessPtr, trackIndex, startTime);
    }

    /// <summary>Changes the speed and keeps the pitch.</summary>
    public static void setTrackSpeed(int index, float speed)
    {
        Log.Info($"{Tag}  setTrackSpeed trackIndex= {index} speed = {speed}");
        audioProcess_setTrackSpeed(audioProcessPtr, index, speed);
    }

    /// <summary>The older form, which sets every track.</summary>
    public static void setTrackSpeed(float speed)
    {
        Log.Warning("[Warning]___AudioProcess___ setTrackSpeed 是废弃方法");
        for (var index = 0; index < audioTrackCount; index++)
            setTrackSpeed(index, speed);
    }

    /// <summary>The second of the track that the mixer has reached, or null while it does not play.</summary>
    public static double? getTrackTime(int index) =>
        audioProcess_getTrackTime(audioProcessPtr, index) is var time && double.IsNaN(time) ? null : time;

    public static void playTrack(int index)
    {
        Log.Info($"{Tag}  audioProcess_playTrack {index}");
        audioProcess_playTrack(audioProcessPtr, index);
    }

    public static void stopTrack(int index)
    {
        Log.Info($"{Tag}  audioProcess_stopTrack {index} \n StackTrace={new StackTrace(1)}");
        audioProcess_stopTrack(audioProcessPtr, index);
    }

    public static void playAllTracks()
    {
        Log.Warning("___AudioProcess___ playAllTracks");
        audioProcess_playAllTracks(audioProcessPtr);
        enableAPTrackPlay(1);
    }

    public static void stopAllTracks()
    {
        Log.Warning("___AudioProcess___ stopAllTracks");
        audioProcess_stopAllTracks(audioProcessPtr);
        enableAPTrackPlay(0);
    }

    /// <summary>Mutes the track while its position runs on.</summary>
    public static void silentTrack(int trackIndex)
    {
        Log.Info($"{Tag}  audioProcess_silentTrack {trackIndex}");
        audioProcess_silentTrack(audioProcessPtr, trackIndex);
    }

    public static void resumeSilentTrack(int trackIndex)
    {
        Log.Info($"{Tag}  resumeSilentTrack{trackIndex}");
        audioProcess_resumeSilentTrack(audioProcessPtr, trackIndex);
    }

    public static void clearAllTracks()
    {
        Log.Info($"{Tag}  audioProcess_clearAllTracks");
        audioProcess_clearAllTrack(audioProcessPtr);
        audioTrackCount = 0;
    }

    /// <summary>With 0 every track holds its position, until it is switched on again.</summary>
    public static void enableAPTrackPlay(int flag)
    {
        Log.Info($"{Tag}  enableAPTrackPlay flag= {flag}");
        audioProcess_enableAPTrackPlay(audioProcessPtr, flag);
    }

    /// <summary>Writes each input, transposed, as a wav to the output of the same index, in the background.</summary>
    public static void pitchShift(
        string[] inputFileArr,
        string[] outFileArr,
        int nSemitone,
        WavPitchShiftSuccess? callback
    )
    {
        Log.Info($"{Tag} pitchShift inputFileName  nSemitone = {nSemitone}");
        using var arena = new Arena();
        var (inputs, outputs) = (arena.Texts([.. inputFileArr, null]), arena.Texts([.. outFileArr, null]));
        var length = Math.Min(inputFileArr.Length, outFileArr.Length);
        audioProcess_pitchShift(audioProcessPtr, inputs, outputs, length, nSemitone, callback);
    }

    static void CountNewTrack()
    {
        if (audioTrackCount >= MaxTracks)
            clearAllTracks();
        audioTrackCount++;
    }
}
