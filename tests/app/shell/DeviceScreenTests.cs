public sealed class DeviceScreenTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Under_automatic_rotation_each_landscape_side_is_told_once_when_device_and_screen_agree_on_it()
    {
        var screens = DeviceScreenUtils.Instance;
        List<ScreenOrientation> told = [];
        screens.SetScreenOrientation(ScreenOrientation.AutoRotation);
        screens.AddListener(data => told.Add(data.screenOrientation));
        rig.Run(0.5);
        // The listener hears the state at once, and the watcher tells of the side that both stand on.
        Assert.Equal([ScreenOrientation.LandscapeLeft, ScreenOrientation.LandscapeLeft], told);

        // Held upright, the device does not turn the screen, and nothing is told until they agree again.
        Screen.SetDeviceOrientation(ScreenOrientation.Portrait);
        rig.Run(0.5);
        Assert.Equal((2, true), (told.Count, screens.isNeedChange));
        Screen.SetDeviceOrientation(ScreenOrientation.LandscapeRight);
        rig.Run(0.5);
        Assert.Equal(2, told.Count);
        Screen.SetDeviceOrientation(ScreenOrientation.LandscapeLeft);
        rig.Run(0.5);
        Assert.Equal((3, false), (told.Count, screens.isNeedChange));

        // A side that is set is told at once, and the watcher stops.
        screens.SetScreenOrientation(ScreenOrientation.LandscapeRight);
        Screen.SetDeviceOrientation(ScreenOrientation.Portrait);
        rig.Run(0.5);
        Screen.SetDeviceOrientation(ScreenOrientation.LandscapeRight);
        rig.Run(0.5);
        Assert.Equal(ScreenOrientation.LandscapeRight, Assert.Single(told[3..]));
        Assert.False(screens.data.isLiuHaiDevice);
    }
}
