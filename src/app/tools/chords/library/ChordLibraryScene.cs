/*
 * Runs the chord library page, which shows either the recipe columns or the fret lookup beside one
 * shared list of shapes. OnStart prepares the search and the sound, subscribes to the signals and
 * ends in Init, which sets the mode. A changed recipe goes through OnRuleChanged to the list; the
 * list answers with Selected, which moves the hand and the lights, and with Tapped, which plays
 * the shape. The first mode comes from the static openType, so it must be set before the page
 * starts.
 */
using com.quavora.common;
using Tavirel;
using Tavirel.Tools;

/// <summary>The chord library: the shapes of a chord that is put together by name, or looked up from pressed frets.</summary>
public sealed class ChordLibraryScene : Component
{
    /// <summary>What the page is used for.</summary>
    public enum ChordLibraryType
    {
        None,
        ChordLibrary,

        /// <summary>The reverse lookup.</summary>
        ChordEgging,
        /// <summary>
        /// Opens the page in library mode, after which OnStart triggers the fingerboard button's
        /// handler.
        /// </summary>
        Virtualfingerboard,
    }

    /// <summary>Is set by whoever opens the page.</summary>
    public static ChordLibraryType openType;

    public ChordSelector leftPanel = null!;
    public ReverseLookup chordeggingPanel = null!;
    public ShapeList shapes = null!;
    public ChordLibraryHandCtr chordLibraryHandCtr = null!;
    public Label titleText = null!;
    public Node changeEggingBtn = null!;

    public static ChordLibraryType currentType { get; private set; }

    /// <summary>
    /// Read again at each use, so a connection made or lost while the page is open counts from the
    /// next selection.
    /// </summary>
    static bool HasLedUkulele =>
        ApplicationData.Instance.instrumentType == InstrumentType.ukulele && BLEHelper.instance.isConnected;

    /// <summary>Switches between the library and the reverse lookup.</summary>
    public void ChangeChordLibraryType() =>
        Init(
            currentType == ChordLibraryType.ChordLibrary ? ChordLibraryType.ChordEgging : ChordLibraryType.ChordLibrary
        );

    public void OnBackClick()
    {
        ScreenResolution.resetDesignRatio();
        TvSceneManager.Instance.BackScene();
    }

    protected override void OnStart()
    {
        // The six strings of a guitar need narrower points and margins than the four of a ukulele.
        if (ApplicationData.isGuitar())
        {
            var plate = chordeggingPanel.drawTool;
            (plate.RIGHT_DIS, plate.pointWidth) = (20, 30);
            // Belongs between the new field values and Init, since Init draws the plate from the
            // fields as they stand at that moment.
            ReverseLookup.FitMargins(plate);
            plate.Init();
        }
        // Must precede Init, which in library mode searches for shapes at once and needs the
        // tuning set here.
        ChordShapes.Prepare();
        ScreenResolution.resetRealRatio();
        ChordUtil.PrepareSound();
        leftPanel.Changed.Add(OnRuleChanged);
        // Subscribed before Init, because showing the first chord already raises Selected.
        shapes.Selected.Add(Select);
        shapes.Tapped.Add(Sound);
        Init(openType == ChordLibraryType.ChordEgging ? openType : ChordLibraryType.ChordLibrary);
        if (openType == ChordLibraryType.Virtualfingerboard)
            chordLibraryHandCtr.OnSimulateFingerboardButtonClick();
        // Uses up a request for the lookup or the fingerboard, so that a later start without a new
        // one opens the library.
        if (openType != ChordLibraryType.ChordLibrary)
            openType = ChordLibraryType.None;
    }

    protected override void OnDestroy()
    {
        if (HasLedUkulele)
            BLEHelper.instance.TurnOnTvLight();
    }

    void Init(ChordLibraryType type)
    {
        currentType = type;
        var isLookup = type == ChordLibraryType.ChordEgging;
        (leftPanel.Node.Active, chordeggingPanel.Node.Active) = (!isLookup, isLookup);
        titleText.Text = isLookup ? "和弦反查" : "和弦库";
        // The button names the mode it leads to, while the title names the present one.
        changeEggingBtn.SetText(isLookup ? "和弦库" : "和弦反查").SetIcon(isLookup ? Icons.Chords : Icons.Search);
        chordLibraryHandCtr.LeaveFullScreen();
        if (isLookup)
            chordeggingPanel.Clear();
        else
            OnRuleChanged();
    }

    void OnRuleChanged() => shapes.Show(leftPanel.Recipe.Name, leftPanel.Recipe.Root, leftPanel.Recipe.Intervals);

    void Select(ChordNodeInfor? shape)
    {
        // An empty list selects null, which still reaches the hand but sends nothing to the
        // lights.
        chordLibraryHandCtr.SetFinger(shape);
        if (shape?.fretArr is not { } frets || !HasLedUkulele)
            return;
        BLEHelper.instance.TurnOnLight(frets.Length, fretArr: ConvertUtil.intArr2SbyteArr(frets));
    }

    void Sound(ChordNodeInfor shape)
    {
        var collection = SimulateFingerboardData.Instance;
        // Only while shapes are being collected does a tap add one; a refusal shows the toast, and
        // the chord sounds either way.
        if (collection.canAddChordInfor && !collection.AddChordNodeInfor(shape, shapes.chordNameText.Text))
            PanelManager.Instance.ShowToast(PanelManager.Toast, "特殊和弦无法使用", Node);
        ChordUtil.PlayChordSound(shape);
    }
}
