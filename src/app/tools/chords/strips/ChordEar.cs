using com.quavora.Audio;
using CSUtils;
using Tavirel.Notation;

namespace Tavirel.Tools;

/// <summary>
/// One view's use of the chord analyser: it names a chord, and hands each report on it over on the main thread. Reports
/// are dropped while it is off, while the view is hidden, and when they are about an earlier chord.
/// </summary>
sealed class ChordEar(Component view, Action<ToneData> onReport)
{
    public const APMode Modes = APMode.APMode_Flow | APMode.APMode_Tune | APMode.APMode_Chord;

    readonly ListeningSession engine = new(view, (_, _) => { });
    (int[] Strings, int Capo, int Key)? tuning;
    ChordNode? chord;
    float[]? curChordFreArr;
    volatile int question;

    public bool IsOn { get; private set; }

    public static bool IsRight(in ToneData report) => report is { chord_status: 1, chord_validStatus: 0 };

    /// <summary>For a page of its own: makes the engine and opens the microphone. A lesson has done so already.</summary>
    public void Open()
    {
        engine.Open(Modes);
        AudioProcess.enableCal(1);
        AudioProcess.startChordTune();
        Switch(false);
    }

    /// <summary>Frees the engine if <see cref="Open"/> made it.</summary>
    public void Close()
    {
        IsOn = false;
        engine.Close();
    }

    /// <param name="strings">The open strings' pitches, string 1 first.</param>
    public void Tune(int[] strings, int capo, int key)
    {
        tuning = (strings, capo, key);
        Brief();
    }

    public void Expect(ChordNode? next)
    {
        chord = next;
        Brief();
    }

    public void Switch(bool isOn)
    {
        IsOn = isOn;
        if (isOn)
        {
            Brief();
            AudioProcess.enableTuneCal(0);
        }
        AudioProcess.enableChordCal(isOn ? 1 : 0);
    }

    /// <summary>Shows a report on the bars of the chord that is expected.</summary>
    /// <param name="playRight">Whether a right chord also earns its tick.</param>
    public void Show(in ToneData report, bool playRight = true) =>
        chord?.updateChordStatus(
            report.chord_status,
            report.chord_statusArr,
            report.chord_freArr,
            curChordFreArr,
            report.chord_validStatus,
            playRight
        );

    // Another view may have used the analyser since, so it is told everything again.
    void Brief()
    {
        AudioProcess.audioCallBackWith<ChordToneCallBackDelegate>(
            audioCallBackWithValid,
            APCallbackType.APCallbackType_Chord
        );
        if (tuning is var (strings, capo, key))
            AudioProcess.setChordInfor(strings, capo, key);
        if (chord is not null)
            curChordFreArr = AudioProcess.setChordFreArr(
                AudioProcess.fretArrToDataArr(chord.Frets, 0, chord.StringNumber)
            );
        question++;
    }

    // On the listening thread.
    void audioCallBackWithValid(nint toneDataArrPtr, int length)
    {
        var asked = question;
        if (AudioProcess.convertToneDataArr(toneDataArrPtr, length) is [{ chord_statusArr: not null } report, ..])
            MainThread.Post(() => Deliver(report, asked));
    }

    void Deliver(ToneData report, int asked)
    {
        if (asked != question || !IsOn || chord is null || view == null || !view.IsRunning)
            return;
        try
        {
            onReport(report);
        }
        catch (Exception error)
        {
            CLog.Ex("", ListeningSession.CallbackFailure, error);
        }
    }
}
