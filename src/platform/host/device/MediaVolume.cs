namespace Tavirel.Host;

/// <summary>A phone's media volume, which here is the app's own gain and is kept from run to run.</summary>
public sealed class MediaVolume
{
    const int Steps = 15;
    const string Setting = "media_volume";

    bool isWatched;

    public int getMaxVolume() => Steps;

    public int getCurrentVolume() => (int)MathF.Round(AudioListener.Volume * Steps);

    /// <summary>One step up or down; gives the new volume.</summary>
    public int updateVolume(bool isUp) => setVolume(getCurrentVolume() + (isUp ? 1 : -1));

    public int setVolume(int volume)
    {
        volume = Math.Clamp(volume, 0, Steps);
        if (isWatched && volume != getCurrentVolume())
            DesktopHost.Send("volumeChangeFromJava", $"{volume}", node: "AndroidCallbackHelper");
        AudioListener.Volume = (float)volume / Steps;
        Settings.SetInt(Setting, volume);
        return volume;
    }

    public void registerVolumeChangeReceiver() => isWatched = true;

    public void unregisterVolumeChangeReceiver() => isWatched = false;

    /// <summary>Goes back to the volume of the last run.</summary>
    public void Restore() => AudioListener.Volume = (float)Settings.GetInt(Setting, Steps) / Steps;
}
