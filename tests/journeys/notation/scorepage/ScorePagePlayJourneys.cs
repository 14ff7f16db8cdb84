/*
 * Plays songs on the score page and checks that sound, cursor and verdicts agree. A test sets
 * capo, key, tempo or drums first, then calls Play, which flips the named switches during the
 * count-in and returns as the music starts. From there it compares the layer's play time with the
 * MIDI and backing clocks, collects verdicts through the practice delegate, or measures single
 * pitches in the mixer's output with Heard. Takes for the microphone are made from the page's own
 * beats, and must be fed in right after Play to be in time.
 */
using com.quavora.Audio;
using com.quavora.Midi;
using com.quavora.VAV.structs;

public sealed class ScorePagePlayJourneys
{
    /// <summary>The first note of the guitar in "小星星".</summary>
    const int C3 = 48;

    /// <summary>
    /// The switches to flip off during the count-in so that the guitar part is left to sound alone.
    /// </summary>
    static readonly string[] AllButThePart = ["melodyBtn", "accompanimentBtn", "drumBtn"];

    [Fact]
    public void Play_keeps_step_with_the_sound_wraps_lines_and_ends_by_itself() =>
        new Journey().Run(app =>
        {
            var page = app.OpenSong(104);
            var view = page.msLayer;
            app.Play(page);
            app.Run(2);
            app.PictureAtAllSizes("scorepage/playing");
            // Line indexes start at zero, so this waits for the cursor to wrap into the second
            // line.
            app.RunUntil(() => view.curLineIndex == 1, 30);
            app.Run(3);
            Assert.Equal(MidiPlayer.curTime(), view.curPlayTime, 0.05);
            Assert.True(view.curLyricsBeatIndex > 20 && !app.IsShown("BottomPanel"));

            app.TapAt(Screen.Size / 2);
            app.Tap("track_closeBtn");
            var paused = view.curPlayTime;
            // A tap on the sheet while paused moves the cursor to that place, here more than three
            // seconds ahead.
            app.TapAt(new(1000, 520));
            Assert.True(view.curPlayTime > paused + 3);

            app.Play(page);
            // After the jump the MIDI clock must start from the new place too, and not from where
            // it was paused.
            Assert.Equal(MidiPlayer.curTime(), view.curPlayTime, 0.05);
            app.RunUntil(() => !page.isPlaying, 60);
            app.Run(1);
            // Reaching the end rewinds to zero and brings the bars back, without a tap.
            Assert.True(view.curPlayTime == 0 && app.IsShown("TopPanel") && app.IsShown("bottomPlayBtn"));
        });

