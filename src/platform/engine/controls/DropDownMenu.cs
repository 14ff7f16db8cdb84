/*
 * Builds a full-size clear backdrop on the outermost canvas, with the menu box and its scrolling
 * rows inside, and hands it to the drop-down, which destroys it to close. The backdrop is itself a
 * button, so a click beside the menu closes it too. Rows show the options and the choice as they
 * are at opening.
 */
namespace Scenix;

/// <summary>Builds the open menu of a <see cref="DropDown"/>, over everything else and on the side that has room.</summary>
static class DropDownMenu
{
    const float RowHeight = Theme.TouchTarget;

    /// <summary>The half row shows that a longer menu scrolls.</summary>
    const float MostRows = 6.5f;

    public static Node Open(DropDown owner)
    {
        var host = OutermostCanvas(owner.Node) ?? owner.Node.Root;
        var backdrop = Template.Instantiate(() => Build(owner), host);
        var (menu, list) = (backdrop.Require("Menu"), backdrop.Require<ScrollView>("Menu/List"));
        // Sizes the menu before revealing the chosen row, because Reveal compares that row with
        // the viewport's bounds. The width adds the list's inset on both sides.
        Place(menu, owner, Layout.Measure(list.Content!, Axis.Horizontal).Preferred + 2 * Space.S);
        list.Reveal(list.Content!.Child(owner.Value));
        return backdrop;
    }

    static Node Build(DropDown owner) =>
        Ui.Box("DropDownMenu", Color.Clear)
            .Fill()
            .Floating()
            .With<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, short.MaxValue))
            .With<Button>(backdrop => backdrop.ShowsStates = false)
            .OnClick(owner.Close)
            .Holding(
                Ui.Box("Menu", Theme.Raised, Radius.M)
                    .Shadowed()
                    .Holding(
                        Ui.List("List", 0, [.. owner.Options.Select((_, index) => Option(owner, index))]).Fill(Space.S)
                    )
            );

    static Node Option(DropDown owner, int index) =>
        Ui.Row(
                $"Option{index}",
                Space.M,
                Ui.Label("Text", owner.Options[index]).Grow(),
                Ui.Icon("Check", Icons.Check, 22, index == owner.Value ? Theme.Text : Color.Clear)
            )
            .Pad(Space.M, 0)
            .Height(RowHeight)
            .Background(index == owner.Value ? Theme.Accent : Color.Clear, Radius.S)
            .OnClick(() =>
            {
                // Closes first, so that listeners of ValueChanged already find the menu gone;
                // picking the current option raises nothing.
                owner.Close();
                owner.Value = index;
            });

    static void Place(Node menu, DropDown owner, float neededWidth)
    {
        var (screen, corners) = (menu.Parent!, owner.Node.Rect.WorldCorners());
        var (room, field) = (
            screen.Rect.Bounds,
            Rect.Between(screen.ToLocal(corners[0]).XY, screen.ToLocal(corners[2]).XY)
        );
        var (below, above) = (field.Y - room.Y - 2 * Space.S, room.Top - field.Top - 2 * Space.S);
        var wanted = Math.Min(owner.Options.Count, MostRows) * RowHeight + 2 * Space.S;
        // With 250 wanted, 200 below and 300 above, it opens upwards at full height; with only 150
        // above, it opens downwards, cut to 200, and the list scrolls.
        var opensDown = below >= wanted || below >= above;
        var size = new Vector2(Math.Max(field.Width, neededWidth), Math.Min(wanted, opensDown ? below : above));
        var left = Maths.Clamp(field.X, room.X + Space.S, room.Right - size.X - Space.S);
        var bottom = opensDown ? field.Y - Space.S - size.Y : field.Top + Space.S;
        // Left and bottom are in the parent's own space; subtracting room.Min makes them offsets
        // from its lower left corner.
        menu.Rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(left, bottom) - room.Min, size);
    }

    /// <summary>
    /// Asks the parents first, so the highest canvas wins.
    /// </summary>
    static Node? OutermostCanvas(Node? node) =>
        node is null ? null : OutermostCanvas(node.Parent) ?? node.Get<Canvas>()?.Node;
}
