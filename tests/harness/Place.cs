using System.Numerics;

namespace Tavirel.Testing;

/// <summary>A scene as a learner of one instrument enters it.</summary>
/// <param name="Script">The Lua by which the home screen opens it.</param>
/// <param name="Taps">The nodes tapped after that, one after the other, on the way to the scene.</param>
public sealed record Place(string Scene, InstrumentType Instrument, string Script, params string[] Taps)
{
    const int MostPresses = 12;
    const int MostSwipes = 8;

    public static readonly Place[] All =
    [
        Page("Home"),
        Page("Scores"),
        Page("Tools"),
        Page("Me"),
        Tool("TunerScene", InstrumentType.guitar, "Tuner"),
        Tool("KalimbaTunerScene", InstrumentType.kalimba, "Tuner"),
        Tool("GuzhengTunerScene", InstrumentType.guzheng, "Tuner"),
        Tool("Metronome", InstrumentType.guitar, "Metronome"),
        Tool("BITTeacher", InstrumentType.guitar, "Recorder"),
        Tool("BITDemoEditor", InstrumentType.guitar, "DemoEditor"),
        new(
            "HomeWorkScene",
            InstrumentType.guitar,
            "require('app.Api').call('home_work/list', {}, function(data) require('app.Homework').open(data.home_work[1]) end)"
        ),
        Tool("ChordLibraryScene", InstrumentType.guitar, "ChordLibrary"),
        Tool("ChordLibraryScene", InstrumentType.ukulele, "ReverseLookup"),
        Tool("ChordLibraryScene", InstrumentType.ukulele, "Fingerboard"),
        Tool(
            "SimulateFingerboard",
            InstrumentType.guitar,
            "Fingerboard",
            "Roots/0",
            "Shapes/00",
            "Roots/7",
            "Shapes/00",
            "Drawer/Ok",
            "fixation",
            "SelectModePanel/ok"
        ),
        Chords("ChordPracticeScene", InstrumentType.guitar, "practise"),
        Chords("ChordPracticeRhythm", InstrumentType.ukulele, "practiseInTime"),
        Chords("ChordGameScene", InstrumentType.guitar, "trial"),
        new("HandPoseScene", InstrumentType.guitar, "TvSceneManager.Instance:Open('HandPoseScene')"),
        Score("MultiScoreSence", InstrumentType.guitar, 103),
        Score("StavePractice", InstrumentType.guitar, 103),
        Score("ScorePractice", InstrumentType.guitar, 103),
        Score("StaveVertical", InstrumentType.guitar, 103),
        Score("GameScene", InstrumentType.guitar, 106),
        Score("KalimbaGameScene", InstrumentType.kalimba, 301),
        new(
            "DrumGameScene",
            InstrumentType.djembe,
            "TvSceneManager.Instance:Open('LoadResourceScene', 'redirect=DrumGameScene&scoreId=801&practiceId=9&lessonId=4')"
        ),
        new(
            "DrumStaveScene",
            InstrumentType.djembe,
            "TvSceneManager.Instance:Open('LoadResourceScene', 'redirect=DrumStaveScene&scoreId=802&practiceId=10&lessonId=4&show_type=7')"
        ),
        Score("NumberedScoreScene", InstrumentType.kalimba, 302),
        Score("MusicalNotationScene", InstrumentType.piano, 702),
        Score("MusicalNotationScene", InstrumentType.piano, 702, "StudyButton"),
        Score("WaterfallFlowScene", InstrumentType.piano, 702),
        new("BLETest", InstrumentType.ukulele, "TvSceneManager.Instance:Open('BLETest')"),
        Lesson(InstrumentType.guitar, 2001),
        // The guitar course's first lesson, a tuner game in the interactive lesson player over the course page.
        new Place(
            TvSceneManager.MainScene,
            InstrumentType.guitar,
            "require('pages.Root').show('Courses')",
            "CardData.(0)",
            "1_0"
        ) with
        {
            Panel = LessonPlayer,
        },
        // The guitar course's first strumming pattern, with a clip for each bar. It opens once the five lessons
        // before it are done, and lies off the screen to the right.
        new Place(
            TvSceneManager.MainScene,
            InstrumentType.guitar,
            "require('pages.Root').show('Courses')",
            "requiredCourse",
            "CardData.(0)",
            "1_7"
        ) with
        {
            Panel = LessonPlayer,
            Prepare = app => Done(app, 1011, 1012, 1013, 1014, 1016),
            SwipedTo = "1_7",
        },
        .. DemoLessons(),
        // The live class under way: the home page lists it once it has started.
        new Place(
            TvSceneManager.MainScene,
            InstrumentType.guitar,
            "require('pages.Root').show('Home')",
            "Classguitar-live"
        ) with
        {
            Panel = LiveRoom,
            Prepare = app =>
                app.Server.Database.Execute(
                    $"INSERT OR REPLACE INTO live_starts VALUES ('guitar-live', {app.Clock.GetUtcNow().ToUnixTimeSeconds() - 30})"
                ),
        },
        .. DeveloperPlaces(),
    ];

