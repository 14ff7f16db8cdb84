namespace Scenix;

/// <summary>Draws a rim around the label, image or shape on its node.</summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>How far the rim reaches out, in local units.</summary>
    public float Width { get; set; } = 1;

    internal static Outline? On(Node node) =>
        (node.Kinds & ComponentKind.Decoration) != 0 && node.Get<Outline>() is { Enabled: true, Width: > 0 } outline
            ? outline
            : null;

    /// <summary>The rim fades with what it surrounds.</summary>
    internal Color ColorAround(Color inner) => Color.WithAlpha(Color.A * Math.Min(inner.A, 1));
}
