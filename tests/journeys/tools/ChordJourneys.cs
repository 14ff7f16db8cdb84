/*
 * Plays through the chord library, the fingerboard game, chord practice and the rhythm exercise as
 * a learner would, and checks both what is shown and the state behind it. Each test hands its
 * steps to a Journey, and the steps act on the app through an AppRig: they tap, drag or strum, let
 * the app run, then assert. The steps form one sequence, so each relies on the screen the one
 * before it left. OpenTool leads from the home screen into the library or the fingerboard's chord
 * drawer. Shapes list their frets from string 1, the plate from the lowest string, so comparing
 * the two needs a reversal.
 */
using Tavirel.Hand;
using Tavirel.Testing;
using Tavirel.Tools;

namespace Tavirel.Journeys;

public sealed class ChordJourneys
{
    /// <summary>
    /// An open C, string 1 first: fret 0 is an open string, -1 a muted one, and a 0 in fingerArr
    /// means that no finger presses there. The drawer test adds it ten times under different names,
    /// so only the names tell the entries apart.
    /// </summary>
    static readonly ChordNodeInfor C = new()
    {
        baseFret = 1,
        fretArr = [0, 1, 0, 2, 3, -1],
        fingerArr = [0, 1, 0, 2, 3, 0],
    };

    [Fact]
    public void The_library_opens_on_C_and_names_a_pressed_shape() =>
        new Journey().Run(app =>
        {
            OpenTool(app, "ChordLibrary");
            app.Tap("guideBtn");
            var shapes = app.Find<ShapeList>("ChordPanel");
            Assert.Equal("C", shapes.chordNameText.Text);
            app.Picture("chords/library");
            app.Tap("Roots/5");
            // Checks the search itself rather than the screen: some group of F shapes must begin
            // with the barre at fret 1, which reads 1 3 3 2 1 1 from the lowest string and so is
            // reversed here.
            Assert.Contains(ChordShapes.Find("F", 5, [4, 7]), group => group is [{ fretArr: [1, 1, 2, 3, 3, 1] }, ..]);
            app.Tap("Shapes/01");
            app.Run(0.5);
            Assert.Contains(app.Sound.Output(0.3), sample => Math.Abs(sample) > 0.005f);

            app.Tap("ChangeEgging");
            var plate = app.Find<DrawGuitarPlate>("Plate");
            // PointOf counts strings from the lowest, starting at 1. A tap at fret 0 mutes the
            // string, so (1, 0) gives the leading -1, while the untouched strings 4 and 6 stay
            // open at 0.
            foreach (var (onString, fret) in new[] { (1, 0), (2, 3), (3, 2), (5, 1) })
                app.TapAt(plate.Node.LocalToScreen(plate.PointOf(onString, fret)));
            Assert.Equal([-1, 3, 2, 0, 1, 0], plate.fretArr);
            Assert.Equal("C", shapes.chordNameText.Text);
            app.Picture("chords/lookup");
            app.Back();
            app.WaitForHome();
        });

