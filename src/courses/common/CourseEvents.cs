/*
 * Holds the event names that senders and listeners share, such as RefreshCourseLessonInfoUI, which
 * LessonLauncher sends after a first completion.
 */
namespace CourseList;

/// <summary>The app events by which the course panels keep each other current.</summary>
static class CourseEvents
{
    public const string RefreshCourseLessonInfoUI = "RefreshCourseLessonInfoUI";
    public const string BackCoursePage = "BackCoursePage";
    public const string OpenLessonCourse = "OpenLessonCourse";
    public const string SetTeacherState = "SetTeacherState";
    public const string ChoiceTeacherCallBack = "choiceTeacherCallBack";
    public const string RefreshCourseProgress = "RefreshCourseProgress";
    /// <summary>
    /// The text has an underscore that the constant's name lacks, so code that spells the event out
    /// must match the value; ChoiceTeacherCallBack and NetCfgRefresh differ from their names too.
    /// </summary>
    public const string RefreshCourseListPanel = "Refresh_CourseListPanel";
    public const string RefreshCourseInfoData = "RefreshCourseInfoData";
    public const string RefreshSongCustomizationPanel = "RefreshSongCustomizationPanel";
    public const string OnLessonDownloading = "OnLessonDownloading";
    public const string ChangeInstruments = "ChangeInstruments";
    public const string RefreshLoginStatus = "RefreshLoginStatus";
    public const string NetCfgRefresh = "e__NetCfgRefresh";
}
