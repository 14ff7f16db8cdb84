using com.quavora.VAV.structs;
using Tavirel.Notation;
using Tavirel.Tools;

/// <summary>A song as its lyrics with the chords over them, which can scroll through in the song's own time.</summary>
public sealed class ChordTabsLayer : Component
{
    static readonly Color Stripe = Color.Black.WithAlpha(0.03f);

    public ScrollView scrollView = null!;
    public Node contentObj = null!;
    public float lyricsItemHeight = 124;
    public float leftMargin = 70;
    public float rightMargin = 70;
    public float topMargin = 90;
    public float bottomMargin = 140;
    public float userSpeed = 1;

    /// <summary>Is given the content's position.</summary>
    public MultiScore.ScrollRectDelegate? onScrollValueChanged;
    public MultiScore.VoidDelegate? onScoreClick;

    readonly List<Node> lineItemList = [];
    float totalTime;
    float shownY = float.NaN;

    /// <summary>The song's position, from which the sheet's scrolling follows.</summary>
    public SongClock Clock => field ??= new(this);

    public bool isAutoPlayMode { get; private set; }

    /// <summary>The sheet stands while it is held.</summary>
    public bool isPlaying => isAutoPlayMode && Input.TouchCount == 0;

    /// <summary>The sheet on paper, filling its parent. Child: "Scroll View".</summary>
    public static Node Build(string name = "ChordTabsLayer") =>
        Ui.Box(name, Theme.Paper)
            .Fill()
            .Holding(Ui.List("Scroll View", 0).As(out ScrollView view).With(out Taps taps))
            .With<ChordTabsLayer>(layer =>
            {
                (layer.scrollView, layer.contentObj) = (view, view.Content!);
                view.ValueChanged.Add(layer.onScrollViewChanged);
                taps.Tapped.Add(layer.onScrollClick);
            });

    public void dealChordTabsData(MusicScoreRender musicScoreRender, SniffInfor sniffInfor)
    {
        totalTime = musicScoreRender.totalTime;
        lineItemList.ForEach(line => line.DestroyNow());
        lineItemList.Clear();
        var beats = LyricSheet.Beats(musicScoreRender, sniffInfor.chordTrackIndex, sniffInfor.lyricsTrackIndex);
        foreach (var (index, line) in LyricSheet.Lines(beats).Index())
        {
            var text = SheetLine.Build(line).Anchor(Alignment.BottomLeft, leftMargin, Space.L);
            lineItemList.Add(
                Ui.Box("lyricsItem", index % 2 == 1 ? Stripe : Color.Clear).Height(lyricsItemHeight).Holding(text)
            );
        }
        contentObj.Pad(0, topMargin, 0, bottomMargin).Holding(lineItemList);
        FitLines();
    }

    /// <summary>Puts a panel above the first line. It keeps its height and takes the sheet's width.</summary>
    public void SetTopPanel(Node topPanelObj)
    {
        topPanelObj.SetParent(contentObj);
        topPanelObj.SiblingIndex = 0;
    }

    public void Play() => (isAutoPlayMode, scrollView.Inertia) = (true, false);

    public void Pause() => (isAutoPlayMode, scrollView.Inertia) = (false, true);

    public void Reset()
    {
        scrollView.Stop();
        contentObj.setPositionY(0);
    }

    public void setSpeed(float speed) => userSpeed = speed;

    protected override void OnRectChanged() => FitLines();

    protected override void OnUpdate()
    {
        if (!isPlaying || totalTime <= 0)
        {
            Clock.Pause();
            return;
        }
        var height = contentObj.Rect.Height;
        var end = Math.Max(height - scrollView.Viewport!.Rect.Height, 0);
        // From where the learner has left the sheet, the song goes on.
        if (!Clock.IsRunning || contentObj.Rect.AnchoredPosition.Y != shownY)
            Clock.Play(contentObj.Rect.AnchoredPosition.Y / height * totalTime);
        Clock.Rate = userSpeed;
        var y = height / totalTime * (float)Clock.Position;
        contentObj.setPositionY(Math.Min(y, end));
        shownY = contentObj.Rect.AnchoredPosition.Y;
        if (y < end)
            return;
        Log.Info("isScrollingMode over");
        Pause();
    }

    /// <summary>Shrinks the lines, all alike, so that the longest fits the sheet.</summary>
    void FitLines()
    {
        var room = Math.Max(Node.Rect.Width - leftMargin - rightMargin, 1);
        var texts = lineItemList.ConvertAll(line => line.Child(0));
        var scale = texts.Select(text => Math.Min(1, room / text.Rect.Width)).DefaultIfEmpty(1).Min();
        foreach (var text in texts)
            text.LocalScale = new(scale);
    }

    void onScrollViewChanged(Vector2 point) => onScrollValueChanged?.Invoke(contentObj.Rect.AnchoredPosition);

    void onScrollClick(PointerEvent tap) => onScoreClick?.Invoke();
}
