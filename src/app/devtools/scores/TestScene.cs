/*
 * Runs a four-answer stave quiz on one StaveMultipleChoiceManager, which OnCreate fills and which
 * the question's stave, the answer staves and the playback code share. OnCreate parses the score,
 * registers the topics and hands the manager to the stave fragments, so that OnStart can fetch
 * topic 4 and draw it. The topic's type and its answers' type decide separately whether staves,
 * chord names or plain text appear. The button plays topic 3 and stores its end time, OnUpdate
 * stops the playback once the clock reaches it, and OnDestroy frees the manager.
 */
using Tavirel.Notation;

/// <summary>
/// Builds a stave quiz from a packaged score, shows topic 4 with its four answers, and plays topic 3 by MIDI on request.
/// </summary>
public sealed class TestScene : Component
{
    const string Score = "vav/test2.vav";

    /// <summary>Topic, first measure, measures, counted from 0.</summary>
    static readonly (int Topic, int Measure, int Length)[] Topics = [(1, 0, 8), (2, 8, 5), (3, 13, 5), (4, 18, 8)];

    /// <summary>
    /// Both prefix arrays are indexed by the answer's place, so they need as many entries as
    /// Answers and AnswerStaves.
    /// </summary>
    static readonly string[] ChordAnswers = ["答案是和弦1：", "答案是和弦2：", "答案是和弦3：", "答案是和弦4："];
    static readonly string[] TextAnswers = ["答案是文本1：", "答案是文本2：", "答案是文本3：", "答案是文本4："];

    public Label titleText = null!;
    public Label anserText1 = null!;
    public Label anserText2 = null!;
    public Label anserText3 = null!;
    public Label anserText4 = null!;
    public CCStaveFragment _staveFragment = null!;
    public CCStaveFragment _staveFragment1 = null!;
    public CCStaveFragment _staveFragment2 = null!;
    public CCStaveFragment _staveFragment3 = null!;
    public CCStaveFragment _staveFragment4 = null!;

    public StaveMultipleChoiceManager smcManager = null!;
    /// <summary>
    /// Set by TestButtonClick on the scale of getCurPlayTime. OnUpdate reads it only while
    /// isPlaying is true.
    /// </summary>
    public float playEndTime;

    Label[] Answers => [anserText1, anserText2, anserText3, anserText4];
    /// <summary>
    /// Built anew from the fields at each read, in the same order as Answers, so that index k means
    /// the same answer in both.
    /// </summary>
    CCStaveFragment[] AnswerStaves => [_staveFragment1, _staveFragment2, _staveFragment3, _staveFragment4];

    // The model's clock reads the time in the score, so the end is where the topic starts plus its length.
    public void TestButtonClick()
    {
        var topic = smcManager.getTopicInfor(3);
        var length = smcManager.playMidi(topic);
        // Ends 0.01 before the computed end: a topic whose first beat is at 20 and whose length is
        // 8 stops at 27.99.
        playEndTime = smcManager.beatRenderArr[topic.beatIndex].beatOffsetTime - 0.01f + length;
    }

    protected override void OnCreate()
    {
        smcManager = new StaveMultipleChoiceManager();
        smcManager.parseVav(Path.Combine(Platform.PackagedFolder, Score));
        // The topic numbers given here are the ones getTopicInfor is asked for later. Topic 3, for
        // example, covers measures 13 to 17, and topic 4 starts at 18.
        foreach (var (topic, measure, length) in Topics)
            smcManager.setTopicIndex(topic, measure, length);
        // Each fragment needs the manager before OnStart calls showStave on it.
        foreach (var fragment in (CCStaveFragment[])[_staveFragment, .. AnswerStaves])
            fragment.init(smcManager);
    }

    protected override void OnStart()
    {
        var topic = smcManager.getTopicInfor(4);
        titleText.Text = $"题目类型是：{topic.type}, 文字：{topic.text}";
        if (topic.type == TopicType.Stave)
            _staveFragment.showStave(topic);
        else if (topic.type == TopicType.Chord)
        {
            var chord = smcManager.getChordNodeInfor(topic).name;
            Log.Info("题目和弦名称：" + chord);
            titleText.Text += ", 题目的和弦是 " + chord;
        }
        // A topic without answers gives an empty array, so the loop below is skipped and the
        // labels stay empty.
        var answers = topic.ansers ?? [];
        // At most four answers are shown, as there are four labels and four staves; with fewer
        // answers the remaining ones keep their empty state.
        for (var k = 0; k < Math.Min(4, answers.Length); k++)
            switch (topic.anserType)
            {
                case TopicType.Chord:
                    Answers[k].Text = ChordAnswers[k] + smcManager.getChordNodeInfor(answers[k]).name;
                    break;
                case TopicType.Stave:
                    AnswerStaves[k].showStave(answers[k]);
                    break;
                case TopicType.Text:
                    Answers[k].Text = TextAnswers[k] + answers[k].text;
                    break;
            }
    }

    protected override void OnUpdate()
    {
        if (smcManager.isPlaying && smcManager.getCurPlayTime() >= playEndTime)
            smcManager.stopMIDI();
    }

    protected override void OnDestroy() => smcManager.free();

    [SceneTemplate(nameof(TestScene))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(TestScene)).Fill();
        // The component comes first because the tree below writes its labels and fragments into
        // the component's fields.
        var test = root.Add<TestScene>();
        var page = Ui.Page(
            "Page",
            "五线谱选择题",
            Ui.Column(
                Space.M,
                Ui.Label("Title", "", TextStyle.Heading).As(out test.titleText),
                Ui.Row(
                    Space.M,
                    Fragment().As(out test._staveFragment),
                    Ui.Column(
                            Space.S,
                            Answer(1).As(out test.anserText1),
                            Answer(2).As(out test.anserText2),
                            Answer(3).As(out test.anserText3),
                            Answer(4).As(out test.anserText4)
                        )
                        .Grow()
                ),
                Ui.Row(
                    Space.S,
                    Fragment().As(out test._staveFragment1),
                    Fragment().As(out test._staveFragment2),
                    Fragment().As(out test._staveFragment3),
                    Fragment().As(out test._staveFragment4)
                )
            ),
            Ui.Button("Play", "播放题目 3").OnClick(test.TestButtonClick)
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }

    static Node Fragment() =>
        Templates.Find(CCStaveFragment.TemplatePath)!.Instantiate().Background(Theme.Paper, Radius.M).Size(300, 200);

    static Node Answer(int number) => Ui.Label($"Answer{number}", "", TextStyle.Body);
}
