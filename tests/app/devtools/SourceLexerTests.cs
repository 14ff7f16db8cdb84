/*
 * Checks how the lexer cuts source text into a linked list of tokens, classes them and logs them.
 * Most tests go through Tokens, which turns the linked list into an ordinary one and takes off the
 * closing node. The log is collected from a static event that is hooked in the constructor and
 * released in Dispose, and only one test turns the lexer's logging on.
 */
using CSRunTime;
using CSUtils;

namespace Tavirel.App.Tests.DevTools;

public sealed class SourceLexerTests : IDisposable
{
    readonly List<(string? Tag, string? Text)> logged = [];

    public SourceLexerTests() => CLog.onLogEvent += Keep;

    public void Dispose() => CLog.onLogEvent -= Keep;

    void Keep(byte type, string? tag, string? time, string? text, string? stack, string? colour) =>
        logged.Add((tag, text));

    /// <summary>
    /// The chain ends in a node whose text is null. It is checked and cut off here, so an empty
    /// source gives an empty list and the tests see real tokens only.
    /// </summary>
    static List<TokenNode> Tokens(string text)
    {
        var tokens = new List<TokenNode>();
        for (TokenNode? node = CSLexer.Lexer(text, isLog: false); node is not null; node = node.nextToken)
            tokens.Add(node);
        Assert.Null(tokens[^1].tokenStr);
        return tokens[..^1];
    }

    [Theory]
    [InlineData("a  b", "a|b")]
    [InlineData("", "")]
    [InlineData("x=1;\n", "x|=|1|\n")]
    [InlineData("i++ j+=2", "i|++|j|+=|2")]
    [InlineData("a--b", "a|--|b")]
    [InlineData("a&&b a~=b x==y", "a|&&|b|a|~=|b|x|==|y")]
    [InlineData("1.5", "1|.|5")]
    [InlineData("x:y z", "x|:y|z")]
    [InlineData("#region a!=b", "#region|a|!|=|b")]
    [InlineData("a// note\nb", "a|\n|b")]
    [InlineData("a /*/ still * a comment */b", "a|b")]
    [InlineData("a /* never closed", "a")]
    [InlineData("int a", "int|a")]
    [InlineData("x**2 y*=3 p?q[0]", "x|**|2|y|*=|3|p|?|q|[|0|]")]
    public void A_text_splits_into_its_tokens(string text, string expected) =>
        Assert.Equal(expected, string.Join("|", Tokens(text).Select(token => token.tokenStr)));

    [Fact]
    public void Tokens_are_classed_by_their_exact_text()
    {
        // ToDictionary throws on a repeated key, so each token may occur only once in this sample.
        var kinds = Tokens("x = ( Public CLASS string && == | ? [ ] , . ) \"s\"\n")
            .ToDictionary(token => token.tokenStr!, token => token.type);

        foreach (var keyword in new[] { "=", "(", ")", ",", ".", "string" })
            Assert.Equal(ELexType.e02_Keyword, kinds[keyword]);
        // Keywords match by exact case, so Public and CLASS are plain names here.
        foreach (var name in new[] { "x", "Public", "CLASS", "&&", "==", "|", "?", "[", "]" })
            Assert.Equal(ELexType.e03_strName, kinds[name]);
        Assert.Equal(ELexType.e04_str, kinds["s"]);
        Assert.Equal(ELexType.e05_endLine, kinds["\n"]);
        Assert.DoesNotContain(ELexType.e01_Symbol, kinds.Values);
    }

    [Fact]
    public void A_string_keeps_its_escapes_and_drops_what_was_pending()
    {
        // The unfinished word abc is dropped when the quote opens, and the escape stays in the
        // token as written, backslash included.
        var tokens = Tokens("abc\"de\\\"f\"g ");

        Assert.Equal(["de\\\"f", "g"], tokens.Select(token => token.tokenStr));
        Assert.Equal(ELexType.e04_str, tokens[0].type);
        Assert.Equal("", Assert.Single(Tokens("\"\"")).tokenStr);
        // A string that is opened and never closed still gives a token, an empty one after x.
        Assert.Equal("", Assert.Single(Tokens("x \"")[1..]).tokenStr);
        Assert.Equal("a\nb", Assert.Single(Tokens("\"a\nb\"")).tokenStr);
    }

    [Fact]
    public void Odd_characters_stay_in_their_token_and_the_plain_ones_are_recorded()
    {
        Assert.Equal(["@x", "'x'", "名字a"], Tokens("@x 'x' 名字a").Select(token => token.tokenStr));

        Assert.Contains('@', CSLexer.dddDic.Keys);
        Assert.Contains('\'', CSLexer.dddDic.Keys);
        Assert.DoesNotContain('名', CSLexer.dddDic.Keys);
    }

    [Fact]
    public void The_list_is_linked_and_indexed_both_ways()
    {
        var tokens = Tokens("a b c d");

        Assert.Equal([0, 1, 2, 3], tokens.Select(token => token.tokenIndex));
        // The indexer takes a position in the whole list and not an offset, so it gives the same
        // node from either end, and null past the end.
        Assert.Same(tokens[3], tokens[0][3]);
        Assert.Same(tokens[1], tokens[3][1]);
        Assert.Null(tokens[0][9]);
        Assert.Same(tokens[2], tokens[3].prevToken);
        Assert.Equal("a  b  c  ....d....  ", tokens[3]._test_str);
        Assert.StartsWith("b_", tokens[1].ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_has_one_entry_for_each_line_end()
    {
        CSLexer.Lexer("a b\nc\n/* x\ny */d", isLog: true);

        // An entry is written at a line end only: the break inside the comment and the final d,
        // which has no line end, add none.
        Assert.Equal(
            ["分词器....1...a   b   ", "分词器....2...c   "],
            logged.Where(entry => entry.Tag == CSLexer.tag).Select(entry => entry.Text)
        );
    }

    /// <summary>
    /// The index points at the character before the quote. One backslash escapes the quote, two are
    /// an escaped backslash and leave the quote free, and none gives false.
    /// </summary>
    [Fact]
    public void An_escaped_quote_is_told_by_the_run_of_backslashes_before_it()
    {
        Assert.True(CSLexer.Tool_isExistChar("a\\\"", 1, '\\'));
        Assert.False(CSLexer.Tool_isExistChar("a\\\\\"", 2, '\\'));
        Assert.False(CSLexer.Tool_isExistChar("ab", 1, '\\'));
    }
}
