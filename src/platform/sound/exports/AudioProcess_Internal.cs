/*
 * Turns flat, handle-based calls into operations on audio sessions and latency tests, which live
 * in two static handle tables. A caller creates a session, registers handlers, switches analyses
 * on and starts it, then dispatches timed beats or strums that ExpectedNotes converts into what
 * the ear should hear. Settings, tracks, recorders and handlers all hang from the session, so most
 * calls look up the handle and forward one value. Pitch shifting and mp3 encoding copy their file
 * names first and then run on the device's background worker. Times cross as milliseconds in
 * timestamps and as seconds elsewhere, on the clock that audioProcess_getTimeStamp reads.
 */
using Tavirel.Score.Interop;
using Tavirel.Sound;
using Tavirel.Sound.Hearing;

namespace com.quavora.Audio;

/// <summary>
/// The entry points of the audio library and the records that cross them. A handle that is 0 or stale does nothing.
/// Blocks are borrowed for the call; handlers are called on the listening thread or a worker.
/// </summary>
public static class AudioProcess_Internal
{
    /// <summary>
    /// Codes that callers put in a type cell. This one is compared in audioProcess_setTuneType and
    /// the next two in audioProcess_setRecognizeType, so the two sets of numbers are independent. A
    /// code that is not listed selects the default, strings or pitched sound.
    /// </summary>
    const int KalimbaTuner = 1;
    const int PercussionRecogniser = 2;
    const int VoiceRecogniser = 3;

    /// <summary>
    /// Each entry holds the AudioSession together with the note sets and chord tuning that belong
    /// to it. Most entry points need only the session and go through Find; those that need the rest
    /// ask this table directly.
    /// </summary>
    static readonly HandleTable<OpenSession> sessions = new();
    static readonly HandleTable<LatencyTest> latencyTests = new();

    /// <summary>The notes of one beat.</summary>
    public struct AudioEvent
    {
        /// <summary>
        /// Milliseconds on the sound clock; dispatch divides by 1000.0, so 1500 becomes 1.5 s. The
        /// record is read straight from the caller's memory, so the order and types of these fields
        /// are a binary contract: moving or resizing one shifts all that follow it.
        /// </summary>
        public ulong timeStamp;
        public float duration;
        /// <summary>
        /// Pairs of string and fret, with strings counted from 1. The length counts ints, not
        /// pairs: 1, 3, 2, 0 has length 4 and means string 1 at fret 3 and string 2 open.
        /// </summary>
        public nint soundArr;
        public int soundLength;
        public int beatIndex;
        /// <summary>
        /// One byte for each string, to which the fret is added to find the pitch. When every byte
        /// is 0 the beat is taken as drums, and the fret number alone gives the key.
        /// </summary>
        public nint _tuneArr;
        public byte _stringNum;
        public int _adKey;
        public int preLength;
        public int delayLength;
        /// <summary>
        /// With 0, the expected frequencies are worked out from the string and fret pairs.
        /// Otherwise sfft_referFreArr supplies them in Hz, leaving out values that are not
        /// positive, unless it is empty, when the pairs are used after all.
        /// </summary>
        public int sfftFlag;
        public int sfft_isFirst;
        public nint sfft_referFreArr;
        public int sfft_referLength;
        /// <summary>
        /// Frequencies of notes that may still ring from before; they become the beat's Ringing set
        /// and are not filtered as the expected ones are.
        /// </summary>
        public nint sfft_tieFreArr;
        public int sfft_tieFreLength;
        public nint sfft_validFreArr;
        public int sfft_validFreLength;
        public int sfft_isBeforeSame;
        /// <summary>
        /// Asks for a fresh attack when it is not 0. It matters only when sfftFlag is not 0,
        /// because a beat without that flag needs an attack anyway. With 64-bit pointers this field
        /// ends at byte 116 of a 120-byte record, so strokeType fills the last four bytes without
        /// changing the size.
        /// </summary>
        public int sfft_enableDetectEndPoint;

        /// <summary>In what was the record's last padding, so that a sender that leaves it 0 says nothing of direction.</summary>
        public int strokeType;
    }

    /// <summary>The pitch classes of one strum.</summary>
    public struct AudioEvent2
    {
        /// <summary>
        /// Milliseconds on the sound clock, converted to seconds at dispatch as for AudioEvent.
        /// Field order is a binary contract here too.
        /// </summary>
        public ulong timeStamp;
        public int beatIndex;
        public float beatTime;
        public float lastBeatTime;
        public int strokeType;
        public int isBeforeSame;
        public int hasMetronome;
        /// <summary>
        /// Both tone arrays are copied when the strum is dispatched, so the caller may reuse its
        /// memory once the call returns.
        /// </summary>
        public nint tonesArr;
        public int tonesArrLength;
        public nint tie_tonesArr;
        public int tie_tonesArrLength;
    }

