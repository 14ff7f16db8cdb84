using StgComm;

namespace Tavirel.Common.Tests.Services;

/// <summary>An app with a packaged folder, a data folder that outlives restarts, and a server.</summary>
public abstract class ServiceTest : IDisposable
{
    readonly TempFolder root = new();

    protected ServiceTest() => (Rig, Recorder) = Start();

    protected Rig Rig { get; private set; }
    protected ServiceRecorder Recorder { get; private set; }
    protected TestServer Server { get; } = new();
    protected string Packaged => In("packaged");
    protected string Data => In("data");

    public void Dispose()
    {
        Rig.Dispose();
        Server.Dispose();
        root.Dispose();
    }

    protected string In(string path) => Path.Combine(root.Path, path);

    /// <summary>Stops the app wherever it is, and starts it again on the same folders.</summary>
    protected void Restart()
    {
        Rig.Dispose();
        (Rig, Recorder) = Start();
        Server.ForgetRequests();
    }

    (Rig, ServiceRecorder) Start()
    {
        var options = new RigOptions
        {
            Assemblies = [typeof(MainAssetsManager).Assembly],
            DataFolder = Data,
            BeforeStart = _ => BuiltContent.UsePackagedFolder(Packaged),
        };
        return (new Rig(options), new ServiceRecorder());
    }
}
