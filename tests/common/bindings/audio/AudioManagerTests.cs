/*
 * Plays sounds through the common library's player against a local test server, and judges the
 * result by the pitch and level of the output rather than by the player's state. Nothing proceeds
 * by itself: rig.Run moves the simulated time on, and downloads, callbacks and sound are checked
 * after it. The packaged folder is global, so it is saved before each test and put back
 * afterwards.
 */
using Tavirel.Audio;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>The common library's player, and through it the channel and cache that all players share.</summary>
public sealed class AudioManagerTests : IDisposable
{
    readonly Rig rig = new();
    readonly TestServer server = new();
    readonly string packagedFolder = Platform.PackagedFolder;
    readonly com.quavora.common.AudioManager player = com.quavora.common.AudioManager.Instance;

    public void Dispose()
    {
        Platform.PackagedFolder = packagedFolder;
        server.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// The two addresses share a file name but hold different tones, so a cache keyed by name would
    /// play the wrong pitch. The third differs from the first only in its query and must reuse that
    /// download, hence two requests for three plays. Each sound lasts 0.5 s, so 0.4 s is still
    /// inside it and 0.8 s is past its end.
    /// </summary>
    [Fact]
    public void Urls_that_end_alike_are_each_downloaded_once_and_played_to_their_end()
    {
        var (low, high) = (server.On("low/a.mp3", Sound(200)), server.On("high/a.mp3", Sound(400)));
        foreach (var (url, hz) in new[] { (low, 200), (high, 400), ($"{low}?token=2", 200) })
        {
            var (position, ends) = (0f, 0);
            player.PlayUrl(url, (time, _) => position = time, () => ends++);
            rig.Run(0.4);
            Assert.Equal(hz, Tone.Hz(rig.Sound.Output(0.2)), 1.0);
            rig.Run(0.4);
            Assert.Equal((0.5, 1), (Math.Round(position, 1), ends));
        }
        Assert.Equal(2, server.Requests.Count);
    }

    /// <summary>
    /// StopMp3 comes before the clock has moved, so the load is still pending, and it must neither
    /// sound nor report an end later. A page that is no sound counts as one error and leaves no
    /// cache file, so it cannot be served again from there.
    /// </summary>
    [Fact]
    public void A_stop_silences_a_load_under_way_and_a_bad_download_is_not_kept()
    {
        var errors = 0;
        player.onMp3PlayErr = () => errors++;
        player.PlayUrl(server.On("a.mp3", Sound(200)), null, () => Assert.Fail("It ended."));
        player.StopMp3();
        rig.Run(1);
        Assert.Equal(0, Tone.Peak(rig.Sound.Output(1)));

        var page = server.On("b.mp3", Reply.Text("<html>"));
        player.PlayLocalMp3(page, null, () => Assert.Fail("It ended."));
        rig.Run(0.1);
        Assert.Equal((1, false), (errors, File.Exists(Mp3Cache.FileFor(page))));
    }

    [Fact]
    public void An_effect_survives_the_next_mp3_and_then_sounds_over_it()
    {
        Platform.PackagedFolder = Platform.DataFolder;
        Tone.Sine(1000, 0.5).SaveAs($"{Platform.PackagedFolder}/mp3/Right.mp3");
        player.PlayRightSound();
        rig.Run(0.1);
        // The song lasts two seconds, so it is still sounding when the effect is played the second
        // time, and both tones must be present in the output.
        player.PlayLocalMp3(Tone.Sine(200, 2).SaveAs($"{Platform.DataFolder}/song.wav"));
        rig.Run(0.1);
        player.PlayRightSound();
        rig.Run(0.3);

        Assert.All([200, 1000], hz => Assert.True(Tone.Level(rig.Sound.Output(0.2), hz) > 0.3));
    }

    /// <summary>
    /// After the folder only 16 hex digits, a hyphen, word characters and dots are allowed. With no
    /// slash or backslash left, the ".." in the address cannot climb out of the folder.
    /// </summary>
    [Fact]
    public void No_url_leads_out_of_the_cache() =>
        Assert.Matches(
            @"^[0-9a-f]{16}-[\w.]*$",
            Mp3Cache.FileFor(@"http://host/..\..\a.mp3?x=/..")[Mp3Cache.Folder.Length..]
        );

    static Reply Sound(double hz) =>
        new(File.ReadAllBytes(Tone.Sine(hz, 0.5).SaveAs($"{Platform.DataFolder}/{hz}.wav")));
}
