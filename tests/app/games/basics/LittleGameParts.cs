/*
 * Checks the parts that the little games share: the keyboard that turns frequencies into keys, the
 * static registry of games, the track player and the object pool. Keys builds a laid-out keyboard
 * for the tests that need one, with a start and a number of white keys as its window. The
 * registry, the track player and the pool are static and outlive a test, so they are emptied
 * around each use; otherwise one test's games, tracks or limits would reach the next.
 */
using System.Text.Json.Nodes;
using Kivo;

namespace Tavirel.App.Tests.Games.Basics;

public sealed class LittleGameParts : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);
    readonly Node host;

    public LittleGameParts() => host = rig.Show(() => Ui.Box("Host", Theme.Night).Fill());

    public void Dispose()
    {
        LittleGameBase.HideAll(true);
        // HideAll may leave entries behind, so the rest are removed one by one. The ids are copied
        // to a list first because Remove changes the pool being walked.
        foreach (var id in LittleGameBase.gamePool.Keys.ToList())
            LittleGameBase.Remove(id, true);
        rig.Dispose();
    }

    MyKeyboardManager Keys(int start = 16, int count = 14)
    {
        var keyboard = KeyboardView.Build();
        keyboard.SetParent(host);
        var keys = new MyKeyboardManager(keyboard.Require<KeyboardManager>());
        keys.Init(start, count, KeyPos.LEFT, 0.99f, false);
        // Key positions depend on layout, so some frames pass before the keyboard is used.
        rig.Step(5);
        return keys;
    }

    /// <summary>
    /// Key pitches run from 21 to 108, and readings outside are held to those ends: 10 Hz gives 21
    /// and 10,000 Hz gives 108. 225 Hz lies about 0.4 of a semitone above pitch 57 and still falls
    /// on it.
    /// </summary>
    [Theory]
    [InlineData(10, 21)]
    [InlineData(10_000, 108)]
    [InlineData(440, 69)]
    [InlineData(225, 57)]
    public void A_frequency_falls_on_its_key_and_beyond_the_keyboard_on_the_outer_key(float hz, int pitch) =>
        Assert.Equal(pitch, Keys().FreGetKeyInfo(hz).pitch);

    [Fact]
    public void A_boundary_belongs_to_the_lower_key_and_the_outer_bands_are_symmetric()
    {
        var keys = Keys();
        // Index 36 is pitch 57, as pitch is index plus 21. Its lowest frequency is shared with the
        // key below, and the lookup gives it to 56.
        Assert.Equal(56, keys.FreGetKeyInfo(keys.keyInfos[36].minFre).pitch);
        // The outermost keys lack a neighbour on one side, so that edge of the band must mirror
        // the inner one.
        var (a0, c8) = (keys.keyInfos[0], keys.keyInfos[87]);
        Assert.Equal(a0.fre - a0.minFre, a0.maxFre - a0.fre, 3);
        Assert.Equal(c8.maxFre - c8.fre, c8.fre - c8.minFre, 3);
    }

    [Fact]
    public void A_clamped_reading_above_the_window_takes_its_highest_key_at_the_top_of_its_band()
    {
        var keys = Keys();
        keys.isclampView = true;
        var key = keys.FreGetViewKeyInfo(3000, out var point, out var noView, true, 0.4f);
        Assert.True(noView);
        Assert.Equal(keys.keyMaxInfo, key);
        // The marker stops at half the key's width scaled by the 0.4 passed in, which is the upper
        // edge of the band.
        Assert.Equal(0.5f * keys.keyWidth * 0.4f, key.keyRect.Require("Pos").LocalPosition.X, 3);
    }

    /// <summary>
    /// Pitch 60 is already in view and needs no move. Pitch 84 is not, and the window jumps to 72
    /// through 95, two whole octaves, instead of just far enough to show it.
    /// </summary>
    [Fact]
    public void Singing_past_the_window_scrolls_by_octave_areas_and_a_new_layout_keeps_eight()
    {
        var keys = Keys(16, 14);
        Assert.Equal(0, keys.MoveToKeyInfo(keys.PitchGetKeyInfo(60), 0));
        Assert.NotEqual(0, keys.MoveToKeyInfo(keys.PitchGetKeyInfo(84), 0));
        Assert.Equal((72, 95), (keys.keyMinInfo.pitch, keys.keyMaxInfo.pitch));
        keys.Init(16, 7, KeyPos.LEFT, 0.99f, false);
        rig.Step(5);
        // A second Init must replace the areas, not add to those of the first.
        Assert.Equal(8, keys.areaList.Count);
        keys.ShowKeyBoard(44);
        Assert.Equal(0, keys.MoveToKeyInfo(keys.keyInfos[87], 0));
    }

    /// <summary>
    /// Index 1 is the first black key and counts as white key 0. The last key, 87, is white key 51,
    /// as 88 keys hold 52 white ones; indexes outside 0 to 87 give -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(87, 51)]
    [InlineData(88, -1)]
    [InlineData(-1, -1)]
    public void A_black_key_counts_as_the_white_key_left_of_it(int index, int white) =>
        Assert.Equal(white, KeyboardManager.getPostionForWhiteKey(index));

    [Fact]
    public void Presses_report_one_pitch_each_and_a_silent_keyboard_still_reports()
    {
        var keys = Keys();
        List<int[]> pressed = [];
        keys.keyboardMgr.onKeyDownToPitch = pressed.Add;
        // With the keyboard's own sound off, the press callbacks must still arrive.
        keys.keyboardMgr.isOpenKeyAudio = false;
        var ups = 0;
        keys.keyboardMgr.onKeyUpStopMidi = () => ups++;
        keys.keyboardMgr.KeyDown(keys.keyboardMgr.keyList[40]);
        keys.keyboardMgr.KeyDown(keys.keyboardMgr.keyList[44]);
        keys.keyboardMgr.KeyUp(keys.keyboardMgr.keyList[44]);
        Assert.Equal(
            [
                [61],
                [65],
            ],
            pressed
        );
        // One key is still held after the other is released, so the stop callback must not have
        // come yet.
        Assert.Equal(0, ups);
    }

    [Fact]
    public void The_registry_hides_one_game_for_another_and_ignores_ids_it_does_not_know()
    {
        Assert.Null(LittleGameBase.SetData(7, "{}", host, LittleGameMode.In_Class, 0));
        var game = LittleGameBase.SetData(2, "", host, LittleGameMode.In_Class, 0);
        Assert.Null(game);
        // SetData returned null here yet left the game in the pool, so the test fetches it from
        // there.
        var keep = LittleGameBase.gamePool[2].t;
        Assert.True(keep.Node.Active);
        LittleGameBase.BranchPlay(9);
        LittleGameBase.HideAll(false);
        Assert.False(keep.Node.Active);
        Assert.True(LittleGameBase.gamePool.ContainsKey(2));
        LessonData.Instance.lessonId = "";
        var lesson = new JsonObject
        {
            ["id"] = 5,
            ["game_group"] = new JsonObject { ["game_data"] = new JsonArray() },
        };
        LittleGameBase.SetData(2, lesson.ToJsonString(), host, LittleGameMode.In_Class, 0);
        // The material id comes from the JSON's id. The data names no lesson or game, so those
        // fall back to 0 and -1, and the shared lessonId becomes the text 0.
        Assert.Equal((5, 0, -1, "0"), (keep.material_id, keep.lesson_id, keep.game_id, LessonData.Instance.lessonId));
        LittleGameBase.HideAll(true);
        Assert.False(LittleGameBase.gamePool.ContainsKey(2));
    }

    [Fact]
    public void The_track_player_shares_a_path_mutes_closed_tracks_and_times_them()
    {
        var tracks = MyAudioProcessMgr.instance;
        tracks.ClearAllTrack();
        var a = tracks.AddMp3Track("/a.mp3", 500, false);
        // The same path with the same settings gives back the existing track, while a different
        // last argument makes a separate one.
        Assert.Equal(a, tracks.AddMp3Track("/a.mp3", 500, false));
        var b = tracks.AddMp3Track("/a.mp3", 500, true);
        Assert.NotEqual(a, b);
        tracks.PlayOneTrack(b, 0);
        Assert.Equal([b], tracks.openTrackList);
        rig.Run(1);
        Assert.InRange(tracks.GetTrackPlayedTime(b), 0.9, 1.1);
        tracks.StopAllTrack();
        Assert.Empty(tracks.openTrackList);
        // No track has the id 9, and an unknown id gives -1 instead of a time.
        Assert.Equal(-1, tracks.GetTrackPlayedTime(9));
        tracks.ClearAllTrack();
    }
}

