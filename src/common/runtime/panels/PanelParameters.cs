using CSUtils;

namespace UI00;

/// <summary>Turns "key=value" texts into the parameters of a panel or a menu.</summary>
static class PanelParameters
{
    public static Dictionary<string, object?> FromTexts(string[]? texts)
    {
        Command.GetCmd_ParaArr(texts is null or [] ? ["__temp=__value"] : texts, 0, out var keysAndValues);
        return FieldGet_DictionarySO.ToDicSO(keysAndValues);
    }
}
