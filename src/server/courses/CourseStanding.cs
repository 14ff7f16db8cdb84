using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>As the course's "level_completed" says it: not reached yet, lit, or reached with practices left unpassed.</summary>
public enum LevelState
{
    NotReached = 0,
    Lit = 1,
    Unfinished = 2,
}

/// <summary>
/// Where one learner stands in one course: each lesson's state and stars, and each level's state. Lessons open in turn:
/// the first one not completed is open, those after it are locked, unless the course marks one as always open.
/// </summary>
sealed record CourseStanding(Dictionary<string, LessonStanding> Lessons, Dictionary<int, LevelState> Levels, int Total)
{
    public const string LockedPrompt = "请先学完前面的课程";

    public static CourseStanding Of(Call call, JsonObject course)
    {
        var stars = CourseProgress.LessonStars(call);
        var passed = CourseProgress.PassedModules(call);
        var taught = CourseCatalogue.Taught(course).ToList();
        Dictionary<string, LessonStanding> lessons = [];
        var isOpenReached = false;
        foreach (var lesson in taught)
        {
            var id = CourseCatalogue.Id(lesson);
            var modules = CourseProgress.ModuleIds(lesson);
            var unpassed = modules.Where(module => !passed[id].Contains(module)).ToList();
            string status;
            if (stars.ContainsKey(id))
                status = "completed";
            else if (!isOpenReached || lesson["is_open_always"]?.GetValue<bool>() == true)
            {
                status = passed[id].Any() ? "studying" : "none";
                isOpenReached = true;
            }
            else
                status = "locked";
            lessons[id] = new(status, stars.GetValueOrDefault(id), unpassed);
        }

        Dictionary<int, LevelState> levels = [];
        List<LessonStanding> ofLevel = [];
        foreach (var lesson in taught)
        {
            ofLevel.Add(lessons[CourseCatalogue.Id(lesson)]);
            if (CourseCatalogue.Level(lesson) is > 0 and var level)
            {
                levels[level] =
                    !ofLevel.All(each => each.IsCompleted) ? LevelState.NotReached
                    : ofLevel.All(each => each.Unpassed.Count == 0) ? LevelState.Lit
                    : LevelState.Unfinished;
                ofLevel = [];
            }
        }
        return new(lessons, levels, taught.Count);
    }

    public int CompletedCount => Lessons.Values.Count(lesson => lesson.IsCompleted);

    /// <summary>The level that a song-count entry stands for: that of the nearest level-closing lesson before it.</summary>
    public LevelState LevelBefore(JsonObject course, JsonObject entry)
    {
        var level = 0;
        foreach (var lesson in CourseCatalogue.Lessons(course))
        {
            if (lesson == entry)
                break;
            if (CourseCatalogue.Type(lesson) != 1 && CourseCatalogue.Level(lesson) > 0)
                level = CourseCatalogue.Level(lesson);
        }
        return Levels.GetValueOrDefault(level);
    }
}

/// <param name="Status">"completed", "studying", "none" or "locked".</param>
/// <param name="Unpassed">The modules that the learner has not passed yet.</param>
sealed record LessonStanding(string Status, int Stars, List<string> Unpassed)
{
    public bool IsCompleted => Status == "completed";
}
