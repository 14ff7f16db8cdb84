using System.Diagnostics;
using System.Text.Json;
using CSUtils;
using Tavirel.Protocol.Tests.Fixture;

namespace Tavirel.Protocol.Tests.Generators;

public class TargetTests
{
    private static readonly System.Reflection.Assembly Fixture = typeof(LessonStep).Assembly;

    [Fact]
    public void The_script_module_loads_and_its_members_work_on_the_objects_own_fields()
    {
        using var run = new Generation(ECodeType.e43_js, Fixture);
        var module = run.Text("WeProto_test.js");
        var script = Path.Combine(run.Folder, "run.js");
        File.WriteAllText(script, Target("companion.js") + module + Target("check.js"));

        var result = JsonDocument.Parse(Run("node", run.Folder, script)).RootElement;

        Assert.Equal("LessonStep", result.GetProperty("className").GetString());
        Assert.Equal("7_01_002_001", result.GetProperty("typeId").GetString());
        Assert.Equal("课程步骤 \"A\"\\B", result.GetProperty("tag").GetString());
        Assert.Equal("[7,1,2,1,0]", result.GetProperty("head").GetRawText());
        Assert.Equal("[\"第一课\\\"开始\\\"\",[0,2,2,1],1.5,3,-9,0.25]", result.GetProperty("binary").GetRawText());
        Assert.Equal("[\"第一课\\\"开始\\\"\",1.5,3,-9]", result.GetProperty("text").GetRawText());
        Assert.Equal(18, result.GetProperty("fields").GetInt32());
        Assert.Equal("说明带 \"引号\"", result.GetProperty("explain").GetString());
        Assert.Equal("[\"7_01_001_009\",\"7_01_002_001\"]", result.GetProperty("prototypes").GetRawText());
        Assert.Equal(0, result.GetProperty("leaked").GetArrayLength());
        Assert.Equal(0, result.GetProperty("logged").GetArrayLength());
        Assert.Contains(run.Logged, entry => entry.Text.StartsWith("js.生成完成", StringComparison.Ordinal));
    }

    internal static string Target(string file) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "weproto", "targets", file));

    /// <summary>Runs a compiler or interpreter and gives its output; a failure fails the test with what it said.</summary>
    internal static string Run(string program, string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), $"{program} did not end");
        Assert.True(process.ExitCode == 0, $"{program} failed:\n{errors}\n{output.Result}");
        return output.Result;
    }
}
