using com.quavora.Audio;
using CSUtils;

/// <summary>
/// The singing games' one way to the sound engine as a pitch meter: it creates the engine for a game outside a lesson,
/// switches the tuner on and off, and hands every reading to the one subscriber on the main thread.
/// </summary>
public sealed class MyAudioProcess
{
    static MyAudioProcess? shared;

    /// <summary>The running game's handler of (Hz, amplitude); each game sets its own, replacing the last.</summary>
    public static Action<float, float>? OnResultFreEvent;

    public bool isCreateTune;
    public bool isOpenTune;

    public static MyAudioProcess instance => shared ??= new();

    public static bool HasInstance => shared is not null;

    public void CreateTune()
    {
        if (isCreateTune)
        {
            Log.Info("音频模块已经创建，不要重复创建");
            return;
        }
        AudioProcess.resetAudioSession(12);
        AudioProcess.create(
            32000f,
            APMode.APMode_Flow | APMode.APMode_Tune | APMode.APMode_Chord | APMode.APMode_RecordStream
        );
        AudioProcess.audioInit();
        AudioProcess.start();
        isCreateTune = true;
        Log.Info("创建音频检测");
    }

    /// <param name="model">Not used; the games pass 2.</param>
    public void OpenTune(int model, int tuneType)
    {
        if (isOpenTune)
            return;
        isOpenTune = true;
        Log.Info("开始进行音频识别检测");
        AudioProcess.audioCallBackWith<TuneCallBackDelegate>(tuneCallBack, APCallbackType.APCallbackType_Tune);
        AudioProcess.startTune();
        SetTuneType(tuneType);
        AudioProcess.enableTuneCal(1);
        AudioProcess.enableCal(1);
    }

    public void SetTuneType(int tp)
    {
        if (tp is not (0 or 1))
        {
            Log.Error("识别的调音模式有误：" + tp);
            return;
        }
        Log.Info("Tp:" + tp);
        AudioProcess.setTuneType(tp);
    }

    public void StopTune()
    {
        if (!isOpenTune)
            return;
        isOpenTune = false;
        AudioProcess.enableRecordVolumeCal(0);
        AudioProcess.enableTuneCal(0);
        AudioProcess.enableChordCal(0);
        AudioProcess.enableCal(0);
    }

    /// <summary>
    /// Forgets the instance and the subscriber and stops the tuner. The engine is freed only when this object made it:
    /// inside a lesson it belongs to the lesson player, which still needs it.
    /// </summary>
    public void DestroyInstance()
    {
        if (ReferenceEquals(shared, this))
            shared = null;
        OnResultFreEvent = null;
        StopTune();
        if (isCreateTune)
            AudioProcess.free();
        isCreateTune = false;
    }

    /// <summary>Called by the engine on its own thread.</summary>
    public static void tuneCallBack(float fre, float amp) => MainThread.Post(() => Deliver(fre, amp));

    static void Deliver(float fre, float amp)
    {
        try
        {
            OnResultFreEvent?.Invoke(fre, amp);
        }
        catch (Exception error)
        {
            CLog.Ex("", "c回调.程序处理出错", error);
        }
    }
}
