namespace Tavirel.Services;

/// <summary>The light that stands in for a phone's camera flash: a bright frame around the screen.</summary>
public sealed class Torch : StgSingleton<Torch>
{
    const float FrameWidth = 48;

    Node? light;

    public static bool IsOn
    {
        get => _instance != null && _instance.light != null;
        set
        {
            if (value == IsOn)
                return;
            Instance.light?.Destroy();
            Instance.light = value ? Light(Instance.Node) : null;
        }
    }

    static Node Light(Node parent) =>
        new Node("Light", parent)
            .With<Canvas>(canvas => (canvas.Mode, canvas.SortingOrder) = (CanvasMode.Overlay, short.MaxValue))
            .Holding(Ui.Box("Frame", Color.Clear).Border(Color.White, FrameWidth).Fill().PassThrough());
}
