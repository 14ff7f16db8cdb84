/*
 * Exercises the video player and its subtitles on a short clip that ffmpeg makes once for the
 * whole test class. xUnit builds a new test object for each test, so the rig, the player and the
 * recorded states start fresh while the clip is shared. Most tests pass Record as the player's
 * callback, advance time through the rig, and then compare the states, the clock, the picture or
 * the sound. The last one parses subtitle text directly and plays nothing.
 */
using StgUtils;
using Tavirel.Sound;
using Tavirel.Testing;
using static EVideoPlayerState;

namespace Tavirel.Common.Tests.Runtime;

/// <summary>Four seconds of a moving gradient with a tone, and their subtitles, out of order.</summary>
public sealed class SubtitledClip : IDisposable
{
    /// <summary>
    /// Entry 2 stands before entry 1 and has a second line that is expected to be dropped. The last
    /// block has no time line and must not spoil the good entries.
    /// </summary>
    public const string Subtitles =
        "2\n00:00:03,000 --> 00:00:04,000\n再拨第二弦\n丢掉的一行\n\n1\n00:00:01,000 --> 00:00:02,000\n先按住第一品\n\n3\n没有时间\n坏块\n";

    readonly TempFolder folder = new();

    public SubtitledClip()
    {
        // 100 frames at 25 a second, with a key frame at least every 10 frames, or 0.4 seconds.
        Ffmpeg.Run([
            .. "-f lavfi -i gradients=s=320x180:r=25:d=4:c0=0xF2A65A:c1=0x1786A8:seed=1 -f lavfi -i sine=440:d=4 -pix_fmt yuv420p -g 10".Split(
                ' '
            ),
            Video,
        ]);
        // The file gets CRLF line ends while the constant keeps LF, so LoadSubtitle and the direct
        // Parse call cover both forms.
        File.WriteAllText(Track, Subtitles.ReplaceLineEndings("\r\n"));
    }

    public string Video => $"{folder.Path}/clip.mp4";
    public string Track => $"{folder.Path}/clip.srt";

    public void Dispose() => folder.Dispose();
}

public sealed class SubtitleVideoTests : IClassFixture<SubtitledClip>, IDisposable
{
    readonly Rig rig = new(typeof(CSVideoPlayer).Assembly);
    readonly List<EVideoPlayerState> states = [];
    readonly CSVideoPlayer player;
    readonly SubtitledClip clip;

    public SubtitleVideoTests(SubtitledClip clip) =>
        (this.clip, player) = (clip, CSVideoPlayer.GetInstance(UiLayers.All[3]));

    bool IsAudible => rig.Sound.Output(0.1).Any(sample => Math.Abs(sample) > 0.02f);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_video_plays_with_picture_sound_slider_and_subtitles_and_then_closes()
    {
        player.LoadSubtitle(clip.Track);
        player.Play(clip.Video, "第一课：认识吉他", Record);
        rig.Run(1.6);
        Assert.True(IsAudible && rig.Sees("先按住第一品") && rig.Sees("/ 4.00"));
        // 1.6 of 4 seconds is 0.4 of the slider; the range leaves room below for a late start.
        Assert.InRange(rig.Find<Slider>("videoProgressSlider").Value, 0.35f, 0.4f);
        Assert.True(rig.ColorAt(Screen.Size / 2).G > 0.4f);
        rig.Picture("video/playing");

        rig.Tap("videoPlayer");
        rig.Resize(1024, 768);
        rig.Run(0.5);
        // The tap on the picture has paused playback, and the play button below resumes it.
        Assert.False(IsAudible);
        Assert.Equal(CCanvas.uiScreenSize.Y, player.m_rawImage.Node.Rect.Height, 0.1);
        rig.Picture("video/paused");
        Assert.Empty(rig.CutTexts());

        rig.Tap("m_playPauseBtn");
        rig.RunUntil(() => !player.Node.Active, 3);
        // The second e02_startPlay comes from resuming. Record folds a run of updates into one
        // entry, which keeps this list independent of the frame count.
        Assert.Equal([e01_loadComplete, e02_startPlay, e04_update, e02_startPlay, e04_update, e10_playEnd], states);
    }

