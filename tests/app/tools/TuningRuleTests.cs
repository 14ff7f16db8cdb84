/*
 * Checks the rules behind the tuners without showing any of them: the tuning lists, the choice of
 * a string for a frequency, and the filters that steady the readings. The filters, the gate and
 * the tips keep state between calls, so their cases feed a whole series through one instance and
 * the order of the values matters.
 */
using Assets.Scripts.Utils;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools;

public sealed class TuningRuleTests
{
    [Fact]
    public void In_every_tuning_each_target_lies_in_the_band_of_its_own_note()
    {
        using var rig = BuiltContent.Rig(typeof(AudioManager).Assembly, typeof(Tunings).Assembly);
        var zithers = GuzhengTuneData
            .LoadAll()
            .Select(tuning => new BIT.TunerInfo { keys = tuning.toneArr, values = tuning.tuneArr });
        BIT.TunerInfo[] tunings =
        [
            .. Tunings.ListFor(isUkulele: false),
            .. Tunings.ListFor(isUkulele: true),
            .. zithers,
        ];
        Assert.Equal(33 + 5 + 14, tunings.Length);
        // Frequencies are compared, not indices, so two strings with the same target may resolve
        // to either one. A target outside every band has no value and fails the test.
        foreach (var rules in tunings.Select(tuning => PitchUtil.initSpecialTuner(tuning)!))
            Assert.All(rules, rule => Assert.Equal(rule.fre, rules[rules.FindBand(rule.fre)!.Value].fre));
    }

    /// <summary>
    /// Entries are judged one by one: of the three in the last case, one lacks values and one has a
    /// number for keys, which leaves 1.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("{broken", 0)]
    [InlineData("""[{"keys":["A"]},{"keys":["A"],"values":[69]},{"keys":1,"values":[69]}]""", 1)]
    public void A_damaged_list_gives_the_tunings_that_are_whole(string json, int count) =>
        Assert.Equal(count, Tunings.getSpecialTunerInfo(json).Count);

    /// <summary>
    /// With strings 2 and 5 practised, 300 goes to string 2 as the nearer. A practice list of three
    /// entries does not fit six strings and has no effect: 110 still gives 4.
    /// </summary>
    [Theory]
    [InlineData(110, null, 4)]
    [InlineData(288.005, null, 0)]
    [InlineData(300, new[] { 0, 0, 1, 0, 0, 1 }, 2)]
    [InlineData(110, new[] { 0, 0, 1 }, 4)]
    public void A_reading_finds_its_band_or_the_nearest_practised_string(float fre, int[]? practice, int index) =>
        Assert.Equal(index, Tunings.guitarRules.getMatchPos(fre, practice));

    /// <summary>
    /// Only the answer to the last reading is checked, and 0 means no agreement. The string filter
    /// needs four readings: 110.2, 110.4 and 110.6 outvote 200 and give 110.4, and a 0 does not
    /// count as the fourth. The kalimba case averages 440 and 440.5 and leaves out 455.
    /// </summary>
    [Theory]
    [InlineData("strings", new[] { 110.2f, 110.4f, 200, 110.6f }, 110.4f)]
    [InlineData("strings", new[] { 110f, 112, 114, 116 }, 0)]
    [InlineData("strings", new[] { 110f, 110, 110 }, 0)]
    [InlineData("strings", new[] { 110f, 110, 110, 2500 }, 110)]
    [InlineData("strings", new[] { 110f, 110, 110, 0 }, 0)]
    [InlineData("kalimba", new[] { 440, 440.5f, 455 }, 440.25f)]
    [InlineData("kalimba", new[] { 440, 440.5f, 470 }, 0)]
    [InlineData("guzheng", new[] { 200f, 300 }, 300)]
    [InlineData("guzheng", new[] { 200f, 210, 215 }, 210)]
    [InlineData("guzheng", new[] { 200f, 230, 260 }, 0)]
    public void Readings_pass_only_when_enough_of_them_agree(string tuner, float[] readings, float result)
    {
        var filter = tuner switch
        {
            "kalimba" => ReadingFilter.ForKalimba(),
            "guzheng" => ReadingFilter.ForGuzheng(),
            _ => ReadingFilter.ForStrings(),
        };
        Assert.Equal(result, Array.ConvertAll(readings, filter.filterToneData)[^1], 0.001);
    }

    /// <summary>
    /// A single TuneTips serves the whole series. After -5, the step to -3 is progress, -4 and -6
    /// are successive wrong turns, and 2 has overshot. Correct clears the past, so the final 1
    /// counts as a first Highter.
    /// </summary>
    [Theory]
    [InlineData(new[] { -5f, -3, -4, -6, 2 }, "Lower LowerCarryOn LowerWrong LowerWrongWrong LowerTooHight")]
    [InlineData(
        new[] { 4f, 4, 3, 8, -1, 0, 1 },
        "Highter HighterCarryOn HightCarryOnAudio HighterWrong HightTooLow Correct Highter"
    )]
    public void Corrections_are_told_apart(float[] offsets, string states) =>
        Assert.Equal(states, string.Join(' ', offsets.Select(new TuneTips().dispatchTunePath)));

    [Fact]
    public void An_even_number_of_tines_has_the_lowest_left_of_the_middle() =>
        Assert.Equal([9, 7, 5, 3, 1, 2, 4, 6, 8, 10], Kalimba.reviseNew(10));

    /// <summary>
    /// Brackets mark invalid reports. The first two readings are held back and 220 passes; 50 and
    /// 1000 lie outside the limits, the upper one being excluded, and are bridged with 220. The
    /// third miss, 60, reports the lower limit as invalid, and 300 has to wait afresh.
    /// </summary>
    [Fact]
    public void The_gate_waits_at_the_start_of_a_note_and_bridges_short_gaps()
    {
        List<string> reports = [];
        var gate = new FreFilterMgr(2, 2)
        {
            FilterEndAct = (isValid, fre) => reports.Add(isValid ? $"{fre}" : $"({fre})"),
        };
        gate.SetLimitFre(100, 1000);
        Array.ForEach([200f, 210, 220, 50, 1000, 60, 300], gate.Filter);
        Assert.Equal("(200) (210) 220 220 220 (100) (300)", string.Join(' ', reports));
    }

    [Theory]
    [InlineData(10, 106, 5, 100.96f)]
    [InlineData(10, 110, 2, 100.4f)]
    [InlineData(4, 100, 5, 100)]
    public void A_moving_average_lets_a_jump_in_by_degrees(int window, float value, int count, float result)
    {
        var filter = new MovingAverageFilter(window);
        for (var i = 0; i < window; i++)
            filter.Filter(100, count);
        Assert.Equal(result, filter.Filter(value, count), 0.001);
    }

    [Fact]
    public void The_weighted_averages_weigh_as_they_say()
    {
        float[] series = [3, 6, 12, 9];
        Assert.Equal([3, 4.5f, 10, 6.75f], Rounded(new WeightedMovingAverageFilter(3).Filter));
        Assert.Equal([3, 4.5f, 7, 7.8f], Rounded(new AdaptiveMovingAverageFilter(3).Filter));
        Assert.Equal([3, 6, 8, 8.4f], Rounded(new WeightedMovingAverageFilter2().Filter));
        Assert.Equal([3, 4.5f, 10, 5], Rounded(new WeightedMovingAverageFilter3(3, 2).Filter));

        // The method group is bound to one filter, so its history carries through the series: the
        // adaptive filter's third value is (3 + 6 + 12) / 3 = 7.
        float[] Rounded(Func<float, float> filter) => [.. series.Select(value => MathF.Round(filter(value), 2))];
    }
}
