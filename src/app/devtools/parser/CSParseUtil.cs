using CSUtils;

namespace CSRunTime;

/// <summary>Walks over a token list: dotted names, searches by text or kind, and splitting at separators.</summary>
public static class CSParseUtil
{
    public const string tag = "CSParserUtils";

    /// <summary>The dotted name that starts (<paramref name="isNext"/>) or ends at the token; it leaves the token where it is.</summary>
    public static string GetFullStrName(ref TokenNode? token, bool isNext)
    {
        if (token is null || token.type != ELexType.e03_strName)
        {
            CLog.Ex(tag, $"错误...{token?.type}......{token?.tokenStr}");
            return "";
        }
        var parts = new List<string>();
        var wantsName = true;
        for (var node = token; node is not null; node = isNext ? node.nextToken : node.prevToken)
        {
            var fits = wantsName ? node.type == ELexType.e03_strName : node.tokenStr == ".";
            if (!fits)
                break;
            parts.Add(node.tokenStr!);
            wantsName = !wantsName;
        }
        if (!isNext)
            parts.Reverse();
        return string.Concat(parts);
    }

    /// <summary>Moves to the first token with the text, or beyond it; without one, back to the start or beyond it.</summary>
    /// <param name="limitFindDepth">How many tokens to look at, the start included; below 1, no limit.</param>
    public static void LoopFindStr(
        ref TokenNode? _token,
        string str,
        bool isNextFind,
        bool isNextToken,
        int limitFindDepth
    ) => Find(ref _token, node => node.tokenStr == str, isNextFind, isNextToken, limitFindDepth);

    /// <inheritdoc cref="LoopFindStr"/>
    public static void LoopFindType(
        ref TokenNode? _token,
        ELexType lexType,
        bool isNextFind,
        bool isNextToken,
        int limitFindDepth
    ) => Find(ref _token, node => node.type == lexType, isNextFind, isNextToken, limitFindDepth);

    /// <summary>Cuts the tokens up to <paramref name="endKey"/> at each separator. A later stage is to use the pieces.</summary>
    public static TokenNode[]? Split(TokenNode? token, bool isNext, string[] splitArr, string endKey)
    {
        var pieces = new List<TokenNode[]>();
        var start = token;
        for (var node = token; node is not null && node.tokenStr != endKey; node = Step(node, isNext))
        {
            if (!splitArr.Contains(node.tokenStr))
                continue;
            pieces.Add(_GetArr(start!, Step(node, isNext), isNext));
            start = Step(node, isNext);
        }
        return null;
    }

    /// <summary>The tokens from the first up to, not including, the second, or to the end of the list.</summary>
    public static TokenNode[] _GetArr(TokenNode startToken, TokenNode? endToken, bool isNext)
    {
        var tokens = new List<TokenNode>();
        for (var node = startToken; node is not null && node != endToken; node = Step(node, isNext))
            tokens.Add(node);
        return [.. tokens];
    }

    static TokenNode? Step(TokenNode node, bool isNext) => isNext ? node.nextToken : node.prevToken;

    static void Find(ref TokenNode? _token, Func<TokenNode, bool> isMatch, bool isNext, bool isNextToken, int limit)
    {
        if (_token is not { } start)
            return;
        var looked = 0;
        for (var node = start; node is not null && (limit < 1 || looked < limit); node = Step(node, isNext), looked++)
        {
            if (!isMatch(node))
                continue;
            _token = isNextToken ? Step(node, isNext) : node;
            return;
        }
        _token = isNextToken ? Step(start, isNext) : start;
    }
}
