using System.Text.Json.Nodes;
using CLexon;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>The head of a song sheet: key, capo and tempo, the chords that the song uses, and its rhythm patterns.</summary>
public sealed class ScorePreviewPanel : Component
{
    /// <param name="selectCallback">Asked for the lesson of a chord or a rhythm, with its flag.</param>
    public readonly record struct ScoreInfor(string? keyName, int capo, int tempo, Action<int, string>? selectCallback);

    public const int AboutRhythm = 0;
    public const int AboutChord = 1;

    internal const float infoHeight = 120;
    internal const float RhythmWidth = 350;

    const float _rhythmCursorOffsetWidth = 45;
    const string TipName = "studyTipsObj";

    internal static readonly ChordNodeStyleData _styleData = new()
    {
        CHORD_DIRECTION = ChordNodeItem.ChordDirection.Vertical,
        CHORD_SIZE = new(90, 125),
        SHOW_FINGER_NUM = false,
        SHOW_TONE_NAME = false,
        BORDER_MARGIN_LEFT = 8,
        BORDER_MARGIN_RIGHT = 8,
        BORDER_MARGIN_TOP = 50,
        BORDER_MARGIN_BOTTOM = 2,
        FINGER_DOT_WIDTH = 10,
        OOXX_WIDTH = 10,
        CHORD_NAME_FONT_SIZE = 30,
        BORDER_COLOR = Color.Black,
        TEXT_COLOR = Color.Black,
        OOXX_COLOR = Color.Black,
        FINGER_COLOR = Color.Black,
        CHORD_BG_COLOR = Color.Clear,
        OUTLINE_COLOR = Color.Red,
    };

    static readonly RenderInfor _renderInfor = new() { baseNoteWidth = 30 };

    internal PreviewValue text_key = null!;
    internal PreviewValue text_capo = null!;
    internal PreviewValue text_tempo = null!;
    internal Node chordsContent = null!;
    internal Node rhythmsContent = null!;

    ScoreInfor scoreInfor;
    ChordAlertPanel? chordAlertPanel;
    bool isOriginScore;

    RhythmStaveManager _rhythmStaveManager => Node.Require<RhythmStaveManager>();

    /// <param name="topPadding">Room for a bar that lies over the sheet.</param>
    public static Node Build(string name, float topPadding = 0) => ScorePreviewTemplate.Build(name, topPadding);

    /// <summary>What names a chord's lesson, such as "C|01023-1".</summary>
    public static string FlagOf(string? name, IEnumerable<int>? frets) => $"{name}|{string.Concat(frets ?? [])}";

    /// <param name="rhythmArr">Each has "ms", one measure of score text, and the "flag" of its lesson.</param>
    public void setData(ScoreInfor scoreInfor, ChordNodeInfor[]? chordArr, JsonNode? rhythmArr)
    {
        initChords(chordArr);
        initRhythms(rhythmArr);
        setInforData(scoreInfor, isDetail: true);
    }

    public void setInforData(ScoreInfor scoreInfor, bool isDetail)
    {
        initScoreInfor(scoreInfor);
        if (isDetail)
        {
            ShowOnly("Info", "Chords", "Rhythms", "Score");
            return;
        }
        ShowOnly("Info");
        Node.Height(infoHeight + 30);
    }

    /// <summary>Moves the sections down, or back up, to leave room above them.</summary>
    internal void Lower(float by)
    {
        var column = Node.Require<LayoutGroup>();
        column.Padding = column.Padding with { Top = column.Padding.Top + by };
        if (Node.Get<LayoutHint>() is { KeepsHeight: true })
            Node.Height(Node.Rect.Height + by);
    }

    public void setChordData(ChordNodeInfor[]? chordArr)
    {
        initChords(chordArr);
        ShowOnly("Chords");
    }

    public void setRhythmData(JsonNode? rhythmArr)
    {
        initRhythms(rhythmArr);
        ShowOnly("Rhythms");
    }

    /// <summary>Changes the values of the information row, and nothing else.</summary>
    public void initScoreInfor(ScoreInfor scoreInfor)
    {
        this.scoreInfor = scoreInfor;
        (text_key.Text, text_capo.Text) = ("1=" + scoreInfor.keyName, $"{scoreInfor.capo}品");
        text_tempo.Text = $"{scoreInfor.tempo}";
    }

    public ScoreInfor GetScoreInfor() => scoreInfor;

