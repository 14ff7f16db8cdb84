using com.quavora.Audio;
using com.quavora.Video;

namespace Tavirel.Notation;

/// <summary>Films the learner during a run. Its node is the preview, which is shown while the camera is on.</summary>
public sealed class CameraRecorder : Component
{
    const int FrontCamera = 1;
    const int FrameRate = 25;

    public RawImage _videoRecordDispalyImage = null!;
    public Shape _videoRecordDot = null!;

    /// <summary>Whether the camera is on.</summary>
    public bool isVideoRecordEnable { get; private set; }

    /// <summary>Whether a take is open, running or paused.</summary>
    public bool isVideoRecording { get; private set; }

    /// <summary>The file of the latest take.</summary>
    public string _recordVideoPath { get; private set; } = "";

    /// <summary>A hidden preview of 355 x 200 near its parent's top left corner. Child: "Dot".</summary>
    public static Node Build(string name = "videoRecordDispalyNode") =>
        Ui.Box(name, Theme.Night, Radius.M)
            .Size(355, 200)
            .Anchor(Alignment.TopLeft, 20, 20)
            .Clipped()
            .Holding(
                Ui.Picture("Picture").Fill().As(out RawImage picture),
                Ui.Disc("Dot", Color.Red, Space.M).Anchor(Alignment.TopRight, Space.M, Space.M).As(out Shape dot)
            )
            .Hidden()
            .With<CameraRecorder>(camera => (camera._videoRecordDispalyImage, camera._videoRecordDot) = (picture, dot));

    /// <summary>Switching off throws an unfinished take away. Without a camera it stays off.</summary>
    public void Switch(bool isOn)
    {
        if (isOn == isVideoRecordEnable)
            return;
        if (isOn)
            createVideoProcess();
        else
            stopVideoProcess();
    }

    /// <summary>Starts a take, or goes on with the paused one. Nothing happens while the camera is off.</summary>
    public void startVideoCapture()
    {
        if (!isVideoRecordEnable)
            return;
        if (isVideoRecording)
        {
            Log.Info($"videoProcessResumeCapture: {_recordVideoPath}");
            VideoProcess.resumeCapture();
        }
        else
            BeginTake();
        RestDot();
        _videoRecordDot.TweenAlpha(0, 1).Looped(yoyo: true);
    }

    public void pauseVideoCapture()
    {
        if (!isVideoRecording)
            return;
        Log.Info("pauseVideoCapture");
        VideoProcess.pauseCapture();
        RestDot();
    }

    /// <summary>Ends the take and keeps its file.</summary>
    public void stopVideoCapture()
    {
        if (!isVideoRecording)
            return;
        Log.Info($"stopVideoCapture: {_recordVideoPath}");
        isVideoRecording = false;
        VideoProcess.endCapture();
        RestDot();
    }

    /// <summary>Ends an unfinished take and deletes it. A finished one stays.</summary>
    public void DiscardTake()
    {
        if (!isVideoRecording)
            return;
        stopVideoCapture();
        Log.Info($"deleteRecordVideoFile: {_recordVideoPath}");
        File.Delete(_recordVideoPath);
        AudioProcess.resetWriteRecordFile();
    }

    /// <summary>Closes the camera for a while; the preview keeps its last picture.</summary>
    public void pauseVideoProcess()
    {
        if (!isVideoRecordEnable)
            return;
        Log.Info("pauseVideoProcess");
        VideoProcess.stop();
    }

    public void resumeVideoProcess()
    {
        if (!isVideoRecordEnable)
            return;
        Log.Info("resumeVideoProcess");
        VideoProcess.resume();
    }

    /// <summary>Tells the result panel whether the run was filmed, and where to.</summary>
    public void OfferTo(ResultData result) =>
        (result.hasRecordVideo, result.videoPath) = (
            isVideoRecordEnable && File.Exists(_recordVideoPath),
            _recordVideoPath
        );

    protected override void OnDestroy() => Switch(false);

    void createVideoProcess()
    {
        Log.Info("createVideoProcess()......创建录制摄像头...");
        isVideoRecordEnable = Node.Active = true;
        _videoRecordDispalyImage.Texture = VideoProcess.textureOf(VideoProcess.create(FrontCamera, FrameRate));
        var handler = new AndroidVideoProcessCallbackHandler();
        handler.setOnAndroidRecordFinish(isSuccess =>
        {
            Log.Info($"录制摄像头回调.........success={isSuccess}");
            NativeBridgeHelper.Instance.onAndroidRecordFinish?.Invoke(isSuccess ? "1" : "0");
        });
        VideoProcess.Android_setOnFrameAvaliableCallback(handler);
        // A dark preview with its red dot would pass for filming, so without a camera it stays off.
        if (!VideoProcess.start())
            stopVideoProcess();
    }

    void stopVideoProcess()
    {
        Log.Info("stopVideoProcess");
        DiscardTake();
        isVideoRecordEnable = Node.Active = false;
        _videoRecordDispalyImage.Texture = null;
        VideoProcess.stop();
        VideoProcess.clear();
    }

    void BeginTake()
    {
        var recordFileDirectory = $"{Platform.DataFolder}/VideoRecord/{UserHelper.Instance.UID}/";
        Directory.CreateDirectory(recordFileDirectory);
        (_recordVideoPath, isVideoRecording) = (
            $"{recordFileDirectory}{UtilX.TimeUtil.currentMillisecond()}.mp4",
            true
        );
        Log.Info($"startVideoCapture: {_recordVideoPath}");
        VideoProcess.startCaptureWithPath(_recordVideoPath);
    }

    void RestDot()
    {
        Tweens.Kill(_videoRecordDot);
        _videoRecordDot.Color = Color.Red;
    }
}
