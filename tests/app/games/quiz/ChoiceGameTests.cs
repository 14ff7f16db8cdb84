/*
 * Runs the choice quiz, game 1020, through its buttons and checks its layout, its handling of
 * right and wrong answers and the result it reports. Quiz and Ask build their data with Question
 * and hand it to Play, which creates the game, gives it the data and starts it; Answer then picks
 * an option and confirms it. A right answer moves on by itself, while a wrong one leads to a retry
 * and a second wrong one to a continue button. Results arrive in ended, which the games of one
 * test share.
 */
using System.Text.Json.Nodes;
using AutoCode;
using StgHotfix.IGames;
using StgUtils;

namespace Tavirel.App.Tests.Games.Quiz;

public sealed class ChoiceGameTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    /// <summary>
    /// The UI types are registered before the first game is created. The audition flag is static,
    /// so it is set here whatever an earlier test left in it.
    /// </summary>
    public ChoiceGameTests()
    {
        RegisterGame_CMusicInteract.RegisterUIType();
        InteractGameBase.isAuditionPlay = false;
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Text questions whose right option is at <paramref name="rights"/>; -1 marks none right.</summary>
    GAnswer1020_ChoiceGame Quiz(params int[] rights) =>
        Play([.. rights.Select((right, number) => Question(2, $"第{number + 1}题", 3, right))]);

    /// <summary>One question of the given type with <paramref name="options"/> options, the first right.</summary>
    void Ask(int type, int options) => Play(Question(type, "哪一张是 C 和弦？", options, 0));

    /// <summary>
    /// An option is right where its number equals right: 1 among three options gives isCorrect 0,
    /// 1, 0, and -1, which equals no number, gives zeros only.
    /// </summary>
    static JsonObject Question(int type, string title, int options, int right) =>
        new()
        {
            ["type"] = type,
            ["title"] = title,
            ["optionDataArr"] = new JsonArray([
                .. Enumerable
                    .Range(0, options)
                    .Select(i =>
                        (JsonNode)
                            new JsonObject
                            {
                                ["index"] = i.ToString(),
                                ["content"] = $"答案{i}",
                                ["isCorrect"] = i == right ? 1 : 0,
                            }
                    ),
            ]),
        };

    /// <summary>
    /// The data goes in before play starts, and the step lets the first question appear. The typed
    /// null picks the overload that takes IGPlayData. A second call in a test puts another game
    /// under the same parent.
    /// </summary>
    GAnswer1020_ChoiceGame Play(params JsonNode[] questions)
    {
        var game = (GAnswer1020_ChoiceGame)InteractGameBase.Create(1020, parent, null, ended.Add)!;
        game.BranchSetData(new JsonObject { ["subject_data"] = new JsonArray(questions) }, null);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Step();
        return game;
    }

    /// <summary>
    /// The first tap only selects the option in this slot, counted from 0; the second hands the
    /// answer in. The run gives the game time to show its verdict or move on.
    /// </summary>
    void Answer(int slot)
    {
        rig.Tap($"{slot}/selectFrame");
        rig.Tap("selected");
        rig.Run(0.6f);
    }

    Color LetterBackground(int slot) => rig.Find($"{slot}/indexBg").Get<Graphic>()!.Color;

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_picture_answer_fills_the_height_of_its_card(int options)
    {
        Ask(1, options);
        var card = rig.Find("0/selectFrame").Rect.Size;
        var picture = rig.Find("0/selectFrame/imgOption").Rect.Size;
        // The picture must take at least 80 % of the card's height and stay inside it: in a card
        // 250 high, from 200 to just under 250.
        Assert.True(picture.Y >= card.Y * 0.8 && picture.Y < card.Y, $"picture {picture} in a card {card}");
        Assert.True(picture.X < card.X - 2 * Theme.TouchTarget, $"picture {picture} reaches the letter of {card}");
        // Two pictures take a row taller than written answers have, so that a chord chart can be read.
        Assert.Equal(options <= 2, card.Y > 200);
        // There are two options again, so that the type of question alone makes the difference
        // from the card of two pictures.
        Ask(2, 2);
        Assert.True(rig.Find("0/selectFrame").Rect.Height < 200, "written answers keep their short rows");
    }

    [Fact]
    public void A_sound_option_shows_its_speaker_on_the_paper_card()
    {
        // These options carry no content, which Question would add, so the data is built by hand
        // here.
        JsonNode Option(int i) => new JsonObject { ["index"] = $"{i}", ["isCorrect"] = i == 0 ? 1 : 0 };
        var question = new JsonObject
        {
            ["type"] = 3,
            ["title"] = "听一听",
            ["optionDataArr"] = new JsonArray(Option(0), Option(1)),
        };
        var game = (GAnswer1020_ChoiceGame)InteractGameBase.Create(1020, parent, null, ended.Add)!;
        game.BranchSetData(new JsonObject { ["subject_data"] = new JsonArray(question) }, null);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Step();
        var speaker = rig.Find("0/selectFrame/audioOption");
        var (low, high) = (speaker.ScreenPoint(0, 0), speaker.ScreenPoint(1, 1));
        // The two points are opposite corners, but which has the smaller x or y depends on the
        // direction of the axes, so they are sorted into a lowest corner and a positive size.
        var corner = Vector2.Min(low, high);
        var picture = Screen.Capture(new Rect(corner, Vector2.Abs(high - low)));
        // The bare card is sampled at nine tenths of its width. More than a twentieth of the
        // speaker's area must differ from that colour: over 500 pixels in an area of 100 by 100.
        var paper = rig.ColorAt(rig.Find("0/selectFrame").ScreenPoint(0.9f, 0.5f));
        var inked = 0;
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
            if (Distance(picture.GetPixel(x, y), paper) > 0.3f)
                inked++;
        Assert.True(
            inked > picture.Width * picture.Height / 20,
            $"{inked} of the speaker's pixels stand out from its card"
        );
    }

    /// <summary>
    /// Adds up the channel differences without alpha, so channels from 0 to 1 give 0 to 3; white
    /// against a grey of 0.8 comes to about 0.6.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void Text_options_are_lettered_and_a_right_answer_moves_on()
    {
        var game = Quiz(1, 0);
        Assert.True(rig.Sees("第1题") && rig.Sees("答案2"));
        Assert.Equal(["A", "B", "C"], Enumerable.Range(0, 3).Select(i => rig.Find<Label>($"{i}/indexText").Text));
        // Three options fill slots 0 to 2, so slot 3 must stay hidden.
        Assert.False(rig.IsShown("3"));
        Answer(1);
        Assert.Equal(1, game.curSubjectIndex);
        rig.Picture("games/quiz/second-question");
    }

    [Fact]
    public void A_wrong_answer_allows_one_retry_and_the_second_shows_the_right_option()
    {
        // The first question's right option is in slot 2, which makes slots 0 and 1 both wrong;
        // the other four are right at slot 0.
        var game = Quiz(2, 0, 0, 0, 0);
        Answer(0);
        Assert.True(rig.IsShown("resultPanel") && rig.IsShown("again"));
        Assert.Equal(Color.Black.SetColor(GAnswer1020_ChoiceGame.errorOptionFrameColor), LetterBackground(0));
        rig.Tap("again");
        Answer(1);
        Assert.False(rig.IsShown("again"));
        // Slot 2 was not tapped, so its colour comes from the game revealing the answer.
        Assert.Equal(Color.Black.SetColor(GAnswer1020_ChoiceGame.correctOptionFrameColor), LetterBackground(2));
        rig.Picture("games/quiz/second-wrong");

        rig.Tap("continue");
        // The error count starts again at 0 with the next question, yet the missed one still
        // counts at the end: four right out of five do not pass.
        Assert.Equal((1, 0), (game.curSubjectIndex, game.errorCount));
        for (var i = 0; i < 4; i++)
            Answer(0);
        Assert.True(ended is [{ isGetPast: false }]);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void One_question_left_fails_below_six_questions(int count, bool passes)
    {
        // Slot 0 is right throughout, so two taps on slot 1 miss the first question and the rest
        // are answered right. Five of six (83 %) pass, four of five (80 %) fail.
        Quiz([.. Enumerable.Repeat(0, count)]);
        Answer(1);
        rig.Tap("again");
        Answer(1);
        rig.Tap("continue");
        for (var i = 1; i < count; i++)
            Answer(0);
        // The list pattern matches only a single result, which is complete whether the quiz was
        // passed or not.
        Assert.True(ended is [{ isPlayComplete: true } only] && only.isGetPast == passes);
    }

    [Fact]
    public void A_question_without_a_right_option_marks_nothing_and_a_quiz_without_questions_ends_at_once()
    {
        Quiz(1, -1);
        Answer(1);
        Answer(0);
        rig.Tap("again");
        Answer(0);
        Assert.All(Enumerable.Range(0, 3), slot =>
            Assert.NotEqual(
                Color.Black.SetColor(GAnswer1020_ChoiceGame.correctOptionFrameColor),
                LetterBackground(slot)
            )
        );

        Quiz();
        // The first quiz reports to the same list, but its continue button was not tapped, so the
        // one result here belongs to the empty quiz.
        Assert.True(ended is [{ isGetPast: true }]);
    }
}
