namespace com.quavora.Audio;

/// <summary>Receives the host's volume and headset messages, which are sent to its node by name.</summary>
public sealed class AndroidCallbackHelper : Component
{
    public delegate void OnVolumeChange(int volume);

    /// <summary>0 when the headset was removed, 1 when it was connected.</summary>
    public delegate void OnHeadStatusCallback(int status);

    static AndroidCallbackHelper? _instance;

    public OnVolumeChange? onVolumeChange;
    public OnHeadStatusCallback? onHeadStatusCallback;

    public static AndroidCallbackHelper instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new Node("AndroidCallbackHelper").Add<AndroidCallbackHelper>();
                _instance.Node.KeepAcrossScenes();
            }
            return _instance;
        }
    }

    public void init() => Log.Info("AndroidCallbackHelper____________Init");

    public void volumeChangeFromJava(string? volumeStr)
    {
        if (int.TryParse(volumeStr, out var volume))
            onVolumeChange?.Invoke(volume);
    }

    public void headsetStatusCallFromJava(string? statusStr)
    {
        if (int.TryParse(statusStr, out var status))
            onHeadStatusCallback?.Invoke(status);
    }
}
