/*
 * Fills one static table with words and operators when the type is first used, so that each text
 * leads to a CKeyword entry. The static constructor sends three lists through _Keyword, which
 * builds an entry and hands it to Register. An entry then works as a counter with an optional
 * action: handle raises its count and runs its call if there is one.
 */
namespace CSRunTime;

/// <summary>What a keyword would do when met; the keyword, the position, a scope's using table and the VM.</summary>
public delegate void CKeywordCall(CKeyword keyword, ref TokenNode nc, Dictionary<string, int> usingDic, CSVm vm);

/// <summary>The keyword table: the words of the language and the operators that the parser looks for.</summary>
public sealed class CKeyword : LexEntry
{
    const int Low = 5;
    const int High = 11;

    static readonly string[] Modifiers =
    [
        "public",
        "using",
        "static",
        "override",
        "virtual",
        "volatile",
        "unsafe",
        "sealed",
        "sizeof",
        "stackalloc",
        "readonly",
        "extern",
        "finally",
        "abstract",
        "private",
        "protected",
        "internal",
        "interface",
        "typeof",
        "unchecked",
        "operator",
    ];

    static readonly string[] Statements =
    [
        "namespace",
        "class",
        "if",
        "for",
        "foreach",
        "implicit",
        "goto",
        "as",
        "get",
        "set",
        "return",
        "try",
        "catch",
        "throw",
        "checked",
        "const",
        "delegate",
        "var",
        "void",
        "true",
        "false",
        "object",
        "event",
        "ref",
        "out",
        "params",
        "enum",
        "struct",
        "explicit",
        "property",
    ];

    public static readonly Dictionary<string, CKeyword> dic = NewTable<CKeyword>();

    CKeywordCall? call;

    /// <summary>
    /// Runs after the static field initializers, so the word lists and dic exist before the first
    /// loop registers anything.
    /// </summary>
    static CKeyword()
    {
        foreach (var text in LexConst.All)
            _Keyword(text, High, null);
        foreach (var text in Modifiers)
            _Keyword(text, High, null);
        foreach (var text in Statements)
            _Keyword(text, Low, null);
    }

    CKeyword(string keyword) => this.keyword = keyword;

    public string keyword { get; }

    public static CKeyword _Keyword(string keyword, int priority, CKeywordCall? call)
    {
        // The lowered text goes both to Register and into the entry: "ForEach" gives an entry
        // whose keyword reads "foreach".
        var text = keyword.ToLowerInvariant();
        return Register(dic, text, new CKeyword(text) { priority = priority, call = call });
    }

    public void handle(ref TokenNode nc, Dictionary<string, int> usingDic, CSVm vm)
    {
        // Counted before the null check; entries from the static constructor carry no call, so for
        // them the count is the sole effect.
        count++;
        call?.Invoke(this, ref nc, usingDic, vm);
    }
}
