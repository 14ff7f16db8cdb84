using System.Text.Json.Nodes;
using com.quavora.VAV.structs;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.Sound;
using UI00;

/// <summary>
/// The microphone as a machine gives it: a PulseAudio server of the journey's own, whose speaker is a null sink and
/// whose microphone hears that sink. The learner's playing goes into the sink while the app listens on its monitor
/// through its own device layer, in real time, so a verdict comes from the whole capture path. The other journeys wait
/// for these, which a machine busy with them would make late.
/// </summary>
[RunsAlone]
public sealed class MicrophoneJourneys
{
    [Fact]
    public void A_chord_strummed_into_the_sound_server_passes_the_lessons_practice() =>
        new Journey().Run(app =>
        {
            using var pulse = new PulseServer();
            pulse.PlugMicrophone();
            var device = SoundSystem.Use(new SdlDevice(TimeProvider.System));
            app.KeepRealTime();
            try
            {
                var player = app.OpenLesson("redirect=BITPlayer&mode=play&lessonId=2001");
                Assert.True(device.HasSpeaker, "The app plays into the server's null sink.");
                // The slider stops at the practice, which must be passed, and play opens it.
                player._videoSeekSlider.Value = 45_000 / player.getDuration();
                app.Step(3);
                app.PlayIntoPractice(player, 20);
                app.RunUntil(() => device.HasMicrophone, 10, "the app has opened the server's microphone");

                // A learner who strums a few times over five seconds, as one who waits for the verdict would.
                var take = new Take();
                for (var strum = 0; strum < 4; strum++)
                    take.Strum(0.3 + 1.3 * strum, Chords.C);
                var file = new PcmSound(take.ToSamples(), Take.SampleRate).SaveAs($"{Platform.DataFolder}/c.wav");
                var learner = new Thread(() => pulse.Play(file));
                learner.Start();
                app.RunUntil(() => player._masterTimeLinePlaying, 30, "the chord heard through the server passes");
                learner.Join();
                app.Picture("lessons/microphone-passed");
                app.Back();
                app.RunUntil(() => app.Scene == Tavirel.TvSceneManager.MainScene, 10, "the lesson closes");
            }
            finally
            {
                // The device goes before its server, so that nothing is left talking to a server that has gone.
                SoundSystem.Use(new BufferDevice());
            }
        });

    /// <summary>The first strumming pattern over four chords, as the course's rhythm lessons give it.</summary>
    const string Pattern = """
        @Tab {\name "吉他" \string 6}
        @M {\time 4/4 \tempo 70}, `4 8 8 8 8 8 8`, sB1 s61 s16 o s16 s61 s16, C;
        `4 8 8 8 8 8 8`, sB1 s61 s16 o s16 s61 s16, Am;
        `4 8 8 8 8 8 8`, sB1 s61 s16 o s16 s61 s16, F;
        `4 8 8 8 8 8 8`, sB1 s61 s16 o s16 s61 s16, G;
        """;

    /// <summary>The seconds before the next beat within which no picture is taken, since the frame that takes it is long.</summary>
    const double PictureGap = 0.6;

