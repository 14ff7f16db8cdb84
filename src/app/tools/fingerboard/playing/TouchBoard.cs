/*
 * Shows one chord at a time as points on the neck and turns touches into signals and sound. The
 * scene calls ShowFingerBoard for a turn and HideFingerBoard after it. A press goes from
 * FingerPoint to OnPointChanged, which may raise AllHeld and then repaints, while a drag over the
 * strum area goes through OnPizzBegin and OnPizzDrag to OnPizz. The ChordObj is shared with the
 * scene, which changes its state, and Paint reads the colours from it.
 */
using StgComm;

namespace Tavirel.Fingerboard;

/// <summary>The neck on the screen: it shows a chord's points, tells when all are held, and sounds the strings that are strummed.</summary>
public sealed class TouchBoard : Component
{
    internal const int Frets = 5;

    const string FINGERBOARD = nameof(FINGERBOARD);
    const string CIRCLEFADE = nameof(CIRCLEFADE);
    const float FadeSeconds = 0.5f;
    const float RingSeconds = 1;

    static readonly Color Held = Theme.Sky;

    public Image wood = null!;

    /// <summary>The frets, on which the points lie.</summary>
    public Node neck = null!;
    public Node nut = null!;
    public Node[] fretCells = [];
    public Node strings = null!;
    public Node pointTemplate = null!;
    public Node ringTemplate = null!;
    public Shape uk_rightBg = null!;

    readonly PoolMgr poolMgr = new();

    /// <summary>The points by string, from 0 at the top.</summary>
    readonly Dictionary<int, FingerPoint> fretObjDic = [];
    /// <summary>
    /// The strings already sounded in this stroke. A string sounds once in a drag, even if the
    /// finger goes back over it.
    /// </summary>
    readonly HashSet<int> hasPizzList = [];
    FingerboardSkin skin = null!;
    /// <summary>
    /// Null between turns, when a strum makes no sound. While there are points in fretObjDic it is
    /// set, and Paint relies on that.
    /// </summary>
    ChordObj? chord;
    /// <summary>
    /// The string that the stroke has reached, from which the next drag event goes on.
    /// </summary>
    int lastRow;

    /// <summary>Is raised when a press makes every point held.</summary>
    public Signal AllHeld { get; } = new();

    /// <summary>Is raised when a point is pressed while the board is locked.</summary>
    public Signal LockedPress { get; } = new();

    /// <summary>While it is locked, the points take no presses. It can still be strummed.</summary>
    public bool IsLocked
    {
        get;
        set
        {
            // Points already on the neck are told here, and later ones copy the value in AddPoint.
            field = value;
            foreach (var point in fretObjDic.Values)
                point.IsLocked = value;
        }
    }

    int stringNum => skin.Gauges.Length;

    public void ShowFingerBoard(ChordObj next)
    {
        // This clears the old points and sets the chord to null, so it must run before the new
        // chord is stored.
        HideFingerBoard();
        chord = next;
        var (frets, fingers) = (next.infor.fretArr ?? [], next.infor.fingerArr ?? []);
        NumberFrets(next.infor.baseFret);
        // The index is the string, from 0 at the top. A string whose finger is 0 or less gets no
        // point.
        foreach (var (onString, (fret, finger)) in frets.Zip(fingers).Index().Where(stop => stop.Item.Second > 0))
        {
            // Fingers on one fret stand in a slant, as they do on a real neck.
            int[] sharing = [.. fingers.Where((_, other) => frets[other] == fret).Order()];
            // With fingers 1, 2 and 3 on one fret, they stand at 0.17, 0.5 and 0.83 of its width.
            // IndexOf finds the first match, so a finger that presses several strings gets one
            // value for all of them and stays in a straight line. A lone point stands at 0.63.
            var within = sharing.Length > 1 ? (Array.IndexOf(sharing, finger) + 0.5f) / sharing.Length : 0.63f;
            // The result is a share of the neck's width. Fret 3 with base fret 1 and a lone finger
            // gives (2 + 0.63) / 5 = 0.526, inside the third cell.
            fretObjDic[onString] = AddPoint(onString, finger, (fret - next.infor.baseFret + within) / Frets);
        }
        Paint();
    }

