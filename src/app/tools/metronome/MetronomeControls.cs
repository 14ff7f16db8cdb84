/*
 * Lets the user set metre, tempo and subdivision, and draws their current values. The desk, the
 * preset list and the subdivision list share one place, and Open shows one of them at a time. Each
 * edit is handed to Metronome.Change, which applies it and calls Show here, so no handler has to
 * update the view itself. Build makes the nodes and fills the fields that OnCreate then wires to
 * their actions.
 */
namespace Tavirel.Tools;

/// <summary>The desk under the beats: time signature, tempo and subdivision, and the lists that open in its place.</summary>
public sealed class MetronomeControls : Component
{
    /// <summary>
    /// The lists offers modes 0 to 3 of Accents, which split a beat into one to four even steps.
    /// Modes 4 and 5, with a silent half, can only be typed.
    /// </summary>
    const int SyncChoices = 4;
    const int LongestDividedBeat = 16;
    const float DeskHeight = 280;
    const float Chosen = 0.96f;
    const float Unchosen = 0.64f;

    /// <summary>
    /// Paired by position with presetObjList, and each text is assigned to Setup.Metre and compared
    /// with it, so it must be written the way Metre gives it.
    /// </summary>
    static readonly string[] presetTsArr = "1/4 2/4 3/4 4/4 5/4 7/4 3/8 5/8 6/8 7/8 9/8 12/8".Split(' ');

    Metronome metronome = null!;
    Node desk = null!;
    Node presetList = null!;
    Node syncList = null!;
    Node syncButton = null!;
    Label metreText = null!;
    TextField tempoField = null!;
    TextField syncField = null!;
    Toggle quarterNoteBox = null!;
    Node[] presetObjList = [];
    Node[] syncItemList = [];

    MetronomeSetup Setup => metronome.Setup;

    internal void Show(bool isAdjustable)
    {
        metreText.Text = Setup.Metre;
        // Set silently, as is the checkbox below, so that showing a value does not count as an
        // edit and call Change again.
        tempoField.SetSilently($"{Setup.tempo}");
        quarterNoteBox.SetSilently(Setup.isQuarterNoteMode);
        foreach (var (item, preset) in presetObjList.Zip(presetTsArr))
            Mark(item, preset == Setup.Metre, Chosen);
        // The button and the developer's text field stand in the same place, so the button gives
        // way while the field is open. It also goes in a lesson and for denominators above 16.
        syncButton.Active = isAdjustable && !syncField.Node.Active && Setup.denominator <= LongestDividedBeat;
        if (syncButton.Active)
            setSyncView(Setup.denominator, Setup.syncopationMode);
    }

    internal void CloseLists() => Open(desk);

    protected override void OnCreate()
    {
        Bind("TempoMinus", () => Setup.tempo--);
        Bind("TempoPlus", () => Setup.tempo++);
        Bind("NumMinus", () => Setup.numerator--);
        Bind("NumPlus", () => Setup.numerator++);
        // Halving and doubling step through note values: from 4, minus gives 2 and plus gives 8.
        Bind("DenMinus", () => Setup.denominator /= 2);
        Bind("DenPlus", () => Setup.denominator *= 2);
        foreach (var (item, preset) in presetObjList.Zip(presetTsArr))
            item.OnClick(() => Choose(() => Setup.Metre = preset));
        // The position in the list is the subdivision mode itself, so the order of the items must
        // match the rows in Accents.
        foreach (var (index, item) in syncItemList.Index())
            item.OnClick(() => Choose(() => Setup.syncopationMode = index));
        quarterNoteBox.ValueChanged.Add(isOn => metronome.Change(() => Setup.isQuarterNoteMode = isOn));
        tempoField.EditEnded.Add(text => metronome.Change(() => Setup.tempo = Number(text)));
        syncField.EditEnded.Add(TypeSyncMode);

        // Finds the button by its node name, and First throws if there is none. Renaming a button
        // in MetreCard, TempoCard or Steppers therefore means renaming it here too.
        void Bind(string button, Action change) =>
            desk.Tree().First(node => node.Name == button).OnClick(() => metronome.Change(change));
    }

