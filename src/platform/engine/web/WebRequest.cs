using System.Buffers;
using System.Collections.Concurrent;

namespace Scenix;

/// <summary>
/// One HTTP request, or one read of a plain path or "file://" URL (a missing file answers 404). It may be sent from any
/// thread and runs on the thread pool; its callbacks arrive on the main thread, and a routine may yield it.
/// </summary>
public sealed class WebRequest(string url, WebMethod method = WebMethod.Get) : IOperation, IDisposable
{
    sealed class SinkException(Exception inner) : Exception(inner.Message, inner);

    static readonly ConcurrentDictionary<WebRequest, bool> underWay = [];

    readonly Lock gate = new();
    readonly CancellationTokenSource stop = new();
    Task transfer = Task.CompletedTask;
    volatile WebState state;
    volatile bool isAborted;
    bool isBodyUnusable;
    bool isStopFreed;

    public string Url { get; } = url;
    public WebMethod Method { get; } = method;

    /// <summary>A "Host" header also names the host whose certificate is expected, for a URL that holds an address.</summary>
    public OrderedDictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public WebForm Form { get; } = new();

    /// <summary>A raw body, sent in place of the form.</summary>
    public byte[]? Body { get; set; }

    /// <summary>A file that is streamed as the body. The time-out then limits each silence.</summary>
    public string? BodyFile { get; set; }

    /// <summary>Takes the bytes of <see cref="BodyFile"/> sent so far, and its length.</summary>
    public Action<long, long>? OnSent { get; set; }

    /// <summary>Takes the body of a successful answer in place of memory.</summary>
    public BodySink? Sink { get; set; }

    /// <summary>
    /// The limit for the whole request; zero means none. With a <see cref="Sink"/> it limits each silence instead,
    /// since a big file may rightly take any time.
    /// </summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>Takes the bytes received so far, starting with 0, and the announced length or -1.</summary>
    public Action<long, long>? OnProgress { get; set; }

    public WebState State => state;
    public bool IsDone => state > WebState.Processing;

    /// <summary>The answer, once the state is <see cref="WebState.Finished"/>.</summary>
    public WebResponse? Response { get; private set; }

    /// <summary>Why the state is <see cref="WebState.Error"/>, or why the body could not be decoded.</summary>
    public Exception? Exception { get; private set; }

    /// <summary>The HTTP status, or 0 without an answer.</summary>
    public int Status => Response?.Status ?? 0;

    public WebResult Result =>
        !IsDone ? WebResult.InProgress
        : isBodyUnusable ? WebResult.DataProcessingError
        : Response is null ? WebResult.ConnectionError
        : Response.IsSuccess ? WebResult.Success
        : WebResult.ProtocolError;

    /// <summary>What went wrong in a few words, or null.</summary>
    public string? Error =>
        Result is WebResult.InProgress or WebResult.Success
            ? null
            : Exception?.Message ?? (Response is null ? $"{State}" : $"HTTP {Status} {Response.Message}");

    public static bool IsHttp(string url) =>
        url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
        || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <summary>Starts the request. <paramref name="onEnd"/> follows once, however it ends, unless it is aborted.</summary>
    public WebRequest Send(Action<WebRequest>? onEnd = null)
    {
        lock (gate)
        {
            if (state != WebState.Initial)
                throw new InvalidOperationException("A request is sent once.");
            state = WebState.Processing;
        }
        underWay[this] = true;
        var pending = Pending.Begin();
        transfer = Task.Run(async () =>
        {
            using (pending)
            {
                await Run();
                FreeStop();
                if (onEnd != null)
                    Report(() => onEnd(this));
                underWay.TryRemove(this, out _);
            }
        });
        return this;
    }

    /// <summary>Starts the request from a worker: the task ends with it, and nothing is posted to the main thread.</summary>
    public Task SendAsync()
    {
        Send();
        return transfer;
    }

    /// <summary>Blocks until the request is done, sending it first if need be. No frame has to run meanwhile.</summary>
    public WebRequest Wait()
    {
        if (state == WebState.Initial)
            Send();
#pragma warning disable RS0030 // A blocking I/O wait that the caller asked for; the request's time-outs bound it.
        transfer.Wait();
#pragma warning restore RS0030
        return this;
    }

