using Tavirel.Testing;

namespace Scenix.Tests.Drawing;

/// <summary>A running engine with a black overlay canvas on a small screen, whose pixels a test can ask for.</summary>
sealed class Stage : IDisposable
{
    public Stage(int width = 200, int height = 100)
    {
        Screen.SetWindowSize(width, height);
        Root = new Node("Canvas")
            .With<Canvas>()
            .With<Image>(image => (image.Color, image.RaycastTarget) = (Color.Black, false));
    }

    public Rig Rig { get; } = new();
    public Node Root { get; }

    /// <summary>A node whose rectangle is measured from its parent's bottom left corner.</summary>
    public Node Box(float x, float y, float width, float height, Node? parent = null, string name = "Box")
    {
        var (node, size) = (new Node(name, parent ?? Root), new Vector2(width, height));
        node.Rect.Set(default, default, new Vector2(0.5f), new Vector2(x, y) + size / 2, size);
        return node;
    }

    public Image Patch(
        Color color,
        float x,
        float y,
        float width,
        float height,
        Node? parent = null,
        string name = "Patch"
    ) => Box(x, y, width, height, parent, name).Add<Image>(image => image.Color = color);

    /// <summary>Checks the screen's colour, as RRGGBB, at some points.</summary>
    public static void Shows(params (int X, int Y, string Color)[] expected) => Shows(Screen.Capture(), expected);

    public static void Shows(Texture picture, params (int X, int Y, string Color)[] expected) =>
        Assert.Equal(
            expected,
            expected.Select(point => (point.X, point.Y, picture.GetPixel(point.X, point.Y).ToHex()))
        );

    public void Dispose() => Rig.Dispose();
}

/// <summary>The colours that the tests draw with, as they read back.</summary>
static class Seen
{
    public const string Black = "000000";
    public const string White = "FFFFFF";
    public const string Red = "FF0000";
    public const string Green = "00FF00";
    public const string Blue = "0000FF";
}
