/*
 * Checks the binary and text forms of data objects, from exact layout to damaged input. Objects go
 * through WeProto's serialisers and back, mostly by way of RoundTrip, and the results are compared
 * field by field. A document lists its objects by number and fields refer to those numbers, which
 * lets shared and cyclic references survive. The last two tests feed broken documents to the
 * readers, using Damaged to make them and FailsClearly to judge the outcome.
 */
using CsCheck;
using CSUtils;
using CSUtils.WeProtoCore;

namespace Tavirel.Tests.DataObjects;

public class DocumentTests : RegisteredRecords
{
    static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>
    /// "binary" picks the byte form; any other name picks text, and only "explained" adds the
    /// explanations.
    /// </summary>
    static object? RoundTrip(object value, string form) =>
        form == "binary"
            ? WeProto.DeSerializationByte(WeProto.SerializableByte(value), out _)
            : WeProto.DeSerializationString(
                WeProto.SerializableString(value, isAddExplain: form == "explained"),
                out _
            );

    [Fact]
    public void Each_form_has_its_exact_layout()
    {
        var command = new CmdPara(["x", "yz"]);

        Assert.Equal("[[(3_08_011_005)命令参数=>paraArr=未编写, ...byLen=-1]]", command.ToString());
        // After the leading 15 comes the class id, as a count of 4 and the parts 3, 8, 11 and 5,
        // then the object's number 1. The next length, hexadecimal 10, covers the 16 bytes that
        // follow: 1 for tag 30 (1E), 4 for the item count, 4 for the item length, and 7 for the
        // items. Each text has a two-byte length, so "x" takes 3 bytes and "yz" takes 4.
        Assert.Equal(
            Hex("15 0403080B05 00000001 00000010 1E 00000002 00000007 000178 0002797A"),
            WeProto.SerializableByte(command)
        );
        Assert.Equal("21\r\n█3_08_011_005▅1▅30〓x⧫yz\r\n█", WeProto.SerializableString(command));
        Assert.Equal(
            "21\r\n█3_08_011_005▅1  ∬__命令参数____.CSUtils.CmdPara\r\n   ▅30∬paraArr 〓 x⧫yz\t∬----------------参数\r\n\r\n█",
            WeProto.SerializableString(command, isAddExplain: true)
        );
        // An array document opens with its item count and the object numbers 1 and 2.
        Assert.StartsWith("18 ▅2  ▅1  ▅2 \r\n█", WeProto.SerializableString(new[] { command, new CmdPara() }));
        Assert.Equal("1▃a ✚ 2▃b ✚ ", Filled().GetFieldValueStr(170));
    }

    /// <summary>
    /// The first byte counts the parts that follow, with leading zeros left out: 0_1_0_0 needs
    /// three. A part too big for one byte switches to four bytes for each part, marked by 0C.
    /// </summary>
    [Theory]
    [InlineData("0_0_0_0", "00")]
    [InlineData("0_0_0_7", "01 07")]
    [InlineData("0_1_0_0", "03 01 00 00")]
    [InlineData("10_10_11_10", "04 0A 0A 0B 0A")]
    [InlineData("0_65536_0_0", "0C 00000000 00010000 00000000 00000000")]
    public void Ids_are_written_compactly(string id, string hex)
    {
        var writer = new CSUtils.BinaryWriter();
        writer.Write(CInt4.Get(id));

        Assert.Equal(Hex(hex), writer.ToBytes());
        // Same, not Equal: equal ids must come back as one shared instance.
        Assert.Same(CInt4.Get(id), new CSUtils.BinaryReader(Hex(hex)).ReadCInt4());
    }

    [Theory, InlineData("binary"), InlineData("plain"), InlineData("explained")]
    public void Every_kind_and_shared_and_cyclic_references_survive(string form)
    {
        var original = Filled();

        var read = Assert.IsType<Everything>(RoundTrip(original, form));

        foreach (var index in Enumerable.Range(10, 10).Concat([21, 22, 23, 170]))
            Assert.Equal(original[index], read[index]);
        Assert.Equal("2_5", $"{read.range}");
        // The two objects point at each other, so a reader must register an object before
        // following its references.
        Assert.Same(read, read.next!.next);
        Assert.Equal([read.next, null], read.others!);
        Assert.Same(read.next, Assert.Single(read.links));
        Assert.Equal(8, read.linksByName["only"].count);
        // The binary form leaves these two fields out; the text forms keep them.
        Assert.Equal(form == "binary" ? (0, 0) : (5, 6), (read.local, read.wide));
    }

    [Theory, InlineData("binary"), InlineData("plain")]
    public void An_array_document_lists_referenced_objects_too(string form)
    {
        var first = new Link
        {
            count = 1,
            next = new Link { count = 2 },
        };

        var read = (WeProto[])
            RoundTrip(
                new[]
                {
                    first,
                    new Link { count = 3 },
                    first,
                },
                form
            )!;

        // Object 2 is listed because object 1 refers to it, and the repeated first object adds no
        // second entry.
        Assert.Equal([1, 2, 3], read.Select(link => link.AsInt("count")));
    }

    [Fact]
    public void A_default_changed_in_place_is_still_written()
    {
        var record = new Everything();
        record.Clear();
        // Changes the default object itself, so a writer that skipped fields by comparing
        // references would lose the 9.
        record.range!.max = 9;

        Assert.Equal(9, ((Everything)RoundTrip(record, "binary")!).range!.max);
    }

