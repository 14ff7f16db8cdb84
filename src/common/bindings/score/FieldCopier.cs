using System.Linq.Expressions;
using System.Reflection;
using com.quavora.common;

namespace com.quavora.VAV;

/// <summary>
/// Copies the fields that two records share by name, from a field or a property of the source: numbers (widened if need
/// be), points, texts behind an address, and anything of the same type. The arrays behind addresses are left to the
/// caller, who knows their counts.
/// </summary>
static class FieldCopier<TFrom, TTo>
    where TFrom : struct
    where TTo : struct
{
    delegate TTo Copier(in TFrom source);

    delegate void IntoCopier(in TFrom source, ref TTo target);

    static readonly Copier copier = Compile();

    static readonly Lazy<IntoCopier> intoCopier = new(CompileInto);

    public static TTo Copy(in TFrom source) => copier(source);

    /// <summary>
    /// As <see cref="Copy"/>, but written where the record stands, as an element of a large array, with no copy of the
    /// whole record in between; the fields that it has no source for keep what they hold, so the record starts empty.
    /// </summary>
    public static void CopyInto(in TFrom source, ref TTo target) => intoCopier.Value(source, ref target);

    static Copier Compile()
    {
        var source = Expression.Parameter(typeof(TFrom).MakeByRefType());
        return Expression.Lambda<Copier>(Record(source, typeof(TTo)), source).Compile();
    }

    static IntoCopier CompileInto()
    {
        var source = Expression.Parameter(typeof(TFrom).MakeByRefType());
        var target = Expression.Parameter(typeof(TTo).MakeByRefType());
        var fields = Record(source, typeof(TTo))
            .Bindings.Cast<MemberAssignment>()
            .Select(binding =>
                Expression.Assign(Expression.Field(target, (FieldInfo)binding.Member), binding.Expression)
            );
        return Expression.Lambda<IntoCopier>(Expression.Block(typeof(void), fields), source, target).Compile();
    }

    /// <summary>
    /// The fields, by their paths, that a copy leaves at their defaults: those with no source of their name, or one that
    /// it cannot convert. Each names the type of its source, if it has one.
    /// </summary>
    internal static IEnumerable<(string Path, Type? Source)> Left() => Left(typeof(TFrom), typeof(TTo), "");

    static IEnumerable<(string Path, Type? Source)> Left(Type from, Type to, string path)
    {
        foreach (var field in to.GetFields())
        {
            var origin = SourceType(from, field.Name);
            var (inner, isCopied) = origin is null ? (false, false) : Copies(origin, field.FieldType);
            if (inner)
            {
                foreach (var left in Left(origin!, field.FieldType, $"{path}{field.Name}."))
                    yield return left;
            }
            else if (!isCopied)
                yield return ($"{path}{field.Name}", origin);
        }
    }

    /// <summary>Whether a record is copied field by field, and whether a value is copied at all, as in <see cref="Value"/>.</summary>
    static (bool IsRecord, bool IsCopied) Copies(Type source, Type target) =>
        source == target ? (false, true)
        : source == typeof(nint) ? (false, target == typeof(string))
        : source.IsPrimitive ? (false, target.IsPrimitive)
        : source.IsValueType && target.IsValueType ? (true, true)
        : (false, false);

    static MemberInitExpression Record(Expression source, Type target) =>
        Expression.MemberInit(
            Expression.New(target),
            from field in target.GetFields()
            let value = SourceType(source.Type, field.Name) is null
                ? null
                : Value(Expression.PropertyOrField(source, field.Name), field.FieldType)
            where value is not null
            select Expression.Bind(field, value)
        );

    static Expression? Value(Expression source, Type target) =>
        source.Type == target ? source
        : source.Type == typeof(nint) ? (target == typeof(string) ? Text(source) : null)
        : source.Type.IsPrimitive ? Expression.Convert(source, target)
        : source.Type.IsValueType && target.IsValueType ? Record(source, target)
        : null;

    /// <summary>The type of the public field or readable property of that name, or null for none.</summary>
    static Type? SourceType(Type type, string name) =>
        type.GetField(name)?.FieldType
        ?? (type.GetProperty(name) is { CanRead: true } property ? property.PropertyType : null);

    static MethodCallExpression Text(Expression address) =>
        Expression.Call(typeof(VAVParse), nameof(VAVParse.Text), null, address);
}