    [Fact]
    public void Seek_speed_mute_slider_and_back_work_also_when_asked_before_the_video_is_open()
    {
        player.Play(clip.Video, "", Record);
        // These requests come before the file is open, so the player has to hold them and apply
        // them later.
        player.SeekMS(1000);
        player.SetSpeed(2);
        player.SetMuteAudio(true);
        rig.RunUntil(() => states.Contains(e04_update));
        rig.Run(0.5);
        // 1 second from the seek plus 0.5 seconds at double speed gives 2.
        Assert.Equal(2, player.currTime(), 0.15);
        Assert.False(IsAudible);

        player.Pause();
        rig.TapAt(rig.Find("videoProgressSlider/HandleArea").ScreenPoint(0.25f));
        Assert.Equal(1, player.currTime(), 0.05);
        rig.Tap("m_backBtn");
        Assert.Equal((e05_quit, false), (states[^1], player.Node.Active));
    }

    [Fact]
    public void A_seek_that_the_decoder_lost_is_made_again()
    {
        player.Seek(3);
        player.Play(clip.Video, "", Record);
        rig.RunUntil(() => states.Contains(e04_update), 1);
        Assert.Equal(3, player.currTime(), 0.1);
    }

    [Theory]
    [InlineData(CSVideoPlayer.PalyEnd.e03_loopPlay, true)]
    [InlineData(CSVideoPlayer.PalyEnd.e05_pause, false)]
    public void A_bare_node_can_loop_or_hold_its_video(CSVideoPlayer.PalyEnd end, bool goesOn)
    {
        var bare = CSVideoPlayer.GetObj(rig.Show(() => Ui.Group("Bare").Fill()));
        bare.para.palyEnd = end;
        bare.Load(clip.Video, "", Record, autoPlay: true);
        rig.Run(5);
        // Five seconds outlast the four second clip, so both modes report one end. Only the
        // looping node still plays, and neither closes.
        Assert.Equal(
            (1, goesOn, true),
            (states.Count(state => state == e10_playEnd), bare.videoPlayer.IsPlaying, bare.Node.Active)
        );
    }

    [Fact]
    public void A_missing_file_is_an_error_and_does_not_resume_the_last_video()
    {
        // The null callback keeps the first clip's states out of the list, so the e12_error below
        // can only come from the missing file.
        player.Load(clip.Video, "", null);
        rig.Step(5);
        Assert.Single(rig.CatchExceptions(() => player.Play("gone.mp4", "", Record)));
        rig.Run(0.5);
        Assert.Equal([e12_error], states);
        Assert.Equal(0, player.currTime());
    }

    [Fact]
    public void A_damaged_file_ends_and_then_reports_its_error()
    {
        // The subtitle file exists but holds no video, which sets this case apart from a missing
        // path.
        player.Play(clip.Track, "", Record);
        Assert.Single(rig.CatchExceptions(() => rig.Step(3)));
        Assert.Equal([e10_playEnd, e12_error], states);
    }

    [Fact]
    public void Subtitles_are_found_forwards_backwards_and_not_in_gaps()
    {
        // The times jump both ways, so a lookup that only moves forward would fail. An entry's
        // start, 3, counts as inside it, and 2.5 must clear a text shown before.
        var (track, label) = (CSubtitle.Parse(SubtitledClip.Subtitles), new Node().Add<Label>());
        (float Time, string Text)[] moments =
        [
            (0.5f, ""),
            (2.5f, ""),
            (3.2f, "再拨第二弦"),
            (1.5f, "先按住第一品"),
            (9, ""),
            (3, "再拨第二弦"),
            (2.5f, ""),
        ];
        foreach (var (time, text) in moments)
        {
            track.IUpdate(label, time);
            Assert.Equal(text, label.Text);
        }
        // 1 × 3600 + 2 × 60 + 3 + 0.5 = 3723.5 seconds.
        Assert.Equal(3723.5f, CSubtitle.Parse("1\n01:02:03,500 --> 01:02:04,000\na").textArr[0].startTime);
    }

    void Record(EVideoPlayerState state, string text)
    {
        // Drops an update only when the entry before it is an update too, so the first one after a
        // resume is still recorded.
        if (state != e04_update || states.LastOrDefault() != e04_update)
            states.Add(state);
    }
}
