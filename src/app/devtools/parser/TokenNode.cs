using System.Runtime.CompilerServices;
using System.Text;

namespace CSRunTime;

/// <summary>One token of a source text, linked to its neighbours. A list always ends in one empty node.</summary>
public sealed class TokenNode
{
    const int DebugReach = 10;

    string? _test_prevStr;
    string? _test_nextStr;

    public TokenNode(TokenNode? parent)
    {
        prevToken = parent;
        tokenIndex = parent is null ? 0 : parent.tokenIndex + 1;
    }

    public TokenNode? prevToken { get; set; }
    public TokenNode? nextToken { get; set; }
    public int tokenIndex { get; set; }
    public string? tokenStr { get; set; }
    public ELexType type { get; set; }

    /// <summary>The node that carries <paramref name="index"/>, walking towards it; null when the list ends first.</summary>
    public TokenNode? this[int index]
    {
        get
        {
            var node = this;
            while (node is not null && node.tokenIndex != index)
                node = index > node.tokenIndex ? node.nextToken : node.prevToken;
            return node;
        }
    }

    /// <summary>The token between the ten before it and the ten after it, for reading in a debugger.</summary>
    public string _test_str
    {
        get
        {
            _test_prevStr ??= string.Concat(Around(node => node.prevToken).Reverse().Select(text => text + "  "));
            _test_nextStr ??= string.Concat(Around(node => node.nextToken).Select(text => "  " + text));
            return $"{_test_prevStr}....{tokenStr}....{_test_nextStr}";
        }
    }

    /// <summary>Fills the node. An unclassed token becomes a keyword, a symbol or a name by its exact text.</summary>
    public void SetData(string? _tokenStr, ELexType _type, TokenNode? _new)
    {
        (tokenStr, nextToken) = (_tokenStr, _new);
        type = _type switch
        {
            ELexType.e00_null when _tokenStr is not null && CKeyword.dic.ContainsKey(_tokenStr) => ELexType.e02_Keyword,
            ELexType.e00_null when _tokenStr is not null && CSymbol.dic.ContainsKey(_tokenStr) => ELexType.e01_Symbol,
            ELexType.e00_null => ELexType.e03_strName,
            _ => _type,
        };
    }

    public override string ToString() => $"{tokenStr}_{RuntimeHelpers.GetHashCode(this)}";

    IEnumerable<string?> Around(Func<TokenNode, TokenNode?> step)
    {
        var node = step(this);
        for (var count = 0; node is not null && count < DebugReach; count++, node = step(node))
            yield return node.tokenStr;
    }
}
