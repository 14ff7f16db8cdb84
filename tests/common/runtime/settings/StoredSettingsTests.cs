using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class StoredSettingsTests : IDisposable
{
    readonly TempFolder folder = new();
    Rig rig;

    public StoredSettingsTests() => rig = Start();

    public void Dispose()
    {
        rig.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Going_to_the_background_writes_the_known_file_form()
    {
        CPlayerPrefs.SetLong("a", 5);
        CPlayerPrefs.SetLong("b", -2);
        CPlayerPrefs.SetDouble("x", 0.5);
        CPlayerPrefs.SetString("n", "hi");
        Engine.NotifyPause(true);
        Assert.Equal("a➜5▌\r\nb➜-2▌\r\n█x➜0.5▌\r\n█n➜hi▌", File.ReadAllText(CPlayerPrefs.S_GetDataPath()));
        Assert.True(CPlayerPrefs.isNewDevice);
    }

    [Fact]
    public void Every_players_values_survive_quitting_whatever_they_hold_and_stay_out_of_the_log()
    {
        const string Awkward = "secret█▌➜\r\n␛0041\\";
        CPlayerPrefs.SetString(Awkward, Awkward);
        CPlayerPrefs.SetPlayerId("../u1");
        CPlayerPrefs.SetDouble("x", 0.1);
        Restart();
        Assert.Equal(
            (Awkward, false, false),
            (CPlayerPrefs.GetString(Awkward), CPlayerPrefs.HasKey("x"), CPlayerPrefs.isNewDevice)
        );
        CPlayerPrefs.SetPlayerId("../u1");
        Assert.Equal(0.1, CPlayerPrefs.GetDouble("x"));
        Assert.Equal(2, Directory.GetFiles($"{CBaseInfo.userDataDir}/CPlayerPrefs").Length);
        Assert.DoesNotContain(rig.Logged, entry => entry.Text.Contains("secret"));
    }

    [Fact]
    public void Holders_store_their_default_and_refuse_what_they_must()
    {
        var flag = new CBoolData("f", true);
        Assert.Equal(1, CPlayerPrefs.GetLong("f"));
        CPlayerPrefs.SetLong("f", 2);
        Assert.False(flag.Value);

        List<long> changes = [];
        var count = new CLongData(null, isCanLessThanZero: false);
        count.d_ChangleEvent += changes.Add;
        (count.Value, count.Value, count.Value) = (3, 3, -1);
        Assert.Equal([3, 3, 3], changes.Append(count.Value));
    }

    [Theory]
    [InlineData(1150, 100)]
    [InlineData(30, 30)]
    public void The_game_clock_counts_the_time_away_by_the_devices_uptime(int uptimeAtSecondStart, int away)
    {
        Restart(uptime: 1000);
        Assert.Equal(0, CTimer.GetCurrTime());
        rig.Run(50);
        Restart(uptimeAtSecondStart);
        Assert.Equal(away, CGameSystemTime.GetInstance.OffLineTime, 1.0);
        rig.Run(20);
        CGameSystemTime.Reset();
        Assert.Equal(50 + away + 20, CTimer.GetCurrTime(), 2.0);
    }

    Rig Start(int uptime = 0) =>
        new(
            new RigOptions
            {
                Assemblies = [typeof(CPlayerPrefs).Assembly],
                DataFolder = folder.Path,
                BeforeStart = starting => starting.Clock.Advance(TimeSpan.FromSeconds(uptime)),
            }
        );

    void Restart(int uptime = 0)
    {
        rig.Dispose();
        rig = Start(uptime);
    }
}
