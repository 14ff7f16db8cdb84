/*
 * Plays a lesson of two chord games in the running app, with made strums fed into the microphone.
 * Lesson wraps the modules in the data object of a lesson, and the parsed node goes straight to
 * IGPlayer through UIManage.Open.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames;
using UI00;

/// <summary>The chord games as a lesson of games in the running app.</summary>
public sealed class ChordGameJourneys
{
    const string C = """{"name":"C","fretArr":[0,1,0,2,3,-1],"fingerArr":[0,1,0,2,3,0]}""";
    const string G = """{"name":"G","fretArr":[3,0,0,0,2,3],"fingerArr":[4,0,0,0,1,2]}""";

    static JsonNode Lesson(string modules) =>
        JsonNode.Parse(
            "{\"data\":{\"is_new_data_structure\":1,\"id\":\"chords\",\"name\":\"和弦课\",\"modules\":["
                + modules
                + "]}}"
        )!;

    [Fact]
    public void Chord_cards_and_the_chords_one_by_one_are_played_through_in_a_lesson() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            // The modules carry their chords in two forms: m1 as a JSON array, m2 as a string that
            // holds such an array, which is why its quotes are escaped.
            UIManage.Open(
                "IGPlayer",
                new()
                {
                    ["jsonNode"] = Lesson(
                        $$"""{"id":"m1","name":"和弦等待","interact_type":1013,"chord_type":2,"study_status":0,"chords":[{{C}},{{G}}]},"""
                            + $$"""{"id":"m2","name":"一个一个弹","interact_type":1102,"study_status":0,"chords":"[{{C.Replace("\"", "\\\"")}},{{G.Replace("\"", "\\\"")}}]"}"""
                    ),
                }
            );
            app.WaitForText("我知道了", 15);
            app.TapText("我知道了");
            app.RunUntil(() => app.IsShown("ScrollPanel"), 15);
            app.Run(3);
            app.Picture("chordgames/lesson-cards");
            // The strums follow the order of the first module's chords, with a run after each so
            // that one is heard before the next begins.
            foreach (var chord in (int[][])[Chords.C, Chords.G])
            {
                app.Sound.PlayIntoMicrophone(new Take().Strum(0.05, chord).ToSamples(3));
                app.Run(3);
            }
            // The second game may open with or without the notice, so either ends the wait.
            app.RunUntil(() => app.IsShown("ChordsPanel") || app.Sees("我知道了"), 20);
            if (app.Sees("我知道了"))
                app.TapText("我知道了");
            app.Run(2);
            app.Picture("chordgames/lesson-one-by-one");
        });
}
