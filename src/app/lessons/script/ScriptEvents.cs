/*
 * Turns the event list of a lesson script into BITEvent objects, in the order of the list, and
 * adds up their relative times into positions from the start. Each entry is read in two steps:
 * Read fills the envelope, then ConvertEvent has OwnFields build the record for its type and
 * copies the shared fields into it. The sample converters fill the records that replay a series,
 * and ConvertStaveDataArr also serves the video scores of ScriptMaterials. Nothing is kept between
 * calls.
 */
using System.Text.Json.Nodes;
using BIT;
using CLexon;
using static BIT.BITEventType;

namespace BITParse;

/// <summary>Reads the time line of a lesson script.</summary>
public static class ScriptEvents
{
    /// <summary>
    /// Gives exactly one event per item and sorts nothing. An entry of unknown type stays in the
    /// result with a null obj, so check obj before using it.
    /// </summary>
    public static BITEvent[] Read(IReadOnlyList<JsonNode?> items)
    {
        List<BITEvent> events = [];
        var clock = 0;
        foreach (var json in items)
        {
            var envelope = new BITEvent
            {
                time = json.Int("time"),
                type = (BITEventType)json.Int("type"),
                resourceId = json.Int("resourceId"),
                debug = json.Text("debug"),
            };
            // The running sum is stored as it grows: times of 500, 0 and 1200 give 500, 500 and
            // 1700. Entries of unknown type advance the clock too, so skipping one would shift all
            // events after it.
            envelope.absoluteTime = clock += envelope.time;
            // Must follow the filling of the envelope, whose type picks the record and whose
            // fields are copied into it.
            envelope.obj = ConvertEvent(envelope, json);
            events.Add(envelope);
        }
        return [.. events];
    }

    /// <summary>
    /// The type comes from the envelope, not from the JSON, so a caller must set it first. Returns
    /// null when the type has no record.
    /// </summary>
    public static BITEventRecord? ConvertEvent(BITEvent envelope, JsonNode? json)
    {
        var record = OwnFields(envelope.type, json, json.At("children"));
        // The record's time is the relative one; absoluteTime stays on the envelope alone.
        if (record != null)
            (record.time, record.type, record.resourceId) = (envelope.time, envelope.type, envelope.resourceId);
        return record;
    }

    /// <summary>
    /// Serves both scrolling and dragging. Sample times are kept as they stand in the script and
    /// are not added to the clock of Read.
    /// </summary>
    public static BITEventData_Move[] ConvertMoveDataArr(JsonNode? samples) =>
        [
            .. samples
                .Items()
                .Select(json => new BITEventData_Move
                {
                    time = json.Int("time"),
                    x = json.Float("x"),
                    y = json.Float("y"),
                }),
        ];

    public static BITEventData_TunerData[] ConvertTunerDataArr(JsonNode? samples) =>
        [
            .. samples
                .Items()
                .Select(json => new BITEventData_TunerData { time = json.Int("time"), fre = json.Float("fre") }),
        ];

    public static BITEventData_ChordData[] ConvertChordDataArr(JsonNode? samples) =>
        [
            .. samples
                .Items()
                .Select(json => new BITEventData_ChordData { time = json.Int("time"), status = json.Ints("status") }),
        ];

    public static BITEventData_StaveData[] ConvertStaveDataArr(JsonNode? samples) =>
        [
            .. samples
                .Items()
                .Select(json => new BITEventData_StaveData
                {
                    time = json.Int("time"),
                    beatIndex = json.Int("beatIndex"),
                    status = json.Int("status"),
                    totalScore = json.Int("totalScore"),
                }),
        ];

    /// <summary>
    /// The casts to enums check nothing: a type of 99 passes through as an unnamed value and ends
    /// in the last arm as null. Only the series types use children; the others take their fields
    /// from the entry itself. A new event type needs an arm here, or its events arrive without a
    /// record.
    /// </summary>
    static BITEventRecord? OwnFields(BITEventType type, JsonNode? json, JsonNode? children) =>
        type switch
        {
            BITEventType_Show => new BITEvent_Show
            {
                trackIndex = json.Int("trackIndex"),
                ledData = json.Ints("ledData"),
                x = json.Float("x"),
                y = json.Float("y"),
            },
            BITEventType_Hidden => new BITEvent_Hidden(),
            BITEventType_Play => new BITEvent_Play
            {
                speed = json.Float("speed"),
                mode = (BITPlayMode)json.Int("mode"),
                x = json.Float("x"),
                countdown = json.Int("countdown"),
            },
            BITEventType_Pause => new BITEvent_Pause { x = json.Float("x") },
            BITEventType_Scroll => new BITEvent_Scroll { children = ConvertMoveDataArr(children) },
            BITEventType_Drag => new BITEvent_Drag { children = ConvertMoveDataArr(children) },
            BITEventType_SetIndex => new BITEvent_SetIndex
            {
                index = json.Int("index"),
                beatIndex = json.Int("beatIndex"),
            },
            BITEventType_TunerData => new BITEvent_TunerData { children = ConvertTunerDataArr(children) },
            BITEventType_ChordData => new BITEvent_ChordData { children = ConvertChordDataArr(children) },
            BITEventType_StaveData => new BITEvent_StaveData { children = ConvertStaveDataArr(children) },
            BITEventType_Recognize => new BITEvent_SetRecognize { isTurn = json.Int("isTurn") },
            BITEventType_BranchTimeline => new BITEvent_BranchTimeline
            {
                subType = (BITEventType)json.Int("subType"),
                limitTime = json.Int("limitTime"),
                ruleArr = json.Ints("ruleArr"),
            },
            _ => null,
        };
}
