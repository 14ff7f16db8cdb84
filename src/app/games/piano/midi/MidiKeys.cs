using StgUtils;
using Tavirel.Host;

namespace Tavirel.Piano;

/// <summary>
/// The MIDI keyboard of a page: it opens the keyboard chosen in the settings (or the first one plugged in when none
/// is), notices keyboards plugged in or pulled out, and raises each key on the main thread, in the frame after it came.
/// Only a page that is shown reads the keyboard.
/// </summary>
public sealed class MidiKeys : Component
{
    const string ChoiceKey = "midi_keyboard";
    const float LookSeconds = 1;

    /// <summary>Each key pressed (velocity 1 to 127) or let go (velocity 0).</summary>
    public readonly Signal<MidiNote> Played = new();

    IDisposable? reading;
    MidiPort? open;
    float lookedAt = float.NegativeInfinity;
    int generation;

    static IMidiInput Input => DesktopHost.Current.Desktop.Midi;

    /// <summary>The keyboard that is being read, if any.</summary>
    public MidiPort? Current => open;

    /// <summary>The name of the keyboard that the learner chose; empty for the first one plugged in.</summary>
    public static string ChosenName
    {
        get => CPlayerPrefs.GetString(ChoiceKey);
        set => CPlayerPrefs.SetString(ChoiceKey, value);
    }

    /// <summary>The names of the keyboards plugged in now.</summary>
    public static string[] Available() => [.. Input.Ports().Select(port => port.Name)];

    protected override void OnUpdate()
    {
        if (Time.UnscaledNow - lookedAt < LookSeconds)
            return;
        lookedAt = Time.UnscaledNow;
        Look();
    }

    // A page left standing behind another must let go of the keyboard: the device's bytes would be shared out
    // between the readers, and the page in front would lose notes and releases.
    protected override void OnEnable() => lookedAt = float.NegativeInfinity;

    protected override void OnDisable() => Close();

    protected override void OnDestroy() => Close();

    /// <summary>Opens the wanted keyboard if it is there and not open yet, and lets go of one that has gone.</summary>
    public void Look()
    {
        var ports = Input.Ports();
        var chosen = ChosenName;
        var wanted = ports.Cast<MidiPort?>().FirstOrDefault(port => chosen.Length == 0 || port!.Value.Name == chosen);
        if (open == wanted)
            return;
        Close();
        if (wanted is not { } port)
            return;
        var number = ++generation;
        reading = Input.Open(
            port,
            note => MainThread.Post(() => Raise(number, note)),
            () => MainThread.Post(() => Lost(number))
        );
        if (reading is null)
            return;
        open = port;
        Log.Info($"MIDI keyboard {port.Name}");
    }

    void Raise(int number, MidiNote note)
    {
        if (number != generation || this == null)
            return;
        Played.Raise(note);
    }

    void Lost(int number)
    {
        if (number != generation)
            return;
        Log.Info($"MIDI keyboard {open?.Name} is gone");
        Close();
    }

    void Close()
    {
        generation++;
        reading?.Dispose();
        (reading, open) = (null, null);
    }
}
