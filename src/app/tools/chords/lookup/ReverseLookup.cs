using com.quavora.Chord;

namespace Tavirel.Tools;

/// <summary>A fretboard on which the learner presses a shape, beside the names that the shape can have.</summary>
public sealed class ReverseLookup : Component
{
    public DrawGuitarPlate drawTool = null!;
    public Node names = null!;
    public ShapeList shapes = null!;

    /// <summary>Children: "Plate", "Names" with chips from "Name0", and "Clear".</summary>
    /// <param name="shapes">Shows the chord whose name is picked.</param>
    public static Node Build(string name, ShapeList shapes)
    {
        var panel = Ui.Row(name, Space.S)
            .Stretch()
            .Pad(Space.S, Space.M, Space.M, Space.M)
            .Background(Theme.Surface, Radius.M)
            .With(out ReverseLookup lookup);
        var list = Ui.List("Names", Space.S);
        var plate = Ui.Group("Plate").Width(324).With(out lookup.drawTool, FitMargins);
        var neck = Ui.List("Neck", 0, plate).Width(336).Grow(0);
        // The string marks stand on the plate's top edge, half above it.
        neck.Require("Viewport/Content").Pad(0, 12, 0, 0);
        (lookup.shapes, lookup.names) = (shapes, list.Require("Viewport/Content"));
        return panel.Holding(
            neck,
            Ui.Column(
                    "Results",
                    Space.M,
                    Ui.Label("Caption", "可能的和弦", TextStyle.Caption).Align(Alignment.Center),
                    list,
                    Ui.Button("Clear", "清空", ButtonStyle.Secondary).OnClick(lookup.ClearGuitarLine)
                )
                .Width(176)
        );
    }

    /// <summary>
    /// Sets the plate's margins for the width of its points: the fret numbers, two digits too, stand left of a point
    /// on the first string, and the string marks above one on the first fret.
    /// </summary>
    public static void FitMargins(DrawGuitarPlate plate)
    {
        plate.textSize = plate.pointWidth / 2 + 5;
        (plate.LEFT_DIS, plate.TOP_DIS) = (plate.textSize + 24, plate.textSize);
    }

    /// <summary>Opens every string, and forgets the names.</summary>
    public void Clear()
    {
        drawTool.ResetChordInfor();
        ShowNames([]);
        shapes.Clear("在指板上按出一个和弦", "点品格按弦，再点一下松开\n点琴枕上方，可以让这根弦不发声");
    }

    protected override void OnCreate() => drawTool.onClickCall = OnGuitarClickCall;

    void ClearGuitarLine()
    {
        AudioManager.Instance.PlayOpenSound();
        Clear();
    }

    void OnGuitarClickCall(int[] fretArr, Vector2 point)
    {
        AudioManager.Instance.PlayOpenSound();
        ChordRecognize.search(fretArr, 0);
        ChordRecognize.getSearchData(fretArr.Length, out var found, out var intervals, out var roots, out _);
        ShowNames(found);
        foreach (var (index, chip) in names.GetAllInChildren<Toggle>().Index())
            chip.ValueChanged.Add(isOn =>
            {
                if (!isOn)
                    return;
                AudioManager.Instance.PlayOpenSound();
                shapes.Show(found[index], roots![index], intervals[index] ?? []);
            });
        if (found is [])
            shapes.Clear("这还不是一个和弦", "再按一根弦，或者换一个位置试试");
        else
            names.Child(0).Require<Toggle>().IsOn = true;
    }

    void ShowNames(string[] found)
    {
        foreach (var chip in names.Children)
            chip.DestroyNow();
        names.Holding(found.Select(NameChip)).Exclusive();
    }

    static Node NameChip(string name, int index)
    {
        var chip = Ui.Chip($"Name{index}", name).Pad(0).Rounded(Radius.S);
        chip.Require<Label>("Text").FontSize = name.Length > 10 ? 16 : 22;
        return chip;
    }
}
