using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// Turns a method found by name into a typed delegate behind one shape, (target, argument) → result, built when the
/// type is first seen. Calling through it costs no reflection: the runtime's own invoker builds its fast path on the
/// second call, which would land in the middle of play. A value the method returns is kept only when it is an object
/// (a routine's enumerator); value results are dropped rather than boxed.
/// </summary>
internal static class MethodCaller
{
    private static readonly MethodInfo[] Builders =
    [
        Builder(nameof(VoidNoArgument)), Builder(nameof(VoidWithArgument)),
        Builder(nameof(ObjectNoArgument)), Builder(nameof(ObjectWithArgument)),
        Builder(nameof(ValueNoArgument)), Builder(nameof(ValueWithArgument)),
    ];

    /// <summary>The caller for <paramref name="method"/>, or null when its signature cannot be a delegate's type argument.</summary>
    public static Func<object, object?, object?>? TryCreate(MethodInfo method, Type? parameter)
    {
        var returned = method.ReturnType;
        if (method.DeclaringType is not { } owner || !Typable(returned) || (parameter is not null && !Typable(parameter)))
        {
            return null;
        }

        var kind = returned == typeof(void) ? 0 : returned.IsValueType ? 4 : 2;
        var typeArguments = new List<Type>(3) { owner };
        if (parameter is not null)
        {
            typeArguments.Add(parameter);
        }

        if (kind == 4)
        {
            typeArguments.Add(returned);
        }

        var builder = Builders[kind + (parameter is null ? 0 : 1)].MakeGenericMethod([.. typeArguments]);
        return (Func<object, object?, object?>)builder.Invoke(null, [method])!;
    }

    private static bool Typable(Type type) =>
        type == typeof(void) || !(type.IsByRef || type.IsPointer || type.IsByRefLike || type.IsGenericParameter || type.ContainsGenericParameters);

    private static MethodInfo Builder(string name) => typeof(MethodCaller).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Func<object, object?, object?> VoidNoArgument<TTarget>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TTarget>>();
        return (target, _) =>
        {
            call((TTarget)target);
            return null;
        };
    }

    private static Func<object, object?, object?> VoidWithArgument<TTarget, TArgument>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<TTarget, TArgument>>();
        return (target, argument) =>
        {
            call((TTarget)target, (TArgument)argument!);
            return null;
        };
    }

    private static Func<object, object?, object?> ObjectNoArgument<TTarget>(MethodInfo method)
    {
        var call = method.CreateDelegate<Func<TTarget, object?>>();
        return (target, _) => call((TTarget)target);
    }

    private static Func<object, object?, object?> ObjectWithArgument<TTarget, TArgument>(MethodInfo method)
    {
        var call = method.CreateDelegate<Func<TTarget, TArgument, object?>>();
        return (target, argument) => call((TTarget)target, (TArgument)argument!);
    }

    private static Func<object, object?, object?> ValueNoArgument<TTarget, TResult>(MethodInfo method)
    {
        var call = method.CreateDelegate<Func<TTarget, TResult>>();
        return (target, _) =>
        {
            call((TTarget)target);
            return null;
        };
    }

    private static Func<object, object?, object?> ValueWithArgument<TTarget, TArgument, TResult>(MethodInfo method)
    {
        var call = method.CreateDelegate<Func<TTarget, TArgument, TResult>>();
        return (target, argument) =>
        {
            call((TTarget)target, (TArgument)argument!);
            return null;
        };
    }
}
