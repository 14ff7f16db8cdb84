/*
 * Opens a song as an upright score, shares its picture and goes back, checking the texts on show,
 * the shape of the screen and the files written.
 */
using Tavirel;

public sealed class StaveVerticalJourneys
{
    [Fact]
    public void A_song_opens_upright_shares_its_picture_and_goes_back() =>
        new Journey().Run(app =>
        {
            TvSceneManager.Instance.Open(
                TvSceneManager.LoaderScene,
                "redirect=StaveVertical&scoreId=105&playTrackType=1&lastScene=MainUIScene"
            );
            app.WaitForText("竖版曲谱");
            app.Run(1);
            Assert.True(Screen.Height > Screen.Width && app.Sees("送别") && app.Sees("亭"));
            app.Picture("stave/vertical");

            app.Tap("shareButton");
            var shared = Texture.Decode(File.ReadAllBytes($"{Platform.DataFolder}/share.png"))!;
            Assert.True(shared.Width >= 750 && shared.Height > shared.Width);
            app.Picture("stave/vertical-share");
            app.Tap("share1/Button");
            // The preview has already written share.png, so sharing must add a second matching
            // file somewhere below the data folder.
            app.RunUntil(
                () => Directory.GetFiles(Platform.DataFolder, "share*.png", SearchOption.AllDirectories).Length == 2,
                5
            );

            app.Back();
            app.Back();
            app.RunUntil(() => TvSceneManager.Instance.GetCurrentScene()?.Name == TvSceneManager.MainScene, 5);
            // The upright page had turned the screen, so being wide again proves that leaving
            // restored it.
            Assert.True(Screen.Width > Screen.Height);
        });
}
