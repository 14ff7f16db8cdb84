using System.Diagnostics;
using Tavirel.Score.Interop;
using Tavirel.Sound;
using static com.quavora.Audio.AudioProcess_Internal;

namespace com.quavora.Audio;

/// <summary>
/// The app's one way to the audio engine, for the main thread; handlers are called on the engine's own. Without an
/// engine every operation is harmless. This file holds the engine's life, its switches and its handlers.
/// </summary>
public static partial class AudioProcess
{
    const string Tag = "____AudioProcess___";
    const float SilenceDecibels = -48;

    // The engine, or the latency test while there is one.
    static nint audioProcessPtr;
    static bool trackTuneThreadCreated;
    static float androidAudioDelayTime = -1;

    public static nint AudioPtr => audioProcessPtr;

    /// <summary>The delay that was last set, in seconds; -1 if there never was one.</summary>
    public static float AndroidAudioDelayTime => androidAudioDelayTime;
    public static float AudioLatency => 0;
    public static float BufferLatency => 0;

    static string CallStack => $"StackTrace=[{new StackTrace(1)}]";

    /// <returns>1 when there is an engine, also one from before; 0 when it could not be made.</returns>
    public static int create(float rate, APMode mode)
    {
        if (audioProcessPtr != 0)
        {
            Log.Error($"{Tag} create 重复创建！！{CallStack}");
            return 1;
        }
        Log.Error($"{Tag} create mode={mode}  {CallStack}");
        audioProcessPtr = audioProcess_new((int)rate, mode);
        setFilterDB(audioProcessPtr, SilenceDecibels);
        if (androidAudioDelayTime > 0)
            setAudioDelay(androidAudioDelayTime);
        audioTrackCount = 0;
        return audioProcessPtr != 0 ? 1 : 0;
    }

    public static void start()
    {
        Log.Info($"{Tag} audioProcess_start");
        audioProcess_start(audioProcessPtr);
    }

    /// <summary>Closes the microphone until the next <see cref="start"/>.</summary>
    public static void pause()
    {
        if (audioProcessPtr != 0)
            Log.Info($"{Tag} audioProcess_pause");
        audioProcess_pause(audioProcessPtr);
    }

    public static void free()
    {
        Log.Error($"{Tag} audioProcess_free {CallStack}");
        if (audioProcessPtr == 0)
            Log.Error($"{Tag} already free {CallStack}");
        Release();
    }

    /// <summary>The sound clock in milliseconds. It needs no engine.</summary>
    public static ulong getTimeStamp() => audioProcess_getTimeStamp();

    /// <summary>Registers the one handler of its kind; it is lost if there is no engine yet.</summary>
    public static void audioCallBackWith<T>(T handler, APCallbackType type)
        where T : Delegate
    {
        Log.Error($"{Tag} audioCallBackWith mode={type}  {CallStack}");
        audioProcess_audioCallBackWith(audioProcessPtr, handler, type);
    }

    public static void setRecordVolumeCallback(RecordVolumeDelegate? callback) =>
        audioProcess_setRecordVolumeCallBack(audioProcessPtr, callback);

    /// <summary>Switches the judging of beats.</summary>
    public static void enableCal(int flag) => audioProcess_enableCal(audioProcessPtr, flag);

    public static void enableTuneCal(int flag) => audioProcess_enableTuneCal(audioProcessPtr, flag);

    public static void enableChordCal(int flag) => audioProcess_enableChordCal(audioProcessPtr, flag);

    public static void enableRecordVolumeCal(int flag) => audioProcess_enableRecordVolumeCal(audioProcessPtr, flag);

    public static void enableRecordStreamCal(int flag) => audioProcess_enableRecordStreamCal(audioProcessPtr, flag);

    public static void enableWaitModeCal(int flag) => audioProcess_enableWaitModeCal(audioProcessPtr, flag);

