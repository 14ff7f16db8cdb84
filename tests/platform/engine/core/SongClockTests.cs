/*
 * Checks the song clock alone, behind a source, and tied to a view. The rig's frames drive time,
 * and FakeSource stands in for a playing recording whose time the test sets by hand, before the
 * step in which the clock is to see it. Position is compared with the time that should have
 * passed, scaled by the rate or offset by the lead-in. Stall makes a single long frame, to tell
 * the clock from game time, which drops such a gap.
 */
using Tavirel.Testing;

namespace Scenix.Tests.Core;

public sealed class SongClockTests : IDisposable
{
    readonly Rig rig = new();
    readonly SongClock clock = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Two seconds at each rate. A rate of 0.1 still gives 0.5 and a rate of 5 gives 4, so rates
    /// are held between 0.25 and 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.0)]
    [InlineData(0.6f, 1.2)]
    [InlineData(2f, 4.0)]
    [InlineData(0.25f, 0.5)]
    [InlineData(0.1f, 0.5)]
    [InlineData(5f, 4.0)]
    public void Alone_it_runs_on_the_one_clock_at_its_rate_held_within_its_range(float rate, double after)
    {
        clock.Rate = rate;
        clock.Play(0);
        rig.Run(2);
        Assert.Equal(after, clock.Position, 1e-3);
    }

    [Fact]
    public void Pause_holds_seek_moves_and_play_runs_on_from_there()
    {
        clock.Play(1);
        rig.Run(1);
        clock.Pause();
        rig.Run(1);
        Assert.False(clock.IsRunning);
        Assert.Equal(2, clock.Position, 1e-3);

        // Seeking while paused moves the position without starting the clock; Play without an
        // argument goes on from there.
        clock.Seek(10);
        rig.Run(1);
        Assert.Equal(10, clock.Position);

        clock.Play();
        rig.Run(0.5);
        Assert.Equal(10.5, clock.Position, 1e-3);

        clock.Stop();
        rig.Run(0.5);
        Assert.Equal(0, clock.Position);
    }

    [Fact]
    public void A_stall_of_the_main_thread_is_kept_though_game_time_drops_it()
    {
        clock.Play(0);
        rig.Run(1);
        var gameTime = Time.PreciseNow;
        Stall(1);
        rig.Step();

        // One second of running, the one-second frame and the ordinary frame after it.
        Assert.Equal(2 + rig.FrameTime.TotalSeconds, clock.Position, 1e-3);
        Assert.True(Time.PreciseNow - gameTime < 0.5, "game time drops the stall");
    }

    [Fact]
    public void It_follows_a_source_that_drifts_smoothly_and_never_runs_back()
    {
        // A recording that runs one per cent slow, half a second into its own time when the score's lead-in ends.
        var source = new FakeSource();
        (clock.Source, clock.LeadIn) = (source, 2);
        // The position is the lead-in plus the source's time, so 2.5 here matches 0.5 in the
        // recording.
        clock.Play(2.5);
        source.At = 0.5;
        var moves = new List<double>();
        for (var frame = 0; frame < 600; frame++)
        {
            var before = clock.Position;
            source.At += rig.FrameTime.TotalSeconds * 0.99;
            rig.Step();
            moves.Add(clock.Position - before);
        }

        Assert.True(clock.IsFollowing);
        // Over 600 frames, or ten seconds, the source falls 0.1 s behind; a clock that didn't
        // follow would miss this tolerance twentyfold.
        Assert.Equal(2 + source.At!.Value, clock.Position, 0.005);
        // Correction must come from a slightly changed pace: no frame goes backwards or gains more
        // than two per cent.
        Assert.All(moves, move => Assert.InRange(move, 0, rig.FrameTime.TotalSeconds * 1.02));
    }

