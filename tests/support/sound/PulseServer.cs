using System.Diagnostics;

namespace Tavirel.Testing;

/// <summary>
/// A PulseAudio daemon of the test's own, whose speaker is a null sink. While it lives, SDL in this process finds it
/// in place of the machine's.
/// </summary>
public sealed class PulseServer : IDisposable
{
    readonly TempFolder folder = new();
    readonly Process daemon;
    string? microphoneModule;

    public PulseServer()
    {
        daemon = Start(
            "pulseaudio",
            [
                "-n",
                "--daemonize=no",
                "--exit-idle-time=60",
                "--use-pid-file=no",
                "--log-target=null",
                "-L",
                $"module-native-protocol-unix auth-anonymous=1 socket={Socket}",
                "-L",
                "module-null-sink sink_name=room rate=48000 norewinds=1",
            ]
        );
        if (!SpinWait.SpinUntil(() => File.Exists(Socket), TimeSpan.FromSeconds(30)))
            throw new RigException("PulseAudio did not start.");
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

    public void UnplugMicrophone() => Run("pactl", "unload-module", microphoneModule!);

    /// <summary>Plays a wav file into the sink, and returns when it has ended.</summary>
    public void Play(string wavPath) => Run("paplay", wavPath);

    public void Dispose()
    {
        foreach (var name in Variables.Keys)
            SDL.SDL3.SDL_unsetenv_unsafe(name);
        daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
        folder.Dispose();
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
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in Variables.Append(new("HOME", folder.Path)))
            start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
