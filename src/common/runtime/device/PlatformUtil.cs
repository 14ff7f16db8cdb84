using CSUtils;

/// <summary>The platform checks on which screens branch. Those of the screen's shape follow the window.</summary>
public static class PlatformUtil
{
    const float TabletShape = 1.6675f;
    const float LearningMachineShape = 1.5f;

    /// <summary>A desktop asks for no permission to use what it has, and it has no way to find its position.</summary>
    static readonly (string Label, bool IsGranted)[] Permissions =
    [
        ("相机", true),
        ("麦克风", true),
        ("高精度位置", false),
        ("粗粒度位置", false),
        ("读外部存储", true),
        ("写外部存储", true),
    ];

    /// <summary>The long side by the short side.</summary>
    static float ScreenShape => (float)Math.Max(Screen.Width, Screen.Height) / Math.Min(Screen.Width, Screen.Height);

    public static bool isAndroid() => Platform.Kind == PlatformKind.Android;

    public static bool isIOS() => isNoEditorIOS() || (isMacOS() && isEditor());

    public static bool isNoEditorIOS() => Platform.Kind == PlatformKind.IOS;

    public static bool isWin() => Platform.Kind == PlatformKind.Windows;

    public static bool isMacOS() => Platform.Kind == PlatformKind.MacOS;

    public static bool isEditor() => Platform.IsEditor;

    public static bool isWinEditor() => isWin() && isEditor();

    public static bool DefIsAndroid() => true;

    public static bool DefIsEditor() => false;

    public static bool DefIsIOS() => false;

    public static bool isEditorAndroid() => false;

    public static bool isEditorIOS() => false;

    public static bool isiPhoneX() => false;

    public static bool isiPhoneX2() => false;

    public static bool isAndroidOrEditorSimulate() => true;

    public static bool isIpad() => Screen.Width == 1000 || Screen.Height == 1000 || ScreenShape < TabletShape;

    public static bool isLearningMachine() => isAndroid() && ScreenShape < LearningMachineShape;

    public static bool isPartnerDevice() => Platform.DeviceModel.Contains("Droidlogic");

    public static void PermissionStateLog() =>
        Log.Error("当前权限状态" + string.Concat(Permissions.Select(each => $"______{each.Label}={each.IsGranted}")));

    /// <summary>The next of a series of user ids for testing, all beyond the range of real ones.</summary>
    public static string getNewUserId()
    {
        var counter = $"{Platform.DataFolder}/.stgBuild/{Platform.PackageId}__getNewUserId.txt";
        var id =
            File.Exists(counter) && long.TryParse(File.ReadAllText(counter), out var last)
                ? last + 1
                : Engine.Random.NextInt64(1_000_000, 100_000_000) + int.MaxValue;
        CFile.WriteAllText(counter, $"{id}");
        return $"{id}";
    }
}
