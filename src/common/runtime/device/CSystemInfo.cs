namespace StgUtils;

/// <summary>The platform checks of the utility layer, which knows no tablets; see <see cref="PlatformUtil"/>.</summary>
public static class CSystemInfo
{
    const int NotchedPhoneLength = 1624;

    public static string currPlatformName => $"{Platform.Kind}";

    public static bool isAndroid() => PlatformUtil.isAndroid();

    public static bool isWin() => PlatformUtil.isWin();

    public static bool isIOS() => PlatformUtil.isIOS();

    public static bool isMacOS() => PlatformUtil.isMacOS();

    public static bool isEditor() => PlatformUtil.isEditor();

    public static bool isWinEditor() => PlatformUtil.isWinEditor();

    public static bool isAndroidOrEditorSimulate() => PlatformUtil.isAndroidOrEditorSimulate();

    public static bool isEditorAndroid() => isAndroid() && isEditor();

    public static bool isIpad() => false;

    public static bool isiPhoneX() => Screen.Width == NotchedPhoneLength || Screen.Height == NotchedPhoneLength;
}
