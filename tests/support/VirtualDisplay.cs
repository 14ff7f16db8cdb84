using System.Diagnostics;

namespace Tavirel.Testing;

/// <summary>An X server of its own, in which a test runs real programs, operates them and takes their picture.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly Stack<Process> processes = [];
    readonly string? address;

    public VirtualDisplay(int width, int height)
    {
        // The server picks a free display and prints its number once it is ready.
        var server = Start(
            "Xvfb",
            "-displayfd",
            "1",
            "-nolisten",
            "tcp",
            "-noreset",
            "-screen",
            "0",
            $"{width}x{height}x24"
        );
        address = $":{server.StandardOutput.ReadLine() ?? throw new RigException("Xvfb did not start.")}";
    }

    /// <summary>Starts a program on this display, with its output redirected. It ends with the display at the latest.</summary>
    public Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        (start.Environment["DISPLAY"], start.Environment["SDL_VIDEO_DRIVER"]) = (address, "x11");
        processes.Push(Process.Start(start)!);
        return processes.Peek();
    }

    /// <summary>Sends real X events by xdotool commands, such as "mousemove 10 20 click 1". There y points down.</summary>
    public void Operate(string commands) => Run("xdotool", commands.Split(' '));

    /// <summary>What the display shows now, also saved as out/screens/NAME.png.</summary>
    /// <param name="region">Only a part, which is quicker, as "WIDTHxHEIGHT+LEFT+TOP".</param>
    public Texture Picture(string name, string region = "100%")
    {
        // Another display may be taking a picture of the same name: each reads its own before it takes the name.
        var file = RigScreen.PictureFile(name);
        var taken = $"{file}.{address![1..]}.png";
        Run("import", "-window", "root", "-crop", region, $"png24:{taken}");
        var bytes = File.ReadAllBytes(taken);
        File.Move(taken, file, overwrite: true);
        return Texture.Decode(bytes) ?? throw new RigException($"'{file}' is no picture.");
    }

    public void Dispose()
    {
        while (processes.TryPop(out var process))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    void Run(string program, params string[] arguments)
    {
        var process = Start(program, arguments);
        if (!process.WaitForExit(Patience) || process.ExitCode != 0)
            throw new RigException($"{program} {string.Join(' ', arguments)} failed.");
    }
}
