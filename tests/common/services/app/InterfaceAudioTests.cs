using static EAudioEndType;

namespace Tavirel.Common.Tests.Services;

public sealed class InterfaceAudioTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig();
    readonly TestServer server = new();
    readonly List<EAudioEndType> ends = [];

    static AudioManager Player => AudioManager.Instance;
    static string Cheer => $"{Platform.PackagedFolder}/mp3/HeCai.mp3";

    public void Dispose()
    {
        server.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void A_url_is_heard_to_its_end_and_replays_offline()
    {
        var url = server.On("a.mp3", new Reply(File.ReadAllBytes(Cheer)), Reply.Garbage);
        for (var turn = 0; turn < 2; turn++)
        {
            var position = 0f;
            Player.PlayMp3(url, (time, _) => position = time, ends.Add);
            rig.Run(0.5);
            Assert.True(Tone.Peak(rig.Sound.Output(0.3)) > 0.02 && position > 0.4);
            rig.Run(3);
        }
        Assert.Equal([e01_palyEnd, e01_palyEnd], ends);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Every_sound_is_told_once_how_it_ended()
    {
        foreach (var path in new[] { "", "/no/such.mp3", server.On("gone.mp3", Reply.Failure()), Cheer })
        {
            Player.PlayMp3(path, null, ends.Add);
            rig.Run(0.2);
        }
        Player.PlayOpenSound();
        Player.PlayMp3(Cheer, null, ends.Add);
        Player.StopMp3();
        rig.Run(3);
        Assert.Equal([e02_noExist, e03_palyError, e03_palyError, e05_cover, e04_forceStop], ends);
        Assert.Equal(0, Tone.Peak(rig.Sound.Output(2.5)));
    }

    [Fact]
    public void An_end_callback_may_start_the_next_sound()
    {
        Player.PlayMp3(Cheer, null, _ => Player.PlayMp3(Cheer, null, ends.Add));
        rig.Run(7);
        Assert.Equal([e01_palyEnd], ends);
    }

    [Fact]
    public void Every_effect_sounds_softly_both_when_loaded_and_when_cached()
    {
        foreach (
            var effect in Enum.GetValues<AudioManager.SoundEffect>().SelectMany(effect => new[] { effect, effect })
        )
        {
            Player.PlaySoundEffect(effect);
            rig.Run(2.5);
            Assert.InRange(Tone.Peak(rig.Sound.Output(2.5)), 0.02, 0.8);
        }
    }
}
