using UI00;

namespace CourseList;

/// <summary>
/// Where the course screens lie: on the main scene's canvas, so that a lesson scene opened above hides them with the
/// home screen, and they come back with it. The headphone advice stays in front, above the lesson player.
/// </summary>
public static class CourseScreens
{
    /// <summary>The main scene's canvas, where the panels that the Parts place on the main scene's root go.</summary>
    public static Node? MainCanvas => Scenes.Find<MainUIScene>()?.uiRoot.Node;

    public static void PlaceOnMainScene()
    {
        if (MainCanvas is not { } canvas)
            return;
        MobileDetailCourseListPanel.parent = canvas;
        LessonSharePanel.parent = canvas;
        LightingCourseTipPanel.parent = canvas;
        NotCompleteCoursePanel.parent = canvas;
        SongExtendPanel.parent = canvas;
        ChoiceSongPanel.parent = canvas;
    }
}
