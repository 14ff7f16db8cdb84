/*
 * Colours the scene by theme and builds two sets of controls by cloning a template node: the track
 * buttons and the string labels. InitSprite takes one index into four parallel colour arrays and
 * applies it to the camera, images, texts and ball. InitChangeTrackBnt names each button after its
 * track number, and PlayTrack reads that name back to restart the game. InitTune asks
 * StandardTunings whether the tuning needs labels, then uses the template label itself for the
 * capo.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The 3D score game's colour themes (warm for scoring, rose for practice), its list of track buttons, and the labels of
/// an unusual tuning and of the capo.
/// </summary>
public sealed class ScoreLooks : Component
{
    const float ThemeSeconds = 2;
    /// <summary>
    /// Labels for strings 1 to 10; InitTune stops at the end of this array, so further strings get
    /// no label.
    /// </summary>
    static readonly string[] tuneint = ["①", "②", "③", "④", "⑤", "⑥", "⑦", "⑧", "⑨", "⑩"];

    /// <summary>
    /// The four colour arrays are parallel: one theme index picks from each, so a new theme needs
    /// an entry in all of them. An index outside 0 to 3 throws.
    /// </summary>
    public static readonly Color[] bgColorArr =
    [
        Color.FromBytes(235, 179, 138),
        Color.FromBytes(208, 136, 193),
        Color.FromBytes(82, 203, 119),
        Color.FromBytes(189, 125, 97),
    ];
    public static readonly Color[] ballColorArr =
    [
        Color.FromBytes(255, 192, 124),
        Color.FromBytes(208, 136, 193),
        Color.FromBytes(142, 255, 157),
        Color.FromBytes(232, 149, 96),
    ];
    public static readonly Color[] spritedpthcolor =
    [
        Color.FromBytes(233, 156, 103),
        Color.FromBytes(208, 136, 193),
        Color.FromBytes(66, 176, 100),
        Color.FromBytes(156, 94, 66),
    ];
    public static readonly Color[] lyriccolorArr =
    [
        Color.FromBytes(195, 123, 73),
        Color.FromBytes(255, 255, 255),
        Color.FromBytes(81, 255, 133),
        Color.FromBytes(133, 68, 39),
    ];

    public Color curColor;
    public Camera bgCamera = null!;
    public Solid ballMeshRender = null!;
    public Graphic[] needChangeImageArr = [];
    public Label[] needChangeTxtArr = [];
    public Graphic? sliderPreImage;
    public Label? lyricsTxt;
    public Node changeTruckBtn = null!;
    public Node truckParentGo = null!;
    /// <summary>
    /// Serves both as the template that the string labels are cloned from and as the capo label.
    /// </summary>
    public Label tuneTxt = null!;

    readonly List<Node> tuneLabels = [];

    static GameManager Game => GameManager.Instance!;

    /// <summary>Tints the scene for a theme: 1 is the scoring model's, 2 the practice model's.</summary>
    public void InitSprite(int index)
    {
        // The background fades from its present colour over ThemeSeconds, while everything below
        // changes at once.
        curColor = bgColorArr[index];
        Tweens
            .To(bgCamera, () => bgCamera.Background, color => bgCamera.Background = color, curColor, ThemeSeconds)
            .Eased(Ease.OutCirc);
        foreach (var image in needChangeImageArr)
            image.Color = spritedpthcolor[index];
        foreach (var text in needChangeTxtArr)
            text.Color = spritedpthcolor[index];
        sliderPreImage?.Color = spritedpthcolor[index];
        lyricsTxt?.Color = lyriccolorArr[index];
        ballMeshRender.Tint = ballColorArr[index];
    }

    public void ChangeBackgroundColor(int index) => InitSprite(index);

    /// <summary>
    /// The list starts closed, and the same button opens and closes it.
    /// </summary>
    protected override void OnCreate()
    {
        changeTruckBtn.OnClick(ClickChangeTrack);
        truckParentGo.Active = false;
    }

    public void ClickChangeTrack() => truckParentGo.Active = !truckParentGo.Active;

    /// <summary>One button for each track of the score; a press starts the game again on that track.</summary>
    public void InitChangeTrackBnt()
    {
        var data = Game.dataInfo;
        for (var t = 0; t < data.TrackCount; t++)
        {
            var button = changeTruckBtn.Clone(truckParentGo);
            // PlayTrack parses this name, so it must stay a plain track number.
            button.Name = $"{t}";
            // A track without a name is numbered from 1, so track 0 reads "音轨1".
            button.SetText(data.msRender.trackRenderArr[t].name is { Length: > 0 } name ? name : $"音轨{t + 1}");
            // Rows are 30 apart below the parent's anchor: track 0 at -30, track 2 at -90.
            button.Rect.AnchoredPosition = new(0, -30 * t - 30);
            button.Active = true;
            button.OnClick(() => PlayTrack(button));
        }
    }

    void PlayTrack(Node button)
    {
        var game = Game;
        // The running game is reset before the same score starts on the chosen track, and the list
        // closes last.
        game.Restart();
        game.StartGame(int.Parse(button.Name), game.dataInfo.msRender, game.m_musicurlArr, game.intpr);
        truckParentGo.Active = false;
    }

    /// <summary>A label per string when the tuning is unusual, three to a column, and the capo to their right.</summary>
    public void InitTune(TrackRender track)
    {
        var tune = track.tuneArr;
        // A null tuning is answered with false, so the loop only runs on an array that exists.
        if (StandardTunings.needShowTuneArr(tune, track.instrument, track.stringNum))
            for (var i = 0; i < tune!.Length && i < tuneint.Length; i++)
            {
                var label = tuneTxt.Node.Clone(tuneTxt.Node.Parent);
                label.Name = $"tune{i}";
                label.Active = true;
                // Fills each column downwards: i = 4 lands in column 1, row 1, at (80, -35).
                label.Rect.AnchoredPosition = new(i / 3 * 80, i % 3 * -35);
                label.Get<Label>()!.Text = tuneint[i] + "=" + StandardTunings._calTuneName(tune[i]);
                tuneLabels.Add(label);
            }
        // Without a capo the template is hidden; the clones are nodes of their own and stay
        // visible.
        if (track.capo < 1)
        {
            tuneTxt.Node.Active = false;
            return;
        }
        var strings = tune?.Length ?? track.stringNum;
        tuneTxt.Node.Active = true;
        tuneTxt.Text = "变调夹=" + track.capo;
        // The column count is rounded up, which puts the capo in the first free column: 6 strings
        // give 8 / 3 = 2 and x = 160, 7 strings give 3 and x = 240. The height is that of the
        // third row.
        tuneTxt.Node.Rect.AnchoredPosition = new((strings + 2) / 3 * 80, -70);
    }
}
