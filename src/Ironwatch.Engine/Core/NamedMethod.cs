using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// A method found by name with its one parameter's type, read once: asking a method for its parameters copies them.
/// It is called through its code's address, read when its type was first seen, so a message costs no argument array
/// and its first calls build nothing; only signatures that cannot be called that way (by-reference parameters) go
/// through the runtime's invoker.
/// </summary>
internal sealed class NamedMethod
{
    private readonly Func<IntPtr, object, object?, object?>? shape;
    private readonly IntPtr code;
    private readonly MethodInvoker? invoker;

    public NamedMethod(MethodInfo method, Type? parameter)
    {
        (Method, Parameter) = (method, parameter);
        shape = MethodCaller.ShapeFor(method, parameter);
        if (shape is null)
        {
            invoker = MethodInvoker.Create(method);
            return;
        }

        code = method.MethodHandle.GetFunctionPointer();
    }

    public MethodInfo Method { get; }

    public Type? Parameter { get; }

    public object? Invoke(object target, object? argument)
    {
        if (shape is not null)
        {
            return shape(code, target, argument);
        }

        return Parameter is null ? invoker!.Invoke(target) : invoker!.Invoke(target, argument);
    }
}
