using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using NLua;

namespace Tavirel.Scripting;

/// <summary>The trailing arguments of a call, which become its params array.</summary>
sealed record Spread(object?[] Items);

/// <summary>Turns what a script passes into what a method asks for: numbers, types, collections and callbacks.</summary>
/// <param name="callbacks">A table with weak keys, which remembers the delegates made of each function.</param>
sealed class ScriptValues(LuaTable callbacks)
{
    /// <param name="Cost">The lower, the more natural the conversion.</param>
    public readonly record struct Conversion(int Cost, Func<object?> Make);

    public const int LastResort = 100;

    const int Natural = 2;
    const int Possible = 8;

    static readonly Dictionary<Type, Func<Func<object?[], object?>, Delegate>> Adapters = [];

    /// <summary>Calls functions that give nothing back without an array of arguments; null until the state has one.</summary>
    internal ScriptCalls? Runner { get; set; }

    /// <summary>Null when the value cannot be such a type.</summary>
    public Conversion? Plan(object? value, Type type)
    {
        var wanted = Nullable.GetUnderlyingType(type) ?? type;
        return value switch
        {
            null => type.IsValueType && wanted == type ? null : new(Natural, () => null),
            Spread spread => Items(spread.Items, wanted),
            ProxyType proxy when wanted == typeof(Type) => new(0, () => proxy.UnderlyingSystemType),
            _ when wanted == typeof(object) => new(Possible, () => value),
            _ when wanted.IsInstanceOfType(value) => new(0, () => value),
            long or double => Number(value, wanted) ?? Implicit(value, wanted),
            LuaFunction function when wanted.IsSubclassOf(typeof(MulticastDelegate)) => new(Natural, () =>
                Callback(function, wanted)
            ),
            LuaTable table when wanted.GenericTypeArguments.Length == 2 => Entries(table, wanted),
            LuaTable table => Items(Sequence(table), wanted),
            _ => Implicit(value, wanted),
        };
    }

    static Conversion? Number(object number, Type type)
    {
        var isWhole = number is long || double.IsInteger((double)number);
        var cost = Type.GetTypeCode(type) switch
        {
            TypeCode.String => LastResort,
            TypeCode.Single or TypeCode.Double => number is double ? Natural : 2 * Natural,
            >= TypeCode.SByte and <= TypeCode.UInt64 when isWhole => number is long && !type.IsEnum
                ? Natural
                : Possible,
            _ => (int?)null,
        };
        return cost is null ? null
            : type.IsEnum ? new(cost.Value, () => Enum.ToObject(type, Convert.ToInt64(number)))
            : new(cost.Value, () => Convert.ChangeType(number, type));
    }

    // Holes count, so that an absent child in a list of nodes does not cut the list short.
    static object?[] Sequence(LuaTable table) =>
        [.. Enumerable.Range(1, (int)table.Keys.OfType<long>().Append(0).Max()).Select(index => table[index])];

    static Func<Func<object?[], object?>, Delegate> Adapter(Type type)
    {
        var signature = type.GetMethod("Invoke")!;
        var call = Expression.Parameter(typeof(Func<object?[], object?>));
        var parameters = Array.ConvertAll(signature.GetParameters(), each => Expression.Parameter(each.ParameterType));
        Expression arguments =
            parameters is [var only] && only.Type == typeof(object[])
                ? only
                : Expression.NewArrayInit(
                    typeof(object),
                    parameters.Select(each => Expression.Convert(each, typeof(object)))
                );
        Expression body = Expression.Invoke(call, arguments);
        if (signature.ReturnType != typeof(void))
            body = Expression.Convert(body, signature.ReturnType);
        return Expression
            .Lambda<Func<Func<object?[], object?>, Delegate>>(Expression.Lambda(type, body, parameters), call)
            .Compile();
    }

    Conversion? Implicit(object value, Type type)
    {
        foreach (
            var method in type.GetMethods().Where(method => method.Name == "op_Implicit" && method.ReturnType == type)
        )
            if (Plan(value, method.GetParameters()[0].ParameterType) is { Cost: < Possible } plan)
                return new(Possible + plan.Cost, () => method.Invoke(null, [plan.Make()]));
        return null;
    }

    Conversion? Items(object?[] items, Type type)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments.FirstOrDefault();
        if (itemType is null || !(type.IsArray || type.IsAssignableFrom(typeof(List<>).MakeGenericType(itemType))))
            return null;
        var plans = Array.ConvertAll(items, item => Plan(item, itemType));
        return plans.Contains(null) ? null : new(Natural + plans.Sum(plan => plan!.Value.Cost), Make);

        object? Make()
        {
            var array = Array.CreateInstance(itemType, items.Length);
            foreach (var (index, plan) in plans.Index())
                array.SetValue(plan!.Value.Make(), index);
            return type.IsInstanceOfType(array) ? array : Activator.CreateInstance(type, array);
        }
    }

    Conversion? Entries(LuaTable table, Type type)
    {
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        var mapType = typeof(Dictionary<,>).MakeGenericType(keyType, valueType);
        if (!type.IsAssignableFrom(mapType))
            return null;
        var plans = table.Keys.Cast<object>().Select(key => (Plan(key, keyType), Plan(table[key], valueType))).ToList();
        return plans.Exists(plan => plan is (null, _) or (_, null)) ? null : new(Natural, Make);

        object Make()
        {
            var map = (IDictionary)Activator.CreateInstance(mapType)!;
            foreach (var (key, value) in plans)
                map[key!.Value.Make()!] = value!.Value.Make();
            return map;
        }
    }

    /// <summary>The same function gives the same delegate, so that a script can take its listener off again.</summary>
    Delegate Callback(LuaFunction function, Type type)
    {
        if (callbacks[function] is WeakReference { Target: Delegate known } && known.GetType() == type)
            return known;
        if (!Adapters.TryGetValue(type, out var adapter))
            Adapters[type] = adapter = Adapter(type);
        var resultType = type.GetMethod("Invoke")!.ReturnType;
        var made = Direct(function, type)
            ?? adapter(arguments => Result(function.Call(arguments)?.FirstOrDefault(), resultType));
        callbacks[function] = new WeakReference(made);
        return made;
    }

    // An action of up to two arguments, the commonest callback, runs the function straight from its arguments.
    Delegate? Direct(LuaFunction function, Type type)
    {
        if (Runner is not { } runner)
            return null;
        if (type == typeof(Action))
            return () => runner.Run(function, 0, 0, 0);
        if (!type.IsGenericType || type.GenericTypeArguments.Contains(typeof(object[])))
            return null;
        var definition = type.GetGenericTypeDefinition();
        var maker =
            definition == typeof(Action<>) ? nameof(One)
            : definition == typeof(Action<,>) ? nameof(Two)
            : null;
        return maker is null
            ? null
            : (Delegate)
                typeof(ScriptValues)
                    .GetMethod(maker, BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(type.GenericTypeArguments)
                    .Invoke(null, [runner, function])!;
    }

    static Action<T> One<T>(ScriptCalls runner, LuaFunction function) => value => runner.Run(function, 1, value, 0);

    static Action<T1, T2> Two<T1, T2>(ScriptCalls runner, LuaFunction function) =>
        (first, second) => runner.Run(function, 2, first, second);

    object? Result(object? value, Type type) =>
        type == typeof(void) ? null
        : type == typeof(bool) ? value is not (null or false)
        : (Plan(value, type) ?? throw new InvalidCastException($"A script gave '{value}' for a {type.Name}.")).Make();
}
