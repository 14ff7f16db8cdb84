/*
 * Plays scores on the practice stave against simulated sound, microphone and frame time, and
 * checks what the learner would see and hear. A test opens a score through the base class, starts
 * the layer, feeds a take or single plucks to the microphone and advances the rig until a given
 * score time. Verdicts are read back from note colours, from the layer's score and from PlayData,
 * which is a shared instance. Unless a test changes the lead-in, Scale has its first note at 2
 * seconds and ends at 6.
 */
using com.quavora.Midi;
using com.quavora.VAV;
using Tavirel.Testing;
using static GameMode;

namespace Tavirel.App.Tests.Notation;

public sealed class StavePlayingTests : StaveTest
{
    /// <summary>
    /// A right note earns 60 points: eight make 480, six make 360. With "most", the notes at index
    /// 3 and 7 are wrong, which puts R at the fourth and eighth place. With "none" the take is
    /// empty, and silence still counts all eight notes as involved.
    /// </summary>
    [Theory]
    [InlineData("all", "GGGGGGGG", 480)]
    [InlineData("most", "GGGRGGGR", 360)]
    [InlineData("none", "RRRRRRRR", 0)]
    public void Right_notes_turn_green_and_wrong_ones_or_silence_red(string played, string inks, int points)
    {
        Open(Scale);
        List<GameScore> ends = [];
        layer.onStaveGameOverEvent.Add(ends.Add);
        PlayAlong(played == "none" ? new() : ScoreTake.Of(Notes, number => played == "most" && number % 4 == 3));
        rig.Run(8);

        Assert.Equal((8, points, 1f), (Assert.Single(ends).involveCount, layer.totalScore, layer.getPlayProgress()));
        // AllInks scrolls the strip to 0.4, so it has to come after the check that the progress is
        // 1.
        Assert.Equal(inks, AllInks());
        Assert.Equal(8, PlayData.Instance.play_beats_status_arr.Count);
    }

    [Fact]
    public void A_stall_of_the_main_thread_parts_the_strip_from_neither_the_sound_nor_the_verdicts()
    {
        Open(Scale);
        layer.turnOnMetronome();
        PlayAlong(ScoreTake.Of(Notes, number => number % 4 == 3));
        // The stall starts at 2.9 seconds and lasts to 3.9, over the notes at 3.0 and 3.5. The
        // second of these is wrong, so both kinds of verdict have to survive it.
        RunTo(Notes[2].beatOffsetTime - 0.1f);

        // The mixer and the microphone run on through the stall; the next frame comes a second late.
        var frame = rig.FrameTime;
        rig.FrameTime = TimeSpan.FromSeconds(1);
        rig.Step();
        // One normal frame follows the long one, and by then the strip may differ from the sound
        // by a frame at most.
        rig.FrameTime = frame;
        rig.Step();
        Assert.Equal(MidiPlayer.curTime(), layer.curPlayTime, frame.TotalSeconds);
        rig.Run(6);

        Assert.Equal("GGGRGGGR", AllInks());
    }

    [Theory]
    [InlineData("guitar/twinkle")]
    [InlineData("guitar/jasmine")]
    [InlineData("guitar/auld-lang-syne")]
    [InlineData("ukulele/jingle-bells")]
    public void A_whole_song_is_heard_right_with_a_bounded_number_of_nodes(string song)
    {
        Open(Song(song));
        layer.changeScrollViewSize();
        PlayAlong(ScoreTake.Of(layer.beatRenderArr));
        RunTo(7.1f);
        rig.Picture($"stave/{Path.GetFileName(song)}");
        var most = 0;
        // Samples the node count once a second until the song ends, so the upper bound of 50 has
        // to hold along the whole strip and not just at its start.
        for (; layer.isRun == 1; rig.Run(1))
            most = Math.Max(most, layer.strip.beatContentNode.ChildCount);

        var statuses = PlayData.Instance.play_beats_status_arr;
        Assert.Equal(layer.beatRenderArr.Count(beat => beat.isEmpty != 1), statuses.Count);
        // The take is played without mistakes, yet one beat in thirty may be judged wrong; integer
        // division makes that zero for songs under thirty beats.
        Assert.InRange(statuses.Count(status => status == 0), 0, statuses.Count / 30);
        Assert.InRange(most, 5, 50);
    }

