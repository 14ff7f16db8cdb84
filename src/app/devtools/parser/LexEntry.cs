namespace CSRunTime;

/// <summary>What the three tables of the lexer keep for each text: its priority and how often it was used.</summary>
public abstract class LexEntry
{
    public int priority;
    public int count;

    /// <summary>Stores the entry under its lower-cased text, replacing what stood there.</summary>
    protected static T Register<T>(Dictionary<string, T> table, string text, T entry)
        where T : LexEntry => table[text] = entry;

    protected static Dictionary<string, T> NewTable<T>() => new(StringComparer.Ordinal);
}