    /// <summary>The demo course's lessons that lie off the screen, each open in the lesson player.</summary>
    static IEnumerable<Place> DemoLessons() =>
        [
            // A lesson made to measure asks for its song first: the choice is forgotten, so that it asks each time.
            Demo("1_5", "ChoiceSongPanel") with
            {
                Prepare = app =>
                    app.Server.Database.Execute($"DELETE FROM course_songs WHERE uid = {UserHelper.Instance.UID}"),
            },
            Demo("1_6", LessonPlayer) with
            {
                Prepare = app => Done(app, 9011, 9012, 9014),
            },
            Demo("1_8", LessonPlayer),
            // The first level's songs, once its lessons are done with practices still to pass.
            Demo("3_4", "LightingCourseTipPanel") with
            {
                Prepare = app => Done(app, 9011, 9012),
            },
        ];

    static Place Demo(string card, string panel) =>
        new Place(
            TvSceneManager.MainScene,
            InstrumentType.guitar,
            "require('pages.Root').show('Courses')",
            "electiveCourse",
            "CardData.(0)",
            card
        ) with
        {
            Panel = panel,
            SwipedTo = card,
        };

    /// <summary>The developer menu and each tool on it, which only a developer's app opens.</summary>
    static IEnumerable<Place> DeveloperPlaces() =>
        DeveloperTools
            // The Bluetooth test is a learner's place as well.
            .Scenes.Where(tool => tool.Scene != "BLETest")
            .Select(tool => new Place(tool.Scene, InstrumentType.guitar, OpenMenu, tool.Scene))
            .Prepend(new(DeveloperTools.MenuScene, InstrumentType.guitar, OpenMenu))
            .Select(place => place with { IsDeveloper = true });

    const string OpenMenu = $"TvSceneManager.Instance:Open('{DeveloperTools.MenuScene}')";

    const string LessonPlayer = "IGPlayer";

    const string LiveRoom = "LiveChatRoomPanel";

    /// <summary>A message box over every screen, such as the one that tells of a request that failed.</summary>
    const string Message = "DefSystemTipsUI/tipsView";

    /// <summary>The spinner that covers the screen while a request is under way.</summary>
    const string Waiting = "DefSystemTipsUI/tipsWait";

    /// <summary>The panels over the main scene that a place may leave open, the innermost first.</summary>
    static readonly string[] Panels =
    [
        LessonPlayer,
        LiveRoom,
        "LightingCourseTipPanel",
        "ChoiceSongPanel",
        "CourseList.MobileDetailCourseListPanel",
    ];

    /// <summary>
    /// What the main scene keeps on its canvas at rest. Anything else shown there, such as the instrument choice, the
    /// course list's introduction film or the sound's calibration, lies over its screens until it is left.
    /// </summary>
    static readonly string[] OnMainCanvas = ["Background", "TestServer", "Screens", "WaitBox"];

    /// <summary>The layer of panels that stay over every scene, such as those the developer menu opens alone.</summary>
    const string TopLayer = "Canvas_no/uiLayer3_ui";

    /// <summary>Whether a panel or a message is still open over the main scene, or over every scene.</summary>
    static bool IsOpenOver(AppRig app) =>
        Panels.Any(panel => IsOpen(app, panel))
        || app.FindAll("Canvas")
            .Any(canvas =>
                canvas.Parent is null
                && canvas.Children.Any(node => node.ActiveInHierarchy && !OnMainCanvas.Contains(node.Name))
            )
        || app.IsShown(Message)
        || (app.IsShown(TopLayer) && app.Find(TopLayer).Children.Any(panel => panel.ActiveInHierarchy));

    /// <summary>A panel over the main scene that the place is, where it is no scene of its own.</summary>
    public string? Panel { get; init; }

    /// <summary>Whether only an app with the developer switch on reaches it.</summary>
    public bool IsDeveloper { get; init; }

    /// <summary>What the server must hold before the place is entered, such as a class under way.</summary>
    public Action<AppRig>? Prepare { get; init; }

    /// <summary>The tap whose node lies in a row that runs off the screen to the right, which swipes bring in.</summary>
    public string? SwipedTo { get; init; }

