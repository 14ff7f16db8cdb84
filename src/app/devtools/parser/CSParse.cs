/*
 * Walks the token list by recursive descent and records the blocks it meets as nested CScope
 * objects. Parse loops over tokens and _Parse sends each one to a handler by its text; the handler
 * creates or finds a child scope with NewScope, moves to the block's body and calls Parse again
 * for it. All of them share one cursor, passed by ref. A handler must leave it on the last token
 * it consumed, usually the "}" of its block, because the loop that called it then steps on by one.
 * A null cursor means the list has ended and unwinds every level.
 */
using CSUtils;

namespace CSRunTime;

/// <summary>Builds the scope tree from a token list: namespaces, classes, functions, blocks and "using" names.</summary>
/// <remarks>It reads no statements; a token that it does not dispatch is passed over.</remarks>
public static class CSParse
{
    public const string tag = "CSParse";
    const string AnonymousBlock = "({)";

    delegate void Handler(ref TokenNode? token, CScope currScope, CSVm vm);

    /// <summary>The keywords that open a block of their own: the child's name and kind.</summary>
    static readonly Dictionary<string, (string Child, EScopeType Kind)> Blocks = new(StringComparer.Ordinal)
    {
        ["if"] = ("if", EScopeType.If),
        ["else"] = ("else", EScopeType.If),
        ["for"] = ("for", EScopeType.For),
        ["foreach"] = ("foreach", EScopeType.Foreach),
        ["while"] = ("whileDo", EScopeType.WhileDo),
        ["do"] = ("whileDo", EScopeType.WhileDo),
        ["try"] = ("try", EScopeType.TryCatch),
        ["catch"] = ("try", EScopeType.TryCatch),
        ["delegate"] = ("delegate", EScopeType.Fun),
    };

    /// <summary>
    /// Looked up by exact, case-sensitive text. A word that opens a plain block needs an entry both
    /// here and in Blocks, since Block reads its name and kind from there.
    /// </summary>
    static readonly Dictionary<string, Handler> Handlers = new(StringComparer.Ordinal)
    {
        ["namespace"] = kw_namespace,
        ["class"] = kw_class,
        ["using"] = kw_using,
        ["where"] = kw_where,
        ["if"] = kw_if,
        ["else"] = kw_else,
        ["for"] = kw_for,
        ["foreach"] = kw_foreach,
        ["while"] = kw_whileDo,
        ["do"] = kw_whileDo,
        ["try"] = kw_try,
        ["catch"] = kw_catch,
        ["delegate"] = kw_delegate,
        ["get"] = kw_getSet,
        ["set"] = kw_getSet,
    };

    /// <summary>Parses into the scope until its "}", on which it leaves <paramref name="curr"/>, or to the list's end.</summary>
    public static CScope Parse(CScope currSp, ref TokenNode? curr, CSVm vm)
    {
        // The cursor is left on "}" and not moved beyond it: the enclosing loop steps over it.
        // Stepping here as well would make that loop miss a token, perhaps its own "}". A handler
        // may set the cursor to null, hence the conditional access.
        while (curr is not null && !_Parse(currSp, ref curr, vm))
            curr = curr?.nextToken;
        return currSp;
    }

    /// <summary>Handles one token; true when it ends the scope.</summary>
    public static bool _Parse(CScope currSp, ref TokenNode? curr, CSVm vm)
    {
        // A string's text is data: a "}" or "class" inside quotes is no keyword.
        if (curr is not { tokenStr: { } text } || curr.type == ELexType.e04_str)
            return false;
        if (text == "}")
            return true;
        if (text == "{")
            AnonymousBraces(currSp, ref curr, vm);
        else if (Handlers.TryGetValue(text, out var handler))
            handler(ref curr, currSp, vm);
        return false;
    }

