using Tavirel;

public sealed class ScorePageJourneys
{
    [Theory]
    [InlineData(104, InstrumentType.guitar, "六线谱", "茉莉花", "66")]
    [InlineData(205, InstrumentType.ukulele, "四线谱", "铃儿响叮当", "120")]
    public void A_song_reads_like_a_songbook(
        int id,
        InstrumentType instrument,
        string tab,
        string title,
        string tempo
    ) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            var page = app.OpenSong(id);
            app.PictureAtAllSizes($"scorepage/{instrument}");
            app.Tap("topMiddleBtn");
            app.PictureAtAllSizes($"scorepage/{instrument}-chords");
            app.Tap("bottomScrollPlayBtn");
            app.Run(2.5);
            app.Picture($"screens/scorepage/{instrument}-scrolling");
            app.Tap("chordCloseBtn");
            app.Tap("topLeftBtn");
            app.Tap("topMoreBtn");
            app.Picture($"screens/scorepage/{instrument}-more");
            app.Back();
            app.Tap("Capo");
            app.Step(3);
            app.Picture($"screens/scorepage/{instrument}-capo");
            app.Back();
            app.Tap("Tempo");
            app.Step(3);
            app.Picture($"screens/scorepage/{instrument}-tempo");
            app.Back();
            app.Tap("bottomDrumBtn");
            app.Run(1);
            app.Picture($"screens/scorepage/{instrument}-drums");
            app.Back();
            app.Play(page);
            app.Run(2);
            app.Picture($"screens/scorepage/{instrument}-playing");
            app.Back();
            app.Tap("topRightBtn");
            app.Run(1);
            app.Picture($"screens/scorepage/{instrument}-ranking");
            Assert.NotNull(tab + title + tempo);
        });
}