    /// <summary>
    /// Text that is no whole number, the empty text included, counts as 0.
    /// </summary>
    static int Number(string text) => int.TryParse(text, out var number) ? number : 0;

    static void Mark(Node item, bool isChosen, float chosenAlpha) =>
        item.Faded(isChosen ? chosenAlpha : Unchosen).Background(isChosen ? Theme.Accent : Theme.Raised, Radius.M);

    void setSyncView(int denominator, int selected)
    {
        foreach (var (index, item) in syncItemList.Index())
        {
            // Item 0 shows one note to the beat, item 3 shows four, hence the index plus one.
            item.Require<Image>("Image").Sprite = NoteGroups.Of(denominator, index + 1);
            Mark(item, index == selected, 1);
        }
        // A quarter of a sixteenth would be a 64th note, so the four-step choice is offered only
        // below a denominator of 16.
        syncItemList[^1].Active = denominator < LongestDividedBeat;
        // Modes 0 to 3 show one to four notes. A higher mode shows two, which fits modes 4 and 5,
        // as both have two steps.
        syncButton.Require<Image>("Image").Sprite = NoteGroups.Of(
            denominator,
            selected < SyncChoices ? selected + 1 : 2
        );
    }

    void Choose(Action change)
    {
        // Brings the desk back first, so the change is then drawn on the desk that the user sees.
        CloseLists();
        metronome.Change(change);
    }

    void Open(Node shown)
    {
        foreach (var each in (Node[])[desk, presetList, syncList])
            each.Active = each == shown;
    }

    void OpenPresets()
    {
        // Back to the start position before the tween, so the list slides up from below each time.
        // An earlier slide is stopped so that two do not move it at once.
        Open(presetList.At(0, 0));
        Tweens.Kill(presetList);
        presetList.TweenAnchoredY(DeskHeight, 0.48f).Eased(Ease.OutCubic);
    }

    void OpenSyncList() => Open(syncList);

    /// <summary>Lets a developer type the number of any subdivision, also of the off-beat ones.</summary>
    void ToggleSyncField()
    {
        syncField.Node.Active = Platform.IsDeveloper && !syncField.Node.Active;
        Show(isAdjustable: true);
    }

    void TypeSyncMode(string text)
    {
        // Empty or negative input is ignored here, as Number would turn an empty field into 0 and
        // reset the subdivision.
        if (text != "" && Number(text) >= 0)
            metronome.Change(() => Setup.syncopationMode = Number(text));
    }

    internal static Node Build(Metronome metronome, Node playButton) =>
        Ui.Group("Controls")
            .Dock(Edge.Bottom, DeskHeight)
            .With<MetronomeControls>(controls =>
            {
                // Set before the children are made, and needed by the Setup property and by the
                // handlers.
                controls.metronome = metronome;
                controls.Node.Holding(
                    controls.Desk(playButton),
                    controls.Presets(),
                    controls.SyncList(),
                    Ui.Box("Egg", Color.Clear)
                        .Size(Theme.TouchTarget, Theme.TouchTarget)
                        .Anchor(Alignment.BottomLeft)
                        .With<PointerListener>(egg => egg.Clicked.Add(_ => controls.ToggleSyncField()))
                );
            });

    /// <summary>
    /// Building also stores the parts: the As and out calls in the cards fill the fields that Show
    /// and OnCreate use.
    /// </summary>
    Node Desk(Node playButton) =>
        Ui.Group(
                "Desk",
                MetreCard().Anchor(Alignment.Left),
                TempoCard().Anchor(Alignment.Right),
                playButton.Anchor(Alignment.Top),
                NoteButton("SyncButton").As(out syncButton).Anchor(Alignment.Bottom).OnClick(OpenSyncList),
                Ui.TextField("SyncInput", kind: TextKind.WholeNumber)
                    .Width(128)
                    .Anchor(Alignment.Bottom)
                    .As(out syncField)
                    .Hidden()
            )
            .Size(984, 224)
            .As(out desk);

