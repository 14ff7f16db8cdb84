namespace Scenix;

/// <summary>A size, weight and colour of the type scale.</summary>
public sealed record TextStyle(float Size, FontStyle Weight, Color Color)
{
    /// <summary>A page's question, or a figure that matters.</summary>
    public static readonly TextStyle Display = new(36, FontStyle.Bold, Theme.Text);

    /// <summary>The head of a section or a dialog.</summary>
    public static readonly TextStyle Title = new(26, FontStyle.Bold, Theme.Text);

    /// <summary>The name on a card.</summary>
    public static readonly TextStyle Heading = new(22, FontStyle.Bold, Theme.Text);
    public static readonly TextStyle Body = new(22, FontStyle.Normal, Theme.Text);
    public static readonly TextStyle Small = new(18, FontStyle.Normal, Theme.Text);

    /// <summary>A muted second line.</summary>
    public static readonly TextStyle Caption = new(18, FontStyle.Normal, Theme.Muted);

    public TextStyle In(Color color) => this with { Color = color };

    public TextStyle Sized(float size) => this with { Size = size };
}
