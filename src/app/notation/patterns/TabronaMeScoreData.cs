using System.Text.Json.Nodes;
using CLexon;
using Tavirel.Notation;

/// <summary>A score from an outside source, with the chords that each of its rhythm patterns is studied with.</summary>
public sealed class TabronaMeScoreData
{
    const int GuitarStrings = 6;

    public string score_id = "";
    public string name = "";
    public string author = "";
    public string lyrics = "";

    /// <summary>The score's text; one empty measure when the source has none.</summary>
    public string grammar = "";
    public ChordNodeInfor[] chordsArr = [];
    public Dictionary<string, string> scoreInfoDict = [];
    public RSTypeChords? tabChords;

    /// <summary>By measure: its pattern's chords, as indexes into <see cref="chordsArr"/>.</summary>
    public Dictionary<int, int[]>? rhythmChordsDict;

    /// <summary>By measure: its pattern's chords as they change.</summary>
    public Dictionary<int, int[]>? rhythmChordChhangeDict;

    /// <summary>The whole score's chords as they change.</summary>
    public int[]? all_rhy_chords;

    /// <param name="dealRSChord">Also reads the chord sets of the score and of its patterns.</param>
    /// <exception cref="FormatException">A pattern's key is no measure.</exception>
    /// <exception cref="IndexOutOfRangeException">A change names a chord that is not in the list.</exception>
    public static TabronaMeScoreData JSONNode2TabronaMeScoreData(JsonNode? jsonNode, bool dealRSChord)
    {
        var score = new TabronaMeScoreData
        {
            score_id = jsonNode.Text("score_id"),
            name = jsonNode.Text("name"),
            author = jsonNode.Text("author"),
            lyrics = jsonNode.Text("lyrics").Replace("\n\n\n", "\n").Replace("\n\n", "\n"),
            chordsArr = [.. jsonNode.Items("chords").Select(ChordNodeInfor.Of)],
            scoreInfoDict = CSUtilTools.jsonObjectToDict(jsonNode.At("score_info")),
        };
        score.grammar = jsonNode.Text("grammar") is { Length: > 0 } text ? text : score.Header();
        if (dealRSChord)
            score.ReadChordSets(jsonNode);
        return score;
    }

    /// <summary>The chords of a measure's pattern. One that the source says nothing of takes the whole score's from now on.</summary>
    internal RSTypeChords ChordsOf(int measure)
    {
        if (rhythmChordsDict is null)
            Log.Error("rhythmChordsDict is null");
        (rhythmChordsDict, rhythmChordChhangeDict) = (rhythmChordsDict ?? [], rhythmChordChhangeDict ?? []);
        if (rhythmChordsDict.GetValueOrDefault(measure) is null or [])
        {
            Log.Error($"rhythmChordsDict dont ContainsKey {measure}");
            UseWholeScore(measure);
        }
        return ChordSets.Of(At(rhythmChordsDict[measure]), At(rhythmChordChhangeDict[measure]));
    }

    ChordNodeInfor[] At(int[] indexes) => Array.ConvertAll(indexes, index => chordsArr[index]);

    string Header()
    {
        var strings = chordsArr is [{ fretArr.Length: > 0 and var count }, ..] ? count : GuitarStrings;
        var (time, key, tempo, capo) = (
            Info("timesignature", "4/4"),
            Info("key", "C"),
            Info("tempo", "80"),
            Info("capo", "0")
        );
        return $$"""@Tab {\name "test" \string {{strings}} \capo {{capo}} }@M{ \time {{time}} \key {{key}} \tempo {{tempo}} },`1`,o;""";

        string Info(string name, string usual) => scoreInfoDict.GetValueOrDefault(name, usual);
    }

    void ReadChordSets(JsonNode? json)
    {
        all_rhy_chords = json.Ints("all_rhy_chords");
        tabChords = ChordSets.Of(chordsArr, At(all_rhy_chords));
        if (json.At("rhy_chords") is not JsonObject patterns)
            return;
        (rhythmChordsDict, rhythmChordChhangeDict) = ([], []);
        foreach (var (key, pattern) in patterns)
        {
            var measure = int.Parse(key);
            (rhythmChordsDict[measure], rhythmChordChhangeDict[measure]) = (
                pattern.Ints("all_chords"),
                pattern.Ints("rhy_chords")
            );
            if (rhythmChordsDict[measure] is [])
                UseWholeScore(measure);
        }
    }

    void UseWholeScore(int measure) =>
        (rhythmChordsDict![measure], rhythmChordChhangeDict![measure]) = (tabChords!.chordSortedIndex, all_rhy_chords!);
}
