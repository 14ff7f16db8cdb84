/*
 * Drives a test page with a guitar and a ukulele chord diagram side by side. Scene creates the
 * component first, so that the page's controls can be stored straight into its fields; OnCreate
 * then wraps the two diagram nodes and connects the buttons, and OnStart draws the first test
 * data. Two counters, i for the display mode and j for the fingering, advance separately and keep
 * both instruments in step. The guide request and the array conversions do not touch the diagrams.
 */
using System.Text.Json.Nodes;
using CLexon;
using Tavirel.Notation;
using Tavirel.Tools;

/// <summary>
/// Shows a guitar and a ukulele chord diagram, cycles their test fingerings and display modes, fetches a chord-practice
/// guide from a development server, and holds small array conversions.
/// </summary>
public sealed class TestAssetBundle : Component
{
    const string GuideHostSetting = "devServer_host";

    /// <summary>The score whose guide the development server holds.</summary>
    const string TestScoreId = "5f3c2a9b8e7d6c5b4a392817";

    /// <summary>
    /// The numbering does not follow the handlers: btn changes the fingering through onSwitch1,
    /// while btn1 changes the display mode through onSwitch.
    /// </summary>
    internal Button btn = null!;
    internal Button btn1 = null!;
    internal Button btn2 = null!;
    internal Node guObj = null!;
    internal Node ukObj = null!;
    internal ChordNode chord = null!;
    internal UkuleleChordNode ukChord = null!;
    internal PracticeData? scoreData;
    internal int i;
    internal int j;

    readonly int[] iArr = [0, 1, 2, 3];
    readonly byte[] bArr = [1, 2, 1, 1];
    readonly sbyte[] sbArr = [-1, 1, 2, 3, 4, 1];

    /// <summary>The development server's rule file, on port 8080 of the host that the setting names.</summary>
    public static string GuideUrl => $"http://{AppConfig.GetStr(GuideHostSetting, "127.0.0.1")}:8080/test/rule.json";

    public void Init()
    {
        Node.KeepAcrossScenes();
        Screen.KeepAwake = true;
    }

    public void onSwitch()
    {
        // The counter is raised before use, so successive presses give modes 1, 2, 0 and then 1
        // again.
        var mode = (ChordNode.ChordMode)(++i % 3);
        chord.showChordMode(mode);
        ukChord.showChordMode(mode);
    }

    public void onSwitch1()
    {
        // The first press takes case 1, the second case 2, and the third reaches default, after
        // which the cycle repeats.
        switch (++j % 3)
        {
            case 1:
                chord.makeTestDataBT();
                ukChord.makeUkuleleTestDataB7();
                break;
            case 2:
                chord.initTestDataNoBaseFret();
                ukChord.makeUkuleleTestDataNoBaseFret();
                break;
            default:
                chord.initTestDataDm();
                ukChord.makeUkuleleTestData();
                break;
        }
        // The calls above choose the fingering; both diagrams are then redrawn once, whichever
        // case ran.
        chord.drawChordUI();
        ukChord.drawChordUI();
    }

    public void testgetGuideData() =>
        APIRequest
            .Create(GuideUrl)
            .Send(APIRequest.kHttpMethodGET, "", new() { ["scoreId"] = TestScoreId }, (_, isSuccess, text) =>
            {
                if (!isSuccess)
                    return;
                // The result is stored before it is tested, so a reply that yields no guide sets
                // scoreData to null, whereas a failed request leaves the earlier value in place.
                if ((scoreData = ScorePracticeData.parseGuideData(JSON.ParseOrNull(text))) is not null)
                    Log.Info("parseGuideData_____________________");
            });

    /// <summary>
    /// Splits a flat array into rows of the given size, or returns null for a null or empty array
    /// or a size below one.
    /// </summary>
    public static int[,]? oneDimen2TwoDimen(int[]? iArr, int size)
    {
        if (iArr is not { Length: > 0 } || size <= 0)
            return null;
        // Integer division drops an incomplete last row: five values with size 2 give two rows,
        // and the fifth is left out. Fewer values than one row give an array with no rows, not
        // null.
        var rows = new int[iArr.Length / size, size];
        // Length counts all cells of the two-dimensional array, not its rows. With size 2, k = 3
        // lands in row 1, column 1.
        for (var k = 0; k < rows.Length; k++)
            rows[k / size, k % size] = iArr[k];
        return rows;
    }

    /// <summary>
    /// A null array gives null, here and in the three methods below. Without overflow checking the
    /// cast keeps the low eight bits, so 300 becomes 44 and -1 becomes 255.
    /// </summary>
    public static byte[]? intArrToByteArr(int[]? arr) => arr?.Select(value => (byte)value).ToArray();

    /// <summary>
    /// Values outside -128 to 127 wrap in the same way, 200 becoming -56.
    /// </summary>
    public static sbyte[]? intArrToSByteArr(int[]? arr) => arr?.Select(value => (sbyte)value).ToArray();

    /// <summary>
    /// Widening loses nothing; results lie between 0 and 255, while the signed version below keeps
    /// negative values.
    /// </summary>
    public static int[]? byteArrToIntArr(byte[]? arr) => arr?.Select(value => (int)value).ToArray();

    public static int[]? sbyteArrToIntArr(sbyte[]? arr) => arr?.Select(value => (int)value).ToArray();

    protected override void OnCreate()
    {
        (chord, ukChord) = (
            new ChordNode(guObj, CCStaveSpriteSet.Instance),
            new UkuleleChordNode(ukObj, CCStaveSpriteSet.Instance)
        );
        btn.Clicked.Add(onSwitch1);
        btn1.Clicked.Add(onSwitch);
        btn2.Clicked.Add(testgetGuideData);
        // Runs each conversion once on the sample arrays and discards the results, so only an
        // exception would show.
        _ = (intArrToByteArr(iArr), intArrToSByteArr(iArr), byteArrToIntArr(bArr), sbyteArrToIntArr(sbArr));
    }

    protected override void OnStart()
    {
        // Needs the chord nodes that OnCreate made.
        chord.showTestData();
        ukChord.showTestData();
    }

    [SceneTemplate(nameof(TestAssetBundle))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(TestAssetBundle)).Fill();
        var test = root.Add<TestAssetBundle>();
        var (guitar, ukulele) = (ChordCardTemplates.Load(isGuitar: true), ChordCardTemplates.Load(isGuitar: false));
        var page = Ui.Page(
            "Page",
            "和弦图测试",
            Ui.Row(
                    Space.L,
                    Card("Guitar", guitar.Instantiate().Named("ChordNew").As(out test.guObj)),
                    Card("Ukulele", ukulele.Instantiate().Named("UkuleleChordNew").As(out test.ukObj)),
                    DevLog.Card().Grow()
                )
                .Stretch(),
            Ui.Button("btn", "换指法", ButtonStyle.Secondary).As(out test.btn),
            Ui.Button("btn1", "换显示方式", ButtonStyle.Secondary).As(out test.btn1),
            Ui.Button("btn2", "练习规则").As(out test.btn2)
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }

    static Node Card(string name, Node diagram) => Ui.Group(name).Width(320).Holding(diagram.Anchor(Alignment.Center));
}
