/*
 * Runs the rhythm module on its white stave from opening to result, and checks judging, rewinds,
 * speeds, track changes, the lesson video, the camera and the clips of the measures. A test opens
 * the module with its options through the inherited Open, starts it with Play, with or without a
 * prepared take, and lets the rig run until results fills or an awaited state comes. A take is
 * built from the beats on the stave, so it can be made only after Open and after any change of
 * track. Films, clips and devices are put in place before Open.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games.Rhythm;

/// <summary>Modes 4 and 6: the module on the white practice stave.</summary>
public sealed class RhythmStaveTests : RhythmGameTest
{
    /// <summary>
    /// The cast fails while the module shows the strip, so this can be read only once the stave is
    /// the current scene.
    /// </summary>
    GRhythm1014_StavePracticeScene Page => (GRhythm1014_StavePracticeScene)game.playSingObj!;

    CCStaveLayer1014 Layer => Page.stavePractice.Layer;

    /// <summary>The verdicts of the sounding beats: G right, R wrong, - none.</summary>
    string Verdicts() =>
        string.Concat(
            Layer
                .currBeatDataArr.Where(beat => beat.beatRender.isEmpty != 1)
                .Select(beat =>
                    beat.userPlaySingState switch
                    {
                        EPlaySingState.e01_correct or EPlaySingState.e04_defCorrect => 'G',
                        EPlaySingState.e02_error => 'R',
                        _ => '-',
                    }
                )
        );

    /// <summary>
    /// The key is printed only when the module is customised and its score_key is not empty; either
    /// one alone leaves the score's own key on the stave.
    /// </summary>
    [Theory]
    [InlineData(1, "G", true)]
    [InlineData(0, "G", false)]
    [InlineData(1, "", false)]
    public void A_customised_module_prints_its_key_on_the_first_measure(int customised, string key, bool printsKey)
    {
        Open(mode: 4, more: module =>
        {
            module["is_customization"] = customised;
            module["score_key"] = key;
        });
        if (printsKey)
            rig.Picture("games/rhythm/stave-key");
        // The key is recognised by its sprite: the nodes of the drawn measures are searched for
        // the very letter sprite that the shared set holds.
        var letters = CCStaveSpriteSet.Instance.littleLetterSpriteMap;
        var drawn = Layer
            .strip.measureContentNode.Tree()
            .Select(node => node.Get<WorldSprite>()?.Sprite)
            .Where(sprite => sprite is not null)
            .ToList();
        // The strumming score is in C; the module's key stands in its place.
        Assert.Equal(printsKey, drawn.Contains(letters["G"]));
        Assert.Equal(!printsKey, drawn.Contains(letters["C"]));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void Right_strums_in_time_on_the_stave_pass_with_every_beat_judged_once(int mode)
    {
        // One empty measure is put before the piece, so measure 0 is the lead-in and the written
        // music starts at measure 1.
        Open(mode: mode, rhythm: new JsonObject { ["head_empty_measure_num"] = 1 });
        // The take follows the beats drawn on the stave, lead-in included, so the strums fall
        // where the judge expects them.
        Play(ScoreTake.Of(Layer.beatRenderArr));
        rig.Run(5);
        rig.Picture($"games/rhythm/stave-{mode}");
        rig.RunUntil(() => results.Count > 0, 20);

        var result = Assert.Single(results);
        Assert.True(result.isGetPast, result.study_log);
        Assert.InRange(result.score, 90, 100);
        Assert.Equal(0, result.back_count);
        // Comparing with a string of G of the same length shows that no sounding beat is wrong or
        // left without a verdict.
        Assert.Equal(new string('G', Verdicts().Length), Verdicts());
        // Rests and the lead-in give no status. One status for each sounding beat means that none
        // was judged twice or passed over.
        var sounding = Layer.beatRenderArr.Count(beat => beat.isEmpty != 1);
        Assert.Equal(sounding, PlayData.Instance.play_beats_status_arr.Count);
    }

    [Fact]
    public void Silence_on_the_stave_sends_the_learner_back_and_is_logged()
    {
        // A bar of 2 makes the first check range end after two measures, so the rewind comes well
        // before the end of the piece.
        Open(mode: 4, rhythm: new JsonObject { ["head_empty_measure_num"] = 1, ["error_back_bar"] = 2 });
        // Without a take nothing is played, and the beats are missed.
        Play();
        rig.RunUntil(() => Layer.errorReturnTotalCount > 0, 20);

        // The first range of two measures missed every beat, and the stave is back at its start.
        Assert.All(PlayData.Instance.play_beats_status_arr, status => Assert.Equal(0, status));
        Assert.NotEqual(0, Page.stavePractice.judgeRhythm.resultDataLog.Count);
        // The stave stands still for a while after the rewind. Its time is read only when it runs
        // again, and must then be close to the start.
        rig.RunUntil(() => Layer.isRun == 1, 5);
        Assert.InRange(Layer.curPlayTime, 0, 2);
        // The marks of the failed pass have been cleared, so the beats start the new pass with no
        // verdict.
        Assert.Equal(new string('-', Verdicts().Length), Verdicts()[..Verdicts().Length]);
    }

    [Fact]
    public void Taps_in_time_count_when_the_module_is_played_by_taps()
    {
        Open(mode: 4, rhythm: new JsonObject { ["head_empty_measure_num"] = 1, ["is_click_screen_recognize"] = true });
        // The tap area is active because is_click_screen_recognize is set; the taps take the place
        // of the microphone.
        var tapArea = Page.stavePractice.m_clickView;
        Assert.True(tapArea.Active);
        Play();
        // Starts at -1 so that beat 0 counts as new.
        var last = -1;
        // The condition is also what plays: it taps once when the cursor comes to a new sounding
        // beat, then says whether the result is in. The last beat is kept even when no tap was
        // due, so a beat is tapped at most once.
        rig.RunUntil(
            () =>
            {
                var beat = Layer.curBeatIndex;
                if (beat != last && Layer.beatRenderArr[beat].isEmpty != 1 && Layer.isRun == 1)
                    rig.Tap(tapArea);
                last = beat;
                return results.Count > 0;
            },
            30
        );
        Assert.True(results[0].isGetPast, results[0].study_log);
        Assert.Equal(new string('G', Verdicts().Length), Verdicts());
    }

    /// <summary>
    /// The bar lists speeds from slow to fast while the index counts down from full speed, so
    /// segment 0 is 0.6 with index 2 and segment 2 is full speed with index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f, 2)]
    [InlineData(1, 0.8f, 1)]
    [InlineData(2, 1f, 0)]
    public void A_speed_chosen_on_the_bar_keeps_one_index_for_the_speed_and_its_offer(
        int segment,
        float speed,
        int index
    )
    {
        // No rewind leaves no check ranges; the choice must still find its measure.
        Open(mode: 4, rhythm: new JsonObject { ["error_back_type"] = 2 });
        Page.stavePractice.ChooseSpeed(segment);

        var data = Page.stavePractice.judgeRhythm.lsData;
        Assert.Equal(speed, data.lowSpeed, 3);
        Assert.Equal((index, index), (data.lowSpeedIndex, data.lowSpeedIndex_last));
        // The slow mode flag is shared by the beats and decides whether their verdicts count, so
        // it has to be off again at full speed.
        Assert.Equal(index != 0, CBeatData0.isLowSpeedMode);
        // With no check range to take a measure from, the offer refers to the last measure, whose
        // index is the count less one.
        Assert.Equal(Layer.getMeasureCount() - 1, data.para.originMeasureIndex);
    }

    [Fact]
    public void After_a_track_change_the_records_and_the_verdicts_follow_the_track_on_show()
    {
        // The second track has other note lengths than the strums, so beats left over from the
        // first track would show in the offsets compared below.
        const string TwoTracks =
            Strums + "@Tab {\\string 4} `2 2`, 1.3 2.1; `2 2`, 1.5 1.7; `1`, 1.0; `1`, 1.2; `1`, 1.3;";
        Open(TwoTracks, mode: 4, rhythm: new JsonObject { ["head_empty_measure_num"] = 1 });
        Layer.ChangeTrack(1);
        rig.Step(2);

        Assert.Equal(1, Layer.curTrackIndex);
        // The drawn beats and the beats that carry verdicts are separate arrays. After a change of
        // track both must be those of the new track, in length and in time, or verdicts would land
        // on the wrong notes.
        Assert.Equal(Layer.beatRenderArr.Length, Layer.currBeatDataArr.Length);
        Assert.Equal(
            Layer.beatRenderArr.Select(beat => beat.beatOffsetTime),
            Layer.currBeatDataArr.Select(beat => beat.beatRender.beatOffsetTime)
        );
        // The take is made after the change, from the beats of the second track, and is played on
        // a nylon string sound.
        Play(ScoreTake.Of(Layer.beatRenderArr, instrument: PluckedString.Nylon));
        rig.RunUntil(() => results.Count > 0, 30);
        Assert.Equal(new string('G', Verdicts().Length), Verdicts());
    }

    /// <summary>A second guitar track, a tune of single notes under the strums.</summary>
    const string WithTune =
        Strums + "\n\n@Tab {\\name \"旋律\" \\string 6}\n@M `2 2`, 1.3 2.1; `2 2`, 1.5 1.7; `1`, 1.0; `1`, 1.3;";

    /// <summary>
    /// The second track has four strings, so it suits a ukulele and not a guitar.
    /// </summary>
    const string WithUkulele =
        Strums + "\n\n@Tab {\\name \"尤克里里\" \\string 4}\n@M `1`, 1.3; `1`, 1.5; `1`, 1.0; `1`, 1.3;";

    /// <summary>
    /// One track gives nothing to switch to. With two, the second must suit the chosen instrument:
    /// the same four-string track is refused for the guitar and offered for the ukulele.
    /// </summary>
    [Theory]
    [InlineData(Strums, InstrumentType.guitar, false)]
    [InlineData(WithTune, InstrumentType.guitar, true)]
    [InlineData(WithUkulele, InstrumentType.guitar, false)]
    [InlineData(WithUkulele, InstrumentType.ukulele, true)]
    public void The_switch_of_the_practised_track_is_offered_for_a_second_track_that_the_instrument_can_play(
        string score,
        InstrumentType instrument,
        bool isOffered
    )
    {
        ApplicationData.Instance.instrumentType = instrument;
        Open(score, mode: 4);
        var sounds = Page.stavePractice.controls.sounds;

        // The button and the tip stand in for each other: exactly one of them is active.
        Assert.Equal((isOffered, !isOffered), (sounds._playTrackButtonObj.Active, sounds._playTrackTipsTextObj.Active));
        Assert.Equal(
            (0, true, false),
            (
                Page.stavePractice.playTrackType,
                sounds._playTrackLeftImageObj.Active,
                sounds._playTrackRightImageObj.Active
            )
        );
        // The tip lies in the panel behind the more button, which has to be opened before the
        // picture is taken.
        if (!isOffered)
        {
            rig.Tap(Page.stavePractice.controls.moreButton);
            rig.Picture("games/rhythm/play-track-tip");
        }
    }

    [Fact]
    public void A_third_track_chosen_from_the_list_lights_neither_half_of_the_switch()
    {
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        Open(WithTune + "\n\n@Tab {\\name \"低音\" \\string 6}\n@M `1`, 6.3; `1`, 6.5; `1`, 6.0; `1`, 6.3;", mode: 4);
        var sounds = Page.stavePractice.controls.sounds;
        rig.Tap(Page.stavePractice.controls.moreButton);
        // Opening the panel does not open the list; a tap on the track's name does.
        Assert.False(sounds._trackDropdownObj.Active);
        rig.Tap(sounds._playTrackTextObj);

        // Setting the value is enough to change the track, as a choice in the list would. Values
        // count from 0, so 2 is the third track.
        sounds.trackListDown.Value = 2;
        rig.Step(2);
        Assert.Equal(2, Layer.curTrackIndex);
        Assert.False(sounds._playTrackLeftImageObj.Active || sounds._playTrackRightImageObj.Active);
        // From the third track the switch goes to the second and not back to the first, and the
        // list follows it.
        rig.Tap(sounds._playTrackButtonObj);
        Assert.Equal((1, 1), (Layer.curTrackIndex, sounds.trackListDown.Value));
        Assert.True(sounds._playTrackRightImageObj.Active);

        // The module set anew starts on the first track, and so do the switch and the list.
        Page.stavePractice.SetData(Page.stavePractice.initData, _ => { });
        rig.Step(2);
        Assert.Equal((0, 0, 0), (Layer.curTrackIndex, sounds.trackListDown.Value, Page.stavePractice.playTrackType));
        Assert.True(sounds._playTrackLeftImageObj.Active && !sounds._playTrackRightImageObj.Active);
    }

    /// <summary>
    /// Goes there, back and there again, so that the second showing of the tune is tested as well
    /// as the first, and plays only at the end.
    /// </summary>
    [Fact]
    public void The_switch_puts_the_other_track_on_the_stave_and_listens_for_it()
    {
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        Open(WithTune, mode: 4, rhythm: new JsonObject { ["head_empty_measure_num"] = 1 });
        var practice = Page.stavePractice;
        var sounds = practice.controls.sounds;
        // Kept so that the return to the first track can be told by its number of beats.
        var strums = Layer.beatRenderArr.Length;
        rig.Tap(practice.controls.moreButton);
        // Both halves bear their tracks' names before either has been shown.
        Assert.Equal(["吉他", "旋律"], sounds.playTrackNames.Select(name => name.Text));
        rig.Picture("games/rhythm/play-track-first");

        rig.Tap(sounds._playTrackButtonObj);
        // The new track is built over the next frames, so the stave is read only after two steps.
        rig.Step(2);
        rig.Picture("games/rhythm/play-track-second");
        Assert.Equal((1, 1), (practice.playTrackType, Layer.curTrackIndex));
        // The tune's notes of the first two written measures are drawn, under the open card.
        var tune = Layer.beatRenderArr;
        var drawn = Enumerable
            .Range(0, tune.Length)
            .Where(beat => tune[beat] is { isEmpty: not 1, measureRenderIndex: 1 or 2 })
            .ToList();
        // Measure 0 is the lead-in, so measures 1 and 2 are the two bars of half notes: two notes
        // each, four in all.
        Assert.Equal(4, drawn.Count);
        // A beat node that exists could still be empty or switched off, so it must be active and
        // have something drawn in it.
        Assert.All(drawn, beat => Assert.True(Layer.strip.BeatNode(beat) is { Active: true, Children.Length: > 0 }));
        Assert.Equal((false, true), (sounds._playTrackLeftImageObj.Active, sounds._playTrackRightImageObj.Active));
        Assert.Equal((1, "旋律"), (sounds.trackListDown.Value, sounds.playTrackNames[1].Text));
        Assert.NotEqual(strums, Layer.beatRenderArr.Length);
        Assert.All(Layer.beatRenderArr.Where(beat => beat.isEmpty != 1), beat =>
            Assert.Equal(2, beat.soundArr!.Length)
        );

        rig.Tap(sounds._playTrackButtonObj);
        rig.Step(2);
        Assert.Equal((0, 0, strums), (practice.playTrackType, Layer.curTrackIndex, Layer.beatRenderArr.Length));
        Assert.True(sounds._playTrackLeftImageObj.Active && !sounds._playTrackRightImageObj.Active);

        // The tune, played on the second track, is right there and nowhere else.
        rig.Tap(sounds._playTrackButtonObj);
        // The panel is closed so that it does not cover the stave in the picture.
        practice.controls.popUps.Close();
        rig.Step(2);
        rig.Picture("games/rhythm/play-track-tune");
        // Only the tune's own notes in its own rhythm are played, so a judge still listening for
        // the strums would mark beats wrong.
        Play(ScoreTake.Of(Layer.beatRenderArr));
        rig.RunUntil(() => results.Count > 0, 30);
        Assert.Equal(new string('G', Verdicts().Length), Verdicts());
    }

    /// <summary>The same tune as <see cref="WithTune"/>, which here carries the lyrics.</summary>
    const string SungTune = """
        @Tab {\name "吉他" \string 6}
        @M {\time 4/4 \tempo 90}, `4 8 8 4 4`, sB1 s31 s13 sB1 s41, C;
        `4 4 4 4`, sB1 s61 s16 s61, G;
        `4 8 8 2`, sB1 s31 s13 sB1, Am;
        `4 4 4 4`, sB1 s61 o s61, F;

        @Tab {\name "旋律" \string 6}
        @M {\lyrics 一 闪}, `2 2`, 1.3 2.1; {\lyrics 亮 晶}, `2 2`, 1.5 1.7; {\lyrics 满}, `1`, 1.0; {\lyrics 星}, `1`, 1.3;
        """;

    /// <summary>
    /// The sung track is the one that carries the lyrics: the second in SungTune, the first in the
    /// other score.
    /// </summary>
    [Theory]
    [InlineData(WithTune, 0)]
    [InlineData(SungTune, 1)]
    public void The_numbered_row_shows_the_sung_track_whichever_track_is_practised(string score, int sung)
    {
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        Open(score, mode: 4, rhythm: new JsonObject { ["head_empty_measure_num"] = 1 });
        Assert.Equal(sung, Layer.lyricsTrackIndex);
        var offsets = Layer.musicScoreRender.trackRenderArr[sung].beatWidthOffsetArr;

        // Each digit stands at a beat of the sung track, by one margin; the track on show does not move them.
        List<float> Row()
        {
            // The name of a digit's node has seven characters before the number of its beat.
            // Taking that beat's offset from the node's position leaves the margin.
            var row = Layer.strip.nsBeatContentNode.Children;
            Assert.NotEmpty(row);
            var margins = row.Select(node => node.Rect.AnchoredPosition.X - offsets[int.Parse(node.Name[7..])]);
            // Rounding to two decimals takes out float noise, so that equal margins count as one.
            Assert.Single(margins.Select(margin => MathF.Round(margin, 2)).Distinct());
            return [.. row.Select(node => node.Rect.AnchoredPosition.X)];
        }
        // The row is read before and after the switch and compared by position, so a row rebuilt
        // from the practised track would be caught.
        var first = Row();
        Page.stavePractice.OnPlayTrackClick();
        rig.Step(2);
        Assert.Equal(1, Layer.curTrackIndex);
        Assert.Equal(first, Row());
    }

    [Fact]
    public void Back_from_the_white_page_goes_back_as_usual_when_the_mark_of_the_midi_test_has_no_scene()
    {
        // Two empty scenes give the manager somewhere to go back from and to.
        Templates.Register(new SceneTemplate("Home", () => Ui.Scene()));
        Templates.Register(new SceneTemplate("Lesson", () => Ui.Scene()));
        // Home is loaded before the manager starts and Lesson is added on top of it, which makes
        // Lesson the current scene and Home the one behind.
        Scenes.Load("Home");
        TvSceneManager.Instance.Init();
        Scenes.Load("Lesson", SceneMode.Additive);
        Open(mode: 4);
        Assert.Equal("Lesson", TvSceneManager.Instance.GetCurrentScene()?.Name);
        // Sets the mark as if the page had been reached from the MIDI test, though no scene of
        // that test is registered here.
        CPlayerPrefs.SetLong(StavePractice.FromMidiTestKey, 1);

        Page.stavePractice.OnBackButtonClick();
        rig.Step(2);
        Assert.Equal("Home", TvSceneManager.Instance.GetCurrentScene()?.Name);
        // The mark has to be used up, or a later visit would also count as coming from the test.
        Assert.False(CPlayerPrefs.HasKey(StavePractice.FromMidiTestKey));
    }

    [Fact]
    public void Measures_that_are_not_listened_to_are_tinted_and_judged_right_without_listening()
    {
        // The pair 2 and 4 has measures 2 and 3 listened to. The lead-in counts as measure 0, so
        // the first written measure, 1, lies outside.
        Open(
            mode: 4,
            rhythm: new JsonObject
            {
                ["head_empty_measure_num"] = 1,
                ["regionRecognizeMeasureArr"] = new JsonArray(2, 4),
            }
        );
        var marks = Layer.strip.awaitedNode.Parent!;
        // A tint node bears the number of its measure, and one that is listened to has none: 0 and
        // 1 are found, 2 and 3 are not.
        Assert.Equal(
            (true, true, false, false),
            (
                marks.Find("m_bg0") != null,
                marks.Find("m_bg1") != null,
                marks.Find("m_bg2") != null,
                marks.Find("m_bg3") != null
            )
        );
        // Nothing is played, so a right verdict in measure 1 can only have been given by default.
        Play();
        rig.Run(5.5);
        rig.Picture("games/rhythm/stave-regions");
        // The state is e04_defCorrect and not e01_correct, which keeps the default apart from a
        // beat that was heard.
        var first = Layer.currBeatDataArr.Where(beat => beat.beatRender.isEmpty != 1 && beat.measureData!.index == 1);
        Assert.All(first, beat => Assert.Equal(EPlaySingState.e04_defCorrect, beat.userPlaySingState));
    }

    [Fact]
    public void The_ukulele_lights_the_chord_of_the_bar_and_flashes_only_the_notes_that_leave_it()
    {
        const string Ukulele = """
            @Tab {\name "尤克里里" \string 4}
            @M {\time 4/4 \tempo 90}, `4 4 4 4`, s41 3.0 1.3 1.5, C;
            `2 2`, 2.2 3.2;
            """;
        // The ukulele is plugged and connected before the score opens, so that it is there when
        // the first notes are sent.
        var ukulele = SimulatedUkulele.Plug();
        BLEHelper.instance.ConnectToDevice(new BLEDevice(SimulatedUkulele.Name, SimulatedUkulele.Address));
        rig.Step(2);
        // Type 2 turns rewinds off. Nothing is played here, and a rewind would send the same
        // lights again.
        Open(Ukulele, mode: 4, rhythm: new JsonObject { ["head_empty_measure_num"] = 1, ["error_back_type"] = 2 });
        // Whatever was lit while connecting and opening is left out; only what comes after this
        // count belongs to the playing.
        var before = ukulele.Shown.Length;
        Play();
        rig.RunUntil(() => results.Count > 0, 20);

        // Each beat is lit as it comes and the next one flashes: the notes on C keep C lit and flash nothing, the
        // 5th fret flashes alone and is then lit with C, and the next bar, which has no chord, lights its notes.
        var shown = ukulele.Shown[before..].Where(lit => lit is not ("" or "~")).ToList();
        // A mark reads string, then fret, and a leading ~ means flashing. Repeats in a row are
        // folded into one, because a chord that stays lit is sent again for each beat.
        Assert.Equal(
            ["~1-3", "1-3", "~1-5", "1-3 1-5", "~2-2", "2-2", "~3-2", "3-2"],
            shown.Where((lit, i) => i == 0 || lit != shown[i - 1])
        );
        // The first three beats of the bar, the strum, 3.0 and 1.3, are each lit as plain C, so
        // 1-3 comes three times. The fourth adds 1-5 and is another text.
        Assert.Equal(3, shown.Count(lit => lit == "1-3"));
    }

    [Fact]
    public void A_guitar_track_sends_nothing_to_the_ukulele()
    {
        var ukulele = SimulatedUkulele.Plug();
        BLEHelper.instance.ConnectToDevice(new BLEDevice(SimulatedUkulele.Name, SimulatedUkulele.Address));
        rig.Step(2);
        // Rewinds are off because nothing is played, so the stave runs on through the measures.
        Open(mode: 4, rhythm: new JsonObject { ["head_empty_measure_num"] = 1, ["error_back_type"] = 2 });
        Play();
        rig.Run(6);
        // An empty text and a bare ~ light nothing, so they are allowed.
        Assert.DoesNotContain(ukulele.Shown, lit => lit is not ("" or "~"));
    }

    [Fact]
    public void The_switch_goes_from_the_strip_to_the_stave_and_back()
    {
        // The module opens on the strip in mode 0, and is_can_switch allows the change to the
        // stave.
        Open(mode: 0, more: module => module["is_can_switch"] = true);
        Assert.Equal(
            (int)EGameSwitchShowType.e01_game,
            game.BranchSendEvent("tag_gameSwitchShowType", null)!["tag_gameSwitchShowType"]
        );
        // The same event goes both ways. It replaces playSingObj, so the scene is read again after
        // two frames and not kept from before.
        game.BranchSendEvent("tag_gameSwitch", null);
        rig.Step(2);
        Assert.IsType<GRhythm1014_StavePracticeScene>(game.playSingObj);
        Assert.True(Layer.HasScore);
        rig.Picture("games/rhythm/stave-switched");

        game.BranchSendEvent("tag_gameSwitch", null);
        rig.Step(2);
        Assert.IsType<GRhythm1014_RhythmPlaySing>(game.playSingObj);
    }
}

/// <summary>The white page led by its lesson video's anchors.</summary>
public sealed class RhythmStaveAnchorTests : RhythmGameTest
{
    const string FilmUrl = "http://127.0.0.1/lesson/anchored-stave.mp4";

    /// <summary>
    /// Goes one level further than a scene does: this is the practice object inside it.
    /// </summary>
    GRhythm1014_StavePractice Page => ((GRhythm1014_StavePracticeScene)game.playSingObj!).stavePractice;

    /// <summary>
    /// Writes the film to the local path that its address maps to, so it is found without a
    /// download. In the film's own time, the highlight falls at 0.5 s, the passage for measures 1
    /// and 2 begins at 1.0 s, and its end is set at 6.0 s.
    /// </summary>
    void OpenAnchored(float seconds = 8)
    {
        Tavirel.App.Tests.Games.Video.LessonVideoGameTests.MakeFilm(StgComm.CUrlPathUtil.URLToPath(FilmUrl)!, seconds);
        Open(
            mode: 4,
            rhythm: new JsonObject
            {
                ["head_empty_measure_num"] = 1,
                ["is_click_screen_recognize"] = true,
                ["duration_highlight_index"] = """[{"video_duration":0.5,"index":[1,2]}]""",
                ["duration_play_index"] =
                    """[{"video_duration":1.0,"index":[1,2],"need_practise":1,"video_practise_duration":1.0,"video_end_duration":6.0}]""",
            },
            more: module => module["vav_video_url"] = FilmUrl
        );
    }

    [Fact]
    public void The_video_leads_and_the_stave_plays_only_its_practice_passage_which_is_judged()
    {
        OpenAnchored();
        var layer = Page.Layer;
        Assert.True(Page.isVideoAnchorGame);
        Play();
        // At 0.7 s the film has passed the highlight at 0.5 but not the passage at 1.0, so notes
        // are marked while the stave still stands.
        rig.Run(0.7);
        Assert.Equal(0, layer.isRun);
        Assert.Contains(1, layer.selectedBeatIndexArr);

        rig.RunUntil(() => layer.isRun == 1, 5);
        // Of the five measures, lead-in included, only 1 and 2, those named by the passage, are
        // listened to.
        Assert.Equal([false, true, true, false, false], layer.measureDataArr.Select(measure => measure.isCanRecognize));
        rig.Picture("games/rhythm/stave-anchored");
        var last = -1;
        // Taps once on each new sounding beat, as in the plain tap test, but stops when the
        // passage is over and not when there is a result, because the film still runs on.
        rig.RunUntil(
            () =>
            {
                if (
                    layer.curBeatIndex != last
                    && layer.beatRenderArr[layer.curBeatIndex].isEmpty != 1
                    && layer.isRun == 1
                )
                    rig.Tap(Page.m_clickView);
                last = layer.curBeatIndex;
                return !Page.isVideoAnochorStavePlaying;
            },
            12
        );
        // The stave halts after its passage and leaves the rest to the film.
        Assert.Equal(0, layer.isRun);
        Assert.All(
            layer.currBeatDataArr.Where(beat => beat.beatRender.isEmpty != 1 && beat.measureData!.index is 1 or 2),
            beat => Assert.Equal(StgHotfix.IGames.GRhythm1014.EPlaySingState.e01_correct, beat.resultUserPlaySingState)
        );

        // The end of the video ends the piece.
        rig.RunUntil(() => results.Count > 0, 6);
        Assert.True(results[0].isGetPast, results[0].study_log);
    }
}

/// <summary>The learner filmed while playing the white page.</summary>
public sealed class RhythmStaveCameraTests : RhythmGameTest
{
    GRhythm1014_StavePractice Page => ((GRhythm1014_StavePracticeScene)game.playSingObj!).stavePractice;

    Tavirel.Notation.CameraRecorder Camera => Page.media.camera;

    /// <summary>
    /// The clip takes the place of a camera and is plugged in before the page opens. The button is
    /// then tapped, since recording has to be switched on by the player.
    /// </summary>
    void OpenWithCamera()
    {
        var clip = $"{Platform.DataFolder}/camera.mp4";
        Tavirel.Sound.Ffmpeg.Run("-f", "lavfi", "-i", "color=lime:size=64x36:duration=1", clip);
        FileCamera.Plug(clip);
        Open(mode: 4, rhythm: new JsonObject { ["head_empty_measure_num"] = 1, ["error_back_type"] = 2 });
        rig.Tap(Page.controls.videoRecordButton.Node);
        rig.Step(2);
    }

    /// <summary>
    /// Recording starts some time after Play, so the path is read only when the recorder says it is
    /// running.
    /// </summary>
    string StartTake()
    {
        Play();
        rig.RunUntil(() => Camera.isVideoRecording, 10);
        return Camera._recordVideoPath;
    }

    [Fact]
    public void A_run_played_to_its_end_keeps_its_take_and_one_started_over_loses_it()
    {
        OpenWithCamera();
        Assert.True(Camera.isVideoRecordEnable && Camera.Node.Active);
        rig.Picture("games/rhythm/stave-camera");

        var first = StartTake();
        // Takes are kept in a folder for each user, under a name made of digits only.
        var folder = $"{Platform.DataFolder}/VideoRecord/{UserHelper.Instance.UID}/";
        Assert.Matches(@"^\d+\.mp4$", Path.GetFileName(first));
        // GetDirectoryName drops the last slash, so it is put back for the comparison.
        Assert.Equal(folder, Path.GetDirectoryName(first) + "/");
        rig.Run(1);
        // Starting over ends the recording and removes its file, as the run was not finished.
        Page.OnReplayButtonClick();
        rig.Step(3);
        Assert.False(Camera.isVideoRecording);
        Assert.False(File.Exists(first));

        var second = StartTake();
        Assert.NotEqual(first, second);
        rig.RunUntil(() => results.Count > 0, 30);
        Assert.False(Camera.isVideoRecording);
        // The file may be completed only after the recorder has stopped, so the test waits until
        // it is there and not empty.
        rig.WaitUntil(() => File.Exists(second) && new FileInfo(second).Length > 0);
    }

    [Fact]
    public void Switching_the_camera_off_during_a_take_deletes_it_and_stops_the_camera()
    {
        OpenWithCamera();
        var take = StartTake();
        rig.Run(1);
        // A pause alone does not end the take; only the button below does.
        game.BranchSetIsPlay(false, (IGPlayData?)null);
        Assert.True(Camera.isVideoRecording);

        // The same button that switched the camera on switches it off, and the unfinished take
        // goes with it.
        rig.Tap(Page.controls.videoRecordButton.Node);
        rig.Step(3);
        Assert.False(Camera.isVideoRecordEnable || Camera.isVideoRecording || Camera.Node.Active);
        Assert.False(File.Exists(take));
    }
}

/// <summary>The white page with a clip of the teacher's hand for each measure, beside the chord to play.</summary>
public sealed class RhythmStaveClipTests : RhythmGameTest
{
    /// <summary>
    /// Names the clips only; the files themselves are written to the local paths that these
    /// addresses map to.
    /// </summary>
    const string Folder = "http://127.0.0.1/lesson/clips/";

    /// <summary>The colour of each clip and each chord picture, by name.</summary>
    static readonly (string Name, string Colour)[] Colours =
    [
        ("rest", "black"),
        ("m1", "red"),
        ("m2", "lime"),
        ("m3", "blue"),
        ("m4", "yellow"),
        ("C", "red"),
        ("G", "lime"),
        ("Am", "blue"),
        ("F", "yellow"),
    ];

    GRhythm1014_StavePractice Page => ((GRhythm1014_StavePracticeScene)game.playSingObj!).stavePractice;

    MeasureVideos Clips => Page.measures;

    static string PathOf(string name, string suffix) => StgComm.CUrlPathUtil.URLToPath($"{Folder}{name}{suffix}")!;

    /// <summary>A clip of four seconds for the rest and for each measure, and a 4:3 picture for each chord.</summary>
    static string Data(params string[] missing)
    {
        // The folder is made even for a name that is skipped. A skipped file still stands in the
        // data returned below, so the module is told of a clip that does not exist.
        foreach (var (name, colour) in Colours)
        {
            var isChord = name is "C" or "G" or "Am" or "F";
            var path = PathOf(name, isChord ? ".png" : ".mp4");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (missing.Contains(name))
                continue;
            // A chord is one frame of plain colour, while a clip is four seconds at 15 frames a
            // second.
            Tavirel.Sound.Ffmpeg.Run([
                "-f",
                "lavfi",
                "-i",
                isChord ? $"color={colour}:size=40x30" : $"color={colour}:size=64x48:rate=15:duration=4",
                .. isChord ? new[] { "-frames:v", "1" } : [],
                path,
            ]);
        }
        // The order matters: the clips by measure, the chords by measure, then the clip for a
        // measure without notes. It is returned as text, which is how the module takes this field.
        var clips = new JsonArray(
            new JsonArray([
                .. Enumerable.Range(1, 4).Select(k => new JsonObject { ["rhythm_video_url"] = $"{Folder}m{k}.mp4" }),
            ]),
            new JsonArray([
                .. new[] { "C", "G", "Am", "F" }.Select(chord => new JsonObject
                {
                    ["chord_name"] = chord,
                    ["chord_img_url"] = PathOf(chord, ".png"),
                }),
            ]),
            new JsonObject { ["rhythm_video_url"] = $"{Folder}rest.mp4" }
        );
        return clips.ToJsonString();
    }

    /// <summary>
    /// Rewinds are off, so a silent run goes straight through the measures. The 30 frames leave
    /// time for the players to load their clips.
    /// </summary>
    void OpenWithClips(params string[] missing)
    {
        var data = Data(missing);
        Open(
            mode: 4,
            rhythm: new JsonObject { ["head_empty_measure_num"] = 1, ["error_back_type"] = 2 },
            more: module => module["multiple_videos_data"] = data
        );
        rig.Step(30);
    }

    static string NameOf(string path) => Path.GetFileNameWithoutExtension(path);

    string ShownClip => NameOf(Clips._displayKanvi.Player!.vadeoPath);

    /// <summary>
    /// Two players take turns: one is on show while the other holds the clip that comes next.
    /// </summary>
    string WaitingClip =>
        NameOf(
            (Clips._displayKanvi.Player == Clips._mediaPlayer1 ? Clips._mediaPlayer2 : Clips._mediaPlayer1).vadeoPath
        );

    /// <summary>The chord whose picture is on show, by its colour.</summary>
    string ShownChord
    {
        get
        {
            // Two pictures take turns as well, and the one whose holder is active is on show.
            var image = Clips.chordImgContentObj1.Active ? Clips.chordImage1 : Clips.chordImage2;
            if (image.Sprite is not { } sprite)
                return "";
            // The pictures are of one plain colour, so the pixel in the middle is enough to tell
            // them apart.
            var pixel = sprite.Texture.GetPixel(sprite.Texture.Width / 2, sprite.Texture.Height / 2);
            // Half brightness divides on from off in each channel. Yellow is red and green
            // together, so F needs both; any other mixture gives a question mark.
            return (pixel.R > 0.5f, pixel.G > 0.5f, pixel.B > 0.5f) switch
            {
                (true, false, false) => "C",
                (false, true, false) => "G",
                (false, false, true) => "Am",
                (true, true, false) => "F",
                _ => "?",
            };
        }
    }

    [Fact]
    public void Each_measure_shows_its_own_clip_at_the_pace_of_the_piece_beside_the_chord_that_is_played()
    {
        OpenWithClips();
        Assert.True(Page.hasMultipleVideo && Page.videoIsExists);
        Assert.False(Page.media.video.Node.Active);
        // The lead-in has no notes: its clip is the rest's, and the first measure's waits in the other player.
        Assert.Equal(("rest", "m1", "C"), (ShownClip, WaitingClip, ShownChord));
        // A clip of four seconds at 1.5 times lasts 2.67 seconds, so it fills one measure of the
        // piece.
        Assert.Equal(1.5f, Clips.curVideoSpeed, 3);
        Assert.All(new[] { Clips._mediaPlayer1, Clips._mediaPlayer2 }, player => Assert.True(player.isMute));

        Play();
        var seen = new List<(int Measure, string Shown, string Waiting, string Chord)>();
        var measure = -1;
        // Takes one record for each measure, 0.2 seconds after it begins, so that the change of
        // clip and chord is over before it is read.
        rig.RunUntil(
            () =>
            {
                var now = Layer.beatRenderArr[Layer.curBeatIndex].measureRenderIndex;
                if (
                    Layer.isRun == 1
                    && now != measure
                    && Layer.curPlayTime > Layer.measureRenderArr[now].measureOffsetTime + 0.2
                )
                {
                    measure = now;
                    seen.Add((now, ShownClip, WaitingClip, ShownChord));
                    Assert.True(Clips._displayKanvi.Player!.IsPlaying(), $"measure {now}");
                    if (now == 2)
                        rig.Picture("games/rhythm/stave-clips");
                }
                return results.Count > 0;
            },
            30
        );
        // The clip that waits is always the one shown in the next record, and after the last
        // measure it is the rest's. The lead-in already shows the first chord, C.
        Assert.Equal(
            [
                (0, "rest", "m1", "C"),
                (1, "m1", "m2", "C"),
                (2, "m2", "m3", "G"),
                (3, "m3", "m4", "Am"),
                (4, "m4", "rest", "F"),
            ],
            seen
        );
    }

    CCStaveLayer1014 Layer => Page.Layer;

    [Fact]
    public void The_clips_and_the_chord_picture_end_above_the_stave_with_the_bar_shown_or_hidden_at_any_window_size()
    {
        OpenWithClips();
        // Corner 0 is at the bottom left and corner 1 at the top left, so their Y values are the
        // two edges.
        static float Top(Node node) => node.Rect.WorldCorners()[1].Y;
        static float Bottom(Node node) => node.Rect.WorldCorners()[0].Y;
        // The page's bar comes while it stands and goes while it plays, and the room under it changes with it; the
        // stave takes a share of the window's height.
        foreach (var (width, height) in new[] { (1334, 750), (1024, 768), (1920, 1080) })
        {
            rig.Resize(width, height);
            // The bar is shown, hidden and shown again, so the layout is checked in both
            // directions at each size.
            foreach (var isPlaying in new[] { false, true, false })
            {
                Page.controls.ShowTransport(isPlaying);
                // The layout settles over the next frames, so the edges are measured after two
                // steps.
                rig.Step(2);
                var stave = Top(Layer.backgroundNode);
                foreach (var shown in new[] { Clips._displayKanvi.Node, Clips.chordImgContentObj1 })
                    Assert.InRange(Bottom(shown) - stave, -0.5f, 0.5f);
            }
        }
    }

    [Fact]
    public void A_slower_speed_slows_the_clips_and_a_missing_clip_is_told()
    {
        // Without the rest's clip the player is told so, but the score still opens and can be
        // played.
        OpenWithClips(missing: "rest");
        Assert.True(rig.Sees("视频文件不存在，无法播放视频"));
        Assert.True(Page.hasScore);

        // Segment 1 is the speed 0.8, which multiplies the clips' own pace: 1.5 * 0.8 is 1.2.
        Page.ChooseSpeed(1);
        Play();
        rig.RunUntil(() => Layer.isRun == 1, 10);
        Assert.Equal(1.5f * 0.8f, Clips.curVideoSpeed, 3);
        // The speed is also read from the player itself, since a new value on the page alone would
        // not slow the picture.
        Assert.Equal(1.2f, Clips._mediaPlayer2.videoPlayer.Speed, 3);
    }

    [Fact]
    public void After_a_rewind_the_measure_played_again_shows_its_own_clip_and_chord()
    {
        var data = Data();
        // Opens the module itself and not through OpenWithClips, which turns rewinds off; here a
        // range of two measures has to fail.
        Open(mode: 4, rhythm: new JsonObject { ["head_empty_measure_num"] = 1, ["error_back_bar"] = 2 }, more: module =>
            module["multiple_videos_data"] = data
        );
        rig.Step(30);
        Play();
        // Silence fails the first range, and the stave goes back to its start.
        rig.RunUntil(() => Layer.errorReturnTotalCount > 0, 20);
        // Both players stand still while the stave goes back, so no clip runs ahead of it.
        Assert.False(Clips._mediaPlayer1.IsPlaying() || Clips._mediaPlayer2.IsPlaying());
        rig.RunUntil(() => Layer.isRun == 1, 10);
        RunInto(1);
        Assert.Equal(("m1", "m2", "C"), (ShownClip, WaitingClip, ShownChord));
    }

    [Fact]
    public void A_stave_put_back_at_a_measure_plays_that_measure_s_clip_and_chord_again()
    {
        OpenWithClips();
        Play();
        RunInto(3);
        // Playing is stopped before the stave is moved, so that the cursor does not run on between
        // the two moves.
        game.BranchSetIsPlay(false, (IGPlayData?)null);
        // As a rewind does: the stave goes back, and the clips and chords with it.
        Layer.MoveWithMeasureIndex(2, null);
        // Stave and clips are moved by separate calls, which must name the same measure; otherwise
        // the clips and chords would be out of step with the notes.
        Page.SetVideoSeek(-1, 2);
        rig.Run(1);

        Play();
        RunInto(2);
        Assert.Equal(("m2", "m3", "G"), (ShownClip, WaitingClip, ShownChord));
        // Goes on into the next measure to show that the clips still take turns in the right order
        // after the move.
        RunInto(3);
        Assert.Equal(("m3", "m4", "Am"), (ShownClip, WaitingClip, ShownChord));
    }

    [Fact]
    public void One_video_for_the_whole_piece_runs_on_through_the_measures_and_a_seek_finds_the_measure_in_it()
    {
        var path = PathOf("whole", ".mp4");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Thirty seconds are enough for the whole piece, so the video does not run out while the
        // measures go by.
        Tavirel.Sound.Ffmpeg.Run("-f", "lavfi", "-i", "color=red:size=64x48:rate=15:duration=30", path);
        var data = new JsonArray(
            new JsonArray(
                new JsonObject
                {
                    ["rhythm_video_url"] = $"{Folder}whole.mp4",
                    ["duration_play_index"] = new JsonArray(new JsonObject { ["video_duration"] = 2.0 }),
                }
            ),
            new JsonArray(),
            new JsonObject()
        ).ToJsonString();
        // The list has one clip for the whole piece, and is_new_rhythm goes with it. The piece
        // starts 2.0 seconds into the video.
        Open(
            mode: 4,
            rhythm: new JsonObject { ["head_empty_measure_num"] = 1, ["error_back_type"] = 2 },
            more: module =>
            {
                module["multiple_videos_data"] = data;
                module["is_new_rhythm"] = true;
            }
        );
        rig.Step(30);
        // With one video there is nothing to prepare, so the second player has an empty path.
        Assert.Equal(("whole", ""), (ShownClip, NameOf(Clips._mediaPlayer2.vadeoPath)));

        Play();
        RunInto(2);
        // The same player shows the one video from measure to measure.
        Assert.Equal(Clips._mediaPlayer1, Clips._displayKanvi.Player);
        Assert.True(Clips._mediaPlayer1.IsPlaying());

        game.BranchSetIsPlay(false, (IGPlayData?)null);
        Page.SetVideoSeek(-1, 3);
        // The place in the video is the two seconds before the piece plus the time at which
        // measure 3 begins.
        Assert.Equal(2 + Layer.measureRenderArr[3].measureOffsetTime, Clips.time_repeatStart, 3);
    }

    /// <summary>Plays until the cursor is a little way into a measure.</summary>
    void RunInto(int measure) =>
        rig.RunUntil(
            () => Layer.isRun == 1 && Layer.curPlayTime > Layer.measureRenderArr[measure].measureOffsetTime + 0.2,
            15
        );
}
