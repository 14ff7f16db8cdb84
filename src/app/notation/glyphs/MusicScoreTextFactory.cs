using StgComm;

/// <summary>Makes text nodes that show music symbols. The symbols have short codes of our own, in groups by kind.</summary>
public sealed class MusicScoreTextFactory : Singleton<MusicScoreTextFactory>
{
    public const int fontSize = 80;

    public const string highG2 = "\uE001";
    public const string lowF4 = "\uE002";
    public const string alto = "\uE003";
    public const string noteHeadWhole = "\uE021";
    public const string noteHeadHalf = "\uE022";
    public const string noteHeadQuarter = "\uE023";
    public const string noteStem = "\uE031";
    public const string noteTailEighthDown = "\uE041";
    public const string noteTailEighthUp = "\uE042";
    public const string noteTailSixteenthDown = "\uE043";
    public const string noteTailSixteenthUp = "\uE044";
    public const string noteTailThirtySecondDown = "\uE045";
    public const string noteTailThirtySecondUp = "\uE046";
    public const string noteTailSixtyFourthDown = "\uE047";
    public const string noteTailSixtyFourthUp = "\uE048";
    public const string dotted = "\uE051";
    public const string doubleDotted = "\uE052";
    public const string pauseWhole = "\uE061";

    /// <summary>Differs from the whole rest only by its place on the staff.</summary>
    public const string pauseHalf = pauseWhole;
    public const string pauseQuarter = "\uE062";
    public const string pauseEighth = "\uE063";
    public const string pauseSixteenth = "\uE064";
    public const string pauseThirtySecond = "\uE065";
    public const string pauseSixtyFourth = "\uE066";
    public const string inflexionAsc = "\uE071";
    public const string inflexionDesc = "\uE072";
    public const string inflexionReset = "\uE073";
    public const string deadNote = "\uE081";

    /// <summary>Where the music font, which follows SMuFL, has each symbol.</summary>
    static readonly Dictionary<string, string> Glyphs = new()
    {
        [highG2] = "\uE050",
        [lowF4] = "\uE062",
        [alto] = "\uE05C",
        [noteHeadWhole] = "\uE0A2",
        [noteHeadHalf] = "\uE0A3",
        [noteHeadQuarter] = "\uE0A4",
        [noteStem] = "\uE210",
        [noteTailEighthDown] = "\uE241",
        [noteTailEighthUp] = "\uE240",
        [noteTailSixteenthDown] = "\uE243",
        [noteTailSixteenthUp] = "\uE242",
        [noteTailThirtySecondDown] = "\uE245",
        [noteTailThirtySecondUp] = "\uE244",
        [noteTailSixtyFourthDown] = "\uE247",
        [noteTailSixtyFourthUp] = "\uE246",
        [dotted] = "\uE1E7",
        [doubleDotted] = "\uE1E7 \uE1E7",
        [pauseWhole] = "\uE4E3",
        [pauseQuarter] = "\uE4E5",
        [pauseEighth] = "\uE4E6",
        [pauseSixteenth] = "\uE4E7",
        [pauseThirtySecond] = "\uE4E8",
        [pauseSixtyFourth] = "\uE4E9",
        [inflexionAsc] = "\uE262",
        [inflexionDesc] = "\uE260",
        [inflexionReset] = "\uE261",
        [deadNote] = "\uE0A9",
    };

    /// <summary>Puts symbols into a label, in the music font.</summary>
    public static void Write(Label label, string unicode) =>
        (label.Font, label.Text) = (
            MainAssetsManager.Load<Font>("Font/TavirelFont")!,
            string.Concat(unicode.Select(symbol => Glyphs.GetValueOrDefault($"{symbol}", $"{symbol}")))
        );

    /// <summary>A black text without a parent, as large as its symbols and anchored at the top left. The caller owns it.</summary>
    public Node getTextObj(string unicode, int fSize)
    {
        var text = new Node("musicScoreText").Add<Label>();
        (text.FontSize, text.Color, text.Wrap, text.Overflow) = (fSize, Color.Black, false, TextOverflow.Spill);
        Write(text, unicode);
        text.Node.Rect.Set(
            Vector2.UnitY,
            Vector2.UnitY,
            new(0, 0.26f),
            default,
            new(text.PreferredWidth, text.PreferredHeight)
        );
        return text.Node;
    }
}