    public void HideFingerBoard()
    {
        // A fading point is cut off from the board first, so that a finger lifting from it can't
        // affect the next chord. It goes back to the pool when the fade is over, so the next
        // chord's points are other nodes meanwhile.
        foreach (var point in fretObjDic.Values)
        {
            (point.Changed, point.Refused, point.Name) = (null, null, "Fading");
            point
                .Node.PassThrough()
                .Require<AlphaGroup>()
                .TweenAlpha(0, FadeSeconds)
                .OnComplete(() => poolMgr.PushObj(FINGERBOARD, point.Node));
        }
        // Cleared at once, not after the fade, because the next chord uses the same string numbers
        // as keys.
        fretObjDic.Clear();
        chord = null;
    }

    /// <summary>Colours the points and the strings by what is held and how the chord went.</summary>
    public void Paint()
    {
        foreach (var (onString, wire) in strings.Children.Index())
        {
            var point = fretObjDic.GetValueOrDefault(onString);
            // The first match wins, so the chord's outcome hides whether a point is held. Null
            // stands for the resting colours, which differ between string and point.
            Color? state =
                point is null ? null
                : chord!.correct ? Theme.Right
                : chord.IsMissed ? Theme.Wrong
                : point.IsHeld ? Held
                : null;
            wire.Tinted(state ?? skin.Strings);
            point?.Node.Tinted(state ?? Theme.Accent);
        }
    }

    public void Flash()
    {
        Tweens.Kill(uk_rightBg);
        new Sequence(uk_rightBg)
            .Append(uk_rightBg.TweenAlpha(0.25f, FadeSeconds))
            .AppendWait(0.7f)
            .Append(uk_rightBg.TweenAlpha(0, FadeSeconds));
    }

    internal void OnPizzBegin(PointerEvent drag)
    {
        hasPizzList.Clear();
        // Taking the place of the press, not of the drag event, counts the strings crossed before
        // the drag was noticed.
        lastRow = RowAt(drag.PressPosition);
    }

    // A quick stroke crosses several strings between two events.
    internal void OnPizzDrag(PointerEvent drag)
    {
        var row = RowAt(drag.Position);
        // From row 0 to row 3 the loop sounds 0, 1 and 2, and the call after it sounds 3. The row
        // where the last event ended comes up again, but OnPizz skips it.
        for (; lastRow != row; lastRow += Math.Sign(row - lastRow))
            OnPizz(lastRow);
        OnPizz(row);
    }

    protected override void OnCreate()
    {
        // Must come first, since the number of strings and their heights are worked out from the
        // skin.
        skin = FingerboardSkin.Current;
        wood.Sprite = MainAssetsManager.Load<Sprite>(skin.Wood);
        poolMgr.CreatePool(FINGERBOARD, pointTemplate);
        poolMgr.CreatePool(CIRCLEFADE, ringTemplate);
        foreach (var (onString, gauge) in skin.Gauges.Index())
        {
            var wire = Ui.Box($"String{onString + 1}", skin.Strings)
                .With<Shape>(shape => shape.Shadow = new(Color.Black.WithAlpha(0.55f), 6, new(0, -6)));
            // Both anchors lie at one height and span the full width, so the size adds only the
            // thickness. Of six strings, the first lies at 0.917 of the height and the last at
            // 0.083.
            wire.Rect.Set(new(0, HeightOf(onString)), new(1, HeightOf(onString)), new(0.5f), default, new(0, gauge));
            // Added from string 0 on, so a child's index is its string number, by which Paint and
            // OnPizz find it.
            wire.SetParent(strings);
        }
        NumberFrets(1);
    }

    /// <summary>As a share of the neck's height.</summary>
    float HeightOf(int onString) => 1 - (onString + 0.5f) / stringNum;

    /// <summary>
    /// The inverse of HeightOf: on a neck 600 high with six strings, a point 250 below the top
    /// gives 2.5, so row 2. Places above or below the neck count as the outermost string.
    /// </summary>
    int RowAt(Vector2 screenPoint) =>
        Math.Clamp(
            Maths.FloorToInt((neck.Rect.Bounds.Top - neck.ScreenToLocal(screenPoint).Y) / neck.Rect.Height * stringNum),
            0,
            stringNum - 1
        );

