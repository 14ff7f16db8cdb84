using CSUtils;

namespace StgUtils;

/// <summary>One value of <see cref="CPlayerPrefs"/>, with a default and a change event.</summary>
public abstract class CDataStruct<T>
{
    /// <summary>The key in the store; without one the value lives in this holder only.</summary>
    public readonly string? tag;

    readonly string changeFailure;
    T defaultValue;

    protected CDataStruct(string? tag, T defaultValue, string changeFailure)
    {
        (this.tag, this.defaultValue, this.changeFailure) = (tag, defaultValue, changeFailure);
        if (!string.IsNullOrEmpty(tag) && !CPlayerPrefs.HasKey(tag))
            Write(tag, defaultValue);
    }

    /// <summary>Raised for every accepted value, also an unchanged one.</summary>
    public event Action<T>? d_ChangleEvent;

    public T Value
    {
        get => tag is null ? defaultValue : Read(tag, defaultValue);
        set
        {
            if (Refusal(value) is { } reason)
            {
                CLog.E(tag, $"{reason}{tag}___{value}");
                return;
            }
            if (tag is null)
                defaultValue = value;
            else
                Write(tag, value);
            Callbacks.Guard(tag, changeFailure, () => d_ChangleEvent?.Invoke(value));
        }
    }

    protected abstract T Read(string key, T fallback);

    protected abstract void Write(string key, T value);

    /// <summary>Why a value may not be stored, or null if it may.</summary>
    protected virtual string? Refusal(T value) => null;
}

/// <summary>A stored flag, kept as 1 or 0.</summary>
public sealed class CBoolData(string? tag, bool defaultValue = false)
    : CDataStruct<bool>(tag, defaultValue, "LongData改变事件出错___")
{
    protected override bool Read(string key, bool fallback) => CPlayerPrefs.GetLong(key, fallback ? 1 : 0) == 1;

    protected override void Write(string key, bool value) => CPlayerPrefs.SetLong(key, value ? 1 : 0);
}

/// <summary>A stored whole number.</summary>
public sealed class CLongData(string? tag, long defaultValue = 0, bool isCanLessThanZero = true)
    : CDataStruct<long>(tag, defaultValue, "LongData改变事件出错___")
{
    protected override long Read(string key, long fallback) => CPlayerPrefs.GetLong(key, fallback);

    protected override void Write(string key, long value) => CPlayerPrefs.SetLong(key, value);

    protected override string? Refusal(long value) =>
        value < 0 && !isCanLessThanZero ? "LongData数据存储出错____" : null;
}

/// <summary>A stored number with a fraction.</summary>
public sealed class CDoubleData(string? tag, double defaultValue = 0, bool isCanLessThanZero = true)
    : CDataStruct<double>(tag, defaultValue, "floatData改变事件出错____")
{
    protected override double Read(string key, double fallback) => CPlayerPrefs.GetDouble(key, fallback);

    protected override void Write(string key, double value) => CPlayerPrefs.SetDouble(key, value);

    protected override string? Refusal(double value) =>
        value < 0 && !isCanLessThanZero ? "floatData数据存储出错____" : null;
}

/// <summary>A stored text.</summary>
public sealed class CStringData(string? tag, string defaultValue = "")
    : CDataStruct<string>(tag, defaultValue, "StringData改变事件出错____")
{
    protected override string Read(string key, string fallback) => CPlayerPrefs.GetString(key, fallback);

    protected override void Write(string key, string value) => CPlayerPrefs.SetString(key, value);
}
