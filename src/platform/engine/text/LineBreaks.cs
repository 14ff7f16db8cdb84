namespace Scenix;

/// <summary>Where a line may end: after spaces and between ideographs, but never so that punctuation is stranded.</summary>
static class LineBreaks
{
    const string NeverFirst = "，。、；：？！）》〉」』】〕”’…—～·%,.;:?!)]}";
    const string NeverLast = "（《〈「『【〔“‘([{";

    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\u3000';

    public static bool AllowedBetween(int before, int after) =>
        !IsSpace(after)
        && !IsIn(NeverFirst, after)
        && !IsIn(NeverLast, before)
        && (IsSpace(before) || before == '-' || IsWide(before) || IsWide(after));

    static bool IsWide(int codePoint) => codePoint >= 0x2E80;

    static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
