/*
 * Pairs the name of a lifecycle step with the matching call on a behaviour, in fieldless types
 * whose static members generic code can reach through a type argument, without an instance or a
 * delegate.
 */
namespace Ironwatch.Engine;

/// <summary>
/// A struct, like those below, because the runtime compiles generic code separately for each struct
/// type argument, which lets Call be bound directly.
/// </summary>
internal readonly struct AwakeCall : IBehaviourCall
{
    public static string Name => "Awake";

    public static void Call(Behaviour behaviour) => behaviour.CallAwake();
}

internal readonly struct OnEnableCall : IBehaviourCall
{
    public static string Name => "OnEnable";

    public static void Call(Behaviour behaviour) => behaviour.CallOnEnable();
}

internal readonly struct OnDisableCall : IBehaviourCall
{
    public static string Name => "OnDisable";

    public static void Call(Behaviour behaviour) => behaviour.CallOnDisable();
}

internal readonly struct OnDestroyCall : IBehaviourCall
{
    public static string Name => "OnDestroy";

    public static void Call(Behaviour behaviour) => behaviour.CallOnDestroy();
}

internal readonly struct StartCall : IBehaviourCall
{
    public static string Name => "Start";

    public static void Call(Behaviour behaviour) => behaviour.CallStart();
}
