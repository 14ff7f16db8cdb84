using System.Runtime.InteropServices;
using CServer;
using Tavirel.Network;

namespace CSUtils;

/// <summary>Runs one command as a program of its own: <c>./run command NAME key=value ...</c>.</summary>
public static class CommandLine
{
    const string Tag = nameof(CommandLine);

    /// <summary>Returns the exit code once the command has ended and nothing listens any more, or on Ctrl+C.</summary>
    /// <remarks>Register the commands of other libraries first.</remarks>
    public static int Run(string[] words, CancellationToken stop = default)
    {
        CSConsole.Init();
        RegisterCmd_CSUtils.Register();
        if (words is [] || !Command.Names.Contains(words[0]))
        {
            var names = Command.Names.DistinctBy(name => name.ToLowerInvariant());
            Console.Error.WriteLine(
                $"Usage: command NAME [key=value ... | cfg FILE ...]\nCommands: {string.Join(", ", names)}"
            );
            return 2;
        }

        var interrupted = new TaskCompletionSource<bool>();
        using var onStop = stop.Register(() => interrupted.TrySetResult(true));
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt);
        // On a thread of its own, since a command may block on the console until the process ends.
        var serving = Task.Factory.StartNew(() => Serve(words), TaskCreationOptions.LongRunning);
#pragma warning disable RS0030 // The console's own thread waits for its commands or an interrupt, and does nothing else.
        var succeeded = Task.WhenAny(serving, interrupted.Task).Result.Result;
#pragma warning restore RS0030

        foreach (var listener in Listener.Open)
            listener.Dispose();
        CLogTxtSave.ClearAll();
        return succeeded ? 0 : 1;

        void Interrupt(PosixSignalContext signal)
        {
            signal.Cancel = true;
            interrupted.TrySetResult(true);
        }
    }

    // Commands report failure in the log only, so that is where the exit code comes from.
    static bool Serve(string[] words)
    {
        var hasFailed = false;
        CLog.onLogEvent += Watch;
        Guard.Run(() => Command.Cmd(words), failure => CLog.Ex(Tag, failure));
        CLog.onLogEvent -= Watch;
        Listener.WaitForAll();
        return !hasFailed;

        void Watch(byte kind, string? tag, string? time, string? text, string? stack, string? colour) =>
            hasFailed |= kind is TLogType.Exception or TLogType.ExceptionError;
    }
}
