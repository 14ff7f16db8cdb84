namespace Tavirel.Testing;

/// <summary>
/// The way to the home page with the banner, tools and scores: home shows it, or, where home holds the course bar, the
/// bar's first tab "首页" does.
/// </summary>
static class HomeSteps
{
    /// <summary>Runs until home is shown, and presses the course bar's "首页" when the page is not yet in sight.</summary>
    public static void ShowHomePage(this AppRig app)
    {
        app.RunUntil(
            () => app.IsShown("HomePage") || (app.IsShown("typeColumn/homePage") && !app.IsShown("tipsWait")),
            10,
            "home is shown"
        );
        if (!app.IsShown("HomePage"))
            app.Tap("typeColumn/homePage");
        app.RunUntil(() => app.IsShown("HomePage"), 10, "the home page is shown");
    }

    /// <summary>Shows the home page and runs until it has drawn the recommended scores.</summary>
    public static void OpenHomePage(this AppRig app)
    {
        app.ShowHomePage();
        app.WaitForText("推荐曲谱");
    }
}