    /// <summary>
    /// In the last case the page expects capo 3 while the notes are played without one. All are
    /// three semitones too low, so none may count as right.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 2, 0.75)]
    [InlineData(3, 0, 1)]
    public void Beats_are_judged_at_the_chosen_capo_and_tempo(int capo, int playedCapo, double speed) =>
        new Journey().Run(app =>
        {
            var page = app.OpenSong(101);
            app.Pick("Capo", capo);
            app.Tap("bottomSpeedBtn");
            // The song's own tempo is 80, so a speed of 0.75 sets the slider to 60, the number
            // looked for on the page below.
            app.Find<Slider>("speedSlider").Value = (float)(80 * speed);
            app.Picture("screens/scorepage/tempo");
            app.Tap("speed_okBtn");
            Assert.True(app.Sees($"{capo}品") && app.Sees($"{80 * speed}"));

            SortedDictionary<int, bool> verdicts = [];
            // Sorted by beat index, so Values come in the order of the beats even if verdicts
            // arrive out of turn. The delegate is set before Play so that the first verdict is not
            // missed.
            page.msPractice.onAudioCallbackDelegate = (index, status) => verdicts[index] = status > 0;
            BeatRender[] beats = [.. page.msLayer.getTrackRender(0).beatRenderArr.Take(12).Select(Raised)];
            app.Play(page, "recognizeBtn", "accompanimentBtn");
            app.Sound.PlayIntoMicrophone(ScoreTake.Of(beats, number => number % 4 == 3, speed).ToSamples());
            app.RunUntil(() => verdicts.Count == beats.Length, 20);
            app.Run(0.3);
            app.Picture($"screens/scorepage/judged-{capo}");

            Assert.False(page.msPractice.IsTrackOn(0));
            // With matching capos the beats 3, 7 and 11 are wrong and the other nine right; with
            // different capos the expected value is false throughout.
            Assert.Equal(beats.Select((_, number) => capo == playedCapo && number % 4 != 3), verdicts.Values);
            // Beat 3 is the first that was played wrong on purpose, so its mark must be red
            // whichever capo was chosen.
            var marks = app.Find("ccNode-beat-3").GetAllInChildren<WorldSprite>();
            Assert.Contains(marks, mark => mark.Color.R > 0.7f && mark.Color.G < 0.1f);

            // Copies the beat with a new pitch array, so the page's own beats keep the pitches
            // that it judges by.
            BeatRender Raised(BeatRender beat) =>
                beat with
                {
                    pitchArr = [.. beat.pitchArr!.Select(pitch => pitch + playedCapo)],
                };
        });

    [Theory]
    [InlineData(1)]
    [InlineData(0.6)]
    public void After_a_stall_of_the_main_thread_cursor_backing_and_verdicts_still_agree(double speed) =>
        new Journey().Run(app =>
        {
            var page = app.OpenSong(101);
            app.Tap("bottomSpeedBtn");
            app.Find<Slider>("speedSlider").Value = (float)(80 * speed);
            app.Tap("speed_okBtn");
            // Keeps the raw status and not just right or wrong, because the last assertion asks
            // for its value.
            SortedDictionary<int, int> verdicts = [];
            page.msPractice.onAudioCallbackDelegate = (index, status) => verdicts[index] = status;
            var view = page.msLayer;
            BeatRender[] beats = [.. view.getTrackRender(0).beatRenderArr.Take(16)];
            app.Play(page, "recognizeBtn");
            app.Sound.PlayIntoMicrophone(ScoreTake.Of(beats, number => number % 4 == 3, speed).ToSamples());
            // The stall passes over two beats, each of a different verdict.
            app.RunUntil(() => view.curPlayTime > beats[2].beatOffsetTime - 0.1, 10);

            // The mixer and the microphone run on through the stall; the next frame comes a second late.
            var frame = app.FrameTime;
            // One step with a frame time of a second stands for the stall. The usual frame time
            // must be put back before the next step, or that one would be a stall too.
            app.FrameTime = TimeSpan.FromSeconds(1);
            app.Step();
            app.FrameTime = frame;
            app.Step();
            // Both clocks are read in the same frame, as a step between the readings would look
            // like drift.
            var (cursor, backing) = (view.curPlayTime, AudioProcess.getTrackTime(0));
            Assert.True(backing is not null, "the backing plays");
            // The tolerance is one frame in song time: a frame of 0.02 seconds at speed 0.6 allows
            // 0.012.
            Assert.Equal(backing.Value, cursor, frame.TotalSeconds * speed);
            Assert.Equal(MidiPlayer.curTime(), cursor, frame.TotalSeconds * speed);

            // And so they stay to the last verdict.
            var apart = 0.0;
            // The condition also does the measuring: whenever it is checked it keeps the widest
            // gap so far, so the assertion below covers the whole stretch and not just its last
            // moment.
            app.RunUntil(
                () =>
                {
                    apart = Math.Max(apart, Math.Abs(view.curPlayTime - AudioProcess.getTrackTime(0)!.Value));
                    return verdicts.Count == beats.Length;
                },
                20
            );
            Assert.InRange(apart, 0, frame.TotalSeconds * speed);
            Assert.Equal(beats.Select((_, number) => number % 4 != 3), verdicts.Values.Select(status => status > 0));
            // Beats played right carry the same status 5 throughout, so the stall may not lower
            // those that it passed over.
            Assert.All(verdicts.Values.Where(status => status > 0), status => Assert.Equal(5, status));
        });

