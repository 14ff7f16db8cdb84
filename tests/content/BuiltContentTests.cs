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
            Assert.InRange(samples[^100..].Max(MathF.Abs), 0, 0.02);
        });
}
