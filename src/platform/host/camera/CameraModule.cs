namespace Tavirel.Host;

/// <summary>The camera's preview texture and the filming of a take. Without a camera the preview stays dark and takes fail.</summary>
public sealed class CameraModule(DesktopHost host)
{
    byte[] frame = [];
    Texture? preview;
    int previewName;
    int cameraNumber;
    ICameraSource? source;
    IFrameCallback? listener;
    VideoTake? take;
    Task finishing = Task.CompletedTask;

    /// <summary>Gives the name of the preview texture. The first camera counts as the front one.</summary>
    public int videoProcessCreate(int isFront)
    {
        videoProcessClear();
        cameraNumber = isFront == 1 ? 0 : 1;
        frame = new byte[ICameraSource.FrameBytes];
        for (var alpha = 3; alpha < frame.Length; alpha += 4)
            frame[alpha] = byte.MaxValue;
        preview = new Texture(ICameraSource.Width, ICameraSource.Height) { Name = "Camera" };
        preview.SetBgra(frame, ICameraSource.Width, ICameraSource.Height);
        return ++previewName;
    }

    /// <summary>The texture of that name, until the preview is cleared.</summary>
    public Texture? Preview(int name) => name == previewName ? preview : null;

    /// <summary>0 when the camera runs, -1 when there is none.</summary>
    public int videoProcessStart()
    {
        videoProcessResume();
        if (source == null)
            host.Overlay.Notify(Icons.Camera, "没有找到摄像头", "连接摄像头后才能录像。");
        return source == null ? -1 : 0;
    }

    /// <summary>Closes the camera, so that its light goes out; the preview keeps the last frame.</summary>
    public void videoProcessStop()
    {
        source?.Dispose();
        source = null;
    }

    public void videoProcessResume()
    {
        if (preview is not null)
            source ??= host.Desktop.OpenCamera(cameraNumber);
    }

    public void videoProcessChangeCamera()
    {
        videoProcessStop();
        cameraNumber++;
        videoProcessResume();
    }

    public void videoProcessClear()
    {
        videoProcessEndCapture();
        videoProcessStop();
        preview?.Destroy();
        (preview, frame) = (null, []);
    }

    public void videoProcessUpdateFrame()
    {
        if (source == null || !source.TryRead(frame))
            return;
        if (preview != null)
            preview.SetBgra(frame, ICameraSource.Width, ICameraSource.Height);
        listener?.onFrameAvailable();
    }

    public void setFrameCallback(IFrameCallback? callback) => listener = callback;

    public void videoProcessStartCaptureWithPath(string path)
    {
        videoProcessEndCapture();
        take = source == null ? null : VideoTake.Start(path);
        if (take == null)
            MainThread.Post(() => listener?.onRecordFinish(false));
    }

    public void videoProcessPauseCapture() => take?.IsPaused = true;

    public void videoProcessResumeCapture() => take?.IsPaused = false;

    public void videoProcessEndCapture()
    {
        if (take is not { } ended)
            return;
        take = null;
        var asker = listener;
        finishing = Task.WhenAll(finishing, ended.Finish(isSuccess => asker?.onRecordFinish(isSuccess)));
    }

    /// <summary>The length of the running take in milliseconds.</summary>
    public long videoProcessGetCurrentTime() => (long)((take?.Seconds ?? 0) * 1000);

    /// <summary>Only noted: the sound of a take comes from the audio engine as it is.</summary>
    public void enableAudioPreProcessing(int isOn) =>
        Log.Info($"The camera has no sound processing to switch to {isOn}.");

    internal void Tick()
    {
        videoProcessUpdateFrame();
        take?.CatchUp(frame);
    }

    /// <summary>Waits for a take under way, which quitting would otherwise cut off.</summary>
    internal void Shut()
    {
        videoProcessClear();
#pragma warning disable RS0030 // An I/O time-out: quitting waits so long at most for the encoder to write the take.
        finishing.Wait(TimeSpan.FromSeconds(30));
#pragma warning restore RS0030
    }
}
