using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public class RingingStringTests
{
    readonly Hearer hearer = new();

    // An up-strum that catches only the top strings leaves the bass strings ringing on from the down-strum, and strikes
    // the others again more softly than they still ring. Through a small microphone that loses the low fundamentals, an
    // upper partial of a string that the down-strum sounded stands out as a note of its own, the D string's third an A
    // above a G chord, and the new stroke's partials nearby unsettle its phase, so that it looks struck, while the faint
    // bass strings keep it from being taken for a partial. Only what grew of it counts against the chord. A finger
    // slipped onto a wrong note is struck anew and grows, and still fails.
    [Theory]
    [MemberData(nameof(UpStrumsOverRingingBass))]
    public void An_up_strum_over_strings_still_ringing_is_blamed_only_for_what_grew_of_their_partials(
        int[] played,
        bool passes
    )
    {
        var nylon = PluckedString.Nylon with { PluckPoint = 0.14, Dullness = 0.9, SustainSeconds = 1.6 };
        var take = new Take(nylon).Strum(0.5, Chords.G, seconds: 2, spread: 0.015);
        take.Strum(0.85, [.. played.TakeLast(4).Reverse()], seconds: 1, spread: 0.012, level: 0.1f);
        hearer.TabBeat(0.5, Chords.G, 0.35, StrumDirection.Down).TabBeat(0.85, Chords.G, 0.35, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.4), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], bool> UpStrumsOverRingingBass =>
        new()
        {
            { Chords.G, true },
            { [43, 47, 50, 55, 60, 67], false },
            { [43, 47, 50, 56, 59, 67], false },
            { [43, 47, 51, 55, 59, 67], false },
            { [43, 47, 49, 55, 59, 67], false },
        };

    // A string doubled an octave above, and lying on the bass string's partials, has every even partial lent by them,
    // as an A minor's E on the D string has by the top E and the A string's third: through a small microphone that
    // loses its fundamental, plucked where its third partial is silent, the series of its note follows those borrowed
    // partials, whose tuning is not its own, and its own fifth lies out of the series' reach. That partial still bears
    // the string out. A finger slipped to a neighbouring fret leaves nothing there, and fails.
    [Theory]
    [InlineData(52, false, true)]
    [InlineData(52, true, true)]
    [InlineData(53, false, false)]
    [InlineData(51, false, false)]
    [InlineData(53, true, false)]
    public void A_string_whose_series_its_octave_lends_is_borne_out_by_its_own_odd_partials(
        int played,
        bool isUp,
        bool passes
    )
    {
        var take = new Take(PluckedString.Nylon with { PluckPoint = 1 / 3.0, Dullness = 1.2 });
        take.Strum(0.5, Chords.F, seconds: 0.5, spread: 0.015);
        double[] chord = [45.06, played - 0.18, 57.06, 60, 64.18];
        for (var i = 0; i < chord.Length; i++)
        {
            var pitch = chord[isUp ? chord.Length - 1 - i : i];
            take.Note(1 + 0.004 * i, pitch, seconds: 1, level: Math.Abs(pitch - played) < 1 ? 0.06f : 0.12f);
        }
        var direction = isUp ? StrumDirection.Up : StrumDirection.Down;
        hearer.TabBeat(0.5, Chords.F, 0.5, StrumDirection.Down).TabBeat(1, Chords.Am, 0.5, direction);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }
}
