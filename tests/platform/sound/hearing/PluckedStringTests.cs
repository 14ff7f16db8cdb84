using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

/// <summary>The string model's planes of swing and body, heard on a single note.</summary>
public class PluckedStringTests
{
    const int Rate = PluckedString.SampleRate;

    // An A string's fundamental: its two planes lie some 1 to 3 Hz apart, and beat. Alone in one plane it only falls.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_partial_in_two_planes_rises_and_falls_as_they_beat(double hz, bool beats)
    {
        var levels = Levels(PluckedString.Steel with { PlanesHz = hz }, 110, 3);
        var rises = levels.Skip(1).Where((level, i) => level > 1.5 * levels.Take(i + 1).Min()).Count();
        Assert.Equal(beats, rises > 0);
        if (!beats)
            Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second <= 1.02 * pair.First));
    }

    // The plane across the top drains fast, the one along it slowly: the note falls fast at first and then slowly.
    // Split too little to beat within the note, the two planes still fall apart.
    [Theory]
    [InlineData(0, false)]
    [InlineData(0.01, true)]
    public void A_string_in_two_planes_falls_fast_and_then_slowly(double hz, bool inTwoStages)
    {
        var model = PluckedString.Steel with { PlanesHz = hz, AlongShare = 0.2, AlongSustain = 4 };
        var levels = Levels(model, 110, 4);
        double Fall(int from, int to) => 20 * Math.Log10(levels[from] / levels[to]) / (to - from);
        var (early, late) = (Fall(1, 10), Fall(60, 75));
        Assert.Equal(inTwoStages, early > 1.5 * late);
        if (!inTwoStages)
            Assert.InRange(early / late, 0.8, 1.25);
    }

    // An E string at 82 Hz in a body whose air rings at 100 Hz: once the string is damped the body rings on at its own
    // pitch, and dies as fast as the mode does.
    [Fact]
    public void A_body_mode_rings_on_at_its_own_pitch_after_the_string_is_damped()
    {
        var body = PluckedString.Steel with { Body = [new(100, 0.1, 2)] };
        var plain = PluckedString.Steel.Pluck(40, 0.5);
        var note = body.Pluck(40, 0.5);
        Assert.True(note.Length > plain.Length + Rate / 4);
        var tail = note[(plain.Length + Rate / 50)..];
        Assert.InRange(Tone.Hz(tail, Rate), 97, 103);
        var (first, later) = (Rms(tail[..(Rate / 20)]), Rms(tail[(Rate / 10)..(Rate / 10 + Rate / 20)]));
        Assert.InRange(first / later, Math.Exp(1) / 1.2, Math.Exp(1) * 1.2);
        Assert.True(Tone.Level(note[..(Rate / 2)], 100, Rate) > Tone.Level(plain[..(Rate / 2)], 100, Rate));
    }

    // A pickup a quarter of the way from the bridge sits on a node of the fourth partial and hears none of it; one whose
    // coil resonates at 2 kHz leaves the fourth partial of 220 Hz and takes most of the twentieth. Against the same string
    // heard whole, each partial keeps the share of its neighbour that the pickup leaves it.
    [Theory]
    [InlineData(0.25, 0, 110, 2, 4, 0.05)]
    [InlineData(0, 2000, 220, 2, 20, 0.3)]
    public void A_pickup_hears_the_string_at_its_place_and_rolls_off_the_highs(
        double point,
        double hz,
        double fundamental,
        int kept,
        int lost,
        double share
    )
    {
        var plain = PluckedString.Steel with { Stiffness = 0 };
        var heard = plain with { PickupPoint = point, PickupHz = hz };
        double Ratio(PluckedString model)
        {
            var note = model.Pluck(69 + 12 * Math.Log2(fundamental / 440), 1)[(Rate / 20)..(Rate / 2)];
            return Tone.Level(note, lost * fundamental, Rate) / Tone.Level(note, kept * fundamental, Rate);
        }
        Assert.InRange(Ratio(heard) / Ratio(plain), 0, share);
    }

    /// <summary>The level of one frequency in windows of 100 ms, a window every 50 ms.</summary>
    static double[] Levels(PluckedString model, double hz, double seconds)
    {
        var note = model.Pluck(69 + 12 * Math.Log2(hz / 440), seconds);
        var (window, hop) = (Rate / 10, Rate / 20);
        return
        [
            .. Enumerable
                .Range(0, (note.Length - window) / hop)
                .Select(i => Tone.Level(note[(i * hop)..(i * hop + window)], hz, Rate)),
        ];
    }

    static double Rms(float[] samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));
}