    /// <summary>The child under the name, made by the kind's factory when new, and hung under the parent.</summary>
    public static CScope NewScope(string _name, CScope parent, TokenNode? curr, CSVm vm, EScopeType scopeType)
    {
        // Children are keyed by name, so a second "if" under the same parent gets the first one's
        // scope back and its contents are added there.
        if (!parent.name_scopeDic.TryGetValue(_name, out var child))
        {
            // The factories take ref parameters; these copies keep the caller's cursor and parent
            // unchanged whatever a factory assigns.
            var (place, owner) = (curr, parent);
            child = scopeType switch
            {
                EScopeType.NameSpace => Parse_namespace.new_namespace(ref owner, ref place, vm),
                EScopeType.Class => Parse_class.new_class(ref owner, ref place, vm),
                EScopeType.Fun => Parse_fun.new_fun(ref owner, ref place, vm),
                EScopeType.Delegate => Parse_delegate.new_fun(ref owner, ref place, vm),
                _ => new CScope(),
            };
            // The links set next apply to new and reused children alike, so kind and depth follow
            // the latest call, not the factory.
            parent.name_scopeDic[_name] = child;
        }
        (child.parent, child.type, child.name, child.depth) = (parent, scopeType, _name, parent.depth + 1);
        return child;
    }

    /// <summary>
    /// The cursor must already be past the opening "{"; a cursor still on it would open an
    /// anonymous block inside the new scope.
    /// </summary>
    public static CScope NewScopeParser(
        string _name,
        CScope parent,
        ref TokenNode? curr,
        CSVm vm,
        EScopeType scopeType
    ) => Parse(NewScope(_name, parent, curr, vm, scopeType), ref curr, vm);

    /// <summary>A block after ")" is a function body, one whose first keyword is an accessor a property's body.</summary>
    public static EScopeType CalcScopeType(CScope? parent, TokenNode curr, CSVm vm)
    {
        // Without a parent or a token before the brace there is nothing to judge by.
        if (parent is null || curr.prevToken is not { } previous)
            return EScopeType.Null1;
        if (previous.tokenStr == ")")
            return EScopeType.Fun;
        // For "int X { get; set; }" the token before the brace is "X" and the first keyword after
        // it is "get", so the block is a property's; a block that starts with "return" gives
        // Null1.
        var keyword = curr.nextToken;
        while (keyword is not null && keyword.type != ELexType.e02_Keyword)
            keyword = keyword.nextToken;
        return keyword?.tokenStr is "get" or "set" ? EScopeType.GetSet : EScopeType.Null1;
    }

    public static void kw_namespace(ref TokenNode? token, CScope currScope, CSVm vm)
    {
        // Steps from the keyword to the name. Reading "A.B" does not move the cursor, so the loop
        // after it goes over the name's parts to the brace.
        token = token?.nextToken;
        var name = CSParseUtil.GetFullStrName(ref token, isNext: true);
        while (token is not null && token.tokenStr != "{")
            token = token.nextToken;
        if (token is null)
        {
            // The cursor is null here, so after this message the enclosing Parse loops end too.
            CLog.Ex(tag, "错误..........");
            return;
        }
        token = token.nextToken;
        Parse(NewScope(name, currScope, token, vm, EScopeType.NameSpace), ref token, vm);
    }

    public static void kw_class(ref TokenNode? token, CScope currScope, CSVm vm)
    {
        // Made while the cursor is still on "class", so that new_class receives that token as its
        // place.
        var child = NewScope("", currScope, token, vm, EScopeType.Class);
        // Passes the name, base list and constraints undispatched. If no "{" follows, the cursor
        // becomes null and the child stays without contents.
        while (token is not null && token.tokenStr != "{")
            token = token.nextToken;
        token = token?.nextToken;
        Parse(child, ref token, vm);
    }

    public static void kw_using(ref TokenNode? token, CScope currScope, CSVm vm)
    {
        token = token?.nextToken;
        // The indexer lets a repeated name overwrite its entry instead of throwing. The cursor
        // stays on the name's first part; the dots and later parts have no handler and are passed
        // over.
        currScope.usingDic[CSParseUtil.GetFullStrName(ref token, isNext: true)] = 1;
    }

    /// <summary>A constraint clause: the function's body after it is a scope of its own.</summary>
    public static void kw_where(ref TokenNode? token, CScope currScope, CSVm vm)
    {
        var name = token?.prevToken;
        if (name is not null)
        {
            CSParseUtil.LoopFindStr(ref name, "(", isNextFind: false, isNextToken: true, 0);
            if (name is not null)
                CSParseUtil.GetFullStrName(ref name, isNext: true);
        }
        var start = token;
        // Jumping to the body also skips the constraint's own words, so the "class" in "where T :
        // class" does not start a class scope.
        CSParseUtil.LoopFindStr(ref token, "{", isNextFind: true, isNextToken: true, 0);
        // When a brace was found, the cursor is just after it, and the brace itself is handed to
        // NewScope as the place. Without one, the search ends one token after "where", and that
        // token is used.
        var braces = token?.prevToken is { tokenStr: "{" } brace && brace != start ? brace : token;
        Parse(NewScope(AnonymousBlock, currScope, braces, vm, EScopeType.Fun), ref token, vm);
    }

