namespace Tavirel.Testing;

/// <summary>The way into a scripted lesson: through the loader or a lesson card, past its guide, until it plays.</summary>
static class LessonSteps
{
    /// <summary>Opens "LoadResourceScene" with the lesson's parameters, as a lesson card does.</summary>
    public static BITPlayer OpenLesson(this AppRig app, string parameters, Action? atGuide = null)
    {
        Tavirel.TvSceneManager.Instance.Open("LoadResourceScene", parameters);
        return app.StartLesson(atGuide);
    }

    /// <summary>Waits for the lesson player that is opening, taps its guide away and runs until the lesson plays.</summary>
    /// <param name="atGuide">What to do while the guide shows, such as taking its picture.</param>
    public static BITPlayer StartLesson(this AppRig app, Action? atGuide = null)
    {
        app.WaitForScene("BITPlayer");
        var player = BITPlayer.Instance!;
        app.RunUntil(() => player.gestureTips.ActiveInHierarchy, 10, "the guide is shown");
        atGuide?.Invoke();
        app.Tap("GotItImage");
        app.RunUntil(() => player._masterTimeLinePlaying, 5, "the lesson plays");
        return player;
    }

    /// <summary>Plays on into the practice ahead and runs until the practice has taken over from the video.</summary>
    public static void PlayIntoPractice(this AppRig app, BITPlayer player, double seconds = 10)
    {
        player.Play(true);
        app.RunUntil(
            () => player.branchLayer.Node.ActiveInHierarchy && !player._masterTimeLinePlaying,
            seconds,
            "the practice opens"
        );
    }

    /// <summary>Plays the lesson from a second and a half before its end and runs until it ends on its share panel.</summary>
    public static void PlayToTheEnd(this AppRig app, BITPlayer player)
    {
        player._videoSeekSlider.Value = 1 - 1_500 / player.getDuration();
        player.Play(true);
        app.RunUntil(() => player.lessonSharePanel.Node.ActiveInHierarchy, 10, "the lesson ends on its share panel");
    }
}
