/*
 * Plays the tuner game from its module data to its result, with plucks fed in as sound and the
 * outcome read from labels, the tuner's state and the ended list. The constructor prepares the
 * static settings and the sound engine, then Game creates the game, gives it its data, starts it
 * and steps three frames. Tune plucks one string and waits out the hold-off, so tests that need a
 * match to be refused call Pluck directly. The module's keys choose the variant, such as class,
 * guidance, film or tools.
 */
using System.Text.Json.Nodes;
using AutoCode;
using StgHotfix.IGames;
using Tavirel.Sound;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools.TunerGame;

public sealed class TunerGameTests : IDisposable
{
    /// <summary>
    /// Open-string frequencies by index; the game's text counts from one, so index 5 is its 6th
    /// string.
    /// </summary>
    static readonly double[] Strings = [329.6, 246.9, 196, 146.8, 110, 82.4];

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    readonly Node parent;
    /// <summary>
    /// Filled by the callback given to Create, so an empty list means that the game has not
    /// reported an end.
    /// </summary>
    readonly List<IGameResultData> ended = [];

    public TunerGameTests()
    {
        // These settings are static and outlive a test, so they are set again before each game is
        // created.
        RegisterGame_CMusicInteract.RegisterUIType();
        InteractGameBase.isAuditionPlay = false;
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
        // In a course the lesson owns the sound engine, and the tuner listens on it.
        AudioLib.initAudioProcess();
    }

    public void Dispose() => rig.Dispose();

    GWait1004_TunerGame Game(JsonObject module)
    {
        var game = (GWait1004_TunerGame)InteractGameBase.Create(1004, parent, null, ended.Add)!;
        game.BranchSetData(module, null);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Step(3);
        return game;
    }

