/*
 * Plays short scores through the static MidiPlayer on a Rig whose clock the tests advance, then
 * measures the sound that came out. Load parses, renders and hands the render to the player, in
 * that order, and returns the track count and beat offsets that the tests steer by.
 */
using com.quavora.Midi;
using com.quavora.VAV;
using Tavirel.Sound;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>A parsed and rendered score, played as the score pages play it.</summary>
public sealed class MidiPlayerTests : IDisposable
{
    const string Score = @"@Tab {\instrument 73} @M {\time 4/4 \tempo 120}, `4 4 4 4`, o A4 o E5;";

    readonly Rig rig = new(typeof(MidiPlayer).Assembly);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Each_beat_sounds_at_its_offset_even_after_the_score_is_freed(float speed)
    {
        var (trackNum, offsets) = Load();
        // Playback starts only after the parsed score is gone, so the player must live on what it
        // took at creation.
        VAVParse.vav_free();
        MidiPlayer.turnOffTrack(trackNum, -1);
        MidiPlayer.setSpeed(speed);
        MidiPlayer.startAtTime(offsets[0]);

        foreach (var (beat, hz) in new[] { (1, 440.0), (3, 659.3) })
        {
            rig.RunUntil(() => MidiPlayer.curTime() >= offsets[beat] + 0.3f);
            // A beat 0.5 s after the first, plus 0.3 s, is reached after 0.8 s at speed 1 and
            // after 1.6 s at speed 0.5.
            Assert.Equal((offsets[beat] - offsets[0] + 0.3) / speed, Time.PreciseReal, 0.02);
            Assert.True(Tone.Level(rig.Sound.Output(0.1), hz) > 0.01);
        }
        MidiPlayer.free();
        Assert.Equal(0, MidiPlayer.curTime());
    }

    [Fact]
    public void The_track_after_the_last_is_the_metronome_and_a_second_load_replaces_the_first()
    {
        Load();
        MidiPlayer.start();
        var (trackNum, _) = Load();
        MidiPlayer.turnOffTrack(0, -1);
        MidiPlayer.start();
        // Clicks fall every 0.5 s at tempo 120, so muting at 0.95 s lets through those at 0 and
        // 0.5 but not the one at 1. Notes still playing from the first load would add onsets.
        rig.Run(0.95);
        MidiPlayer.turnOffTrack(trackNum, -1);
        rig.Run(2.05);

        Assert.Equal([0, 0.5], Tone.Onsets(rig.Sound.Output(3), 0.03f), (a, b) => Math.Abs(a - b) < 0.005);
    }

    [Fact]
    public void The_packaged_demo_is_audible_and_does_not_reach_the_limiter()
    {
        MidiPlayer.turnOffTrack(Load(File.ReadAllText($"{AppContext.BaseDirectory}/scores/demo.vav")).TrackNum, -1);
        MidiPlayer.start();
        rig.Run(8);
        Assert.InRange(Tone.Peak(rig.Sound.Output(8)), 0.1, 0.9);
    }

    static (int TrackNum, float[] Offsets) Load(string score = Score)
    {
        var summary = VAVParse.parseStr(score);
        var render = VAVParse.render(new() { baseTempo = 60, baseWidth = 100 });
        MidiPlayer.createWithMSRender(VAVParse.currentMSRenderPtr(), SoundFonts.Installed);
        return (summary.trackNum, render.trackRenderArr[0].beatTimeOffsetArr);
    }
}
