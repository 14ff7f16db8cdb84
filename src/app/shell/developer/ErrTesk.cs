/// <summary>
/// Collects the exceptions of the engine's log from its first use on, and shows them over every screen while
/// <see cref="printLog"/> is set. The text is bounded: past 5000 characters it starts again from empty.
/// </summary>
public sealed class ErrTesk : StgSingleton<ErrTesk>, IGui
{
    const int LongestText = 5000;

    public bool printLog;
    public string m_logs = "";
    public Vector2 m_scroll;

    public void SetPrintOnOff(bool b) => printLog = b;

    /// <summary>Keeps an exception's text, unless a request's failure, which would drown the rest.</summary>
    public void HandleLog(string logString, string stackTrace, LogLevel type)
    {
        if (type != LogLevel.Exception || logString.Contains("APIR", StringComparison.Ordinal))
            return;
        m_logs += logString + "\n";
        if (m_logs.Length > LongestText)
            m_logs = "";
    }

    public void OnGUI()
    {
        // Nothing collected yet: no empty band over the screen.
        if (!printLog || m_logs.Length == 0)
            return;
        m_scroll = GuiLayout.BeginScrollView(m_scroll);
        GuiLayout.Label(m_logs);
        GuiLayout.EndScrollView();
    }

    protected override void OnStart()
    {
        Node.KeepAcrossScenes();
        Log.Received += OnLog;
    }

    protected override void OnDestroy() => Log.Received -= OnLog;

    // The log may be written on any thread; the text is kept on the main one.
    void OnLog(LogEntry entry) => MainThread.Post(() => HandleLog(entry.Text, entry.Stack, entry.Level));
}
