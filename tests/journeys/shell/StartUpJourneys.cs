public sealed class StartUpJourneys
{
    [Fact]
    public void A_cold_start_shows_its_progress_and_reaches_the_home_screen() =>
        new Journey { IsNewcomer = true, StaysAtLaunch = true }.Run(app =>
        {
            app.RunUntil(() => app.IsShown("ProgressBar") && app.Find<ProgressBar>("ProgressBar").Value > 0.4f);
            app.Picture("shell/launch");
            app.WaitForHome();
            Assert.Equal(true, app.Lua("return package.loaded.Main ~= nil"));
            Assert.NotEmpty(app.Texts());
            Assert.True(File.Exists(UtilTools.findVavPath("no such score")));
        });

    [Fact]
    public void The_learner_is_still_there_after_a_restart() =>
        new Journey { Instrument = InstrumentType.ukulele, Latency = 0.12f }.Run(
            app => ApplicationData.Instance.instrumentType = InstrumentType.kalimba,
            app =>
            {
                Assert.Equal(InstrumentType.kalimba, ApplicationData.Instance.instrumentType);
                Assert.Equal(0.12f, ApplicationData.Instance.android_audio_delay);
                var answer = "";
                APIRequest
                    .Create()
                    .Send(APIRequest.kHttpMethodGET, "user/session", null, (_, _, text) => answer = text);
                app.Step(2);
                Assert.Contains("小乐", CLexon.JsonReading.ToJson(CLexon.JSON.Parse(answer)));
            }
        );
}
