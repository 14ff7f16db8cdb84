/*
 * Walks the fields of a source and writes most of them through the target's indexer, which
 * converts values and rebuilds arrays. A nested object goes back through Copy with a new target,
 * and the map of copies, shared by the whole walk, gives a second reference the same copy. Both
 * flags hold for nested objects too.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using static CSUtils.EBaseType;

namespace CSUtils.WeProtoCore;

/// <summary>One copy of a data object and the objects nested in it, which keeps shared and cyclic references.</summary>
internal sealed class WeCopier(bool isCopyNull, bool isTempInitValue, string callLog)
{
    private readonly Dictionary<WeProto, WeProto> copies = new(ReferenceEqualityComparer.Instance);

    public WeProto Copy(WeProto source, WeProto target)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        // Entered before the fields are walked, so that a reference back to the source finds this
        // target instead of recursing without end.
        copies[source] = target;
        foreach (var field in source.GetWeFieldArr())
        {
            var member = target.Shape.Find(field.index)
                ?? throw new InvalidOperationException($"{target.GetType()} has no field for {field}. {callLog}");
            _CopyValue(field.aField, isTempInitValue ? field.tempInitValue : field.value, target, member);
        }
        target.DeSerializationData();
        return target;
    }

    private void _CopyValue(AField field, object? value, WeProto target, WeMember member)
    {
        switch (field.efieldType)
        {
            case e018_arr or e019_arrArr or e026_list or e021_WeProto or e042_delegate when value is null:
                // Set directly, because the indexer would turn a null array into an empty one.
                // Without isCopyNull the target keeps what it holds.
                if (isCopyNull)
                    member.Set(target, null);
                break;
            case e026_list when value is ICollection items:
                // The source's own list may already fit the field's type, and the indexer would
                // then store that same list; a new ArrayList prevents the sharing.
                target[field.o_index] = new ArrayList(items);
                break;
            case e021_WeProto:
                target[field.o_index] = CopyNested(value);
                break;
            case e002_sbyte or e000_null or >= e040_T:
                CLog.Ee(
                    WeProto.LogTag,
                    $"错误.....;//未知..不支持的类型...etype={field.efieldType}....fieldName={field.fieldName}"
                        + $"....chineseName={field.chineseName}....typeStr={field.fieldType.FullName}"
                );
                break;
            default:
                target[field.o_index] = value;
                break;
        }
    }

    private WeProto? CopyNested(object? value)
    {
        if (value is WeProto nested)
            return copies.GetValueOrDefault(nested) ?? Copy(nested, nested.GetNewObj());
        CLog.Ex(WeProto.LogTag, "超级错误类型....e021_WeProto是不是WeProto..");
        return null;
    }
}
