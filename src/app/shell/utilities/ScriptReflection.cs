/*
 * Reads, writes and calls an object's members by name through reflection. Field, Property and
 * Method search the object's runtime type and throw a missing-member exception if the name is
 * unknown. Values to be written pass through Fitted, which converts a script's number to the type
 * of the member. The functions that run inside Attempt log a failure and carry on, while the
 * others let the exception reach the caller. The Print and Debug functions only write to the error
 * log.
 */
using System.Diagnostics;
using System.Reflection;
using NLua;

/// <summary>The share of <see cref="UtilTools"/> with which scripts reach private members and print where they are.</summary>
public abstract class ScriptReflection : CSUtilTools
{
    /// <summary>
    /// Reflection does not return private fields of a base class under these flags, so such a field
    /// must be declared by the object's own type; protected ones are found.
    /// </summary>
    const BindingFlags Hidden = BindingFlags.Instance | BindingFlags.NonPublic;

    public static object? GetPrivateField(object instance, string name) => Field(instance, name).GetValue(instance);

    /// <summary>
    /// The cast unboxes without converting, so an int field read as long throws
    /// InvalidCastException.
    /// </summary>
    public static T GetPrivateField<T>(object instance, string name) => (T)GetPrivateField(instance, name)!;

    public static void SetPrivateField(object instance, string name, object? value)
    {
        var field = Field(instance, name);
        field.SetValue(instance, Fitted(value, field.FieldType));
    }

    public static T GetPrivateProperty<T>(object instance, string name) =>
        (T)Property(instance, name, Hidden).GetValue(instance)!;

    public static void SetPrivateProperty(object instance, string name, object? value) =>
        Set(Property(instance, name, Hidden), instance, value);

    /// <summary>
    /// The arguments go in as they are, without Fitted. A double for an int parameter therefore
    /// throws; CallPrivateMethodObject converts it.
    /// </summary>
    public static T CallPrivateMethod<T>(object instance, string name, params object?[] args) =>
        (T)Method(instance, name).Invoke(instance, args)!;

    public static object? CallPrivateMethodObject(object instance, string name, params object?[] args)
    {
        // Needed before the call, because its parameter types decide how each argument is
        // converted. Zip stops at the shorter list: surplus arguments are dropped, and too few
        // make Invoke throw.
        var method = Method(instance, name);
        return method.Invoke(
            instance,
            [.. args.Zip(method.GetParameters(), (arg, to) => Fitted(arg, to.ParameterType))]
        );
    }

    public static void CallPrivateMethodVoid(object instance, string name, params object?[] args) =>
        CallPrivateMethodObject(instance, name, args);

    /// <summary>Narrows a script's number where an int is wanted, and leaves all else as it is.</summary>
    public static object? convert(object? value, Type type) => type == typeof(int) ? Fitted(value, type) : value;

    /// <summary>A public property as a number; -1 when that fails.</summary>
    public static int getPrivateIntValue(object obj, string name)
    {
        // Survives if the lookup, the getter or the conversion throws, so a property that really
        // holds -1 looks the same as a failure.
        var value = -1;
        Attempt(() => value = Convert.ToInt32(Property(obj, name).GetValue(obj)));
        return value;
    }

    public static bool setPrivateIntValue(object obj, string name, object value) =>
        Attempt(() => Set(Property(obj, name), obj, value));

    /// <summary>
    /// Wraps the Lua function in a delegate that passes the text on. A field of another delegate
    /// type makes the conversion throw, which is only logged.
    /// </summary>
    public static void SetPrivateDelegateByLua(object instance, string name, LuaFunction luaFunction) =>
        Attempt(() => SetPrivateField(instance, name, new ApplicationData.TestLuaFunc(text => luaFunction.Call(text))));

    public static void PrintFunc()
    {
        // Frame 0 is this method and frame 1 its caller. File and line are known only where debug
        // symbols are present.
        if (new StackTrace(true).GetFrame(1) is { } caller)
            Log.Error($"File: {caller.GetFileName()} Method :{caller.GetMethod()} line: {caller.GetFileLineNumber()}");
    }

    public static void PrintStackStr() => Log.Error(new StackTrace(true));

    public static void DebugLogErr(string text, bool needTimestamp = false) =>
        Log.Error(needTimestamp ? $"{Time.LocalNow:T}: {text}" : text);

    static FieldInfo Field(object instance, string name) =>
        instance.GetType().GetField(name, Hidden) ?? throw new MissingFieldException(instance.GetType().Name, name);

    static PropertyInfo Property(
        object instance,
        string name,
        BindingFlags among = BindingFlags.Instance | BindingFlags.Public
    ) => instance.GetType().GetProperty(name, among) ?? throw new MissingMemberException(instance.GetType().Name, name);

    /// <summary>
    /// Static methods are found too, unlike static fields. A name with several matching overloads
    /// throws AmbiguousMatchException.
    /// </summary>
    static MethodInfo Method(object instance, string name) =>
        instance.GetType().GetMethod(name, Hidden | BindingFlags.Static)
        ?? throw new MissingMethodException(instance.GetType().Name, name);

    static void Set(PropertyInfo property, object instance, object? value) =>
        property.SetValue(instance, Fitted(value, property.PropertyType));

    /// <summary>
    /// Enums need their own branch because Convert.ChangeType cannot produce them: a script's 2.0
    /// becomes the long 2 and then the enum member of that value. Fractions round to the nearest
    /// whole number, halves to the even one, so 2.5 gives 2 for an int.
    /// </summary>
    static object? Fitted(object? value, Type type) =>
        value is null || type.IsInstanceOfType(value) ? value
        : type.IsEnum ? Enum.ToObject(type, Convert.ToInt64(value))
        : Convert.ChangeType(value, type);

    static bool Attempt(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception error)
        {
            Log.Error(error.Message);
            return false;
        }
    }
}
