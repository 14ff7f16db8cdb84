using CSUtils.WeProtoCore;

namespace CSUtils;

/// <summary>The line logged for each field written or read while <see cref="BinaryWriter.isDebugLog"/> is on.</summary>
internal static class BinaryTrace
{
    public static string Label(string record, WeField field) =>
        $"{record}->{field.weProto.m__typeTag}->{field.index}_{field.aField.fieldName}";

    public static void LogEnd(string tag, string record, WeField field, byte[] buffer, uint end)
    {
        if (!BinaryWriter.isDebugLog)
            return;
        CLog.i(
            tag,
            $"start={field.writeStartPos}...curr={end - 1}....{Label(record, field)}.({field.aField.efieldType})/({field.value})"
                + $"......{CBytes.ToStr(buffer, 5, field.writeStartPos)}"
        );
    }
}
