using static GameMode;

namespace Tavirel.Notation;

/// <summary>The card that says what sounds along with the learner, and which track they play.</summary>
public sealed class SoundMenu : Component
{
    const int TracksWithDrums = 3;

    /// <summary>With this many switches shown, the grid takes a fourth column.</summary>
    const int CrowdedGrid = 7;
    const int CrowdedColumns = 4;

    public Toggle bgAudioButton = null!;
    public Toggle metronomeButton = null!;
    public Toggle Track = null!;
    public Toggle Melody = null!;
    public Toggle Drums = null!;
    public Toggle countdown = null!;
    public Node gameButton = null!;
    public Node playTrackRow = null!;
    public DropDown trackListDown = null!;

    /// <summary>Those of the card's grid of switches.</summary>
    public const int Columns = 3;

    CCStaveLayer stave = null!;

    /// <summary>Plays the drums in place of the score's own, when the page was given a pattern.</summary>
    public DrumClock DrumPattern { get; } = new();

    /// <summary>Takes the recordings and the switches as the scene was asked to, and hides what the score lacks.</summary>
    internal void SetUp(CCStaveLayer stave, PracticeRequest request)
    {
        var (full, accompaniment) = StavePracticeData.Instance.FindRecordings();
        stave.addAudioTrackName(full, TrackAudioType.CurrentPlay);
        stave.addAudioTrackName(accompaniment, TrackAudioType.Accompaniment);
        if (request.DrumScore is { } pattern)
            DrumPattern.Load(pattern, stave.EmptyMeasureNum);
        Attach(stave, isSet: request.inClassPractice || request.isChallenge);
        metronomeButton.SetSilently(!stave.hasBackAudioFile);

        var hasNotation = !request.IsFromScorePage || request.Flag("has_notation") != false;
        stave.setHasNotation(hasNotation);
        Melody.Node.Active &= hasNotation;
        Drums.Node.Active &= request.IsFromScorePage;
        gameButton.Active &= request.IsFromScorePage;
        countdown.SetSilently(!request.IsFromScorePage || PracticeSettings.CountsIn);
        FitGrid();
        if (request.inClassPractice)
            return;
        foreach (var (key, toggle) in Switches)
            if (request.Flag(key) is { } isOn && toggle.Node.Active)
                toggle.SetSilently(isOn);
    }

    /// <param name="isSet">Whether a teacher or a challenge has set the practice, which leaves fewer choices.</param>
    internal void Attach(CCStaveLayer stave, bool isSet)
    {
        this.stave = stave;
        var tracks = stave.musicScoreRender.trackNum;
        bgAudioButton.SetSilently(bgAudioButton.Node.Active = stave.hasBackAudioFile);
        metronomeButton.SetSilently(stave.isMetronomeOn);
        Melody.Node.Active = tracks > 1;
        Drums.Node.Active = !isSet && (tracks >= TracksWithDrums || DrumPattern.IsLoaded);
        gameButton.Active = !isSet && SceneRoutes.Exists(SceneRoutes.Game);

        trackListDown.SetOptions([
            .. stave.musicScoreRender.trackRenderArr.Select((track, index) => $"{index + 1}-{track.name}"),
        ]);
        playTrackRow.Active = stave.vavInfor is { stringNumArr: [_, var strings, ..] } && FitsInstrument(strings);
        FitGrid();
    }

    /// <summary>Seven switches or more take four columns, so that they stand in two rows; fewer keep the card's own.</summary>
    void FitGrid()
    {
        var grid = bgAudioButton.Node.Parent!.Require<GridLayout>();
        grid.Columns = grid.Node.Children.Count(child => child.Active) >= CrowdedGrid ? CrowdedColumns : Columns;
    }

    /// <summary>Makes the stave sound as the switches say. A mode that only listens plays every track without a recording.</summary>
    public void Apply()
    {
        var playsAll = stave.curGameMode == GameMode_Listen && !bgAudioButton.IsOn;
        stave.setBackAudioEnable(bgAudioButton.IsOn);
        stave._turnMetronomeOn(metronomeButton.IsOn);
        stave.turnOnTrack(Track.IsOn || playsAll);
        stave.turnOnMelody(Melody.IsOn || playsAll);
        stave.turnOnDrum((Drums.IsOn || playsAll) && !DrumPattern.IsLoaded);
        DrumPattern.IsAudible = Drums.IsOn;
        (PlayData.Instance.game_music_on, PlayData.Instance.game_metronome_on) = (
            bgAudioButton.IsOn,
            metronomeButton.IsOn
        );
    }

    (string Key, Toggle Toggle)[] Switches =>
        [
            ("isTurnOnTrack", Track),
            ("isTurnOnMetronome", metronomeButton),
            ("isTurnOnBgMusic", bgAudioButton),
            ("isTurnOnMelody", Melody),
            ("isTurnOnDrum", Drums),
        ];

    protected override void OnCreate()
    {
        foreach (var (_, toggle) in Switches)
            toggle.ValueChanged.Add(_ => Apply());
        bgAudioButton.ValueChanged.Add(isOn => GA.Event(isOn ? "stave-117" : "stave-116"));
        metronomeButton.ValueChanged.Add(isOn => GA.Event(isOn ? "stave-119" : "stave-118"));
        countdown.ValueChanged.Add(isOn => PracticeSettings.CountsIn = isOn);
    }

    static bool FitsInstrument(int strings) =>
        ApplicationData.Instance.instrumentType switch
        {
            InstrumentType.guitar => strings == 6,
            InstrumentType.ukulele => strings == 4,
            _ => true,
        };
}
