using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// Calls a method found by name through its code's address, behind one shape, (code, target, argument) → result.
/// The address is read when the type is first seen; a shape is made once per kind of signature (its argument's and
/// result's value types), not per method, so preparing a type's table costs little at load and a call costs no
/// reflection: the runtime's own invoker builds its fast path on the second call, which would land in play. A value
/// the method returns is kept only when it is an object (a routine's enumerator); value results are dropped.
/// </summary>
/// <remarks>
/// Tables are built for the target's exact type, nearest declaration first, so the address found is the override a
/// virtual call would reach. An instance method's object comes first, as the calling convention passes it.
/// </remarks>
internal static unsafe class MethodCaller
{
    private static readonly Dictionary<(Type? Argument, Type? Result, bool ObjectResult), Func<IntPtr, object, object?, object?>> Shapes = [];

    /// <summary>The shape for <paramref name="method"/>, or null when its signature cannot be called this way.</summary>
    public static Func<IntPtr, object, object?, object?>? ShapeFor(MethodInfo method, Type? parameter)
    {
        var returned = method.ReturnType;
        if (method.IsAbstract || method.IsStatic || method.DeclaringType is not { IsValueType: false } || !Callable(returned) ||
            (parameter is not null && !Callable(parameter)))
        {
            return null;
        }

        var key = (parameter is { IsValueType: true } ? parameter : parameter is null ? null : typeof(object),
            returned != typeof(void) && returned.IsValueType ? returned : null,
            returned != typeof(void) && !returned.IsValueType);
        lock (Shapes)
        {
            if (!Shapes.TryGetValue(key, out var shape))
            {
                Shapes.Add(key, shape = Make(key.Item1, key.Item2, key.Item3));
            }

            return shape;
        }
    }

    private static bool Callable(Type type) =>
        type == typeof(void) || !(type.IsByRef || type.IsPointer || type.IsByRefLike || type.ContainsGenericParameters);

    private static Func<IntPtr, object, object?, object?> Make(Type? argument, Type? result, bool objectResult)
    {
        var (name, typeArguments) = (argument, result) switch
        {
            (null, null) => (objectResult ? nameof(ObjectNoArgument) : nameof(VoidNoArgument), Type.EmptyTypes),
            (null, { } value) => (nameof(ValueNoArgument), [value]),
            ({ } a, null) when a == typeof(object) => (objectResult ? nameof(ObjectWithObject) : nameof(VoidWithObject), Type.EmptyTypes),
            ({ } a, null) => (objectResult ? nameof(ObjectWithValue) : nameof(VoidWithValue), [a]),
            ({ } a, { } value) when a == typeof(object) => (nameof(ValueWithObject), [value]),
            ({ } a, { } value) => (nameof(ValueWithValue), new[] { a, value }),
        };
        var builder = typeof(MethodCaller).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;
        var method = typeArguments.Length == 0 ? builder : builder.MakeGenericMethod(typeArguments);
        return method.CreateDelegate<Func<IntPtr, object, object?, object?>>();
    }

    private static object? VoidNoArgument(IntPtr code, object target, object? argument)
    {
        ((delegate*<object, void>)code)(target);
        return null;
    }

    private static object? ObjectNoArgument(IntPtr code, object target, object? argument) =>
        ((delegate*<object, object?>)code)(target);

    private static object? ValueNoArgument<TResult>(IntPtr code, object target, object? argument)
    {
        ((delegate*<object, TResult>)code)(target);
        return null;
    }

    private static object? VoidWithObject(IntPtr code, object target, object? argument)
    {
        ((delegate*<object, object?, void>)code)(target, argument);
        return null;
    }

    private static object? ObjectWithObject(IntPtr code, object target, object? argument) =>
        ((delegate*<object, object?, object?>)code)(target, argument);

    private static object? VoidWithValue<TArgument>(IntPtr code, object target, object? argument)
    {
        ((delegate*<object, TArgument, void>)code)(target, (TArgument)argument!);
        return null;
    }

    private static object? ObjectWithValue<TArgument>(IntPtr code, object target, object? argument) =>
        ((delegate*<object, TArgument, object?>)code)(target, (TArgument)argument!);

    private static object? ValueWithObject<TResult>(IntPtr code, object target, object? argument)
    {
        ((delegate*<object, object?, TResult>)code)(target, argument);
        return null;
    }

    private static object? ValueWithValue<TArgument, TResult>(IntPtr code, object target, object? argument)
    {
        ((delegate*<object, TArgument, TResult>)code)(target, (TArgument)argument!);
        return null;
    }
}
