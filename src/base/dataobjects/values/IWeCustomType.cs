using System.Text;

namespace CSUtils;

/// <summary>Gives one value type its binary, text and source-code forms.</summary>
public abstract class IWeCustomType
{
    /// <summary>The source expression that stands for a missing value.</summary>
    public abstract string o_defNull { get; }

    /// <summary>The zero value, whose class is the type handled.</summary>
    public abstract object o_customObj { get; }

    /// <summary>Further names that the type table knows the type by.</summary>
    public abstract string[]? o_typeNameArr { get; }

    public Type o_type => o_customObj.GetType();

    public object? ReadByteObj(BinaryReader br) => _ReadByteObj(br);

    public void WriteByteObj(BinaryWriter bw, object? obj) => _WriteByteObj(bw, obj);

    public object? ReadStrObj(string? ss) => string.IsNullOrEmpty(ss) ? null : _ReadStrObj(ss);

    public void WriteStrObj(StringBuilder ssb, object? obj)
    {
        if (obj is not null && Accepts(obj))
            _WriteStrObj(ssb, obj);
    }

    public void WriteNewCode(StringBuilder ssb, object? obj)
    {
        if (obj is null)
            ssb.Append(o_defNull);
        else if (Accepts(obj))
            _WriteNewCode(ssb, obj);
    }

    protected abstract object? _ReadByteObj(BinaryReader br);

    protected abstract void _WriteByteObj(BinaryWriter bw, object? obj);

    protected abstract void _WriteStrObj(StringBuilder ssb, object obj);

    protected abstract object _ReadStrObj(string ss);

    protected abstract void _WriteNewCode(StringBuilder ssb, object obj);

    private bool Accepts(object obj)
    {
        var accepted = o_type.IsInstanceOfType(obj);
        if (!accepted)
            CLog.E(GetType().Name, $"强制转换无效.....{obj}");
        return accepted;
    }
}
