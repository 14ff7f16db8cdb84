/// <summary>
/// The lines that the engine log received while a tool's page is shown, newest last, so that a developer reads a
/// tool's findings beside it. Lines logged on other threads arrive on the main thread.
/// </summary>
public sealed class DevLog : Component
{
    const int MostLines = 60;

    readonly Queue<string> lines = [];
    internal Label text = null!;

    /// <summary>A card that fills the room it is given.</summary>
    public static Node Card(string title = "日志") =>
        Ui.Card(
                "Log",
                Ui.Label("Title", title, TextStyle.Caption),
                Ui.List("List", 0, Ui.Paragraph("Text", "", TextStyle.Small).As(out Label text)).Grow()
            )
            .Gap(Space.S)
            .With<DevLog>(log => log.text = text);

    public IReadOnlyCollection<string> Lines => lines;

    protected override void OnEnable() => Log.Received += OnLog;

    protected override void OnDisable() => Log.Received -= OnLog;

    void OnLog(LogEntry entry)
    {
        // The first line: a script's entry carries its stack in its text.
        var line = entry.Text.Split('\n', 2)[0];
        MainThread.Post(() => Keep(line));
    }

    void Keep(string line)
    {
        if (!EngineObject.IsAlive(this))
            return;
        lines.Enqueue(line);
        while (lines.Count > MostLines)
            lines.Dequeue();
        text.Text = string.Join("\n", lines);
    }
}
