using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Tavirel.Testing;

/// <summary>
/// A PulseAudio daemon of the test's own, whose speaker is a null sink (or, if asked, which has none, as a machine
/// whose output module is unloaded). While it lives, SDL in this process finds it
/// in place of the machine's. It runs as a plain child process in user mode, also for root (which PulseAudio warns
/// about and allows), with its socket, cookie and state in a folder of its own, so no system daemon is involved.
/// Where it cannot start, the constructor says why.
/// </summary>
public sealed class PulseServer : IDisposable
{
    readonly TempFolder folder = new();
    readonly Process daemon;
    readonly StringBuilder said = new();
    string? microphoneModule;

    public PulseServer(bool hasSpeaker = true)
    {
        string[] speaker = hasSpeaker ? ["-L", "module-null-sink sink_name=room rate=48000 norewinds=1"] : [];
        try
        {
            daemon = Start(
                "pulseaudio",
                [
                    "-n",
                    "--daemonize=no",
                    "--exit-idle-time=60",
                    "--use-pid-file=no",
                    "--log-target=stderr",
                    "--log-level=warning",
                    "-L",
                    $"module-native-protocol-unix auth-anonymous=1 socket={Socket}",
                    .. speaker,
                ]
            );
        }
        catch (Win32Exception error)
        {
            throw new RigException(
                $"PulseAudio cannot start ({error.Message}): ./test installs the pulseaudio package."
            );
        }
        daemon.ErrorDataReceived += (_, line) =>
        {
            lock (said)
                said.AppendLine(line.Data);
        };
        daemon.BeginErrorReadLine();
        if (!SpinWait.SpinUntil(() => File.Exists(Socket) || daemon.HasExited, TimeSpan.FromSeconds(30)))
            Fail("did not open its socket within 30 s");
        if (daemon.HasExited)
            Fail($"ended at once with code {daemon.ExitCode}");
        foreach (var (name, value) in Variables)
            SDL.SDL3.SDL_setenv_unsafe(name, value, 1);
    }

    string Socket => $"{folder.Path}/socket";

    Dictionary<string, string> Variables =>
        new()
        {
            ["PULSE_SERVER"] = $"unix:{Socket}",
            ["PULSE_COOKIE"] = $"{folder.Path}/cookie",
            ["PULSE_RUNTIME_PATH"] = folder.Path,
            ["PULSE_STATE_PATH"] = folder.Path,
        };

    /// <summary>Adds a microphone that hears whatever is played into the sink.</summary>
    public void PlugMicrophone()
    {
        microphoneModule = Run(
            "pactl",
            "load-module",
            "module-remap-source",
            "master=room.monitor",
            "source_name=microphone"
        );
        Run("pactl", "set-default-source", "microphone");
    }

    /// <summary>Gives the server a null sink, on one that was started without.</summary>
    public void PlugSpeaker() => Run("pactl", "load-module", "module-null-sink", "sink_name=room", "rate=48000");

    /// <summary>Takes the server's sink away, as unplugging its only speaker does.</summary>
    public void UnplugSpeaker() => Run("pactl", "unload-module", "module-null-sink");

    /// <summary>Adds a microphone that hears a steady tone, for a server without a sink to play into.</summary>
    public void PlugTone(double hz)
    {
        microphoneModule = Run(
            "pactl",
            "load-module",
            "module-sine-source",
            "source_name=microphone",
            "rate=32000",
            $"frequency={hz:0}"
        );
        Run("pactl", "set-default-source", "microphone");
    }

    public void UnplugMicrophone() => Run("pactl", "unload-module", microphoneModule!);

    /// <summary>Plays a wav file into the sink, and returns when it has ended.</summary>
    public void Play(string wavPath) => Run("paplay", wavPath);

    /// <summary>
    /// Opens a stream into the sink that stays open and sounds what is given at the machine's time that is asked for,
    /// as a player at the instrument does: unlike <see cref="Play"/>, no program starts late under a busy machine.
    /// </summary>
    public PulseStream OpenStream() => new(Start(PulseStream.Program, PulseStream.Arguments));

    public void Dispose()
    {
        foreach (var name in Variables.Keys)
            SDL.SDL3.SDL_unsetenv_unsafe(name);
        if (!daemon.HasExited)
            daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
        folder.Dispose();
    }

    [DoesNotReturn]
    void Fail(string what)
    {
        Dispose();
        lock (said)
            throw new RigException($"PulseAudio {what}. It said:\n{said}");
    }

    string Run(string program, params string[] arguments)
    {
        using var process = Start(program, arguments);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output.Trim()
            : throw new RigException($"{program}: {process.StandardError.ReadToEnd()}");
    }

    Process Start(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = program == PulseStream.Program,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in Variables.Append(new("HOME", folder.Path)))
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