    [Fact]
    public void It_counts_in_and_each_note_meets_the_ball_on_its_click()
    {
        Open(Scale);
        layer.turnOnMetronome();
        layer.Play(countdownFlag: true);
        rig.Run(0.6);
        Assert.True(rig.Sees("4"));
        rig.Picture("stave/count-in");
        rig.RunUntil(() => layer.isRun == 1, 3);
        RunTo(1.25f);
        // The window reaches back over the whole count-in: four clicks before the start, then
        // those at 0, 0.5 and 1 second of the lead-in, seven in all. Even gaps of about 0.5 show
        // that the metronome does not stumble where the count-in hands over.
        var clicks = Tone.Onsets(rig.Sound.Output(3.4));
        Assert.Equal(7, clicks.Count);
        Assert.All(clicks.Zip(clicks.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.47, 0.53));

        foreach (var note in Notes)
        {
            RunTo(note.beatOffsetTime - 0.005f);
            var digit = NodeOf(note.beatRenderIndex).Children.First(mark => mark.Name.EndsWith("-doColor"));
            Assert.InRange(Vector2.Distance(digit.Position.XY, layer.strip.ballNode.Position.XY), 0, 5);
            rig.Run(0.1);
            // The 0.2-second window ends about 0.095 seconds after the note, so its click should
            // lie near 0.105 in it. Exactly one onset is allowed.
            Assert.InRange(Assert.Single(Tone.Onsets(rig.Sound.Output(0.2))), 0.08, 0.12);
        }
    }

    /// <summary>
    /// The count-in takes 2 seconds. Pausing at 0.1 or at 1 second and then running 4 more shows
    /// that no delayed start is left behind.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1)]
    public void A_pause_cancels_the_count_in_also_before_its_first_digit(double after)
    {
        Open(Scale);
        layer.Play(countdownFlag: true);
        rig.Run(after);
        layer.Pause();
        rig.Run(4);
        Assert.Equal((0, false, 0f), (layer.isRun, layer.isCountingDown, layer.curPlayTime));
    }

    [Fact]
    public void After_a_miss_the_strip_waits_until_that_note_is_played_but_not_through_a_pause()
    {
        Open(Scale, GameMode_ErrorWait1);
        // Only two notes are played, so the third is missed and the strip stops there with isRun
        // at 0.
        PlayAlong(ScoreTake.Of(Notes[..2]));
        rig.Run(6);
        Assert.Equal((0, Notes[2].beatRenderIndex), (layer.isRun, layer.curBeatIndex));
        rig.Picture("stave/waiting");

        // A wrong pitch must not release the wait. The right one follows only after the pause,
        // when it must not count either, so involveCount stays at 2.
        Pluck(Notes[5]);
        rig.Run(1);
        layer.Pause();
        Pluck(Notes[2]);
        rig.Run(1);
        Assert.Equal((0, 2), (layer.isRun, layer._curGameScore.involveCount));

        // Playing again resumes the wait at the same note, and now the right pitch sets the strip
        // going.
        layer.Play(countdownFlag: false);
        rig.Run(1);
        Pluck(Notes[2]);
        rig.RunUntil(() => layer.isRun == 1, 1);
        Assert.Equal("GGG-----", Inks());
    }

