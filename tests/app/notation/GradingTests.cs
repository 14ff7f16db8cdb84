/*
 * Checks the letter that Grading.Of gives to a GameScore, built by Run from a number of beats and
 * the early, late and perfect counts.
 */
using com.quavora.VAV;
using Tavirel.Notation;

namespace Tavirel.App.Tests.Notation;

public sealed class GradingTests
{
    /// <summary>
    /// Equal shares can differ in grade: the first two rows both have 9 right of 10, but 6 perfect
    /// beats earn A+ and 5 earn A.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 1, 6, "A+")]
    [InlineData(10, 3, 1, 5, "A")]
    [InlineData(10, 1, 0, 7, "B+")]
    [InlineData(100, 0, 0, 40, "E")]
    [InlineData(100, 0, 0, 39, "F")]
    [InlineData(0, 0, 0, 0, "F")]
    public void The_share_of_right_beats_gives_the_grade(int beats, int early, int late, int perfect, string grade) =>
        Assert.Equal(grade, Grading.Of(Run(beats, early, late, perfect)).Letter);

    [Fact]
    public void Rounding_moves_no_run_across_a_border()
    {
        // Tries each split of 45 right beats out of 50, exactly 90 percent.
        for (var early = 0; early <= 45; early++)
        for (var late = 0; early + late <= 45; late++)
            Assert.True(Grading.Of(Run(50, early, late, 45 - early - late)).Reaches(Grading.A));
    }

    [Fact]
    public void A_record_without_counts_earns_nothing() =>
        Assert.Equal(new(Grading.F, 0, 0, 0, 0, 0), Grading.Of(new GameScore { involveCount = 3, curTotalScore = 99 }));

    static GameScore Run(int beats, params int[] counts) =>
        new() { involveCount = beats, statusExclusiveCountArr = counts };
}
