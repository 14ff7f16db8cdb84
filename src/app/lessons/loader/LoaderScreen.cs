/*
 * Builds the loader's page and shows its state; it decides nothing about the load itself. Page
 * creates the controls, hands them to this component and gives the component to LoadResourceScene,
 * which then calls the Show methods as its queue advances or fails. The background video is an
 * extra that starts on its own.
 */
using StgComm;

namespace Tavirel.Lessons;

/// <summary>What the learner sees while the loader works: a looping video, and how far the current file is.</summary>
sealed class LoaderScreen : Component
{
    const string WaitingVideo = "Assets/Art/fileCopyDir/loadingVideo.mp4";
    const float BarWidth = 560;

    /// <summary>
    /// These four are null until the callback in Page fills them, so no Show method may run before
    /// that.
    /// </summary>
    ProgressBar progressLineImage = null!;
    Label progressText = null!;
    Label loadingText = null!;
    Node bgVideo = null!;

    /// <summary>
    /// The number counts from 1. The bar goes back to 0 with each file, since progress is per file
    /// and not for the whole load.
    /// </summary>
    public void ShowFile(int number, int count)
    {
        loadingText.Text = $"正在加载课程资源，请稍候({number}/{count})...";
        ShowProgress(0);
    }

    /// <summary>
    /// Takes a fraction from 0 to 1; 0.456 shows as 46%.
    /// </summary>
    public void ShowProgress(float progress) =>
        (progressLineImage.Value, progressText.Text) = (progress, $"{progress * 100:N0}%");

    /// <summary>
    /// Clears the percentage but leaves the bar where it stopped.
    /// </summary>
    public void ShowFailure() => (loadingText.Text, progressText.Text) = ("加载失败，即将返回", "");

    protected override void OnStart()
    {
        // The video comes with the bundles, and the screen is complete without it.
        var video = MainAssetsManager.GetCopyDirPath(WaitingVideo);
        if (!File.Exists(video))
            return;
        var player = CSVideoPlayer.GetObj(bgVideo);
        (player.para.palyEnd, player.para.bgIsCanClick) = (CSVideoPlayer.PalyEnd.e03_loopPlay, false);
        player.Play(video, "", null);
    }

    [SceneTemplate(TvSceneManager.LoaderScene)]
    static Node[] Scene() => Ui.Scene(Page());

    static Node Page() =>
        Ui.Group(
                "Loader",
                Ui.Group("bgVideo", Ui.Picture("videoPlayer").Hidden()).Fill().As(out var video),
                Ui.Column(
                        Space.XL,
                        Ui.Cover("Mark", "music", Theme.Brand, 128).Rounded(Radius.L).Shadowed(),
                        Ui.Column(
                                Space.M,
                                Ui.ProgressBar("progressLineImage")
                                    .Tinted(Theme.Text.WithAlpha(0.16f))
                                    .As(out ProgressBar bar),
                                Ui.Row(
                                    Space.M,
                                    Ui.Label("loadingText", "正在准备，请稍候...").Grow().As(out Label status),
                                    Ui.Label("progressText", "0%", TextStyle.Heading).As(out Label percent)
                                )
                            )
                            .Width(BarWidth)
                    )
                    .Align(Alignment.Center),
                Ui.IconButton("Back", Icons.Back)
                    .Anchor(Alignment.TopLeft, Theme.PageMargin, Space.L)
                    .As(out Button back)
            )
            .Fill()
            .With(out LoaderScreen screen, parts =>
                (parts.bgVideo, parts.progressLineImage, parts.loadingText, parts.progressText) = (
                    video,
                    bar,
                    status,
                    percent
                )
            )
            .With<LoadResourceScene>(loader =>
            {
                // The loader's queue and its failure path both use this reference, so it has to be
                // set before the loader starts. The back button only leaves the scene; stopping
                // requests and downloads is up to the loader's OnDestroy.
                loader.screen = screen;
                back.Clicked.Add(loader.BackScene);
            });
}
