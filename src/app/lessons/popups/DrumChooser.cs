/*
 * Fills a two-pane popup, drum categories in one list and the styles of the shown category in the
 * other, and hands the confirmed style's score text to the caller. Show stores the list and
 * callback, then ShowCategory rebuilds both panes from those fields; a tap on a style changes the
 * choice, redraws the styles and plays it through DrumPreview. Confirm takes the pattern from the
 * list or requests one for the lesson. Accept and Cancel both end in Finish, which answers the
 * caller at most once per Show.
 */
using System.Text.Json.Nodes;
using CLexon;

namespace Tavirel.Lessons;

/// <summary>Lets the learner hear the drum styles, category by category, and choose one.</summary>
sealed class DrumChooser : Component
{
    /// <summary>A style, by its place in the list.</summary>
    sealed record Choice(int Category, int Item);

    /// <summary>
    /// Runs after the caller's callback when a choice is accepted; Cancel does not run it.
    /// </summary>
    internal Action? OnConfirmed;

    ScrollView categoryList = null!;
    ScrollView styleList = null!;
    Button okButton = null!;

    IReadOnlyList<JsonNode?> categories = [];
    string? score_lesson_id;
    Action<int, int, string>? drumCloseCallback;
    /// <summary>
    /// The category on view, or -1 when none was given and none is marked. It can differ from the
    /// chosen style's category while the learner browses.
    /// </summary>
    int drumCategoryIndex;
    Choice? chosen;

    public static Node Build(Node closeButton) =>
        Ui.Card(
                "DrumAlertPanel",
                Ui.Label("Title", "选择鼓机节奏", TextStyle.Title).Height(Theme.TouchTarget),
                Ui.Row(
                        Space.L,
                        Ui.Group("Categories", Ui.List("CategoryScroll", Space.M).As(out ScrollView categories))
                            .Width(216),
                        Ui.Group(
                                "Styles",
                                Ui.Scroll("ItemScroll", Ui.Grid("Content", 2, 72, Space.M)).As(out ScrollView styles)
                            )
                            .Grow()
                    )
                    .Stretch()
                    .Grow(),
                Ui.Row(
                    "Panel",
                    Space.L,
                    Ui.Label("Hint", "点击节奏即可试听", TextStyle.Caption).Grow(),
                    Ui.Button("okBtn", "确定").As(out Button ok)
                ),
                closeButton
            )
            .Size(920, 624)
            .With<DrumChooser>(chooser =>
            {
                (chooser.categoryList, chooser.styleList, chooser.okButton) = (categories, styles, ok);
                ok.Clicked.Add(chooser.Confirm);
            });

    public void Show(
        JsonNode? list,
        int categoryIndex,
        int itemIndex,
        string? lessonId,
        Action<int, int, string>? onClosed
    )
    {
        (categories, score_lesson_id, drumCloseCallback) = (list.Items(), lessonId, onClosed);
        // Needs the new categories from the step above, since StylesOf reads that field. A place
        // without a style, such as -1, leaves nothing chosen, so that ShowCategory may take a
        // marked style instead.
        chosen = StylesOf(categoryIndex).ElementAtOrDefault(itemIndex) is null ? null : new(categoryIndex, itemIndex);
        ShowCategory(categoryIndex != -1 ? categoryIndex : IndexOfMark(categories));
        // Skips 0, and the -1 of an unmarked list. The layout is rebuilt first because the entries
        // were only just created and have yet to get their positions.
        if (drumCategoryIndex > 0 && drumCategoryIndex < categories.Count)
        {
            Layout.Rebuild(Node);
            categoryList.Reveal(categoryList.Content!.Children[drumCategoryIndex]);
        }
    }

    /// <summary>Tells a caller who still waits that nothing was chosen.</summary>
    public void Cancel() => Finish(new(0, 0), pattern: "");

    static int IndexOfMark(IReadOnlyList<JsonNode?> items) => items.ToList().FindIndex(item => item.Bool("is_mark"));

    static void Refill(ScrollView list, IEnumerable<Node> entries)
    {
        // Walks a copy, because destroying a child changes the list of children.
        foreach (var old in list.Content!.Children.ToList())
            old.DestroyNow();
        list.Content.Holding([.. entries]);
    }

