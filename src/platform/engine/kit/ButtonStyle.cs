namespace Scenix;

/// <summary>The fill of a button and the type on it.</summary>
public sealed record ButtonStyle(Color Fill, TextStyle Text)
{
    /// <summary>The one thing that a screen asks for.</summary>
    public static readonly ButtonStyle Primary = new(Theme.Accent, TextStyle.Heading);
    public static readonly ButtonStyle Secondary = new(Theme.Raised, TextStyle.Body);

    /// <summary>On a banner or a picture.</summary>
    public static readonly ButtonStyle Light = new(Color.White, TextStyle.Heading.In(Theme.Accent));
    public static readonly ButtonStyle Danger = new(Theme.Wrong, TextStyle.Heading);

    /// <summary>No fill until hovered: links and tool bars.</summary>
    public static readonly ButtonStyle Quiet = new(Color.Clear, TextStyle.Body.In(Theme.Muted));
}
