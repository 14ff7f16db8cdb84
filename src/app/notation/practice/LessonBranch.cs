using System.Text.Json.Nodes;
using BIT;
using CLexon;

namespace Tavirel.Notation;

/// <summary>One visit of a lesson to the practice page: the material, what it takes to pass, and how far the learner is.</summary>
/// <param name="practiceMode">0 on a lesson's timeline; 1 or 2 for a practice between lessons.</param>
sealed record LessonBranch(
    BITResource Resource,
    string? lessonId,
    int practiceMode,
    BranchRule? Rule,
    bool isShowNextBtn
)
{
    /// <summary>The practice mode in which the server steps the learner through easier and harder materials.</summary>
    public const int Stepped = 2;

    public bool practicePassed { get; set; } = Rule?.IsMet ?? true;

    public bool bInTransfer => practiceMode != 0;
    public int lockMode => Rule?.lockMode ?? 0;
    public bool MayGoOn => lockMode == 0 || practicePassed || isShowNextBtn;

    public ResultKind Kind =>
        Rule is not null ? ResultKind.LessonWithRule
        : bInTransfer ? ResultKind.LessonPractice
        : ResultKind.Free;

    public void Count(Grading run) =>
        practicePassed = Rule?.Count(run) ?? (practiceMode != Stepped || run.Reaches(Grading.B));

    public Dictionary<string, string> Fields()
    {
        var (fields, lesson) = (ResultPoster.LessonFields(lessonId ?? "", practicePassed), LessonData.Instance);
        (fields["res_id"], fields["course_id"]) = ($"{Resource.id}", lesson.getCourserId());
        if (lesson.type == 1)
            (fields["intersection_id"], fields["lesson_id"]) = (lesson.lessonId, lesson.currentLessonId);
        return fields;
    }

    /// <summary>What the button for another try says, by the material that the server has chosen next.</summary>
    public string AgainText(JsonNode drop, Func<int, BITResource?>? getDropResource)
    {
        var nextId = drop.Int("next_practice_id", -1);
        return !drop.Bool("has_next") ? "再练一次"
            : nextId == -1 || getDropResource is null ? ""
            : getDropResource(nextId) == Resource ? "再练一次"
            : "降速练习";
    }
}

/// <summary>What the panel of a practice between lessons wants to hear of it.</summary>
sealed class TransferHooks
{
    public Action? retryPractice;
    public Action? goNextPractice;
    public Action? onResultPanelShow;
    public Action? changeHasNext;
    public Func<int, BITResource?>? getDropResource;
    public TvDelegate.StavePracticeResultCallback? resultCallback;
    public TvDelegate.StavePracticeApiCallback? apiDataCallback;
}
