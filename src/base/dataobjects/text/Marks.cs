namespace CSUtils.WeProtoCore;

/// <summary>The rare characters that give a text document its structure.</summary>
internal static class Marks
{
    public const string Block = "█";
    public const string OtherBlock = "▌";
    public const string Field = "▅";
    public const string Value = "〓";
    public const string Comment = "∬";
    public const string OtherComment = "✖";
    public const string Explanation = "【";
    public const string Element = "⧫";
    public const string Row = "✚";
    public const string Key = "▃";

    /// <summary>The marks that cut a text wherever it stands.</summary>
    public const string Frame = Block + OtherBlock + Field + Value + Comment + OtherComment;

    /// <summary>Stands in for a mark inside a value, since the format has no escapes.</summary>
    public const char Replacement = '□';

    public static string Replace(string text, string marks) =>
        marks.Aggregate(text, (safe, mark) => safe.Replace(mark, Replacement));

    public static string[] Split(
        string text,
        string marks,
        StringSplitOptions options = StringSplitOptions.TrimEntries
    ) => text.Split(marks.ToCharArray(), options);

    public static string WithoutComment(string text) => Split(text, Comment + OtherComment)[0];
}