    /// <summary>Stops the request. Afterwards its sink is closed and none of its callbacks runs, not even a queued one.</summary>
    public void Abort()
    {
        isAborted = true;
        End(WebState.Aborted);
        lock (gate)
            if (!isStopFreed)
                stop.Cancel();
    }

    /// <summary>Aborts the request if it is under way, and frees its timer once the transfer has ended.</summary>
    public void Dispose()
    {
        Abort();
        transfer.ContinueWith(_ => FreeStop(), TaskScheduler.Default);
    }

    /// <summary>Decodes the body of a successful answer. A null from the decoder makes it a data processing error.</summary>
    public T? Decode<T>(Func<byte[], T?> decode)
        where T : class
    {
        if (Result != WebResult.Success)
            return null;
        var decoded = decode(Response!.Bytes);
        if (decoded is null)
            (isBodyUnusable, Exception) = (true, new InvalidDataException($"The body is no {typeof(T).Name}."));
        return decoded;
    }

    internal void NoteSent(long sent, long length)
    {
        RestartTimeout();
        if (OnSent is { } onSent)
            Report(() => onSent(sent, length));
    }

    // An answer must not reach the engine's next run.
    [RunAtLoad(LoadStage.Systems)]
    static void AbortWithTheEngine() =>
        Engine.On(Phase.Stop, () => underWay.Keys.ToList().ForEach(request => request.Abort()));

    async Task Run()
    {
        try
        {
            RestartTimeout();
            using var answer = await WebTransport.Open(this, stop.Token);
            var sink = answer.Head.IsSuccess ? Sink : null;
            using var memory = new MemoryStream();
            UseSink(sink, target => target.Begin());
            await Receive(answer, sink, memory);
            UseSink(sink, target => target.Complete());
            End(WebState.Finished, answer.Head with { Bytes = memory.ToArray() });
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
            End(WebState.TimedOut);
        }
        catch (Exception error)
        {
            isBodyUnusable = error is SinkException;
            var isUnreachable = error.InnerException is WebTransport.ConnectTimeoutException;
            End(isUnreachable ? WebState.ConnectionTimedOut : WebState.Error, error: error);
        }
    }

    async Task Receive(WebTransport.Answer answer, BodySink? sink, MemoryStream memory)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(BodySink.FragmentSize);
        var (received, count) = (0L, 0);
        do
        {
            if (sink is null)
                memory.Write(buffer, 0, count);
            else if (count > 0)
                UseSink(sink, target => target.Write(buffer.AsSpan(0, count)));
            var soFar = received += count;
            if (OnProgress is { } onProgress && answer.Head.IsSuccess)
                Report(() => onProgress(soFar, answer.Head.ContentLength));
        } while ((count = await answer.Body.ReadAsync(buffer.AsMemory(0, BodySink.FragmentSize), stop.Token)) > 0);
        ArrayPool<byte>.Shared.Return(buffer);
    }

    // Under the lock, so that a caller who has aborted may at once start another transfer to the same file.
    void UseSink(BodySink? sink, Action<BodySink> use)
    {
        if (sink is null)
            return;
        lock (gate)
        {
            if (IsDone)
                throw new OperationCanceledException();
            try
            {
                use(sink);
            }
            catch (Exception error)
            {
                throw new SinkException(error);
            }
        }
        RestartTimeout();
    }

    // The timer runs only while the transfer does.
    void FreeStop()
    {
        lock (gate)
        {
            if (isStopFreed)
                return;
            isStopFreed = true;
            stop.Dispose();
        }
    }

    void RestartTimeout()
    {
        if (Timeout > TimeSpan.Zero)
            stop.CancelAfter(Timeout);
    }

    void End(WebState last, WebResponse? response = null, Exception? error = null)
    {
        lock (gate)
        {
            if (IsDone)
                return;
            stop.CancelAfter(System.Threading.Timeout.Infinite);
            Log.Guard(() => Sink?.Close());
            (Response, Exception) = (response, error);
            state = last;
        }
    }

    void Report(Action callback) =>
        MainThread.Post(() =>
        {
            if (!isAborted)
                callback();
        });
}