    /// <summary>One frame of the practised chord.</summary>
    public struct ToneData
    {
        public float fre;
        public float fre1;
        public float freAmp;
        public float correctFre;
        public float power;
        public nint chord_statusArr;
        public nint chord_freArr;
        public int chord_status;
        public int chord_length;
        public int chord_validStatus;
    }

    /// <summary>The verdict on a strum, or the pitch classes of a stroke.</summary>
    public struct PredictionResult
    {
        public int beatIndex;
        public ulong onsetTimeStamp;
        public float offsetTime;
        public int status;
        public int statusType;
        public nint tonesResultArr;
        public int tonesResultArrLength;
    }

    /// <returns>0 for any rate but the one that the analysers are built for.</returns>
    public static nint audioProcess_new(int sampleRate, APMode mode) =>
        sampleRate == Ear.SampleRate ? sessions.Add(new(SoundSystem.Device)) : 0;

    /// <summary>Sets the level below which the session hears silence.</summary>
    public static void setFilterDB(nint h, float db) => Find(h)?.Adjust(ear => ear.SilenceDecibels = db);

    public static void audioProcess_start(nint h) => Find(h)?.Start();

    public static void audioProcess_pause(nint h) => Find(h)?.Pause();

    public static void audioProcess_free(nint h)
    {
        // Removing comes before disposing, so the handle is already stale while the session shuts
        // down, and freeing it again finds nothing to dispose. The next call tries the same handle
        // as a latency test, which lets this one entry point release either kind.
        sessions.Remove(h)?.Dispose();
        audioProcess_destroyAudioDelayTest(h);
    }

    /// <summary>The sound clock in milliseconds.</summary>
    public static ulong audioProcess_getTimeStamp() => ToStamp(SoundSystem.Device.Now);

    public static void audioProcess_setAudioDelay(nint h, float delayTime) =>
        Find(h)?.Adjust(ear => ear.DelaySeconds = delayTime);

    public static void audioProcess_audioCallBackWith(nint h, Delegate? handler, APCallbackType type)
    {
        Find(h)?.Reports.Register(type, handler);
        // The delay handler goes to the latency test of that handle as well as to the session's
        // reports, since the handle may name either. The caller's own delegate type is converted
        // to the Action that the test calls.
        if (type == APCallbackType.APCallbackType_AudioDelay)
            latencyTests.Find(h)?.Measured = SessionReports.As<Action<float>>(handler);
    }

    /// <summary>
    /// Flags cross as ints: 0 is off and any other value is on. Judging beats is a setting of the
    /// ear, whereas pitch, chord, strokes and volume are analyses switched on the session.
    /// </summary>
    public static void audioProcess_enableCal(nint h, int flag) => Find(h)?.Adjust(ear => ear.JudgesBeats = flag != 0);

    public static void audioProcess_enableTuneCal(nint h, int flag) => Find(h)?.Switch(Analysis.Pitch, flag != 0);

    public static void audioProcess_enableChordCal(nint h, int flag) => Find(h)?.Switch(Analysis.Chord, flag != 0);

    public static void audioProcess_enableWaitModeCal(nint h, int flag) => Find(h)?.Switch(Analysis.Strokes, flag != 0);

    public static void audioProcess_enableRecordVolumeCal(nint h, int flag) =>
        Find(h)?.Switch(Analysis.Volume, flag != 0);

    public static void audioProcess_enableRecordStreamCal(nint h, int flag) => Find(h)?.Streams = flag != 0;

    public static void audioProcess_startTune(nint h) => Find(h)?.Begin(Analysis.Pitch);

    public static void audioProcess_startChordTune(nint h) => Find(h)?.Begin(Analysis.Chord);

    public static void audioProcess_startWaitMode(nint h) => Find(h)?.Begin(Analysis.Strokes);

    public static void audioProcess_startRecordVolume(nint h) => Find(h)?.Begin(Analysis.Volume);

    public static void audioProcess_setRecordVolumeCallBack(nint h, RecordVolumeDelegate? handler) =>
        Find(h)?.Reports.Volume = handler;

    public static void audioProcess_setTuneType(nint h, nint typeCell)
    {
        // The cell is read before Adjust is called, so the action holds the resulting kind and not
        // the caller's pointer. A missing value compares unequal and gives Strings.
        var kind = Block.Optional<int>(typeCell) == KalimbaTuner ? TunerKind.Kalimba : TunerKind.Strings;
        Find(h)?.Adjust(ear => ear.Tuner = kind);
    }

