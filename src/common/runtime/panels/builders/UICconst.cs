using StgUtils;

namespace UI00;

/// <summary>The measures, font and sprites that code-built controls share.</summary>
public static class UICconst
{
    /// <summary>The height of a title or a button, and the thickness of a scroll bar.</summary>
    public const int cLineHgit = 45;

    public static readonly Color color_view = Color.White.SetColor("ccdddd").WithAlpha(1);

    /// <summary>Counts for the texts that are made afterwards.</summary>
    public static int cTextSize { get; set; } = 20;

    public static Font BuildInFont => Font.Default;
    public static Sprite ui_UISprite => Cconst_mmm._UISprite;
    public static Sprite ui_Knob => Cconst_mmm._Knob;

    public static int GetDefStringLength(int fontSize, FontStyle fontStyle, string message) =>
        CText.GetTextStringLength(BuildInFont, fontSize, fontStyle, message);
}

/// <summary>The two sprites of code-built controls, which a built-in template carries.</summary>
public static class Cconst_mmm
{
    const string TemplatePath = "UICompTools/ui_prefab";

    static (Sprite Knob, Sprite Box)? _sprites;

    public static Sprite _Knob => Sprites.Knob;
    public static Sprite _UISprite => Sprites.Box;

    static (Sprite Knob, Sprite Box) Sprites => _sprites ??= Load();

    public static void S_LoadUIPrefab() => _sprites = Load();

    static (Sprite, Sprite) Load()
    {
        var sample = Templates.Find(TemplatePath)!.Sample;
        return (sample.Require("Knob").getSprite()!, sample.Require("UISprite").getSprite()!);
    }

    [Template(TemplatePath, BuiltIn = true)]
    static Node Sheet() =>
        Ui.Group(
            "ui_prefab",
            Ui.Image("Knob", Sprite.Disc("Knob", 40)),
            Ui.Image("UISprite", Sprite.RoundedBox("UISprite", radius: 8))
        );
}
