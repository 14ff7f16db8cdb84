namespace CSRunTime;

/// <summary>The symbol table: operators and the comment markers. Every operator here is also a keyword.</summary>
public sealed class CSymbol : LexEntry
{
    const int Priority = 5;

    public static readonly Dictionary<string, CSymbol> dic = NewTable<CSymbol>();

    static CSymbol()
    {
        foreach (var text in ", . = + ++ += - -- -= * *= / /= ( ) { } < > /* */ //".Split(' '))
            _Symbol(text, Priority);
    }

    CSymbol(string symbol) => this.symbol = symbol;

    public string symbol { get; }

    public static CSymbol _Symbol(string symbol, int priority)
    {
        var text = symbol.ToLowerInvariant();
        return Register(dic, text, new CSymbol(text) { priority = priority });
    }
}
