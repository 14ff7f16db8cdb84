using com.quavora.common;
using Tavirel.Score.Interop;
using static com.quavora.Audio.AudioProcess_Internal;
using Native = com.quavora.Audio.AudioProcess_Internal;

namespace com.quavora.Audio;

// What the recognisers should expect, and their results, across the library's edge.
public static partial class AudioProcess
{
    const int PitchClasses = 12;

    /// <summary>Whether every expected beat is logged whole; read once, since a beat must not cost a text of its own.</summary>
    static bool IsTracingEvents => isTracingEvents ??= AppConfig.GetBool("AudioProcess_isShowEventLog");
    static bool? isTracingEvents;

    /// <summary>Asks for one verdict on the beat, through the flow handler.</summary>
    public static void audioDispatch(AudioEvent audioEvent)
    {
        if (IsTracingEvents)
            Log.Info($"{Tag} audioDispatch  audioEvent = {audioEvent} ");
        Send(audioEvent, audioProcess_audioDispatch);
    }

    /// <summary>
    /// Shows the recogniser a beat that will be asked for later, so that it keeps what the beat needs from now on:
    /// asking for it as it plays then makes nothing. Call it for each beat as the track is built.
    /// </summary>
    public static void audioPrepare(AudioEvent audioEvent) => Send(audioEvent, audioProcess_audioPrepare);

    // A beat's expectation is sent at every beat, so its arguments take the same arena each time.
    static void Send(in AudioEvent audioEvent, Action<nint, nint> entry)
    {
        var arena = dispatchArena ??= new Arena();
        try
        {
            entry(audioProcessPtr, unConvertAudioEvent(audioEvent, arena));
        }
        finally
        {
            arena.Rewind();
        }
    }

    [ThreadStatic]
    static Arena? dispatchArena;

    public static void dispatchAudioEvent2(AudioEvent2 e) => Dispatch(e, 2, audioProcess_audioDispatch2);

    public static void dispatchAudioEvent3(AudioEvent2 e) => Dispatch(e, 3, audioProcess_audioDispatch3);

    public static void dispatchAudioEvent4(AudioEvent2 e) => Dispatch(e, 4, audioProcess_audioDispatch4);

    /// <param name="tuneArr">The pitches of the open strings, first string first.</param>
    public static void setChordInfor(int[] tuneArr, int capo, int key)
    {
        using var arena = new Arena();
        audioProcess_setChordInfor(audioProcessPtr, arena.Copy<int>(tuneArr), tuneArr.Length, capo, key);
    }

    /// <summary>Sets the chord to practise, and returns the frequency of each of its pairs.</summary>
    /// <param name="dataArr">(string, fret) pairs, with strings counted from 0.</param>
    /// <param name="validUKEmptyString">Whether to listen for a ukulele's misplaced fingers as well.</param>
    public static float[]? setChordFreArr(int[] dataArr, bool validUKEmptyString = false)
    {
        using var arena = new Arena();
        var slips = validUKEmptyString ? UkuleleSlips(dataArr) : [];
        var (pairs, extra) = (arena.Copy<int>(dataArr), arena.Copy<int>(slips));
        var frequencies = audioProcess_setChordFreArr(audioProcessPtr, pairs, dataArr.Length, extra, slips.Length);
        return PtrConvert.convertFloatArr(frequencies, dataArr.Length / 2);
    }

    /// <summary>The native record and its arrays, all of which the arena owns.</summary>
    public static nint unConvertAudioEvent(in AudioEvent audioEvent, Arena arena) =>
        arena.Cell(
            new Native.AudioEvent
            {
                timeStamp = audioEvent.timeStamp,
                duration = audioEvent.duration,
                soundArr = arena.Copy<int>(audioEvent.soundArr),
                soundLength = audioEvent.soundArr?.Length ?? 0,
                beatIndex = audioEvent.beatIndex,
                _tuneArr = arena.Copy<byte>(audioEvent._tuneArr),
                _stringNum = (byte)(audioEvent._tuneArr?.Length ?? 0),
                _adKey = audioEvent._adKey,
                sfftFlag = audioEvent.sfftFlag,
                sfft_isFirst = audioEvent.sfft_isFirst,
                sfft_referFreArr = arena.Copy<float>(audioEvent.sfft_referFreArr),
                sfft_referLength = audioEvent.sfft_referFreArr?.Length ?? 0,
                sfft_tieFreArr = arena.Copy<float>(audioEvent.sfft_tieFreArr),
                sfft_tieFreLength = audioEvent.sfft_tieFreArr?.Length ?? 0,
                sfft_validFreArr = arena.Copy<float>(audioEvent.sfft_validFreArr),
                sfft_validFreLength = audioEvent.sfft_validFreArr?.Length ?? 0,
                sfft_isBeforeSame = audioEvent.sfft_isBeforeSame,
                sfft_enableDetectEndPoint = audioEvent.sfft_enableDetectEndPoint,
                strokeType = audioEvent.strokeType,
            }
        );

