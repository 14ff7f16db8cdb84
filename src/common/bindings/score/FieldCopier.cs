using System.Linq.Expressions;
using com.quavora.common;

namespace com.quavora.VAV;

/// <summary>
/// Copies the fields that two records share by name: numbers (widened if need be), points, texts behind an address, and
/// anything of the same type. The arrays behind addresses are left to the caller, who knows their counts.
/// </summary>
static class FieldCopier<TFrom, TTo>
    where TFrom : struct
    where TTo : struct
{
    delegate TTo Copier(in TFrom source);

    static readonly Copier copier = Compile();

    public static TTo Copy(in TFrom source) => copier(source);

    static Copier Compile()
    {
        var source = Expression.Parameter(typeof(TFrom).MakeByRefType());
        return Expression.Lambda<Copier>(Record(source, typeof(TTo)), source).Compile();
    }

    static MemberInitExpression Record(Expression source, Type target) =>
        Expression.MemberInit(
            Expression.New(target),
            from field in target.GetFields()
            let origin = source.Type.GetField(field.Name)
            let value = origin is null ? null : Value(Expression.Field(source, origin), field.FieldType)
            where value is not null
            select Expression.Bind(field, value)
        );

    static Expression? Value(Expression source, Type target) =>
        source.Type == target ? source
        : source.Type == typeof(nint) ? (target == typeof(string) ? Text(source) : null)
        : source.Type.IsPrimitive ? Expression.Convert(source, target)
        : source.Type.IsValueType ? Record(source, target)
        : null;

    static MethodCallExpression Text(Expression address) =>
        Expression.Call(typeof(VAVParse), nameof(VAVParse.Text), null, address);
}
