/*
 * Forwards two host reports to replaceable callbacks: a frame report runs its callback at once on
 * the calling thread, while a finished recording is logged and its callback posted to MainThread.
 */
using Tavirel.Host;

namespace com.quavora.Video;

public delegate void VoidDelegate();

/// <summary>Passes on the camera's reports of a new preview frame and of a finished recording.</summary>
public sealed class AndroidVideoProcessCallbackHandler : IFrameCallback
{
    public delegate void NativeCallback(bool isSuccess);

    NativeCallback? onAndroidRecordFinish;
    VoidDelegate? onFrameAvaliableDelegate;

    public void setOnFrameAvaliableDelegate(VoidDelegate? callback) => onFrameAvaliableDelegate = callback;

    public void setOnAndroidRecordFinish(NativeCallback? callback) => onAndroidRecordFinish = callback;

    public void onFrameAvailable() => onFrameAvaliableDelegate?.Invoke();

    public void onRecordFinish(bool isSuccess)
    {
        Log.Info($"onRecordFinish {isSuccess}");
        // The field is read again when the posted call runs, so a callback cleared meanwhile is
        // skipped and a replaced one gets the result.
        if (onAndroidRecordFinish != null)
            MainThread.Post(() => onAndroidRecordFinish?.Invoke(isSuccess));
    }
}
