using System.Text;

namespace CSUtils.WeProtoCore;

/// <summary>The frame of a text document: a head, then one block per object.</summary>
internal static class TextDocument
{
    private const string BlockEnd = "\r\n" + Marks.Block;
    private const int FirstFieldPart = 2;

    public static string Write(WeProto[] objects, bool isArray, bool isAddExplain)
    {
        var text = new StringBuilder().Append(isArray ? DocumentContent.ArrayKind : DocumentContent.SingleKind);
        if (isArray)
        {
            foreach (var number in objects.Select(each => each.m__serializeId).Prepend(objects.Length))
                text.Append($" {Marks.Field}{number} ");
        }
        text.Append(BlockEnd);
        foreach (var each in objects)
        {
            WeProtoWriteStr.WriteStr(text, each, isAddExplain);
            text.Append(BlockEnd);
        }
        return text.ToString();
    }

    public static DocumentContent? Read(string text, bool isExcel)
    {
        var blocks = Marks.Split(
            text,
            Marks.Block + Marks.OtherBlock,
            StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries
        );
        if (blocks.Length < 2)
            return null;

        var content = new DocumentContent(ReadHead(Marks.Split(blocks[0], Marks.Field)));
        foreach (var parts in blocks.Skip(1).Select(block => Marks.Split(block, Marks.Field)))
        {
            if (parts is not [var typeText, var idText, ..])
                continue;
            var serializeId = WeProtoReadStr.ReadInt(Marks.WithoutComment(idText));
            var created = WeProto.GetWeProtoObj(typeText, isNewObj: true)
                ?? WeProto.GetWeProtoObj(CInt4.Get(typeText), isNewObj: true);
            if (created is not null)
                content.Add(created, serializeId, target =>
                    WeProtoReadStr.ReadStr(target, parts, FirstFieldPart, content.Objects, isExcel)
                );
        }
        content.ReadBodies();
        return content;
    }

    private static int[]? ReadHead(string[] parts)
    {
        if (WeProtoReadStr.ReadInt(WeProto._ClearBomHead(parts[0])) != DocumentContent.ArrayKind)
            return null;
        var count = WeProtoReadStr.ReadInt(parts.ElementAtOrDefault(1) ?? "");
        if (count < 0 || count > parts.Length - 2)
            throw new FormatException($"The head announces {count} objects but lists {parts.Length - 2}.");
        return [.. parts.Skip(2).Take(count).Select(WeProtoReadStr.ReadInt)];
    }
}
