/*
 * Turns data objects into one byte array and back. Write puts out the kind byte, the ids of an
 * array document and then the records; Read takes them in the same order, so the two must change
 * together. Reading makes two passes over one shared reader: _ReadObj creates the objects and
 * steps over their bodies, and ReadBodies fills them afterwards.
 */
namespace CSUtils.WeProtoCore;

/// <summary>The frame of a binary document: a kind byte, the ids of an array document, then one record per object.</summary>
internal static class BinaryDocument
{
    public static byte[] Write(WeProto[] objects, bool isArray)
    {
        var writer = new BinaryWriter();
        writer.Write(isArray ? DocumentContent.ArrayKind : DocumentContent.SingleKind);
        if (isArray)
        {
            writer.Write(objects.Length);
            foreach (var each in objects)
                writer.Write(each.m__serializeId);
        }
        foreach (var (position, each) in objects.Index())
            writer.WriteWeProto(each, $"[{position}]");
        return writer.ToBytes();
    }

    public static DocumentContent Read(byte[] bytes)
    {
        var reader = new BinaryReader(bytes);
        var content = new DocumentContent(reader.ReadByte() == DocumentContent.ArrayKind ? ReadIds(reader) : null);
        while (reader.offect < bytes.Length)
            _ReadObj(reader, content);
        // Bodies wait until all records have been passed, so a reference can find an object whose
        // record comes later in the data.
        content.ReadBodies();
        if (!content.IsArray)
            content.First?.__currBytes = bytes;
        return content;
    }

    private static int[] ReadIds(BinaryReader reader)
    {
        var count = reader.ReadUInt32();
        // Multiplied as long, so a count of 0x40000000 fails the check instead of wrapping to 0
        // bytes.
        reader.Require(count * (long)sizeof(int));
        return [.. Enumerable.Range(0, (int)count).Select(_ => reader.ReadInt32())];
    }

    private static void _ReadObj(BinaryReader reader, DocumentContent content)
    {
        var typeId = reader.ReadCInt4();
        var serializeId = reader.ReadInt32();
        var endPos = reader.ReadEnd();
        var startPos = reader.offect;
        var label = $"[{content.Objects.Count}]";
        // Moves past the body before the type is looked up, so a record of an unknown type is
        // skipped whole.
        reader.offect = endPos;

        if (WeProto.GetWeProtoObj(typeId, isNewObj: true) is { } created)
            content.Add(created, serializeId, ReadBody);

        void ReadBody(WeProto target)
        {
            reader.offect = startPos;
            reader.ReadWeProto(target, content.Objects, endPos, label);
        }
    }
}
