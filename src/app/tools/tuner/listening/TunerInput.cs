using com.quavora.Audio;
using CSUtils;
using Tavirel.Sound;

namespace Tavirel.Tools;

/// <summary>The tuners' side of the sound engine, which has room for one listener at a time.</summary>
public static class TunerInput
{
    public const int Strings = 0;
    public const int Tines = 1;

    const int Rate = 32000;

    /// <summary>Whether a microphone is there to be heard.</summary>
    public static bool HasMicrophone => SoundSystem.Device.HasMicrophone;

    /// <summary>Makes and starts an engine, for a page that does not lie over a game with its own.</summary>
    public static void Open()
    {
        AudioProcess.create(Rate, APMode.APMode_Tune);
        AudioProcess.start();
        AudioProcess.startTune();
    }

    public static void Close()
    {
        AudioProcess.pause();
        AudioProcess.free();
    }

    /// <summary>Sends every reading to a listener: in Hz, 0 for silence, in order and on the main thread.</summary>
    public static void Listen(int tuneType, Component listener, Action<float> take)
    {
        AudioProcess.audioCallBackWith<TuneCallBackDelegate>(tuneCallBack, APCallbackType.APCallbackType_Tune);
        AudioProcess.enableChordCal(0);
        AudioProcess.enableTuneCal(1);
        AudioProcess.enableCal(1);
        AudioProcess.setTuneType(tuneType);

        void tuneCallBack(float fre, float amp) => MainThread.Post(() => Deliver(fre));

        void Deliver(float fre)
        {
            try
            {
                if (listener.IsRunning)
                    take(fre);
            }
            catch (Exception error)
            {
                CLog.Ex("", "c回调.程序处理出错", error);
            }
        }
    }

    public static void Stop() => AudioProcess.enableTuneCal(0);
}
