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
        Score("WaterfallFlowScene", InstrumentType.piano, 702),
        new("BLETest", InstrumentType.ukulele, "TvSceneManager.Instance:Open('BLETest')"),
        Lesson(InstrumentType.guitar, 2001),
    ];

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
        app.WaitForScene(Scene);
    }

    /// <summary>Presses Escape until the home screen is back, answering yes where a dialog asks first.</summary>
    public static void Leave(AppRig app)
    {
        for (var presses = 0; app.Scene != TvSceneManager.MainScene; presses++)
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

    static Place Score(string scene, InstrumentType instrument, int id) =>
        new(
            scene,
            instrument,
            $"require('app.Library').open({{ id = '{id}', instrument_type = {(int)instrument} }}, {{ name = '{scene}' }})"
        );
}
