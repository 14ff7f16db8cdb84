/*
 * Turns a module's score and study log into stars and four bars, then leads on to a restart or a
 * continue. _Init looks up by name the nodes that View built, so it has to run before _Open, which
 * reads the parameters and starts the countdown and the star and bar animations. Stars and Bands
 * only calculate from their input, while starArr and progressStateArr carry the nodes from _Init
 * to the animations. Both outcomes leave through CloseThen, which closes the panel before it calls
 * the opener's action.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using UI00;

namespace StgHotfix.IGames;

/// <summary>
/// The panel after a scored module: half a star to three stars, the judged items split into four bands, the
/// module's closing audio, and restart or continue, continuing by itself after a short countdown.
/// </summary>
public class IGSettlementPanel : UIBase
{
    public const string TemplatePath = "MusicInteract/Games/GSimple1001_InteractGameManage/Part/IGSettlementPanel";

    /// <summary>The bands the bars stand for, by item score: on time, late, early, missed.</summary>
    public static readonly int[] BandScores = [60, 50, 40, 0];

    /// <summary>
    /// Same order as BandScores; the four shares add up to 1.
    /// </summary>
    static readonly float[] DefaultBands = [0.6f, 0.1f, 0.2f, 0.1f];

    public CSVideoPlayer? csVideoPlayer;
    public readonly ProgressBar[] progressStateArr = new ProgressBar[4];
    public Button m_restartBtn = null!;
    public Button m_continueBtn = null!;

    /// <summary>The gold part of each star, which grows from the left as the star fills.</summary>
    public readonly Node[] starArr = new Node[3];

    /// <summary>
    /// Serves as both the icon size and the width of a full gold part, so SetFill and FillOf stay
    /// in step with the drawn star.
    /// </summary>
    const float StarSize = 96;
    public Action? onRestartEvent;
    public Action? onContinueEvent;
    readonly ContinueCountdown countdown = new("m_restartAndContinueBox", leadInHasOwnKey: true);

    /// <summary>The stars a score earns, in halves: above 80 three, down to half a star below 21.</summary>
    public static float Stars(int score) =>
        0.5f
        * (
            score > 80 ? 6
            : score > 60 ? 5
            : score > 50 ? 4
            : score > 35 ? 3
            : score < 21 ? 1
            : 2
        );

    /// <summary>The share of the judged items in each band; without a study log the usual spread.</summary>
    public static float[] Bands(string? studyData)
    {
        // The spread makes a new array, so a caller cannot alter the shared defaults.
        if (string.IsNullOrEmpty(studyData))
            return [.. DefaultBands];
        var scores = new List<int>();
        // Text that does not parse to an array yields no scores and so four zeros, unlike a
        // missing log, which gets the default spread.
        foreach (var element in JSON.ParseOrNull(studyData) as JsonArray ?? [])
        {
            // An object with its own score adds one entry, a non-empty container without one adds
            // an entry per child, and anything else counts as 60, on time. Scores of 60, 60, 40
            // and 0 give shares of 0.5, 0, 0.25 and 0.25.
            if (element is JsonObject item && item.ContainsKey("score"))
                scores.Add(item.Int("score"));
            else if (element is JsonArray or JsonObject && element.Items().Any())
                scores.AddRange(element.Items().Select(child => child.Int("score")));
            else
                scores.Add(60);
        }
        // With no items the bars stay empty rather than dividing by nothing.
        return scores.Count == 0
            ? new float[4]
            : [.. BandScores.Select(band => (float)scores.Count(s => s == band) / scores.Count)];
    }

    protected override string _GetUIPrefabPath() => TemplatePath;

    protected override Node _GetUIParent() => uiLayer3_ui;

    /// <summary>
    /// The paths used here are the node names set in View, Star and Band, so a rename has to be
    /// made on both sides.
    /// </summary>
    protected override void _Init()
    {
        csVideoPlayer = CSVideoPlayer.GetObj(m_rootRt.Find("bg")!);
        var view = m_rootRt.Find("view")!;
        for (var i = 0; i < 4; i++)
            progressStateArr[i] = view.Find($"progressState/state{i}")!.GetInChildren<ProgressBar>()!;
        for (var i = 0; i < 3; i++)
            starArr[i] = view.Find($"starArr/starBg{i}/m_star")!;
        m_restartBtn = view.Require<Button>("btnArr/m_restartBtn");
        m_continueBtn = view.Require<Button>("btnArr/m_continueBtn");
        // Back asks the countdown to continue instead of closing the panel itself.
        m_rootRt.OnBack(() => countdown.Continue());
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        // A value that is not an Action becomes null, and CloseThen then only closes the panel.
        onRestartEvent = FieldGet_DictionarySO.GetObj(paraDic, "onrestartevent") as Action;
        onContinueEvent = FieldGet_DictionarySO.GetObj(paraDic, "oncontinueevent") as Action;
        var studyData = FieldGet_DictionarySO.GetStr(paraDic, "studydata", "");
        var score = FieldGet_DictionarySO.GetInt(paraDic, "score", 0);
        var audio = FieldGet_DictionarySO.GetStr(paraDic, "module_final_audio_url", "");
        m_rootRt.Require<Label>("view/Score").Text = $"{score}";
        ShowStars(Stars(score));
        // Both callbacks read the event fields when they run, not when the countdown starts.
        countdown.Start(
            m_rootRt,
            ContinueCountdown.Plan.Settlement,
            m_continueBtn.Node.GetInChildren<Label>()!,
            "继续学习  ({0})",
            m_restartBtn,
            m_continueBtn,
            () => CloseThen(onContinueEvent),
            () => CloseThen(onRestartEvent)
        );
        var bands = Bands(studyData);
        for (var i = 0; i < 4; i++)
        {
            // Declared inside the loop so that each delayed callback keeps its own bar and target;
            // a captured i would already be 4 when the callbacks run.
            var bar = progressStateArr[i];
            bar.Value = 0;
            var target = bands[i];
            CDelay
                .Delay(0.01f)
                .SetCallGo(m_rootRt)
                .Then(() =>
                    CDelay.FloatGradual_fixedSpeed(0, target, 1, (value, _) => bar.Value = value).SetCallGo(m_rootRt)
                );
        }
        // The address itself is played when URLToPath returns null.
        if (!string.IsNullOrEmpty(audio))
            AudioManager.Instance.PlayMp3(CUrlPathUtil.URLToPath(audio) ?? audio);
    }

    void ShowStars(float stars)
    {
        for (var i = 0; i < 3; i++)
        {
            var star = starArr[i];
            // The parent holds the back star and the gold part, so hiding and scaling it affects
            // both together.
            var background = star.Parent!;
            (background.Active, background.LocalScale) = (false, new(0.01f));
            SetFill(star, 0);
            // Star i takes the part of the total above i, cut to 0 to 1: 2.5 stars fill the three
            // with 1, 1 and 0.5.
            var fill = Math.Clamp(stars - i, 0, 1);
            // The delays are 0.99, 1.39 and 1.79. Their step of 0.4 equals the growth time below,
            // so a star starts as the one before it reaches full size, and its gold runs in only
            // after its own growth ends.
            CDelay
                .Delay(0.99f + i * 0.4f)
                .SetCallGo(m_rootRt)
                .Then(() =>
                {
                    background.Active = true;
                    background
                        .TweenScale(1, 0.4f)
                        .Eased(Ease.OutBack)
                        .OnComplete(() =>
                            CDelay
                                .FloatGradual_fixedTime(0, fill, 0.5f, (value, _) => SetFill(star, value))
                                .SetCallGo(m_rootRt)
                        );
                });
        }
    }

    /// <summary>How much of a star is gold, 0 to 1.</summary>
    public static float FillOf(Node star) => star.Rect.Width / StarSize;

    /// <summary>
    /// Only the width changes: the node is clipped and pivots on its left edge, so the full-size
    /// icon inside is uncovered from the left. A value of 0.5 gives a width of 48.
    /// </summary>
    static void SetFill(Node star, float value) => star.Rect.Width = StarSize * Math.Clamp(value, 0, 1);

    /// <summary>
    /// The close comes first, so the action runs after this panel has been told to close.
    /// </summary>
    void CloseThen(Action? then)
    {
        Close();
        then?.Invoke();
    }

    [Template(TemplatePath)]
    static Node View() =>
        Ui.Group(
                "IGSettlementPanel",
                Ui.Group("bg").Fill(),
                Ui.Box("Scrim", Theme.Scrim).Fill(),
                Ui.Card(
                        "view",
                        Ui.Row("starArr", Space.L, Star(0, 0), Star(1, 28), Star(2, 0)).Align(Alignment.Center),
                        Ui.Label("Score", "0", TextStyle.Display.Sized(64).In(Theme.Gold)).Align(Alignment.Center),
                        Ui.Column(
                            "progressState",
                            Space.S,
                            Band(0, "准确", Theme.Right),
                            Band(1, "稍慢", Theme.Sky),
                            Band(2, "稍快", Theme.Gold),
                            Band(3, "未弹", Theme.Wrong)
                        ),
                        Ui.Row(
                                "btnArr",
                                Space.M,
                                Ui.Button("m_restartBtn", "再来一次", ButtonStyle.Secondary, Icons.Restart),
                                Ui.Button("m_continueBtn", "继续学习  (5)", ButtonStyle.Primary)
                            )
                            .Align(Alignment.Center)
                    )
                    .Width(600)
                    .Anchor(Alignment.Center)
            )
            .Fill();

    /// <summary>
    /// The inset of 8 is half of 112 minus 96, which lays the gold star over the centred back star.
    /// Both take the same lift and the group grows by it, so the middle star's group is 140 high.
    /// </summary>
    static Node Star(int i, float lift) =>
        Ui.Group(
                $"starBg{i}",
                Ui.Icon("Back", Icons.Star, (int)StarSize, Theme.Raised)
                    .SetIcon(Icons.Star, filled: true)
                    .Anchor(Alignment.Center, 0, lift),
                Ui.Group(
                        "m_star",
                        Ui.Icon("Gold", Icons.Star, (int)StarSize, Theme.Gold)
                            .SetIcon(Icons.Star, filled: true)
                            .Anchor(Alignment.Left)
                    )
                    .Size(StarSize, StarSize)
                    .Pivot(0, 0.5f)
                    .Anchor(Alignment.Left, 8, lift)
                    .Clipped()
            )
            .Size(112, 112 + lift);

    /// <summary>
    /// The index ties the row to BandScores and to the slot that _Init fills, so a label and colour
    /// must keep the index of their band.
    /// </summary>
    static Node Band(int i, string text, Color color) =>
        Ui.Row(
            $"state{i}",
            Space.M,
            Ui.Label("Name", text, TextStyle.Small).Width(64),
            Ui.ProgressBar("Fill", 0, color).Grow().Height(12)
        );
}