    public static void audioProcess_setRecognizeType(nint h, nint typeCell)
    {
        // A missing value falls to the default arm with the unknown codes, and gives Pitched.
        var source = Block.Optional<int>(typeCell) switch
        {
            PercussionRecogniser => SoundSource.Percussion,
            VoiceRecogniser => SoundSource.Voice,
            _ => SoundSource.Pitched,
        };
        Find(h)?.Adjust(ear => ear.Source = source);
    }

    /// <summary>The key only names the chords, and does not move the strings.</summary>
    public static void audioProcess_setChordInfor(nint h, nint tune, int length, int capo, int key) =>
        sessions.Find(h)?.ChordTuning = Array.ConvertAll(Block.View<int>(tune, length).ToArray(), open => open + capo);

    /// <returns>One frequency for each pair, in a block that stays the library's.</returns>
    public static nint audioProcess_setChordFreArr(nint h, nint pairs, int length, nint extraPairs, int extraLength) =>
        sessions.Find(h)?.ExpectChord(Block.View<int>(pairs, length), Block.View<int>(extraPairs, extraLength)) ?? 0;

    public static void audioProcess_audioDispatch(nint h, nint audioEvent)
    {
        // Beat takes its arrays from the session's kept sets, reusing one with equal contents,
        // which is why the whole table entry is needed here and not just the session.
        if (Block.Optional<AudioEvent>(audioEvent) is { } beat && sessions.Find(h) is { } open)
            open.Session.Expect(ExpectedNotes.Beat(beat, open.Sets), beat.timeStamp / 1000.0);
    }

    /// <summary>Keeps what the beat will need when it is dispatched, and expects nothing yet.</summary>
    public static void audioProcess_audioPrepare(nint h, nint audioEvent)
    {
        // The result is dropped on purpose: the call is made for its side effect of filling the
        // kept sets, so that a later dispatch with the same notes finds its arrays ready.
        if (Block.Optional<AudioEvent>(audioEvent) is { } beat && sessions.Find(h) is { } open)
            ExpectedNotes.Beat(beat, open.Sets);
    }

    public static void audioProcess_audioDispatch2(nint h, nint audioEvent2)
    {
        // Strums copy their tones afresh and use no kept sets, so the session alone is enough.
        if (Block.Optional<AudioEvent2>(audioEvent2) is { } strum)
            Find(h)?.Expect(ExpectedNotes.Strum(strum), strum.timeStamp / 1000.0);
    }

    // One judge serves the three forms of the rhythm mode: they differ only in how much of the record is filled.
    public static void audioProcess_audioDispatch3(nint h, nint audioEvent2) =>
        audioProcess_audioDispatch2(h, audioEvent2);

    public static void audioProcess_audioDispatch4(nint h, nint audioEvent2) =>
        audioProcess_audioDispatch2(h, audioEvent2);

    public static nint audioProcess_createAudioDelayTest(nint path) =>
        latencyTests.Add(new(SoundSystem.Device, Block.Text(path)));

    public static void audioProcess_startAudioDelayTest(nint h) => latencyTests.Find(h)?.Start();

    /// <returns>Whether the handle named a latency test.</returns>
    public static bool audioProcess_destroyAudioDelayTest(nint h)
    {
        // The test leaves the table first and is disposed as the method exits, after the result is
        // worked out; using accepts null, so an unknown handle just returns false.
        using var test = latencyTests.Remove(h);
        return test is not null;
    }

    public static void audioProcess_addAudioTrackFileName(nint h, nint fileName, PlayEndCallbackDelegate? ended) =>
        Find(h)?.Tracks.AddFile(Block.Text(fileName) ?? "", SessionReports.As<Action<int, float>>(ended));

    public static void audioProcess_addAudioTrackAppendFileNameArr(
        nint h,
        nint names,
        int length,
        PlayEndCallbackDelegate? ended
    ) => Find(h)?.Tracks.AddJoined(Texts(names, length), SessionReports.As<Action<int, float>>(ended));

    public static void audioProcess_setTrackStartTime(nint h, int index, float time) =>
        Find(h)?.Tracks.SetStartTime(index, time);

    public static void audioProcess_setTrackSpeed(nint h, int index, float speed) =>
        Find(h)?.Tracks.SetSpeed(index, speed);

    /// <returns>NaN while the track does not play.</returns>
    public static double audioProcess_getTrackTime(nint h, int index) => Find(h)?.Tracks.TimeOf(index) ?? double.NaN;

    public static void audioProcess_playTrack(nint h, int index) => Find(h)?.Tracks.SetPlaying(index, true);

    public static void audioProcess_stopTrack(nint h, int index) => Find(h)?.Tracks.SetPlaying(index, false);

    public static void audioProcess_silentTrack(nint h, int index) => Find(h)?.Tracks.SetMuted(index, true);

