namespace CSUtils;

/// <summary>Where <see cref="CLog"/> sends its entries; called from any thread.</summary>
public interface ILog
{
    void _SLog(byte type, string? tag, string? time, string? log, string? stackTrace, string? colorStr);
}
