/*
 * Drives the recogniser, the latency panel, the recorder and the player through a Rig that
 * simulates the microphone and the speaker. Rhythm tests call Start, which parses a score and
 * opens the judge, then queue a Take for the microphone, then call Play, which collides the beats
 * at their times. Verdicts arrive by callback in the shared statuses list, in the order they are
 * given. Tempo 60 makes a quarter note one second, so times in a Take read directly as beats.
 */
using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Listening;
using Tavirel.Notation;
using Tavirel.Score.Interop;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Listening;

public sealed class ListeningTests : IDisposable
{
    /// <summary>
    /// MIDI note numbers: 48 is the C3 of the scores below, and G shares just the 55 with this
    /// chord.
    /// </summary>
    static readonly int[] C = [48, 52, 55, 60, 64];
    static readonly int[] G = [43, 47, 50, 55, 59, 67];

    readonly Rig rig = BuiltContent.Rig(typeof(AudioProcess).Assembly, typeof(AudioLib).Assembly);
    readonly List<int> statuses = [];

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("C", "e01_success")]
    [InlineData("G", "e02_fail e03_timeout")]
    [InlineData("", "e03_timeout")]
    public void Waiting_for_a_chord_tells_right_from_wrong_and_from_silence(string played, string outcomes)
    {
        // An outcome that arrives off the main thread is noted as 0, which matches no expected
        // name, so the test also fails on a wrong thread.
        List<EAuidoJudgeType> heard = [];
        // Only a developer can switch the recogniser off.
        AudioLib.isCanUse = false;
        AudioLib.initAudioProcess();
        AudioLib.InitSinglehord();
        AudioLib.StartRecognize(C, null, 3, new Node(), (outcome, _, _) =>
            heard.Add(MainThread.IsCurrent ? outcome : 0)
        );
        // The strum comes at 0.5 s, within the 3 s allowed, and the run of 4 s goes past the
        // timeout. A right chord ends the wait, so no timeout follows it, while a wrong one leaves
        // the wait open and the timeout still comes.
        if (played != "")
            rig.Sound.PlayIntoMicrophone(new Take().Strum(0.5, played == "C" ? C : G).ToSamples());
        rig.Run(4);
        Assert.Equal(outcomes, string.Join(' ', heard));
    }

    [Fact]
    public void Beats_are_graded_by_their_timing_while_the_backing_plays_and_a_tie_takes_its_notes_verdict()
    {
        var beats = Start("`4 4 4 4`, C3 E3 G3 A3; `4 4 2`, D3 - o;", hasBacking: true);
        rig.Sound.LoopBack(0.03);
        AudioProcess.addAudioTrackFileName(
            Directory.GetFiles($"{BuiltContent.Served}/library", "104-*-backing.mp3")[0]
        );
        AudioProcess.playAllTracks();
        // The notes are due at 4, 5, 6, 7 and 8 s. The second is 0.17 s early (1), the third 0.15
        // s late (4), the fourth is 58 where A3 is 57 (0), and the first and last are on time (5).
        // The tie at 9 s repeats the 5 of its note.
        rig.Sound.PlayIntoMicrophone(
            new Take()
                .Note(4, 48, 0.7)
                .Note(4.83, 52, 0.7)
                .Note(6.15, 55, 0.7)
                .Note(7, 58, 0.7)
                .Note(8, 50, 2)
                .ToSamples()
        );
        Play(beats[4..10], type: 1);
        Assert.Equal([5, 1, 4, 0, 5, 5], statuses);

        statuses.Clear();
        beats = Start("`4 4 4 4`, C3 E3 G3 A3; `4 4 2`, D3 - o;");
        // Now the tie is judged alone: its note's beat was never collided in this run, so there is
        // no verdict to take over and it gets 0.
        Play(beats[9..10], type: 1);
        Assert.Equal([0], statuses);
    }

    [Fact]
    public void Strums_are_judged_by_their_chord()
    {
        var beats = Start("`2 2`, s51 s51, C; s51 s51;");
        // Half notes fall at 4, 6, 8 and 10 s. C sounds at the first two, G at the third and
        // nothing at the last, so a wrong chord and a missing one both end as 2.
        rig.Sound.PlayIntoMicrophone(new Take().Strum(4, C).Strum(6, C).Strum(8, G).ToSamples());
        Play(beats[4..], type: 4);
        Assert.Equal([1, 1, 2, 2], statuses);
    }

    // The ear expects an up-strum softer, from the top string: the stroke mark reaches it in the beat's own record.
    [Fact]
    public void A_beats_stroke_mark_goes_with_its_notes()
    {
        // A down mark is sent as stroke type 2, an up mark as 1, and no mark as 0.
        BeatRender[] beats =
        [
            .. new (byte Up, byte Down)[] { (0, 4), (4, 0), (0, 0) }.Select(
                (stroke, index) =>
                    new BeatRender
                    {
                        beatRenderIndex = index,
                        beatOffsetTime = index,
                        beatTime = 0.5f,
                        soundArr = [2, 1, 3, 0],
                        upStroke = stroke.Up,
                        downStroke = stroke.Down,
                    }
            ),
        ];
        var track = new TrackRender { tuneArr = [64, 59, 55, 50, 45, 40] };
        var events = new BeatEvents(beats, track, 6);
        // The records lie in the arena's memory, so they must be read before it is disposed. The
        // spread into an array runs the lazy query here, while the arena is still open.
        using var arena = new Arena();
        int[] sent =
        [
            .. Enumerable
                .Range(0, beats.Length)
                .Select(index => AudioProcess.unConvertAudioEvent(events.Flow(index, isSpectral: true), arena))
                .Select(record => Block.At<AudioProcess_Internal.AudioEvent>(record).strokeType),
        ];
        Assert.Equal([2, 1, 0], sent);
        Assert.Equal(sent, Enumerable.Range(0, beats.Length).Select(index => events.Tones(index).strokeType));
    }

    // A piece's beats repeat a few note sets, which the recogniser keeps: shown them all as the track is built, it
    // makes nothing for any beat as it plays, even one whose notes come for the first time.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prepared_tracks_beats_are_sent_without_making_anything(bool isSpectral)
    {
        var (before, played) = (
            Track("`4 4 4 4`, C3 E3 G3 A3; D3 E3 F3 G3;"),
            Track("`4 8 8 4 4`, s61 5.3 1.12 s16 o, C; `2 2`, G3 sB1;")
        );
        // Each round opens a new recogniser, to which the played track's notes are new.
        long PlayedOnce()
        {
            var listening = new ListeningSession(new Node().Add<AudioSource>(), (_, _) => { });
            listening.Open(APMode.APMode_Flow);
            // The first track readies the session's own lists and the code on the way.
            var warm = new BeatEvents(before.beatRenderArr, before, 6);
            listening.Prepare(warm, isSpectral);
            for (var index = 0; index < before.beatRenderArr.Length; index++)
                listening.Send(warm.Flow(index, isSpectral));
            listening.Forget();

            var events = new BeatEvents(played.beatRenderArr, played, 6);
            // Preparing may allocate, so it stays outside the measured block. What is measured is
            // building and sending each beat, which must allocate nothing.
            listening.Prepare(events, isSpectral);
            var made = Allocated.By(() =>
            {
                for (var index = 0; index < played.beatRenderArr.Length; index++)
                    listening.Send(events.Flow(index, isSpectral));
            });
            listening.Close();
            return made;
        }
        Assert.Equal(0, Allocated.LeastOf(PlayedOnce));

        static TrackRender Track(string bars)
        {
            // The parser is static and render works on the last text parsed, so each track is
            // rendered before the next text is parsed.
            VAVParse.parseStr(@"@M {\tempo 60}, " + bars);
            return VAVParse.render(new RenderInfor()).trackRenderArr[0];
        }
    }

    /// <summary>
    /// The fifth string open is 45; fret 3 and capo 2 make it 50, which is 2 within the octave.
    /// Counting the capo twice would give 4.
    /// </summary>
    [Fact]
    public void Ringing_tones_count_the_capo_once()
    {
        VAVParse.parseStr(@"@Tab {\capo 2} @M `4 4 2`, 5.3 1.0 o;");
        var track = VAVParse.render(new RenderInfor()).trackRenderArr[0];
        Assert.Equal([2], new BeatEvents(track.beatRenderArr, track, 6).Tones(1).tie_tonesArr!);
    }

    [Fact]
    public void The_latency_panel_asks_for_volume_then_measures_the_loop_back_and_closes()
    {
        var closings = 0;
        AudioDelayTest.delayTimeCallback = (_, _) => closings++;
        // A low volume makes the panel stop and ask before it measures. Dragging the slider up is
        // then enough to go on, without a second tap on Start.
        NativeBridgeHelper.setVolume(2);
        rig.Sound.LoopBack(0.12);
        rig.Show("Prefabs/Audio/TestAudioDelayPanel");
        rig.Run(0.5);
        rig.Picture("listening/latency");
        rig.Tap("Start");
        Assert.True(rig.Sees("把手机音量调整到80%以上"));

        rig.Drag("Volume", new Vector2(300, 0));
        rig.RunUntil(() => closings == 1, 20);
        // The stored delay must match the 0.12 s set for the loop-back, within 5 ms.
        Assert.Equal(0.12, Settings.GetFloat("android_audio_delay_new"), 0.005);
    }

    [Fact]
    public void The_latency_panel_says_when_it_heard_nothing_and_lets_the_learner_go_on_unmeasured()
    {
        var closings = 0;
        AudioDelayTest.delayTimeCallback = (_, _) => closings++;
        // The loop-back is still set, so it is the unplugged microphone that leaves the panel
        // without a sound to measure.
        rig.Sound.PlugMicrophone(false);
        rig.Sound.LoopBack(0.12);
        rig.Show("Prefabs/Audio/TestAudioDelayPanel");
        rig.Run(0.5);
        rig.Tap("Start");
        rig.RunUntil(() => rig.Sees("没有听到声音，这次没能校准，可以先继续。"), 20);
        foreach (var (width, height) in new[] { (1024, 768), (1920, 1080), (1334, 750) })
        {
            rig.Resize(width, height);
            rig.Run(1);
            rig.Picture($"listening/latency-unheard-{width}");
        }
        Assert.False(rig.Sees("声音已校准"));
        Assert.Equal(-1, ApplicationData.Instance.android_audio_delay);
        Assert.False(AudioDelayTest.mayGoOn);

        // Until this tap the learner may not go on. Going on calls the callback once but keeps the
        // delay at -1 and stores no setting, so a failed measurement is not taken for a real one.
        rig.TapText("继续");
        Assert.Equal(1, closings);
        Assert.True(AudioDelayTest.mayGoOn);
        Assert.Equal(-1, ApplicationData.Instance.android_audio_delay);
        Assert.False(Settings.Has("android_audio_delay_new"));
    }

    [Fact]
    public void Each_recording_becomes_its_own_mp3_and_stays_when_its_upload_fails()
    {
        AudioLib.initAudioProcess();
        var recorder = AudioRecorderUtils.Instance;
        for (var game = 0; game < 2; game++)
        {
            recorder.startAudioRecorder(new Node());
            rig.Sound.PlayIntoMicrophone(new Take().Strum(0.1, C).ToSamples());
            rig.Run(1);
            recorder.GameEnd();
        }
        recorder.SetUploadInfo("token", "key");
        // Gives the encoding and the failing upload time to finish. The files are then checked to
        // be two mp3s and nothing else, each as long as its 1 s of recording.
        rig.Run(5);

        var files = Directory.GetFiles($"{Platform.DataFolder}/AudioRecord/0");
        Assert.Equal([".mp3", ".mp3"], files.Select(Path.GetExtension));
        Assert.All(files, file => Assert.Equal(1, AudioClip.Decode(File.ReadAllBytes(file))!.Length, 0.1));
    }

    [Fact]
    public void A_clip_started_from_an_end_callback_keeps_its_own()
    {
        var (player, file, ends) = (AudioManager_new.Instance, $"{Platform.PackagedFolder}/mp3/Open.mp3", 0);
        var next = AudioClip.Decode(File.ReadAllBytes(file));
        // The second clip starts inside the first one's end callback. If the player cleared its
        // callback after calling it, the new one would be lost and ends would stay 0.
        player.PlayMp3(file, playEnd: () => player.Play(next, () => ends++));
        rig.Run(2);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Every_lesson_effect_sounds_both_when_loaded_and_when_kept()
    {
        // Each effect is played twice in a row, first when it may need loading and then when it is
        // already kept. The peak bounds catch both silence and a sound close to clipping.
        foreach (
            var effect in Enum.GetValues<AudioManager_new.SoundEffect>().SelectMany(effect => new[] { effect, effect })
        )
        {
            AudioManager_new.Instance.PlaySoundEffect(effect);
            rig.Run(2.5);
            Assert.InRange(Tone.Peak(rig.Sound.Output(2.5)), 0.02, 0.8);
        }
    }

    /// <summary>
    /// Opens the judge on a one-track score and gives its beats. headNum 1 puts a bar of count-in
    /// before the music, which is why callers begin at beats[4]. The audio delay is set to 0 so
    /// that the verdicts do not depend on a measured latency.
    /// </summary>
    BeatRender[] Start(string bars, bool hasBacking = false)
    {
        if (!AudioLib.isInitEnd)
            AudioLib.initAudioProcess();
        AudioProcess.setAudioDelay(0);
        VAVParse.parseStr(@"@M {\tempo 60}, " + bars, new VavConfig { headNum = 1 });
        var track = VAVParse.render(new RenderInfor()).trackRenderArr[0];
        AudioLibRhythm.startAudioProcess(track.beatRenderArr, track, 6, hasBacking, false, (_, status, _, _) =>
            statuses.Add(status)
        );
        return track.beatRenderArr;
    }

    /// <summary>
    /// Beat times count from the start of the piece, count-in included, so beats[4] is collided 4 s
    /// after the call. Queue the microphone's take just before, as its times count from the same
    /// moment. The last second lets late verdicts arrive.
    /// </summary>
    void Play(BeatRender[] beats, int type)
    {
        var (start, owner) = (Time.Real, new Node());
        foreach (var beat in beats)
        {
            rig.RunUntil(() => Time.Real - start >= beat.beatOffsetTime);
            AudioLibRhythm.Collision(type, beat.beatRenderIndex, owner);
        }
        rig.Run(1);
    }
}
