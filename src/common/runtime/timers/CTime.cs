namespace StgUtils;

/// <summary>Reads Unix time.</summary>
public static class CTime
{
    /// <summary>The moment so many seconds after 1970, in no time zone.</summary>
    public static DateTime GetDateTime(long timestamp) => new DateTime(1970, 1, 1).AddSeconds(timestamp);
}