    /// <inheritdoc cref="unConvertAudioEvent"/>
    public static nint unConvertAudioEvent2(in AudioEvent2 e, Arena arena) =>
        arena.Cell(
            new Native.AudioEvent2
            {
                timeStamp = e.timeStamp,
                beatIndex = e.beatIndex,
                beatTime = e.beatTime,
                lastBeatTime = e.lastBeatTime,
                strokeType = e.strokeType,
                isBeforeSame = e.isBeforeSame,
                hasMetronome = e.hasMetronome,
                tonesArr = arena.Copy<int>(e.tonesArr),
                tonesArrLength = e.tonesArr?.Length ?? 0,
                tie_tonesArr = arena.Copy<int>(e.tie_tonesArr),
                tie_tonesArrLength = e.tie_tonesArr?.Length ?? 0,
            }
        );

    /// <summary>Copies the frames of a chord handler, which must do so before it returns.</summary>
    public static ToneData[]? convertToneDataArr(nint ptr, int length) =>
        PtrConvert.convertGenericArr<ToneData, Native.ToneData>(ptr, length, convertToneData);

    public static ToneData convertToneData(nint ptr)
    {
        var tones = PtrConvert.PtrToStructure<Native.ToneData>(ptr);
        return new()
        {
            fre = tones.fre,
            fre1 = tones.fre1,
            freAmp = tones.freAmp,
            correctFre = tones.correctFre,
            power = tones.power,
            chord_statusArr = PtrConvert.convertIntArr(tones.chord_statusArr, tones.chord_length),
            chord_freArr = PtrConvert.convertFloatArr(tones.chord_freArr, tones.chord_length),
            chord_status = tones.chord_status,
            chord_length = tones.chord_length,
            chord_validStatus = tones.chord_validStatus,
        };
    }

    /// <summary>Copies the result of a wait-mode or rhythm-mode handler, which must do so before it returns.</summary>
    public static PredictionResult convertAudioPredictionResult(nint ptr)
    {
        var result = PtrConvert.PtrToStructure<Native.PredictionResult>(ptr);
        return new()
        {
            beatIndex = result.beatIndex,
            onsetTimeStamp = result.onsetTimeStamp,
            offsetTime = result.offsetTime,
            status = result.status,
            statusType = result.statusType,
            tonesResultArr = PtrConvert.convertGenericArr<float[], nint>(
                result.tonesResultArr,
                result.tonesResultArrLength,
                frame => PtrConvert.convertFloatArr(PtrConvert.PtrToStructure<nint>(frame), PitchClasses) ?? []
            ),
            tonesResultArrLength = result.tonesResultArrLength,
        };
    }

    /// <summary>For a chord of one or two fingers, the pairs near each finger whose pitch is not in the chord.</summary>
    internal static int[] UkuleleSlips(int[] dataArr)
    {
        int[][] fretted = [.. dataArr.Chunk(2).Where(pair => pair is [_, >= 1])];
        if (fretted.Length > 2)
            return [];
        return
        [
            .. from pair in fretted
            from fret in Enumerable.Range(0, 3)
            where fret != pair[1] && !isInUkuleleArr(dataArr, pair[0], fret)
            from value in new[] { pair[0], fret }
            select value,
        ];
    }

    static void Dispatch(in AudioEvent2 e, int form, Action<nint, nint> entry)
    {
        Log.Info($"{Tag} dispatchAudioEvent{form}  beatIndex = {e.beatIndex}");
        using var arena = new Arena();
        entry(audioProcessPtr, unConvertAudioEvent2(e, arena));
    }
}
