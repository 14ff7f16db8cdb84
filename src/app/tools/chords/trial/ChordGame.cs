/*
 * Fills ContentNode at start with a repeated chord progression, then slides that node left frame
 * by frame while isGameRuning is set. A click on the view flips the flag, so a stop keeps the
 * position and the next click resumes from it. The update clears the flag itself once the row has
 * travelled its full length.
 */
using com.quavora.VAV.structs;
using Tavirel.Tools;

/// <summary>A test view that scrolls twenty ukulele chords across the screen. A click starts and stops it.</summary>
public sealed class ChordGame : Component
{
    const float GAME_LEFT_OFFSET = 800;
    const float GAME_SPEED = 240;
    /// <summary>
    /// Distance from one card's left edge to the next; the row's gap is this less the card width,
    /// so the two must change together.
    /// </summary>
    const float ChordStep = 400;
    const int Rounds = 5;

    static readonly ChordInfor[] Progression =
    [
        new()
        {
            name = "C",
            fretArr = [3, 0, 0, 0],
            fingerArr = [3, -1, -1, -1],
        },
        new()
        {
            name = "Am",
            fretArr = [0, 0, 0, 2],
            fingerArr = [-1, -1, -1, 2],
        },
        new()
        {
            name = "F",
            fretArr = [0, 1, 0, 2],
            fingerArr = [-1, 1, -1, 2],
        },
        new()
        {
            name = "G",
            fretArr = [2, 3, 2, 0],
            fingerArr = [2, 3, 1, -1],
        },
    ];

    public float gameSpeedScale = 1;
    public bool isGameRuning;

    Node Content => Node.Require("ContentNode");

    protected override void OnStart() =>
        new ChordRow(Content).Fill(type: 1, [.. Enumerable.Repeat(Progression, Rounds).SelectMany(round => round)]);

    protected override void OnUpdate()
    {
        if (!isGameRuning)
            return;
        var x = Content.Rect.AnchoredPosition.X - Time.Delta * GAME_SPEED * gameSpeedScale;
        Content.setPositionX(x);
        // Five rounds of four chords at 400 units make 8000, about 33 seconds at scale 1.
        isGameRuning = -x < Rounds * Progression.Length * ChordStep;
    }

    [Template("Prefabs/Chords/ChordGame")]
    static Node View() =>
        Ui.Box("ChordGame", Theme.Night)
            .Fill()
            .Holding(
                Ui.Row("ContentNode", ChordStep - ChordCardTemplates.Width)
                    .Pad(GAME_LEFT_OFFSET, 0)
                    .Anchor(Alignment.Left)
            )
            .With<ChordGame>(game => game.Node.OnClick(game.Toggle));

    void Toggle() => isGameRuning = !isGameRuning;
}