public sealed class ScenePoolTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);

    public void Dispose()
    {
        // The pool instance is static, and the limit of 0 set by the test would otherwise stay in
        // force for later users.
        MyObjectPoolMgr.instance.DestroyInstance();
        rig.Dispose();
    }

    [Fact]
    public void A_pool_reuses_returned_copies_and_keeps_one_more_than_its_limit()
    {
        var parent = rig.Show(() => Ui.Group("Area").Fill());
        var template = Ui.Box("Spark", Theme.Gold).Size(10, 10);
        template.SetParent(parent);
        var pools = MyObjectPoolMgr.instance;
        // Set before anything is returned. With a limit of 0 the pool still keeps one copy, so the
        // first is kept and the second destroyed.
        pools.poolMaxNum = 0;
        var (first, second) = (pools.CreateObj(template, parent), pools.CreateObj(template, parent));
        pools.DestroyObj(first, template);
        // Returning the same copy twice must not store it twice, or two later requests could be
        // handed one node.
        pools.DestroyObj(first, template);
        pools.DestroyObj(second, template);
        rig.Step();
        Assert.False(first.Active);
        // The variable still holds a reference; the comparison is true because a destroyed node
        // counts as equal to null.
        Assert.True(second == null);
        Assert.Same(first, pools.CreateObj(template, parent));
        Assert.Single(pools.GetShowObjList(template)!);
    }
}
