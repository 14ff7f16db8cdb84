/*
 * Holds the lexer's fixed words and operators as public string constants, which All gathers by
 * reflection. GetFields returns public fields only and IsLiteral keeps the constants, so declaring
 * another public constant here is enough to add its text to the sequence. Reflection promises no
 * field order, which is why All sorts by metadata token, and that follows the order of
 * declaration. Moving a line therefore moves its text in the result.
 */
namespace CSRunTime;

/// <summary>The texts that seed the keyword table: the words of the language, then its operators.</summary>
public static class LexConst
{
    /// <summary>
    /// TokenNode.SetData looks up a token's exact text, case included, so these values must be
    /// spelled as source code writes them. The constant names play no part in the lookup.
    /// </summary>
    public const string kw_public = "public";
    public const string kw_using = "using";
    public const string kw_static = "static";
    public const string kw_override = "override";
    public const string kw_virtual = "virtual";
    public const string kw_volatile = "volatile";
    public const string kw_unsafe = "unsafe";
    public const string kw_sealed = "sealed";
    public const string kw_sizeof = "sizeof";
    public const string kw_stackalloc = "stackalloc";
    public const string kw_readonly = "readonly";
    public const string kw_extern = "extern";
    public const string kw_finally = "finally";
    public const string kw_abstract = "abstract";
    public const string kw_private = "private";
    public const string kw_protected = "protected";
    public const string kw_internal = "internal";
    public const string kw_interface = "interface";
    public const string kw_typeof = "typeof";
    public const string kw_unchecked = "unchecked";
    public const string kw_operator = "operator";
    public const string kw_namespace = "namespace";
    public const string kw_class = "class";
    /// <summary>
    /// Parse_class also passes this word, as its own literal, to CSParseUtil.Split when it looks
    /// for the end of a class header.
    /// </summary>
    public const string kw_where = "where";
    public const string kw_if = "if";
    public const string kw_else = "else";
    public const string kw_for = "for";
    public const string kw_foreach = "foreach";
    public const string kw_implicit = "implicit";
    public const string kw_goto = "goto";
    public const string kw_as = "as";
    public const string kw_while = "while";
    public const string kw_do = "do";
    /// <summary>
    /// Words that C# reserves only in certain places, such as get, set, var and where, are matched
    /// by text alone, so an identifier spelled the same way is not told apart here.
    /// </summary>
    public const string kw_get = "get";
    public const string kw_set = "set";
    public const string kw_return = "return";
    public const string kw_try = "try";
    public const string kw_catch = "catch";
    public const string kw_throw = "throw";
    public const string kw_checked = "checked";
    public const string kw_const = "const";
    public const string kw_delegate = "delegate";
    public const string kw_var = "var";
    public const string kw_void = "void";
    public const string kw_true = "true";
    public const string kw_false = "false";
    public const string kw_object = "object";
    public const string kw_event = "event";
    public const string kw_ref = "ref";
    public const string kw_out = "out";
    public const string kw_params = "params";
    public const string kw_enum = "enum";
    public const string kw_struct = "struct";
    public const string kw_explicit = "explicit";
    public const string kw_property = "property";
    /// <summary>
    /// This text and the next four are also the five names in CSysType.
    /// </summary>
    public const string kw_string = "string";
    public const string kw_bool = "bool";
    public const string kw_float = "float";
    public const string kw_int = "int";
    public const string kw_byte = "byte";
    /// <summary>
    /// The nineteen operators from here on repeat the start of CSymbol's list, in the same order;
    /// the three comment markers stand only there. SetData asks the keyword table first, so a text
    /// held by both tables becomes a keyword, not a symbol.
    /// </summary>
    public const string kw_01 = ",";
    public const string kw_02 = ".";
    public const string kw_03 = "=";
    public const string kw_04 = "+";
    /// <summary>
    /// Doubled and compound operators need entries of their own because a token is looked up whole:
    /// "++" is not found through "+".
    /// </summary>
    public const string kw_05 = "++";
    public const string kw_06 = "+=";
    public const string kw_07 = "-";
    public const string kw_08 = "--";
    public const string kw_09 = "-=";
    public const string kw_10 = "*";
    public const string kw_11 = "*=";
    public const string kw_12 = "/";
    public const string kw_13 = "/=";
    public const string kw_14 = "(";
    public const string kw_15 = ")";
    public const string kw_16 = "{";
    public const string kw_17 = "}";
    public const string kw_18 = "<";
    public const string kw_19 = ">";

    /// <summary>Every constant above, in the order written.</summary>
    public static IEnumerable<string> All =>
        typeof(LexConst)
            .GetFields()
            .Where(constant => constant.IsLiteral)
            .OrderBy(constant => constant.MetadataToken)
            .Select(constant => (string)constant.GetRawConstantValue()!);
}
