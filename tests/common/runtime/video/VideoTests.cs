/*
 * Drives MVideoPlayer over a real film that the constructor renders with ffmpeg. Because
 * brightness grows with the frame number, the pixel in the middle of the screen tells the position
 * independently of the player's clock. The rig advances time, and the player's events collect in a
 * list for comparison at the end.
 */
using Tavirel.Sound;

public sealed class VideoTests : IDisposable
{
    readonly Rig rig = new(typeof(AppConfig).Assembly);
    readonly List<MediaEvent> events = [];
    readonly string film = Path.Combine(Platform.DataFolder, "film.mp4");
    readonly MVideoPlayer video;

    // Four seconds that brighten from black to white, over a tone of 440 Hz.
    public VideoTests()
    {
        // Frame N has the grey level 2.5 × N of 255: at 1 second N is 25, which gives about 0.25,
        // and at 3.5 seconds about 0.85.
        Ffmpeg.Run([
            .. "-f lavfi -i color=s=64x36:r=25:d=4,format=rgb24,geq=r=2.5*N:g=2.5*N:b=2.5*N".Split(' '),
            .. "-f lavfi -i aevalsrc='0.5*sin(2*PI*440*t)':d=4 -pix_fmt yuv420p".Split(' '),
            film,
        ]);
        var panel = rig.Show(() => Ui.Group("Video").Fill().With<MediaPlayer>().With<MediaDisplay>());
        var (player, display) = (panel.Require<MediaPlayer>(), panel.Require<MediaDisplay>());
        player.Events.Add(events.Add);
        video = MVideoPlayer.GetObj(ref player, ref display)!;
    }

    float Brightness => rig.ColorAt(Screen.Size / 2).R;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_video_moves_sounds_seeks_hurries_mutes_and_ends()
    {
        // With no film loaded the duration is 20, not zero.
        Assert.Equal(20, video.GetDuration());
        video.Load(film, autoPlay: true);
        rig.Run(1);
        Assert.Equal(4, video.Info.GetDuration(), 0.1);
        Assert.Equal(0.25, Brightness, 0.05);
        Assert.Equal(440, Tone.Hz(rig.Sound.Output(0.5)), 2.0);

        video.Control.Seek(2);
        Assert.Equal(2, video.GetCurrentTime());
        video.setSpeed(1.5f);
        video.MuteAudio(true);
        rig.Run(1);
        // 2 seconds plus 1 second at speed 1.5 is 3.5.
        Assert.Equal(3.5, video.GetCurrentTime(), 0.1);
        Assert.Equal(0.85, Brightness, 0.05);
        Assert.All(rig.Sound.Output(0.5), sample => Assert.Equal(0, sample));

        rig.Run(1);
        // The range leaves out the enum's last value and requires the others once each, in order
        // of value.
        Assert.Equal(Enum.GetValues<MediaEvent>()[..^1], events);
    }

    [Fact]
    public void The_position_outlasts_hiding_but_not_the_video()
    {
        video.Load(film, autoPlay: true);
        rig.Run(2);
        video.Play();
        video.Pause();
        video.Node.Active = false;
        Assert.Equal(2, video.GetCurrentTime(), 0.1);
        video.Node.Active = true;
        video.Play();
        rig.Run(0.5);
        Assert.Equal(2.5, video.GetCurrentTime(), 0.2);

        // The same film under a second path counts as a new video, so it starts from zero and not
        // from the position reached before.
        File.Copy(film, film + ".mp4");
        video.Load(film + ".mp4", autoPlay: true);
        rig.Run(0.5);
        Assert.Equal(0.5, video.GetCurrentTime(), 0.1);
    }
}
