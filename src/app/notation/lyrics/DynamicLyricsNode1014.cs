using com.quavora.VAV.structs;
using MultiScore;
using Tavirel.Notation;

/// <summary>A karaoke line, or two when the first is full, that fills with colour as each lyric's beat is reached.</summary>
public sealed class DynamicLyricsNode1014 : Component
{
    const int FontSize = 28;
    const float OneLineHeight = 45;
    const float TwoLinesHeight = 80;

    /// <summary>A text, and over it a coloured copy that shows as far as its mask is filled.</summary>
    readonly record struct Line(Label Plain)
    {
        public Image Mask => Plain.Node.Require<Image>("maskImageNode");

        public static float WidthOf(string text) => text.Sum(letter => Font.Default.Advance(letter, FontSize));

        public void Set(string text)
        {
            Plain.Text = Mask.Node.Require<Label>("ktvLyricsNode2").Text = text;
            Plain.Node.Rect.Width = WidthOf(text);
            Tweens.Kill(Mask);
            Mask.FillAmount = 0;
        }
    }

    readonly Dictionary<int, KTVLyricsData> ktvLyricsDataDict = [];

    /// <summary>The measure that was given with the lyrics on show.</summary>
    public int curMeasureIndex { get; private set; }

    public float lineWidth => Node.Rect.Width;

    /// <summary>The lines hang from the top of the node, which its owner sizes.</summary>
    public static Node Build(string name) =>
        Ui.Group(
                name,
                BuildLine("ktvLyricsNode", 0),
                BuildLine("ktvLyricsNode1", TwoLinesHeight - OneLineHeight).Hidden()
            )
            .PassThrough()
            .With<DynamicLyricsNode1014>();

    public void setLyricsBeatRenderList(int measureIndex, List<BeatRender> lyricsBeatList)
    {
        curMeasureIndex = measureIndex;
        ktvLyricsDataDict.Clear();
        var line = 0;
        string[] texts = ["", ""];
        foreach (var beat in lyricsBeatList.Where(beat => !string.IsNullOrEmpty(beat.lyrics)))
        {
            var lyric = beat.lyrics!.Trim();
            if (Line.WidthOf(texts[0] + lyric) > lineWidth)
                line = 1;
            ktvLyricsDataDict[beat.beatRenderIndex] = new()
            {
                lyricsIndex = beat.beatRenderIndex,
                lyricsLineIndex = line,
                lyricsStr = lyric,
                startWidth = Line.WidthOf(texts[line]),
                // A syllable that a hyphen ties to the next runs on into it, as in "jin-gle".
                endWidth = Line.WidthOf(texts[line] += lyric.Length > 1 && lyric.EndsWith('-') ? lyric : $"{lyric} "),
                time = beat.beatTime,
            };
        }
        LineAt(0).Set(texts[0]);
        LineAt(1).Set(texts[1]);
        LineAt(1).Plain.Node.Active = line > 0;
        Node.Rect.Height = line > 0 ? TwoLinesHeight : OneLineHeight;
    }

    /// <summary>Fills on to the end of that beat's lyric, in the beat's own time.</summary>
    public void onKTVLyricsTextChange(int beatIndex)
    {
        if (!ktvLyricsDataDict.TryGetValue(beatIndex, out var lyric))
            return;
        var line = LineAt(lyric.lyricsLineIndex);
        Tweens.Kill(line.Mask);
        line.Mask.TweenFill(lyric.endWidth / line.Plain.Node.Rect.Width, lyric.time);
    }

    public void setLyricsText(string text) => LineAt(0).Set(text);

    static Node BuildLine(string name, float top) =>
        Text(name, VerdictColors.grayColor)
            .Size(0, OneLineHeight)
            .Anchor(Alignment.Top, 0, top)
            .Holding(
                Ui.Group("maskImageNode", Text("ktvLyricsNode2", VerdictColors.normalColor).Fill())
                    .Fill()
                    .With<Image>(mask => (mask.Type, mask.FillMethod) = (ImageType.Filled, FillMethod.LeftToRight))
                    .With<GraphicMask>(mask => mask.ShowGraphic = false)
            );

    static Node Text(string name, Color color) =>
        Ui.Label(name, "", TextStyle.Body.Sized(FontSize).In(color))
            .With<Label>(label => label.Overflow = TextOverflow.Spill);

    Line LineAt(int index) => new(Node.Require<Label>(index == 0 ? "ktvLyricsNode" : "ktvLyricsNode1"));
}
