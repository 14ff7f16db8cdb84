using CSUtils;

namespace Tavirel.Common.Tests.Services;

public sealed class ConfigTests : ServiceTest
{
    const string Build57 = "BuildInfo.txt=x▅25-03-07::14:05▅57";

    void Install(params string[] files)
    {
        TestFiles.Write(Packaged, files);
        Restart();
    }

    void WriteSameDayCopy(string text, TimeSpan age)
    {
        File.WriteAllText(AppConfig.SameDayCopyPath, text);
        File.SetLastWriteTimeUtc(AppConfig.SameDayCopyPath, (Time.UtcNow - age).UtcDateTime);
    }

    [Fact]
    public void The_packaged_file_is_read_on_first_use_and_mirrored()
    {
        Install(
            "AppConfig.txt=IsDebug = True \r\na=b=c\n//note x\ntab\tvalue\nisUseAssetBundleLoad 0\nurl /${currPlatform}/{{v}}\na z"
        );

        Assert.True(AppConfig.isDebug);
        Assert.True(AppConfig.isUseAssetBundleLoad);
        Assert.Equal(
            ["z", "/Android/{v}", "none"],
            [AppConfig.GetStr("A"), CSConfig.GetStr("url"), AppConfig.GetStr("tab", "none")]
        );
        Assert.Equal(
            "IsDebug = True \na z\nisUseAssetBundleLoad 0\nurl /${currPlatform}/{{v}}\n",
            AppConfig.GetAppConfigStr()
        );

        AppConfig.RegisterData("isDebug", "0");
        Assert.Equal((true, false), (AppConfig.isDebug, AppConfig.GetBool("isdebug", true)));
    }

    [Theory]
    [InlineData(0, Build57, "copy")]
    [InlineData(1, Build57, "packaged")]
    [InlineData(0, "BuildInfo.txt=x▅25-03-08::09:00▅58", "packaged")]
    public void A_same_day_copy_wins_until_tomorrow_or_a_new_build(int daysOld, string build, string winner)
    {
        Install("AppConfig.txt=from packaged", Build57);
        WriteSameDayCopy("from copy", TimeSpan.FromDays(daysOld));
        Install(build);

        Assert.Equal(winner, AppConfig.GetStr("from"));
        Assert.Equal(winner == "copy", File.Exists(AppConfig.SameDayCopyPath));
    }

    [Fact]
    public void A_remote_copy_overrides_the_file_after_a_retry_and_keeps_secrets_out_of_the_log()
    {
        Server.On("cfg/AppConfig.txt", Reply.Failure(), Reply.Text("a 2\ndeveloper_password 1234567890"));
        Install($"AppConfig.txt=a 1\nb 1\ncfgUrl {Server.Url}/cfg");

        AppConfig.LoadData();
        AppConfig.RegisterData("developer_password", "0987654321");

        Assert.Equal((2, 1), (AppConfig.GetInt("a"), AppConfig.GetInt("b")));
        Assert.DoesNotMatch("1234567890|0987654321", Recorder.Logged);
    }

    [Fact]
    public void A_start_is_a_first_install_a_normal_one_or_an_install_over_another()
    {
        Assert.Equal((EAppOpenType.e02_newInstall, "BuildTime__null"), (BuildInfo.appOpenType, BuildInfo._buildTime));
        Install(Build57);
        Assert.Equal("覆盖安装", BuildInfo.appOpenTypeStr);
        Assert.Equal(("2025-03-07::14:05(57)", "2025-03-07"), (BuildInfo.buildTime, BuildInfo._buildDate));
        Restart();
        Assert.Equal(EAppOpenType.e01_open, BuildInfo.appOpenType);
    }

    [Fact]
    public void Sectioned_files_add_to_what_is_held()
    {
        const string Text = """
            ignored█LoadOmitPrefixArr〓
            	Art/
            	Resources/
            █assetRoutingDirDic〓b=One=x
            b/c
            █n〓 12a █N〓 5 █rows〓 a ↂ b ↂ a
            """;
        var cfg = new ABLoadCfg();
        cfg.LoadData(TestFiles.Write(In("cfg"), $"ABLoadCfg.txt={Text}")).LoadData(In("missing"));

        Assert.Equal(["resources/", "resourcesab/", "art/"], cfg.loadOmitPrefixArr);
        Assert.Equal([new("b/c", ""), new("b", "one")], cfg.assetRoutingDirDic!.ToArray());
        Assert.Equal(7, cfg.GetInt(" N ", 7));
        Assert.Equal(
            [
                ["a", "b"],
            ],
            cfg.GetStringArrArr("rows")
        );
        Assert.Contains("key重复", Recorder.Logged);
    }
}