    /// <summary>1 for a kalimba, 0 for the others.</summary>
    public static void setTuneType(int type)
    {
        using var arena = new Arena();
        audioProcess_setTuneType(audioProcessPtr, arena.Cell(type));
    }

    /// <summary>0 and 1 judge the notes, 2 only the strokes, and 3 a voice, which may sing an octave down.</summary>
    public static void setRecognizeType(int type)
    {
        using var arena = new Arena();
        audioProcess_setRecognizeType(audioProcessPtr, arena.Cell(type));
    }

    public static void startTune() => audioProcess_startTune(audioProcessPtr);

    /// <summary>The tracks need no tuner of their own here, so this only notes that it was asked for.</summary>
    public static void startTrackTune()
    {
        if (trackTuneThreadCreated)
            Log.Info($"{Tag} audioProcess_startTrackTune  trackTuneThreadCreated=true  return");
        trackTuneThreadCreated = true;
    }

    public static void startChordTune() => audioProcess_startChordTune(audioProcessPtr);

    public static void startWaitMode() => audioProcess_startWaitMode(audioProcessPtr);

    public static void startRecordVolume() => audioProcess_startRecordVolume(audioProcessPtr);

    /// <summary>Keeps the delay, in seconds, for this engine and for those to come.</summary>
    public static void setAudioDelay(float delayTime)
    {
        Log.Error($"{Tag} audioProcess_setAudioDelay = {delayTime}");
        androidAudioDelayTime = delayTime;
        audioProcess_setAudioDelay(audioProcessPtr, delayTime);
    }

    /// <summary>Makes the latency test, which takes the engine's place until it is destroyed.</summary>
    /// <returns>False while an engine or another test exists.</returns>
    public static bool createDeviceAudioDelayTest(string? path)
    {
        if (audioProcessPtr != 0)
        {
            Log.Error($"{Tag} createDeviceAudioDelayTest 重复创建！！{CallStack}");
            return false;
        }
        using var arena = new Arena();
        audioProcessPtr = audioProcess_createAudioDelayTest(arena.Text(path));
        return true;
    }

    public static void startDeviceAudioDelayTest() => audioProcess_startAudioDelayTest(audioProcessPtr);

    public static void destroyDeviceAudioDelayTest()
    {
        if (audioProcess_destroyAudioDelayTest(audioProcessPtr))
            audioProcessPtr = 0;
    }

    /// <summary>Empties the sound file of a filmed take, which is <see cref="SoundSystem.TakeFile"/>.</summary>
    public static void resetWriteRecordFile() => audioProcess_resetWriteRecordFile(audioProcessPtr);

    public static void enableWriteRecordFile(int flag) => audioProcess_enableWriteRecordFile(audioProcessPtr, flag);

    // A phone's audio session needs these; the desktop's device does not.

    public static void audioInit() { }

    public static void resetAudioSession(int mode) { }

    public static void debugFree(int flag) { }

    public static void setAudioLatency(float latency) { }

    // The engine always takes the app's own playback out of what it hears, and always follows the onsets.

    public static void enableES(int flag) { }

    public static void setPlayType(int type) { }

    public static void enableOnsetCal(int flag) { }

    public static void startOnset() { }

    // The engine hears by signal processing, so it needs no models and their files need not exist.

    public static void createSpectrogram(int modelType) { }

    public static void createOnsetModel(string? filePath) { }

    public static void createToneModel(string? filePath) { }

    public static void setOnsetPreData(float[]? dataArr) { }

    [RunAtLoad(LoadStage.Systems)]
    static void Install()
    {
        SoundSystem.TakeFile = Path.Combine(Platform.CacheFolder, "take.wav");
        Engine.On(Phase.Stop, Release);
        Engine.On(Phase.Stop, () => androidAudioDelayTime = -1);
    }

    static void Release()
    {
        audioProcess_free(audioProcessPtr);
        (audioProcessPtr, audioTrackCount, trackTuneThreadCreated) = (0, 0, false);
    }
}
