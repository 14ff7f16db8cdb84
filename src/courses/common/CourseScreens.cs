using UI00;

namespace CourseList;

/// <summary>
/// Where the course screens lie: on the main scene's canvas, so that a lesson scene opened above hides them with the
/// home screen, and they come back with it. The headphone advice stays in front, above the lesson player.
/// </summary>
public static class CourseScreens
{
    public static void PlaceOnMainScene()
    {
        if (Scenes.Find<MainUIScene>() is not { } main)
            return;
        var canvas = main.uiRoot.Node;
        MobileDetailCourseListPanel.parent = canvas;
        LessonSharePanel.parent = canvas;
        LightingCourseTipPanel.parent = canvas;
        NotCompleteCoursePanel.parent = canvas;
        SongExtendPanel.parent = canvas;
        ChoiceSongPanel.parent = canvas;
    }
}
