using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace Tavirel.App.Tests.Notation;

public sealed class BallPathTests
{
    const float Space = 30;
    const float Radius = 15;
    const float Width = 100;
    const int Strings = 6;

    /// <summary>Two beats of a second and 100 pixels each, on the strings given.</summary>
    static BallPath Path(int first, int value, int next) =>
        new([Beat(0, first, value), Beat(1, next, 4)], Strings, Space, Radius);

    static BeatRender Beat(int index, int onString, int value) =>
        new()
        {
            duration = value,
            beatTime = 1,
            beatWidth = Width,
            beatOffsetWidth = index * Width,
            noteRenderArr = [new NoteRender { index = (byte)onString }],
        };

    static float Note(int onString) => Space * (Strings - onString) - Radius;

    [Theory]
    // Same string: up one space at half the beat, and back down onto the same height.
    [InlineData(2, 4, 2, 0.5f, 0.5f, 30)]
    // Up two strings: the times up and down are as the roots of 3 spaces and 1, and the top is 3 spaces up.
    [InlineData(3, 4, 1, 0.634f, 0.634f, 90)]
    // A quick note that crosses three strings has no arc: the ball climbs all the beat long.
    [InlineData(4, 8, 1, 1, 1, 90)]
    // Downwards without an arc it falls from the start.
    [InlineData(1, 8, 4, 0, 0, 0)]
    public void The_ball_leaves_one_note_and_lands_on_the_next_over_an_arc_of_even_deceleration(
        int first,
        int value,
        int next,
        float rising,
        float topAt,
        float top
    )
    {
        var ball = Path(first, value, next);
        Assert.Equal(rising, ball.beatTimeSlicedArr1[0], 0.001f);
        Assert.Equal(Width * rising, ball.beatWidthSlicedArr1[0], 0.1f);
        Assert.Equal(1, ball.beatTimeSlicedArr1[0] + ball.beatTimeSlicedArr2[0], 0.0001f);
        Assert.Equal(Note(first), ball.HeightAt(0), 0.01f);
        Assert.Equal(Note(first) + top, ball.HeightAt(topAt * Width), 0.1f);
        Assert.Equal(Note(next), ball.HeightAt(Width - 0.001f), 0.1f);
        // Nowhere higher than the top of the arc.
        Assert.All(ball.Samples(0, 1), height =>
            Assert.InRange(height, Note(Math.Max(first, next)) - 0.01f, Note(first) + top + 0.01f)
        );
    }

    [Fact]
    public void The_tables_give_the_deceleration_and_a_strip_beyond_the_beats_rests_on_the_first_note()
    {
        var ball = Path(3, 4, 1);
        var (p, d) = (ball.beatParallaxArr[0], ball.beatParallaxDetArr[0]);
        Assert.Equal((2 * Space, Space), (p, d));
        var (t1, t2) = (ball.beatTimeSlicedArr1[0], ball.beatTimeSlicedArr2[0]);
        Assert.Equal(2 * (p + 2 * d) / (t1 * t1 + t2 * t2), ball._calAccelerate(0), 0.001f);

        ball._calBallYTT(new(-150, 0), 0, out var y, out var beat);
        Assert.Equal((1, Note(1) + Space, 0.5f), (beat, y, ball.beatTimeSlicedArr1[1]));
        ball._calBallYTT(new(-250, 0), 0, out y, out beat);
        Assert.Equal((0, Note(3)), (beat, y));
        // Looked for from a later beat, an earlier place is not found either.
        ball._calBallYTT(new(-50, 0), 1, out y, out beat);
        Assert.Equal((0, Note(3)), (beat, y));
    }
}
