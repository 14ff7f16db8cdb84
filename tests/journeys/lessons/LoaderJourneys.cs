public sealed class LoaderJourneys
{
    [Fact]
    public void A_score_that_the_library_lacks_is_told_and_leads_back_home() =>
        new Journey().Run(app =>
        {
            Tavirel.TvSceneManager.Instance.Open("LoadResourceScene", "redirect=StavePractice&scoreId=0");
            app.WaitForText("加载失败，即将返回");
            app.Run(1);
            Assert.True(app.Find<VideoPlayer>("bgVideo/videoPlayer").IsPlaying);
            app.Picture("lessons/loader-failed");
            app.WaitForHome();
        });
}