    [Theory]
    [InlineData(GameMode_ErrorWait1)]
    [InlineData(GameMode_ErrorWait2)]
    public void A_slow_learner_is_taken_through_quick_notes_rests_and_ties(GameMode mode)
    {
        Open("""@Tab {\string 6} @M {\tempo 120}, `16 16 8 4 4 8 16 16`, 5.3 o 4.2 3.0 - 3.0 2.0 2.1;""");
        layer.setGameMode(mode);
        layer.Play(countdownFlag: false);
        // Three seconds are longer than any gap in the bar, so the strip is already standing at
        // the next note before each pluck. Long waits must not be recorded as misses: no status is
        // 0 at the end, and seven of the eight written beats are counted.
        foreach (var note in Notes)
        {
            rig.Run(3);
            Assert.True(layer.isWaitingForNote);
            Pluck(note);
        }
        rig.Run(3);
        Assert.Equal((1f, 7), (layer.getPlayProgress(), layer._curGameScore.involveCount));
        Assert.DoesNotContain(0, PlayData.Instance.play_beats_status_arr);
    }

    [Fact]
    public void Without_a_lead_in_the_first_note_is_judged_and_a_reset_drops_late_verdicts()
    {
        // Without a lead-in the first note stands at time 0, with no earlier sound to judge it
        // from. Silence has to turn it red within 0.6 seconds.
        Open(Scale, leadIn: 0);
        layer.Play(countdownFlag: false);
        rig.Run(0.6);
        Assert.Equal("R-------", Inks());
        layer.Reset();
        layer.Play(countdownFlag: true);
        // One second is still inside the count-in, so any verdict seen here could only come from
        // the run before the reset.
        rig.Run(1);
        Assert.Equal(("--------", 0), (Inks(), layer._curGameScore.involveCount));
    }

    [Theory]
    [InlineData(GameMode_Practice, 1, false)]
    [InlineData(GameMode_Practice, 0.5, false)]
    [InlineData(GameMode_Listen, 1, true)]
    public void The_backing_starts_where_the_lead_in_ends(GameMode mode, float speed, bool hearsOwnPart)
    {
        using var folder = new TempFolder();
        Open(Scale);
        layer.addAudioTrackName(
            Tone.Sine(660, 5, level: 0.3f).SaveAs($"{folder.Path}/full.wav"),
            TrackAudioType.CurrentPlay
        );
        layer.addAudioTrackName(
            Tone.Sine(440, 5, level: 0.3f).SaveAs($"{folder.Path}/back.wav"),
            TrackAudioType.Accompaniment
        );
        layer.setGameMode(mode);
        layer.Play(false, 0, speed);
        // Half a second of real time past the lead-in at either speed: 2.5 in score time at full
        // speed, 2.25 at half. That is why the same onset, near the middle of the last second, is
        // expected in every case.
        RunTo(2 + 0.5f * speed);

        Assert.InRange(Tone.Onsets(rig.Sound.Output(1))[0], 0.47, 0.56);
        Assert.True(Tone.Level(rig.Sound.Output(0.3), 440) > 0.1);
        // 440 Hz is the accompaniment and sounds in both modes; 660 Hz is the learner's own part
        // and is heard only when listening.
        Assert.Equal(hearsOwnPart, Tone.Level(rig.Sound.Output(0.3), 660) > 0.05);
    }

    [Fact]
    public void A_loop_plays_its_measures_and_counts_in_again()
    {
        Open(Song("guitar/twinkle"), GameMode_TeacherPlay);
        layer.setCycleSelectFromTo(2, 3);
        var start = layer.measureRenderArr[2].measureOffsetTime;
        layer.Play(false, 0);
        rig.Run(3);
        Assert.Equal(start + 3, layer.curPlayTime, 0.02);
        rig.Picture("stave/loop");
        // At the end of the loop the position has to be back at the start of its first measure
        // while the count-in runs, before playing resumes.
        rig.RunUntil(() => layer.isCountingDown, 8);
        Assert.Equal(start, layer.curPlayTime, 0.001);
        rig.RunUntil(() => layer.isRun == 1, 5);
    }

