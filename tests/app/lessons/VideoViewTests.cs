/*
 * Checks that a video view keeps what it was told while it could not be seen. Each test generates
 * a short film with ffmpeg, loads it into a view that is detached or inside a hidden page, then
 * shows the view and steps the rig. The player behind the view must then hold the same film, and
 * in the second test the same position.
 */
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

    [Fact]
    public void A_video_loaded_in_a_page_that_was_never_shown_plays_when_the_page_is_shown()
    {
        var film = Path.Combine(Platform.DataFolder, "film.mp4");
        Ffmpeg.Run("-f", "lavfi", "-i", "testsrc=s=64x36:d=2", film);
        var lesson = rig.Show(() => Ui.Box("Lesson", Theme.Deep).Size(640, 360).Holding(Ui.Group("Page").Hidden()));
        var page = lesson.Find("Page")!;
        var view = Template.Instantiate(BITVideoPlayer.Build, page).Get<BITVideoPlayer>()!;
        view.Load(film);
        // The seek comes before the page has ever been shown, so the position has to be remembered
        // until then.
        view._mediaPlayer.SeekMS(500);
        rig.Run(0.5);

        page.Active = true;
        rig.Step();
        Assert.IsType<MVideoPlayer>(view._mediaPlayer);
        Assert.Equal(film, view._mediaPlayer.vadeoPath);
        Assert.Equal(2, view._mediaPlayer.GetDuration(), 0.1);
        // Half a second passed while hidden without moving the position, as nothing was playing.
        Assert.Equal(0.5, view._mediaPlayer.GetCurrentTime(), 0.05);

        view.Play();
        rig.Run(0.5);
        Assert.True(view.IsPlaying);
        // Half a second of play from the remembered 0.5 gives 1.
        Assert.Equal(1, view._mediaPlayer.GetCurrentTime(), 0.15);
        Assert.NotNull(view._mediaPlayer.Picture);
    }
}
