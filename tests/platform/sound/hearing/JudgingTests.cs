using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public class JudgingTests
{
    readonly Hearer hearer = new();

    public static TheoryData<int[], int[], bool> Attempts =>
        new()
        {
            { [40], [40], true },
            { [88], [88], true },
            { [40], [41], false },
            { [57], [45], false },
            { [45], [57], false },
            { [64], [45], false },
            { [48], [48, 60], true },
            { Chords.C, Chords.C, true },
            { Chords.Em, Chords.Em[2..], true },
            { Chords.C, Chords.Am, false },
            { Chords.E, [40], false },
            { Chords.Em, Chords.E, false },
            { Chords.E, Chords.Em, false },
            { Chords.Dm, Chords.D, false },
            { Chords.Am, [45, 52, 58, 60, 64], false },
        };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void Only_the_written_notes_pass(int[] written, int[] played, bool passes)
    {
        var take = new Take().Strum(0.4, Chords.G, seconds: 1.5).Strum(1, played, spread: 0.05);
        hearer.Beat(1, written).Hear(Hearer.WithNoise(take.ToSamples(2), -48));
        Assert.Equal([passes], hearer.Hits);
        Assert.InRange(hearer.Verdicts[0].At, 1, 1.3);
    }

    [Theory]
    [InlineData(-0.3, 0, Timing.Miss)]
    [InlineData(-0.2, 0, Timing.Early)]
    [InlineData(-0.09, 0, Timing.OnTime)]
    [InlineData(0.09, 0, Timing.OnTime)]
    [InlineData(0.14, 0, Timing.Late)]
    [InlineData(0.21, 0, Timing.Late)]
    [InlineData(0.3, 0, Timing.Miss)]
    [InlineData(0.3, 0.3, Timing.OnTime)]
    public void A_stroke_is_timed_less_the_delay(double after, float delay, Timing timing)
    {
        hearer.Ear.DelaySeconds = delay;
        hearer.Beat(1, Chords.D).Hear(new Take().Strum(1 + after, Chords.D).ToSamples(2));
        Assert.Equal([timing], hearer.Timings);
        Assert.Equal(timing == Timing.Miss ? 0 : after - delay, hearer.Verdicts[0].Verdict.OffsetSeconds, 0.02);
    }

    [Theory]
    [InlineData(-200)]
    [InlineData(-25)]
    public void Silence_and_noise_fail_every_beat_and_keep_a_rest(double noise)
    {
        for (var beat = 1; beat <= 20; beat++)
            hearer.Beat(beat / 2.0, beat % 2 == 0 ? Chords.C : [40 + 2 * beat]);
        hearer.Beat(11, []).Hear(Hearer.WithNoise(new Take().ToSamples(12), noise));
        Assert.Equal([.. new bool[20], true], hearer.Hits);
    }

    [Fact]
    public void A_chord_that_rings_on_through_a_knock_is_not_played_again_and_breaks_no_rest()
    {
        var take = new Take().Strum(0.5, Chords.C, seconds: 3).Hit(1, 0.1f).Hit(1.5, 0.1f).Note(2, 70);
        hearer.Beat(0.5, Chords.C).Beat(1, Chords.C).Beat(1.5, []).Beat(2, []).Hear(take.ToSamples(3));
        Assert.Equal([true, false, true, false], hearer.Hits);
    }

    [Theory]
    [InlineData(0.125)]
    [InlineData(0.2)]
    [InlineData(0.5)]
    public void In_a_run_of_equal_strums_only_the_one_left_out_is_missed(double seconds)
    {
        var take = new Take();
        for (var beat = 0; beat < 8; beat++)
        {
            hearer.Beat(1 + beat * seconds, Chords.G, seconds);
            if (beat != 4)
                take.Strum(1 + beat * seconds, Chords.G, beat == 3 ? 2 * seconds : seconds);
        }
        hearer.Hear(take.ToSamples(6));
        Assert.Equal([true, true, true, true, false, true, true, true], hearer.Hits);
        Assert.Equal(Enumerable.Range(0, 8), hearer.Verdicts.Select(each => each.Verdict.Id));
    }

    public static TheoryData<int[], int[], int[], bool> QuickChanges =>
        new()
        {
            { Chords.A, Chords.E, Chords.E, true },
            { Chords.A, Chords.E, Chords.Em, false },
            { Chords.E, Chords.F, Chords.F, true },
            { Chords.E, Chords.F, Chords.Dm, false },
        };

    // The chord before rings on, louder, a semitone from some of the new notes, whose partials unsettle its phase.
    [Theory]
    [MemberData(nameof(QuickChanges))]
    public void A_quick_chord_passes_while_the_one_before_rings_on(
        int[] before,
        int[] written,
        int[] played,
        bool passes
    )
    {
        var take = new Take(PluckedString.Nylon);
        for (var i = 0; i < before.Length; i++)
            take.Note(0.5 + 0.05 * i / (before.Length - 1), before[i] + 0.1 * (i % 3 - 1), seconds: 1, level: 0.2f);
        for (var i = 0; i < played.Length; i++)
            take.Note(0.72 + 0.05 * i / (played.Length - 1), played[i] - 0.1 * (i % 3 - 1), seconds: 0.21, level: 0.1f);
        hearer.Beat(0.5, before, 0.22).Beat(0.72, written, 0.22).Hear(Hearer.WithNoise(take.ToSamples(1.5), -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int[], int[], bool> BrightChanges =>
        new()
        {
            { Chords.D, Chords.A, Chords.A, true },
            { Chords.D, Chords.A, [45, 52, 57, 62, 64], false },
            { Chords.C, Chords.G7, Chords.G7, true },
            { Chords.C, Chords.G7, [43, 47, 50, 55, 59, 66], false },
        };

    // A bright string struck near the bridge gives its third partial, a fifth above the octave, the strength of a note.
    [Theory]
    [MemberData(nameof(BrightChanges))]
    public void A_quick_chord_of_bright_strings_is_not_blamed_for_its_own_partials(
        int[] before,
        int[] written,
        int[] played,
        bool passes
    )
    {
        var take = new Take(PluckedString.Steel with { PluckPoint = 0.09, Dullness = 0.5 });
        take.Strum(0.5, before, seconds: 1, spread: 0.04).Strum(0.74, played, seconds: 0.24, spread: 0.04);
        hearer.Beat(0.5, before, 0.24).Beat(0.74, written, 0.24).Hear(Hearer.WithNoise(take.ToSamples(1.5), -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A clean note's stroke may thump the body an octave below it, which looks like a lower fundamental of which the
    // note is a mere partial. The thump brings no overtones of its own between the note's, but the note before, ringing
    // on in the room, may have partials there: only what grew at the stroke counts. A wrong note still fails.
    [Theory]
    [InlineData(55, 0.08f, true)]
    [InlineData(55, 0.12f, true)]
    [InlineData(55, 0.3f, true)]
    [InlineData(56, 0.12f, false)]
    public void A_lone_note_is_not_blamed_for_a_thump_below_it_where_the_note_before_rings_on(
        int played,
        float before,
        bool passes
    )
    {
        var thump = new float[Take.SampleRate / 5];
        for (var i = 0; i < thump.Length; i++)
            thump[i] = MathF.Sin(MathF.Tau * 98 * i / Take.SampleRate) * MathF.Exp(-i / (0.05f * Take.SampleRate));
        var take = new Take(PluckedString.Steel with { PickNoise = 0 }).Note(0.5, 59, seconds: 1.5, level: before);
        take.Note(1, played, seconds: 1, level: 0.2f).Add(1, thump, 0.15f);
        hearer.Beat(0.5, [59], 0.5).Beat(1, [55], 0.5);
        hearer.Hear(Hearer.WithNoise(Hearer.InRoom(take.ToSamples(2), 0.6), -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int[], int, float, bool> UpStrumsOverAFaintPeakBelow =>
        new()
        {
            { Chords.F, Chords.F, 34, 0.3f, true },
            { Chords.Dm, Chords.Dm, 46, 0.15f, true },
            { Chords.F, [41, 48, 53, 58, 60, 65], 34, 0.3f, false },
            { Chords.Dm, [46, 50, 57, 62, 65], 46, 0.15f, false },
            { Chords.Dm, [50, 57, 62, 66], 46, 0.15f, false },
        };

    // A chord struck down and strummed up again softly over its own ringing, as the body thumps faintly with the strum
    // at an A sharp: under an F or a D minor, the top F is the third and sixth partial of that A sharp, or of the one
    // an octave below. With nothing to expect, the finder names a note at the thump, its series made up of the written
    // strings' partials and none of its own. No string sounds it, and the up-strum passes. The A string struck on that
    // very note, its own low partials sounding, or a finger a fret off still fails.
    [Theory]
    [MemberData(nameof(UpStrumsOverAFaintPeakBelow))]
    public void An_up_strum_is_not_blamed_for_a_note_below_it_that_only_its_own_partials_make(
        int[] chord,
        int[] played,
        int thumpedAt,
        float thumped,
        bool passes
    )
    {
        const double Seconds = 0.36;
        var thump = new float[Take.SampleRate / 4];
        var hz = 440 * MathF.Pow(2, (thumpedAt - 69) / 12f);
        for (var i = 0; i < thump.Length; i++)
            thump[i] = MathF.Sin(MathF.Tau * hz * i / Take.SampleRate) * MathF.Exp(-i / (0.08f * Take.SampleRate));
        var nylon = PluckedString.Nylon with { PluckPoint = 0.14, Dullness = 0.9, SustainSeconds = 1.6 };
        var take = new Take(nylon).Strum(0.5, chord, seconds: 2, spread: 0.015);
        take.Strum(0.5 + Seconds, [.. played.Reverse()], seconds: 1, spread: 0.012, level: 0.04f);
        take.Add(0.5 + Seconds + 0.01, thump, thumped);
        hearer.TabBeat(0.5, chord, Seconds, StrumDirection.Down);
        hearer.TabBeat(0.5 + Seconds, chord, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(0.5 + 3 * Seconds), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], float, bool> UpStrumsOverAFaintPeakTwoFretsBelow =>
        new()
        {
            { [64, 61, 57, 52], 1, true },
            { [64, 61, 57, 52], 2, true },
            { [64, 61, 57, 50], 1, false },
        };

    // An A minor strummed down on a flamenco body and an A struck up 0.36 s later on the top four strings, its E on the
    // D string softly, while the C of the A minor dies away under it, all through a small microphone that loses the
    // bass below 300 Hz. A faint peak of the room rises at D3 as the strum ends, and the finder names a D3 there, its
    // A4, A5 and E6 the written strings' own partials and none of its own beside them. The D3 lies two frets below
    // the E on the D string, but no string sounds it, and the up-strum passes. The open D string struck in place of
    // that E, its own partials sounding, still fails.
    [Theory]
    [MemberData(nameof(UpStrumsOverAFaintPeakTwoFretsBelow))]
    public void An_up_strum_is_not_blamed_for_a_note_of_its_partials_two_frets_below_a_written_string(
        int[] played,
        float gString,
        bool passes
    )
    {
        const double Seconds = 0.36;
        var take = new Take(PluckedString.FlamencoNylon);
        foreach (var (index, pitch) in Chords.Am.Index())
            take.Note(0.5 + 0.015 * index / 4, pitch, pitch == 60 ? Seconds + 0.2 : 2, 0.15f);
        foreach (var (index, pitch) in played.Index())
            take.Note(
                0.5 + Seconds + 0.013 * index / 3,
                pitch,
                1,
                0.06f
                    * (
                        pitch == 57 ? gString
                        : pitch < 57 ? 0.5f
                        : 1
                    )
            );
        var peak = new float[Take.SampleRate / 4];
        var hz = 440 * MathF.Pow(2, (50 - 69) / 12f);
        for (var i = 0; i < peak.Length; i++)
            peak[i] = MathF.Sin(MathF.Tau * hz * i / Take.SampleRate) * MathF.Exp(-i / (0.08f * Take.SampleRate));
        take.Add(0.5 + Seconds + 0.015, peak, 0.004f);
        hearer.TabBeat(0.5, Chords.Am, Seconds, StrumDirection.Down);
        hearer.TabBeat(0.5 + Seconds, Chords.A, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(0.5 + 3 * Seconds), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int[], double, double, bool> OctavesTunedApart =>
        new()
        {
            { Chords.Am, Chords.Am, 0.13, -0.13, true },
            { Chords.Em, Chords.Em, 0.13, -0.13, true },
            { Chords.Am, Chords.Am, -0.13, 0.13, true },
            { Chords.Am, [45, 52, 57, 61, 64], 0.13, -0.13, false },
            { Chords.Am, [45, 53, 57, 60, 64], 0.13, -0.13, false },
        };

    // Two strings of one name an octave apart, the E of an A minor's D string and its open top string, which rings out
    // loudest, are each out of tune in their own way. Through a small microphone the lower one's fundamental is lost,
    // so its series follows the octave above, and the bright lower string's third and fifth partials lie off that
    // series as notes of their own.
    // They are its partials all the same, and a slipped finger still fails.
    [Theory]
    [MemberData(nameof(OctavesTunedApart))]
    public void A_chord_is_not_blamed_for_the_partials_of_an_octave_string_tuned_apart(
        int[] written,
        int[] played,
        double lower,
        double upper,
        bool passes
    )
    {
        var take = new Take(PluckedString.Steel with { PluckPoint = 0.09, Dullness = 0.5 });
        take.Strum(0.5, Chords.F, seconds: 0.6, spread: 0.015);
        var top = played.Length - 1;
        var octave = Array.FindIndex(played, pitch => pitch % 12 == played[top] % 12);
        for (var i = 0; i < played.Length; i++)
        {
            var detune =
                i == octave ? lower
                : i == top ? upper
                : 0.04 * (i % 3 - 1);
            var level = i == top ? 0.15f : 0.09f;
            take.Note(1.1 + 0.015 * i / top, played[i] + detune, seconds: 1, level: level);
        }
        hearer.TabBeat(0.5, Chords.F, 0.6).TabBeat(1.1, written, 0.6);
        var room = Hearer.InRoom(take.ToSamples(2.2), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(room, 400), -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A finger a fret off on a string whose note another string doubles keeps every pitch class of the chord: the E of
    // a C chord still rings on the top string while the D string sounds an F. Where the tab says which string plays
    // what, the slipped string's own partials show it, in a room with a tail, through a small microphone and in noise.
    // Right chords, a light up-strum on the top strings among them, pass.
    [Theory]
    [MemberData(nameof(FretOffOnDoubledNotes))]
    public void A_fretted_string_a_fret_off_fails_though_its_note_sounds_on_another_string(
        int[] written,
        int[] played,
        bool passes
    ) => SlipAfter(PluckedString.Steel, Chords.G, 0.4, written, played, passes, microphone: 300);

    public static TheoryData<int[], int[], bool> FretOffOnDoubledNotes =>
        new()
        {
            { Chords.C, Chords.C, true },
            { Chords.C, Chords.C[2..], true },
            { Chords.Am, Chords.Am, true },
            { Chords.E, Chords.E, true },
            { Chords.C, [48, 53, 55, 60, 64], false },
            { Chords.C, [48, 52, 55, 61, 64], false },
            { Chords.C, [49, 52, 55, 60, 64], false },
            { Chords.Am, [45, 51, 57, 60, 64], false },
            { Chords.Am, [45, 53, 57, 60, 64], false },
            { Chords.Am, [45, 52, 57, 61, 64], false },
            { Chords.E, [40, 47, 53, 56, 59, 64], false },
            { Chords.E, [40, 47, 52, 57, 59, 64], false },
            { Chords.E, [40, 48, 52, 56, 59, 64], false },
        };

    // Through a laptop's microphone the bass string's fundamental is lost, and the strings above share its other
    // partials but the seventh, so the written string shows next to nothing of its own: a neighbouring fret that stands
    // out on its own partials is then doubted less. The E string of an E chord, whose every partial its octaves have,
    // is doubted in full.
    [Theory]
    [MemberData(nameof(BassFretOff))]
    public void A_bass_string_a_fret_off_fails_where_the_microphone_loses_its_own_partials(
        int[] written,
        int[] played,
        bool passes
    ) => SlipAfter(PluckedString.Nylon, Chords.Dm, 0.6, written, played, passes, microphone: 350);

    /// <summary>
    /// A chord held for a while, then the chord to judge played louder as written or slipped, in a room with a tail,
    /// through a small microphone of the given low cut and in noise: the first must pass and the second as told.
    /// </summary>
    void SlipAfter(
        PluckedString voice,
        int[] before,
        double held,
        int[] written,
        int[] played,
        bool passes,
        int microphone
    )
    {
        var second = 0.5 + held;
        var take = new Take(voice).Strum(0.5, before, seconds: held, spread: 0.015);
        take.Strum(second, played, seconds: 1, spread: 0.015, level: 0.6f);
        hearer.TabBeat(0.5, before, held).TabBeat(second, written, held);
        var room = Hearer.InRoom(take.ToSamples(second + 1.1), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(room, microphone), -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int[], bool> BassFretOff =>
        new()
        {
            { Chords.G, Chords.G, true },
            { Chords.F, Chords.F, true },
            { Chords.C, Chords.C, true },
            { Chords.E, Chords.E, true },
            { Chords.G, [44, 47, 50, 55, 59, 67], false },
            { Chords.G, [42, 47, 50, 55, 59, 67], false },
            { Chords.F, [40, 48, 53, 57, 60, 65], false },
            { Chords.C, [47, 52, 55, 60, 64], false },
            { Chords.E, [40, 47, 51, 56, 59, 64], false },
        };

    // A string a fret off fails after another chord and after the same chord, through a small microphone in a room
    // with a tail, a bass string's among them, whose own partials the microphone loses. The notes of the chord before
    // ring on in the room, so a neighbouring fret that it sounded counts only against a string that would show its own
    // low partials: the right chord after a chord that sounds a string's neighbour, as F sounds the C above a G chord's
    // B and the F above an A minor's or E minor's E, still passes, while a finger left where the chord before had it
    // (an A minor's D string still on F, a G chord's A string on C) fails.
    [Theory]
    [MemberData(nameof(FretOffAfterChords))]
    public void A_string_a_fret_off_fails_after_another_chord_and_after_the_same_one(
        int[] before,
        int[] written,
        int[] played,
        bool passes
    ) => SlipAfter(PluckedString.Nylon, before, 0.6, written, played, passes, microphone: 300);

    public static TheoryData<int[], int[], int[], bool> FretOffAfterChords =>
        new()
        {
            { Chords.E, Chords.G7, Chords.G7, true },
            { Chords.F, Chords.G, Chords.G, true },
            { Chords.F, Chords.C, Chords.C, true },
            { Chords.E, Chords.F, Chords.F, true },
            { Chords.E, Chords.G7, [42, 47, 50, 55, 59, 65], false },
            { Chords.Am, Chords.G, [42, 47, 50, 55, 59, 67], false },
            { Chords.D, Chords.G, [44, 47, 50, 55, 59, 67], false },
            { Chords.Em, Chords.C, [47, 52, 55, 60, 64], false },
            { Chords.C, Chords.C, [48, 53, 55, 60, 64], false },
            { Chords.Am, Chords.Am, [45, 51, 57, 60, 64], false },
            { Chords.F, Chords.F, [41, 48, 53, 57, 60, 66], false },
            { Chords.F, Chords.Am, Chords.Am, true },
            { Chords.F, Chords.Em, Chords.Em, true },
            { Chords.F, Chords.Am, [45, 53, 57, 60, 64], false },
            { Chords.F, Chords.G, [43, 48, 50, 55, 59, 67], false },
        };

    // A G chord's roots and fifths have seventh partials a third of a semitone flat of an F and its octaves, so through a
    // microphone that loses the bass they make up a G7's top F without its fundamental, which any microphone would hear.
    // The G chord struck for the G7 fails, the G7 itself passes, whichever string's model plays them.
    [Theory]
    [MemberData(nameof(SeventhMadeOfPartials))]
    public void A_seventh_made_of_the_other_notes_partials_is_not_taken_for_the_one_written(
        bool isSteel,
        int[] before,
        int[] played,
        bool passes
    ) =>
        SlipAfter(
            isSteel ? PluckedString.Steel : PluckedString.Nylon,
            before,
            0.6,
            Chords.G7,
            played,
            passes,
            microphone: 300
        );

    public static TheoryData<bool, int[], int[], bool> SeventhMadeOfPartials =>
        new()
        {
            { false, Chords.Am, Chords.G7, true },
            { true, Chords.C, Chords.G7, true },
            { false, Chords.Am, Chords.G, false },
            { true, Chords.Am, Chords.G, false },
            { false, Chords.Em, Chords.G, false },
            { true, Chords.C, Chords.G, false },
        };

    // A D minor's D strings have seventh partials a third of a semitone flat of a C two octaves up, and fourteenth ones
    // of its octave, so that on bright strings they make up an F chord's C an octave above its B string, where no string
    // sounds it, with nothing at its fundamental. A D minor struck up for an F, over a D minor struck for the beat
    // before, fails; the F struck up, over its top four strings or all six, passes.
    [Theory]
    [InlineData(0.3, 0, false)]
    [InlineData(0.6, 0, false)]
    [InlineData(0.3, 4, true)]
    [InlineData(0.6, 6, true)]
    public void A_note_that_the_sevenths_make_in_an_octave_no_string_sounds_is_not_taken_for_the_one_written(
        double dullness,
        int rightStrings,
        bool passes
    )
    {
        int[] played = rightStrings > 0 ? [.. Chords.F.TakeLast(rightStrings)] : Chords.Dm;
        var take = new Take();
        for (var i = 0; i < Chords.Dm.Length; i++)
            take.Add(0.5 + 0.004 * i, Partials(Chords.Dm[i], 0.34, dullness), 0.1f);
        for (var i = 0; i < played.Length; i++)
            take.Add(0.85 + 0.005 * (played.Length - 1 - i), Partials(played[i], 1.2, dullness), 0.07f);
        hearer.TabBeat(0.5, Chords.Dm, 0.35, StrumDirection.Down).TabBeat(0.85, Chords.F, 0.35, StrumDirection.Up);
        var room = Hearer.InRoom(take.ToSamples(1.85), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(room, 250), -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A stiff string stretches its upper partials, so that a G chord's B strings put their seventh and fourteenth partials
    // beside the fifth of a G7's F, where the B's own series does not reach: those too are no F of the player's.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_seventh_on_the_far_partials_of_a_stiff_string_is_not_taken_for_the_one_written(
        bool isSeventh,
        bool passes
    ) =>
        SlipAfter(
            new PluckedString
            {
                Stiffness = 2e-4,
                Dullness = 1.6,
                PluckPoint = 0.1,
                PickNoise = 0.1,
            },
            Chords.Am,
            0.6,
            Chords.G7,
            isSeventh ? Chords.G7 : Chords.G,
            passes,
            microphone: 300
        );

    // A G7's B, on the A string, has its third partial on F sharp, a fret above the top string's F, and a bright string
    // sounds its partials from the twelfth up as plainly as an F sharp struck would sound its own. The G7 strummed up
    // again a short beat after itself, over the five lower strings with the F plucked as the strum ends, passes where
    // the F stands plainly on its own partials; where the F is faint beside an F sharp struck, the finger a fret high
    // fails.
    [Theory]
    [MemberData(nameof(TwelfthBesideSeventh))]
    public void A_bright_strings_twelfth_is_no_slip_beside_a_seventh_that_sounds_its_own(
        int[] before,
        int top,
        float seventh,
        bool passes
    )
    {
        var take = new Take(PluckedString.Steel).Strum(0.8, before, seconds: 0.3, spread: 0.015);
        int[] strings = [43, 47, 50, 55, 59];
        for (var i = 0; i < strings.Length; i++)
        {
            var isBright = strings[i] == 47;
            take.Add(1.1 + 0.003 * (5 - i), Partials(strings[i], 1, isBright ? 0 : 1), isBright ? 0.48f : 0.12f);
        }
        if (top != 65)
            take.Add(1.115, Partials(top, 1, 1), 0.12f);
        take.Add(1.115, Partials(65, 1, 1), 0.12f * seventh);
        hearer.TabBeat(0.8, before, 0.3).TabBeat(1.1, Chords.G7, 0.3, StrumDirection.Up);
        var room = Hearer.InRoom(take.ToSamples(2.2), 0.6);
        hearer.Hear(Hearer.WithNoise(room, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int, float, bool> TwelfthBesideSeventh =>
        new()
        {
            { Chords.G7, 65, 1, true },
            { Chords.G7, 65, 1.5f, true },
            { Chords.G7, 66, 0.05f, false },
            { Chords.C, 66, 0.05f, false },
        };

    // A string's partials below 8 kHz, each falling faster the higher it lies, the nth at 1 / n to the power of
    // dullness: a dullness well under one is a bright string whose upper partials ring nearly as loud as its low ones.
    static float[] Partials(double pitch, double seconds, double dullness)
    {
        var sound = new float[(int)(seconds * Take.SampleRate)];
        var hz = 440 * Math.Pow(2, (pitch - 69) / 12);
        for (var n = 1; n * hz < 8000; n++)
        {
            var (level, fall) = (Math.Pow(n, -dullness), 1.5 + 0.4 * n);
            for (var i = 0; i < sound.Length; i++)
            {
                var time = (double)i / Take.SampleRate;
                sound[i] += (float)(level * Math.Exp(-fall * time) * Math.Sin(Math.Tau * n * hz * time + n));
            }
        }
        return sound;
    }

    // A G7 whose top F is struck far more softly than the rest: the G strings' seventh partials pull the F's series a
    // third of a semitone flat, past its own fundamental, which still bears it out.
    [Fact]
    public void A_soft_seventh_is_borne_out_by_its_fundamental_beside_the_others_seventh_partials()
    {
        var voice = new PluckedString
        {
            Stiffness = 2e-4,
            Dullness = 1.1,
            PluckPoint = 0.22,
            PickNoise = 0.1,
        };
        var take = new Take(voice).Strum(0.5, Chords.G7, seconds: 0.6, spread: 0.015);
        take.Strum(1.1, Chords.G7[..^1], seconds: 1, spread: 0.012, level: 0.6f);
        take.Note(1.115, Chords.G7[^1], 1, level: 0.06f);
        hearer.TabBeat(0.5, Chords.G7, 0.6).TabBeat(1.1, Chords.G7, 0.6);
        var room = Hearer.InRoom(take.ToSamples(2.2), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(room, 300), -36));
        Assert.Equal([true, true], hearer.Hits);
    }

    // A G7 strummed down on stiff strings a quick beat after a C, in a lively room and through a small microphone, its
    // top string heard only from its fourth partial up, as a bridge pickup and a soft stroke leave it. Over the quick
    // look the G strings' stretched partials take its fourth and the B strings' sevenths lie by its fifth, so that
    // nothing is left of its own but what lies where the written F puts it, well away from every other string's
    // partials. The G7 passes; the top string a fret high, or a G chord's G there, still fails.
    [Theory]
    [InlineData(65, true)]
    [InlineData(66, false)]
    [InlineData(67, false)]
    public void A_quick_sevenths_top_string_heard_only_by_its_upper_partials_passes_beside_the_others_stretched_ones(
        int top,
        bool passes
    )
    {
        const double Seconds = 0.25;
        var voice = PluckedString.Steel with { Stiffness = 2e-4 };
        var take = new Take(voice);
        for (var i = 0; i < Chords.C.Length; i++)
            take.Note(0.5 + 0.004 * i, Chords.C[i], Seconds - 0.01, 0.15f);
        for (var i = 0; i < Chords.G7.Length - 1; i++)
            take.Note(0.5 + Seconds + 0.005 * i, Chords.G7[i], 3, 0.15f);
        take.Add(0.5 + Seconds + 0.025, UpperPartials(top - 0.03, 3, voice.Stiffness), 0.15f);
        hearer.TabBeat(0.5, Chords.C, Seconds, StrumDirection.Down);
        hearer.TabBeat(0.5 + Seconds, Chords.G7, Seconds, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 2 * Seconds), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A stiff string's fourth to eighth partials alone, each weaker and dying sooner the higher it is, peaking at 1.
    static float[] UpperPartials(double pitch, double seconds, double stiffness)
    {
        var (hz, random) = (Pitch.ToHz(pitch), new Random(5));
        var samples = new float[(int)(seconds * Take.SampleRate)];
        for (var n = 4; n <= 8; n++)
        {
            var (partial, phase) = (
                n * hz * Math.Sqrt((1 + stiffness * n * n) / (1 + stiffness)),
                random.NextDouble() * Math.Tau
            );
            var decay = 1.5 / (1 + n * hz / 700);
            for (var i = 0; i < samples.Length; i++)
            {
                var time = (double)i / Take.SampleRate;
                var attack = Math.Min(1, time / 0.002);
                samples[i] += (float)(
                    attack * Math.Exp(-time / decay) * Math.Sin(Math.Tau * partial * time + phase) / n
                );
            }
        }
        var peak = samples.Max(MathF.Abs);
        return Array.ConvertAll(samples, sample => sample / peak);
    }

    /// <summary>
    /// A chord held for a while, then the chord to judge, one of its strings a given number of frets off and struck at
    /// the given share of the others' level, in a room with a tail, through a small microphone and in noise: both pass
    /// where no string is off, and the second fails where one is.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlipsAfterAChord))]
    public void A_chord_with_one_string_a_fret_off_fails_after_another_and_passes_when_right(
        string why,
        int[] before,
        int[] written,
        int changed,
        int frets,
        float level
    )
    {
        _ = why;
        var played = (int[])written.Clone();
        played[changed] += frets;
        var take = new Take(PluckedString.Nylon).Strum(0.5, before, seconds: 0.6, spread: 0.015);
        for (var i = 0; i < played.Length; i++)
            take.Note(
                1.1 + 0.015 * i / (played.Length - 1),
                played[i],
                seconds: 1,
                level: i == changed ? 0.09f * level : 0.09f
            );
        hearer.TabBeat(0.5, before, 0.6).TabBeat(1.1, written, 0.6);
        var room = Hearer.InRoom(take.ToSamples(2.2), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(room, 300), -36));
        Assert.Equal([true, frets == 0], hearer.Hits);
    }

    public static TheoryData<string, int[], int[], int, int, float> SlipsAfterAChord
    {
        get
        {
            var data = new TheoryData<string, int[], int[], int, int, float>();
            var right = new HashSet<string>();
            // Each slip with its chord played right, that string struck at the same level (once where all are alike).
            void Add(string why, float level, params (int[] Before, int[] Written, int Changed, int Frets)[] slips)
            {
                foreach (var (before, written, changed, frets) in slips)
                {
                    if (
                        right.Add(
                            $"{why} {string.Join(' ', before)} {string.Join(' ', written)} {(level < 1 ? changed : -1)}"
                        )
                    )
                        data.Add(why, before, written, changed, 0, level);
                    data.Add(why, before, written, changed, frets, level);
                }
            }

            // A string that doubles a lower one an octave down has partials of its own only high in its series: the
            // middle E of an E or E minor chord, an A minor's A, an F chord's F on the D string, a G chord's top G, a D
            // chord's D on the B string. A finger slipped a fret off it fails even where it strikes that string softly.
            Add(
                "an octave's string, struck softly",
                0.35f,
                (Chords.Am, Chords.Em, 2, -1),
                (Chords.Am, Chords.E, 2, -1),
                (Chords.Am, Chords.Am, 2, -1),
                (Chords.C, Chords.F, 2, 1),
                (Chords.C, Chords.G, 5, 1),
                (Chords.E, Chords.D, 2, -1)
            );
            // A string whose lowest partials other strings of the chord sound, as an F chord's F on the D string and
            // its top F, a G chord's top G or an F chord's C on the B string, shows nothing of its own low in its
            // series, so a neighbouring fret that the chord before sounded, and that may ring on in the room, is not
            // held against it in full. A finger slipped onto that neighbour strikes it anew, and what grew of its
            // partials counts: after a C chord an F chord's D string on E fails, after a D chord its D string or top
            // string on F sharp and a G chord's top G on F sharp, after a G chord an F chord's C on B.
            Add(
                "onto a note of the chord before, beside a string without low partials of its own",
                1,
                (Chords.C, Chords.F, 2, -1),
                (Chords.D, Chords.F, 2, 1),
                (Chords.D, Chords.F, 5, 1),
                (Chords.D, Chords.G, 5, -1),
                (Chords.G, Chords.F, 4, -1)
            );
            // A written string that rings on unstruck from the chord before, as a C chord's E after an A minor or an E
            // minor, an A chord's E after an E chord or an F chord's C after an A minor, shows partials of its own
            // that only fall, so a neighbouring fret beside it is doubted as beside a string that shows nothing. A
            // finger slipped a fret down fails though it strikes softly.
            Add(
                "off a note that rings on from the chord before, struck softly",
                0.35f,
                (Chords.Am, Chords.C, 1, -1),
                (Chords.Em, Chords.C, 1, -1),
                (Chords.E, Chords.A, 1, -1),
                (Chords.Am, Chords.F, 1, -1)
            );
            // Where the microphone loses a bass string's own partials, what grew of a neighbouring fret's is doubted
            // less than its weight, since the room's tail and the strings still ringing lend a neighbour their phase
            // but do not grow: an F chord's low F on F sharp after an A minor or a C chord, and a G chord's low G on G
            // sharp after an E minor, fail though struck a little softer than the other strings.
            Add(
                "on a bass string that shows nothing of its own, struck a little softer",
                0.7f,
                (Chords.Am, Chords.F, 0, 1),
                (Chords.C, Chords.F, 0, 1),
                (Chords.Em, Chords.G, 0, 1)
            );
            return data;
        }
    }

    // The tab's strings count only where they sound the very notes sent; elsewhere, as for pairs that hold a capo which
    // the notes lack, or for drums, nothing is said of strings.
    [Theory]
    [InlineData(new[] { 5, 3, 4, 2, 3, 0, 2, 1, 1, 0 }, new[] { 48, 52, 55 }, 5)]
    [InlineData(new[] { 5, 3, 4, 2, 3, 0, 2, 1, 1, 0 }, new[] { 50, 54, 57 }, 0)]
    [InlineData(new[] { 5, 3, 4, 2, 3, 0 }, new[] { 48, 52, 55, 60 }, 0)]
    [InlineData(new[] { 1, 69, 2, 71 }, new[] { 69, 71 }, 0)]
    public void A_tab_names_its_strings_only_where_they_sound_the_notes_sent(int[] pairs, int[] pitches, int count)
    {
        byte[] tuning = [64, 59, 55, 50, 45, 40];
        var strings = StringNote.Of(pairs, pitches is [69, 71] ? new byte[6] : tuning, Hearer.Hz(pitches));
        Assert.Equal(count, strings.Length);
        if (count > 0)
            Assert.Equal([true, true, false, true, false], strings.Select(note => note.IsFretted));
    }

    // Through a small microphone that loses the bass, the third partial of a bright low string, left over once the string
    // is explained, stands out as a note of its own. It rises and jolts with the string's lower partials, as a partial
    // of a newly struck note does, and no written note is missing, so it is taken for that partial. A finger slipped
    // onto a written note's neighbour leaves that note missing, and a chord a fret off still fails; so does a slip onto
    // the partial of a string that was not struck again but rings on from the chord before.
    [Theory]
    [MemberData(nameof(BassLessChanges))]
    public void A_quick_chord_through_a_small_microphone_is_not_blamed_for_its_bright_partials(
        int[] before,
        int[] written,
        int[] played,
        bool passes
    )
    {
        var take = new Take(PluckedString.Steel with { PluckPoint = 0.07, Dullness = 0.4 });
        take.Strum(0.5, before, seconds: 1, spread: 0.04).Strum(0.72, played, seconds: 0.3, spread: 0.04, level: 0.1f);
        var microphone = Hearer.ThroughSmallMicrophone(take.ToSamples(1.5), 300);
        hearer.Beat(0.5, before, 0.22).Beat(0.72, written, 0.22).Hear(Hearer.WithNoise(microphone, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int[], int[], bool> BassLessChanges =>
        new()
        {
            { Chords.D, Chords.Em, Chords.Em, true },
            { Chords.Dm, Chords.Em, Chords.Em, true },
            { Chords.D, Chords.Em, Chords.E, false },
            { Chords.C, Chords.G7, [43, 47, 50, 55, 59, 66], false },
            { Chords.F, Chords.G7, [43, 47, 50, 55, 59, 66], false },
            { Chords.G7, Chords.G7, [43, 50, 55, 59, 66], false },
        };

    // A bright electric string rings long, and through a small microphone in a lively room its upper partials stand out
    // as notes of their own, far above the chord. An up-strum that catches only the top strings leaves the bass strings
    // ringing on from the down-strum, a little fainter than struck ones; a note found so far above the chord's top is
    // no slipped finger's, so it is still taken for the partial of a string that was struck. A finger that slips on the
    // top string still fails.
    [Theory]
    [MemberData(nameof(BrightUpStrums))]
    public void A_bright_up_strum_on_the_top_strings_is_not_blamed_for_a_high_partial(
        int[] chord,
        int[] played,
        bool passes
    )
    {
        var electric = PluckedString.Steel with { PluckPoint = 0.06, Dullness = 0.5, SustainSeconds = 2.5 };
        var take = new Take(electric).Strum(0.5, chord, seconds: 3, spread: 0.015);
        take.Strum(1, [.. played.TakeLast(4).Reverse()], seconds: 2, spread: 0.012, level: 0.1f);
        hearer.Beat(0.5, chord, 0.5, strum: StrumDirection.Down).Beat(1, chord, 0.5, strum: StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int[], bool> BrightUpStrums =>
        new()
        {
            { Chords.Em, Chords.Em, true },
            { Chords.G, Chords.G, true },
            { Chords.Em, [40, 47, 52, 55, 59, 65], false },
            { Chords.G, [43, 47, 50, 55, 60, 67], false },
        };

    // Struck again soon after itself, and more softly than the time before, a string that still rings grows little and
    // is no louder than it was: only its new phase shows the stroke. A knock leaves the phase of a ringing note alone.
    [Theory]
    [InlineData(47)]
    [InlineData(57)]
    [InlineData(64)]
    public void A_note_struck_again_softly_soon_after_itself_passes_but_a_knock_on_it_does_not(int pitch)
    {
        var take = new Take(PluckedString.Nylon).Note(0.5, pitch, seconds: 0.21, level: 0.3f);
        take.Note(0.72, pitch, seconds: 1.5, level: 0.15f).Hit(0.94, 0.02f);
        hearer.Beat(0.5, [pitch], 0.22).Beat(0.72, [pitch], 0.22).Beat(0.94, [pitch], 0.22);
        hearer.Hear(Hearer.WithNoise(take.ToSamples(1.8), -48));
        Assert.Equal([true, true, false], hearer.Hits);
    }

    public static TheoryData<int[], float, double> SofterStrums =>
        new() { { Chords.Am, 0.8f, 0.22 }, { Chords.G, 0.9f, 0.25 } };

    // A chord strummed again and again, each time more softly than the one before, which the fretting hand stops just
    // before, grows nowhere, and the strokes may make only faint onsets. The strum after one that was left out comes
    // long after the last clear onset, as a chord that was held and wavered would, but a chord does not waver as a whole
    // while it is strummed quickly. The beat left out still fails.
    [Theory]
    [MemberData(nameof(SofterStrums))]
    public void Quick_strums_each_softer_than_the_last_pass_even_after_one_left_out(
        int[] chord,
        float softer,
        double seconds
    )
    {
        var take = new Take(PluckedString.Nylon);
        var level = 0.3f;
        for (var beat = 0; beat < 6; beat++)
        {
            var at = 0.5 + beat * seconds;
            hearer.Beat(at, chord, seconds);
            if (beat != 4)
                take.Strum(at, chord, seconds: beat == 3 ? 2 * seconds : seconds - 0.01, spread: 0.05, level: level);
            level *= softer;
        }
        hearer.Hear(Hearer.WithNoise(take.ToSamples(2.5), -40));
        Assert.Equal([true, true, true, true, false, true], hearer.Hits);
    }

    public static TheoryData<int[], double, float, bool> SofterUpStrums =>
        new()
        {
            { Chords.C, 0.5, 0.4f, false },
            { Chords.G, 0.5, 0.4f, false },
            { Chords.Am, 0.6, 0.3f, false },
            { Chords.E, 0.6, 0.3f, true },
        };

    // An up-strum on the chord that still rings from the down-strum before comes well below it and grows little, long
    // after the last clear onset: its clear attack shows the stroke, since a chord that is held and wavers makes none.
    // The chord left ringing after it still fails.
    [Theory]
    [MemberData(nameof(SofterUpStrums))]
    public void A_softer_up_strum_on_the_ringing_chord_passes_and_its_ringing_does_not(
        int[] chord,
        double seconds,
        float softer,
        bool throughSmallMicrophone
    )
    {
        var take = new Take(PluckedString.Steel).Strum(0.5, chord, seconds: 3, spread: 0.015);
        take.Strum(0.5 + seconds, [.. chord.Reverse()], seconds: 3, spread: 0.012, level: 0.15f * softer);
        for (var beat = 0; beat < 3; beat++)
            hearer.Beat(0.5 + beat * seconds, chord, seconds);
        var sound = take.ToSamples(1 + 3 * seconds);
        if (throughSmallMicrophone)
            sound = Hearer.ThroughSmallMicrophone(sound, 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, true, false], hearer.Hits);
    }

    public static TheoryData<int[], double, float> MarkedUpStrums =>
        new()
        {
            { Chords.Am, 0.55, 0.35f },
            { Chords.G, 0.45, 0.5f },
            { Chords.D, 0.45, 0.35f },
        };

    // Where the page marks a strum as going up, the player strikes the chord that still rings again from the top
    // string, more softly than the down-strum before, and through a small microphone that loses the bass. Such a stroke
    // is faint beside what was played lately and grows little over the chord that rings on, so unmarked it is taken for
    // that chord wavering; the mark says that a stroke is due here, and a softer one. The chord left ringing through the
    // next down- and up-strum still fails.
    [Theory]
    [MemberData(nameof(MarkedUpStrums))]
    public void A_soft_up_strum_that_the_page_marks_passes_and_the_chord_left_ringing_does_not(
        int[] chord,
        double seconds,
        float softer
    )
    {
        var take = new Take(PluckedString.Steel).Strum(0.5, chord, seconds: 3, spread: 0.015);
        take.Strum(0.5 + seconds, [.. chord.Reverse()], seconds: 3, spread: 0.02, level: 0.15f * softer);
        MarkStrumsDownAndUp(chord, seconds);
        var sound = Hearer.ThroughSmallMicrophone(take.ToSamples(1 + 4 * seconds), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, true, false, false], hearer.Hits);
    }

    // A chord on a solid body with single coils at the bridge, each string a little out of tune, changed to on an
    // up-strum over every string, softer than the chord struck down before it, in a little noise. The pickup lifts the
    // new bass string's fourteenth to seventeenth partial, near 1.4 to 1.55 kHz, as high as the chord's own notes, and
    // the string's stiffness stretches it off every other string's series, so that the finder names it as a note; no
    // written string lands within a fret or two of it, and the bass's series was followed up to it, rising and jolting
    // with the string's low partials, so it is that partial and blamed as no wrong note.
    [Theory]
    [MemberData(nameof(ChordsChangedToUpThroughABridgePickup))]
    public void A_bass_strings_high_partial_through_a_bridge_pickup_is_no_wrong_note(int[] first, int[] chord)
    {
        const double Seconds = 0.42;
        double[] outOfTune = [-0.05, 0.08, -0.02, 0.06, -0.07, 0.03];
        var take = new Take(PluckedString.SingleCoils);
        for (var i = 0; i < first.Length; i++)
            take.Note(0.5 + 0.004 * i, first[i] + outOfTune[i], Seconds - 0.01, 0.15f * (1 + 0.1f * (i % 3)));
        for (var i = 0; i < chord.Length; i++)
        {
            var string_ = chord.Length - 1 - i;
            take.Note(0.5 + Seconds + 0.005 * i, chord[string_] + outOfTune[string_], 3, 0.06f);
        }
        hearer.Beat(0.5, first, Seconds, strum: StrumDirection.Down);
        hearer.Beat(0.5 + Seconds, chord, Seconds, strum: StrumDirection.Up);
        hearer.Beat(0.5 + 2 * Seconds, chord, Seconds, strum: StrumDirection.Down);
        var looks = new Looks();
        hearer.Ear.Witness = looks;
        hearer.Hear(Hearer.WithNoise(take.ToSamples(1 + 3 * Seconds), -30));
        var upStrum = looks.All.Where(look => look.Beat == 1).ToArray();
        Assert.NotEmpty(upStrum);
        Assert.All(upStrum, look => Assert.True(look.Notes.ForeignHz < 1000, $"blamed {look.Notes.ForeignHz} Hz"));
    }

    public static TheoryData<int[], int[], int, float, double, bool> UpStrumsOverMainsHum =>
        new()
        {
            { Chords.F, Chords.F, 4, 0.45f, 60, true },
            { Chords.F, Chords.F, 5, 0.4f, 60, true },
            { Chords.F, Chords.F, 4, 0.5f, 50, true },
            { Chords.F, [41, 48, 53, 58, 60, 65], 4, 0.5f, 60, false },
            { Chords.F, [41, 48, 53, 57, 61, 65], 4, 0.5f, 60, false },
        };

    // An F major seventh strummed down, then an F strummed up over its top strings, more softly, as a learner moves a
    // finger onto the top string, in a lively room and through a small microphone on a cheap input that picks up mains
    // hum and its odd harmonics. The hum stands out below the chord's bass, which the microphone loses, and the finder
    // names it as a note of its own; it lies below every string, so it is no wrong note. The up-strum passes, the chord
    // left ringing after it does not, and an up-strum with a finger a fret off still fails.
    [Theory]
    [MemberData(nameof(UpStrumsOverMainsHum))]
    public void Mains_hum_below_the_strings_is_no_wrong_note(
        int[] chord,
        int[] played,
        int struck,
        float softer,
        double mains,
        bool passes
    )
    {
        const double Seconds = 0.4;
        int[] before = [.. chord[..^1], chord[^1] - 1];
        var take = new Take(PluckedString.Steel).Strum(0.5, before, seconds: 3, spread: 0.015);
        take.Strum(0.5 + Seconds, [.. played.Reverse().Take(struck)], seconds: 3, spread: 0.012, level: 0.15f * softer);
        hearer.TabBeat(0.5, before, Seconds, StrumDirection.Down);
        for (var beat = 1; beat < 4; beat++)
            hearer.TabBeat(
                0.5 + beat * Seconds,
                chord,
                Seconds,
                beat % 2 == 1 ? StrumDirection.Up : StrumDirection.Down
            );
        var looks = new Looks();
        hearer.Ear.Witness = looks;
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 4 * Seconds), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(Hearer.WithHum(sound, mains, 0.03f), -40));
        Assert.Equal([true, passes, false, false], hearer.Hits);
        var upStrum = looks.All.Where(look => look.Beat == 1 && passes).ToArray();
        Assert.All(upStrum, look =>
            Assert.True(look.Notes.ForeignHz is 0 or > 70, $"blamed {look.Notes.ForeignHz} Hz")
        );
    }

    public static TheoryData<int[], int[], float, bool> UpStrumsOntoASeventhWithLightBass =>
        new()
        {
            { Chords.Am, Chords.G7, 0.3f, true },
            { Chords.C, Chords.G7, 0.15f, true },
            { Chords.Am, [43, 47, 50, 55, 59, 66], 0.3f, false },
            { Chords.C, [43, 47, 50, 55, 59, 66], 0.15f, false },
            { Chords.Am, [43, 48, 50, 55, 59, 65], 0.3f, false },
        };

    // A G7 strummed up after another chord on single coils at the bridge, through a small microphone in a lively room,
    // the top three strings struck in full and the bass strings lightly, as an up-strum reaches them last. The
    // microphone loses the B string's fundamental, and its third partial, F sharp, stands out as a note of its own a
    // fret from the top string's F; the top string sounds its F in full, so no finger slipped onto that F sharp, and the
    // up-strum passes. With the top string's finger a fret off, on that very F sharp, or the A string's on C, it fails,
    // and the chord left ringing under the next down-strum fails too.
    [Theory]
    [MemberData(nameof(UpStrumsOntoASeventhWithLightBass))]
    public void A_lightly_struck_bass_strings_third_partial_is_no_wrong_note_on_an_up_strum(
        int[] before,
        int[] played,
        float bass,
        bool passes
    )
    {
        const double Seconds = 0.42;
        var take = new Take(PluckedString.SingleCoils);
        for (var i = 0; i < before.Length; i++)
            take.Note(0.5 + 0.004 * i, before[i], Seconds - 0.01, 0.15f);
        for (var i = 0; i < played.Length; i++)
        {
            var string_ = played.Length - 1 - i;
            take.Note(
                0.5 + Seconds + 0.004 * i,
                played[string_],
                3,
                string_ < played.Length - 3 ? 0.08f * bass : 0.08f
            );
        }
        hearer.TabBeat(0.5, before, Seconds, StrumDirection.Down);
        hearer.TabBeat(0.5 + Seconds, Chords.G7, Seconds, StrumDirection.Up);
        hearer.TabBeat(0.5 + 2 * Seconds, Chords.G7, Seconds, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 3 * Seconds), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes, false], hearer.Hits);
    }

    public static TheoryData<int[], bool> QuickChordsWithALightString =>
        new()
        {
            { Chords.F, true },
            { [41, 48, 53, 58, 60, 65], false },
            { [41, 48, 53, 57, 60, 66], false },
        };

    // An F chord strummed down quickly after an A minor on single coils at the bridge, through a small microphone in a
    // lively room, its A string struck lightly, so that a note of the chord stands a little under full presence. The
    // pickup lifts the bass F's seventh partial, near D sharp 5, as a note of its own; only the top string lands on it,
    // two frets down and an octave below, and that string sounds its F in full, so it is the bass string's partial and
    // the chord passes. With the G string's finger or the top string's a fret off it fails.
    [Theory]
    [MemberData(nameof(QuickChordsWithALightString))]
    public void A_bright_strings_partial_is_no_wrong_note_beside_a_lightly_struck_string(int[] played, bool passes)
    {
        const double Seconds = 0.3;
        double[] outOfTune = [-0.05, 0.08, -0.02, 0.06, -0.07, 0.03];
        int[] before = Chords.Am;
        var take = new Take(PluckedString.SingleCoils);
        for (var i = 0; i < before.Length; i++)
            take.Note(0.5 + 0.004 * i, before[i] + outOfTune[i], Seconds - 0.01, 0.15f * (1 + 0.1f * (i % 3)));
        for (var i = 0; i < played.Length; i++)
            take.Note(0.5 + Seconds + 0.005 * i, played[i] + outOfTune[i], 3, i == 1 ? 0.07f : 0.15f);
        hearer.TabBeat(0.5, before, Seconds, StrumDirection.Down);
        hearer.TabBeat(0.5 + Seconds, Chords.F, Seconds, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 2 * Seconds), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -24));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], bool> ChordsStruckUpAgainUnderAKnock =>
        new()
        {
            { Chords.C, true },
            { [48, 52, 55, 61, 64], false },
            { [48, 52, 55, 60, 65], false },
        };

    // A C chord strummed down on single coils at the bridge and struck up again 0.3 s later under a metronome's knock,
    // through a small microphone in a lively room, its G string struck lightly. The knock makes an onset of its own for
    // the up-strum, and the bridge pickup lifts the E's fifth partial, near G sharp 5, as a note of its own that no
    // string a fret or two off lands on: struck again, the chord heard last leaves its light string short as a new
    // chord does, and passes. With the B string's finger a fret high, or the top string fretted, it fails.
    [Theory]
    [MemberData(nameof(ChordsStruckUpAgainUnderAKnock))]
    public void A_bright_strings_partial_is_no_wrong_note_where_the_chord_heard_last_is_struck_again(
        int[] played,
        bool passes
    )
    {
        const double Seconds = 0.3;
        double[] outOfTune = [-0.05, 0.08, -0.02, 0.06, -0.07];
        int[] chord = Chords.C;
        var take = new Take(PluckedString.SingleCoils);
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.5 + 0.004 * i, chord[i] + outOfTune[i], Seconds - 0.01, 0.15f * (1 + 0.1f * (i % 3)));
        for (var j = 0; j < played.Length; j++)
        {
            var i = played.Length - 1 - j;
            take.Note(
                0.5 + Seconds + 0.005 * j,
                played[i] + outOfTune[i],
                3,
                (i == 2 ? 0.07f : 0.15f) * (1 - 0.08f * i)
            );
        }
        take.Hit(0.5 + Seconds, 0.5f);
        hearer.TabBeat(0.5, chord, Seconds, StrumDirection.Down);
        hearer.TabBeat(0.5 + Seconds, chord, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 2 * Seconds), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -24));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int[]> ChordsChangedToUpThroughABridgePickup =>
        new()
        {
            { Chords.C, Chords.Am },
            { Chords.C, Chords.A },
            { Chords.G, Chords.Em },
        };

    public static TheoryData<int[], double, float> UpStrumsBelowTheRinging =>
        new()
        {
            { Chords.Em, 0.4, 0.4f },
            { Chords.Am, 0.35, 0.4f },
            { Chords.E, 0.4, 0.4f },
            { Chords.C, 0.4, 0.4f },
        };

    // A marked up-strum in a lively room, which stops each string just before striking it again from the top, more
    // softly than it still rings with the room's tail: no partial grows and no clear onset comes, but most of them take
    // a new phase. The chord left ringing through the next down- and up-strum keeps the phase of most of its partials.
    [Theory]
    [MemberData(nameof(UpStrumsBelowTheRinging))]
    public void An_up_strum_below_the_ringing_chord_passes_by_its_new_phase_and_the_ringing_does_not(
        int[] chord,
        double seconds,
        float softer
    )
    {
        var take = new Take(PluckedString.Steel).Strum(0.5, chord, seconds: seconds - 0.01, spread: 0.015);
        take.Strum(0.5 + seconds, [.. chord.Reverse()], seconds: 3, spread: 0.015, level: 0.15f * softer);
        MarkStrumsDownAndUp(chord, seconds);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, true, false, false], hearer.Hits);
    }

    public static TheoryData<int[], double, float, bool, int, double> UpStrumsWithNoOnset =>
        new()
        {
            { Chords.E, 0.34, 0.5f, false, 6, 0 },
            { Chords.E, 0.3, 0.5f, true, 6, 0 },
            { Chords.E, 0.3, 0.6f, true, 6, 0 },
            { Chords.Em, 0.3, 0.4f, true, 4, 0 },
            { Chords.Em, 0.3, 0.6f, true, 4, 0 },
            { Chords.E, 0.3, 0.6f, true, 4, 0 },
            { Chords.E, 0.3, 0.5f, false, 4, 0.02 },
            { Chords.E, 0.4, 0.4f, false, 4, 0.025 },
            { Chords.F, 0.4, 0.5f, true, 6, 0.02 },
            { Chords.F, 0.3, 0.4f, true, 6, 0.025 },
        };

    // A marked up-strum of the chord heard last in a lively room, each string a little out of tune in its own way,
    // struck again from the top more softly than it still rings, stopped string by string just before: no onset is
    // found, so the beat's start stands in, where the chord left ringing stands too. Each string struck gives its own
    // partials a new phase, where the ringing chord leaves them as they rang; that passes it. One that strikes only the
    // top four strings leaves the bass strings ringing on with the phase of the partials that they sound, most of the
    // chord's among them; those that the top strings alone sound take a new one, which passes it, though on the
    // nylon E the lowest string that it reaches, whose own partials had died away faster than the rest, stands a neper
    // above where it rang: it took a new phase too, so it was struck. The chord left ringing through the next down-
    // and up-strum still fails. An up-strum struck 20 to 25 ms after its beat, as a
    // learner's often is, its strings stopped just before it, passes too: the glance after the beat's start takes in
    // the strings that it stopped and their old phase, but a look where a strum struck on the beat makes its onset
    // finds their new one.
    [Theory]
    [MemberData(nameof(UpStrumsWithNoOnset))]
    public void An_up_strum_of_the_chord_heard_last_without_an_onset_passes_by_its_strings_new_phase(
        int[] chord,
        double seconds,
        float softer,
        bool isNylon,
        int reached,
        double late
    ) =>
        StrikesAgainWhereTheChordLeftRingingFails(
            isNylon ? PluckedString.Nylon : PluckedString.Steel,
            chord,
            seconds,
            softer,
            reached,
            late
        );

    public static TheoryData<string, int[], double, float, double> UpStrumsWhoseNotesFallShortAtTheBeatsStart =>
        new()
        {
            { "steel", Chords.E, 0.28, 0.55f, 0 },
            { "steel", Chords.C, 0.28, 0.4f, 0.012 },
            { "nylon", Chords.G, 0.28, 0.55f, 0 },
            { "nylon", Chords.C, 0.34, 0.4f, 0.012 },
            { "solid body", Chords.Am, 0.28, 0.4f, 0.024 },
            { "long nylon", Chords.C, 0.28, 0.55f, 0 },
            { "long nylon", Chords.G, 0.28, 0.55f, 0.024 },
        };

    // The same up-strum over the top four strings, struck on its beat or a little after it: the look at the beat's
    // start shows a stroke, but it reads the bass strings' notes, which the strum never reached, faint beside the
    // chord that still rang there, and they fall short; where the strum lands the strings that it struck bear them
    // out. On the long nylon strings of a cedar top, the chord left ringing through the next up-strum beats so that
    // the beat's start reads a stroke there too, and a trace of a fretted string a fret off among its notes: it is
    // not looked at again, and still fails.
    [Theory]
    [MemberData(nameof(UpStrumsWhoseNotesFallShortAtTheBeatsStart))]
    public void An_up_strum_whose_notes_fall_short_at_the_beats_start_passes_where_the_strum_lands(
        string model,
        int[] chord,
        double seconds,
        float softer,
        double late
    ) => StrikesAgainWhereTheChordLeftRingingFails(StringModel(model), chord, seconds, softer, 4, late);

    public static TheoryData<string, int[], double, float, int> UpStrumsThatNoTermAloneShows =>
        new()
        {
            { "solid body", Chords.Em, 0.27, 0.45f, 4 },
            { "nylon", Chords.Am, 0.27, 0.45f, 5 },
            { "steel", Chords.Am, 0.4, 0.3f, 4 },
            { "long nylon", Chords.Am, 0.27, 0.3f, 4 },
            { "solid body", Chords.E, 0.4, 0.5f, 4 },
            { "solid body", Chords.A, 0.4, 0.3f, 4 },
        };

    // The same up-strum where the chord's new phase, its strings' own, the top strings' and the low partials' each
    // fall short of what the guards ask, on a solid body whose strings swing in two planes, on nylon and steel: the
    // stroke's terms weighed together still show it struck again; so too on the solid body 0.4 s after the down-strum,
    // the top four strings struck again, where the count of the partials that one string alone sounds weighs in. The
    // chord left ringing through the next down- and up-strum, whose terms lie as high one by one, still fails.
    [Theory]
    [MemberData(nameof(UpStrumsThatNoTermAloneShows))]
    public void An_up_strum_of_the_chord_heard_last_passes_by_its_stroke_terms_weighed_together(
        string model,
        int[] chord,
        double seconds,
        float softer,
        int reached
    ) => StrikesAgainWhereTheChordLeftRingingFails(StringModel(model), chord, seconds, softer, reached);

    public static TheoryData<string, int[], double, float, int> UpStrumsThatStopTheStringsTheyStrike =>
        new()
        {
            { "steel", Chords.Em, 0.27, 0.3f, 4 },
            { "steel", Chords.A, 0.27, 0.3f, 4 },
            { "nylon", Chords.A, 0.27, 0.3f, 4 },
            { "solid body", Chords.E, 0.3, 0.3f, 6 },
            { "solid body", Chords.D, 0.3, 0.3f, 4 },
        };

    // The same up-strum, so soft that neither its new phase nor its other terms carry it: each string that it strikes
    // is stopped just before, and set off anew below the level at which it rang, so that the chord's partials drop just
    // after the beat's start below the course along which they had been ringing down. The chord left ringing through the
    // next down- and up-strum goes on along that course, and still fails.
    [Theory]
    [MemberData(nameof(UpStrumsThatStopTheStringsTheyStrike))]
    public void An_up_strum_of_the_chord_heard_last_passes_by_the_drop_of_the_strings_it_stops(
        string model,
        int[] chord,
        double seconds,
        float softer,
        int reached
    ) => StrikesAgainWhereTheChordLeftRingingFails(StringModel(model), chord, seconds, softer, reached);

    static PluckedString StringModel(string name) =>
        name switch
        {
            "solid body" => PluckedString.SolidBody,
            "nylon" => PluckedString.Nylon,
            "long nylon" => PluckedString.CedarNylon,
            "spruce" => PluckedString.SpruceNylon,
            "laminate" => PluckedString.LaminateNylon,
            "flamenco" => PluckedString.FlamencoNylon,
            "single coils" => PluckedString.SingleCoils,
            _ => PluckedString.Steel,
        };

    public static TheoryData<double, int[], double, float> UpStrumsThatStrikeTheHighsAnew =>
        new()
        {
            { 0.15, Chords.E, 0.3, 0.6f },
            { 0.15, Chords.A, 0.4, 0.3f },
            { 0.4, Chords.A, 0.4, 0.3f },
            { 0.4, Chords.C, 0.4, 0.3f },
        };

    // The same up-strum of the top four strings on steel, so soft that its partials show too little of a new phase
    // for the stroke's terms: the strings struck anew lift the top of the spectrum for a few milliseconds, with the
    // pick's noise and their highest partials, which the chord left ringing had lost, so steeply over the frames just
    // before that neither the room's tail nor its noise does so. A hard pick's noise carries a C chord struck up as
    // softly, which the usual pick leaves short. The chord left ringing through the next down- and up-strum still
    // fails.
    [Theory]
    [MemberData(nameof(UpStrumsThatStrikeTheHighsAnew))]
    public void An_up_strum_of_the_chord_heard_last_passes_by_the_strikes_highs(
        double pickNoise,
        int[] chord,
        double seconds,
        float softer
    ) =>
        StrikesAgainWhereTheChordLeftRingingFails(
            PluckedString.Steel with
            {
                PickNoise = pickNoise,
            },
            chord,
            seconds,
            softer,
            4
        );

    // The same up-strum of the top four strings on steel a quick beat after the down-strum, struck at a third of the
    // level at which they still ring: too softly for the stroke's terms read over a tenth of a second on either side,
    // where the new phase lies mixed with what rang. In frames of a few hundredths of a second each top string's own
    // partials turn off the course on which they rang just before, as the strings left ringing do not. The chord left
    // ringing through the next down- and up-strum still fails.
    [Fact]
    public void An_up_strum_of_the_chord_heard_last_passes_by_its_top_strings_turning_anew() =>
        StrikesAgainWhereTheChordLeftRingingFails(PluckedString.Steel, Chords.E, 0.27, 0.35f, 4);

    // The same up-strum of the top four strings on the long nylon strings of a cedar top, 0.4 s after the down-strum, at
    // a fifth of the level at which they still ring: each string that it strikes is stopped an instant before it sounds
    // anew, so that the chord's partials dip just after the beat's start below the course along which they rang and
    // come back up within a few hundredths of a second, while the top strings turn off their course faster than they
    // did as they rang. The chord left ringing through the next down- and up-strum goes on along its course, and
    // still fails.
    [Fact]
    public void An_up_strum_of_the_chord_heard_last_passes_by_its_partials_dipping_and_coming_back() =>
        StrikesAgainWhereTheChordLeftRingingFails(PluckedString.CedarNylon, Chords.C, 0.4, 0.2f, 4);

    public static TheoryData<string, int[], double, float, int> BrightUpStrumsThatTurnEveryString =>
        new()
        {
            { "solid body", Chords.E, 0.27, 0.2f, 6 },
            { "solid body", Chords.G, 0.34, 0.3f, 6 },
            { "single coils", Chords.G, 0.34, 0.2f, 4 },
            { "single coils", Chords.C, 0.42, 0.45f, 4 },
        };

    // The same up-strum on bright electric strings, so soft that the top strings' turn and the other terms fall short:
    // each string sounds many upper partials of its own, and every string that the strum reaches turns off the course
    // on which it rang, where the chord left ringing keeps the phase of those partials. The chord left ringing through
    // the next down- and up-strum still fails.
    [Theory]
    [MemberData(nameof(BrightUpStrumsThatTurnEveryString))]
    public void An_up_strum_of_the_chord_heard_last_on_bright_strings_passes_by_every_string_turning_anew(
        string model,
        int[] chord,
        double seconds,
        float softer,
        int reached
    ) => StrikesAgainWhereTheChordLeftRingingFails(StringModel(model), chord, seconds, softer, reached);

    // The same up-strum of the top four strings of a G chord on the solid body a quick beat after the down-strum, at a
    // third of the level at which they still ring, so softly that the chord's partials keep their phase over the
    // glances on either side and each string's turn alone falls short: the strum turns its top strings together within
    // its spread, in one pair of short frames, where the chord left ringing turns them each at its own time. The chord
    // left ringing through the next down- and up-strum still fails.
    [Fact]
    public void An_up_strum_of_the_chord_heard_last_passes_by_its_top_strings_turning_together() =>
        StrikesAgainWhereTheChordLeftRingingFails(PluckedString.SolidBody, Chords.G, 0.27, 0.3f, 4);

    public static TheoryData<string, int[], double, float, int> NylonUpStrumsThatTurnASteadyString =>
        new()
        {
            { "long nylon", Chords.A, 0.42, 0.2f, 3 },
            { "flamenco", Chords.A, 0.34, 0.2f, 3 },
            { "laminate", Chords.C, 0.34, 0.2f, 4 },
            { "spruce", Chords.D, 0.27, 0.3f, 4 },
        };

    // The same up-strum of the top strings on nylon bodies whose strings swing in two planes, at a fifth to a third of
    // the level at which they still ring, so softly that every other term falls short: a string that kept its phase as
    // it rang takes a new one at once where the strum strikes it again, near the level at which it rang, where the
    // chord left ringing turns its strings as it beats, and a steady one only as it sinks into a trough. The chord left
    // ringing through the next down- and up-strum still fails.
    [Theory]
    [MemberData(nameof(NylonUpStrumsThatTurnASteadyString))]
    public void An_up_strum_of_the_chord_heard_last_on_nylon_passes_by_a_steady_string_turning_anew(
        string model,
        int[] chord,
        double seconds,
        float softer,
        int reached
    ) => StrikesAgainWhereTheChordLeftRingingFails(StringModel(model), chord, seconds, softer, reached);

    public static TheoryData<string, int[], double> QuickChordsLeftRingingThatRise =>
        new()
        {
            { "old strings", Chords.F, 0.27 },
            { "cedar", Chords.C, 0.25 },
            { "cedar", Chords.F, 0.29 },
        };

    // A chord strummed down in a lively room on a body whose strings die fast and swing in two planes a Hz or less
    // apart, left ringing on quick beats under the up-strum that asks for it again and under the next two beats: no
    // onset comes, and its partials beat. After a beat with nothing struck, they come out of a trough of that beating
    // at the beat's start and rise, which reads as a renewal, where a strum struck there would have stopped its
    // strings and struck them again, so that they hold or fall: the chord left ringing plays nothing new.
    [Theory]
    [MemberData(nameof(QuickChordsLeftRingingThatRise))]
    public void A_quick_chord_left_ringing_that_rises_out_of_its_beating_plays_nothing_new(
        string model,
        int[] chord,
        double seconds
    )
    {
        var take = new Take(model == "cedar" ? PluckedString.CedarNylon : PluckedString.OldStrings);
        take.Strum(0.5, chord, seconds: 3, spread: 0.02);
        MarkStrumsDownAndUp(chord, seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, false, false, false], hearer.Hits);
    }

    public static TheoryData<string, int[], double, bool> UpStrumsAfterTheStrokeOverABeatingChord =>
        new()
        {
            { "crossover", Chords.F, 0.45, false },
            { "crossover", Chords.G, 0.52, false },
            { "crossover", Chords.D, 0.58, false },
            { "cedar", Chords.F, 0.58, false },
            { "cedar", Chords.F, 0.62, false },
            { "crossover", Chords.F, 0.45, true },
            { "crossover", Chords.D, 0.58, true },
            { "cedar", Chords.F, 0.62, true },
        };

    // A chord strummed down on a nylon guitar whose strings swing in planes a Hz or so apart, in a lively room, and the
    // up-strum that asks for it again half a second later: left ringing, its partials come out of a trough of their
    // beating at the beat's start and rise, where no onset is found, and the chord plays nothing new; struck up again,
    // more softly than it still rings, it passes.
    [Theory]
    [MemberData(nameof(UpStrumsAfterTheStrokeOverABeatingChord))]
    public void A_nylon_chord_rising_out_of_its_beating_under_the_up_strum_after_its_stroke_plays_nothing_new(
        string model,
        int[] chord,
        double seconds,
        bool struckUp
    )
    {
        var take = new Take(model == "cedar" ? PluckedString.CedarNylon : PluckedString.CrossoverNylon);
        var up = 0.5 + seconds;
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.5 + 0.004 * i, chord[i], seconds: struckUp ? up - 0.5 - 0.004 * i : 3, level: 0.15f);
        if (struckUp)
            for (var i = chord.Length - 1; i >= 0; i--)
                take.Note(up + 0.004 * (chord.Length - 1 - i), chord[i], 3, 0.09f);
        hearer.TabBeat(0.5, chord, seconds, StrumDirection.Down);
        hearer.TabBeat(up, chord, seconds, StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, struckUp], hearer.Hits);
    }

    public static TheoryData<string, int[], double, double, bool> UpStrumsOverAChordThatRisesALittle =>
        new()
        {
            { "laminate", Chords.Am, 0.36, 0.02, false },
            { "laminate", Chords.Em, 0.4, 0.02, false },
            { "laminate", Chords.G, 0.36, 0.012, false },
            { "crossover", Chords.G, 0.44, 0.012, false },
            { "laminate", Chords.Am, 0.36, 0.02, true },
            { "laminate", Chords.G, 0.36, 0.012, true },
            { "crossover", Chords.G, 0.44, 0.012, true },
        };

    // A chord strummed down on a nylon guitar whose strings swing in planes a Hz or so apart, in a lively room, and the
    // up-strum that asks for it again a third of a second or more later: left ringing, its partials come out of a
    // trough of their beating at the beat's start by a tenth of a neper or two, where no onset is found, with a new
    // phase that lifts the stroke's terms weighed together, and nothing lifts the top of the spectrum as a pick's
    // strike does. The chord plays nothing new. Struck up again, more softly than it still rings, it passes.
    [Theory]
    [MemberData(nameof(UpStrumsOverAChordThatRisesALittle))]
    public void A_nylon_chord_that_rises_a_little_under_the_up_strum_after_its_stroke_plays_nothing_new(
        string model,
        int[] chord,
        double seconds,
        double spread,
        bool struckUp
    ) => AssertNylonUpStrumOverItsOwnRinging(model, chord, seconds, spread, struckUp);

    public static TheoryData<string, int[], double, double, bool> UpStrumsOverAChordWhoseOwnPartialsRise =>
        new()
        {
            { "laminate", Chords.C, 0.36, 0.02, false },
            { "laminate", Chords.A, 0.36, 0.012, false },
            { "laminate", Chords.E, 0.36, 0.012, false },
            { "crossover", Chords.D, 0.4, 0.012, false },
            { "laminate", Chords.C, 0.36, 0.02, true },
            { "laminate", Chords.A, 0.36, 0.012, true },
            { "laminate", Chords.E, 0.36, 0.012, true },
            { "crossover", Chords.D, 0.4, 0.012, true },
        };

    // A chord strummed down on a nylon guitar whose strings swing in planes a Hz or so apart, in a lively room, and the
    // up-strum that asks for it again a third of a second or more later: left ringing, the partials that one string
    // alone sounds come out of a trough of their beating at the beat's start by half a neper or more, while the chord's
    // shared partials hold its own rise near nothing, and nothing lifts the top of the spectrum as a pick's strike
    // does. The chord plays nothing new. Struck up again, more softly than it still rings, it passes.
    [Theory]
    [MemberData(nameof(UpStrumsOverAChordWhoseOwnPartialsRise))]
    public void A_nylon_chord_whose_own_partials_rise_under_the_up_strum_after_its_stroke_plays_nothing_new(
        string model,
        int[] chord,
        double seconds,
        double spread,
        bool struckUp
    ) => AssertNylonUpStrumOverItsOwnRinging(model, chord, seconds, spread, struckUp);

    // A nylon chord strummed down, then asked for again by an up-strum that is either struck softly or left ringing.
    void AssertNylonUpStrumOverItsOwnRinging(string model, int[] chord, double seconds, double spread, bool struckUp)
    {
        var strings = model switch
        {
            "laminate" => PluckedString.LaminateNylon,
            "crossover" => PluckedString.CrossoverNylon,
            _ => PluckedString.FlamencoNylon,
        };
        var take = new Take(strings).Strum(0.5, chord, seconds: struckUp ? seconds - spread : 3, spread: spread);
        if (struckUp)
            take.Strum(0.5 + seconds, [.. chord.Reverse()], seconds: 3, spread: spread, level: 0.09f);
        hearer.TabBeat(0.5, chord, seconds, StrumDirection.Down);
        hearer.TabBeat(0.5 + seconds, chord, seconds, StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, struckUp], hearer.Hits);
    }

    public static TheoryData<string, int[], double, double, bool> UpStrumsOverAChordRisingAfterTheBeat =>
        new()
        {
            { "laminate", Chords.Dm, 0.28, 0.012, false },
            { "laminate", Chords.C, 0.3, 0.02, false },
            { "crossover", Chords.G, 0.36, 0.012, false },
            { "flamenco", Chords.G, 0.43, 0.02, false },
            { "laminate", Chords.Dm, 0.28, 0.012, true },
            { "laminate", Chords.C, 0.3, 0.02, true },
            { "crossover", Chords.G, 0.36, 0.012, true },
            { "flamenco", Chords.G, 0.43, 0.02, true },
        };

    // A chord strummed down on a nylon guitar whose strings swing in planes a Hz or so apart, and the up-strum that asks
    // for it again, where no onset is found and the beat's start shows no stroke: left ringing, the partials that one
    // string alone sounds come up out of a trough of their beating just after the beat, so that the look where a strum
    // would have landed reads them rising further over its onset than the look at the beat's start did, a string that
    // beats rising there, and the terms of a new phase take that climb for a strum. The chord plays nothing new. Struck
    // up again, more softly than it still rings, it passes; so do the softer strums struck up over the top strings
    // above, whose strings fall at both looks.
    [Theory]
    [MemberData(nameof(UpStrumsOverAChordRisingAfterTheBeat))]
    public void A_nylon_chord_rising_out_of_its_beating_where_the_up_strum_would_land_plays_nothing_new(
        string model,
        int[] chord,
        double seconds,
        double spread,
        bool struckUp
    ) => AssertNylonUpStrumOverItsOwnRinging(model, chord, seconds, spread, struckUp);

    public static TheoryData<string, int[], double, double, bool> UpStrumsOverAStringOutOfItsTrough =>
        new()
        {
            { "laminate", Chords.Em, 0.33, 0.012, false },
            { "laminate", Chords.D, 0.33, 0.02, false },
            { "crossover", Chords.Am, 0.38, 0.012, false },
            { "flamenco", Chords.Dm, 0.43, 0.012, false },
            { "laminate", Chords.Em, 0.33, 0.012, true },
            { "laminate", Chords.D, 0.33, 0.02, true },
            { "crossover", Chords.Am, 0.38, 0.012, true },
            { "flamenco", Chords.Dm, 0.43, 0.012, true },
        };

    // A chord strummed down on a nylon guitar whose strings swing in planes a Hz or so apart, and the up-strum that asks
    // for it again a third of a second or more later, where no onset is found: left ringing, one string comes out of
    // the trough of its own beating at the beat's start, its own partials a neper or more above where they rang, with
    // no pick's noise. The chord plays nothing new. Struck up again, more softly than it still rings, it passes.
    [Theory]
    [MemberData(nameof(UpStrumsOverAStringOutOfItsTrough))]
    public void A_nylon_chord_one_of_whose_strings_comes_out_of_its_trough_under_the_up_strum_plays_nothing_new(
        string model,
        int[] chord,
        double seconds,
        double spread,
        bool struckUp
    ) => AssertNylonUpStrumOverItsOwnRinging(model, chord, seconds, spread, struckUp);

    // A D strummed down on a laminate nylon top, each string a few cents from true and struck a little unevenly, and
    // the up-strum that asks for it again 0.54 s later: left ringing, the strings' beating makes a faint onset 56 ms
    // before the beat's start, over which the chord's partials take a new phase and lift the stroke's sum past its
    // bar, though the terms weighed together lie below a strum struck again. The chord plays nothing new. Struck up
    // again on the beat, more softly than it still rings, it passes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_faint_onset_well_before_the_up_strum_over_the_chord_left_ringing_plays_nothing_new(bool struckUp)
    {
        const double Seconds = 0.54;
        const double Spread = 0.012;
        double[] detuning = [0.07, 0.06, -0.07, 0.02]; // semitones
        double[] decibels = [-1.6, -2.2, -0.9, -2.6];
        var chord = Chords.D;
        var take = new Take(PluckedString.LaminateNylon);
        for (var i = 0; i < chord.Length; i++)
            take.Note(
                0.5 + Spread * i / (chord.Length - 1),
                chord[i] + detuning[i],
                struckUp ? Seconds - Spread : 3,
                0.15f * (float)Math.Pow(10, decibels[i] / 20)
            );
        if (struckUp)
            take.Strum(0.5 + Seconds, [.. chord.Reverse()], seconds: 3, spread: Spread, level: 0.09f);
        hearer.TabBeat(0.5, chord, Seconds, StrumDirection.Down);
        hearer.TabBeat(0.5 + Seconds, chord, Seconds, StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * Seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, struckUp], hearer.Hits);
    }

    public static TheoryData<string, double, int, float, bool> ChordsUnderAFaintLateClick =>
        new()
        {
            { "laminate D", 0.33, 7952, 0.02f, false },
            { "laminate D", 0.33, 7952, 0, true },
            { "cedar E", 0.4, 23797, 0.03f, false },
            { "cedar E", 0.4, 23797, 0, true },
        };

    // A chord strummed down and up on a nylon guitar, each string a few cents from true and struck a little unevenly,
    // then left ringing under the up-strum that asks for it again, with a faint click in the room 130 ms after the
    // beat's start: the click makes a faint onset, over which the partials that the strings share take a new phase as
    // they beat and lift the stroke's sum past its bar. But no string left the course of its two beating planes of
    // swing from before the beat to past the click, and the chord plays nothing new. Struck up softly 130 ms late, with
    // no click, it leaves that course at the strum and passes.
    [Theory]
    [MemberData(nameof(ChordsUnderAFaintLateClick))]
    public void A_faint_onset_well_after_the_beat_over_the_chord_left_ringing_plays_nothing_new(
        string played,
        double seconds,
        int seed,
        float click,
        bool struckUp
    ) => AssertUpStrumOffTheBeat(played, seconds, seed, click, 0.13, struckUp);

    public static TheoryData<string, double, int, float, double, bool> ChordsUnderAClickOffTheBeat =>
        new()
        {
            { "laminate D", 0.5, 7952, 0.05f, -0.12, false },
            { "laminate D", 0.5, 7952, 0, -0.12, true },
            { "cedar E", 0.45, 7952, 0.2f, -0.12, false },
            { "cedar E", 0.45, 7952, 0, -0.12, true },
            { "laminate D", 0.4, 7952, 0.1f, 0.13, false },
            { "laminate D", 0.4, 7952, 0, 0.13, true },
            { "cedar E", 0.4, 23797, 0.1f, 0.13, false },
            { "cedar E", 0.4, 23797, 0, 0.13, true },
        };

    // The same chords left ringing under the up-strum that asks for them again, with a click in the room loud enough
    // to make a clear onset, 120 ms before the beat's start or 130 ms after it: no string left the course of its two
    // beating planes of swing from before the earlier of the click and the beat to past the click, and the chord plays
    // nothing new. Struck up softly as early or as late, with no click, it leaves that course at the strum and passes.
    [Theory]
    [MemberData(nameof(ChordsUnderAClickOffTheBeat))]
    public void A_clear_onset_well_off_the_beat_over_the_chord_left_ringing_plays_nothing_new(
        string played,
        double seconds,
        int seed,
        float click,
        double off,
        bool struckUp
    ) => AssertUpStrumOffTheBeat(played, seconds, seed, click, off, struckUp);

    public static TheoryData<string, double, int, float, double, bool> ChordsUnderAFaintClickNearTheBeat =>
        new()
        {
            { "laminate D", 0.5, 11, 0.03f, 0, false },
            { "laminate D", 0.5, 11, 0, 0, true },
            { "laminate D", 0.45, 13, 0.02f, 0.03, false },
            { "laminate D", 0.45, 13, 0, 0.03, true },
            { "cedar E", 0.5, 7952, 0.03f, 0.03, false },
            { "cedar E", 0.5, 7952, 0, 0.03, true },
        };

    // The same chords left ringing under the up-strum that asks for them again, with a faint click in the room at the
    // beat's start or 30 ms after it: over its faint onset the partials that the strings share take a new phase as
    // they beat and lift the stroke's sum past its bar, but no string left the course of its two beating planes of
    // swing near it, and the chord plays nothing new. Struck up softly there, with no click, it leaves that course at
    // the strum and passes.
    [Theory]
    [MemberData(nameof(ChordsUnderAFaintClickNearTheBeat))]
    public void A_faint_onset_near_the_beat_over_the_chord_left_ringing_plays_nothing_new(
        string played,
        double seconds,
        int seed,
        float click,
        double off,
        bool struckUp
    ) => AssertUpStrumOffTheBeat(played, seconds, seed, click, off, struckUp);

    // A chord strummed down, up and down on a nylon guitar, then the up-strum that asks for it again, struck softly
    // `off` seconds from its beat, or left ringing under a click in the room that far from it, if any.
    void AssertUpStrumOffTheBeat(string played, double seconds, int seed, float click, double off, bool struckUp)
    {
        var (strings, chord) =
            played == "laminate D" ? (PluckedString.LaminateNylon, Chords.D) : (PluckedString.CedarNylon, Chords.E);
        var random = new Random(seed);
        var outOfTune = Enumerable.Range(0, 128).Select(_ => random.NextDouble() * 0.2 - 0.1).ToArray(); // semitones
        var take = new Take(strings);
        for (var beat = 0; beat < 4; beat++)
        {
            var (at, isUp) = (0.5 + beat * seconds, beat % 2 == 1);
            hearer.TabBeat(at, chord, seconds, isUp ? StrumDirection.Up : StrumDirection.Down);
            if (beat == 3 && !struckUp)
                continue;
            var rings =
                beat == 3 ? 1
                : beat == 2 ? (struckUp ? seconds + 0.02 + off : 1.5)
                : seconds + 0.02;
            int[] strummed = isUp ? [.. chord.Reverse()] : chord;
            var (start, spread) = (at + (beat == 3 ? off : 0), isUp ? 0.012 : 0.015);
            for (var i = 0; i < strummed.Length; i++)
                take.Note(
                    start + spread * i / (strummed.Length - 1),
                    strummed[i] + outOfTune[strummed[i]],
                    rings,
                    (
                        beat == 3 ? 0.06f
                        : isUp ? 0.09f
                        : 0.15f
                    ) * (float)Math.Pow(10, (random.NextDouble() * 6 - 3) / 20)
                );
        }
        if (click > 0)
            take.Add(0.5 + 3 * seconds + off, Click(), click).Hit(0.5 + 3 * seconds + off, click / 10);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, true, true, struckUp], hearer.Hits);
    }

    public static TheoryData<int[], double, bool> ChordsOnALaminateTop =>
        new()
        {
            { Chords.E, 0.38, false },
            { Chords.C, 0.42, false },
            { Chords.E, 0.31, false },
            { Chords.C, 0.29, false },
            { Chords.A, 0.31, false },
            { Chords.Em, 0.29, false },
            { Chords.E, 0.38, true },
            { Chords.C, 0.42, true },
            { Chords.E, 0.31, true },
            { Chords.C, 0.29, true },
            { Chords.A, 0.31, true },
            { Chords.Em, 0.29, true },
        };

    // A chord strummed down on a laminate nylon top, whose strings swing in planes more than a Hz apart, in a lively
    // room, left ringing under the up-strum that asks for it again and under the next two beats: no onset comes, and at
    // the beat's start its partials come out of a trough of their beating with a new phase and some growth, which
    // carry the stroke's sum past its bar, though the terms weighed together lie far below a strum struck again. On
    // quicker beats its partials may instead fall into a trough at the beat's start, faster than a string rings down,
    // and turn their phase there, rising after it no further above that fall than the trough lets them. The chord
    // left ringing plays nothing new. Struck up again from the top, more softly than it still rings, it passes,
    // and the chord left ringing through the next down- and up-strum still fails.
    [Theory]
    [MemberData(nameof(ChordsOnALaminateTop))]
    public void A_chord_left_ringing_on_strings_that_beat_fast_plays_nothing_new_at_the_beats_start(
        int[] chord,
        double seconds,
        bool struckUp
    )
    {
        if (struckUp)
        {
            StrikesAgainWhereTheChordLeftRingingFails(PluckedString.LaminateNylon, chord, seconds, 0.5f, chord.Length);
            return;
        }
        Assert.Equal(
            [true, false, false, false],
            LeftRingingUnderTheUpStrum(PluckedString.LaminateNylon, chord, seconds)
        );
    }

    public static TheoryData<int[], double, bool> ChordsThroughADeepTroughOnALaminateTop =>
        new()
        {
            { Chords.Em, 0.31, false },
            { Chords.Em, 0.31, true },
            { Chords.G, 0.31, true },
        };

    // A chord strummed down on a laminate nylon top, whose strings swing in two planes 0.7 to 2.1 Hz apart, in a lively
    // room, and the up-strum that asks for it again a little over a quarter of a second later, where no onset is found:
    // left ringing, its partials pass through a deep trough of that beating at the beat's start, and their phase turns
    // there as a strum's would, but along the course that the two planes' beating since the down-strum carries on. The
    // chord left ringing plays nothing new. Struck up again over the top three strings at a third of the force, each
    // string that it reaches leaves that course, and it passes.
    [Theory]
    [MemberData(nameof(ChordsThroughADeepTroughOnALaminateTop))]
    public void A_chord_left_ringing_through_a_deep_trough_of_its_beating_on_a_quick_beat_plays_nothing_new(
        int[] chord,
        double seconds,
        bool struckUp
    )
    {
        if (struckUp)
        {
            StrikesAgainWhereTheChordLeftRingingFails(PluckedString.LaminateNylon, chord, seconds, 0.3f, 3);
            return;
        }
        Assert.Equal(
            [true, false, false, false],
            LeftRingingUnderTheUpStrum(PluckedString.LaminateNylon, chord, seconds)
        );
    }

    // A chord strummed down on the laminate top, under an outside metronome that clicks faintly on every beat, 20 dB
    // below the playing, in a lively room: left ringing through the up-strum that asks for it again, the next down-strum
    // and the up-strum after, the click at the last of them makes an onset, and with the chord's phase turning through
    // a trough of its beating the stroke's sum passes its bar. But the click stops no string: each string's own
    // partials keep the course of their two planes through it, and the stroke's terms weighed together show no strum
    // struck again. The chord left ringing plays nothing new there. Struck up again at that beat over the top three
    // strings at half the force, under the same click, the strings that it reaches leave their course, and it passes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chord_left_ringing_through_a_deep_trough_under_a_faint_click_plays_nothing_new(bool struckUp)
    {
        const double Seconds = 0.31;
        var chord = Chords.F;
        var up = 0.5 + 3 * Seconds;
        var top = chord.Length - 3;
        var take = new Take(PluckedString.LaminateNylon);
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.5 + 0.004 * i, chord[i], seconds: struckUp && i >= top ? up - 0.51 : 3, level: 0.15f);
        if (struckUp)
            for (var i = chord.Length - 1; i >= top; i--)
                take.Note(up + 0.004 * (chord.Length - 1 - i), chord[i], 3, 0.15f * 0.5f);
        MarkStrumsDownAndUp(chord, Seconds, asTab: true);
        var length = 1 + 4 * Seconds;
        var played = take.ToSamples(length);
        var clicks = new Take();
        for (var at = 0.5 - Seconds; at < 0.6 + 3 * Seconds; at += Seconds)
            clicks.Add(at, Take.MetronomeClick()).Hit(at, 0.1f);
        var sound = Hearer.InRoom(Mixed(played, clicks.ToSamples(length), -20), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal(struckUp, hearer.Hits[3]);
    }

    public static TheoryData<string, int[], double, bool> ChordsUnderAClickAtHome =>
        new()
        {
            { "laminate", Chords.D, 0.52, false },
            { "laminate", Chords.G, 0.52, false },
            { "flamenco", Chords.C, 0.73, false },
            { "laminate", Chords.D, 0.52, true },
            { "flamenco", Chords.C, 0.73, true },
            { "cedar", Chords.E, 0.46, true },
        };

    // A chord strummed down on a nylon guitar at home, under an outside metronome on the table that clicks on every
    // beat 10 dB below the playing, through a laptop's microphone: left ringing under the next down-strum, half a second
    // or more later, which asks for it again, the click makes a clear onset of its own there, and its knock and tone,
    // with the partials that the strings' beating renews, lift the stroke's sum a little past its bar. No knock has been
    // heard yet in so short a take, but the click's tone rises out of silence beside the chord. The chord left ringing
    // plays nothing new. Struck down again there at half its level, each string stopped as it is struck, it passes.
    [Theory]
    [MemberData(nameof(ChordsUnderAClickAtHome))]
    public void A_chord_left_ringing_under_a_click_on_a_slower_beat_plays_nothing_new(
        string body,
        int[] chord,
        double seconds,
        bool struck
    )
    {
        var model = body switch
        {
            "laminate" => PluckedString.LaminateNylon,
            "flamenco" => PluckedString.FlamencoNylon,
            _ => PluckedString.CedarNylon,
        };
        var take = new Take(model).Strum(0.5, chord, seconds: struck ? seconds - 0.01 : 3, spread: 0.03, level: 0.15f);
        if (struck)
            take.Strum(0.5 + seconds, chord, seconds: 3, spread: 0.03, level: 0.075f);
        hearer
            .Beat(0.5, chord, seconds, strum: StrumDirection.Down)
            .Beat(0.5 + seconds, chord, seconds, strum: StrumDirection.Down);
        var length = 1 + 2 * seconds;
        var clicks = new Take();
        foreach (var at in new[] { 0.5, 0.5 + seconds })
            clicks.Add(at, Take.MetronomeClick()).Hit(at, 0.1f);
        var sound = Hearer.InRoom(Mixed(take.ToSamples(length), clicks.ToSamples(length), -10), 0.4);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 200), -40));
        Assert.Equal([true, struck], hearer.Hits);
    }

    public static TheoryData<string, int[], double, bool> ChordsUnderAClickAfterACountIn =>
        new()
        {
            { "flamenco", Chords.E, 0.73, false },
            { "laminate", Chords.E, 0.61, false },
            { "cedar", Chords.C, 0.66, false },
            { "old strings", Chords.E, 0.61, false },
            { "flamenco", Chords.E, 0.73, true },
            { "laminate", Chords.E, 0.61, true },
        };

    // The same under a metronome whose tone lies beside a partial of the chord's low strings, the low E string's
    // eleventh or the C's seventh, so that no tone of its own rises beside the chord at the onset. The take is too short
    // for a knock to be heard over nothing struck at a beat, but the metronome counted four beats in before the first.
    // The chord left ringing plays nothing new; struck down again at half its level, it passes.
    [Theory]
    [MemberData(nameof(ChordsUnderAClickAfterACountIn))]
    public void A_chord_left_ringing_under_a_click_after_a_count_in_plays_nothing_new(
        string body,
        int[] chord,
        double seconds,
        bool struck
    )
    {
        var model = body switch
        {
            "laminate" => PluckedString.LaminateNylon,
            "flamenco" => PluckedString.FlamencoNylon,
            "old strings" => PluckedString.OldStrings,
            _ => PluckedString.CedarNylon,
        };
        var first = 0.5 + 4 * seconds;
        var take = new Take(model).Strum(
            first,
            chord,
            seconds: struck ? seconds - 0.01 : 3,
            spread: 0.03,
            level: 0.15f
        );
        if (struck)
            take.Strum(first + seconds, chord, seconds: 3, spread: 0.03, level: 0.075f);
        hearer
            .Beat(first, chord, seconds, strum: StrumDirection.Down)
            .Beat(first + seconds, chord, seconds, strum: StrumDirection.Down);
        var length = first + 1 + 2 * seconds;
        var clicks = new Take();
        for (var beat = 0; beat < 6; beat++)
            clicks.Add(0.5 + beat * seconds, Take.MetronomeClick()).Hit(0.5 + beat * seconds, 0.1f);
        var sound = Hearer.InRoom(Mixed(take.ToSamples(length), clicks.ToSamples(length), -10), 0.4);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 200), -55));
        Assert.Equal([true, struck], hearer.Hits);
    }

    public static TheoryData<string, int[], double> ChordsStruckDownSoftlyWithNoClick =>
        new()
        {
            { "flamenco", Chords.C, 0.66 },
            { "flamenco", Chords.D, 0.8 },
            { "crossover", Chords.D, 0.66 },
            { "old strings", Chords.C, 0.52 },
            { "old strings", Chords.G, 0.52 },
        };

    // The same down-strums at home with no metronome, the chord struck down again at about a quarter of its level half
    // a second or more after its stroke: its sum falls short and its partials step and jolt no further than a click's
    // touch leaves them, yet nothing clicked. No knock has been heard in the take, and no tone rose beside the chord at
    // the onset, so the stroke passes.
    [Theory]
    [MemberData(nameof(ChordsStruckDownSoftlyWithNoClick))]
    public void A_chord_struck_down_softly_on_a_slower_beat_with_no_metronome_passes(
        string body,
        int[] chord,
        double seconds
    )
    {
        var model = body switch
        {
            "flamenco" => PluckedString.FlamencoNylon,
            "crossover" => PluckedString.CrossoverNylon,
            _ => PluckedString.OldStrings,
        };
        var take = new Take(model)
            .Strum(0.5, chord, seconds: seconds - 0.01, spread: 0.03, level: 0.15f)
            .Strum(0.5 + seconds, chord, seconds: 3, spread: 0.03, level: 0.04f);
        hearer
            .Beat(0.5, chord, seconds, strum: StrumDirection.Down)
            .Beat(0.5 + seconds, chord, seconds, strum: StrumDirection.Down);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * seconds), 0.4);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 200), -40));
        Assert.Equal([true, true], hearer.Hits);
    }

    public static TheoryData<string, int[], double, bool> ChordsSinkingGentlyUnderTheUpStrum =>
        new()
        {
            { "crossover", Chords.F, 0.35, false },
            { "crossover", Chords.A, 0.39, false },
            { "crossover", Chords.D, 0.37, false },
            { "laminate", Chords.E, 0.33, false },
            { "laminate", Chords.Em, 0.37, false },
            { "laminate", Chords.F, 0.27, false },
            { "crossover", Chords.F, 0.35, true },
            { "crossover", Chords.A, 0.39, true },
            { "laminate", Chords.E, 0.33, true },
            { "laminate", Chords.Em, 0.37, true },
        };

    // A chord strummed down on a nylon guitar whose strings swing in planes a Hz or so apart, in a lively room, left
    // ringing under the up-strum that asks for it again and under the next two beats: no onset comes, and at the beat's
    // start its partials sink gently towards a trough of their beating, turning their phase as they did while they
    // rang, which lifts the stroke's sum past its bar. The chord left ringing plays nothing new. Struck up again from
    // the top, more softly than it still rings, each string it reaches turns off its course, and it passes.
    [Theory]
    [MemberData(nameof(ChordsSinkingGentlyUnderTheUpStrum))]
    public void A_chord_left_ringing_that_sinks_gently_under_the_up_strum_plays_nothing_new(
        string model,
        int[] chord,
        double seconds,
        bool struckUp
    )
    {
        var strings = model == "laminate" ? PluckedString.LaminateNylon : PluckedString.CrossoverNylon;
        if (struckUp)
        {
            StrikesAgainWhereTheChordLeftRingingFails(strings, chord, seconds, 0.5f, chord.Length);
            return;
        }
        Assert.Equal([true, false, false, false], LeftRingingUnderTheUpStrum(strings, chord, seconds));
    }

    public static TheoryData<int[], double, bool> ChordsFallingUnpickedUnderTheUpStrum =>
        new()
        {
            { Chords.Em, 0.35, false },
            { Chords.F, 0.4, false },
            { Chords.Em, 0.35, true },
            { Chords.F, 0.4, true },
        };

    // A chord strummed down on a thin crossover nylon body, in a lively room with little noise, left ringing under the
    // up-strum that asks for it again and under the next two beats: no onset comes, and at the beat's start its
    // partials fall as it rings down while the top of the spectrum, whose highs the nylon strings have long lost, only
    // dies. The chord left ringing plays nothing new. Struck up again from the top, more softly than it still rings,
    // the strike lifts the top of the spectrum, and it passes.
    [Theory]
    [MemberData(nameof(ChordsFallingUnpickedUnderTheUpStrum))]
    public void A_nylon_chord_left_ringing_whose_highs_only_die_under_the_up_strum_plays_nothing_new(
        int[] chord,
        double seconds,
        bool struckUp
    )
    {
        const double Quiet = -52; // dB
        if (struckUp)
        {
            StrikesAgainWhereTheChordLeftRingingFails(
                PluckedString.CrossoverNylon,
                chord,
                seconds,
                0.5f,
                chord.Length,
                noise: Quiet
            );
            return;
        }
        Assert.Equal(
            [true, false, false, false],
            LeftRingingUnderTheUpStrum(PluckedString.CrossoverNylon, chord, seconds, Quiet)
        );
    }

    // A chord strummed down on a laminate nylon top, whose strings keep next to nothing from 1.5 kHz up, left ringing
    // under the up-strum that asks for it again and under the next two beats, in a lively room: no onset comes, and at
    // the beat's start the top of the spectrum holds the room's noise alone, wavering a little. The chord left ringing
    // plays nothing new. Struck up again from the top, more softly than it still rings, the pick's noise stands out
    // over the bare strings, and it passes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dark_nylon_chord_left_ringing_under_the_room_s_noise_alone_plays_nothing_new(bool struckUp)
    {
        const double Seconds = 0.32;
        const double Noise = -46; // dB
        if (struckUp)
        {
            StrikesAgainWhereTheChordLeftRingingFails(
                PluckedString.LaminateNylon,
                Chords.F,
                Seconds,
                0.5f,
                Chords.F.Length,
                noise: Noise
            );
            return;
        }
        Assert.Equal(
            [true, false, false, false],
            LeftRingingUnderTheUpStrum(PluckedString.LaminateNylon, Chords.F, Seconds, Noise)
        );
    }

    public static TheoryData<string, double, bool> UpStrumsOverAChordRungLong =>
        new()
        {
            { "spruce", 0.37, false },
            { "cedar", 0.37, false },
            { "cedar", 0.4, false },
            { "spruce", 0.37, true },
            { "cedar", 0.4, true },
        };

    // A C chord strummed down and struck up again on a nylon guitar, each string a little out of tune and struck a
    // little harder or softer than the next, in a lively room, then left ringing under a down-strum and the up-strum
    // after it, beats of more than a third of a second: under that up-strum its partials come out of a trough of
    // their beating at the beat's start and rise, where no onset is found, and the chord plays nothing new. Struck up
    // there again, more softly, it passes.
    [Theory]
    [MemberData(nameof(UpStrumsOverAChordRungLong))]
    public void A_nylon_chord_rung_long_that_rises_under_a_slower_up_strum_plays_nothing_new(
        string model,
        double seconds,
        bool struckUp
    )
    {
        double[] outOfTune = [0.06, -0.09, 0.08, -0.06, 0.09, -0.08];
        float[] levels = [0.15f, 0.11f, 0.17f, 0.12f, 0.16f];
        var chord = Chords.C;
        var take = new Take(model == "cedar" ? PluckedString.CedarNylon : PluckedString.SpruceNylon);
        var (up, last) = (0.5 + seconds, 0.5 + 3 * seconds);
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.5 + 0.004 * i, chord[i] + outOfTune[i], up - 0.5 - 0.004 * i, levels[i]);
        for (var i = chord.Length - 1; i >= 0; i--)
        {
            var at = up + 0.004 * (chord.Length - 1 - i);
            take.Note(at, chord[i] + outOfTune[i], struckUp ? last - at : 3, levels[i] * 0.7f);
            if (struckUp)
                take.Note(last + 0.004 * (chord.Length - 1 - i), chord[i] + outOfTune[i], 3, levels[i] * 0.5f);
        }
        MarkStrumsDownAndUp(chord, seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, true, false, struckUp], hearer.Hits);
    }

    // A chord strummed down, then left ringing through the up-strum that asks for it again and the next two beats, in a
    // lively room through a small microphone. The hits of the four marked strums.
    bool[] LeftRingingUnderTheUpStrum(PluckedString model, int[] chord, double seconds, double noise = -40)
    {
        var take = new Take(model).Strum(0.5, chord, seconds: 3, spread: 0.02);
        MarkStrumsDownAndUp(chord, seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), noise));
        return [.. hearer.Hits];
    }

    // The chord's down-strum and its up-strum struck again pass; the chord left ringing through the next down- and
    // up-strum fails at both.
    void StrikesAgainWhereTheChordLeftRingingFails(
        PluckedString model,
        int[] chord,
        double seconds,
        float softer,
        int reached,
        double late = 0,
        double noise = -40
    ) =>
        Assert.Equal(
            [true, true, false, false],
            StruckUpAgainWithNoOnset(model, chord, seconds, softer, reached, late, noise)
        );

    // A chord strummed down, each string a little out of tune in its own way, then struck up again from the top, so
    // long after its beat, the top strings that it reaches stopped just before, more softly than it still rings, in a
    // lively room; the chord is left ringing through the next down- and up-strum. The hits of the four marked strums.
    bool[] StruckUpAgainWithNoOnset(
        PluckedString model,
        int[] chord,
        double seconds,
        float softer,
        int reached,
        double late = 0,
        double noise = -40
    )
    {
        double[] outOfTune = [0.06, -0.09, 0.08, -0.06, 0.09, -0.08];
        var take = new Take(model);
        var (top, up) = (chord.Length - reached, 0.5 + seconds + late);
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.5 + 0.003 * i, chord[i] + outOfTune[i], seconds: i < top ? 3 : up - 0.51, level: 0.15f);
        for (var i = chord.Length - 1; i >= top; i--)
            take.Note(up + 0.003 * (chord.Length - 1 - i), chord[i] + outOfTune[i], 3, 0.15f * softer);
        MarkStrumsDownAndUp(chord, seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), noise));
        return [.. hearer.Hits];
    }

    public static TheoryData<int[], double, float> UpStrumsOfTheTopStringsOverTheRinging =>
        new() { { Chords.Em, 0.3, 0.7f }, { Chords.E, 0.34, 0.5f } };

    // A marked up-strum a third of a second after the down-strum, on nylon strings in a lively room, that strikes the
    // top four strings of the chord again, softer than they still ring with the room's tail, and leaves the bass strings
    // ringing on: a faint onset is found, but the partials grow little and the ringing bass keeps most of them in
    // phase. The onset, where a stroke is due and the chord rings, is the stroke. The chord left ringing through the
    // next down- and up-strum, which makes no onset, still fails.
    [Theory]
    [MemberData(nameof(UpStrumsOfTheTopStringsOverTheRinging))]
    public void A_soft_up_strum_of_the_top_strings_over_the_ringing_chord_passes_by_its_onset(
        int[] chord,
        double seconds,
        float softer
    )
    {
        var (bass, top) = (chord[..^4], chord[^4..]);
        var take = new Take(PluckedString.Nylon).Strum(0.5, bass, seconds: 3, spread: 0.006);
        take.Strum(0.51, top, seconds: seconds - 0.02, spread: 0.01);
        take.Strum(0.5 + seconds, [.. top.Reverse()], seconds: 3, spread: 0.01, level: 0.15f * softer);
        MarkStrumsDownAndUp(chord, seconds);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, true, false, false], hearer.Hits);
    }

    public static TheoryData<double, float, bool, float> UpStrumsOverABassStringsTwelfth =>
        new()
        {
            { 0.32, 2, false, 0.4f },
            { 0.32, 2.5f, false, 0.4f },
            { 0.42, 2, false, 0.4f },
            { 0.32, 2, false, 0.2f },
            { 0.32, 2.5f, false, 0.3f },
            { 0.32, 2, true, 0.4f },
            { 0.36, 2, true, 0.6f },
            { 0.42, 2, true, 0.6f },
        };

    // A G chord strummed down on the thin crossover's nylon strings and struck up again over every string at a clear
    // onset, at three quarters of the down-strum's force, its B on the A string struck twice as hard as the rest or
    // more and its top G at under half: that B's twelfth, an F sharp a fret below the light top string, stands out as
    // a note of its own. Struck more softly than it rings, the B's low partials grow where that partial falls, so that
    // it seems no partial of theirs and the slip check weighs it as the top string a fret low; but it took a new phase
    // with them, as the strings' low partials did, and the up-strum passes. The chord left ringing through the next
    // down- and up-strum still fails. With its top G struck at a fifth or three tenths of the rest's force, its octave
    // above falls as the strings struck again do, but no further than its fundamental and third, and it passes too.
    // With the top string's finger a fret low on that F sharp, struck as lightly or a little harder, the top G's
    // octave above is left to the G string, whose partial falls as it is struck again more softly than it rings, and
    // the up-strum fails.
    [Theory]
    [MemberData(nameof(UpStrumsOverABassStringsTwelfth))]
    public void A_soft_up_strum_of_the_chord_heard_last_passes_over_a_bright_bass_strings_twelfth(
        double seconds,
        float bright,
        bool slipped,
        float top
    )
    {
        double[] outOfTune = [0.06, -0.09, 0.08, -0.06, 0.09, -0.08];
        float[] levels = [1, bright, 1, 1, 1, 0.4f];
        var chord = Chords.G;
        var take = new Take(PluckedString.CrossoverNylon);
        var up = 0.5 + seconds;
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.5 + 0.003 * i, chord[i] + outOfTune[i], seconds: up - 0.51, level: 0.15f * levels[i]);
        levels[^1] = top;
        for (var i = chord.Length - 1; i >= 0; i--)
        {
            var pitch = slipped && i == chord.Length - 1 ? chord[i] - 1 : chord[i];
            take.Note(up + 0.003 * (chord.Length - 1 - i), pitch + outOfTune[i], 3, 0.1125f * levels[i]);
        }
        MarkStrumsDownAndUp(chord, seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 400), -40));
        Assert.Equal([true, !slipped, false, false], hearer.Hits);
    }

    public static TheoryData<bool, int[], float> UpStrumsUnderAClick =>
        new()
        {
            { true, Chords.A, 0.28f },
            { true, Chords.A, 0.32f },
            { true, Chords.E, 0.36f },
            { false, Chords.A, 0 },
            { false, Chords.E, 0 },
            { false, Chords.Em, 0 },
            { false, Chords.C, 0 },
        };

    // A chord strummed down and, 0.3 s later, up again, softer than it still rings in a lively room, just as an outside
    // metronome clicks: the click makes the onset clear, and the strum renews the chord's partials little more than the
    // click does. But the click's tone and knock lie high, and leave the low partials that one string alone sounds
    // ringing with their phase, where the strings struck again take a new one. The click over the chord left ringing
    // still fails.
    [Theory]
    [MemberData(nameof(UpStrumsUnderAClick))]
    public void A_soft_up_strum_under_a_click_passes_by_its_low_partials(bool struck, int[] chord, float softer)
    {
        const double Seconds = 0.3;
        var take = new Take(PluckedString.Steel).Strum(0.5, chord, seconds: 3, spread: 0.015);
        take.Add(0.5 + Seconds, Click(), 0.3f).Hit(0.5 + Seconds, 0.03f);
        if (struck)
            take.Strum(0.505 + Seconds, [.. chord.Reverse()], seconds: 3, spread: 0.015, level: 0.15f * softer);
        hearer
            .Beat(0.5, chord, Seconds, strum: StrumDirection.Down)
            .Beat(0.5 + Seconds, chord, Seconds, strum: StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * Seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, struck], hearer.Hits);
    }

    public static TheoryData<string, int[], bool, float> DownStrumsAgainUnderAClick =>
        new()
        {
            { "old strings", Chords.A, false, 0.4f },
            { "old strings", Chords.A, true, 0.4f },
            { "flamenco", Chords.G, false, 0.4f },
            { "crossover", Chords.C, true, 0.4f },
            { "old strings", Chords.A, false, 0 },
            { "flamenco", Chords.G, false, 0 },
            { "crossover", Chords.C, true, 0 },
        };

    // A chord strummed down, each string a little out of tune in its own way, and 0.25 s later struck down again at
    // four tenths of its level, just as an outside metronome clicks in a lively room: the strings still ring louder than
    // they are struck, so that the chord grows nowhere and its sum falls short, as a soft up-strum's does. Its strings'
    // new phase and the top strings' turn show it all the same. The click over the chord left ringing still fails.
    [Theory]
    [MemberData(nameof(DownStrumsAgainUnderAClick))]
    public void A_quick_down_strum_struck_again_under_a_click_passes_by_its_new_phase(
        string body,
        int[] chord,
        bool throughSmallMicrophone,
        float softer
    )
    {
        const double Seconds = 0.25;
        double[] outOfTune = [-0.12, 0.15, -0.05, 0.1, -0.14, 0.08];
        var model = body switch
        {
            "old strings" => PluckedString.OldStrings,
            "flamenco" => PluckedString.FlamencoNylon,
            _ => PluckedString.CrossoverNylon,
        };
        var take = new Take(model);
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.5 + 0.003 * i, chord[i] + outOfTune[i], 3, 0.15f * (1 + 0.1f * (i % 3)));
        take.Add(0.5 + Seconds, Click(), 0.3f).Hit(0.5 + Seconds, 0.03f);
        if (softer > 0)
            for (var i = 0; i < chord.Length; i++)
                take.Note(
                    0.505 + Seconds + 0.003 * i,
                    chord[i] + outOfTune[i],
                    3,
                    0.15f * softer * (1 + 0.1f * ((i + 1) % 3))
                );
        hearer
            .TabBeat(0.5, chord, Seconds, StrumDirection.Down)
            .TabBeat(0.5 + Seconds, chord, Seconds, StrumDirection.Down);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * Seconds), 0.6);
        if (throughSmallMicrophone)
            sound = Hearer.ThroughSmallMicrophone(sound, 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, softer > 0], hearer.Hits);
    }

    public static TheoryData<string, int[], float, int, double, int, int, bool> UpStrumsWhoseNotesFallShortAtAClick =>
        new()
        {
            { "long nylon", Chords.G, 0.4f, 4, 0.012, -1, 0, true },
            { "long nylon", Chords.G, 0.4f, 4, 0.012, 5, 1, false },
            { "long nylon", Chords.G, 0.4f, 4, 0.012, -1, 0, false },
            { "nylon", Chords.E, 0.4f, 6, 0, -1, 0, true },
            { "nylon", Chords.E, 0.4f, 6, 0, 3, 1, false },
            { "nylon", Chords.E, 0.4f, 6, 0, 1, 1, false },
            { "solid body", Chords.G, 0.55f, 6, 0, -1, 0, true },
            { "solid body", Chords.G, 0.55f, 6, 0, 1, 1, false },
            { "solid body", Chords.G, 0.55f, 6, 0, -1, 0, false },
            { "nylon", Chords.Dm, 0.4f, 4, 0, 3, 1, false },
        };

    // A chord strummed down and, 0.3 s later, struck up again under an outside metronome's click, on the beat or a
    // little after it, more softly than it still rings, each string stopped just before it is struck again: the click
    // makes the onset found, and the look there shows a stroke but reads a written note a little short, the strum's
    // last strings only landing as it begins. Looked at again where the strum lands, the strings that it struck bear
    // the chord out. The same strum with one fretted string a fret off, the top one among them, shows that string's
    // slip at the click and is not looked at again, and the click alone over the chord left ringing still fails.
    [Theory]
    [MemberData(nameof(UpStrumsWhoseNotesFallShortAtAClick))]
    public void An_up_strum_whose_notes_fall_short_at_a_click_passes_where_the_strum_lands(
        string model,
        int[] chord,
        float softer,
        int reached,
        double late,
        int slipped,
        int frets,
        bool isStruck
    )
    {
        const double Seconds = 0.3;
        var take = new Take(StringModel(model));
        var (top, up) = (chord.Length - reached, 0.5 + Seconds + late);
        var isRestruck = isStruck || slipped >= 0;
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.5 + 0.003 * i, chord[i] + ClickedOutOfTune[i], i < top || !isRestruck ? 3 : up - 0.51, 0.15f);
        if (isRestruck)
            for (var i = chord.Length - 1; i >= top; i--)
                take.Note(
                    up + 0.003 * (chord.Length - 1 - i),
                    chord[i] + (i == slipped ? frets : 0) + ClickedOutOfTune[i],
                    3,
                    0.15f * softer
                );
        HearStruckUpJustAfterAClick(take, chord, chord, Seconds);
        Assert.Equal([true, isStruck], hearer.Hits);
    }

    public static TheoryData<string, int[], int[], double, int, int, bool> NewChordsStruckUpJustAfterAClick =>
        new()
        {
            { "nylon", Chords.E, Chords.Am, 0.012, -1, 0, true },
            { "nylon", Chords.E, Chords.Am, 0.012, 3, 1, false },
            { "nylon", Chords.E, Chords.Am, 0.012, 1, -1, false },
            { "nylon", Chords.E, Chords.Am, 0.006, -1, 0, true },
            { "steel", Chords.C, Chords.G, 0.012, -1, 0, true },
            { "steel", Chords.C, Chords.G, 0.012, 1, 1, false },
            { "steel", Chords.C, Chords.G, 0.012, 0, -1, false },
            { "long nylon", Chords.D, Chords.G, 0.02, -1, 0, true },
            { "long nylon", Chords.D, Chords.G, 0.02, 1, 1, false },
            { "long nylon", Chords.G, Chords.C, 0.012, -1, 0, true },
            { "solid body", Chords.G, Chords.E, 0.02, -1, 0, true },
        };

    // A chord strummed down and, 0.4 s later, another struck up over every string a little after an outside
    // metronome's click, more softly than the first still rings, each string stopped as it is struck: the click makes
    // the onset found, and the look there reads a written note short, the strum's last strings only landing as it
    // begins. Looked at again where the strum lands, the strings that it struck bear the chord out. The same strum with
    // one fretted string a fret off shows that string's slip there, or still falls short of its note, and fails.
    [Theory]
    [MemberData(nameof(NewChordsStruckUpJustAfterAClick))]
    public void A_new_chord_struck_up_just_after_a_click_passes_where_the_strum_lands(
        string model,
        int[] before,
        int[] chord,
        double late,
        int slipped,
        int frets,
        bool isRight
    )
    {
        const double Seconds = 0.4;
        var take = new Take(StringModel(model));
        var up = 0.5 + Seconds + late;
        for (var i = 0; i < before.Length; i++)
            take.Note(
                0.5 + 0.003 * i,
                before[i] + ClickedOutOfTune[i],
                i < before.Length - chord.Length ? 3 : up - 0.51 - 0.003 * i,
                0.15f
            );
        for (var i = chord.Length - 1; i >= 0; i--)
            take.Note(
                up + 0.005 * (chord.Length - 1 - i),
                chord[i] + (i == slipped ? frets : 0) + ClickedOutOfTune[i],
                3,
                0.075f
            );
        HearStruckUpJustAfterAClick(take, before, chord, Seconds);
        Assert.Equal([true, isRight], hearer.Hits);
    }

    // How far each string is out of tune, in semitones, in the strums struck up just after a click.
    static readonly double[] ClickedOutOfTune = [0.06, -0.09, 0.08, -0.06, 0.09, -0.08];

    // Marks a chord strummed down at 0.5 s and another struck up a beat later, adds an outside metronome's click on the
    // second beat, and hears the take in a lively room through a small microphone.
    void HearStruckUpJustAfterAClick(Take take, int[] before, int[] chord, double seconds)
    {
        const float ClickLevel = 0.3f;
        take.Add(0.5 + seconds, Click(), ClickLevel).Hit(0.5 + seconds, 0.1f * ClickLevel);
        hearer
            .TabBeat(0.5, before, seconds, strum: StrumDirection.Down)
            .TabBeat(0.5 + seconds, chord, seconds, strum: StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
    }

    // Each note on its body, left ringing and struck again.
    static TheoryData<string, int, double, bool> LeftOrStruckAgain(
        params (string Body, int Pitch, double Seconds)[] notes
    )
    {
        var data = new TheoryData<string, int, double, bool>();
        foreach (var (body, pitch, seconds) in notes)
        foreach (var struck in new[] { false, true })
            data.Add(body, pitch, seconds, struck);
        return data;
    }

    public static TheoryData<string, int, double, bool> QuickLoneNotesUnderAClick =>
        LeftOrStruckAgain(("flamenco", 46, 0.23), ("flamenco", 58, 0.18), ("flamenco", 70, 0.23));

    // A note plucked under an outside metronome that clicks on every beat, 6 dB below the playing, in a lively room,
    // after two beats that asked for another note, and asked again on the next three quick beats. The take began with
    // a chord strummed down and left ringing under three slower beats that asked for it again, where the metronome's
    // knock was heard over nothing struck near the beats' start. Left ringing, the note plays nothing new on the first
    // two quick beats it is asked again: the click makes a strong onset over it, and its knock and tone carry the
    // stroke's sum past its bar, but the note's partials step in level no more than as they rang and, once the click
    // has died, are back on their course. Stopped and struck again on the last beat at half the force, it passes.
    [Theory]
    [MemberData(nameof(QuickLoneNotesUnderAClick))]
    public void A_quick_lone_note_left_ringing_under_a_click_plays_nothing_new(
        string model,
        int pitch,
        double seconds,
        bool struck
    )
    {
        const double Slow = 0.52;
        var first = 0.5 + 4 * Slow + 2 * seconds;
        var again = first + 3 * seconds;
        var take = new Take(StringModel(model))
            .Strum(0.5, Chords.D, seconds: 4 * Slow - 0.1, spread: 0.03, level: 0.15f)
            .Note(first, pitch, seconds: struck ? again - first - 0.01 : 3, level: 0.15f);
        if (struck)
            take.Note(again, pitch, 2, 0.15f * 0.5f);
        var length = again + 1;
        var clicks = new Take();
        for (var beat = 0; beat < 4; beat++)
        {
            clicks.Add(0.5 + beat * Slow, Take.MetronomeClick()).Hit(0.5 + beat * Slow, 0.2f);
            hearer.Beat(0.5 + beat * Slow, Chords.D, Slow, strum: StrumDirection.Down);
        }
        for (var at = first - 2 * seconds; at < again + 0.1; at += seconds)
            clicks.Add(at, Take.MetronomeClick()).Hit(at, 0.1f);
        for (var beat = -2; beat < 4; beat++)
            hearer.Beat(first + beat * seconds, [beat < 0 ? pitch + 7 : pitch], seconds);
        var sound = Hearer.InRoom(Mixed(take.ToSamples(length), clicks.ToSamples(length), -6), 0.6);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, false, false, false, false, false, true, false, false], hearer.Hits[..9]);
        if (struck)
            Assert.True(hearer.Hits[9]);
    }

    public static TheoryData<string, int, double, bool> QuickLoneNotesAfterACountIn =>
        LeftOrStruckAgain(("laminate", 46, 0.23), ("flamenco", 73, 0.24), ("crossover", 62, 0.2));

    // A note plucked at home under a metronome on the table that clicks on every beat 10 dB below the playing, through
    // a laptop's microphone, on the second beat of a take of quick beats, and asked again on the next three. The
    // metronome counted four beats in over nothing struck before the first, and no knock has been heard since over
    // nothing struck near a beat's start, so that only the count-in says that it sounds. Left ringing, the note plays
    // nothing new on the last of those beats: the click makes a strong onset over it, but the note's partials step no
    // more than as they rang and are back on their course past the click. Stopped and struck again there at half the
    // force, it passes.
    [Theory]
    [MemberData(nameof(QuickLoneNotesAfterACountIn))]
    public void A_quick_lone_note_left_ringing_under_a_click_after_a_count_in_plays_nothing_new(
        string body,
        int pitch,
        double seconds,
        bool struck
    )
    {
        var model = body switch
        {
            "laminate" => PluckedString.LaminateNylon,
            "flamenco" => PluckedString.FlamencoNylon,
            _ => PluckedString.CrossoverNylon,
        };
        HearQuickLoneAfterACountIn(model, pitch, seconds, struck);
        Assert.Equal([true, true], hearer.Hits[..2]);
        Assert.Equal(struck, hearer.Hits[4]);
    }

    public static TheoryData<string, int, double, bool> QuickLoneNotesFaintBeforeAKnock =>
        LeftOrStruckAgain(("laminate", 46, 0.23), ("old strings", 46, 0.23));

    // The same on the laminate nylon and on the small steel-string body with old strings, where the note left ringing
    // makes a faint onset of its own 40 to 100 ms before the click's knock on a beat that asks for it again. The look
    // at the knock is turned down as a click over the note; the look at the faint onset holds the knock and the click's
    // tone, which lend it the growth and renewal that the stroke's sum asks for, but the note's partials keep their
    // course until the knock comes. Left ringing, the note plays nothing new on any of the three beats that ask for it
    // again (each case fails on one of them without the reading); stopped and struck again on the last at half the
    // force, it passes.
    [Theory]
    [MemberData(nameof(QuickLoneNotesFaintBeforeAKnock))]
    public void A_quick_lone_note_left_ringing_at_a_faint_onset_before_a_knock_plays_nothing_new(
        string body,
        int pitch,
        double seconds,
        bool struck
    )
    {
        var model = body == "laminate" ? PluckedString.LaminateNylon : PluckedString.OldStrings;
        HearQuickLoneAfterACountIn(model, pitch, seconds, struck);
        Assert.Equal([true, true], hearer.Hits[..2]);
        if (struck)
            Assert.True(hearer.Hits[4]);
        else
            Assert.Equal([false, false, false], hearer.Hits[2..5]);
    }

    // A note plucked under a metronome on the table that clicks on every beat 10 dB below the playing, through a
    // laptop's microphone, on the second beat of a take of quick beats, after a beat that asks for a fifth above it,
    // and asked again on the next three. The metronome counts four beats in over nothing struck before the first.
    void HearQuickLoneAfterACountIn(PluckedString model, int pitch, double seconds, bool struck)
    {
        var start = 0.5 + 4 * seconds;
        var first = start + seconds;
        var again = first + 3 * seconds;
        var take = new Take(model)
            .Note(start, pitch + 7, seconds: seconds - 0.01, level: 0.15f)
            .Note(first, pitch, seconds: struck ? again - first - 0.01 : 3, level: 0.15f);
        if (struck)
            take.Note(again, pitch, 2, 0.15f * 0.5f);
        var length = again + 1;
        var clicks = new Take();
        for (var at = 0.5; at < again + 0.1; at += seconds)
            clicks.Add(at, Take.MetronomeClick()).Hit(at, 0.2f);
        for (var beat = 0; beat < 5; beat++)
            hearer.Beat(start + beat * seconds, [beat == 0 ? pitch + 7 : pitch], seconds);
        var sound = Hearer.InRoom(Mixed(take.ToSamples(length), clicks.ToSamples(length), -10), 0.4);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 200), -55));
    }

    // Each note of a table left ringing and struck again.
    static TheoryData<string, int, int, double, double, bool> StruckOrLeft(
        params (string Body, int StringNumber, int Fret, double Seconds, double Decibels)[] notes
    )
    {
        var data = new TheoryData<string, int, int, double, double, bool>();
        foreach (var (body, stringNumber, fret, seconds, decibels) in notes)
        foreach (var struck in new[] { false, true })
            data.Add(body, stringNumber, fret, seconds, decibels, struck);
        return data;
    }

    public static TheoryData<string, int, int, double, double, bool> LoneNotesFadedUnderAKnock =>
        StruckOrLeft(("crossover", 4, 2, 0.64, -6.0), ("spruce", 2, 1, 0.47, -10.0));

    // A note plucked at home under a metronome on the table whose knock is loud beside the playing, after a count-in of
    // four beats, and asked again on the next two beats. Left ringing, the note has faded by the last of them, and the
    // knock's noise gives each of its partials a new phase and growth, but lifts them no more steeply than the bins
    // between them: it plays nothing new there. Stopped and struck again there at half the force, it passes.
    [Theory]
    [MemberData(nameof(LoneNotesFadedUnderAKnock))]
    public void A_lone_note_faded_under_a_knock_renews_no_more_than_the_floor_between_its_partials(
        string body,
        int stringNumber,
        int fret,
        double seconds,
        double decibels,
        bool struck
    )
    {
        HearLoneNoteUnderAKnock(Body(body), stringNumber, fret, seconds, decibels, struck);
        Assert.True(hearer.Hits[0]);
        Assert.Equal(struck, hearer.Hits[2]);
    }

    public static TheoryData<string, int, int, double, double, bool> LoneNotesRingingOnUnderAKnock =>
        StruckOrLeft(("crossover", 6, 3, 0.64, -6.0), ("cedar", 6, 0, 0.75, -6.0), ("old strings", 5, 1, 0.64, -6.0));

    // The same on low strings, whose partials climb over the floor between them under the knock: the note left ringing
    // gains renewal enough for the stroke's sum to pass by a little on both beats that ask for it again, but its
    // partials jolt there no more than they wavered as they rang, and it plays nothing new on either. Stopped and
    // struck again at half the force on the last, it takes a new phase on every partial and passes.
    [Theory]
    [MemberData(nameof(LoneNotesRingingOnUnderAKnock))]
    public void A_lone_note_ringing_on_under_a_knock_jolts_no_more_than_it_wavered(
        string body,
        int stringNumber,
        int fret,
        double seconds,
        double decibels,
        bool struck
    )
    {
        HearLoneNoteUnderAKnock(Body(body), stringNumber, fret, seconds, decibels, struck);
        Assert.Equal([true, false, struck], hearer.Hits[..3]);
    }

    public static TheoryData<string, int, double, double, bool> PianoNotesRingingOnUnderAKnock =>
        PianoStruckOrLeft(("grand", 72, 0.8, -6.0), ("upright", 62, 0.8, -6.0), ("felt", 62, 0.8, -10.0));

    // The same on a piano, whose page names no string: its note, left ringing on beats of 0.8 s, passes on the last beat
    // that asks for it again under the knock by a little, but its partials jolt there no more than they wavered as
    // its strings beat, and it plays nothing new. Stopped and struck again there at half the force, the hammer starts
    // every partial anew, and it passes.
    [Theory]
    [MemberData(nameof(PianoNotesRingingOnUnderAKnock))]
    public void A_piano_note_ringing_on_under_a_knock_jolts_no_more_than_it_wavered(
        string body,
        int pitch,
        double seconds,
        double decibels,
        bool struck
    )
    {
        var model = body switch
        {
            "grand" => PluckedString.Grand,
            "upright" => PluckedString.Upright,
            _ => PluckedString.FeltUpright,
        };
        var first = 0.5 + 4 * seconds;
        var again = first + 2 * seconds;
        var take = new Take(model).Note(first, pitch, seconds: struck ? again - first - 0.01 : 3, level: 0.15f);
        if (struck)
            take.Note(again, pitch, 2, 0.15f * 0.5f);
        var length = again + 1;
        var clicks = new Take();
        for (var at = 0.5; at < again + 0.1; at += seconds)
            clicks.Add(at, Take.MetronomeClick()).Hit(at, 0.3f);
        for (var beat = 0; beat < 3; beat++)
            hearer.Beat(first + beat * seconds, [pitch], seconds);
        var sound = Hearer.InRoom(Mixed(take.ToSamples(length), clicks.ToSamples(length), decibels), 0.4);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 200), -40));
        Assert.Equal([true, false, struck], hearer.Hits);
    }

    static TheoryData<string, int, double, double, bool> PianoStruckOrLeft(
        params (string Body, int Pitch, double Seconds, double Decibels)[] notes
    )
    {
        var data = new TheoryData<string, int, double, double, bool>();
        foreach (var (body, pitch, seconds, decibels) in notes)
        foreach (var struck in new[] { false, true })
            data.Add(body, pitch, seconds, decibels, struck);
        return data;
    }

    static PluckedString Body(string body) =>
        body switch
        {
            "spruce" => PluckedString.SpruceNylon,
            "cedar" => PluckedString.CedarNylon,
            "old strings" => PluckedString.OldStrings,
            _ => PluckedString.CrossoverNylon,
        };

    // A note plucked at home under a metronome on the table whose knock is loud beside the playing, after a count-in of
    // four beats, and asked again on the next two beats; struck again on the last at half the force, or left ringing.
    void HearLoneNoteUnderAKnock(
        PluckedString model,
        int stringNumber,
        int fret,
        double seconds,
        double decibels,
        bool struck
    )
    {
        byte[] tuning = [64, 59, 55, 50, 45, 40];
        var pitch = tuning[stringNumber - 1] + fret;
        var first = 0.5 + 4 * seconds;
        var again = first + 2 * seconds;
        var take = new Take(model).Note(first, pitch, seconds: struck ? again - first - 0.01 : 3, level: 0.15f);
        if (struck)
            take.Note(again, pitch, 2, 0.15f * 0.5f);
        var length = again + 1;
        var clicks = new Take();
        for (var at = 0.5; at < again + 0.1; at += seconds)
            clicks.Add(at, Take.MetronomeClick()).Hit(at, 0.3f);
        for (var beat = 0; beat < 3; beat++)
            hearer.TabNote(first + beat * seconds, stringNumber, fret, seconds);
        var sound = Hearer.InRoom(Mixed(take.ToSamples(length), clicks.ToSamples(length), decibels), 0.4);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 200), -40));
    }

    // A metronome's click: a tone at 1 kHz that dies in a few hundredths of a second.
    static float[] Click()
    {
        var click = new float[Take.SampleRate / 8];
        for (var i = 0; i < click.Length; i++)
            click[i] = MathF.Sin(MathF.Tau * 1000f * i / Take.SampleRate) * MathF.Exp(-i / (0.012f * Take.SampleRate));
        return click;
    }

    // The playing with another sound mixed in at so many decibels from its level.
    static float[] Mixed(float[] played, float[] added, double decibels)
    {
        static double Rms(float[] samples) =>
            Math.Sqrt(samples.Sum(sample => (double)sample * sample) / samples.Length);
        var gain = (float)(Math.Pow(10, decibels / 20) * Rms(played) / Rms(added));
        return [.. played.Zip(added, (own, other) => own + gain * other)];
    }

    public static TheoryData<bool, int[], float, float> UpStrumsAtAWeakerClearOnset =>
        new()
        {
            { true, Chords.A, 0, 0.06f },
            { true, Chords.A, 0.1f, 0.04f },
            { false, Chords.D, 0.05f, 0.06f },
            { false, Chords.A, 0.15f, 0 },
            { false, Chords.E, 0.15f, 0 },
            { true, Chords.A, 0.1f, 0 },
        };

    // The same, where the onset is clear but no stronger than a quieter metronome's click makes it, or the soft strum
    // alone: the strings struck again give a new phase to every partial that one of them alone sounds, the low ones
    // and the upper ones alike. Clicks alone over the chord left ringing still fail.
    [Theory]
    [MemberData(nameof(UpStrumsAtAWeakerClearOnset))]
    public void A_soft_up_strum_at_a_weaker_clear_onset_passes_by_its_strings_new_phase(
        bool isNylon,
        int[] chord,
        float click,
        float level
    )
    {
        var looks = HearUpStrumUnderAClick(isNylon, chord, click, level, asTab: false);
        Assert.Equal([true, level > 0], hearer.Hits);
        Assert.Contains(looks.All, look => look is { Beat: 1, Kind: OnsetKind.Found, Strength: > 1.5f and <= 2 });
    }

    // A chord strummed down and, 0.3 s later, up again at the given level (none at 0) as a click sounds (none at 0),
    // in a lively room; the beats are sent as the tab pages send them, with their strings, or without.
    Looks HearUpStrumUnderAClick(
        bool isNylon,
        int[] chord,
        float click,
        float level,
        bool asTab,
        double? pickNoise = null,
        double upSpread = 0.015,
        PluckedString? strings = null
    )
    {
        const double Seconds = 0.3;
        var model = strings ?? (isNylon ? PluckedString.Nylon : PluckedString.Steel);
        if (pickNoise is { } noise)
            model = model with { PickNoise = noise };
        var take = new Take(model).Strum(0.5, chord, seconds: 3, spread: 0.015);
        if (click > 0)
            take.Add(0.5 + Seconds, Click(), click).Hit(0.5 + Seconds, 0.1f * click);
        if (level > 0)
            take.Strum(0.505 + Seconds, [.. chord.Reverse()], seconds: 3, spread: upSpread, level: level);
        var looks = new Looks();
        hearer.Ear.Witness = looks;
        if (asTab)
            hearer
                .TabBeat(0.5, chord, Seconds, strum: StrumDirection.Down)
                .TabBeat(0.5 + Seconds, chord, Seconds, strum: StrumDirection.Up);
        else
            hearer
                .Beat(0.5, chord, Seconds, strum: StrumDirection.Down)
                .Beat(0.5 + Seconds, chord, Seconds, strum: StrumDirection.Up);
        hearer.Hear(Hearer.WithNoise(Hearer.InRoom(take.ToSamples(1 + 2 * Seconds), 0.6), -40));
        return looks;
    }

    // A steel-string C chord strummed down and, 0.3 s later, up again under a quiet click, so softly that the low
    // partials that one string alone sounds hardly take a new phase: the onset is clear but weak, and only the middle
    // jolt of the chord's partials shows the strings struck again. The click alone over the chord left ringing leaves
    // the phase of most of them, and still fails.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_soft_up_strum_at_a_weak_clear_onset_passes_by_the_chords_new_phase(bool isStruck)
    {
        var looks = HearUpStrumUnderAClick(false, Chords.C, click: 0.12f, level: isStruck ? 0.05f : 0, asTab: true);
        Assert.Equal([true, isStruck], hearer.Hits);
        Assert.Contains(looks.All, look => look is { Beat: 1, Kind: OnsetKind.Found, Strength: > 1.5f and <= 2.5f });
    }

    public static TheoryData<int[], float, float> UpStrumsWithAHardPick =>
        new()
        {
            { Chords.A, 0, 0.04f },
            { Chords.E, 0, 0.055f },
            { Chords.C, 0.1f, 0.04f },
            { Chords.C, 0.1f, 0 },
            { Chords.E, 0.1f, 0 },
        };

    // A nylon chord strummed down and, 0.3 s later, up again with a hard pick, so softly that its partials show too
    // little of a new phase for the stroke's terms, at an onset that the strum makes, or that a click makes with it:
    // the pick's noise and the strings' renewed highs lift the top of the spectrum further than a click does. The
    // click alone over the chord left ringing still fails.
    [Theory]
    [MemberData(nameof(UpStrumsWithAHardPick))]
    public void A_soft_up_strum_with_a_hard_pick_passes_by_its_highs_at_an_onset(int[] chord, float click, float level)
    {
        var looks = HearUpStrumUnderAClick(true, chord, click, level, asTab: true, pickNoise: 2.5);
        Assert.Equal([true, level > 0], hearer.Hits);
        Assert.Contains(looks.All, look => look is { Beat: 1, Kind: OnsetKind.Found });
    }

    // A steel-string A minor strummed down and, 0.3 s later, up again with a hard pick under a loud click, so softly
    // that neither the strike's highs nor the top strings' turn carries it past alone: together they do. The click
    // alone over the chord left ringing still fails.
    [Theory]
    [InlineData(0.04f)]
    [InlineData(0f)]
    public void A_soft_up_strum_under_a_click_passes_by_its_top_strings_turn_and_highs_together(float level)
    {
        var looks = HearUpStrumUnderAClick(
            false,
            Chords.Am,
            click: 0.25f,
            level,
            asTab: true,
            pickNoise: 2.5,
            upSpread: 0.012
        );
        Assert.Equal([true, level > 0], hearer.Hits);
        Assert.Contains(looks.All, look => look is { Beat: 1, Kind: OnsetKind.Found });
    }

    // A nylon C chord strummed down and, 0.3 s later, up again under a click, spread over 20 ms, so softly that its
    // partials fall across the onset as the pick stops each string, while the pick lifts the highs: with the top
    // strings' turn and the highs together it falls just short, and the highs with the partials falling carry it past.
    // The click alone over the chord left ringing still fails.
    [Theory]
    [InlineData(0.032f)]
    [InlineData(0f)]
    public void A_soft_up_strum_under_a_click_passes_by_its_highs_as_its_partials_fall(float level)
    {
        var looks = HearUpStrumUnderAClick(
            true,
            Chords.C,
            click: 0.18f,
            level,
            asTab: true,
            pickNoise: 2,
            upSpread: 0.02
        );
        Assert.Equal([true, level > 0], hearer.Hits);
        Assert.Contains(looks.All, look => look is { Beat: 1, Kind: OnsetKind.Found });
    }

    // A nylon A chord strummed down and, 0.3 s later, up again so softly that the strings' new phase falls short, at a
    // faint onset with no metronome: the pick's highs, beyond the room's noise though short of a click's reach, carry
    // it past. The chord left ringing still fails.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void A_soft_up_strum_at_a_faint_onset_passes_by_its_highs_beyond_the_rooms_noise(float level)
    {
        var looks = HearUpStrumUnderAClick(true, Chords.A, click: 0, level, asTab: true, pickNoise: 1);
        Assert.Equal([true, level > 0], hearer.Hits);
        Assert.Contains(looks.All, look => look is { Beat: 1, Kind: OnsetKind.Found, Strength: < 3 } || level == 0);
    }

    // A nylon A chord strummed down, left ringing under the up-strum 0.3 s later, and struck up again softly 0.3 s
    // after that, at a faint onset with no metronome, where the pick's highs beyond the room's noise carry it past.
    // Where a click sounded over the chord left ringing, turned down as nothing struck with the highs lifted, the take
    // has let a knock be heard, and from then on the highs count from a click's reach: the soft up-strum fails, as
    // a click over it could lift them as far. A quieter click, that lifts them no further than the room's noise, does
    // not.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, false)]
    [InlineData(0.15f, true)]
    public void A_knock_heard_over_a_chord_left_ringing_counts_a_later_soft_up_strums_highs_from_a_clicks_reach(
        float click,
        bool passes
    )
    {
        const double Seconds = 0.3;
        var take = new Take(PluckedString.Nylon with { PickNoise = 1.5 })
            .Strum(0.5, Chords.A, seconds: 3, spread: 0.015)
            .Strum(0.505 + 2 * Seconds, [.. Chords.A.Reverse()], seconds: 3, spread: 0.015, level: 0.03f);
        if (click > 0)
            take.Add(0.5 + Seconds, Click(), click).Hit(0.5 + Seconds, 0.1f * click);
        var looks = new Looks();
        hearer.Ear.Witness = looks;
        hearer
            .TabBeat(0.5, Chords.A, Seconds, strum: StrumDirection.Down)
            .TabBeat(0.5 + Seconds, Chords.A, Seconds, strum: StrumDirection.Up)
            .TabBeat(0.5 + 2 * Seconds, Chords.A, Seconds, strum: StrumDirection.Up);
        hearer.Hear(Hearer.WithNoise(Hearer.InRoom(take.ToSamples(1 + 3 * Seconds), 0.6), -40));
        Assert.Equal([true, false, passes], hearer.Hits);
        Assert.Contains(looks.All, look => look is { Beat: 2, Kind: OnsetKind.Found, Strength: < 3 });
    }

    // An A chord strummed down on old strings, whose partials die fast, and 0.3 s later left ringing under a loud
    // click: of the top strings, the C sharp alone keeps partials of its own loud enough to read, and the click turns
    // its faint fifth partial far off its course as the highs lift, while its loud fundamental keeps near its own.
    // Struck up again softly under the click, every partial of it turns, and it passes.
    [Theory]
    [InlineData(0.6f, 0f)]
    [InlineData(0.8f, 0f)]
    [InlineData(0.8f, 0.04f)]
    public void A_chord_left_ringing_on_old_strings_under_a_loud_click_plays_nothing_new(float click, float level)
    {
        var looks = HearUpStrumUnderAClick(
            false,
            Chords.A,
            click,
            level,
            asTab: true,
            strings: PluckedString.OldStrings
        );
        Assert.Equal([true, level > 0], hearer.Hits);
        Assert.Contains(looks.All, look => look is { Beat: 1, Kind: OnsetKind.Found, Strength: > 5 });
    }

    public static TheoryData<int[], float> UpStrumsOfTheTopStringsUnderAClick =>
        new()
        {
            { Chords.Am, 0.045f },
            { Chords.Em, 0.06f },
            { Chords.Am, 0 },
            { Chords.Em, 0 },
        };

    // A steel-string chord strummed down and, 0.3 s later, up again under a click, where the up-strum strikes only the
    // top four strings, softer than they still ring, and leaves the bass strings ringing on with their phase: the low
    // partials that one string alone sounds are mostly the bass strings', and keep it. Those that the top strings alone
    // sound below the click's tone take a new phase, which passes it; under the click alone they ring on as they
    // rang, and it fails.
    [Theory]
    [MemberData(nameof(UpStrumsOfTheTopStringsUnderAClick))]
    public void A_soft_up_strum_of_the_top_strings_under_a_click_passes_by_their_low_partials(int[] chord, float level)
    {
        const double Seconds = 0.3;
        const float ClickLevel = 0.3f;
        var (bass, top) = (chord[..^4], chord[^4..]);
        var take = new Take(PluckedString.Steel)
            .Strum(0.5, bass, seconds: 3, spread: 0.006)
            .Strum(0.51, top, seconds: level > 0 ? Seconds - 0.01 : 3, spread: 0.01);
        take.Add(0.5 + Seconds, Click(), ClickLevel).Hit(0.5 + Seconds, 0.1f * ClickLevel);
        if (level > 0)
            take.Strum(0.505 + Seconds, [.. top.Reverse()], seconds: 3, spread: 0.012, level: level);
        hearer
            .TabBeat(0.5, chord, Seconds, strum: StrumDirection.Down)
            .TabBeat(0.5 + Seconds, chord, Seconds, strum: StrumDirection.Up);
        hearer.Hear(Hearer.WithNoise(Hearer.InRoom(take.ToSamples(1 + 2 * Seconds), 0.6), -40));
        Assert.Equal([true, level > 0], hearer.Hits);
    }

    sealed class Looks : IJudgeWitness
    {
        public List<Weighing> All { get; } = [];

        public void Weighed(in Weighing weighing) => All.Add(weighing);
    }

    // An E chord on an electric-like solid body, each string a little out of tune its own way and in two planes of
    // swing, so that the partials that two strings share beat while it rings, strummed down on every other beat in a
    // lively room and through a small microphone. Left ringing through the up-strum between, its beating makes a faint
    // onset where only those pairs take a new phase; the chord struck up again, softer, gives most of its partials one.
    [Theory]
    [InlineData(0.45, true)]
    [InlineData(0.45, false)]
    [InlineData(0.38, false)]
    public void A_faint_onset_of_the_chord_left_ringing_is_no_up_strum_of_it(double seconds, bool isStruck)
    {
        int[] chord = Chords.E;
        double[] outOfTune = [0.1, 0.1, -0.1, -0.1, 0.1, -0.1];
        double[] levels = [1, 0.8, 1.1, 0.9, 1.2, 0.85];
        var take = new Take(PluckedString.SolidBody);
        for (var down = 0; down < 2; down++)
        for (var i = 0; i < chord.Length; i++)
        {
            var at = 0.5 + 2 * down * seconds;
            var rings = isStruck ? seconds - 0.01 : 2 * seconds - 0.01;
            take.Note(at + 0.004 * i, chord[i] + outOfTune[i], rings, (float)(0.15 * levels[i]));
            if (isStruck)
                take.Note(
                    at + seconds + 0.004 * (chord.Length - 1 - i),
                    chord[i] + outOfTune[i],
                    seconds - 0.01 + (down == 1 ? 3 : 0),
                    (float)(0.09 * levels[i])
                );
        }
        MarkStrumsDownAndUp(chord, seconds);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -32));
        Assert.Equal([true, isStruck, true, isStruck], hearer.Hits);
    }

    // A chord on the electric-like solid body, strummed down once and left ringing on through three beats of a quick
    // strum, the strings a little out of tune and swinging in two planes, so that by the last up-strum every partial
    // has beaten through its troughs and a faint onset of the ringing's own finds most of them with a new phase. Only
    // the chord struck up again there, softer, renews the partials of each string alone too.
    [Theory]
    [InlineData(0.27, 0, false)]
    [InlineData(0.27, 0, true)]
    [InlineData(0.3, 1, false)]
    public void A_chord_ringing_since_two_beats_before_is_no_up_strum_of_it(double seconds, int chord, bool isStruck)
    {
        var (written, outOfTune, levels) =
            chord == 0
                ? (Chords.D, new[] { 0.08, 0.02, -0.06, 0.1 }, new[] { 1, 0.8, 1.1, 0.9 })
                : (Chords.G, new[] { -0.1, 0.1, 0.05, -0.05, 0, 0.1 }, new[] { 0.9, 1.1, 1, 1.15, 0.85, 1 });
        var take = new Take(PluckedString.SolidBody);
        for (var i = 0; i < written.Length; i++)
            take.Note(
                0.5 + 0.004 * i,
                written[i] + outOfTune[i],
                isStruck ? 3 * seconds - 0.005 : 4 * seconds + 1,
                (float)(0.15 * levels[i])
            );
        if (isStruck)
            for (var i = 0; i < written.Length; i++)
                take.Note(
                    0.5 + 3 * seconds + 0.004 * (written.Length - 1 - i),
                    written[i] + outOfTune[i],
                    2,
                    (float)(0.07 * levels[i])
                );
        MarkStrumsDownAndUp(written, seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 5 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -32));
        Assert.Equal([true, false, false, isStruck], hearer.Hits);
    }

    // A nylon string on a light top whose bridge gives unevenly swings in two planes nearly a Hz apart, so that each
    // partial of a chord left ringing beats, and the body's air and top modes ring on under it: two beats and more
    // after its stroke, a faint onset of the ringing's own, or the beat's start, finds its partials renewed with
    // nothing struck, and the partials that one string alone sounds keep their phase. Struck up again there, softer,
    // the chord renews those too.
    [Theory]
    [InlineData(0.27, 1, false)]
    [InlineData(0.33, 2, false)]
    [InlineData(0.27, 0, true)]
    [InlineData(0.4, 1, true)]
    public void A_beating_nylon_chord_left_ringing_is_no_stroke_of_it(double seconds, int chord, bool isStruck)
    {
        var written = new[] { Chords.C, Chords.E, Chords.G }[chord];
        var take = new Take(PluckedString.CedarNylon);
        take.Strum(0.5, written, seconds: isStruck ? 3 * seconds - 0.005 : 4 * seconds + 1, spread: 0.012);
        if (isStruck)
            take.Strum(0.5 + 3 * seconds, [.. written.Reverse()], seconds: 2, spread: 0.01, level: 0.1f);
        MarkStrumsDownAndUp(written, seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 5 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -32));
        Assert.Equal([true, false, false, isStruck], hearer.Hits);
    }

    // An A chord on a cedar-topped nylon guitar whose bridge gives so unevenly that each partial's two planes of swing
    // lie over a Hz apart, its strings a little out of tune each its own way, strummed down and left ringing through
    // the up-strum that asks for it again: its partials swell out of a trough of their beating there and make a faint
    // onset of their own, many of them with a new phase, nothing struck. Struck up again instead, softer, the chord's
    // partials fall across the onset, set off anew below the level at which they rang.
    [Theory]
    [InlineData(0.62, false)]
    [InlineData(0.7, false)]
    [InlineData(0.62, true)]
    [InlineData(0.7, true)]
    public void A_nylon_chord_left_ringing_that_swells_at_a_faint_onset_is_no_up_strum_of_it(
        double seconds,
        bool isStruck
    )
    {
        int[] chord = Chords.A;
        double[] outOfTune = [0.1, 0.1, -0.1, -0.1, 0.1];
        double[] levels = [1, 0.8, 1.1, 0.9, 1.2];
        var take = new Take(PluckedString.CedarNylon with { PlanesHz = 1.2 });
        StrumDownAndUpAgain(take, chord, outOfTune, levels, seconds, seconds - 0.005, 0.06, isStruck);
        hearer
            .TabBeat(0.5, chord, seconds, StrumDirection.Down)
            .TabBeat(0.5 + seconds, chord, seconds, StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -32));
        Assert.Equal([true, isStruck], hearer.Hits);
    }

    // An E chord on the electric-like solid body, strummed down and then up again softly over its own ringing, a third
    // as hard, the B string only brushed, a twentieth as hard as it rang: struck again so far below the level at which
    // it rings, that string's own partials fall across the beat's start as far as those of a string let go, but then
    // ring on at its own pace. Let go as the hand comes up instead, the B or the G sharp string sounds on only in the
    // room's tail, and the up-strum lacks its note. The A string's B an octave down does not stand in for it, nor the
    // octave above for the faint low E: the strum reached the lower strings, whose own partials took a new phase.
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 4)]
    [InlineData(false, 3)]
    public void An_up_strum_that_only_brushes_a_string_passes_by_that_strings_new_phase(bool isBrushed, int brushed)
    {
        const double Seconds = 0.3;
        int[] chord = Chords.E;
        double[] outOfTune = [0.1, 0.1, -0.1, -0.1, 0.1, -0.1];
        double[] levels = [1, 0.8, 1.1, 0.9, 1.2, 0.85];
        var take = new Take(PluckedString.SolidBody);
        for (var i = 0; i < chord.Length; i++)
        {
            take.Note(0.5 + 0.004 * i, chord[i] + outOfTune[i], Seconds - 0.01, (float)(0.15 * levels[i]));
            if (i != brushed || isBrushed)
                take.Note(
                    0.5 + Seconds + 0.004 * (chord.Length - 1 - i),
                    chord[i] + outOfTune[i],
                    2,
                    (float)((i == brushed ? 0.008 : 0.045) * levels[i])
                );
        }
        MarkStrumsDownAndUp(chord, Seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * Seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -32));
        Assert.Equal([true, isBrushed], hearer.Hits[..2]);
    }

    // Chords on strings that keep their highs and ring long, the electric-like solid body's and a thin steel string's
    // picked near the bridge, strummed down and, a third of a second or so later, up again at under half to a little
    // over half the level over their own ringing, with no onset: struck again they give a new phase to the many upper
    // partials that each string sounds alone, which the chord left ringing keeps. Left ringing instead, the chord plays
    // nothing new.
    [Theory]
    [InlineData(true, 0, 0.36, 0.4, true)]
    [InlineData(false, 0, 0.3, 0.4, true)]
    [InlineData(false, 1, 0.36, 0.55, true)]
    [InlineData(false, 1, 0.36, 0.55, false)]
    public void A_bright_up_strum_at_the_beat_s_start_passes_by_the_new_phase_of_its_upper_partials(
        bool isSolidBody,
        int chord,
        double seconds,
        double again,
        bool isStruck
    )
    {
        var written = chord == 0 ? Chords.Em : Chords.Am;
        double[] outOfTune = [0.1, 0.1, -0.1, -0.1, 0.1, -0.1];
        double[] levels = [1, 0.8, 1.1, 0.9, 1.2, 0.85];
        var take = new Take(
            isSolidBody
                ? PluckedString.SolidBody
                : PluckedString.Steel with
                {
                    Stiffness = 5e-5,
                    PluckPoint = 0.07,
                    Dullness = 0.6,
                    SustainSeconds = 4,
                    PickNoise = 0.05,
                }
        );
        StrumDownAndUpAgain(take, written, outOfTune, levels, seconds, seconds - 0.01, 0.15 * again, isStruck);
        MarkStrumsDownAndUp(written, seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -32));
        Assert.Equal([true, isStruck], hearer.Hits[..2]);
    }

    // Single coils at the bridge are dark above their peak near 3 kHz, so that an E chord on them sounds fewer partials
    // from 1.5 kHz up than a solid body's, yet as many as make strings bright, and its strings ring long. Struck up
    // again over its top four strings 0.36 s after the down-strum, at two thirds of the level, with no onset, the two
    // bass strings ringing on, the chord is still nearly as loud as the down-strum was, and its upper partials take a
    // new phase: it passes. Left ringing, it plays nothing new.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bright_up_strum_through_a_dark_pickup_passes_by_the_new_phase_of_its_upper_partials(bool isStruck)
    {
        const double seconds = 0.36;
        var chord = Chords.E;
        double[] outOfTune = [0.1, 0.1, -0.1, -0.1, 0.1, -0.1];
        double[] levels = [1, 0.8, 1.1, 0.9, 1.2, 0.85];
        var take = new Take(PluckedString.SingleCoils);
        for (var i = 0; i < chord.Length; i++)
        {
            var isReached = isStruck && i >= 2;
            take.Note(
                0.5 + 0.004 * i,
                chord[i] + outOfTune[i],
                isReached ? seconds - 0.01 : 3,
                (float)(0.15 * levels[i])
            );
            if (isReached)
                take.Note(
                    0.5 + seconds + 0.004 * (chord.Length - 1 - i),
                    chord[i] + outOfTune[i],
                    2,
                    (float)(0.15 * 0.65 * levels[i])
                );
        }
        MarkStrumsDownAndUp(chord, seconds, asTab: true);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -32));
        Assert.Equal([true, isStruck], hearer.Hits[..2]);
    }

    // A down-strum whose finger slipped onto the neighbouring fret is turned down, so the chord heard last is an older
    // one. The hand stops the slipped top strings as it comes up, and the up-strum of the right chord that follows,
    // a fifth as loud and softer than the bass strings still ring in a lively room, finds that chord ringing on every
    // string but one, grows little over it and makes as faint an onset as a chord struck up again over its own
    // ringing: that onset, where a stroke is due, is the stroke. The slip strummed up again still fails, and so does
    // the chord left ringing after either.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_soft_up_strum_after_a_slip_turned_down_passes_by_its_onset(bool mends)
    {
        const double Seconds = 0.4;
        var (chord, slip) = (Chords.Em, Chords.E);
        var take = new Take(PluckedString.Steel).Strum(0.5, chord[..^4], seconds: 3, spread: 0.006);
        take.Strum(0.51, slip[^4..], seconds: Seconds - 0.02, spread: 0.01);
        take.Strum(0.5 + Seconds, [.. (mends ? chord : slip).Reverse()], seconds: 3, spread: 0.01, level: 0.03f);
        MarkStrumsDownAndUp(chord, Seconds);
        var sound = Hearer.InRoom(take.ToSamples(1 + 4 * Seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([false, mends, false, false], hearer.Hits);
    }

    // An up-strum of the top four strings onto a new chord, a third of a second after the down-strum before and so
    // soft that its partials renew too little over the bass strings still ringing, though its onset is clear: where the
    // beat before asked for other notes, the onset is the stroke. The old chord's top strings struck up again, which
    // leave the new chord's third unplayed, and a click over the old chord left ringing still fail.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void A_soft_up_strum_onto_a_new_chord_passes_by_its_onset(int played, bool passes)
    {
        const double Seconds = 0.36;
        var (before, chord) = (Chords.Em, Chords.E);
        var take = new Take(PluckedString.Steel).Strum(0.5, before[..^4], seconds: 3, spread: 0.006);
        take.Strum(0.51, before[^4..], seconds: played == 2 ? 3 : Seconds - 0.02, spread: 0.01);
        if (played == 2)
            take.Hit(0.5 + Seconds, 0.01f);
        else
            take.Strum(
                0.5 + Seconds,
                [.. (played == 0 ? chord : before)[^4..].Reverse()],
                seconds: 3,
                spread: 0.01,
                level: 0.045f
            );
        hearer
            .Beat(0.5, before, Seconds, strum: StrumDirection.Down)
            .Beat(0.5 + Seconds, chord, Seconds, strum: StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * Seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<bool, int[], int[], int[], double> ClicksOverAChordLeftRinging =>
        new()
        {
            { true, Chords.G7, Chords.G7, Chords.G, 0.27 },
            { false, Chords.Em, Chords.Em, Chords.E, 0.3 },
            { false, Chords.D, Chords.Dm, Chords.Dm, 0.3 },
        };

    // A loud click just after a down-strum, over the chord that it left ringing, on a beat that marks an up-strum onto
    // another chord: its clear onset vouches for no stroke where what rings is a chord that holds every note written,
    // as a G7 holds a G chord's, or a stroke turned down for the beat before, a near miss that was this very chord;
    // where what rings lacks a written note, the notes fail.
    [Theory]
    [MemberData(nameof(ClicksOverAChordLeftRinging))]
    public void A_click_over_a_chord_left_ringing_is_no_up_strum_onto_another(
        bool steel,
        int[] written,
        int[] played,
        int[] next,
        double seconds
    )
    {
        var take = new Take(steel ? PluckedString.Steel : PluckedString.Nylon);
        take.Strum(0.2, Chords.C, seconds: 0.28, spread: 0.01).Strum(0.5, played, seconds: 3, spread: 0.01);
        take.Hit(0.5 + seconds, 0.6f);
        hearer
            .Beat(0.2, Chords.C, 0.3, strum: StrumDirection.Down)
            .Beat(0.5, written, seconds, strum: StrumDirection.Down)
            .Beat(0.5 + seconds, next, seconds, strum: StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1 + 2 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, written == played, false], hearer.Hits);
    }

    public static TheoryData<int[], int[], float> SoftUpStrumsOntoANewChord =>
        new()
        {
            { Chords.Em, Chords.G, 0.25f },
            { Chords.Em, Chords.G, 0.3f },
            { Chords.C, Chords.Am, 0.25f },
        };

    // An up-strum onto a new chord, so soft in a lively room that no onset is found, gives most of the new chord's
    // partials a new phase at the beat's start, where the chord before, ringing on, sounds other notes.
    [Theory]
    [MemberData(nameof(SoftUpStrumsOntoANewChord))]
    public void A_soft_up_strum_onto_a_new_chord_passes_by_its_new_phase(int[] before, int[] chord, float softer)
    {
        var take = new Take(PluckedString.Steel).Strum(0.5, before, seconds: 0.39, spread: 0.015);
        take.Strum(0.9, [.. chord.Reverse()], seconds: 3, spread: 0.015, level: 0.15f * softer);
        hearer.Beat(0.5, before, 0.4, strum: StrumDirection.Down).Beat(0.9, chord, 0.4, strum: StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1.8), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, true], hearer.Hits);
    }

    // An up-strum onto a new chord, so soft over the chord before, still ringing in a lively room, that it makes no onset,
    // and struck 40 ms late, so that the beat's start looks at the chord before: the faint rise of the spectrum where
    // the strum came is where the stroke is looked for. A finger slipped a fret still fails there, and nothing played
    // makes no stroke.
    [Theory]
    [MemberData(nameof(FaintUpStrumsOntoANewChord))]
    public void A_soft_late_up_strum_onto_a_new_chord_passes_at_its_faint_rise(int[] played, float level, bool passes)
    {
        const double Seconds = 0.26;
        var take = new Take(PluckedString.Nylon).Strum(
            0.5,
            Chords.C,
            seconds: Seconds - 0.01,
            spread: 0.012,
            level: 0.2f
        );
        if (played.Length > 0)
            take.Strum(0.54 + Seconds, [.. played.Reverse()], seconds: 1, spread: 0.022, level: 0.2f * level);
        hearer
            .TabBeat(0.5, Chords.C, Seconds, StrumDirection.Down)
            .TabBeat(0.5 + Seconds, Chords.E, Seconds, StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1.6), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], float, bool> FaintUpStrumsOntoANewChord =>
        new()
        {
            { Chords.E, 0.15f, true },
            { Chords.E, 0.16f, true },
            { [40, 47, 52, 57, 59, 64], 0.15f, false },
            { [40, 47, 52, 57, 59, 64], 0.16f, false },
            { [40, 48, 52, 56, 59, 64], 0.16f, false },
            { [], 0.16f, false },
        };

    public static TheoryData<int[], int[], bool, int, float, double> UpStrumsOverTheStoppedStrings =>
        new()
        {
            { Chords.G, Chords.C, false, 6, 0.15f, 250 },
            { Chords.G, Chords.C, true, 4, 0.25f, 200 },
            { Chords.E, Chords.F, false, 6, 0.15f, 250 },
            { Chords.G, Chords.Em, true, 5, 0.15f, 300 },
        };

    // A soft up-strum onto a new chord stops the strings that it frets otherwise, and their old notes die away in the
    // room's tail, whose upper partials stand out above the new stroke as notes of their own that fell over the onset.
    [Theory]
    [MemberData(nameof(UpStrumsOverTheStoppedStrings))]
    public void A_soft_up_strum_passes_over_the_tail_of_the_strings_that_it_stopped(
        int[] before,
        int[] chord,
        bool isNylon,
        int strings,
        float softer,
        double microphoneHz
    )
    {
        var take = new Take(isNylon ? PluckedString.Nylon : PluckedString.Steel);
        take.Strum(0.5, before, seconds: 0.39, spread: 0.015);
        take.Strum(0.9, [.. chord.TakeLast(strings).Reverse()], seconds: 3, spread: 0.015, level: 0.15f * softer);
        hearer.TabBeat(0.5, before, 0.4, StrumDirection.Down).TabBeat(0.9, chord, 0.4, StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1.8), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, microphoneHz), -40));
        Assert.Equal([true, true], hearer.Hits);
    }

    // A soft up-strum on nylon strings that moves each fretted string up a fret from the E minor before, onto an F
    // chord, reaching the bass strings last and most lightly: the old notes die away in the room's tail a fret below the
    // new ones, on the very strings, louder than the new bass notes are struck.
    [Theory]
    [InlineData(0.3f, 250)]
    [InlineData(0.3f, 350)]
    [InlineData(0.5f, 350)]
    public void An_up_strum_that_moves_its_strings_a_fret_passes_over_their_old_notes(float bass, double microphoneHz)
    {
        var take = new Take(PluckedString.Nylon).Strum(0.5, Chords.Em, seconds: 0.39, spread: 0.015);
        take.Strum(0.9, [.. Chords.F[2..].Reverse()], seconds: 3, spread: 0.01, level: 0.15f * 0.15f);
        take.Strum(0.912, [Chords.F[1], Chords.F[0]], seconds: 3, spread: 0.004, level: 0.15f * 0.15f * bass);
        hearer.TabBeat(0.5, Chords.Em, 0.4, StrumDirection.Down).TabBeat(0.9, Chords.F, 0.4, StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1.8), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, microphoneHz), -40));
        Assert.Equal([true, true], hearer.Hits);
    }

    public static TheoryData<int[], bool, float, double> UpStrumsAFretAboveTheChordBefore =>
        new()
        {
            { Chords.F, false, 0.15f, 250 },
            { Chords.F, false, 0.5f, 350 },
            { Chords.F, true, 0.15f, 350 },
            { Chords.F, true, 0.5f, 250 },
            { Chords.E, false, 0.5f, 350 },
            { Chords.E, true, 0.15f, 250 },
        };

    // A soft up-strum from an E chord onto an F chord moves every string up a fret, so the whole E chord dies away in the
    // room's tail a fret below the new notes, on the very strings, and the up-strum reaches the bass strings last and
    // most lightly. The E chord struck again for the F grows where the tail only falls.
    [Theory]
    [MemberData(nameof(UpStrumsAFretAboveTheChordBefore))]
    public void An_up_strum_a_fret_above_the_whole_chord_before_passes_over_its_tail_and_that_chord_again_does_not(
        int[] played,
        bool isNylon,
        float bass,
        double microphoneHz
    )
    {
        var take = new Take(isNylon ? PluckedString.Nylon : PluckedString.Steel);
        take.Strum(0.5, Chords.E, seconds: 0.39, spread: 0.015);
        take.Strum(0.9, [.. played[2..].Reverse()], seconds: 3, spread: 0.01, level: 0.15f * 0.1f);
        take.Strum(0.912, [played[1], played[0]], seconds: 3, spread: 0.004, level: 0.15f * 0.1f * bass);
        hearer.TabBeat(0.5, Chords.E, 0.4, StrumDirection.Down).TabBeat(0.9, Chords.F, 0.4, StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1.8), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, microphoneHz), -40));
        Assert.Equal([true, played == Chords.F], hearer.Hits);
    }

    // A light up-strum onto an E minor, struck near the bridge, through a microphone that loses the bass: the string
    // that it reaches last sounds a little under full, and its bright upper partials stand out far above the chord as
    // notes of their own that rise and jolt with it.
    [Fact]
    public void A_light_up_strum_passes_over_the_bright_partials_of_its_fainter_strings()
    {
        var take = new Take(PluckedString.Steel with { PluckPoint = 0.06, Dullness = 0.3 });
        take.Strum(0.5, Chords.Am, seconds: 0.39, spread: 0.015);
        take.Strum(0.9, [.. Chords.Em.TakeLast(4).Reverse()], seconds: 3, spread: 0.015, level: 0.15f * 0.35f);
        hearer.TabBeat(0.5, Chords.Am, 0.4, StrumDirection.Down).TabBeat(0.9, Chords.Em, 0.4, StrumDirection.Up);
        var sound = Hearer.InRoom(take.ToSamples(1.8), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 350), -40));
        Assert.Equal([true, true], hearer.Hits);
    }

    // A chord strummed down from half a second on, each string 4 ms after the one before at 0.15 of its level, and
    // stopped where the up-strum strikes it again from the top, a beat later, at the given level; or left ringing.
    static void StrumDownAndUpAgain(
        Take take,
        int[] chord,
        double[] outOfTune,
        double[] levels,
        double seconds,
        double stopped,
        double again,
        bool isStruck
    )
    {
        for (var i = 0; i < chord.Length; i++)
        {
            take.Note(0.5 + 0.004 * i, chord[i] + outOfTune[i], isStruck ? stopped : 3, (float)(0.15 * levels[i]));
            if (isStruck)
                take.Note(
                    0.5 + seconds + 0.004 * (chord.Length - 1 - i),
                    chord[i] + outOfTune[i],
                    2,
                    (float)(again * levels[i])
                );
        }
    }

    // Four beats from half a second on, marked down, up, down and up; as the tab pages send them, with each string's
    // note, where asked.
    void MarkStrumsDownAndUp(int[] chord, double seconds, bool asTab = false)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var (at, strum) = (0.5 + beat * seconds, beat % 2 == 1 ? StrumDirection.Up : StrumDirection.Down);
            if (asTab)
                hearer.TabBeat(at, chord, seconds, strum);
            else
                hearer.Beat(at, chord, seconds, strum: strum);
        }
    }

    // A low nylon string plucked again at its own note, at a third to half of the level at which it was plucked half a
    // second before, makes only a faint onset, its fundamental building slowly, and one long after the last clear
    // onset, as a held note with vibrato makes. The tab page says which string sounds it, and a string that rings on
    // does not waver so, so that onset is the pluck. Left ringing under the next beat, which asks for the note again,
    // the string plays nothing new.
    [Theory]
    [InlineData(6, 3, 0.45, 0.45f)]
    [InlineData(6, 3, 0.5, 0.4f)]
    [InlineData(5, 2, 0.55, 0.35f)]
    [InlineData(4, 2, 0.55, 0.4f)]
    public void A_nylon_string_plucked_again_softly_passes_by_its_faint_onset(
        int stringNumber,
        int fret,
        double seconds,
        float again
    )
    {
        var pitch = new[] { 64, 59, 55, 50, 45, 40 }[stringNumber - 1] + fret;
        var take = new Take(PluckedString.CedarNylon).Note(0.5, pitch, seconds - 0.005, level: 0.3f);
        take.Note(0.5 + seconds, pitch, 3, level: 0.3f * again);
        for (var beat = 0; beat < 3; beat++)
            hearer.TabNote(0.5 + beat * seconds, stringNumber, fret, seconds);
        var sound = Hearer.InRoom(take.ToSamples(1 + 3 * seconds), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 250), -32));
        Assert.Equal([true, true, false], hearer.Hits);
    }

    // Struck again well below the level at which it rang at first, a string's new phase alone may not show the stroke,
    // but its partials start a new decay from the strike, above the line along which the ringing had been falling.
    // A knock on the note that rings on leaves that line alone.
    [Theory]
    [InlineData(false, 58, 0.2f)]
    [InlineData(false, 68, 0.15f)]
    [InlineData(false, 74, 0.15f)]
    [InlineData(true, 50, 0.15f)]
    public void A_note_struck_again_below_its_first_level_passes_by_its_new_decay(bool isSteel, int pitch, float level)
    {
        var take = new Take(isSteel ? PluckedString.Steel : PluckedString.Nylon).Note(0.5, pitch, 0.21, level: 0.3f);
        take.Note(0.72, pitch, seconds: 1.5, level: level).Hit(0.94, 0.02f);
        hearer.Beat(0.5, [pitch], 0.22).Beat(0.72, [pitch], 0.22).Beat(0.94, [pitch], 0.22);
        hearer.Hear(Hearer.WithNoise(take.ToSamples(1.8), -48));
        Assert.Equal([true, true, false], hearer.Hits);
    }

    // The top strings come a little after the others and make an onset of their own, which may be taken for the next
    // beat when that asks for the same chord.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_strings_of_a_strum_do_not_strike_the_chord_again(bool strumsAgain)
    {
        var take = new Take(PluckedString.Steel with { PluckPoint = 0.09, Dullness = 0.5 });
        take.Strum(0.5, Chords.E[..4], seconds: 0.8, spread: 0.02).Strum(0.576, Chords.E[4..], seconds: 0.7, spread: 0);
        if (strumsAgain)
            take.Strum(0.76, Chords.E, seconds: 0.5, spread: 0.02);
        hearer.Beat(0.5, Chords.E, 0.26).Beat(0.76, Chords.E, 0.26).Hear(Hearer.WithNoise(take.ToSamples(1.5), -40));
        Assert.Equal([true, strumsAgain], hearer.Hits);
    }

    // On quick beats a stroke nearer another beat than its own is more than half a beat off. The next beat's slip,
    // struck early onto the note of the beat before, is that beat's, not a late stroke of the one before; nor are the
    // top strings of a slow strum, well after the others, the chord struck again for the next beat. Played on time,
    // each passes.
    [Theory]
    [InlineData(false, 0.85, false)]
    [InlineData(false, 0.72, true)]
    [InlineData(true, 0.6, false)]
    [InlineData(true, 0.78, true)]
    public void On_quick_beats_a_stroke_nearer_another_beat_is_not_taken_for_this_one(
        bool isChord,
        double at,
        bool passes
    )
    {
        var take = new Take(PluckedString.Steel with { PluckPoint = 0.09, Dullness = 0.5 });
        if (isChord)
        {
            take.Strum(0.5, Chords.E[..4], seconds: 0.7, spread: 0.02)
                .Strum(at, Chords.E[4..], 0.7, spread: 0, level: 0.4f);
            hearer.Beat(0.5, Chords.E, 0.28).Beat(0.78, Chords.E, 0.28).Beat(1.06, Chords.Am, 0.28);
        }
        else
        {
            take.Note(0.5, 67, seconds: 0.2, level: 0.3f).Note(at, 67, seconds: 0.5, level: 0.3f);
            hearer.Beat(0.5, [67], 0.21).Beat(0.71, [67], 0.21).Beat(0.92, [66], 0.21);
        }
        hearer.Hear(Hearer.WithNoise(take.ToSamples(1.6), -40));
        Assert.Equal([true, passes, false], hearer.Hits);
    }

    // A stroke on quick beats that lies within a quarter of a beat of the beat before was played for that beat, even
    // where that beat turned it down: here the chord left ringing for the next beat is struck for a beat that asks for
    // another, and must not pass for the next beat, which asks for it again and is given nothing new. Struck late in
    // the beat before, nearer the next one, it is the next beat's, played early.
    [Theory]
    [InlineData(0.72, false)]
    [InlineData(0.86, true)]
    public void On_quick_beats_a_stroke_turned_down_for_the_beat_before_is_not_taken_for_this_one(
        double at,
        bool passes
    )
    {
        var take = new Take(PluckedString.Steel with { PluckPoint = 0.09, Dullness = 0.5 });
        take.Strum(0.5, Chords.Am, seconds: 0.3, spread: 0.02).Strum(at, Chords.Am, seconds: 0.8, spread: 0.02);
        hearer.Beat(0.5, Chords.Am, 0.22).Beat(0.72, Chords.E, 0.22).Beat(0.94, Chords.Am, 0.22);
        hearer.Hear(Hearer.WithNoise(take.ToSamples(1.6), -40));
        Assert.Equal([true, false, passes], hearer.Hits);
    }

    // Quick strokes on a note that the backing's chords leave out, which come back through the speaker. A chord and a
    // click of the backing just before a stroke lift the spectrum as a whole so high that the stroke hardly rises above
    // it, but the note's own partials rise clearly. A beat left out lifts none of them, whatever the backing does.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_quick_stroke_just_after_the_backings_chord_is_found_by_its_own_partials(float echo)
    {
        var (app, learner) = (new Take(), new Take(PluckedString.Nylon));
        for (var click = 1; click <= 4; click++)
            app.Hit(click / 2.0, 0.2f);
        for (var at = 2.5; at < 6; at += 0.44)
            app.Strum(at, [48, 55, 60, 64, 67], 0.5, level: 0.2f).Hit(at, 0.1f);
        var played = new bool[12];
        for (var beat = 0; beat < played.Length; beat++)
        {
            var at = 2.6 + beat * 0.22;
            played[beat] = beat != 6;
            if (played[beat])
                learner.Note(at, 59, seconds: 0.21, level: beat % 2 == 0 ? 0.25f : 0.18f);
            hearer.Beat(at, [59], 0.22);
        }
        var playback = app.ToSamples(6.5);
        learner.Add(0.02, playback, echo).Add(0.043, playback, 0.3f * echo);
        hearer.Ear.DelaySeconds = 0.02f;
        hearer.Hear(Hearer.WithNoise(learner.ToSamples(6.5), -50), playback);
        Assert.Equal((true, false), (hearer.Hits[2], hearer.Hits[6]));
    }

    [Fact]
    public void A_slow_strum_counts_as_one_stroke()
    {
        hearer.Beat(1, Chords.E, 1).Hear(new Take().Strum(1, Chords.E, spread: 0.14).ToSamples(2));
        Assert.Equal([Timing.OnTime], hearer.Timings);
    }

    [Fact]
    public void Sung_notes_pass_without_an_attack_but_a_held_one_only_once()
    {
        var take = new Take().Sing(1, 57, 0.56).Sing(1.5, 59, 0.56).Sing(2, 60, 1.5);
        hearer.Beat(1, [57]).Beat(1.5, [59]).Beat(2, [60]).Beat(2.5, [60]).Beat(3, [62]).Hear(take.ToSamples(4));
        Assert.Equal([true, true, true, false, false], hearer.Hits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_beat_that_needs_no_attack_takes_a_note_sung_on_into_it_but_not_the_silence_after_it(bool isPipe)
    {
        // One note held over three beats, then a rest of the voice; a note sung again after a breath, then let go.
        var take = isPipe
            ? new Take().Add(1, Pipe(72, 1.49)).Add(3, Pipe(76, 0.49)).Add(3.5, Pipe(76, 0.49))
            : new Take().Sing(1, 60, 1.49).Sing(3, 64, 0.49).Sing(3.5, 64, 0.49);
        var octave = isPipe ? 12 : 0;
        foreach (
            var (at, pitch) in (ReadOnlySpan<(double, int)>)
                [(1, 60), (1.5, 60), (2, 60), (2.5, 60), (3, 64), (3.5, 64), (4, 64)]
        )
            hearer.Beat(at, [pitch + octave], 0.5, needsAttack: false);
        hearer.Hear(Hearer.WithNoise(take.ToSamples(5), -60));
        Assert.Equal([true, true, true, false, true, true, false], hearer.Hits);
        Assert.All(hearer.Verdicts.Where(each => each.Verdict.Heard), each =>
            Assert.Equal(Timing.OnTime, each.Verdict.Timing)
        );
    }

    [Fact]
    public void A_plucked_note_that_rings_down_is_not_held_on_into_a_beat_that_needs_no_attack()
    {
        // It loses less than half its amplitude across the second beat's start, but more since it was plucked.
        var take = new Take(PluckedString.Steel with { SustainSeconds = 2.5 }).Note(1, 64, 2);
        hearer.Beat(1, [64], 0.5, needsAttack: false).Beat(1.5, [64], 0.5, needsAttack: false);
        hearer.Hear(Hearer.WithNoise(take.ToSamples(2.5), -60));
        Assert.Equal([true, false], hearer.Hits);
    }

    [Theory]
    [InlineData(57, 0.45)]
    [InlineData(64, 0.45)]
    [InlineData(72, 0.4)]
    [InlineData(76, 0.5)]
    public void A_zither_string_left_ringing_is_not_held_on_into_a_beat_that_asks_for_it_again(
        int pitch,
        double seconds
    )
    {
        // A concert zither's string falls by less than half in two beats, as a note blown on may after its attack, but
        // every partial of it falls, and none leaves its phase. Plucked again at the second beat, it passes there.
        foreach (var isPluckedAgain in (ReadOnlySpan<bool>)[false, true])
        {
            var judged = new Hearer();
            var take = new Take(PluckedString.Zither).Note(1, pitch, isPluckedAgain ? seconds - 0.01 : 2);
            if (isPluckedAgain)
                take.Note(1 + seconds, pitch, 2);
            judged
                .Beat(1, [pitch], seconds, needsAttack: false)
                .Beat(1 + seconds, [pitch], seconds, needsAttack: false);
            judged.Hear(Hearer.WithNoise(take.ToSamples(1 + 3 * seconds), -60));
            Assert.Equal([true, isPluckedAgain], judged.Hits);
        }
    }

    [Theory]
    [InlineData(81, false)]
    [InlineData(82, false)]
    [InlineData(81, true)]
    [InlineData(82, true)]
    public void A_metronome_tone_near_a_high_written_note_is_not_that_note(int pitch, bool struck)
    {
        // An outside metronome on the table clicks on every beat 10 dB below the playing, its tone at 910 Hz, between
        // the A and the B flat above the treble staff. A piano plays the E below them, and the next beat asks for one
        // of them: left unplayed, the click's tone alone sounds there, a quarter-tone from either; struck, it passes.
        const double Seconds = 0.5;
        var take = new Take(PluckedString.Grand).Note(0.5, 76, 2 * Seconds);
        if (struck)
            take.Note(0.5 + Seconds, pitch, Seconds);
        hearer.Beat(0.5, [76], Seconds).Beat(0.5 + Seconds, [pitch], Seconds);
        var length = 1 + 2 * Seconds;
        var clicks = new Take();
        for (var at = 0.5 - Seconds; at < length - 0.2; at += Seconds)
            clicks.Add(at, Take.MetronomeClick()).Hit(at, 0.1f);
        var sound = Hearer.InRoom(Mixed(take.ToSamples(length), clicks.ToSamples(length), -10), 0.4);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 200), -40));
        Assert.Equal([true, struck], hearer.Hits);
    }

    public static TheoryData<string, int, double> ChimeNotesNearTheClicksTone =>
        new()
        {
            { "zither", 81, 0.7 },
            { "zither", 82, 0.5 },
            { "koto", 82, 0.5 },
            { "koto", 81, 0.5 },
        };

    // Notes of a zither and a koto at home, under an outside metronome on the table that clicks on every beat 10 dB below
    // the playing: a note far from the click's tone, then a beat that asks for a note beside that tone (910 Hz, between
    // the A and the B flat above the treble staff) with nothing played. The click makes an onset of its own there, and
    // its tone, rising out of silence, passes for the note without a rule that sets aside a tone that sounded as a
    // click's on the beat before and dies as fast again. Plucked there, the note passes.
    [Theory]
    [MemberData(nameof(ChimeNotesNearTheClicksTone))]
    public void A_clicks_tone_is_not_taken_for_a_chimes_note_beside_it(string body, int pitch, double seconds)
    {
        var model = body == "koto" ? PluckedString.Koto : PluckedString.Zither;
        foreach (var isPlucked in (ReadOnlySpan<bool>)[false, true])
        {
            var judged = new Hearer();
            var take = new Take(model).Note(0.5, 64, seconds - 0.01);
            if (isPlucked)
                take.Note(0.5 + seconds, pitch, 2);
            judged
                .Beat(0.5, [64], seconds, needsAttack: false)
                .Beat(0.5 + seconds, [pitch], seconds, needsAttack: false);
            var length = 1 + 2 * seconds;
            var clicks = new Take();
            foreach (var at in new[] { 0.5, 0.5 + seconds })
                clicks.Add(at, Take.MetronomeClick()).Hit(at, 0.1f);
            var played = take.ToSamples(length);
            var sound = Hearer.InRoom(Mixed(played, clicks.ToSamples(length), -10), 0.4);
            judged.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(sound, 200), -40));
            Assert.Equal([true, isPlucked], judged.Hits);
        }
    }

    [Theory]
    [InlineData(67, 0.42, true)]
    [InlineData(72, 0.42, true)]
    [InlineData(76, 0.5, false)]
    [InlineData(64, 0.5, true)]
    public void A_koto_string_left_ringing_in_a_room_plays_nothing_new_as_its_planes_beat(
        int pitch,
        double seconds,
        bool isPluckedAgain
    )
    {
        // The koto's two planes of swing beat 1.5 Hz apart: its partials leave their phase as they ring, and rise out
        // of the troughs of that beating with nothing struck. Every beat asks for the note again with no attack; where
        // it is plucked again at the second beat, that beat passes, and the ones after it, left ringing, do not.
        var judged = new Hearer();
        var take = new Take(PluckedString.Koto).Note(1, pitch, isPluckedAgain ? seconds - 0.01 : 4);
        if (isPluckedAgain)
            take.Note(1 + seconds, pitch, 4);
        for (var beat = 0; beat < 4; beat++)
            judged.Beat(1 + beat * seconds, [pitch], seconds, needsAttack: false);
        judged.Hear(Hearer.WithNoise(Hearer.InRoom(take.ToSamples(1 + 5 * seconds), 0.5), -60));
        Assert.Equal([true, isPluckedAgain, false, false], judged.Hits);
    }

    [Fact]
    public void A_wrong_note_turned_down_passes_where_it_is_held_on_into_a_beat_that_asks_for_it()
    {
        // A 74 where a 72 was asked, blown on into the next beat, which asks for 74.
        var take = new Take().Add(1, Pipe(72, 0.49)).Add(1.5, Pipe(74, 0.99));
        hearer.Beat(1, [72], 0.5, needsAttack: false).Beat(1.5, [72], 0.5, needsAttack: false);
        hearer.Beat(2, [74], 0.5, needsAttack: false);
        hearer.Hear(Hearer.WithNoise(take.ToSamples(3), -60));
        Assert.Equal([true, false, true], hearer.Hits);
    }

    [Fact]
    public void The_tail_of_a_note_that_swelled_in_is_not_held_on_into_a_beat_that_needs_no_attack()
    {
        // Just after its stroke the note is still swelling; it is let go at the second beat, and only its tail is left.
        var take = new Take().Add(1, Pipe(72, 0.5, swell: 0.3, tail: 0.2));
        hearer.Beat(1, [72], 0.5, needsAttack: false).Beat(1.5, [72], 0.5, needsAttack: false);
        hearer.Hear(Hearer.WithNoise(take.ToSamples(2.5), -60));
        Assert.Equal([true, false], hearer.Hits);
    }

    [Fact]
    public void A_note_that_needs_no_attack_counts_where_it_sounds_in_its_beat()
    {
        // The note swells just before the second beat and is let go as that beat starts.
        var take = new Take().Sing(1, 60, 0.99).Sing(1.8, 60, 0.19, level: 0.4f);
        hearer.Beat(1, [60], 0.5, needsAttack: false).Beat(2, [60], 0.5, needsAttack: false);
        hearer.Hear(Hearer.WithNoise(take.ToSamples(3), -60));
        Assert.Equal([true, false], hearer.Hits);
    }

    [Fact]
    public void A_string_held_with_vibrato_is_not_struck_again_until_it_is_plucked()
    {
        var take = new Take(PluckedString.Steel with { VibratoSemitones = 0.25 }).Note(1, 64, 1.6).Note(2.6, 64, 1);
        hearer.Beat(1, [64]).Beat(1.5, [64]).Beat(2, [64]).Beat(2.6, [64]).Hear(take.ToSamples(3.6));
        Assert.Equal([true, false, false, true], hearer.Hits);
    }

    [Fact]
    public void Drums_are_judged_by_their_strokes_alone()
    {
        hearer.Ear.Source = SoundSource.Percussion;
        var take = new Take().Hit(1).Hit(1.125, 0.15f).Hit(2.17);
        hearer.Beat(1, [38], 0.125).Beat(1.125, [42], 0.125).Beat(1.25, [42], 0.125).Beat(2, [36]);
        hearer.Hear(Hearer.WithNoise(take.ToSamples(3), -50));
        Assert.Equal([Timing.OnTime, Timing.OnTime, Timing.Miss, Timing.Late], hearer.Timings);
    }

    [Fact]
    public void Switching_off_forgets_beats_but_strums_are_judged_by_their_pitch_classes()
    {
        var take = new Take().Strum(1, Chords.C).Strum(2, Chords.G);
        hearer.Beat(1, Chords.C).At(1.1, ear => ear.JudgesBeats = false).Beat(2, Chords.G);
        foreach (var at in (int[])[1, 2])
            hearer.At(at, ear => ear.Expect(new ExpectedStrum(10 * at, ear.Now, 1, [0, 4, 7])));
        hearer.Hear(take.ToSamples(3));
        Assert.Equal([(10, true), (20, false)], hearer.Verdicts.Select(each => (each.Verdict.Id, each.Verdict.Heard)));
    }

    [Theory]
    [InlineData(SoundSource.Pitched, 0.003, 0.8f)]
    [InlineData(SoundSource.Pitched, 0.25, 0.8f)]
    [InlineData(SoundSource.Pitched, 0.1, 0f)]
    [InlineData(SoundSource.Percussion, 0.12, 0.8f)]
    public void The_app_playing_the_same_notes_neither_earns_nor_costs_a_beat(
        SoundSource source,
        double delay,
        float echo
    )
    {
        int[] tune = [52, 57, 60, 64, 62, 59, 55, 67, 60, 57, 64, 52];
        var (app, learner) = (new Take(), new Take(PluckedString.Nylon));
        for (var click = 1; click <= 4; click++)
            app.Hit(click / 2.0, 0.2f);
        foreach (var (index, pitch) in tune.Index())
        {
            var at = 2.5 + index / 2.0;
            app.Note(at, pitch, 0.5).Hit(at, 0.2f);
            hearer.Beat(at, [pitch]);
            if (index % 3 == 1)
                learner.Note(at + delay + 0.01, pitch + 0.05, 0.5);
        }
        var playback = app.ToSamples(9.5);
        (hearer.Ear.Source, hearer.Ear.DelaySeconds) = (source, (float)delay);
        learner.Add(delay, playback, echo).Add(delay + 0.023, playback, 0.3f * echo);
        hearer.Hear(Hearer.WithNoise(learner.ToSamples(9.5), -60), playback);
        Assert.Equal(tune.Select((_, index) => index % 3 == 1), hearer.Hits);
    }

    // What is left of the backing's echo is set aside most from the low partials that it shares with the learner's
    // chord, so that a bright string's upper partial stands out as if it were a note. A slipped finger still fails.
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.3)]
    public void A_backing_through_the_speaker_leaves_a_bright_chord_its_own_partials(double seconds)
    {
        int[][] written =
        [
            Chords.C,
            Chords.G7,
            Chords.D,
            Chords.A,
            Chords.E,
            Chords.Am,
            Chords.Dm,
            Chords.G,
            Chords.F,
            Chords.Em,
            Chords.C,
            Chords.G,
        ];
        var played = written.ToArray();
        (played[3], played[5]) = ([45, 52, 57, 62, 64], [45, 52, 58, 60, 64]);
        var (app, learner) = (
            new Take(PluckedString.Nylon),
            new Take(PluckedString.Steel with { PluckPoint = 0.09, Dullness = 0.5 })
        );
        for (var click = 1; click <= 4; click++)
            app.Hit(click / 2.0, 0.2f);
        foreach (var (index, chord) in written.Index())
        {
            var at = 2.5 + index * seconds;
            app.Strum(at, chord, seconds + 0.2, level: 0.2f);
            learner.Strum(at + 0.01, played[index], seconds + 0.1, spread: 0.02);
            hearer.Beat(at, chord, seconds);
        }
        var length = 3 + written.Length * seconds;
        var playback = app.ToSamples(length);
        learner.Add(0.1, playback, 0.3f).Add(0.123, playback, 0.1f);
        hearer.Hear(Hearer.WithNoise(learner.ToSamples(length), -48), playback);
        Assert.Equal(played.Select(chord => written.Contains(chord)), hearer.Hits);
    }

    // Under the backing's echo a bright steel string's third partial stands out as a note a fifth above the next octave
    // (a B over the E, a G over the C), within a slipped finger's reach. Where every note of the chord is borne out by a
    // partial of its own, it is taken for that partial.
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.3)]
    public void A_backing_through_the_speaker_leaves_a_bright_low_string_its_third_partial(double seconds)
    {
        int[][] written = [Chords.C, Chords.E, Chords.Am, Chords.A, Chords.Em, Chords.G];
        var (app, learner) = (
            new Take(PluckedString.Nylon),
            new Take(PluckedString.Steel with { PluckPoint = 0.06, Dullness = 0.5 })
        );
        for (var click = 1; click <= 4; click++)
            app.Hit(click / 2.0, 0.2f);
        foreach (var (index, chord) in written.Concat(written).Index())
        {
            var at = 2.5 + index * seconds;
            app.Strum(at, chord, seconds + 0.2, level: 0.2f);
            learner.Strum(at + 0.01, chord, seconds + 0.1, spread: 0.02);
            hearer.Beat(at, chord, seconds);
        }
        var length = 3 + 2 * written.Length * seconds;
        var playback = app.ToSamples(length);
        learner.Add(0.1, playback, 0.3f).Add(0.123, playback, 0.1f);
        hearer.Hear(Hearer.WithNoise(learner.ToSamples(length), -48), playback);
        Assert.All(hearer.Hits, Assert.True);
    }

    // A pipe's note is nearly a sine, whose one partial wavers a little while it is blown.
    static float[] Pipe(int pitch, double seconds, double swell = 0.06, double tail = 0)
    {
        var samples = new float[(int)((seconds + 6 * tail) * Ear.SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (double)i / Ear.SampleRate;
            phase += Math.Tau * Pitch.ToHz(pitch + 0.05 * Math.Sin(Math.Tau * 5 * time)) / Ear.SampleRate;
            var fade =
                time < seconds - 0.06 || tail == 0
                    ? Math.Min(1, Math.Min(time / swell, (seconds - time) / 0.06))
                    : Math.Exp(-(time - seconds + 0.06) / tail);
            samples[i] = (float)(0.1 * fade * (Math.Sin(phase) + 0.05 * Math.Sin(2 * phase)));
        }
        return samples;
    }
}
