using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using CSUtils;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Tavirel.Server;

/// <summary>The HTTP API and content server, inside the app's process or on its own.</summary>
public sealed class LocalServer : IDisposable
{
    const long RequestLimit = 4 << 20;

    readonly X509Certificate2? certificate;
    readonly Dispatcher dispatcher;
    readonly ChatService chat;
    readonly Lock gate = new();
    WebApplication? host;

    public LocalServer(ServerOptions options)
    {
        Options = options;
        Database = Database.In(options.DataFolder);
        certificate = options.IsShared ? OwnCertificate.LoadOrCreate(options.DataFolder, options.Clock) : null;
        Refusals = new RefusalLog(options);
        dispatcher = new Dispatcher(options, Database, Refusals);
        chat = new ChatService(options, Database);
        var portFile = Path.Combine(options.DataFolder, "port");
        var lastPort = File.Exists(portFile) && ushort.TryParse(File.ReadAllText(portFile), out var kept) ? kept : 0;
        try
        {
            host = Listen(options.Port ?? lastPort);
        }
        catch (IOException) when (options.Port == null)
        {
            host = Listen(0);
        }

        Port = new Uri(host.Urls.First()).Port;
        if (Port != lastPort)
            AtomicFile.WriteAllText(portFile, $"{Port}");
    }

    public int Port { get; }

    public ServerOptions Options { get; }

    /// <summary>As seen from this machine, without a trailing slash.</summary>
    public string Address => $"{(certificate == null ? "http" : "https")}://{IPAddress.Loopback}:{Port}";

    /// <summary>The SHA-256 of a shared server's certificate in hex, by which the apps recognise it.</summary>
    public string? Fingerprint => certificate?.GetCertHashString(HashAlgorithmName.SHA256);

    public Database Database { get; }

    /// <summary>Where every part of the server logs the requests that it refuses as a sign of abuse.</summary>
    internal RefusalLog Refusals { get; }

    /// <summary>The live classes' chat and the recorder's signalling, at <see cref="ChatService.Path"/>.</summary>
    public ChatService Chat => chat;

    /// <summary>While set, every connection is dropped, as by a server that has gone away.</summary>
    public bool IsPaused { get; set; }

    /// <summary>False between <see cref="Stop"/> and <see cref="Start"/>, while connections are refused.</summary>
    public bool IsListening
    {
        get
        {
            lock (gate)
                return host != null;
        }
    }

    /// <summary>Closes the port, as a server that has been shut down; requests under way are finished first.</summary>
    public void Stop()
    {
        lock (gate)
        {
            if (host == null)
                return;
            Close(host);
            host = null;
        }
    }

    /// <summary>Listens again on the same port, with the same data.</summary>
    public void Start()
    {
        lock (gate)
            host ??= Listen(Port);
    }

    public void Dispose()
    {
        Stop();
        chat.Dispose();
        Database.Dispose();
        certificate?.Dispose();
    }

#pragma warning disable RS0030 // The data folder may close only once the server has stopped, which its time-out bounds.
    static void Close(WebApplication host) =>
        Task.Run(async () =>
            {
                await host.StopAsync(TimeSpan.FromSeconds(1));
                await host.DisposeAsync();
            })
            .Wait();
#pragma warning restore RS0030

    static Task Drop(HttpContext http)
    {
        http.Abort();
        return Task.CompletedTask;
    }

    WebApplication Listen(int port)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddSingleton<IHostLifetime, OwnerLifetime>();
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = RequestLimit;
                kestrel.Limits.KeepAliveTimeout = Options.IdleTimeout;
                kestrel.Limits.RequestHeadersTimeout = Options.IdleTimeout;
                var connections = new AddressConnections(Options.ConnectionsPerAddress, Options.OnRefusal);
                kestrel.Listen(certificate == null ? IPAddress.Loopback : IPAddress.Any, port, listener =>
                {
                    listener.Use(connections.Guard);
                    if (certificate != null)
                        listener.UseHttps(certificate);
                });
            });
        var app = builder.Build();
        app.UseWebSockets();
        app.Run(http =>
            IsPaused ? Drop(http)
            : http.WebSockets.IsWebSocketRequest && http.Request.Path == ChatService.Path ? chat.Serve(http)
            : dispatcher.Answer(http)
        );
        try
        {
#pragma warning disable RS0030 // The app's first request must find the server listening.
            Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
#pragma warning restore RS0030
            return app;
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }
    }

    /// <summary>Leaves Ctrl+C and termination signals to whoever owns the process.</summary>
    sealed class OwnerLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
