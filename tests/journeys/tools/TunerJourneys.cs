/*
 * Plays plucked and rung notes to the guitar, ukulele, kalimba and guzheng tuners and checks which
 * string they settle on, what they show and when they stay silent. Checked reads the strings the
 * tuner is asking for and Tuned those already marked as in tune, both as indexes from 0, through
 * the TunerView around the gauge. After a match the tests wait MatchSeconds, as the tuner does not
 * listen until its tick is gone. Some journeys have two blocks of steps, the second of which
 * checks what the first left behind.
 */
using com.quavora.Audio;
using Tavirel.Tools;

namespace Tavirel.Journeys;

public sealed class TunerJourneys
{
    const string GuitarTuner = "TunerScene?instrument_type=guitar&alone=1";
    const string KalimbaTuner = "KalimbaTunerScene?alone=1";

    /// <summary>Long enough for the tick to go, and the tuner to listen again.</summary>
    const double MatchSeconds = 2.1;

    [Fact]
    public void The_guide_leads_from_the_sixth_string_to_the_fifth_and_another_tuning_has_other_targets() =>
        new Journey().Run(app =>
        {
            app.Open(GuitarTuner);
            // Index 5 is the sixth string, where the guide begins.
            Assert.Equal([5], Checked(app));
            // The low E is 82.4 Hz, so 78 is 4.4 too low and shows as -4, with a yellow cursor
            // left of the middle.
            app.Pluck(78);
            Assert.Equal("-4", app.Find<Label>("offsetObj").Text);
            Assert.Equal(Color.Yellow, app.Find<Shape>("cursor").Color);
            Assert.InRange(app.Find("cursor").Rect.AnchoredPosition.X, -32, -20);
            app.Picture("tuner/guitar-flat");

            app.Run(3);
            app.Pluck(82.4);
            app.Run(MatchSeconds);
            // One match is not enough for the guide: it stays on the sixth string until a second
            // pluck is in tune, and only then asks for index 4.
            Assert.Equal([5], Checked(app));
            app.Pluck(82.4);
            app.Picture("tuner/guitar-in-tune");
            app.Run(MatchSeconds);
            Assert.Equal([4], Checked(app));
            Assert.Equal([5], Tuned(app));

            // A new tuning clears the marks and gives the sixth string a new target, D at 73.4 Hz,
            // which is marked at once.
            app.Choose("Dropdown", "Dropped D(D A D G B E)");
            Assert.Equal("d", app.Find<StringButton>("StringName6").getStringName());
            Assert.Empty(Tuned(app));
            app.Pluck(73.4);
            Assert.Equal([5], Tuned(app));

            app.Choose("Dropdown", "Tune down 1/2 step(Eb Ab Db Gb Bb Eb)");
            app.Run(MatchSeconds);
            app.Pluck(160);
            app.Picture("tuner/guitar-half-step-down");
            Assert.Empty(app.CutTexts());
            app.Back();
            app.WaitForHome();
            // Leaving the tuner must also release the audio handle, which is 0 when none is held.
            Assert.Equal(0, AudioProcess.AudioPtr);
        });

    [Fact]
    public void A_tuner_is_not_fooled_by_its_own_reference_tone() =>
        new Journey().Run(app =>
        {
            // Feeds the app's own output back into its microphone, so the reference tones it plays
            // are heard as if a string had sounded. None of them may mark a string as tuned.
            app.Sound.LoopBack(0.06);
            app.Open("TunerScene?instrument_type=ukulele&alone=1");
            app.Run(5);
            app.Tap("StringName1");
            app.Run(4);
            Assert.Empty(Tuned(app));
            app.Picture("tuner/ukulele");
            app.Back();
            app.WaitForHome();

            app.Open("GuzhengTunerScene");
            app.Run(1);
            foreach (var row in (string[])["02", "08", "15"])
            {
                app.Tap("Strings/" + row);
                app.Run(5);
                Assert.False(app.IsShown("SuccessMark"));
            }
        });

    /// <summary>
    /// Without a nickname the learner is a guest: choosing another tuning brings up the login panel
    /// and leaves the dropdown where it was. The voice, switched off in the first block, must still
    /// be silent in the second.
    /// </summary>
    [Fact]
    public void A_guest_keeps_the_usual_tuning_and_the_voice_stays_off_once_switched_off() =>
        new Journey { Nickname = null }.Run(
            app =>
            {
                app.Open(GuitarTuner);
                app.Tap("Toggle");
                app.Choose("Dropdown", "Dropped D(D A D G B E)");
                Assert.Equal(0, app.Find<DropDown>("Dropdown").Value);
                Assert.True(app.IsShown("LoginPanel"));
                Assert.Equal("e", app.Find<StringButton>("StringName6").getStringName());
            },
            app =>
            {
                app.Open(GuitarTuner);
                app.Pluck(78, seconds: 3);
                Assert.Equal(0, Tone.Peak(app.Sound.Output(3)));
                app.Back();
                app.WaitForHome();

                app.Open(KalimbaTuner);
                app.Choose("Dropdown", "C调标准10键");
                Assert.Equal("C调标准17键", app.Find<DropDown>("Dropdown").Text);
                Assert.Equal(17, View(app).stringNum);
            }
        );

    [Fact]
    public void Every_key_of_every_kalimba_can_be_tuned() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            app.Open(KalimbaTuner);
            // Key 1 is in the middle, with the even keys going out to the left and the odd ones to
            // the right. Position decides the order, and index + 1 is the key's number.
            Assert.Equal(
                "16 14 12 10 8 6 4 2 1 3 5 7 9 11 13 15 17",
                string.Join(
                    ' ',
                    View(app).stringNameBtns.OrderBy(key => key.Node.Position.X).Select(key => key.index + 1)
                )
            );
            // 880 Hz is the A of key 13, so index 12.
            app.Ring(880);
            Assert.Equal([12], Tuned(app));
            app.Picture("tuner/kalimba");

