using com.quavora.VAV.structs;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>
/// Every number of a beat and a measure reads as it was set, whatever its size, and a copy keeps its own.
/// </summary>
public class TreeNumbersTests
{
    public static readonly TheoryData<long> Values =
    [
        0,
        1,
        2,
        127,
        128,
        255,
        256,
        65535,
        65536,
        -1,
        -129,
        int.MaxValue,
        int.MinValue,
    ];

    [Theory, MemberData(nameof(Values))]
    public void A_beats_numbers_read_as_set_and_a_copy_keeps_what_it_held(long value) => Check<BeatRender>(value);

    [Theory, MemberData(nameof(Values))]
    public void A_measures_numbers_read_as_set_and_a_copy_keeps_what_it_held(long value) => Check<MeasureRender>(value);

    /// <summary>
    /// For each number in turn, on a record whose numbers hold 0 or 1: setting it reads back, leaves the others, leaves a
    /// copy made before as it was, and a further number set afterwards reads back too.
    /// </summary>
    static void Check<T>(long value)
        where T : struct
    {
        var numbers = Numbers(typeof(T));
        Assert.NotEmpty(numbers);
        for (var i = 0; i < numbers.Length; i++)
        {
            object record = new T();
            for (var j = 0; j < numbers.Length; j++)
                numbers[j].Set(record, j % 2);
            var copy = (T)record;
            if (!numbers[i].Set(record, value))
                continue;
            var next = (i + 1) % numbers.Length;
            numbers[next].Set(record, 1 - next % 2);

            for (var j = 0; j < numbers.Length; j++)
            {
                var expected =
                    j == i ? value
                    : j == next ? 1 - j % 2
                    : j % 2;
                Assert.Equal((numbers[j].Name, expected), (numbers[j].Name, numbers[j].Get(record)));
                Assert.Equal((numbers[j].Name, (long)(j % 2)), (numbers[j].Name, numbers[j].Get(copy)));
            }
        }
    }

    /// <summary>The record's settable whole-number fields and properties, read and set as longs.</summary>
    static Number[] Numbers(Type type)
    {
        Type[] kinds = [typeof(int), typeof(byte), typeof(sbyte)];
        var fields = type.GetFields()
            .Where(field => kinds.Contains(field.FieldType))
            .Select(field => new Number(field.Name, field.FieldType, field.GetValue, field.SetValue));
        var properties = type.GetProperties()
            .Where(property => kinds.Contains(property.PropertyType) && property.SetMethod is { IsPublic: true })
            .Select(property => new Number(property.Name, property.PropertyType, property.GetValue, property.SetValue));
        return [.. fields.Concat(properties).OrderBy(number => number.Name, StringComparer.Ordinal)];
    }

    sealed record Number(string Name, Type Type, Func<object, object?> Read, Action<object, object?> Write)
    {
        public long Get(object record) => Convert.ToInt64(Read(record));

        /// <summary>Sets the value where the number's type holds it; false where it does not.</summary>
        public bool Set(object record, long value)
        {
            try
            {
                Write(record, Convert.ChangeType(value, Type));
                return true;
            }
            catch (OverflowException)
            {
                return false;
            }
        }
    }
}
