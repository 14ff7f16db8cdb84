/*
 * Plays the chord modules of the built courses from start to end and checks their results.
 * ChordModules copies a lesson's files into place and passes the lesson through the course
 * conversion, then Play creates the game, feeds it sound through the microphone in the way its
 * mode expects and returns the one result it reports. The instrument must be set before the
 * modules are read and played. Results arrive in a shared list through the callback given to each
 * game, which Play clears at its start.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using AutoCode;
using CLexon;
using StgComm;
using StgHotfix.IGames;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>The courses' chord game modules, as the lesson list gets them, played through with the right chords.</summary>
public sealed partial class ChordCourseModuleTests : IDisposable
{
    /// <summary>
    /// Only marks which strings in the catalogue are files to fetch: they are copied from the built
    /// content, so nothing has to listen at this address.
    /// </summary>
    const string Origin = "http://127.0.0.1:9";
    static readonly int[] Types = [1013, 1102, 1200];

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    public ChordCourseModuleTests()
    {
        // The UI types and data types are registered before a game is created from them.
        RegisterGame_CMusicInteract.RegisterUIType();
        AutoCodeWeProto.Register_CMusicInteract.RegisterWeProtoType();
        InteractGameBase.isAuditionPlay = false;
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
        AudioLib.initAudioProcess();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The chord modules of a course, each as the games get it.</summary>
    static IEnumerable<(string Lesson, JsonObject Module)> ChordModules(string courseId)
    {
        foreach (var lesson in BuiltCourses.Lessons(courseId, Origin))
        {
            if (lesson["modules"] is not JsonArray)
                continue;
            // The files are copied lesson by lesson as the caller enumerates, and before the
            // conversion that follows. The conversion works on a clone, so the catalogue's node
            // stays as it was read.
            BuiltCourses.Fetch(lesson, Origin);
            var list = CourseDataReset.GetIGameManage((JsonObject)lesson.DeepClone());
            foreach (var module in list["modules"]!.AsArray().OfType<JsonObject>())
                if (Types.Contains(module["interact_type"]!.GetValue<int>()))
                    yield return ($"{lesson["id"]}", module);
        }
    }

    /// <summary>
    /// Turns frets into sounding pitches. With frets -1, 0, 2, 3 the first string is left out, the
    /// second gives its open pitch, and the others lie 2 and 3 above theirs. The number of frets
    /// selects the tuning.
    /// </summary>
    static int[] Pitches(int[] frets)
    {
        var tuning = ChordSequence.TuningFor(frets.Length);
        return [.. frets.Select((fret, i) => fret < 0 ? 0 : tuning[i] + fret).Where(pitch => pitch > 0)];
    }

    /// <summary>
    /// The rig runs for as long as the samples last, so one chord has been played out before the
    /// next is started.
    /// </summary>
    void Strum(int[] pitches, double seconds)
    {
        rig.Sound.PlayIntoMicrophone(new Take().Strum(0.05, pitches).ToSamples(seconds));
        rig.Run(seconds);
    }

    /// <summary>Plays a module as a learner who knows its chords: string by string, one strum, or on the beat.</summary>
    IGameResultData Play(string name, JsonObject module)
    {
        // One test plays many modules, and the check for a single result below would fail on those
        // left from the module before.
        ended.Clear();
        var type = module["interact_type"]!.GetValue<int>();
        var game = InteractGameBase.Create(type, parent, null, ended.Add)!;
        game.BranchSetData(module, null);
        game.BranchSetIsShow(true);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Step();
        if (game is ChordStudyGame { Mode: ChordGameType.e3_chordRhythmFollow } onTheBeat)
        {
            // Each chord of the list is a bar of 4 s at the score's tempo, after the bar of rests.
            var take = new Take();
            // Entries without a name are rests; counting them would shift every strum to a wrong
            // bar.
            var bars = onTheBeat.chordDataList.Where(chord => chord.data.name is { Length: > 0 }).ToArray();
            Assert.NotEmpty(bars);
            // The first strum falls just after the 4 s of rests and the others follow every 4 s,
            // so the third chord sounds at 12.02 s.
            for (var bar = 0; bar < bars.Length; bar++)
                take.Strum(4.02 + 4 * bar, ChordSequence.Sounding(bars[bar].pitchArr));
            // The whole take is queued at once, with time to spare: for 8 chords it lasts 38 s and
            // the last strum is at 32.02 s.
            rig.Sound.PlayIntoMicrophone(take.ToSamples(4 * bars.Length + 6));
            // After 6 s the first chord's bar is under way, so the picture and the card check see
            // the cards in motion.
            rig.Run(6);
            rig.Picture($"chordgames/course/{name}");
            AssertCardsInSight(game.root);
            rig.RunUntil(() => ended.Count > 0, 4 * bars.Length + 10);
        }
        else
        {
            rig.Run(2);
            rig.Picture($"chordgames/course/{name}");
        }
        // Each kind of game gets its own way of playing. The beat-following mode matches none of
        // these branches, as its take has already been played.
        if (game is GWait1102_ChordsOneByOne oneByOne)
            foreach (var chord in oneByOne._chordNodeInfors)
                Strum(Pitches(chord.fretArr ?? []), 3);
        else if (game is ChordStudyGame { Mode: ChordGameType.e0_fingerboardPlay } stringByString)
            foreach (var chord in stringByString.chordDataList)
            foreach (var pitch in chord.monophonicPitchArr.Where(pitch => pitch > 0))
            {
                // One string at a time, leaving out the entries that are 0 or less.
                rig.Sound.PlayIntoMicrophone(new Take().Note(0.05, pitch).ToSamples(1.5));
                rig.Run(1.5);
            }
        else if (game is ChordStudyGame { Mode: not ChordGameType.e3_chordRhythmFollow } study)
            foreach (var chord in study.chordDataList)
                Strum(ChordSequence.Sounding(chord.pitchArr), 3);
        rig.RunUntil(() => ended.Count > 0, 10);
        // Exactly one result is expected; a game that reports twice, or not within the wait, fails
        // here.
        var result = Assert.Single(ended);
        game.BranchSetIsPlay(false, (IGPlayData?)null);
        game.BranchSetIsShow(false);
        return result;
    }

    // The strip clips what leaves it sideways; a card's diagram must lie wholly inside it, and its name's line.
    static void AssertCardsInSight(Node root)
    {
        // Corner 0 is used as the lower edge and corner 1 as the upper one. The diagram must fit
        // with both edges, the name only with its middle line.
        var strip = root.Find("ChordFollow/Move/optionBox")!.Rect.WorldCorners();
        var cards = root.Find("ChordFollow/Move/optionBox/courseList")!.Children.Where(card => card.ActiveInHierarchy);
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var diagram = card.Find("ChordNodeItem")!.Rect.WorldCorners();
            var name = card.Find("ChordName")!.Rect.WorldCorners();
            Assert.InRange(diagram[0].Y, strip[0].Y, strip[1].Y);
            Assert.InRange(diagram[1].Y, strip[0].Y, strip[1].Y);
            Assert.InRange((name[0].Y + name[1].Y) / 2, strip[0].Y, strip[1].Y);
        }
    }

    [Theory]
    [InlineData("101", InstrumentType.guitar)]
    [InlineData("201", InstrumentType.ukulele)]
    public void Every_chord_module_of_the_beginner_courses_passes_when_its_chords_are_played(
        string courseId,
        InstrumentType instrument
    )
    {
        ApplicationData.Instance.instrumentType = instrument;
        var modes = new HashSet<string>();
        foreach (var (lesson, module) in ChordModules(courseId))
        {
            var type = module["interact_type"]!.GetValue<int>();
            // A module without chord_type counts as 3, and type 1102 has no mode, so its entry
            // reads "1102/".
            var mode = type == 1102 ? "" : $"{module["chord_type"]?.GetValue<int>() ?? 3}";
            var name = $"{courseId}-{lesson}-{module["id"]}";
            var result = Play(name, module);
            Assert.True(result.isGetPast, name);
            modes.Add($"{type}/{mode}");
        }
        // The modes played must include all of these and may include more. This also fails when a
        // course yields no modules, which the loop alone would let pass.
        Assert.Superset(new HashSet<string> { "1013/0", "1013/1", "1013/2", "1013/3", "1200/3", "1102/" }, modes);
    }

    [Fact]
    public void The_song_module_plays_the_chords_of_its_own_score_text_on_the_beat()
    {
        ApplicationData.Instance.instrumentType = InstrumentType.ukulele;
        // An "@" at the start marks an ms_url that holds the score text itself. Single makes the
        // test fail if the course has none or more than one such module.
        var (_, module) = ChordModules("201").Single(each => each.Module.Text("ms_url").StartsWith('@'));
        var written = ChordMark().Matches(module.Text("ms_url")).Select(match => match.Groups[1].Value).ToArray();
        Assert.Equal(["C", "C", "F", "C", "F", "C", "G", "C"], written);
        Assert.Equal(
            (true, 100),
            (Play("201-song", module) is var result ? (result.isGetPast, result.score) : default)
        );
    }

    [Fact]
    public void The_long_module_sends_a_silent_learner_back_from_its_eighth_chord()
    {
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        var (_, module) = ChordModules("101").Single(each => each.Module.Int("study_time") == 4);
        var game = (ChordStudyGame)InteractGameBase.Create(1013, parent, null, ended.Add)!;
        game.BranchSetData(module, null);
        game.BranchSetIsShow(true);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Step();
        Assert.Equal(16, game.chordDataList.Count(chord => chord.data.name is { Length: > 0 }));
        // No sound is played. With a bar of rests and 4 s for each chord, the eighth chord lasts
        // from 32 to 36 s, so 38 s lies just past it and well before the sixteenth ends; one
        // return must be counted and no result reported.
        rig.Run(38);
        Assert.Equal(1, game.errorReturnTotalCount);
        Assert.Empty(ended);
    }

    [Fact]
    public void The_customised_lesson_speaks_its_guide_before_the_chord_cards()
    {
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        var (_, module) = ChordModules("901").Single(each => each.Module["rule"] is not null);
        var game = InteractGameBase.Create(1013, parent, null, ended.Add)!;
        game.BranchSetData(module, null);
        // Checked before the game is shown, so setting the data alone has to load the guide.
        Assert.True(VoiceGuideManager.HasData());
        Assert.True(VoiceGuideManager.Instance.hasStartAudio);
        game.BranchSetIsShow(false);
    }

    /// <summary>
    /// Captures the chord name between the comma and the next colon: "s41ddd,C:" gives C. A
    /// semicolon may not occur in the name, which keeps a match from running on past one.
    /// </summary>
    [GeneratedRegex(@"s[45]1ddd,([^:;]+):")]
    private static partial Regex ChordMark();
}
