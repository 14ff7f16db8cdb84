/*
 * Sets up the metronome by hand, listens to its clicks, and then starts the app again to see that
 * the setup was kept. The first block of steps leaves 6/8, tone 7 and a blinking mode behind, and
 * the second depends on them. Heard turns the sound into a row of accents from 1 to 3, so a rhythm
 * can be compared as text.
 */
namespace Tavirel.Journeys;

public sealed class MetronomeJourneys
{
    [Fact]
    public void Six_eight_clicks_with_its_accents_and_is_still_set_after_a_restart() =>
        new Journey().Run(
            app =>
            {
                app.Open("Metronome");
                app.Picture("metronome/page");
                // 120 is accepted; 361 is refused, and the field returns to 120.
                foreach (var typed in (string[])["120", "361"])
                {
                    app.TypeInto("TempoInput", typed);
                    app.PressKey(Key.Enter);
                    Assert.Equal("120", app.Find<TextField>("TempoInput").Text);
                }
                app.Tap("TsInput");
                app.Run(0.5);
                app.PictureAtAllSizes("metronome-presets");
                app.TapText("6/8");
                app.Tap("Desk/Play");
                // At 120 the clicks are half a second apart, so 3.4 seconds hold seven: a whole
                // bar and the first of the next.
                Assert.Equal("3 1 1 2 1 1 3", Heard(app, 3.4));

                app.Tap("Desk/Play");
                app.Tap("TempoItem (1)");
                app.Tap("TempoItem (0)");
                app.Tap("SyncButton");
                app.PictureAtAllSizes("metronome-subdivisions");
                app.Tap("SyncItem1");
                app.Tap("Desk/Play");
                // The result fits four half-second beats split in two: 2 1, silence, 1 1, 2 1. The
                // taps on the first two beats have softened one and silenced the other. Stopping
                // at 1.98 seconds keeps the fifth beat out.
                Assert.Equal("2 1 1 1 2 1", Heard(app, 1.98));
                app.Run(0.1);
                app.Picture("metronome/playing");

                app.Tap("Setting");
                app.Tap("ToneItem (7)");
                app.TapText("复合方式");
                app.PictureAtAllSizes("metronome-settings");
                Assert.Empty(app.CutTexts());
                app.Back();
                Assert.Equal("Metronome", app.Scene);
                app.Tap("Header/Back");
                app.WaitForHome();
                app.Run(1);
                Assert.Equal("", Heard(app, 1));
            },
            app =>
            {
                app.Open("Metronome");
                var setup = app.Find<Metronome>("Canvas/Metronome").Setup;
                Assert.Equal((120, "6/8", 7, 1), (setup.tempo, setup.Metre, setup.tone, setup.blinking));
                // Twelve taps from 6 would make 18, so the 16 seen below shows that the count
                // stops there.
                for (var tap = 0; tap < 12; tap++)
                    app.Tap("NumPlus");
                app.Tap("DenPlus");
                Assert.True(app.Sees("16/16"));
                app.Picture("metronome/sixteen");
                app.Tap("DenPlus");
                Assert.False(app.IsShown("SyncButton"));
            }
        );

    /// <summary>The accents of the clicks in the next seconds, told by their loudness.</summary>
    static string Heard(AppRig app, double seconds)
    {
        // Runs the app and then reads back that same stretch, so it must be called right after
        // Play is tapped. Without a click it returns an empty string.
        app.Run(seconds);
        var output = app.Sound.Output(seconds);
        // Each onset, in seconds, is turned into a sample index, and the peak of the 2000 samples
        // from there decides: 0.8 gives 3, 0.6 gives 2 and 0.3 gives 1.
        return string.Join(
            ' ',
            from onset in Tone.Onsets(output)
            let peak = Tone.Peak([.. output.Skip((int)(onset * Sound.Mixer.Rate)).Take(2000)])
            select peak > 0.75 ? 3
            : peak > 0.5 ? 2
            : 1
        );
    }
}