    public static void kw_if(ref TokenNode? token, CScope currScope, CSVm vm) => Block(ref token, currScope, vm);

    public static void kw_else(ref TokenNode? token, CScope currScope, CSVm vm) => Block(ref token, currScope, vm);

    public static void kw_for(ref TokenNode? token, CScope currScope, CSVm vm) => Block(ref token, currScope, vm);

    public static void kw_foreach(ref TokenNode? token, CScope currScope, CSVm vm) => Block(ref token, currScope, vm);

    public static void kw_whileDo(ref TokenNode? token, CScope currScope, CSVm vm) => Block(ref token, currScope, vm);

    public static void kw_try(ref TokenNode? token, CScope currScope, CSVm vm) => Block(ref token, currScope, vm);

    /// <summary>
    /// Blocks gives "catch" the child name "try", so its body goes into the scope that the "try"
    /// before it made under the same parent.
    /// </summary>
    public static void kw_catch(ref TokenNode? token, CScope currScope, CSVm vm) => Block(ref token, currScope, vm);

    /// <summary>
    /// Entered as kind Fun, so NewScope builds it with Parse_fun, not Parse_delegate.
    /// </summary>
    public static void kw_delegate(ref TokenNode? token, CScope currScope, CSVm vm) => Block(ref token, currScope, vm);

    /// <summary>An accessor word: the scope becomes a property's, and the word and its partner open their scopes.</summary>
    public static void kw_getSet(ref TokenNode? token, CScope currScope, CSVm vm)
    {
        // Changes the enclosing scope itself, whatever kind CalcScopeType gave it.
        currScope.type = EScopeType.GetSet;
        var word = token!.tokenStr!;
        Accessor(word, ref token, currScope, vm);
        var other = word == "get" ? "set" : "get";
        // Looks at the current token and one more. After "get; set;" that finds "set", as the
        // lexer drops ";". With a line end between them it finds nothing and the cursor stays, so
        // Parse meets the partner later as a token of its own.
        CSParseUtil.LoopFindStr(ref token, other, isNextFind: true, isNextToken: false, 2);
        if (token?.tokenStr == other)
            Accessor(other, ref token, currScope, vm);
    }

    public static void kw_null(ref TokenNode? token, CScope currScope, CSVm vm) { }

    static void Block(ref TokenNode? token, CScope currScope, CSVm vm)
    {
        // Read before the cursor moves off the keyword. The token must be a key of Blocks; any
        // other text throws.
        var (child, kind) = Blocks[token!.tokenStr!];
        // Skips what stands before the brace, such as a condition or a loop header, and lands on
        // the first token of the body.
        CSParseUtil.LoopFindStr(ref token, "{", isNextFind: true, isNextToken: true, 0);
        Parse(NewScope(child, currScope, token, vm, kind), ref token, vm);
    }

    static void Accessor(string word, ref TokenNode? token, CScope currScope, CSVm vm)
    {
        // An accessor without a body gets a scope but no Parse, and the cursor stays on the word.
        if (token!.nextToken?.tokenStr != "{")
        {
            NewScope(word, currScope, token, vm, EScopeType.GetSet);
            return;
        }
        // Two steps: over the word, then over its "{".
        token = token.nextToken.nextToken;
        Parse(NewScope(word, currScope, token, vm, EScopeType.GetSet), ref token, vm);
    }

    static void AnonymousBraces(CScope currSp, ref TokenNode? curr, CSVm vm)
    {
        // The kind is judged while the cursor is on "{", because CalcScopeType looks at its
        // neighbours. The step after it is essential: Parse would otherwise meet the same "{" and
        // recurse without end.
        var child = NewScope(AnonymousBlock, currSp, curr, vm, CalcScopeType(currSp, curr!, vm));
        curr = curr!.nextToken;
        Parse(child, ref curr, vm);
    }
}