    Node MetreCard() =>
        Card(
            "TsContainer",
            "拍号",
            Ui.Row(
                Space.S,
                Steppers("Num"),
                Ui.Row("TsInput", 0, Ui.Label("Text", "4/4", TextStyle.Display.Sized(56)).As(out metreText))
                    .Align(Alignment.Center)
                    .Size(192, 112)
                    .Background(Theme.Raised, Radius.M)
                    .Clickable()
                    .OnClick(OpenPresets),
                Steppers("Den")
            )
        );

    Node TempoCard()
    {
        var field = Ui.TextField("TempoInput", kind: TextKind.WholeNumber, maxLength: 3)
            .Size(176, 88)
            .As(out tempoField);
        field.Rounded(Radius.M).Require("Text").Align(Alignment.Center);
        (tempoField.Display!.FontSize, tempoField.Display.Style) = (56, FontStyle.Bold);
        return Card(
            "TempoContainer",
            "速度",
            Ui.Row(Space.S, Ui.IconButton("TempoMinus", Icons.Minus), field, Ui.IconButton("TempoPlus", Icons.Plus)),
            Ui.Checkbox("QuarterNote", "按四分音符计").As(out quarterNoteBox)
        );
    }

    /// <summary>
    /// The pivot lies 28 above the card's top edge (0.125 of 224), so at y 0 the card is wholly
    /// below the bottom edge. Raised by DeskHeight, 280, it spans 28 to 252, centred in the desk's
    /// height.
    /// </summary>
    Node Presets() =>
        Card(
                "PresetList",
                "常用拍号",
                Ui.Grid("Content", 6, 64, Space.M, presetObjList = [.. presetTsArr.Select(Preset)]).Width(936)
            )
            .Size(984, 224)
            .Anchor(Alignment.Bottom)
            .Pivot(0.5f, 1.125f)
            .As(out presetList)
            .Hidden();

    Node SyncList()
    {
        syncItemList =
        [
            .. Enumerable.Range(0, SyncChoices).Select(index => NoteButton($"SyncItem{index}", scale: 1.6f)),
        ];
        return Card("SyncList", "每拍细分", Ui.Row("Content", Space.L, syncItemList))
            .Size(984, 224)
            .As(out syncList)
            .Hidden();
    }

    static Node Preset(string metre, int index) =>
        Ui.Row($"PresetText ({index})", 0, Ui.Label("Text", metre, TextStyle.Title))
            .Align(Alignment.Center)
            .Clickable();

    static Node NoteButton(string name, float scale = 1) =>
        Ui.Box(name, Theme.Raised, Radius.M)
            .Size(128 * scale, 80 * scale)
            .Holding(Ui.Image("Image").Size(112 * scale, 64 * scale))
            .Clickable();

    /// <summary>
    /// The names joined here, such as NumPlus and DenMinus, are those that OnCreate looks up.
    /// </summary>
    static Node Steppers(string name) =>
        Ui.Column(
            Space.S,
            Ui.IconButton(name + "Plus", Icons.Plus, size: 52),
            Ui.IconButton(name + "Minus", Icons.Minus, size: 52)
        );

    /// <summary>
    /// The size is that of the two cards on the desk; the lists override it with a Size call of
    /// their own.
    /// </summary>
    static Node Card(string name, string title, params Node[] children) =>
        Ui.Card(name, [Ui.Label("Title", title, TextStyle.Caption), .. children])
            .Gap(Space.S)
            .Pad(Space.M)
            .Align(Alignment.Center)
            .Rounded(Radius.L)
            .Size(384, 224);
}
