using System.Globalization;
using System.Text;
using Tavirel.Sound;

namespace Scenix;

/// <summary>
/// An ffmpeg that is started before it is needed and waits for the moment it should decode from. Most of the time
/// a decoder takes to begin is the program's own start, so a seek that finds a spare shows its frame much sooner.
/// </summary>
/// <remarks>
/// It reads a one-file list on its input; the list's in-point seeks to the keyframe before it and decodes forward,
/// and with the time stamps kept as they are, the frames before the in-point are dropped just as after "-ss".
/// </remarks>
sealed class SpareDecoder : IDisposable
{
    readonly object _gate = new();
    readonly string _path;
    Ffmpeg? _ffmpeg;
    bool _isTaken;
    bool _isClosed;
    string? _error;

    SpareDecoder(string path, string[] decoding, string[] output)
    {
        _path = path;
        string[] arguments =
        [
            .. decoding,
            "-copyts",
            "-f",
            "concat",
            "-safe",
            "0",
            "-protocol_whitelist",
            "file,pipe",
            "-i",
            "pipe:0",
            .. output,
        ];
        new Thread(() => Launch(arguments)) { Name = "Video decoder start", IsBackground = true }.Start();
    }

    /// <summary>A spare for the file's decoding with these options, or null where the file cannot have one.</summary>
    /// <param name="path">A file on this machine, or null.</param>
    /// <param name="decoding">Options that stand before the input.</param>
    public static SpareDecoder? For(string? path, string[] decoding, string[] output) =>
        path != null && path.All(letter => !char.IsControl(letter)) ? new(path, decoding, output) : null;

    /// <summary>Starts the decoding from that second; called once, on the thread that reads the output.</summary>
    /// <exception cref="IOException">ffmpeg could not be started, or has already stopped.</exception>
    public Ffmpeg Begin(double seconds)
    {
        Ffmpeg ffmpeg;
        lock (_gate)
        {
            _isTaken = true;
            while (_ffmpeg == null && _error == null && !_isClosed)
                Monitor.Wait(_gate);
            if (_ffmpeg == null)
                throw new IOException(_error ?? "The video is closed.");
            ffmpeg = _ffmpeg;
        }
        var inPoint = seconds > 0 ? $"inpoint {seconds.ToString("0.######", CultureInfo.InvariantCulture)}\n" : "";
        var list = $"ffconcat version 1.0\nfile '{Quoted(Ffmpeg.File(_path))}'\n{inPoint}";
        ffmpeg.Input.Write(Encoding.UTF8.GetBytes(list));
        ffmpeg.Input.Dispose();
        return ffmpeg;
    }

    /// <summary>Ends a spare that was never begun, and a wait to begin; one that has begun belongs to its reader.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _isClosed = true;
            if (!_isTaken)
                _ffmpeg?.Dispose();
            _ffmpeg = null;
            Monitor.PulseAll(_gate);
        }
    }

    void Launch(string[] arguments)
    {
        Ffmpeg? ffmpeg = null;
        string? error = null;
        try
        {
            ffmpeg = Ffmpeg.Feed(arguments);
        }
        catch (IOException failure)
        {
            error = failure.Message;
        }
        lock (_gate)
        {
            if (_isClosed)
                ffmpeg?.Dispose();
            else
                (_ffmpeg, _error) = (ffmpeg, error);
            Monitor.PulseAll(_gate);
        }
    }

    // Inside single quotes a list can hold any letter but the quote itself, which closes, is escaped and reopens.
    static string Quoted(string text) => text.Replace("'", @"'\''", StringComparison.Ordinal);
}