    [Fact]
    public void The_ukulele_lights_the_beat_and_flashes_what_is_new_in_the_next()
    {
        var ukulele = ConnectUkulele(rig);
        Open("""@Tab {\string 4} @M {\tempo 120}, `4 4 4 4`, s41 p1 2.3+4.0 o, C; 3.2 o o o;""", GameMode_TeacherPlay);
        layer.Play(countdownFlag: false);
        (string, bool) ShownAt(float time)
        {
            RunTo(time);
            return (ukulele.Lit, ukulele.IsFlashing);
        }

        // Lights read as string and fret. Before 2 seconds the coming beat flashes, and once
        // reached it stays lit without flashing. At 2.6 the next beat, 2.3+4.0, shows only 2-3, as
        // the open string adds no light. At 3.1 the rest is passed over and 3.2 already flashes.
        Assert.Equal(("1-3", true), ShownAt(1));
        Assert.Equal(("1-3", false), ShownAt(2.1f));
        Assert.Equal(("2-3", true), ShownAt(2.6f));
        Assert.Equal(("3-2", true), ShownAt(3.1f));
        Assert.Equal(("3-2", false), ShownAt(4.1f));
        rig.Run(3);
        Assert.Equal("", ukulele.Lit);
    }

    [Fact]
    public void A_track_that_was_not_laid_out_can_be_chosen_and_a_section_holds_only_its_measures()
    {
        const string TwoTracks = Scale + """@Tab {\string 4} `2 2`, 1.3 2.1; 1.5 1.7;""";
        Open(TwoTracks);
        layer.ChangeTrack(1);
        // There are two tracks, so index 2 does not exist and the choice stays at 1.
        layer.ChangeTrack(2);
        Assert.Equal((1, 4, 4), (layer.curTrackIndex, layer.strip.stringContentNode.ChildCount, Notes.Length));

        (layer.slicesMeasures, layer.MeasureStartIndex, layer.MeasureEndIndex) = (true, 2, 2);
        layer.initMsData(Scale, MusicScoreUtil.DefaultRenderInfor);
        // These are the pitches of the second written bar. Its 2 seconds follow a lead-in of 2,
        // which makes the total 4.
        Assert.Equal([55, 57, 59, 60], Notes.Select(note => note.pitchArr![0]));
        Assert.Equal((2f, 4f), (layer.vavHeadTime, layer.totalTime));
    }

    [Fact]
    public void A_standing_strip_follows_drags_the_slider_chord_taps_and_the_window()
    {
        Open(Song("guitar/jasmine"));
        List<string?> tapped = [];
        layer.onChordClickEvent = chord => tapped.Add(chord.name);
        rig.Drag("scrollViewNode", new(-300, 0));
        // Gives the strip time to come to rest, so that the slider can be compared with a settled
        // position.
        rig.Run(3);
        Assert.True(layer.curPlayTime > 1);
        Assert.Equal(layer.getPlayProgress(), layer.scrollSlider.Value);

        rig.Tap("scrollSlider");
        Assert.Equal(0.5, layer.getPlayProgress(), 0.01);
        rig.Tap(layer.strip.chordContentNode.Children[^2].Find("chordClickBg")!);
        Assert.NotEmpty(Assert.Single(tapped)!);

        var time = layer.curPlayTime;
        rig.Resize(1800, 750);
        rig.Step(3);
        // A new width lays the strip out again but must leave the learner at the same time in the
        // score.
        Assert.Equal((1800, time), (layer.Node.Rect.Width, layer.curPlayTime));
    }

    [Fact]
    public void Lyrics_that_are_not_Chinese_fill_a_karaoke_line()
    {
        Open(Song("guitar/amazing-grace"), GameMode_TeacherPlay);
        // A line holds two measures from an even one: before play, the count-in's and the pick-up's.
        Assert.Equal("A-", rig.Find<Label>("ktvLyricsNode").Text);
        layer.Play(countdownFlag: false);
        RunTo(layer.measureRenderArr[3].measureOffsetTime + 0.1f);
        rig.Picture("stave/karaoke");
        var fill = rig.Find<Image>("ktvLyricsNode/maskImageNode");
        Assert.Equal("ma-zing grace how ", rig.Find<Label>("ktvLyricsNode").Text);
        // The line holds measures 2 and 3 and the time is just inside the second of them, so about
        // half is filled.
        Assert.InRange(fill.FillAmount, 0.4, 0.7);
        Assert.Empty(layer.strip.lyricsContentNode.Children);
    }
}
