namespace Tavirel.Lessons;

/// <summary>A lesson that the loader has fetched for a player, and which can thus be played offline too.</summary>
/// <param name="PartIds">The lessons that a combined lesson is made of; null for a single one.</param>
sealed record OpenedLesson(string Id, string Name, string CourseId, string[]? PartIds = null)
{
    public void ListAsDownloaded()
    {
        var size = (PartIds ?? [Id]).Sum(id => UtilTools.getDirectorySize(LessonUtil.lessonPath(id)));
        var isCombined = PartIds != null;
        if (isCombined || size > 0)
            LessonDownloadManager.Instance.addLessonDownLoadData(Id, Name, size, CourseId, PartIds, isCombined ? 1 : 0);
    }
}
