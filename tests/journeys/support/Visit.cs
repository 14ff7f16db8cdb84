using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace Tavirel.Testing;

/// <summary>One start of the app within a <see cref="Journey"/>, as its process is told of it.</summary>
/// <param name="Arguments">Those of the test method, each as JSON.</param>
sealed record Visit(string Class, string Method, string[] Arguments, int Number, string DataFolder)
{
    public const string Switch = "--visit";

    const int LogLinesShown = 12;

    /// <summary>The visit that this process was started for; null in the test runner.</summary>
    public static Visit? Current { get; private set; }

    /// <summary>Runs the steps in the real app, and ends the process with their verdict.</summary>
    [DoesNotReturn]
    public void Pay(AppOptions options, Action<AppRig> steps)
    {
        ConcurrentQueue<LogEntry> logged = [];
        Log.Received += logged.Enqueue;
        try
        {
            var app = new AppRig(options with { DataFolder = DataFolder });
            steps(app);
            app.Dispose();
            Environment.Exit(0);
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("The log ends with:");
            foreach (var entry in logged.TakeLast(LogLinesShown))
                Console.Error.WriteLine($"  {entry.Text.Split('\n')[0]}");
            if (Engine.IsRunning)
                DescribeScreen();
        }
        Environment.Exit(1);
    }

    static int Main(string[] args)
    {
        if (args is not [Switch, var description])
            return Xunit.Runner.InProc.SystemConsole.ConsoleRunner.Run(args).GetAwaiter().GetResult();
        Current = JsonSerializer.Deserialize<Visit>(description)!;
        Current.CallTest();
        Console.Error.WriteLine("The test method returned without running its journey.");
        return 1;
    }

    void CallTest()
    {
        var type = Type.GetType(Class, throwOnError: true)!;
        var method = type.GetMethod(Method)!;
        object?[] arguments =
        [
            .. Arguments.Zip(method.GetParameters(), (json, to) => JsonSerializer.Deserialize(json, to.ParameterType)),
        ];
        method.Invoke(Activator.CreateInstance(type), BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    void DescribeScreen()
    {
        var file = Path.Combine(RigScreen.PictureFolder, "failed", $"{Method}.png");
        CSUtils.AtomicFile.WriteAllBytes(file, Screen.Capture().EncodePng());
        Console.Error.WriteLine($"The screen at that moment: {file}");
    }
}
