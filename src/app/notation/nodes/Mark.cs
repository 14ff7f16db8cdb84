namespace Tavirel.Notation;

/// <summary>Something that was just drawn, to be refined by chained steps.</summary>
public readonly struct Mark(Drawable drawable)
{
    public Node Node => drawable.Node;

    public Mark In(Color color)
    {
        drawable.Color = color;
        return this;
    }

    /// <summary>Lets the mark take the colour of its beat's verdict.</summary>
    public Mark Judged()
    {
        Node.Name += BeatColors.Suffix;
        return this;
    }

    /// <summary>The lower depth lies in front.</summary>
    public Mark AtDepth(float z)
    {
        Node.LocalPosition = Node.LocalPosition with { Z = z };
        return this;
    }
}
