namespace CSRunTime;

/// <summary>What a token of the source lexer is.</summary>
public enum ELexType
{
    /// <summary>Not classed yet; also the kind of the empty node that ends every list.</summary>
    e00_null = 0,
    e01_Symbol = 1,
    e02_Keyword = 2,

    /// <summary>Names, numbers and operators that neither table holds.</summary>
    e03_strName = 3,

    /// <summary>The contents of a double-quoted string, without its quotes.</summary>
    e04_str = 4,
    e05_endLine = 5,
}
