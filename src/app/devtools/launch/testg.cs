using System.Text.Json;
using System.Text.Json.Nodes;
using CSAdapter;
using StgUtils;
using Tavirel;
using Tavirel.Tools;

/// <summary>
/// The developer's launch page: opens the lesson player, the student scene and the teacher recorder on typed ids, clears
/// the stored settings, and runs small tests whose findings go to the log. <see cref="testgScene"/> lays it out.
/// </summary>
#pragma warning disable CS8981 // The scene's own name, which the Bluetooth page opens.
public sealed class testg : Component
#pragma warning restore CS8981
{
    /// <summary>The lesson that the student scene always opens.</summary>
    const string StudentLesson = "580";

    /// <summary>Each tip's word in the log, after "Tuner" and a rule of 37 dashes.</summary>
    static readonly Dictionary<TuneTipsState, string> TipWords = new()
    {
        [TuneTipsState.Correct] = "Correct",
        [TuneTipsState.Lower] = "Lower",
        [TuneTipsState.Highter] = "Highter",
        [TuneTipsState.LowerCarryOn] = "Lower Carry on",
        [TuneTipsState.LowerWrong] = "Lower Wrong Direction!",
        [TuneTipsState.LowerTooHight] = "Lower To Hight",
        [TuneTipsState.HighterCarryOn] = "Highter Carry on",
        [TuneTipsState.HighterWrong] = "Highter Wrong Direction!",
        [TuneTipsState.HightTooLow] = "Highter To Low",
        [TuneTipsState.LowerWrongWrong] = "Lower Wrong Wrong Direction!",
        [TuneTipsState.LowerCarryOnAudio] = "Lower Carry on Audio",
        [TuneTipsState.HightWrongWrong] = "Highter Wrong Wrong Direction!",
        [TuneTipsState.HightCarryOnAudio] = "Highter Carry on Audio",
    };

    static readonly string TipRule = "Tuner" + new string('\u2014', 37);

    /// <summary>The app id of the real-time signalling service: the recorder's setting.</summary>
    public static string appId => AppConfig.GetStr("BITTeacher_signallingAppId");

    public static uint mUid;
    public static readonly Dictionary<uint, int> mChannelUserList = [];
    public static string mChannelId = "";

    internal Node backObj = null!;
    internal Button btnTestBIT = null!;
    internal Button btnMove = null!;
    internal Button btnStudent = null!;
    internal Button btnTeacher = null!;
    internal Button btnClearPreferf = null!;
    internal Toggle combieTg = null!;
    internal TextField lessonIDInput = null!;
    internal TextField userIdInput = null!;
    internal TextField channelInput = null!;
    internal TextField tuneInput = null!;
    internal TextField urlInput = null!;

    bool bTestMove;
    float lastFreOff;
    TuneState lastTuneState = TuneState.None;
    TuneTipsState lastTuneTipsState = TuneTipsState.None;

    /// <summary>The direction of one reading.</summary>
    public enum TuneState
    {
        None = -1,
        Correct = 0,
        Lower = 1,
        Highter = 2,
        NoAudio = 3,
    }

    /// <summary>The tip to give; the tuner's own numbering has one more, for the start.</summary>
    public enum TuneTipsState
    {
        None = -1,
        Correct = 0,
        Lower = 1,
        Highter = 2,
        LowerCarryOn = 3,
        LowerWrong = 4,
        LowerTooHight = 5,
        HighterCarryOn = 6,
        HighterWrong = 7,
        HightTooLow = 8,
        LowerWrongWrong = 9,
        LowerCarryOnAudio = 10,
        HightWrongWrong = 11,
        HightCarryOnAudio = 12,
    }

    /// <summary>What the serialisation test writes.</summary>
    public sealed class TunerData
    {
        public int guideType { get; set; }
        public int type { get; set; }
        public string[] videoArr { get; set; } = [];
        public int[][] offArr { get; set; } = [];
        public int[][] durArr { get; set; } = [];
    }

    public void testBITPlayer()
    {
        if (lessonIDInput.Text is "")
            return;
        TvSceneManager.Instance.Open(
            TvSceneManager.LoaderScene,
            new Dictionary<string, string>
            {
                ["redirect"] = "BITPlayer",
                ["mode"] = "play",
                ["preview"] = "1",
                ["lessonId"] = lessonIDInput.Text,
            }
        );
    }

    // Typed values travel as dictionary values, so an "&" or "=" in them cannot add a parameter of its own.
    public void testStudent()
    {
        mChannelId = channelInput.Text;
        TvSceneManager.Instance.Open(
            TvSceneManager.LoaderScene,
            new Dictionary<string, string>
            {
                ["redirect"] = "BITStudent",
                ["mode"] = "student",
                ["lessonId"] = StudentLesson,
                ["channel"] = mChannelId,
                ["uid"] = userIdInput.Text,
            }
        );
    }

    public void testTeacher()
    {
        mChannelId = channelInput.Text;
        TvSceneManager.Instance.Open(
            "BITTeacher",
            new Dictionary<string, string> { ["channel"] = mChannelId, ["uid"] = userIdInput.Text }
        );
    }

    public void backScene() => TvSceneManager.Instance.BackScene();

    public void ontestMove()
    {
        TvSceneManager.Instance.OpenScene("DrumScene");
        var data = ApplicationData.Instance;
        data.getTest();
        Log.Error($"test GetPrivateField _____________{UtilTools.GetPrivateField(data, "testLuaAccess")}");
        UtilTools.SetPrivateField(data, "testLuaAccess", 1);
        data.getTest();
        bTestMove = !bTestMove;
        btnMove.Node.Rect.AnchoredPosition = bTestMove ? new(95 - ScreenResolution.width, 200) : new(-95, 200);
    }

    public void clearPreferf()
    {
        Log.Error("clearPreferf__________________________________");
        Settings.DeleteAll();
    }

    public void onTestServer(bool isOn) { }

    public void testTunePath()
    {
        if (!int.TryParse(tuneInput.Text, out var offset))
        {
            Log.Error($"调音偏移不是整数: {tuneInput.Text}");
            return;
        }
        dispatchTunePath(offset, ref lastFreOff, ref lastTuneState, ref lastTuneTipsState);
    }

    /// <summary>The tuning tips that a run of readings gives, the same as the tuner's.</summary>
    public static TuneTipsState dispatchTunePath(
        float freOff,
        ref float lastFreOff,
        ref TuneState lastTs,
        ref TuneTipsState lastTTs
    )
    {
        var (state, tips) = (Same<GuidedTuner.TuneState>(lastTs), Same<GuidedTuner.TuneTipsState>(lastTTs));
        var next = Same<TuneTipsState>(TuneTips.Next(freOff, ref lastFreOff, ref state, ref tips));
        (lastTs, lastTTs) = (Same<TuneState>(state), next);
        Log.Error(TipRule + TipWords[next]);
        return next;
    }

    public void openUrl()
    {
        var url = urlInput.Text;
        NativeBridgeHelper.OpenURL(url, 0);
        if (!Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            Log.Error($"不是完整的网址: {url}");
            return;
        }
        new WebRequest(url).Send(request =>
            Log.Error(
                request.State switch
                {
                    WebState.Finished => request.Response!.Text,
                    WebState.Error => request.Exception?.Message ?? "Error without Exception",
                    WebState.ConnectionTimedOut or WebState.TimedOut => "Timed Out!",
                    var state => $"{state}",
                }
            )
        );
    }

    public void testJson()
    {
        try
        {
            var inner = new JsonObject
            {
                ["json"] = """[{"id":10,"name":"入门学习"},{"id":10,"name":"入门学习"}]""",
                ["int"] = 10,
            }.ToJsonString();
            var outer = new JsonObject { ["json2"] = inner, ["tt"] = "111" }.ToJsonString();
            var again = JsonNode.Parse(JsonNode.Parse(outer)!["json2"]!.GetValue<string>())!;
            foreach (var lesson in JsonNode.Parse(again["json"]!.GetValue<string>())!.AsArray())
                _ = lesson!["name"]!.GetValue<string>();
        }
        catch (JsonException error)
        {
            Log.Error("JsonException " + error.Message);
        }
    }

    public static int[] testKalimba(int count, int interval)
    {
        var numbers = new int[count];
        var first = -1;
        for (var i = 0; i < count; i++)
        {
            var high = 2 * (count / 2 - i);
            if (first < 0 && high <= 0)
                first = i;
            numbers[i] = first < 0 ? high : 2 * (i - first) + 1;
        }
        _ = numbers.Select(number => KalimbaLabel(number, interval)).ToArray();
        return numbers;
    }

    /// <summary>A tine's label: its place in the octave, and a dot for every whole octave it holds.</summary>
    public static string KalimbaLabel(int number, int interval) =>
        $"{(number % interval is 0 ? interval : number % interval)}{new string('.', number / interval)}";

    public static void testArrArr2Json()
    {
        var offsets = Enumerable.Range(0, 14).Select(step => 600 + 10000 * step).ToArray();
        var durations = Enumerable.Repeat(1601, 14).ToArray();
        var data = new TunerData
        {
            guideType = 1,
            type = 0,
            videoArr = [.. Enumerable.Repeat("test3.mp4", 4)],
            offArr = [offsets, offsets, offsets, offsets],
            durArr = [durations, durations, durations, durations],
        };
        _ = JsonSerializer.Serialize(data);
        _ = JsonSerializer.SerializeToNode(data)!.ToJsonString();
    }

    public static string testSort()
    {
        int[] values = [100, 81, 70, 18, 91, 9, 15];
        for (var end = values.Length - 1; end > 0; end--)
        for (var i = 0; i < end; i++)
            if (values[i] > values[i + 1])
                (values[i], values[i + 1]) = (values[i + 1], values[i]);
        return string.Concat(values.Select(value => $" {value}"));
    }

    public void test()
    {
        int[] offsets = [200, 2000, 20000, 200000];
        var parts = Enumerable.Range(1, 5).Select(n => Enumerable.Range(0, 10).Select(k => 10 * k + n).ToArray());
        var merged = new int[50];
        var (at, shift) = (0, 0);
        foreach (var (part, index) in parts.Select((part, index) => (part, index)))
        {
            foreach (var value in part)
                merged[at++] = value + shift;
            shift += index < offsets.Length ? offsets[index] : 0;
        }
        Log.Error($"合并后的数组 {merged}");
    }

    public void replace()
    {
        int[] order = [0, 4, 2, 5, 10, 7, 5, 8, 12, 2];
        for (var group = 0; group < 2; group++)
        for (var table = 0; table < 6; table++)
        {
            var entries = Enumerable.Range(0, 14).Select(k => 100 * group + 10 * table + k).ToArray();
            Log.Error(list2String([.. order.Select(k => entries[k]), 0, 0, 0, 0]));
        }
    }

    public static string list2String(List<int>? list) => $"{{{string.Join(",", list ?? [])}}}";

    public void testDefine() => Log.Info("testDefine: 开发者版本");

    public void testFreC() => _ = float.Parse("128", System.Globalization.CultureInfo.InvariantCulture);

    public void onSceneHelloVideoLoaded()
    {
        if (Scenes.Find("Cylinder") is null)
            Log.Error("BBBB: failed to find Cylinder");
    }

    protected override void OnStart()
    {
        ClickListener.Get(backObj, 0).onClickAction = backScene;
        btnTestBIT.Clicked.Add(testBITPlayer);
        btnMove.Clicked.Add(ontestMove);
        btnStudent.Clicked.Add(testStudent);
        btnTeacher.Clicked.Add(testTeacher);
        btnClearPreferf.Clicked.Add(clearPreferf);
        combieTg.ValueChanged.Add(onTestServer);
        ScreenResolution.SetAppropriateResolution(false);
        combieTg.IsOn = APIRequest.testUrl is not "";
        testArrArr2Json();
        testKalimba(10, 7);
        testKalimba(17, 7);
        testSort();
    }

    static T Same<T>(Enum value)
        where T : struct, Enum => Enum.Parse<T>(value.ToString());
}
