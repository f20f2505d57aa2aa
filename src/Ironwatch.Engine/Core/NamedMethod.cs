using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// A method found by name with its one parameter's type, read once: asking a method for its parameters copies them.
/// It is called through a typed delegate made when its type was first seen, so a message costs no argument array
/// and its first calls build nothing; only signatures no delegate can carry (by-reference parameters) go through the
/// runtime's invoker.
/// </summary>
internal sealed class NamedMethod
{
    private readonly Func<object, object?, object?>? caller;
    private readonly MethodInvoker? invoker;

    public NamedMethod(MethodInfo method, Type? parameter)
    {
        (Method, Parameter) = (method, parameter);
        caller = MethodCaller.TryCreate(method, parameter);
        invoker = caller is null ? MethodInvoker.Create(method) : null;
    }

    public MethodInfo Method { get; }

    public Type? Parameter { get; }

    public object? Invoke(object target, object? argument)
    {
        if (caller is not null)
        {
            return caller(target, argument);
        }

        return Parameter is null ? invoker!.Invoke(target) : invoker!.Invoke(target, argument);
    }
}
