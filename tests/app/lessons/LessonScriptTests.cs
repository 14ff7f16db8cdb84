/*
 * Checks how lesson scripts and API materials become events, typed material data, laid-out scores
 * and views. ParseEvents reads the script form and ParseAPIResource the API form; the two use
 * different keys but lead to the same data classes. Laid-out scores are held in static state and
 * looked up by a key of file name, start and end index, so parsing another script changes what a
 * lookup finds. The remaining tests cover the view factory, the recorder's handle and the play
 * record.
 */
using BIT;
using CLexon;
using static BITParse.BITParse;

public sealed class LessonScriptTests : LessonTest
{
    [Fact]
    public void Events_keep_their_order_and_add_up_their_times()
    {
        const string script = """
            {"events": [
              {"time": 1000, "type": 3, "resourceId": 4, "speed": 0.5, "mode": 2},
              {"time": -200, "type": 9, "children": [{"time": 5, "status": [1, 0]}]},
              {"time": 500, "type": 13},
              {"type": 5, "children": null}]}
            """;
        var events = ParseEvents(script, out _);

        // The times are steps from the event before: 1000, then 1000 - 200 = 800, then 800 + 500 =
        // 1300. A missing time adds nothing, and a negative one does not change the order.
        Assert.Equal([1000, 800, 1300, 1300], events.Select(one => one.absoluteTime));
        Assert.True(
            events[0].obj is BITEvent_Play { resourceId: 4, speed: 0.5f, mode: BITPlayMode.BITPlayMode_ModelPlay }
        );
        Assert.True(events[1].obj is BITEvent_ChordData { children: [{ time: 5, status: [1, 0] }] });
        // Type 13 carries no data object, which is no error. Null children, by contrast, turn into
        // an empty array, so readers can loop over them.
        Assert.Null(events[2].obj);
        Assert.True(events[3].obj is BITEvent_Scroll { children: [] });
        Assert.Empty(ParseEvents("", out _));
    }

    [Fact]
    public void Materials_are_read_by_their_type_and_the_last_of_an_id_wins()
    {
        const string script = """
            {"resources": [
              {"id": 1, "type": 0},
              {"id": 1, "type": 4, "data": {"capo": 258, "chordInforArr": [{"name": "C", "fretArr": [0, -1]}]}},
              {"id": 2, "type": 5, "data": {"guideType": 0, "videoArr": ["v"]}},
              {"id": 3, "type": 20, "data": {"guideType": 1, "offArr": [[1, 2]]}},
              {"id": 4, "type": 14, "data": {}}]}
            """;
        ParseEvents(script, out var materials);

        // The second entry with id 1 replaces the first. Its capo of 258 comes out as 2, the
        // remainder after 256.
        Assert.True(materials[1].data is ChordGroupData { capo: 2, chordInforArr: [{ name: "C", fretArr: [0, -1] }] });
        // With guideType 0 the videoArr is dropped, while guideType 1 keeps its arrays.
        Assert.True(materials[2].data is TunerData { videoArr: null });
        Assert.True(materials[3].data is TunerData { offArr: [[1, 2]] });
        // A type without a data class stays in the map, with null data.
        Assert.Null(materials[4].data);
    }

    /// <summary>
    /// The word alone does not settle the type: show_type 3 turns a score from 6 into 22, and 7
    /// turns a demo from 16 into 23. An unknown word gives type -1 and no data, but the material
    /// stays in the list.
    /// </summary>
    [Theory]
    [InlineData("score", 9, 6, typeof(StaveData))]
    [InlineData("score", 3, 22, typeof(StaveData))]
    [InlineData("demo", -1, 16, typeof(VideoStaveData))]
    [InlineData("demo", 7, 23, typeof(VideoStaveData))]
    [InlineData("game_guide", 0, 27, typeof(SampleData))]
    [InlineData("unheard of", 0, -1, null)]
    public void An_api_material_gets_its_type_from_its_word(string word, int showType, int type, Type? data)
    {
        var material = Assert.Single(
            ParseAPIResource(JSON.Parse(Json(new[] { new { type = word, show_type = showType } })), out _)
        );
        Assert.Equal((type, data), ((int)material.type, material.data?.GetType()));
    }

    [Fact]
    public void Api_materials_have_keys_of_their_own()
    {
        const string list = """
            [{"id": 1, "type": "chord_group", "instrument_type": "ukulele", "chords": [{"base_fret": 2, "fingers": [3]}]},
             {"id": 1, "type": "jianpu_demo", "url": "film", "mode": 3, "offset_time": 40, "score": {"url": "s.vav"}}]
            """;
        var all = ParseAPIResource(JSON.Parse(list), out var byId);

        // Both entries have id 1 and the lookup yields the first, unlike in a script, where the
        // last wins. The list itself keeps both.
        Assert.True(
            byId[1].data is ChordGroupData { type: 1, stringNum: 4, chordInforArr: [{ baseFret: 2, fingerArr: [3] }] }
        );
        // The API's mode 3 is not taken over for this material: mode stays 0.
        Assert.True(all[1].data is VideoStaveData { vavName: "s.vav", videoUrl: "film", offsetTime: 40, mode: 0 });
    }