    static JsonNode Lesson(JsonObject module) =>
        new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["is_new_data_structure"] = 1,
                ["id"] = "heard",
                ["name"] = "听得见的课",
                ["modules"] = new JsonArray(module),
            },
        };

    /// <summary>
    /// Opens a lesson of one game with the app listening through the sound server, and while the game runs plays its
    /// beats into the server's sink, as a learner at the instrument who plays with the song: <paramref name="game"/>
    /// gives the beats once the game has them, with the song's clock while it runs. Each strum is sounded when that
    /// clock reaches it, as far as its pace tells, so that a busy machine, whose sound and frames come late, a song that
    /// slows after a rewind and a rewind itself all find the learner with the song.
    /// </summary>
    static void PlayThroughTheServer(
        AppRig app,
        JsonObject module,
        Func<(IEnumerable<BeatRender> Beats, SongClock? Clock)?> game,
        string picture
    )
    {
        using var pulse = new PulseServer();
        pulse.PlugMicrophone();
        var device = SoundSystem.Use(new SdlDevice(TimeProvider.System));
        app.KeepRealTime();
        try
        {
            using var guitar = pulse.OpenStream();
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            UIManage.Open("IGPlayer", new() { ["jsonNode"] = Lesson(module) });
            app.RunUntil(() => device.HasMicrophone, 15, "the app has opened the server's microphone");
            Learner? learner = null;
            double? first = null;
            var pictured = false;
            app.RunUntil(
                () =>
                {
                    if (app.Sees("我知道了"))
                        app.TapText("我知道了");
                    var shown = game();
                    if (shown is var (beats, _))
                        learner ??= new(guitar, ScoreTake.Strokes(beats));
                    // One who plays exactly with the app is heard the device's latency after the beat, as the ear
                    // expects: the song reaches the learner that much later through the speaker.
                    learner?.Follow(shown?.Clock, guitar.Now - device.Now + device.ReportedLatency);
                    if (shown?.Clock is { } clock)
                    {
                        first ??= guitar.Now;
                        var position = clock.Position;
                        if (
                            !pictured
                            && guitar.Now > first + 6
                            && !learner!.Strokes.Any(stroke =>
                                stroke.At > position && stroke.At < position + PictureGap
                            )
                        )
                        {
                            app.Picture(picture);
                            pictured = true;
                        }
                    }
                    return app.Logged.Any(entry => entry.Text.Contains("student/complete_module"));
                },
                120,
                "the game ends and is posted"
            );
        }
        finally
        {
            // The device goes before its server, so that nothing is left talking to a server that has gone.
            SoundSystem.Use(new BufferDevice());
        }
    }

    /// <summary>
    /// Strums each stroke at the moment that the song's clock reaches it. A stroke is given to the stream a little
    /// ahead, as a hand gets ready, and moved while the stream has not begun to write it; one that the song comes back
    /// to, after a rewind, is strummed again.
    /// </summary>
    sealed class Learner(PulseStream guitar, (double At, float[] Sound)[] strokes)
    {
        /// <summary>How far ahead of its moment a stroke is given.</summary>
        const double Ready = 0.4;

        /// <summary>A stroke that has been given is moved only when the song has moved its moment by more than this.</summary>
        const double Slip = 0.01;

        // The second of the stream at which each stroke was last given, or null.
        readonly double?[] given = new double?[strokes.Length];

        public (double At, float[] Sound)[] Strokes => strokes;

        /// <param name="clock">The song's, while it runs.</param>
        /// <param name="toStream">The stream's time less the sound clock's, which both keep the machine's.</param>
        public void Follow(SongClock? clock, double toStream)
        {
            var written = guitar.Written;
            for (var i = 0; i < strokes.Length; i++)
            {
                var (at, sound) = strokes[i];
                var waits = given[i] is { } was && was >= written;
                if (clock is null)
                {
                    // The song stands, and so does the hand: what it had got ready is not played.
                    if (waits && guitar.Cancel(sound))
                        given[i] = null;
                    continue;
                }
                var due = clock.SoundTimeAt(at) + toStream;
                if (waits)
                {
                    // The song's pace has changed since: the hand follows, unless the stroke is already sounding.
                    if (Math.Abs(due - given[i]!.Value) <= Slip || !guitar.Cancel(sound))
                        continue;
                    given[i] = null;
                }
                // A stroke that has sounded is strummed again only when the song comes back to it, a bar or more later.
                else if (given[i] is { } played && due - played < 1)
                    continue;
                if (due < written || due > written + Ready)
                    continue;
                guitar.Play(sound, due);
                given[i] = due;
            }
        }
    }

    /// <summary>The score that the game posted with its end.</summary>
    static int Posted(AppRig app) =>
        int.Parse(
            System
                .Text.RegularExpressions.Regex.Match(
                    app.Logged.Last(entry => entry.Text.Contains("student/complete_module")).Text,
                    "[?&]score=(\\d+)"
                )
                .Groups[1]
                .Value
        );

    [Fact]
    public void Strums_played_in_time_into_the_sound_server_pass_the_rhythm_game() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            PlayThroughTheServer(
                app,
                new JsonObject
                {
                    ["id"] = "b",
                    ["name"] = "四个和弦连起来扫",
                    ["interact_type"] = 1014,
                    ["study_status"] = 0,
                    ["game_mode"] = 0,
                    ["is_has_count_down"] = 1,
                    ["musicScore_headNum"] = 1,
                    ["head_empty_measure_num"] = 1,
                    ["ms_data"] = Pattern,
                },
                () =>
                    GRhythm1014_RhythmPlaySing._instance is { beatCommData: { } data } strip
                        ? (data.currBeatDataArr.Select(beat => beat.beatRender), strip.IsPlaying() ? strip.clock : null)
                        : null,
                "lessons/microphone-rhythm"
            );
            Assert.InRange(Posted(app), 60, 100);
        });

    [Fact]
    public void A_song_played_along_into_the_sound_server_runs_to_its_end_and_is_posted() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            PlayThroughTheServer(
                app,
                new JsonObject
                {
                    ["id"] = "w",
                    ["name"] = "整首跟弹",
                    ["interact_type"] = 1201,
                    ["study_status"] = 0,
                    ["is_has_count_down"] = 1,
                    ["ms"] = Pattern,
                },
                () =>
                    (IGListData.gamePool.baseGame as GSimple1001_InteractGameManage)?.igArrData.currGame
                        is GRhythm1201_MusicScorePlyer
                        {
                            Score: { musicScoreRender.trackRenderArr: [var track, ..] } song
                        }
                        ? (track.beatRenderArr, song.isRun == 1 ? song.Clock : null)
                        : null,
                "lessons/microphone-playalong"
            );
            Assert.Contains(app.Logged, entry => entry.Text.Contains("module_id=w&completed=1"));
        });
}
