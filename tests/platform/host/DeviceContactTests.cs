using SDL;

namespace Tavirel.Host.Tests;

public sealed class DeviceContactTests : IDisposable
{
    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void BlueZ_reports_what_it_hears_and_hangs_up_when_the_app_ends()
    {
        using var blueZ = new StandInBlueZ();
        var central = new BlueZCentral(blueZ.Address);
        Dictionary<string, Advertisement> heard = [];
        List<string> course = [];
        Assert.True(central.IsPowered);
        central.Scan(device => heard[device.Name] = device);
        rig.WaitUntil(() => heard.ContainsKey(SimulatedUkulele.Name));
        Assert.Equal((-70, "0102"), (heard["Speaker"].Rssi, Convert.ToHexString(heard["Speaker"].Data)));

        LinkReports reports = new(
            () => course.Add("up"),
            (service, uuid) => course.Add($"{service[4..8]}/{uuid[4..8]}"),
            () => course.Add("down")
        );
        central.Connect("00:00:00:00:00:00", reports);
        // The failed attempt must put its "down" in the list before the second begins. The second
        // then adds one "up" and three characteristics, which makes the five entries awaited
        // below.
        rig.WaitUntil(() => course.Count == 1);
        central.Connect(SimulatedUkulele.Address, reports);
        rig.WaitUntil(() => course.Count == 5);
        central.Dispose();
        rig.WaitUntil(() => !blueZ.IsConnected && !blueZ.IsDiscovering);
        // One more step gives a late report the chance to show: disposing hangs up without a
        // second "down".
        rig.Step();
        Assert.Equal(["down", "up", "1801/2a05", "ffe0/ffe4", "ffe0/ffe9"], course);
    }

    [Fact]
    public void A_bus_that_is_not_there_is_reported_as_an_error()
    {
        using var central = new BlueZCentral($"unix:path={Platform.DataFolder}/no-bus");
        string? outcome = null;
        central.Initialize(() => outcome = "ready", _ => outcome = "failed");
        rig.WaitUntil(() => outcome != null);
        Assert.Equal("failed", outcome);
    }

    [Fact]
    public void A_machine_without_a_webcam_gives_no_camera()
    {
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_CAMERA_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        Assert.Null(new SystemDesktop().OpenCamera(0));
    }
}