    [Fact]
    public void The_capo_moves_the_part_and_the_backing_and_outlasts_a_change_of_drums() =>
        new Journey().Run(app =>
        {
            // The backing opens on a C chord, whose third lies outside the chord two frets up, and the other way round.
            const int E4 = 64;
            var page = app.OpenSong(101);
            app.Pick("Capo", 2);
            // Choosing a capo writes shifted copies of the backing, two of them here, with the
            // number of frets in their names.
            Assert.Equal(2, Directory.GetFiles($"{Platform.DataFolder}/audio", "*_pitchShift_2.wav").Length);
            app.Tap("bottomDrumBtn");
            app.Tap("Style1");
            app.Back();

            // The drums were changed after the capo was chosen, so what is heard now shows whether
            // the shift survived.
            app.Play(page, AllButThePart);
            app.Run(0.6);
            Assert.True(app.Heard(C3 + 2, 0.4) > 5 * app.Heard(C3, 0.4));
            app.Back();

            app.Tap("bottomRePlayBtn");
            // The switches keep their state from the first play, so these taps turn the guitar
            // part off and the accompaniment on again. Bar the backing, nothing is left to hear.
            app.Tap("currentTrackBtn");
            app.Tap("accompanimentBtn");
            app.RunUntil(() => page.msLayer.isRun == 1, 10);
            app.Run(1.2);
            // The chord's third must now sound at 66, two semitones above E4 at 64.
            Assert.True(app.Heard(E4 + 2, 0.8) > 3 * app.Heard(E4, 0.8));
        });

    [Fact]
    public void The_melody_switch_silences_the_tune_in_the_backing_too() =>
        new Journey().Run(app =>
        {
            // The third beat's G4 is the tune's alone: the band's C chord has G3, and the bass holds C2.
            const int G4 = 67;
            const int C2 = 36;
            var page = app.OpenSong(101);
            app.Play(page, "currentTrackBtn", "drumBtn");
            // At tempo 80 a beat lasts 0.75 seconds, so the third runs from 1.5 to 2.25. Heard
            // looks at 1.6 to 2.0, which lies within it.
            app.Run(2);
            var (tune, bass) = (app.Heard(G4, 0.4), app.Heard(C2, 0.4));
            app.Back();

            app.Tap("bottomRePlayBtn");
            // Just the melody is flipped, as the guitar part and the drums are still off from the
            // first play. The same two seconds then give a fair comparison.
            app.Tap("melodyBtn");
            app.RunUntil(() => page.msLayer.isRun == 1, 10);
            app.Run(2);
            Assert.True(app.Heard(G4, 0.4) < tune / 4, $"The tune fell from {tune} to {app.Heard(G4, 0.4)}.");
            // The bass must stay above half its level, so that a backing silenced as a whole would
            // not pass for one without its tune.
            Assert.True(app.Heard(C2, 0.4) > bass / 2, $"The band fell from {bass} to {app.Heard(C2, 0.4)}.");
        });

