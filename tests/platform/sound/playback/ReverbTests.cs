/*
 * Checks the reverb from outside, by sending sound through it and measuring the samples that come
 * back. One test plays a short score through ScorePlayer with and without a room; the others hand
 * blocks to a Reverb directly, mostly a single click by way of Impulse, and look at energy,
 * arrival time or finite values. Settings and tail live in the Reverb object, so Tail and the gain
 * check build a new one for each measurement.
 */
using Tavirel.Score.Playback;
using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public class ReverbTests
{
    // One flute A4 of a second, at 60.
    static readonly NoteList Score = new(
        [new(73, 0, 100, false, 1, [new(0, 1, 69, 100, 0)])],
        [new(0, 4, 4, 4, 60)],
        1
    );

    static float[] Rendered(Reverb? room) =>
        ScorePlayer.Render(Score, SoundFonts.Installed, room: room).ToMono().Samples;

    /// <summary>
    /// Sums the squares, so twice the amplitude gives four times the energy. The sum grows with
    /// length, so compare stretches of equal length only; an empty span gives 0.
    /// </summary>
    static double Energy(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
            sum += sample * sample;
        return sum;
    }

    /// <summary>A click in the left and the right channel, then silence, through the room.</summary>
    static float[] Impulse(Reverb room, double seconds)
    {
        var stereo = new float[(int)Mixer.Frames(seconds) * Mixer.Channels];
        (stereo[0], stereo[1]) = (1, 1);
        // Process works in place on interleaved samples, at most MaxBlock frames a call, and the
        // last call gets what is left. The tail has to carry over from one block to the next.
        for (var done = 0; done < stereo.Length; done += Mixer.MaxBlock * Mixer.Channels)
            room.Process(stereo.AsSpan(done, Math.Min(Mixer.MaxBlock * Mixer.Channels, stereo.Length - done)));
        return stereo;
    }

    [Fact]
    public void The_room_is_heard_once_set_and_gone_after_a_reset()
    {
        var dry = Rendered(null);
        var room = new Reverb();
        // A room with no settings made must leave the samples exactly as they are without a room.
        Assert.Equal(dry, Rendered(room));

        room.SetWetPercent(40);
        room.SetDecayLow(4);
        var wet = Rendered(room);
        // After the note and the sound font's own echo have died away.
        var afterNote = (Array.FindLastIndex(dry, sample => Math.Abs(sample) > 1e-3) + 1)..;
        Assert.True(Energy(wet.AsSpan()[afterNote]) > 4 * Energy(dry.AsSpan()[afterNote]), "the room rings on");
        Assert.NotEqual(dry, wet);

        room.Reset();
        Assert.Equal(dry, Rendered(room));
    }

    [Theory]
    [InlineData(0.02f, 0.02f)]
    [InlineData(0.2f, 0.2f)]
    public void The_first_reflection_comes_at_the_shortest_delay(float minDelay, float maxDelay)
    {
        var room = new Reverb();
        room.SetWetPercent(100);
        room.SetMinDelay(minDelay);
        room.SetMaxDelay(maxDelay);
        var left = Impulse(room, 0.5).Where((_, i) => i % 2 == 0).ToArray();

        // The search starts at 1 to skip the frame where the click goes in. If nothing is found
        // the result is -1, which fails the range check too.
        var first = Array.FindIndex(left, 1, sample => Math.Abs(sample) > 1e-6);
        Assert.InRange(first, Mixer.Frames(minDelay), Mixer.Frames(minDelay) + 16);
    }

    [Fact]
    public void Longer_decay_times_leave_a_longer_tail_and_damping_takes_the_highs()
    {
        double Tail(float low, float high)
        {
            var room = new Reverb();
            room.SetWetPercent(100);
            room.SetDecayLow(low);
            room.SetDecayHigh(high);
            // Only the second half of two seconds counts, so the click and the early reflections
            // stay out of the sum.
            return Energy(Impulse(room, 2).AsSpan((int)Mixer.Frames(1) * Mixer.Channels));
        }

        Assert.True(Tail(3, 3) > 10 * Tail(0.5f, 0.5f));
        Assert.True(Tail(3, 3) > Tail(3, 0.2f));
        // Both rooms get the same click, so the ratio shows the gain alone: 10^(24/10) is about
        // 251.2 in energy.
        var louder = new Reverb();
        louder.SetWetPercent(100);
        louder.SetGain(12);
        var quieter = new Reverb();
        quieter.SetWetPercent(100);
        quieter.SetGain(-12);
        // 24 dB apart.
        Assert.InRange(Energy(Impulse(louder, 1)) / Energy(Impulse(quieter, 1)), 250, 252.5);
    }

    [Fact]
    public void Settings_outside_their_range_or_not_numbers_leave_a_sound_room()
    {
        var room = new Reverb();
        foreach (var value in (float[])[float.NaN, float.PositiveInfinity, -5, 1e9f])
        {
            room.SetWetPercent(value);
            room.SetGain(value);
            room.SetMinDelay(value);
            room.SetMaxDelay(value);
            room.SetDecayLow(value);
            room.SetDecayHigh(value);
            // The clamp brings the float towards the int range before the cast; -5 and 1e9 pass
            // unchanged.
            room.SetReflections((int)Math.Clamp(value, int.MinValue, int.MaxValue));
            Assert.All(Impulse(room, 0.3), sample => Assert.True(float.IsFinite(sample)));
        }
    }

    [Fact]
    public void Mixing_through_the_room_allocates_nothing()
    {
        var room = new Reverb();
        var block = new float[Mixer.MaxBlock * Mixer.Channels];
        // The settings and the first blocks after them come before the measurement, so only steady
        // mixing is counted.
        room.SetWetPercent(50);
        room.Process(block);
        room.SetDecayLow(4);
        room.SetReflections(7);
        room.Process(block);

        Assert.Equal(
            0,
            Allocated.LeastBy(() =>
            {
                for (var i = 0; i < 20; i++)
                    room.Process(block);
            })
        );
    }
}
