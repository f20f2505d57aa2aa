using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>
/// A method found by name with its one parameter's type, read once: asking a method for its parameters copies them.
/// Its invoker takes the argument directly, so a message costs no argument array.
/// </summary>
internal sealed record NamedMethod(MethodInfo Method, Type? Parameter)
{
    private readonly MethodInvoker invoker = MethodInvoker.Create(Method);

    public object? Invoke(object target, object? argument) =>
        Parameter is null ? invoker.Invoke(target) : invoker.Invoke(target, argument);
}