    [Fact]
    public void Unknown_fields_and_classes_spoil_nothing_else_and_moved_ids_resolve()
    {
        // The record is 16 bytes long: tag 1 with 5, tag 2 pointing at object 2, the unknown tag
        // 63, then tag 1 with 9. An unknown field has no known length, so reading stops there and
        // count stays 5. Object 2 has an unknown class; its two bytes are skipped and next stays
        // null.
        var bytes = Hex(
            "15"
                + "040A0A0B2C 00000001 00000010 0100000005 0200000002 63 0100000009"
                + "0463636363 00000002 00000002 FFFF"
        );

        var link = WeProto.DeSerializationByte<Link>(bytes)!;

        Assert.Equal((5, null), (link.count, link.next));
    }

    [Fact]
    public void A_value_that_cannot_be_stored_fails_the_write()
    {
        // 70,000 characters exceed 65,535, the most that a two-byte length can hold.
        var record = new Everything { text = new string('x', 70_000) };

        Assert.Throws<ArgumentException>(() => WeProto.SerializableByte(record));
        Assert.Null(WeProto.SerializableByte(record, isTry: true));
        Assert.Null(WeProto.SerializableString("no data object"));
    }

    [Fact]
    public void A_mark_in_a_text_is_replaced_rather_than_cutting_it()
    {
        var read = (Everything)
            RoundTrip(
                new Everything
                {
                    text = "a█b▅1〓9∬c",
                    rows =
                    [
                        ["x⧫y✚z"],
                    ],
                },
                "plain"
            )!;

        // Left as it was, "▅1〓9" inside the text would look like a field with tag 1 and value 9.
        Assert.Equal(("a□b□1□9□c", "x□y□z", 0), (read.text, read.rows![0][0], read.count));
    }

    [Fact]
    public void Hand_edited_text_reads_by_tag_and_with_spreadsheet_separators()
    {
        var record = new Everything();
        // The marks + and @ both start a new row, and a note after ✖ is cut off. The unknown tag
        // 99 and the line without a separator are ignored, while a tag that is no number throws.
        record.LoadTxtData(["21=1,2◆x，3", "22=a,b+c@d", "10= 1 ✖note", "99=1", "no field"], isExcel: true);

        Assert.Equal([1, 2, 3], record.numbers!);
        Assert.Equal(
            [
                ["a", "b"],
                ["c"],
                ["d"],
            ],
            record.rows!
        );
        Assert.Equal((true, "888888"), (record.flag, record.text));
        Assert.Throws<FormatException>(() => record.LoadTxtData(["abc〓1"]));
        // A byte order mark, spaces around the marks, bare line feeds and a type name in place of
        // an id are all accepted. The space inside the value stays.
        Assert.Equal(
            "a b",
            WeProto.DeSerializationString<Tagged>($"\uFEFF21 ▌ {typeof(Tagged)} ▅ 1\n▅1 〓 a b\n")!.bundleId
        );
    }

    [Fact]
    public void Damaged_bytes_fail_clearly_without_large_allocations()
    {
        var valid = WeProto.SerializableByte(new[] { Filled() })!;
        // Zeros and 255s are drawn more often because they turn length fields into empty, huge or
        // negative ones.
        var damaged = Damaged(valid, Gen.OneOf(Gen.Byte, Gen.Const(byte.MinValue), Gen.Const(byte.MaxValue)));

        damaged.Sample(
            bytes => FailsClearly<InvalidDataException>(() => WeProto.DeSerializationByte(bytes, out _)),
            iter: 1000,
            threads: 1
        );
    }

    [Fact]
    public void Damaged_text_fails_clearly_without_large_allocations()
    {
        var valid = WeProto.SerializableString(new[] { Filled() })!.ToCharArray();
        // Drawn from the format's own marks and digits, so the damage hits the structure and not
        // just the values.
        var damaged = Damaged(valid, Gen.Char["█▅〓∬⧫✚▃-_9 x"]);

        damaged.Sample(
            text => FailsClearly<FormatException>(() => WeProto.DeSerializationString(new string(text), out _)),
            iter: 1000,
            threads: 1
        );
    }

    /// <summary>
    /// Yields pure noise, a cut-off document, or a document with 1 to 4 items overwritten in place.
    /// The patch starts no later than Length - 4, so it cannot run past the end; valid therefore
    /// needs at least four items.
    /// </summary>
    static Gen<T[]> Damaged<T>(T[] valid, Gen<T> noise) =>
        Gen.OneOf(
            noise.Array[0, 64],
            Gen.Int[0, valid.Length].Select(length => valid[..length]),
            Gen.Select(Gen.Int[0, valid.Length - 4], noise.Array[1, 4])
                .Select((at, patch) => (T[])[.. valid[..at], .. patch, .. valid[(at + patch.Length)..]])
        );

    static void FailsClearly<TError>(Action read)
    {
        // The counter belongs to the current thread, so read must do its work here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Record.Exception(read);

        // Damage may go unnoticed, since a changed value can still be valid; only an exception of
        // another type is a failure.
        Assert.True(error is null or TError, $"{error}");
        // A reader that reserved memory for a length before checking it against the data would
        // exceed this limit.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16_000_000);
    }
}
