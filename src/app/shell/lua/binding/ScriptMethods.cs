using System.Reflection;
using System.Runtime.CompilerServices;
using NLua;

namespace Tavirel.Scripting;

/// <summary>
/// Carries out the scripts' method calls: picks among overloads, extension methods included, the one that the
/// arguments fit best. Type arguments come first among a generic method's arguments, as in node:Get(Label).
/// </summary>
sealed class ScriptMethods(ScriptValues values)
{
    sealed record Match(MethodInfo Method, Func<object?>[] Arguments, int Cost);

    static readonly ILookup<string, MethodInfo> Extensions = ScriptorCustomExport
        .OwnTypes.Where(type => type.IsDefined(typeof(ExtensionAttribute)))
        .SelectMany(type => type.GetMethods().Where(method => method.IsDefined(typeof(ExtensionAttribute))))
        .ToLookup(method => method.Name);

    static readonly Dictionary<(Type Type, string Name, bool IsStatic), MethodInfo[]> Known = [];

    /// <param name="target">An object, or a type for its static methods.</param>
    /// <param name="given">The arguments as the script gave them.</param>
    public object? Call(object? target, string name, object?[] given)
    {
        var best = (target is null ? [] : Overloads(target, name))
            .Select(method => Fit(method, target, given))
            .MinBy(match => match?.Cost ?? int.MaxValue)
            ?? throw NoMatch(target, name, given);
        var arguments = Array.ConvertAll(best.Arguments, make => make());
        return best.Method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    /// <summary>The methods of that name that a script can call on the target, the same array each time.</summary>
    internal static MethodInfo[] Overloads(object target, string name) =>
        target is ProxyType type
            ? Overloads(type.UnderlyingSystemType, isStatic: true, name)
            : Overloads(target.GetType(), isStatic: false, name);

    /// <inheritdoc cref="Overloads(object, string)"/>
    internal static MethodInfo[] Overloads(Type type, bool isStatic, string name)
    {
        var key = (type, name, isStatic);
        if (Known.TryGetValue(key, out var known))
            return known;
        var scope = isStatic ? BindingFlags.Static | BindingFlags.FlattenHierarchy : BindingFlags.Instance;
        var members = type.GetMember(name, BindingFlags.Public | scope);
        var methods = members.OfType<MethodInfo>();
        if (!isStatic && members.All(member => member is MethodInfo))
            methods = methods.Concat(
                Extensions[name].Where(method => method.GetParameters()[0].ParameterType.IsAssignableFrom(type))
            );
        return Known[key] = [.. methods];
    }

    static bool TakesTheRest(ParameterInfo parameter) =>
        parameter.IsDefined(typeof(ParamArrayAttribute)) || parameter.IsDefined(typeof(ParamCollectionAttribute));

    static MissingMethodException NoMatch(object? target, string name, object?[] given) =>
        new(
            $"{(target as ProxyType)?.UnderlyingSystemType.Name ?? target?.GetType().Name ?? "nil"} has no method "
                + $"{name}({string.Join(", ", given.Select(value => value?.GetType().Name ?? "nil"))}). "
                + "Call an object's method with ':' and a type's with '.'."
        );

    static MethodInfo? Specialised(MethodInfo method, object?[] types)
    {
        try
        {
            return method.MakeGenericMethod([.. types.OfType<ProxyType>().Select(type => type.UnderlyingSystemType)]);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    Match? Fit(MethodInfo method, object? target, object?[] given)
    {
        if (method.IsGenericMethodDefinition)
        {
            var count = method.GetGenericArguments().Length;
            return Specialised(method, [.. given.Take(count)]) is { } made ? Fit(made, target, given[count..]) : null;
        }
        if (method.IsStatic && target is not ProxyType)
            given = [target, .. given];
        var parameters = method.GetParameters();
        var direct = Fit(method, parameters, given);
        if (parameters is not [.., var last] || !TakesTheRest(last))
            return direct;
        var (head, rest) = (given.Take(last.Position), given.Skip(last.Position).ToArray());
        return rest is [LuaTable or Array] && direct != null && last.ParameterType != typeof(object[])
            ? direct
            : Fit(
                method,
                parameters,
                [.. head, .. new object?[Math.Max(0, last.Position - given.Length)], new Spread(rest)]
            );
    }

    // The arguments of a match are makers, so that only the winning overload pays for its conversions.
    Match? Fit(MethodInfo method, ParameterInfo[] parameters, object?[] given)
    {
        if (given.Skip(parameters.Length).Any(extra => extra != null))
            return null;
        var (arguments, cost) = (new Func<object?>[parameters.Length], 0);
        foreach (var parameter in parameters)
        {
            var value = given.ElementAtOrDefault(parameter.Position);
            if (value is null && parameter.IsOptional)
                arguments[parameter.Position] = () => Type.Missing;
            else if (values.Plan(value, parameter.ParameterType) is { } plan)
                (arguments[parameter.Position], cost) = (plan.Make, cost + plan.Cost);
            else
                return null;
            if (parameter.Position >= given.Length)
                cost += parameter.IsOptional ? 1 : ScriptValues.LastResort;
        }
        return new(method, arguments, cost);
    }
}
