/*
 * Plays a generated video whose picture and pitch both tell the time, so a test can check what is
 * seen and heard against the player's clock. The SampleVideo fixture makes the file once for the
 * whole class. Each test gets its own rig and player, and the constructor's handlers write the
 * player's events to one list in the order they arrive. Frame numbers expected below are the time
 * multiplied by 25 and rounded down.
 */
using Tavirel.Sound;

namespace Scenix.Tests;

/// <summary>Three seconds at 25 frames a second. Frame n is grey level 3n; the tone rises by 200 Hz each second.</summary>
public sealed class SampleVideo : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// The low crf keeps the grey levels close enough to read back as frame numbers. With key
    /// frames up to 20 frames apart, many seeks must decode forward from an earlier frame. The path
    /// is passed as its own argument because its name holds a space, which Split would break.
    /// </summary>
    public SampleVideo() =>
        Ffmpeg.Run([
            .. "-f lavfi -i color=s=64x36:r=25:d=3,format=rgb24,geq=r=3*N:g=3*N:b=3*N".Split(' '),
            .. "-f lavfi -i aevalsrc='0.5*sin(2*PI*200*(1+floor(t))*t)':d=3".Split(' '),
            .. "-pix_fmt yuv420p -crf 1 -g 20 -movflags faststart".Split(' '),
            Path,
        ]);

    public string Path => $"{folder.Path}/a lesson.mp4";

    public void Dispose() => folder.Dispose();
}

public sealed class VideoPlayerTests : IClassFixture<SampleVideo>, IDisposable
{
    readonly Rig rig = new();
    readonly List<string> events = [];
    readonly VideoPlayer player;

    public VideoPlayerTests(SampleVideo video)
    {
        player = new Node().Add<VideoPlayer>();
        player.Url = video.Path;
        player.Prepared.Add(() => events.Add("prepared"));
        player.FirstFrame.Add(() => events.Add("frame"));
        player.Started.Add(() => events.Add("started"));
        player.SeekCompleted.Add(() => events.Add("sought"));
        player.Ended.Add(() => events.Add("ended"));
        player.Failed.Add(_ => events.Add("failed"));
    }

    /// <summary>
    /// Undoes the grey level of 3n. Rounding forgives an error of just under one and a half levels
    /// from the encoding. It reads the texture as it is now, so the rig must have stepped since the
    /// last change.
    /// </summary>
    int ShownFrame => (int)MathF.Round(player.Texture.GetPixel(30, 20).G * 255 / 3);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Picture_and_sound_follow_the_clock_to_the_end(float speed)
    {
        player.Speed = speed;
        player.Play();
        rig.Step(2);
        Assert.Equal(["prepared", "frame", "started"], events);
        Assert.Equal((64, 36, 25f), (player.Width, player.Height, player.FrameRate));

        rig.Run(1.9 / speed);
        Assert.Equal(1.9, player.Time, 0.001);
        Assert.Equal(47, ShownFrame);
        // The sound heard covers video time 1.1 to 1.9 at each speed, all within the 400 Hz
        // second. The pitch must therefore stay the same when the speed changes.
        Assert.Equal(400, Tone.Hz(rig.Sound.Output(0.8 / speed)), 2.0);

        rig.Run(1.5 / speed);
        Assert.Equal(["ended"], events[3..]);
        // The run goes on to 3.4 s of video time, past the end, and the last of the 75 frames,
        // number 74, stays in view.
        Assert.Equal((false, 74), (player.IsPlaying, ShownFrame));
        Assert.Equal(0, Tone.Peak(rig.Sound.Output(0.1)));
    }

    [Fact]
    public void Seeks_show_their_frame_while_paused_and_before_the_video_is_prepared()
    {
        player.Prepare();
        // Set before any step has run, so the player must keep the wanted time until the file is
        // open. Frame 55 is 2.2 * 25.
        player.Time = 2.2;
        rig.Step(4);
        Assert.Equal(["prepared", "frame", "sought"], events);
        Assert.Equal(55, ShownFrame);

        // 0.5 falls in the middle of frame 12, 2.04 exactly at the start of frame 51, and 99 lies
        // past the end and gives the last frame.
        foreach (var (time, frame) in new[] { (0.5, 12), (-1, 12), (99, 74), (2.04, 51) })
        {
            events.Clear();
            player.Time = time;
            rig.Step(4);
            Assert.Equal((frame, "sought"), (ShownFrame, Assert.Single(events)));
        }

        player.Play();
        rig.Run(0.5);
        // Playing from 2.04 to about 2.54 keeps the last 0.4 s in the third second, at 600 Hz.
        Assert.Equal(600, Tone.Hz(rig.Sound.Output(0.4)), 2.0);
        player.IsMuted = true;
        rig.Run(0.2);
        Assert.Equal(0, Tone.Peak(rig.Sound.Output(0.1)));
    }

