using System.Globalization;
using BIT;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.Content;
using Tavirel.Games.PlayAlong;
using Tavirel.Tools;

namespace Tavirel.Testing;

/// <summary>
/// A learner who takes a course's lessons to their end, as one would at the instrument: each game gets what it asks
/// for through the microphone or a tap, and each new screen is looked at in all three window sizes. The walk plays at
/// one size and turns the window to the others for each look.
/// </summary>
sealed partial class LessonWalk(AppRig app, string learner, (int Width, int Height) size)
{
    [System.Text.RegularExpressions.GeneratedRegex("从(.)弦")]
    private static partial System.Text.RegularExpressions.Regex FirstString();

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
    double clock;
    double quietUntil;
    string screen = "";
    double shownFor;

    public static string Folder(string learner) => Path.Combine(RigScreen.PictureFolder, "walk-lessons", learner);

    /// <summary>
    /// Takes the lesson that is opening and those after it to their lesson-complete screens, each of which must name
    /// its own lesson.
    /// </summary>
    /// <param name="patience">Seconds of the app's time that each lesson may take, from the end of the one before.</param>
    public void TakeLessons(string[] lessons, double patience = 400)
    {
        var count = lessons.Length;
        var (completed, waited) = (0, 0.0);
        while (completed < count)
        {
            var lesson = completed;
            var now = ScreenNow();
            if (now != screen)
                (screen, shownFor) = (now, 0);
            if (screen.Length > 0 && shownFor >= Settle && done.Add($"{completed}:{screen}"))
            {
                if (screen.StartsWith("practice-", StringComparison.Ordinal) && screen != "practice-result")
                    CheckPractice(lastPractice = screen);
                Look($"{completed + 1}-{screen}");
            }
            if (shownFor >= Settle)
                Act(ref completed, lessons);
            if (completed != lesson)
                waited = 0;
            app.Run(Tick);
            shownFor += Tick;
            waited += Tick;
            clock += Tick;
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
            // Panels follow the window in their own updates, some only every tenth of a second.
            app.Run(0.25);
            Faults.AddRange(app.LookAt($"walk-lessons/{learner}/{pictures:00}-{name}-{width}x{height}"));
        }
        app.Resize(size.Width, size.Height);
        app.Run(0.25);
    }

    /// <summary>
    /// A practice that has begun plays by itself: no play mark lies over its video, and the lesson's bar of times and
    /// seeking stays off its notes while it counts in.
    /// </summary>
    void CheckPractice(string practice)
    {
        if (app.IsShown("videoPlayer/m_playImg2"))
            Faults.Add($"{learner}: {practice} shows a play mark over its video");
        // A tuner stands alone; a score or game practice counts in over its notes.
        if (
            BITPlayer.Instance is { _branchTimeLinePlaying: true, _branchTimeLineType: not 0 }
            && app.IsShown("controlContentNode/bottomNode")
        )
            Faults.Add($"{learner}: the lesson's bottom bar covers {practice} as it begins");
    }

    /// <summary>The walk plays a numbered score's every part right, and the practice hears each note of it.</summary>
    void CheckNumberedGrade()
    {
        if (lastPractice != "practice-NumberedScorePractice")
            return;
        var texts = app.Texts().ToList();
        var right = texts.IndexOf("准确");
        if (right >= 0 && right + 1 < texts.Count && texts[right + 1] != "100%")
            Faults.Add($"{learner}: a numbered score played right is graded {texts[right + 1]} right");
    }

    int lastProgress = -1;
    string lastPractice = "";

