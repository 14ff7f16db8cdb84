/*
 * Turns the loader's target scene and the caller's text parameters into one opening action. Follow
 * asks Opener for that action and runs it, or calls Refuse when it gets null. Opener picks by
 * scene name and builds its action through With, so nothing is requested while the choice is being
 * made. A scene name with no case of its own is opened directly, whatever the parameters.
 */
namespace Tavirel.Lessons;

/// <summary>Chooses the opener for the loader's target, by the parameters that the caller gave.</summary>
sealed class Redirects(LoadResourceScene loader, IReadOnlyDictionary<string, string> parameters)
{
    readonly LessonOpener lessons = new(loader);
    readonly CombinedLessonOpener courses = new(loader);
    readonly ScoreOpener scores = new(loader);

    string? LessonId => Text("lessonId");
    string? ScoreId => Text("scoreId");
    /// <summary>
    /// A missing course does not refuse the request, unlike a missing lesson id; it is passed on as
    /// empty text.
    /// </summary>
    string CourseId => Text("courseId") ?? "";

    public static void Refuse(LoadResourceScene loader)
    {
        Log.Info("缺少参数!");
        loader.Fail("缺少url参数！");
    }

    public void Follow()
    {
        if (Opener() is { } open)
            open();
        else
            Refuse(loader);
    }

    /// <summary>Null when a parameter that the target needs is missing.</summary>
    Action? Opener() =>
        loader.redirectScene switch
        {
            "BITMakerL" => Maker(),
            "BITRecorder" => With(LessonId, id => lessons.loadLessonResource(id, loader.Queue.Start)),
            "BITPlayer" when Text("mode") == "test" => With(LessonId, id =>
                lessons.loadTestLesson(Number("hasInstrument"), id)
            ),
            "BITPlayer" => Text("mode") == "play" ? With(LessonId, PlayLesson) : null,
            "BITStudent" => Text("mode") == "student" ? With(LessonId, PlayLesson) : null,
            "StavePractice"
            or "StaveVertical"
            or "MultiScoreSence"
            or "DrumScene"
            or "DrumGameScene"
            or "DrumStaveScene"
            or "MusicalNotationScene"
            or "WaterfallFlowScene" => With(ScoreId, scores.Practise) ?? With(LessonId, scores.loadPracticeResource),
            "NumberedScoreScene" when Text("score") is { } score and not ("nil" or "null") => () =>
                scores.LoadScoreResourceNew(score, isGame: true),
            SceneRoutes.Game or "KalimbaGameScene" or "NumberedScoreScene" => With(ScoreId, id =>
                scores.loadScoreResourse(id, isGame: true)
            ),
            "ScorePractice" => With(ScoreId, scores.loadScoreGuide),
            "HomeWorkScene" => With(LessonId, id =>
                lessons.OpenHomework(id, Text("jsonData"), Number("materialIndex"))
            ),
            LoadResourceScene.CourseEntry => With(LessonId, id =>
                courses.LoadNewCombineLessonResource(id, CourseId, Number("is_customization") == 1)
            ),
            var other => () => TvSceneManager.Instance.Open(other),
        };

    // With both ids the lesson is asked for first, and the files of both are fetched together.
    Action? Maker()
    {
        // With both ids this action takes the place of Queue.Start as the step after the lesson's
        // request. With only a material id it is the whole job, and with neither id the result is
        // null.
        var material = With(Text("materialId"), lessons.loadMaterialResource);
        return With(LessonId, id => lessons.loadLessonResource(id, material ?? loader.Queue.Start)) ?? material;
    }

    void PlayLesson(string lessonId)
    {
        if (Text("combine") == "1")
            courses.loadCombineLessonResource(lessonId, CourseId);
        else
            lessons.loadLessonResource(lessonId, loader.Queue.Start);
    }

    /// <summary>
    /// Null stands for "not possible", so that ?? can try the next choice: the practice scenes take
    /// scoreId first and lessonId only without it.
    /// </summary>
    static Action? With(string? id, Action<string> open) => id is null ? null : () => open(id);

    /// <summary>
    /// An empty value counts as missing, so "lessonId=" is refused just like no lessonId.
    /// </summary>
    string? Text(string key) => parameters.GetValueOrDefault(key) is { Length: > 0 } text ? text : null;

    /// <summary>
    /// Missing, unreadable or overflowing numbers all become 0.
    /// </summary>
    int Number(string key) => int.TryParse(Text(key), out var number) ? number : 0;
}
