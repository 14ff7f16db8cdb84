/*
 * Plays synthesised strums into the rig's microphone and checks how the chord practices of a
 * lesson judge them, move on and report. OpenEngineAsTheLessonDoes starts the audio engine first;
 * a practice or strip is then shown in the lesson node and told to listen, and Play feeds it a
 * chord and lets time pass. The tests cover the free practice, the rhythm practice, the lesson
 * strip and the full strip beneath them, along with the lights of a connected ukulele. Results
 * come back through callbacks, which the tests count.
 */
using BIT;
using com.quavora.Audio;
using com.quavora.VAV.structs;
using Tavirel.Testing;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools;

public sealed class ChordPracticeTests : IDisposable
{
    /// <summary>
    /// Frets and fingers run from the first string to the sixth, so the two 2s are on strings four
    /// and five.
    /// </summary>
    static readonly ChordInfor Em = new()
    {
        name = "Em",
        baseFret = 1,
        fretArr = [0, 0, 0, 2, 2, 0],
        fingerArr = [0, 0, 0, 3, 2, 0],
    };
    /// <summary>
    /// The -1 mutes the sixth string, which lets the tests cover a string that should not sound.
    /// </summary>
    static readonly ChordInfor Am = new()
    {
        name = "Am",
        baseFret = 1,
        fretArr = [0, 1, 2, 2, 0, -1],
        fingerArr = [0, 1, 3, 2, 0, 0],
    };

