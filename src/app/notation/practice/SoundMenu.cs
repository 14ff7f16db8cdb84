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
    public DropDown trackListDown = null!;

    /// <summary>The line that holds the track list, shown and hidden by a tap on <see cref="_playTrackTextObj"/>.</summary>
    public Node _trackDropdownObj = null!;

    public Node _playTrackTextObj = null!;

    /// <summary>Says that only the first track can be practised, where the switch is not offered.</summary>
    public Node _playTrackTipsTextObj = null!;
    public Node _playTrackButtonObj = null!;
    public Node _playTrackLeftImageObj = null!;
    public Node _playTrackRightImageObj = null!;

    /// <summary>The names on the switch's two halves.</summary>
    public Label[] playTrackNames = [];

    /// <summary>0 while the first track is practised, 1 while the second one is.</summary>
    public int playTrackType { get; private set; }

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
        trackListDown.SetSilently(stave.curTrackIndex);
        _trackDropdownObj.Active = false;
        initPlayTypeViewStatus();
        FitGrid();
    }

    /// <summary>
    /// Offers the switch between the first two tracks when the second one can be played on the learner's instrument;
    /// otherwise the tip says that the first track is the one.
    /// </summary>
    void initPlayTypeViewStatus()
    {
        var isOffered =
            stave.musicScoreRender.trackNum > 1
            && stave.vavInfor is { stringNumArr: [_, var strings, ..] }
            && FitsInstrument(strings);
        playTrackType = 0;
        _playTrackButtonObj.Active = isOffered;
        _playTrackTipsTextObj.Active = !isOffered;
        for (var index = 0; index < playTrackNames.Length; index++)
            playTrackNames[index].Text = index == 0 ? "第一声部" : "第二声部";
        NameTracks();
        changeButtonType();
    }

    // A score whose lyrics lie on a later track is laid out without the tracks between, whose names come with their
    // first showing.
    void NameTracks()
    {
        var tracks = stave.musicScoreRender.trackRenderArr;
        for (var index = 0; index < playTrackNames.Length && index < tracks.Length; index++)
            if (tracks[index].name is { Length: > 0 } name)
                playTrackNames[index].Text = name;
    }

    /// <summary>Lights the half of the switch that stands for <see cref="playTrackType"/>.</summary>
    public void changeButtonType()
    {
        // A later track chosen from the list is neither half.
        var lit = trackListDown.Value < 2 ? playTrackType : -1;
        _playTrackLeftImageObj.Active = lit == 0;
        _playTrackRightImageObj.Active = lit == 1;
        for (var index = 0; index < playTrackNames.Length; index++)
            playTrackNames[index].Color = index == lit ? Color.White : Theme.Muted;
    }

    /// <summary>The track on show has changed: the switch and the list follow it.</summary>
    internal void ShowTrack(int index)
    {
        if (index is 0 or 1)
            playTrackType = index;
        NameTracks();
        trackListDown.SetSilently(index);
        changeButtonType();
    }

    /// <summary>Shows the list of every track, or hides it again.</summary>
    public void OnHiddenTrackButtonObjClick() => _trackDropdownObj.Active = !_trackDropdownObj.Active;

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
