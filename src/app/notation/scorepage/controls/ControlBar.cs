/*
 * Puts three faces side by side in one row and keeps a single one active, so that the bar seems to
 * change its content. Build makes the faces once; the page then picks one through ShowTransport,
 * ShowTracks or ShowScrolling, which all end in Show. The bar keeps the buttons of the starting
 * face itself, while the switches of the other two are stored in the page's TrackSwitches, which
 * must therefore exist before Build runs.
 */
namespace Tavirel.Notation;

/// <summary>
/// The bar that floats at the foot of the score page. It has one face for starting, one with the switches for playing,
/// and one for scrolling; the round button that starts or stops stays in the middle.
/// </summary>
sealed class ControlBar : Component
{
    const float Height = 96;
    const float MainSize = 72;

    /// <summary>On either side of the round button: room for three switches.</summary>
    const float WingWidth = 272;

    Node transport = null!;
    Node trackPanelObj = null!;
    Node chordSpeedPanelObj = null!;
    Node bottomPlayBtnObj = null!;
    Node bottomDrumBtnObj = null!;
    Node bottomTeachBtnObj = null!;
    Slider chordSpeedSlider = null!;

    public static Node Build(MultiScorePanel page)
    {
        // The component is attached before the faces are made, because Transport and Scrolling are
        // called on it and fill its fields.
        var root = Ui.Row("BottomPanel", 0)
            .Pad(Space.L, 0)
            .Height(Height)
            .Floated(Radius.Full)
            .Anchor(Alignment.Bottom, 0, Space.M)
            .With(out ControlBar bar);
        // Each face is kept as it is built, since Show compares nodes with these fields. The
        // starting face is left visible, which matches the state after ShowTransport.
        return root.Holding(
            bar.transport = bar.Transport(page),
            bar.trackPanelObj = Tracks(page, page.switches).Hidden(),
            bar.chordSpeedPanelObj = bar.Scrolling(page, page.switches).Hidden()
        );
    }

    /// <summary>
    /// Chords have no play or drum button here, which leaves restart, scroll and speed, and the
    /// lesson button for a course song. Without drum styles the drum button stays in its place but
    /// is dimmed and unlit by IsUsable.
    /// </summary>
    public void ShowTransport(bool isOnChords, bool hasDrumStyles, bool isCourseSong)
    {
        Show(transport);
        bottomPlayBtnObj.Active = bottomDrumBtnObj.Active = !isOnChords;
        bottomDrumBtnObj.Require<BarButton>().IsUsable = hasDrumStyles;
        bottomTeachBtnObj.Active = isCourseSong;
    }

    public void ShowTracks() => Show(trackPanelObj);

    public void ShowScrolling() => Show(chordSpeedPanelObj);

    /// <summary>Puts the scrolling speed in the middle of its slider, as the score's own tempo.</summary>
    public void SetScrollTempo(float tempo)
    {
        (chordSpeedSlider.Min, chordSpeedSlider.Max) = (tempo / 4, tempo * 7 / 4);
        // The limits come first, so the value is set against this score's range and not the last
        // one's. A tempo of 80 gives 20 to 140, whose middle is 80 again.
        chordSpeedSlider.Value = tempo;
    }

    void Show(Node face)
    {
        // A face missing from this array would stay visible beside the others, so a new one has to
        // be added here as well.
        foreach (var each in (Node[])[transport, trackPanelObj, chordSpeedPanelObj])
            each.Active = each == face;
    }

    /// <summary>
    /// Leaves in the bar's fields the three buttons that ShowTransport later shows, hides or dims.
    /// The handlers are bound to their objects while the row is built, so page.Drums has to be
    /// there by then.
    /// </summary>
    Node Transport(MultiScorePanel page) =>
        Ui.Row(
            "Transport",
            Space.S,
            BarButton.Build("bottomRePlayBtn", Icons.Restart, "从头播", page.OnRePlayBtnClick),
            BarButton.Build("bottomScrollPlayBtn", "chevrons-down", "滚谱", page.onAutoScrollBtnClick),
            bottomPlayBtnObj = MainButton("bottomPlayBtn", Icons.Play, page.OnPlayBtnClick),
            BarButton.Build("bottomSpeedBtn", Icons.Sliders, "调速", page.OnTempoBtnClick),
            bottomDrumBtnObj = BarButton.Build("bottomDrumBtn", Icons.Drum, "选鼓点", page.Drums.OnBottomDrumBtnClick),
            bottomTeachBtnObj = BarButton.Build("bottomTeachBtn", Icons.Course, "教学", page.OnTeachBtnClick).Hidden()
        );