    public static void audioProcess_resumeSilentTrack(nint h, int index) => Find(h)?.Tracks.SetMuted(index, false);

    public static void audioProcess_playAllTracks(nint h) => Find(h)?.Tracks.SetAllPlaying(true);

    public static void audioProcess_stopAllTracks(nint h) => Find(h)?.Tracks.SetAllPlaying(false);

    public static void audioProcess_clearAllTrack(nint h) => Find(h)?.Tracks.Clear();

    public static void audioProcess_enableAPTrackPlay(nint h, int flag) => Find(h)?.Tracks.IsEnabled = flag != 0;

    /// <summary>Writes the files one by one. One that fails is reported as a failure, and ends the work.</summary>
    public static void audioProcess_pitchShift(
        nint h,
        nint inputs,
        nint outputs,
        int length,
        int nSemitone,
        WavPitchShiftSuccess? shifted
    )
    {
        // The names are copied into strings now, because the caller's tables are borrowed only
        // until this call returns and the work runs later.
        var files = Texts(inputs, length).Zip(Texts(outputs, length));
        Find(h)
            ?.Device.RunInBackground(() =>
            {
                foreach (var (index, (input, output)) in files.Index())
                {
                    if (!PitchShifter.TryShiftFile(input, output, nSemitone))
                    {
                        shifted?.Invoke(input, output, nSemitone, index, length, -1);
                        return;
                    }
                    // The last argument tells how the job stands. Three files that succeed report
                    // 0, 0 and 1; if the second fails, the reports are 0 and -1, and the third is
                    // not tried.
                    shifted?.Invoke(input, output, nSemitone, index, length, index == length - 1 ? 1 : 0);
                }
            });
    }

    /// <summary>
    /// The take starts paused, so audioProcess_enableWriteRecordFile must be called with a flag
    /// other than 0 to let it run.
    /// </summary>
    public static void audioProcess_resetWriteRecordFile(nint h) =>
        Find(h)?.Take.Start(SoundSystem.TakeFile, paused: true);

    public static void audioProcess_enableWriteRecordFile(nint h, int flag) => Find(h)?.Take.SetPaused(flag == 0);

    public static void audioRecord_startRecord(nint h, nint path)
    {
        if (Block.Text(path) is { } wav)
            Find(h)?.Recorder.Start(wav);
    }

    public static void audioRecord_pauseRecord(nint h) => Find(h)?.Recorder.SetPaused(true);

    public static void audioRecord_resumeRecord(nint h) => Find(h)?.Recorder.SetPaused(false);

    public static void audioRecord_stopRecord(nint h) => Find(h)?.Recorder.Stop();

    /// <summary>
    /// Gives 0 for a handle without a session, unlike audioProcess_getTrackTime, which gives NaN.
    /// </summary>
    public static double audioRecord_getRecordTime(nint h) => Find(h)?.Recorder.Seconds ?? 0;

    public static void audioRecord_setSuccessHandler(nint h, Delegate? handler) =>
        Find(h)?.Reports.Encoded = SessionReports.As<AudioRecorderSuccessCallback>(handler);

    /// <summary>The handler that is set now gets the news, even if the session is freed meanwhile.</summary>
    public static void audioRecord_encodeToMp3(nint h, nint wavPath, nint mp3Path)
    {
        // Both paths are turned into strings before the work is queued, as the caller's memory may
        // be gone by then. If either is missing, nothing is encoded and the handler is not called.
        if (Find(h) is not { } session || Block.Text(wavPath) is not { } wav || Block.Text(mp3Path) is not { } mp3)
            return;
        var encoded = session.Reports.Encoded;
        session.Device.RunInBackground(() =>
        {
            // An exception here skips the handler, so the handler means that Encode returned.
            Mp3Encoder.Encode(wav, mp3);
            encoded?.Invoke();
        });
    }

    /// <summary>
    /// Rounds to the nearest millisecond: 2.5006 s becomes 2501. Negative times are raised to 0
    /// first, because the result is unsigned.
    /// </summary>
    internal static ulong ToStamp(double seconds) => (ulong)Math.Round(Math.Max(0, seconds) * 1000);

    /// <summary>
    /// Null for a handle that names no session, which is what makes the callers' null-conditional
    /// calls do nothing.
    /// </summary>
    static AudioSession? Find(nint h) => sessions.Find(h)?.Session;

    /// <summary>
    /// Reads a table of string pointers into an array at once, so that nothing refers to the
    /// caller's memory afterwards. Entries that yield no text are left out.
    /// </summary>
    static string[] Texts(nint table, int length) =>
        [.. Block.View<nint>(table, length).ToArray().Select(Block.Text).OfType<string>()];
}
