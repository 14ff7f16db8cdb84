/// <summary>App events, which travel on the event bus under their names.</summary>
public enum TvEventType
{
    ConnectSucceed = 0,
    OnLessonDownloading = 1,
    OnGetMessage = 2,
    RefreshLoginStatus = 3,
    BackCoursePage = 4,
    ChangeViewFromHomePanel = 5,
    OnGetNewNotice = 6,
    OnDownloadAppProgress = 7,
    OnMobileDetailCourseListPanelBack = 9,
}