    [Theory]
    [InlineData(0.6, 0.6)]
    [InlineData(-0.6, -0.6)]
    [InlineData(0.1, 0)]
    [InlineData(-0.1, 0)]
    public void A_jump_of_the_source_is_taken_at_once_and_a_small_step_is_eased(double jump, double taken)
    {
        var source = new FakeSource { At = 3 };
        clock.Source = source;
        clock.Play(3);
        rig.Step();
        var before = clock.Position;
        // Where the clock would be after a normal frame, plus the jump, so that what is left of
        // the move below is the correction alone.
        source.At = before + rig.FrameTime.TotalSeconds + jump;
        rig.Step();

        var moved = clock.Position - before - rig.FrameTime.TotalSeconds;
        // A jump must land exactly, while an eased step may already show up to 0.01 of its
        // correction in this frame.
        Assert.Equal(taken, moved, Math.Abs(jump) > SongClock.JumpSeconds ? 1e-6 : 0.01);
    }

    [Fact]
    public void Without_its_source_it_runs_alone_and_while_the_source_waits_it_waits()
    {
        var source = new FakeSource();
        clock.Source = source;
        clock.Play(0);
        rig.Run(1);
        // The source's time is still null, so there is nothing to follow and the clock runs by
        // itself.
        Assert.False(clock.IsFollowing);
        Assert.Equal(1, clock.Position, 1e-3);

        (source.At, source.Waits) = (1, true);
        var waited = clock.Position;
        rig.Run(1);
        Assert.Equal(waited, clock.Position);
    }

    [Fact]
    public void Each_beat_reached_is_raised_once_in_order_and_a_seek_passes_over_without_raising()
    {
        List<int> crossed = [];
        clock.Beats = [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5];
        clock.BeatCrossed += crossed.Add;
        clock.Play(0);
        rig.Run(0.75);
        Assert.Equal([0, 1], crossed);

        Stall(1);
        rig.Step();
        // The stall takes the position from 0.75 to 1.75 in one frame, and both beats passed, at 1
        // and 1.5, must still be raised in order.
        Assert.Equal([0, 1, 2, 3], crossed);

        clock.Seek(3);
        // After a seek to exactly 3 the current beat is the one before, at 2.5. Beat 6, at 3, is
        // raised once the clock runs, while 4 and 5 stay silent.
        Assert.Equal(5, clock.Beat);
        rig.Run(0.6);
        Assert.Equal([0, 1, 2, 3, 6, 7], crossed);
    }

    [Fact]
    public void It_stands_while_its_view_is_hidden_and_stops_with_it()
    {
        var view = new Node("View").Add<Probe>();
        var owned = new SongClock(view);
        owned.Play(0);
        rig.Run(1);
        view.Node.Active = false;
        rig.Run(1);
        view.Node.Active = true;
        rig.Run(1);
        // Three seconds have run, one of them with the view hidden.
        Assert.Equal(2, owned.Position, 0.02);

        view.Node.Destroy();
        rig.Run(1);
        Assert.False(owned.IsRunning);
    }

    [Fact]
    public void Stamps_put_a_beat_on_the_sound_clock_where_the_position_reaches_it()
    {
        clock.Rate = 0.5f;
        clock.Play(0);
        rig.Run(1);
        var now = AudioSource.SoundTime;

        Assert.Equal(now, clock.SoundTimeAt(clock.Position), 1e-6);
        // At half speed 0.2 of song takes 0.4 of sound time, and 0.5 takes a whole second. Stamps
        // are the same time in whole milliseconds.
        Assert.Equal(now - 0.4, clock.SoundTimeAt(clock.Position - 0.2), 1e-6);
        Assert.Equal((ulong)Math.Round((now + 1) * 1000), clock.StampAt(clock.Position + 0.5));
    }

    void Stall(double seconds)
    {
        var frame = rig.FrameTime;
        // The frame time is changed for one step and then put back, so later steps keep their
        // usual length.
        rig.FrameTime = TimeSpan.FromSeconds(seconds);
        rig.Step();
        rig.FrameTime = frame;
    }

    sealed class FakeSource : ISongSource
    {
        /// <summary>
        /// Null means that the source has no time to give.
        /// </summary>
        public double? At { get; set; }
        public bool Waits { get; set; }
        public double? Time => At;
        public bool IsWaiting => Waits;
    }

    sealed class Probe : Component;
}
