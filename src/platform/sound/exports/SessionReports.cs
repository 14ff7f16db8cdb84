using com.quavora.Audio;
using Tavirel.Score.Interop;
using Tavirel.Sound.Hearing;
using static com.quavora.Audio.AudioProcess_Internal;

namespace Tavirel.Sound;

/// <summary>
/// Hands a session's results to the handlers that were registered for them. The records that a handler gets are
/// released when it returns.
/// </summary>
/// <param name="timeOf">The sound clock, in seconds, at one of the ear's samples.</param>
sealed class SessionReports(Func<long, double> timeOf) : IEarListener
{
    volatile bool isClosed;

    public CallBackDelegate? Beat { get; set; }
    public TuneCallBackDelegate? Pitch { get; set; }
    public ChordToneCallBackDelegate? Chord { get; set; }
    public RhythmModeCallback? Strum { get; set; }
    public WaitModeCallback? Stroke { get; set; }
    public RecordVolumeDelegate? Volume { get; set; }
    public RecordStreamCallBack? Stream { get; set; }
    public AudioRecorderSuccessCallback? Encoded { get; set; }

    /// <summary>The handler as the given delegate type; it may be of any type that takes the same arguments.</summary>
    public static T? As<T>(Delegate? handler)
        where T : Delegate =>
        handler is null or T ? (T?)handler : (T)Delegate.CreateDelegate(typeof(T), handler, nameof(Action.Invoke));

    /// <summary>Replaces the handler of one kind. Kinds that a session never reports are ignored.</summary>
    public void Register(APCallbackType type, Delegate? handler) =>
        _ = type switch
        {
            APCallbackType.APCallbackType_Flow => Beat = As<CallBackDelegate>(handler),
            APCallbackType.APCallbackType_Tune => Pitch = As<TuneCallBackDelegate>(handler),
            APCallbackType.APCallbackType_Chord => Chord = As<ChordToneCallBackDelegate>(handler),
            APCallbackType.APCallbackType_RhythmModeFlow => Strum = As<RhythmModeCallback>(handler),
            APCallbackType.APCallbackType_WaitMode => Stroke = As<WaitModeCallback>(handler),
            APCallbackType.APCallbackType_RecordVolume => Volume = As<RecordVolumeDelegate>(handler),
            APCallbackType.APCallbackType_RecordStream => Stream = As<RecordStreamCallBack>(handler),
            _ => handler,
        };

    public void Close() => isClosed = true;

    public void OnPitch(PitchReading reading) => Report(Pitch, (pitch, _) => pitch(reading.Hz, reading.Amplitude));

    public void OnVolume(VolumeReading reading) => Report(Volume, (volume, _) => volume(reading.Decibels));

    /// <summary>A verdict a beat: its handler takes no records, so it gets neither an arena nor a closure.</summary>
    public void OnBeat(Verdict verdict)
    {
        if (Beat is not { } beat || isClosed)
            return;
        try
        {
            beat((int)verdict.Timing, verdict.Id, 0, verdict.OffsetSteps, 0, 0);
        }
        catch (Exception error)
        {
            SoundSystem.Report(error);
        }
    }

    public void OnStrum(Verdict verdict)
    {
        var result = new PredictionResult
        {
            beatIndex = verdict.Id,
            onsetTimeStamp = Stamp(verdict.OnsetAt),
            offsetTime = verdict.OffsetSeconds,
            status = verdict.Heard ? 1 : 0,
            statusType = (int)verdict.Timing,
        };
        Report(Strum, (strum, arena) => strum(arena.Cell(result)));
    }

    public void OnStroke(StrokeReport report) =>
        Report(Stroke, (stroke, arena) => stroke(arena.Cell(Prediction(report, arena))));

    public void OnChord(ChordFrame frame) => Report(Chord, (chord, arena) => chord(arena.Cell(Tones(frame, arena)), 1));

    public unsafe void OnStream(ReadOnlySpan<float> samples)
    {
        fixed (float* start = samples)
            Stream?.Invoke((nint)start, samples.Length);
    }

    PredictionResult Prediction(StrokeReport report, Arena arena) =>
        new()
        {
            onsetTimeStamp = Stamp(report.OnsetAt),
            tonesResultArr = arena.Table(report.Frames),
            tonesResultArrLength = report.Frames.Length,
        };

    static ToneData Tones(ChordFrame frame, Arena arena) =>
        new()
        {
            power = frame.Decibels,
            chord_statusArr = arena.Copy<int>(frame.Levels),
            chord_freArr = arena.Copy<float>(frame.Notes),
            chord_status = frame.Right ? 1 : 0,
            chord_length = frame.Notes.Length,
            chord_validStatus = frame.Slipped ? 1 : 0,
        };

    ulong Stamp(long sample) => ToStamp(timeOf(sample));

    // A handler that throws must not unwind through the ear, which would lose the other verdicts of its block.
    void Report<T>(T? handler, Action<T, Arena> call)
        where T : Delegate
    {
        if (handler is null || isClosed)
            return;
        using var arena = new Arena();
        SoundSystem.Guard(() => call(handler, arena));
    }
}
