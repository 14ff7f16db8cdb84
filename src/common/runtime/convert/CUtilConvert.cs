/*
 * Converts boxed values by two separate routes. S_ToValue relies on Convert.ChangeType and answers
 * a failed conversion with the default. S_ConvertValue looks up the exact pair of types in a fixed
 * table, then tries colour bytes and enum names; a pair that fits nowhere is logged and gives
 * null, while a bad number text throws from its parser.
 */
using System.Globalization;
using CSUtils;

namespace StgUtils;

/// <summary>Loose conversion of boxed values.</summary>
public static class CUtilConvert
{
    const string Tag = nameof(CUtilConvert);

    /// <summary>Narrowing keeps the low bits, and a float is cut toward zero first.</summary>
    static readonly Dictionary<(Type From, Type To), Func<object, object>> Rules = new([
        Rule<string, int>(int.Parse),
        Rule<string, byte>(byte.Parse),
        Rule<string, short>(short.Parse),
        Rule<string, ushort>(ushort.Parse),
        Rule<string, float>(float.Parse),
        Rule<string, long>(long.Parse),
        Rule((string text) => text.Equals("true", StringComparison.OrdinalIgnoreCase)),
        Rule((int number) => (byte)number),
        Rule((int number) => (short)number),
        Rule((int number) => (ushort)number),
        Rule((int number) => (float)number),
        Rule((int number) => (long)number),
        Rule((float number) => (byte)(int)number),
        Rule((float number) => (short)(int)number),
        Rule((float number) => (ushort)(int)number),
        Rule((float number) => (int)number),
        Rule((long number) => (int)number),
        Rule((Vector3 vector) => new Color(vector.X, vector.Y, vector.Z)),
        Rule((Vector3 angles) => Quaternion.Euler(angles)),
        Rule((Color color) => new Quaternion(color.R, color.G, color.B, color.A)),
        Rule((Color color) => new Rect(color.R, color.G, color.B, color.A)),
        Rule((Color color) => color.ToVector()),
    ]);

    /// <summary>Converts numbers and texts among each other; what cannot be converted gives the default.</summary>
    public static T? S_ToValue<T>(object? value)
    {
        // A boxed int also matches T = int? here, which matters because ChangeType cannot target
        // nullable types.
        if (value is null or T)
            return value is T same ? same : default;
        try
        {
            // Differs from the table: 2.5f to int rounds to the even 2, and 300 to byte overflows
            // into the default, where the table gives 44.
            return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is InvalidCastException or FormatException or OverflowException)
        {
            CLog.i(Tag, $"Convert({value.GetType().Name}->{typeof(T).Name}) default(T):{value}");
            return default;
        }
    }

    /// <exception cref="FormatException">A text is no number of the wanted type.</exception>
    public static object? S_ConvertValue(object? value, Type desiredType)
    {
        // An int meant for an enum is returned as the boxed int, not as a member.
        if (value is null || desiredType.IsInstanceOfType(value) || (desiredType.IsEnum && value is int))
            return value;
        // The lookup uses the runtime type exactly, so a double, which has no rule, falls through
        // to the error below.
        if (Rules.TryGetValue((value.GetType(), desiredType), out var convert))
            return convert(value);
        if (value is byte[] and [var r, var g, var b, var a] && desiredType == typeof(Color))
            return Color.FromBytes(r, g, b, a);
        // Names are case-sensitive, but number texts parse too. An unknown name gives a boxed int
        // 0, not null.
        if (value is string name && desiredType.IsEnum)
            return Enum.TryParse(desiredType, name, out var member) ? member : 0;
        CLog.E(Tag, $"Unable to convert {value.GetType().Name} ({value}) to {desiredType.Name}");
        return null;
    }

    /// <summary>Adds a half and cuts toward zero, so it rounds rightly only from zero up.</summary>
    public static int S_Round(float val) => (int)(val + 0.5f);

    /// <summary>
    /// The key comes from the type arguments, so it matches the unboxing cast, which accepts only
    /// the exact value type. Two rules for one pair would make the table's construction throw.
    /// </summary>
    static KeyValuePair<(Type, Type), Func<object, object>> Rule<TFrom, TTo>(Func<TFrom, TTo> convert)
        where TTo : notnull => new((typeof(TFrom), typeof(TTo)), value => convert((TFrom)value));
}
