/*
 * Loads the chosen score into a numbered page and drives it from a small header. Scene builds the
 * node tree and fills the bench's fields through its out arguments; OnCreate then prepares the
 * audio, and OnStart loads the score, sets the display style and makes beats selectable. The
 * buttons pass straight to the practice object or its layer.
 */
using StgUtils;
using Tavirel;
using Tavirel.Notation;

/// <summary>A developer's bench for the numbered page: the chosen score, with any of its tracks and selectable beats.</summary>
public sealed class NSTestScene : Component
{
    public NumberedScorePractice nsPractice = null!;
    public TextField trackInput = null!;

    NumberedScoreLayer nsLayer => nsPractice.numberedScoreLayer;

    public void onTrackButtonClick()
    {
        // Text that is not a whole number is ignored, and the current track stays.
        if (int.TryParse(trackInput.Text, out var track))
            nsLayer.ChangeTrack(track);
    }

    public void onPlayButtonClick() => nsPractice.BranchPlay();

    public void onPauseButtonClick() => nsPractice.BranchPause();

    public void onResetButtonClick() => nsPractice.Reset();

    public void onBackButtonClick() => TvSceneManager.Instance.BackScene();

    protected override void OnCreate()
    {
        ScreenResolution.SetAppropriateResolution();
        nsPractice.initAudioWarp();
    }

    protected override void OnStart()
    {
        var choice = StavePracticeData.Instance;
        // The three instrument flags are off, whatever instrument the score is for.
        nsPractice.initData(choice.vav_url, choice.mp3_url2, null, isGuzheng: false, isTaodi: false, isShengyue: false);
        nsPractice.resetShowStyle(NumberedScorePractice.NSShowStyle.MusicScore);
        nsLayer.CombineTrack(1);
        nsLayer.enableSelectBeat = true;
    }

    [SceneTemplate(nameof(NSTestScene))]
    static Node[] Scene()
    {
        // The bench is created first because the header's buttons bind to its methods. Its
        // nsPractice is filled only in the last statement, which works because the handlers read
        // the field when clicked.
        var root = Ui.Group(nameof(NSTestScene)).Fill().With(out NSTestScene bench);
        var header = Ui.Header(
            "简谱测试",
            Ui.TextField("trackInput", "音轨").Width(120).As(out bench.trackInput),
            Ui.Button("trackButton", "切换", ButtonStyle.Secondary).OnClick(bench.onTrackButtonClick),
            Ui.IconButton("playButton", Icons.Play).OnClick(bench.onPlayButtonClick),
            Ui.IconButton("pauseButton", Icons.Pause).OnClick(bench.onPauseButtonClick),
            Ui.IconButton("resetButton", Icons.Restart).OnClick(bench.onResetButtonClick)
        );
        header.Require("Back").OnClick(bench.onBackButtonClick);
        return Ui.Scene(root.Holding(NumberedTemplate.Page().As(out bench.nsPractice), header));
    }
}
