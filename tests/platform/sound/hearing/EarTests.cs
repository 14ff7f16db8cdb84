/*
 * Plays synthesised strings, voices, knocks and noise to the ear and checks what it reports of
 * pitch, strokes, chords, volume and beats. Tests on the shared Hearer first switch on the duty
 * they need and queue any orders, then call Hear, which feeds the sound in blocks and stamps most
 * reports with the ear's own time; the collected lists are read afterwards. The two allocation
 * tests drive an Ear directly, with a listener that keeps one verdict, because the Hearer's
 * growing lists would allocate too.
 */
using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public class EarTests
{
    readonly Hearer hearer = new();

    [Theory]
    [InlineData(28)]
    [InlineData(35.1)]
    [InlineData(39.85)]
    [InlineData(55.3)]
    [InlineData(69)]
    [InlineData(87.8)]
    public void The_tuner_reads_a_stiff_string_within_a_cent_and_zero_in_silence(double pitch)
    {
        hearer.Ear.TracksPitch = true;
        hearer.Hear(Hearer.WithNoise(new Take().Note(0.5, pitch).ToSamples(2), -65));

        // Two seconds of sound give about 80 readings, one every 25 ms, in silence as well as in
        // sound.
        Assert.InRange(hearer.Pitches.Count, 78, 81);
        Assert.All(hearer.Pitches.Where(each => each.At is < 0.5 or > 1.7), each => Assert.Equal(0, each.Hz));
        Assert.InRange(hearer.Pitches.First(each => each.Hz > 0).At, 0.5, 0.65);
        // The window leaves out the onset and the end of the note. Pitches are in semitones, so
        // 0.01 is one cent.
        Assert.All(hearer.Pitches.Where(each => each.At is > 0.75 and < 1.4), each =>
            Assert.Equal(pitch, Pitch.FromHz(each.Hz), 0.01)
        );
    }

    /// <summary>
    /// The ratios are partials as multiples of the fundamental. The first case has no 1, so nothing
    /// sounds at 82.41 Hz itself; the second lists 6.27 twice, which makes that partial twice as
    /// strong as the fundamental.
    /// </summary>
    [Theory]
    [InlineData(TunerKind.Strings, 82.41, new[] { 2.0, 3, 4, 5 })]
    [InlineData(TunerKind.Kalimba, 523.25, new[] { 1, 6.27, 6.27 })]
    public void The_tuner_finds_a_fundamental_that_is_lost_or_outshone(TunerKind kind, double hz, double[] ratios)
    {
        (hearer.Ear.TracksPitch, hearer.Ear.Tuner) = (true, kind);
        var sound = new float[Ear.SampleRate];
        for (var i = 0; i < sound.Length; i++)
            sound[i] = (float)ratios.Sum(ratio => 0.05 * Math.Sin(Math.Tau * ratio * hz * i / Ear.SampleRate));
        Assert.Equal(hz, hearer.Hear(sound).Pitches[^1].Hz, 0.1);
    }

    [Fact]
    public void The_tuner_turns_to_the_string_plucked_last_and_follows_a_voice()
    {
        hearer.Ear.TracksPitch = true;
        var take = new Take()
            .Note(0, 45, 1.4)
            .Note(0.7, 50, 0.7)
            .Sing(1.5, 57, 0.56)
            .Sing(2, 69, 0.56)
            .Sing(2.5, 68, 0.5);
        hearer.Hear(take.ToSamples());
        // Each time is at least 0.2 s after the start of the sound it looks at, such as 0.9 for
        // the note struck at 0.7. At 1.3 that same note is looked at again.
        double[] times = [0.5, 0.9, 1.3, 1.7, 2.2, 2.7];
        Assert.Equal(
            [45, 50, 50, 57, 69, 68],
            times.Select(at => Pitch.Nearest(hearer.Pitches.First(each => each.At > at).Hz))
        );
    }

    [Fact]
    public void Each_stroke_is_reported_once_with_its_pitch_classes_and_a_knock_not_at_all()
    {
        // The same chord comes twice running, so a repeat must count as a stroke of its own even
        // though its pitch classes do not change.
        int[][] played =
        [
            [40],
            Chords.C,
            Chords.C,
            Chords.Em,
            [69],
            [69, 60, 65, 69],
            [48, 60, 64, 67],
        ];
        // The first knock comes before any stroke, the second between the strokes at 1.6 and 2.4
        // s. Either would upset the count below if it were reported.
        var take = new Take().Hit(0.2).Hit(2.1, 0.1f);
        foreach (var (index, pitches) in played.Index())
            take.Strum(0.8 * (index + 1), pitches, seconds: index == 1 ? 0.8 : 1.2, spread: 0.05);
        hearer.Ear.ReportsStrokes = true;
        hearer.Hear(Hearer.WithNoise(take.ToSamples(), -55));

        Assert.Equal(played.Length, hearer.Strokes.Count);
        foreach (var (pitches, frames) in played.Zip(hearer.Strokes))
        {
            Assert.All(frames, frame => Assert.NotEmpty(frame));
            // At least four frames must match exactly; 99 only leaves the top open. Frames list
            // their tones in rising order, so the played pitches are reduced the same way: 69 60
            // 65 69 becomes 0 5 9.
            Assert.InRange(
                frames.Count(frame => frame.SequenceEqual(pitches.Select(pitch => pitch % 12).Distinct().Order())),
                4,
                99
            );
        }
    }

    [Theory]
    [InlineData(0.04)]
    [InlineData(0.8)]
    public void A_practised_chord_is_right_only_when_struck_after_it_was_asked_for(double spread)
    {
        // C is struck at 0.2 s, before the order at 0.4 s, and again at 2.5 s, with another chord
        // between. A frame that is right before 2.5 s would mean that the old stroke or the wrong
        // chord had counted.
        var take = new Take().Strum(0.2, Chords.C, 1.3).Strum(1.5, Chords.Am).Strum(2.5, Chords.C, 1.5, spread);
        hearer.Ear.WatchesChord = true;
        hearer.At(0.4, ear => ear.Expect(new ExpectedChord([.. Hearer.Hz(Chords.C), 0], []))).Hear(take.ToSamples(5.5));

        var (at, frame) = hearer.ChordFrames.First(each => each.Frame.Right);
        // The limit grows with the spread, since a slow strum reaches its last string that much
        // later.
        Assert.InRange(at, 2.5, 2.8 + spread);
        Assert.Equal([true, true, true, true, true, false], frame.Levels.Select(level => level is >= 3 and <= 7));
        // Being right does not last: once the chord has died away, the final frame is no longer
        // right and its levels are back at zero.
        Assert.False(hearer.ChordFrames[^1].Frame.Right);
        Assert.Equal(new int[6], hearer.ChordFrames[^1].Frame.Levels);
    }

    [Fact]
    public void Volume_is_in_decibels_of_full_scale()
    {
        hearer.Ear.MetersVolume = true;
        // The sine's RMS is 0.1 / √2, or 0.0707, which is -23 dB. The constant 0.3 must not count;
        // with it the reading would be about -10 dB.
        hearer.Hear([.. Enumerable.Range(0, Ear.SampleRate).Select(i => 0.3f + 0.1f * MathF.Sin(i / 5f))]);
        Assert.InRange(hearer.Volumes.Count, 28, 34);
        Assert.Equal(-23, hearer.Volumes[^1], 0.2);
    }

    [Fact]
    public void Listening_allocates_nothing_and_outlives_broken_samples()
    {
        var take = new Take();
        for (var strum = 0; strum < 8; strum++)
            take.Strum(strum / 2.0, strum % 2 == 0 ? Chords.C : Chords.G);
        var (sound, playback) = (take.ToSamples(4), Hearer.WithNoise(new float[4 * Ear.SampleRate], -40));
        // The microphone gets the playback 0.05 s late, as an echo. The mixing comes before the
        // broken samples are set, so each signal has just its own.
        sound = new Take().Add(0, sound).Add(0.05, playback).ToSamples(4);
        (sound[100], playback[200]) = (float.NaN, float.PositiveInfinity);

        // A new ear for each round: the measured second hearing is where the last beat is judged.
        long SecondHearing()
        {
            var last = new LastVerdict();
            var ear = new Ear(last)
            {
                JudgesBeats = true,
                TracksPitch = true,
                WatchesChord = true,
                ReportsStrokes = true,
                MetersVolume = true,
            };
            ear.Expect(new ExpectedChord(Hearer.Hz(Chords.C), []));
            ear.Expect(new ExpectedBeat(0, Ear.SampleRate, 0.5f, Hearer.Hz(Chords.C)));
            // A hearing lasts 4 s, so this beat falls 1 s into the second one, where the strum is
            // again a C.
            ear.Expect(new ExpectedBeat(1, 5 * Ear.SampleRate, 0.5f, Hearer.Hz(Chords.C)));
            // This hearing is not measured, so what the ear allocates only once does not count. It
            // also takes in the broken samples before the measured one begins.
            ear.Hear(sound, playback);

            var made = Allocated.By(() => ear.Hear(sound, playback));
            // A heard verdict for beat 1 proves that the measured hearing did judge, and that the
            // ear still works after the broken samples.
            Assert.Equal((1, true), (last.Verdict.Id, last.Verdict.Heard));
            return made;
        }
        Assert.Equal(0, Allocated.LeastOf(SecondHearing));
    }

    // Quick strums, each softer than the last, leave faint onsets, and one is left out: for it the judge looks where
    // its own notes rose, which it does in the middle of a game.
    [Fact]
    public void Judging_quick_soft_strums_allocates_nothing()
    {
        const double First = 0.5,
            Apart = 0.22;
        var take = new Take(PluckedString.Nylon);
        // The level falls for the missing beat too: the strums go from 0.3 down to about 0.1 at
        // beat 5. Beat 4, at 1.38 s, is the silent one.
        for (var (beat, level) = (0, 0.3f); beat < 6; (beat, level) = (beat + 1, level * 0.8f))
            if (beat != 4)
                take.Strum(First + beat * Apart, Chords.Am, seconds: Apart - 0.01, spread: 0.05, level: level);
        var sound = Hearer.WithNoise(take.ToSamples(2.5), -40);
        var firstTwoJudged = Ear.SampleRate; // samples

        long LaterHearing()
        {
            var last = new LastVerdict();
            var ear = new Ear(last) { JudgesBeats = true };
            // All six beats are expected, including the one that is never played, so the judge has
            // to look for it.
            for (var beat = 0; beat < 6; beat++)
                ear.Expect(
                    new ExpectedBeat(
                        beat,
                        (long)((First + beat * Apart) * Ear.SampleRate),
                        (float)Apart,
                        Hearer.Hz(Chords.Am)
                    )
                );
            // The first second holds the strums at 0.5, 0.72 and 0.94 s and is not measured. The
            // missing beat and the last one fall in the measured rest.
            ear.Hear(sound.AsSpan(0, firstTwoJudged), []);
            var made = Allocated.By(() => ear.Hear(sound.AsSpan(firstTwoJudged), []));
            Assert.Equal((5, true), (last.Verdict.Id, last.Verdict.Heard));
            return made;
        }
        Assert.Equal(0, Allocated.LeastOf(LaterHearing));
    }

    /// <summary>
    /// Overwrites its one verdict rather than collecting them, and leaves the other reports to the
    /// interface's default methods.
    /// </summary>
    sealed class LastVerdict : IEarListener
    {
        public Verdict Verdict { get; private set; }

        public void OnBeat(Verdict verdict) => Verdict = verdict;
    }
}
