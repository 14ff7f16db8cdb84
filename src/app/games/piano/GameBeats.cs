/*
 * Replaces the staff view's beat nodes through its create and remove events, which Attach hooks
 * up. The view names a beat by track and index, while Paint names it by part and beat; PartOf
 * joins the two, so both reach the same key. Verdicts are kept apart from the circles, so a circle
 * that is removed and later created again comes back in its colour.
 */
using com.quavora.VAV.structs;
using StaffView = com.quavora.MusicalNotation.MusicalNotationLayer;

namespace Tavirel.Piano;

/// <summary>
/// The grand staff's game look: each beat a circle with its note's name (Do, Re, Mi ...) and its finger, in place of
/// staff notation. The circles turn green or red by their verdicts.
/// </summary>
public sealed class GameBeats(StaffView view)
{
    const float Diameter = 92;

    /// <summary>The staff space of the game look.</summary>
    public const float SpaceHeight = 27.5f;
    static readonly string[] Hidden =
    [
        "beatContentNode",
        "measureContentNode",
        "chordContentNode",
        "effectContentNode",
        "lyricsContentNode",
        "staveLeftNode",
    ];

    /// <summary>
    /// Holds only the circles that the view has at present; Paint skips a beat without one, and
    /// Create colours it later from verdicts.
    /// </summary>
    readonly Dictionary<(int Part, int Beat), Shape> circles = [];
    readonly Dictionary<(int Part, int Beat), int> verdicts = [];

    public void Attach()
    {
        view.OnCustomBeatNodeCreateEvent = Create;
        view.OnCustomBeatNodeRemoveEvent = Remove;
    }

    /// <summary>Keeps the notation itself out of sight; a new layout brings it back.</summary>
    public void HideStaff()
    {
        foreach (var node in view.Node.Tree(includeHidden: false))
            if (
                Array.IndexOf(Hidden, node.Name) >= 0
                || node.Name.StartsWith("stringContentNode", StringComparison.Ordinal)
            )
                node.Active = false;
    }

    /// <param name="status">1 or more right, 0 wrong, -1 not judged.</param>
    public void Paint(int part, int beat, int status)
    {
        // No entry means not judged, which Create reads back as -1.
        if (status < 0)
            verdicts.Remove((part, beat));
        else
            verdicts[(part, beat)] = status;
        if (circles.TryGetValue((part, beat), out var circle))
            circle.Color = ColorOf(status);
    }

    public void Clear()
    {
        verdicts.Clear();
        foreach (var circle in circles.Values)
            circle.Color = ColorOf(-1);
    }

    static Color ColorOf(int status) =>
        status switch
        {
            >= 1 => Theme.Right,
            0 => Theme.Wrong,
            _ => Color.White,
        };

    /// <summary>
    /// The combined track is the lower staff, 1; any other track counts as the upper, 0.
    /// </summary>
    int PartOf(int trackIndex) => trackIndex == view.CombineTrackIndex ? 1 : 0;

    Node? Create(int trackIndex, int index)
    {
        var beat = view.GetBeatRender(trackIndex, index);
        // Null leaves the beat without a circle: a rest has no note to name. For a chord, only the
        // first note gives the name and the finger.
        if (beat.isEmpty != 0 || beat.noteRenderLinearArr is not [var note, ..])
            return null;
        var part = PartOf(trackIndex);
        // Stored fingers count from 0 and shown ones from 1: [0] gives 1, and [-2, 2] skips the
        // leading -2 and gives 3. An empty list or [-1] gives 0, which draws no label.
        var finger = note.fingerArr switch
        {
            [-2, var second, ..] => second + 1,
            [var first, ..] when first >= 0 => first + 1,
            _ => 0,
        };
        var name = UtilTools.numberedToString(note.numbered);
        var node = Ui.Disc("gameBeat", Color.White, Diameter)
            .Border(Theme.Accent, 3)
            .PassThrough()
            .Holding(
                Ui.Label("Name", name, TextStyle.Title.In(Theme.Deep)).Fill().Align(Alignment.Center),
                finger == 0
                    ? null
                    : Ui.Label("Finger", $"{finger}", TextStyle.Small.In(Theme.Muted))
                        .Anchor(Alignment.Top, 0, -28)
                        .Align(Alignment.Center)
            );
        node.Rect.Set(Vector2.Zero, Vector2.Zero, new(0, 0.5f), new(0, 2 * SpaceHeight), new(Diameter, Diameter));
        var circle = node.Get<Shape>()!;
        circle.Color = ColorOf(verdicts.GetValueOrDefault((part, index), -1));
        circles[(part, index)] = circle;
        return node;
    }

    Node? Remove(int trackIndex, int index)
    {
        var part = PartOf(trackIndex);
        // An index of -1 drops all of the part's circles. ToList copies the keys first, as the
        // dictionary is changed inside the loop.
        if (index == -1)
            foreach (var key in circles.Keys.Where(key => key.Part == part).ToList())
                circles.Remove(key);
        else
            circles.Remove((part, index));
        return null;
    }
}
