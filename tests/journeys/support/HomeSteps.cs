namespace Tavirel.Testing;

/// <summary>The steps from the course bar, which home opens on, to the home page with the banner, tools and scores.</summary>
static class HomeSteps
{
    /// <summary>Presses the bar's first tab, "首页", and runs until its page has drawn the recommended scores.</summary>
    public static void OpenHomePage(this AppRig app)
    {
        app.RunUntil(
            () => app.IsShown("typeColumn/homePage") && !app.IsShown("tipsWait"),
            10,
            "the course bar is shown and has its courses"
        );
        app.Tap("typeColumn/homePage");
        app.WaitForText("推荐曲谱");
    }
}
