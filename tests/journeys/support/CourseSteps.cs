namespace Tavirel.Testing;

/// <summary>The way from the course tab to a guitar learner's elective course.</summary>
static class CourseSteps
{
    /// <summary>
    /// Opens 选修课 on the course tab, then the label, and taps the course's card once the label lists it; runs until
    /// the course's page shows its text.
    /// </summary>
    public static void OpenElectiveCourse(this AppRig app, string label, string listed, int card, string shown)
    {
        app.Tap("CoursesTab");
        app.WaitForText("吉他入门：从零到弹唱第一首歌");
        app.TapText("选修课");
        app.WaitForText("课程演示：每种互动");
        app.TapText(label);
        app.WaitForText(listed);
        app.Tap($"CardData.({card})");
        app.WaitForText(shown);
    }
}
