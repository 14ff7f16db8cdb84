namespace com.quavora.Audio;

/// <summary>The analyses that a session is created for. Ours can do all of them, whichever are named.</summary>
[Flags]
public enum APMode
{
    APMode_Flow = 1,
    APMode_Tune = 2,
    APMode_Follow = 4,
    APMode_Control = 8,
    APMode_Chord = 16,
    APMode_OnseLoop = 32,
    APMode_RhythmModeFlow = 64,
    APMode_WaitMode = 128,
    APMode_RecordVolume = 256,
    APMode_RecordStream = 512,
}

/// <summary>The kinds of result for which a handler can be registered.</summary>
public enum APCallbackType
{
    APCallbackType_Flow,
    APCallbackType_Tune,
    APCallbackType_TrackTune,
    APCallbackType_Control,
    APCallbackType_Chord,
    APCallbackType_RhythmModeFlow,
    APCallbackType_WaitMode,
    APCallbackType_RecordVolume,
    APCallbackType_RecordStream,
    APCallbackType_PlayOver,
    APCallbackType_AudioDelay,
}

/// <summary>The verdict on one beat.</summary>
/// <param name="status">0 missed, 1 early, 4 late, 5 on time.</param>
/// <param name="reserve">The beat index of the event that was judged.</param>
/// <param name="offsetTime">How late the beat was played, in steps of 32 ms.</param>
public delegate void CallBackDelegate(
    int status,
    int reserve,
    int isExistEndPoint,
    int offsetTime,
    int packageLength,
    int collisionIndex
);

/// <summary>One tuner reading: Hz (0 in silence) and the amplitude from 0 to 1.</summary>
public delegate void TuneCallBackDelegate(float fre, float amp);

/// <summary>Frames of the practised chord, valid until the handler returns.</summary>
public delegate void ChordToneCallBackDelegate(nint toneDataPtr, int length);

/// <summary>The verdict on one strum, valid until the handler returns.</summary>
public delegate void RhythmModeCallback(nint AudioPredictionResultPtr);

/// <summary>The pitch classes of one stroke, valid until the handler returns.</summary>
public delegate void WaitModeCallback(nint onsetEventPtr);

/// <summary>The microphone's level in dB of full scale.</summary>
public delegate void RecordVolumeDelegate(float data);

/// <summary>A block of the microphone's samples, valid until the handler returns.</summary>
public delegate void RecordStreamCallBack(nint dataArrPtr, int length);

/// <summary>A track has played to its end: its index and its length in seconds.</summary>
public delegate void PlayEndCallbackDelegate(int index, float time);

/// <summary>The measured delay in seconds.</summary>
public delegate void AudioDelayCallbackDelegate(float audioDelay);

/// <summary>One file has been transposed; <paramref name="allComplete"/> is 1 for the last, and -1 for one that failed, which ends the job.</summary>
public delegate void WavPitchShiftSuccess(
    string wavPath,
    string outPath,
    int nSemitone,
    int index,
    int length,
    int allComplete
);

/// <summary>An mp3 has been encoded.</summary>
public delegate void AudioRecorderSuccessCallback();
