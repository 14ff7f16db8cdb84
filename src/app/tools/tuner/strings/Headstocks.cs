using StgComm;

namespace Tavirel.Tools;

/// <summary>The heads of the guitar and the ukulele, with a button beside each peg.</summary>
static class Headstocks
{
    // Measures of the pictures, from the middle of their bottom edge.
    const float Height = 460;
    const float NutY = 90;
    const float PostX = 50;
    const float ButtonX = 220;
    const float NumberX = 290;
    const float StaggerX = 150;

    [Template("Prefabs/Tuner/GuitarLandModel")]
    static Node Guitar() => Guitar(isNumbered: true);

    [Template("Prefabs/Tuner/UkuleleLandModel")]
    static Node Ukulele() => Ukulele(isNumbered: true);

    /// <summary>The electric guitar's head, with its six pegs in a row on the bass side.</summary>
    [Template("Prefabs/Tuner/eGuitarLandModel")]
    static Node ElectricGuitar() =>
        Head(
            "EGuitarHead",
            isNumbered: true,
            (45, 390, -PostX),
            (27, 340, -PostX),
            (9, 290, -PostX),
            (-9, 240, -PostX),
            (-27, 190, -PostX),
            (-45, 140, -PostX)
        );

    [Template("Prefabs/Tuner/GuitarModel")]
    static Node SmallGuitar() => Guitar(isNumbered: false);

    [Template("Prefabs/Tuner/UkuleleModel")]
    static Node SmallUkulele() => Ukulele(isNumbered: false);

    static Node Guitar(bool isNumbered) =>
        Head("GuitarHead", isNumbered, (45, 200), (27, 282), (9, 364), (-9, 364), (-27, 282), (-45, 200));

    static Node Ukulele(bool isNumbered) =>
        Head("UkuleleHead", isNumbered, (38, 210), (13, 316), (-13, 316), (-38, 210));

    /// <param name="strings">From string 1 on: where it crosses the nut, and how high its peg is.</param>
    static Node Head(string picture, bool isNumbered, params (float NutX, float PegY)[] strings) =>
        Head(picture, isNumbered, [.. strings.Select(each => (each.NutX, each.PegY, Math.Sign(each.NutX) * PostX))]);

    /// <param name="strings">From string 1 on: where it crosses the nut, how high its peg is and how far from the middle.</param>
    static Node Head(string picture, bool isNumbered, params (float NutX, float PegY, float PostX)[] strings)
    {
        // Pegs closer together than a button is wide take their buttons in two columns, every other one further out.
        var pegs = strings.Select(each => each.PegY).Order().ToArray();
        var isCrowded = pegs.Zip(pegs.Skip(1), (low, high) => high - low)
            .Any(gap => gap is > 0 and < StringButton.Diameter);
        var outer = isCrowded ? StaggerX : 0;
        var head = Ui.Image("Head", MainAssetsManager.Load<Sprite>("UI/Tuner/" + picture));
        var model = Ui.Group(picture, head).Size(2 * (outer + (isNumbered ? NumberX + Space.L : ButtonX + 40)), Height);
        foreach (var (index, (nutX, pegY, postX)) in strings.Index())
        {
            var side = Math.Sign(postX);
            var stagger = index % 2 * outer;
            var line = Line($"String{index + 1}", new(nutX, 0), new(nutX, NutY), new(postX, pegY));
            head.Holding(line);
            model.Holding(
                StringButton.Build(index + 1, line).At(side * (ButtonX + stagger), pegY - Height / 2),
                isNumbered
                    ? Ui.Label("Number", $"{index + 1}弦", TextStyle.Caption)
                        .At(side * (NumberX + stagger), pegY - Height / 2)
                    : null
            );
        }
        return model;
    }

    static Node Line(string name, params Vector2[] points) =>
        Ui.Group(name)
            .At(0, -Height / 2)
            .With<Polyline>(line => (line.Points, line.Width, line.Color) = ([.. points], 6, Theme.Glow))
            .Hidden();
}
