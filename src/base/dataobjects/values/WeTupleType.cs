using System.Globalization;
using System.Text;

namespace CSUtils;

/// <summary>The handler of a value that is a fixed row of numbers, such as a range or a vector.</summary>
/// <param name="layout">One letter per number: f for a float, i for a 32-bit integer.</param>
/// <param name="zero">The value that a text with too few numbers reads as.</param>
/// <param name="zeroName">The static member that holds it; null when it is the default-constructed value.</param>
/// <param name="split">A value's numbers.</param>
/// <param name="join">The value of such numbers.</param>
public abstract class WeTupleType<T>(
    string layout,
    T zero,
    string? zeroName,
    Func<T, double[]> split,
    Func<double[], T> join
) : IWeCustomType
    where T : notnull
{
    private static readonly bool HasPresenceByte = !typeof(T).IsValueType;

    public override string o_defNull =>
        zeroName is null ? $"new {typeof(T).FullName}()" : $"{typeof(T).FullName}.{zeroName}";
    public override object o_customObj => zero;
    public override string[] o_typeNameArr => [typeof(T).Name];

    /// <summary>The numbers that the text and source forms show.</summary>
    protected virtual double[] Shown(T value) => split(value);

    protected virtual T FromShortText(string[] pieces) => zero;

    protected virtual string Arguments(string[] literals) => string.Join(',', literals);

    protected override object? _ReadByteObj(BinaryReader br) =>
        HasPresenceByte && br.ReadByte() == 0
            ? null
            : join([.. layout.Select(kind => kind == 'f' ? br.ReadFloat() : (double)br.ReadInt32())]);

    protected override void _WriteByteObj(BinaryWriter bw, object? obj)
    {
        if (HasPresenceByte)
            bw.Write(obj is not null);
        if (HasPresenceByte && obj is null)
            return;
        foreach (var (number, kind) in split((T)(obj ?? zero)).Zip(layout))
        {
            if (kind == 'f')
                bw.Write((float)number);
            else
                bw.Write((int)number);
        }
    }

    protected override object _ReadStrObj(string ss)
    {
        var pieces = ss.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length <= 1)
            pieces = ss.Split(',', StringSplitOptions.RemoveEmptyEntries);
        return pieces.Length < layout.Length ? FromShortText(pieces) : join([.. layout.Zip(pieces, Parse)]);
    }

    protected override void _WriteStrObj(StringBuilder ssb, object obj) =>
        ssb.AppendJoin('_', Literals((T)obj, floatSuffix: ""));

    protected override void _WriteNewCode(StringBuilder ssb, object obj) =>
        ssb.Append($"new {typeof(T).FullName}({Arguments(Literals((T)obj, floatSuffix: "f"))})");

    protected static double Parse(char kind, string text) =>
        kind == 'f'
            ? float.Parse(text, CultureInfo.InvariantCulture)
            : (double)int.Parse(text, CultureInfo.InvariantCulture);

    private string[] Literals(T value, string floatSuffix) =>
        [
            .. Shown(value)
                .Zip(layout, (number, kind) =>
                    kind == 'f'
                        ? ((float)number).ToString(CultureInfo.InvariantCulture) + floatSuffix
                        : $"{(int)number}"
                ),
        ];
}
