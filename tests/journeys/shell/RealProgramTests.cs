/*
 * Runs the built Tavirel.dll through dotnet as a separate process on a virtual display. The tests
 * cannot reach into that process, so they judge it by the files it writes, the pixels it shows and
 * its exit code. Each case gets a display and a temporary folder of its own, since xUnit makes a
 * new instance for it and disposes of it afterwards.
 */
using System.Diagnostics;
using Tavirel.Desktop;

public sealed class RealProgramTests : IDisposable
{
    static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Tavirel.dll");

    readonly VirtualDisplay display = new(Screen.DesignWidth, Screen.DesignHeight);
    readonly TempFolder folder = new();

    public void Dispose()
    {
        display.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_app_starts_in_a_real_window_and_quits_on_Escape(bool sharesServer)
    {
        // The server's settings must lie in the data folder before the app starts. The check for a
        // "server" folder further down then expects none in this case, and one when the app is
        // left to itself.
        if (sharesServer)
            await CopySettings(
                display.Start("dotnet", Program, "server", "--data", Path.Combine(folder.Path, "shared"))
            );
        var app = display.Start("dotnet", Program, "--data", folder.Path, "--open", "BLETest");
        // One deadline covers the three waits below; once it passes, Task.Delay throws and the
        // test ends.
        using var patience = new CancellationTokenSource(VirtualDisplay.Patience);
        // The main scene makes this copy as it starts.
        while (!File.Exists(Path.Combine(folder.Path, "vav", "demo.vav")) && !app.HasExited)
            await Task.Delay(50, patience.Token);

        display.Operate("search --name Tavirel windowfocus --sync");
        while (IsLaunchScreen(display.Picture("shell/real-window")))
            await Task.Delay(50, patience.Token);
        Assert.Equal(!sharesServer, Directory.Exists(Path.Combine(folder.Path, "server")));
        // Escape is pressed again after each 300 ms without an exit, as one press need not be
        // enough to quit.
        while (!app.WaitForExit(300))
        {
            patience.Token.ThrowIfCancellationRequested();
            display.Operate("key Escape");
        }
        Assert.Equal(0, app.ExitCode);
    }

    [Theory]
    [InlineData("--help", 0)]
    [InlineData("--data", 2)]
    [InlineData("server --developer", 2)]
    [InlineData("command", 2)]
    public async Task Help_and_mistakes_end_at_once(string words, int exitCode)
    {
        var program = display.Start("dotnet", [Program, .. words.Split(' ')]);
        // WaitAsync throws a TimeoutException if the program keeps running instead of ending with
        // its code.
        await program.WaitForExitAsync().WaitAsync(VirtualDisplay.Patience);
        Assert.Equal(exitCode, program.ExitCode);
    }

    // Only the launch screen is purple at its top left.
    static bool IsLaunchScreen(Texture picture) =>
        Math.Abs(picture.GetPixel(2, Screen.DesignHeight - 2).B - Theme.Deep.B) < 0.03f;

    async Task CopySettings(Process server)
    {
        List<string> settings = [];
        // Stops after two lines containing " = ", or earlier if the output ends. The time limit
        // applies to each line anew, not to the whole loop.
        while (
            settings.Count < 2
            && await server.StandardOutput.ReadLineAsync().WaitAsync(VirtualDisplay.Patience) is { } line
        )
            if (line.Contains(" = "))
                settings.Add(line);
        File.WriteAllLines(Path.Combine(folder.Path, ServerSettings.FileName), settings);
    }
}
