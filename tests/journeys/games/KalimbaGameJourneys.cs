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
            Assert.False(app.IsShown("ChangeKeyParent/MaskImage"));
            app.Picture("kalimba/ready");
            app.Tap("PlayButton");
            app.Sound.PlayIntoMicrophone(ScoreTake.Of(Game.Track.beatRenderArr, null, 1, Game.curPlayTime).ToSamples());
            app.Run(6);
            app.Picture("kalimba/playing");
            // The words fall with their notes, and each reaches the hit line with its beat.
            var sung = Game.Track.lyricsRenderArr!;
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
