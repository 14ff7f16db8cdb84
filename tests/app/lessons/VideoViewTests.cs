using Tavirel;
using Tavirel.Sound;

namespace Tavirel.App.Tests.Lessons;

public sealed class VideoViewTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_video_loaded_while_its_view_is_hidden_is_still_there_when_shown()
    {
        var film = Path.Combine(Platform.DataFolder, "film.mp4");
        Ffmpeg.Run("-f", "lavfi", "-i", "testsrc=s=64x36:d=2", film);
        var lesson = rig.Show(() => Ui.Box("Lesson", Theme.Deep).Size(640, 360));
        var view = BITVideoPlayer.Create();
        view.Load(film);

        view.Node.SetParent(lesson);
        view.Node.Active = true;
        rig.Step();

        Assert.IsType<MVideoPlayer>(view._mediaPlayer);
        Assert.Equal(film, view._mediaPlayer.vadeoPath);
    }
}
