namespace Tavirel.Host;

/// <summary>
/// A desktop that reaches nothing outside the data folder. It has no dialogs, camera or Bluetooth until it is given
/// some, and only notes what it is asked to open.
/// </summary>
public sealed class SandboxDesktop : IDesktop
{
    public List<Uri> Launched { get; } = [];
    public List<string> Revealed { get; } = [];

    /// <summary>The answer of every file dialog.</summary>
    public FileChoice Choice { get; set; } = FileChoice.NoDialog;

    public Func<ICameraSource>? Camera { get; set; }
    public IBluetoothCentral? Bluetooth { get; set; }
    public IMidiInput Midi { get; set; } = new NoMidiInput();

    public string Folder(UserFolder kind) => Path.Combine(Platform.DataFolder, "desktop", $"{kind}");

    public bool Launch(Uri link)
    {
        Launched.Add(link);
        return true;
    }

    public void Reveal(string file) => Revealed.Add(file);

    public void ChooseImage(Action<FileChoice> answer) => MainThread.Post(() => answer(Choice));

    public void ChooseSavePath(string suggestion, Action<FileChoice> answer) => ChooseImage(answer);

    public ICameraSource? OpenCamera(int number) => Camera?.Invoke();

    public IBluetoothCentral OpenBluetooth() => Bluetooth ?? new BlueZCentral(busAddress: null);
}
