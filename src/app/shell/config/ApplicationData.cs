using com.quavora.Audio;
using Tavirel.Services;

/// <summary>The app-wide state: the learner's instrument, this device's latency and the server's configuration.</summary>
public sealed class ApplicationData : ServerConfiguration
{
    public delegate void TestLuaFunc(string text);

    const string InstrumentKey = "InstrumentType";
    const string ElectricKey = "isElectricGuitar";
    const string DelayKey = "android_audio_delay_new";
    const string CarilloPackage = "com.quavora.Carillo";

    /// <summary>The measured sound latency in seconds; -1 until it is measured.</summary>
    public float android_audio_delay = -1;

    public AppVersion appVersion = IsPackage(CarilloPackage) ? AppVersion.TvCarillo : AppVersion.Tavirel;

    /// <summary>Whether the rhythm recognisers grade each beat again by its timing offset.</summary>
    public bool sfftFlag = true;

    /// <summary>1 once the guide video of the current lesson game has been shown.</summary>
    public int vflag;

    public bool nsTestModeEnable;
    public bool drumTestModeEnable;
    public bool isAppStoreBack;
    public int unreadNoticeCount;
    public bool is_huaweiIntermodal;
    public bool is_xiaomi;

    // The home screen's items for each instrument, by the scripts' numbers.
    public readonly int[] guitarShowArr = [0, 1, 2, 4, 5];
    public readonly int[] ukuShowArr = [0, 1, 2, 3, 4, 5];
    public readonly int[] kalimbaShowArr = [0, 1, 4, 5];
    public readonly int[] pianoShowArr = [0, 1, 4, 5];
    public readonly int[] guzhengShowArr = [0, 1, 4, 5];
    public readonly int[] djembeShowArr = [0, 1, 3, 5];
    public readonly int[] harmonicaShowArr = [0, 1, 5];
    public readonly int[] otherShowArr = [0, 1, 5];
    public readonly int[] ocarinaShowArr = [0, 1, 4];
    public readonly int[] vocalShowArr = [0, 8];
    public readonly int[] saxophoneShowArr = [];
    public readonly int[] CarilloShowArr = [1, 4, 5];

    // With these a script checks that it reaches fields and callbacks.
    public TestLuaFunc testLuaFunc1 = _ => { };
    TestLuaFunc testLuaFunc = _ => { };
#pragma warning disable CS0649 // Written by name only, by scripts and the developer's launch page.
    int testLuaAccess;
#pragma warning restore CS0649

    /// <summary>The host of the web pages, without a trailing slash.</summary>
    public static string WebHost => Deployment.Host("webPageHost");

    // Each of these six takes the instrument type at its end.
    public static string cooperChannelUrl => InstrumentPage("channel");
    public static string helpUrl => InstrumentPage("new_help");
    public static string tunerHelpUrl => InstrumentPage("tuner");
    public static string btHelpUrl => InstrumentPage("bthelp");
    public static string btChargeUrl => InstrumentPage("charge");
    public static string rewardUrl => InstrumentPage("reward");

    public static string agreement_url => WebHost + "/pricacies.html";
    public static string privacy_url => WebHost + "/pricacies_url.html";

    public static bool isPartnerBuild => IsPackage(AppConfig.GetStr("partnerPackageId"));

    public InstrumentType instrumentType
    {
        get => (InstrumentType)instrumentTypeInt;
        set => instrumentTypeInt = (int)value;
    }

    public int instrumentTypeInt
    {
        get;
        set => Store(InstrumentKey, field = value);
    } = Settings.GetInt(InstrumentKey, (int)InstrumentType.none);

    public int isElectricGuitar
    {
        get;
        set => Store(ElectricKey, field = value);
    } = Settings.GetInt(ElectricKey);

    /// <summary>The instrument's name as the server knows it.</summary>
    public string instrumentTypeString =>
        instrumentType == InstrumentType.vocalMusic ? "vocal" : Enum.GetName(instrumentType) ?? "none";

    public int homeTabbarOpenPanelType
    {
        get;
        set => Log.Warning($"设置当前打开界面类型......{field = value}");
    }

    public int[] ShowItemArr =>
        instrumentType switch
        {
            _ when homeShowList.Count > 0 => [.. homeShowList],
            _ when appVersion == AppVersion.TvCarillo => CarilloShowArr,
            InstrumentType.guitar => guitarShowArr,
            InstrumentType.ukulele => ukuShowArr,
            InstrumentType.kalimba => kalimbaShowArr,
            InstrumentType.djembe => djembeShowArr,
            InstrumentType.piano => pianoShowArr,
            InstrumentType.other => otherShowArr,
            InstrumentType.guzheng => guzhengShowArr,
            InstrumentType.ocarina => ocarinaShowArr,
            InstrumentType.vocalMusic => vocalShowArr,
            InstrumentType.saxophone => saxophoneShowArr,
            _ => harmonicaShowArr,
        };

    public static bool isGuitar() => Instance.instrumentType == InstrumentType.guitar;

    /// <summary>The open strings as MIDI notes from string 1: a guitar's, or for any other instrument a ukulele's.</summary>
    public static byte[] GetGuitarTune() => isGuitar() ? [64, 59, 55, 50, 45, 40] : [69, 64, 60, 67];

    public override void _Init()
    {
        Engine.On(Phase.Stop, _Release);
        if (Settings.Has(DelayKey))
            AudioProcess.setAudioDelay(android_audio_delay = Settings.GetFloat(DelayKey));
    }

    public void saveAudioDelayTime(float seconds)
    {
        AudioProcess.setAudioDelay(android_audio_delay = seconds);
        Settings.SetFloat(DelayKey, seconds);
    }

    /// <summary>Forgets the measurement; the sound library keeps its last value.</summary>
    public void clearAudioDelayTime()
    {
        android_audio_delay = -1;
        Settings.Delete(DelayKey);
    }

    public int getTest() => testLuaAccess;

    public void testCallDelegate()
    {
        testLuaFunc1("AppData testPublic_____________________________NiceWork");
        testLuaFunc("AppData_____________________________NiceWork");
    }

    static string InstrumentPage(string name) => $"{WebHost}/static/web/{name}.html?instrument_type=";

    static bool IsPackage(string id) => Platform.PackageId.Equals(id, StringComparison.OrdinalIgnoreCase);

    static void Store(string key, int value)
    {
        Settings.SetInt(key, value);
        Settings.Save();
    }
}
