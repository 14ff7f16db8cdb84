namespace Scenix;

/// <summary>The colours, sizes and pace of the app's look.</summary>
public static class Theme
{
    /// <summary>The least width and height of anything that is tapped.</summary>
    public const float TouchTarget = 48;
    public const float ControlHeight = 56;
    public const float HeaderHeight = 104;

    /// <summary>Between a page's content and the screen's sides.</summary>
    public const float PageMargin = 40;

    /// <summary>Seconds for a control to change its look.</summary>
    public const float Quick = 0.12f;

    /// <summary>The background of every page and stage.</summary>
    public static readonly Color Night = Color.Hex(0x150E26);

    /// <summary>Cards and bars on the night.</summary>
    public static readonly Color Surface = Color.Hex(0x221839);

    /// <summary>Controls on a surface.</summary>
    public static readonly Color Raised = Color.Hex(0x30234F);
    public static readonly Color Accent = Color.Hex(0x9E43ED);
    public static readonly Color Deep = Color.Hex(0x371A65);
    public static readonly Color Right = Color.Hex(0x20D08F);
    public static readonly Color Wrong = Color.Hex(0xEE5F5F);
    public static readonly Color Gold = Color.Hex(0xFFE789);
    public static readonly Color Sky = Color.Hex(0x9AA2FF);
    public static readonly Color Text = Color.White;
    public static readonly Color Muted = Color.Hex(0xA99CC6);

    /// <summary>Under notation.</summary>
    public static readonly Color Paper = Color.Hex(0xFFFDF8);

    /// <summary>Text and notes on paper.</summary>
    public static readonly Color Ink = Color.Hex(0x2E2A27);

    /// <summary>The light that falls on a hovered control.</summary>
    public static readonly Color Glow = Color.Hex(0xD2B4FF);

    /// <summary>Behind a dialog.</summary>
    public static readonly Color Scrim = Color.Hex(0x08040F, 0.72f);
    public static readonly Color Selection = Accent.WithAlpha(0.55f);

    public static readonly Gradient Brand = Gradient.Diagonal(Accent, Color.Hex(0x5B2ABF));
    public static readonly Gradient Sunset = Gradient.Diagonal(Color.Hex(0xF2A65A), Wrong);
    public static readonly Gradient Lagoon = Gradient.Diagonal(Right, Color.Hex(0x1786A8));
    public static readonly Gradient Dusk = Gradient.Diagonal(Sky, Color.Hex(0x6A4BDB));
}

/// <summary>The steps of spacing.</summary>
public static class Space
{
    public const float XS = 4;
    public const float S = 8;
    public const float M = 16;
    public const float L = 24;
    public const float XL = 32;
    public const float XXL = 48;
}

/// <summary>The radii of corners.</summary>
public static class Radius
{
    public const float S = 12;
    public const float M = 16;
    public const float L = 24;

    /// <summary>Makes a pill, or of a square a disc.</summary>
    public const float Full = 100_000;
}