    public void Enter(AppRig app)
    {
        app.Lua(
            // Drums and djembe are no instrument a learner chooses: their places keep the one chosen before.
            $"local Instruments = require 'app.Instruments' local chosen = Instruments.ofType({(int)Instrument}) "
                + "if chosen then Instruments.choose(chosen) end"
        );
        Prepare?.Invoke(app);
        app.Lua(Script);
        foreach (var name in Taps)
        {
            if (name == SwipedTo)
                SwipeTo(app, name, Scene);
            else
                app.RunUntil(
                    () => app.IsShown(name) && !app.IsShown(Waiting),
                    10,
                    $"{name} is shown on the way to {Scene}"
                );
            app.Tap(name);
            app.Step(3);
        }
        if (Panel is null)
            app.WaitForScene(Scene);
        else
            app.RunUntil(() => IsOpen(app, Panel), 20, $"{Panel} opens");
    }

    /// <summary>Swipes the row leftwards until the node lies on the screen where nothing covers it.</summary>
    public static void SwipeTo(AppRig app, string name, string towards)
    {
        app.RunUntil(() => !app.IsShown(Waiting), 10, $"the row of {name} is loaded");
        app.Run(1);
        for (var swipes = 0; !app.FindAll(name).Any(node => InSight(node)); swipes++)
        {
            if (swipes == MostSwipes)
                throw new RigException(
                    $"No swipe brings {name} in on the way to {towards}: {string.Join(" | ", app.Texts())}"
                );
            app.Drag(Screen.Size * new Vector2(0.8f, 0.5f), Screen.Size * new Vector2(0.15f, 0.5f));
            app.Run(0.6);
        }
    }

    /// <summary>Whether a node's middle is on the screen and nothing covers it there.</summary>
    public static bool InSight(Node node) =>
        node.ScreenPoint() is var middle
        && new Rect(Vector2.Zero, Screen.Size).Contains(middle)
        && Raycast.Top(middle)?.Node.IsWithin(node) == true;

    /// <summary>A panel of the app's own manager, or one that a script shows.</summary>
    static bool IsOpen(AppRig app, string panel) =>
        UI00.UIManage.GetCurrUIObj(panel)?.m_isOpen() == true || app.IsShown(panel);

    /// <summary>Marks lessons of a course done for the learner logged in, with full stars.</summary>
    public static void Done(AppRig app, params int[] lessons)
    {
        foreach (var lesson in lessons)
            app.Server.Database.Execute(
                $"INSERT OR REPLACE INTO course_lessons VALUES ({UserHelper.Instance.UID}, {lesson}, 3)"
            );
    }

    /// <summary>Every practice of the lessons passed, whatever their modules are named.</summary>
    public static void Passed(AppRig app, params int[] lessons)
    {
        foreach (var lesson in lessons)
        foreach (var module in "abcdefghijklmnopqrstuvwxyz")
            app.Server.Database.Execute(
                $"INSERT OR REPLACE INTO module_progress VALUES ({UserHelper.Instance.UID}, {$"{lesson}"}, {$"{module}"}, '', 1, 100, 100, 1, 60, 0, '', 0)"
            );
    }

    /// <summary>Presses Escape until the home screen is back, answering yes where a dialog asks first.</summary>
    public static void Leave(AppRig app)
    {
        for (var presses = 0; app.Scene != TvSceneManager.MainScene || IsOpenOver(app); presses++)
        {
            if (presses == MostPresses)
                throw new RigException($"There is no way out of {app.Scene}: {string.Join(" | ", app.Texts())}");
            if (presses > 0 && app.IsShown("DialogPanel/Right"))
                app.TapAt(app.Find("DialogPanel/Right").ScreenPoint());
            else
                app.Back();
            // A scene closes over some frames, and so does a film that shrinks into its button.
            for (var frames = 0; frames < 40 && (app.Scene != TvSceneManager.MainScene || IsOpenOver(app)); frames++)
                app.Step();
        }
    }

    /// <summary>A page of the main scene, turned to by its tab.</summary>
    static Place Page(string view) =>
        new(TvSceneManager.MainScene, InstrumentType.guitar, $"require('pages.Root').show('{view}')");

    static Place Tool(string scene, InstrumentType instrument, string name, params string[] taps) =>
        new(
            scene,
            instrument,
            $"local Tools = require 'app.Tools' for _, tool in ipairs(Tools.available()) do if tool.name == '{name}' then Tools.open(tool) end end",
            taps
        );

    static Place Chords(string scene, InstrumentType instrument, string way) =>
        new(
            scene,
            instrument,
            $"local Sets, chosen = require 'app.ChordSets', require('app.Instruments').current() Sets.{way}(chosen, Sets.of(chosen)[1])"
        );

    static Place Lesson(InstrumentType instrument, int id) =>
        new(
            "BITPlayer",
            instrument,
            $"TvSceneManager.Instance:Open('LoadResourceScene', 'redirect=BITPlayer&mode=play&lessonId={id}')"
        );

    static Place Score(string scene, InstrumentType instrument, int id, params string[] taps) =>
        new(
            scene,
            instrument,
            $"require('app.Library').open({{ id = '{id}', instrument_type = {(int)instrument} }}, {{ name = '{scene}' }})",
            taps
        );
}
