using System.Text;

namespace CSRunTime;

/// <summary>The root of the parse tree: every text parsed into one VM joins the same tree.</summary>
public sealed class CSVm : CScope
{
    public readonly Dictionary<string, CClass> classFullName_classDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, CFun> staticFunFullName_funDic = new(StringComparer.Ordinal);

    public CSVm() => (name, type, depth) = ("CSVm", EScopeType.Unknown, 0);

    /// <summary>Reads a source file and parses it; a file that cannot be read fails here.</summary>
    public void Parse(string fullPath) => Parse(File.ReadAllText(fullPath), Path.GetFileName(fullPath));

    public void Parse(string codeStr, string fileName)
    {
        TokenNode? first = CSLexer.Lexer(codeStr, isLog: true);
        CSParse.Parse(this, ref first, this);
    }

    /// <summary>Looks a static function up by its full name. Running it is for a later stage.</summary>
    public void Run(string callName) => _ = staticFunFullName_funDic.GetValueOrDefault(callName);

    /// <summary>The whole tree, after a line feed. Through a <see cref="CScope"/> the VM gives its short text.</summary>
    public new string ToString()
    {
        var print = new StringBuilder("\n");
        ToString(print, "");
        return print.ToString();
    }
}

/// <summary>The interpreter's stages after parsing, not written yet.</summary>
public sealed class AppDomain
{
    public void Parse(string str) { }
}

/// <inheritdoc cref="AppDomain"/>
public sealed class Interpreter
{
    public void Visit() { }
}

/// <inheritdoc cref="AppDomain"/>
public sealed class ILMethod;

/// <inheritdoc cref="AppDomain"/>
public sealed class ast_node;

/// <summary>A minimal singly linked list.</summary>
public sealed class CLink<T>
{
    public Node? root;
    public Node? currNode;

    public void Add(T data)
    {
        var node = new Node { data = data };
        if (currNode is null)
            root = node;
        else
            currNode.next = node;
        currNode = node;
    }

    public T[] ToArray()
    {
        var items = new List<T>();
        for (var node = root; node is not null; node = node.next)
            items.Add(node.data);
        return [.. items];
    }

    public sealed class Node
    {
        public T data = default!;
        public Node? next;
    }
}
