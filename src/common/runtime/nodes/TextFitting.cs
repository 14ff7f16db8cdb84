using CSUtils;
using StgComm;

namespace Tavirel.Nodes;

/// <summary>Measures a label's text with the shared measuring font, and shortens text that is too wide.</summary>
static class TextFitting
{
    public const string LatinFont = "Font/Montserrat-Regular";
    public const string ChineseFont = "Font/PingFang";

    static Font? _font;

    /// <summary>The summed advances, or null (logged) without a label or a font. The first font loaded serves all calls.</summary>
    public static float? Advances(Label? label, float? size, string fontPath)
    {
        if (label == null)
            CLog.Ex(PanelExtends.tag, "无法设置文本长度...text == null");
        else if ((_font = _font != null ? _font : MainAssetsManager.Load<Font>(fontPath)) is not { } font)
            CLog.Ex(PanelExtends.tag, "字体加载失败...font == null");
        else
            return label.Text.Sum(character => font.Advance(character, size ?? label.FontSize));
        return null;
    }

    /// <summary>Cuts the text to what fits, less <paramref name="spare"/> characters of room for the dots.</summary>
    public static void Shorten(Label? label, float maxWidth, int spare, string fontPath)
    {
        if (Advances(label, null, fontPath) is not { } width)
            return;
        var (text, limit) = (label!.Text, maxWidth > 0 ? maxWidth : label.LocalRect.Width);
        if (width < limit)
            return;

        var fitting = 0;
        while (
            fitting < text.Length && label.Font.Measure(text[..(fitting + 1)], label.FontSize, label.Style).X <= limit
        )
            fitting++;
        var kept = Math.Max(0, fitting - spare);
        if (kept > 0 && char.IsHighSurrogate(text[kept - 1]))
            kept--;
        label.Text = text[..kept] + "...";
    }

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetOnStop() => Engine.On(Phase.Stop, () => _font = null);
}
