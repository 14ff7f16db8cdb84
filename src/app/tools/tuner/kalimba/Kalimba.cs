using Assets.Scripts.Tuner;
using StgComm;

/// <summary>The picture of a kalimba: its tines in a fan, the longest and lowest in the middle.</summary>
public sealed class Kalimba : Component
{
    const float Height = 460;
    const float KeyGap = 5;
    const float Margin = 56;

    /// <summary>How much shorter each tine is than the one before.</summary>
    const float Shortening = 0.9438f;

    Node contentObj = null!;

    /// <summary>The numbers of the keys from left to right, the lowest being 1.</summary>
    public static List<int> reviseNew(int count)
    {
        var byHand = Enumerable.Range(1, count).ToLookup(number => number % 2 == count % 2);
        return [.. byHand[false].Reverse(), .. byHand[true]];
    }

    /// <summary>Fits a tine for each rule, and a body that is wide enough for them.</summary>
    public void initItemUI(TunerRule[] rules)
    {
        foreach (var key in contentObj.Children.ToArray())
            key.DestroyNow();
        foreach (var number in reviseNew(rules.Length))
        {
            var length = (int)float.Lerp(36, 290, MathF.Pow(Shortening, number - 1));
            contentObj.Holding(KeyButton.Build(number, length).As(out KeyButton key));
            key.ShowRule(rules[number - 1]);
        }
        Node.Rect.Width = rules.Length * (KeyButton.Width + KeyGap) + 2 * Margin;
    }

    [Template("Prefabs/Tuner/KalimbaModel")]
    static Node Build() =>
        Ui.Group("KalimbaModel")
            .Graded(Gradient.Vertical(Color.Hex(0xC9863F), Color.Hex(0x8C4A20)))
            .Rounded(2 * Radius.L)
            .Border(Color.Hex(0xE9C48C), 3)
            .Size(2 * Margin, Height)
            .With(out Kalimba kalimba)
            .Holding(
                Ui.Image("Grain", MainAssetsManager.Load<Sprite>("UI/Tuner/Grain")).Fill(Space.M),
                Ui.Disc("Rosette", Color.Clear, 96)
                    .Border(Color.Hex(0xE9C48C), 2)
                    .Holding(Ui.Disc("SoundHole", Color.Hex(0x24110A), 80))
                    .Anchor(Alignment.Bottom, y: 12),
                Bar("Backstop", 48, Gradient.Vertical(Color.Hex(0x5E2F18), Color.Hex(0x3A1A10))).At(0, -Space.M),
                Ui.Row("Head", KeyGap).Align(Alignment.Top).Inset(0, Space.L, 0, 0).As(out kalimba.contentObj),
                Bar("PressureBar", 12, Gradient.Vertical(Color.White, Color.Hex(0x7C7F90)))
                    .At(0, -40)
                    .Shadowed()
                    .PassThrough()
            );

    static Node Bar(string name, float thickness, Gradient finish) =>
        Ui.Group(name).Graded(finish).Rounded(Space.S).Dock(Edge.Top, thickness, Margin - Space.L);
}
