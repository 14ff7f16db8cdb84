/*
 * Feeds KeyJudge presses as a time and a pitch, then asks it for the status of a beat: 5 on time,
 * 4 late, 1 early, 0 missed. Presses go in before the Judge call, which also consumes the ones it
 * counts, so the order of calls matters.
 */
using Tavirel.Piano;

namespace Tavirel.App.Tests.Games.Piano;

/// <summary>How the keys pressed around a beat are judged on the grand staff.</summary>
public sealed class KeyJudgeTests
{
    [Theory]
    [InlineData(0.0f, 5)]
    [InlineData(-0.05f, 5)]
    [InlineData(0.15f, 4)] // after the beat is late
    [InlineData(-0.15f, 1)] // before it is early
    [InlineData(0.35f, 0)]
    [InlineData(-0.35f, 0)]
    public void A_press_is_judged_by_how_far_it_lies_from_the_beat(float offset, int status)
    {
        var judge = new KeyJudge();
        judge.Press(2 + offset, 60);
        Assert.Equal(status, judge.Judge(2, [60]));
    }

    [Fact]
    public void A_chord_needs_each_of_its_notes_and_one_note_pressed_twice_is_not_two()
    {
        var judge = new KeyJudge();
        judge.Press(2, 60);
        judge.Press(2.05f, 60);
        Assert.Equal(0, judge.Judge(2, [60, 64]));

        judge.Press(3, 60);
        judge.Press(3.01f, 64);
        Assert.Equal(5, judge.Judge(3, [60, 64]));
    }

    [Fact]
    public void Presses_that_counted_are_used_up_and_an_early_one_for_the_next_beat_is_kept()
    {
        var judge = new KeyJudge();
        judge.Press(2, 60);
        judge.Press(2.3f, 62);
        Assert.Equal(5, judge.Judge(2, [60]));
        Assert.Equal(0, judge.Judge(2, [60]));
        // The 62 pressed at 2.3 outlived both calls for beat 2 and lies 0.2 before 2.5, hence
        // early.
        Assert.Equal(1, judge.Judge(2.5f, [62]));
    }
}
