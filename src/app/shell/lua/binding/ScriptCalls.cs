using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using KeraLua;
using NLua;
using NLua.Exceptions;
using LuaState = KeraLua.Lua;

namespace Tavirel.Scripting;

/// <summary>
/// The scripts' method calls, read straight off the Lua stack. A method is looked up once for each type and name, and
/// a call whose arguments are numbers, flags, texts or app objects runs a method compiled for that overload, which
/// makes no array, box or table. Every other call goes to <see cref="ScriptMethods"/> as it is.
/// </summary>
sealed class ScriptCalls
{
    /// <summary>Pushes the method's result and gives true, or gives false when the arguments do not fit it.</summary>
    delegate bool Invoker(LuaState state, ObjectTranslator translator, object? target, int first);

    sealed class Member(Type type, string name, ProxyType? owner, MethodInfo[] overloads)
    {
        public readonly Type Type = type;
        public readonly string Name = name;

        /// <summary>The class of a static method; null for an object's.</summary>
        public readonly ProxyType? Owner = owner;
        public readonly MethodInfo[] Overloads = overloads;
        public readonly Dictionary<int, Invoker?> ByCount = [];
        public readonly Dictionary<int, int> Calls = [];

        /// <summary>The property or field of that name; null for methods.</summary>
        public MemberInfo? Value;

        /// <summary>Pushes the value, once it has been read more than once.</summary>
        public Invoker? Getter;
        public int Reads;
    }

    readonly LuaState main;
    readonly ObjectTranslator translator;
    readonly ScriptMethods methods;
    readonly Dictionary<string, int> nameIds = [];
    readonly List<string> names = [];
    readonly Dictionary<(Type Type, int Name, bool IsStatic), int> handles = [];
    readonly List<Member> members = [];

    // The functions that Lua calls; kept here so that they live as long as the state.
    readonly KeraLua.LuaFunction nameId;
    readonly KeraLua.LuaFunction memberId;
    readonly KeraLua.LuaFunction invoke;
    readonly KeraLua.LuaFunction bindAhead;

    public ScriptCalls(NLua.Lua lua, ScriptMethods methods)
    {
        (main, translator, this.methods) = (lua.State, Translator(lua), methods);
        (nameId, memberId, invoke, bindAhead) = (NameId, MemberId, Invoke, BindAhead);
    }

