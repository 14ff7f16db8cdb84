/// <summary>Collects the exceptions of the engine's log, and shows them over every screen while <see cref="printLog"/> is set.</summary>
public sealed class ErrTesk : StgSingleton<ErrTesk>
{
    const int LongestText = 5000;

    string m_logs = "";
    Node? overlay;
    Label text = null!;

    public bool printLog
    {
        get => overlay is { Active: true };
        set
        {
            (overlay ??= Build()).Active = value;
            Refresh();
        }
    }

    protected override void OnEnable() => Log.Received += OnLog;

    protected override void OnDisable() => Log.Received -= OnLog;

    void OnLog(LogEntry entry)
    {
        // Failed requests would drown the rest.
        if (entry.Level == LogLevel.Exception && !entry.Text.Contains("APIR"))
            MainThread.Post(() => Keep(entry.Text));
    }

    void Keep(string exception)
    {
        m_logs += exception + "\n";
        if (m_logs.Length > LongestText)
            m_logs = "";
        Refresh();
    }

    void Refresh()
    {
        if (printLog)
            text.Text = m_logs is "" ? "还没有异常" : m_logs;
    }

    Node Build() =>
        DeveloperLayer.Under(
            Node,
            Ui.Card(
                    "Exceptions",
                    Ui.List("List", 0, Ui.Paragraph("Text", "", TextStyle.Small.In(Theme.Wrong)).As(out text)).Grow()
                )
                .Pad(Space.M)
                .Background(Theme.Deep, Radius.M)
                .Size(640, 160)
                .Anchor(Alignment.BottomLeft, Space.M, Space.M)
        );
}
