using System.Reflection;

namespace Ironwatch.Engine;

/// <summary>A method found by name with its one parameter's type, read once: asking a method for its parameters copies them.</summary>
internal sealed record NamedMethod(MethodInfo Method, Type? Parameter);
