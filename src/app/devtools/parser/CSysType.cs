/*
 * Builds a table of five built-in type names when the class is first used, each entry holding its
 * lower-cased text and a priority.
 */
namespace CSRunTime;

/// <summary>The built-in type names. Kept for a later stage: nothing consults it yet.</summary>
public sealed class CSysType : LexEntry
{
    const int Priority = 5;

    public static readonly Dictionary<string, CSysType> dic = NewTable<CSysType>();

    static CSysType()
    {
        foreach (var text in new[] { "string", "bool", "float", "int", "byte" })
            _SysType(text, Priority);
    }

    CSysType(string sysTpye) => this.sysTpye = sysTpye;

    public string sysTpye { get; }

    public static CSysType _SysType(string sysTpye, int priority)
    {
        // "Int" and "int" share one key, so registering either again replaces the entry and its
        // count restarts at zero.
        var text = sysTpye.ToLowerInvariant();
        return Register(dic, text, new CSysType(text) { priority = priority });
    }
}
