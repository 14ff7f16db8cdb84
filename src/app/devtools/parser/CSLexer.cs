/*
 * Turns source text into a doubly walkable token list in one pass over the characters. Two cursors
 * drive it: startPos marks where the pending word begins and currPos where reading stands, and the
 * text between them becomes a token when a separator, operator, comment or line end is met. The
 * variable curr is the list's empty tail; _NewToken fills it and hangs a new empty tail behind it,
 * so a finished list ends in a node without data. Strings and comments are consumed whole by
 * EndString and EndSlashotes. Unrecognised characters gather in the static dddDic across runs, for
 * LogNoLexerChar to print.
 */
using System.Text;
using CSUtils;

namespace CSRunTime;

/// <summary>Splits a source text into a list of classed tokens; comments go, line ends stay as tokens of their own.</summary>
public static class CSLexer
{
    public const string tag = "Lexer";

    /// <summary>The highest code of a character that counts as unrecognised when met outside the known ones.</summary>
    const char LastPlainCode = (char)126;

    /// <summary>Every unrecognised character met by any run, in the order met.</summary>
    public static readonly Dictionary<char, string> dddDic = [];

    public static TokenNode Lexer(string codeStr, bool isLog)
    {
        // This node is the first tail, so it becomes the first token; a source that yields no
        // token returns it unfilled.
        var first = new TokenNode(null);
        var curr = first;
        var (startPos, currPos) = (0, 0);
        var length = codeStr.Length;
        while (currPos < length)
        {
            var c = codeStr[currPos];
            // At the last character the lookahead is a space, which matches no two-character
            // operator, so the single form is taken.
            var next = currPos + 1 < length ? codeStr[currPos + 1] : ' ';
            switch (c)
            {
                // The pending word is emitted first, then both cursors pass the separator. A ";"
                // therefore leaves no token: "a b;" gives "a" and "b".
                case '\t' or '\r' or ' ' or ';':
                    NewToken(codeStr, ref startPos, ref currPos, ref curr);
                    startPos = ++currPos;
                    break;
                case '\n':
                    NewToken(codeStr, ref startPos, ref currPos, ref curr);
                    Emit("\n", 1, ELexType.e05_endLine);
                    break;
                // Only currPos moves on, so the character opens the next word: "!a" is one token,
                // while "a!=b" gives "a", "!", "=", "b".
                case '!' or '#' or '$' or '%' or ':':
                    NewToken(codeStr, ref startPos, ref currPos, ref curr);
                    currPos++;
                    break;
                case (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_':
                    currPos++;
                    break;
                case '"':
                    // Moving startPos drops characters still pending, such as the "$" of an
                    // interpolated string, so only the quoted text becomes a token.
                    startPos = currPos;
                    var lastChar = c;
                    EndString(codeStr, length, ref lastChar, ref startPos, ref currPos, ref curr);
                    break;
                // These stand alone whatever follows: "1.5" gives "1", ".", "5", and "=>" gives
                // "=" and ">".
                case '(' or ')' or '[' or ']' or '{' or '}' or ',' or '.' or '<' or '>' or '?':
                    Operator(c.ToString());
                    break;
                case '*':
                    Operator(
                        next switch
                        {
                            '*' => "**",
                            '=' => "*=",
                            _ => "*",
                        }
                    );
                    break;
                case '-':
                    Operator(
                        next switch
                        {
                            '-' => "--",
                            '=' => "-=",
                            _ => "-",
                        }
                    );
                    break;
                case '+':
                    Operator(
                        next switch
                        {
                            '+' => "++",
                            '=' => "+=",
                            _ => "+",
                        }
                    );
                    break;
                case '=':
                    Operator(next is '=' ? "==" : "=");
                    break;
                case '|':
                    Operator(next is '|' ? "||" : "|");
                    break;
                case '&':
                    Operator(next is '&' ? "&&" : "&");
                    break;
                case '~':
                    Operator(next is '=' ? "~=" : "~");
                    break;
                case '/' when next is '*' or '/':
                    NewToken(codeStr, ref startPos, ref currPos, ref curr);
                    var (last, following) = (c, next);
                    EndSlashotes(
                        codeStr,
                        codeStr.ToCharArray(),
                        ref last,
                        ref following,
                        ref startPos,
                        ref currPos,
                        curr
                    );
                    // EndSlashotes takes curr by value, so after a line comment curr is the node
                    // just filled with the line end. Without the walk to the new tail, the next
                    // token would overwrite it. A block comment adds no token, so curr is still
                    // the tail.
                    if (following is '/')
                        curr = LastOf(curr);
                    break;
                case '/':
                    Operator(next is '=' ? "/=" : "/");
                    break;
                default:
                    // Characters above 126, such as Chinese text, are not recorded. Recorded or
                    // not, the character stays in the pending word, since startPos does not move.
                    if (c <= LastPlainCode)
                        dddDic.TryAdd(c, "ddd");
                    currPos++;
                    break;
            }
        }
        // A last word with no separator behind it is still pending when the loop ends.
        NewToken(codeStr, ref startPos, ref currPos, ref curr);
        if (isLog)
            Log_token(first);
        return first;

        void Operator(string text)
        {
            // The word before the operator goes out first, which keeps the tokens in source order:
            // "a+=1" gives "a", "+=", "1".
            NewToken(codeStr, ref startPos, ref currPos, ref curr);
            Emit(text, text.Length, ELexType.e00_null);
        }

        void Emit(string text, int consumed, ELexType kind)
        {
            // Advanced before _NewToken, which copies currPos to startPos; otherwise the
            // operator's characters would be emitted again as a word.
            currPos += consumed;
            _NewToken(ref startPos, currPos, ref curr, text, kind);
        }
    }

    /// <summary>Emits the characters from <paramref name="startPos"/> up to <paramref name="currPos"/>, if any.</summary>
    public static void NewToken(string codeStr, ref int startPos, ref int currPos, ref TokenNode curr)
    {
        // Equal cursors mean nothing is pending, as between two spaces, and then no empty token is
        // made.
        if (startPos < currPos)
            _NewToken(ref startPos, currPos, ref curr, codeStr[startPos..currPos], ELexType.e00_null);
    }

    public static void _NewToken(ref int startPos, int currPos, ref TokenNode curr, string tokenStr, ELexType _type)
    {
        var fresh = new TokenNode(curr);
        // The old tail gets its text, kind and successor together; curr must then move to the
        // fresh node, as the next call fills whatever curr points to.
        curr.SetData(tokenStr, _type, fresh);
        curr = fresh;
        startPos = currPos;
    }

    /// <summary>Reads the string whose opening quote stands at <paramref name="startPos"/>; escapes stay as written.</summary>
    public static void EndString(
        string codeStr,
        int strLen,
        ref char lastChar,
        ref int startPos,
        ref int currPos,
        ref TokenNode curr
    )
    {
        // A quote closes the string only after an even run of backslashes: in "a\"b" the inner
        // quote has one before it and is kept as text, while in "a\\" the last quote has two and
        // closes.
        var close = startPos + 1;
        while (close < strLen && !(codeStr[close] == '"' && !Tool_isExistChar(codeStr, close - 1, '\\')))
            lastChar = codeStr[close++];
        // The token holds the text without its quotes. An unclosed string runs to the end of the
        // source, and the limits keep the slice and currPos within it.
        var text = codeStr[Math.Min(startPos + 1, strLen)..close];
        currPos = Math.Min(close + 1, strLen);
        _NewToken(ref startPos, currPos, ref curr, text, ELexType.e04_str);
    }

    /// <summary>Skips the comment at <paramref name="currPos"/>: "*" in <paramref name="nextChar"/> for a block, "/" for a line.</summary>
    /// <remarks>A line comment leaves one line-end token in place of the line end that closes it.</remarks>
    public static void EndSlashotes(
        string codeStr,
        char[] codeCharArr,
        ref char lastChar,
        ref char nextChar,
        ref int startPos,
        ref int currPos,
        TokenNode curr
    )
    {
        var length = codeCharArr.Length;
        if (nextChar is '*')
        {
            var end = currPos + 2;
            while (end + 1 < length && !(codeCharArr[end] == '*' && codeCharArr[end + 1] == '/'))
                end++;
            currPos = end + 1 < length ? end + 2 : length;
        }
        else if (nextChar is '/')
        {
            var end = codeStr.IndexOf('\n', currPos + 2);
            currPos = end < 0 ? length : end + 1;
            // A local tail, so the caller's curr stays on the filled node. The line-end token is
            // added even when the source ends inside the comment.
            var tail = curr;
            _NewToken(ref startPos, currPos, ref tail, "\n", ELexType.e05_endLine);
        }
        else
            return;
        lastChar = codeCharArr[currPos - 1];
        // Marks the comment as consumed; after a block comment nothing else does, and its text
        // would become part of the next word.
        startPos = currPos;
    }

    /// <summary>Whether the run of <paramref name="c"/> that ends at <paramref name="_endPos"/> is of odd length.</summary>
    public static bool Tool_isExistChar(string codeStr, int _endPos, char c)
    {
        var start = _endPos;
        while (start >= 0 && codeStr[start] == c)
            start--;
        // The loop stops one place before the run, so the difference is its length: 0 or 2 gives
        // false, 1 or 3 gives true.
        return (_endPos - start) % 2 == 1;
    }

    /// <summary>Logs the tokens one source line an entry; what follows the last line end is not logged.</summary>
    public static void Log_token(TokenNode currLine)
    {
        var (number, line) = (1, new StringBuilder());
        for (TokenNode? node = currLine; node is not null; node = node.nextToken)
        {
            // Lines are split by kind, not by text, so a string token that contains a line break
            // does not end the entry.
            if (node.type != ELexType.e05_endLine)
            {
                line.Append(node.tokenStr).Append("   ");
                continue;
            }
            CLog.i(tag, $"分词器....{number++}...{line}");
            line.Clear();
        }
    }

    public static void LogNoLexerChar()
    {
        var number = 0;
        foreach (var c in dddDic.Keys)
            CLog.i(tag, $"未识别的字符串...{number++}....{c}");
    }

    static TokenNode LastOf(TokenNode node)
    {
        while (node.nextToken is { } next)
            node = next;
        return node;
    }
}
