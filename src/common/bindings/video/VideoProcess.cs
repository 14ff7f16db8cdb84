using com.quavora.Audio;
using Tavirel.Host;

namespace com.quavora.Video;

/// <summary>Films the learner through the host's camera, and writes the sound of a take only while its video is written.</summary>
public static class VideoProcess
{
    static CameraModule Camera => getAndoridInstance().Camera;

    public static DesktopHost getAndoridInstance() => DesktopHost.Current;

    /// <summary>Gives the name of the preview texture. The host picks the frame rate itself.</summary>
    /// <param name="isFront">1 for the front camera.</param>
    public static int create(int isFront, int fps) => Camera.videoProcessCreate(isFront);

    /// <summary>The 1280 x 720 texture of that name. It belongs to the host, and lasts until <see cref="clear"/>.</summary>
    public static Texture? textureOf(int name) => Camera.Preview(name);

    /// <summary>Starts the preview; false when there is no camera, which the host has told the learner.</summary>
    public static bool start() => Camera.videoProcessStart() == 0;

    public static void stop() => Camera.videoProcessStop();

    public static void resume() => Camera.videoProcessResume();

    public static void clear() => Camera.videoProcessClear();

    public static void startCaptureWithPath(string path)
    {
        Camera.videoProcessStartCaptureWithPath(path);
        AudioProcess.resetWriteRecordFile();
        AudioProcess.enableWriteRecordFile(1);
    }

    public static void pauseCapture()
    {
        Camera.videoProcessPauseCapture();
        AudioProcess.enableWriteRecordFile(0);
    }

    public static void resumeCapture()
    {
        Camera.videoProcessResumeCapture();
        AudioProcess.enableWriteRecordFile(1);
    }

    /// <summary>The file is whole once the handler has heard that the recording is finished.</summary>
    public static void endCapture()
    {
        AudioProcess.enableWriteRecordFile(0);
        Camera.videoProcessEndCapture();
    }

    public static void Android_setOnFrameAvaliableCallback(
        AndroidVideoProcessCallbackHandler videoProcessCallbackHandler
    ) => setFrameCallbackHandler(videoProcessCallbackHandler);

    public static void setFrameCallbackHandler(IFrameCallback? proxy) => Camera.setFrameCallback(proxy);
}