    [Fact]
    public void A_backing_that_cannot_be_shifted_is_left_out() =>
        new Journey().Run(app =>
        {
            var page = app.OpenSong(101);
            // A folder at the path of the shifted file makes writing that file fail. It is made
            // after the song opens, since the path is taken from that song's data.
            Directory.CreateDirectory($"{StavePracticeData.Instance.mp3_url2}_pitchShift_1.wav");
            app.Pick("Capo", 1);
            Assert.True(app.Sees("伴奏变调失败，已暂时关闭伴奏") && !page.msPractice.hasBackAudioFile);
            // Capo 0 needs no shifted copy, so the backing can be used again.
            app.Pick("Capo", 0);
            Assert.True(page.msPractice.hasBackAudioFile);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_drums_play_the_chosen_style(bool isArrangement) =>
        new Journey().Run(app =>
        {
            var page = isArrangement ? app.OpenArrangement(104, "茉莉花") : app.OpenSong(104);
            app.Tap("bottomDrumBtn");
            app.Run(1);
            app.Picture("screens/scorepage/drums");
            app.Tap("Category2");
            app.TapText("跺脚拍手");
            app.Run(1);
            Assert.True(Tone.Peak(app.Sound.Output(1)) > 0.05f);
            app.Tap("DrumAlertPanel/okBtn");
            app.Run(1);

            string[] others = ["currentTrackBtn", "melodyBtn", "accompanimentBtn"];
            // For the arrangement the first two switches are flipped and accompanimentBtn is left
            // alone. What then sounds must be the drums, as the onsets below are read as their
            // strokes.
            app.Play(page, isArrangement ? others[..2] : others);
            // Four beats at tempo 66 last about 3.64 seconds.
            var bar = 4 * 60f / 66;
            // Stops 0.1 seconds before the end of the second bar, so the last bar's length of
            // sound begins 0.1 seconds before that bar does.
            app.RunUntil(() => page.msLayer.curPlayTime > 2 * bar - 0.1f, 20);
            var eighths = Tone.Onsets(app.Sound.Output(bar), threshold: 0.03f)
                .Select(at => (int)Math.Round((at - 0.1) / bar * 8));
            Assert.Equal([0, 1, 2, 4, 5, 6], eighths.Distinct());

            app.TapAt(Screen.Size / 2);
            app.Tap("drumBtn");
            app.Run(4);
            // Looks at the last two of the four seconds, so the tail of the final stroke has time
            // to fade.
            Assert.True(Tone.Peak(app.Sound.Output(2)) < 0.005f);
        });

    [Fact]
    public void An_arrangement_changes_its_key_and_keeps_it_under_new_drums() =>
        new Journey().Run(app =>
        {
            var page = app.OpenArrangement(104, "茉莉花");
            app.Picture("screens/scorepage/arrangement");
            // A course's song leads to its lessons.
            Assert.True(app.IsShown("bottomTeachBtn"));
            app.Pick("Key", 2);
            app.Tap("bottomDrumBtn");
            app.Run(1);
            app.Tap("Style1");
            app.Tap("DrumAlertPanel/okBtn");
            app.Run(1);

            Assert.True(app.Sees("1=G"));
            // Beats with isEmpty other than 0 are passed over, so the first one that sounds is
            // compared.
            Assert.Equal("G", page.msLayer.getTrackRender(0).beatRenderArr.First(beat => beat.isEmpty == 0).markName);
            // Pitch 59 is the B below middle C, so the tune was moved along with the chords.
            Assert.Equal([59], page.msLayer.getTrackRender(1).beatRenderArr.First(beat => beat.isEmpty == 0).pitchArr!);
            app.Picture("screens/scorepage/arrangement-in-g");
            app.Tap("topMiddleBtn");
            app.Step(3);
            app.Picture("screens/scorepage/arrangement-chords");
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_right_tab_reaches_the_practice_stave_and_returns(bool isArrangement) =>
        new Journey().Run(app =>
        {
            Settings.SetInt("stave_button_guide", 1);
            Settings.SetInt("stave_vertical_guide", 1);
            _ = isArrangement ? app.OpenArrangement(104, "茉莉花") : app.OpenSong(104);
            // Set before the tab is tapped, as it decides that the stave is the practice page to
            // open.
            Tavirel.Notation.PracticeSettings.PrefersStave = true;
            if (isArrangement)
                app.Pick("Key", 1);
            app.Tap("topRightBtn");
            // A song passes through its ranking, where the start button leads on; an arrangement
            // goes straight to the stave.
            if (!isArrangement)
            {
                app.Run(1);
                app.PictureAtAllSizes("scorepage/ranking");
                app.Tap("startBtn");
            }
            app.WaitForScene("StavePractice");
            app.Run(1);
            app.Picture($"screens/scorepage/practice-{isArrangement}");
            app.Back();

            var page = app.Page();
            // The key chosen before the practice must still be there on return: row 1 of the wheel
            // gave D, while the song was left in C.
            Assert.True(app.Sees(isArrangement ? "1=D" : "1=C"));
            app.Play(page, "recognizeBtn");
            app.Run(5);
            Assert.True(Tone.Peak(app.Sound.Output(1)) > 0.02f && app.Sound.IsListening);
            app.Back();
            app.Back();
            app.WaitForHome();
        });

    [Fact]
    public void The_page_listens_again_after_the_tuner_and_remembers_the_count_in() =>
        new Journey().Run(
            app =>
            {
                var page = app.OpenSong(101);
                app.Tap("topMoreBtn");
                app.Tap("more_countdownBtn");
                app.Tap("more_tunerBtn");
                // The guitar tunes in the tuner game, over the page, and hears its strings.
                app.WaitForText("吉他调音器");
                app.Run(1);
                // 329.6 Hz is E4, the guitar's open first string, so the tuner must call it in
                // tune.
                app.Pluck(329.6, seconds: 0.8);
                Assert.True(app.Sees("调准了！"));
                app.Back();
                app.Page();

                var verdicts = 0;
                page.msPractice.onAudioCallbackDelegate = (_, _) => verdicts++;
                app.Play(page, "recognizeBtn");
                // A single verdict is enough to show that the microphone serves this page again
                // after the tuner has used it.
                app.RunUntil(() => verdicts > 0, 3);
                Assert.True(Tone.Peak(app.Sound.Output(0.5)) > 0.02f);
            },
            app =>
            {
                var page = app.OpenSong(101);
                app.Tap("bottomPlayBtn");
                // No frame has passed since the tap, so the music started without a count-in: the
                // switch flipped in the first session was kept.
                Assert.Equal(1, page.msLayer.isRun);
            }
        );

    [Fact]
    public void The_first_escape_during_the_count_in_stops_it_and_the_next_one_leaves() =>
        new Journey().Run(app =>
        {
            var page = app.OpenSong(101);
            app.Tap("bottomPlayBtn");
            // Two frames are too few for the count-in to end, so Back meets it while it is still
            // counting.
            app.Step(2);
            Assert.True(page.countDownPanel.IsCounting);
            app.Back();
            // Gives a cancelled count-in time to start the music after all; the three checks below
            // show that it did not.
            app.Run(1);
            Assert.False(page.countDownPanel.IsCounting);
            Assert.False(page.isPlaying);
            Assert.Equal(0, page.msLayer.isRun);
            app.Back();
            app.RunUntil(() => app.Scene != MultiScorePanel.SceneName, 5, "the page is left");
        });

    [Fact]
    public void A_pause_anywhere_in_the_demo_keeps_the_cursor_where_it_stood() =>
        new Journey { Instrument = InstrumentType.ukulele }.Run(app =>
        {
            var page = app.OpenSong(203);
            foreach (var seconds in new[] { 0.05, 1.3, 4.1 })
            {
                app.Play(page);
                app.Run(seconds);
                var playing = page.msLayer.curPlayTime;
                // The bar has gone while the song plays; Escape pauses it as the bar's button does.
                app.Back();
                app.Run(1);
                Assert.Equal(0, page.msLayer.isRun);
                // A second has gone by since Back, yet the cursor may be at most 0.1 seconds
                // further on, and it may not have jumped back.
                Assert.InRange(page.msLayer.curPlayTime, playing, playing + 0.1);
            }
        });
}
