namespace Tavirel.Testing;

/// <summary>A scene as a learner of one instrument enters it.</summary>
/// <param name="Prepare">What the screen that opens it does first.</param>
public sealed record Place(string Name, InstrumentType Instrument, string Address, Action<AppRig>? Prepare = null)
{
    public static readonly Place[] All =
    [
        new("guitar tuner", InstrumentType.guitar, "TunerScene?instrument_type=guitar&alone=1"),
        new("ukulele tuner", InstrumentType.ukulele, "TunerScene?instrument_type=ukulele&alone=1"),
        new("kalimba tuner", InstrumentType.kalimba, "KalimbaTunerScene?alone=1"),
        new("guzheng tuner", InstrumentType.guzheng, "GuzhengTunerScene"),
        new("metronome", InstrumentType.guitar, "Metronome"),
        new("bluetooth", InstrumentType.ukulele, "BLETest"),
        Score("vertical score", InstrumentType.guitar, "StaveVertical", 105),
    ];

    public void Enter(AppRig app)
    {
        ApplicationData.Instance.instrumentType = Instrument;
        Prepare?.Invoke(app);
        app.Open(Address);
    }

    /// <summary>Presses Escape until the home screen is back, answering yes where a dialog asks first.</summary>
    public static void Leave(AppRig app)
    {
        for (var presses = 0; app.Scene != TvSceneManager.MainScene; presses++)
        {
            if (presses == 12)
                throw new RigException($"There is no way out of {app.Scene}: {string.Join(" | ", app.Texts())}");
            if (presses > 0 && app.IsShown("DialogPanel/Right"))
                app.TapAt(app.Find("DialogPanel/Right").ScreenPoint());
            else
                app.Back();
            for (var frames = 0; frames < 40 && app.Scene != TvSceneManager.MainScene; frames++)
                app.Step();
        }
    }

    static Place Score(string name, InstrumentType instrument, string scene, int id, string flags = "") =>
        new(name, instrument, $"{TvSceneManager.LoaderScene}?redirect={scene}&scoreId={id}{flags}");
}
