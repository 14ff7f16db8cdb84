/// <summary>The merged-video test: the film, the slider over the three lessons, and the log.</summary>
static class TestBITPlayerContainerScene
{
    [SceneTemplate(nameof(TestBITPlayerContainer))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(TestBITPlayerContainer)).Fill();
        var test = root.Add<TestBITPlayerContainer>();
        // The player sits on the film box itself. The test component and the picture's display are
        // both given this one instance, so what the test opens is what the picture shows.
        var film = Ui.Box("Film", Color.Black, Radius.M).Clipped().With(out MediaPlayer player).Size(720, 405);
        test.mediaPlayer = player;
        film.Holding(
            Ui.Group("Picture").Fill().With(out MediaDisplay _, display => display.Player = player),
            Ui.Spinner("Loading").Anchor(Alignment.Center).Hidden().As(out test.loadingObj)
        );
        // The slider runs from 0 to 1 because onValueChanged multiplies its value by the joint
        // length. The status line starts with the fetching text and is overwritten by the
        // container when a lesson fails or all have arrived.
        var page = Ui.Page(
            "Page",
            "三课连播",
            Ui.Row(
                    Space.L,
                    Ui.Column(
                        Space.M,
                        film,
                        Ui.Slider("Timeline", 0, 1, 0).As(out test.slider),
                        Ui.Label("Status", "正在取三节课", TextStyle.Body).As(out test.status)
                    ),
                    DevLog.Card().Grow()
                )
                .Stretch(),
            Ui.Button("Play", "从头播放").As(out test.btnTest)
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }
}