    [Fact]
    public void A_sus2_with_two_muted_inner_strings_is_offered_and_named() =>
        new Journey().Run(app =>
        {
            // The hand is drawn in solids, which need OpenGL, which a journey has only from a window of its own.
            using var window = Window.OpenOffscreen();
            OpenTool(app, "ChordLibrary");
            app.Tap("guideBtn");
            var shapes = app.Find<ShapeList>("ChordPanel");
            app.Tap("Roots/6");
            app.Tap("Types/4");
            Assert.Equal("F#sus2", shapes.chordNameText.Text);
            // String 1 first: 2 x x 1 2 2 from the lowest string, the first on the neck.
            Assert.Equal([2, 2, 1, -1, -1, 2], shapes.chordsData[0].fretArr!);
            app.Run(1.5);
            // The shape presses four strings and mutes two, so exactly four fingers must be posed;
            // the run before it gives the hand time to get there.
            Assert.Equal(4, app.Find<HandView>("Hand").Hand.fingerStateList.Count(finger => !finger.isNull));
            app.PictureAtAllSizes("chords/library-sus2");

            app.Tap("ChangeEgging");
            var plate = app.Find<DrawGuitarPlate>("Plate");
            foreach (var (frets, name) in new[] { ("2xx122", "F#sus2"), ("4xx344", "G#sus2") })
            {
                // Empties the plate before each shape, so that marks from the last one cannot mix
                // with the new taps.
                app.Tap("Clear");
                // Index() counts from 0 and PointOf from 1, hence the + 1. An 'x' becomes a tap at
                // fret 0, which mutes, and a '0' would need no tap. For "2xx122" the taps are (1,
                // 2), (2, 0), (3, 0), (4, 1), (5, 2) and (6, 2).
                foreach (var (onString, fret) in frets.Index())
                    if (fret != '0')
                        app.TapAt(plate.Node.LocalToScreen(plate.PointOf(onString + 1, fret == 'x' ? 0 : fret - '0')));
                Assert.Equal([.. frets.Select(fret => fret == 'x' ? -1 : fret - '0')], plate.fretArr);
                Assert.Equal(name, shapes.chordNameText.Text);
                // The plate is reversed to put string 1 first, as the offered shapes have it.
                Assert.Contains(shapes.chordsData, shape =>
                    ChordTools.isEqualsFret(shape.fretArr, [.. plate.fretArr.Reverse()])
                );
            }
            app.PictureAtAllSizes("chords/lookup-sus2");
            app.Back();
            app.WaitForHome();
        });

    [Fact]
    public void Collected_chords_are_reordered_pressed_in_time_and_graded() =>
        new Journey().Run(app =>
        {
            OpenTool(app, "Fingerboard");
            // Collects C, G and C. Closing the third leaves C and G, and dragging C to the right
            // past G gives the G, C expected below.
            foreach (var root in (string[])["0", "7", "0"])
            {
                app.Tap($"Roots/{root}");
                app.Tap("Shapes/00");
                app.Run(0.3);
            }
            app.Picture("chords/drawer");
            app.Tap(app.Find("Chosen/Content").Child(2).Require("close"));
            app.Run(0.5);
            app.Drag("Chord C", new(160, 0));
            var data = SimulateFingerboardData.Instance;
            Assert.Equal(["G", "C"], data.selectChordNodeList.Select(chord => chord.name));

            app.Tap("Drawer/Ok");
            app.Tap("fixation");
            app.PictureAtAllSizes("chords/modes");
            app.Tap("SelectModePanel/ok");
            app.WaitForScene("SimulateFingerboard");
            var game = Scenes.Find<SimulateFingerboardScene>()!;
            app.PictureAtAllSizes("chords/fingerboard-ready");
            // The hint on how a mouse holds a string leaves every point to press in sight.
            var hint = app.Find("Toast");
            var (hintTop, hintLeft, hintRight) = (
                hint.ScreenPoint(0.5f, 1).Y,
                hint.ScreenPoint(0).X,
                hint.ScreenPoint(1).X
            );
            // A point counts as covered when its lower edge is below the hint's top and the two
            // overlap from left to right.
            foreach (var point in Enumerable.Range(1, 6).SelectMany(n => app.FindAll($"Point{n}")))
                Assert.False(
                    point.ScreenPoint(0.5f, 0).Y < hintTop
                        && point.ScreenPoint(1).X > hintLeft
                        && point.ScreenPoint(0).X < hintRight,
                    $"The hint covers {point.Name}."
                );
            app.Tap("Bar/Play");
            app.RunUntil(() => game.isPlaying, 5);
            // Strums the first three chords at different distances from their due place: 50 before
            // it, 15 past it and 80 past it. These earn the 50, 60 and 40 asserted at the end, and
            // the chords left unplayed earn 0. The turns also alternate between mouse and touch.
            foreach (var (turn, lateness, byMouse) in new[] { (0, -50, true), (1, 15, false), (2, 80, true) })
            {
                var chord = game.track.chordObjList[turn];
                app.RunUntil(() => game.track.Passed > chord.posX + lateness, 8);
                // Only strings with a finger on them have to be held; open and muted ones have 0
                // in fingerArr. The C shape [0, 1, 0, 2, 3, 0] gives strings 2, 4 and 5.
                int[] strings = [.. Enumerable.Range(1, 6).Where(number => chord.infor.fingerArr![number - 1] > 0)];
                // With the mouse, a tap on each point is enough before the strum. With touch, each
                // string gets a finger of its own, numbered after the string, which stays down
                // through the strum and is lifted by that number afterwards.
                foreach (var number in strings)
                    if (byMouse)
                        app.Tap($"Point{number}");
                    else
                        app.Press($"Point{number}", finger: number);
                app.Drag("Strum", new(0, -200));
                app.Picture($"chords/fingerboard-{turn}");
                foreach (var number in byMouse ? [] : strings)
                    app.Lift(number);
            }
            app.RunUntil(() => app.IsShown("ResultPanel"), 30);
            app.Run(1);
            Assert.Equal([50, 60, 40, 0, 0, 0], game.track.chordObjList.Select(chord => chord.score));
            Assert.True(app.Sees("66%"));
            app.PictureAtAllSizes("chords/fingerboard-result");
            app.Tap("quitBtn");
            app.WaitForScene("ChordLibraryScene");
        });

