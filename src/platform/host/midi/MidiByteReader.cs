namespace Tavirel.Host;

/// <summary>A key pressed or let go on a MIDI keyboard. A note-on with velocity 0 arrives as a release.</summary>
/// <param name="Note">The MIDI note number, 60 for middle C.</param>
/// <param name="Velocity">1 to 127 for a press, 0 for a release.</param>
public readonly record struct MidiNote(int Channel, int Note, int Velocity)
{
    public bool IsDown => Velocity > 0;
}

/// <summary>
/// Turns the bytes of a MIDI stream into key presses and releases, across any split into reads. It keeps the running
/// status, lets real-time bytes pass between the data bytes of a message, and skips system-exclusive blocks and every
/// message that is no note.
/// </summary>
public sealed class MidiByteReader
{
    const byte SystemExclusive = 0xF0;
    const byte EndOfExclusive = 0xF7;

    int status;
    int first = -1;
    bool inExclusive;

    /// <summary>Reads the bytes and reports every note that they complete, in order.</summary>
    public void Feed(ReadOnlySpan<byte> bytes, Action<MidiNote> note)
    {
        foreach (var value in bytes)
            Take(value, note);
    }

    void Take(byte value, Action<MidiNote> note)
    {
        if (value >= 0xF8)
            return; // Clock, start, stop and active sensing may come anywhere, even inside a message.
        if (value >= 0x80)
        {
            inExclusive = value == SystemExclusive;
            // A system common message ends the running status; an end of exclusive only ends its block.
            status = value < SystemExclusive ? value : 0;
            first = -1;
            return;
        }
        if (inExclusive || status == 0)
            return;
        var kind = status & 0xF0;
        if (kind is 0xC0 or 0xD0)
            return; // Program change and channel pressure carry one data byte.
        if (first < 0)
        {
            first = value;
            return;
        }
        var (key, velocity) = (first, value);
        first = -1;
        if (kind == 0x90)
            note(new(status & 0x0F, key, velocity));
        else if (kind == 0x80)
            note(new(status & 0x0F, key, 0));
    }
}
