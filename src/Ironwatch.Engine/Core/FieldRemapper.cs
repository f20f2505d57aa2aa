using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Ironwatch.Engine;

/// <summary>
/// Rewrites the reference fields of one copied object through <see cref="Templates.Remap"/>. Compiled once per type
/// into a method that reads and writes the fields directly: copies happen on every spawn in play, and reflective
/// field access there would cost time and garbage on each one.
/// </summary>
internal static class FieldRemapper
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Action<object, Dictionary<EngineObject, EngineObject>>> Compiled = new();

    private static readonly MethodInfo RemapMethod = typeof(Templates).GetMethod(
        nameof(Templates.Remap), BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)!;

    public static void Remap(object target, Dictionary<EngineObject, EngineObject> map) =>
        Compiled.GetOrAdd(target.GetType(), Compile)(target, map);

    private static Action<object, Dictionary<EngineObject, EngineObject>> Compile(Type type)
    {
        var method = new DynamicMethod(
            "Remap" + type.Name, null, [typeof(object), typeof(Dictionary<EngineObject, EngineObject>)], typeof(FieldRemapper).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in ReferenceFields(type))
        {
            // target.field = (FieldType)Templates.Remap(target.field, map)
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, RemapMethod);
            if (field.FieldType != typeof(object))
            {
                il.Emit(OpCodes.Castclass, field.FieldType);
            }

            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, Dictionary<EngineObject, EngineObject>>>();
    }

    /// <summary>The reference fields a copy may need to point elsewhere; the engine's own component state is left alone.</summary>
    private static List<FieldInfo> ReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(InstanceFields))
            {
                if (!field.FieldType.IsValueType && !field.FieldType.IsPointer)
                {
                    fields.Add(field);
                }
            }
        }

        return fields;
    }
}