    /// <summary>
    /// The free game has no Play button and does not run by the clock: it waits for the current
    /// chord to be held and strummed. After the last of the two collected chords it starts over,
    /// hence C, A, C.
    /// </summary>
    [Fact]
    public void On_the_ukulele_the_free_game_moves_on_when_every_point_is_held() =>
        new Journey { Instrument = InstrumentType.ukulele }.Run(app =>
        {
            OpenTool(app, "Fingerboard");
            foreach (var root in (string[])["0", "9"])
            {
                app.Tap($"Roots/{root}");
                app.Tap("Shapes/00");
                app.Run(0.3);
            }
            app.Tap("Drawer/Ok");
            app.Tap("freedom");
            app.Tap("SelectModePanel/ok");
            app.WaitForScene("SimulateFingerboard");
            app.Run(2);
            var game = Scenes.Find<SimulateFingerboardScene>()!;
            Assert.False(app.IsShown("Bar/Play"));
            app.PictureAtAllSizes("chords/fingerboard-ukulele");
            foreach (var expected in (string[])["C", "A", "C"])
            {
                // Kept in a variable because Current moves on once the chord is played, while the
                // score is read from the chord just played.
                var chord = game.track.Current!;
                Assert.Equal(expected, chord.infor.name);
                int[] strings = [.. Enumerable.Range(1, 4).Where(number => chord.infor.fingerArr![number - 1] > 0)];
                foreach (var number in strings)
                    app.Press($"Point{number}", finger: number);
                app.Drag("Strum", new(0, -200));
                foreach (var number in strings)
                    app.Lift(number);
                Assert.Equal(50, chord.score);
                app.Run(3);
            }
        });

    [Fact]
    public void A_chord_carried_to_the_drawers_edge_scrolls_it_and_moves_past_the_others() =>
        new Journey().Run(app =>
        {
            OpenTool(app, "Fingerboard");
            string[] names = [.. Enumerable.Range(1, 10).Select(number => $"C{number}")];
            // Ten chords are more than the shelf can show, so it has scrolled to the newest, and
            // its content stands at a negative X.
            foreach (var name in names)
                Assert.True(SimulateFingerboardData.Instance.AddChordNodeInfor(C, name));
            app.Run(0.5);
            var shelf = app.Find<ScrollView>("Chosen");
            Assert.True(shelf.Content!.Rect.AnchoredPosition.X < 0);
            app.PictureAtAllSizes("chords/drawer-full");

            // Holds the last chord for a moment before moving, so that it is picked up, then
            // carries it to 3% from the shelf's left edge. Resting there for 4 seconds must scroll
            // the shelf back to its start, where the drop puts C10 before C1 to C9.
            app.Press("Chord C10");
            app.Run(0.4);
            app.MoveTo(shelf.Viewport!.ScreenPoint(0.3f, 0.5f));
            app.MoveTo(shelf.Viewport!.ScreenPoint(0.03f, 0.5f));
            app.Run(4);
            app.Lift();
            app.Run(0.5);
            Assert.Equal(0, shelf.Content.Rect.AnchoredPosition.X);
            string[] moved = ["C10", .. names[..^1]];
            Assert.Equal(moved, SimulateFingerboardData.Instance.selectChordNodeList.Select(chord => chord.name));
            // Sorted by position, since what counts is the order seen on the shelf. [6..] cuts off
            // "Chord ", so "Chord C10" is compared as "C10".
            Assert.Equal(
                moved,
                shelf.Content.Children.OrderBy(item => item.Rect.AnchoredPosition.X).Select(item => item.Name[6..])
            );
        });

