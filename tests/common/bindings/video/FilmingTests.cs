/*
 * Films takes from a fake camera and checks the file and the reported outcome. The rig advances
 * frames and time, so a capture only progresses while a test runs or steps it. StartPreview routes
 * each finished take's success flag into results, and the tests step a few frames after endCapture
 * before they read that list.
 */
using System.Globalization;
using com.quavora.Audio;
using com.quavora.Video;
using Tavirel.Sound;

public sealed class FilmingTests : IDisposable
{
    readonly Rig rig = new(typeof(VideoProcess).Assembly);
    readonly List<bool> results = [];

    static string Film => $"{Platform.DataFolder}/VideoRecord/7/take.mp4";

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_take_holds_the_picture_and_the_sound_without_its_pause()
    {
        // The camera must be plugged in before the preview starts, and the audio must be running
        // before the capture, so that the take has both streams.
        PlugGreenCamera();
        AudioProcess.create(32000, APMode.APMode_Flow);
        AudioProcess.start();
        var preview = StartPreview();
        Assert.True(preview.GetPixel(640, 360) is { G: > 0.9f, R: < 0.1f });

        VideoProcess.startCaptureWithPath(Film);
        rig.Run(0.6);
        VideoProcess.pauseCapture();
        rig.Run(1);
        VideoProcess.resumeCapture();
        rig.Run(0.4);
        VideoProcess.endCapture();
        rig.Step(3);

        Assert.Equal([true], results);
        using var probe = Ffmpeg.Probe("-show_entries", "stream=duration", "-of", "csv=p=0", Film);
        var durations = new StreamReader(probe.Output).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One duration for the picture and one for the sound. Each is 0.6 + 0.4 = 1 second;
        // counting the pause would give 2.
        Assert.Equal(2, durations.Length);
        Assert.All(durations, seconds => Assert.Equal(1, double.Parse(seconds, CultureInfo.InvariantCulture), 0.1));
    }

    [Fact]
    public void A_take_whose_file_was_deleted_does_not_come_back()
    {
        PlugGreenCamera();
        StartPreview();
        VideoProcess.startCaptureWithPath(Film);
        rig.Run(0.2);
        // The file is deleted while the take is still open, so finishing it must report failure
        // and not write it anew.
        File.Delete(Film);
        VideoProcess.endCapture();
        rig.Step(3);
        Assert.Equal([false], results);
        Assert.False(File.Exists(Film));
    }

    [Fact]
    public void Without_a_camera_the_learner_is_told_and_the_take_fails()
    {
        StartPreview();
        VideoProcess.startCaptureWithPath(Film);
        VideoProcess.endCapture();
        rig.Step(3);
        Assert.Equal([false], results);
        Assert.True(rig.Sees("没有找到摄像头"));
        Assert.False(File.Exists(Film));
    }

    static void PlugGreenCamera()
    {
        var file = $"{Platform.DataFolder}/green.mp4";
        Ffmpeg.Run("-f", "lavfi", "-i", "color=lime:size=64x36:duration=1", file);
        FileCamera.Plug(file);
    }

    Texture StartPreview()
    {
        var name = VideoProcess.create(1, 25);
        var handler = new AndroidVideoProcessCallbackHandler();
        handler.setOnAndroidRecordFinish(results.Add);
        // The handler is set before start, and one frame is stepped before the texture is looked
        // up by the name that create returned.
        VideoProcess.Android_setOnFrameAvaliableCallback(handler);
        VideoProcess.start();
        rig.Step();
        return VideoProcess.textureOf(name)!;
    }
}
