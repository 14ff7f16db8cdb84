using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavirel.Sound;

/// <summary>
/// Asks the PulseAudio server, if one answers, whether it has a default speaker and microphone. SDL's own PulseAudio
/// backend takes the server's default sink for granted and crashes the process where there is none (a machine whose
/// output module is unloaded, or whose only sink has gone), so where a server answers the device speaks to it itself
/// and SDL's audio stays off. The server is never started for the question.
/// </summary>
static unsafe class PulseDefaults
{
    const string Library = "libpulse.so.0";
    const int NoAutospawn = 1;
    const int Ready = 4;
    const int Failed = 5;
    const int Terminated = 6;
    const int OperationRunning = 0;

    // The server names the monitor of a sink so.
    const string MonitorEnd = ".monitor";

    // A poll of the server's socket waits no longer than this, so that the deadline is kept.
    const int PollMicroseconds = 50_000;

    /// <summary>What the server has, or null where no server answers within the wait (or its library is missing).</summary>
    public static Answer? Ask(TimeProvider time, TimeSpan wait)
    {
        if (!NativeLibrary.TryLoad(Library, out _))
            return null;
        var loop = pa_mainloop_new();
        if (loop == 0)
            return null;
        var context = pa_context_new(pa_mainloop_get_api(loop), "Tavirel");
        try
        {
            if (context == 0 || pa_context_connect(context, null, NoAutospawn, null) < 0)
                return null;
            var start = time.GetTimestamp();
            bool Iterate() =>
                time.GetElapsedTime(start) < wait
                && pa_mainloop_prepare(loop, PollMicroseconds) >= 0
                && pa_mainloop_poll(loop) >= 0
                && pa_mainloop_dispatch(loop) >= 0;

            int state;
            while ((state = pa_context_get_state(context)) is not (Ready or Failed or Terminated))
                if (!Iterate())
                    return null;
            if (state != Ready)
                return null;
            Reply reply = default;
            var operation = pa_context_get_server_info(context, &TakeServerInfo, &reply);
            if (operation == 0)
                return null;
            try
            {
                while (pa_operation_get_state(operation) == OperationRunning)
                    if (!Iterate())
                        return null;
            }
            finally
            {
                pa_operation_unref(operation);
            }
            return reply.IsGiven ? new Answer(reply.HasSink, reply.HasSource) : null;
        }
        finally
        {
            if (context != 0)
            {
                pa_context_disconnect(context);
                pa_context_unref(context);
            }
            pa_mainloop_free(loop);
        }
    }

    /// <summary>
    /// Whether the server names a default sink, and a default source that is a microphone: a server without one
    /// names its sink's monitor, which hears only what the speaker plays.
    /// </summary>
    public readonly record struct Answer(bool HasSink, bool HasSource);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void TakeServerInfo(nint context, ServerInfo* info, Reply* reply)
    {
        if (info == null)
            return;
        *reply = new()
        {
            IsGiven = true,
            HasSink = info->DefaultSinkName != 0,
            HasSource = Marshal.PtrToStringUTF8(info->DefaultSourceName) is { } source && !source.EndsWith(MonitorEnd),
        };
    }

    struct Reply
    {
        public bool IsGiven,
            HasSink,
            HasSource;
    }

    // The head of the server's answer, as far as the default devices' names.
    [StructLayout(LayoutKind.Sequential)]
    readonly struct ServerInfo
    {
        readonly nint userName,
            hostName,
            serverVersion,
            serverName;
        readonly int sampleFormat;
        readonly uint sampleRate;
        readonly byte sampleChannels;
        public readonly nint DefaultSinkName;
        public readonly nint DefaultSourceName;
    }

    [DllImport(Library)]
    static extern nint pa_mainloop_new();

    [DllImport(Library)]
    static extern nint pa_mainloop_get_api(nint loop);

    [DllImport(Library)]
    static extern int pa_mainloop_prepare(nint loop, int timeoutMicroseconds);

    [DllImport(Library)]
    static extern int pa_mainloop_poll(nint loop);

    [DllImport(Library)]
    static extern int pa_mainloop_dispatch(nint loop);

    [DllImport(Library)]
    static extern void pa_mainloop_free(nint loop);

    [DllImport(Library)]
    static extern nint pa_context_new(nint api, string name);

    [DllImport(Library)]
    static extern int pa_context_connect(nint context, string? server, int flags, void* spawnApi);

    [DllImport(Library)]
    static extern int pa_context_get_state(nint context);

    [DllImport(Library)]
    static extern nint pa_context_get_server_info(
        nint context,
        delegate* unmanaged[Cdecl]<nint, ServerInfo*, Reply*, void> callback,
        Reply* reply
    );

    [DllImport(Library)]
    static extern void pa_context_disconnect(nint context);

    [DllImport(Library)]
    static extern void pa_context_unref(nint context);

    [DllImport(Library)]
    static extern int pa_operation_get_state(nint operation);

    [DllImport(Library)]
    static extern void pa_operation_unref(nint operation);
}
