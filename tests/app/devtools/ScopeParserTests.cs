/*
 * Checks how source text becomes a tree of scopes, by parsing short samples and reading the tree,
 * its printed form and the log. Parsed feeds the texts to one CSVm, Child walks down the tree by
 * scope keys, and Tree prints it in a compact form. Some results, such as a function's name and
 * the parse errors, are read from the log, so the constructor hooks the log event before anything
 * is parsed and Dispose unhooks it.
 */
using System.Text;
using CSRunTime;
using CSUtils;

namespace Tavirel.App.Tests.DevTools;

public sealed class ScopeParserTests : IDisposable
{
    readonly List<(string? Tag, string? Text)> logged = [];

    /// <summary>
    /// The event is static and outlives the test object, so Dispose has to remove the handler;
    /// otherwise old tests would go on collecting entries.
    /// </summary>
    public ScopeParserTests() => CLog.onLogEvent += Keep;

    public void Dispose() => CLog.onLogEvent -= Keep;

    void Keep(byte type, string? tag, string? time, string? text, string? stack, string? colour) =>
        logged.Add((tag, text));

    /// <summary>
    /// All texts go into the same vm, one after another, which is what lets a test see scopes of
    /// several texts merge.
    /// </summary>
    static CSVm Parsed(params string[] texts)
    {
        var vm = new CSVm();
        foreach (var text in texts)
            vm.Parse(text, "sample.cs");
        return vm;
    }

    /// <summary>
    /// Line ends become "|" so that a whole tree fits in one readable literal.
    /// </summary>
    static string Tree(CScope scope)
    {
        var print = new StringBuilder();
        scope.ToString(print, "");
        return print.ToString().Replace("\r\n", "|", StringComparison.Ordinal);
    }

    /// <summary>
    /// Follows scope keys and not source names: a class is stored under the empty string and a
    /// member block under "({)", so "N", "" means the class inside namespace N.
    /// </summary>
    static CScope Child(CScope scope, params string[] path) =>
        path.Aggregate(scope, (parent, name) => parent.name_scopeDic[name]);

