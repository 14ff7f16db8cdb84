/*
 * Serves the desktop requests of the host by passing them to SDL, FileDialogs, Webcam, the raw
 * MIDI input and BlueZ, keeping only the MIDI input between calls.
 */
using SDL;
using Tmds.DBus.Protocol;
using static SDL.SDL3;

namespace Tavirel.Host;

/// <summary>The learner's own desktop: its folders, dialogs and webcam through SDL, and BlueZ on the system bus.</summary>
public sealed class SystemDesktop : IDesktop
{
    public string Folder(UserFolder kind)
    {
        // Any kind other than Pictures and Videos gets the downloads folder.
        var folder = SDL_GetUserFolder(
            kind switch
            {
                UserFolder.Pictures => SDL_Folder.SDL_FOLDER_PICTURES,
                UserFolder.Videos => SDL_Folder.SDL_FOLDER_VIDEOS,
                _ => SDL_Folder.SDL_FOLDER_DOWNLOADS,
            }
        );
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // When SDL knows no such folder, the kind's name under the home folder stands in, as in
        // Pictures. Nothing is created here; UserFiles makes the folder when it copies.
        return Path.Combine(folder ?? Path.Combine(home, $"{kind}"), Platform.ProductName);
    }

    public bool Launch(Uri link) => SDL_OpenURL(link.AbsoluteUri);

    /// <summary>
    /// Opens the folder that holds the file, not the file itself.
    /// </summary>
    public void Reveal(string file) => Launch(new Uri(Path.GetDirectoryName(Path.GetFullPath(file))!));

    public void ChooseImage(Action<FileChoice> answer) => FileDialogs.OpenImage(answer);

    public void ChooseSavePath(string suggestion, Action<FileChoice> answer) => FileDialogs.Save(suggestion, answer);

    public ICameraSource? OpenCamera(int number) => Webcam.Open(number);

    public IMidiInput Midi { get; } = RawMidiInput.ForThisMachine();

    public IBluetoothCentral OpenBluetooth() => new BlueZCentral(OperatingSystem.IsLinux() ? DBusAddress.System : null);
}