    /// <summary>Each lesson the walk completes adds to the course's progress on its share card.</summary>
    void CheckProgress(string lesson)
    {
        var shown = app.Texts().Select(text => ProgressShown().Match(text)).FirstOrDefault(match => match.Success);
        if (shown is null)
            return;
        var percent = int.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture);
        if (percent <= lastProgress)
            Faults.Add($"{learner}: the share card of {lesson} shows {percent} %, as before it");
        lastProgress = percent;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"已经完成进度: (\d+)%")]
    private static partial System.Text.RegularExpressions.Regex ProgressShown();

    /// <summary>The first song of the song choice, then yes to the question whether the course is made with it.</summary>
    public void ChooseSong()
    {
        if (app.IsShown("ChoiceSongPanel(Clone)/selectTip"))
        {
            app.Tap("generate");
            return;
        }
        app.Tap("SongCard_0/song/songItem(Clone)");
        app.Run(0.5);
        app.Tap("ChoiceSongPanel(Clone)/selectBtn");
    }

    /// <summary>What the learner plays into a scripted lesson's practice once it has counted in, if it has.</summary>
    Tavirel.Sound.PcmSound? Practise(BITPlayer player)
    {
        var views = player._bitResourceObjects;
        if (app.IsShown("DoorPanel"))
            return Voice.Sing(196, 10, seed: 5);
        if (app.IsShown("KeepAudioGame"))
            return LittleGameBase.gamePool[2].t is KeepAudioGameManager { isPlay: true } ? Voice.Sing(220, 3) : null;
        if (player.branchLayer.HostedView is KalimbaTuner && player.branchLayer.Node.ActiveInHierarchy)
        {
            // The middle octave's keys one after the other; the tuner then offers to skip the rest.
            if (app.Sees("确定"))
            {
                app.TapText("确定");
                return null;
            }
            var keys = new Take();
            foreach (var (key, number) in KalimbaLayouts.defaultRuleC17[..7].Select((key, number) => (key, number)))
                keys.Add(2.1 + 2.5 * number, Tone.Sine(key.fre, 0.3, Take.SampleRate, 0.2f).Samples);
            return keys.ToSamples().AsSound();
        }
        if (
            views.GetValueOrDefault(ResourceType.ResourceType_NumberedScoreVideo) is NumberedScorePractice numbered
            && numbered.numberedScoreLayer is { isRun: 1 } strings
        )
        {
            // Every part, as the melody over the long notes of the lower line.
            var take = new Take();
            foreach (var track in strings.musicScoreRender.trackRenderArr)
            foreach (var beat in ScoreTake.Struck(track.beatRenderArr))
                if (beat.beatOffsetTime >= strings.curPlayTime)
                    take.Note(beat.beatOffsetTime - strings.curPlayTime, beat.pitchArr![0], beat.beatTime + 0.5);
            return take.ToSamples().AsSound();
        }
        if (player.branchLayer.HostedView is MusicalNotationBIT { mnLayer: { IsRun: 1 } hands })
        {
            // Both hands where the staff shows two.
            var take = new Take();
            foreach (var track in new[] { hands.curTrackIndex, hands.combineTrackIndex }.Where(i => i >= 0).Distinct())
                take.Add(
                    0,
                    ScoreTake.Of(hands.view.getTrackRender(track).beatRenderArr, from: hands.curPlayTime).ToSamples()
                );
            return take.ToSamples().AsSound();
        }
        if (
            views.GetValueOrDefault(ResourceType.ResourceType_DrumGamePractice) is DrumGamePractice drums
            && drums._drumGamePanel is { isRun: true } game
            && player.branchLayer.Node.ActiveInHierarchy
        )
        {
            var take = new Take();
            foreach (
                var beat in game.Track.beatRenderArr.Where(beat =>
                    beat.pitchArr is [_, ..] && beat.beatOffsetTime >= game.curPlayTime
                )
            )
                take.Hit(beat.beatOffsetTime - game.curPlayTime);
            return take.ToSamples().AsSound();
        }
        if (
            views.GetValueOrDefault(ResourceType.ResourceType_DrumStavePractice) is DrumDjembePractice djembe
            && djembe.drumDjembeLayer is { isRun: 1 } layer
            && player.branchLayer.Node.ActiveInHierarchy
        )
        {
            var random = new Random(3);
            var drum = DjembeVoice.Drum.Of(random);
            var take = new Take();
            foreach (
                var beat in layer.curTrackRender.beatRenderArr.Where(beat =>
                    beat.isEmpty == 0 && beat.beatOffsetTime >= layer.curPlayTime
                )
            )
                take.Add(
                    beat.beatOffsetTime - layer.curPlayTime,
                    DjembeVoice.Strike(drum, (DjembeStroke)DDBeatNode.StrokeOf(beat.pitchArr![0]), random, 0.35f)
                );
            return take.ToSamples().AsSound();
        }
        return null;
    }

    /// <summary>
    /// What the learner plays along with a rhythm game that runs, from where it stands: each beat's strum on its time,
    /// on the rolling strip or on the stave page.
    /// </summary>
    static Tavirel.Sound.PcmSound? InTime()
    {
        if (Game is ChordStudyGame { Mode: ChordGameType.e3_chordRhythmFollow, isPlayMove: true } chords)
        {
            // A chord is heard as it reaches the line, on its beat of the metronome.
            var take = new Take();
            foreach (var (beat, card) in chords.rhythmChordDataArr.Index().Skip(chords.currChordIndex))
                if (
                    card.ChordName != ""
                    && card.itemData.pitchArr is [_, ..] pitches
                    && chords.rhythmTime * beat - chords.clock.Position + 0.03 is >= 0 and var at
                )
                    take.Strum(at, pitches, 0.6);
            return take.ToSamples().AsSound();
        }
        if (
            Game
                is GRhythm1202_ScoreRhythmStaticUI
                {
                    hasRender: true,
                    initData:
                    { mode: GRhythm1202_ScoreRhythmStaticUI.GRhythm1202_Mode.Mode_Exercise, is_recognization: true },
                } video
            && video.StaveManager.Player is { isRun: 1 } ball
        )
        {
            // The pattern over again for each pass left in the set, since the ball starts each pass at once.
            var beats = video.msRender.trackRenderArr[0].beatRenderArr ?? [];
            var pass = beats.Sum(beat => beat.beatTime);
            var passes = video.initData.repeatCount_of_measure - video.exercise.curRepeatCount;
            var take = new Take();
            for (var again = 0; again < passes; again++)
                take.Add(0, ScoreTake.Of(beats, from: ball.curPlayTime - again * pass).ToSamples());
            return take.ToSamples().AsSound();
        }
        if (Game is GRhythm1201_MusicScorePlyer { Score: { isRun: 1 } song })
            return ScoreTake
                .Of(song.musicScoreRender.trackRenderArr[0].beatRenderArr, from: song.curPlayTime)
                .ToSamples()
                .AsSound();
        if (Game is not GRhythm1014_ScoreRhythm)
            return null;
        if (GRhythm1014_RhythmPlaySing._instance is { } strip && strip.IsPlaying())
            return ScoreTake
                .Of(strip.beatCommData.currBeatDataArr.Select(beat => beat.beatRender), from: strip.clock.Position)
                .ToSamples()
                .AsSound();
        if (CCStaveLayer1014._instance is { isRun: 1 } stave)
            return ScoreTake.Of(stave.beatRenderArr, from: stave.curPlayTime).ToSamples().AsSound();
        return null;
    }

    /// <summary>The scripts' quiz of a scripted lesson: the first choice of each question, then on to the next.</summary>
    void Answer()
    {
        if (app.IsShown("Summary/Finish"))
        {
            app.Tap("Summary/Finish");
            return;
        }
        var question = app.FindAll("AnswerModule")
            .SelectMany(_ => Enumerable.Range(1, 9))
            .Select(number => $"Question{number}")
            .FirstOrDefault(name => app.IsShown($"{name}/Choice1"));
        if (question is null)
            return;
        app.Tap($"{question}/Choice1");
        if (app.IsShown("Next"))
            app.Tap("Next");
    }

    static InteractGameBase? Game =>
        (IGListData.gamePool.baseGame as GSimple1001_InteractGameManage)?.igArrData.currGame;

    /// <summary>A name for what the learner sees now; empty while the app passes between screens.</summary>
    string ScreenNow()
    {
        // After some lessons the app asks for a rating, over whatever screen it has reached.
        if (app.IsShown("AppstoreAlertPanel"))
            return "rating-ask";
        // A lesson made to measure asks for the song to play first.
        if (app.IsShown("ChoiceSongPanel"))
            return "song-choice";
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
        foreach (var panel in (string[])["OverPanel", "DoorPanel", "KeepAudioGame", "AnswerModule"])
            if (app.IsShown(panel))
                return panel;
        if (player.branchLayer.Node.ActiveInHierarchy)
            return $"practice-{player.branchLayer.HostedView?.GetType().Name ?? "branch"}";
        return "film";
    }

    void Act(ref int completed, string[] lessons)
    {
        switch (screen)
        {
            case "lesson-complete":
                if (!app.Sees(lessons[completed]))
                    Faults.Add($"{learner}: the lesson-complete screen of {lessons[completed]} names another lesson");
                CheckProgress(lessons[completed]);
                completed++;
                // The course's lesson-complete screen, or the scripted lesson's own.
                if (completed < lessons.Length)
                    app.Tap(
                        app.IsShown("LessonSharePanel/Buttons/continue")
                            ? "LessonSharePanel/Buttons/continue"
                            : "LessonSharePanel/Buttons/LeftButton"
                    );
                return;
            case "stars":
                app.Tap("m_continueBtn");
                return;
            case "song-choice":
                ChooseSong();
                return;
            case "rating-ask":
                app.TapText("下次再说");
                return;
            case "headset-tip":
                app.TapText("我知道了");
                return;
            case "player-guide":
                app.Tap("GotItImage");
                return;
            case "practice-result":
                CheckNumberedGrade();
                // A practice passed after more than one run offers its way on only then.
                app.Tap(app.IsShown("ResultRankPanel/Next") ? "ResultRankPanel/Next" : "ResultRankPanel/Again");
                return;
            case "OverPanel":
                app.Tap(app.IsShown("GoOnBtn") ? "GoOnBtn" : "Btn/ContinueBtn");
                return;
            case "AnswerModule":
                Answer();
                return;
        }
        if (BITPlayer.Instance is { } player && app.Scene == "BITPlayer")
        {
            // The warm-up's certificate grows in before its button takes a tap.
            if (app.IsShown("ContinueBtn") && app.Find("OverBG").LocalScale.X > 0.79f)
                app.Tap("ContinueBtn");
            if (PlaysSingingGame())
                return;
            // A take is played again only once it has been heard out, where the practice asks again.
            if (clock < quietUntil)
                return;
            if ((Practise(player) ?? Sings()) is { } take)
            {
                quietUntil = clock + take.Seconds + 1;
                app.Sound.PlayIntoMicrophone(take);
            }
            return;
        }
        if (
            app.Sees("都调准了，扫一下空弦")
            && OpenStrings.TryGetValue(ApplicationData.Instance.instrumentType, out var open)
        )
        {
            app.Sound.PlayIntoMicrophone(new Take().Strum(0.05, open).ToSamples(2));
            app.Run(2);
            return;
        }
        if (InTime() is { } strums)
        {
            if (clock >= quietUntil)
            {
                quietUntil = clock + strums.Seconds + 1;
                app.Sound.PlayIntoMicrophone(strums);
            }
            return;
        }
        var instrument = ApplicationData.Instance.instrumentType;
        var tuning = app.Texts().FirstOrDefault(text => text.StartsWith("调整第", StringComparison.Ordinal));
        if (tuning is not null && OpenStrings.TryGetValue(instrument, out var strings))
        {
            // The teacher's tip names the string that the tuner asks for first.
            if (
                done.Add($"{completed}:first-string")
                && app.Texts().Select(text => FirstString().Match(text)).FirstOrDefault(match => match.Success)
                    is { } tip
                && "一二三四五六".IndexOf(tip.Groups[1].Value[0]) + 1 != tuning[3] - '0'
            )
                Faults.Add($"{learner}: the tip says {tip.Value}, the tuner asks for {tuning}");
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
            case GWait1102_ChordsOneByOne { isPlaying: true } oneByOne
                when oneByOne._chordNodeInfors.ElementAtOrDefault(oneByOne.currIndex) is { fretArr: { } frets }:
                int[] sounding = ChordSequence.Sounding(
                    Common.AudioRecorder.AudioProcessUtils.chordFretArr2PitchArr(frets, null)
                );
                app.Sound.PlayIntoMicrophone(new Take().Strum(0.05, sounding).ToSamples(2));
                app.Run(2.5);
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

static class Samples
{
    /// <summary>Mono samples as the microphone takes them.</summary>
    public static Tavirel.Sound.PcmSound AsSound(this float[] samples) =>
        new(samples, Tavirel.Sound.SoundDevice.MicrophoneRate);
}
