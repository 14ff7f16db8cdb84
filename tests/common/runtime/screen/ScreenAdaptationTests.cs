using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class ScreenAdaptationTests : IDisposable
{
    readonly Rig rig = new(typeof(CCanvas).Assembly);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1920, 1080, 1334, 750)]
    [InlineData(2400, 1080, 1667, 750)]
    [InlineData(1024, 768, 1334, 1000)]
    public void A_resized_window_is_filled_undistorted_and_clicks_land(int width, int height, int uiWidth, int uiHeight)
    {
        var (clicks, told) = (0, default(Vector2Int));
        var corner = Ui.IconButton("Corner", Icons.Close).Anchor(Alignment.TopRight).OnClick(() => clicks++);
        corner.SetParent(UiLayers.All[3]);
        ScreenResolution.onChangeCall = (_, _, x, y) => told = new(x, y);
        rig.Resize(width, height);

        Assert.Equal(new(uiWidth, uiHeight), told);
        Assert.Equal(0, Vector2.Distance(new(width, height), corner.ScreenPoint(1, 1)), 0.5);
        Assert.Equal(0, Vector2.Distance(CCanvas.uiScreenSize, corner.Position.XY), 0.5);
        Assert.Equal(1, corner.WorldScale.X, 0.001);
        rig.TapAt(new(width - 25, height - 25));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(ScreenMatch.Expand, 1080, 2400)]
    [InlineData(ScreenMatch.Shrink, 864, 1920)]
    [InlineData(ScreenMatch.WidthOrHeight, 972, 2160)]
    public void The_configured_design_meets_a_tall_screen_by_the_match_mode(ScreenMatch mode, int width, int height)
    {
        AppConfig.RegisterData("ScreenSetting", "1080-1920-1");
        Screen.SetWindowSize(1080, 2400);
        CCanvas.SetScreenMatchMode(mode);
        ScreenResolution.setOrientation(ScreenOrientation.PortraitUpsideDown);
        Assert.Equal(new(width, height), CCanvas.uiScreenSizeInt);
        Assert.True(CCanvas.isMaxScreen);
    }

    [Fact]
    public void Turning_tells_listeners_once_and_spares_fixed_scalers()
    {
        var (plain, tagged) = (new Node().Add<UiScaler>(), new Node { Tag = "fixedCanvas" }.Add<UiScaler>());
        List<string> told = [];
        ScreenResolution.onSetScreenOrientationEvent = (step, _) => told.Add($"{step}");
        ScreenResolution.onChangeCall = (_, orientation, width, _) => told.Add($"{orientation} {width}");
        ScreenResolution.setOrientation(isPortrait: true);
        rig.Step(6);
        Assert.Equal((new Vector2(750, 1334), new Vector2(1334, 750)), (plain.ReferenceSize, tagged.ReferenceSize));
        ScreenResolution.SystemOrientationCallback(ScreenOrientation.LandscapeRight);
        Assert.Equal(["1", "2", "Portrait 750", "1", "2", "LandscapeLeft 1334"], told);
        Assert.True(ScreenResolution.CheckOrientation());
    }

    [Theory]
    [InlineData(1600, 1000, true, false)]
    [InlineData(1920, 1200, true, false)]
    [InlineData(1920, 1080, false, false)]
    [InlineData(1024, 768, true, true)]
    public void Square_screens_count_as_tablets(int width, int height, bool isTablet, bool isLearningMachine)
    {
        rig.Resize(width, height);
        Assert.Equal((isTablet, isLearningMachine), (PlatformUtil.isIpad(), PlatformUtil.isLearningMachine()));
    }
}
