using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public class RingingStringTests
{
    readonly Hearer hearer = new();

    // A bright steel string struck hard with a pick, stiff and plucked near the bridge, that rings on long.
    static readonly PluckedString BrightLongSteel = PluckedString.Steel with
    {
        Stiffness = 1.2e-4,
        PluckPoint = 0.1,
        Dullness = 0.7,
        SustainSeconds = 3,
        PickNoise = 0.3,
    };

    // A bright steel string, stiff and plucked near the bridge, whose upper partials ring long.
    static readonly PluckedString BrightSteel = PluckedString.Steel with
    {
        Stiffness = 1.2e-4,
        PluckPoint = 0.14,
        Dullness = 0.7,
        SustainSeconds = 3,
        PickNoise = 0.3,
    };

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

    // A G chord struck down on nylon and strummed up again a quick beat later over its top four strings alone: the low G
    // and the A string's B ring on from the down-strum under the new stroke, and through a small microphone that loses
    // the bass they show little that is new, while the G and B strings sound both notes again an octave up. The chord is
    // right. A finger a fret off on any string struck, the lower two struck too, still fails.
    [Theory]
    [InlineData(new[] { 67, 59, 55, 50 }, true)]
    [InlineData(new[] { 68, 59, 55, 50 }, false)]
    [InlineData(new[] { 67, 60, 55, 50 }, false)]
    [InlineData(new[] { 67, 59, 56, 50 }, false)]
    [InlineData(new[] { 67, 59, 55, 51 }, false)]
    [InlineData(new[] { 67, 59, 55, 50, 48, 43 }, false)]
    [InlineData(new[] { 67, 59, 55, 50, 47, 44 }, false)]
    public void A_quick_up_strum_of_the_chord_just_struck_short_of_its_lower_strings_sounds_their_notes_an_octave_up(
        int[] played,
        bool passes
    )
    {
        var nylon = PluckedString.Nylon with { PluckPoint = 0.14, Dullness = 0.9, SustainSeconds = 1.6 };
        var take = new Take(nylon).Strum(0.5, Chords.G, seconds: 2, spread: 0.015);
        take.Strum(0.8, played, seconds: 1, spread: 0.012, level: 0.1f);
        hearer.TabBeat(0.5, Chords.G, 0.3, StrumDirection.Down).TabBeat(0.8, Chords.G, 0.3, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.4), 0.6), 400);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // The same on cedar-topped nylon strings, the up-strum a little more than a third of a second after the down-strum,
    // as the quick strums of a chord struck up again under a metronome are: the lower strings still ring on as loud
    // from the down-strum, and the chord is right. A finger a fret off on any string struck still fails.
    [Theory]
    [InlineData(new[] { 67, 59, 55, 50 }, true)]
    [InlineData(new[] { 68, 59, 55, 50 }, false)]
    [InlineData(new[] { 67, 60, 55, 50 }, false)]
    [InlineData(new[] { 67, 59, 56, 50 }, false)]
    [InlineData(new[] { 67, 59, 55, 51 }, false)]
    public void An_up_strum_of_the_chord_struck_a_third_of_a_second_before_short_of_its_lower_strings_sounds_their_notes_an_octave_up(
        int[] played,
        bool passes
    )
    {
        const double Seconds = 0.37;
        var take = new Take(PluckedString.CedarNylon).Strum(0.5, Chords.G, seconds: 2, spread: 0.015);
        take.Strum(0.505 + Seconds, played, seconds: 1, spread: 0.012, level: 0.1f);
        hearer
            .TabBeat(0.5, Chords.G, Seconds, StrumDirection.Down)
            .TabBeat(0.5 + Seconds, Chords.G, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.5), 0.6), 400);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // The same at a slower beat: a G chord struck down on nylon and strummed up again half a second later over its top
    // four strings alone, softly. The low G and the A string's B ring on, more faintly, and through a small microphone
    // that loses the bass they show little that is new, while the G and B strings sound both notes an octave up. The
    // chord is right. A finger a fret off on any string struck still fails.
    [Theory]
    [InlineData(0.45, 0.06f, new[] { 67, 59, 55, 50 }, true)]
    [InlineData(0.55, 0.1f, new[] { 67, 59, 55, 50 }, true)]
    [InlineData(0.55, 0.1f, new[] { 68, 59, 55, 50 }, false)]
    [InlineData(0.55, 0.1f, new[] { 67, 60, 55, 50 }, false)]
    [InlineData(0.55, 0.1f, new[] { 67, 59, 56, 50 }, false)]
    [InlineData(0.55, 0.1f, new[] { 67, 59, 55, 51 }, false)]
    [InlineData(0.45, 0.06f, new[] { 67, 59, 55, 51 }, false)]
    public void An_up_strum_of_the_chord_struck_half_a_second_before_short_of_its_lower_strings_sounds_their_notes_an_octave_up(
        double seconds,
        float level,
        int[] played,
        bool passes
    )
    {
        var nylon = PluckedString.Nylon with { PluckPoint = 0.14, Dullness = 0.9, SustainSeconds = 1.6 };
        var take = new Take(nylon).Strum(0.5, Chords.G, seconds: 2, spread: 0.015);
        take.Strum(0.505 + seconds, played, seconds: 1, spread: 0.012, level: level);
        hearer
            .TabBeat(0.5, Chords.G, seconds, StrumDirection.Down)
            .TabBeat(0.5 + seconds, Chords.G, seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.8), 0.6), 400);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // The same where the soft up-strum makes no onset of its own: a G chord struck down on cedar-topped nylon strings
    // and strummed up again a third of a second later over its top four strings alone, so softly that only the beat's
    // start is looked at, under a faint D sharp that the backing holds on, a wrong note found unaided. The low G and the
    // A string's B ring on from the down-strum and show little that is new, while the G and B strings sound both notes
    // an octave up: the chord is right. A finger a fret off on any string struck still fails, and so does the chord left
    // ringing with nothing struck.
    [Theory]
    [InlineData(new[] { 67, 59, 55, 50 }, true)]
    [InlineData(new[] { 68, 59, 55, 50 }, false)]
    [InlineData(new[] { 66, 59, 55, 50 }, false)]
    [InlineData(new[] { 67, 60, 55, 50 }, false)]
    [InlineData(new[] { 67, 59, 56, 50 }, false)]
    [InlineData(new[] { 67, 59, 55, 51 }, false)]
    [InlineData(new int[0], false)]
    public void A_soft_up_strum_of_the_chord_just_struck_with_no_onset_of_its_own_sounds_its_lower_strings_notes_an_octave_up(
        int[] played,
        bool passes
    )
    {
        const double Seconds = 0.33;
        var take = new Take(PluckedString.CedarNylon).Strum(0.5, Chords.G, seconds: 2, spread: 0.015);
        if (played.Length > 0)
            take.Strum(0.505 + Seconds, played, seconds: 1, spread: 0.012, level: 0.075f);
        take.Add(0, Held(63, 2), 0.032f);
        hearer
            .TabBeat(0.5, Chords.G, Seconds, StrumDirection.Down)
            .TabBeat(0.5 + Seconds, Chords.G, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.9), 0.6), 400);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A pure tone held at one level, as a backing's organ holds a note.
    static float[] Held(double pitch, double seconds)
    {
        var hz = Pitch.ToHz(pitch);
        var tone = new float[(int)(seconds * Take.SampleRate)];
        for (var i = 0; i < tone.Length; i++)
            tone[i] = (float)Math.Sin(Math.Tau * hz * i / Take.SampleRate);
        return tone;
    }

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

    // The same A minor up-strummed just after a C chord, which frets that E alike: the string still rings with the C
    // chord's stroke, and the up-strum reaches it last and barely. What it rang with falls through the stroke with the
    // phase it had and counts for next to nothing, so the series, lent the rest, finds no footing of its own; its own
    // third, struck anew, still bears the string out. A finger slipped a fret stops the string, whose old partials
    // leave only the room's tail, and fails.
    [Theory]
    [InlineData(52, true)]
    [InlineData(53, false)]
    [InlineData(51, false)]
    public void A_lent_string_that_rings_on_from_the_chord_before_is_borne_out_by_its_own_odd_partial(
        int played,
        bool passes
    )
    {
        var (nylon, take) = (PluckedString.Nylon with { Dullness = 1.2 }, new Take());
        double[] before = [48, 51.88, 55, 60, 64.12];
        for (var i = 0; i < before.Length; i++)
        {
            var ringsOn = i == 1 && played == 52;
            take.Add(0.5 + 0.004 * i, nylon.Pluck(before[i], ringsOn ? 1.5 : 0.5, seed: 10 + i), 0.12f);
        }
        double[] chord = [64.12, 60, 57.06, played - 0.12, 45.06];
        for (var i = 0; i < chord.Length; i++)
        {
            var (pluckPoint, level) = i == 3 ? (0.2, 0.02f) : (1 / 3.0, 0.1f);
            take.Add(1 + 0.004 * i, (nylon with { PluckPoint = pluckPoint }).Pluck(chord[i], 1, seed: 20 + i), level);
        }
        hearer.TabBeat(0.5, Chords.C, 0.5, StrumDirection.Down).TabBeat(1, Chords.Am, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 400);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A finger that slips a fret onto a note that the chord heard last sounded strikes a note that the room still rings
    // with: a C chord's B string left open on the B of a G chord. Over the onset it grows little above what rang there,
    // but the string that rang is stopped by the new chord and leaves only the room's tail, which falls, while the
    // slipped note keeps that level, and so it fails. The chord played right, over the same tail, passes, and a slip
    // onto a note that the G chord did not sound fails as before.
    [Theory]
    [MemberData(nameof(SlipsOntoTheChordBefore))]
    public void A_slip_onto_a_note_of_the_chord_heard_last_fails(int[] played, bool passes)
    {
        var take = new Take(PluckedString.Nylon with { PluckPoint = 0.14, Dullness = 0.9 });
        take.Strum(0.5, Chords.G, seconds: 0.49, spread: 0.015, level: 0.25f);
        take.Strum(1, played, seconds: 0.6, spread: 0.012, level: 0.2f);
        hearer.TabBeat(0.5, Chords.G, 0.5, StrumDirection.Down).TabBeat(1, Chords.C, 0.5, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.5), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], bool> SlipsOntoTheChordBefore =>
        new()
        {
            { Chords.C, true },
            { [48, 52, 55, 59, 64], false },
            { [48, 52, 55, 61, 64], false },
        };

    // The upper partials of a string that beats, its two ways of swinging a little apart, die away and come back while
    // its fundamental rings on, and each takes a new phase where it passes through its trough. Where that trough falls
    // just after the click of an outside metronome, the click seems to strike the note again, though it left the
    // fundamental's phase alone; on beats under 0.2 s its sharp attack would count for a quick repeat's. A note struck
    // again, more softly and duller than it rang, passes.
    [Theory]
    [MemberData(nameof(ClickedNotes))]
    public void A_click_over_a_note_whose_upper_partials_beat_does_not_strike_it_again(
        int pitch,
        double beatHz,
        double seconds,
        bool isStruck
    )
    {
        var take = new Take(PluckedString.Steel with { PluckPoint = 0.2 });
        take.Add(0.5, Beating(pitch, isStruck ? seconds - 0.01 : 1.2, beatHz), 0.3f);
        if (isStruck)
            take.Note(0.5 + seconds, pitch, seconds: 1, level: 0.15f);
        for (var at = 0.5 - 2 * seconds; at < 0.6 + seconds; at += seconds)
            take.Add(at, Take.MetronomeClick(), 0.3f).Hit(at, 0.03f);
        hearer.Beat(0.5, [pitch], seconds).Beat(0.5 + seconds, [pitch], seconds);
        hearer.Hear(Hearer.WithNoise(Hearer.InRoom(take.ToSamples(1.4), 0.5), -40));
        Assert.Equal([true, isStruck], hearer.Hits);
    }

    public static TheoryData<int, double, double, bool> ClickedNotes =>
        new()
        {
            { 56, 1.5, 0.2, false },
            { 64, 1.5, 0.2, false },
            { 64, 2.5, 0.18, false },
            { 59, 2, 0.2, true },
            { 61, 2, 0.2, true },
            { 66, 2, 0.2, true },
            { 64, 2.5, 0.18, true },
        };

    // An E chord a little out of tune, each string its own way, so that the partials that two strings share beat as it
    // rings, under an outside metronome that clicks on every beat, a fifth of a second apart, through a small
    // microphone. A click over the chord left ringing renews its partials much as the beating does, but raises the
    // sound between them less than the stroke before left there, restores none of its dying upper partials and
    // leaves the phase of those that one string alone sounds; the chord struck again, even more softly than it first was, does all three.
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.12f)]
    [InlineData(true, 0.15f)]
    public void A_click_over_a_quick_chord_left_ringing_does_not_strike_it_again(bool isStruck, float level)
    {
        const double Seconds = 0.2;
        int[] chord = [40, 47, 52, 56, 59, 64];
        double[] outOfTune = [0.06, -0.09, 0.12, -0.06, 0.09, -0.12];
        var take = new Take(PluckedString.Steel with { Stiffness = 2e-5, SustainSeconds = 3 });
        for (var i = 0; i < chord.Length; i++)
        {
            take.Note(0.5 + 0.004 * i, chord[i] + outOfTune[i], seconds: isStruck ? Seconds : 1.2, level: 0.15f);
            if (isStruck)
                take.Note(0.5 + Seconds + 0.004 * i, chord[i] + outOfTune[i], seconds: 1, level: level);
        }
        for (var at = 0.5 - 2 * Seconds; at < 0.6 + Seconds; at += Seconds)
            take.Add(at, Take.MetronomeClick(), 0.4f).Hit(at, 0.04f);
        hearer.TabBeat(0.5, chord, Seconds).TabBeat(0.5 + Seconds, chord, Seconds);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.4), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -35));
        Assert.Equal([true, isStruck], hearer.Hits);
    }

    // A chord struck down and then up again, more softly, a third of a second later, under an outside metronome that
    // clicks on every beat, through a small microphone in a room. The click's tone lies far above the chord, where no
    // finger slipped off a written string lands, with no second partial, and dies away with the room's tail: it is no
    // wrong note, and the up-strum passes. A finger a fret off still fails by its own note, and the chord left ringing
    // under the click, with nothing struck, is still no up-strum of it.
    [Theory]
    [MemberData(nameof(UpStrumsUnderAClick))]
    public void A_metronomes_click_is_no_wrong_note_of_an_up_strum(int[] written, int[]? played, bool passes)
    {
        const double Seconds = 0.35;
        var take = new Take(PluckedString.Nylon).Strum(
            0.5,
            written,
            seconds: played is null ? 1.5 : 0.4,
            spread: 0.015
        );
        if (played is not null)
            take.Strum(0.5 + Seconds, [.. played.Reverse()], seconds: 1, spread: 0.012, level: 0.06f);
        for (var at = 0.5 - Seconds; at < 0.6 + 2 * Seconds; at += Seconds)
            take.Add(at, Take.MetronomeClick(), 0.2f).Hit(at, 0.02f);
        hearer
            .TabBeat(0.5, written, Seconds, StrumDirection.Down)
            .TabBeat(0.5 + Seconds, written, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int[]?, bool> UpStrumsUnderAClick =>
        new()
        {
            { Chords.G, Chords.G, true },
            { Chords.E, Chords.E, true },
            { Chords.G, [43, 47, 51, 55, 59, 67], false },
            { Chords.E, [40, 47, 53, 56, 59, 64], false },
            { Chords.G, null, false },
        };

    // An A chord on an archtop's strings struck down and then up again, more softly, a third of a second later, under a
    // loud outside metronome that clicks on every beat, through a small microphone in a room. The up-strum lands with
    // the click, whose tone the finder names as a note; nothing in the stroke's own terms for a note struck again speaks
    // for the chord struck again, but its terms weighed together do, well past a click's reach over a chord left
    // ringing, and the tone sounds as the click on the beat before did and dies with the room's tail, over no series of
    // a slipped string's note, so it is no wrong note and the up-strum passes. The same tone sounding with the up-strum
    // alone is no metronome's, and counts against it. A finger a fret off still fails: on the B string by its own note,
    // on the D string, whose A sharp sounds its fourth partial beside the click's tone, as well. So does a string played
    // at the tone's own pitch, with partials of its own, and the chord left ringing under the click, with nothing
    // struck, is still no up-strum of it.
    [Theory]
    [MemberData(nameof(ArchtopUpStrumsUnderAClick))]
    public void A_loud_click_over_an_up_strum_shown_struck_again_is_no_wrong_note(
        int[]? played,
        bool isEveryBeat,
        bool passes
    )
    {
        const double Seconds = 0.35;
        const float Loud = 0.4f;
        var take = new Take(PluckedString.Archtop).Strum(
            0.5,
            Chords.A,
            seconds: played is null ? 1.5 : 0.4,
            spread: 0.015
        );
        if (played is not null)
            take.Strum(0.5 + Seconds, [.. played.Reverse()], seconds: 1, spread: 0.012, level: 0.06f);
        for (var at = 0.5 - Seconds; at < 0.6 + 2 * Seconds; at += Seconds)
            if (isEveryBeat || Math.Abs(at - 0.5 - Seconds) < 0.01)
                take.Add(at, Take.MetronomeClick(), Loud).Hit(at, Loud / 10);
        hearer
            .TabBeat(0.5, Chords.A, Seconds, StrumDirection.Down)
            .TabBeat(0.5 + Seconds, Chords.A, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[]?, bool, bool> ArchtopUpStrumsUnderAClick =>
        new()
        {
            { Chords.A, true, true },
            { Chords.A, false, false },
            { [45, 52, 57, 60, 64], true, false },
            { [45, 52, 58, 61, 64], true, false },
            { [45, 52, 57, 61, 82], true, false },
            { null, true, false },
        };

    // A nylon chord strummed down and up again on every beat in a room, under an outside metronome that clicks on each,
    // its last down-strum softer than the strums before it, then left ringing under the up-strum that asks for it again,
    // or struck up again more softly: an F on a thin crossover body, an E under a louder click on a flamenco body. The
    // click makes a clear onset over the chord left ringing and gives the stroke's sum its attack, and the strings'
    // beating gives its partials a new phase, so that the sum passes it; weighed together, the stroke's terms lie far
    // below those of a strum struck again, the chord faded beside what was played and its partials fallen, with no
    // pick's noise in its highs. The chord struck up again passes.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_click_over_a_nylon_chord_left_ringing_is_no_up_strum_of_it(bool isFlamenco, bool isStruck)
    {
        const double Seconds = 0.35;
        var (instrument, chord, click) = isFlamenco
            ? (PluckedString.FlamencoNylon, Chords.E, 0.12f)
            : (PluckedString.CrossoverNylon, Chords.F, 0.07f);
        Assert.Equal(isStruck, HearsUpStrumAgainUnderClick(instrument, chord, Seconds, click, 0.05f, isStruck));
    }

    // A G on a cedar-topped nylon guitar and an E minor on single coils strummed down and up on every beat, half a
    // second apart, under an outside metronome that clicks on each, through a small microphone in a room; the last
    // up-strum strikes the chord again more softly than it still rings, or it is left ringing under the click. Either
    // way the click makes an onset, and the course of the strings' two beating planes of swing, read frame to frame,
    // breaks there; every term of the stroke together lies below a strum struck again. But the click is gone a few
    // hundredths of a second later, and the chord left ringing lies on the course carried on from before it again,
    // where the strings struck again ring on from where the strike set them off anew, and stay off it.
    [Theory]
    [InlineData("G", true)]
    [InlineData("G", false)]
    [InlineData("Em", true)]
    [InlineData("Em", false)]
    public void A_soft_up_strum_under_a_click_on_a_slow_beat_stays_off_the_course_that_a_chord_left_ringing_comes_back_to(
        string name,
        bool isStruck
    )
    {
        var (strings, chord, level) =
            name == "G" ? (PluckedString.CedarNylon, Chords.G, 0.03f) : (PluckedString.SingleCoils, Chords.Em, 0.045f);
        Assert.Equal(isStruck, HearsUpStrumAgainUnderClick(strings, chord, 0.5, 0.07f, 0.15f, isStruck, level));
    }

    // An E minor on a cedar-topped nylon guitar and on single coils, and a C on steel strings, strummed down and up on
    // every quick beat under an outside metronome that clicks on each, through a small microphone in a room; the last
    // up-strum strikes the chord again far more softly than it still rings, or it is left ringing under the click. The
    // click makes an onset a third of a second or less after the one before, too soon for the course of the strings'
    // beating planes of swing to be told well, and the stroke's terms together lie below a strum struck again; yet the
    // strings struck again lie further off the course carried on from before the onset than a click leaves a chord
    // left ringing, and their level steps at the strike as it did not as they rang. The chord struck up again passes.
    [Theory]
    [InlineData("cedar", true)]
    [InlineData("cedar", false)]
    [InlineData("coils", true)]
    [InlineData("coils", false)]
    [InlineData("steel", true)]
    [InlineData("steel", false)]
    public void A_soft_up_strum_under_a_click_soon_after_the_one_before_steps_off_the_course_it_rang_on(
        string strings,
        bool isStruck
    )
    {
        var (instrument, chord, seconds, click) = strings switch
        {
            "cedar" => (PluckedString.CedarNylon, Chords.Em, 0.33, 0.07f),
            "coils" => (PluckedString.SingleCoils, Chords.Em, 0.33, 0.07f),
            _ => (PluckedString.Steel, Chords.C, 0.29, 0.12f),
        };
        Assert.Equal(isStruck, HearsUpStrumAgainUnderClick(instrument, chord, seconds, click, 0.15f, isStruck, 0.045f));
    }

    // An E minor on the nylon string model and a G on a cedar-topped nylon guitar strummed down and up on every quick
    // beat, through a small microphone in a room; the last up-strum sweeps the top four strings a third as hard as the
    // down-strum, too softly to make an onset, or the chord is left ringing under the beat that asks for it again. The
    // stroke's terms together lie below a strum struck again, and the stretch since the down-strum is short; but the
    // strings that the strum strikes again leave the course of their beating planes of swing by more than a chord left
    // ringing does over so short a stretch. The chord struck up again passes.
    [Theory]
    [InlineData("nylon", true)]
    [InlineData("nylon", false)]
    [InlineData("cedar", true)]
    [InlineData("cedar", false)]
    public void A_soft_up_strum_at_no_onset_soon_after_the_beat_before_leaves_the_course_it_rang_on(
        string strings,
        bool isStruck
    )
    {
        var (instrument, chord) =
            strings == "nylon" ? (PluckedString.Nylon, Chords.Em) : (PluckedString.CedarNylon, Chords.G);
        Assert.Equal(isStruck, HearsFourthBeatUpStrum(instrument, chord, 0.27, 0.05f, isStruck));
    }

    // A nylon chord on a laminate top strummed down and up on every beat, a third of a second apart, under an outside
    // metronome that clicks softly on each, through a small microphone in a room, then left ringing under the up-strum
    // that asks for it again, or struck up again more softly than it rings. The click makes a clear onset over the
    // chord left ringing, and the stroke's terms weighed together lie below a strum struck again by less than a click's
    // bar reaches; but one of the top strings goes on turning as it rang, where an up-strum that strikes them first
    // turns them all. The chord struck up again passes.
    [Theory]
    [InlineData("C", false)]
    [InlineData("C", true)]
    [InlineData("D", false)]
    [InlineData("D", true)]
    public void A_soft_click_over_a_nylon_chord_left_ringing_is_no_soon_up_strum_where_a_top_string_rings_on(
        string name,
        bool isStruck
    )
    {
        const double Seconds = 0.32;
        const float Soft = 0.04f; // the click's level
        var chord = name == "C" ? Chords.C : Chords.D;
        Assert.Equal(
            isStruck,
            HearsUpStrumAgainUnderClick(PluckedString.LaminateNylon, chord, Seconds, Soft, 0.15f, isStruck)
        );
    }

    // An E chord on single coils strummed down and up, through a small microphone in a room, its last up-strum sweeping
    // the top four strings alone, 4 dB more softly than the down-strum before it, or left out so that the chord rings on
    // under the beat that asks for it again. The soft strum makes no onset, and its top strings, which double the bass,
    // sound hardly a partial of their own; but what they lend the partials that they share with the bass strings, which
    // ring on, takes a new phase, turning those off the course along which they rang. The chord left ringing turns them
    // only as its strings beat, as it did before, and fails.
    [Theory]
    [InlineData(0.33, true)]
    [InlineData(0.33, false)]
    [InlineData(0.5, true)]
    [InlineData(0.5, false)]
    public void A_soft_up_strum_of_top_strings_that_double_the_bass_turns_the_partials_they_share(
        double seconds,
        bool isStruck
    )
    {
        Assert.Equal(isStruck, HearsFourthBeatUpStrum(PluckedString.SingleCoils, Chords.E, seconds, 0.09f, isStruck));
    }

    // An E chord on a cedar nylon top strummed down and up every third of a second under an outside metronome that
    // clicks faintly on each beat, each string a little out of tune its own way and struck a little unevenly, so that
    // the partials that two strings share beat; its last down-strum is left ringing under the up-strum that asks for it
    // again. The click makes a faint onset, where the shared partials' beating gives the chord a new phase and lifts
    // the stroke's sum past its bar; but the partials that one string alone sounds keep their course, and the stroke's
    // terms weighed together lie far below a strum struck again. The chord plays nothing new. Struck up again, more
    // softly than it still rings, it passes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_faint_click_over_a_nylon_chord_left_ringing_whose_own_partials_kept_their_phase_is_no_up_strum(
        bool isStruck
    )
    {
        const double Seconds = 0.33;
        const float Faint = 0.05f; // the click's level
        var chord = Chords.E;
        var random = new Random(32111);
        var outOfTune = Enumerable.Range(0, 128).Select(_ => random.NextDouble() * 0.2 - 0.1).ToArray(); // semitones
        var take = new Take(PluckedString.CedarNylon);
        for (var beat = 0; beat < 6; beat++)
        {
            var (at, isUp) = (0.5 + beat * Seconds, beat % 2 == 1);
            hearer.TabBeat(at, chord, Seconds, isUp ? StrumDirection.Up : StrumDirection.Down);
            if (beat == 5 && !isStruck)
                continue;
            var rings =
                beat == 5 ? 1
                : beat == 4 && !isStruck ? 1.5
                : Seconds + 0.02;
            int[] strummed = isUp ? [.. chord.Reverse()] : chord;
            var spread = isUp ? 0.012 : 0.015;
            for (var i = 0; i < strummed.Length; i++)
                take.Note(
                    at + spread * i / (strummed.Length - 1),
                    strummed[i] + outOfTune[strummed[i]],
                    rings,
                    (isUp ? 0.09f : 0.15f) * (float)Math.Pow(10, (random.NextDouble() * 6 - 3) / 20)
                );
        }
        for (var at = 0.5 - Seconds; at < 0.6 + 6 * Seconds; at += Seconds)
            take.Add(at, Take.MetronomeClick(), Faint).Hit(at, Faint / 10);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 6 * Seconds), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal(isStruck, hearer.Hits[5]);
    }

    // An A chord on an archtop strummed down and up, half a second a beat, through a small microphone in a room, its last
    // up-strum sweeping the top four strings 9 dB more softly than the down-strum before it, or left out so that the
    // chord rings on under the beat that asks for it again. On so slow a beat the chord is doubted for wavering, and the
    // soft strum makes no onset; but its partials jolt over the beat beyond how far they wavered as they rang just
    // before, where the chord left ringing jolts no more there than before, and fails.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_soft_up_strum_on_a_slow_beat_jolts_beyond_the_wavering_of_the_chord_it_strikes_again(bool isStruck)
    {
        Assert.Equal(isStruck, HearsFourthBeatUpStrum(PluckedString.Archtop, Chords.A, 0.5, 0.054f, isStruck));
    }

    // An F chord on a thin crossover body strummed down and up with the nails, 0.4 s a beat, through a small
    // microphone in a room, its last up-strum sweeping the top four strings 9 dB more softly than the down-strum before
    // it, or left out so that the chord rings on under the beat that asks for it again. Left ringing, the strings beat
    // between their two planes of swing and turn the phase of enough partials, at no onset, for the stroke's sum to
    // pass it despite its doubt for wavering, while every term weighed together lies below a strum struck again; the
    // chord fails. Struck up again, it passes.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nylon_chord_left_ringing_on_a_slow_beat_is_no_up_strum_where_only_its_wavering_renews_it(
        bool isStruck
    )
    {
        Assert.Equal(isStruck, HearsFourthBeatUpStrum(PluckedString.CrossoverNylon, Chords.F, 0.4, 0.054f, isStruck));
    }

    // A G chord, and an E chord a little more slowly, on an archtop strummed down and up, through a small microphone in
    // a room, the last up-strum sweeping the top four strings 6 or 9 dB more softly than the down-strum before it, or
    // left out so that the chord rings on under the beat that asks for it again. On so slow a beat the chord is doubted
    // for wavering, and the soft strum makes no onset; its partials jolt over the beat no further than they wavered as
    // they rang, but the strum stops the strings that it reaches and sets them off anew, so that their partials fall
    // over the beat, and step in short frames, beyond how far they fell and stepped as they rang. The chord left
    // ringing falls and steps there as it did before, and fails.
    [Theory]
    [InlineData("G", 0.5, 0.075f, true)]
    [InlineData("G", 0.5, 0.075f, false)]
    [InlineData("E", 0.6, 0.054f, true)]
    [InlineData("E", 0.6, 0.054f, false)]
    public void A_soft_up_strum_on_a_slow_beat_stops_and_sets_off_anew_the_level_of_the_chord_it_strikes_again(
        string name,
        double seconds,
        float level,
        bool isStruck
    )
    {
        var chord = name == "G" ? Chords.G : Chords.E;
        Assert.Equal(isStruck, HearsFourthBeatUpStrum(PluckedString.Archtop, chord, seconds, level, isStruck));
    }

    // An E minor on an archtop strummed down and up 0.6 s a beat, and an F on nylon strings so, through a small
    // microphone in a room, the last up-strum sweeping the top four strings 6 or 9 dB more softly than the down-strum
    // before it, or left out so that the chord rings on under the beat that asks for it again. The soft strum makes no
    // onset and is doubted for wavering in full; its strings leave the course of their two beating planes of swing by
    // a fraction of their level, more than a third of it, where the chord left ringing keeps to it. Counted as a click's
    // break is, held to the same bound, that fraction left the strum short of the boundary; the chord left ringing
    // still fails.
    [Theory]
    [InlineData("Em", 0.076f, true)]
    [InlineData("Em", 0.076f, false)]
    [InlineData("F", 0.054f, true)]
    [InlineData("F", 0.054f, false)]
    public void A_soft_up_strum_on_a_slow_beat_that_leaves_its_course_by_a_fraction_of_its_level_is_struck_again(
        string name,
        float level,
        bool isStruck
    )
    {
        var (strings, chord) = name == "Em" ? (PluckedString.Archtop, Chords.Em) : (PluckedString.Nylon, Chords.F);
        Assert.Equal(isStruck, HearsFourthBeatUpStrum(strings, chord, 0.6, level, isStruck));
    }

    // A G chord on nylon strings and an E minor on a cedar top, strummed down and up half a second a beat, through a
    // small microphone in a room, the last up-strum sweeping the top four strings 9 dB more softly than the down-strum
    // before it, or left out so that the chord rings on under the beat that asks for it again. The soft strum makes no
    // onset, and its partials take no more new phase, and fall and step no further, than the chord's own beating
    // moves them: every term of the stroke together lies below a strum struck again by more than the doubt for
    // wavering weighs. But it stops the strings that it reaches and sets both their planes of swing off anew, so that
    // their partials leave the course that the stretch since the down-strum tells; the chord left ringing keeps to it,
    // and fails.
    [Theory]
    [InlineData("G", true)]
    [InlineData("G", false)]
    [InlineData("Em", true)]
    [InlineData("Em", false)]
    public void A_soft_up_strum_on_a_slow_beat_leaves_the_course_of_the_chord_it_strikes_again(
        string name,
        bool isStruck
    )
    {
        var (strings, chord) = name == "G" ? (PluckedString.Nylon, Chords.G) : (PluckedString.CedarNylon, Chords.Em);
        Assert.Equal(isStruck, HearsFourthBeatUpStrum(strings, chord, 0.5, 0.054f, isStruck));
    }

    // Four beats of a chord strummed down and up, through a small microphone in a room, each up-strum sweeping the top
    // four strings alone; the last, at the given level, strikes again the chord struck down before it, or is left out
    // so that the chord rings on under the beat that asks for it again. Whether that last up-strum is heard.
    bool HearsFourthBeatUpStrum(PluckedString strings, int[] chord, double seconds, float lastLevel, bool isStruck)
    {
        var take = new Take(strings);
        for (var beat = 0; beat < 4; beat++)
        {
            var (at, isUp) = (0.5 + beat * seconds, beat % 2 == 1);
            hearer.TabBeat(at, chord, seconds, isUp ? StrumDirection.Up : StrumDirection.Down);
            if (beat == 3 && !isStruck)
                continue;
            var rings =
                beat == 3 ? 1
                : beat == 2 && !isStruck ? 1.5
                : seconds + 0.02;
            int[] reached = isUp ? [.. chord.Reverse().Take(4)] : chord;
            var level =
                beat == 3 ? lastLevel
                : isUp ? 0.09f
                : 0.15f;
            take.Strum(at, reached, rings, isUp ? 0.012 : 0.015, level);
        }
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 4 * seconds), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -30));
        return hearer.Hits[3];
    }

    // An A minor and a C on an archtop strummed down and up, 0.3 s a beat, through a small microphone in a room, the last
    // up-strum onto the C sweeping its top four strings so softly that it makes no onset of its own. The strings land
    // one after another over the ringing A minor, so the stroke shows no attack; but the G string, fretted anew, sounds
    // its G where neither the A minor nor another string of the C does, and it grew, so the chord passes. With the
    // finger left on the G string's old fret, or with nothing struck at all, no string sounds a new note, and it fails.
    [Theory]
    [InlineData("right", true)]
    [InlineData("finger left", false)]
    [InlineData("nothing", false)]
    public void A_soft_up_strum_onto_a_new_chord_at_no_onset_passes_by_a_string_fretted_anew(string played, bool passes)
    {
        const double Seconds = 0.3;
        int[][] written = [Chords.Am, Chords.C, Chords.Am, Chords.C];
        var take = new Take(PluckedString.Archtop);
        for (var beat = 0; beat < 4; beat++)
        {
            var (at, isUp) = (0.5 + beat * Seconds, beat % 2 == 1);
            hearer.TabBeat(at, written[beat], Seconds, isUp ? StrumDirection.Up : StrumDirection.Down);
            if (beat == 3 && played == "nothing")
                continue;
            int[] chord = beat == 3 && played == "finger left" ? [48, 52, 57, 60, 64] : written[beat];
            var rings = beat == 2 && played == "nothing" ? 1.5 : Seconds + 0.02;
            int[] strings = isUp ? [.. chord.Reverse().Take(4)] : chord;
            var level =
                beat == 3 ? 0.035f
                : isUp ? 0.09f
                : 0.15f;
            take.Strum(at, strings, rings, isUp ? 0.012 : 0.015, level);
        }
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 4 * Seconds), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -30));
        Assert.Equal([true, true, true, passes], hearer.Hits);
    }

    // Six beats of a nylon chord strummed down and up, under an outside metronome that clicks on each, through a small
    // microphone in a room; the fifth, struck down at the given level, is left ringing under the up-strum that asks
    // for it again, or that up-strum strikes it again more softly. Whether that last up-strum is heard.
    bool HearsUpStrumAgainUnderClick(
        PluckedString strings,
        int[] chord,
        double seconds,
        float click,
        float lastDownLevel,
        bool isStruck,
        float lastUpLevel = 0.09f
    )
    {
        var take = new Take(strings);
        for (var beat = 0; beat < 6; beat++)
        {
            var (at, isUp) = (0.5 + beat * seconds, beat % 2 == 1);
            hearer.TabBeat(at, chord, seconds, isUp ? StrumDirection.Up : StrumDirection.Down);
            if (beat == 5 && !isStruck)
                continue;
            var rings =
                beat == 5 ? 1
                : beat == 4 && !isStruck ? 1.5
                : seconds + 0.02;
            var level =
                beat == 4 ? lastDownLevel
                : beat == 5 ? lastUpLevel
                : isUp ? 0.09f
                : 0.15f;
            take.Strum(at, isUp ? [.. chord.Reverse()] : chord, rings, isUp ? 0.012 : 0.015, level);
        }
        for (var at = 0.5 - seconds; at < 0.6 + 6 * seconds; at += seconds)
            take.Add(at, Take.MetronomeClick(), click).Hit(at, click / 10);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + 6 * seconds), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        return hearer.Hits[5];
    }

    // A nylon chord on a laminate top struck down on every quick beat, a fifth of a second apart or a little more, or a
    // third of a second, under an outside metronome that clicks on each, through a small microphone in a room, then
    // left ringing under the beat that asks for it again, or struck down again more softly. The click makes a clear
    // onset over the chord left ringing, and the sum of the stroke's terms passes it; weighed together, they lie below
    // those of a chord struck again by a full stroke of the pick, which passes even at half the level of the strums
    // before it, on beats too slow to be quick as well. There a D's four strings left ringing under the click lie
    // nearer a strum struck again than the six of an F do, yet still below what such a full stroke lifts them to.
    [Theory]
    [InlineData("G", 0.22, 0.07f, 0f, false)]
    [InlineData("G", 0.22, 0.07f, 0.5f, true)]
    [InlineData("F", 0.2, 0.05f, 0f, false)]
    [InlineData("F", 0.2, 0.05f, 0.7f, true)]
    [InlineData("F", 0.33, 0.07f, 0f, false)]
    [InlineData("F", 0.33, 0.07f, 0.5f, true)]
    [InlineData("D", 0.33, 0.07f, 0f, false)]
    [InlineData("D", 0.33, 0.07f, 0.5f, true)]
    public void A_click_over_a_nylon_chord_left_ringing_under_a_soon_down_strum_is_no_stroke_of_it(
        string name,
        double seconds,
        float click,
        float struck,
        bool passes
    )
    {
        const int Beats = 5;
        var chord = name switch
        {
            "F" => Chords.F,
            "D" => Chords.D,
            _ => Chords.G,
        };
        var take = new Take(PluckedString.LaminateNylon);
        for (var beat = 0; beat < Beats; beat++)
        {
            var at = 0.5 + beat * seconds;
            hearer.TabBeat(at, chord, seconds);
            var (isLast, isLeft) = (beat == Beats - 1, struck == 0);
            if (isLast && isLeft)
                continue;
            var rings =
                isLast ? 1
                : beat == Beats - 2 && isLeft ? 1.5
                : seconds + 0.02;
            for (var i = 0; i < chord.Length; i++)
                take.Note(at + 0.004 * i, chord[i], rings, isLast ? 0.15f * struck : 0.15f);
        }
        for (var at = 0.5 - seconds; at < 0.6 + Beats * seconds; at += seconds)
            take.Add(at, Take.MetronomeClick(), click).Hit(at, click / 10);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1 + Beats * seconds), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, true, true, true, passes], hearer.Hits);
    }

    // A note whose partials from the second up are each two, the given number of Hz apart, so that they beat.
    static float[] Beating(double pitch, double seconds, double beatHz)
    {
        var fundamental = Pitch.ToHz(pitch);
        var note = new float[(int)((seconds + 0.02) * Take.SampleRate)];
        for (var n = 1; n * fundamental < 5000; n++)
        for (var way = 0; way < (n == 1 ? 1 : 2); way++)
        {
            var hz = n * fundamental + (way - 0.5) * beatHz * (n == 1 ? 0 : 1);
            var amplitude = (n == 1 ? 1 : 0.5 / n) * (way == 0 ? 1 : 0.9);
            var decay = 1.2 / (1 + hz / 700);
            for (var i = 0; i < note.Length; i++)
            {
                var time = (double)i / Take.SampleRate;
                var damping = Math.Clamp((seconds + 0.02 - time) / 0.02, 0, 1);
                note[i] += (float)(damping * amplitude * Math.Exp(-time / decay) * Math.Sin(Math.Tau * hz * time));
            }
        }
        return note;
    }

    // An up-strum onto an F chord just after an E chord, softer, the top strings first, through a small microphone that
    // loses the bass. A finger that stays off the bass string strikes the E chord's open E again, which still rings
    // in the room, so what the E shows weighs no more than a tail would beside the faint F; but it grew where the
    // written string's own partials, unstruck, did not. A neighbour named apart from its weight, by the stroke heard
    // last or by a wrong note found at its very pitch, is held against the string by what grew of each, and such a
    // slip fails; so do the others, and the right chord passes.
    [Theory]
    [MemberData(nameof(UpStrumsAfterAnotherChord))]
    public void A_slip_onto_a_note_of_the_chord_before_fails_by_what_grew_of_it(int[] played, bool passes)
    {
        var take = new Take(PluckedString.Steel).Strum(0.5, Chords.E, seconds: 0.6, spread: 0.015);
        for (var i = 0; i < played.Length; i++)
            take.Note(1.1 + 0.012 * (played.Length - 1 - i) / (played.Length - 1), played[i], seconds: 1, level: 0.15f);
        hearer.TabBeat(0.5, Chords.E, 0.6, StrumDirection.Down).TabBeat(1.1, Chords.F, 0.6, StrumDirection.Up);
        var room = Hearer.InRoom(take.ToSamples(2.2), 0.6);
        hearer.Hear(Hearer.WithNoise(Hearer.ThroughSmallMicrophone(room, 250), -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], bool> UpStrumsAfterAnotherChord =>
        new()
        {
            { Chords.F, true },
            { [40, 48, 53, 57, 60, 65], false },
            { [42, 48, 53, 57, 60, 65], false },
            { [41, 47, 53, 57, 60, 65], false },
            { [41, 48, 53, 57, 60, 64], false },
        };

    // An up-strum onto a new chord reaches the lower strings last and most lightly: an F chord's A on the G string,
    // struck 12 dB below the rest just after an A minor, lies a little under the presence asked through a small
    // microphone. No rival a fret off, no wrong note and no slip contests it, so it is only light, and the chord
    // passes. A finger slipped off any string, struck as hard as the rest, still leaves its trace and fails, and a
    // down-strum, which strikes the bass strings first and in full, is not forgiven such a string.
    [Theory]
    [MemberData(nameof(UpStrumsWithALightString))]
    public void An_up_strum_whose_light_string_nothing_contests_passes(
        int[] played,
        StrumDirection direction,
        bool passes
    )
    {
        const int Light = 3;
        var take = new Take(PluckedString.Nylon with { PluckPoint = 0.14, Dullness = 0.9 });
        take.Strum(0.5, Chords.Am, seconds: 0.4, spread: 0.015);
        for (var i = 0; i < played.Length; i++)
        {
            var level = i == Light && played[i] == Chords.F[i] ? 0.025f : 0.1f;
            take.Note(0.9 + 0.012 * (played.Length - 1 - i) / (played.Length - 1), played[i], seconds: 1, level);
        }
        hearer.TabBeat(0.5, Chords.Am, 0.4, StrumDirection.Down).TabBeat(0.9, Chords.F, 0.4, direction);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], StrumDirection, bool> UpStrumsWithALightString =>
        new()
        {
            { Chords.F, StrumDirection.Up, true },
            { Chords.F, StrumDirection.Down, false },
            { [41, 48, 53, 58, 60, 65], StrumDirection.Up, false },
            { [41, 48, 53, 56, 60, 65], StrumDirection.Up, false },
            { [40, 48, 53, 57, 60, 65], StrumDirection.Up, false },
            { [41, 47, 53, 57, 60, 65], StrumDirection.Up, false },
            { [41, 48, 53, 57, 59, 65], StrumDirection.Up, false },
            { [41, 48, 53, 57, 60, 64], StrumDirection.Up, false },
        };

    // Just after a stroke, a lively room's tail reaches a strong fundamental by every path at once, and the spectrum may
    // show it as two peaks a few window breadths apart, the lesser a fret away: an E minor's open G with a lesser peak at
    // G sharp, whose upper partials the E and B strings' fifth partials make up, so that it looks a note of its own. It
    // is the G's, whose own upper partials bear it out, and the chord passes. A G sharp that outweighs the G fails. So
    // does a finger slipped onto G sharp, even where a lesser peak stands at G beside it, as the room may split the G
    // sharp's own fundamental: a G with no upper partials of its own is no string that sounds.
    [Theory]
    [MemberData(nameof(SplitFundamentals))]
    public void A_fundamental_split_by_the_room_is_no_wrong_note_a_fret_away(
        int[] played,
        int beside,
        float level,
        bool passes
    )
    {
        var take = new Take(PluckedString.Nylon with { PluckPoint = 0.5, Dullness = 0.9 });
        take.Strum(0.5, Chords.C, seconds: 0.49, spread: 0.015);
        take.Strum(1, played, seconds: 0.6, spread: 0.015);
        if (beside > 0)
            take.Add(1.01, Fundamental(Pitch.ToHz(beside), 0.6), level);
        hearer.TabBeat(0.5, Chords.C, 0.5, StrumDirection.Down).TabBeat(1, Chords.Em, 0.5, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.7), 0.6), 150);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], int, float, bool> SplitFundamentals =>
        new()
        {
            { Chords.Em, 0, 0, true },
            { Chords.Em, 56, 0.12f, true },
            { Chords.Em, 56, 0.16f, true },
            { Chords.Em, 56, 0.5f, false },
            { Chords.E, 0, 0, false },
            { Chords.E, 55, 0.12f, false },
            { Chords.E, 55, 0.16f, false },
        };

    // The lesser half of a split fundamental is the written note's own, so it is no wrong note among the leftovers
    // either: an E minor strummed up after a C chord, with a lesser peak at G sharp beside its open G, is weighed
    // against as much as without it. Where the up-strum leaves a string light, that weight is what decides whether
    // nothing contests it. A G sharp louder than the G is a wrong note there.
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.16f, false)]
    [InlineData(0.5f, true)]
    public void The_lesser_half_of_a_split_fundamental_is_no_stray_note(float level, bool weighsAgainst)
    {
        float Stray(float beside)
        {
            var hearer = new Hearer();
            var witness = new LastWeighing();
            hearer.Ear.Witness = witness;
            var take = new Take(PluckedString.Nylon with { PluckPoint = 0.5, Dullness = 0.9 });
            take.Strum(0.5, Chords.C, seconds: 0.49, spread: 0.015);
            take.Strum(1, [.. Chords.Em.Reverse()], seconds: 0.6, spread: 0.015);
            if (beside > 0)
                take.Add(1.01, Fundamental(Pitch.ToHz(56), 0.6), beside);
            hearer.TabBeat(0.5, Chords.C, 0.5, StrumDirection.Down).TabBeat(1, Chords.Em, 0.5, StrumDirection.Up);
            var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.7), 0.6), 150);
            hearer.Hear(Hearer.WithNoise(sound, -40));
            return witness.Stray[1];
        }

        var (without, with) = (Stray(0), Stray(level));
        Assert.Equal(weighsAgainst, with > without + 0.02f);
    }

    sealed class LastWeighing : IJudgeWitness
    {
        public Dictionary<int, float> Stray { get; } = [];

        public void Weighed(in Weighing weighing)
        {
            if (weighing.Notes.Needed > 0)
                Stray[weighing.Beat] = weighing.Notes.Stray;
        }
    }

    // The body's thump under a strum rings at its own resonances, lone low peaks near a bass string's fundamental and
    // its octave, which a small microphone leaves as loud as the bass string's own faint partials where an up-strum
    // reaches that string last and most lightly: under an A chord strummed up just after a D chord, a peak at G sharp a
    // fret below the bass A, and one a little flat of its octave. Such peaks make no string, which would sound its third
    // to fifth partials as well, and contest no written note. A finger slipped onto G sharp sounds those too, and
    // fails, with the thump or without.
    [Theory]
    [InlineData(45, true, true)]
    [InlineData(45, false, true)]
    [InlineData(44, true, false)]
    [InlineData(44, false, false)]
    public void A_thump_under_an_up_strum_is_no_rival_a_fret_off(int bass, bool thumps, bool passes)
    {
        var take = new Take(PluckedString.Nylon with { PluckPoint = 0.14, Dullness = 0.9 });
        take.Strum(0.5, Chords.D, seconds: 0.49, spread: 0.015);
        int[] chord = [64, 61, 57, 52, bass];
        for (var i = 0; i < chord.Length; i++)
        {
            // The up-strum reaches the lower strings last and most lightly; a slipped finger strikes in full.
            var level = i switch
            {
                2 => 0.005f,
                4 when bass == 45 => 0.01f,
                _ => 0.1f,
            };
            take.Note(1 + 0.004 * i, chord[i], seconds: 1, level);
        }
        if (thumps)
            take.Add(1.015, Fundamental(103.8, 0.5), 0.12f).Add(1.015, Fundamental(202.7, 0.5), 0.12f);
        hearer.TabBeat(0.5, Chords.D, 0.5, StrumDirection.Down).TabBeat(1, Chords.A, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.7), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A slow strum reaches the top strings some 80 ms after the bass, and those make a faint onset of their own. A bass
    // string slipped a fret shows itself at the strum's first onset, where its neighbour is new; by the later one the
    // neighbour has rung for a while and looks no fresher than the written notes, so the slip weighs too little there. The
    // finger is still on the wrong fret, so the slip seen at the first look holds at the later one, which brings no
    // new attack, while the right chord strummed alike passes.
    [Theory]
    [InlineData(new[] { 43, 47, 50, 55, 59, 67 }, true)]
    [InlineData(new[] { 44, 47, 50, 55, 59, 67 }, false)]
    public void A_slip_seen_at_a_slow_strums_first_onset_holds_at_its_later_strings(int[] played, bool passes)
    {
        var take = new Take(PluckedString.Steel).Strum(0.5, played, seconds: 1.2, spread: 0.08);
        hearer.TabBeat(0.5, Chords.G, 0.6, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([passes], hearer.Hits);
    }

    // A C chord strummed up softly after a G chord on old strings, its B string's C slipped a fret low onto B, the G
    // chord's own note. At the strum's faint onset the slipped note is fresh and the slip is blamed; the beat's own
    // start, looked at next since no look passed, begins before the strum and finds the B no fresher than the G chord
    // left it, and passed it. The finger is on the wrong fret at both looks of the same strum, so the slip blamed at
    // one holds at the other, whichever comes first in time; the right C strummed alike passes.
    [Theory]
    [InlineData(0.0, 60, true)]
    [InlineData(0.0, 59, false)]
    [InlineData(0.01, 60, true)]
    [InlineData(0.01, 59, false)]
    public void A_slip_blamed_at_a_soft_up_strums_onset_holds_at_the_beats_start(double late, int second, bool passes)
    {
        var take = new Take(PluckedString.OldStrings).Strum(0.5, Chords.G, seconds: 0.32);
        int[] played = [64, second, 55, 52, 48];
        for (var i = 0; i < played.Length; i++)
            take.Note(0.82 + late + 0.004 * i, played[i], seconds: 1, 0.05f);
        hearer.TabBeat(0.5, Chords.G, 0.32, StrumDirection.Down).TabBeat(0.82, Chords.C, 0.32, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.62), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // Asked to, the judge weighs every look that it could take at a beat, past the one that plays it, as a rule turning
    // that one away would send it on, and then gives the verdict of the look taken, when and where it was heard. A G
    // chord strummed down slowly makes an onset at its first strings and more at its later ones: right, it passes at
    // the first, with the others past it; its bass slipped onto G sharp, it passes at none.
    [Theory]
    [InlineData(new[] { 43, 47, 50, 55, 59, 67 }, true)]
    [InlineData(new[] { 44, 47, 50, 55, 59, 67 }, false)]
    public void A_witness_of_every_look_leaves_the_verdicts_as_they_were(int[] played, bool passes)
    {
        Verdict[] Verdicts(IJudgeWitness? witness)
        {
            var hearer = new Hearer();
            hearer.Ear.Witness = witness;
            var take = new Take(PluckedString.Steel).Strum(0.5, played, seconds: 1.2, spread: 0.08);
            hearer.TabBeat(0.5, Chords.G, 0.6, StrumDirection.Down);
            var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 250);
            hearer.Hear(Hearer.WithNoise(sound, -40));
            return [.. hearer.Verdicts.Select(each => each.Verdict)];
        }

        var every = new EveryLook();
        var verdicts = Verdicts(every);
        Assert.Equal(Verdicts(null), verdicts);
        Assert.Equal(passes, verdicts[0].Heard);
        var looks = every.All;
        var tried = looks.TakeWhile(look => !look.IsPastTaken).ToList();
        Assert.Equal(passes, looks.Count > tried.Count);
        Assert.Equal(passes, tried[^1].Refusal == Refusal.None);
        Assert.All(looks.Skip(tried.Count), look => Assert.True(look.IsPastTaken));
        // Where the stroke was turned down, the witness is told what the notes would have made.
        Assert.All(looks.Where(look => look.Refusal == Refusal.Stroke), look =>
            Assert.True(look.NotesPastStroke.Needed > 0)
        );
    }

    sealed class EveryLook : IJudgeWitness
    {
        public List<Weighing> All { get; } = [];

        public bool WeighsEveryLook => true;

        public void Weighed(in Weighing weighing) => All.Add(weighing);
    }

    // On a quick beat the chord before still rings under the stroke, heard or not, so the slip check doubts what a
    // fretted string's neighbour shows. A G chord strummed up a quarter of a second after a C chord reaches its bass
    // last and most lightly; slipped onto F sharp, that bass still leads the written G by more than what the ringing C
    // chord lends it, on a bright steel string and on a nylon one that rings long, while the right G passes.
    [Theory]
    [InlineData(false, 43, true)]
    [InlineData(false, 42, false)]
    [InlineData(true, 43, true)]
    [InlineData(true, 42, false)]
    public void A_slipped_bass_on_a_quick_up_strum_is_turned_away(bool isNylon, int bass, bool passes) =>
        Assert.Equal(
            [true, passes],
            QuickUpStrumAfter(isNylon ? LongNylon : PluckedString.Steel, Chords.C, bass, 0.04f)
        );

    // A G chord strummed up after a C chord, which reaches the bass last and most lightly. Through a small microphone
    // the bass's fundamental is weak and the strings above share its other partials, so the low G shows nothing of its
    // own whether it sounds or not. A finger a fret up on G sharp sounds that fret's own series, its fundamental and
    // third together, and fails; the right chord struck alike passes.
    [Theory]
    [InlineData(false, 43, true)]
    [InlineData(false, 44, false)]
    [InlineData(true, 43, true)]
    [InlineData(true, 44, false)]
    public void A_light_bass_a_fret_off_fails_by_its_fundamental_and_third(bool isNylon, int bass, bool passes) =>
        Assert.Equal(
            [true, passes],
            UpStrumAfter(
                isNylon ? PluckedString.Nylon : PluckedString.Steel,
                Chords.C,
                [67, 59, 55, 50, 47, bass],
                5,
                0.04f
            )
        );

    // A G chord strummed up a quarter of a second after an E minor on a long-ringing nylon string plucked at a third of
    // its length, which sounds its third not at all. Its bass a fret up on G sharp shows nothing of that third, but
    // still sounds that fret's own series, its fundamental and fifth together, which no other string of the chord
    // sounds, and fails; the right chord struck alike passes.
    [Theory]
    [InlineData(43, true)]
    [InlineData(44, false)]
    public void A_light_bass_a_fret_off_fails_by_its_own_series_without_its_third(int bass, bool passes) =>
        Assert.Equal(
            [true, passes],
            QuickUpStrumAfter(LongNylon with { PluckPoint = 1.0 / 3 }, Chords.Em, bass, 0.09f)
        );

    // A G chord strummed up a quarter of a second after a chord struck down, its bass struck at a level of its own and
    // the other strings at 0.1, heard through a small microphone in a room.
    bool[] QuickUpStrumAfter(PluckedString model, int[] before, int bass, float level)
    {
        var take = new Take(model).Strum(0.5, before, seconds: 0.3);
        int[] played = [67, 59, 55, 50, 47, bass];
        for (var i = 0; i < played.Length; i++)
            take.Note(0.78 + 0.004 * i, played[i], seconds: 1, i == played.Length - 1 ? level : 0.1f);
        hearer.TabBeat(0.5, before, 0.28, StrumDirection.Down).TabBeat(0.78, Chords.G, 0.28, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.4), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        return hearer.Hits;
    }

    // A G chord strummed up after an A minor, which reaches the lower strings last and most lightly: the A string, struck
    // more lightly still, shows nothing of its own, its odd partials lost and its others the strings above's. A finger a
    // fret up there on C sounds that fret's own octave, its fundamental and second together, struck now, and fails; the
    // right chord struck alike passes.
    [Theory]
    [InlineData(47, true)]
    [InlineData(48, false)]
    public void A_bare_lower_string_a_fret_off_fails_by_its_neighbours_octave(int note, bool passes) =>
        Assert.Equal(
            [true, passes],
            UpStrumAfter(PluckedString.Steel, Chords.Am, [67, 59, 55, 50, note, 43], 4, 0.02f)
        );

    // An F chord strummed up after an A minor, over its top four strings alone: the fretting hand stopped the A string's
    // A and fretted its C, and the low F was not struck, so that both sound only an octave up, on the D and B strings,
    // and through a small microphone that loses the bass the low F's and C's series follow those strings' partials
    // alone. The chord is right. A finger a fret off on any string struck, the lower two struck too, still fails.
    [Theory]
    [InlineData(new[] { 65, 60, 57, 53 }, true)]
    [InlineData(new[] { 65, 60, 57, 54 }, false)]
    [InlineData(new[] { 65, 60, 58, 53 }, false)]
    [InlineData(new[] { 65, 61, 57, 53 }, false)]
    [InlineData(new[] { 65, 60, 57, 53, 49, 41 }, false)]
    [InlineData(new[] { 65, 60, 57, 53, 48, 42 }, false)]
    public void A_new_chord_struck_up_short_of_its_lower_strings_sounds_their_notes_an_octave_up(
        int[] played,
        bool passes
    )
    {
        var take = new Take(PluckedString.LaminateNylon).Strum(0.5, Chords.Am, seconds: 0.5, spread: 0.02);
        for (var i = 0; i < played.Length; i++)
            take.Note(1 + 0.004 * i, played[i], seconds: 1, level: 0.04f);
        hearer.TabBeat(0.5, Chords.Am, 0.5, StrumDirection.Down).TabBeat(1, Chords.F, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.7), 0.6), 400);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An E chord strummed up over its top four strings a quick beat after a C chord, its G sharp brushed lightly, on
    // nylon through a small microphone. The fretting hand stops the C chord's strings as it frets the E, and each old
    // note dies away over a short release and the room's tail: the A string's C stands a fret above the written B,
    // which the strum did not reach and which sounds only an octave up, on the B string. The tail keeps little of its
    // level through the look, and the right chord passes. A finger left on the C and struck with the rest keeps its
    // level, softly struck or not, and a finger a fret low on A sharp is new: both still fail.
    [Theory]
    [InlineData(new[] { 64, 59, 56, 52 }, 0.085f, true)]
    [InlineData(new[] { 64, 59, 56, 52, 48, 40 }, 0.085f, false)]
    [InlineData(new[] { 64, 59, 56, 52, 48, 40 }, 0.04f, false)]
    [InlineData(new[] { 64, 59, 56, 52, 46, 40 }, 0.085f, false)]
    public void A_lower_string_that_an_up_strum_left_counts_its_old_note_by_what_it_kept(
        int[] struck,
        float aString,
        bool passes
    )
    {
        var take = new Take(PluckedString.Nylon);
        for (var i = 0; i < Chords.C.Length; i++)
        {
            // The old note, stopped just before the up-strum, over a release of 18 dB in a tenth of a second or so.
            var at = 0.5 + 0.015 * i / (Chords.C.Length - 1);
            var note = PluckedString.Nylon.Pluck(Chords.C[i], 2, seed: 100 + i);
            var stop = (int)((0.79 - at) * Take.SampleRate);
            for (var n = stop; n < note.Length; n++)
                note[n] *= MathF.Exp(-(n - stop) / (0.06f * Take.SampleRate));
            take.Add(at, note, 0.15f);
        }
        for (var i = 0; i < struck.Length; i++)
            take.Note(
                0.8 + 0.012 * i / (struck.Length - 1),
                struck[i],
                1.2,
                i == 2 ? 0.02f
                    : i == 4 ? aString
                    : 0.085f
            );
        hearer.TabBeat(0.5, Chords.C, 0.3, StrumDirection.Down).TabBeat(0.8, Chords.E, 0.3, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.7), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G7 chord strummed up softly over its top four strings 0.6 s after an F chord, on bright steel strings that ring
    // long, the F chord's strings stopped over a slow release. The A string's old C, a fret above the written B that
    // the strum did not reach, dies away there and leads the B, which sounds only an octave up, on the B string; the
    // tail lends a neighbour's reading a trace of a slip besides. Counted by what it kept, the right chord passes. A
    // finger left on the C and struck with the rest keeps its level, and one a fret low on A sharp is new: both still
    // fail.
    [Theory]
    [InlineData(new[] { 65, 59, 55, 50 }, true)]
    [InlineData(new[] { 65, 59, 55, 50, 48, 43 }, false)]
    [InlineData(new[] { 65, 59, 55, 50, 46, 43 }, false)]
    public void A_lower_string_that_an_up_strum_left_counts_its_old_note_by_what_it_kept_beside_a_trace_of_a_slip(
        int[] struck,
        bool passes
    )
    {
        var take = new Take(BrightLongSteel);
        for (var i = 0; i < Chords.F.Length; i++)
        {
            // The old note, stopped just before the up-strum, over a release of about a third of a second.
            var at = 0.5 + 0.015 * i / (Chords.F.Length - 1);
            var note = BrightLongSteel.Pluck(Chords.F[i], 2, seed: 100 + i);
            var stop = (int)((1.09 - at) * Take.SampleRate);
            for (var n = stop; n < note.Length; n++)
                note[n] *= MathF.Exp(-(n - stop) / (0.3f * Take.SampleRate));
            take.Add(at, note, 0.15f);
        }
        for (var i = 0; i < struck.Length; i++)
            take.Note(1.1 + 0.015 * i / (struck.Length - 1), struck[i], 1.2, 0.05f);
        hearer.TabBeat(0.5, Chords.F, 0.6, StrumDirection.Down).TabBeat(1.1, Chords.G7, 0.6, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2.5), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A C chord struck down and a G chord strummed up lightly over its top four strings just after the hand left the C,
    // through bridge pickups and a small microphone. The D string's twelfth, an A two frets above the top G, stands out
    // as a note of its own, and no more above the D string's other partials than a string's partials stand beside one
    // another: it is that partial, and the right chord passes. A finger a fret off any of the four strings fails.
    [Theory]
    [InlineData(new[] { 67, 59, 55, 50 }, true)]
    [InlineData(new[] { 68, 59, 55, 50 }, false)]
    [InlineData(new[] { 66, 59, 55, 50 }, false)]
    [InlineData(new[] { 67, 60, 55, 50 }, false)]
    [InlineData(new[] { 67, 59, 56, 50 }, false)]
    [InlineData(new[] { 67, 59, 55, 51 }, false)]
    public void A_partial_where_a_finger_off_a_written_string_would_land_is_weighed_beside_its_own_string(
        int[] struck,
        bool passes
    )
    {
        const double Seconds = 0.28;
        var model = PluckedString.SingleCoils;
        var take = new Take(model);
        for (var i = 0; i < Chords.C.Length; i++)
        {
            // The old note, stopped just before the up-strum, over a release of 0.15 s.
            var note = model.Pluck(Chords.C[i], 2, seed: i);
            var stop = Seconds - 0.019 - 0.003 * i;
            for (var n = (int)(stop * Take.SampleRate); n < note.Length; n++)
                note[n] *= (float)Math.Exp(-(n / (double)Take.SampleRate - stop) / 0.15);
            take.Add(0.5 + 0.003 * i, note, 0.15f);
        }
        for (var i = 0; i < struck.Length; i++)
            take.Note(0.5 + Seconds - 0.009 + 0.011 * i / (struck.Length - 1), struck[i], seconds: 1, level: 0.05f);
        hearer
            .TabBeat(0.5, Chords.C, Seconds, StrumDirection.Down)
            .TabBeat(0.5 + Seconds, Chords.G, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<string, int[], int[], int[], int[], double, bool> UpStrumsAfterATurnedDownSlip =>
        new()
        {
            { "bright", [43, 47, 50, 55, 60, 67], Chords.G, Chords.F, [65, 60, 57, 53], 0.06, true },
            { "nylon", [48, 52, 55, 60, 65], Chords.C, Chords.G, [67, 59, 55, 50], 0.06, true },
            { "steel", [43, 47, 50, 56, 59, 67], Chords.G, Chords.C, [64, 60, 55, 52], 0.15, true },
            { "steel", [43, 47, 50, 56, 59, 67], Chords.G, Chords.C, [64, 60, 56, 52], 0.15, false },
            { "laminate", [45, 53, 57, 60, 64], Chords.Am, Chords.E, [64, 59, 56, 52], 0.15, true },
            { "laminate", [45, 53, 57, 60, 64], Chords.Am, Chords.E, [64, 59, 56, 53], 0.15, false },
        };

    // A chord struck down quickly with a finger a fret off, which fails, and a new chord strummed up a beat later over
    // its top four strings, struck a little early. The fretting hand stops the old strings just before the up-strum,
    // and their notes die away over a release and the room's tail, the slipped note among them, which stands out
    // beside the softer new stroke as a note of its own; it only falls along the line of its ringing, and the right
    // chord passes. A finger that slips onto that very note again strikes it anew, above that line, and fails.
    [Theory]
    [MemberData(nameof(UpStrumsAfterATurnedDownSlip))]
    public void A_note_of_the_chord_before_dying_away_under_a_new_up_strum_is_no_wrong_note(
        string body,
        int[] slipped,
        int[] written,
        int[] next,
        int[] struck,
        double release,
        bool passes
    ) => Assert.Equal([false, passes], UpStrumAfterASlip(body, slipped, written, next, struck, release, 0.07f, 0.009));

    public static TheoryData<string, int[], int[], int[], int[], double, bool> UpStrumsOverALongerTail =>
        new()
        {
            { "bright", [43, 47, 50, 55, 60, 67], Chords.G, Chords.F, [65, 60, 57, 53], 0.02, true },
            { "bright", [43, 47, 50, 55, 60, 67], Chords.G, Chords.F, [65, 60, 55, 53], 0.02, false },
            { "laminate", [45, 53, 57, 60, 64], Chords.Am, Chords.E, [64, 59, 56, 52], 0, true },
            { "laminate", [45, 53, 57, 60, 64], Chords.Am, Chords.E, [64, 59, 56, 53], 0, false },
        };

    // The same over a longer release, the new chord struck a little harder: the old note's tail, beating with the new
    // stroke's partials beside it, rises a little above the line of its ringing, though far less than a note struck
    // again does, and the right chord still passes; a finger slipped onto that note again still fails.
    [Theory]
    [MemberData(nameof(UpStrumsOverALongerTail))]
    public void A_note_of_the_chord_before_rising_a_little_above_its_line_under_a_new_up_strum_is_no_wrong_note(
        string body,
        int[] slipped,
        int[] written,
        int[] next,
        int[] struck,
        double early,
        bool passes
    ) => Assert.Equal([false, passes], UpStrumAfterASlip(body, slipped, written, next, struck, 0.2, 0.08f, early));

    public static TheoryData<string, int[], int[], int[], int[], double, float, bool> UpStrumsOverALongTail =>
        new()
        {
            { "bright", [45, 53, 57, 60, 64], Chords.Am, Chords.E, [64, 59, 56, 52], 0.45, 0.09f, true },
            { "bright", [45, 53, 57, 60, 64], Chords.Am, Chords.E, [64, 59, 56, 53], 0.45, 0.09f, false },
            { "laminate", [43, 47, 50, 55, 60, 67], Chords.G, Chords.F, [65, 60, 57, 53], 0.3, 0.12f, true },
            { "laminate", [43, 47, 50, 55, 60, 67], Chords.G, Chords.F, [65, 60, 55, 53], 0.3, 0.12f, false },
        };

    // The same over a release as long as a lively room's tail after the hand lets go, the new chord struck harder
    // still: the old note's tail, beating with the stronger stroke's partials beside it, rises further above the line
    // of its ringing, yet less than a note struck again, and the right chord passes; a finger slipped onto that note
    // again still fails.
    [Theory]
    [MemberData(nameof(UpStrumsOverALongTail))]
    public void A_note_of_the_chord_before_rising_further_above_its_line_over_a_long_tail_is_no_wrong_note(
        string body,
        int[] slipped,
        int[] written,
        int[] next,
        int[] struck,
        double release,
        float level,
        bool passes
    ) => Assert.Equal([false, passes], UpStrumAfterASlip(body, slipped, written, next, struck, release, level, 0.009));

    // An A minor struck down with its G string a fret off, which fails, and a G chord strummed up over every string a
    // beat later, its top string a fret high on G sharp. Nothing was heard of the chord turned down, but it rang the
    // chord asked for but for one finger a fret off, so the top string rang no G sharp there: a G sharp that keeps its
    // level through the look was struck now, as after a chord heard, and the slip fails. The right chord passes.
    [Theory]
    [InlineData(new[] { 67, 59, 55, 50, 47, 43 }, true)]
    [InlineData(new[] { 68, 59, 55, 50, 47, 43 }, false)]
    public void A_neighbour_that_kept_its_level_fails_an_up_strum_after_a_chord_turned_down(
        int[] struck,
        bool passes
    ) =>
        Assert.Equal(
            [false, passes],
            UpStrumAfterASlip("steel", [45, 52, 58, 60, 64], Chords.Am, Chords.G, struck, 0.06, 0.07f, 0.009)
        );

    public static TheoryData<string, int[], int[], int[], int[], float, bool> UpStrumsLeavingALowerStringAfterASlip =>
        new()
        {
            { "laminate", [45, 52, 58, 60, 64], Chords.Am, Chords.G, [67, 59, 55, 50], 0.07f, true },
            { "laminate", [45, 52, 58, 60, 64], Chords.Am, Chords.G, [67, 59, 55, 50, 48, 43], 0.07f, false },
            { "laminate", [45, 52, 58, 60, 64], Chords.Am, Chords.G, [67, 59, 55, 50, 47, 44], 0.07f, false },
            { "laminate", [41, 48, 53, 58, 60, 65], Chords.F, Chords.E, [64, 59, 56, 52], 0.07f, true },
            { "laminate", [41, 48, 53, 58, 60, 65], Chords.F, Chords.E, [64, 59, 56, 52, 46, 40], 0.07f, false },
            { "steel", [48, 52, 56, 60, 64], Chords.C, Chords.G, [67, 59, 55, 50], 0.05f, true },
            { "steel", [48, 52, 56, 60, 64], Chords.C, Chords.G, [67, 59, 55, 50, 46, 43], 0.05f, false },
            { "steel", [48, 52, 56, 60, 64], Chords.C, Chords.G, [67, 59, 56, 50], 0.05f, false },
            { "laminate", [45, 52, 58, 60, 64], Chords.Am, Chords.G, [67, 59, 55, 50, 45], 0.07f, false },
        };

    // A chord struck down with a finger a fret off, which fails, and a new chord strummed up a beat later over its top
    // four strings: its lower strings, fretted otherwise than in the chord asked before, were stopped as the hand moved,
    // and sound their notes only an octave up, on strings that the strum reached. Nothing was heard of the chord turned
    // down, but the hand fretted about the chord asked for there, so the notes count by the better of their written
    // octaves, and the right chord passes. A finger a fret off on a lower string, struck with the rest, still fails,
    // and so does one left on the wrong fret of the chord turned down, struck again softly among the top four strings:
    // its note rang on from that chord and looks no fresher than its tail, but it keeps its level. So does a lower
    // string that the hand left as that chord fretted it and the strum struck, the A string open under a G.
    [Theory]
    [MemberData(nameof(UpStrumsLeavingALowerStringAfterASlip))]
    public void A_lower_string_that_an_up_strum_left_after_a_chord_turned_down_counts_by_its_octave_above(
        string body,
        int[] slipped,
        int[] written,
        int[] next,
        int[] struck,
        float level,
        bool passes
    ) => Assert.Equal([false, passes], UpStrumAfterASlip(body, slipped, written, next, struck, 0.06, level, 0.009));

    // An F chord struck down with its B string a fret low on B, which fails, and an E chord strummed up softly over its
    // top four strings a beat later on the laminate-topped nylon. Nothing was heard of the chord turned down, but the
    // hand fretted about the F asked there, and stopped its lower strings as it fretted the E: the F and the C that the
    // strum did not reach die away in the room's tail a fret above the written E and B, which sound only an octave up.
    // Read from the chord asked there, the old notes count as the written notes' rivals by what they kept, and the right
    // chord passes. A finger left on the C and struck with the rest, one a fret low on A sharp and one slipped onto A
    // among the top four strings still fail.
    [Theory]
    [InlineData(new[] { 64, 59, 56, 52 }, true)]
    [InlineData(new[] { 64, 59, 56, 52, 48, 40 }, false)]
    [InlineData(new[] { 64, 59, 56, 52, 46, 40 }, false)]
    [InlineData(new[] { 64, 59, 56, 53 }, false)]
    public void A_lower_string_that_an_up_strum_left_after_a_chord_turned_down_counts_its_old_note_by_what_it_kept(
        int[] struck,
        bool passes
    ) =>
        Assert.Equal(
            [false, passes],
            UpStrumAfterASlip("laminate", [41, 48, 53, 57, 59, 65], Chords.F, Chords.E, struck, 0.06, 0.05f, 0.009)
        );

    bool[] UpStrumAfterASlip(
        string body,
        int[] slipped,
        int[] written,
        int[] next,
        int[] struck,
        double release,
        float level,
        double early
    )
    {
        const double Seconds = 0.28;
        var model = body switch
        {
            "bright" => BrightSteel,
            "nylon" => PluckedString.Nylon,
            "laminate" => PluckedString.LaminateNylon,
            _ => PluckedString.Steel,
        };
        var take = new Take(model);
        for (var i = 0; i < slipped.Length; i++)
        {
            var note = model.Pluck(slipped[i], 2, seed: i);
            var stop = Seconds - early - 0.01 - 0.003 * i;
            for (var n = (int)(stop * Take.SampleRate); n < note.Length; n++)
                note[n] *= (float)Math.Exp(-(n / (double)Take.SampleRate - stop) / release);
            take.Add(0.5 + 0.003 * i, note, 0.15f);
        }
        for (var i = 0; i < struck.Length; i++)
            take.Note(0.5 + Seconds - early + 0.011 * i / (struck.Length - 1), struck[i], seconds: 1, level: level);
        hearer
            .TabBeat(0.5, written, Seconds, StrumDirection.Down)
            .TabBeat(0.5 + Seconds, next, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        return hearer.Hits;
    }

    // The strings of a G chord strummed up half a second after a chord struck down, which it stops, one of them struck
    // at a level of its own and the others at 0.1, heard through a small microphone in a room.
    bool[] UpStrumAfter(PluckedString model, int[] before, int[] played, int apart, float level)
    {
        var take = new Take(model).Strum(0.5, before, seconds: 0.6, spread: 0.02);
        for (var i = 0; i < played.Length; i++)
            take.Note(1.1 + 0.004 * i, played[i], seconds: 1.2, i == apart ? level : 0.1f);
        hearer.TabBeat(0.5, before, 0.6, StrumDirection.Down).TabBeat(1.1, Chords.G, 0.6, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        return hearer.Hits;
    }

    // A G chord's top G is the second partial of its open G, so its every partial up to the tenth lies on the open G's
    // or the low G's, and their upper partials lie on its own ones above those, struck or not: on a bright string the top
    // G shows its own partials as strongly when a finger slipped to G sharp, and the slip passed. Those strings' partials
    // lie half-way between the top G's as well, where the G has none, so what of its own stands beyond them tells
    // whether it sounds. A bass slipped onto F sharp shows its own low partials and fails in any case, and the right
    // chord passes.
    [Theory]
    [InlineData(new[] { 43, 47, 50, 55, 59, 67 }, true)]
    [InlineData(new[] { 43, 47, 50, 55, 59, 68 }, false)]
    [InlineData(new[] { 42, 47, 50, 55, 59, 67 }, false)]
    public void A_top_string_that_its_octave_below_lends_is_weighed_beyond_what_lies_between(int[] played, bool passes)
    {
        var take = new Take(BrightSteel).Strum(0.5, played, seconds: 1.2, spread: 0.02);
        hearer.TabBeat(0.5, Chords.G, 0.6, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([passes], hearer.Hits);
    }

    // A G chord struck down slowly after a D chord, its top-string finger left on the D chord's F sharp. The F sharp's
    // low partials are the B string's third, sixth and ninth, and the top G's are the open G's even ones, so that by
    // the partials that each has alone the slip is no more borne out than the right chord. At every one of its
    // partials, the lowest ones too, a sounding top G stands beyond what the open G has half-way between them; a
    // finger that left it leaves them at the open G's level, so the slip fails and the right chord passes.
    [Theory]
    [InlineData(false, 67, true)]
    [InlineData(false, 66, false)]
    [InlineData(true, 67, true)]
    [InlineData(true, 66, false)]
    public void A_top_string_left_on_a_fret_that_a_lower_string_lends_fails_on_a_slow_down_strum(
        bool isStiff,
        int top,
        bool passes
    )
    {
        var steel = isStiff ? PluckedString.Steel with { Stiffness = 1.2e-4, PluckPoint = 0.14 } : PluckedString.Steel;
        var take = new Take(steel)
            .Strum(0.5, Chords.D, seconds: 0.6, spread: 0.02)
            .Strum(1.1, [top, 59, 55, 50, 47, 43], seconds: 1.2, spread: 0.02, level: 0.1f);
        hearer.TabBeat(0.5, Chords.D, 0.6, StrumDirection.Down).TabBeat(1.1, Chords.G, 0.6, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord strummed up half a second after another, its top-string finger on F sharp, struck harder than the
    // rest, as an up-strum strikes the top strings first. The F sharp lies on the B string's third and sixth partials
    // and the top G on the open G's even ones, so that neither shows much that no other string sounds; what stands
    // beyond those strings' partials is the top string's own sound, and the slip fails there, on the solid body after
    // a C chord and on a bright steel string after an E minor, while the right chord struck alike passes.
    [Theory]
    [InlineData(false, 67, true)]
    [InlineData(false, 66, false)]
    [InlineData(true, 67, true)]
    [InlineData(true, 66, false)]
    public void A_top_string_left_on_a_fret_that_a_lower_string_lends_fails_on_a_slow_up_strum(
        bool isBright,
        int top,
        bool passes
    ) =>
        Assert.Equal(
            [true, passes],
            UpStrumAfter(
                isBright ? BrightSteel : PluckedString.SolidBody,
                isBright ? Chords.Em : Chords.C,
                [top, 59, 55, 50, 47, 43],
                0,
                0.15f
            )
        );

    // A chord strummed up half a second after another, which it stops, the string that doubles a lower one struck more
    // softly than the rest. A finger slipped a fret off onto a note that no lower string lends leaves the places of the
    // written note's partials at the lower string's level, against what that string has between them, while the
    // slipped note sounds on its own, and fails; the right chord struck alike passes. So it is, 4 dB more softly after a
    // C chord, with a G chord's top G onto G sharp on a nylon string with a cedar top and an A chord's A on the G string
    // onto G sharp on old strings; and where the slipped note stands out less but lasts through the look as a struck
    // string does, while what rang of the chord before and the room's tail fall, with a G chord's top G onto G sharp 2 dB
    // more softly after an A minor on a solid body and an F chord's top F onto E 7 dB more softly after a G chord on
    // nylon strings. So too for an open string that the fret above it takes, the G strings of a G chord and a G7 held on
    // the G sharp of an E chord struck down before, a little more softly than the rest, on nylon, steel and cedar-topped
    // nylon strings.
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    [InlineData(4, true, false)]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]
    [InlineData(6, false, true)]
    [InlineData(6, true, false)]
    public void A_string_that_doubles_a_lower_one_slipped_on_an_up_strum_is_weighed_beyond_what_lies_between(
        int kind,
        bool isSlipped,
        bool passes
    )
    {
        var (strings, before, chord, doubling, frets, level) = kind switch
        {
            0 => (PluckedString.CedarNylon, Chords.C, Chords.G, 5, 1, 0.06f),
            1 => (PluckedString.OldStrings, Chords.C, Chords.A, 2, -1, 0.06f),
            2 => (PluckedString.SolidBody, Chords.Am, Chords.G, 5, 1, 0.08f),
            3 => (PluckedString.Nylon, Chords.G, Chords.F, 5, -1, 0.045f),
            4 => (PluckedString.Nylon, Chords.E, Chords.G, 3, 1, 0.08f),
            5 => (PluckedString.Steel, Chords.E, Chords.G7, 3, 1, 0.08f),
            _ => (PluckedString.CedarNylon, Chords.E, Chords.G, 3, 1, 0.08f),
        };
        StrumUpHalfASecondAfter(strings, before, chord, doubling, isSlipped ? frets : 0, level);
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G7 strummed up over its top four strings after a G7 struck down, the top string hardest, as an up-strum strikes
    // it, and the top finger two frets up on G rather than F: the G chord struck for the G7. Every pitch class of it is
    // the G7's, and the top G's partials all lie on the open G's, but at each of them the top G stands beyond what the
    // open G has half-way between them, while the written F's own partials hold only what the room keeps of the one
    // before; so the G chord fails and the G7 passes, on nylon and steel strings and a spruce-topped nylon body. With
    // the top string struck softer, the top G stands out less, but the written F falls as it rings on,
    // where the G7's own F is struck again; that tells them on steel strings and the spruce-topped body.
    [Theory]
    [InlineData(0, 0, 0.1f, true)]
    [InlineData(0, 2, 0.1f, false)]
    [InlineData(1, 0, 0.1f, true)]
    [InlineData(1, 2, 0.1f, false)]
    [InlineData(2, 0, 0.1f, true)]
    [InlineData(2, 2, 0.1f, false)]
    [InlineData(1, 0, 0.07f, true)]
    [InlineData(1, 2, 0.07f, false)]
    [InlineData(2, 0, 0.07f, true)]
    [InlineData(2, 2, 0.07f, false)]
    public void A_seventh_struck_as_the_root_on_an_up_strum_is_weighed_beyond_the_octave_below(
        int kind,
        int frets,
        float top,
        bool passes
    )
    {
        var (strings, gap) = kind switch
        {
            0 => (PluckedString.Nylon, 0.32),
            1 => (PluckedString.Steel, 0.32),
            _ => (PluckedString.SpruceNylon, 0.45),
        };
        var take = new Take(strings).Strum(0.5, Chords.G7, seconds: gap - 0.01, spread: 0.02);
        int[] played = [.. Chords.G7];
        played[^1] += frets;
        var at = 0.5 + gap;
        for (var i = played.Length - 1; i >= 2; i--)
            take.Note(
                at + 0.004 * (played.Length - 1 - i),
                played[i],
                seconds: 1,
                i == played.Length - 1 ? top : 0.05f
            );
        hearer.TabBeat(0.5, Chords.G7, gap, StrumDirection.Down).TabBeat(at, Chords.G7, gap, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(at + 0.9), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G7 strummed up over every string half a second after the G7 struck down on a solid body, struck as a G chord:
    // the top string's finger on G, two frets above the written F. Every pitch class of it is the G7's, the top G lies
    // on the open G's partials, and at the strum's onset the room still holds the F that the chord before rang, enough
    // to pass it. Once the strum has landed, the F is gone from the top string, which the up-strum struck first, and
    // the chord fails; the right G7 struck alike passes.
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_chord_heard_last_strummed_up_again_fails_where_its_top_note_is_gone_once_the_strum_has_landed(
        int frets,
        bool passes
    )
    {
        const double Gap = 0.53;
        var take = new Take(PluckedString.SolidBody).Strum(0.5, Chords.G7, seconds: Gap - 0.01, spread: 0.012);
        int[] played = [.. Chords.G7];
        played[^1] += frets;
        var at = 0.5 + Gap;
        for (var i = played.Length - 1; i >= 0; i--)
            take.Note(
                at + 0.003 * (played.Length - 1 - i),
                played[i],
                seconds: 1,
                i == played.Length - 1 ? 0.1f : 0.06f
            );
        hearer.TabBeat(0.5, Chords.G7, Gap, StrumDirection.Down).TabBeat(at, Chords.G7, Gap, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(at + 0.9), 0.9), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G7 strummed up on the single coils half a second after a D minor, its B string struck a little harder than the
    // rest, and its top finger two frets up on G, as for a G chord. At the strum's onset the room still holds the D
    // minor's F, enough to pass it; once the strum has landed the F is gone, an F sharp leads it, and the note check
    // finds that F sharp unaided as the strongest wrong note, and the chord fails. The right G7 struck alike passes.
    [Theory]
    [InlineData(65, true)]
    [InlineData(67, false)]
    public void A_new_chord_strummed_up_fails_where_once_landed_a_rival_that_leads_its_note_is_also_found_unaided(
        int top,
        bool passes
    )
    {
        const double Gap = 0.48;
        int[] minor = [50, 57, 62, 65];
        var take = new Take(PluckedString.SingleCoils).Strum(0.5, minor, seconds: Gap - 0.01, spread: 0.012);
        int[] played = [.. Chords.G7];
        played[^1] = top;
        var at = 0.5 + Gap;
        for (var i = played.Length - 1; i >= 0; i--)
            take.Note(at + 0.003 * (played.Length - 1 - i), played[i], seconds: 1, i == 1 ? 0.036f : 0.03f);
        hearer.TabBeat(0.5, minor, Gap, StrumDirection.Down).TabBeat(at, Chords.G7, Gap, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(at + 0.9), 0.9), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A quick up-strum onto a new chord, a quarter of a second after the chord before, one string a fret high and struck
    // more lightly than the rest: a C after an F on the single coils, its D string left on the F's F, and an A minor
    // after an E minor on a solid body, its G string on A sharp. The chord before still rings loud under the up-strum,
    // so that the slip check holds that string against the chord only a little at the look that passed it, and at
    // the later look its tails, fallen further, leave a written note short as well, by no slip plain enough to fail it
    // alone. The check holds the same string and neighbour at both looks, and the chord fails; the right chords struck
    // alike pass.
    [Theory]
    [InlineData("coils", 0, true)]
    [InlineData("coils", 1, false)]
    [InlineData("solid", 0, true)]
    [InlineData("solid", 1, false)]
    public void A_quick_up_strum_whose_slip_stands_at_both_looks_fails_where_the_later_look_falls_short_of_its_notes(
        string model,
        int frets,
        bool passes
    )
    {
        const double Gap = 0.26;
        var (strings, before, after, index) =
            model == "coils"
                ? (PluckedString.SingleCoils, Chords.F, Chords.C, 1)
                : (PluckedString.SolidBody, Chords.Em, Chords.Am, 2);
        var take = new Take(strings).Strum(0.5, before, seconds: Gap - 0.01, spread: 0.012);
        int[] played = [.. after];
        played[index] += frets;
        var at = 0.5 + Gap;
        for (var i = played.Length - 1; i >= 0; i--)
            take.Note(at + 0.003 * (played.Length - 1 - i), played[i], seconds: 1, i == index ? 0.04f : 0.06f);
        hearer.TabBeat(0.5, before, Gap, StrumDirection.Down).TabBeat(at, after, Gap, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(at + 0.9), 0.9), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A quick up-strum onto a C a little over a quarter of a second after an F, its B string a fret low on B: the C
    // there doubles the A string's C an octave down, whose partials lie on all of its own, and the chord before still
    // rings under the stroke, so that the slip's neighbour reads no plainer than the F's tails lend a right chord's. On
    // the single coils the slipped string is struck as hard as the rest, on the cedar nylon body more lightly. The
    // written note left to the lower string's level shows nothing beyond its places between its partials, while the
    // finger a fret off sounds its own note there, which lasts through the look as a struck string does: the chord
    // fails. The right chords struck alike pass.
    [Theory]
    [InlineData("coils", 0, true)]
    [InlineData("coils", -1, false)]
    [InlineData("cedar", 0, true)]
    [InlineData("cedar", -1, false)]
    public void A_quick_up_strum_whose_octave_string_a_fret_off_stands_beside_the_lower_one_fails(
        string model,
        int frets,
        bool passes
    )
    {
        const double Gap = 0.27;
        const int Doubling = 3;
        var strings = model == "coils" ? PluckedString.SingleCoils : PluckedString.CedarNylon;
        var level = model == "coils" ? 0.06f : 0.04f;
        var take = new Take(strings).Strum(0.5, Chords.F, seconds: Gap - 0.01, spread: 0.012);
        int[] played = [.. Chords.C];
        played[Doubling] += frets;
        var at = 0.5 + Gap;
        for (var i = played.Length - 1; i >= 0; i--)
            take.Note(at + 0.003 * (played.Length - 1 - i), played[i], seconds: 1, i == Doubling ? level : 0.06f);
        hearer.TabBeat(0.5, Chords.F, Gap, StrumDirection.Down).TabBeat(at, Chords.C, Gap, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(at + 0.9), 0.9), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G struck down after a C, its top string struck a little more lightly than the rest and a fret low on F sharp,
    // on two nylon bodies: slowly on the plain model, and quickly, the C still ringing, on the cedar body. The top G
    // doubles both the open G and the bass, so that the open G lends its partials at every half of its pitch and the
    // bass at every quarter too, and the F sharp lies on the B string's third partial. Read beyond both lower strings'
    // places, the written G left at their level shows nothing of its own, while the fret it slipped onto stands beyond
    // the B string's places: the chord fails. The right chords struck alike pass.
    [Theory]
    [InlineData("nylon", 0.6, 0, true)]
    [InlineData("nylon", 0.6, -1, false)]
    [InlineData("cedar", 0.28, 0, true)]
    [InlineData("cedar", 0.28, -1, false)]
    public void A_g_chord_struck_down_whose_top_string_a_fret_off_doubles_two_lower_ones_fails(
        string model,
        double gap,
        int frets,
        bool passes
    )
    {
        const int Top = 5;
        var strings = model == "nylon" ? PluckedString.Nylon : PluckedString.CedarNylon;
        var take = new Take(strings).Strum(0.5, Chords.C, seconds: gap - 0.01, spread: 0.012);
        int[] played = [.. Chords.G];
        played[Top] += frets;
        var at = 0.5 + gap;
        for (var i = 0; i < played.Length; i++)
            take.Note(at + 0.004 * i, played[i], seconds: 1, i == Top ? 0.04f : 0.06f);
        hearer.TabBeat(0.5, Chords.C, gap, StrumDirection.Down).TabBeat(at, Chords.G, gap, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(at + 0.9), 0.9), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G7 struck down again after a G7, and the top finger two frets up on G rather than F: the G chord struck for the
    // G7. Every pitch class of it is the G7's, and the top G's partials all lie on the open G's, while the written F
    // rings on from the chord before. At a slower pace the chord before has fallen into the room's tail, and the top G
    // stands beyond what the open G has half-way between its partials; on a quick beat the F that rings on falls
    // through the onset, where a right G7 strikes its F again. So the G chord fails and the G7 passes, quick and slower,
    // on nylon and steel strings, a spruce-topped nylon body and old strings, with the top string struck as hard as the
    // rest or more lightly.
    [Theory]
    [InlineData("nylon", 0.26, 0.15f, 0, true)]
    [InlineData("nylon", 0.26, 0.15f, 2, false)]
    [InlineData("nylon", 0.45, 0.15f, 0, true)]
    [InlineData("nylon", 0.45, 0.15f, 2, false)]
    [InlineData("steel", 0.26, 0.15f, 0, true)]
    [InlineData("steel", 0.26, 0.15f, 2, false)]
    [InlineData("spruce", 0.26, 0.08f, 0, true)]
    [InlineData("spruce", 0.26, 0.08f, 2, false)]
    [InlineData("old", 0.45, 0.08f, 0, true)]
    [InlineData("old", 0.45, 0.08f, 2, false)]
    public void A_seventh_struck_as_the_root_on_a_down_strum_is_weighed_beyond_the_octave_below(
        string model,
        double gap,
        float top,
        int frets,
        bool passes
    )
    {
        var strings = model switch
        {
            "nylon" => PluckedString.Nylon,
            "steel" => PluckedString.Steel,
            "spruce" => PluckedString.SpruceNylon,
            _ => PluckedString.OldStrings,
        };
        var take = new Take(strings).Strum(0.5, Chords.G7, seconds: gap - 0.01, spread: 0.02);
        int[] played = [.. Chords.G7];
        played[^1] += frets;
        var at = 0.5 + gap;
        for (var i = 0; i < played.Length; i++)
            take.Note(at + 0.003 * i, played[i], seconds: 1, i == played.Length - 1 ? top : 0.15f);
        hearer.TabBeat(0.5, Chords.G7, gap, StrumDirection.Down).TabBeat(at, Chords.G7, gap, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(at + 0.9), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord strummed up half a second after an E minor, which it stops, its top string slipped a fret low onto F
    // sharp, the B strings' third partial. The up-strum strikes the top string first and hardest, so that a right top G
    // stands beyond what the B strings have between its partials where they alone sound; the finger on the wrong fret
    // leaves it at their level and leads it there and everywhere, and fails, on a steel string, on old strings and on a
    // nylon string with a cedar top, while the right chord struck alike passes.
    [Theory]
    [InlineData("steel", 0, true)]
    [InlineData("steel", -1, false)]
    [InlineData("old", 0, true)]
    [InlineData("old", -1, false)]
    [InlineData("cedar", 0, true)]
    [InlineData("cedar", -1, false)]
    public void A_top_string_slipped_onto_a_note_that_the_b_strings_lend_fails_on_an_up_strum_where_they_sound_alone(
        string model,
        int frets,
        bool passes
    )
    {
        var strings = model switch
        {
            "steel" => PluckedString.Steel,
            "old" => PluckedString.OldStrings,
            _ => PluckedString.CedarNylon,
        };
        StrumUpHalfASecondAfter(strings, Chords.Em, Chords.G, 5, frets, 0.08f);
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A chord strummed up half a second after the one given, which it stops, from the top string down: one string
    // moved by so many frets and struck at its own level, the others at theirs.
    void StrumUpHalfASecondAfter(PluckedString strings, int[] before, int[] chord, int softer, int frets, float level)
    {
        var take = new Take(strings).Strum(0.5, before, seconds: 0.49, spread: 0.02);
        int[] played = [.. chord];
        played[softer] += frets;
        for (var i = played.Length - 1; i >= 0; i--)
            take.Note(1 + 0.004 * (played.Length - 1 - i), played[i], seconds: 1, i == softer ? level : 0.1f);
        hearer.TabBeat(0.5, before, 0.5, StrumDirection.Down).TabBeat(1, chord, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.9), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
    }

    // A G chord struck down slowly after an E minor or a D chord, its top-string finger on F sharp, a fret below the
    // top G. The B strings lend the F sharp their third and sixth partials, and the other strings' partials meet some of
    // its own, so that on a steel string, a bright one or a thin nylon body its own sound beyond the B strings' reads
    // no further above the top G's than a right chord's does; read again where only the B strings sound, as well as
    // everywhere, the finger on the wrong fret fails, while the right chord passes.
    [Theory]
    [InlineData("steel", "Em", 67, true)]
    [InlineData("steel", "Em", 66, false)]
    [InlineData("bright", "D", 67, true)]
    [InlineData("bright", "D", 66, false)]
    [InlineData("crossover", "Em", 67, true)]
    [InlineData("crossover", "Em", 66, false)]
    public void A_top_string_slipped_onto_a_note_that_the_b_strings_lend_fails_where_they_sound_alone(
        string model,
        string chord,
        int top,
        bool passes
    )
    {
        var strings = model switch
        {
            "steel" => PluckedString.Steel,
            "bright" => BrightSteel,
            _ => PluckedString.CrossoverNylon,
        };
        var before = chord == "Em" ? Chords.Em : Chords.D;
        var take = new Take(strings)
            .Strum(0.5, [.. before.Reverse()], seconds: 0.6, spread: 0.02)
            .Strum(1.1, [top, 59, 55, 50, 47, 43], seconds: 1.2, spread: 0.02, level: 0.1f);
        hearer.TabBeat(0.5, before, 0.6, StrumDirection.Down).TabBeat(1.1, Chords.G, 0.6, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // The same on a quick beat: a G chord strummed up 0.27 s after an A minor, whose strings still ring. The top G,
    // which shows its own partials, is weighed beyond what the G strings below lend between them, against a G sharp
    // that the A minor did not ask for, so the finger slipped there fails, while the right chord passes.
    [Theory]
    [InlineData(67, true)]
    [InlineData(68, false)]
    public void A_top_string_slipped_on_a_quick_up_strum_is_weighed_beyond_what_its_octave_below_lends(
        int top,
        bool passes
    )
    {
        var take = new Take(BrightSteel)
            .Strum(0.5, Chords.Am, seconds: 0.27, spread: 0.02)
            .Strum(0.77, [top, 59, 55, 50, 47, 43], seconds: 1.2, spread: 0.02, level: 0.07f);
        hearer.TabBeat(0.5, Chords.Am, 0.27, StrumDirection.Down).TabBeat(0.77, Chords.G, 0.27, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.8), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord strummed down 0.27 s after an E minor or a C chord, whose strings still ring. The G strings below lend
    // the top G its partials and the B string lends the F sharp a fret below its own, so that what stands beyond them
    // is the top string's own sound on either side: a finger slipped onto the F sharp leads the G there, if only by a
    // little, and fails, while the right chord passes. So it does struck down 0.33 s after a C chord or an A minor, a
    // pace that the judge does not count as quick.
    [Theory]
    [InlineData("Em", 0.27, 67, true)]
    [InlineData("Em", 0.27, 66, false)]
    [InlineData("C", 0.27, 67, true)]
    [InlineData("C", 0.27, 66, false)]
    [InlineData("C", 0.33, 67, true)]
    [InlineData("C", 0.33, 66, false)]
    [InlineData("Am", 0.33, 67, true)]
    [InlineData("Am", 0.33, 66, false)]
    public void A_top_string_slipped_onto_a_note_that_a_lower_string_lends_fails(
        string chord,
        double pace,
        int top,
        bool passes
    )
    {
        var (before, isNylon) = chord switch
        {
            "Em" => (Chords.Em, false),
            "C" => (Chords.C, true),
            _ => (Chords.Am, true),
        };
        var take = new Take(isNylon ? PluckedString.Nylon : PluckedString.Steel)
            .Strum(0.5, before, seconds: pace, spread: 0.02)
            .Strum(0.5 + pace, [top, 59, 55, 50, 47, 43], seconds: 1.2, spread: 0.02, level: pace < 0.3 ? 0.1f : 0.15f);
        hearer.TabBeat(0.5, before, pace, StrumDirection.Down).TabBeat(0.5 + pace, Chords.G, pace, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.53 + pace), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An up-strum reaches the lower strings last and most lightly. A finger slipped off the A string's B onto the fret
    // below, struck so lightly there, grows too little over what rang to outweigh the quick beat's doubt, yet it keeps
    // its level, where the C chord heard just before, ringing on, and the room's tail only fall: what held of it turns
    // the G chord away, while the right one struck as lightly passes.
    [Theory]
    [InlineData(47, true)]
    [InlineData(46, false)]
    public void A_lightly_slipped_string_on_an_up_strum_is_turned_away_by_what_held_of_it(int played, bool passes)
    {
        var take = new Take(PluckedString.Steel).Strum(0.5, Chords.C, seconds: 0.58);
        int[] chord = [67, 59, 55, 50, played, 43];
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.78 + 0.004 * i, chord[i], seconds: 1, i == 4 ? 0.015f : 0.1f);
        hearer.TabBeat(0.5, Chords.C, 0.28, StrumDirection.Down).TabBeat(0.78, Chords.G, 0.28, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.96), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A C chord strummed up half a second after an E chord, lightly: the B string's C doubles the A string's an octave
    // down, so that it shows little of its own, and the E chord's B left on that string and struck again sounds beside
    // it. The stopped strings leave only the room's tail, which dies away through the look, while a string struck now
    // lasts: the slip is turned away by what of its note stands beyond the lower strings' partials, by how it lasted,
    // and the right C struck alike passes.
    [Theory]
    [InlineData(60, true)]
    [InlineData(59, false)]
    public void A_neighbour_that_lasts_through_the_look_on_an_up_strum_is_struck(int bString, bool passes)
    {
        StrumCUpAfter(PluckedString.Steel, Chords.E, 0.5, bString, 0.06f, 0.06f);
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A C chord strummed up 0.45 s after an E minor on single coils, its B string left open on the E minor's B. The
    // B string's C doubles the A string's an octave down and shows nothing beyond it, neither between its partials nor
    // where the A string's C alone sounds, while the B, struck again, lasts through the look as a struck string does:
    // the finger left off its fret is turned away. The right C struck alike passes.
    [Theory]
    [InlineData(60, true)]
    [InlineData(59, false)]
    public void An_old_note_left_on_a_string_that_doubles_a_lower_one_is_turned_away_by_how_it_lasts(
        int bString,
        bool passes
    )
    {
        const double Beat = 0.45;
        var at = 0.5 + Beat;
        var take = new Take(PluckedString.SingleCoils).Strum(0.5, Chords.Em, seconds: Beat - 0.01, spread: 0.02);
        int[] chord = [48, 52, 55, bString, 64];
        for (var i = 0; i < chord.Length; i++)
            take.Note(at + 0.004 * (chord.Length - 1 - i), chord[i], seconds: 1, 0.15f);
        hearer.TabBeat(0.5, Chords.Em, Beat, StrumDirection.Down).TabBeat(at, Chords.C, Beat, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A C chord strummed up 0.3 s after an A minor on a nylon string with a cedar top, its B string slipped a fret high
    // onto C sharp, a note that no string of the A minor rang, and struck 8 dB more softly than the rest. The A minor
    // was heard for the beat just before, and the C chord stopped every string it re-fretted, so that all that rings
    // of it is the room's tail: the slipped note, which lasts through the look as a struck string does, is doubted
    // less than where an older chord may ring on, and is turned away. The right C struck alike passes.
    [Theory]
    [InlineData(60, true)]
    [InlineData(61, false)]
    public void A_neighbour_that_lasts_after_a_chord_heard_just_before_is_doubted_less(int bString, bool passes)
    {
        StrumCUpAfter(PluckedString.CedarNylon, Chords.Am, 0.3, bString, 0.04f, 0.096f);
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord strummed up a beat after one with nothing new, over a C chord left ringing through both, its top string
    // slipped a fret low onto F sharp, the third partial of its B string, and struck a little harder than the rest. No
    // stroke was heard for the beat just before, so that an older chord may ring on at its level; but the G chord stops
    // every string of the C that it frets otherwise, whose tails do not both keep their level over the onset and last
    // through the look. The slipped note does both, and is turned away; the right G struck alike passes.
    [Theory]
    [InlineData(false, 67, true)]
    [InlineData(false, 66, false)]
    [InlineData(true, 67, true)]
    [InlineData(true, 66, false)]
    public void A_neighbour_that_held_and_lasted_after_a_beat_with_no_stroke_heard_is_struck(
        bool isSolidBody,
        int top,
        bool passes
    )
    {
        const double Beat = 0.5;
        var at = 0.5 + 2 * Beat;
        var take = new Take(isSolidBody ? PluckedString.SolidBody : PluckedString.CedarNylon);
        take.Strum(0.5, Chords.C, seconds: 2 * Beat - 0.01, spread: 0.02);
        int[] chord = [top, 59, 55, 50, 47, 43];
        for (var i = 0; i < chord.Length; i++)
            take.Note(at + 0.004 * i, chord[i], seconds: 1, i == 0 ? 0.1f : 0.08f);
        hearer
            .TabBeat(0.5, Chords.C, Beat, StrumDirection.Down)
            .TabBeat(0.5 + Beat, Chords.Em, Beat, StrumDirection.Up)
            .TabBeat(at, Chords.G, Beat, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(at + 0.8), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        Assert.Equal([true, false, passes], hearer.Hits);
    }

    // A C chord strummed up a beat of so many seconds after the chord given, which it stops, its B string sounding the
    // note given at its own level and the other strings at theirs.
    void StrumCUpAfter(PluckedString strings, int[] before, double seconds, int bString, float bLevel, float level)
    {
        var at = 0.5 + seconds;
        var take = new Take(strings).Strum(0.5, before, seconds: seconds - 0.01, spread: 0.02);
        int[] chord = [64, bString, 55, 52, 48];
        for (var i = 0; i < chord.Length; i++)
            take.Note(at + 0.004 * i, chord[i], seconds: 1, i == 1 ? bLevel : level);
        hearer.TabBeat(0.5, before, seconds, StrumDirection.Down).TabBeat(at, Chords.C, seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
    }

    // A G chord strummed up 0.28 s after a C chord, which it stops, every string struck 4 dB more softly than the C
    // chord. A finger left on the A string's old fret strikes its C again in place of the B a fret below: struck as
    // softly as the rest over its own ringing, it falls through the look by more than what held counts, yet keeps far
    // more of its level than the room's tail of the strings that the G chord re-fretted rightly, while the B shows
    // nothing. The right G struck alike passes.
    [Theory]
    [InlineData(47, true)]
    [InlineData(48, false)]
    public void A_finger_left_on_its_old_fret_on_an_up_strum_is_turned_away_by_what_its_note_kept(
        int played,
        bool passes
    )
    {
        StrumGUpAfterC(PluckedString.Steel, played);
        Assert.Equal([true, passes], hearer.Hits);
    }

    // The same G chord after the same C chord on a nylon string and on a bright steel one that rings long, where the C
    // left on the A string keeps no more of its level than the re-fretted strings' tails seem to. Struck again, it dies
    // away at the string's own pace through the look, while a stopped string leaves only the room's tail, which falls
    // far faster: the slip is turned away by how its note lasts, and the right G struck alike passes.
    [Theory]
    [InlineData(false, 47, true)]
    [InlineData(false, 48, false)]
    [InlineData(true, 47, true)]
    [InlineData(true, 48, false)]
    public void A_finger_left_on_its_old_fret_on_an_up_strum_is_turned_away_by_how_its_note_lasts(
        bool isNylon,
        int played,
        bool passes
    )
    {
        StrumGUpAfterC(isNylon ? PluckedString.Nylon : BrightSteel, played);
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A D chord strummed up 0.45 s after an A chord on a nylon string with a cedar top. A finger left on the B string's
    // C sharp strikes it again, 4 dB more softly than the rest, while the D string an octave below lends the written D
    // its partials. What the C sharp kept of its level beyond the tails of the strings that the D chord re-fretted, and
    // how it lasted through the look, each fall short of their own doubt, but a tail seldom shows both: taken
    // together they turn the slip away. The right D struck alike passes.
    [Theory]
    [InlineData(62, true)]
    [InlineData(61, false)]
    public void A_finger_left_on_its_old_fret_is_turned_away_by_what_its_note_kept_and_how_it_lasted_together(
        int bString,
        bool passes
    )
    {
        var take = new Take(PluckedString.CedarNylon).Strum(0.5, Chords.A, seconds: 0.44, spread: 0.02);
        int[] chord = [66, bString, 57, 50];
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.95 + 0.004 * i, chord[i], seconds: 1, i == 1 ? 0.06f : 0.096f);
        hearer.TabBeat(0.5, Chords.A, 0.45, StrumDirection.Down).TabBeat(0.95, Chords.D, 0.45, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2.15), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord strummed up 0.28 s after a C chord, which it stops, every string struck 4 dB more softly than the C
    // chord, the A string sounding the note given.
    void StrumGUpAfterC(PluckedString strings, int aString)
    {
        var take = new Take(strings).Strum(0.5, Chords.C, seconds: 0.27, spread: 0.02);
        int[] chord = [67, 59, 55, 50, aString, 43];
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.78 + 0.004 * i, chord[i], seconds: 1, 0.096f);
        hearer.TabBeat(0.5, Chords.C, 0.28, StrumDirection.Down).TabBeat(0.78, Chords.G, 0.28, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.96), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
    }

    // An A minor struck down with the G string a fret high on A sharp, pressed hard, is turned down. An A minor
    // strummed up a quick beat later, its G string struck lightly, stops that string, and the A sharp rings on in the
    // room's tail, its phase unsettled by the new stroke's partials nearby, so that it looks struck. A note named wrong
    // at the stroke turned down just before counts only by what it kept of its level, which a tail does not, and the
    // right chord passes. The same slip struck again keeps its level, and still fails.
    [Theory]
    [InlineData(57, 0.05f, true)]
    [InlineData(57, 0.07f, true)]
    [InlineData(58, 0.05f, false)]
    [InlineData(58, 0.07f, false)]
    [InlineData(58, 0.1f, false)]
    public void A_wrong_note_of_the_stroke_turned_down_just_before_counts_by_what_it_kept(
        int gString,
        float gLevel,
        bool passes
    )
    {
        int[] slipped = [45, 52, 58, 60, 64];
        var take = new Take(PluckedString.Steel);
        for (var i = 0; i < slipped.Length; i++)
            take.Note(0.5 + 0.004 * i, slipped[i], seconds: 0.27, level: i == 2 ? 0.6f : 0.15f);
        int[] up = [64, 60, gString, 52, 45];
        for (var i = 0; i < up.Length; i++)
            take.Note(0.78 + 0.004 * i, up[i], seconds: 1, level: i == 2 ? gLevel : 0.1f);
        hearer.TabBeat(0.5, Chords.Am, 0.28, StrumDirection.Down).TabBeat(0.78, Chords.Am, 0.28, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.96), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        Assert.Equal([false, passes], hearer.Hits);
    }

    // A G chord struck down half a second after an E chord, its bass struck softly, as a hand that aims at the middle
    // strings does: through a small microphone the bass string shows nothing of its own, so a neighbour is set against
    // no more than what the room lends it. A down-strum on a slow beat strikes the bass first, and the E chord has
    // fallen into the room's tail by then, so a bass slipped onto F sharp is turned away, while the right
    // G struck alike passes.
    [Theory]
    [InlineData(43, true)]
    [InlineData(42, false)]
    public void A_softly_struck_bass_slipped_on_a_slow_down_strum_is_turned_away(int bass, bool passes)
    {
        var take = new Take(PluckedString.Steel)
            .Strum(0.5, Chords.E, seconds: 0.6, spread: 0.02)
            .Note(1.1, bass, seconds: 1.2, level: 0.03f)
            .Strum(1.104, Chords.G[1..], seconds: 1.2, spread: 0.016, level: 0.1f);
        hearer.TabBeat(0.5, Chords.E, 0.6, StrumDirection.Down).TabBeat(1.1, Chords.G, 0.6, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord struck down a quick beat after an E chord, its top string a fret high on G sharp, a note that the E
    // chord sounds two octaves down and that its tail lends weight. Where the E chord rings on under the stroke, each of
    // the neighbour's terms by itself falls short of turning the chord away; weighed together, its lead with what held
    // of it and what of it stands beyond the lower strings' partials, they turn the slip away. Where the hand damps the
    // E chord's strings at the stroke, what they rang dies in the room through the look, while the slipped finger's
    // note lasts as every string struck does, and that turns it away. The right chord struck alike passes.
    [Theory]
    [InlineData(false, 0.58, 67, true)]
    [InlineData(false, 0.58, 68, false)]
    [InlineData(true, 0.58, 67, true)]
    [InlineData(true, 0.58, 68, false)]
    [InlineData(false, 0.28, 67, true)]
    [InlineData(false, 0.28, 68, false)]
    public void A_top_string_slipped_on_a_quick_down_strum_fails(bool isNylon, double ringing, int top, bool passes)
    {
        var take = new Take(isNylon ? LongNylon : PluckedString.Steel).Strum(
            0.5,
            Chords.E,
            seconds: ringing,
            spread: 0.02
        );
        int[] played = [43, 47, 50, 55, 59, top];
        for (var i = 0; i < played.Length; i++)
            take.Note(0.78 + 0.004 * i, played[i], seconds: 1.2, level: 0.1f);
        hearer.TabBeat(0.5, Chords.E, 0.28, StrumDirection.Down).TabBeat(0.78, Chords.G, 0.28, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.98), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord struck down a quick beat after a D chord that rings on, its top G a fret high onto G sharp and struck
    // more softly than the rest. The top string doubles the bass G, whose partials lend both notes weight, and the D
    // chord lends the neighbour's lowest ones: by its weight alone the slip falls short of the quick beat's doubt. What
    // rings on has lost most of its upper partials by then, while the slipped finger's note has them in full, beyond
    // the lower string's places between them: weighed so, with what of it stands beyond that string everywhere,
    // against the same of the written note, the slip fails on a steel string after a long D chord and on a bright one
    // after a quick one, and the right chord struck alike passes.
    [Theory]
    [InlineData("steel", 0.58, 0, true)]
    [InlineData("steel", 0.58, 1, false)]
    [InlineData("bright", 0.28, 0, true)]
    [InlineData("bright", 0.28, 1, false)]
    public void A_top_string_slipped_on_a_quick_down_strum_fails_by_its_upper_partials(
        string model,
        double ringing,
        int frets,
        bool passes
    )
    {
        HearGAfter(model == "steel" ? PluckedString.Steel : BrightSteel, Chords.D, ringing, frets, 0.05f);
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord struck down a quick beat after a C chord, its top G a fret off onto F sharp or G sharp. The top string
    // doubles the open G, which lends the written note its partials whether it sounds or not, and the C chord rings on
    // under the stroke, lending a neighbour weight between them: by its weight alone, or by its upper partials, the
    // slip falls short of the quick beat's doubts. The C chord's strings that the G chord frets otherwise are stopped,
    // though, and their tails fall over the onset, while the slipped finger's note holds its level: by its weight and
    // by what held of it, both beyond the open G's places between its partials, it leads the written note, and the
    // chord fails on a steel string and on a bright one, while the right chord struck alike passes.
    [Theory]
    [InlineData("steel", 0.1, 0, true)]
    [InlineData("steel", 0.1, -1, false)]
    [InlineData("bright", 0.05, 0, true)]
    [InlineData("bright", 0.05, 1, false)]
    public void A_top_string_slipped_on_a_quick_down_strum_fails_by_what_held_of_it(
        string model,
        float level,
        int frets,
        bool passes
    )
    {
        HearGAfter(model == "steel" ? PluckedString.Steel : BrightSteel, Chords.C, 0.28, frets, level);
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord struck down a quick beat after a C or an E minor chord, its top G a fret down on F sharp and struck
    // lightly. Lower strings lend both notes their lowest partials, the open G and the bass the G's and the B string the
    // F sharp's, and the chord before rings on under the stroke, so that neither the weights nor what held of them tell
    // the slip. The third partial of each, a fifth above its octave, lies on no lower string's low partials: the slipped
    // finger's C sharp stands out beyond the written note's D and its own weight, and the chord fails on a steel string
    // and on a bright one, while the right chord struck alike passes.
    [Theory]
    [InlineData("steel", "C", 0.05, 0, true)]
    [InlineData("steel", "C", 0.05, -1, false)]
    [InlineData("bright", "Em", 0.1, 0, true)]
    [InlineData("bright", "Em", 0.1, -1, false)]
    public void A_top_string_slipped_onto_a_note_that_a_lower_string_lends_fails_by_its_third(
        string model,
        string before,
        float level,
        int frets,
        bool passes
    )
    {
        HearGAfter(
            model == "steel" ? PluckedString.Steel : BrightSteel,
            before == "C" ? Chords.C : Chords.Em,
            0.28,
            frets,
            level
        );
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A chord struck down, then a G chord struck down a quick beat later, its top string the given frets off and struck
    // at the given level, the rest at 0.1, heard through a small microphone in a lively room.
    void HearGAfter(PluckedString model, int[] before, double ringing, int frets, float topLevel)
    {
        var take = new Take(model).Strum(0.5, before, seconds: ringing, spread: 0.02);
        int[] played = [.. Chords.G];
        played[^1] += frets;
        for (var i = 0; i < played.Length; i++)
            take.Note(0.78 + 0.004 * i, played[i], seconds: 1.2, level: i == played.Length - 1 ? topLevel : 0.1f);
        hearer.TabBeat(0.5, before, 0.28, StrumDirection.Down).TabBeat(0.78, Chords.G, 0.28, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.98), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
    }

    // An A minor struck down a quick beat after an E chord, its G string struck lightly and its finger left on the E
    // chord's G sharp. The down-strum strikes that string again, so its old note keeps its level over the onset and
    // lasts through the look as every string struck does, and the chord fails, where the E chord's other strings are
    // stopped at the stroke, and on a long-ringing nylon string where they ring on; where the chord is right, the finger
    // that re-frets the string damps the G sharp, and the chord passes.
    [Theory]
    [InlineData(false, 0.28, 57, true)]
    [InlineData(false, 0.28, 56, false)]
    [InlineData(true, 0.28, 57, true)]
    [InlineData(true, 0.28, 56, false)]
    [InlineData(true, 0.58, 57, true)]
    [InlineData(true, 0.58, 56, false)]
    public void A_finger_left_on_its_old_fret_fails_on_a_quick_down_strum(
        bool isNylon,
        double ringing,
        int gString,
        bool passes
    )
    {
        var take = new Take(isNylon ? LongNylon : BrightSteel);
        for (var i = 0; i < Chords.E.Length; i++)
            take.Note(0.5 + 0.004 * i, Chords.E[i], seconds: Chords.E[i] == 56 ? 0.28 : ringing, level: 0.1f);
        int[] played = [45, 52, gString, 60, 64];
        for (var i = 0; i < played.Length; i++)
            take.Note(0.78 + 0.004 * i, played[i], seconds: 1.2, level: i == 2 ? 0.05f : 0.1f);
        hearer.TabBeat(0.5, Chords.E, 0.28, StrumDirection.Down).TabBeat(0.78, Chords.Am, 0.28, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.98), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // Through a small microphone the seventh partial of an E chord's B string, a third of a semitone flat of an A, may
    // stand out as a note of its own beside the faint G sharp of an up-strum that caught the top four strings, the G
    // string lightly, just after an A chord. No string of the E chord lands on an A by slipping a fret or two, in its
    // own octave or the one above, so the A is that partial, and the chord passes. A finger slipped off the G sharp or
    // the D string's E still fails beside the same partial.
    [Theory]
    [MemberData(nameof(UpStrumsBesideAPartialNoSlipReaches))]
    public void A_note_on_a_partial_where_no_slipped_finger_lands_is_no_wrong_note(int[] played, bool passes) =>
        UpStrumBesidePartials(Chords.A, Chords.E, played, light: 3, 7 * Pitch.ToHz(47), 0.1f, passes);

    // The same E chord struck down and, 0.3 s later, up again more softly over five or all six of its strings, the G
    // sharp (stopped early in the chord before) barely caught, beside the same lone pair of peaks on the B's seventh
    // partial. The strings' low partials take a new phase at an onset of the strum's own, and the A rose and took its
    // new phase with the B's low partials, so at no look at the up-strum is it weighed as a wrong note.
    [Theory]
    [InlineData(0, 0.006f)]
    [InlineData(1, 0.012f)]
    public void A_note_on_a_partial_where_no_slipped_finger_lands_is_no_wrong_note_on_the_chord_struck_up_again(
        int lowest,
        float gSharp
    )
    {
        const double Seconds = 0.3;
        var take = new Take(PluckedString.Steel with { Stiffness = 5e-5, PluckPoint = 0.07, SustainSeconds = 3 });
        int[] chord = Chords.E;
        for (var i = 0; i < chord.Length; i++)
            take.Note(0.5 + 0.003 * i, chord[i], seconds: i == 3 ? 0.1 : Seconds, level: 0.15f);
        const double Up = 0.5 + Seconds;
        for (var i = chord.Length - 1; i >= lowest; i--)
            take.Note(Up + 0.004 * (chord.Length - 1 - i), chord[i], seconds: 1, level: i == 3 ? gSharp : 0.06f);
        var partialHz = 7 * Pitch.ToHz(47);
        take.Add(Up + 0.01, Fundamental(partialHz, 0.8), 0.2f);
        take.Add(Up + 0.01, Fundamental(2 * partialHz, 0.6), 0.1f);
        hearer.TabBeat(0.5, chord, Seconds, StrumDirection.Down).TabBeat(Up, chord, Seconds, StrumDirection.Up);
        var looks = new EveryLook();
        hearer.Ear.Witness = looks;
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(Up + 1.2), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Contains(looks.All, look => look is { Beat: 1, Kind: OnsetKind.Found } && look.Notes.Needed > 0);
        Assert.DoesNotContain(looks.All, look =>
            look.Beat == 1 && look.Notes.Foreign > 0 && Math.Abs(look.Notes.ForeignHz / partialHz - 1) < 0.03
        );
    }

    // An E chord struck down on a thin nylon body, its G sharp stopped early, and 0.3 s later up again more softly at
    // an onset of its own, the G sharp caught only lightly: the strum renews the strings' low partials as a click over
    // the chord left ringing does not, and no rival contests the faint G sharp, so it is only light. The G sharp a fret
    // high fails, and so does the chord left ringing with nothing struck up.
    [Theory]
    [InlineData(0, 0.006f, true)]
    [InlineData(0, 0.012f, true)]
    [InlineData(1, 0.012f, false)]
    [InlineData(1, 0.02f, false)]
    [InlineData(null, 0f, false)]
    public void A_light_note_of_the_chord_struck_up_again_at_its_own_onset_passes_where_nothing_contests_it(
        int? frets,
        float level,
        bool passes
    )
    {
        const double Seconds = 0.3;
        const int Light = 3;
        var take = new Take(PluckedString.CrossoverNylon);
        int[] chord = Chords.E;
        for (var i = 0; i < chord.Length; i++)
            take.Note(
                0.5 + 0.003 * i,
                chord[i],
                seconds: i == Light ? 0.1
                    : frets is null ? 3
                    : Seconds,
                level: 0.15f
            );
        const double Up = 0.5 + Seconds;
        if (frets is { } off)
            for (var i = chord.Length - 1; i >= 0; i--)
                take.Note(
                    Up + 0.004 * (chord.Length - 1 - i),
                    chord[i] + (i == Light ? off : 0),
                    seconds: 1,
                    level: i == Light ? level : 0.06f
                );
        hearer.TabBeat(0.5, chord, Seconds, StrumDirection.Down).TabBeat(Up, chord, Seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(Up + 1.2), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], bool> UpStrumsBesideAPartialNoSlipReaches =>
        new()
        {
            { Chords.E, true },
            { [40, 47, 52, 57, 59, 64], false },
            { [40, 47, 53, 56, 59, 64], false },
            { [40, 47, 52, 55, 59, 64], false },
        };

    // A G7 chord strummed up over its top four strings after a C chord, the B string lightly, beside a lone pair of
    // peaks on the third and sixth partials of its D: the A that they make lies an octave above where the open G
    // string lands two frets up, where the finder may name a slipped finger's note. A slipped finger's A sounds its own
    // fundamental or third partial beside it, and these peaks have neither, so the chord passes. With the G string on
    // A, or the D string a fret off, it fails beside the same peaks.
    [Theory]
    [MemberData(nameof(UpStrumsBesideAPartialAnOctaveAboveASlip))]
    public void A_note_on_a_partial_an_octave_above_where_a_finger_lands_is_no_wrong_note(int[] played, bool passes) =>
        UpStrumBesidePartials(Chords.C, Chords.G7, played, light: 4, 3 * Pitch.ToHz(50), 0.2f, passes);

    /// <summary>
    /// A chord struck down, then the top four strings of the next strummed up, one of them lightly, beside a lone pair
    /// of peaks at the given frequency and its octave at the given level: both pass where the second passes.
    /// </summary>
    void UpStrumBesidePartials(
        int[] before,
        int[] written,
        int[] played,
        int light,
        double partialHz,
        float level,
        bool passes
    )
    {
        var take = new Take(PluckedString.Steel with { Stiffness = 5e-5, PluckPoint = 0.07, SustainSeconds = 3 });
        take.Strum(0.5, before, seconds: played.Length > 0 ? 0.56 : 3, spread: 0.015);
        for (var i = played.Length - 1; i >= 2; i--)
            take.Note(1.06 + 0.004 * (played.Length - 1 - i), played[i], seconds: 1, level: i == light ? 0.02f : 0.06f);
        if (played.Length > 0)
        {
            take.Add(1.07, Fundamental(partialHz, 0.8), level);
            take.Add(1.07, Fundamental(2 * partialHz, 0.6), level / 2);
        }
        else
            take.Add(1.06, Fundamental(partialHz, 0.03), 2 * level).Hit(1.06, 0.03f);
        hearer.TabBeat(0.5, before, 0.56, StrumDirection.Down).TabBeat(1.06, written, 0.56, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2.2), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<int[], bool> UpStrumsBesideAPartialAnOctaveAboveASlip =>
        new()
        {
            { Chords.G7, true },
            { [43, 47, 50, 57, 59, 65], false },
            { [43, 47, 51, 55, 59, 65], false },
        };

    // An A minor strummed up softly 0.6 s after a D minor, whose A still rings in the room: the C chord's shape struck
    // for it leaves the G string open, two frets below its A, and the bass on C, and a finger lifted off the G string
    // leaves it open too. The A on the G string doubles the open A an octave down, which shares all its partials, and
    // the D minor's A lends it weight; but the open G sounds its own fundamental and octave where the A minor's A would
    // sound its lowest three, and the chord fails, while the right A minor struck alike passes.
    [Theory]
    [MemberData(nameof(AMinorsStruckUpAfterADMinor))]
    public void A_string_left_two_frets_down_on_an_up_strum_fails(string model, double room, int[] played, bool passes)
    {
        const double Beat = 0.6;
        var strings =
            model == "archtop" ? PluckedString.Archtop
            : model == "solid body" ? PluckedString.SolidBody
            : BrightSteel;
        var take = new Take(strings).Strum(0.5, Chords.Dm, seconds: Beat - 0.01, spread: 0.012);
        for (var i = played.Length - 1; i >= 0; i--)
            take.Note(0.5 + Beat + 0.005 * (played.Length - 1 - i), played[i], seconds: 1, 0.04f);
        hearer
            .TabBeat(0.5, Chords.Dm, Beat, StrumDirection.Down)
            .TabBeat(0.5 + Beat, Chords.Am, Beat, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.4 + Beat), room), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<string, double, int[], bool> AMinorsStruckUpAfterADMinor =>
        new()
        {
            { "archtop", 0.9, Chords.Am, true },
            { "archtop", 0.9, Chords.C, false },
            { "bright", 0.9, Chords.Am, true },
            { "bright", 0.9, Chords.C, false },
            { "solid body", 0.6, Chords.Am, true },
            { "solid body", 0.6, [45, 52, 55, 60, 64], false },
        };

    // A nylon string plucked nearer the middle, that rings on long under the next stroke.
    static readonly PluckedString LongNylon = PluckedString.Nylon with
    {
        PluckPoint = 0.2,
        Dullness = 1.4,
        SustainSeconds = 2.5,
    };

    // A lone peak that dies away as a nylon string's fundamental does.
    static float[] Fundamental(double hz, double seconds)
    {
        var tone = new float[(int)(seconds * Take.SampleRate)];
        for (var i = 0; i < tone.Length; i++)
        {
            var time = (double)i / Take.SampleRate;
            tone[i] = (float)(Math.Exp(-time / 0.3) * Math.Sin(Math.Tau * hz * time));
        }
        return tone;
    }

    // An F chord struck down slowly after a G chord, its top string struck more softly than the rest, as a hand that
    // brushes the top string does. The top F doubles the F on the D string, so that its partials all lie on that
    // string's and show little of their own; a finger slipped to the open E leaves them at the D string's level. No
    // lower string lends the E, and the G chord before did not sound it, so nothing rang there to keep its level over
    // the onset but the new stroke: what held of it stands out beyond the written note's own sound, and the slip fails,
    // while the right chord struck alike passes.
    [Theory]
    [InlineData(65, true)]
    [InlineData(64, false)]
    public void A_string_that_doubles_a_lower_one_slipped_onto_a_fret_that_nothing_rang_fails_by_what_held_of_it(
        int top,
        bool passes
    )
    {
        var take = new Take(PluckedString.Steel).Strum(0.5, Chords.G, seconds: 0.6, spread: 0.02);
        int[] played = [41, 48, 53, 57, 60, top];
        for (var i = 0; i < played.Length; i++)
            take.Note(1.1 + 0.004 * i, played[i], seconds: 1.2, i == played.Length - 1 ? 0.09f : 0.15f);
        hearer.TabBeat(0.5, Chords.G, 0.6, StrumDirection.Down).TabBeat(1.1, Chords.F, 0.6, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An F chord struck down 0.4 s after a chord that sounded, on one of its strings, the note a fret below: the top
    // string's F after an A minor's open E, the bass's F after an E chord's open E, on nylon strings in bodies that
    // colour them, the strings of the chord before stopped at the stroke. A finger lifted off that fret strikes the open
    // string again, and its partials start anew above the line along which they rang down, though they grow little
    // above what rang there; what rang of them in a right chord keeps falling along that line. The slip fails, while
    // the right chord struck alike passes.
    [Theory]
    [InlineData("spruce", "Am", 5, 0, true)]
    [InlineData("spruce", "Am", 5, -1, false)]
    [InlineData("flamenco", "E", 0, 0, true)]
    [InlineData("flamenco", "E", 0, -1, false)]
    public void A_finger_slipped_onto_a_note_that_rang_before_fails_where_it_rises_above_its_ringing(
        string body,
        string before,
        int slipped,
        int frets,
        bool passes
    )
    {
        var model = body == "spruce" ? PluckedString.SpruceNylon : PluckedString.FlamencoNylon;
        var chordBefore = before == "Am" ? Chords.Am : Chords.E;
        var take = new Take(model).Strum(0.5, chordBefore, seconds: 0.4, spread: 0.015);
        int[] played = [.. Chords.F];
        played[slipped] += frets;
        for (var i = 0; i < played.Length; i++)
            take.Note(0.9 + 0.004 * i, played[i], seconds: 1.2, level: 0.1f);
        hearer.TabBeat(0.5, chordBefore, 0.4, StrumDirection.Down).TabBeat(0.9, Chords.F, 0.4, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2.1), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An F chord strummed up half a second after a G chord, on single coils, through a small microphone in a lively
    // room. With the D string a fret off, the look at the onset reads the slip only as faintly as the G chord's tails
    // around it, and passes; a little later, the strum landed and those tails fallen away, the neighbour still stands
    // where the written F is missing, and the chord fails. The right chord struck alike passes.
    [Theory]
    [InlineData(53, true)]
    [InlineData(52, false)]
    [InlineData(54, false)]
    public void A_new_chord_struck_up_a_fret_off_fails_where_the_slip_shows_a_little_later(int dString, bool passes)
    {
        int[] played = [41, 48, dString, 57, 60, 65];
        var take = new Take(PluckedString.SingleCoils).Strum(0.5, Chords.G, seconds: 0.5, spread: 0.02);
        take.Strum(1, [.. played.Reverse()], seconds: 1, spread: 0.015, level: 0.12f);
        hearer.TabBeat(0.5, Chords.G, 0.5, StrumDirection.Down).TabBeat(1, Chords.F, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.7), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An F chord strummed up on nylon strings after a G chord, through a small microphone in a lively room. With the
    // bass a fret low, on E, the F's own partials are missing there at the look at the onset and a little later, and
    // the E stands and grew at both, though the slip check weighs it no more than the G chord's tails around it: the
    // chord fails. The right chord struck alike passes.
    [Theory]
    [InlineData(41, 0.4, true)]
    [InlineData(40, 0.4, false)]
    [InlineData(41, 0.5, true)]
    [InlineData(40, 0.5, false)]
    public void A_new_chord_struck_up_with_a_string_bare_at_both_looks_and_its_neighbour_grown_fails(
        int bass,
        double gap,
        bool passes
    )
    {
        int[] played = [bass, 48, 53, 57, 60, 65];
        var take = new Take(PluckedString.Nylon).Strum(0.5, Chords.G, seconds: gap, spread: 0.02);
        take.Strum(0.5 + gap, [.. played.Reverse()], seconds: 1, spread: 0.015, level: 0.25f);
        hearer.TabBeat(0.5, Chords.G, gap, StrumDirection.Down).TabBeat(0.5 + gap, Chords.F, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An A chord strummed up on a nylon guitar with a cedar top half a second after an F chord, through a small
    // microphone in a lively room, the open low E brushed with the strum as a learner's hand brushes it, the D string a
    // fret high on F and struck more lightly than the rest. The F chord rang that very F on the D string, so at the
    // onset the slip check weighs the F no more than the F chord's tails, and the low E's octave stands in for the
    // written E: the look passes. A little later the F stands plainly, and the written E falls short of it besides, so
    // that the slip alone does not fail the chord there; a slip so plain fails it all the same. The right chord struck
    // alike passes.
    [Theory]
    [InlineData(52, true)]
    [InlineData(53, false)]
    public void A_new_chord_struck_up_fails_where_a_plain_slip_shows_a_little_later_with_its_written_note_short(
        int dString,
        bool passes
    )
    {
        var take = new Take(PluckedString.CedarNylon).Strum(0.5, Chords.F, seconds: 0.53, spread: 0.015);
        int[] played = [40, 45, dString, 57, 61, 64];
        for (var note = 0; note < played.Length; note++)
        {
            var decibels = note == 2 ? -11 : -5;
            take.Note(
                1.04 + 0.004 * (played.Length - 1 - note),
                played[note],
                1,
                0.15f * (float)Math.Pow(10, decibels / 20.0)
            );
        }
        hearer.TabBeat(0.5, Chords.F, 0.54, StrumDirection.Down).TabBeat(1.04, Chords.A, 0.54, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2.24), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord struck a quick beat after a C chord, through a small microphone in a lively room, its top G a fret low
    // on F sharp and struck more lightly than the rest, as a finger that slips brushes its string: on steel strings
    // struck down, and on a solid body strummed up. The look at the onset reads a little of the slip, too little beside
    // the C chord's tails and the new strings' partials still building, and passes; a little later, those tails
    // stopped by the new strings, the slip stands out, and the chord fails. The right chord struck alike passes.
    [Theory]
    [MemberData(nameof(QuickSlipsStruckLightly))]
    public void A_quick_new_chord_with_a_light_string_a_fret_off_fails_where_the_slip_stands_out_a_little_later(
        string guitar,
        bool isUp,
        float lightness,
        int top,
        bool passes
    )
    {
        var instrument = guitar == "solid" ? PluckedString.SolidBody : PluckedString.Steel;
        int[] played = [43, 47, 50, 55, 59, top];
        var take = new Take(instrument).Strum(0.5, Chords.C, seconds: 0.27, spread: 0.02);
        var level = isUp ? 0.09f : 0.15f;
        for (var note = 0; note < played.Length; note++)
        {
            var order = isUp ? played.Length - 1 - note : note;
            var gain = note == played.Length - 1 ? MathF.Pow(10, lightness / 20) : 1;
            take.Note(0.77 + 0.015 * order / (played.Length - 1), played[note], 1, level * gain);
        }
        hearer
            .TabBeat(0.5, Chords.C, 0.27, StrumDirection.Down)
            .TabBeat(0.77, Chords.G, 0.5, isUp ? StrumDirection.Up : StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.47), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<string, bool, float, int, bool> QuickSlipsStruckLightly =>
        new()
        {
            { "steel", false, -10, 67, true },
            { "steel", false, -10, 66, false },
            { "solid", true, -6, 67, true },
            { "solid", true, -6, 66, false },
        };

    // A G chord strummed up on single coils after a C chord, and an F after a G, through a small microphone in a lively
    // room. With the G's top string a fret low on the F sharp that the A string's B sounds as its third, or the F's D
    // string a fret high, the written note's pitch class still sounds an octave or two down on a lower string, whose
    // partials lie on its own: the look at the onset and the later look both read the neighbour as nearly outdoing what
    // of the written note stands beyond that string, though neither fails the chord alone. The chord fails; the right
    // chord struck alike passes.
    [Theory]
    [InlineData(2, 5, 0, 0.4, true)]
    [InlineData(2, 5, -1, 0.4, false)]
    [InlineData(2, 5, 0, 0.55, true)]
    [InlineData(2, 5, -1, 0.55, false)]
    [InlineData(1, 2, 0, 0.4, true)]
    [InlineData(1, 2, 1, 0.4, false)]
    public void A_new_chord_struck_up_whose_neighbour_nearly_outdoes_a_doubled_note_at_both_looks_fails(
        int chord,
        int slipped,
        int frets,
        double gap,
        bool passes
    )
    {
        var (before, written) = chord == 2 ? (Chords.C, Chords.G) : (Chords.G, Chords.F);
        var played = (int[])written.Clone();
        played[slipped] += frets;
        var take = new Take(PluckedString.SingleCoils).Strum(0.5, before, seconds: gap, spread: 0.02);
        take.Strum(0.5 + gap, [.. played.Reverse()], seconds: 1, spread: 0.015, level: 0.3f);
        hearer.TabBeat(0.5, before, gap, StrumDirection.Down).TabBeat(0.5 + gap, written, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An A chord struck a quick beat after a D chord on steel strings, through a small microphone in a lively room, its
    // G string's A, which the D chord rang on that very string, a fret low on G sharp and struck more lightly than the
    // rest. At the look at the onset the D chord's A still rings in the room and stands for the written note, so that
    // the look reads no slip at all and passes; a little later, that A fallen away, the string shows nothing of its note
    // and the G sharp stands in its place, and the chord fails. The right chord struck alike passes.
    [Theory]
    [InlineData(57, true)]
    [InlineData(56, false)]
    public void A_quick_new_chord_with_a_string_a_fret_off_the_note_it_rang_fails_where_that_note_is_gone_a_little_later(
        int slipped,
        bool passes
    )
    {
        int[] played = [45, 52, slipped, 61, 64];
        var take = new Take(PluckedString.Steel).Strum(0.5, Chords.D, seconds: 0.25, spread: 0.02);
        for (var note = 0; note < played.Length; note++)
        {
            var gain = note == 2 ? MathF.Pow(10, -9 / 20f) : 1;
            take.Note(0.75 + 0.015 * note / (played.Length - 1), played[note], 1, 0.15f * gain);
        }
        hearer.TabBeat(0.5, Chords.D, 0.25, StrumDirection.Down).TabBeat(0.75, Chords.A, 0.5, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.45), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A C chord strummed up a quick beat after a G chord, through a small microphone in a lively room, one string a
    // fret high and brushed 10 dB more lightly than the rest, as a slipping finger brushes it: the D string's E on F on
    // single coils, the bass C on C sharp on a hollow archtop. The G chord still rings loud under the new strum, and
    // the slip check weighs the neighbour no more than its tails about it at either look; but the written note shows
    // nothing of its own at both looks, where the neighbour stands plainly at both, and the chord fails. The right
    // chord struck alike passes.
    [Theory]
    [InlineData("coils", 1, 0, true)]
    [InlineData("coils", 1, 1, false)]
    [InlineData("archtop", 0, 0, true)]
    [InlineData("archtop", 0, 1, false)]
    public void A_quick_new_chord_struck_up_with_a_string_bare_at_both_looks_and_its_neighbour_standing_fails(
        string guitar,
        int slipped,
        int frets,
        bool passes
    )
    {
        var played = (int[])Chords.C.Clone();
        played[slipped] += frets;
        var take = new Take(guitar == "coils" ? PluckedString.SingleCoils : PluckedString.Archtop);
        take.Strum(0.5, Chords.G, seconds: 0.28, spread: 0.02);
        for (var note = 0; note < played.Length; note++)
        {
            var gain = note == slipped ? MathF.Pow(10, -10 / 20f) : 1;
            take.Note(0.78 + 0.015 * (played.Length - 1 - note) / (played.Length - 1), played[note], 1, 0.12f * gain);
        }
        hearer.TabBeat(0.5, Chords.G, 0.28, StrumDirection.Down).TabBeat(0.78, Chords.C, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.48), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G chord struck a quick beat after a C chord on steel strings, and an F after a G, through a small microphone
    // in a lively room, the bass a fret off and struck 8 dB more lightly than the rest, as a slipping finger brushes
    // it, on a note that neither chord before rang: struck down and strummed up. The chord before rings loud under the
    // new one, and the slip check doubts the faint neighbour beside its tails at either look; but that neighbour grew
    // over the onset at both looks and stands plainly beyond what the bass shows of its own note, as a string that the
    // strum struck, and the chord fails. The right chord struck alike passes.
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 1, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 0, true, true)]
    [InlineData(1, -1, false, false)]
    [InlineData(1, -1, true, false)]
    public void A_quick_new_chord_with_a_light_bass_a_fret_off_that_the_strum_struck_fails(
        int chord,
        int frets,
        bool isUp,
        bool passes
    )
    {
        const double gap = 0.26;
        var (before, written) = chord == 0 ? (Chords.C, Chords.G) : (Chords.G, Chords.F);
        var played = (int[])written.Clone();
        played[0] += frets;
        var take = new Take(PluckedString.Steel).Strum(0.5, before, seconds: gap, spread: 0.02);
        var level = isUp ? 0.1f : 0.15f;
        for (var note = 0; note < played.Length; note++)
        {
            var order = isUp ? played.Length - 1 - note : note;
            var gain = note == 0 ? MathF.Pow(10, -8 / 20f) : 1;
            take.Note(0.5 + gap + 0.015 * order / (played.Length - 1), played[note], 1, level * gain);
        }
        hearer
            .TabBeat(0.5, before, gap, StrumDirection.Down)
            .TabBeat(0.5 + gap, written, 0.5, isUp ? StrumDirection.Up : StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An F chord struck down a quick beat after an A minor on steel strings, through a small microphone in a lively
    // room: the barre left off the low string, which sounds its open E, brushed 6 to 8 dB more lightly than the rest,
    // the A minor left ringing under it or, on a small body with old strings, stopped by the stroke. What still rings
    // of the A minor's E strings lends the F's bass about what the slip check weighs beside the faint E, so that it
    // passes by the sum of small terms; but read over the onset, the E rose from nothing at both looks while the
    // string's own F only fell, as a string that the strum struck on the wrong fret, and the chord fails. The right
    // chord struck alike passes.
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, -1, false)]
    [InlineData(true, 0, true)]
    [InlineData(true, -1, false)]
    public void A_quick_down_strum_whose_neighbour_rose_from_nothing_while_its_string_only_fell_fails(
        bool isOld,
        int frets,
        bool passes
    )
    {
        const double gap = 0.26;
        var played = (int[])Chords.F.Clone();
        played[0] += frets;
        var take = new Take(isOld ? PluckedString.OldStrings : PluckedString.Steel).Strum(
            0.5,
            Chords.Am,
            seconds: isOld ? gap : 1,
            spread: 0.02
        );
        var lighter = MathF.Pow(10, (isOld ? -6 : -8) / 20f);
        for (var note = 0; note < played.Length; note++)
            take.Note(
                0.5 + gap + 0.015 * note / (played.Length - 1),
                played[note],
                1,
                0.15f * (note == 0 ? lighter : 1)
            );
        hearer.TabBeat(0.5, Chords.Am, gap, StrumDirection.Down).TabBeat(0.5 + gap, Chords.F, 0.5, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A C chord struck down a quick beat after a G, through a small microphone in a lively room, its bass a fret high on
    // C sharp, a note that the G did not ring, brushed 6 to 10 dB more lightly than the rest. The G still rings under the
    // stroke, and the slip check doubts the faint neighbour beside its tails, so that the chord passes by the sum of
    // small terms. But a quick stroke struck down reaches every string: the bass shows nothing of its own C in the
    // partials that no other string sounds, at the look that passed the chord and at the later one, while the C sharp
    // stands beside it and held its level over the onset at both, as a string struck on the wrong fret. The chord fails;
    // the right chord struck alike passes.
    [Theory]
    [MemberData(nameof(QuickBassesStruckBesideTheirFret))]
    public void A_quick_down_strum_whose_string_is_bare_at_both_looks_beside_a_neighbour_that_held_fails(
        PluckedString strings,
        int decibels,
        int frets,
        bool passes
    )
    {
        const double gap = 0.26;
        var played = (int[])Chords.C.Clone();
        played[0] += frets;
        var take = new Take(strings).Strum(0.5, Chords.G, seconds: gap, spread: 0.02);
        var lighter = MathF.Pow(10, decibels / 20f);
        for (var note = 0; note < played.Length; note++)
            take.Note(
                0.5 + gap + 0.015 * note / (played.Length - 1),
                played[note],
                1,
                0.15f * (note == 0 ? lighter : 1)
            );
        hearer.TabBeat(0.5, Chords.G, gap, StrumDirection.Down).TabBeat(0.5 + gap, Chords.C, 0.5, StrumDirection.Down);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<PluckedString, int, int, bool> QuickBassesStruckBesideTheirFret =>
        new()
        {
            { PluckedString.OldStrings, -6, 0, true },
            { PluckedString.OldStrings, -6, 1, false },
            { PluckedString.Archtop, -6, 0, true },
            { PluckedString.Archtop, -6, 1, false },
            { PluckedString.CedarNylon, -10, 0, true },
            { PluckedString.CedarNylon, -10, 1, false },
        };

    // A G7 chord strummed up a quick beat after a D minor on old steel strings, through a small microphone in a lively
    // room, the top string's F struck a fret high, on F sharp, 6 dB more lightly than the rest. The D minor's F still
    // rings loud on that string under the soft up-strum and stands for the written note, so that the slip check holds
    // little against the chord; but over the onset the F only fell at both looks while the F sharp grew, as a string
    // that the strum struck on the wrong fret, and the chord fails. The right chord struck alike passes.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_quick_up_strum_whose_neighbour_grew_while_its_string_only_fell_fails(int frets, bool passes)
    {
        const double gap = 0.27;
        var played = (int[])Chords.G7.Clone();
        played[^1] += frets;
        var take = new Take(PluckedString.OldStrings).Strum(0.5, Chords.Dm, seconds: gap, spread: 0.02, level: 0.2f);
        var lighter = MathF.Pow(10, -6 / 20f);
        for (var note = played.Length - 1; note >= 0; note--)
            take.Note(
                0.505 + gap + 0.015 * (played.Length - 1 - note) / (played.Length - 1),
                played[note],
                1,
                0.1f * (note == played.Length - 1 ? lighter : 1)
            );
        hearer.TabBeat(0.5, Chords.Dm, gap, StrumDirection.Down).TabBeat(0.5 + gap, Chords.G7, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A chord strummed up a quick beat after another through a small microphone in a lively room, one string's finger
    // left on the fret that it held in the chord before: a G after a C on a solid body, its A string on C, struck 6 dB
    // more lightly than the rest; an F after an A minor on nylon strings, its D string on E; a C after a G on old steel
    // strings, its bass on B, struck 6 dB more lightly. The chord before still rings under the soft up-strum and the
    // chord's notes carry it past the little that the slip check holds against that string, at the look that passed it
    // and at the later one alike; but a finger on the wrong fret stays there while the strum rings, and the check holds
    // it past its doubt at both: the chord fails. The right chords struck alike pass.
    [Theory]
    [MemberData(nameof(QuickUpStrumsLeftOnTheOldFret))]
    public void A_quick_up_strum_whose_slip_the_check_holds_at_both_looks_fails(
        PluckedString strings,
        int[] before,
        int[] chord,
        int slipped,
        int frets,
        int decibels,
        double gap,
        bool passes
    )
    {
        var played = (int[])chord.Clone();
        played[slipped] += frets;
        var take = new Take(strings).Strum(0.5, before, seconds: gap, spread: 0.02, level: 0.2f);
        var lighter = MathF.Pow(10, decibels / 20f);
        for (var note = played.Length - 1; note >= 0; note--)
            take.Note(
                0.505 + gap + 0.015 * (played.Length - 1 - note) / (played.Length - 1),
                played[note],
                1,
                0.1f * (note == slipped ? lighter : 1)
            );
        hearer.TabBeat(0.5, before, gap, StrumDirection.Down).TabBeat(0.5 + gap, chord, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    public static TheoryData<PluckedString, int[], int[], int, int, int, double, bool> QuickUpStrumsLeftOnTheOldFret =>
        new()
        {
            { PluckedString.SolidBody, Chords.C, Chords.G, 1, 0, -6, 0.25, true },
            { PluckedString.SolidBody, Chords.C, Chords.G, 1, 1, -6, 0.25, false },
            { PluckedString.Nylon, Chords.Am, Chords.F, 2, 0, 0, 0.28, true },
            { PluckedString.Nylon, Chords.Am, Chords.F, 2, -1, 0, 0.28, false },
            { PluckedString.OldStrings, Chords.G, Chords.C, 0, 0, -6, 0.28, true },
            { PluckedString.OldStrings, Chords.G, Chords.C, 0, -1, -6, 0.28, false },
        };

    // A D chord struck down on the hollow archtop with its B string a fret high on D sharp, which fails, then strummed
    // up again 0.36 s later, through a small microphone in a lively room. The open D lends the B string's D every
    // partial whether the finger stopped it there or not, so that only what stands beyond the open D's places between
    // them is that string's own, and the slipped note turned down just before rings on as a wrong note that the ear
    // forgives as a tail. A finger left on the wrong fret strikes it again with the strum and leaves the D nothing
    // beyond the open D's level: the neighbour, as it lasted through the look, stands past twice what the D shows
    // there, and the chord fails. The finger moved onto the D stops the old note, whose tail dies away, and the chord
    // passes.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_up_strum_whose_doubled_string_stays_a_fret_off_fails_by_its_neighbour_lasting_beyond_it(
        bool isStillSlipped,
        bool passes
    )
    {
        const double gap = 0.36;
        var slipped = (int[])Chords.D.Clone();
        slipped[2] += 1;
        var played = isStillSlipped ? slipped : Chords.D;
        var take = new Take(PluckedString.Archtop).Strum(0.5, slipped, seconds: gap, spread: 0.02, level: 0.2f);
        for (var note = played.Length - 1; note >= 0; note--)
            take.Note(0.505 + gap + 0.015 * (played.Length - 1 - note) / (played.Length - 1), played[note], 1, 0.1f);
        hearer.TabBeat(0.5, Chords.D, gap, StrumDirection.Down).TabBeat(0.5 + gap, Chords.D, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([false, passes], hearer.Hits);
    }

    // A G chord struck down with its top string a fret low on F sharp, which fails, then strummed up again 0.45 s later,
    // through a small microphone in a lively room. The open G and the bass lend the top G every partial and lay their
    // own between them, whether the finger stopped it there or a fret off, and the B string's third lends the F sharp
    // its partials, so that only what stands beyond the lower strings' places is either note's own. A finger left on
    // the wrong fret strikes it again with the strum: the F sharp beyond the B string's places outweighs what the G
    // shows beyond both lower strings', and the chord fails. The finger moved onto the G stops the old note, and the
    // chord passes.
    [Theory]
    [MemberData(nameof(UpStrumsOverTwoLowerOctaves))]
    public void An_up_strum_whose_top_string_over_two_lower_octaves_stays_a_fret_off_fails_by_its_lent_neighbour(
        PluckedString model,
        bool isStillSlipped,
        bool passes
    )
    {
        const double gap = 0.45;
        var slipped = (int[])Chords.G.Clone();
        slipped[^1] -= 1;
        var played = isStillSlipped ? slipped : Chords.G;
        var take = new Take(model).Strum(0.5, slipped, seconds: gap, spread: 0.02, level: 0.2f);
        for (var note = played.Length - 1; note >= 0; note--)
            take.Note(0.505 + gap + 0.015 * (played.Length - 1 - note) / (played.Length - 1), played[note], 1, 0.1f);
        hearer.TabBeat(0.5, Chords.G, gap, StrumDirection.Down).TabBeat(0.5 + gap, Chords.G, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([false, passes], hearer.Hits);
    }

    public static TheoryData<PluckedString, bool, bool> UpStrumsOverTwoLowerOctaves =>
        new()
        {
            { PluckedString.Steel, true, false },
            { PluckedString.Steel, false, true },
            { PluckedString.Archtop, true, false },
            { PluckedString.Archtop, false, true },
        };

    // A C chord strummed up 0.45 s after an F chord on single coils at the bridge, through a small microphone in a
    // lively room, its B string's C left off for the open B and brushed 6 dB more lightly than the rest. The F chord's
    // tails lend the B about as much as the slip check weighs at the string, so that it holds little against the chord;
    // but the bright pickups give the B's twelfth, an F sharp, weight enough to be found as a wrong note of its own,
    // which no written note's partial explains, and that bears the B out as struck: the chord fails. The right chord
    // struck alike passes.
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_new_chord_struck_up_whose_slipped_string_sounds_its_neighbours_twelfth_as_a_wrong_note_fails(
        int frets,
        bool passes
    )
    {
        var played = (int[])Chords.C.Clone();
        played[3] += frets;
        var take = new Take(PluckedString.SingleCoils).Strum(0.5, Chords.F, seconds: 0.45, spread: 0.02);
        for (var note = 0; note < played.Length; note++)
        {
            var gain = note == 3 ? MathF.Pow(10, -6 / 20f) : 1;
            take.Note(0.95 + 0.015 * (played.Length - 1 - note) / (played.Length - 1), played[note], 1, 0.12f * gain);
        }
        hearer.TabBeat(0.5, Chords.F, 0.45, StrumDirection.Down).TabBeat(0.95, Chords.C, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An F chord strummed up 0.45 s after an A minor on single coils at the bridge, the two bass strings struck more
    // lightly, its D string's F a fret low, on the A minor's E. The wrong note found unaided weighs less than it does
    // where a slipped finger's partials stand out plainly, but still lies on the octave or twelfth of the neighbour
    // that the slip check weighs at the string, and bears it out: the chord fails. The right chord passes.
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_new_chord_struck_up_whose_slipped_string_sounds_its_neighbours_partial_faintly_as_a_wrong_note_fails(
        int frets,
        bool passes
    )
    {
        var played = (int[])Chords.F.Clone();
        played[2] += frets;
        var take = new Take(PluckedString.SingleCoils).Strum(0.5, Chords.Am, seconds: 0.45, spread: 0.02);
        for (var note = 0; note < played.Length; note++)
        {
            var gain = note < 2 ? 0.6f : 1;
            take.Note(0.95 + 0.015 * (played.Length - 1 - note) / (played.Length - 1), played[note], 1, 0.12f * gain);
        }
        hearer.TabBeat(0.5, Chords.Am, 0.45, StrumDirection.Down).TabBeat(0.95, Chords.F, 0.45, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(2), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An A chord strummed up 0.3 s after a G chord on single coils at the bridge, through a small microphone in a lively
    // room, the G's notes on the A and D strings ringing on beneath the A's, which the up-strum reaches last and
    // lightly, and its low G left alone. Upper partials of the G's notes stand out as notes of their own, one of them
    // on a partial of the A chord's neighbour a fret off of a fretted string, which the slip check weighs at the
    // string; but it rings on from the chord heard last, and bears out no slip: the right chord passes.
    [Fact]
    public void A_new_chord_struck_up_over_the_chord_before_whose_partial_lies_on_a_neighbours_passes()
    {
        var take = new Take(PluckedString.SingleCoils);
        for (var note = 0; note < Chords.G.Length; note++)
            take.Note(0.5 + 0.02 * note / (Chords.G.Length - 1), Chords.G[note], note <= 2 ? 2 : 0.3, 0.12f);
        for (var note = 0; note < Chords.A.Length; note++)
        {
            var gain = note < 2 ? 0.5f : 1;
            take.Note(
                0.8 + 0.015 * (Chords.A.Length - 1 - note) / (Chords.A.Length - 1),
                Chords.A[note],
                1,
                0.09f * gain
            );
        }
        hearer.TabBeat(0.5, Chords.G, 0.3, StrumDirection.Down).TabBeat(0.8, Chords.A, 0.3, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.7), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, true], hearer.Hits);
    }

    // A G7 strummed up a third of a second after a C, a little slower than a quick beat, on nylon strings in a lively
    // room, each string a little out of tune and struck with its own force, as a learner's are, the C's strings
    // stopped as the G7 strikes them again. The G7's open B sounds an octave over the A string's B, so the B string
    // shows nothing of its own at either look, and what stands beside it is the C that it rang in the C chord, still
    // loud in the room: the right chord passes. With the G string's G a fret high, or the finger left on the B
    // string's C, struck anew with the rest, it fails.
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(6, 3, 0)]
    [InlineData(0, 3, 1)]
    [InlineData(6, 3, 1)]
    [InlineData(0, 4, 1)]
    [InlineData(6, 4, 1)]
    public void A_chord_struck_up_soon_after_another_passes_over_a_bare_strings_old_note_beside_it(
        int seed,
        int slipped,
        int frets
    )
    {
        var random = new Random(seed);
        var take = new Take(PluckedString.Nylon);
        var spread = 0.006 + 0.016 * random.NextDouble();
        for (var note = 0; note < Chords.C.Length; note++)
        {
            var detune = 0.2 * random.NextDouble() - 0.1;
            var level = 0.15f * (0.6f + 0.8f * random.NextSingle());
            take.Note(0.5 + spread * note / (Chords.C.Length - 1), Chords.C[note] + detune, 0.33, level);
        }
        var played = (int[])Chords.G7.Clone();
        played[slipped] += frets;
        spread = 0.006 + 0.016 * random.NextDouble();
        for (var note = 0; note < played.Length; note++)
        {
            var detune = 0.2 * random.NextDouble() - 0.1;
            var level = 0.1f * (0.6f + 0.8f * random.NextSingle());
            take.Note(
                0.83 + spread * (played.Length - 1 - note) / (played.Length - 1),
                played[note] + detune,
                1,
                level
            );
        }
        hearer.TabBeat(0.5, Chords.C, 0.33, StrumDirection.Down).TabBeat(0.83, Chords.G7, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.5), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, frets == 0], hearer.Hits);
    }

    // A new chord strummed up softly on single coils at the bridge, too softly over what rang before to make an onset:
    // the glance at the beat's start takes a wrong note beside the chord's and turns it down, where the strum has landed
    // it is gone and the chord passes. A G7 whose open B string was struck a fret up, on C, still fails: the wrong note
    // lies a fret from a string of the chord, as a finger on the wrong fret sounds it.
    [Theory]
    [InlineData("C", "G", 0.47, 0.03f, -1, true)]
    [InlineData("E", "G7", 0.3, 0.05f, 1, false)]
    public void A_new_chord_strummed_up_with_no_onset_is_looked_at_again_where_it_lands_past_a_wrong_note_at_its_start(
        string before,
        string next,
        double seconds,
        float level,
        int raised,
        bool passes
    )
    {
        var chords = new Dictionary<string, int[]>
        {
            ["C"] = Chords.C,
            ["E"] = Chords.E,
            ["G"] = Chords.G,
            ["G7"] = Chords.G7,
        };
        var (old, chord) = (chords[before], chords[next]);
        var model = PluckedString.SingleCoils;
        var take = new Take(model);
        // The strings that the new chord frets otherwise are stopped just before it, and leave a short tail.
        for (var i = 0; i < old.Length; i++)
        {
            var note = model.Pluck(old[i], 2, seed: i);
            var fromTop = old.Length - i;
            if (fromTop > chord.Length || chord[^fromTop] != old[i])
                for (var n = (int)((seconds - 0.01) * Take.SampleRate); n < note.Length; n++)
                    note[n] *= (float)Math.Exp(-(n / (double)Take.SampleRate - seconds + 0.01) / 0.06);
            take.Add(0.5 + 0.004 * i, note, 0.15f);
        }
        var struck = chord.Reverse().ToArray();
        if (raised >= 0)
            struck[raised] += 1;
        for (var i = 0; i < struck.Length; i++)
            take.Note(0.5 + seconds + 0.011 * i / (struck.Length - 1), struck[i], seconds: 1, level: level);
        hearer
            .TabBeat(0.5, old, seconds, StrumDirection.Down)
            .TabBeat(0.5 + seconds, chord, seconds, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.8), 0.6), 250);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // The chord just struck down strummed up again a third of a second or less later on old steel strings, through a
    // small microphone in a lively room that loses the bass's fundamental, the bass struck last and more lightly than
    // the rest, a fret low: an F's F on E, 6 dB lighter, 0.34 s on, and a C's C on B, 14 dB lighter, 0.31 s on. The
    // chord still rings loud under the up-strum, and the look at its onset passes it by the sum of small terms; but the
    // finger a fret off stopped the note that the bass rang when the chord was heard, and at the look that passed the
    // chord and at a later one the bass shows nothing of it while the neighbour that the strum struck stands beside it:
    // the chord fails. The right chord struck alike passes.
    [Theory]
    [InlineData("F", 0.34, -6, 0, true)]
    [InlineData("F", 0.34, -6, -1, false)]
    [InlineData("C", 0.31, -14, 0, true)]
    [InlineData("C", 0.31, -14, -1, false)]
    public void The_chord_just_struck_down_strummed_up_again_with_its_bass_a_fret_off_fails(
        string name,
        double gap,
        int decibels,
        int frets,
        bool passes
    )
    {
        var chord = name == "F" ? Chords.F : Chords.C;
        var played = (int[])chord.Clone();
        played[0] += frets;
        var take = new Take(PluckedString.OldStrings).Strum(0.5, chord, seconds: gap, spread: 0.02, level: 0.2f);
        var lighter = MathF.Pow(10, decibels / 20f);
        for (var note = played.Length - 1; note >= 0; note--)
            take.Note(
                0.505 + gap + 0.015 * (played.Length - 1 - note) / (played.Length - 1),
                played[note],
                1,
                0.1f * (note == 0 ? lighter : 1)
            );
        hearer.TabBeat(0.5, chord, gap, StrumDirection.Down).TabBeat(0.5 + gap, chord, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // An F chord strummed up 0.45 s after an E chord, through a small microphone in a lively room, each string a little
    // out of tune and struck with its own force, the E's strings stopped just before the F strikes them again. A
    // learner who moves from the E to the F often leaves a finger where the E had it, or lifts the barre off a string
    // that the E left open: the D string on the E's E, the G string on G sharp, the B string open. That string is
    // struck again on the very note it rang, more softly than it still rings in the room, so that it grows nothing over
    // the onset, and the note it leaves out sounds an octave away on another string. On the single coils' bright
    // strings it passes for the right chord within one look; but a quarter of a second on, what the re-fretted strings
    // rang is only the room's tail, fallen far below the new strings, where the string left on its old fret still
    // sounds its note as loud as they do: the chord fails. The right chord struck alike passes, on steel and nylon
    // strings too.
    [Theory]
    [InlineData("steel", -1, 0)]
    [InlineData("nylon", -1, 0)]
    [InlineData("single coils", -1, 0)]
    [InlineData("single coils", -1, 2)]
    [InlineData("single coils", -1, 5)]
    [InlineData("single coils", 2, 0)]
    [InlineData("single coils", 2, 2)]
    [InlineData("single coils", 3, 5)]
    [InlineData("single coils", 4, 0)]
    [InlineData("single coils", 4, 5)]
    public void A_new_chord_struck_up_with_a_string_left_on_the_chord_befores_note_fails(
        string strings,
        int left,
        int seed
    )
    {
        StrikeEThenFUp(strings, left, seed, ringsOn: 0, room: 0.6);
        Assert.Equal([true, left < 0], hearer.Hits);
    }

    // The same F struck up rightly, where the E's notes still ring in the room past the F's strum: left to ring under
    // it, a soft voice held on, or in a long room. Each old note a fret from the F's keeps much of what the E rang and
    // falls slowly, as a string left on its old fret does; but they all fall alike, and none fell less than the others,
    // so the chord passes.
    [Theory]
    [InlineData("nylon", 1.0, 0.6)]
    [InlineData("single coils", 1.0, 0.6)]
    [InlineData("steel", 0, 2.0)]
    [InlineData("nylon", 0, 2.0)]
    [InlineData("single coils", 0.5, 0.6)]
    [InlineData("single coils", 2.0, 0.6)]
    [InlineData("nylon", 0.5, 0.6)]
    public void A_new_chord_struck_up_rightly_over_the_chord_before_ringing_on_passes(
        string strings,
        double ringsOn,
        double room
    )
    {
        StrikeEThenFUp(strings, -1, 0, ringsOn, room);
        Assert.Equal([true, true], hearer.Hits);
    }

    // An E strummed down and an F strummed up 0.45 s later, the E's strings stopped just before the F strikes them
    // again, or ringing on so much longer; the string at left (if any) struck on the E's note.
    void StrikeEThenFUp(string strings, int left, int seed, double ringsOn, double room)
    {
        const double Gap = 0.45;
        var random = new Random(seed);
        var take = new Take(
            strings switch
            {
                "steel" => PluckedString.Steel,
                "single coils" => PluckedString.SingleCoils,
                _ => PluckedString.Nylon,
            }
        );
        var spread = 0.006 + 0.016 * random.NextDouble();
        for (var note = 0; note < Chords.E.Length; note++)
        {
            var detune = 0.2 * random.NextDouble() - 0.1;
            var level = 0.15f * (0.6f + 0.8f * random.NextSingle());
            take.Note(
                0.5 + spread * note / (Chords.E.Length - 1),
                Chords.E[note] + detune,
                Gap - 0.01 + ringsOn,
                level
            );
        }
        var played = (int[])Chords.F.Clone();
        if (left >= 0)
            played[left] = Chords.E[left];
        spread = 0.006 + 0.016 * random.NextDouble();
        for (var note = 0; note < played.Length; note++)
        {
            var detune = 0.2 * random.NextDouble() - 0.1;
            var level = 0.1f * (0.6f + 0.8f * random.NextSingle());
            var at = 0.5 + Gap + spread * (played.Length - 1 - note) / (played.Length - 1);
            take.Note(at, played[note] + detune, 1, level);
        }
        hearer.TabBeat(0.5, Chords.E, Gap, StrumDirection.Down).TabBeat(0.5 + Gap, Chords.F, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(Math.Max(1.6, 1 + room)), room), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
    }

    // An F chord struck down on nylon strings with its top string left open, which is turned down, and a G7 strummed up
    // 0.45 s later through a small microphone in a lively room, the up-strum reaching the A string last and 20 to 28 dB
    // more lightly than the rest, as a hand coming up brushes it. The finger moving from the F's C to the G7's B on
    // that string damps the old note slowly, over a fifth of a second, so that its tail lends the neighbour a fret
    // above far more weight than the faint written note shows; but that neighbour neither grew nor kept its level over
    // the onset, and falls away through the look, and the chord passes. A finger left on the old fret, struck with the
    // strum, still fails.
    [Theory]
    [InlineData(0.16, 20, 0, true)]
    [InlineData(0.2, 24, 0, true)]
    [InlineData(0.24, 28, 0, true)]
    [InlineData(0, 0, 1, false)]
    public void A_new_chord_struck_up_passes_over_its_re_fretted_strings_old_note_falling_away_beside_it(
        double tail,
        int lighter,
        int frets,
        bool passes
    )
    {
        const double gap = 0.45;
        int[] rang = [41, 48, 53, 57, 60, 64];
        var played = (int[])Chords.G7.Clone();
        played[1] += frets;
        var take = new Take(PluckedString.Nylon);
        for (var note = 0; note < rang.Length; note++)
            take.Note(0.5 + 0.015 * note / (rang.Length - 1), rang[note], note == 1 ? gap + tail : gap, 0.15f);
        for (var note = 0; note < played.Length; note++)
        {
            var gain = note == 1 ? MathF.Pow(10, -lighter / 20f) : 1;
            take.Note(
                0.5 + gap + 0.016 * (played.Length - 1 - note) / (played.Length - 1),
                played[note],
                1,
                0.1f * gain
            );
        }
        hearer.TabBeat(0.5, Chords.F, gap, StrumDirection.Down).TabBeat(0.5 + gap, Chords.G7, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.3 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([false, passes], hearer.Hits);
    }

    // The chord just struck down strummed up again a third of a second or less later, one string caught more lightly
    // than the rest by the up-strum, its old note from the down-strum still ringing on at some level beside the new
    // one. Where the finger slipped a fret off as the hand came up, the string still shows its own note, a third of what
    // it rang, and the look passes the chord by the sum of small terms; but the neighbour that the strum struck was
    // silent when the chord was heard, and rises from nothing with a new phase at both looks: the chord fails. Struck on
    // its own fret, the same string renews the note that it rang, and the chord passes.
    [Theory]
    [InlineData("steel", "F", 0.28, 2, 0.1f, 0.35f, -1, false)]
    [InlineData("steel", "F", 0.28, 2, 0.1f, 0.35f, 0, true)]
    [InlineData("steel", "C", 0.28, 0, 0.2f, 0.35f, 1, false)]
    [InlineData("steel", "C", 0.28, 0, 0.2f, 0.35f, 0, true)]
    [InlineData("coils", "F", 0.33, 2, 0.1f, 0.5f, -1, false)]
    [InlineData("coils", "F", 0.33, 2, 0.1f, 0.5f, 0, true)]
    [InlineData("coils", "Am", 0.28, 2, 0.2f, 0.5f, -1, false)]
    [InlineData("coils", "Am", 0.28, 2, 0.2f, 0.5f, 0, true)]
    public void The_chord_just_struck_down_strummed_up_again_with_a_finger_slipped_beside_its_old_note_fails(
        string strings,
        string name,
        double gap,
        int caught,
        float oldLevel,
        float lighter,
        int frets,
        bool passes
    )
    {
        var model = strings == "steel" ? PluckedString.Steel : PluckedString.SingleCoils;
        var chord = name switch
        {
            "F" => Chords.F,
            "C" => Chords.C,
            _ => Chords.Am,
        };
        var played = (int[])chord.Clone();
        played[caught] += frets;
        var take = new Take(model);
        for (var i = 0; i < chord.Length; i++)
            take.Note(
                0.5 + 0.02 * i / (chord.Length - 1),
                chord[i],
                i == caught ? 1.5 : gap,
                i == caught ? oldLevel : 0.2f
            );
        for (var note = played.Length - 1; note >= 0; note--)
            take.Note(
                0.505 + gap + 0.015 * (played.Length - 1 - note) / (played.Length - 1),
                played[note],
                1,
                0.1f * (note == caught ? lighter : 1)
            );
        hearer.TabBeat(0.5, chord, gap, StrumDirection.Down).TabBeat(0.5 + gap, chord, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([true, passes], hearer.Hits);
    }

    // A G struck down on old strings with the G string a fret high, on G sharp, is turned down; 0.28 s later the hand
    // strums the G up again, more softly, through a small microphone in a lively room. The G sharp rang as the wrong
    // note of the stroke turned down, and its tail is forgiven under the up-strum; but a finger left on that fret
    // strikes it again with the strum, and it outweighs the open G's note at the look that passed the up-strum and at a
    // later one, lasting through both as a struck string does: the up-strum fails. Where the finger moved to the right
    // fret, the G sharp was stopped, and the up-strum passes.
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void An_up_strum_with_the_finger_left_on_the_wrong_fret_of_the_chord_turned_down_fails(
        int frets,
        bool passes
    )
    {
        const double Gap = 0.28;
        var slipped = (int[])Chords.G.Clone();
        slipped[3] += 1;
        var played = (int[])Chords.G.Clone();
        played[3] += frets;
        var take = new Take(PluckedString.OldStrings).Strum(0.5, slipped, seconds: Gap, spread: 0.02, level: 0.2f);
        for (var note = played.Length - 1; note >= 0; note--)
            take.Note(0.505 + Gap + 0.015 * (played.Length - 1 - note) / (played.Length - 1), played[note], 1, 0.08f);
        hearer.TabBeat(0.5, Chords.G, Gap, StrumDirection.Down).TabBeat(0.5 + Gap, Chords.G, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.2 + Gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
        Assert.Equal([false, passes], hearer.Hits);
    }

    // A chord strummed down and, 0.3 to 0.4 s on, the chord that differs from it on one string alone strummed up, a
    // little harder or softer, on the electric bodies, each string a little out of tune and struck with its own force,
    // the down-strum's strings stopped just before the up-strum strikes them again. A learner who moves from the E to
    // the E minor, or from the A minor to the A, often leaves that one finger where it was, or from the E minor to the
    // E never sets it down, and the string sounds its old note again with the strum, as loud as the strings around it; the note that the page asks for sounds on no
    // string. No other string is re-fretted, so no other old note shows what the room's tail of a string stopped
    // rightly keeps: the old note is weighed by what it kept of the old chord and by how far it fell since it rang, and
    // the chord fails. Struck rightly, the old note leaves only the room's tail, and the chord passes.
    [Theory]
    [InlineData("single coils", "E", 1.15, 0.4, 1)]
    [InlineData("single coils", "E", 1.15, 0.5, 1)]
    [InlineData("single coils", "E minor", 0.9, 0.4, 1)]
    [InlineData("solid body", "E", 1.15, 0.3, 1)]
    [InlineData("solid body", "A minor", 0.7, 0.4, 2)]
    public void An_up_strum_onto_a_chord_a_fret_off_on_one_string_fails_with_that_finger_left_on_its_old_fret(
        string strings,
        string from,
        double force,
        double gap,
        int seed
    )
    {
        StrikeUpOntoOneStringChanged(strings, from, true, force, gap, seed);
        Assert.Equal([true, false], hearer.Hits);
        var rightly = new RingingStringTests();
        rightly.StrikeUpOntoOneStringChanged(strings, from, false, force, gap, seed);
        Assert.Equal([true, true], rightly.hearer.Hits);
    }

    // The chord named strummed down and the chord that differs from it on one string a fret away strummed up gap
    // seconds later at force times the down-strum's level, the down-strum's strings stopped just before; with left,
    // the string that changes struck again on its old note.
    void StrikeUpOntoOneStringChanged(string strings, string from, bool left, double force, double gap, int seed)
    {
        var (before, after) = from switch
        {
            "E" => (Chords.E, Chords.Em),
            "E minor" => (Chords.Em, Chords.E),
            _ => (Chords.Am, Chords.A),
        };
        var random = new Random(seed);
        var take = new Take(strings == "single coils" ? PluckedString.SingleCoils : PluckedString.SolidBody);
        var spread = 0.006 + 0.016 * random.NextDouble();
        for (var note = 0; note < before.Length; note++)
        {
            var detune = 0.2 * random.NextDouble() - 0.1;
            var level = 0.15f * (0.6f + 0.8f * random.NextSingle());
            take.Note(0.5 + spread * note / (before.Length - 1), before[note] + detune, gap - 0.01, level);
        }
        int[] played = [.. after.Select((pitch, note) => left ? before[note] : pitch)];
        spread = 0.006 + 0.016 * random.NextDouble();
        for (var note = 0; note < played.Length; note++)
        {
            var detune = 0.2 * random.NextDouble() - 0.1;
            var level = (float)force * 0.15f * (0.6f + 0.8f * random.NextSingle());
            var at = 0.5 + gap + spread * (played.Length - 1 - note) / (played.Length - 1);
            take.Note(at, played[note] + detune, 1, level);
        }
        hearer.TabBeat(0.5, before, gap, StrumDirection.Down).TabBeat(0.5 + gap, after, 0.5, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(1.6 + gap), 0.6), 300);
        hearer.Hear(Hearer.WithNoise(sound, -40));
    }

    // A G chord on a thin crossover nylon body struck down, and struck up again 0.32 s later at half the level, the top
    // string first and the D string caught at a twelfth of the others' force, or a little more; a G7 alike. The faint D
    // falls short, and the stroke does not show the strings struck again at the onset as the forgiving of a faint note
    // there asks, though its terms weighed together lie well past the boundary. A finger a fret low on the G's top
    // string, or a fret high on the G7's, sounds an F sharp whose every partial lies on the A string's B or the open B,
    // so that no string's look shows it, and the stroke alone would forgive the faint D beside it too; but the up-strum
    // strikes the top string first and hardest and the A string last, so that over the third partials, apart from each
    // other and from the open B's, the note that the top string sounded leaves the course of the chord's ringing
    // beyond the other. The right chords' D is only light and they pass; with the top string a fret low, even struck
    // at 0.3 of the others' force, the F sharp leaves the course beyond the G, and the faint D is not forgiven.
    [Theory]
    [InlineData("G", 0, 0.6f, 0.08f, true)]
    [InlineData("G", -1, 0.6f, 0.08f, false)]
    [InlineData("G", -1, 0.3f, 0.12f, false)]
    [InlineData("G7", 0, 1f, 0.08f, true)]
    [InlineData("G7", 1, 1f, 0.08f, false)]
    public void A_faint_note_of_a_chord_hiding_a_slip_on_its_top_string_is_light_where_that_string_struck_its_own_note(
        string name,
        int frets,
        float top,
        float light,
        bool passes
    )
    {
        const double Gap = 0.32;
        var chord = name == "G" ? Chords.G : Chords.G7;
        var take = new Take(PluckedString.CrossoverNylon).Strum(0.5, chord, seconds: Gap - 0.01, spread: 0.015);
        int[] played = [.. chord];
        played[^1] += frets;
        var at = 0.5 + Gap;
        for (var i = played.Length - 1; i >= 0; i--)
        {
            var force =
                i == played.Length - 1 ? top
                : i == 2 ? light
                : 1;
            take.Note(at + 0.003 * (played.Length - 1 - i), played[i], seconds: 1, 0.075f * force);
        }
        hearer.TabBeat(0.5, chord, Gap, StrumDirection.Down).TabBeat(at, chord, Gap, StrumDirection.Up);
        var sound = Hearer.ThroughSmallMicrophone(Hearer.InRoom(take.ToSamples(at + 0.9), 0.6), 200);
        hearer.Hear(Hearer.WithNoise(sound, -36));
        Assert.Equal([true, passes], hearer.Hits);
    }
}
