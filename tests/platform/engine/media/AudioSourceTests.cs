/*
 * Checks how a source plays a one-second 440 Hz clip, by running the rig's clock and measuring the
 * sound it put out. The constructor makes the source for each test, and the tests listen to a
 * stretch at the end of each run, short enough to leave out what came before.
 */
namespace Scenix.Tests;

public sealed class AudioSourceTests : IDisposable
{
    readonly Rig rig = new();
    readonly AudioSource source;

    public AudioSourceTests()
    {
        source = new Node().Add<AudioSource>();
        source.Clip = new(Tone.Sine(440, 1, rate: 22050));
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_clip_plays_from_the_call_to_its_end_with_pause_and_seek()
    {
        source.Time = 0.25f;
        source.Play();
        Assert.True(source.IsPlaying);
        rig.Run(0.25);
        Assert.Equal(440, Tone.Hz(rig.Sound.Output(0.2)), 1.0);

        source.Pause();
        rig.Run(1);
        Assert.Equal(0.5, source.Time, 0.001);
        Assert.Equal(0, Tone.Peak(rig.Sound.Output(0.9)));

        // Playback goes on from 0.5, so 0.45 s more reaches 0.95, still inside the clip. Another
        // 0.1 s passes its end, which stops the source and rewinds it to 0.
        source.Resume();
        rig.Run(0.45);
        Assert.True(source.IsPlaying);
        rig.Run(0.1);
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));

        source.Play();
        rig.Run(0.5);
        Assert.Equal(0.5, source.Time, 0.001);
    }

    [Fact]
    public void One_shots_sound_over_the_clip_at_their_scheduled_time()
    {
        source.Volume = 0.5f;
        source.PlayAt(AudioSource.SoundTime + 0.1234);
        source.PlayOneShot(new(Tone.Sine(1000, 1)), volume: 0.5f, AudioSource.SoundTime + 0.5);
        rig.Run(1);

        Assert.Equal(0.1234, Tone.Onsets(rig.Sound.Output(1))[0], 0.0001);
        // Both tones sound throughout the last half second. The source's volume halves both, and
        // the one-shot's own volume halves it again, hence 0.125 against 0.25.
        Assert.Equal(0.25, Tone.Level(rig.Sound.Output(0.5), 440), 0.005);
        Assert.Equal(0.125, Tone.Level(rig.Sound.Output(0.5), 1000), 0.005);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loop_ends_with_its_node_or_its_clip(bool hidesNode)
    {
        source.Loops = true;
        source.Play();
        // Two and a half laps of the clip, so it has gone round twice before it is stopped.
        rig.Run(2.5);
        Assert.True(source.IsPlaying);

        if (hidesNode)
            source.Node.Active = false;
        else
            source.Clip!.DestroyNow();
        rig.Run(0.2);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, Tone.Peak(rig.Sound.Output(0.1)));
    }

    [Fact]
    public void A_damaged_file_gives_no_clip() => Assert.Null(AudioClip.Decode("<html>404</html>"u8.ToArray()));
}