    [Fact]
    public void A_namespace_and_its_class_print_as_a_tree()
    {
        var vm = Parsed("namespace N { class C { } }");

        Assert.Equal(
            "\nCSVm(..Unknown..){\r\n___.N(..NameSpace..){\r\n___.___.(.Class.){ }\r\n___.}\r\n}\r\n",
            vm.ToString()
        );
        // The class lies at depth 2, one below its namespace.
        Assert.Equal(1, Child(vm, "N", "").depth - 1);
        Assert.Contains(logged, entry =>
            entry.Tag == Parse_namespace.tag
            && entry.Text!.StartsWith("测试........(Unknown)_", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Texts_parsed_into_one_vm_join_one_tree()
    {
        // Both classes have the empty key, so C and D share one class scope under a single N and
        // the tree prints one class.
        var vm = Parsed("namespace N { class C { } }", "namespace N { class D { } }");

        Assert.Equal("CSVm(..Unknown..){|___.N(..NameSpace..){|___.___.(.Class.){ }|___.}|}|", Tree(vm));
    }

    [Fact]
    public void A_using_name_is_kept_in_its_scope()
    {
        var vm = Parsed("using System.Text\nusing class");

        Assert.Equal(1, vm.usingDic["System.Text"]);
        // A keyword where a name belongs is stored as an empty name and logged as an error, and
        // the parse goes on.
        Assert.Equal(1, vm.usingDic[""]);
        Assert.Contains((CSParseUtil.tag, "错误...e02_Keyword......class"), logged);
    }

    [Fact]
    public void A_namespace_without_braces_ends_the_parse()
    {
        var vm = Parsed("namespace N class C");

        // The parse ends at the missing brace, so neither N nor the class after it enters the
        // tree.
        Assert.Empty(vm.name_scopeDic);
        Assert.Contains((CSParse.tag, "错误.........."), logged);
    }

    /// <summary>
    /// Both texts give a function scope under the same key; the name differs only in the log, where
    /// F is found for an empty parameter list and an empty name is given once there is a parameter.
    /// </summary>
    [Theory]
    [InlineData("void F ( ) { }", "F")]
    [InlineData("void F ( int a ) { }", "")]
    public void A_block_after_a_parameter_list_is_a_function(string text, string name)
    {
        var body = Child(Parsed($"class C {{ {text} }}"), "", "({)");

        Assert.Equal(EScopeType.Fun, body.type);
        Assert.Contains(logged, entry =>
            entry.Tag == Parse_fun.tag && entry.Text!.StartsWith($"测试........{name}(Fun)_", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_property_gets_its_accessors_and_shares_the_block_with_a_later_function()
    {
        var property = Child(Parsed("class C { int P { get; set; } }"), "", "({)");
        Assert.Equal(EScopeType.GetSet, property.type);
        Assert.Equal(["get", "set"], property.name_scopeDic.Keys);
        Assert.All(property.name_scopeDic.Values, accessor => Assert.Equal(EScopeType.GetSet, accessor.type));

        // The function's block has the same key as the property's, so one scope serves both: its
        // type becomes Fun while the accessors get and set remain as children.
        var shared = Child(Parsed("class C { int P { get { } set { } } void F ( ) { } }"), "", "({)");
        Assert.Equal(EScopeType.Fun, shared.type);
        Assert.Equal(["get", "set"], shared.name_scopeDic.Keys);
    }

    [Fact]
    public void Statement_blocks_hang_under_their_keywords()
    {
        var body = Child(
            Parsed(
                "class C { void F ( ) { if ( a ) { } else { } try { } catch ( E e ) { } for ( ; ; ) { } do { } while ( x ) } }"
            ),
            "",
            "({)"
        );

        // The catch block adds no key of its own, since it belongs to the try scope, and do with
        // its while appears as "whileDo".
        Assert.Equal(["if", "else", "try", "for", "whileDo"], body.name_scopeDic.Keys);
        Assert.Equal(EScopeType.If, body.name_scopeDic["else"].type);
        Assert.Equal(EScopeType.TryCatch, body.name_scopeDic["try"].type);
    }

    [Fact]
    public void A_closing_brace_at_the_top_ends_the_text()
    {
        // No scope is open when the brace comes, so reading stops there and the namespace behind
        // it is not parsed.
        var vm = Parsed("} namespace N { }");

        Assert.Empty(vm.name_scopeDic);
    }

    [Fact]
    public void A_brace_inside_a_string_closes_nothing()
    {
        // If the quoted brace counted, it would close the class early and F would no longer be
        // found under it.
        var vm = Parsed("namespace N { class C { string s = \"}\" ; void F ( ) { } } }");

        Assert.Equal(EScopeType.Fun, Child(vm, "N", "", "({)").type);
    }

    [Fact]
    public void A_constrained_method_keeps_its_body_inside_the_class()
    {
        // The constraint's "new ( )" puts a second pair of parentheses between the parameter list
        // and the body; the body must still be taken as the function's.
        var vm = Parsed(
            "namespace N { class C { void F < T > ( ) where T : new ( ) { if ( x ) { } } void G ( ) { } } }"
        );

        var body = Child(vm, "N", "", "({)");
        Assert.Equal(EScopeType.Fun, body.type);
        Assert.Contains("if", body.name_scopeDic.Keys);
        // N holds the class alone, so G was not pushed out into the namespace by a miscounted
        // brace.
        Assert.Equal([""], Child(vm, "N").name_scopeDic.Keys);
    }

    [Fact]
    public void Names_are_read_forwards_and_backwards()
    {
        var tokens = CSLexer.Lexer("A.B.C ;", isLog: false);
        TokenNode? first = tokens;
        // Index 4 is C, as each dot is a token of its own. Reading backwards from it must still
        // give the name in its written order.
        TokenNode? last = tokens[4];

        Assert.Equal("A.B.C", CSParseUtil.GetFullStrName(ref first, isNext: true));
        Assert.Equal("A.B.C", CSParseUtil.GetFullStrName(ref last, isNext: false));
        // Reading forwards leaves the caller's reference on the token it started from.
        Assert.Same(tokens, first);
    }

    [Fact]
    public void The_search_stops_at_its_limit_and_otherwise_comes_back()
    {
        var tokens = CSLexer.Lexer("a b c d", isLog: false);
        TokenNode? found = tokens;
        // With isNextToken true the reference ends one past the match, on "d"; the limit of 0 does
        // not stop the search.
        CSParseUtil.LoopFindStr(ref found, "c", isNextFind: true, isNextToken: true, 0);
        TokenNode? limited = tokens;
        CSParseUtil.LoopFindStr(ref limited, "c", isNextFind: true, isNextToken: false, 2);

        Assert.Equal("d", found!.tokenStr);
        Assert.Same(tokens, limited);
    }

    [Fact]
    public void The_driver_parses_both_samples_into_one_tree()
    {
        CSRunTime_Test.Test_RunTime();

        var tree = Assert.Single(logged, entry => entry.Tag == CSRunTime_Test.tag).Text!;
        Assert.Contains("___.CSInterp.reter.CSInter22(..NameSpace..){", tree, StringComparison.Ordinal);
        Assert.Contains("___.CSInterp.reter.CSInter(..NameSpace..){", tree, StringComparison.Ordinal);
        Assert.Contains("___.CSTiiii02(..NameSpace..){", tree, StringComparison.Ordinal);
        // The formula's result is the very last entry, so the driver runs it after the parsing.
        Assert.Equal(("ddddd", "运算结果....415.4486"), logged[^1]);
        var lexed = logged.FindIndex(entry => entry.Tag == CSLexer.tag);
        // FindIndex gives -1 when nothing matches, which would pass the order check by itself;
        // hence the test for at least 0 first.
        Assert.True(lexed >= 0 && lexed < logged.FindIndex(entry => entry.Tag == CSRunTime_Test.tag));
    }

    [Theory]
    [InlineData(1, 1, 1f, "2")]
    [InlineData(2, 2, 0.5f, "6.125")]
    public void The_samples_print_their_formula(int ii, int i3, float i388p, string value) =>
        Assert.Equal(
            $"WriteLine,,技 术分析kldskdosk .........{value}",
            CSInterp.reter.CSInter.SampleFormula.Line(ii, i3, i388p)
        );
}
