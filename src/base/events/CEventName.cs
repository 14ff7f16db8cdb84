namespace CSUtils;

/// <summary>Event keys that several libraries share.</summary>
public static class CEventName
{
    public const string cNetCfgRefresh = "e__NetCfgRefresh";
}
