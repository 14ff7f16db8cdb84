/*
 * Plays a synthetic strum into the microphone and checks what each handler receives. The pattern
 * is the same throughout: register the callbacks, feed the strum so that it falls one second
 * later, run that second, send the event stamped with the current engine time, then run on until
 * the result is due. Native results come as pointers, which the handlers convert at once into
 * managed records. The constructor starts a fresh engine for each test.
 */
using com.quavora.Audio;
using com.quavora.common;
using static com.quavora.Audio.APCallbackType;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>Each kind of result, from the microphone through the records to its handler.</summary>
public sealed class ListeningTests : IDisposable
{
    /// <summary>
    /// Frets run from the highest string to the lowest, in the same order as the tuning 64 to 40
    /// used below, and -1 is the muted low string.
    /// </summary>
    static readonly int[] ShapeOfC = [0, 1, 0, 2, 3, -1];

    readonly Rig rig = new(typeof(AudioProcess).Assembly);

    public ListeningTests()
    {
        // The sound clock and the engine's count of samples must be told apart.
        rig.Run(0.77);
        AudioProcess.create(32000, (APMode)1011);
        AudioProcess.start();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The delay is subtracted from the time at which the strum is heard. Played 0.17 s late with a
    /// delay of 0.17 s it is on the beat and gives 5, the same as 0 and 0. Without the delay it is
    /// late and gives 4, and with only the delay it counts as early and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(0.17, 0, 4)]
    [InlineData(0.17, 0.17, 5)]
    [InlineData(0, 0.17, 1)]
    public void A_beat_is_timed_from_its_stamp_less_the_delay(double playedAfter, double delay, int expected)
    {
        List<(int Status, int Index)> verdicts = [];
        AudioProcess.audioCallBackWith<CallBackDelegate>(
            (status, index, _, _, _, _) => verdicts.Add((status, index)),
            APCallbackType_Flow
        );
        AudioProcess.setAudioDelay((float)delay);
        rig.Run(0.3);
        // During the pause the sound clock moves on half a second more, so a stamp taken from the
        // wrong one of the two would miss the beat.
        AudioProcess.pause();
        rig.Run(0.5);
        AudioProcess.start();
        // The strum is placed at one second plus the offset, and the clock then runs exactly that
        // second, so the event below is stamped at the moment of the beat.
        rig.Sound.PlayIntoMicrophone(new Take().Strum(1 + playedAfter, Chords.C).ToSamples());
        rig.Run(1);

        AudioProcess.audioDispatch(
            new()
            {
                timeStamp = AudioProcess.getTimeStamp(),
                duration = 1,
                beatIndex = 42,
                soundArr = SoundUtil.convertFretToSoundArr(ShapeOfC, 0),
                _tuneArr = [64, 59, 55, 50, 45, 40],
            }
        );
        rig.Run(1);

        Assert.Equal([(expected, 42)], verdicts);
    }

    [Fact]
    public void A_strum_reaches_the_rhythm_wait_chord_and_volume_handlers()
    {
        List<PredictionResult> strums = [],
            strokes = [];
        List<ToneData> frames = [];
        List<float> volumes = [];
        AudioProcess.audioCallBackWith(
            (nint ptr) => strums.Add(AudioProcess.convertAudioPredictionResult(ptr)),
            APCallbackType_RhythmModeFlow
        );
        AudioProcess.audioCallBackWith<WaitModeCallback>(
            ptr => strokes.Add(AudioProcess.convertAudioPredictionResult(ptr)),
            APCallbackType_WaitMode
        );
        AudioProcess.audioCallBackWith<ChordToneCallBackDelegate>(
            (ptr, length) => frames.AddRange(AudioProcess.convertToneDataArr(ptr, length)!),
            APCallbackType_Chord
        );
        AudioProcess.audioCallBackWith<TuneCallBackDelegate>(
            (_, _) => Assert.Fail("The tuner was switched off."),
            APCallbackType_Tune
        );
        AudioProcess.setRecordVolumeCallback(volumes.Add);
        // The tuner is started below along with the rest, but with its calculation switched off it
        // must stay silent, which its handler enforces by failing.
        AudioProcess.enableTuneCal(0);
        // All four listeners run on the one engine at once, so a single strum has to serve every
        // handler without one taking it from another.
        Array.ForEach<Action>(
            [
                AudioProcess.startTune,
                AudioProcess.startWaitMode,
                AudioProcess.startChordTune,
                AudioProcess.startRecordVolume,
            ],
            start => start()
        );
        // The frequencies set here must come back unchanged in the first frame that reports the
        // chord as heard.
        var frequencies = AudioProcess.setChordFreArr([0, 0, 1, 1, 2, 0, 3, 2, 4, 3]);
        rig.Sound.PlayIntoMicrophone(new Take().Strum(1, Chords.C).ToSamples());
        rig.Run(1);

        var stamp = AudioProcess.getTimeStamp();
        AudioProcess.dispatchAudioEvent4(
            new()
            {
                timeStamp = stamp,
                beatIndex = 3,
                beatTime = 1,
                tonesArr = [0, 4, 7],
            }
        );
        rig.Run(1);

        Assert.Equal([(3, 1)], strums.Select(result => (result.beatIndex, result.status)));
        var stroke = Assert.Single(strokes);
        Assert.Equal(stamp, stroke.onsetTimeStamp, 40.0);
        // The last row of the result has a value for each of the twelve tones, and those above 0.5
        // count as heard: 0, 4 and 7, the notes of C major.
        Assert.Equal([0, 4, 7], Enumerable.Range(0, 12).Where(tone => stroke.tonesResultArr![^1][tone] > 0.5));
        Assert.Equal(frequencies, frames.First(frame => frame.chord_status == 1).chord_freArr);
        Assert.InRange(volumes.Max(), -40, 0);
    }
}
