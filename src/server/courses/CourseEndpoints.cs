using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The course lists, a course with its lessons and levels, a lesson's modules, and the choices made in them.</summary>
static class CourseEndpoints
{
    /// <summary>The courses of a label; the app sends the label's id as the instrument type.</summary>
    [Endpoint("course/standard")]
    static object OfLabel(Call call) => List(call, call.Text("instrument_type"));

    /// <summary>The course list. A list that came from a label names it again when it refreshes.</summary>
    [Endpoint("course/standard2")]
    static object Standard(Call call) => List(call, call.Text("label_id", ""));

    [Endpoint("course/course_info")]
    static object Info(Call call) => Detail(call, CourseCatalogue.Course(call, call.Text("course_id")));

    [Endpoint("courses/{id}")]
    static object Scripted(Call call) => Detail(call, CourseCatalogue.Course(call, call.Text("id")));

    /// <summary>An interactive lesson with its modules, each marked passed or not for the caller.</summary>
    [Endpoint("lesson/lesson_info")]
    static object Lesson(Call call)
    {
        var (course, lesson) = CourseCatalogue.Lesson(call, call.Text("course_id", ""), call.Text("lesson_id"));
        return PlayableLesson(call, course, lesson);
    }

    /// <summary>
    /// The lessons of a level whose modules the learner has not all passed, with those modules. Each lesson is whole
    /// but for the modules passed, since its "go practice" opens it in the lesson player as it stands.
    /// </summary>
    [Endpoint("lesson/unfinish_level")]
    static object Unfinished(Call call)
    {
        var course = CourseCatalogue.Course(call, call.Text("course_id"));
        var level = call.Int("level");
        var standing = CourseStanding.Of(call, course);
        JsonArray lessons = [];
        foreach (var lesson in LessonsOfLevel(course, level))
        {
            var unpassed = standing.Lessons[CourseCatalogue.Id(lesson)].Unpassed;
            if (unpassed.Count == 0)
                continue;
            var playable = PlayableLesson(call, course, lesson);
            playable["modules"] = new JsonArray([
                .. playable["modules"]!
                    .AsArray()
                    .OfType<JsonObject>()
                    .Where(module => unpassed.Contains(CourseCatalogue.Id(module)))
                    .Select(module => module.DeepClone()),
            ]);
            lessons.Add(playable);
        }
        return lessons;
    }

    /// <summary>The songs chosen for a lesson: one song, or one for each level of a course.</summary>
    [Endpoint("student/select_song2")]
    static object SelectSong(Call call)
    {
        var lessonId = call.Text("lesson_id");
        var (_, lesson) = CourseCatalogue.Lesson(call, "", lessonId);
        string[] chosen = call.Fields.ContainsKey("select_song_ids")
            ? call.Json<string[]>("select_song_ids")
            : [call.Text("select_song_id")];
        var offered = (lesson["songs"]?.AsArray() ?? []).Select(CourseCatalogue.Id).ToHashSet();
        if (chosen.Length == 0 || !chosen.All(offered.Contains))
            throw ApiException.Refused("这首歌不在这节课的曲目里");
        CourseProgress.ChooseSong(call, lessonId, chosen[0]);
        return new { lesson_id = lessonId, song_id = chosen[0] };
    }

    /// <summary>
    /// The lesson that practises one of a level's extra songs, asked for by the level's closing lesson or by the
    /// song-count entry after it, whose card lists the same songs.
    /// </summary>
    [Endpoint("lesson/song_lesson_info")]
    static object SongLesson(Call call)
    {
        var (course, level) = CourseCatalogue.Lesson(call, "", call.Text("lesson_id"));
        var songId = call.Text("song_id");
        var song = CourseCatalogue
            .LevelSongs(course, level)
            .OfType<JsonObject>()
            .FirstOrDefault(each => CourseCatalogue.Id(each) == songId)
            ?? throw ApiException.NotFound("这首歌");
        var lesson = (JsonObject)song["lesson"]!.DeepClone();
        return PlayableLesson(call, course, lesson);
    }

    /// <summary>Takes the version of a course that another teacher gives.</summary>
    [Endpoint("course/choose_teacher")]
    static object ChooseTeacher(Call call)
    {
        var course = CourseCatalogue.Course(call, call.Text("course_id"));
        CourseProgress.ChooseVersion(call, Family(course), CourseCatalogue.Id(course));
        return Summary(call, course, Versions(call, course));
    }

    static object List(Call call, string label)
    {
        var courses = CourseCatalogue.All(call);
        // A song's course is listed only under its own label; it opens from its score page too.
        var shown = courses
            .Where(course => label is "" ? course["score_lesson_id"] is null : course["label"]?.ToString() == label)
            .GroupBy(Family)
            .Select(family => Chosen(call, [.. family]));
        return new Beside(
            new JsonArray([.. shown.Select(pair => Summary(call, pair.Course, pair.Versions))]),
            new Dictionary<string, object?>
            {
                ["teacher_show_type"] = 1,
                ["label_id"] = label,
                // Room at the left for the guitar's acoustic and electric switch.
                ["card_pos"] = new
                {
                    card_width = 285,
                    card_height = 285,
                    card_start_offect = 190,
                    card_interval = 40,
                },
            }
        );
    }

    static (JsonObject Course, List<JsonObject> Versions) Chosen(Call call, List<JsonObject> versions)
    {
        var chosen = CourseProgress.ChosenVersion(call, Family(versions[0]));
        return (versions.FirstOrDefault(course => CourseCatalogue.Id(course) == chosen) ?? versions[0], versions);
    }

    static List<JsonObject> Versions(Call call, JsonObject course) =>
        [.. CourseCatalogue.All(call).Where(each => Family(each) == Family(course))];

