/*
 * Plays two kalimba songs in the running app, each opened by an address that redirects to the
 * game's scene. The journeys cover the falling notes and words with the grade, the way back, what
 * the top panel hides, and the mask over the key layout. The scene has to be waited for before
 * Game is read. ScreenBox and Overlap serve the top panel's journey, which uses them to find the
 * notes lying under the panel.
 */
using Tavirel.Games.PlayAlong;

/// <summary>The kalimba play-along in the running app.</summary>
public sealed class KalimbaGameJourneys
{
    static TvKalimbaGameManager Game => TvKalimbaGameManager.instance!;

    [Fact]
    public void A_kalimba_song_falls_onto_its_keys_and_is_graded() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            app.Open("LoadResourceScene?redirect=KalimbaGameScene&scoreId=301");
            app.WaitForScene("KalimbaGameScene");
            app.Run(1);
            // Song 301 needs no mask; song 302, in the last journey, is the opposite case.
            Assert.False(app.IsShown("ChangeKeyParent/MaskImage"));
            app.Picture("kalimba/ready");
            app.Tap("PlayButton");
            // The take comes from the track's own beats and is given the present play time, so
            // that its notes can meet the song as it already runs.
            app.Sound.PlayIntoMicrophone(ScoreTake.Of(Game.Track.beatRenderArr, null, 1, Game.curPlayTime).ToSamples());
            app.Run(6);
            app.Picture("kalimba/playing");
            // The words fall with their notes, and each reaches the hit line with its beat.
            var sung = Game.Track.lyricsRenderArr!;
            // Assert.Single proves that the latest current word has exactly one entry and also
            // returns it, so Value is the node that shows the word.
            var shown = Assert.Single(Game.lyricsDic, each => each.Key == Game.curLyricsIndexArr![^1]).Value;
            Assert.True(shown.ActiveInHierarchy);
            Assert.Equal(sung[Game.curLyricsIndexArr![^1]].data, shown.Get<Label>()!.Text);
            app.RunUntil(() => app.IsShown("ResultRankPanel"), 120);
            app.Run(1);
            Assert.StartsWith("A", ResultData.Instance.levelStr);
            app.Picture("kalimba/result");
        });

    [Fact]
    public void The_game_offers_its_way_back_whenever_the_song_is_not_playing() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            app.Open("LoadResourceScene?redirect=KalimbaGameScene&scoreId=301");
            app.WaitForScene("KalimbaGameScene");
            app.Run(1);
            app.PictureAtAllSizes("kalimba-game-ready", check: () => Assert.True(app.IsShown("TopPanel/Back")));
            app.Tap("PlayButton");
            app.Run(2);
            // The way back slides away with the top panel; pausing brings both back.
            Assert.Throws<RigException>(() => app.Tap("TopPanel/Back"));
            app.Tap("PlayButton");
            app.Run(1);
            app.Tap("TopPanel/Back");
            app.RunUntil(() => app.Scene != "KalimbaGameScene", 10, "the game is left");
        });

    /// <summary>
    /// A window taller than the design shows more of the falling lane, and the song's first note and word lie under the
    /// top panel: the panel hides them rather than letting them through as a faint line and box. Its way back is a
    /// filled disc of a whole touch target, level with play.
    /// </summary>
    [Fact]
    public void The_top_panel_hides_the_notes_under_it_and_its_way_back_reads_as_a_control() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            app.Open("LoadResourceScene?redirect=KalimbaGameScene&scoreId=301");
            app.WaitForScene("KalimbaGameScene");
            app.Run(1);
            // Counts the covered points over all sizes. A size with none compares two empty lists
            // and passes, so the total has to be checked at the end.
            var under = 0;
            foreach (var (width, height) in new[] { (1334, 750), (1920, 1080), (1024, 768) })
            {
                app.Resize(width, height);
                app.Step(5);
                app.Picture($"kalimba/top-panel-{width}x{height}");
                var panel = ScreenBox(app.Find("TopPanel"));
                // Cuts the box of each running graphic of the notes and words with the panel's box
                // and keeps the centre of the cut. Cuts of 2 or less in width or height are
                // dropped, so a mere touch at the edge gives no point.
                var points = Scenes
                    .FindAll<Graphic>()
                    .Where(graphic =>
                        graphic.IsRunning
                        && (graphic.Node.IsWithin(Game.beatParent) || graphic.Node.IsWithin(Game.lyricsParent))
                    )
                    .Select(graphic => Overlap(panel, ScreenBox(graphic.Node)))
                    .Where(overlap => overlap is { Width: > 2, Height: > 2 })
                    .Select(overlap => overlap.Center)
                    .ToList();
                under += points.Count;
                // The colours are read once with the song there and once with it hidden. Equal
                // lists mean that nothing shows through the panel at those points.
                var seen = points.Select(app.ColorAt).ToList();
                Game.beatParent.Active = Game.lyricsParent.Active = false;
                app.Step();
                Assert.Equal(seen, points.Select(app.ColorAt).ToList());
                // The notes and words must be back before the next size, or the search for running
                // graphics would find none of them.
                Game.beatParent.Active = Game.lyricsParent.Active = true;
                app.Step();

                var (back, play) = (app.Find("TopPanel/Back"), app.Find("PlayButton"));
                Assert.True(back.Rect.Width >= Theme.TouchTarget && back.Rect.Height >= Theme.TouchTarget);
                Assert.True(back.Get<Shape>()!.Color.A == 1, "The way back is a disc, not a bare arrow.");
                Assert.InRange(back.ScreenPoint().Y - play.ScreenPoint().Y, -1f, 1f);
            }
            Assert.True(under > 0, "Nothing of the song lay under the top panel at any size.");
        });

    /// <summary>
    /// Either corner may have the smaller coordinate on an axis, so both are sorted: (5, 9) and (8,
    /// 2) give a box from (5, 2) to (8, 9).
    /// </summary>
    static Rect ScreenBox(Node node)
    {
        var (a, b) = (node.ScreenPoint(0, 0), node.ScreenPoint(1, 1));
        return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The far corner is never less than the near one, so boxes that lie apart give a size of zero,
    /// not a negative one. On one axis, 0 to 4 against 6 to 9 gives 6 for both ends.
    /// </summary>
    static Rect Overlap(Rect one, Rect other) =>
        Rect.Between(
            Vector2.Max(one.Min, other.Min),
            Vector2.Max(Vector2.Max(one.Min, other.Min), Vector2.Min(one.Max, other.Max))
        );

    [Fact]
    public void A_song_beyond_the_ten_keys_keeps_the_ten_key_layout_masked() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            app.Open("LoadResourceScene?redirect=KalimbaGameScene&scoreId=302");
            app.WaitForScene("KalimbaGameScene");
            app.Run(1);
            Assert.True(app.IsShown("ChangeKeyParent/MaskImage"));
        });
}
