/*
 * Drives the audio engine through its static entry points: creating and freeing it, the latency
 * test, recording, tracks, chord frequencies and the resampler. A test that needs the engine calls
 * StartEngine first, then registers callbacks or files, and lets time pass with rig.Run. Results
 * are read from the simulated output, the written files or the callbacks. The engine is one per
 * process and reached through AudioPtr, so what one call leaves behind affects the next.
 */
using System.Runtime.CompilerServices;
using com.quavora.Audio;
using Common.AudioRecorder;
using Tavirel.Score.Interop;
using Tavirel.Sound;
using Native = com.quavora.Audio.AudioProcess_Internal;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>The engine's life, its tracks and its recorders, entered as the screens enter them.</summary>
public sealed class AudioProcessTests : IDisposable
{
    readonly Rig rig = new(typeof(AudioProcess).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The first create returns 0, so the four calls after it run without an engine and must do
    /// nothing, with null where an array is expected. While an engine exists, a second create
    /// returns 1 but keeps the old one, and the latency test is refused.
    /// </summary>
    [Fact]
    public void There_is_one_engine_and_calls_without_it_are_harmless()
    {
        Assert.Equal(0, AudioProcess.create(44100, APMode.APMode_Tune));
        AudioProcess.start();
        AudioProcess.audioDispatch(new());
        AudioProcess.playAllTracks();
        Assert.Null(AudioProcess.setChordFreArr([0, 1]));

        StartEngine();
        var engine = AudioProcess.AudioPtr;
        Assert.Equal(1, AudioProcess.create(32000, APMode.APMode_Tune));
        Assert.False(AudioProcess.createDeviceAudioDelayTest(null));
        AudioProcess.destroyDeviceAudioDelayTest();
        Assert.Equal(engine, AudioProcess.AudioPtr);
        Assert.True(rig.Sound.IsListening);

        AudioProcess.free();
        AudioProcess.free();
        // The pointer is stale here. Starting it must not open the microphone, and the two frees
        // and this call together log just one "already free" line.
        Native.audioProcess_start(engine);
        Assert.False(rig.Sound.IsListening);
        Assert.Single(rig.Logged, line => line.Text.Contains("already free"));
    }

    /// <summary>
    /// No engine is started beforehand, because the latency test refuses to run beside one. The
    /// callback goes in between create and start, and the loop-back of 0.12 s must be measured to
    /// within a millisecond.
    /// </summary>
    [Fact]
    public void The_latency_test_measures_the_loop_back_and_then_makes_way()
    {
        List<float> delays = [];
        rig.Sound.LoopBack(0.12);
        AudioProcess.createDeviceAudioDelayTest(Tone.Sine(880, 0.5).SaveAs(FileNamed("audio3.mp3")));
        AudioProcess.audioCallBackWith<AudioDelayCallbackDelegate>(
            delays.Add,
            APCallbackType.APCallbackType_AudioDelay
        );
        AudioProcess.startDeviceAudioDelayTest();
        rig.Run(5);
        Assert.Equal(0.12, Assert.Single(delays), 0.001);

        AudioProcess.destroyDeviceAudioDelayTest();
        Assert.Equal(0, AudioProcess.AudioPtr);
    }

    /// <summary>
    /// The microphone hears 300, 500 and 700 Hz for a second each, and the pause covers exactly the
    /// 500. The file must therefore hold two seconds, 300 followed directly by 700.
    /// </summary>
    [Fact]
    public void A_recording_leaves_out_its_pauses_and_becomes_an_mp3_even_after_the_engine_is_gone()
    {
        var (wav, mp3, encoded) = (FileNamed("7/take.wav"), FileNamed("7/take.mp3"), 0);
        StartEngine();
        AudioRecorder.create();
        AudioRecorder.setSuccessCallback<AudioRecorderSuccessCallback>(() => encoded++);
        rig.Sound.PlayIntoMicrophone(PcmSound.Join([Tone.Sine(300, 1), Tone.Sine(500, 1), Tone.Sine(700, 1)]));

        AudioRecorder.startRecord(wav);
        rig.Run(1);
        AudioRecorder.pauseRecord();
        rig.Run(1);
        AudioRecorder.resumeRecord();
        rig.Run(1);
        Assert.Equal(2, AudioRecorder.getRecordTime(), 0.01);
        AudioRecorder.stopRecord();
        AudioRecorder.encodeToMp3(wav, mp3);
        // Encoding was asked for before the engine is freed, and its success callback is still
        // expected by the end of the next step.
        AudioProcess.free();
        rig.Step();

        var samples = SoundFile.Load(mp3).Samples;
        Assert.Equal(1, encoded);
        // Each chunk is one second at 32000 samples. Cutting 2000 samples from both ends keeps the
        // seams between tones out of the pitch measurement.
        Assert.Equal(
            [300, 700],
            samples.Chunk(32000).Select(second => Math.Round(Tone.Hz(second[2000..^2000], 32000)))
        );
    }

    /// <summary>
    /// Of the two seconds that pass, only the one with writing enabled belongs in the file. The
    /// engine is still running when the file is loaded, so switching writing off must already have
    /// completed it.
    /// </summary>
    [Fact]
    public void A_filmed_take_is_a_whole_file_whenever_writing_is_off()
    {
        StartEngine();
        AudioProcess.resetWriteRecordFile();
        rig.Run(0.5);
        AudioProcess.enableWriteRecordFile(1);
        rig.Run(1);
        AudioProcess.enableWriteRecordFile(0);
        rig.Run(0.5);
        Assert.Equal(1, SoundFile.Load(SoundSystem.TakeFile).Seconds, 0.01);
    }

    /// <summary>
    /// Twelve semitones are an octave, so 220 Hz must sound as 440. The track is added inside the
    /// callback because the shifted file is ready only then. It lasts one second, so it is still
    /// playing at 0.9 s and has ended by 1.4 s, reported as track 0 at time 1.
    /// </summary>
    [Fact]
    public void A_transposed_backing_file_plays_as_a_track_and_reports_its_end()
    {
        List<(int, float)> ends = [];
        StartEngine();
        AudioProcess.pitchShift(
            [Tone.Sine(220, 1).SaveAs(FileNamed("伴奏.mp3"))],
            [FileNamed("伴奏_pitchShift_12.wav")],
            12,
            (_, shifted, _, _, _, allComplete) =>
            {
                Assert.Equal(1, allComplete);
                AudioProcess.addAudioTrackFileName(shifted, (index, time) => ends.Add((index, time)));
                AudioProcess.playAllTracks();
            }
        );

        rig.Run(0.9);
        Assert.Equal(440, Tone.Hz(rig.Sound.Output(0.5)), 1.0);
        rig.Run(0.5);
        Assert.Equal([(0, 1f)], ends);
    }

    /// <summary>
    /// Sixty-four entries fill the list. The next one clears it, so the new track is number 0 and
    /// the count is 1.
    /// </summary>
    [Fact]
    public void The_65th_track_starts_the_list_anew()
    {
        StartEngine();
        for (var i = 0; i < 64; i++)
            AudioProcess.addAudioTrackAppendFileNameArr(["empty100", null]);
        AudioProcess.addAudioTrackFileName(Tone.Sine(220, 1).SaveAs(FileNamed("a.wav")));
        AudioProcess.playTrack(0);
        rig.Run(0.5);

        Assert.Equal(1, AudioProcess.AudioTrackCount);
        Assert.Equal(220, Tone.Hz(rig.Sound.Output(0.4)), 1.0);
    }

    /// <summary>
    /// The array holds pairs of string and fret, with string 0 the highest: fret 5 on string 5, the
    /// low E, gives 110 Hz. After the new tuning, string 3 is 67, and the capo at 2 raises it to
    /// 69, which is 440 Hz. String 9 does not exist and gives 0.
    /// </summary>
    [Fact]
    public void A_chords_frequencies_follow_its_tuning_and_capo()
    {
        StartEngine();
        Assert.Equal([329.6f, 110], AudioProcess.setChordFreArr([0, 0, 5, 5])!, (a, b) => Math.Abs(a - b) < 0.1);
        AudioProcess.setChordInfor([69, 64, 60, 67], capo: 2, key: 0);
        Assert.Equal([440, 0], AudioProcess.setChordFreArr([3, 0, 9, 0], true)!);
    }

    /// <summary>
    /// Both arrays are pairs of string and fret. A single pressed string is listened for at each
    /// lower fret, so 3, 2 gives frets 0 and 1. With two pressed strings, the one at fret 3 gives 1
    /// and 2 but not 0. Three pressed strings give nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0, 3, 2 }, new[] { 3, 0, 3, 1 })]
    [InlineData(new[] { 0, 3, 1, 0, 2, 0, 3, 0 }, new[] { 0, 0, 0, 1, 0, 2 })]
    [InlineData(new[] { 0, 3, 3, 2 }, new[] { 0, 1, 0, 2, 3, 0, 3, 1 })]
    [InlineData(new[] { 0, 2, 1, 3, 2, 2, 3, 0 }, new int[0])]
    public void Misplaced_ukulele_fingers_are_listened_for_in_small_chords(int[] chord, int[] slips) =>
        Assert.Equal(slips, AudioProcess.UkuleleSlips(chord));

    /// <summary>
    /// Native code reads these records by offset, so a changed field would show up as a changed
    /// size. An empty array is passed as a zero pointer, and a zero pointer is read back as null,
    /// not as an empty array.
    /// </summary>
    [Fact]
    public void The_records_have_their_fixed_sizes_and_no_array_is_invented()
    {
        Assert.Equal(
            [120, 64, 56, 48],
            [
                Unsafe.SizeOf<Native.AudioEvent>(),
                Unsafe.SizeOf<Native.AudioEvent2>(),
                Unsafe.SizeOf<Native.ToneData>(),
                Unsafe.SizeOf<Native.PredictionResult>(),
            ]
        );
        using var arena = new Arena();
        Assert.Equal(
            0,
            Block.At<Native.AudioEvent2>(AudioProcess.unConvertAudioEvent2(new() { tonesArr = [] }, arena)).tonesArr
        );
        Assert.Null(
            AudioProcess.convertAudioPredictionResult(arena.Cell(new Native.PredictionResult())).tonesResultArr
        );
    }

    [Fact]
    public void The_resampler_halves_a_stream_and_keeps_its_tone()
    {
        // The second of sound goes through in ten blocks, as a stream would. ToArray forces the
        // lazy chain to run before the resampler is freed.
        var halved = Tone.Sine(440, 1, 32000)
            .Samples.Chunk(3200)
            .SelectMany(block => AudioResampler.process32Kto16K(AudioResampler.floatToInt16(block)!)!)
            .ToArray();
        AudioResampler.free();

        Assert.Equal(16000, halved.Length);
        Assert.Equal(0.5, Tone.Level(Array.ConvertAll(halved, PcmSound.FromInt16), 440, 16000), 0.01);
        Assert.Null(AudioResampler.floatToInt16([]));
    }

    /// <summary>
    /// Messages arrive by object name as text. The empty one and "loud" are not numbers and must be
    /// dropped without reaching the callback or throwing.
    /// </summary>
    [Fact]
    public void Host_messages_reach_their_callback_only_as_whole_numbers()
    {
        List<int> volumes = [];
        AndroidCallbackHelper.instance.onVolumeChange = volumes.Add;
        foreach (var text in new[] { "", "7", "loud" })
            Scenes.Find("AndroidCallbackHelper")!.Send("volumeChangeFromJava", text);
        Assert.Equal([7], volumes);
    }

    /// <summary>
    /// Calls without an engine pass silently, so the result of create is checked here; otherwise a
    /// failed start would appear later as a puzzling missing sound.
    /// </summary>
    static void StartEngine()
    {
        Assert.Equal(1, AudioProcess.create(32000, (APMode)531));
        AudioProcess.start();
    }

    static string FileNamed(string name) => $"{Platform.DataFolder}/{name}";
}
