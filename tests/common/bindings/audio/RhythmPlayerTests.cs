/*
 * Drives a RhythmPlayer by the Rig's simulated time and checks which beats it announces and when.
 * The constructor gives the clock one track and the Announce callback, which logs each beat and
 * also strikes a note on MidiToolbox, so the same beats can be checked in the log or in the
 * recorded sound.
 */
using com.quavora.Midi;
using com.quavora.VAV.structs;
using Tavirel.Sound;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>The beat clock over beats at 0, 0.5, 1 and 1.5 seconds.</summary>
public sealed class RhythmPlayerTests : IDisposable
{
    readonly Rig rig = new(typeof(RhythmPlayer).Assembly);
    readonly List<(int Beat, double Time)> heard = [];
    readonly RhythmPlayer clock;

    public RhythmPlayerTests()
    {
        var track = new TrackRender { beatRenderArr = new BeatRender[4], beatTimeOffsetArr = [0, 0.5f, 1, 1.5f] };
        clock = new();
        clock.SetData(new() { trackRenderArr = [track], totalTime = 2 }, 0, Announce);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_seek_announces_the_sounding_beat_and_the_clock_stops_after_the_last()
    {
        // At 0.7 beat 1 is sounding, so it is announced at once; beats 2 and 3 follow after 0.3
        // and 0.8 s. After the restart at 3 s, beat 1 would be due at 3.5, but the clock is
        // destroyed at 3.2.
        clock.PlayAtTime(0.7f);
        rig.Run(3);
        clock.PlayAtTime(0);
        rig.Run(0.2);
        clock.Destory();
        rig.Run(1);
        Assert.Equal([(1, 0), (2, 0.3), (3, 0.8), (0, 3)], heard);
    }

    [Fact]
    public void Neither_a_pause_nor_a_new_speed_moves_the_position()
    {
        clock.Play();
        rig.Run(0.3);
        // From position 0.3, beat 1 is 0.2 away and comes after 0.1 s at double speed. The pause
        // holds position 0.7 until 1.5 s; at half speed beat 2 then takes 0.3 / 0.5 = 0.6 s, hence
        // 2.1.
        clock.setSpeed(2);
        rig.Run(0.2);
        clock.Pause();
        rig.Run(1);
        clock.Play();
        clock.setSpeed(0.5f);
        rig.Run(2);
        Assert.Equal([(0, 0), (1, 0.4), (2, 2.1), (3, 3.1)], heard);
    }

    [Fact]
    public void Beats_sound_on_the_one_synthesiser_with_no_audio_engine()
    {
        MidiToolbox.create("missing.sf2", 0, 118);
        Assert.Equal(0, MidiToolbox.trackCount);
        MidiToolbox.create(SoundFonts.Installed, 0, 73);
        MidiToolbox.create("ignored.sf2", 0, 115);

        clock.Play();
        rig.Run(2);

        Assert.Equal(1, MidiToolbox.trackCount);
        Assert.Equal([0, 0.5, 1, 1.5], Tone.Onsets(rig.Sound.Output(2), 0.03f), (a, b) => Math.Abs(a - b) < 0.02);
    }

    void Announce(int beat)
    {
        // Rounding to a tenth lets the tests compare times exactly.
        heard.Add((beat, Math.Round(Time.PreciseReal, 1)));
        MidiToolbox.midiToolbox_playNode([76], [127], 0, -1);
    }
}
