/*
 * Starts the probe program on a virtual display and works it with real mouse and key input. Each
 * step sends input and then waits for the line that the probe prints in answer, so the steps
 * depend on their order. SeeLamp also checks the colour that reaches the screen.
 */
using System.Diagnostics;

namespace Scenix.Tests;

public sealed class RealWindowTests : IDisposable
{
    readonly VirtualDisplay display = new(Screen.DesignWidth, Screen.DesignHeight);
    readonly TempFolder folder = new();

    public void Dispose()
    {
        display.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task The_real_window_answers_real_clicks_keys_and_the_wheel()
    {
        var probe = display.Start("dotnet", Path.Combine(AppContext.BaseDirectory, "Scenix.Probe.dll"), folder.Path);
        await Hear(probe, "ready");
        await SeeLamp(Theme.Wrong);

        display.Operate("search --name Probe windowfocus --sync");
        display.Operate("mousemove 667 375 click 1");
        await Hear(probe, "clicked");
        await SeeLamp(Theme.Right);

        // In X, button 5 is one notch of the wheel downwards.
        display.Operate("mousemove 1230 375 click 5");
        await Hear(probe, "scrolled");

        display.Operate("mousemove 667 622 click 1");
        await Hear(probe, "editing");
        // BackSpace takes the x away again, which leaves Em7.
        display.Operate("key E m 7 x BackSpace Return");
        await Hear(probe, "typed Em7");

        display.Operate("key Escape");
        await probe.WaitForExitAsync().WaitAsync(VirtualDisplay.Patience);
        Assert.Equal(0, probe.ExitCode);
        Assert.Contains(
            $" {Screen.DesignWidth} {Screen.DesignHeight}",
            File.ReadAllText($"{folder.Path}/window-place")
        );
    }

    /// <summary>
    /// Skips other lines and uses up what it reads, so expected lines must be awaited in the order
    /// they are printed. The time limit holds for each line, not for the whole wait.
    /// </summary>
    static async Task Hear(Process probe, string expected)
    {
        while (await probe.StandardOutput.ReadLineAsync().WaitAsync(VirtualDisplay.Patience) is { } line)
            if (line == expected)
                return;
        Assert.Fail($"The probe ended before it said \"{expected}\".");
    }

    // The X server may show a frame a little after the program has handed it over.
    async Task SeeLamp(Color color)
    {
        using var patience = new CancellationTokenSource(VirtualDisplay.Patience);
        // Looks again every 50 ms. When patience runs out, the delay throws and the test fails.
        while (display.Picture("kit/real-window").GetPixel(100, Screen.DesignHeight - 100).ToHex() != color.ToHex())
            await Task.Delay(50, patience.Token);
    }
}
