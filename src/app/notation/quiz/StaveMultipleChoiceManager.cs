using System.Globalization;
using com.quavora.Midi;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>
/// Reads and plays a quiz that is written into a score. A measure's first beat opens a question with the text
/// "Q:measures;T:kind;AT:kind;TEXT:title", and an answer with "A:measures;TEXT:words".
/// </summary>
public sealed class StaveMultipleChoiceManager
{
    // In seconds: playing starts just before the first note, and is over before the note after the last.
    const float Before = 0.01f;
    const float ShortOfEnd = 0.05f;

    static readonly Dictionary<string, TopicType> TypeWords = new()
    {
        ["TEXT"] = TopicType.Text,
        ["CHORD"] = TopicType.Chord,
        ["STAVE"] = TopicType.Stave,
        ["MIDI"] = TopicType.Midi,
    };

    readonly Dictionary<int, TopicInfor> topicInforDict = [];
    readonly ScoreMidi midi = new() { IsMetronomeOn = false };
    nint msPtr;

    public RenderInfor renderInfor { get; } = new() { spaceHeight = 25, baseNoteWidth = 30 };
    public MusicScoreRender msRender { get; private set; }
    public List<TopicInfor> topicInforArr { get; } = [];
    public bool isPlaying { get; private set; }

    public TrackRender Track => msRender.trackRenderArr[0];
    public BeatRender[] beatRenderArr => Track.beatRenderArr;
    public MeasureRender[] measureRenderArr => Track.measureRenderArr;
    public ChordRender[] chordRenderArr => Track.chordRenderArr ?? [];
    public int curStringNum => Track.stringNum;

    /// <summary>The value of the first piece "key:value" of a text whose pieces are parted by ";"; empty if there is none.</summary>
    public static string getParam(string? text, string key) =>
        Tags(text).FirstOrDefault(tag => tag.Key == key).Value ?? "";

    public void parseVav(string vavPath)
    {
        VAVParse.parse(vavPath);
        msRender = VAVParse.render(renderInfor);
        midi.Load(msPtr = VAVParse.currentMSRenderPtr(), msRender.trackNum);
        midi.SetTrack(0, true);
    }

    /// <summary>Reads the question at a measure and the answers in the measures after it, and keeps them.</summary>
    /// <exception cref="FormatException">A count in a tag is no number.</exception>
    public void setTopicIndex(int topicIndex, int measureIndex, int measureLength)
    {
        var beat = measureRenderArr[measureIndex].beatOffsetLength;
        var tags = TagsOf(beat);
        if (tags.Count < 2 || TypeOf(tags, "T") == TopicType.Unknow)
        {
            Log.Error("题目位置不正确！");
            return;
        }
        var length = CountOf(tags, "Q");
        var topic = new TopicInfor
        {
            index = topicIndex,
            measureIndex = measureIndex,
            measureLength = measureLength,
            topicLength = length,
            beatIndex = beat,
            beatLength = BeatsIn(measureIndex, length),
            type = TypeOf(tags, "T"),
            anserType = TypeOf(tags, "AT"),
            text = tags.GetValueOrDefault("TEXT", ""),
            ansers = length < measureLength ? AnswersIn(measureIndex + length, measureLength - length) : null,
        };
        topicInforDict.Add(topicIndex, topic);
        topicInforArr.Add(topic);
        Log.Info("题目解析完成");
    }

    public TopicInfor getTopicInfor(int topicIndex) => topicInforDict[topicIndex];

    public ChordNodeInfor getChordNodeInfor(TopicInfor topic) => getChordNodeInfor(topic.beatIndex);

    public ChordNodeInfor getChordNodeInfor(AnserInfor answer) => getChordNodeInfor(answer.beatIndex);

    /// <summary>The diagram that stands at a beat; an empty record if none does.</summary>
    public ChordNodeInfor getChordNodeInfor(int beatIndex) =>
        ChordNodeInfor.Of(
            Array.FindLast(chordRenderArr, chord => chord.fretArr is not null && chord.beatRenderIndex == beatIndex)
        );

    public float playMidi(TopicInfor topic) => playAtBeatIndex(topic.beatIndex, topic.beatLength);

    public float playMidi(AnserInfor answer) => playAtBeatIndex(answer.beatIndex, answer.beatLength);

    /// <returns>The seconds after which the caller should stop it.</returns>
    public float playAtBeatIndex(int beatIndex, int beatLength)
    {
        var start = beatRenderArr[beatIndex].beatOffsetTime - Before;
        var after = beatIndex + beatLength;
        var end = after < beatRenderArr.Length ? beatRenderArr[after].beatOffsetTime : msRender.totalTime;
        Log.Info($"play midi at time {start}");
        isPlaying = true;
        midi.Play(start);
        return end - ShortOfEnd - start;
    }

    public void stopMIDI()
    {
        Log.Info($"stop midi at time {getCurPlayTime()}");
        isPlaying = false;
        midi.Stop();
    }

    public float getCurPlayTime() => MidiPlayer.curTime();

    public void free()
    {
        midi.Free();
        StaveScore.Free(msPtr);
        (msPtr, isPlaying) = (0, false);
    }

    static IEnumerable<(string Key, string Value)> Tags(string? text) =>
        from piece in text?.Split(';') ?? []
        let parts = piece.Split(':')
        where parts.Length > 1
        select (parts[0], parts[1]);

    static TopicType TypeOf(Dictionary<string, string> tags, string key) =>
        TypeWords.GetValueOrDefault(tags.GetValueOrDefault(key, ""), TopicType.Unknow);

    static int CountOf(Dictionary<string, string> tags, string key) =>
        int.Parse(tags.GetValueOrDefault(key, "0"), CultureInfo.InvariantCulture);

    /// <summary>Of two pieces with one key the later holds.</summary>
    Dictionary<string, string> TagsOf(int beat) =>
        Tags(beatRenderArr[beat].text).Reverse().DistinctBy(tag => tag.Key).ToDictionary();

    int BeatsIn(int firstMeasure, int count) =>
        measureRenderArr.Skip(firstMeasure).Take(count).Sum(measure => measure.length);

    AnserInfor[] AnswersIn(int firstMeasure, int count) =>
        [
            .. measureRenderArr
                .Skip(firstMeasure)
                .Take(count)
                .Where(measure =>
                    beatRenderArr[measure.beatOffsetLength].text?.StartsWith("A:", StringComparison.Ordinal) == true
                )
                .Select(ReadAnswer),
        ];

    AnserInfor ReadAnswer(MeasureRender measure, int number)
    {
        var tags = TagsOf(measure.beatOffsetLength);
        var length = CountOf(tags, "A");
        return new()
        {
            index = number,
            measureIndex = measure.measureRenderIndex,
            measureLength = length,
            beatIndex = measure.beatOffsetLength,
            beatLength = BeatsIn(measure.measureRenderIndex, length),
            text = tags.GetValueOrDefault("TEXT"),
        };
    }
}
