namespace Tavirel.Host;

/// <summary>Gives the frames of a camera, all of one size, top row first and in BGRA.</summary>
public interface ICameraSource : IDisposable
{
    const int Width = 1280;
    const int Height = 720;
    const int FrameRate = 25;
    const int FrameBytes = Width * Height * 4;

    /// <summary>Fills in the newest frame; false, and the frame untouched, when none has come since the last call.</summary>
    bool TryRead(Span<byte> frame);
}

/// <summary>Hears of the camera's frames and finished recordings, on the main thread.</summary>
public interface IFrameCallback
{
    void onFrameAvailable();

    void onRecordFinish(bool isSuccess);
}
