using CSAdapter;
using Tavirel;

/// <summary>The steps that the journeys over the score page share.</summary>
static class ScorePage
{
    public static MultiScorePanel OpenSong(this AppRig app, int scoreId)
    {
        app.Open($"LoadResourceScene?redirect=MultiScoreSence&scoreId={scoreId}");
        return app.Page();
    }

    /// <summary>Opens a song that the server arranges, as a course does.</summary>
    public static MultiScorePanel OpenArrangement(this AppRig app, int song, string name)
    {
        string? answer = null;
        APIRequest
            .Create(CommParameterAdapter.urls_tavirels_v4)
            .Send(
                APIRequest.kHttpMethodGET,
                "score/view_score",
                new() { ["score_lesson_id"] = $"{song}" },
                (_, _, text) => answer = text
            );
        app.RunUntil(() => answer != null, 5);
        return app.OpenAnswer(answer!, name);
    }

    public static MultiScorePanel OpenAnswer(this AppRig app, string answer, string name, string author = "")
    {
        TvSceneManager.Instance.Open(
            MultiScorePanel.SceneName,
            new()
            {
                ["data"] = answer,
                ["score_name"] = name,
                ["score_author"] = author,
            },
            false
        );
        return app.Page();
    }

    public static MultiScorePanel Page(this AppRig app)
    {
        app.WaitForScene(MultiScorePanel.SceneName);
        app.Run(0.6);
        return app.Find<MultiScorePanel>("MultiScorePanel");
    }

    /// <summary>Starts the count-in, flips some switches during it, and returns as the music starts.</summary>
    public static void Play(this AppRig app, MultiScorePanel page, params string[] switches)
    {
        app.Tap("bottomPlayBtn");
        app.Step(2);
        foreach (var name in switches)
            app.Tap(name);
        app.RunUntil(() => page.msLayer.isRun == 1, 10);
    }

    /// <summary>Chooses a row of the key or capo wheel.</summary>
    public static void Pick(this AppRig app, string value, int row)
    {
        app.Tap($"ScorePreviewPanel/{value}");
        app.Tap($"KeySelectorPanel/item-{row}");
        app.Tap("KeySelectorPanel/okBtn");
        app.Run(1);
    }

    /// <summary>How loud a pitch was in the last so many seconds.</summary>
    public static double Heard(this AppRig app, int pitch, double seconds) =>
        Tone.Level(app.Sound.Output(seconds), 440 * Math.Pow(2, (pitch - 69) / 12.0));
}
