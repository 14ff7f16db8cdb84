/*
 * Lists MIDI ports by scanning a device folder, and reads an opened port on a background thread of
 * its own. Ports takes each port's Id from its file name and its label from Describe; Open joins
 * the Id to the folder again, so it must stay a bare file name. From then on Reading.Run owns the
 * handle: it polls, reads, feeds the bytes to a MidiByteReader that calls note, and closes the
 * handle as it ends. Dispose only sets a flag, which the thread notices by itself.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Tavirel.Host;

/// <summary>
/// The raw MIDI devices of ALSA: one file "midiC&lt;card&gt;D&lt;device&gt;" for each port, which gives the bytes that
/// the keyboard sends. Names come from the card's entry in the sound system's information folder.
/// </summary>
/// <param name="deviceFolder">Where the device files are, "/dev/snd" on Linux.</param>
/// <param name="cardFolder">Where the cards describe themselves, "/proc/asound" on Linux.</param>
public sealed partial class RawMidiInput(string deviceFolder = "/dev/snd", string cardFolder = "/proc/asound")
    : IMidiInput
{
    /// <summary>
    /// Bounds how long an idle reader takes to notice that it was stopped, and so how long the
    /// handle stays open after Dispose.
    /// </summary>
    const int PollMilliseconds = 100;

    public static IMidiInput ForThisMachine() => OperatingSystem.IsLinux() ? new RawMidiInput() : new NoMidiInput();

    public IReadOnlyList<MidiPort> Ports()
    {
        if (!Directory.Exists(deviceFolder))
            return [];
        // Card and device are sorted as numbers, so card 10 follows card 2, where sorting by text
        // would put it first.
        return
        [
            .. Directory
                .EnumerateFileSystemEntries(deviceFolder, "midiC*D*")
                .Select(Path.GetFileName)
                .Select(name => (Name: name!, Match: PortName().Match(name!)))
                .Where(port => port.Match.Success)
                .OrderBy(port => int.Parse(port.Match.Groups[1].Value))
                .ThenBy(port => int.Parse(port.Match.Groups[2].Value))
                .Select(port => new MidiPort(port.Name, Describe(port.Match))),
        ];
    }

    public IDisposable? Open(MidiPort port, Action<MidiNote> note, Action lost)
    {
        var path = Path.Combine(deviceFolder, port.Id);
        var handle = OpenReading(path);
        if (handle < 0)
        {
            Log.Warning($"MIDI: cannot open {path}");
            return null;
        }
        var reading = new Reading(handle, note, lost);
        // A background thread does not keep the process alive if nobody disposes the reading.
        new Thread(reading.Run) { IsBackground = true, Name = $"MIDI {port.Id}" }.Start();
        return reading;
    }

    string Describe(Match match)
    {
        var card = match.Groups[1].Value;
        var device = int.Parse(match.Groups[2].Value);
        var id = ReadLine(Path.Combine(cardFolder, $"card{card}", "id"));
        // This line, named after the port, is preferred to the card's id; the card number is the
        // last resort.
        var name = ReadLine(Path.Combine(cardFolder, $"card{card}", $"midi{device}"));
        var label = name ?? id ?? $"MIDI {card}";
        // Devices count from 0 but labels from 1: device 0 shows the bare label, device 1 adds a
        // 2.
        return device == 0 ? label : $"{label} {device + 1}";
    }

    /// <summary>
    /// Gives null for a missing, unreadable or blank first line alike, so that Describe can fall
    /// back with ??.
    /// </summary>
    static string? ReadLine(string path)
    {
        try
        {
            return File.Exists(path)
                ? File.ReadLines(path).FirstOrDefault()?.Trim() is { Length: > 0 } line
                    ? line
                    : null
                : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Stricter than the wildcard in Ports, which also lets through names such as midiC1Dx that
    /// int.Parse would reject.
    /// </summary>
    [GeneratedRegex(@"^midiC(\d+)D(\d+)$")]
    private static partial Regex PortName();

    static int OpenReading(string path)
    {
        const int ReadOnly = 0,
            NonBlocking = 0x800,
            CloseOnExec = 0x80000;
        // Without the non-blocking flag a read could hold the gate indefinitely, and Dispose would
        // wait with it.
        return Native.open(path, ReadOnly | NonBlocking | CloseOnExec);
    }

    /// <summary>Reads one device until it is disposed or goes away. A poll with a short time-out lets it stop.</summary>
    sealed class Reading(int handle, Action<MidiNote> note, Action lost) : IDisposable
    {
        readonly MidiByteReader reader = new();

        // Once Dispose returns no byte is read any more, so the next reader of the device gets all of them. The read
        // does not block, so Dispose waits at most for one read.
        readonly Lock gate = new();
        volatile bool stopped;

        public unsafe void Run()
        {
            var buffer = new byte[256];
            var wasLost = false;
            try
            {
                while (!stopped)
                {
                    var poll = new PollFd { fd = handle, events = Native.PollIn };
                    var ready = Native.poll(&poll, 1, PollMilliseconds);
                    // An interrupted poll is no loss: it falls through to the next test and is
                    // tried again, like a time-out.
                    if (ready < 0 && Marshal.GetLastPInvokeError() != Native.Interrupted)
                    {
                        wasLost = true;
                        break;
                    }
                    if (ready <= 0)
                        continue;
                    // A hang-up counts as a loss only when no input is waiting, so the last bytes
                    // are still read before the loop ends.
                    if (
                        (poll.revents & (Native.PollError | Native.PollHangUp | Native.PollInvalid)) != 0
                        && (poll.revents & Native.PollIn) == 0
                    )
                    {
                        wasLost = true;
                        break;
                    }
                    long count;
                    int error;
                    lock (gate)
                    {
                        // Dispose may have run during the poll, so the flag is tested again under
                        // the gate before any byte is taken.
                        if (stopped)
                            break;
                        fixed (byte* bytes = buffer)
                            count = (long)Native.read(handle, bytes, (nuint)buffer.Length);
                        // The error is fetched right after the read, before another native call
                        // can replace it.
                        error = count < 0 ? Marshal.GetLastPInvokeError() : 0;
                        if (count > 0)
                            reader.Feed(buffer.AsSpan(0, (int)count), note);
                    }
                    // The data may be gone by the time of the read, or a signal may cut it short;
                    // both lead back to the poll.
                    if (count < 0 && error is Native.TryAgain or Native.Interrupted)
                        continue;
                    if (count <= 0)
                    {
                        // An error, or the end of the stream: the device, or the pipe's writer, has gone.
                        wasLost = true;
                        break;
                    }
                }
            }
            finally
            {
                // Closing on the reader's own thread, after the loop, means the handle is never
                // closed under a running poll or read.
                _ = Native.close(handle);
                // Called outside the gate, and skipped when the reading was stopped on purpose.
                if (wasLost && !stopped)
                    lost();
            }
        }

        public void Dispose()
        {
            lock (gate)
                stopped = true;
        }
    }

    /// <summary>
    /// Field order and sizes must match the C library's pollfd, since poll reads and writes this
    /// memory directly.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int fd;
        public short events;
        public short revents;
    }

    static unsafe partial class Native
    {
        public const short PollIn = 0x1,
            PollError = 0x8,
            PollHangUp = 0x10,
            PollInvalid = 0x20;
        public const int TryAgain = 11,
            Interrupted = 4;

        [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
        public static partial int open(string path, int flags);

        [LibraryImport("libc", SetLastError = true)]
        public static partial nint read(int fd, byte* buffer, nuint count);

        [LibraryImport("libc", SetLastError = true)]
        public static partial int poll(PollFd* fds, nuint count, int timeout);

        [LibraryImport("libc")]
        public static partial int close(int fd);
    }
}