    [Fact]
    public void Seeks_in_quick_succession_while_playing_land_on_their_frames_and_the_sound_follows_the_last()
    {
        player.Play();
        rig.RunUntil(() => events.Contains("started"), 2);
        foreach (var (time, frame) in new[] { (2.2, 55), (0.4, 10), (1.1, 27) })
        {
            player.Time = time;
            rig.RunUntil(() => !player.IsSeeking, 1);
            // The time is compared exactly: when a seek ends, the clock must still stand at its
            // target, with no playing time added.
            Assert.Equal((frame, time), (ShownFrame, player.Time));
        }
        rig.Run(0.5);
        Assert.Equal(1.6, player.Time, 0.02);
        // The last 0.3 s lies between about 1.3 and 1.6, in the 400 Hz second. Sound left over
        // from the seek to 0.4 would be at 200 Hz.
        Assert.Equal(400, Tone.Hz(rig.Sound.Output(0.3)), 2.0);
        Assert.DoesNotContain("failed", events);
    }

    /// <summary>
    /// The second name also holds backslashes, which are plain characters in a Linux file name but
    /// separators on Windows.
    /// </summary>
    [Theory]
    [InlineData("it's a lesson.mp4")]
    [InlineData("a \\'lesson'\\.mp4")]
    public void Seeks_and_plays_a_file_whose_name_holds_quotes(string name)
    {
        var path = $"{Platform.DataFolder}/{name}";
        File.Copy(player.Url, path);
        player.Url = path;
        player.Prepare();
        rig.Step(3);
        foreach (var (time, frame) in new[] { (2.2, 55), (0.5, 12) })
        {
            player.Time = time;
            rig.Step(4);
            Assert.Equal((frame, false), (ShownFrame, player.IsSeeking));
        }
        player.Time = 2.04;
        player.Play();
        rig.Run(0.5);
        Assert.Equal(600, Tone.Hz(rig.Sound.Output(0.4)), 2.0);
        Assert.DoesNotContain("failed", events);
    }

    [Fact]
    public void A_video_plays_from_a_server_but_not_from_one_that_nobody_vouches_for()
    {
        using TestServer server = new(),
            stranger = new(tlsName: "stranger.example");
        var video = new Reply(File.ReadAllBytes(player.Url));
        player.Url = server.On("a.mp4", video);
        player.Play();
        rig.Run(1.05);
        // Frame 25 shows from 1.00 to 1.04 s, so the run leaves 0.01 to 0.05 s for getting
        // started.
        Assert.Equal(25, ShownFrame);

        // The same reply is served again, so only the server differs from the one that worked.
        player.Url = stranger.On("a.mp4", video);
        player.Play();
        rig.Step(3);
        Assert.Equal("failed", events[^1]);
    }

    [Fact]
    public void A_loop_ends_at_every_lap_and_hiding_stops_it()
    {
        player.Loops = true;
        player.Play();
        rig.Run(6.6);
        Assert.Equal(2, events.Count(name => name == "ended"));
        // Two laps take 6 s. The range of 0.42 to 0.58 allows for time lost in starting and
        // turning round.
        Assert.Equal(0.5, player.Time, 0.08);
        Assert.Equal(200, Tone.Hz(rig.Sound.Output(0.3)), 2.0);

        player.Node.Active = false;
        rig.Run(0.2);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, Tone.Peak(rig.Sound.Output(0.1)));
    }

    [Fact]
    public void A_song_clock_keeps_to_the_picture_waits_with_it_and_follows_its_seek()
    {
        var clock = new SongClock { Source = SongSource.Of(player) };
        var frame = rig.FrameTime.TotalSeconds;
        player.Play();
        clock.Play(0);
        rig.RunUntil(() => events.Contains("started"), 2);
        Assert.InRange(clock.Position - player.Time, -frame, frame);
        rig.Run(1.5);
        Assert.True(clock.IsFollowing);
        Assert.InRange(clock.Position - player.Time, -frame, frame);

        player.Time = 2.5;
        rig.RunUntil(() => events.Contains("sought"), 2);
        // Gives the clock one more frame to take up the place that the seek reached.
        rig.Step();
        Assert.InRange(clock.Position - player.Time, -frame, frame);
    }

    /// <summary>
    /// Null leaves no file at all and 0.0 an empty one. Because faststart puts the index first, the
    /// longer piece may still describe the whole video and break off only later.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0.0)]
    [InlineData(0.01)]
    [InlineData(0.3)]
    public void A_missing_or_damaged_file_fails_once(double? shareKept)
    {
        var (whole, path) = (File.ReadAllBytes(player.Url), $"{Platform.DataFolder}/damaged.mp4");
        if (shareKept is { } share)
            File.WriteAllBytes(path, whole[..(int)(whole.Length * share)]);
        player.Url = path;

        player.Play();
        rig.Run(4);

        // Other events may come before the failure, so they are left out. The 4 s run is longer
        // than the video, which gives a second failure or a false end time to show.
        Assert.Equal(["failed"], events.Where(name => name is "failed" or "ended"));
        Assert.False(player.IsPlaying);
    }
}
