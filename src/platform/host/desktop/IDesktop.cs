namespace Tavirel.Host;

public enum UserFolder
{
    Pictures,
    Videos,
    Downloads,
}

/// <summary>How a file dialog ended: with a path, cancelled, or not shown because the desktop has none.</summary>
public readonly record struct FileChoice(string? Path, bool WasShown = true)
{
    public static FileChoice Cancelled => new(null);
    public static FileChoice NoDialog => new(null, WasShown: false);
}

/// <summary>Everything outside the app's window and data folder that the host touches, the browser aside.</summary>
public interface IDesktop
{
    /// <summary>Where the app puts the learner's files of a kind. The folder may not exist yet.</summary>
    string Folder(UserFolder kind);

    /// <summary>Hands a link that is no web page, such as "tel:", to the system; false if it was not taken.</summary>
    bool Launch(Uri link);

    /// <summary>Shows the folder that holds a file.</summary>
    void Reveal(string file);

    /// <summary>Answers on the main thread.</summary>
    void ChooseImage(Action<FileChoice> answer);

    /// <inheritdoc cref="ChooseImage"/>
    void ChooseSavePath(string suggestion, Action<FileChoice> answer);

    /// <summary>The camera with this number, counted round all that there are; null when there is none.</summary>
    ICameraSource? OpenCamera(int number);

    IBluetoothCentral OpenBluetooth();

    /// <summary>The MIDI keyboards that can be plugged in.</summary>
    IMidiInput Midi { get; }
}