    /// <summary>
    /// MIDI notes of the open strings from the first, E4 at 64, to the sixth, E2 at 40, in the same
    /// order as the frets.
    /// </summary>
    static readonly int[] GuitarTuning = [64, 59, 55, 50, 45, 40];

    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordUtil).Assembly);
    readonly Node lesson;

    /// <summary>
    /// The rig is a field and exists before this body runs, so the lesson page can be built on it.
    /// </summary>
    public ChordPracticeTests() => lesson = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());

    public void Dispose() => rig.Dispose();

    [Fact]
    public void In_a_lesson_the_practice_keeps_its_passes_and_goes_on_by_itself()
    {
        OpenEngineAsTheLessonDoes();
        var practice = ChordPractice.Create();
        var (passes, goneOn) = (0, 0);
        (practice.successCallback, practice.playNextCallback) = (() => passes++, () => goneOn++);

        // Without a tuning of its own, a guitar's group is heard on a guitar's strings.
        var resource = new BITResource
        {
            id = 7,
            data = new ChordGroupData { type = 0, chordInforArr = [Em, Am] },
        };
        practice.Show(lesson, resource, BITShowMode.BITShowMode_Branch);
        practice.setPracticeRuleArr([1, 2]);
        practice.setRecognizeEnable(true);
        rig.Step();
        // The second number of the rule is the passes needed, shown after the slash. The other
        // text is the word for a capo, which must not appear for a group without one.
        Assert.True(rig.Sees("/2") && !rig.Sees("变调夹"));

        // A wrong chord: the strip waits on Em and at least one bar stays below full height.
        Play(Chords.Am);
        Assert.Equal(0, practice.chordScroll.currentChordIndex);
        Assert.Contains(BarsOf(practice.chordScroll, 0), height => height < ChordNode.borderH);

        // The right chord fills every bar, then the strip slides on.
        rig.Sound.PlayIntoMicrophone(new Take().Strum(0.1, Chords.Em).ToSamples());
        rig.RunUntil(() => BarsOf(practice.chordScroll, 0).All(height => height == ChordNode.borderH), 2);
        // Full bars come first and the move to the next chord later, so the index is still 0 at
        // this moment.
        Assert.Equal(0, practice.chordScroll.currentChordIndex);
        rig.Run(2);
        Assert.Equal(1, practice.chordScroll.currentChordIndex);
        Play(Chords.Am);
        // Am ends the group: one pass is counted and the strip starts again at Em. Two passes are
        // needed, so success is not reported yet.
        Assert.Equal((1, 0, 0), (practice.playedTimes, practice.chordScroll.currentChordIndex, passes));

        // Showing the same resource again keeps the pass already made.
        practice.Show(lesson, resource, BITShowMode.BITShowMode_Branch);
        practice.setRecognizeEnable(true);
        Assert.Equal((1, 0), (practice.playedTimes, practice.chordScroll.currentChordIndex));

        // A need lowered below the passes made ends the practice at the next pass.
        practice.setPracticeRuleArr([1, 0]);
        Play(Chords.Em);
        Play(Chords.Am);
        Assert.Equal(1, passes);
        Assert.True(rig.IsShown("resultPanel/Back") && rig.Sees("往下学 (") && rig.Sees("/1"));
        Assert.Equal("1", rig.Find<Label>("CurrentValueText").Text);
        rig.Picture("chords/practice-lesson-result");
        // With the result on screen a right chord must not count as another pass.
        Play(Chords.Em);
        Assert.Equal(1, passes);
        // Nobody taps the button here; the practice goes on when its countdown has run out.
        rig.Run(4);
        Assert.Equal(1, goneOn);
        Assert.False(rig.IsShown("resultPanel"));
    }

    [Fact]
    public void A_group_shown_whole_stands_with_the_hand_in_the_middle_and_a_longer_one_beside_it()
    {
        OpenEngineAsTheLessonDoes();
        var practice = ChordPractice.Create();
        // The lesson's centre, from which both sides of a group are measured.
        var middle = lesson.ScreenPoint().X;
        (Vector2 Hand, float Gap, float Right) Show(int id, ChordInfor[] chords)
        {
            practice.Show(
                lesson,
                new()
                {
                    id = id,
                    data = new ChordGroupData { type = 0, chordInforArr = chords },
                },
                0
            );
            // Positions are read only after a frame, when the new group has been laid out.
            rig.Step();
            var hand = rig.Find<Image>("handImage").Node;
            var first = practice.chordScroll.content.Require("Chord0");
            var last = practice.chordScroll.content.Require($"Chord{chords.Length - 1}");
            // Returns the hand's left edge, the gap from its right edge to the first chord, and
            // the last chord's right edge.
            return (hand.ScreenPoint(0), first.ScreenPoint(0).X - hand.ScreenPoint(1).X, last.ScreenPoint(1).X);
        }

        var one = Show(1, [Em]);
        // Equal distances on both sides of the centre, within 1, mean that hand and chords are
        // centred together as one block.
        Assert.Equal(middle - one.Hand.X, one.Right - middle, 1f);
        var two = Show(2, [Em, Am]);
        Assert.Equal(middle - two.Hand.X, two.Right - middle, 1f);
        Assert.True(two.Hand.X < one.Hand.X);

        // Four chords run past the strip: the hand and the strip keep the template's places and gap.
        var four = Show(3, [Em, Am, Em, Am]);
        // The right-hand bound works out as the hand's left edge plus half the lesson's width.
        Assert.True(four.Hand.X < two.Hand.X && four.Right > lesson.ScreenPoint(1).X - (middle - four.Hand.X));
        Assert.Equal((one.Hand.Y, one.Gap, one.Gap), (four.Hand.Y, two.Gap, four.Gap));
    }

    [Fact]
    public void A_ukulele_group_is_heard_on_the_ukulele_and_lit_on_its_frets()
    {
        var ukulele = Notation.StaveTest.ConnectUkulele(rig);
        OpenEngineAsTheLessonDoes();
        ChordInfor c = new()
        {
            name = "C",
            baseFret = 1,
            fretArr = [3, 0, 0, 0],
            fingerArr = [3, 0, 0, 0],
        };
        ChordInfor am = new()
        {
            name = "Am",
            baseFret = 1,
            fretArr = [0, 0, 0, 2],
            fingerArr = [0, 0, 0, 2],
        };
        var practice = ChordPractice.Create();
        // Type 1 makes this a ukulele group; the guitar groups above use 0.
        var group = new ChordGroupData { type = 1, chordInforArr = [c, am] };
        practice.Show(lesson, new() { id = 3, data = group }, BITShowMode.BITShowMode_Branch);
        practice.setRecognizeEnable(true);
        // A light is written as string and fret, so C is the first string on fret 3. Open strings
        // stay dark when there is no capo.
        rig.RunUntil(() => ukulele.Lit == "1-3", 2);

        // C4, E4, G4 and C5 are the four strings of the ukulele's C, strummed on nylon strings to
        // match the instrument.
        Play([60, 64, 67, 72], PluckedString.Nylon);
        Assert.Equal(1, practice.chordScroll.currentChordIndex);
        rig.RunUntil(() => ukulele.Lit == "4-2", 2);

        // Hiding the practice must also put out the lights on the ukulele.
        practice.Hidden();
        rig.RunUntil(() => ukulele.Lit == "", 2);
    }

    [Fact]
    public void The_rhythm_practice_lights_each_chord_with_the_capo_and_flashes_the_next()
    {
        const string Exercise = """
            {"numerator":2,"tap_tempo":120,"capo":1,"tune_arr":[69,64,60,67],"chords":[
            {"name":"C","frets":[3,0,0,0],"fingers":[3,0,0,0]},{"name":"Am","frets":[0,0,0,2],"fingers":[0,0,0,2]}]}
            """;
        var ukulele = Notation.StaveTest.ConnectUkulele(rig);
        OpenEngineAsTheLessonDoes();
        var practice = ChordPracticeRhythm.Create();
        // The exercise travels as JSON text in the url field. It may be a single object, as here,
        // or an array, as in the guitar's rhythm test below.
        practice.Show(lesson, new() { data = new SampleData { url = Exercise } }, BITShowMode.BITShowMode_Branch);
        practice.setRecognizeEnable(true);
        // With the capo on fret 1 each fret moves up by one and open strings are lit at the capo:
        // C's 3, 0, 0, 0 becomes 4, 1, 1, 1.
        rig.RunUntil(() => ukulele.Lit == "1-4 2-1 3-1 4-1" && ukulele.IsFlashing, 2);

        rig.RunUntil(() => practice.isPlaying, 4);
        // Am's 0, 0, 0, 2 becomes 1, 1, 1, 3, and it flashes while it is the next chord.
        rig.RunUntil(() => ukulele.Lit == "1-1 2-1 3-1 4-3" && ukulele.IsFlashing, 2);
    }

    [Fact]
    public void A_rhythm_practice_without_chords_is_not_reported_as_passed()
    {
        OpenEngineAsTheLessonDoes();
        var practice = ChordPracticeRhythm.Create();
        // None right out of none could pass for all right, so a call of this callback fails the
        // test at once.
        practice.onEndCallback = () => Assert.Fail("An exercise without chords was reported as passed.");
        practice.Show(lesson, new() { data = new SampleData { url = """{"numerator":4}""" } }, default);
        practice.setRecognizeEnable(true);
        rig.RunUntil(() => rig.IsShown("PracticeResultPanel"), 12);
        Assert.False(practice.issuccess);
    }

    [Fact]
    public void A_lesson_strip_listens_for_the_picked_chord_and_replays_the_teachers_scrolling()
    {
        OpenEngineAsTheLessonDoes();
        var (strip, reports) = (ChordScroll.Create(), new List<(int Index, int Status)>());
        strip.registerSetIndexCallback((_, index, status) => reports.Add((index, status)));
        var group = new ChordGroupData { chordInforArr = [Em, Am, Em, Am, Em] };
        strip.Show(lesson, new() { id = 1, data = group }, BITShowMode.BITShowMode_Branch);
        rig.Step();
        // The tap picks the second chord, so the strip listens for Am though Em stands first.
        rig.Tap("Chord1");
        rig.Sound.PlayIntoMicrophone(new Take().Strum(0.1, Chords.Am).ToSamples());
        rig.RunUntil(() => reports.Contains((1, 1)), 2);
        rig.Run(0.3);
        rig.Picture("chords/lesson-strip");

        // A right chord fills every string's bar, a muted one's too.
        Assert.All(Enumerable.Range(1, 6), number =>
            Assert.True(
                strip.scrollView.Content!.Require($"Chord1/chordBorder/string{number}").Rect.Height
                    > 0.9f * ChordNode.borderH
            )
        );
        rig.Run(1.5);
        // Distinct keeps the first of each report in order. Status -1 comes before the 1 of the
        // right chord, repeats are allowed, and no other chord is ever reported.
        Assert.Equal([(1, -1), (1, 1)], reports.Distinct());

        strip.DoEvent(new() { obj = new BITEvent_SetRecognize { isTurn = 0 } }, 0);
        // Emptied after listening is turned off, so that what follows can only come from the new
        // strum.
        reports.Clear();
        Play(Chords.Am);
        Assert.Empty(reports);

        // Two moves of 500 ms each, to the middle of the scroll range and then to its end.
        var moves = new BITEvent_Scroll { children = [new() { time = 500, x = 0.5f }, new() { time = 500, x = 1 }] };
        var scroll = new BITEvent
        {
            type = BITEventType.BITEventType_Scroll,
            absoluteTime = 1000,
            obj = moves,
        };
        // The event starts at 1000, so playback joins it 200 ms in. After 0.2 s the time is 1400
        // and the first move is not yet due; after another 0.2 s it is 1600 and the row stands at
        // the first target.
        strip.Move(scroll, curTime: 1200, isPlay: true);
        var content = strip.scrollView.Content!;
        rig.Run(0.2);
        Assert.Equal(0, content.Rect.AnchoredPosition.X);
        rig.Run(0.2);
        // The row is 936 wide in a view of 561, so the whole range is -375 and x = 0.5 gives
        // -187.5.
        Assert.Equal((561 - 936) / 2f, content.Rect.AnchoredPosition.X);
        strip.BITPause();
        // Without the pause the second move would fall due in this time, so the unchanged position
        // shows that the clock stands still.
        rig.Run(0.6);
        Assert.Equal((561 - 936) / 2f, content.Rect.AnchoredPosition.X);
        // When not playing, the strip goes straight to the place for the given time, without a
        // frame in between.
        strip.Move(scroll, curTime: 2000, isPlay: false);
        Assert.Equal(561 - 936, content.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void A_strip_in_rhythm_mode_scores_each_chord_once_as_it_passes()
    {
        OpenEngineAsTheLessonDoes();
        var strip = rig.Show(() => ChordScrollFull.Build("Strip", 552)).Require<ChordScrollFull>();
        var (scores, ends) = (0, 0);
        (strip.onGetScoreCallback, strip.onPlayEndCallback) = (() => scores++, () => ends++);
        strip.gameMode = ChordGameMode.Rhythm;
        strip.initAudioWarp(GuitarTuning, 0, 0);
        strip.addChords(0, [Em, Am]);
        strip.setRecognizeEnable(true);
        // No chord is current until play starts.
        Assert.Equal(-1, strip.currentChordIndex);

        strip.Play();
        rig.RunUntil(() => strip.currentChordIndex == 0, 2);
        // Two right strums fall within the same chord, and only one may score.
        rig.Sound.PlayIntoMicrophone(new Take().Strum(0.05, Chords.Em).Strum(0.9, Chords.Em).ToSamples());
        rig.Run(1.6);
        Assert.Equal(1, scores);

        rig.RunUntil(() => strip.currentChordIndex == 1, 3);
        // A wrong chord while Am is current scores nothing, but does not use up the chord's chance
        // either.
        Play(Chords.Em);
        Assert.Equal(1, scores);
        Play(Chords.Am);
        Assert.Equal(2, scores);
        rig.RunUntil(() => ends == 1, 8);
        Assert.False(strip.isGameRunning);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void In_a_lesson_the_rhythm_practice_hears_the_capo_reports_a_pass_and_goes_on(bool isSpectral, bool stalls)
    {
        const string Exercise = """
            [{"describe":"换和弦","show_chord":true,"numerator":3,"tap_tempo":120,"repeat":2,"capo":2,
              "tune_arr":[64,59,55,50,45,40],"chords":[{"name":"Em","frets":[0,0,0,2,2,0],"fingers":[0,0,0,3,2,0]}]}]
            """;
        // Chooses the way of hearing before the engine is opened, so that both ways run through
        // the same practice.
        ApplicationData.Instance.sfftFlag = isSpectral;
        OpenEngineAsTheLessonDoes();
        var practice = ChordPracticeRhythm.Create();
        var (passes, goneOn) = (0, 0);
        (practice.onEndCallback, practice.onNextCallback) = (() => passes++, () => goneOn++);
        practice.Show(lesson, new() { data = new SampleData { url = Exercise } }, BITShowMode.BITShowMode_Branch);
        practice.setRecognizeEnable(true);
        rig.Step();
        Assert.True(rig.Sees("换和弦") && rig.Sees("变调夹:2"));

        rig.RunUntil(() => practice.isPlaying, 4);
        // The capo raises each pitch by 2 semitones. At 120 beats a minute a bar of three lasts
        // 1.5 s, so after one bar of count-in the two repeats begin at 1.5 s and 3.0 s, and each
        // strum comes 0.05 s later.
        rig.Sound.PlayIntoMicrophone(
            new Take()
                .Strum(1.55, [.. Chords.Em.Select(pitch => pitch + 2)])
                .Strum(3.05, [.. Chords.Em.Select(pitch => pitch + 2)])
                .ToSamples()
        );

        // A bar of three has no fourth beat, so the count-in clicks weakly throughout.
        HashSet<AudioClip?> countIn = [];
        for (var frame = 0; frame < 80; frame++)
        {
            rig.Step();
            // The set keeps each different clip once, so a single strong click, or a frame without
            // a clip, would show up in it.
            countIn.Add(practice.audioSource.Clip);
        }
        Assert.Equal([new ClickSet(0)[(int)TempoMode.Weak]], countIn);

        // A second in which the main thread stands, over the first chord, costs it neither its place nor its verdict.
        if (stalls)
        {
            var (frame, before) = (rig.FrameTime, practice.Clock.Position);
            rig.FrameTime = TimeSpan.FromSeconds(1);
            rig.Step();
            rig.FrameTime = frame;
            // The practice's clock has to take in the whole long frame and not cut it short.
            Assert.Equal(before + 1, practice.Clock.Position, 1e-6);
        }

        rig.RunUntil(() => rig.IsShown("PracticeResultPanel"), 10);
        rig.Run(2.5);
        // Two right chords, one for each repeat of the single Em, and one report for the whole
        // exercise.
        Assert.Equal((true, 2, 1), (practice.issuccess, practice.totalRightChordNum, passes));
        Assert.True(rig.Sees("100%") && rig.Sees("往下学(8)"));
        rig.Picture("chords/rhythm-lesson-result");

        rig.Tap("buttom/right");
        Assert.Equal(1, goneOn);
        Assert.False(practice.Node.Active);
    }

    // The lesson player has the engine running before it shows a practice.
    [Theory]
    // Two chords 164 wide, 30 apart, with 10 after them: 398 in all.
    [InlineData(552, true)]
    [InlineData(300, false)]
    public void A_group_shorter_than_its_strip_widens_the_strip_and_a_longer_one_its_row(float width, bool isShort)
    {
        var strip = rig.Show(() => ChordScrollFull.Build("Strip", width)).Require<ChordScrollFull>();
        rig.Step();
        // The left edge before the chords are added; widening the strip must not shift it.
        var left = strip.Node.ScreenPoint(0, 0.5f).X;
        strip.addChords(0, [Em, Am]);
        rig.Step();
        // At 552 the chords are narrower than the strip, which grows to 398 plus a screen's width.
        // At 300 the strip keeps its width and the row inside it becomes 398 wide.
        Assert.Equal(isShort ? 398 + ScreenResolution.width : width, strip.Node.Rect.Width);
        Assert.Equal(left, strip.Node.ScreenPoint(0, 0.5f).X, 0.01f);
        if (!isShort)
            Assert.Equal(398, strip.content.Rect.Width);
    }

    [Fact]
    public void A_report_handed_to_the_strip_counts_only_while_it_listens_and_highlights_can_be_switched()
    {
        OpenEngineAsTheLessonDoes();
        var strip = rig.Show(() => ChordScrollFull.Build("Strip", 552)).Require<ChordScrollFull>();
        strip.initAudioWarp(GuitarTuning, 0, 0);
        strip.addChords(0, [Em, Am]);
        int[] allRight = [1, 1, 1, 1, 1, 1];
        // The callback is static and reaches the strip without naming it. This report comes before
        // listening is enabled and must be dropped.
        ChordScrollFull.audioCallBackWithValidLocal(allRight, null, 1, 6, 0);
        rig.Run(1.5);
        Assert.Equal(0, strip.currentChordIndex);

        strip.setRecognizeEnable(true);
        // Differs from the next call only in the last argument: with 1 the strip stays where it
        // is, with 0 it goes on to the second chord.
        ChordScrollFull.audioCallBackWithValidLocal(allRight, null, 1, 6, 1);
        rig.Run(1.5);
        Assert.Equal(0, strip.currentChordIndex);
        ChordScrollFull.audioCallBackWithValidLocal(allRight, null, 1, 6, 0);
        rig.Run(1.5);
        Assert.Equal(1, strip.currentChordIndex);

        // The switch turns over one chord's frame and leaves the other alone. Chord 1 is framed as
        // the current one, so switching 0 gives two frames and switching 1 then takes its own
        // away.
        strip.switchHighLight(0);
        Assert.Equal([true, true], Framed());
        strip.switchHighLight(1);
        Assert.Equal([true, false], Framed());
        strip.clearHighLight();
        Assert.Equal([false, false], Framed());
        // Clearing the highlights also leaves the strip without a current chord.
        Assert.Equal(-1, strip.currentChordIndex);

        bool[] Framed() => [.. Enumerable.Range(0, 2).Select(i => strip.content.Require($"Chord{i}/chordBox").Active)];
    }

    static void OpenEngineAsTheLessonDoes()
    {
        // Called before a strip or practice is told to listen, as the strums can only be judged by
        // a running engine.
        AudioProcess.create(32000, ChordEar.Modes);
        AudioProcess.enableCal(1);
        AudioProcess.start();
        AudioProcess.startChordTune();
    }

    /// <summary>
    /// Evaluated anew each time it is enumerated, so RunUntil sees the current heights. It expects
    /// cards with six strings.
    /// </summary>
    static IEnumerable<float> BarsOf(ChordScrollFull strip, int chord) =>
        Enumerable
            .Range(1, 6)
            .Select(number => strip.content.Require($"Chord{chord}/chordBorder/string{number}").Rect.Height);

    void Play(int[] chord, PluckedString? instrument = null)
    {
        // The two seconds after the strum leave time for the verdict and for the slide to the next
        // chord.
        rig.Sound.PlayIntoMicrophone(new Take(instrument).Strum(0.1, chord).ToSamples());
        rig.Run(2);
    }
}