    IReadOnlyList<JsonNode?> StylesOf(int category) => categories.ElementAtOrDefault(category).Items("list");

    void ShowCategory(int index)
    {
        // Set before the refills, which read it to highlight the category and to pick its styles.
        drumCategoryIndex = index;
        // A marked style becomes the choice only while there is none. With the mark on item 3 of
        // category 2, no choice becomes (2, 3), but an earlier choice of (0, 1) stays.
        if (IndexOfMark(StylesOf(index)) is >= 0 and var marked)
            chosen ??= new(index, marked);
        Refill(categoryList, categories.Select(CategoryEntry));
        ShowStyles();
        styleList.VerticalPosition = 1;
    }

    void ShowStyles()
    {
        Refill(styleList, StylesOf(drumCategoryIndex).Select(StyleEntry));
        okButton.Interactable = chosen != null;
    }

    Node CategoryEntry(JsonNode? category, int index)
    {
        var isOn = index == drumCategoryIndex;
        var entry = Ui.Box($"Category{index}", isOn ? Theme.Accent : Theme.Raised, Radius.M)
            .Height(96)
            .Holding(
                Ui.Icon("Icon", "drum", 40).As(out var icon),
                Ui.Image("Cover").Fill(Space.XS).Faded(0).As(out Image cover)
            )
            .OnClick(() =>
            {
                AudioManager.Instance.PlayOpenSound();
                ShowCategory(index);
            });
        cover.PreserveAspect = true;
        ImageLoader.Instance.LoadImage(
            category.Text(isOn ? "style_cover2" : "style_cover1"),
            cover,
            loadImgOverCall: () =>
            {
                // The load can end after a refill has destroyed this entry, or without a picture;
                // the icon is then left as it is.
                if (cover != null && cover.Sprite != null)
                    (icon.Active, _) = (false, cover.Node.Faded(1));
            }
        );
        return entry;
    }

    Node StyleEntry(JsonNode? style, int index)
    {
        var choice = new Choice(drumCategoryIndex, index);
        // Records compare by value, so this new object equals the stored choice when category and
        // item both match.
        var isOn = choice == chosen;
        return Ui.Row(
                $"Style{index}",
                Space.S,
                Ui.Label("Text", style.Text("ms_name"), TextStyle.Heading.In(isOn ? Theme.Accent : Color.Black)).Grow(),
                isOn ? Ui.Icon("Checkmark", Icons.Check, 28, Theme.Accent) : null
            )
            .Pad(Space.L, 0)
            .Background(Theme.Paper, Radius.M)
            .Border(Theme.Accent, isOn ? 4 : 0)
            .OnClick(() =>
            {
                chosen = choice;
                ShowStyles();
                DrumPreview.PlayMidi(categories[choice.Category], style);
            });
    }

    void Confirm()
    {
        if (chosen is not { } choice)
            return;
        // Looks in the chosen category, which need not be the one on view.
        var style = StylesOf(choice.Category)[choice.Item];
        if (string.IsNullOrEmpty(score_lesson_id))
            Accept(choice, style.Text("ms"));
        else
            AskForArrangement(choice, new() { ["score_lesson_id"] = score_lesson_id, ["drum_id"] = style.Text("id") });
    }

    void AskForArrangement(Choice choice, Dictionary<string, string> fields) =>
        new CourseApi(this).Get("drum/ms", fields, answer => Accept(choice, answer.At("data").Text("ms")));

    void Accept(Choice choice, string pattern)
    {
        // The arrangement request may be answered after Cancel has cleared the callback; such an
        // answer is dropped.
        if (drumCloseCallback is null)
            return;
        Finish(choice, pattern);
        OnConfirmed?.Invoke();
    }

    void Finish(Choice choice, string pattern)
    {
        if (drumCloseCallback is not { } callback)
            return;
        // Cleared before the call, so that a second Finish does nothing, and a callback that calls
        // Show again keeps the new one.
        drumCloseCallback = null;
        DrumPreview.Free();
        callback(choice.Category, choice.Item, pattern);
    }
}
