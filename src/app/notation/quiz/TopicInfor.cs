/// <summary>What a quiz's question or its answers are shown as.</summary>
public enum TopicType
{
    Unknow = -1,
    Text = 0,
    Chord = 1,
    Stave = 2,
    Midi = 3,
}

/// <summary>A question of a quiz, and where it lies in the quiz's score.</summary>
public struct TopicInfor
{
    public int index;
    public int measureIndex;

    /// <summary>The measures of the question and its answers together.</summary>
    public int measureLength;

    /// <summary>The measures of the question.</summary>
    public int topicLength;
    public int beatIndex;

    /// <summary>The beats of the question.</summary>
    public int beatLength;
    public TopicType type;
    public TopicType anserType;
    public string text;

    /// <summary>Null when no measure follows the question.</summary>
    public AnserInfor[]? ansers;
}

/// <summary>One of the answers that a question offers.</summary>
public struct AnserInfor
{
    public int index;
    public int measureIndex;
    public int measureLength;
    public int beatIndex;
    public int beatLength;
    public string? text;
}
