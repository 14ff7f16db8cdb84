namespace Tavirel.Bluetooth;

/// <summary>A fretboard of LED buttons, each named by its string and fret as in "2-5", that remembers which are picked.</summary>
public sealed class LedPicker : Component
{
    public const float Width = NutWidth + Frets * FretWidth;

    const int Frets = 18;
    const float FretWidth = 60;
    const float StringGap = 56;
    const float NutWidth = 12;

    static readonly Color Wood = Color.Hex(0x4A2C1D);
    static readonly Color Wire = Color.Hex(0xB9AE9C);
    static readonly Color Unlit = new(0.5f, 0.5f, 0.5f, 1);

    readonly List<string> picked = [];

    /// <summary>Raised with the button that was tapped.</summary>
    public Signal<Node> Tapped { get; } = new();

    /// <summary>The picked LEDs as a sound array, in the order of picking.</summary>
    public int[] Pairs => LedFrames.PairsOf(picked);

    /// <summary>The board, with the first string on top and the nut at the left, over the numbers of its frets.</summary>
    public static Node Build(string name) =>
        Ui.Column(
                name,
                Space.XS,
                Ui.Box("Board", Wood, Radius.S)
                    .Size(Width, LedFrames.Strings * StringGap)
                    .Holding([
                        .. Hardware(),
                        Ui.Grid("Leds", Frets, StringGap, 0, [.. Leds()]).Inset(NutWidth, 0, 0, 0).With<LedPicker>(),
                    ]),
                Ui.Row(
                        "Numbers",
                        0,
                        [
                            .. Enumerable
                                .Range(1, Frets)
                                .Select(fret =>
                                    Ui.Label("Fret", $"{fret}", TextStyle.Caption)
                                        .Width(FretWidth)
                                        .Align(Alignment.Center)
                                ),
                        ]
                    )
                    .Pad(NutWidth, 0, 0, 0)
            )
            .Width(Width);

    public void Toggle(Node led)
    {
        var wasPicked = picked.Remove(led.Name);
        if (!wasPicked)
            picked.Add(led.Name);
        Paint(led, isLit: !wasPicked);
    }

    /// <summary>Forgets the choice, and shows every button white or grey.</summary>
    public void Reset(bool areLit)
    {
        picked.Clear();
        foreach (var led in Node.Children)
            Paint(led, areLit);
    }

    protected override void OnCreate()
    {
        foreach (var led in Node.Children)
            led.OnClick(() => Tapped.Raise(led));
    }

    static void Paint(Node led, bool isLit) => led.Require<Shape>("Lamp").Color = isLit ? Color.White : Unlit;

    static IEnumerable<Node> Leds() =>
        from onString in Enumerable.Range(1, LedFrames.Strings)
        from fret in Enumerable.Range(1, Frets)
        select Ui.Group($"{onString}-{fret}", Ui.Disc("Lamp", Unlit, 26)).Clickable();

    static IEnumerable<Node> Hardware()
    {
        yield return Ui.Box("Nut", Theme.Paper, Space.XS).Dock(Edge.Left, NutWidth);
        for (var fret = 1; fret < Frets; fret++)
            yield return Ui.Box("Wire", Wire)
                .Size(3, LedFrames.Strings * StringGap)
                .Anchor(Alignment.Left, NutWidth + fret * FretWidth);
        for (var onString = 0; onString < LedFrames.Strings; onString++)
            yield return Ui.Box("String", Theme.Paper.WithAlpha(0.7f))
                .Size(Width, 2)
                .Anchor(Alignment.Top, 0, (onString + 0.5f) * StringGap - 1);
    }
}
