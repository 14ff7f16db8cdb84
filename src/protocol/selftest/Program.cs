/*
 * Round-trips two composite messages, judging each step by the Boolean that the codec call
 * returns. SetMsgTest passes each of the four nested kinds to FillNested as a set of delegates,
 * and Made builds a new nested message whenever one is needed. The SetMsgTest helpers for the
 * single kinds mix fills with clearing, releasing, overwriting or removing, so those operations
 * run before anything is serialized. Main then writes and parses the results, first in memory and
 * then through files in the working directory.
 */
using common.proto1;
using common.proto2;

namespace MiniProtoSelfTest;

/// <summary>
/// Drives the codec end to end: fills two composite messages through every kind of accessor, writes each to memory
/// and to a file, and reads every copy back. It prints only failures, then waits for a key.
/// </summary>
internal static class Program
{
    /// <summary>
    /// A failed step prints its message and the run goes on, so one run can report several
    /// failures, and the exit code does not reflect them.
    /// </summary>
    private static void Main(string[] args)
    {
        var input1 = new MsgTest();
        // The count sets both how many nested messages go into each list and map and how much the
        // array, set and map kinds hold: 3 uses indexes and keys 0, 1 and 2.
        SetMsgTest(input1, 3);
        var input2 = new MsgTest();
        SetMsgTest(input2, 2);
        // One message receives all four parses without being cleared here, so what becomes of
        // earlier content is up to ParseFromStream.
        var output = new MsgTest();

        using var stream1 = new MemoryStream();
        using var stream2 = new MemoryStream();
        // ByteSize is taken after the message is completely filled; a change between this call and
        // the write would make the size out of date.
        if (!input1.SerializeToStream(stream1, input1.ByteSize()))
            Console.Write("input1Msg SerializeToStream error.");
        if (!input2.SerializeToStream(stream2, input2.ByteSize()))
            Console.Write("input2Msg SerializeToStream error.");
        // Writing leaves the position behind the last byte. Without the rewind the parse would
        // start there and find nothing, though the length passed counts from the start.
        stream1.Position = 0;
        if (!output.ParseFromStream(stream1, (ulong)stream1.Length))
            Console.Write("outputMsg ParseFromStream error.");
        stream2.Position = 0;
        if (!output.ParseFromStream(stream2, (ulong)stream2.Length))
            Console.Write("outputMsg ParseFromStream error.");

        // Opened without emptying: the write cuts each file to its message's size.
        foreach (var (path, input) in new[] { ("./output1Stream.txt", input1), ("./output2Stream.txt", input2) })
        {
            // Disposed at the end of each pass, which flushes the bytes and closes the file before
            // the next loop opens the same path for reading.
            using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write);
            if (!input.SerializeToStream(file, input.ByteSize()))
                Console.Write("outputMsg SerializeToStream error.");
        }
        foreach (var path in new[] { "./output1Stream.txt", "./output2Stream.txt" })
        {
            // A newly opened stream stands at position 0, so no rewind is needed. The length
            // covers the whole file, so bytes left from a longer earlier run would be parsed too
            // if the write did not cut them off.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
            if (!output.ParseFromStream(file, (ulong)file.Length))
                Console.Write("outputMsg ParseFromStream error.");
        }

