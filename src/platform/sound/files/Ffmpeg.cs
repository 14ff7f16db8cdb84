using System.ComponentModel;
using System.Diagnostics;

namespace Tavirel.Sound;

/// <summary>One run of ffmpeg or ffprobe as a child process. Disposing it ends the process.</summary>
public sealed class Ffmpeg : IDisposable
{
    readonly Process process;
    string complaint = "";

    Ffmpeg(string program, IEnumerable<string> arguments, bool isFed = false)
    {
        var start = new ProcessStartInfo(program, ["-v", "error", .. arguments])
        {
            RedirectStandardInput = isFed,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception error)
        {
            throw new IOException($"{program} cannot be started: {error.Message}", error);
        }
        process.ErrorDataReceived += (_, line) => complaint = string.IsNullOrEmpty(line.Data) ? complaint : line.Data;
        process.BeginErrorReadLine();
        Output = process.StandardOutput.BaseStream;
    }

    public Stream Output { get; }

    /// <summary>What a run made by <see cref="Feed"/> reads as "pipe:0". Closing it ends that input.</summary>
    public Stream Input => process.StandardInput.BaseStream;

    public static Ffmpeg Feed(params IEnumerable<string> arguments) => new("ffmpeg", arguments, isFed: true);

    public static Ffmpeg Start(params IEnumerable<string> arguments) => new("ffmpeg", ["-nostdin", .. arguments]);

    public static Ffmpeg Probe(params IEnumerable<string> arguments) => new("ffprobe", arguments);

    /// <summary>Runs ffmpeg to its end.</summary>
    /// <exception cref="IOException">It failed, or is not installed.</exception>
    public static void Run(params IEnumerable<string> arguments)
    {
        using var run = Start(arguments);
        run.Output.CopyTo(Stream.Null);
        run.Finish();
    }

    /// <summary>A path as an argument that cannot be taken for an option or for another protocol.</summary>
    public static string File(string path) => "file:" + Path.GetFullPath(path);

    /// <summary>Waits for the process to end, once its output has been read.</summary>
    /// <exception cref="IOException">It failed; the message is its last complaint.</exception>
    public void Finish()
    {
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new IOException($"{process.StartInfo.FileName} failed: {complaint}");
    }

    /// <summary>Ends the process, which also ends a read of its output on another thread.</summary>
    public void Kill() => process.Kill();

    /// <remarks>
    /// The process goes once its complaints have been read to their end. Disposed while that read was under way, the
    /// pipe was released by the read's own ending, which then waited on itself: each time a thread of the pool was lost.
    /// </remarks>
    public void Dispose()
    {
        Kill();
        Output.Dispose();
        process.WaitForExitAsync().ContinueWith(_ => process.Dispose(), TaskScheduler.Default);
    }
}
