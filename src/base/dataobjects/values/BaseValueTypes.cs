using System.Text;

namespace CSUtils;

/// <summary>The forms of a float range.</summary>
public sealed class We_LimitF()
    : WeTupleType<LimitF>("ff", LimitF.zero, "zero", v => [v.min, v.max], n => new((float)n[0], (float)n[1]));

/// <summary>The forms of an integer range.</summary>
public sealed class We_LimitInt()
    : WeTupleType<LimitInt>("ii", LimitInt.zero, "zero", v => [v.min, v.max], n => new((int)n[0], (int)n[1]));

/// <summary>The forms of a level curve; a constant curve shows its start value alone.</summary>
public sealed class We_C4Curve()
    : WeTupleType<C4Curve>(
        "ffif",
        C4Curve.zero,
        "zero",
        v => [v.startPos, v.endPos, v.endLevel, v.pow],
        n => new((float)n[0], (float)n[1], (int)n[2], (float)n[3])
    )
{
    protected override double[] Shown(C4Curve value) => value.endLevel < 1 ? [value.startPos] : base.Shown(value);

    protected override C4Curve FromShortText(string[] pieces) =>
        pieces is [var start, ..] ? new C4Curve((float)Parse('f', start)) : C4Curve.zero;
}

/// <summary>The forms of a four-part id; a missing id reads back as the zero id.</summary>
public sealed class We_CInt4 : IWeCustomType
{
    public override string o_defNull => "CSUtils.CInt4.zero";
    public override object o_customObj => CInt4.zero;
    public override string[] o_typeNameArr => ["C_Int4", "CInt4", "Int4"];

    protected override object _ReadByteObj(BinaryReader br) => br.ReadCInt4();

    protected override void _WriteByteObj(BinaryWriter bw, object? obj) => bw.Write((CInt4?)obj);

    protected override object _ReadStrObj(string ss) => CInt4.Get(ss);

    protected override void _WriteStrObj(StringBuilder ssb, object obj) =>
        ssb.Append(CInt4.zero.Equals(obj) ? "0" : obj);

    protected override void _WriteNewCode(StringBuilder ssb, object obj) =>
        ssb.Append(
            CInt4.zero.Equals(obj) ? o_defNull : $"{o_type.FullName}.Get({string.Join(',', ((CInt4)obj).array)})"
        );
}