    /// <summary>A lesson's film, two seconds of colour, at its address.</summary>
    static string Film()
    {
        const string Address = "http://127.0.0.1/lesson/tuner/film.mp4";
        // The film is written where URLToPath maps the address and is made only if no file is
        // there yet.
        var path = StgComm.CUrlPathUtil.URLToPath(Address)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!File.Exists(path))
            Ffmpeg.Run(["-f", "lavfi", "-i", "color=purple:size=64x36:rate=15:duration=2", path]);
        return Address;
    }

    /// <summary>Plucks a string, and waits out the tuner's rest after a match.</summary>
    void Tune(int index)
    {
        rig.Pluck(Strings[index], seconds: 0.8);
        rig.Run(TunerLand1004.HoldOff);
    }

    [Fact]
    public void In_class_six_strings_in_tune_and_then_an_open_strum_end_the_game_passed()
    {
        var game = Game(new JsonObject { ["isInClassOpen"] = true });
        Assert.Equal(5, game.Tuner.currentIndex);
        rig.Picture("tuner/game");
        for (var index = 5; index >= 0; index--)
            Tune(index);
        Assert.True(game.Tuner.AllCorrect);
        // Six tuned strings are not enough to end the game; it still waits for the open strum.
        Assert.Empty(ended);

        // These are the MIDI notes of the open strings, from 40 (82.4 Hz) to 64 (329.6 Hz). The
        // game must log that it recognised the strum before the result arrives.
        rig.Sound.PlayIntoMicrophone(new Take().Strum(0, [40, 45, 50, 55, 59, 64], seconds: 2).ToSamples(2));
        rig.Run(2);
        Assert.Contains(rig.Logged, entry => entry.Text.Contains("IsAllElasticCorrect"));
        rig.RunUntil(() => ended.Count > 0, seconds: 4);
        Assert.True(ended[0] is { isPlayComplete: true, isGetPast: true });
    }

    [Fact]
    public void Over_a_film_the_tuner_stands_at_half_size_and_still_tells_the_string_at_full_size()
    {
        var game = Game(new JsonObject { ["video_url"] = Film() });
        rig.Run(0.3);
        rig.Picture("tuner/game-over-film");

        var layer = game.root.Require("Layer");
        Assert.Equal(0.5f, layer.LocalScale.X);
        var asks = rig.Find("TunerH/TextString").Get<Label>()!;
        Assert.StartsWith("调整第6弦", asks.Text);
        // The layer is scaled by 0.5, so the label needs at least twice the heading size in its
        // own units to appear at heading size.
        Assert.True(asks.ShownFontSize * layer.LocalScale.X >= TextStyle.Heading.Size, $"{asks.ShownFontSize}");
        // Nothing of the page is left that would be too small to tap at half size; the lesson's bar goes back.
        foreach (var name in new[] { "Layer/Back", "TunerH/m_tunerSettingBtn", "Layer/LeftArea" })
            Assert.False(rig.IsShown(name), name);
        Assert.Empty(rig.CutTexts());
        // It keeps to the right half, off the film's title card on the left, in a wide and a 4:3 window.
        foreach (var (width, height) in new[] { (1334, 750), (1024, 768) })
        {
            rig.Resize(width, height);
            rig.Step(2);
            rig.Picture($"tuner/game-over-film-{width}x{height}");
            // Both points are taken at mid-height, on the layer's left and right edges, in screen
            // units, so they can be compared with the window's width.
            var (left, right) = (layer.ScreenPoint(0, 0.5f).X, layer.ScreenPoint(1, 0.5f).X);
            // The page's card lies a little inside the scaled layer's edges.
            Assert.InRange(left, 0.49f * Screen.Width, right);
            Assert.InRange(right, left, Screen.Width);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_microphone_the_tuner_says_so_where_it_names_the_string_until_one_comes(bool overFilm)
    {
        // Unplugged before the game starts, so the message has to be there from the first frames
        // and not only after a change.
        rig.Sound.PlugMicrophone(false);
        Game(overFilm ? new JsonObject { ["video_url"] = Film() } : new JsonObject());
        var asks = rig.Find("TunerH/TextString").Get<Label>()!;
        foreach (var (width, height) in new[] { (1334, 750), (1920, 1080), (1024, 768) })
        {
            rig.Resize(width, height);
            rig.Step(2);
            rig.Picture($"tuner/game-no-microphone{(overFilm ? "-over-film" : "")}-{width}x{height}");
            Assert.Equal(TunerLand1004.NoMicrophone, asks.Text);
            Assert.Empty(rig.CutTexts());
        }

        // Plugging in restores the request for the 6th string in the same label, and a pluck then
        // moves it on to the 5th, which shows that the tuner hears again.
        rig.Sound.PlugMicrophone(true);
        rig.Step(2);
        Assert.StartsWith("调整第6弦", asks.Text);
        Tune(5);
        Assert.StartsWith("调整第5弦", asks.Text);
    }

    [Fact]
    public void With_guidance_each_string_needs_two_matches_and_no_strum()
    {
        var game = Game(
            new JsonObject
            {
                ["isInClassOpen"] = true,
                ["isGuidance"] = true,
                ["ruleArr"] = new JsonArray(0, 0, 0, 0, 1, 1),
            }
        );
        Assert.Equal(5, game.Tuner.currentIndex);
        // The rule marks strings 4 and 5. The first match leaves string 5 unfinished; the second
        // completes it and moves the index to 4. Two matches there end the game without a strum.
        Tune(5);
        Assert.False(game.Tuner.correctStringDic[5]);
        Tune(5);
        Assert.True(game.Tuner.correctStringDic[5]);
        Assert.Equal(4, game.Tuner.currentIndex);
        Tune(4);
        Tune(4);
        rig.RunUntil(() => ended.Count > 0, seconds: 4);
        Assert.True(ended[0] is { isGetPast: true });
    }

    [Fact]
    public void A_match_within_three_seconds_of_the_last_is_not_taken_and_Q_passes_only_for_developers()
    {
        var game = Game(new JsonObject { ["isInClassOpen"] = true });
        Assert.True(rig.Sees("调整第6弦"));
        Assert.False(rig.IsShown("LeftArea/TestArea"));
        rig.Pluck(78, seconds: 0.8);
        Assert.True(rig.Sees("低啦！"));
        rig.Picture("tuner/game-flat");
        rig.Pluck(Strings[5], seconds: 0.8);
        Assert.True(rig.Sees("调准了！"));
        // This pluck is in tune for string 4 but comes straight after the match on string 5,
        // without the wait that Tune adds, so it must not count.
        rig.Pluck(Strings[4], seconds: 0.8);
        Assert.False(game.Tuner.correctStringDic[4]);
        rig.PressKey(Key.Q);
        rig.Step(3);
        Assert.Empty(ended);
    }

    [Fact]
    public void The_needle_takes_the_colour_of_its_band_and_the_string_shows_once_a_side_which_way_to_turn()
    {
        var tuner = Game(new JsonObject { ["isInClassOpen"] = true }).Tuner;
        // The limits are 12 and 120, taken on the size of the offset whatever its sign. A value on
        // a limit belongs to the outer band: -12 already has the second colour and 120 the third.
        Assert.Equal((12f, 120f), (tuner.point1Y, tuner.point2Y));
        Assert.Equal(
            ["1AA672", "E8992B", "E8992B", "EE5F5F", "EE5F5F"],
            new[] { 11f, -12, 119, 120, -400 }.Select(tuner.BandOf)
        );

        var hint = tuner.stringNameBtns[5].Node.Require("rotate");
        rig.Pluck(78, seconds: 0.8);
        Assert.True(hint.Active);
        Assert.True(tuner.isShowLowTip);
        rig.Run(1);
        Assert.False(hint.Active);
        // 79 is still flat, but the low hint has been shown once and stays hidden. A sharp 86 sets
        // the high flag and clears the low one, and a match clears both.
        rig.Pluck(79, seconds: 0.8);
        Assert.False(hint.Active);
        rig.Pluck(86, seconds: 0.8);
        Assert.True(tuner.isShowHighTip && !tuner.isShowLowTip);
        rig.Pluck(Strings[5], seconds: 0.8);
        Assert.False(hint.Active || tuner.isShowLowTip || tuner.isShowHighTip);
    }

    [Fact]
    public void The_electric_guitar_has_its_own_head_with_six_pegs_in_a_row()
    {
        var tuner = Game(new JsonObject { ["isInClassOpen"] = true }).Tuner;
        tuner.setTunerRule(2, Tunings.guitarRules, 6);
        rig.Step(2);
        var pegs = Enumerable
            .Range(1, 6)
            .Select(n => rig.Find($"instrumentModel/StringName{n}").LocalPosition)
            .ToArray();
        // A negative X puts a peg left of its parent's origin, so this proves that the six pegs
        // stand on one side.
        Assert.All(pegs, peg => Assert.True(peg.X < 0));
        rig.Picture("tuner/game-electric");
    }

    [Fact]
    public void A_developers_test_area_takes_guitar_and_ukulele_in_turn_and_feeds_a_frequency()
    {
        // Set before the game is created, because the test area is meant for developers.
        Platform.IsDeveloper = true;
        var game = Game(new JsonObject { ["isToolsOpen"] = true });
        var titles = new List<string>();
        // The first press selects the guitar, so an odd number of presses ends on it. The typed 78
        // is then judged against the guitar's 82.4 Hz string and reads as too low.
        for (var press = 0; press < 3; press++)
        {
            rig.Tap("TestArea/Button");
            titles.Add(rig.Find("LeftArea/TitleText").Require<Label>().Text);
        }
        Assert.Equal(["吉他调音器", "尤克里里调音器", "吉他调音器"], titles);
        rig.TypeInto("TestArea/InputField", "78");
        rig.Tap("TestArea/Button1");
        Assert.True(rig.Sees("低啦！"));
        Assert.True(game.Tuner.isShowLowTip);
    }
}
