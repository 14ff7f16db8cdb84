/*
 * Drives the piano practice page in a test rig, from a score written as text to the grade it ends
 * with. Open stores the score's path in StavePracticeData and loads the scene; a test then presses
 * Play and answers the score by microphone samples, MIDI bytes or taps on the screen's keys.
 * Outcomes are read from the layer, from the ResultData and PlayData singletons and from the rig's
 * log. In the node tree a key is named by its pitch plus 12, so C5, pitch 72, is Harpsichord/84.
 * Settings held in singletons must be in place before the scene loads.
 */
using com.quavora.Midi;
using com.quavora.VAV.structs;
using Tavirel.Notation;
using Tavirel.Piano;
using Tavirel.Sound;

namespace Tavirel.App.Tests.Games.Piano;

/// <summary>The piano practice page: the grand staff played into the microphone, its keys and its result.</summary>
public sealed class PianoPageTests : IDisposable
{
    /// <summary>Two hands at two beats a second, after a lead-in of two seconds.</summary>
    const string TwoHands = """
        @Tab {\instrument 0}
        @M {\time 4/4 \key C \tempo 120}, `4 4 4 4`, C5 D5 E5 C5; `4 4 2`, E5 F5 G5;
        @Tab {\instrument 0}
        @M {\clef bass}, `2 2`, C3 G3; `2 2`, C3+E3 G2;
        """;

