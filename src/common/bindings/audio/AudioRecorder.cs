using com.quavora.Audio;
using CSUtils;
using Tavirel.Score.Interop;
using static com.quavora.Audio.AudioProcess_Internal;

/// <summary>Records the microphone to a wav, and encodes it to an mp3, inside the audio engine that existed at its creation.</summary>
public static class AudioRecorder
{
    public const string PluginName = "native-lib";
    const string _tag = "___AudioRecorder___";

    static nint arPtr;

    public static bool isEditorAndroid() => false;

    public static void create()
    {
        CLog.i(_tag, "create");
        arPtr = AudioProcess.AudioPtr;
    }

    public static void startRecord(string? filePath)
    {
        CLog.i(_tag, $" startRecord : {filePath}");
        using var arena = new Arena();
        audioRecord_startRecord(arPtr, PathIn(arena, filePath));
    }

    public static void pauseRecord()
    {
        CLog.i(_tag, " pauseRecord");
        audioRecord_pauseRecord(arPtr);
    }

    public static void resumeRecord()
    {
        CLog.i(_tag, " resumeRecord");
        audioRecord_resumeRecord(arPtr);
    }

    public static void stopRecord()
    {
        CLog.i(_tag, " stopRecord");
        audioRecord_stopRecord(arPtr);
    }

    /// <summary>The seconds recorded so far.</summary>
    public static double getRecordTime() => audioRecord_getRecordTime(arPtr);

    /// <summary>Encodes in the background. The handler that is set at this call hears of it, and only of a success.</summary>
    public static void encodeToMp3(string? wavPath, string? mp3Path)
    {
        CLog.i(_tag, $" encodeToMp3 : {mp3Path}");
        using var arena = new Arena();
        audioRecord_encodeToMp3(arPtr, PathIn(arena, wavPath), PathIn(arena, mp3Path));
    }

    /// <summary>The handler takes no arguments and is called on a worker thread.</summary>
    public static void setSuccessCallback<T>(T handler)
        where T : Delegate
    {
        CLog.i(_tag, " setSuccessCallback");
        audioRecord_setSuccessHandler(arPtr, handler);
    }

    /// <summary>Only lets go of the engine: a running recording ends when that is freed.</summary>
    public static void free()
    {
        CLog.i(_tag, " free");
        arPtr = 0;
    }

    static nint PathIn(Arena arena, string? path) => string.IsNullOrEmpty(path) ? 0 : arena.Text(path);
}
