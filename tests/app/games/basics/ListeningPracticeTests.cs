/*
 * Plays the game in which notes are heard and their cards are dragged onto columns, once with
 * every card right and once with two swapped. Data writes the sounds and pictures to the data
 * folder and describes them in JSON, which Show hands to a new layer. Cards can be placed after
 * the notes have played, so the tests wait for dragNote.isPlay before dragging. DragOnto and
 * CardOf turn a note's value and a column index into an actual drag, and the score, panels and
 * reported modes are checked afterwards.
 */
using System.Text.Json.Nodes;

namespace Tavirel.App.Tests.Games.Basics;

public sealed class ListeningPracticeTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);
    readonly Node host;
    readonly List<int> results = [];

    public ListeningPracticeTests() => host = rig.Show(() => Ui.Box("Homework", Theme.Night).Fill());

    public void Dispose() => rig.Dispose();

    static string Picture(string name, string icon, int size)
    {
        var path = $"{Platform.DataFolder}/{name}.png";
        File.WriteAllBytes(path, IconSet.Get(icon, size).Texture.EncodePng());
        return path;
    }

    static string Sound(string name, double hz) =>
        Voice.Sing(hz, 0.4, vibratoCents: 0).SaveAs($"{Platform.DataFolder}/{name}.wav");

    /// <summary>
    /// Makes three notes with the values 1 to 3 in rising pitch, and three columns. With
    /// endsWithResult set, the last note carries is_game_over, which decides whether a next button
    /// is offered after the round.
    /// </summary>
    static string Data(bool endsWithResult)
    {
        string[] names = ["do", "re", "mi"];
        double[] hz = [262, 294, 330];
        var notes = new JsonArray();
        for (var i = 0; i < 3; i++)
            notes.Add(
                new JsonObject
                {
                    ["audioUrl"] = Sound(names[i], hz[i]),
                    ["value"] = i + 1,
                    ["noteName"] = names[i],
                    ["noteUrl"] = Picture("note" + i, "music", 140),
                    ["is_game_over"] = i == 2 && endsWithResult ? 1 : 0,
                }
            );
        // The pictures are 120, 150 and 180 in size, so the columns differ in height and form
        // steps.
        var columns = new JsonArray([
            .. Enumerable.Range(0, 3).Select(i => (JsonNode)Picture("column" + i, "square", 120 + 30 * i)),
        ]);
        return new JsonObject
        {
            ["noteArr"] = new JsonArray(new JsonObject { ["notes"] = notes }),
            ["columnArr"] = new JsonArray(new JsonObject { ["columns"] = columns }),
            ["code_img_url"] = Picture("code", "qr-code", 120),
        }.ToJsonString();
    }

    ListeningPratciceGameLayer Show(bool endsWithResult)
    {
        var layer = ListeningPratciceGameLayer.Create();
        layer.Node.SetParent(host);
        layer.Node.Active = true;
        layer.SetData(Data(endsWithResult));
        layer.gameResultCallback = (_, _, _, _, _, mode, _, _) => results.Add(mode);
        // A few frames pass before the tests read positions from the layer.
        rig.Step(3);
        return layer;
    }

    /// <summary>
    /// The target is the top of the column, its position plus its height. Drag takes an offset, so
    /// the card's present position is subtracted, and the run afterwards gives the card time to
    /// settle.
    /// </summary>
    void DragOnto(ListeningPratciceGameLayer layer, string card, int column)
    {
        var target = layer.dragNote.showColumnPosList[column] + new Vector2(0, layer.dragNote.columnHeightList[column]);
        var from = rig.Find(card).Rect.AnchoredPosition;
        rig.Drag(card, target - from);
        rig.Run(0.4);
    }

    /// <summary>
    /// The card is looked up through its value because the test does not know in advance which name
    /// stands for which note.
    /// </summary>
    string CardOf(ListeningPratciceGameLayer layer, int value) =>
        layer.dragNote.standardResultDic.First(entry => entry.Value == value).Key;

    [Fact]
    public void The_notes_play_in_turn_and_three_cards_on_their_columns_score_thirty()
    {
        var layer = Show(endsWithResult: true);
        layer.BranchPlay();
        rig.Run(1);
        // The three sounds take at least 1.2 seconds together, so after one second the cards must
        // still be locked.
        Assert.False(layer.dragNote.isPlay);
        rig.RunUntil(() => layer.dragNote.isPlay, 8);
        Assert.Equal(3, layer.dragNote.showColumnPosList.Count);
        rig.Picture("games/basics/listening-cards");
        // The opening title, shown while the notes play, stands above the steps, over none of them.
        var title = layer.titleObj!;
        Assert.True(title.ActiveInHierarchy);
        foreach (
            var column in rig.FindAll("ColumnItem0")
                .Concat(rig.FindAll("ColumnItem1"))
                .Concat(rig.FindAll("ColumnItem2"))
        )
            Assert.True(title.ScreenPoint(0.5f, 0).Y > column.ScreenPoint(0.5f, 1).Y, column.Name);
        // Two cards go onto the first column in turn. The later one takes the place and the
        // earlier one no longer counts, so the number placed is 1 and not 2.
        DragOnto(layer, CardOf(layer, 2), 0);
        DragOnto(layer, CardOf(layer, 1), 0);
        Assert.Equal(CardOf(layer, 1), layer.dragNote.columnNoteNameDic[0]);
        Assert.Equal(1, layer.dragNote.dragKeyNum);
        DragOnto(layer, CardOf(layer, 2), 1);
        DragOnto(layer, CardOf(layer, 3), 2);
        Assert.True(rig.IsShown("SureBtn"));
        rig.Picture("games/basics/listening-placed");
        rig.Tap("SureBtn");
        // Three right cards at ten points each.
        Assert.Equal("30", layer.scoreText.Text);
        Assert.True(rig.IsShown("SuccessPanel"));
        // The panel's buttons take effect once isClickButton is set, so tapping before that would
        // prove nothing.
        rig.RunUntil(() => layer.dragNote.isClickButton, 8);
        rig.Tap("GroupNextBtn");
        Assert.True(rig.IsShown("Result"));
        rig.Picture("games/basics/listening-result");
        rig.Tap("NextBtn");
        // The result is reported when the next button is tapped, once and with mode 6.
        Assert.Equal([6], results);
        rig.Tap("ShareBtn");
        rig.Run(0.2);
        Assert.True(File.Exists($"{Platform.DataFolder}/share.png"));
        Assert.True(rig.IsShown("CodeImage"));
    }

    [Fact]
    public void Wrong_cards_slide_to_their_columns_and_only_replay_is_offered()
    {
        var layer = Show(endsWithResult: false);
        layer.BranchPlay();
        // An audioIndex of 3 means that all three notes have had their turn.
        rig.RunUntil(() => layer.audioIndex == 3 && layer.dragNote.isPlay, 8);
        // Cards 1 and 2 are swapped and card 3 is right, so the score is 10.
        DragOnto(layer, CardOf(layer, 2), 0);
        DragOnto(layer, CardOf(layer, 1), 1);
        DragOnto(layer, CardOf(layer, 3), 2);
        Assert.True(
            rig.IsShown("SureBtn"),
            $"{layer.dragNote.dragKeyNum} {string.Join(",", layer.dragNote.columnNoteNameDic)} {string.Join(",", layer.dragNote.standardResultDic)}"
        );
        rig.Tap("SureBtn");
        Assert.Equal("10", layer.scoreText.Text);
        Assert.True(rig.IsShown("FailPanel") && !rig.IsShown("GroupNextBtn"));
        // After a wrong answer the cards move by themselves; card 1, dropped on the second column,
        // must end at the X of the first.
        rig.Run(0.7);
        var first = rig.Find(CardOf(layer, 1)).Rect.AnchoredPosition.X;
        Assert.Equal(layer.dragNote.showColumnPosList[0].X, first, 1);
        rig.RunUntil(() => layer.dragNote.isClickButton, 8);
        rig.Tap("GroupReplayBtn");
        // Replay clears the score and, unlike the next button in the other test, reports no
        // result.
        Assert.Equal("0", layer.scoreText.Text);
        Assert.Empty(results);
    }
}
