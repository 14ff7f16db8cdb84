/*
 * Opens the tools and scores that the app lists for several instruments and checks that Back leads
 * to the main scene again. The names come from the running pages, so an added tool or score is
 * visited without a change here. Both walks hand over to VisitAndReturn, which ends in the main
 * scene, where the next tap has to start. The tuner test instead checks when, and how often, the
 * opener's callback runs.
 */
using Tavirel;

public sealed class EntryJourneys
{
    /// <summary>
    /// Copies the names into an array, in child order. The walks leave the page and return between
    /// entries, so they look nodes up again by name instead of holding on to them.
    /// </summary>
    static string[] Names(Node holder) => [.. holder.Children.Select(child => child.Name)];

    /// <summary>
    /// Call it after a tap that leads to another scene: it waits for one that is neither the main
    /// scene nor the loader, which only shows in between.
    /// </summary>
    static void VisitAndReturn(AppRig app, string picture)
    {
        app.RunUntil(() => app.Scene is not (TvSceneManager.MainScene or TvSceneManager.LoaderScene));
        app.Run(1);
        app.Picture($"screens/entries/{picture}");
        // A first visit may open with a guide, which takes the first presses.
        for (var presses = 0; presses < 8 && app.Scene != TvSceneManager.MainScene; presses++)
        {
            app.Back();
            app.Run(0.5);
        }
        // The loop also ends after eight presses, about four seconds of frames, so this tells a
        // return from a scene that never let go.
        Assert.Equal(TvSceneManager.MainScene, app.Scene);
    }

    [Theory]
    [InlineData(InstrumentType.guitar)]
    [InlineData(InstrumentType.ukulele)]
    [InlineData(InstrumentType.kalimba)]
    [InlineData(InstrumentType.guzheng)]
    [InlineData(InstrumentType.vocalMusic)]
    public void Every_tool_opens_and_leads_back(InstrumentType instrument) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            app.Tap("ToolsTab");
            foreach (var tool in Names(app.Find("ToolsPage/Tools")))
            {
                app.Tap($"ToolsPage/{tool}");
                if (app.IsShown("ChordSetsPanel"))
                {
                    app.Picture("screens/chord-sets");
                    // The chord sets come up before any scene does, and VisitAndReturn would wait
                    // in vain until one is picked.
                    app.Tap("Set3");
                }
                VisitAndReturn(app, $"{instrument}-{tool}");
            }
        });

    [Theory]
    [InlineData(InstrumentType.guitar)]
    [InlineData(InstrumentType.ukulele)]
    [InlineData(InstrumentType.kalimba)]
    [InlineData(InstrumentType.guzheng)]
    [InlineData(InstrumentType.ocarina)]
    [InlineData(InstrumentType.vocalMusic)]
    public void Every_score_opens_in_every_way_and_leads_back(InstrumentType instrument) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            app.Tap("ScoresTab");
            // The names are read only once, so the grid has to be on show first.
            app.RunUntil(() => app.IsShown("ScoresPage/Grid"));
            foreach (var score in Names(app.Find("ScoresPage/Grid")))
            {
                app.Tap($"{score}/Cover");
                if (!app.IsShown("Ways"))
                {
                    VisitAndReturn(app, score);
                    continue;
                }
                var ways = Names(app.Find("Ways"));
                // Closes the chooser once its names are read, so each pass below starts alike with
                // a tap on the cover. A score with two ways thus opens its chooser three times.
                app.Back();
                foreach (var way in ways)
                {
                    app.Tap($"{score}/Cover");
                    app.Tap($"Ways/{way}");
                    VisitAndReturn(app, $"{score}-{way}");
                }
            }
        });

    [Theory]
    [InlineData(InstrumentType.ukulele, "TunerScene")]
    [InlineData(InstrumentType.kalimba, "KalimbaTunerScene")]
    [InlineData(InstrumentType.vocalMusic, null)]
    public void The_tuner_calls_back_once_its_opener_shows_again(InstrumentType instrument, string? tuner) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            // Each call records whether the main screen was active at that moment, so the list
            // holds both the number of calls and their timing.
            List<bool> calls = [];
            ScriptorUtils.lua_OpenTuner(callback: () => calls.Add(MainUIScene.Instance.Node.Active));
            // Guitar and ukulele tune in the tuner game, over the screen that asked.
            if (tuner == "TunerScene")
            {
                app.WaitForText("尤克里里调音器");
                // A callback that ran as soon as the tuner opened would be caught here, before
                // Back.
                Assert.Empty(calls);
                app.Back();
                app.Step(2);
            }
            else if (tuner != null && Scenes.Exists(tuner))
            {
                app.WaitForScene(tuner);
                Assert.Empty(calls);
                app.Back();
                app.Step(2);
            }
            // Exactly one call, made while the main screen was active. Where no tuner opens, as
            // for vocalMusic, the callback must already have run by now.
            Assert.Equal([true], calls);
        });
}
