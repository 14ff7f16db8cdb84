/// <summary>Sends every uncaught error and every logged exception to the remote log.</summary>
public static class ErrorLogReport
{
    public static void Init()
    {
        AppDomain.CurrentDomain.UnhandledException += ReportUncaught;
        Log.Received += ReportLogged;
        // The AppDomain outlives a stop of the engine, and AppServices calls Init again at the
        // next start; handlers left in place would then report each error twice.
        Engine.On(Phase.Stop, () =>
        {
            AppDomain.CurrentDomain.UnhandledException -= ReportUncaught;
            Log.Received -= ReportLogged;
        });
    }

    /// <summary>
    /// A thrown object need not be an Exception; then its text is sent with a null stack.
    /// </summary>
    static void ReportUncaught(object sender, UnhandledExceptionEventArgs e) =>
        LogTracker.LogException($"{e.ExceptionObject}", (e.ExceptionObject as Exception)?.StackTrace);

    static void ReportLogged(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception)
            LogTracker.LogException(entry.Text, entry.Stack);
    }
}