    [Theory]
    [InlineData(
        """{"type": "metronome", "beat_speed": 90, "beat_numerator": 3, "beat_denominator": 8, "tone": 2}""",
        """{"tempo": 90, "numerator": 3, "denominator": 8, "tone": 2}"""
    )]
    [InlineData(
        """{"type": "kalimba_tuner", "guide_type": 1, "voices": ["a"], "video_arr": ["v"], "off_arr": [[1, 2]]}""",
        """{"type": 2, "stringNum": 17, "guideType": 1, "voiceArr": ["a"], "videoArr": ["v"], "offArr": [[1, 2]]}"""
    )]
    [InlineData(
        """{"type": "tuner", "instrument_type": "ukulele", "video_arr": ["v"], "tuning_method": {"name": "C"}}""",
        """{"type": 1, "stringNum": 4, "tunerInfo": {"name": "C"}}"""
    )]
    [InlineData(
        """{"type": "jianpu", "url": "s.vav", "accompaniment_url": "b.mp3", "show_type": 2, "mode": 1}""",
        """{"vavName": "s.vav", "accompaniment_url": "b.mp3", "show_type": 2, "mode": 1}"""
    )]
    public void A_script_and_the_api_read_the_same_material_from_their_own_keys(string api, string script)
    {
        // The type found from the API's word is passed to the script reader, so both readings are
        // made for the same kind of material. Equal output means that the two sets of keys agree,
        // defaults included.
        var fromApi = ConvertAPIResourceData(JSON.Parse(api), null, out var type);
        var fromScript = ConvertResourceData(type, JSON.Parse(script));
        Assert.NotNull(fromApi);
        Assert.Equal(Fields(fromScript), Fields(fromApi));

        // The serializer skips fields unless told otherwise; without IncludeFields, differences in
        // them would go unnoticed.
        static string Fields(object? data) =>
            System.Text.Json.JsonSerializer.Serialize(
                data,
                new System.Text.Json.JsonSerializerOptions { IncludeFields = true }
            );
    }

    [Fact]
    public void A_scripts_scores_are_laid_out_once_and_a_wider_note_carries_over()
    {
        TestFiles.Write(
            LessonUtil.lessonPath(""),
            "even.vav=`4 4 4 4`, C4 C4 C4 C4;",
            @"waltz.vav={\time 3/4} `4 4 4`, C4 C4 C4;",
            "busy.vav=`4 4 4 4`, s61 s61 s61 s61, C G Am F;"
        );
        ParseEvents(ScriptOf("even"), out _, parseVAV: true);
        // The width with this score alone is the measure for the comparisons below.
        var usual = BeatWidth("even");
        Assert.Equal(3, getMusicScoreSlicedHeadTime("even.vav-2-9"), 0.01);

        foreach (var first in (string[])["waltz", "busy"])
        {
            // The other score comes first in the script, so its layout is done before that of the
            // score being measured.
            ParseEvents(ScriptOf(first, "even"), out _, parseVAV: true);
            // The width is scaled by 50 over a 35th of the screen width. For example, a screen
            // 1750 wide would leave it unchanged.
            Assert.Equal(usual * 50 / (ScreenResolution.width / 35), BeatWidth("even"), 0.5);
        }
        // The second round parsed a script without waltz, so its layout is gone; freeAllVav then
        // removes the rest.
        Assert.False(hasMusicScoreRender("waltz.vav-2-9"));
        freeAllVav();
        Assert.False(hasMusicScoreRender("even.vav-2-9"));

        // Takes the last beat width but one, of the first track.
        static float BeatWidth(string name) =>
            getMusicScoreRender($"{name}.vav-2-9").trackRenderArr[0].beatWidthArr[^2];
    }

    [Fact]
    public void Every_view_of_the_factory_comes_hidden_and_some_types_have_none()
    {
        var views = Enum.GetValues<ResourceType>()
            .ToDictionary(type => type, type => BITResourceObjectFactory.CreateObject(type));
        // OfType passes over null, so types without a view do not fail here. The audio type is
        // checked separately as one of them.
        Assert.All(views.Values.OfType<IBITResourceObject>(), view => Assert.False(view.GetGameObject().Active));
        Assert.Null(views[ResourceType.ResourceType_Audio]);
    }

    [Theory]
    [InlineData(ResourceType.ResourceType_Image, 120)]
    [InlineData(ResourceType.ResourceType_Tuner, 240)]
    [InlineData(ResourceType.ResourceType_Stave, 360)]
    public void The_recorders_handle_offers_what_the_material_can_do(ResourceType type, float width)
    {
        var handle = ItemOperate.Create();
        handle.addToItem(rig.Find("Canvas"), type, new(0.5f), new(0.5f), Vector2.Zero);
        rig.Step();
        // The play button appears only on the widest handle, that of the stave; at 240 it is still
        // hidden.
        Assert.Equal((width, width > 240), (handle.Node.Rect.Width, handle.playObj.Active));
    }

    [Fact]
    public void The_play_record_lists_beats_only_when_it_has_some()
    {
        // The record is a shared instance, so values set here last until they are cleared.
        var play = PlayData.Instance;
        (play.type, play.game_speed) = (2, 0.5f);
        play.play_beats_status_arr.Add(2);
        Assert.EndsWith("\"play_beats_status_arr\":[2]}", play.toJson());
        play.clearAll();
        // An empty beat list is left out of the JSON altogether, which makes instrument_type the
        // last key.
        Assert.EndsWith("\"instrument_type\":-1}", play.toJson());
        // clearAll sets the speed back to 1 but keeps the type.
        Assert.Equal((2, 1f), (play.type, play.game_speed));
    }

    static string ScriptOf(params string[] scores) =>
        Json(
            new
            {
                resources = scores.Select(name => new
                {
                    type = 6,
                    data = new
                    {
                        vavName = $"http://x/{name}.vav?t=1",
                        startIndex = 2,
                        endIndex = 9,
                    },
                }),
            }
        );
}