    [Fact]
    public void Practice_moves_on_only_for_the_right_chord() =>
        new Journey().Run(app =>
        {
            app.Tap("ToolsTab");
            app.Tap("ToolsPage/ChordPractice");
            app.Run(0.5);
            app.Tap("Set1");
            app.WaitForScene("ChordPracticeScene");
            app.Run(0.5);
            var practice = Scenes.Find<ChordPractice>()!;
            // Cuts the practice down to two chords. D is wrong and leaves the index at 0, Em moves
            // it to 1, and Am, the last, brings up the result.
            practice.setPracticeRuleArr([0, 1]);
            Play(Chords.D);
            Assert.Equal(0, practice.chordScroll.currentChordIndex);
            app.PictureAtAllSizes("chords/practice");
            Play(Chords.Em);
            Assert.Equal(1, practice.chordScroll.currentChordIndex);
            Play(Chords.Am);
            Assert.True(app.IsShown("resultPanel"));
            app.PictureAtAllSizes("chords/practice-result");
            app.Back();
            app.WaitForHome();

            // Feeds a strum into the microphone and runs the app long enough to hear and judge it
            // before the next assertion.
            void Play(int[] chord)
            {
                app.Sound.PlayIntoMicrophone(new Take().Strum(0.1, chord).ToSamples());
                app.Run(2);
            }
        });

    [Fact]
    public void The_rhythm_exercise_judges_each_bar_with_the_capo_and_passes_nobody_who_fails() =>
        new Journey().Run(app =>
        {
            const string Exercise = """
                {"capo":2,"show_chord":true,"numerator":3,"tap_tempo":90,"chords":[
                {"name":"C","frets":[0,1,0,2,3,-1],"fingers":[0,1,0,2,3,0]},{"name":"F","frets":[1,1,2,3,3,1],"fingers":[1,1,2,4,3,1]}]}
                """;
            // Opens the scene directly with the exercise as JSON, so the capo, metre, tempo and
            // chords are known here.
            TvSceneManager.Instance.Open(
                "ChordPracticeRhythm",
                new Dictionary<string, string> { ["json_data"] = Exercise }
            );
            app.WaitForScene("ChordPracticeRhythm");
            app.RunUntil(() => app.IsShown("countTimeMask"), 2);
            app.PictureAtAllSizes("chords/rhythm-count-in");
            app.RunUntil(() => ChordPracticeRhythm.instance is { isPlaying: true }, 5);
            // Set while the exercise is still playing, so that a pass reported at its end fails
            // the test.
            ChordPracticeRhythm.instance!.onEndCallback = () =>
                Assert.Fail("A failed exercise was reported as passed.");
            // Capo 2 raises each sounding note by two semitones, hence pitch + 2. One C is
            // strummed 2 seconds in, the length of a bar of three beats at 90 a minute, and F is
            // never played, so the exercise must fail.
            app.Sound.PlayIntoMicrophone(new Take().Strum(2, [.. Chords.C.Select(pitch => pitch + 2)]).ToSamples());
            app.Run(3.4);
            app.PictureAtAllSizes("chords/rhythm");
            app.Run(6);
            Assert.True(app.Sees("50%") && app.Sees("100%"));
            app.PictureAtAllSizes("chords/rhythm-result");
            app.Back();
            app.WaitForHome();
        });

    /// <summary>
    /// Must start from the home screen. Both tools used here lead to ChordLibraryScene, and the
    /// last second lets it settle before the first tap.
    /// </summary>
    static void OpenTool(AppRig app, string tool)
    {
        app.Tap("ToolsTab");
        app.Tap($"ToolsPage/{tool}");
        app.WaitForScene("ChordLibraryScene");
        app.Run(1);
    }
}
