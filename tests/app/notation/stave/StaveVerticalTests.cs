/*
 * Runs the vertical stave, where a judge line moves along rows of a score that scroll up the page.
 * Open passes a score file or text through the shared StavePracticeData, loads the scene and picks
 * up its layer, so it has to be called before a test touches that layer. The tests then work by
 * taps, drags, keys or direct calls and read the current row, beat and time. Rows exist only near
 * the view, which NodeOf depends on.
 */
using Tavirel.Testing;

namespace Tavirel.App.Tests.Notation;

public sealed class StaveVerticalTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(StaveVerticalScene).Assembly);
    readonly TempFolder folder = new();
    StaveVerticalLayer layer = null!;

    public void Dispose()
    {
        rig.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_judge_line_walks_the_rows_to_the_end_and_only_rows_in_view_exist()
    {
        Open(StaveTest.Song("guitar/jasmine"));
        Assert.True(Screen.Height > Screen.Width);
        rig.Tap("playButton");
        List<int> rows = [];
        for (rig.Run(0.5); layer.isRun == 1; rig.Run(0.5))
        {
            rows.Add(layer.curLineIndex);
            // At every sample the line must lie inside the row that the layer calls current, so
            // position and index cannot drift apart.
            Assert.True(
                layer.cellOfRow(layer.curLineIndex)!.ContainsScreenPoint(rig.Find("judgeLineNode").ScreenPoint())
            );
            Assert.InRange(layer.rows.rowsNode.ChildCount, 1, 6);
            if (rows.Count == 20)
                rig.Picture("stave/vertical-playing");
        }

        // Distinct keeps the order of first appearance, so this fails if a row is skipped or
        // reached out of turn.
        Assert.Equal(Enumerable.Range(0, layer.numberOfRows()), rows.Distinct());
        // Row 0 has no cell at the end, as it has scrolled out of view. The next tap has to start
        // again from there.
        Assert.True(layer.isGameOver && rig.IsShown("Header") && layer.cellOfRow(0) is null);
        rig.Tap("playButton");
        Assert.Equal((1, 0), (layer.isRun, layer.curLineIndex));
    }

    [Fact]
    public void A_tap_seeks_and_pauses_and_so_does_escape()
    {
        Open(StaveTest.Song("ukulele/twinkle"));
        rig.Tap("playButton");
        rig.Run(1);
        rig.TapAt(NodeOf(13).LocalToScreen(new(15, 40)));
        // The time is that of the tapped beat's start, not of the exact point touched within it.
        Assert.Equal(
            (0, 13, layer.beatRenderArr[13].beatOffsetTime),
            (layer.isRun, layer.curBeatIndex, layer.curPlayTime)
        );
        Assert.True(rig.IsShown("verticalButton"));
        rig.Tap("speedButton");
        rig.Picture("stave/vertical-paused");

        rig.Tap("playButton");
        // Escape comes straight after play, before the next beat is reached, so beat 13 is still
        // the current one.
        rig.PressKey(Key.Escape);
        Assert.Equal((0, 13), (layer.isRun, layer.curBeatIndex));
    }

    [Fact]
    public void Only_the_accompaniment_plays_and_at_another_speed_midi_takes_its_place()
    {
        var choice = StavePracticeData.Instance;
        // Each source has its own pitch: 2500 Hz for the full recording, 1900 for the
        // accompaniment and 220 for the A3 that MIDI plays. Heard can then name the source by its
        // frequency. The choice is made before Open because the scene is loaded there.
        choice.mp3_url1 = Tone.Sine(2500, 9, level: 0.3f).SaveAs($"{folder.Path}/full.wav");
        choice.mp3_url2 = Tone.Sine(1900, 9, level: 0.3f).SaveAs($"{folder.Path}/back.wav");
        Open(null, """@Tab {\string 6} @M {\tempo 120}, `1`, A3; A3; A3; A3;""");
        string Heard() =>
            string.Join(' ', new[] { 220, 1900, 2500 }.Where(hz => Tone.Level(rig.Sound.Output(0.2), hz) > 0.01));

        rig.Tap("playButton");
        rig.RunUntil(() => layer.curPlayTime > 2.4f, 5);
        Assert.Equal("1900", Heard());
        // At speed 0.8 the recording falls silent and MIDI plays the notes instead, from the same
        // position on.
        rig.Find<StaveVerticalScene>("StaveVerticalScene")._speedSlider.Value = 0.8f;
        rig.RunUntil(() => layer.curPlayTime > 4.3f, 5);
        Assert.Equal("220", Heard());
    }

    [Fact]
    public void With_recognition_on_beats_are_coloured_and_the_ukulele_is_lit()
    {
        var ukulele = StaveTest.ConnectUkulele(rig);
        Open(null, """@Tab {\string 4} @M {\tempo 120}, `4 4 2`, 1.3 2.1 3.2;""");
        // Recognition is switched on before Play. The take is wrong at index 1, so the middle note
        // turns red.
        layer.enableAudioProcess = true;
        layer.Play();
        rig.Sound.PlayIntoMicrophone(ScoreTake.Of(layer.beatRenderArr, number => number == 1).ToSamples());
        rig.Run(3.5);

        var inks = ScoreTake.Struck(layer.beatRenderArr).Select(note => StaveTest.InkOf(NodeOf(note.beatRenderIndex)));
        Assert.Equal([Color.Hex(0x008A46), Color.Hex(0xC40101), Color.Hex(0x008A46)], inks);
        Assert.Equal("3-2", ukulele.Lit);
    }

    [Fact]
    public void A_row_that_is_too_wide_follows_the_judge_line_and_sideways_drags()
    {
        // Thirty-two notes to a bar make a row wider than the screen, and eight such bars give
        // enough rows to scroll.
        var bar = $"{string.Join(' ', Enumerable.Range(0, 32).Select(i => $"{i % 6 + 1}.{i % 9}"))};";
        Open(null, $$"""@Tab {\string 6} @M {\time 8/4 \tempo 60}, {{string.Concat(Enumerable.Repeat(bar, 8))}}""");
        var (row, page) = (layer.rows[1]!.scrollContent.Rect, layer.rows.scrollContentObj.Rect);
        rig.Drag("staveVerticalCell-1", new(-100, 0));
        rig.Run(2);
        // A sideways drag moves only the row's content and leaves the page at 0; the upright drag
        // on the same cell then has to reach the page.
        Assert.True(row.AnchoredPosition.X < -50 && page.AnchoredPosition.Y == 0);
        rig.Drag("staveVerticalCell-1", new(0, 40));
        Assert.True(page.AnchoredPosition.Y > 20);

        layer.Play();
        rig.RunUntil(() => layer.curLineIndex == 2, 30);
        // Within a single row the line travels further than the screen is wide, so it stays
        // visible only if the row slides along under it.
        for (rig.Run(0.5); layer.curLineIndex == 2; rig.Run(0.5))
            Assert.InRange(rig.Find("judgeLineNode").ScreenPoint().X, 0, Screen.Width);
    }

    /// <summary>
    /// Works only while the beat's row is in view, since rows outside it have no cell.
    /// </summary>
    Node NodeOf(int beat) => layer.rows[layer.rows.RowOf(beat)]!.contentNode.Find($"ccNode-b-{beat}")!;

    void Open(string? file, string? text = null)
    {
        (StavePracticeData.Instance.vav_url, StavePracticeData.Instance.ms_string) = (file, text);
        Scenes.Load(StaveVerticalScene.SceneName);
        rig.Step(4);
        layer = rig.Find<StaveVerticalLayer>("staveLayer");
    }
}
