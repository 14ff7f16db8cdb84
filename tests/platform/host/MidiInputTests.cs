/*
 * Checks MIDI input at two levels: raw bytes fed straight to the byte reader, and whole devices
 * opened through RawMidiInput. Named pipes in a temporary folder play the device files, and that
 * folder also serves as the card directory, so no sound hardware is needed. Notes and the loss
 * report come back through callbacks while the test writes to the pipe, so each device test waits
 * for the expected count before it compares.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tavirel.Host.Tests;

/// <summary>What a MIDI keyboard's bytes become, read from a device file as a plugged-in keyboard is.</summary>
public sealed class MidiInputTests : IDisposable
{
    readonly Rig rig = new();
    readonly string folder = Directory.CreateTempSubdirectory("midi").FullName;

    public void Dispose()
    {
        rig.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// One reader serves all the chunks, so a half-finished message or a running status carries
    /// over from one to the next. A press is written as note+velocity, a release as note-.
    /// </summary>
    static string Notes(params byte[][] reads)
    {
        var reader = new MidiByteReader();
        List<string> notes = [];
        foreach (var bytes in reads)
            reader.Feed(bytes, note => notes.Add($"{note.Note}{(note.IsDown ? "+" + note.Velocity : "-")}"));
        return string.Join(" ", notes);
    }

    [Theory]
    [InlineData("90 3C 64 80 3C 40", "60+100 60-")]
    [InlineData("90 3C 64 40 50 3C 00", "60+100 64+80 60-")] // running status, velocity 0 as a release
    [InlineData("91 3C F8 64 FE", "60+100")] // clock and sensing between the data bytes
    [InlineData("F0 7E 01 3C 7F F7 90 3E 20", "62+32")] // a system-exclusive block is skipped
    [InlineData("C0 05 B0 40 7F 90 3C 10", "60+16")] // programs and pedals are no notes
    [InlineData("90 3C 64 F2 00 00 3E 10", "60+100")] // a system message ends the running status
    public void Bytes_become_presses_and_releases(string bytes, string notes) =>
        Assert.Equal(notes, Notes(Convert.FromHexString(bytes.Replace(" ", ""))));

    /// <summary>
    /// The third chunk ends the press with velocity 100 and begins a second message without a
    /// status byte; the last chunk gives that one velocity 0, which makes it a release.
    /// </summary>
    [Fact]
    public void A_message_split_across_reads_is_still_one_note() =>
        Assert.Equal("60+100 60-", Notes([0x90], [0x3C], [0x64, 0x3C], [0x00]));

    [Fact]
    public void A_device_file_is_listed_by_its_cards_name_read_and_reported_lost_when_it_goes()
    {
        Directory.CreateDirectory(Path.Combine(folder, "card1"));
        File.WriteAllText(Path.Combine(folder, "card1", "id"), "KeyStation\n");
        var device = Fifo("midiC1D0");
        var input = new RawMidiInput(folder, folder);
        Assert.Equal([new MidiPort("midiC1D0", "KeyStation")], input.Ports());

        ConcurrentQueue<MidiNote> heard = [];
        var lost = 0;
        // Opening must return although nobody has the pipe open for writing yet.
        using var reading = input.Open(input.Ports()[0], heard.Enqueue, () => Interlocked.Increment(ref lost));
        Assert.NotNull(reading);
        using (var keyboard = new FileStream(device, FileMode.Open, FileAccess.Write))
        {
            keyboard.Write([0x90, 60, 100, 64, 90, 60, 0]);
            keyboard.Flush();
            rig.WaitUntil(() => heard.Count == 3);
        }
        Assert.Equal([new(0, 60, 100), new(0, 64, 90), new(0, 60, 0)], heard.ToArray());
        // Closing the only writer ends the pipe's data, which the reading must report as a loss
        // exactly once.
        rig.WaitUntil(() => Volatile.Read(ref lost) == 1);

        // Card 2 has no id file, so its port falls back to a numbered name.
        Fifo("midiC2D1");
        Assert.Equal(["KeyStation", "MIDI 2 2"], input.Ports().Select(port => port.Name));
    }

    [Fact]
    public void A_reading_disposed_takes_no_more_bytes_from_the_next_reader_of_the_device()
    {
        var device = Fifo("midiC1D0");
        var input = new RawMidiInput(folder, folder);
        ConcurrentQueue<MidiNote> first = [],
            second = [];
        // Opened for both directions, the pipe does not wait for a reader and keeps a writer
        // between the readings, so none of them meets an end of data.
        using var keyboard = new FileStream(device, FileMode.Open, FileAccess.ReadWrite);
        for (var turn = 0; turn < 20; turn++)
        {
            input.Open(input.Ports()[0], first.Enqueue, () => { })!.Dispose();
            using var next = input.Open(input.Ports()[0], second.Enqueue, () => { });
            keyboard.Write([0x90, 60, 100, 0x80, 60, 0]);
            keyboard.Flush();
            // A pipe hands each byte to one reader only. Were the disposed reading still at work,
            // it could swallow part of these six bytes and the count would fall short of two notes
            // a turn.
            rig.WaitUntil(() => second.Count == 2 * (turn + 1));
        }
        Assert.Empty(first);
    }

    string Fifo(string name)
    {
        var path = Path.Combine(folder, name);
        using var make = Process.Start("mkfifo", [path]);
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
        return path;
    }
}
