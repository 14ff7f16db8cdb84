namespace Tavirel.Host;

/// <summary>A MIDI input that the system offers. The id stays the same while the device stays plugged in.</summary>
public readonly record struct MidiPort(string Id, string Name);

/// <summary>
/// The MIDI inputs of the machine: keyboards on USB or on an OTG cable. Notes arrive on a reader thread of the
/// input's own; whoever touches nodes with them posts them to the main thread first.
/// </summary>
public interface IMidiInput
{
    /// <summary>The inputs plugged in now. Asking looks again, so a caller that asks from time to time notices hot-plugging.</summary>
    IReadOnlyList<MidiPort> Ports();

    /// <summary>Starts reading one input. Disposing the result stops it.</summary>
    /// <param name="lost">Called once, on the reader thread, when the device goes away or fails.</param>
    /// <returns>Null when the input cannot be opened.</returns>
    IDisposable? Open(MidiPort port, Action<MidiNote> note, Action lost);
}

/// <summary>A machine without MIDI inputs, or a system whose inputs this host cannot read yet.</summary>
public sealed class NoMidiInput : IMidiInput
{
    public IReadOnlyList<MidiPort> Ports() => [];

    public IDisposable? Open(MidiPort port, Action<MidiNote> note, Action lost) => null;
}
