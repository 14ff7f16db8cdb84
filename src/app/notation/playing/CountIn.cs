using System.Collections;
using com.quavora.VAV.structs;
using StgComm;

namespace Tavirel.Notation;

/// <summary>Counts one measure down, in digits and clicks, before a score starts.</summary>
public sealed class CountIn : Component
{
    public const string ClickPath = "Audios/Metronome/Samba3";

    const int LeastCounts = 3;

    /// <summary>Lets the page finish what the tap on "play" began before the first click.</summary>
    const int FramesBefore = 20;

    public Node display = null!;
    public Label number = null!;

    AudioSource? audiosource;
    Routine? counting;

    /// <summary>True from the request on, also before the first digit shows.</summary>
    public bool IsCounting => counting is { IsDone: false };

    public static int CountsOf(in MeasureRender measure) => Math.Max(measure.numerator, LeastCounts);

    /// <summary>A badge, "countdownContentNode", in the middle of a node that lets taps through.</summary>
    public static Node Build(string name) =>
        Ui.Group(
                name,
                Ui.Disc("countdownContentNode", Color.White, 144)
                    .Graded(Theme.Brand)
                    .Shadowed()
                    .Holding(
                        Ui.Label("countdownTextNode", "4", TextStyle.Display.Sized(84))
                            .Fill()
                            .Align(Alignment.Center)
                            .As(out Label digit)
                    )
                    .PassThrough()
                    .Hidden()
                    .As(out var badge)
            )
            .Fill()
            .With<CountIn>(countIn => (countIn.display, countIn.number) = (badge, digit));

    /// <summary>Counts in the metre and tempo of a measure, in place of any count that is running.</summary>
    /// <param name="joinAfter">For a lesson joined during its count: the seconds that were left of it.</param>
    public void Begin(MeasureRender measure, Func<float> speed, Action done, float joinAfter = 0)
    {
        Cancel();
        if (IsRunning)
            counting = StartRoutine(DisplayGameStartCountDown(measure, speed, done, joinAfter));
    }

    /// <summary>Counts whole seconds down without clicks, for a score whose own lead-in gives the tempo.</summary>
    public void BeginSeconds(int seconds, Action done)
    {
        Cancel();
        if (IsRunning)
            counting = StartRoutine(CountDown(seconds, 1, clicks: false, done));
    }

    public void Cancel()
    {
        counting?.Stop();
        counting = null;
        display.Active = false;
    }

    protected override void OnDisable() => Cancel();

    IEnumerator DisplayGameStartCountDown(MeasureRender measure, Func<float> speed, Action done, float joinAfter)
    {
        if (joinAfter > 0)
        {
            Show((int)MathF.Ceiling(joinAfter));
            yield return Wait.Seconds(joinAfter % 1);
        }
        for (var frame = 0; frame < FramesBefore; frame++)
            yield return null;

        var beatTime = 60f / measure.tempo * 4 / measure.denominator / speed();
        Log.Info($"===== countdown wait time {beatTime}");
        for (var counts = CountDown(CountsOf(measure), beatTime, clicks: true, done); counts.MoveNext(); )
            yield return counts.Current;
    }

    IEnumerator CountDown(int counts, float beatTime, bool clicks, Action done)
    {
        // What a frame overshoots is carried on, so that the counts do not drag.
        var left = 0f;
        for (var count = counts; count > 0; count--)
        {
            Show(count);
            if (clicks)
                Click();
            for (left += beatTime; left > Time.Delta / 2; left -= Time.Delta)
                yield return null;
        }
        (counting, display.Active) = (null, false);
        done();
    }

    void Show(int count)
    {
        (display.Active, number.Text) = (true, $"{count}");
        Tweens.Kill(display);
        display.LocalScale = new(1.18f);
        display.TweenScale(1, 0.2f);
    }

    void Click()
    {
        audiosource ??= Node.Add<AudioSource>(source => source.Clip = MainAssetsManager.Load<AudioClip>(ClickPath));
        audiosource.Play();
    }
}