    /// <summary>Puts the four functions into the registry under their names, for the binding script to take.</summary>
    public void Register()
    {
        foreach (
            var (key, function) in new (string, KeraLua.LuaFunction)[]
            {
                ("name", nameId),
                ("member", memberId),
                ("invoke", invoke),
                ("bindAhead", bindAhead),
            }
        )
        {
            main.PushCFunction(function);
            main.SetField((int)LuaRegistry.Index, "tavirel." + key);
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_Translator")]
    static extern ObjectTranslator Translator(NLua.Lua lua);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "GetObject")]
    static extern object? GetObject(ObjectTranslator translator, LuaState state, int index);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Push")]
    static extern void Push(ObjectTranslator translator, LuaState state, object? value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Push")]
    static extern void PushFunction(NLua.LuaFunction function, LuaState state);

    int traceback = -1;

    /// <summary>Takes the error handler that calls from the app run under; call it once the binding has replaced it.</summary>
    public void TakeTraceback()
    {
        main.GetGlobal("debug");
        main.GetField(-1, "traceback");
        traceback = main.Ref(LuaRegistry.Index);
        main.Pop(1);
    }

    /// <summary>
    /// Calls a script function for what it does, with the first <paramref name="count"/> of two arguments, made as
    /// NLua makes them but with no array or box for numbers and flags; a failure throws as NLua's calls do.
    /// </summary>
    public void Run<T1, T2>(NLua.LuaFunction function, int count, T1 first, T2 second)
    {
        var state = main;
        var top = state.GetTop();
        state.RawGetInteger(LuaRegistry.Index, traceback);
        PushFunction(function, state);
        if (count > 0)
            PushValue(state, first);
        if (count > 1)
            PushValue(state, second);
        if (state.PCall(count, 0, top + 1) == LuaStatus.OK)
        {
            state.SetTop(top);
            return;
        }
        var problem = GetObject(translator, state, -1);
        state.SetTop(top);
        throw problem as LuaScriptException
            ?? new LuaScriptException($"{problem ?? "Unknown Lua Error"}", string.Empty);
    }

    void PushValue<T>(LuaState state, T value)
    {
        if (typeof(T) == typeof(float))
            state.PushNumber(Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(double))
            state.PushNumber(Unsafe.As<T, double>(ref value));
        else if (typeof(T) == typeof(int))
            state.PushInteger(Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(long))
            state.PushInteger(Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(bool))
            state.PushBoolean(Unsafe.As<T, bool>(ref value));
        else
            Push(translator, state, value);
    }

    LuaState State(IntPtr handle) => handle == main.Handle ? main : LuaState.FromIntPtr(handle);

    // (name) -> a number that stands for the name from then on.
    int NameId(IntPtr handle)
    {
        var state = State(handle);
        var name = state.ToString(1, false);
        if (!nameIds.TryGetValue(name, out var id))
        {
            nameIds[name] = id = names.Count;
            names.Add(name);
        }
        state.PushInteger(id);
        return 1;
    }

    // (target, name number) -> the number of the target's methods, property or field of that name and whether it is a
    // value, or nil if it has none that this class reads.
    int MemberId(IntPtr handle)
    {
        var state = State(handle);
        var target = GetObject(translator, state, 1);
        var name = (int)state.ToInteger(2);
        var handleId = target is null ? -1 : HandleOf(target, name);
        if (handleId < 0)
        {
            state.PushNil();
            return 1;
        }
        state.PushInteger(handleId);
        state.PushBoolean(members[handleId].Value != null);
        return 2;
    }

    int HandleOf(object target, int name) =>
        target is ProxyType owner
            ? HandleOf(owner.UnderlyingSystemType, owner, name)
            : HandleOf(target.GetType(), null, name);

    int HandleOf(Type type, ProxyType? owner, int name)
    {
        var key = (type, name, owner != null);
        if (handles.TryGetValue(key, out var known))
            return known;
        var overloads = ScriptMethods.Overloads(type, owner != null, names[name]);
        var value = overloads.Length == 0 ? Readable(key.Item1, names[name], owner != null) : null;
        if (overloads.Length == 0 && value == null)
            return handles[key] = -1;
        members.Add(new(key.Item1, names[name], owner, overloads) { Value = value });
        return handles[key] = members.Count - 1;
    }

    // (type, name number, argument count) -> nothing. Binds the method of that name on the type's objects, for so
    // many arguments, or the reader of its property or field, as the calls after a first would find them.
    int BindAhead(IntPtr handle)
    {
        var state = State(handle);
        if (GetObject(translator, state, 1) is not ProxyType type)
            return 0;
        var (name, count) = ((int)state.ToInteger(2), (int)state.ToInteger(3));
        if (HandleOf(type.UnderlyingSystemType, null, name) is >= 0 and var handleId)
        {
            var member = members[handleId];
            if (member.Value is { } value)
                member.Getter ??= Getter(value, member.Type, isStatic: false);
            else if (!member.ByCount.ContainsKey(count))
                member.ByCount[count] = Compile(member, count);
        }
        return 0;
    }

    // (member number, [target], arguments...) -> true and the result, or false and the failure.
    int Invoke(IntPtr handle)
    {
        var state = State(handle);
        try
        {
            var member = members[(int)state.ToInteger(1)];
            var first = member.Owner is null ? 3 : 2;
            var target = member.Owner ?? GetObject(translator, state, 2);
            var count = Math.Max(0, state.GetTop() - first + 1);
            state.PushBoolean(true);
            if (member.Value is { } value)
            {
                if (member.Getter is null && ++member.Reads > 1)
                    member.Getter = Getter(value, member.Type, member.Owner != null);
                if (member.Getter is { } getter)
                    getter(state, translator, target, first);
                else
                    Push(
                        translator,
                        state,
                        value is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)value).GetValue(target)
                    );
                return 2;
            }
            if (target?.GetType() == member.Type || member.Owner != null)
                if (
                    Fast(member, count) is { } fast
                    && fast(state, translator, member.Owner is null ? target : null, first)
                )
                    return 2;
            var given = new object?[count];
            for (var index = 0; index < count; index++)
                given[index] = GetObject(translator, state, first + index);
            Push(translator, state, methods.Call(target, member.Name, given));
            return 2;
        }
        catch (Exception error)
        {
            state.SetTop(0);
            state.PushBoolean(false);
            // Wrapped as a failure of a called method, so that the script's error shows the failure itself.
            Push(
                translator,
                state,
                new TargetInvocationException(
                    error is TargetInvocationException { InnerException: { } inner } ? inner : error
                )
            );
            return 2;
        }
    }

    // Compiling costs more than a call the general way, so a method called only once (a panel's closing) is not.
    static Invoker? Fast(Member member, int count)
    {
        if (member.ByCount.TryGetValue(count, out var known))
            return known;
        member.Calls[count] = member.Calls.GetValueOrDefault(count) + 1;
        if (member.Calls[count] < 2)
            return null;
        return member.ByCount[count] = Compile(member, count);
    }

    // Only for a method without overloads, so that the choice is the one ScriptMethods makes.
    static Invoker? Compile(Member member, int count)
    {
        // A copy of a value would take the changes that the method makes to its target.
        if (member.Overloads is not [var method] || member.Type.IsValueType && member.Owner is null)
            return null;
        var isExtension = method.IsStatic && member.Owner is null;
        var parameters = method.GetParameters()[(isExtension ? 1 : 0)..];
        if (method.IsGenericMethodDefinition || parameters.Any(Loose) || parameters.Length < count)
            return null;
        // Left out, an optional parameter takes its default, as ScriptMethods gives it.
        if (parameters[count..].Any(parameter => Default(parameter) is null))
            return null;
        var (state, translator, target, first) = (
            Expression.Parameter(typeof(LuaState)),
            Expression.Parameter(typeof(ObjectTranslator)),
            Expression.Parameter(typeof(object)),
            Expression.Parameter(typeof(int))
        );
        var misfit = Expression.Label(typeof(bool));
        List<ParameterExpression> locals = [];
        List<Expression> body = [];
        List<Expression> arguments = [];
        if (isExtension)
            arguments.Add(Expression.Convert(target, method.GetParameters()[0].ParameterType));
        foreach (var (position, parameter) in parameters.Index())
        {
            if (position >= count)
            {
                arguments.Add(Default(parameter)!);
                continue;
            }
            var index = Expression.Add(first, Expression.Constant(position));
            var (read, value) = Read(parameter.ParameterType, state, translator, index, locals);
            body.Add(Expression.IfThen(Expression.Not(read), Expression.Return(misfit, Expression.Constant(false))));
            arguments.Add(value);
        }
        Expression call = method.IsStatic
            ? Expression.Call(method, arguments)
            : Expression.Call(Expression.Convert(target, method.DeclaringType!), method, arguments);
        body.Add(PushResult(call, state, translator));
        body.Add(Expression.Label(misfit, Expression.Constant(true)));
        return Expression.Lambda<Invoker>(Expression.Block(locals, body), state, translator, target, first).Compile();
    }

    static Expression? Default(ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        if (!parameter.IsOptional || !parameter.HasDefaultValue)
            return null;
        return parameter.DefaultValue switch
        {
            null => Expression.Default(type),
            var value when type.IsEnum => Expression.Constant(Enum.ToObject(type, value), type),
            var value when value.GetType() == type => Expression.Constant(value, type),
            _ => null,
        };
    }

    // A property with a public getter and no index, or a field that is not a constant; null for anything else.
    static MemberInfo? Readable(Type type, string name, bool isStatic)
    {
        var scope = isStatic ? BindingFlags.Static | BindingFlags.FlattenHierarchy : BindingFlags.Instance;
        var (value, of) = type.GetMember(name, BindingFlags.Public | scope) switch
        {
            [PropertyInfo { GetMethod.IsPublic: true } property] when property.GetIndexParameters().Length == 0 => (
                (MemberInfo?)property,
                property.PropertyType
            ),
            [FieldInfo { IsLiteral: false } field] => (field, field.FieldType),
            _ => (null, typeof(void)),
        };
        return of.IsByRefLike || of.IsPointer ? null : value;
    }

    static Invoker Getter(MemberInfo value, Type type, bool isStatic)
    {
        var (state, translator, target, first) = (
            Expression.Parameter(typeof(LuaState)),
            Expression.Parameter(typeof(ObjectTranslator)),
            Expression.Parameter(typeof(object)),
            Expression.Parameter(typeof(int))
        );
        var owner = isStatic ? null : Expression.Convert(target, type);
        var read = Expression.MakeMemberAccess(owner, value);
        var body = Expression.Block(PushResult(read, state, translator), Expression.Constant(true));
        return Expression.Lambda<Invoker>(body, state, translator, target, first).Compile();
    }

    static bool Loose(ParameterInfo parameter) =>
        parameter.IsDefined(typeof(ParamArrayAttribute))
        || parameter.IsDefined(typeof(ParamCollectionAttribute))
        || parameter.ParameterType.IsByRef
        || parameter.ParameterType.IsPointer
        || parameter.ParameterType.IsByRefLike
        || Nullable.GetUnderlyingType(parameter.ParameterType) != null;

    // A test whether the value at the index fits the type, and the value itself, read after the test.
    static (Expression Fits, Expression Value) Read(
        Type type,
        Expression state,
        Expression translator,
        Expression index,
        List<ParameterExpression> locals
    )
    {
        var code = type.IsEnum ? TypeCode.Int64 : Type.GetTypeCode(type);
        switch (code)
        {
            case TypeCode.Single or TypeCode.Double:
            {
                var number = Local(typeof(double));
                return (
                    Expression.Call(Helper(nameof(Number)), state, index, number),
                    Expression.Convert(number, type)
                );
            }
            case >= TypeCode.SByte and <= TypeCode.UInt64:
            {
                var whole = Local(typeof(long));
                Expression value = type.IsEnum
                    ? Expression.Convert(Expression.Convert(whole, Enum.GetUnderlyingType(type)), type)
                    : Expression.ConvertChecked(whole, type);
                return (Expression.Call(Helper(nameof(Whole)), state, index, whole), value);
            }
            case TypeCode.Boolean:
            {
                var flag = Local(typeof(bool));
                return (Expression.Call(Helper(nameof(Flag)), state, index, flag), flag);
            }
            case TypeCode.String:
            {
                var text = Local(typeof(string));
                return (Expression.Call(Helper(nameof(Text)), state, index, text), text);
            }
            default:
            {
                var thing = Local(typeof(object));
                var fits = Expression.Call(
                    Helper(nameof(Thing)),
                    state,
                    translator,
                    index,
                    Expression.Constant(type, typeof(Type)),
                    thing
                );
                return (fits, Expression.Convert(thing, type));
            }
        }

        ParameterExpression Local(Type of)
        {
            var local = Expression.Variable(of);
            locals.Add(local);
            return local;
        }
    }

    static MethodInfo Helper(string name) =>
        typeof(ScriptCalls).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    static bool Number(LuaState state, int index, out double value)
    {
        value = state.ToNumber(index);
        return state.Type(index) == LuaType.Number;
    }

    static bool Whole(LuaState state, int index, out long value)
    {
        if (state.IsInteger(index))
        {
            value = state.ToInteger(index);
            return true;
        }
        var number = state.ToNumber(index);
        value = (long)number;
        return state.Type(index) == LuaType.Number && double.IsInteger(number) && Math.Abs(number) < 9.2e18;
    }

    static bool Flag(LuaState state, int index, out bool value)
    {
        value = state.ToBoolean(index);
        return state.Type(index) == LuaType.Boolean;
    }

    static bool Text(LuaState state, int index, out string? value)
    {
        var type = state.Type(index);
        value = type == LuaType.String ? state.ToString(index, false) : null;
        return type is LuaType.String or LuaType.Nil or LuaType.None;
    }

    static bool Thing(LuaState state, ObjectTranslator translator, int index, Type type, out object? value)
    {
        value = null;
        switch (state.Type(index))
        {
            case LuaType.Nil or LuaType.None:
                return !type.IsValueType;
            case LuaType.UserData:
                value = GetObject(translator, state, index);
                return type.IsInstanceOfType(value);
            default:
                return false;
        }
    }

    static Expression PushResult(Expression call, Expression state, Expression translator)
    {
        if (call.Type == typeof(void))
            return Expression.Block(call, Expression.Call(state, nameof(LuaState.PushNil), Type.EmptyTypes));
        if (call.Type == typeof(bool))
            return Expression.Call(state, nameof(LuaState.PushBoolean), Type.EmptyTypes, call);
        // As NLua gives them: whole numbers as Lua integers, the others as floats.
        switch (Type.GetTypeCode(call.Type))
        {
            case TypeCode.Single or TypeCode.Double when !call.Type.IsEnum:
                return Expression.Call(
                    state,
                    nameof(LuaState.PushNumber),
                    Type.EmptyTypes,
                    Expression.Convert(call, typeof(double))
                );
            case >= TypeCode.SByte and <= TypeCode.Int64 when !call.Type.IsEnum:
                return Expression.Call(
                    state,
                    nameof(LuaState.PushInteger),
                    Type.EmptyTypes,
                    Expression.Convert(call, typeof(long))
                );
        }
        return Expression.Call(
            typeof(ScriptCalls).GetMethod(nameof(Push), BindingFlags.NonPublic | BindingFlags.Static)!,
            translator,
            state,
            Expression.Convert(call, typeof(object))
        );
    }
}
