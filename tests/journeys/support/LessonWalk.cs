using BIT;
using StgHotfix.IGames;

namespace Tavirel.Testing;

/// <summary>
/// A learner who takes a course's lessons to their end, as one would at the instrument: each game gets what it asks
/// for through the microphone or a tap, and each new screen is looked at in all three window sizes. The walk plays at
/// one size and turns the window to the others for each look.
/// </summary>
sealed class LessonWalk(AppRig app, string learner, (int Width, int Height) size)
{
    public static readonly (int Width, int Height)[] Sizes = [(1334, 750), (1920, 1080), (1024, 768)];

    /// <summary>Open strings from the first, as the tuner game asks for them.</summary>
    static readonly Dictionary<InstrumentType, int[]> OpenStrings = new()
    {
        [InstrumentType.guitar] = [64, 59, 55, 50, 45, 40],
        [InstrumentType.ukulele] = [69, 64, 60, 67],
    };

    const double Settle = 1.5;
    const double Tick = 0.5;

    public List<string> Faults { get; } = [];

    /// <summary>The names of the screens looked at, in order.</summary>
    public List<string> Seen { get; } = [];

    readonly HashSet<string> done = [];
    int pictures;
    string screen = "";
    double shownFor;

    public static string Folder(string learner) => Path.Combine(RigScreen.PictureFolder, "walk-lessons", learner);

    /// <summary>Takes the lesson that is opening and those after it to their lesson-complete screens.</summary>
    public void TakeLessons(int count, double patience = 400)
    {
        var (completed, waited) = (0, 0.0);
        while (completed < count)
        {
            var now = ScreenNow();
            if (now != screen)
                (screen, shownFor) = (now, 0);
            if (screen.Length > 0 && shownFor >= Settle && done.Add($"{completed}:{screen}"))
                Look($"{completed + 1}-{screen}");
            if (shownFor >= Settle)
                Act(ref completed, count);
            app.Run(Tick);
            shownFor += Tick;
            waited += Tick;
            if (waited > patience)
                throw new RigException(
                    $"{learner}: lesson {completed + 1} has not ended after {patience} s, on {screen}: "
                        + string.Join(" | ", app.Texts())
                );
        }
    }

    /// <summary>Looks at the screen as it stands in every size, and goes back to the size the walk plays at.</summary>
    public void Look(string name)
    {
        Seen.Add(name);
        ++pictures;
        foreach (var (width, height) in Sizes)
        {
            app.Resize(width, height);
            app.Step(3);
            Faults.AddRange(app.LookAt($"walk-lessons/{learner}/{pictures:00}-{name}-{width}x{height}"));
        }
        app.Resize(size.Width, size.Height);
        app.Step(3);
    }

    static InteractGameBase? Game =>
        (IGListData.gamePool.baseGame as GSimple1001_InteractGameManage)?.igArrData.currGame;

    /// <summary>A name for what the learner sees now; empty while the app passes between screens.</summary>
    string ScreenNow()
    {
        if (app.IsShown("LessonSharePanel"))
            return "lesson-complete";
        if (app.Scene == "LoadResourceScene")
            return "";
        if (app.IsShown("IGSettlementPanel"))
            return "stars";
        if (app.Sees("戴上耳机效果更好"))
            return "headset-tip";
        if (BITPlayer.Instance is { } player && app.Scene == "BITPlayer")
            return PlayerScreen(player);
        return Game switch
        {
            null => "",
            GAnswer1020_ChoiceGame quiz => $"quiz-{quiz.curSubjectIndex + 1}",
            var game => $"{game.GetType().Name.Split('_')[0]}-{GameIndex()}",
        };
    }

    static int GameIndex() =>
        (IGListData.gamePool.baseGame as GSimple1001_InteractGameManage)?.igArrData.currGameIndex ?? -1;

    string PlayerScreen(BITPlayer player)
    {
        if (player.gestureTips.ActiveInHierarchy)
            return "player-guide";
        if (app.IsShown("ResultRankPanel"))
            return "practice-result";
        foreach (var panel in (string[])["DoorPanel", "KeepAudioGame", "OverPanel"])
            if (app.IsShown(panel))
                return panel;
        if (player.branchLayer.Node.ActiveInHierarchy)
            return $"practice-{player.branchLayer.HostedView?.GetType().Name ?? "branch"}";
        return "film";
    }

    void Act(ref int completed, int count)
    {
        switch (screen)
        {
            case "lesson-complete":
                completed++;
                if (completed < count)
                    app.Tap("LessonSharePanel/Buttons/continue");
                return;
            case "stars":
                app.Tap("m_continueBtn");
                return;
            case "headset-tip":
                app.TapText("我知道了");
                return;
            case "player-guide":
                app.Tap("GotItImage");
                return;
        }
        var instrument = ApplicationData.Instance.instrumentType;
        var tuning = app.Texts().FirstOrDefault(text => text.StartsWith("调整第", StringComparison.Ordinal));
        if (tuning is not null && OpenStrings.TryGetValue(instrument, out var strings))
        {
            app.Sound.PlayIntoMicrophone(new Take().Note(0, strings[tuning[3] - '1'], 0.5).ToSamples(0.5));
            app.Run(2.1);
            return;
        }
        switch (Game)
        {
            case GAnswer1020_ChoiceGame { CurrentSubject: { } subject, isSelected: false }
                when done.Add($"{completed}:{screen}:answered"):
                var slot = Array.FindIndex(subject.optionDataArr, option => option.isCorrect == 1);
                app.Tap($"optionParent/{slot}/selectFrame");
                app.Run(0.5);
                app.Tap("selected");
                return;
            case ChordStudyGame chords when chords.chordDataList.ElementAtOrDefault(chords.currChordIndex) is { } chord:
                if (chords.initData?.chord_type == 0)
                {
                    if (chord.monophonicPitchArr.ElementAtOrDefault(chords.curPlayMonophonicIndex) is > 0 and var pitch)
                        app.Sound.PlayIntoMicrophone(new Take().Note(0.05, pitch).ToSamples(1.5));
                    app.Run(1.5);
                    return;
                }
                app.Sound.PlayIntoMicrophone(new Take().Strum(0.05, chord.pitchArr).ToSamples(2));
                app.Run(2);
                return;
        }
    }
}