    static string Family(JsonObject course) => course["family"]?.ToString() ?? CourseCatalogue.Id(course);

    static JsonObject Summary(Call call, JsonObject course, List<JsonObject> versions)
    {
        var standing = CourseStanding.Of(call, course);
        var isInteractive =
            course["instrument_type"]?.GetValueKind() == System.Text.Json.JsonValueKind.Number
            && course["instrument_type"]!.GetValue<int>() == 0;
        var (done, total) = isInteractive
            ? ("completed_lesson_count", "lesson_count")
            : ("completed_lessons_count", "lessons_count");
        return new JsonObject
        {
            ["id"] = CourseCatalogue.Id(course),
            ["name"] = course["name"]?.DeepClone(),
            ["cover_url"] = course["cover_url"]?.DeepClone(),
            ["instrument_type"] = course["instrument_type"]?.DeepClone(),
            // The instrument that a course of one instrument teaches, which the app takes on before opening it.
            ["instrument"] = course["instrument"]?.DeepClone(),
            [done] = standing.CompletedCount,
            [total] = standing.Total,
            ["user"] = course["teacher"]?.DeepClone(),
            // A song's course names its song, which its detail and score page are about.
            ["score_lesson_id"] = course["score_lesson_id"]?.DeepClone(),
            ["score_name"] = course["score_name"]?.DeepClone(),
            ["users"] = new JsonArray([
                .. versions.Select(version =>
                {
                    var teacher = (JsonObject)(version["teacher"]?.DeepClone() ?? new JsonObject());
                    teacher["course_id"] = CourseCatalogue.Id(version);
                    return teacher;
                }),
            ]),
        };
    }

    internal static JsonObject Detail(Call call, JsonObject course)
    {
        var standing = CourseStanding.Of(call, course);
        var detail = new JsonObject();
        foreach (var (key, value) in course)
            if (key is not ("lessons" or "teacher" or "family" or "label"))
                detail[key] = value?.DeepClone();
        detail["has_graduated"] = standing.CompletedCount == standing.Total && standing.Total > 0 ? 1 : 0;
        detail["graduated_data"] = new JsonObject
        {
            ["course_name"] = course["name"]?.DeepClone(),
            ["nickname"] = call.Caller?.Nickname ?? "",
            ["lesson_count"] = standing.Total,
        };
        JsonArray lessons = [];
        var withHomework = Homework.Lessons(call);
        foreach (var lesson in CourseCatalogue.Lessons(course))
            lessons.Add(LessonCard(call, course, lesson, standing, withHomework));
        detail["lessons"] = lessons;
        return detail;
    }

    static JsonObject LessonCard(
        Call call,
        JsonObject course,
        JsonObject lesson,
        CourseStanding standing,
        IReadOnlySet<string> withHomework
    )
    {
        var card = new JsonObject();
        foreach (var (key, value) in lesson)
            if (key is not ("modules" or "hints" or "pass_audio_url"))
                card[key] = value?.DeepClone();
        card["course_id"] = CourseCatalogue.Id(course);
        card["instrument_type"] = course["instrument_type"]?.DeepClone();
        // A lesson with homework offers it on its card.
        card["has_material"] = withHomework.Contains(CourseCatalogue.Id(lesson));
        if (CourseCatalogue.Type(lesson) == 1)
        {
            card["level_completed"] = (int)standing.LevelBefore(course, lesson);
            card["level_songs"] = CourseCatalogue.LevelSongs(course, lesson).DeepClone();
            return card;
        }
        var mine = standing.Lessons[CourseCatalogue.Id(lesson)];
        card["study_status"] = mine.Status;
        card["star"] = mine.Stars * 2;
        if (mine.Status == "locked")
            card["study_status_prompt"] = CourseStanding.LockedPrompt;
        card["is_need_select_song"] = CourseProgress.NeedsSong(call, lesson) ? 1 : 0;
        if (CourseCatalogue.Level(lesson) is > 0 and var level)
            card["level_completed"] = (int)standing.Levels.GetValueOrDefault(level);
        return card;
    }

    internal static JsonObject PlayableLesson(Call call, JsonObject course, JsonObject lesson)
    {
        var passed = CourseProgress.PassedModules(call)[CourseCatalogue.Id(lesson)].ToHashSet();
        var playable = (JsonObject)lesson.DeepClone();
        playable["is_new_data_structure"] = 1;
        playable["course_id"] = CourseCatalogue.Id(course);
        playable["instrument_type"] = course["instrument_type"]?.DeepClone();
        playable["study_status"] = CourseStanding
            .Of(call, course)
            .Lessons.GetValueOrDefault(CourseCatalogue.Id(lesson))
            ?.Status
            ?? "none";
        foreach (var module in playable["modules"]?.AsArray().OfType<JsonObject>() ?? [])
            module["study_status"] = passed.Contains(CourseCatalogue.Id(module)) ? "completed" : "none";
        if (CourseProgress.ChosenSong(call, CourseCatalogue.Id(lesson)) is { } songId)
            playable["song"] = lesson["songs"]
                ?.AsArray()
                .FirstOrDefault(song => CourseCatalogue.Id(song) == songId)
                ?.DeepClone();
        return playable;
    }

    static IEnumerable<JsonObject> LessonsOfLevel(JsonObject course, int level)
    {
        List<JsonObject> group = [];
        foreach (var lesson in CourseCatalogue.Taught(course))
        {
            group.Add(lesson);
            if (CourseCatalogue.Level(lesson) is > 0 and var closes)
            {
                if (closes == level)
                    return group;
                group = [];
            }
        }
        return [];
    }
}