        // The prompt says "press any key to exit".
        Console.WriteLine("按任意键退出...");
        WaitForKey();
    }

    /// <summary>A redirected input has no keys: one character, or its end, serves.</summary>
    private static void WaitForKey()
    {
        // Console.ReadKey throws InvalidOperationException when input is redirected, whereas Read
        // returns -1 at the end of input, which is ignored here.
        if (Console.IsInputRedirected)
            Console.In.Read();
        else
            Console.ReadKey(intercept: true);
    }

    /// <summary>
    /// Fills the message twice, so the setters run once after Clear and once after Release; the
    /// second fill provides the values that get serialized.
    /// </summary>
    private static void SetMsgTestSingular(MsgTestSingular msg)
    {
        msg.Clear();
        FillSingular(msg);
        msg.Release();
        FillSingular(msg);
    }

    private static void FillSingular(MsgTestSingular msg)
    {
        msg.m_bool = true;
        // 1111 is above 127, so as a varint it needs two bytes: 1111 = 8 * 128 + 87, giving D7 08
        // in hexadecimal.
        msg.m_int32 = 1111;
        msg.m_int64 = 1111;
        msg.m_sint32 = 1111;
        msg.m_sint64 = 1111;
        msg.m_uint32 = 1111;
        msg.m_uint64 = 1111;
        msg.m_float = 1111.0f;
        msg.m_double = 1111.0;
        msg.m_enum = EnumTest.EnumTest_1;
        msg.m_string = "1111";
        msg.m_bytes = "1111";
    }

    /// <summary>
    /// Appends n rounds, releases, appends n rounds again, then overwrites by index. With n = 3 the
    /// first stage adds three of each number and nine strings, the second three of each, strings
    /// included.
    /// </summary>
    private static void SetMsgTestArray(MsgTestArray msg, int n)
    {
        msg.Clear();
        for (var i = 0; i < n; i++)
        {
            AppendArray(msg);
            msg.add_m_string("22");
            msg.add_m_string("222");
            msg.add_m_string("2222");
        }
        msg.Release();
        for (var i = 0; i < n; i++)
        {
            AppendArray(msg);
            msg.add_m_string("2222");
        }
        // Indexes 0 to n - 1 exist because the loop above has just appended n elements to each
        // list; this loop must stay after it. The values repeat those appended.
        for (var i = 0; i < n; i++)
        {
            msg.set_m_bool(i, true);
            msg.set_m_int32(i, 2222);
            msg.set_m_int64(i, 2222);
            msg.set_m_sint32(i, 2222);
            msg.set_m_sint64(i, 2222);
            msg.set_m_uint32(i, 2222);
            msg.set_m_uint64(i, 2222);
            msg.set_m_float(i, 2222.0f);
            msg.set_m_double(i, 2222.0);
            // C# does not check a cast from a number to an enum, so this compiles and runs whether
            // or not EnumTest names a member with value 3.
            msg.set_m_enum(i, (EnumTest)3);
            msg.set_m_string(i, "2222");
        }
    }

    /// <summary>
    /// Leaves out the strings, since the two calling loops add different numbers of them.
    /// </summary>
    private static void AppendArray(MsgTestArray msg)
    {
        msg.add_m_bool(true);
        msg.add_m_int32(2222);
        msg.add_m_int64(2222);
        msg.add_m_sint32(2222);
        msg.add_m_sint64(2222);
        msg.add_m_uint32(2222);
        msg.add_m_uint64(2222);
        msg.add_m_float(2222.0f);
        msg.add_m_double(2222.0);
        msg.add_m_enum((EnumTest)3);
    }

    /// <summary>
    /// Runs add, remove, add, release, add. The last AddSet must follow Release, as it supplies the
    /// content that the message is meant to carry.
    /// </summary>
    private static void SetMsgTestSet(MsgTestSet msg, int n)
    {
        msg.Clear();
        AddSet(msg, n);
        for (var i = 0; i < n; i++)
        {
            // Must use the same formula as AddSet, or the removals would ask for values that were
            // not added.
            var v = i * 1111;
            msg.remove_m_int32(v);
            msg.remove_m_int64(v);
            msg.remove_m_sint32(v);
            msg.remove_m_sint64(v);
            msg.remove_m_uint32((uint)v);
            msg.remove_m_uint64((ulong)v);
            // One removal for each of the three adds in AddSet, so the text is asked to go as
            // often as it was put in.
            for (var copy = 0; copy < 3; copy++)
                msg.remove_m_string(v.ToString());
        }
        AddSet(msg, n);
        msg.Release();
        AddSet(msg, n);
    }

    private static void AddSet(MsgTestSet msg, int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Starts at zero, so the default value is among the elements: n = 3 gives 0, 1111 and
            // 2222. The values are not negative, so the unsigned casts below keep them unchanged.
            var v = i * 1111;
            msg.add_m_int32(v);
            msg.add_m_int64(v);
            msg.add_m_sint32(v);
            msg.add_m_sint64(v);
            msg.add_m_uint32((uint)v);
            msg.add_m_uint64((ulong)v);
            // Adds the same text three times in a row to exercise duplicates; the numbers go in
            // once per value.
            for (var copy = 0; copy < 3; copy++)
                msg.add_m_string(v.ToString());
        }
    }

    /// <summary>
    /// Crosses seven key types with eleven value types, which makes 77 adds per key. There is no
    /// clearing first, so the message should come in new, as it does from Made. A new key or value
    /// type needs a line in each matching group.
    /// </summary>
    private static void SetMsgTestMap(MsgTestMap msg, int n)
    {
        for (var k = 0; k < n; k++)
        {
            // With n = 3 the pairs are 0 to 0, 1 to 1111 and 2 to 2222, so the first entry has
            // both a zero key and, in the numeric maps, a zero value.
            var (text, value) = (k.ToString(), k * 1111);
            msg.add_m_int32bool(k, true);
            msg.add_m_int64bool(k, true);
            msg.add_m_sint32bool(k, true);
            msg.add_m_sint64bool(k, true);
            msg.add_m_uint32bool((uint)k, true);
            msg.add_m_uint64bool((ulong)k, true);
            msg.add_m_stringbool(text, true);
            msg.add_m_int32int32(k, value);
            msg.add_m_int64int32(k, value);
            msg.add_m_sint32int32(k, value);
            msg.add_m_sint64int32(k, value);
            msg.add_m_uint32int32((uint)k, value);
            msg.add_m_uint64int32((ulong)k, value);
            msg.add_m_stringint32(text, value);
            msg.add_m_int32sint32(k, value);
            msg.add_m_int64sint32(k, value);
            msg.add_m_sint32sint32(k, value);
            msg.add_m_sint64sint32(k, value);
            msg.add_m_uint32sint32((uint)k, value);
            msg.add_m_uint64sint32((ulong)k, value);
            msg.add_m_stringsint32(text, value);
            msg.add_m_int32uint32(k, (uint)value);
            msg.add_m_int64uint32(k, (uint)value);
            msg.add_m_sint32uint32(k, (uint)value);
            msg.add_m_sint64uint32(k, (uint)value);
            msg.add_m_uint32uint32((uint)k, (uint)value);
            msg.add_m_uint64uint32((ulong)k, (uint)value);
            msg.add_m_stringuint32(text, (uint)value);
            msg.add_m_int32int64(k, value);
            msg.add_m_int64int64(k, value);
            msg.add_m_sint32int64(k, value);
            msg.add_m_sint64int64(k, value);
            msg.add_m_uint32int64((uint)k, value);
            msg.add_m_uint64int64((ulong)k, value);
            msg.add_m_stringint64(text, value);
            msg.add_m_int32sint64(k, value);
            msg.add_m_int64sint64(k, value);
            msg.add_m_sint32sint64(k, value);
            msg.add_m_sint64sint64(k, value);
            msg.add_m_uint32sint64((uint)k, value);
            msg.add_m_uint64sint64((ulong)k, value);
            msg.add_m_stringsint64(text, value);
            msg.add_m_int32uint64(k, (ulong)value);
            msg.add_m_int64uint64(k, (ulong)value);
            msg.add_m_sint32uint64(k, (ulong)value);
            msg.add_m_sint64uint64(k, (ulong)value);
            msg.add_m_uint32uint64((uint)k, (ulong)value);
            msg.add_m_uint64uint64((ulong)k, (ulong)value);
            msg.add_m_stringuint64(text, (ulong)value);
            msg.add_m_int32enum(k, (EnumTest)3);
            msg.add_m_int64enum(k, (EnumTest)3);
            msg.add_m_sint32enum(k, (EnumTest)3);
            msg.add_m_sint64enum(k, (EnumTest)3);
            msg.add_m_uint32enum((uint)k, (EnumTest)3);
            msg.add_m_uint64enum((ulong)k, (EnumTest)3);
            msg.add_m_stringenum(text, (EnumTest)3);
            msg.add_m_int32float(k, value);
            msg.add_m_int64float(k, value);
            msg.add_m_sint32float(k, value);
            msg.add_m_sint64float(k, value);
            msg.add_m_uint32float((uint)k, value);
            msg.add_m_uint64float((ulong)k, value);
            msg.add_m_stringfloat(text, value);
            msg.add_m_int32double(k, value);
            msg.add_m_int64double(k, value);
            msg.add_m_sint32double(k, value);
            msg.add_m_sint64double(k, value);
            msg.add_m_uint32double((uint)k, value);
            msg.add_m_uint64double((ulong)k, value);
            msg.add_m_stringdouble(text, value);
            var valueText = value.ToString();
            msg.add_m_int32string(k, valueText);
            msg.add_m_int64string(k, valueText);
            msg.add_m_sint32string(k, valueText);
            msg.add_m_sint64string(k, valueText);
            msg.add_m_uint32string((uint)k, valueText);
            msg.add_m_uint64string((ulong)k, valueText);
            msg.add_m_stringstring(text, valueText);
        }
    }

    /// <summary>
    /// The method groups are bound to msg, so FillNested changes this message without knowing its
    /// type. The single field is assigned through a lambda because an assignment has no method
    /// group to pass.
    /// </summary>
    private static void SetMsgTest(MsgTest msg, int n)
    {
        FillNested(
            n,
            () => Made<MsgTestSingular>(SetMsgTestSingular),
            value => msg.m_testsingular = value,
            msg.clear_m_testsingular_array,
            msg.add_m_testsingular_array,
            msg.set_m_testsingular_array,
            msg.add_m_testsingular_map,
            msg.remove_m_testsingular_map
        );
        // Here n counts twice: with 3, the list gets three nested messages, each built with three
        // rounds of its own.
        FillNested(
            n,
            () => Made<MsgTestArray>(array => SetMsgTestArray(array, n)),
            value => msg.m_testarray = value,
            msg.clear_m_testarray_array,
            msg.add_m_testarray_array,
            msg.set_m_testarray_array,
            msg.add_m_testarray_map,
            msg.remove_m_testarray_map
        );
        FillNested(
            n,
            () => Made<MsgTestSet>(set => SetMsgTestSet(set, n)),
            value => msg.m_testset = value,
            msg.clear_m_testset_array,
            msg.add_m_testset_array,
            msg.set_m_testset_array,
            msg.add_m_testset_map,
            msg.remove_m_testset_map
        );
        FillNested(
            n,
            () => Made<MsgTestMap>(map => SetMsgTestMap(map, n)),
            value => msg.m_testmap = value,
            msg.clear_m_testmap_array,
            msg.add_m_testmap_array,
            msg.set_m_testmap_array,
            msg.add_m_testmap_map,
            msg.remove_m_testmap_map
        );
    }

    /// <summary>
    /// One nested kind of the composite: its single field; its list cleared, filled and overwritten; its map filled,
    /// emptied and filled again.
    /// </summary>
    private static void FillNested<T>(
        int n,
        Func<T> made,
        Action<T> single,
        Action clear,
        Action<T> add,
        Action<int, T> set,
        Action<int, T> put,
        Action<int> remove
    )
    {
        // Each made() call returns a separate object, so no two slots share one. In all it runs 4n
        // + 1 times, 13 for n = 3; with n = 0 only the single field is set.
        single(made());
        clear();
        for (var i = 0; i < n; i++)
            add(made());
        // Overwrites the entries just added, so it has to come after the add loop for indexes 0 to
        // n - 1 to exist.
        for (var i = 0; i < n; i++)
            set(i, made());
        for (var k = 0; k < n; k++)
            put(k, made());
        // Removes just the keys put by the loop above; the loop after it puts them back, so the
        // map is not left empty for serialization.
        for (var k = 0; k < n; k++)
            remove(k);
        for (var k = 0; k < n; k++)
            put(k, made());
    }

    /// <summary>
    /// The fill changes the object in place and its result is not returned, so T should be a class:
    /// a struct would be passed by value and come back unfilled.
    /// </summary>
    private static T Made<T>(Action<T> fill)
        where T : new()
    {
        var message = new T();
        fill(message);
        return message;
    }
}
