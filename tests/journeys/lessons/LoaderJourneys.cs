/*
 * Opens the loading scene with a redirect and a score id, and checks both ways out of it. A known
 * score is fetched to local files before the target scene opens; an unknown one shows a notice and
 * returns home unasked.
 */
using StgComm;

public sealed class LoaderJourneys
{
    [Fact]
    public void A_library_score_arrives_with_its_real_files() =>
        new Journey().Run(app =>
        {
            const string page = "DrumScene";
            // An empty scene stands in as the target, and the two hooks below make the loader find
            // and open it, so the journey ends at the loader's own work.
            Templates.Register(new SceneTemplate(page, () => Ui.Scene()));
            MainAssetsManager.LittleGame.onHasSceneEvent = name => name == page;
            MainAssetsManager.LittleGame.onLoadSceneEvent = name => Scenes.LoadAsync(name, SceneMode.Additive) != null;
            Tavirel.TvSceneManager.Instance.Open("LoadResourceScene", $"redirect={page}&scoreId=101");
            app.WaitForScene(page);

            var practice = StavePracticeData.Instance;
            Assert.Contains(practice.scoreName!, File.ReadAllText(practice.vav_url!));
            Assert.All([practice.mp3_url1, practice.mp3_url2], track =>
                Assert.True(UtilTools.getFileSize(track) > 50_000)
            );
            app.Back();
            app.WaitForHome();
        });

    [Fact]
    public void A_score_that_the_library_lacks_is_told_and_leads_back_home() =>
        new Journey().Run(app =>
        {
            Tavirel.TvSceneManager.Instance.Open("LoadResourceScene", "redirect=StavePractice&scoreId=0");
            app.WaitForText("加载失败，即将返回");
            app.Run(1);
            // The background video must still play while the failure notice is up.
            Assert.True(app.Find<VideoPlayer>("bgVideo/videoPlayer").IsPlaying);
            app.Picture("lessons/loader-failed");
            app.WaitForHome();
        });
}
