/*
 * Turns recorded events and materials into script JSON. bit2Json first has calcEventsTimeOff copy
 * the events with relative times, then renders each event and material as its own JSON object and
 * joins the pieces by hand. Write runs a callback that fills one such object and returns its text;
 * the smaller helpers write fields into the Utf8JsonWriter they are given, so they work only
 * inside an object that a caller has opened. No state is kept between calls. Field order follows
 * the order of the statements, so moving a line changes the output.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using BIT;
using com.quavora.VAV.structs;
using static BIT.ResourceType;

namespace Tavirel.Lessons.Teacher;

/// <summary>
/// Writes a recording as the text of a lesson script, the same that the lesson player reads: compact JSON, each record's
/// fields under their own names in the order in which the script format lists them, events first.
/// </summary>
public static class ScriptWriter
{
    static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The script of the events and materials; "{}" when neither is given.</summary>
    public static string bit2Json(IReadOnlyList<BITEvent>? events, IReadOnlyList<BITResource>? resources)
    {
        // Only two nulls give the bare object. If one list is null and the other is not, both
        // arrays are still written and the missing one is empty.
        if (events is null && resources is null)
            return "{}";
        // Times become relative here, before any text is made, because the event writers put out
        // whatever time they find.
        var timed = calcEventsTimeOff(events ?? []);
        // The pieces are finished JSON objects, so plain commas join them. Entries without a
        // record were filtered out as empty strings; left in, they would produce doubled commas
        // and invalid JSON.
        return "{\"events\":["
            + string.Join(",", eventToJson(timed))
            + "],\"resources\":["
            + string.Join(",", resToJson(resources ?? []))
            + "]}";
    }

    /// <summary>
    /// Copies of the entries with each one's time counted from the one before: the first from the recording's start.
    /// The entries given keep their times, so a recording can be written again with the same result.
    /// </summary>
    public static List<BITEvent> calcEventsTimeOff(IReadOnlyList<BITEvent> events)
    {
        // Absolute times 500, 1200 and 1200 give 500, 700 and 0. The list is taken in the order
        // given and not sorted, so it must already run by rising absoluteTime for the differences
        // to be zero or more.
        List<BITEvent> copies = [];
        var previous = 0;
        for (var i = 0; i < events.Count; i++)
        {
            // The delta goes both into the new entry and into a copy of its record, since
            // bitevent2Json prefers the record's time when there is one. An entry without a record
            // stays without one.
            var entry = events[i];
            var delta = i == 0 ? entry.absoluteTime : entry.absoluteTime - previous;
            // Taken from the source entry's absolute time, not from the delta; otherwise the third
            // and later entries would be measured from the wrong point.
            previous = entry.absoluteTime;
            copies.Add(
                new BITEvent
                {
                    time = delta,
                    type = entry.type,
                    resourceId = entry.resourceId,
                    absoluteTime = entry.absoluteTime,
                    timestamp = entry.timestamp,
                    obj = entry.obj is { } record ? WithTime(record, delta) : null,
                    debug = entry.debug,
                }
            );
        }
        return copies;
    }

    /// <summary>The materials' texts; one of a type that has no record is left out.</summary>
    public static List<string> resToJson(IEnumerable<BITResource> resources) =>
        [.. resources.Select(Material).Where(text => text != "")];

    /// <summary>
    /// Keeps the order of the events and drops the empty texts that bitevent2Json returns for types
    /// outside its range.
    /// </summary>
    public static List<string> eventToJson(IEnumerable<BITEvent> events) =>
        [.. events.Select(bitevent2Json).Where(text => text != "")];

    /// <summary>The text of one entry; empty for a type that has no record.</summary>
    public static string bitevent2Json(BITEvent entry) =>
        entry.type is >= BITEventType.BITEventType_Show and <= BITEventType.BITEventType_BranchTimeline
            ? Write(writer =>
            {
                // The record's time wins over the entry's own. After calcEventsTimeOff the two are
                // equal; a caller that passes an entry directly gets the time written just as it
                // stands.
                writer.WriteNumber("time", entry.obj?.time ?? entry.time);
                writer.WriteNumber("type", (int)entry.type);
                writer.WriteNumber("resourceId", entry.resourceId);
                // The shared fields come first and the record's own fields follow in the same
                // object, with no nesting. A null record adds nothing, leaving time, type and
                // resourceId.
                EventFields(writer, entry.obj);
            })
            : "";

    /// <summary>
    /// Sets the time on a copy, because writing to the record itself would change the recording and
    /// make a second export count from altered values.
    /// </summary>
    static BITEventRecord WithTime(BITEventRecord record, int time)
    {
        var copy = record.Copy();
        copy.time = time;
        return copy;
    }

    /// <summary>
    /// Chooses the fields by the class of the record, not by the entry's type, so the two have to
    /// agree for the script to make sense. A record of a class not listed here adds no fields and
    /// raises no error.
    /// </summary>
    static void EventFields(Utf8JsonWriter writer, BITEventRecord? record)
    {
        switch (record)
        {
            case BITEvent_Show show:
                writer.WriteNumber("trackIndex", show.trackIndex);
                Ints(writer, "ledData", show.ledData);
                writer.WriteNumber("x", show.x);
                writer.WriteNumber("y", show.y);
                break;
            case BITEvent_Play play:
                writer.WriteNumber("speed", play.speed);
                writer.WriteNumber("mode", (int)play.mode);
                writer.WriteNumber("x", play.x);
                writer.WriteNumber("countdown", play.countdown);
                break;
            case BITEvent_Pause pause:
                writer.WriteNumber("x", pause.x);
                break;
            case BITEvent_Scroll scroll:
                Moves(writer, scroll.children);
                break;
            case BITEvent_Drag drag:
                Moves(writer, drag.children);
                break;
            case BITEvent_SetIndex index:
                writer.WriteNumber("index", index.index);
                writer.WriteNumber("beatIndex", index.beatIndex);
                break;
            case BITEvent_TunerData tuner:
                // The samples' times are written unchanged: calcEventsTimeOff adjusts only the
                // time of the event that holds them.
                Children(writer, tuner.children, (w, c) =>
                {
                    w.WriteNumber("time", c.time);
                    w.WriteNumber("fre", c.fre);
                });
                break;
            case BITEvent_ChordData chord:
                Children(writer, chord.children, (w, c) =>
                {
                    w.WriteNumber("time", c.time);
                    Ints(w, "status", c.status);
                });
                break;
            case BITEvent_StaveData stave:
                Children(writer, stave.children, StaveSample);
                break;
            case BITEvent_SetRecognize recognize:
                writer.WriteNumber("isTurn", recognize.isTurn);
                break;
            case BITEvent_BranchTimeline branch:
                writer.WriteNumber("subType", (int)branch.subType);
                writer.WriteNumber("limitTime", branch.limitTime);
                Ints(writer, "ruleArr", branch.ruleArr);
                break;
        }
    }

    /// <summary>
    /// Shared by scroll and drag events, whose children have the same shape, so a change here
    /// alters both.
    /// </summary>
    static void Moves(Utf8JsonWriter writer, BITEventData_Move[] children) => Children(writer, children, (w, c) =>
        {
            w.WriteNumber("time", c.time);
            w.WriteNumber("x", c.x);
            w.WriteNumber("y", c.y);
        });

    /// <summary>
    /// Used for the children of stave events and of video staves alike; a field added here appears
    /// in both places.
    /// </summary>
    static void StaveSample(Utf8JsonWriter writer, BITEventData_StaveData sample)
    {
        writer.WriteNumber("time", sample.time);
        writer.WriteNumber("beatIndex", sample.beatIndex);
        writer.WriteNumber("status", sample.status);
        writer.WriteNumber("totalScore", sample.totalScore);
    }

    /// <summary>
    /// Works in two steps: the switch picks a function that will write the data object, and only
    /// then is the surrounding object written. Choosing first lets a material without a writer
    /// return an empty string before any JSON is started.
    /// </summary>
    static string Material(BITResource resource)
    {
        // Matches the type together with the class of its data. A chord material whose data is not
        // ChordGroupData falls through to null and is left out by resToJson. The five url types
        // accept any data and write an empty url when it is not SampleData, so they are kept. A
        // new type needs an arm here to appear in the script.
        Action<Utf8JsonWriter>? data = (resource.type, resource.data) switch
        {
            (
                ResourceType_Text
                    or ResourceType_Image
                    or ResourceType_Audio
                    or ResourceType_Video
                    or ResourceType_Quiz,
                _
            ) => w => w.WriteString("url", resource.data is SampleData sample ? sample.url : ""),
            (ResourceType_Chord, ChordGroupData chords) => w => ChordGroup(w, chords),
            (ResourceType_Tuner, TunerData tuner) => w => Tuner(w, tuner),
            (ResourceType_Stave, StaveData stave) => w => Stave(w, stave),
            (ResourceType_VideoStaveInternal or ResourceType_VideoStaveExternal, VideoStaveData video) => w =>
                VideoStave(w, video),
            (ResourceType_BlueTooth, BLEData lights) => w =>
            {
                w.WriteNumber("ins_type", lights.ins_type);
                Ints(w, "ble_arr", lights.ble_arr);
            },
            (ResourceType_Metronome, MetronomeData beat) => w =>
            {
                w.WriteNumber("tempo", beat.tempo);
                w.WriteNumber("numerator", beat.numerator);
                w.WriteNumber("denominator", beat.denominator);
                w.WriteNumber("tone", beat.tone);
            },
            (ResourceType_TipsText, TipsTextData tip) => w => Tip(w, tip),
            (ResourceType_Ex, ExpandData extras) => w => Extras(w, extras),
            _ => null,
        };
        if (data is null)
            return "";
        return Write(writer =>
        {
            writer.WriteNumber("id", resource.id);
            writer.WriteString("name", resource.name);
            writer.WriteNumber("type", (int)resource.type);
            // The chosen function writes bare fields, so the data object is opened before it runs
            // and closed after it.
            writer.WriteStartObject("data");
            data(writer);
            writer.WriteEndObject();
        });
    }

    /// <summary>
    /// Writes the group's tuning and chords. The group has its own capo and addKey, and each chord
    /// repeats fields of the same names with its own values.
    /// </summary>
    static void ChordGroup(Utf8JsonWriter w, ChordGroupData chords)
    {
        w.WriteNumber("type", chords.type);
        w.WriteNumber("stringNum", chords.stringNum);
        Tuning(w, chords.tunerInfo);
        w.WriteNumber("capo", chords.capo);
        w.WriteNumber("addKey", chords.addKey);
        w.WriteStartArray("chordInforArr");
        foreach (var chord in chords.chordInforArr)
            Object(w, () => Chord(w, chord));
        w.WriteEndArray();
    }

    /// <summary>
    /// A missing name becomes an empty string, while a missing array becomes JSON null through
    /// Ints. The casts are needed because Ints takes int values; Select passes them on one by one,
    /// without building a second array.
    /// </summary>
    static void Chord(Utf8JsonWriter w, ChordInfor chord)
    {
        w.WriteString("name", chord.name ?? "");
        w.WriteNumber("baseFret", chord.baseFret);
        Ints(w, "fretArr", chord.fretArr?.Select(fret => (int)fret));
        Ints(w, "fingerArr", chord.fingerArr?.Select(finger => (int)finger));
        w.WriteNumber("barreNum", chord.barreNum);
        Ints(w, "barreFretArr", chord.barreFretArr?.Select(fret => (int)fret));
        Ints(w, "barreStartArr", chord.barreStartArr?.Select(fret => (int)fret));
        Ints(w, "barreEndArr", chord.barreEndArr?.Select(fret => (int)fret));
        w.WriteNumber("capo", chord.capo);
        w.WriteNumber("addKey", chord.addKey);
    }

    /// <summary>
    /// Writes the nested tunerInfo object for both chord groups and tuners. Null keys or values
    /// come out as JSON null, but freArr is walked directly and must not be null.
    /// </summary>
    static void Tuning(Utf8JsonWriter w, TunerInfo tuning)
    {
        w.WriteStartObject("tunerInfo");
        w.WriteString("name", tuning.name);
        Texts(w, "keys", tuning.keys);
        Ints(w, "values", tuning.values);
        w.WriteStartArray("freArr");
        foreach (var frequency in tuning.freArr)
            w.WriteNumberValue(frequency);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// The text and row arrays may be null and are then written as null, which keeps their names in
    /// the output.
    /// </summary>
    static void Tuner(Utf8JsonWriter w, TunerData tuner)
    {
        w.WriteNumber("guideType", tuner.guideType);
        w.WriteNumber("type", tuner.type);
        w.WriteNumber("stringNum", tuner.stringNum);
        Tuning(w, tuner.tunerInfo);
        Texts(w, "videoArr", tuner.videoArr);
        Rows(w, "offArr", tuner.offArr);
        Rows(w, "durArr", tuner.durArr);
        Texts(w, "voiceArr", tuner.voiceArr);
        Texts(w, "stringVoiceArr", tuner.stringVoiceArr);
    }

    static void Stave(Utf8JsonWriter w, StaveData stave)
    {
        w.WriteString("vavName", stave.vavName);
        w.WriteString("original_url", stave.original_url);
        w.WriteString("accompaniment_url", stave.accompaniment_url);
        w.WriteNumber("startIndex", stave.startIndex);
        w.WriteNumber("endIndex", stave.endIndex);
        w.WriteNumber("show_type", stave.show_type);
        w.WriteNumber("mode", stave.mode);
    }

    /// <summary>
    /// Begins with the same first three fields as Stave but places videoUrl, offsetTime and
    /// children among the rest, so the two are not interchangeable.
    /// </summary>
    static void VideoStave(Utf8JsonWriter w, VideoStaveData video)
    {
        w.WriteString("vavName", video.vavName);
        w.WriteString("original_url", video.original_url);
        w.WriteString("accompaniment_url", video.accompaniment_url);
        w.WriteString("videoUrl", video.videoUrl);
        w.WriteNumber("startIndex", video.startIndex);
        w.WriteNumber("endIndex", video.endIndex);
        w.WriteNumber("offsetTime", video.offsetTime);
        Children(w, video.children, StaveSample);
        w.WriteNumber("show_type", video.show_type);
        w.WriteNumber("mode", video.mode);
    }

    static void Tip(Utf8JsonWriter w, TipsTextData tip)
    {
        w.WriteNumber("tips_width", tip.tips_width);
        w.WriteNumber("tips_hight", tip.tips_hight);
        w.WriteString("tips_text", tip.tips_text);
        w.WriteString("tips_color", tip.tips_color);
        w.WriteNumber("tips_size", tip.tips_size);
        w.WriteString("tips_bg_color", tip.tips_bg_color);
        w.WriteNumber("tips_posx", tip.tips_posx);
        w.WriteNumber("tips_posy", tip.tips_posy);
    }

    /// <summary>
    /// Each entry is written at once inside the loop, so the function passed to Object reads the
    /// current info. The list itself must not be null.
    /// </summary>
    static void Extras(Utf8JsonWriter w, ExpandData extras)
    {
        w.WriteStartArray("extendInfoArr");
        foreach (var info in extras.extendInfoArr)
            Object(w, () =>
            {
                w.WriteNumber("infoType", info.infoType);
                w.WriteNumber("duration", info.duration);
                w.WriteString("title", info.title);
                w.WriteString("coverUrl", info.coverUrl);
                w.WriteString("content", info.content);
            });
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes an array under the fixed name children, one object per element, with the fields left
    /// to the caller's function. An empty array gives [], and a null one throws.
    /// </summary>
    static void Children<T>(Utf8JsonWriter writer, T[] children, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartArray("children");
        foreach (var child in children)
            Object(writer, () => write(writer, child));
        writer.WriteEndArray();
    }

    /// <summary>
    /// Keeps start and end paired around the fields. The function runs before this returns and must
    /// close whatever it opens itself.
    /// </summary>
    static void Object(Utf8JsonWriter writer, Action fields)
    {
        writer.WriteStartObject();
        fields();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Keeps null and empty apart: null gives "name":null, an empty sequence gives "name":[].
    /// </summary>
    static void Ints(Utf8JsonWriter writer, string name, IEnumerable<int>? values)
    {
        if (values is null)
        {
            writer.WriteNull(name);
            return;
        }
        writer.WriteStartArray(name);
        foreach (var value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }

    static void Texts(Utf8JsonWriter writer, string name, IEnumerable<string>? values)
    {
        if (values is null)
        {
            writer.WriteNull(name);
            return;
        }
        writer.WriteStartArray(name);
        foreach (var value in values)
            writer.WriteStringValue(value);
        writer.WriteEndArray();
    }

    /// <summary>
    /// Writes an array of arrays: rows {1,2} and {} become [[1,2],[]]. Only the outer array may be
    /// null; a null row throws in the inner loop.
    /// </summary>
    static void Rows(Utf8JsonWriter writer, string name, int[][]? rows)
    {
        if (rows is null)
        {
            writer.WriteNull(name);
            return;
        }
        writer.WriteStartArray(name);
        foreach (var row in rows)
        {
            writer.WriteStartArray();
            foreach (var value in row)
                writer.WriteNumberValue(value);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }

    /// <summary>
    /// Makes one complete object and returns its text. Each call has its own buffer and writer, so
    /// calls do not affect each other.
    /// </summary>
    static string Write(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read: disposing the writer flushes what
        // it still holds, and without that the text could be cut short or empty.
        using (var writer = new Utf8JsonWriter(buffer, Compact))
        {
            writer.WriteStartObject();
            fields(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
