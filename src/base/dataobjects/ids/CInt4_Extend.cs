using System.Diagnostics.CodeAnalysis;

namespace CSUtils;

/// <summary>Tests that treat the zero id as no id.</summary>
public static class CInt4_Extend
{
    public static bool isNull([NotNullWhen(false)] this CInt4? int4) => int4 is null || int4 == CInt4.zero;

    public static bool isNoNull([NotNullWhen(true)] this CInt4? int4) => !int4.isNull();
}