    void NumberFrets(int baseFret)
    {
        // The nut belongs beside fret 1, so it is hidden when the chord sits higher up the neck.
        nut.Active = baseFret <= 1;
        foreach (var (i, cell) in fretCells.Index())
            cell.SetText($"{baseFret + i} 品").Require("Inlay").Active = skin.InlaidFrets.Contains(baseFret + i);
    }

    FingerPoint AddPoint(int onString, int finger, float along)
    {
        var node = poolMgr.GetObj(FINGERBOARD)!.Named($"Point{onString + 1}").SetText($"{finger}");
        node.setAnchorsPoint(new(along, HeightOf(onString)));
        // A point from the pool may still be transparent and closed to presses after its fade.
        node.At(0, 0).With<AlphaGroup>(group => (group.Alpha, group.BlocksRaycasts) = (1, true)).SiblingIndex = -1;
        var point = node.Require<FingerPoint>();
        // Drops holders left from the node's last use, so that the point doesn't start out as
        // held.
        point.LetGo();
        (point.Changed, point.Refused, point.IsLocked) = (OnPointChanged, LockedPress.Raise, IsLocked);
        return point;
    }

    void OnPointChanged()
    {
        // isCheck turns false once the chord is completed or missed, so further presses in that
        // turn don't raise the signal again.
        if (chord is { isCheck: true } && fretObjDic.Values.All(point => point.IsHeld))
            AllHeld.Raise();
        // Painting comes after the signal, when the scene has already marked the chord correct, so
        // the new colour shows at once.
        Paint();
    }

    void OnPizz(int onString)
    {
        if (chord is null || !hasPizzList.Add(onString))
            return;
        var point = fretObjDic.GetValueOrDefault(onString);
        var color =
            point is null ? Held
            : point.IsHeld ? Theme.Right
            : Theme.Wrong;
        // A string sounds its chord fret only while its point is held; otherwise it sounds as fret
        // 0. A point exists only where fretArr had an entry, so the array isn't null here.
        PlayAuInfor(onString, point is { IsHeld: true } ? chord.infor.fretArr![onString] : 0);
        var wire = strings.Child(onString).Tinted(color);
        Tweens.Kill(wire, complete: true);
        // The stroke's colour lasts as long as the shake, and then Paint restores the colours of
        // the chord's state.
        wire.PunchPosition(new(0, 5, 0), FadeSeconds).OnComplete(Paint);
        if (point is not null)
            PlayCircleAnim(point.Node.Tinted(color), color);
    }

    /// <summary>
    /// Plays one string as a chord in which the others are -1: string 2 at fret 3 of six gives -1,
    /// -1, 3, -1, -1, -1.
    /// </summary>
    void PlayAuInfor(int onString, int fret) =>
        ChordUtil.PlayChordSound(
            new() { fretArr = [.. Enumerable.Range(0, stringNum).Select(each => each == onString ? fret : -1)] }
        );

    void PlayCircleAnim(Node point, Color color)
    {
        var ring = poolMgr.GetObj(CIRCLEFADE)!;
        ring.Rect.CopyFrom(point.Rect);
        var ripples = new Sequence(ring);
        foreach (var (i, circle) in ring.Children.Index())
        {
            // Circles that start later stay invisible until their turn.
            circle.Tinted(color.WithAlpha(0));
            // With three circles the starts are 0, 0.33 and 0.67 seconds, so the whole ripple
            // takes about 1.67. Halfway through, a circle is 4.5 times its size at an alpha of
            // 0.3.
            ripples.Insert(
                i * RingSeconds / ring.ChildCount,
                Tweens
                    .Between(ring, 0, 1, RingSeconds, spread =>
                        circle.Tinted(color.WithAlpha(0.6f * (1 - spread))).LocalScale = new(1 + 7 * spread)
                    )
                    .Eased(Ease.Linear)
            );
        }
        ripples.OnComplete(() => poolMgr.PushObj(CIRCLEFADE, ring));
    }
}
