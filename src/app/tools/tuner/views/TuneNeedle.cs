using System.Collections;

namespace Tavirel.Tools;

/// <summary>A tuner's gauge: a needle that goes left when flat and right when sharp, with the offset in Hz above it.</summary>
public sealed class TuneNeedle : Component
{
    public const float Height = 144;

    /// <summary>The track of a full-size gauge.</summary>
    public const float cursorBgWidth = 788;

    const float FadeSeconds = 1.601f;
    const float EndMargin = 36;
    const float TrackY = -28;
    const float TextY = 40;

    /// <summary>The needle covers two thirds of its way in this time, which hides the steps between readings.</summary>
    const float GlideSeconds = 0.05f;

    /// <summary>Moves of no more than this are not drawn.</summary>
    public float RedrawStep;
    public Color SharpColor = Color.Red;

    /// <summary>Colours the needle by its way from the middle, in UI units; without it flat is yellow and sharp red.</summary>
    public Func<float, Color>? BandColor;

    /// <summary>The offset has no sign and no place at rest, and the needle stays bright for half its fade.</summary>
    public bool IsPlain;

    Node moving = null!;
    Node cursorObj = null!;
    Label cursorText = null!;
    Shape leftTail = null!;
    Shape rightTail = null!;
    Node matchFlgObj = null!;
    Action? onMatchShown;
    float target;

    public bool isShowMatch => onMatchShown != null;

    float Limit => Node.Rect.Width / 2 - EndMargin;

    /// <summary>Shows a reading, which then fades.</summary>
    /// <param name="off">In Hz.</param>
    /// <param name="curOff">The same in UI units.</param>
    public void moveCursor(float off, float curOff)
    {
        showCursorText(off);
        var x = Math.Clamp(curOff, -Limit, Limit);
        if (x * target <= 0 || Math.Abs(x - target) > RedrawStep)
        {
            target = x;
            Paint(BandColor?.Invoke(curOff) ?? (curOff < 0 ? Color.Yellow : SharpColor));
        }
        StopRoutines(nameof(resetCursorAnmi));
        StartRoutine(resetCursorAnmi());
    }

    /// <summary>Puts the needle back in the middle at once.</summary>
    public void resetCursor()
    {
        Centre(Color.White);
        showCursorText(0);
        (cursorText.Node.Active, matchFlgObj.Active) = (!IsPlain, false);
    }

    /// <summary>Holds the needle in the middle, in a colour and without its number.</summary>
    public void Centre(Color color)
    {
        StopRoutines(nameof(resetCursorAnmi));
        Place(target = 0);
        Paint(color);
        moving.Faded(1);
        cursorText.Node.Active = false;
    }

    /// <summary>Shows the tick for two seconds.</summary>
    public void matchAnim(Action onEnd)
    {
        Centre(Color.Green);
        onMatchShown = onEnd;
        (matchFlgObj.Faded(1).Active, matchFlgObj.LocalScale) = (true, new(0.5f));
        new Sequence(this)
            .Append(matchFlgObj.TweenScale(1.2f, 0.5f).Eased(Ease.OutBounce))
            .AppendWait(1)
            .Append(matchFlgObj.Require<AlphaGroup>().TweenAlpha(0, 0.5f))
            .AppendCall(EndMatch);
    }

    protected override void OnEnable() => resetCursor();

    protected override void OnUpdate() =>
        Place(float.Lerp(target, cursorObj.Rect.AnchoredPosition.X, MathF.Exp(-Time.Delta / GlideSeconds)));

    protected override void OnDisable()
    {
        Tweens.Kill(this);
        onMatchShown = null;
    }

    void EndMatch()
    {
        var onEnd = onMatchShown;
        onMatchShown = null;
        resetCursor();
        onEnd?.Invoke();
    }

    void showCursorText(float off)
    {
        cursorText.Text = ((int)Math.Clamp(off, -999, 999)).ToString(IsPlain ? "0;0;0" : "+0;-0;0");
        cursorText.Node.Active = true;
    }

    IEnumerator resetCursorAnmi()
    {
        for (var elapsed = 0f; elapsed < FadeSeconds; elapsed += Time.Delta)
        {
            moving.Faded(Math.Min(1, (IsPlain ? 2 : 1) * (1 - elapsed / FadeSeconds)));
            yield return null;
        }
        resetCursor();
    }

    void Place(float x)
    {
        cursorObj.At(x, TrackY);
        cursorText.Node.At(x, TextY);
        (leftTail.Node.Rect.Width, rightTail.Node.Rect.Width) = (Math.Max(0, -x), Math.Max(0, x));
    }

    void Paint(Color color)
    {
        cursorText.Color = cursorObj.Require<Shape>().Color = color;
        leftTail.Color = rightTail.Color = color.WithAlpha(0.3f);
    }

    /// <summary>A gauge, whose scale follows its width.</summary>
    internal static Node Build(Action<TuneNeedle> style) =>
        Ui.Group("Gauge")
            .Size(cursorBgWidth, Height)
            .With(out TuneNeedle needle, style)
            .Holding(
                Ui.Group("cursor_bg").With<TunerScale>().Inset(EndMargin, 0, EndMargin, 0).At(0, TrackY),
                Sign("♭").Anchor(Alignment.Left, y: TrackY),
                Sign("♯").Anchor(Alignment.Right, y: TrackY),
                Ui.Group(
                        "Moving",
                        Tail("left", pivot: 1).As(out needle.leftTail),
                        Tail("right", pivot: 0).As(out needle.rightTail),
                        Ui.Box("cursor", Color.White, Radius.Full).Size(8, 76).As(out needle.cursorObj),
                        Ui.Label("offsetObj", "0", TextStyle.Display)
                            .Size(112, 48)
                            .Align(Alignment.Center)
                            .As(out needle.cursorText)
                    )
                    .As(out needle.moving),
                Ui.Disc("match_flag", Theme.Right, 44)
                    .Holding(Ui.Icon("Tick", Icons.Check))
                    .At(0, TextY + Space.XS)
                    .As(out needle.matchFlgObj)
                    .Hidden()
            )
            .PassThrough();

    static Node Sign(string sign) => Ui.Label("Sign", sign, TextStyle.Title.In(Theme.Muted));

    static Node Tail(string name, float pivot) =>
        Ui.Box(name, Color.Clear).Size(0, 40).Pivot(pivot, 0.5f).At(0, TrackY);
}
