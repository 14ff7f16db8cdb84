/// <summary>A canvas over the app's screens, for the developer's overlays.</summary>
static class DeveloperLayer
{
    const int SortingOrder = 30000;

    public static Node Under(Node owner, Node content)
    {
        var layer = Ui.Canvas("Overlay", null, content).With<Canvas>(canvas => canvas.SortingOrder = SortingOrder);
        layer.SetParent(owner);
        return layer;
    }
}
