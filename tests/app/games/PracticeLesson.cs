using BIT;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>
/// A lesson page for a play-along practice: a test server that answers the practice's score post with a ranking, the
/// lesson's score file where the practice looks for it, and the listening engine started.
/// </summary>
public abstract class PracticeLesson : IDisposable
{
    protected readonly Rig rig;
    protected readonly Node lesson;
    protected readonly TestServer server = new();

    /// <param name="practice">A type of the practice's assembly, whose templates the rig loads.</param>
    /// <param name="material">The material's type, which names the score post.</param>
    protected PracticeLesson(Type practice, int material, int ranking, string lessonId, string scoreUrl, string score)
    {
        rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, practice.Assembly);
        Scenix.Network.Server = new(server.Url);
        CSAdapter.CommParameterAdapter.RefreshUrl();
        server.On($"v3/students/play_score/{material}", _ =>
            Reply.Text("""{"error":0,"msg":"ok","data":{"ranking":""" + ranking + "}}")
        );
        LessonData.Instance.lessonId = lessonId;
        var path = LessonUtil.URLtoLessonPath(scoreUrl, lessonId, false);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, score);
        lesson = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        AudioLib.initAudioProcess();
    }

    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
        GC.SuppressFinalize(this);
    }
}
