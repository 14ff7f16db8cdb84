/*
 * Shows one bar as a row of items, one to a beat, lights them while the metronome plays and turns
 * taps into new accents. The items are built once, MetronomeSetup.MAX_NUM of them, and setUpView
 * decides how many are seen and how wide they are. The accent array is the one that MetronomeSetup
 * holds, so ClickTrack picks up a tapped accent when it next builds a bar.
 */
namespace Tavirel.Tools;

/// <summary>The metronome's row of beats. A tap on one changes its accent.</summary>
public sealed class BeatGrid : Component
{
    const float Width = 984;
    const float Height = 300;
    const float ItemWidth = 180;
    const int FullSizeBeats = 4;

    TempoItem[] itemList = [];
    int[] accents = [];

    /// <param name="tempoRuleArr">Shared with the caller: taps change it.</param>
    public void setUpView(int[] tempoRuleArr)
    {
        accents = tempoRuleArr;
        var count = accents.Length;
        // Up to four beats keep the full width of 180. Eight get a scale of 0.5, so 90 each, and
        // the 264 left over is split into seven gaps of about 37.7.
        var scale = Math.Min(1, (float)FullSizeBeats / count);
        var grid = Node.Require<GridLayout>();
        (grid.Columns, grid.CellSize) = (count, new(ItemWidth * scale, Height));
        grid.Gap = new(count > 1 ? (Width - count * ItemWidth * scale) / (count - 1) : 0, 0);
        foreach (var (index, item) in itemList.Index())
            if (index < count)
                item.showInit(scale, (TempoMode)accents[index]);
            else
                item.hidden();
    }

    public void Light(int beat, float period, int blinking)
    {
        for (var index = 0; index < accents.Length; index++)
            itemList[index].showHighLight(index == beat, period, blinking);
    }

    protected override void OnCreate()
    {
        // The handler reads the accents field at the tap, so it writes to the array of the latest
        // setUpView.
        foreach (var (index, item) in itemList.Index())
            item.Node.OnClick(() => accents[index] = (int)item.switchMode());
    }

    internal static Node Build() =>
        Ui.Group("BeatGrid", [.. Enumerable.Range(0, MetronomeSetup.MAX_NUM).Select(Item)])
            .Size(Width, Height)
            .With<GridLayout>(grid => grid.Alignment = Alignment.Center)
            .With<BeatGrid>(grid => grid.itemList = [.. grid.Node.Children.Select(item => item.Require<TempoItem>())]);

    static Node Item(int index) =>
        Ui.Group($"TempoItem ({index})", [.. Enumerable.Range(0, TempoItem.itemCount).Select(Slot)])
            .With<TempoItem>(item => item.objArr = [.. item.Node.Children.Select(slot => slot.Require<Shape>("Image"))])
            .With<Button>(button => button.ShowsStates = false);

    /// <summary>
    /// Slots are 92 high and start every 104, which leaves 12 between levels.
    /// </summary>
    static Node Slot(int level) =>
        Ui.Box($"SubItem{level + 1}", Theme.Surface, Radius.S)
            .Size(ItemWidth, 92)
            .Anchor(Alignment.Bottom, y: level * 104)
            .Holding(Ui.Box("Image", Color.White, Radius.S).Fill());
}
