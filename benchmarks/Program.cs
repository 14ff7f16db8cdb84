/*
 * Finds the marked static methods by reflection, then either starts the parameterless ones one
 * after another as child processes of this same program, or runs the one named by the first
 * argument here.
 */
using System.Diagnostics;
using System.Reflection;
using Tavirel.Benchmarks;

const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
var benchmarks = typeof(Figure)
    .Assembly.GetTypes()
    .SelectMany(type => type.GetMethods(Static))
    .Where(method => method.IsDefined(typeof(BenchmarkAttribute)))
    .ToDictionary(method => method.GetCustomAttribute<BenchmarkAttribute>()!.Name);

// The exit code is the number of child processes that failed; a figure that misses its target is
// printed but does not count.
if (args is [])
    return benchmarks.Keys.Order().Where(name => !IsTool(benchmarks[name])).Count(name => !RunApart(name));

if (!benchmarks.TryGetValue(args[0], out var chosen))
{
    Console.WriteLine(string.Join('\n', benchmarks.Keys.Order()));
    return args[0] == "list" ? 0 : 2;
}

// The outer brackets make the remaining words one argument of type string[].
chosen.Invoke(null, BindingFlags.DoNotWrapExceptions, null, IsTool(chosen) ? [args[1..]] : null, null);
return 0;

static bool IsTool(MethodInfo method) => method.GetParameters().Length > 0;

// The app's state is static, so each benchmark gets a process of its own.
static bool RunApart(string name)
{
    Console.WriteLine(name);
    using var process = Process.Start("dotnet", [typeof(Figure).Assembly.Location, name]);
    process.WaitForExit();
    return process.ExitCode == 0;
}