            foreach (var (name, rules) in KalimbaLayouts.All)
            {
                app.Choose("Dropdown", name);
                foreach (var rule in rules)
                {
                    // Waits before each note, since the tuner may still be showing the tick of the
                    // last one. The marks add up, so in the end every key of the layout must be
                    // lit.
                    app.Run(MatchSeconds);
                    app.Ring(rule.fre, seconds: 0.3);
                }
                Assert.Equal(Enumerable.Range(0, rules.Length), Tuned(app));
                Assert.Empty(app.CutTexts());
                app.Picture($"tuner/kalimba-{name[0]}{rules.Length}");
            }
        });

    [Fact]
    public void The_guzheng_tuner_finds_the_string_and_does_not_listen_while_it_gives_a_note() =>
        new Journey().Run(app =>
        {
            app.Open("GuzhengTunerScene");
            Assert.Equal(14, app.Find<DropDown>("Dropdown").Options.Count);
            // 1174.66 Hz is the D of string 1, whose row is named 20: the rows are numbered from
            // the other end.
            app.Pluck(1174.66);
            Assert.True(app.Sees("1弦 D") && app.IsShown("20/SuccessMark"));
            app.Run(0.2);
            app.Picture("tuner/guzheng-in-tune");
            app.Run(MatchSeconds);

            // Tapping a row plays its note and switches to manual. A true 440 Hz rung meanwhile
            // must not count, and the output must hold far more of 440 than of 494 Hz.
            app.Tap("Strings/13");
            app.Ring(440, seconds: 1.2);
            Assert.True(Tone.Level(app.Sound.Output(1), 440) > 10 * Tone.Level(app.Sound.Output(1), 494));
            Assert.True(app.Sees("手动") && !app.IsShown("13/SuccessMark"));
            app.Run(0.5);
            // 452.5 is 12.5 Hz above 440 and shows as +12.
            app.Ring(452.5);
            Assert.True(app.Sees("+12"));
            app.Picture("tuner/guzheng-sharp");
            app.Ring(440);
            Assert.True(app.IsShown("13/SuccessMark"));

            // A new key renames the strings, returns the tuner to automatic and clears the marks.
            app.Choose("Dropdown", "♭E调/♯D调");
            Assert.Equal("♭E", app.Find<Label>("20/NoText").Text);
            Assert.True(app.Sees("自动") && !app.IsShown("SuccessMark"));
            Assert.Empty(app.CutTexts());
            app.Tap("Back");
            app.WaitForHome();
            Assert.Equal(0, AudioProcess.AudioPtr);
        });

    [Theory]
    [InlineData(InstrumentType.ukulele, "TunerScene", "尤克里里调音器")]
    [InlineData(InstrumentType.kalimba, "KalimbaTunerScene", "卡林巴调音器")]
    [InlineData(InstrumentType.guzheng, "GuzhengTunerScene", "古筝调音器")]
    public void The_home_screen_and_the_scripts_open_the_learners_tools(
        InstrumentType instrument,
        string scene,
        string title
    ) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            foreach (var (entry, opened) in new[] { ("Tuner", scene), ("Metronome", "Metronome") })
            {
                app.OpenHomePage();
                app.Tap(entry);
                app.WaitForScene(opened);
                app.PictureAtAllSizes(opened);
                app.Tap("Header/Back");
                app.WaitForHome();
            }

            // The script's callback must run when the tuner is left, not when it opens, so isTuned
            // is still nil while the title shows.
            app.Lua("lua_OpenTuner { callback = function() isTuned = true end }");
            app.WaitForText(title);
            Assert.Null(app.Lua("return isTuned"));
            app.Back();
            app.WaitForHome();
            Assert.Equal(true, app.Lua("return isTuned"));
        });

    [Fact]
    public void A_lesson_offers_once_to_skip_the_rest_of_the_kalimbas_keys() =>
        new Journey().Run(app =>
        {
            // The constant KalimbaTuner above hides the type of that name, hence global::.
            var (tuner, successes) = (global::KalimbaTuner.Create(), 0);
            TunerInput.Open();
            tuner.successCallback = () => successes++;
            // Asks for the first and third keys only, C at 261.6 and E at 329.6 Hz. Success is
            // reported once, and only after the offer to skip the rest is confirmed.
            tuner.practiceRuleArr1 = [1, 0, 1];
            tuner.Show(app.Find("Canvas"), new() { data = new BIT.TunerData() }, BIT.BITShowMode.BITShowMode_Branch);
            foreach (var hz in (double[])[261.6, 329.6, 329.6])
            {
                Assert.Equal(0, successes);
                app.Ring(hz);
                app.Run(MatchSeconds);
            }
            app.TapText("确定");
            app.Run(0.5);
            Assert.Equal(1, successes);
            Assert.False(app.Sees("确定") || tuner.isDoTunering);
        });

    /// <summary>
    /// Looked up anew on each call, since the view changes with the scene.
    /// </summary>
    static TunerView View(AppRig app) => app.Find("Gauge").GetInParents<TunerView>()!;

    static int[] Checked(AppRig app) =>
        [.. View(app).stringNameBtns.Where(key => key.isCheck).Select(key => key.index)];

    static int[] Tuned(AppRig app) =>
        [.. View(app).stringNameBtns.Where(key => key.getIsSelected()).Select(key => key.index)];
}
