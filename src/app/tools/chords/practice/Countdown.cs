using System.Collections;

namespace Tavirel.Tools;

/// <summary>The counts of the chord exercises, a second apart.</summary>
static class Countdown
{
    /// <summary>A routine that shows the numbers down to 1, and acts a second after that.</summary>
    public static IEnumerator From(int seconds, Action<int> show, Action done)
    {
        for (var left = seconds; left > 0; left--)
        {
            show(left);
            yield return Wait.Seconds(1);
        }
        done();
    }

    /// <summary>The hidden cover of a "3, 2, 1". Children: "title", "ctbg/Text".</summary>
    public static Node Cover(string name) =>
        Ui.Box(name, Theme.Scrim)
            .Fill()
            .PassThrough()
            .Holding(
                Ui.Label("title", "", TextStyle.Display).At(0, 136),
                Ui.Disc("ctbg", Color.White, 144)
                    .Graded(Theme.Brand)
                    .Shadowed()
                    .Holding(Ui.Label("Text", "3", TextStyle.Display.Sized(84)))
            )
            .Hidden();
}
