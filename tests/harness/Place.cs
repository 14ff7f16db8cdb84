namespace Tavirel.Testing;

/// <summary>A scene as a learner of one instrument enters it.</summary>
/// <param name="Script">The Lua by which the home screen opens it.</param>
/// <param name="Taps">The nodes tapped after that, one after the other, on the way to the scene.</param>
public sealed record Place(string Scene, InstrumentType Instrument, string Script, params string[] Taps)
{
    const int MostPresses = 12;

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
        .. DeveloperPlaces(),
    ];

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

    /// <summary>The panels over the main scene that a place may leave open, the innermost first.</summary>
    static readonly string[] Panels = [LessonPlayer, "CourseList.MobileDetailCourseListPanel"];

    /// <summary>The layer of panels that stay over every scene, such as those the developer menu opens alone.</summary>
    const string TopLayer = "Canvas_no/uiLayer3_ui";

    /// <summary>Whether a panel is still open over the main scene, or over every scene.</summary>
    static bool IsOpenOver(AppRig app) =>
        Panels.Any(IsOpen)
        || app.IsShown("Canvas/InstrumentPanel")
        || (app.IsShown(TopLayer) && app.Find(TopLayer).Children.Any(panel => panel.ActiveInHierarchy));

    /// <summary>A panel over the main scene that the place is, where it is no scene of its own.</summary>
    public string? Panel { get; init; }

    /// <summary>Whether only an app with the developer switch on reaches it.</summary>
    public bool IsDeveloper { get; init; }

    public void Enter(AppRig app)
    {
        app.Lua(
            // Drums and djembe are no instrument a learner chooses: their places keep the one chosen before.
            $"local Instruments = require 'app.Instruments' local chosen = Instruments.ofType({(int)Instrument}) "
                + "if chosen then Instruments.choose(chosen) end"
        );
        app.Lua(Script);
        foreach (var name in Taps)
        {
            app.RunUntil(() => app.IsShown(name), 10, $"{name} is shown on the way to {Scene}");
            app.Tap(name);
            app.Step(3);
        }
        if (Panel is null)
            app.WaitForScene(Scene);
        else
            app.RunUntil(() => IsOpen(Panel), 20, $"{Panel} opens");
    }

    static bool IsOpen(string panel) => UI00.UIManage.GetCurrUIObj(panel)?.m_isOpen() == true;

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
            for (var frames = 0; frames < 40 && app.Scene != TvSceneManager.MainScene; frames++)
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