    /// <summary>A value without a callback is plain text.</summary>
    public void setBtnCallback(Action? keyCallback, Action? capoCallback, Action? tempoCallback)
    {
        (text_key.OnTap, text_capo.OnTap, text_tempo.OnTap) = (keyCallback, capoCallback, tempoCallback);
        showButtonsJiantou(true);
    }

    /// <summary>Shows or hides the marks that say that a value can be changed.</summary>
    public void showButtonsJiantou(bool flag)
    {
        foreach (var value in (PreviewValue[])[text_key, text_capo, text_tempo])
            value.ShowAsButton(flag);
    }

    public void selectChordArr(int[]? indexes)
    {
        foreach (var (index, item) in chordsContent.Children.Index())
            item.Require<ChordNodeItem>().showHightlight(true, ColorOf(index, indexes));
    }

    public void selectRhythmArr(int[]? indexes)
    {
        foreach (var (index, item) in rhythmsContent.Children.Index())
            _rhythmStaveManager.showHightlight(item, changeAllColor: true, ColorOf(index, indexes));
    }

    /// <summary>From then on a tapped chord opens the pop-up, and no lessons are offered.</summary>
    public void setChord3d(ChordAlertPanel? chordAlertPanel, bool isOriginScore) =>
        (this.chordAlertPanel, this.isOriginScore) = (chordAlertPanel, isOriginScore);

    public void ShowChord3D(ChordNodeInfor infor)
    {
        if (infor.fingerArr is { Length: > 0 })
            chordAlertPanel?.ShowChord(infor);
    }

    static Color ColorOf(int index, int[]? selected) => selected?.Contains(index) == true ? Theme.Accent : Color.Black;

    /// <summary>The panel is then as high as these sections. A list without items is left out.</summary>
    void ShowOnly(params string[] sections)
    {
        foreach (var section in Node.Children)
            section.Active = sections.Contains(section.Name) && section.Find("Content")?.ChildCount != 0;
        Node.Hugging().With<SizeFitter>(fitter => fitter.FitsWidth = false);
    }

    void initChords(ChordNodeInfor[]? chordArr)
    {
        Empty(chordsContent);
        foreach (var chord in chordArr ?? [])
        {
            var item = ChordNodeItem.Build("ChordNodeItem").As(out ChordNodeItem diagram);
            item.SetParent(chordsContent);
            diagram.ChordClickCallback = (_, _, _) =>
            {
                ShowChord3D(chord);
                ToggleTip(item);
            };
            // The name stands clear of the open and muted marks.
            diagram.SetChordNameTextTop(0);
            diagram.setStyleData(_styleData);
            diagram.setChordData(chord);
            AddTip(item, "查看该和弦教学>", AboutChord, FlagOf(chord.name, chord.fretArr));
        }
    }

    void initRhythms(JsonNode? rhythmArr)
    {
        Empty(rhythmsContent);
        _rhythmStaveManager.cursorOffsetWidth = _rhythmCursorOffsetWidth;
        foreach (var pattern in rhythmArr.Items())
        {
            var item = Ui.Group("RhythmItem").Solid();
            item.Rect.Size = rhythmsContent.Require<GridLayout>().CellSize;
            item.SetParent(rhythmsContent);
            _rhythmStaveManager.ShowRhytmStave(item, Render(pattern.Text("ms")), 0, hideChord: true, Color.Gray);
            AddTip(item, "查看该节奏教学>", AboutRhythm, pattern.Text("flag"));
            ClickListener.Get(item).onClick = ToggleTip;
        }
    }

    static MusicScoreRender Render(string pattern)
    {
        using var score = new VavRender();
        score.parseStr($@"@Tab {{\string {(ApplicationData.isGuitar() ? 6 : 4)}}} @M {pattern}, G; ");
        return score.render(
            _renderInfor,
            new RenderParams { isNoTail = 1, multipleWidth = RhythmWidth - _rhythmCursorOffsetWidth }
        );
    }

    static void Empty(Node content)
    {
        foreach (var item in content.Children.ToList())
            item.DestroyNow();
    }

    void AddTip(Node item, string caption, int kind, string flag) =>
        item.Holding(
            ScorePreviewTemplate
                .Tip(TipName, isOriginScore ? "暂无教学" : caption)
                .OnClick(() => scoreInfor.selectCallback?.Invoke(kind, flag))
        );

    /// <summary>One bubble shows at a time.</summary>
    void ToggleTip(Node tapped)
    {
        foreach (var item in chordsContent.Children.Concat(rhythmsContent.Children))
            item.Require(TipName).Active = item == tapped && chordAlertPanel is null && !item.Require(TipName).Active;
    }
}
