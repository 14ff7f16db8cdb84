/*
 * Tests the JavaScript, C, C++ and Java targets by building or running what the generator writes.
 * Each language test puts hand-written support code next to the generated code in a temporary
 * folder, runs the real tool chain through Run, and compares what the resulting program prints.
 * The C, C++ and Java tests set the save path and the static log handler themselves, because the
 * support files must share the folder; the others go through Generation. node, cc, g++, javac and
 * java must therefore be on the path.
 */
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
        // The three texts become one script with one top-level scope, and they run in this order:
        // support code, generated module, then the checks.
        File.WriteAllText(script, Target("companion.js") + module + Target("check.js"));

        // The script's whole standard output must be one JSON document; anything else printed
        // there would make the parse fail.
        var result = JsonDocument.Parse(Run("node", run.Folder, script)).RootElement;

        Assert.Equal("LessonStep", result.GetProperty("className").GetString());
        // The id is the four numbers 7, 1, 2, 1, padded to one, two, three and three digits.
        Assert.Equal("7_01_002_001", result.GetProperty("typeId").GetString());
        Assert.Equal("课程步骤 \"A\"\\B", result.GetProperty("tag").GetString());
        Assert.Equal("[7,1,2,1,0]", result.GetProperty("head").GetRawText());
        Assert.Equal("[\"第一课\\\"开始\\\"\",[0,2,2,1],1.5,3,-9,0.25]", result.GetProperty("binary").GetRawText());
        Assert.Equal("[\"第一课\\\"开始\\\"\",1.5,3,-9]", result.GetProperty("text").GetRawText());
        Assert.Equal(18, result.GetProperty("fields").GetInt32());
        Assert.Equal("说明带 \"引号\"", result.GetProperty("explain").GetString());
        Assert.Equal(
            "[\"7_01_001_009\",\"7_01_002_001\",\"7_01_003_001\",\"7_01_003_002\"]",
            result.GetProperty("prototypes").GetRawText()
        );
        Assert.Equal(0, result.GetProperty("leaked").GetArrayLength());
        Assert.Equal(0, result.GetProperty("logged").GetArrayLength());
        Assert.Contains(run.Logged, entry => entry.Text.StartsWith("js.生成完成", StringComparison.Ordinal));
        // Other.Note would take Note's constructor: it is reported and left out.
        Assert.Contains(run.Logged, entry =>
            entry.Text.StartsWith("错误....文件名重复", StringComparison.Ordinal)
            && entry.Text.Contains("Other.Note", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void The_c_records_compile_register_and_read_back_what_they_wrote()
    {
        using var folder = new TempFolder();
        var generated = Path.Combine(folder.Path, "gen");
        CopyTree(Path.Combine(AppContext.BaseDirectory, "weproto", "targets", "c"), folder.Path);
        // The two headers move next to the folder the generator will write. This has to follow
        // CopyTree, which creates gen.
        foreach (var header in new[] { "WeProto.h", "WeProtoTools.h" })
            File.Move(Path.Combine(folder.Path, header), Path.Combine(generated, header));
        CSUtils.WeProtoCore.Editor.WeAssembly.SetAssemblySavaPath(Fixture.ManifestModule.Name, generated);
        var logged = new List<string>();
        CLog.onLogEvent = (_, _, _, text, _, _) => logged.Add(text ?? "");
        try
        {
            CSUtils.WeProtoCore.Editor.We_GenerateCode_Editor.GenerateCode(ECodeType.e05_c, [Fixture]);
        }
        finally
        {
            CLog.onLogEvent = null;
        }
        // WeProto_Register.c is listed by name and filtered out of the search, so it is compiled
        // once; given twice, its symbols would be defined twice at link time.
        string[] sources =
        [
            "main.c",
            "runtime.c",
            "gen/c/WeProto_Register.c",
            .. Directory
                .GetFiles(Path.Combine(generated, "c"), "*.c", SearchOption.AllDirectories)
                .Where(path => !path.EndsWith("WeProto_Register.c", StringComparison.Ordinal))
                .Select(path => Path.GetRelativePath(folder.Path, path)),
        ];
        // A call to an undeclared function can pass as a mere warning in C. Raised to an error, it
        // makes a prototype missing from the generated headers stop the build.
        Run("cc", folder.Path, ["-std=c11", "-Werror=implicit-function-declaration", "-o", "records", .. sources]);

        var output = Run(Path.Combine(folder.Path, "records"), folder.Path);

        // 701002001 is the id 7, 1, 2, 1 packed into decimal places: 7 * 10^8 + 1 * 10^6 + 2 *
        // 10^3 + 1. The values 65535, 4000000000 and 18000000000000000000 lie beyond the signed
        // range of their widths, so a signed type on the way would print something else.
        Assert.Equal(
            "4 701002001 -1 第一课 1.5 65535 -9 1 3 4000000000 18000000000000000000 课程步骤 \"A\"\\B\n",
            output
        );
        var bytes = File.ReadAllBytes(Path.Combine(generated, "c", "WeProto_Register.h"));
        // These three bytes are the UTF-8 byte order mark.
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        // Kinds without a C form travel in neither direction, and say so.
        Assert.Contains(logged, text =>
            text.Contains("不支持的类型", StringComparison.Ordinal) && text.Contains("labels", StringComparison.Ordinal)
        );
        // CNote and Note are both Note in C: the second is reported instead of overwriting the first.
        Assert.Contains(logged, text =>
            text.StartsWith("错误....文件名重复", StringComparison.Ordinal)
            && text.Contains("Fixture.Note", StringComparison.Ordinal)
        );
        var note = File.ReadAllText(
            Path.Combine(generated, "c", "Tavirel_Protocol_Tests_Fixture", "Tavirel_Protocol_Tests_Fixture_Note.c")
        );
        // The field with index 1 is still written, so the absence of the other one is not just an
        // empty file.
        Assert.Contains("(byte)1)", note);
        // An index the index byte cannot hold is left out rather than cut to another field's.
        Assert.DoesNotContain("300", note);
        Assert.Contains(logged, text => text.Contains("字段索引超过255", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cpp_classes_compile_register_and_reset_their_members()
    {
        using var folder = new TempFolder();
        var generated = Path.Combine(folder.Path, "gen");
        CopyTree(Path.Combine(AppContext.BaseDirectory, "weproto", "targets", "cpp"), folder.Path);
        foreach (var header in new[] { "WeProto.h", "WeProtoTools.h" })
            File.Move(Path.Combine(folder.Path, header), Path.Combine(generated, header));
        // A stale file from an earlier run goes with the folder.
        Directory.CreateDirectory(Path.Combine(generated, "cpp"));
        // The text would not compile. Had the file stayed, the search for sources below would hand
        // it to g++ and the build would fail as well.
        File.WriteAllText(Path.Combine(generated, "cpp", "old.cpp"), "not C++");
        CSUtils.WeProtoCore.Editor.WeAssembly.SetAssemblySavaPath(Fixture.ManifestModule.Name, generated);
        var logged = new List<string>();
        CLog.onLogEvent = (_, _, _, text, _, _) => logged.Add(text ?? "");
        try
        {
            CSUtils.WeProtoCore.Editor.We_GenerateCode_Editor.GenerateCode(ECodeType.e06_cpp, [Fixture]);
        }
        finally
        {
            CLog.onLogEvent = null;
        }
        // Other.Note and Note would be one file of the assembly: the later is reported instead of overwriting it.
        Assert.Contains(logged, text =>
            text.StartsWith("错误....文件名重复", StringComparison.Ordinal)
            && text.Contains("Other.Note", StringComparison.Ordinal)
        );

        // The register source needs no entry of its own here, since the search takes in everything
        // under cpp.
        string[] sources =
        [
            "main.cpp",
            "runtime.cpp",
            .. Directory
                .GetFiles(Path.Combine(generated, "cpp"), "*.cpp", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(folder.Path, path)),
        ];
        // The prologue opens namespace std, whose byte a later standard would make clash with the runtime's.
        Run("g++", folder.Path, ["-std=c++14", "-w", "-o", "classes", .. sources]);

        Assert.Equal("4 课程步骤 \"A\"\\B 1.5 0 0 0\n", Run(Path.Combine(folder.Path, "classes"), folder.Path));
        Assert.False(File.Exists(Path.Combine(generated, "cpp", "old.cpp")));
    }

    [Fact]
    public void The_java_classes_compile_and_carry_every_field_through_both_forms_and_a_copy()
    {
        using var folder = new TempFolder();
        var generated = Path.Combine(folder.Path, "gen");
        CopyTree(Path.Combine(AppContext.BaseDirectory, "weproto", "targets", "java"), folder.Path);
        CSUtils.WeProtoCore.Editor.WeAssembly.SetAssemblySavaPath(Fixture.ManifestModule.Name, generated);
        var logged = new List<string>();
        CLog.onLogEvent = (_, _, _, text, _, _) => logged.Add(text ?? "");
        try
        {
            CSUtils.WeProtoCore.Editor.We_GenerateCode_Editor.GenerateCode(ECodeType.e13_java, [Fixture]);
        }
        finally
        {
            CLog.onLogEvent = null;
        }
        // Support classes and generated classes are found by one search and compiled together, so
        // each side can refer to the other.
        string[] sources =
        [
            .. Directory
                .GetFiles(folder.Path, "*.java", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(folder.Path, path)),
        ];
        Run("javac", folder.Path, ["-encoding", "UTF-8", "-nowarn", "-d", "classes", .. sources]);

        // Without the encoding options Java could print in the encoding of the machine's locale,
        // and the Chinese text might arrive changed.
        var lines = Run(
                "java",
                folder.Path,
                ["-Dfile.encoding=UTF-8", "-Dstdout.encoding=UTF-8", "-cp", "classes", "Main"]
            )
            .Split('\n');

        // Binary, text and copy alike; 65535 and 4000000000 travel in the widths they are read in.
        Assert.All(lines[..3], line => Assert.Equal("第一课 1.5 3 65535 4000000000 3 [0, 2, 2, 1]", line));
        // The leading 5 fits the five classes of the fixture. Java files are placed by namespace,
        // so the two classes named Note do not collide here, whereas C and C++ each leave one
        // class out.
        Assert.Equal("5 课程步骤 \"A\"\\B", lines[3]);
        var note = File.ReadAllText(
            Path.Combine(generated, "java", "WeProto", "dto", "Tavirel", "Protocol", "Tests", "Fixture", "CNote.java")
        );
        // A byte cast would turn 300 into 44, which could be the index of another field.
        Assert.DoesNotContain("(byte)300", note);
        Assert.Contains(logged, text => text.Contains("字段索引超过255", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row names one file whose first bytes are inspected; the comparison of the two runs
    /// covers all files.
    /// </summary>
    [Theory]
    [InlineData(ECodeType.e43_js, "WeProto_test.js", false)]
    [InlineData(ECodeType.e05_c, "c/WeProto_Register.h", true)]
    [InlineData(ECodeType.e06_cpp, "cpp/WeProto_Register.h", true)]
    [InlineData(ECodeType.e13_java, "java/WeProto/dto/Tavirel/Protocol/Tests/WeProto_RegisterWeProto.java", false)]
    public void Two_runs_write_equal_bytes_with_a_mark_only_for_c_and_cpp(ECodeType codeType, string file, bool marked)
    {
        using var first = new Generation(codeType, Fixture);
        using var second = new Generation(codeType, Fixture);

        // Two runs that wrote nothing would also be equal, so the output must first be shown to
        // exist.
        Assert.NotEmpty(first.Files);
        Assert.Equal(first.Files.Keys, second.Files.Keys);
        Assert.All(first.Files, pair => Assert.Equal(pair.Value, second.Files[pair.Key]));
        Assert.Equal(marked, first.Files[file].AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]));
    }

    /// <summary>
    /// Copies every file under from to the same relative place under to, creating folders as
    /// needed. File.Copy refuses to overwrite, so the target must not hold these files yet.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        foreach (var path in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target);
        }
        // The gen folder is made even when the copied tree has none, because callers move headers
        // into it or give it to the generator as the save path.
        Directory.CreateDirectory(Path.Combine(to, "gen"));
    }

    /// <summary>
    /// Reads a support file from the test output folder, so the build must copy weproto/targets
    /// there.
    /// </summary>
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
        // Standard output is drained in the background while standard error is read to its end.
        // Reading them one after the other could hang: a compiler that fills the error pipe would
        // block while the test still waits for its output.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), $"{program} did not end");
        // Compilers report on either stream, so the message carries both. Result waits until the
        // background read has finished.
        Assert.True(process.ExitCode == 0, $"{program} failed:\n{errors}\n{output.Result}");
        return output.Result;
    }
}
