/*
 * Tests the real built content instead of a small sample: each listed asset loads, spoken tips and
 * interface sounds have sensible lengths and levels, and films can be sought quickly. The asset
 * tests start a rig on the bundles, while the sound and film tests read the built files directly,
 * so the content has to be built before any of them runs.
 */
using System.Globalization;
using System.Reflection;
using StgComm;
using Tavirel.Sound;

namespace Tavirel.Content.Tests;

public sealed class BuiltContentTests
{
    [Fact]
    public void Every_asset_of_the_real_bundles_loads()
    {
        using var rig = BuiltContent.Rig(Assembly.Load("Tavirel.App"), Assembly.Load("StgFixMain"));
        // Scenes are left out because they are opened through LoadSceneAsync and not through Load.
        var assets = MainAssetsManager.data.m_assetsPath_abDic.Values.Where(asset => !asset.isScene).ToList();

        Assert.NotNull(MainAssetsManager.Load<Font>("Font/PingFang"));
        Assert.All(assets, asset => Assert.NotNull(MainAssetsManager.Load(asset.assetsPath)));
    }

    [Fact]
    public void The_wait_games_tips_are_spoken_in_the_bundles()
    {
        using var rig = BuiltContent.Rig(Assembly.Load("Tavirel.App"));
        Assert.All(["PlaySingErrorTips", "ChordErrorTips", "TunerErrorTips"], name =>
        {
            var clip = MainAssetsManager.Load<AudioClip>($"MusicInteract/Games/Common/Media/Audio/{name}.mp3");
            Assert.InRange(clip!.Length, 2, 10);
        });
    }

    [Fact]
    public void The_interface_sounds_are_audible_and_end_in_silence() =>
        Assert.All(["Open", "Close", "Right", "Wrong", "HeCai"], name =>
        {
            var samples = SoundFile.Load($"{BuiltContent.Packaged}/mp3/{name}.mp3").Samples;
            Assert.InRange(samples.Max(), 0.2, 0.8);
            // The last 100 samples have to be near zero, or the sound would stop with a click.
            Assert.InRange(samples[^100..].Max(MathF.Abs), 0, 0.02);
        });

    [Fact]
    public void Every_film_has_a_key_frame_within_three_seconds_before_any_moment()
    {
        // The bundles' waiting loop is no film, and nothing seeks it.
        var films = Directory
            .GetFiles(BuiltContent.Served, "*.mp4", SearchOption.AllDirectories)
            .Where(path => !path.Contains("/AssetBundles/", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(films);
        Assert.All(films, film =>
        {
            using var probe = Ffmpeg.Probe([
                .. "-select_streams v:0 -show_entries packet=pts_time,flags -of csv=p=0".Split(),
                Ffmpeg.File(film),
            ]);
            // Each line holds a time and flags, such as "1.5,K__", where a leading K marks a key
            // frame. Packets come in decoding order, which can differ from the order of display,
            // hence the sorting by time.
            var packets = new StreamReader(probe.Output)
                .ReadToEnd()
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split(','))
                .Select(fields =>
                    (Time: double.Parse(fields[0], CultureInfo.InvariantCulture), IsKey: fields[1][0] == 'K')
                )
                .OrderBy(packet => packet.Time)
                .ToList();
            probe.Finish();
            var lastKey = 0.0;
            foreach (var (time, isKey) in packets)
            {
                // The gap is measured before lastKey moves on, so a key frame too is held to the
                // limit from the key frame before it.
                Assert.InRange(time - lastKey, 0, Film.KeyFrameSeconds);
                lastKey = isKey ? time : lastKey;
            }
        });
    }
}
