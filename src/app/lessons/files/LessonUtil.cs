using CSUtils;

/// <summary>Where a lesson's files lie on this device. No id or address leads out of the lesson's folder.</summary>
public static class LessonUtil
{
    /// <summary>With a trailing "/".</summary>
    public static string lessonPath(string? lessonId) => CSUtilTools.lessonPath(lessonId);

    public static string demosPath(string? demoId) => CSUtilTools.demosPath(demoId);

    public static string getLastPath(string? url) => CSUtilTools.getLastPath(url);

    /// <param name="isMp4">Adds ".mp4", also to a name that has it.</param>
    public static string URLtoLessonPath(string? url, string? lessonId, bool isMp4) =>
        lessonFilePath1(lessonId, url, isMp4 ? ".mp4" : "");

    /// <summary>The path in the folder of the lesson that is playing.</summary>
    public static string URLtoLessonPath(string? url, bool isMp4 = false) =>
        URLtoLessonPath(url, LessonData.Instance.getCurrentLessonId(), isMp4);

    public static string URLtoDemoPath(string? url, string? demoId, bool isMp4 = false) =>
        CSUtilTools.URLtoDemoPath(url, demoId, isMp4);

    public static void CreateLessonPath(string? lessonId) => Directory.CreateDirectory(lessonPath(lessonId));

    /// <summary>The path below the data folder.</summary>
    public static string lessonLastFilePath(string? lessonId, string? url, string? extension = "") =>
        CSUtilTools.lessonLastFilePath(lessonId, url, extension);

    public static string lessonFilePath1(string? lessonId, string? url, string? extension = "") =>
        CSUtilTools.lessonFilePath1(lessonId, url, extension);

    public static string findVavPath(string? vavName) => CSUtilTools.findVavPath(vavName);

    /// <summary>Keeps a lesson's script where the player reads it.</summary>
    public static void SaveScript(string lessonId, string script)
    {
        CreateLessonPath(lessonId);
        AtomicFile.WriteAllText(lessonPath(lessonId) + "main.json", script);
    }

    /// <summary>The empty file that says that a lesson's pack need not be fetched again.</summary>
    public static string PackMarker(string lessonId, string packUrl) => lessonFilePath1(lessonId, packUrl, ".dat");
}
