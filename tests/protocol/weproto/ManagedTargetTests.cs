/*
 * Tests the generator's C# target on the fixture assembly that holds LessonStep. It compares fresh
 * output with the committed parts, then uses those parts, which are compiled into the fixture, to
 * register, reset, serialize and index records. Two further tests look at the generator alone: how
 * it treats repeated ids and tags, and what it does for languages it has no generator for. Records
 * are looked up by a four-part id, so the generated registrar must run before a lookup.
 */
using CSUtils;
using CSUtils.WeProtoCore;
using CSUtils.WeProtoCore.Editor;
using Tavirel.Protocol.Tests.Fixture;

namespace Tavirel.Protocol.Tests.Generators;

public class ManagedTargetTests
{
    private static readonly System.Reflection.Assembly Fixture = typeof(LessonStep).Assembly;

    [Fact]
    public void The_committed_parts_are_what_two_runs_write_byte_for_byte()
    {
        using var first = new Generation(ECodeType.e12_cs, Fixture);
        // The second run guards against output that changes from run to run, such as an unstable
        // order of types.
        using var second = new Generation(ECodeType.e12_cs, Fixture);

        Assert.Equal(
            [
                "AutoGenCode/RegisterWeProto_Tavirel.Protocol.Tests.cs",
                "AutoGenCode/WeProto_Tavirel.Protocol.Tests_Assistant.cs",
            ],
            first.Files.Keys
        );
        var committed = Path.Combine(Root(), "tests", "protocol", "weproto", "fixture");
        foreach (var (file, bytes) in first.Files)
        {
            Assert.Equal(bytes, second.Files[file]);
            Assert.True(
                File.ReadAllBytes(Path.Combine(committed, file)).SequenceEqual(bytes),
                $"{file} differs from what the generator writes: renew it with `tools weproto cs`"
            );
            // EF would be the first byte of a UTF-8 byte order mark, which the C# parts do not
            // carry.
            Assert.NotEqual(0xEF, bytes[0]);
        }
        Assert.Contains(first.Logged, entry => entry.Text == "生成结束.............e12_cs");
    }

    [Fact]
    public void The_generated_registrar_registers_and_the_parts_keep_their_defaults()
    {
        AutoCodeWeProto.Register_Tavirel_Protocol_Tests.RegisterWeProtoType();

        var step = Assert.IsType<LessonStep>(WeProto.GetWeProtoObj(CInt4.Get(7, 1, 2, 1), isNewObj: true));
        Assert.Equal("课程步骤 \"A\"\\B", step.m__typeTag);
        Assert.IsType<EmptyRecord>(WeProto.GetWeProtoObj(CInt4.Get(7, 1, 1, 9), isNewObj: true));

        // The fields are changed first so that the checks below prove Clear restores the defaults,
        // and not merely that a new object has them.
        step.name = "changed";
        step.frets = [];
        step.Clear();
        // A quote, a line break and a backslash survive the literal they were written into.
        Assert.Equal("第一课 \"开始\"\n下一行\\", step.name);
        Assert.Equal([0, 2, 2, 1], step.frets);
        Assert.Equal(new Dictionary<int, string> { [1] = "a\"b" }, step.labels);
        Assert.Equal(CInt4.Get(1, 2, 3, 4), step.id);
        Assert.Equal((EStepKind.Play, 1.5f, 4000000000u), (step.kind, step.speed, step.count));
        Assert.Equal(["name", "frets", "grid"], step.GetWeFieldArr().Take(3).Select(field => field.aField.fieldName));
        Assert.Equal("note", step.GetWeFieldArr()[^1].aField.fieldName);
    }

    [Fact]
    public void A_filled_record_round_trips_through_the_binary_document()
    {
        AutoCodeWeProto.Register_Tavirel_Protocol_Tests.RegisterWeProtoType();
        var step = new LessonStep();
        // Clear fills in the defaults before some fields are replaced. The name is left alone, so
        // its comparison at the end covers a default that travels through the bytes.
        step.Clear();
        step.frets = [5, -1];
        // The empty second row must come back as an empty row and not be dropped.
        step.grid =
        [
            [7],
            [],
        ];
        step.next = new LessonStep { name = "后" };
        step.children = [new LessonStep { big = 3 }];
        step.kind = EStepKind.Sing;
        step.volume = 17;
        step.note = "备注";

        var back = WeProto.DeSerializationByte<LessonStep>(WeProto.SerializableByte(step))!;

        Assert.Equal([5, -1], back.frets);
        Assert.Equal(new[] { new[] { 7 }, [] }, back.grid);
        Assert.Equal("后", back.next!.name);
        Assert.Equal(3, Assert.Single(back.children).big);
        Assert.Equal((EStepKind.Sing, (ushort)17, "备注"), (back.kind, back.volume, back.note));
        Assert.Equal(step.name, back.name);
    }

    [Fact]
    public void Fields_are_read_and_set_by_index_with_conversion()
    {
        var step = new LessonStep();
        step.Clear();
        // The indexer converts to the field's type: 12 becomes the text "12", 7 becomes
        // EStepKind.Sing, and the text "300" becomes a ushort.
        step[1] = 12;
        step[7] = 7;
        step[2] = new List<int> { 4, 4 };
        step[11] = "300";

        Assert.Equal(("12", EStepKind.Sing, 300), (step.name, step.kind, (int)step.volume));
        Assert.Equal([4, 4], step.frets);
        // An index that no field has reads as zero instead of throwing.
        Assert.Equal(0, step[99]);
        // 70000 is above the ushort limit of 65535. The value is refused and 300 stays; a plain
        // cast would have stored 4464.
        step[11] = 70000;
        Assert.Equal(300, (int)step.volume);
        Assert.IsType<int[]>(step.GetNewFieldObj(2, 3, 0));
        Assert.IsType<LessonStep>(step.GetNewFieldObj(4));
    }

    [Fact]
    public void A_repeated_id_or_tag_in_one_run_is_logged_and_skipped()
    {
        using var run = new Generation(ECodeType.e12_cs, Fixture);
        // The registries are static and keep what earlier runs put there. Emptied here, they let
        // the first Init take every id and tag, so the second finds them all taken and ends with
        // no classes. The two classes named Note both stay in the first list, because a shared
        // name alone is not a repeat.
        WeAssembly.byte4_register.Clear();
        WeAssembly.tag_register.Clear();
        var (first, second) = (new WeAssembly(Fixture), new WeAssembly(Fixture));
        first.Init();
        second.Init();

        Assert.Equal(
            ["EmptyRecord", "LessonStep", "CNote", "Note", "Note"],
            first.classList.Select(model => model.weObjType.Name)
        );
        Assert.Empty(second.classList);
    }

    [Theory]
    [InlineData(ECodeType.e07_mm)]
    [InlineData(ECodeType.e40_python)]
    [InlineData(ECodeType.e41_php)]
    [InlineData(ECodeType.e45_lua)]
    public void Languages_without_a_generator_write_nothing_and_say_so(ECodeType codeType)
    {
        using var run = new Generation(codeType, Fixture);
        Assert.Empty(run.Files);
        Assert.Contains(run.Logged, entry => entry.Text == "生成结束............." + codeType);
    }

    /// <summary>
    /// Walks up from the test binaries to the folder that holds Tavirel.slnx, so the tests must run
    /// from somewhere below it.
    /// </summary>
    internal static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Tavirel.slnx")))
            folder = folder.Parent!;
        return folder.FullName;
    }
}
