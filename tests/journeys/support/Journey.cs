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
    /// <summary>
    /// How long a visit may take, on the machine's clock and in processor time alike, before it counts as hung. On a
    /// loaded machine the longest walks take three times as long by the clock, though their work is the same.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(8);

    /// <summary>How long a visit may go by the machine's clock with no second of processor time: it is stuck.</summary>
    static readonly TimeSpan Stuck = TimeSpan.FromMinutes(2);

    static readonly TimeSpan Look = TimeSpan.FromSeconds(2);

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
        var hasEnded = HasEnded(process);
        if (!hasEnded)
            process.Kill(entireProcessTree: true);
        if (!hasEnded || process.ExitCode != 0)
            Assert.Fail($"Visit {visit.Number + 1} {(hasEnded ? "failed" : "hung")}.\n{errors.Result}{output.Result}");
    }

    /// <summary>
    /// Waits for the visit's end, and tells false once it has used up its patience or is stuck. A visit that other
    /// work keeps from a processor is given the time that it lost.
    /// </summary>
    static bool HasEnded(Process process)
    {
        var begun = Stopwatch.GetTimestamp();
        var (used, since) = (TimeSpan.Zero, begun);
        while (!process.WaitForExit(Look))
        {
            TimeSpan now;
            try
            {
                process.Refresh();
                now = process.TotalProcessorTime;
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                continue; // It has ended since, and its record went with it.
            }
            if (now > Patience && Stopwatch.GetElapsedTime(begun) > Patience)
                return false;
            if (now - used >= TimeSpan.FromSeconds(1))
                (used, since) = (now, Stopwatch.GetTimestamp());
            else if (Stopwatch.GetElapsedTime(since) > Stuck)
                return false;
        }
        return true;
    }
}
