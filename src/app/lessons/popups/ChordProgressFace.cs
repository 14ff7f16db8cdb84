/*
 * Plays one celebration from a text such as "2/5". Run parses it, puts the bar at the previous
 * step and starts a single sequence: a cheer, the bar's growth to the new step, a count-down in
 * the subtitle, then onEnd. The bar keeps its width between runs, so Clear sets it back for a new
 * series.
 */
namespace Tavirel.Lessons;

/// <summary>Cheers for a finished item: the bar grows by one step, and a count-down leads to the next.</summary>
sealed class ChordProgressFace : Component
{
    const float ShortestBar = 50;
    const float Overhang = 26;
    const int chordCountDown = 3;

    Node track = null!;
    Node bar = null!;
    Label progressText = null!;
    Label subtitle = null!;
    Tween? running;

    public static Node Build() =>
        Ui.Card(
                "ChordProgressPanel",
                Ui.IconTile("Trophy", "trophy", Theme.Gold, 96),
                Ui.Label("Text0", "太棒了！", TextStyle.Display),
                Ui.Box("ProgressImage", Theme.Raised, Radius.Full)
                    .Size(474, Space.M)
                    .Holding(
                        Ui.Box("Image", Theme.Right, Radius.Full)
                            .Size(ShortestBar, Space.M)
                            .Anchor(Alignment.Left, -Overhang / 2)
                            .As(out var bar)
                    )
                    .As(out var track),
                Ui.Label("Text2", "", TextStyle.Body.In(Theme.Muted)).As(out Label progress),
                Ui.Label("Text1", "", TextStyle.Caption).As(out Label subtitle)
            )
            .Align(Alignment.Center)
            .Gap(Space.L)
            .Pad(Space.XXL)
            .Width(640)
            .With<ChordProgressFace>(face =>
                (face.track, face.bar, face.progressText, face.subtitle) = (track, bar, progress, subtitle)
            );

    public void Run(string progress, Action onEnd)
    {
        progressText.Text = subtitle.Text = $"当前进度 <color=\"ffffff\">{progress}</color>";
        var (done, all) = Parse(progress);
        // The first step has no earlier one and starts from the bar's present width.
        if (done > 1)
            bar.Rect.Width = WidthAt(done - 1, all);
        running?.Kill();
        // The count-down glides evenly from 3 to 1 in 3 seconds and is rounded, so 3 and 1 each
        // show for about 0.75 s and 2 for 1.5 s.
        running = new Sequence(this)
            .AppendWait(0.2f)
            .AppendCall(() => AudioManager.Instance.PlaySoundEffect(AudioManager.SoundEffect.HeCai))
            .Append(Tweens.Between(this, bar.Rect.Width, WidthAt(done, all), 0.3f, width => bar.Rect.Width = width))
            .Append(Tweens.Between(this, chordCountDown, 1, chordCountDown, ShowCountDown).Eased(Ease.Linear))
            .OnComplete(onEnd);
    }

    public void Clear() => bar.Rect.Width = ShortestBar;

    static (int Done, int All) Parse(string progress) =>
        progress.Split('/') is [var a, var b]
        && int.TryParse(a, out var done)
        && int.TryParse(b, out var all)
        && all > 0
            ? (done, all)
            : (0, 1);

    /// <summary>
    /// With a track of 474 the full width is 500: 2/5 gives 200, 1/20 is raised from 25 to 50, and
    /// an unreadable text, which Parse turns into 0 of 1, gives 50 too.
    /// </summary>
    float WidthAt(int done, int all)
    {
        var full = track.Rect.Width + Overhang;
        return Math.Clamp(full * done / all, ShortestBar, full);
    }

    void ShowCountDown(float seconds) => subtitle.Text = $"即将进入下一个({MathF.Round(seconds)})";
}