    /// <summary>
    /// Static, because its buttons belong to the TrackSwitches and not to the bar. The left wing is
    /// built lit and the right one unlit. The metronome's handler sits in a lambda because its
    /// button is stored only after it has been built; the field is read at the click.
    /// </summary>
    static Node Tracks(MultiScorePanel page, TrackSwitches to) =>
        Ui.Row(
            "trackPanel",
            Space.S,
            Wing(
                Alignment.Right,
                BarButton
                    .Build("currentTrackBtn", Icons.Guitar, "示范", to.OnCurrentTrackBtnClick, isLit: true)
                    .As(out to.currentTrackBtnObj),
                BarButton
                    .Build("melodyBtn", Icons.Music, "旋律", to.OnMelodyBtnClick, isLit: true)
                    .As(out to.melodyBtnObj),
                BarButton
                    .Build("accompanimentBtn", Icons.Headphones, "伴奏", to.OnAccompanimentClick, isLit: true)
                    .As(out to.accompanimentBtnObj)
            ),
            MainButton("track_closeBtn", Icons.Pause, page.OnTrackCloseBtnClick),
            Wing(
                Alignment.Left,
                BarButton
                    .Build("metronomeBtn", Icons.Metronome, "节拍器", () => to.OnMetronomeBtnObj(to.metronomeBtnObj))
                    .As(out to.metronomeBtnObj),
                BarButton.Build("drumBtn", Icons.Drum, "鼓机", to.OnDrumBtnClick).As(out to.drumBtnObj),
                BarButton
                    .Build("recognizeBtn", Icons.Microphone, "听我弹", to.OnRecognitionBtnClick)
                    .As(out to.recognizeBtnObj)
            )
        );

    /// <summary>
    /// Keeps the slider for SetScrollTempo, and gives the TrackSwitches a second metronome and drum
    /// button. The metronome handler is the one of the playing face, so it is told which button was
    /// pressed.
    /// </summary>
    Node Scrolling(MultiScorePanel page, TrackSwitches to)
    {
        var speed = Ui.Column(
            "Speed",
            0,
            Ui.Slider("chordSpeedSlider").Width(WingWidth - Space.XL).As(out chordSpeedSlider),
            Ui.Label("Text", "慢　·　滚谱速度　·　快", TextStyle.Small.In(Color.Black)).Align(Alignment.Center)
        );
        // The slider's parts are found by name below the column, so renaming "chordSpeedSlider"
        // means changing both paths.
        speed.Require("chordSpeedSlider/Track").Tinted(OnPaper.Rule);
        speed.Require("chordSpeedSlider/HandleArea/Handle").Tinted(Theme.Accent);
        chordSpeedSlider.ValueChanged.Add(page.OnChordSpeedSliderChanged);
        return Ui.Row(
            "chordSpeedPanel",
            Space.S,
            Wing(Alignment.Center, speed),
            MainButton("chordCloseBtn", Icons.Pause, page.OnTrackCloseBtnClick),
            Wing(
                Alignment.Center,
                BarButton
                    .Build("chordMetronomeBtn", Icons.Metronome, "节拍器", () =>
                        to.OnMetronomeBtnObj(to.chordMetronomeBtnObj)
                    )
                    .As(out to.chordMetronomeBtnObj),
                BarButton.Build("chordDrumBtn", Icons.Drum, "鼓机", to.OnDrumBtnClick).As(out to.chordDrumBtnObj)
            )
        );
    }

    /// <summary>
    /// Both wings of a face have the same width, which holds the round button in the middle even
    /// with a slider on one side and two switches on the other. Three switches of 88 take 264 of
    /// the 272 units and leave 8 for the two gaps.
    /// </summary>
    static Node Wing(Alignment side, params Node[] controls) =>
        Ui.Row("Wing", Space.XS, controls).Align(side).Width(WingWidth);

    /// <summary>
    /// Shared by the three faces, so that the round button keeps its size when Show swaps them.
    /// </summary>
    static Node MainButton(string name, string icon, Action onClick) =>
        Ui.IconButton(name, icon, ButtonStyle.Primary, MainSize).SetIcon(icon, filled: true).OnClick(onClick);
}
