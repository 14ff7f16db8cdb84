using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public class EchoTests
{
    readonly Hearer hearer = new();

    /// <summary>
    /// With headphones the learner plays the backing's own notes and chords, in time with it, and nothing of the backing
    /// reaches the microphone. None of the right notes may be taken for its echo.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(false, 0.015)]
    [InlineData(true, 0.0)]
    [InlineData(true, 0.02)]
    public void A_learner_in_unison_with_the_backing_in_headphones_keeps_every_right_note(bool strums, double late)
    {
        int[][] chords = [Chords.C, Chords.G, Chords.Am, Chords.F];
        int[] tune = [52, 57, 60, 64, 62, 59, 55, 67, 60, 57, 64, 52, 55, 59, 62, 60, 57, 64, 67, 60];
        var (app, learner, random) = (new Take(PluckedString.Nylon), new Take(), new Random(3));
        for (var click = 1; click <= 4; click++)
            app.Hit(click / 2.0, 0.2f);
        foreach (var (index, pitch) in tune.Index())
        {
            var at = 2.5 + index / 2.0;
            var played = late + 0.02 * (random.NextDouble() - 0.5);
            int[] notes = strums ? chords[index / 2 % 4] : [pitch];
            app.Strum(at, notes, 0.5).Hit(at, 0.1f);
            learner.Strum(at + played, notes, 0.5, spread: strums ? 0.03 : 0);
            hearer.Beat(at, notes);
        }
        var seconds = 3.5 + tune.Length / 2.0;
        hearer.Hear(Hearer.WithNoise(learner.ToSamples(seconds), -60), app.ToSamples(seconds));
        Assert.All(hearer.Hits, Assert.True);
        Assert.Equal(tune.Length, hearer.Hits.Length);
    }

    /// <summary>
    /// The learner strums the backing's chords in time with it, then stops. A real echo, at a delay of no whole number
    /// of blocks, is found all the same and taken out; with headphones nothing is taken out at all.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0.031)]
    [InlineData(0.087)]
    [InlineData(0.16)]
    public void An_echo_is_taken_out_only_where_the_speaker_is_heard(double? delay)
    {
        const double Seconds = 14;
        int[][] chords = [Chords.C, Chords.G, Chords.Am, Chords.F];
        var (app, learner) = (new Take(PluckedString.Nylon), new Take());
        for (var click = 1; click <= 4; click++)
            app.Hit(click / 2.0, 0.2f);
        for (var beat = 0; beat < 20; beat++)
        {
            var at = 2.5 + beat / 2.0;
            app.Strum(at, chords[beat / 2 % 4], 0.5).Hit(at, 0.1f);
            if (beat < 16)
                learner.Strum(at + 0.01 * (beat % 3), chords[beat / 2 % 4], 0.5);
        }
        var playback = app.ToSamples(Seconds);
        if (delay is { } late)
            learner.Add(late, playback, 0.5f).Add(late + 0.013, playback, 0.2f);
        var microphone = Hearer.WithNoise(learner.ToSamples(Seconds), -60);

        var room = new Room();
        for (var i = 0; i + Room.Block <= microphone.Length; i += Room.Block)
            room.Hear(microphone.AsSpan(i, Room.Block), playback.AsSpan(i, Room.Block));

        if (delay is null)
            Assert.Equal(0, room.Echo.Power(0, Seconds));
        else
        {
            var heard = microphone.AsSpan((int)(11.5 * Take.SampleRate), Take.SampleRate * 2);
            var meanSquare = Correlation.Dot(heard, heard) / heard.Length;
            Assert.InRange(room.Sound.Power(11.5, 13.5) / meanSquare, 0, 0.1);
        }
    }

    /// <summary>
    /// The backing holds a C chord through a speaker that distorts, so some of its echo is left after cancelling. The
    /// learner strikes the chord's C again while the first stroke still rings: that partial must seem to grow by about
    /// as much as it does with headphones, for what is left of the echo is set aside before the onset as after it.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.13)]
    public void A_partial_that_the_backing_shares_grows_as_it_would_without_the_backing(double delay)
    {
        const double Seconds = 9;
        const double Struck = 7.3;
        var (app, learner) = (new Take(PluckedString.Nylon), new Take());
        for (var click = 1; click <= 4; click++)
            app.Hit(click / 2.0, 0.2f);
        for (var at = 2.5; at < Seconds; at += 1)
            app.Strum(at, Chords.C, 1.2, level: 0.3f);
        learner.Note(Struck - 0.25, 60, 1, 0.2f).Note(Struck, 60, 1, 0.2f);
        var playback = app.ToSamples(Seconds);
        var speaker = new Take().Add(delay, Array.ConvertAll(playback, sample => MathF.Tanh(2 * sample)), 0.5f);
        var alone = Hearer.WithNoise(learner.ToSamples(Seconds), -60);
        var withEcho = Hearer.WithNoise(learner.Add(0, speaker.ToSamples(Seconds)).ToSamples(Seconds), -60);

        var growth = Array.ConvertAll([alone, withEcho], microphone => GrowthAt(microphone, playback, Struck));
        Assert.InRange(growth[1], 0.85f * growth[0], 1.2f * growth[0]);
    }

    static float GrowthAt(float[] microphone, float[] playback, double struck)
    {
        var room = new Room();
        for (var i = 0; i + Room.Block <= microphone.Length; i += Room.Block)
            room.Hear(microphone.AsSpan(i, Room.Block), playback.AsSpan(i, Room.Block));
        var peaks = new PeakPicker(room).Pick(struck + 0.03, struck + 0.25, new(struck, 3, 0.25));
        var partial = peaks.Strongest(new(255, 268));
        Assert.NotEqual(Peaks.None, partial);
        return peaks[partial].Amplitude / peaks[partial].Earlier;
    }
}
