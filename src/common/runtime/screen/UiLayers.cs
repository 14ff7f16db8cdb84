namespace StgUtils;

/// <summary>The seven nodes that cover the shared canvas, from back to front, and on which all panels lie.</summary>
public static class UiLayers
{
    static readonly string[] Names =
    [
        "uiLayer0_back",
        "uiLayer1_back",
        "uiLayer2_uiMain",
        "uiLayer3_ui",
        "uiLayer4_uiFront",
        "uiLayer5_uiEffect",
        "uiLayer6_front",
    ];

    static Node[] layers = [];

    public static Node[] All => layers is [{ IsDestroyed: false }, ..] ? layers : layers = On(CCanvas.m_canvas);
    public static Node Front => All[^1];

    /// <summary>The layers of a canvas; those that it lacks are made.</summary>
    public static Node[] On(Canvas canvas) => [.. Names.Select(name => FindOrAdd(canvas, name))];

    public static Node FindOrAdd(Canvas canvas, string name) =>
        canvas.Node.Find(name) ?? Template.Instantiate(() => Ui.Group(name).Fill(), canvas.Node);
}