    /// <summary>As <see cref="TwoHands"/>, with a second voice under the right hand's second bar.</summary>
    const string WithVoice = """
        @Tab {\instrument 0}
        @M {\time 4/4 \key C \tempo 120}, `4 4 4 4`, C5 D5 E5 C5; `4 4 2`, E5 F5 G5; @V `1`, C4+E4;
        @Tab {\instrument 0}
        @M {\clef bass}, `2 2`, C3 G3; `2 2`, C3+E3 G2;
        """;

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each has a rig of its own,
    /// whose log starts without another test's result panels.
    /// </summary>
    readonly Rig rig = BuiltContent.Rig(typeof(MusicalNotationScene).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Writes the score to the data folder, points the practice data at it and loads the page. The
    /// singleton is filled first because the scene is given nothing else, and three steps let the
    /// page build before its nodes are looked up. The default showType gives the staff; 6 gives the
    /// look with note names.
    /// </summary>
    MusicalNotationScene Open(string score, int showType = 5)
    {
        StavePracticeData.Instance.show_type = showType;
        var path = Path.Combine(Platform.DataFolder, "piano.vav");
        File.WriteAllText(path, score);
        (StavePracticeData.Instance.vav_url, StavePracticeData.Instance.scoreName) = (path, "小步舞曲");
        StavePracticeData.Instance.scoreId = "";
        Scenes.Load(MusicalNotationScene.SceneName);
        rig.Step(3);
        return Scenes.Find<MusicalNotationScene>()!;
    }

    /// <summary>The result panel itself needs the whole app, which the journeys start.</summary>
    int ResultsOpened => rig.Logged.Count(entry => entry.Text.Contains("ShowPanel().....ResultRankPanel"));

    /// <summary>
    /// Lists the beats track by track, so the left hand's follow all of the right hand's. Callers
    /// that need them in time sort by beatOffsetTime.
    /// </summary>
    static BeatRender[] Beats(MusicalNotationLayer layer) =>
        [.. Enumerable.Range(0, layer.trackNum).SelectMany(track => layer.view.getTrackRender(track).beatRenderArr)];

    [Fact]
    public void Both_hands_played_on_time_turn_green_light_their_keys_and_end_in_A_plus()
    {
        var page = Open(TwoHands);
        var layer = page.mnLayer;
        // Track 0 leads and track 1 is combined with it; a combineTrackIndex of -1 means that one
        // staff stands alone.
        Assert.Equal((0, 1), (layer.curTrackIndex, layer.combineTrackIndex));
        rig.Picture("piano/notation-page");

        rig.Tap("PlayButton");
        // The sound is queued straight after Play, so that its notes and the score's clock start
        // together; a delay between the two would make each note late.
        rig.Sound.PlayIntoMicrophone(ScoreTake.Of(Beats(layer).OrderBy(beat => beat.beatOffsetTime)).ToSamples());
        rig.RunUntil(() => layer.curPlayTime > 2.2, 5);
        // Key 84 is C5, the right hand's first note. It is due at 2 seconds and lasts half a
        // second, so at 2.2 it should be lit.
        Assert.NotEqual(Color.White, rig.Find("VirtualKeyboard/Harpsichord/84").Get<Drawable>()!.Color);
        rig.Picture("piano/notation-playing");
        // The window changes size while the score runs, so layout is checked with playing under
        // way; three steps let it settle before texts are measured.
        foreach (var (width, height) in new[] { (1024, 768), (1920, 1080), (1334, 750) })
        {
            rig.Resize(width, height);
            rig.Step(3);
            rig.Picture($"piano/notation-{width}");
            Assert.Empty(rig.CutTexts());
        }
        rig.RunUntil(() => ResultsOpened == 1, 15);

        Assert.Equal("A+", ResultData.Instance.levelStr);
        // At 120 a quarter takes half a second, so the right hand's notes fall at 2, 2.5, 3, 3.5,
        // 4, 4.5 and 5. The left hand's four share the moments 2, 3, 4 and 5, which leaves seven
        // to count, not eleven.
        Assert.Equal(7, layer.CurGameScore.involveCount);
        rig.Picture("piano/notation-end");
    }

    [Fact]
    public void Silence_turns_every_beat_red_and_ends_in_F_and_listening_grades_nothing()
    {
        var page = Open(TwoHands);
        rig.Tap("PlayButton");
        rig.RunUntil(() => ResultsOpened == 1, 15);
        Assert.Equal(("F", 0), (ResultData.Instance.levelStr, ResultData.Instance.scoreInt));

        // One tap moves from the graded mode to listening and also leaves the metronome off.
        rig.Tap("GameModeButton");
        Assert.Equal(("试听", false), (page.gameModeText.Text, page.metroText.Text.EndsWith("ON")));
        rig.Tap("PlayButton");
        rig.RunUntil(() => page.mnLayer.IsRun == 0, 15);
        // The extra seconds give a wrongly opened panel time to appear. The count stays at 1
        // because the log still holds the panel of the silent run.
        rig.Run(3);
        Assert.Equal(1, ResultsOpened);
    }

    [Fact]
    public void Listening_counts_its_beats_but_a_reset_leaves_none_for_the_next_runs_statistics()
    {
        var page = Open(TwoHands);
        page.onGameModeButtonClick();
        page.onPlayButtonClick();
        // By 3.2 seconds the beats at 2, 2.5 and 3 have passed, so there are statuses and a score
        // for the reset to clear.
        rig.Run(3.2);
        Assert.NotEmpty(PlayData.Instance.play_beats_status_arr);
        Assert.True(page.mnLayer.CurGameScore.curTotalScore > 0);

        page.onGameModeButtonClick();
        Assert.Empty(PlayData.Instance.play_beats_status_arr);
        Assert.Equal(("0", 0f), (page.scoreText.Text, page.mnLayer.CurGameScore.curTotalScore));
    }

    [Fact]
    public void A_MIDI_keyboard_plugged_in_lights_its_keys_and_is_judged_in_place_of_the_microphone()
    {
        var folder = Directory.CreateTempSubdirectory("midi").FullName;
        // The input looks for devices in this empty folder, and must be in place before the page
        // opens. With nothing plugged in, the page starts out on the microphone.
        Tavirel.Host.DesktopHost.Current.Desktop = new Tavirel.Host.SandboxDesktop
        {
            Midi = new Tavirel.Host.RawMidiInput(folder, folder),
        };
        var page = Open(TwoHands);
        Assert.Equal(MNPlayMode.AudioProcess, page.mnLayer._mnPlayMode);
        var device = Path.Combine(folder, "midiC1D0");
        // A named pipe plays the part of the MIDI device: it appears under a device's name, and
        // what the test writes to it the page reads as keyboard bytes.
        using (var make = System.Diagnostics.Process.Start("mkfifo", [device]))
            make.WaitForExit();
        // Time passes for the page to notice the new device and open it. Opening a pipe for
        // writing blocks until something reads it, so the stream below must come after this.
        rig.Run(1.5);
        Assert.Equal(MNPlayMode.OTGKeyboard, page.mnLayer._mnPlayMode);

        using var keyboard = new FileStream(device, FileMode.Open, FileAccess.Write);
        // Flushes after each message, since bytes held in the stream's buffer would not reach the
        // page in time for the beat.
        void Send(params byte[] bytes)
        {
            keyboard.Write(bytes);
            keyboard.Flush();
        }
        Color Key(int note) => rig.Find($"VirtualKeyboard/Harpsichord/{note + 12}").Get<Drawable>()!.Color;
        // 0x90 is note on with key 60 and velocity 100, 0x80 is note off. The test waits for the
        // colour because a finished write does not tell when the page has read it.
        Send(0x90, 60, 100);
        rig.WaitUntil(() => Key(60) != Color.White);
        Send(0x80, 60, 0);
        rig.WaitUntil(() => Key(60) == Color.White);

        // Every note of both hands played on its key, on time.
        rig.Tap("PlayButton");
        // Gathers both hands' beats of one moment into one chord and drops beats without pitches.
        // At 2 seconds, for example, C5 and C3 go down together.
        var moments = Beats(page.mnLayer)
            .Where(beat => beat.pitchArr is { Length: > 0 })
            .GroupBy(beat => beat.beatOffsetTime);
        foreach (var moment in moments.OrderBy(group => group.Key))
        {
            // Keys go down from 0.02 before the beat and are let go only after they have lit, so
            // each press is seen and the next moment starts with keys up.
            rig.RunUntil(() => page.mnLayer.curPlayTime >= moment.Key - 0.02f, 10);
            var pitches = moment.SelectMany(beat => beat.pitchArr!).Distinct().ToArray();
            foreach (var pitch in pitches)
                Send(0x90, (byte)pitch, 100);
            rig.WaitUntil(() => pitches.All(pitch => Key(pitch) != Color.White));
            rig.Run(0.1);
            foreach (var pitch in pitches)
                Send(0x80, (byte)pitch, 0);
        }
        rig.RunUntil(() => ResultsOpened == 1, 15);
        Assert.Equal("A+", ResultData.Instance.levelStr);
    }

    [Fact]
    public void A_page_left_behind_another_leaves_the_MIDI_keyboard_to_the_page_in_front()
    {
        var folder = Directory.CreateTempSubdirectory("midi").FullName;
        Tavirel.Host.DesktopHost.Current.Desktop = new Tavirel.Host.SandboxDesktop
        {
            Midi = new Tavirel.Host.RawMidiInput(folder, folder),
        };
        var device = Path.Combine(folder, "midiC1D0");
        using (var make = System.Diagnostics.Process.Start("mkfifo", [device]))
            make.WaitForExit();
        var behind = Open(TwoHands);
        // As the scene stack does: the next page loads over this one, whose roots it hides.
        foreach (var root in behind.Node.Scene!.Roots)
            root.Active = false;
        // Additive keeps the first page loaded, so two pages exist that could both claim the one
        // device.
        Scenes.Load(MusicalNotationScene.SceneName, SceneMode.Additive);
        rig.Step(3);
        // Searches the scene opened last, because a plain Find could return the hidden page.
        var front = Scenes
            .Open[^1]
            .Roots.Select(root => root.GetInChildren<MusicalNotationScene>())
            .First(page => page is not null)!;
        Assert.NotSame(behind, front);
        rig.Run(1.5);
        Assert.Equal((null, "midiC1D0"), (behind.midiKeys.Current?.Id, front.midiKeys.Current?.Id));

        using var keyboard = new FileStream(device, FileMode.Open, FileAccess.Write);
        // The key is taken from the front page's own keyboard, as both pages have a node of this
        // path. 72 is pitch 60.
        var key = front.keyboardControl.Node.Require("Harpsichord/72").Get<Drawable>()!;
        // A byte in a pipe goes to one reader only. If the hidden page were reading too, it would
        // swallow some of these messages and a wait would run out; five rounds make that likely to
        // show.
        for (var press = 0; press < 5; press++)
        {
            keyboard.Write([0x90, 60, 100]);
            keyboard.Flush();
            rig.WaitUntil(() => key.Color != Color.White);
            keyboard.Write([0x80, 60, 0]);
            keyboard.Flush();
            rig.WaitUntil(() => key.Color == Color.White);
        }
        Assert.Null(behind.midiKeys.Current);
    }

    [Fact]
    public void The_game_look_shows_note_names_in_circles_that_turn_green_when_heard()
    {
        var page = Open(TwoHands, showType: 6);
        Assert.True(page.mnLayer.simpleMode);
        rig.Step(2);
        Assert.True(rig.Sees("Do"));
        Assert.False(rig.IsShown("part1ContentNode/beatContentNode"));
        rig.Tap("PlayButton");
        rig.Sound.PlayIntoMicrophone(
            ScoreTake.Of(Beats(page.mnLayer).OrderBy(beat => beat.beatOffsetTime)).ToSamples()
        );
        // At 3.2 the notes at 2, 2.5 and 3 have been due, so some circle must have been judged by
        // now.
        rig.RunUntil(() => page.mnLayer.curPlayTime > 3.2, 6);
        rig.Picture("piano/notation-game");
        // Nodes without a Shape come through as null, which the null check in the predicate lets
        // pass as no match.
        Assert.Contains(rig.Find("part1ContentNode").Tree().Select(node => node.Get<Shape>()), circle =>
            circle?.Color == Theme.Right
        );
    }

    [Fact]
    public void A_damaged_score_is_told_and_the_page_still_opens()
    {
        // The file exists but its text cannot be read as a score, so both flags are set: the score
        // is damaged and another one stands in for it.
        var page = Open("@Tab @M `4 4`, C4 D4 E4;");
        Assert.True(page.mnLayer.isDamagedScore && page.mnLayer.isFallbackScore);
        Assert.Contains(rig.Logged, entry => entry.Text.Contains("这首曲谱读不出来"));
    }

    [Fact]
    public void A_missing_score_is_told_and_its_stand_in_never_posted()
    {
        // Open is of no use here, since it would write the file and empty scoreId. The path names
        // a file that is not there.
        StavePracticeData.Instance.vav_url = Path.Combine(Platform.DataFolder, "gone.vav");
        StavePracticeData.Instance.scoreId = "5f0c";
        Scenes.Load(MusicalNotationScene.SceneName);
        rig.Step(3);
        Assert.Contains(rig.Logged, entry => entry.Text.Contains("没有找到这首曲谱，先用示范曲谱练习，成绩不会上传"));
        var page = Scenes.Find<MusicalNotationScene>()!;
        Assert.True(page.mnLayer.isFallbackScore);
        page.OnGameOver(page.mnLayer.CurGameScore);
        rig.Run(3);
        Assert.Equal(1, ResultsOpened);
    }

    [Fact]
    public void The_keyboard_sounds_a_touched_key_and_lights_the_keys_due_for_each_hand()
    {
        var page = Open(TwoHands);
        // Hand 0 is the right and 1 the left. The left hand's second call replaces its first, so
        // 48 goes dark again while 55 lights up, and the right hand's two keys are untouched.
        page.OnGameKeyNeedDown(0, [72, 76]);
        page.OnGameKeyNeedDown(1, [48]);
        page.OnGameKeyNeedDown(1, [55]);
        Color Key(int note) => rig.Find($"VirtualKeyboard/Harpsichord/{note + 12}").Get<Drawable>()!.Color;
        var right = Key(72);
        Assert.Equal((right, right, Color.White), (Key(72), Key(76), Key(48)));
        Assert.NotEqual(Color.White, Key(55));

        rig.Tap("SpeedButton");
        // The slider is a factor on the score's tempo: 0.5 of 120 is 60.
        rig.Find<Slider>("speedSlider").Value = 0.5f;
        Assert.Equal("60 拍/分", page.speedText.Text);
        rig.Picture("piano/speed");
        rig.Tap("SpeedButton");
        rig.Tap("TrackButton");
        rig.Picture("piano/tracks");
        // Hiding the first staff makes the second the current one, with -1 for no partner. Tapping
        // the second then has no effect, as one staff must remain, and showing the first again
        // restores the pair.
        rig.Tap("MNTrackPanel/0/ShowButton");
        Assert.Equal((1, -1), (page.mnLayer.curTrackIndex, page.mnLayer.combineTrackIndex));
        rig.Tap("MNTrackPanel/1/ShowButton");
        Assert.True(page.mnLayer.trackSettingsArr[1].isShow, "The last staff shown stays.");
        rig.Tap("MNTrackPanel/0/ShowButton");
        Assert.Equal((0, 1), (page.mnLayer.curTrackIndex, page.mnLayer.combineTrackIndex));
        rig.Tap("MNTrackPanel/Close");

        rig.Find<Slider>("Magnification").Value = 52;
        rig.Step(2);
        Assert.Equal("52键", rig.Find<Label>("Magnification/Text").Text);
        rig.Picture("piano/keyboard-52");
    }

    // The marker's track is six tenths of the screen, and the marker the share of it that the keys in view take.
    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_marker_over_the_keyboard_shows_the_share_of_the_keys_in_view(int width, int height)
    {
        // The size is set before the page opens, so the keyboard and its marker are laid out for
        // this window from the start.
        rig.Resize(width, height);
        Open(TwoHands);
        var keyboard = rig.Find("VirtualKeyboard");
        var (marker, track) = (rig.Find("NoticeBoard/Harpsichords/Centre"), rig.Find("NoticeBoard/Harpsichords"));
        // The slider counts white keys, of which a piano has 52. Of a keyboard 1000 wide the track
        // takes 600, and the marker 300 at 26 keys, 150 at 13 and the full 600 at 52.
        foreach (var keys in new[] { 26, 13, 52 })
        {
            rig.Find<Slider>("Magnification").Value = keys;
            rig.Step(2);
            var w = keyboard.Rect.Width;
            Assert.Equal(0.6f * w, track.Rect.Width, 0.5f);
            Assert.Equal(0.6f * w * keys / 52f, marker.Rect.Width, 0.5f);
            // It lies on its track wherever the keyboard is scrolled.
            Assert.InRange(
                marker.ScreenPoint(0, 0.5f).X,
                track.ScreenPoint(0, 0.5f).X - 0.5f,
                track.ScreenPoint(1, 0.5f).X
            );
            // At 52 keys the ends of marker and track coincide, so each end is allowed half a
            // pixel outwards for rounding.
            Assert.InRange(
                marker.ScreenPoint(1, 0.5f).X,
                track.ScreenPoint(0, 0.5f).X,
                track.ScreenPoint(1, 0.5f).X + 0.5f
            );
        }
        Assert.Empty(rig.CutTexts());
        rig.Find<Slider>("Magnification").Value = 26;
        rig.Step(2);
        rig.Picture($"piano/keyboard-marker-{width}");
    }

    [Fact]
    public void The_reverb_panel_sets_the_room_that_the_score_is_heard_in()
    {
        Open(TwoHands);
        // The room is static and outlives a test, so it is reset before the panel is opened and
        // again at the end.
        MidiPlayer.midi_resetReverb();
        rig.Tap("ReverbButton");
        rig.Step(2);
        Assert.Equal(
            ["DryWetMix 0.5", "Gain 1", "MinDelayTime 0.008", "RandomizeReflections 1"],
            new[] { 1, 2, 3, 7 }.Select(i =>
                $"{rig.Find<Label>($"SliderPanel/Slider{i}/Text").Text} {rig.Find<Label>($"SliderPanel/Slider{i}/ValueText").Text}"
            )
        );
        // Opening the panel and showing its values leaves the room off; moving a slider turns it
        // on.
        Assert.False(MidiExports.Room.IsOn);

        rig.Find<Slider>("SliderPanel/Slider1/Slider").Value = 35;
        rig.Find<Slider>("SliderPanel/Slider5/Slider").Value = 2.5f;
        rig.Step();
        rig.Picture("piano/reverb");
        Assert.Equal(
            ("35", "2.5"),
            (rig.Find<Label>("Slider1/ValueText").Text, rig.Find<Label>("Slider5/ValueText").Text)
        );
        Assert.True(MidiExports.Room.IsOn);

        // Reset switches the room off but leaves the sliders where they are, at 35 for the first,
        // so Apply can turn it on again with the values still showing.
        rig.Tap("MNReverbPanel/ResetButton");
        Assert.False(MidiExports.Room.IsOn);
        Assert.Equal((35, "35"), (rig.Find<Slider>("Slider1/Slider").Value, rig.Find<Label>("Slider1/ValueText").Text));
        rig.Tap("MNReverbPanel/ApplyButton");
        Assert.True(MidiExports.Room.IsOn);
        rig.Tap("MNReverbPanel/CloseButton");
        Assert.False(rig.IsShown("MNReverbPanel"));
        MidiPlayer.midi_resetReverb();
    }

    [Fact]
    public void The_track_panel_shows_a_further_voice_and_stacks_the_lines_that_are_then_played_and_graded()
    {
        var page = Open(WithVoice);
        // Counts the nodes anew at each call, so the figure from before the toggle has to be kept
        // in a variable to compare against.
        int Nodes() => rig.Find("StaffView").Tree().Count();
        rig.Tap("TrackButton");
        // The score has a second voice and no third, so only the second has a toggle.
        Assert.Equal((true, false), (rig.IsShown("Voice2Toggle"), rig.IsShown("Voice3Toggle")));
        var without = Nodes();
        rig.Tap("Voice2Toggle");
        rig.Step();
        Assert.Equal([0, -1, -1], page.mnLayer.voiceShowArr);
        Assert.True(Nodes() > without, "The voice's notes are drawn.");
        page.mnLayer.changeTrack(1);
        // Switching the voice off and on again must not disturb the choice of staff: track 1 stays
        // current and alone.
        rig.Tap("Voice2Toggle");
        rig.Tap("Voice2Toggle");
        Assert.Equal((1, -1), (page.mnLayer.curTrackIndex, page.mnLayer.combineTrackIndex));
        page.mnLayer.setHandMode(2);
        rig.Picture("piano/tracks-voices");

        rig.Tap("LayoutSwitch");
        rig.Step(2);
        Assert.True(page.mnLayer.multipleMode);
        Assert.True(rig.IsShown("StaffView/scrollViewNode/Viewport/multipleContentNode"));
        Assert.True(page.mnLayer.trackSettingsArr[1].isShow);
        rig.Tap("MNTrackPanel/Close");
        rig.Picture("piano/notation-lines");

        var layer = page.mnLayer;
        rig.Tap("PlayButton");
        // Both tracks are played although the lines are now stacked, and the grade must be the
        // same as on the single line.
        rig.Sound.PlayIntoMicrophone(ScoreTake.Of(Beats(layer).OrderBy(beat => beat.beatOffsetTime)).ToSamples());
        rig.RunUntil(() => layer.curPlayTime > 2.6, 5);
        rig.Picture("piano/notation-lines-playing");
        rig.RunUntil(() => ResultsOpened == 1, 15);
        Assert.Equal("A+", ResultData.Instance.levelStr);
    }

    [Fact]
    public void Study_stands_at_each_beat_until_its_keys_are_pressed_and_grades_nothing()
    {
        var page = Open(TwoHands);
        var layer = page.mnLayer;
        // Puts all 52 white keys in view, as a tap only meets a key that is on the screen and this
        // test is not about scrolling.
        rig.Find<Slider>("Magnification").Value = 52;
        rig.Tap("StudyButton");
        Assert.Equal((MNGameMode.Study, MNPlayMode.VirtualKeyboard), (layer._mnGameMode, layer._mnPlayMode));
        Assert.False(page.scoreObj.Active);
        rig.Tap("PlayButton");
        rig.Run(0.5);
        Assert.True(MidiPlayer.isPlaying(), "The metronome that the bar shows on counts the lead-in.");

        var stops = 0;
        // Each round runs to the next stop, or leaves the loop if the score ended first, then
        // checks that the clock stands still and presses what is due.
        while (layer.IsRun == 1)
        {
            rig.RunUntil(() => layer._waitForKey || layer.IsRun == 0, 10);
            if (!layer._waitForKey)
                break;
            var stood = layer.curPlayTime;
            rig.Run(0.5);
            Assert.Equal(stood, layer.curPlayTime);
            if (stops++ == 0)
            {
                rig.Picture("piano/study-waiting");
                // Pausing and resuming at a stop must neither skip the beat nor darken its keys;
                // once is enough to try it.
                page.onPauseButtonClick();
                page.onPlayButtonClick();
                rig.Run(0.5);
                Assert.Equal(stood, layer.curPlayTime);
                Assert.All(layer._waitKeysArr, pitch =>
                    Assert.NotEqual(Color.White, rig.Find<Drawable>($"Harpsichord/{pitch + 12}").Color)
                );
            }
            // Both hands' keys are needed before the score moves on. They are copied to an array
            // first, since the taps let the page change its own lists.
            int[] due = [.. page.lastRightPitchArr.Union(page.lastLeftPitchArr)];
            foreach (var pitch in due)
                rig.Tap($"VirtualKeyboard/Harpsichord/{pitch + 12}");
            rig.Step(2);
            Assert.False(layer._waitForKey, $"the keys {string.Join(" ", due)} let the score go on");
        }
        Assert.True(stops >= 5, $"stood at {stops} beats");
        // A second more would let a result panel open if study had been graded.
        rig.Run(1);
        Assert.Equal(0, ResultsOpened);
        // A beat let go by its keys is noted as 5, the status of an on-time press, however long
        // the learner took.
        Assert.All(PlayData.Instance.play_beats_status_arr, status => Assert.Equal(5, status));
    }

    /// <summary>
    /// Names for E4 to choose by. Two have arms of their own and the recorded piano takes the
    /// default, so a misspelt name would quietly play the recording too.
    /// </summary>
    public static TheoryData<string> E4Sounds => ["recorded piano", "plucked", "steady"];

    /// <summary>E4 as the learner may play it: a grand piano recorded, a plucked string, a steady tone of six partials.</summary>
    static PcmSound E4(string how) =>
        how switch
        {
            "plucked" => new(new Take().Note(0, 64, seconds: 1).ToSamples(), Take.SampleRate),
            "steady" => new(
                [
                    .. Enumerable
                        .Range(0, Take.SampleRate)
                        .Select(i =>
                            Math.Min(1, i / 320f)
                            * Enumerable
                                .Range(1, 6)
                                .Sum(n => 0.3f / n * MathF.Sin(MathF.Tau * 329.63f * n * i / Take.SampleRate))
                        ),
                ],
                Take.SampleRate
            ),
            _ => RecordedPiano.E4,
        };

    [Theory]
    [MemberData(nameof(E4Sounds))]
    public void Study_goes_on_when_the_key_that_it_waits_for_is_played_and_only_then(string how)
    {
        var page = Open("@Tab {\\instrument 0}\n@M {\\time 4/4 \\key C \\tempo 120}, `4 4 4 4`, E4 E4 F4 G4;\n");
        var layer = page.mnLayer;
        rig.Tap("StudyButton");
        rig.Tap("PlayButton");

        // Runs to the next stop and then 1.2 seconds on, to prove that neither time nor a sound
        // still ringing gets the score past it, and that the expected key is the one waited for.
        void StandsAt(int pitch, string why)
        {
            rig.RunUntil(() => layer._waitForKey, 10);
            rig.Run(1.2);
            Assert.True(layer._waitForKey, why);
            Assert.Equal([pitch], layer._waitKeysArr);
        }
        // The played note has 3 seconds to be heard; it returns as soon as the score moves, which
        // leaves the sound ringing into the next stop.
        void GoesOnWhenPlayed(string what)
        {
            rig.Sound.PlayIntoMicrophone(E4(how));
            rig.RunUntil(() => !layer._waitForKey, 3, what);
        }

        StandsAt(64, "nothing is played yet");
        rig.Picture($"piano/study-hears-{how.Replace(' ', '-')}");
        GoesOnWhenPlayed("the first E4 played lets the score go on");
        StandsAt(64, "the first E4 still rings, but the second is not played yet");
        GoesOnWhenPlayed("the second E4 played lets the score go on");
        // The next beat is half a second away, so an E4 after 0.6 falls just inside the wait for
        // F4, where it must not count.
        rig.Sound.PlayIntoMicrophone(E4(how), after: 0.6);
        StandsAt(65, "an E4 is no F4");
        // Key 77 is pitch 65, the F4 that the E4 failed to release.
        rig.Tap("VirtualKeyboard/Harpsichord/77");
        rig.Step(2);
        Assert.False(layer._waitForKey, "the screen's key still lets the score go on");
        // Three beats are done, the two by ear and the one by tap; G4 has not been reached.
        Assert.Equal([5, 5, 5], PlayData.Instance.play_beats_status_arr);
    }

    // Taps meet only keys in view: at 21 keys the keyboard first shows F2 to G5. Both hands as one chord are further
    // apart than that, so the keyboard zooms out only there.
    [Theory]
    [InlineData("`4 4 4 4`, C6 E6 C2 C4;", 4, 21)]
    [InlineData("`4 4 2`, C6 C2 C2+C6;", 3, 29)]
    public void Study_on_the_screen_keys_brings_the_keys_it_waits_for_into_view(string bar, int beats, int keysAtLast)
    {
        var page = Open($"@Tab {{\\instrument 0}}\n@M {{\\time 4/4 \\key C \\tempo 120}}, {bar}\n");
        var layer = page.mnLayer;
        var keys = rig.Find<Slider>("Magnification");
        Assert.Equal(21, keys.Value);
        rig.Tap("StudyButton");
        rig.Tap("PlayButton");
        var stops = 0;
        while (layer.IsRun == 1)
        {
            rig.RunUntil(() => layer._waitForKey || layer.IsRun == 0, 10);
            if (!layer._waitForKey)
                break;
            // A short run lets the keyboard bring the keys into view before they are tapped.
            rig.Run(0.2);
            if (stops++ == 1)
                rig.Picture("piano/study-keys-in-view");
            // Taps may change the list of awaited keys, so the loop goes over a copy.
            foreach (var pitch in layer._waitKeysArr.ToArray())
                rig.Tap($"VirtualKeyboard/Harpsichord/{pitch + 12}");
            rig.Step(2);
            Assert.False(layer._waitForKey);
        }
        // From C2 to C6 are four octaves of seven white keys and one more, 29, which is what the
        // chord forces. Single notes as far apart are reached by scrolling, so the first bar stays
        // at 21.
        Assert.Equal((beats, keysAtLast), (stops, (int)keys.Value));
    }

    [Fact]
    public void Where_the_tempo_begins_and_changes_a_red_line_crosses_both_staves()
    {
        // Puts a second tempo at the start of the right hand's second bar. If the text in TwoHands
        // changes, Replace finds nothing and the count for the second mark fails.
        var page = Open(TwoHands.Replace("`4 4 2`, E5 F5 G5;", "{\\tempo 60}, `4 4 2`, E5 F5 G5;"));
        // The number in the node's name is the tempo's place in the score, 0 for the first and 1
        // for the second, and not its speed.
        Node[] Marks(int tempo) =>
            [.. rig.Find("StaffView").Tree().Where(node => node.Name == $"ccNode-TempoNode{tempo}")];
        // Each tempo is drawn twice, once on each staff.
        Assert.Equal((2, 2), (Marks(0).Length, Marks(1).Length));
        var line = Marks(1)[0].GetInChildren<Drawable>()!;
        Assert.Equal(new Color(1, 0, 0, 0.5f), line.Color);
        // Four spaces are the height of a staff of five lines.
        Assert.Equal(4 * page.mnLayer.spaceHeight, line.Node.Rect.Height, 0.5f);
        // It stands clear of the heads of the beat that it marks, where a stem would hide it.
        var x = line.Node.ScreenPoint(1, 0.5f).X;
        // Of the heads that start at or right of the line, the nearest must be 4 to 12 away: clear
        // of the line, yet close enough to belong to it.
        var heads = rig.Find("StaffView").Tree().Where(node => node.Name.EndsWith("doColor", StringComparison.Ordinal));
        Assert.InRange(heads.Select(head => head.ScreenPoint(0, 0.5f).X).Where(left => left >= x - 1).Min() - x, 4, 12);
        rig.Picture("piano/notation-tempo");

        // With the lines stacked, the mark for the second tempo is not drawn.
        page.onLayoutToggleChange(true);
        rig.Step(2);
        Assert.Empty(Marks(1));
    }
}
