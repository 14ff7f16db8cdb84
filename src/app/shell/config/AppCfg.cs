/// <summary>Facts about the build that the scripts may read.</summary>
public static class AppCfg
{
    public static string AppVersion => "4.0.0.0";
    public static bool DebugMode => false;
    public static bool BundleMode => true;
    public static bool isUseNetworkUpdate => true;
}

/// <summary>Which of the two builds runs.</summary>
public enum AppVersion
{
    Tavirel = 0,
    TvCarillo = 1,
}
