using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Xunit.Sdk;
using Xunit.v3;

// Every journey runs in processes of its own, so those of one class need not wait for each other: the places bound them.
[assembly: Parallelization(Mode = ParallelMode.All)]

namespace Tavirel.Testing;

/// <summary>
/// A test of the whole app. Since the app's state is static, each start of it gets a process of its own, which calls
/// the test method again; what the method does before <see cref="Run"/> therefore happens in every process.
/// </summary>
public sealed record Journey : AppOptions
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(8);

    // A visit keeps about one core busy, and the other test projects share the machine while they run.
    static readonly SemaphoreSlim Places = new(Math.Max(4, Environment.ProcessorCount * 3 / 4));
    static readonly ConditionalWeakTable<IXunitTest, Journey> Begun = [];

    /// <summary>Starts the app for each visit in turn, always on the same data folder. A test calls this once.</summary>
    public void Run(params Action<AppRig>[] visits)
    {
        if (Visit.Current is { } visit)
            visit.Pay(this, visits[visit.Number]);

        var test = (IXunitTest)TestContext.Current.Test!;
        if (!Begun.TryAdd(test, this))
            throw new InvalidOperationException("A test can run only one journey.");
        var method = test.TestMethod.Method;
        string[] arguments = [.. test.TestMethodArguments.Select(argument => JsonSerializer.Serialize(argument))];
        using var folder = new TempFolder();
        using var turn = JourneyGate.Enter(method.ReflectedType!.IsDefined(typeof(RunsAloneAttribute), false));
        Places.Wait();
        try
        {
            for (var number = 0; number < visits.Length; number++)
                RunProcess(
                    new(method.ReflectedType!.FullName!, method.Name, arguments, number, DataFolder ?? folder.Path)
                );
        }
        finally
        {
            Places.Release();
        }
    }

    static void RunProcess(Visit visit)
    {
        string[] words = [typeof(Journey).Assembly.Location, Visit.Switch, JsonSerializer.Serialize(visit)];
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", words) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        var hasEnded = process.WaitForExit(Patience);
        if (!hasEnded)
            process.Kill(entireProcessTree: true);
        if (!hasEnded || process.ExitCode != 0)
            Assert.Fail($"Visit {visit.Number + 1} {(hasEnded ? "failed" : "hung")}.\n{errors.Result}{output.Result}");
    }
}
